"""The battle's still pictures: plates under units, the archer tower and the tower commander, obstacles,
live bars, the target line, the flying arrow and the markers.

Pictures that a side owns are masks (tinted by the game); the live bars carry their own colours.
"""

import math

from figures import Figure, add_arm, add_body, bow, soldier_joints
from svg import (BODY, GOLD, GOLD_LIGHT, INK, LIGHT, METAL, PALE, SHADE, circle, document, group, num, path, polygon, polyline)

HEX_Y = 0.4296  # Half height of the unit plate's hexagon, in picture widths.


def hexagon(size, inset=0.0):
    s = size
    top = (0.5 - HEX_Y) * s + inset
    low = (0.5 + HEX_Y) * s - inset
    return polygon([(inset, s / 2), (0.25 * s + inset * 0.5, top), (0.75 * s - inset * 0.5, top),
                    (s - inset, s / 2), (0.75 * s - inset * 0.5, low), (0.25 * s + inset * 0.5, low)])


def troop_plate(highlight):
    return document(64, 64, troop_plate_parts(highlight))


def troop_plate_parts(highlight):
    """The hexagon under a troop: a pale wash of the side's colour with a rim; brighter when highlighted."""
    s = 64
    fill = "#cfcfcf" if not highlight else "#ececec"
    rim = BODY if not highlight else LIGHT
    body = [path(hexagon(s, 2.0), fill=fill, stroke=rim, width=2.2, opacity=".55" if not highlight else ".8")]
    if highlight:
        body.append(path(hexagon(s, 5.0), stroke=BODY, width=1.2, opacity=".8"))
    return body


def commander_plate():
    """The commander's hexagon: dark with a light double rim, tinted with the commander's gold."""
    s = 128
    return document(s, s, [path(hexagon(s, 4), fill="#3a3a3a", stroke=INK, width=3),
                           path(hexagon(s, 8), stroke=BODY, width=5),
                           path(hexagon(s, 13), stroke=LIGHT, width=1.6, opacity=".8")])


def stones(x0, y0, x1, y1, course=6.0, brick=9.0, colour=PALE, width=0.8):
    """Mortar lines of coursed masonry over a rectangle."""
    lines = []
    y = y0 + course
    row = 0
    while y < y1 - 0.5:
        lines.append(f"M{num(x0)} {num(y)}H{num(x1)}")
        y += course
    y = y0
    while y < y1 - 0.5:
        x = x0 + (brick / 2 if row % 2 else brick)
        while x < x1 - 1:
            lines.append(f"M{num(x)} {num(y)}V{num(min(y1, y + course))}")
            x += brick
        y += course
        row += 1
    return path("".join(lines), stroke=colour, width=width)


def tower_body(with_banner=False, with_archer=True):
    """A timber-and-stone tower seen from the side, 64 square: base, shaft, a hoarding with merlons."""
    out = []
    if with_archer:
        # An archer on the platform, drawn first: the merlons cover his legs.
        fig = Figure()
        j = soldier_joints({"hip": (33, 14), "lean": 0, "leg_n": (8, 0), "leg_f": (-8, 0),
                            "arm_n": (80, 88), "arm_f": (70, 90)})
        add_body(fig, j, "hood")
        front = fig.layer()
        add_arm(front, j, "n")
        bow(front, j["hand_n"], 3.0, 0.0, True, 8.0)
        out.append(group([fig.render()], transform="translate(16.5 6.6) scale(.5)"))
    shaft = polygon([(20, 58), (22, 26), (42, 26), (44, 58)])
    out.append(path(shaft, fill=BODY, stroke=INK, width=1.6))
    out.append(stones(21, 27, 43, 58, 5.2, 7.0, PALE, 0.8))
    out.append(path("M30 58v-8.5a2.6 2.6 0 0 1 5.2 0V58z", fill=INK))
    out.append(path("M31 36h2.6v5h-2.6z", fill=INK))
    # Hoarding and merlons.
    out.append(path("M17 26h30l-2 -5h-26z", fill=SHADE, stroke=INK, width=1.4))
    merlons = "".join(f"M{num(x)} 21v-5h4v5" for x in (18.5, 25, 31.5, 38.5))
    out.append(path(merlons + "M18 21h28", fill=BODY, stroke=INK, width=1.3))
    out.append(path("M19 24.5h26", stroke=LIGHT, width=1))
    out.append(path("M14 58.5h36", stroke=INK, width=2.4))
    if with_banner:
        out.append(path("M41 16V2", stroke=INK, width=1.6))
        out.append(path("M41.6 2.5h10l-2.6 3.2 2.6 3.2h-10z", fill=LIGHT, stroke=INK, width=1))
    return out


def archer_tower():
    return document(64, 64, tower_body())


def tower_commander():
    return document(64, 64, tower_body(with_banner=True))


def wall():
    """A section of wall on its cell: coursed stone with a coping."""
    out = [path("M6 56V24h52v32z", fill=PALE, stroke=INK, width=1.6),
           stones(7, 25, 57, 56, 6.2, 10.0, BODY, 0.9),
           path("M4 25h56v-5H4z", fill=BODY, stroke=INK, width=1.4),
           path("M5 22h54", stroke=LIGHT, width=1),
           path("M3 57h58", stroke=INK, width=2.2)]
    return document(64, 64, out)


def door():
    """A gate: a timber door under a stone arch."""
    out = [path("M6 57V22h52v35z", fill=PALE, stroke=INK, width=1.6),
           stones(7, 23, 57, 56, 6.2, 10.0, BODY, 0.9),
           path("M17 57V36a15 13 0 0 1 30 0v21z", fill=BODY, stroke=INK, width=1.6),
           path("M23.5 57V31M32 57V24M40.5 57V31", stroke=SHADE, width=1.2),
           path("M18 41h28M18 51h28", stroke=LIGHT, width=1.4),
           circle((37.5, 46), 1.4, INK),
           path("M15 36a17 15 0 0 1 34 0", stroke=LIGHT, width=1.2),
           path("M4 23h56v-5H4z", fill=BODY, stroke=INK, width=1.4),
           path("M3 57.5h58", stroke=INK, width=2.2)]
    return document(64, 64, out)


def juma():
    """The spike barricade: sharpened stakes crossed through a beam."""
    out = []
    stakes = []
    for x in (14, 26, 38, 50):
        stakes.append(((x - 9, 55), (x + 7, 22)))
        stakes.append(((x + 9, 55), (x - 7, 22)))
    for a, b in stakes:
        out.append(path(polyline([a, b]), stroke=INK, width=4.6))
    for a, b in stakes:
        out.append(path(polyline([a, b]), stroke=BODY, width=2.8))
        dx, dy = b[0] - a[0], b[1] - a[1]
        n = math.hypot(dx, dy)
        tip = (b[0] + dx / n * 4.5, b[1] + dy / n * 4.5)
        out.append(path(polyline([b, tip]), stroke=INK, width=2.6))
        out.append(path(polyline([b, tip]), stroke=METAL, width=1.2))
    out.append(path("M5 41h54", stroke=INK, width=6.4))
    out.append(path("M5 41h54", stroke=SHADE, width=4.4))
    out.append(path("M6 40h52", stroke=LIGHT, width=0.9))
    return document(64, 64, out)


# Colours of the live bars: the game's full and danger greens and reds, between them a yellow.
BAR_LEVELS = [(0.78, "#A0BE3A"), (0.55, "#C8B43C"), (0.34, "#D0813A"), (0.14, "#BB3841")]


BAR_WIDTH, BAR_HEIGHT = 128, 20


def live_bar(level, top=0):
    """A troop's live bar at one of four levels: a dark case with a coloured fill from the left."""
    share, colour = BAR_LEVELS[level]
    w, h = BAR_WIDTH, BAR_HEIGHT
    fill_w = (w - 8) * share
    return [f'<rect x="1" y="{top + 1}" width="{w - 2}" height="{h - 2}" rx="9" fill="#2B2118"/>',
            f'<rect x="4" y="{top + 4}" width="{num(fill_w)}" height="{h - 8}" rx="6" fill="{colour}"/>',
            f'<rect x="6" y="{num(top + 5.5)}" width="{num(max(0, fill_w - 4))}" height="3" rx="1.5" '
            f'fill="#ffffff" opacity=".35"/>']


def live_bars():
    """The four live bars in one sheet, fullest at the top, one a frame of 128 x 20, so that every bar of a
    field draws in one batch."""
    out = []
    for level in range(len(BAR_LEVELS)):
        out += live_bar(level, level * BAR_HEIGHT)
    return document(BAR_WIDTH, BAR_WIDTH, out)


def target_line():
    """The strip from a moving unit to its goal, stretched along its length: a dashed ink line, faded ends."""
    w, h = 256, 16
    fade = ('<linearGradient id="f" x2="1"><stop offset="0" stop-color="#fff" stop-opacity="0"/>'
            '<stop offset=".06" stop-color="#fff"/><stop offset=".94" stop-color="#fff"/>'
            '<stop offset="1" stop-color="#fff" stop-opacity="0"/></linearGradient>')
    return document(w, h, [f'<rect x="0" y="5" width="{w}" height="6" rx="3" fill="url(#f)"/>',
                           path(f"M6 8H{w - 6}", stroke=BODY, width=2.2, stroke_dasharray="7 6")], defs=fade)


def arrow():
    """The flying arrow, drawn upright (head up) in the middle eighth of a square, as the arrow mesh samples."""
    s = 128
    x = s / 2
    return document(s, s, [path(f"M{x} 120V12", stroke=INK, width=3.2),
                           path(f"M{x} 118V14", stroke=BODY, width=1.6),
                           path(polygon([(x, 1), (x + 5, 17), (x, 13.5), (x - 5, 17)]), fill=METAL, stroke=INK,
                                width=1.2),
                           path(polygon([(x, 100), (x + 5, 108), (x + 5, 126), (x, 118), (x - 5, 126),
                                         (x - 5, 108)]), fill=LIGHT, stroke=INK, width=1.1)])


def selection():
    """The corner bracket of a chosen formation: a thin gold angle along the picture's left and top edges, in
    the colour of what is in hand, so that it reads as a mark of the interface and never as masonry."""
    s = 64
    arm = 14
    shape = polygon([(2, 62), (2, 2), (62, 2), (62, arm), (arm, arm), (arm, 62)])
    return document(s, s, [path(shape, fill=GOLD, stroke=INK, width=2.4),
                           path("M7 60V7H60", stroke=GOLD_LIGHT, width=1.6, opacity=".9")])


def move_target():
    """Where a formation or commander is sent: a ring and a cross of ink, tinted by side."""
    s = 64
    return document(s, s, [circle((32, 32), 22, "none", INK, 6), circle((32, 32), 22, "none", BODY, 3.4),
                           circle((32, 32), 22, "none", LIGHT, 0.9),
                           path("M32 4v14M32 46v14M4 32h14M46 32h14", stroke=INK, width=5),
                           path("M32 5v13M32 46v13M5 32h13M46 32h13", stroke=BODY, width=2.6),
                           circle((32, 32), 3.2, BODY, INK, 1.4)])


def area_wash():
    """A held area: a soft wash of the owner's colour, edges inked like a map's border."""
    s = 128
    return document(s, s, [
        '<rect x="2" y="2" width="124" height="124" rx="5" fill="#808080" opacity=".16"/>',
        '<rect x="4" y="4" width="120" height="120" rx="4" fill="none" stroke="#808080" stroke-width="4" '
        'opacity=".22"/>',
        path("M2.5 2.5h123v123h-123z", stroke=BODY, width=1.4, opacity=".5")])


def write_all(root, write):
    items = {
        "content/Textures/War/Troops/BG_HIGHLIGHT.svg": troop_plate(True),
        "content/Textures/War/Commanders/BG.svg": commander_plate(),
        "content/Textures/War/Commanders/TOWER.svg": tower_commander(),
        "content/Textures/War/Obstacles/ARCHER_TOWER.svg": archer_tower(),
        "content/Textures/War/Obstacles/WALL_FLOOR.svg": wall(),
        "content/Textures/War/Obstacles/DOOR.svg": door(),
        "content/Textures/War/Obstacles/JUMA.svg": juma(),
        "content/Textures/War/Effects/TARGET_LINE.svg": target_line(),
        "content/Textures/War/Effects/ARROW.svg": arrow(),
        "content/Textures/War/Effects/SELECTED.svg": selection(),
        "content/Textures/War/Effects/MOVE_TARGET.svg": move_target(),
        "content/Textures/War/Effects/AREA_WASH.svg": area_wash(),
    }
    items["content/Textures/War/Bars/TROOP_LEVELS.svg"] = live_bars()
    return [write(root, rel, text) for rel, text in items.items()]
