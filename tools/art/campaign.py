"""The campaign map's pictures and the map screens' icons.

Textures/Campaign/: the table's inked map in two panels (one drawing, two windows on it), the props
that stand on it (forests, hills, a keep), their shadow, the site mark, the tokens, stars, the ring of
the current battle and its pointer, the road's ribbon. UI/Textures/Campaign/: the overlay's and the
editor's icons, the mute toggles, the title art and the window icon.
The ground is drawn in world units of the campaign scene (x right, y up), 25.6 pixels a unit.
"""

import math
import random

from svg import GOLD, GOLD_LIGHT, GREY, INK_BROWN, PARCHMENT, circle, document, group, num, path, polygon
from terrain import fir, peak, tree, tuft, wave

# The ground's extent in world units; keep in step with CampaignMapLayout.
X0, X1, Y0, Y1 = -60.0, 180.0, -18.0, 26.0
PX = 25.6
PANELS = 2

SEA = "#B9D0C8"
SEA_DEEP = "#9FBDB5"
RIVER = "#A9C6C0"
FIELD = "#E6D9AE"
MEADOW = "#DCDDB0"
RIM = "#5d4a30"


def gx(x):
    return (x - X0) * PX


def gy(y):
    return (Y1 - y) * PX


def wpt(p):
    return f"{num(gx(p[0]))} {num(gy(p[1]))}"


def smooth(points):
    """A Catmull-Rom curve through world points as an SVG path of cubic pieces."""
    d = "M" + wpt(points[0])
    for i in range(len(points) - 1):
        p0 = points[max(i - 1, 0)]
        p1, p2 = points[i], points[i + 1]
        p3 = points[min(i + 2, len(points) - 1)]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
        d += "C" + wpt(c1) + " " + wpt(c2) + " " + wpt(p2)
    return d


def coast(rng):
    """The northern shore: a ragged line along the top, the sea beyond it."""
    points = []
    x = X0 - 2
    while x <= X1 + 2:
        points.append((x, 19.5 + 2.2 * math.sin(x * 0.09) + 1.3 * math.sin(x * 0.31 + 1) + rng.uniform(-0.5, 0.5)))
        x += 2.5
    shore = smooth(points)
    sea = shore + f"L{num(gx(X1 + 2))} {num(gy(Y1 + 2))}L{num(gx(X0 - 2))} {num(gy(Y1 + 2))}Z"
    out = [path(sea, fill=SEA)]
    # Old maps trace the shore again a little out to sea.
    for k, opacity in ((0.7, ".55"), (1.5, ".3")):
        out.append(path(smooth([(p[0], p[1] + k) for p in points]), stroke="#5f8286", width=2.2, opacity=opacity))
    out.append(path(shore, stroke=RIM, width=4))
    for _ in range(70):
        x = rng.uniform(X0, X1)
        y = rng.uniform(23, Y1 + 1)
        out.append(group([wave(0, 0)], transform=f"translate({num(gx(x))} {num(gy(y))}) scale(2.4)"))
    return out


def river(points, width):
    d = smooth(points)
    return [path(d, stroke=RIM, width=width + 5), path(d, stroke=RIVER, width=width),
            path(d, stroke="#E8F0EA", width=width * 0.18, opacity=".6")]


def rivers():
    west = [(26, 21), (24, 15), (30, 9), (27, 3), (20, -3), (24, -9), (31, -14), (29, -19)]
    east = [(104, 21), (99, 16), (102, 10), (110, 6), (108, -1), (100, -6), (103, -12), (111, -19)]
    brook = [(150, 21), (154, 13), (148, 6), (152, -2), (160, -8), (158, -19)]
    out = river(west, 44) + river(east, 40) + river(brook, 26)
    return out


def lake(c, rx, ry, rng):
    points = []
    for k in range(14):
        a = k / 14 * math.tau
        r = 1 + rng.uniform(-0.12, 0.12)
        points.append((c[0] + rx * r * math.cos(a), c[1] + ry * r * math.sin(a)))
    points.append(points[0])
    d = smooth(points) + "Z"
    return [path(d, fill=RIVER, stroke=RIM, width=4),
            group([wave(0, 0)], transform=f"translate({num(gx(c[0]) - 20)} {num(gy(c[1]))}) scale(2.2)")]


def fields(rng):
    """Patches of tilled land and meadow, hatched as an engraver would."""
    out = []
    for _ in range(46):
        cx = rng.uniform(X0 + 4, X1 - 4)
        cy = rng.uniform(Y0 + 2, 15)
        w = rng.uniform(4, 9)
        h = rng.uniform(2.5, 5)
        turn = rng.uniform(-25, 25)
        colour = rng.choice((FIELD, MEADOW))
        corners = [(-w / 2, -h / 2), (w / 2, -h / 2 + rng.uniform(-0.6, 0.6)), (w / 2, h / 2), (-w / 2, h / 2)]
        pts = [(gx(cx) + x * PX, gy(cy) + y * PX) for x, y in corners]
        hatch = "".join(f"M{num(pts[0][0] + (pts[1][0] - pts[0][0]) * t)} {num(pts[0][1] + (pts[1][1] - pts[0][1]) * t)}"
                        f"L{num(pts[3][0] + (pts[2][0] - pts[3][0]) * t)} {num(pts[3][1] + (pts[2][1] - pts[3][1]) * t)}"
                        for t in (0.15, 0.3, 0.45, 0.6, 0.75, 0.9))
        body = [path(polygon(pts), fill=colour, stroke="#9c8a5c", width=2, opacity=".75"),
                path(hatch, stroke="#9c8a5c", width=1.4, opacity=".45")]
        out.append(group(body, transform=f"rotate({num(turn)} {num(gx(cx))} {num(gy(cy))})"))
    return out


def graticule():
    """A faint grid every ten units, as a surveyed map has."""
    d = ""
    x = math.ceil(X0 / 10) * 10
    while x <= X1:
        d += f"M{num(gx(x))} {num(gy(Y0))}V{num(gy(Y1))}"
        x += 10
    y = math.ceil(Y0 / 10) * 10
    while y <= Y1:
        d += f"M{num(gx(X0))} {num(gy(y))}H{num(gx(X1))}"
        y += 10
    return [path(d, stroke="#b49a6a", width=1.6, opacity=".35", stroke_dasharray="10 14")]


def compass(c):
    x, y = gx(c[0]), gy(c[1])
    star = []
    for k in range(8):
        a = k * math.pi / 4
        r = 86 if k % 2 == 0 else 48
        tip = (x + r * math.sin(a), y - r * math.cos(a))
        left = (x + 14 * math.sin(a - math.pi / 2), y - 14 * math.cos(a - math.pi / 2))
        right = (x + 14 * math.sin(a + math.pi / 2), y - 14 * math.cos(a + math.pi / 2))
        star.append(path(polygon([(x, y), left, tip]), fill=INK_BROWN if k % 2 == 0 else "#8a7550", opacity=".8"))
        star.append(path(polygon([(x, y), right, tip]), fill="#E8DCB8", stroke=INK_BROWN, width=1.5, opacity=".8"))
    return [circle((x, y), 62, "none", stroke=INK_BROWN, width=2, opacity=".5"),
            circle((x, y), 70, "none", stroke=INK_BROWN, width=1.2, opacity=".4")] + star


def stains(rng):
    out = []
    for _ in range(60):
        out.append(circle((gx(rng.uniform(X0, X1)), gy(rng.uniform(Y0, Y1))), rng.uniform(40, 220), "#d9c79a",
                          opacity=num(rng.uniform(0.06, 0.16) * 10 / 10)))
    return out


def ground_drawing():
    rng = random.Random(7)
    body = [f'<rect x="0" y="0" width="{num((X1 - X0) * PX)}" height="{num((Y1 - Y0) * PX)}" fill="{PARCHMENT}"/>']
    body += stains(rng)
    body += graticule()
    body += fields(rng)
    for _ in range(420):
        x, y = rng.uniform(X0, X1), rng.uniform(Y0, 17)
        body.append(group([tuft(0, 0, 0.55)], transform=f"translate({num(gx(x))} {num(gy(y))}) scale(2.2)"))
    body += rivers()
    body += lake((64, 15), 5, 2.4, rng) + lake((136, -13), 4, 2, rng)
    body += coast(rng)
    body += compass((-6, -9)) + compass((170, -9))
    return body


def ground_panels():
    """Two halves of one drawing: each file shows its own window of the whole."""
    body = ground_drawing()
    width = (X1 - X0) * PX
    height = (Y1 - Y0) * PX
    panel = width / PANELS
    out = []
    for i in range(PANELS):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{num(panel)}" height="{num(height)}" '
                f'viewBox="{num(i * panel)} 0 {num(panel)} {num(height)}" stroke-linecap="round" stroke-linejoin="round">')
        out.append((f"content/Textures/Campaign/Ground_{i}.svg", head + "\n" + "\n".join(body) + "\n</svg>\n"))
    return out


def forest_prop(seed):
    rng = random.Random(seed)
    spots = []
    for _ in range(11 + seed % 3 * 2):
        spots.append((rng.uniform(30, 226), rng.uniform(58, 120)))
    spots.sort(key=lambda p: p[1])
    trees = []
    for x, y in spots:
        s = rng.uniform(2.0, 2.8)
        trees.append(fir(x, y, s) if rng.random() < 0.45 else tree(x, y - 6, s))
    return document(256, 150, trees)


def hills_prop(seed):
    rng = random.Random(seed)
    peaks = []
    for k in range(4 + seed % 2):
        x = 40 + k * 46 + rng.uniform(-8, 8)
        y = 96 + rng.uniform(-10, 14) + (8 if k % 2 else 0)
        peaks.append((x, y, rng.uniform(2.3, 3.2), k % 2 == 1))
    peaks.sort(key=lambda p: p[1])
    return document(256, 150, [peak(x, y, s, f) for x, y, s, f in peaks])


def keep_prop():
    """A small walled keep on a knoll: the campaign's strongholds."""
    wall = "#E4D3A8"
    shade = "#BFA677"
    parts = [
        path("M20 130Q128 96 236 130Z", fill="#D8C99A", stroke=RIM, width=2.5),
        path("M52 120V70h16v-10h12v10h16V58h-8V44l24-20 24 20v14h-8v12h16v-10h12v10h16v50z", fill=wall, stroke=RIM,
             width=3),
        path("M128 24l24 20v76h-24z", fill=shade, opacity=".7"),
        path("M112 120v-22a16 16 0 0 1 32 0v22z", fill=INK_BROWN),
        path("M128 24V8l18 6-18 6", fill="#8B0000", stroke=RIM, width=2),
        path("M66 84h8M90 80h6M164 84h8M182 84h6M120 60h16", stroke=RIM, width=3),
    ]
    return document(256, 140, parts)


def shadow():
    defs = ('<radialGradient id="s"><stop offset="0" stop-color="#2B2118" stop-opacity=".45"/>'
            '<stop offset="1" stop-color="#2B2118" stop-opacity="0"/></radialGradient>')
    return document(128, 64, ['<ellipse cx="64" cy="32" rx="64" ry="32" fill="url(#s)"/>'], defs=defs)


def site_mark():
    """The camp a token stands on: a trampled ring of earth with stakes."""
    parts = [circle((64, 64), 52, "#D8C49A", stroke=RIM, width=3, opacity=".9"),
             circle((64, 64), 40, "none", stroke=RIM, width=1.6, stroke_dasharray="6 7")]
    for k in range(10):
        a = k / 10 * math.tau
        x, y = 64 + 52 * math.cos(a), 64 + 52 * math.sin(a)
        parts.append(path(f"M{num(x)} {num(y)}l{num(4 * math.cos(a))} {num(4 * math.sin(a))}", stroke=RIM, width=4))
    return document(128, 128, parts)


def ring():
    defs = ('<radialGradient id="g"><stop offset=".55" stop-color="#F2BC4E" stop-opacity="0"/>'
            '<stop offset=".78" stop-color="#F2BC4E" stop-opacity=".9"/>'
            '<stop offset="1" stop-color="#D38A09" stop-opacity="0"/></radialGradient>')
    return document(128, 128, [circle((64, 64), 62, "url(#g)"),
                               circle((64, 64), 48, "none", stroke=GOLD, width=3, stroke_dasharray="10 8")], defs=defs)


def chevron():
    return document(64, 64, [path("M12 14L32 40 52 14 32 24z", fill=GOLD_LIGHT, stroke=INK_BROWN, width=3.5)])


def token(emblem, rim=GOLD, field="#8B0000"):
    """A round battle seal: gold rim, the field and an emblem; the tint multiplies it all."""
    parts = [circle((128, 132), 112, "#2B2118", opacity=".35"),
             circle((128, 124), 112, rim, stroke=INK_BROWN, width=7),
             circle((128, 124), 92, field, stroke=INK_BROWN, width=5),
             circle((128, 124), 80, "none", stroke=GOLD_LIGHT, width=3, stroke_dasharray="4 9")]
    parts += emblem
    parts.append(path("M58 62Q128 14 198 62", stroke="#FFF3C4", width=6, opacity=".5"))
    return document(256, 256, parts)


def swords():
    blade = "M0 -62L7 -50V26H-7V-50Z"
    one = [path(blade, fill="#ECE6D4", stroke=INK_BROWN, width=4), path("M-22 26H22", stroke=INK_BROWN, width=12),
           path("M-20 26H20", stroke=GOLD_LIGHT, width=6), path("M0 30V52", stroke=INK_BROWN, width=10),
           circle((0, 58), 8, GOLD_LIGHT, stroke=INK_BROWN, width=3)]
    return [group(one, transform="translate(128 124) rotate(-38)"), group(one, transform="translate(128 124) rotate(38)")]


def helm():
    return [path("M80 150V110Q80 56 128 52 176 56 176 110V150H148V118H108V150Z", fill="#D9D3C4", stroke=INK_BROWN,
                 width=5),
            path("M96 104H160M128 52V100", stroke=INK_BROWN, width=6),
            path("M128 52Q150 20 184 28", stroke="#F2BC4E", width=10)]


def star(held):
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        r = 56 if k % 2 == 0 else 24
        pts.append((64 + r * math.cos(a), 68 + r * math.sin(a)))
    if held:
        return document(128, 128, [path(polygon(pts), fill=GOLD_LIGHT, stroke=INK_BROWN, width=7),
                                   path(polygon([(64 + (x - 64) * 0.55, 66 + (y - 68) * 0.55) for x, y in pts]),
                                        fill="#FFE08A", opacity=".7")])
    return document(128, 128, [path(polygon(pts), fill="#C9BFA8", stroke="#535353", width=7)])


def ribbon():
    return document(128, 56, [path("M4 10H124L114 28 124 46H4L14 28Z", fill=INK_BROWN, stroke="#1a130d", width=3),
                              path("M14 14H114", stroke=GOLD, width=2, opacity=".8")])


def dash():
    return document(32, 16, ['<rect x="2" y="4" width="28" height="8" rx="4" fill="#6b4a2a"/>'])


# --- Interface icons, drawn on 96 squares in ink and gold ---

def icon(parts, size=96):
    return document(size, size, parts)


def ui_star():
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        r = 40 if k % 2 == 0 else 17
        pts.append((48 + r * math.cos(a), 51 + r * math.sin(a)))
    return icon([path(polygon(pts), fill=GOLD, stroke=INK_BROWN, width=5)])


def gear():
    d = ""
    for k in range(8):
        a = k * math.pi / 4
        d += f"M{num(48 + 30 * math.cos(a))} {num(48 + 30 * math.sin(a))}L{num(48 + 42 * math.cos(a))} {num(48 + 42 * math.sin(a))}"
    return icon([path(d, stroke=INK_BROWN, width=14), circle((48, 48), 30, "#6b5840", stroke=INK_BROWN, width=5),
                 circle((48, 48), 11, PARCHMENT, stroke=INK_BROWN, width=4)])


def energy():
    return icon([path("M54 6L18 54H44L36 90 78 38H52Z", fill="#FDBA1F", stroke=INK_BROWN, width=5)])


def fire():
    return icon([path("M48 90C22 90 14 68 20 50 26 36 36 32 34 12 52 22 58 36 56 48 62 42 64 36 64 30 80 44 84 62 76 76 "
                      "70 86 60 90 48 90Z", fill="#D9541E", stroke=INK_BROWN, width=5),
                 path("M48 86C38 86 34 76 38 66 42 58 48 56 48 46 58 54 62 64 60 72 58 82 54 86 48 86Z", fill="#F2BC4E")])


def heal():
    return icon([circle((48, 48), 40, "#ECE6D4", stroke=INK_BROWN, width=5),
                 path("M40 22H56V40H74V56H56V74H40V56H22V40H40Z", fill="#A8281E", stroke=INK_BROWN, width=3)])


def rock():
    return icon([path("M14 74L24 36 46 18 72 28 84 56 70 80 34 84Z", fill="#9C9488", stroke=INK_BROWN, width=5),
                 path("M24 36L44 46 72 28M44 46L50 82", stroke=INK_BROWN, width=3)])


def globe():
    return icon([circle((48, 48), 40, "#9FBDB5", stroke=INK_BROWN, width=5),
                 path("M8 48H88M48 8C28 28 28 68 48 88M48 8C68 28 68 68 48 88M14 28H82M14 68H82", stroke=INK_BROWN,
                      width=3)])


def crossed_swords():
    blade = "M0 -40L5 -32V18H-5V-32Z"
    one = [path(blade, fill="#ECE6D4", stroke=INK_BROWN, width=3.5), path("M-14 18H14", stroke=INK_BROWN, width=8),
           path("M0 20V34", stroke=INK_BROWN, width=7)]
    return icon([group(one, transform="translate(48 50) rotate(-40)"), group(one, transform="translate(48 50) rotate(40)")])


def scroll_maps():
    return icon([path("M16 22L36 14 60 22 80 14V74L60 82 36 74 16 82Z", fill="#E8DCB8", stroke=INK_BROWN, width=5),
                 path("M36 14V74M60 22V82", stroke=INK_BROWN, width=3),
                 path("M22 58Q34 40 46 52T72 36", stroke="#8B0000", width=3.5, stroke_dasharray="5 5")])


def social(letter_path):
    return icon([circle((48, 48), 40, INK_BROWN), path(letter_path, stroke=PARCHMENT, width=7)])


def toggle(on):
    """The mute toggles: a gold switch that reads on, a grey one that reads off."""
    colour = GOLD if on else GREY
    knob = 96 if on else 40
    return document(136, 72, [f'<rect x="4" y="6" width="128" height="60" rx="30" fill="{colour}" stroke="{INK_BROWN}" '
                              f'stroke-width="5"/>',
                              circle((knob, 36), 22, PARCHMENT, stroke=INK_BROWN, width=4)])


def note():
    return icon([path("M36 70V20L76 12V62", stroke=INK_BROWN, width=7),
                 circle((28, 70), 11, INK_BROWN), circle((68, 62), 11, INK_BROWN)])


def speaker():
    return icon([path("M14 38H30L52 18V78L30 58H14Z", fill=INK_BROWN),
                 path("M62 34Q72 48 62 62M70 24Q88 48 70 72", stroke=INK_BROWN, width=6)])


def tool(kind):
    if kind == "River":
        parts = [path("M18 20Q44 30 34 48T62 78", stroke=RIM, width=22), path("M18 20Q44 30 34 48T62 78", stroke=RIVER,
                                                                               width=14),
                 group([wave(0, 0)], transform="translate(52 30) scale(1.4)")]
    elif kind == "Mountain":
        parts = [group([peak(0, 0, 1.7)], transform="translate(48 52)")]
    elif kind == "Forest":
        parts = [tree(34, 44, 1.7), fir(62, 52, 1.7)]
    else:
        parts = [path("M26 62L58 22 80 40 48 80H30Z", fill="#E8C4B0", stroke=INK_BROWN, width=5),
                 path("M38 48L62 66", stroke=INK_BROWN, width=4), path("M20 84H80", stroke=INK_BROWN, width=4)]
    return icon(parts)


def status(editing):
    """The editor's mode switch: a brush while painting, a hand while moving the view."""
    colour = GOLD if editing else "#7d8a7a"
    glyph = (path("M30 58L62 18 74 28 42 68Z", fill=PARCHMENT, stroke=INK_BROWN, width=4) +
             path("M30 58Q20 62 18 76 32 76 42 68", fill=INK_BROWN)) if editing else (
        path("M34 76V40Q34 34 40 34T46 40V30Q46 24 52 24T58 30V34Q58 28 64 28T70 34V56Q70 76 52 78Z", fill=PARCHMENT,
             stroke=INK_BROWN, width=4))
    return document(96, 96, [f'<rect x="4" y="4" width="88" height="88" rx="18" fill="{colour}" stroke="{INK_BROWN}" '
                             f'stroke-width="5"/>', glyph])


def selected_marker():
    return document(112, 112, [f'<rect x="6" y="6" width="100" height="100" rx="20" fill="none" stroke="{GOLD}" '
                               f'stroke-width="8"/>',
                               f'<rect x="6" y="6" width="100" height="100" rx="20" fill="none" stroke="{INK_BROWN}" '
                               f'stroke-width="2"/>'])


def close():
    return icon([path("M28 28L68 68M68 28L28 68", stroke=INK_BROWN, width=12)])


def plus():
    return icon([circle((48, 48), 36, GOLD, stroke=INK_BROWN, width=5),
                 path("M48 28V68M28 48H68", stroke=INK_BROWN, width=10)])


def lock():
    return icon([path("M30 44V32Q30 14 48 14T66 32V44", stroke=INK_BROWN, width=8),
                 f'<rect x="20" y="42" width="56" height="42" rx="8" fill="{GREY}" stroke="{INK_BROWN}" stroke-width="5"/>',
                 circle((48, 62), 6, PARCHMENT)])


def row_bg():
    """A list row: white, for the tint to colour it, with an ink rim."""
    return document(320, 60, [f'<rect x="3" y="3" width="314" height="54" rx="12" fill="#FFFFFF" stroke="{INK_BROWN}" '
                              f'stroke-width="3"/>',
                              '<rect x="12" y="8" width="296" height="10" rx="5" fill="#FFFFFF" opacity=".5"/>'])


def size_row():
    """The groove of a size choice: five cells of 66 after a rim of 3, as the window measures taps."""
    parts = [f'<rect x="1.5" y="1.5" width="333" height="53" rx="10" fill="#E8DCB8" stroke="{INK_BROWN}" stroke-width="3"/>']
    for k in range(1, 5):
        x = 3 + 66 * k
        parts.append(path(f"M{x} 10V46", stroke="#9c8a5c", width=2))
    return document(336, 56, parts)


def size_marker():
    return document(64, 52, [f'<rect x="3" y="3" width="58" height="46" rx="9" fill="{GOLD}" fill-opacity=".35" '
                             f'stroke="{GOLD}" stroke-width="5"/>'])


def frame():
    """The preview's frame: a dark mat with a gold fillet."""
    return document(300, 300, [f'<rect x="4" y="4" width="292" height="292" rx="14" fill="{INK_BROWN}" stroke="#1a130d" '
                               f'stroke-width="4"/>',
                               f'<rect x="14" y="14" width="272" height="272" rx="6" fill="none" stroke="{GOLD}" stroke-width="3"/>'])


def title_art():
    """The game's name on a banner over crossed swords: the start screen's art."""
    parts = [group(swords(), transform="translate(212 -34) scale(1.1)"),
             path("M40 150L90 112H634L684 150 634 188H90Z", fill="#8B0000", stroke=INK_BROWN, width=8),
             path("M90 112L110 150 90 188M634 112L614 150 634 188", stroke=INK_BROWN, width=5),
             path("M110 124H614M110 176H614", stroke=GOLD, width=3, opacity=".8")]
    return document(724, 260, parts)


def app_icon():
    """The window's icon: the battle seal with crossed swords, readable at 32 pixels."""
    return token(swords())


def write_all(root, write):
    written = [write(root, rel, text) for rel, text in ground_panels()]
    campaign = {
        "Forest_0": forest_prop(1), "Forest_1": forest_prop(2), "Hills_0": hills_prop(3), "Hills_1": hills_prop(4),
        "Keep": keep_prop(), "Shadow": shadow(), "SiteMark": site_mark(), "CurRing": ring(), "Chevron": chevron(),
        "Token": token(swords()), "TokenDeveloping": token(helm(), rim="#9C9488", field="#3E4A5C"),
        "CampaignStar_1": star(True), "CampaignStar_2": star(False), "NumRibbon": ribbon(), "RoadDash": dash(),
    }
    for name, text in campaign.items():
        written.append(write(root, f"content/Textures/Campaign/{name}.svg", text))
    ui = {
        "Star": ui_star(), "Settings": gear(), "Energy": energy(), "Fire": fire(), "Heal": heal(), "Rock": rock(),
        "Globe": globe(), "Swords": crossed_swords(), "Maps": scroll_maps(),
        "Twitter": social("M30 34Q48 52 70 40M30 60Q50 64 66 50"),
        "Facebook": social("M56 20Q44 20 44 32V78M34 46H58"),
        "Instagram": social("M28 28H68V68H28ZM48 38A10 10 0 1 1 47.9 38"),
        "Youtube": social("M40 32V64L66 48Z"),
        "ToggleBtn_1": toggle(True), "ToggleBtn_2": toggle(False), "Music": note(), "Sound": speaker(),
        "TerrainBtn_River": tool("River"), "TerrainBtn_Mountain": tool("Mountain"),
        "TerrainBtn_Forest": tool("Forest"), "TerrainBtn_Eraser": tool("Eraser"),
        "EditorStatusBar_Editing": status(True), "EditorStatusBar_Moving": status(False),
        "TerrainBtnSelected": selected_marker(), "RowBg": row_bg(), "SizeRow": size_row(), "SizeMarker": size_marker(), "Frame": frame(), "Close": close(), "Plus": plus(), "Pointer": chevron(), "Lock": lock(), "TitleArt": title_art(), "AppIcon": app_icon(),
    }
    for name, text in ui.items():
        written.append(write(root, f"content/UI/Textures/Campaign/{name}.svg", text))
    return written
