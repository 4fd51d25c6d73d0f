"""The battle's effect pictures: a troop hurt and falling, the dust of its steps on each ground, the terrain's
up and down markers, leaving a formation, entering the war, stars, the wave warning and the casualties mark;
the three magics as sheets of four frames; and the soft sprites of the particle effects.

Effects a side owns are masks (tinted by the game); the others carry their own colours, or are white to be
tinted by the particle system.
"""

import math

from svg import (BODY, GOLD, GOLD_LIGHT, INK, INK_BROWN, LIGHT, PALE, SHADE, circle, document, group, num, path,
                 polygon, polyline)


def star_points(c, outer, inner, points=5, turn=-90.0):
    out = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 180.0 / points)
        out.append((c[0] + r * math.cos(a), c[1] + r * math.sin(a)))
    return out


def burst(c, outer, inner, spikes, turn=0.0, jitter=0.0):
    """A jagged burst: spikes alternating long and short, the long ones varied by `jitter`."""
    out = []
    for i in range(spikes * 2):
        r = inner if i % 2 else outer * (1.0 - jitter * ((i * 7) % 5) / 4.0)
        a = math.radians(turn + i * 180.0 / spikes)
        out.append((c[0] + r * math.cos(a), c[1] + r * math.sin(a)))
    return out


def soft(name, stops):
    """A radial gradient of white with the given (offset, opacity) stops."""
    body = "".join(f'<stop offset="{num(o)}" stop-color="#fff" stop-opacity="{num(a)}"/>' for o, a in stops)
    return f'<radialGradient id="{name}">{body}</radialGradient>'


# Troop effects ------------------------------------------------------------------------------------

def hurt():
    """A hit: a jagged burst in the side's colour with a light core and two cuts across it."""
    s = 64
    c = (32, 32)
    return document(s, s, [path(polygon(burst(c, 29, 12, 9, 10, 0.35)), fill=BODY, stroke=INK, width=2.2),
                           path(polygon(burst(c, 16, 7, 9, 30, 0.2)), fill=LIGHT),
                           path("M17 44L45 18M22 49L48 25", stroke=INK, width=3.4),
                           path("M17 44L45 18M22 49L48 25", stroke="#ffffff", width=1.4)])


def dead():
    """A fallen soldier: his helmet tipped over with a sword stuck in the ground beside it."""
    s = 64
    blade = [(39, 6), (42, 6), (41.8, 44), (39.2, 44)]
    return document(s, s, [
        path(polygon(blade), fill=LIGHT, stroke=INK, width=1.8),
        path("M33 12H48", stroke=INK, width=5), path("M33.5 12H47.5", stroke=BODY, width=2.6),
        path("M40.5 12V3", stroke=INK, width=4), path("M40.5 11V4", stroke=SHADE, width=2),
        path("M8 50h44", stroke=INK, width=2.6, opacity=".6"),
        path("M10 49c0-16 26-16 26 0z", fill=BODY, stroke=INK, width=2.2),
        path("M6 49h34", stroke=INK, width=4.6), path("M7 49h32", stroke=BODY, width=2.2),
        path("M15 41c2-6 10-8 14-4", stroke=LIGHT, width=1.8)])


def leave_formation():
    """A troop breaking from its formation: three arcs flying apart, the game turns it."""
    s = 64
    arcs = []
    for k in range(3):
        a0 = k * 120 + 15
        a1 = a0 + 70
        p0 = (32 + 21 * math.cos(math.radians(a0)), 32 + 21 * math.sin(math.radians(a0)))
        p1 = (32 + 21 * math.cos(math.radians(a1)), 32 + 21 * math.sin(math.radians(a1)))
        tip = (32 + 28 * math.cos(math.radians(a1 + 6)), 32 + 28 * math.sin(math.radians(a1 + 6)))
        d = f"M{num(p0[0])} {num(p0[1])}A21 21 0 0 1 {num(p1[0])} {num(p1[1])}"
        arcs += [path(d, stroke=INK, width=6.5), path(d, stroke=BODY, width=3.6),
                 path(polyline([p1, tip]), stroke=INK, width=5), path(polyline([p1, tip]), stroke=LIGHT, width=2)]
    return document(s, s, arcs + [circle((32, 32), 4.5, LIGHT, INK, 1.6)])


def send_into_war():
    """A troop set down on the field: an inked ring with eight short strokes, like a stamp."""
    s = 128
    strokes = []
    for k in range(8):
        a = math.radians(k * 45 + 22.5)
        p0 = (64 + 44 * math.cos(a), 64 + 44 * math.sin(a))
        p1 = (64 + 60 * math.cos(a), 64 + 60 * math.sin(a))
        strokes.append(path(polyline([p0, p1]), stroke=INK_BROWN, width=6))
    return document(s, s, [circle((64, 64), 34, "none", INK_BROWN, 5),
                           circle((64, 64), 26, "none", INK_BROWN, 1.6, opacity=".7")] + strokes)


def terrain_marker(up):
    """The terrain's hint over a troop, drawn pointing up (the game turns the down one): a solid arrow helps,
    a hollow arrow with a bar across its shaft hinders."""
    arrow = polygon([(32, 6), (54, 30), (41, 30), (41, 58), (23, 58), (23, 30), (10, 30)])
    if up:
        body = [path(arrow, fill=GOLD, stroke=INK_BROWN, width=3.5), path("M32 14L46 28", stroke=GOLD_LIGHT, width=2.4)]
    else:
        body = [path(arrow, fill="#ffffff", fill_opacity="0.9", stroke=INK_BROWN, width=4),
                path("M18 44H46", stroke=INK_BROWN, width=5)]
    # Drawn a little inside its square, so that a whole line standing in a river reads as soldiers first.
    return group(body, "translate(32 32) scale(0.72) translate(-32 -32)")


def terrain_markers():
    """Both markers on one sheet, the help in the top row's first square and the hindrance in its second, so
    that every marker of a field draws in one batch."""
    s = 128
    return document(s, s, [terrain_marker(True), group([terrain_marker(False)], "translate(64 0)")])


def star():
    """A gold star with an ink rim and a light facet, for rewards and the held area's tip."""
    s = 64
    pts = star_points((32, 33), 29, 12.5)
    return document(s, s, [path(polygon(pts), fill=GOLD, stroke=INK_BROWN, width=2.6),
                           path(polygon([(32, 33)] + pts[9:10] + pts[0:2]), fill=GOLD_LIGHT, opacity=".85")])


def wave_hint():
    """The next wave is coming: three chevrons pointing in, bright, to flash at the field's edge."""
    s = 64
    body = []
    for k in range(3):
        x = 14 + k * 14
        d = f"M{x} 12L{x + 16} 32L{x} 52"
        body += [path(d, stroke=INK, width=9, opacity=".5"), path(d, stroke=LIGHT, width=5)]
    return document(s, s, body)


def casualties():
    """Beside the count of the fallen: a tipped helmet over a crossed sword and spear."""
    s = 64
    return document(s, s, [
        path("M10 54L54 10M10 10L54 54", stroke=INK, width=6.5),
        path("M11 53L53 11M11 11L53 53", stroke=PALE, width=3),
        path("M14 40c0-22 36-22 36 0z", fill=BODY, stroke=INK, width=2.6),
        path("M9 40h46", stroke=INK, width=6), path("M10 40h44", stroke=BODY, width=3),
        path("M21 30c3-8 13-10 19-5", stroke=LIGHT, width=2.2)])


# Dust: four frames of 64 in the top row of a 256 square, a puff growing and thinning -------------

def dust_sheet(kind):
    s = 256
    cells = []
    for f in range(4):
        t = f / 3.0
        x0 = f * 64
        cells.append(group(dust_frame(kind, t), transform=f"translate({x0} 0)"))
    return document(s, s, cells)


def dust_frame(kind, t):
    fade = 1.0 - 0.75 * t
    grow = 0.7 + 0.5 * t
    if kind == "NORMAL":
        body = []
        for i, (dx, dy, r) in enumerate(((-10, 4, 9), (9, 5, 8), (0, -3, 10), (-16, 12, 6), (17, 13, 6))):
            body.append(circle((32 + dx * grow, 44 + dy * grow - 10 * t), r * grow, "#cdb58a",
                               INK_BROWN, 1.0, opacity=num(0.85 * fade)))
        body.append(path(f"M{num(14 - 4 * t)} 56h{num(36 + 8 * t)}", stroke=INK_BROWN, width=1.4,
                         opacity=num(0.5 * fade), stroke_dasharray="3 4"))
        return body
    if kind == "FOREST":
        body = []
        for i in range(6):
            a = math.radians(i * 60 + 20 + 40 * t)
            d = 6 + 20 * t
            cx, cy = 32 + d * math.cos(a), 40 + d * math.sin(a) * 0.7 - 8 * t
            leaf = f"M{num(cx - 5)} {num(cy)}Q{num(cx)} {num(cy - 5)} {num(cx + 5)} {num(cy)}Q{num(cx)} {num(cy + 5)} " \
                   f"{num(cx - 5)} {num(cy)}z"
            body.append(path(leaf, fill="#7d9a4a" if i % 2 else "#a7b85c", stroke=INK_BROWN, width=1.0,
                             opacity=num(fade), transform=f"rotate({i * 50 + int(90 * t)} {num(cx)} {num(cy)})"))
        return body
    body = []
    r = 6 + 20 * t
    body.append(f'<ellipse cx="32" cy="46" rx="{num(r)}" ry="{num(r * 0.4)}" fill="none" stroke="#4f7f9e" '
                f'stroke-width="2" opacity="{num(fade)}"/>')
    for i in range(5):
        a = math.radians(200 + i * 35)
        h = 14 * math.sin(math.pi * min(1.0, t * 1.2 + 0.15))
        cx = 32 + (8 + 10 * t) * math.cos(a)
        cy = 44 - h - 4 * math.sin(math.radians(i * 40))
        body.append(circle((cx, cy), 2.8 - 1.2 * t, "#d7ebf2", "#4f7f9e", 1.0, opacity=num(fade)))
    return body


# Magic: four frames of 128 in a 256 square ---------------------------------------------------------

def magic_sheet(frame_fn):
    cells = []
    for f in range(4):
        cells.append(group(frame_fn(f / 4.0), transform=f"translate({(f % 2) * 128} {(f // 2) * 128})"))
    return document(256, 256, cells)


def fire_frame(t):
    """Flames licking up from scorched ground, flickering over four frames."""
    body = ['<ellipse cx="64" cy="108" rx="46" ry="11" fill="#3a2a1e" opacity=".55"/>']
    for i, (x, h, w) in enumerate(((40, 62, 16), (64, 84, 22), (88, 58, 15), (52, 46, 12), (78, 44, 12))):
        flick = math.sin(2 * math.pi * (t + i * 0.23))
        top = 108 - h - 6 * flick
        lean = 5 * math.sin(2 * math.pi * (t + i * 0.37))
        d = (f"M{num(x - w)} 108C{num(x - w)} {num(108 - h * 0.45)} {num(x - w * 0.2 + lean)} {num(top + h * 0.3)} "
             f"{num(x + lean)} {num(top)}C{num(x + w * 0.3 + lean)} {num(top + h * 0.35)} {num(x + w)} "
             f"{num(108 - h * 0.4)} {num(x + w)} 108Z")
        body.append(path(d, fill="#d9541e", stroke=INK_BROWN, width=2))
        inner = (f"M{num(x - w * 0.55)} 108C{num(x - w * 0.5)} {num(108 - h * 0.4)} {num(x + lean * 0.6)} "
                 f"{num(top + h * 0.45)} {num(x + lean * 0.6)} {num(top + h * 0.3)}C{num(x + w * 0.5)} "
                 f"{num(top + h * 0.55)} {num(x + w * 0.55)} {num(108 - h * 0.3)} {num(x + w * 0.55)} 108Z")
        body.append(path(inner, fill="#f2bc4e"))
    for i in range(4):
        y = 30 + ((t * 60 + i * 23) % 60)
        body.append(circle((30 + i * 22 + 6 * math.sin(t * 6 + i), 100 - y), 2.2, "#f2bc4e", INK_BROWN, 0.8))
    return body


def heal_frame(t):
    """A green-gold glow with a cross of light and motes rising."""
    pulse = 0.5 + 0.5 * math.sin(2 * math.pi * t)
    body = [f'<ellipse cx="64" cy="100" rx="{num(40 + 4 * pulse)}" ry="12" fill="#9ccf6a" opacity=".45"/>',
            path("M56 34h16v22h22v16H72v22H56V72H34V56h22z", fill="#bfe38a", stroke="#3e6b2a", width=3,
                 transform=f"translate(64 64) scale({num(0.85 + 0.1 * pulse)}) translate(-64 -64)"),
            path("M60 40h8v22h22v4", stroke="#f5fbe0", width=2.4)]
    for i in range(6):
        y = (t * 70 + i * 19) % 80
        x = 22 + i * 17
        body.append(path(f"M{x} {num(108 - y)}m-4 0h8m-4 -4v8", stroke="#e9f5c0", width=2.4,
                         opacity=num(1.0 - y / 90)))
    return body


def rock_frame(t):
    """Boulders falling out of the sky onto a cracked, dusty ground."""
    body = []
    crack = "M20 110l18-6 10 8 16-10 14 7 14-6 16 5"
    body.append(path(crack, stroke=INK_BROWN, width=2.6, opacity=num(0.3 + 0.6 * t)))
    for i, (x, size, delay) in enumerate(((38, 17, 0.0), (76, 22, 0.2), (96, 13, 0.45), (58, 11, 0.6))):
        fall = min(1.0, max(0.0, (t + 0.25 - delay) * 1.6))
        y = -20 + 118 * fall
        pts = [(x - size, y), (x - size * 0.5, y - size * 0.8), (x + size * 0.45, y - size * 0.9), (x + size, y - size * 0.2),
               (x + size * 0.7, y + size * 0.7), (x - size * 0.4, y + size * 0.8)]
        body.append(path(polygon(pts), fill="#8c8173", stroke=INK_BROWN, width=2.4))
        body.append(path(f"M{num(x - size * 0.4)} {num(y - size * 0.4)}l{num(size * 0.5)} {num(size * 0.2)}",
                         stroke="#c9bfae", width=2))
        if fall < 1.0:
            body.append(path(f"M{num(x - 3)} {num(y - size - 4)}v-14M{num(x + 6)} {num(y - size - 2)}v-10",
                             stroke=INK_BROWN, width=1.6, opacity=".6"))
    if t >= 0.5:
        body.append(f'<ellipse cx="64" cy="104" rx="{num(30 + 40 * (t - 0.5))}" ry="9" fill="#cdb58a" '
                    f'opacity="{num(0.8 - (t - 0.5))}"/>')
    return body


# Particle sprites: white, tinted and faded by the particle systems ---------------------------------

def ring():
    """A thin gold-ready ring with a faint halo, drawn large: the massing rings are shown a block wide."""
    s = 256
    return document(s, s, [circle((128, 128), 118, "none", stroke="#fff", width=16, stroke_opacity="0.18"),
                           circle((128, 128), 118, "none", stroke="#fff", width=5.6, stroke_opacity="0.85")])


def glow():
    return document(64, 64, [circle((32, 32), 31, "url(#g)")],
                    defs=soft("g", [(0, 0.9), (0.35, 0.5), (1, 0)]))


def spark():
    pts = star_points((32, 32), 30, 5, 4, -90)
    return document(64, 64, [circle((32, 32), 20, "url(#g)"), path(polygon(pts), fill="#ffffff")],
                    defs=soft("g", [(0, 0.8), (1, 0)]))


def smoke():
    puffs = [circle((26, 34), 16, "url(#g)"), circle((40, 30), 15, "url(#g)"), circle((33, 40), 17, "url(#g)")]
    return document(64, 64, puffs, defs=soft("g", [(0, 0.7), (0.6, 0.35), (1, 0)]))


def flame():
    d = "M32 4C38 18 50 26 50 42C50 54 42 61 32 61C22 61 14 54 14 42C14 30 26 24 26 12C30 18 31 22 32 4Z"
    return document(64, 64, [path(d, fill="url(#g)")],
                    defs=soft("g", [(0, 1), (0.5, 0.8), (1, 0.1)]))


def write_all(root, write):
    items = {
        "War/Effects/HURT": hurt(),
        "War/Effects/DEAD": dead(),
        "War/Effects/LEAVE_STRATEGY": leave_formation(),
        "War/Effects/SEND_INTO_WAR": send_into_war(),
        "War/Effects/ENV": terrain_markers(),
        "War/Effects/STAR": star(),
        "War/Effects/WAVE_HINT": wave_hint(),
        "War/Effects/CASUALTIES": casualties(),
        "War/Effects/DUST_NORMAL": dust_sheet("NORMAL"),
        "War/Effects/DUST_FOREST": dust_sheet("FOREST"),
        "War/Effects/DUST_RIVER": dust_sheet("RIVER"),
        "War/Magic/FIRE": magic_sheet(fire_frame),
        "War/Magic/HEAL": magic_sheet(heal_frame),
        "War/Magic/ROCK": magic_sheet(rock_frame),
        "War/Particles/Ring": ring(),
        "War/Particles/Glow": glow(),
        "War/Particles/Spark": spark(),
        "War/Particles/Smoke": smoke(),
        "War/Particles/Flame": flame(),
    }
    return [write(root, f"content/Textures/{rel}.svg", text) for rel, text in items.items()]
