"""The terrain atlas Textures/Env/BaseEnv_InWar: 8 × 8 tiles of 64 on a 512 square, one terrain a row.

Row 0 plain ground, 1 forest, 2 mountain, 3 water, 4 masonry (the stones of walls); every row holds eight variants,
of which content/DB/Scenes/Environment/Env_Mat lists the ones in use. Rows 5 and 6 hold water that joins its
neighbours, one tile for each set of sides that water continues on, which the field lays exactly on its cells. The field draws each cell as a
quad 0.8 to 1.3 times the cell, so every tile fades out at its corners and neighbours blend.
Plain ground, forest and mountain are drawn on clear over the parchment ground the field lies on;
water brings its own wash and masonry its raised stone. The drawing is a map-maker's, quiet enough that the armies stand out: soft parchment, inked trees,
hatched peaks, wave marks and dressed stone, after the figures of the design sketch.
"""

import random

from svg import document, group, num

TILE = 64
SIDE = TILE * 8

BASES = {
    "water": ["#B9D0C8"],
}


def gradients():
    out = []
    for name, colours in BASES.items():
        for i, colour in enumerate(colours):
            # Water keeps its corners long, so a river's cells join.
            core, reach = ".68", ".8"
            out.append(f'<radialGradient id="{name[0]}{i}" r="{reach}"><stop offset="{core}" stop-color="{colour}"/>'
                       f'<stop offset="1" stop-color="{colour}" stop-opacity="0"/></radialGradient>')
    return "".join(out)


def base(kind, i=0):
    # A clear border of one pixel, so that a neighbouring tile drawn larger than its cell samples nothing of it.
    return f'<rect x="1" y="1" width="{TILE - 2}" height="{TILE - 2}" fill="url(#{kind[0]}{i})"/>'


def tuft(x, y, opacity=0.6):
    return (f'<path d="M{num(x)} {num(y)}l-2-4m4 4v-5m2 5l2-4" fill="none" stroke="#8d8350" '
            f'stroke-width=".9" opacity="{opacity}"/>')


def tree(x, y, s):
    return (f'<g transform="translate({num(x)} {num(y)}) scale({num(s)})">'
            '<path d="M0 5v7" stroke="#5b4426" stroke-width="2"/>'
            '<path d="M-7 6c-6-1-6-8-2-9-1-6 5-10 9-8 5-3 10 2 9 7 5 3 2 10-3 10z" fill="#A9B576" '
            'stroke="#55562f" stroke-width="1.1"/>'
            '<path d="M2 3q4 0 5-3M-5-3q1-3 4-3" fill="none" stroke="#55562f" stroke-width=".8"/></g>')


def fir(x, y, s):
    return (f'<g transform="translate({num(x)} {num(y)}) scale({num(s)})">'
            '<path d="M0 7v5" stroke="#5b4426" stroke-width="2"/>'
            '<path d="M0-14l5 8h-2l5 7h-3l5 7h-20l5-7h-3l5-7h-2z" fill="#8C9F6B" stroke="#4a5230" '
            'stroke-width="1.1"/></g>')


def peak(x, y, s, flip=False):
    mirror = " scale(-1 1)" if flip else ""
    return (f'<g transform="translate({num(x)} {num(y)}) scale({num(s)}){mirror}">'
            '<path d="M-24 13L-9-8l3 3 7-13 9 15 3-2 12 18z" fill="#E4D3A8"/>'
            '<path d="M1-18l-2 12 5 7-2 12h23L13-5l-3 2z" fill="#BFA677"/>'
            '<path d="M-24 13L-9-8l3 3 7-13 9 15 3-2 12 18M1-18l-2 12 5 7-2 10" fill="none" stroke="#5d4a30" '
            'stroke-width="1.4"/>'
            '<path d="M4-6l-2 3M8-1l-3 4M12 2l-5 7M16 6l-4 5" stroke="#5d4a30" stroke-width=".8"/></g>')


def wave(x, y):
    return (f'<path d="M{num(x)} {num(y)}q3.5-4 7 0t7 0 7 0" fill="none" stroke="#5f8286" '
            f'stroke-width="1.2"/>')


def plain(rng, i):
    out = []  # the parchment ground shows through
    for _ in range(rng.randint(1, 3) if i % 4 else 1):
        out.append(tuft(rng.uniform(14, 50), rng.uniform(16, 52), rng.choice((0.45, 0.6))))
    if i % 3 == 1:
        for _ in range(2):
            out.append(f'<circle cx="{num(rng.uniform(16, 48))}" cy="{num(rng.uniform(16, 48))}" r=".9" '
                       f'fill="#b9a77c" opacity=".7"/>')
    return out


def forest(rng, i):
    out = []  # the parchment ground shows through
    spots = [(20, 26), (40, 22), (30, 40), (48, 42), (16, 46)]
    rng.shuffle(spots)
    trees = sorted(spots[:3 + i % 2], key=lambda p: p[1])
    for x, y in trees:
        x += rng.uniform(-3, 3)
        y += rng.uniform(-2, 2)
        s = rng.uniform(0.85, 1.05)
        out.append(fir(x, y - 2, s) if rng.random() < 0.4 + 0.1 * (i % 3) else tree(x, y - 4, s))
    return out


def mountain(rng, i):
    out = []  # the parchment ground shows through
    if i % 2 == 0:
        out.append(peak(33 + rng.uniform(-2, 2), 36, 1.0, flip=i % 4 == 2))
    else:
        out.append(peak(22, 32, 0.62, flip=True))
        out.append(peak(38, 40, 0.85))
    if i % 3 == 2:
        out.append(tuft(12, 56, 0.5))
    return out


def water(rng, i):
    out = [base("water")]
    rows = [(14, 20), (30, 36), (20, 50)] if i % 2 == 0 else [(26, 22), (12, 40), (36, 48)]
    for x, y in rows[:2 + i % 2]:
        out.append(wave(x + rng.uniform(-2, 2), y + rng.uniform(-2, 2)))
    return out


def masonry(rng, i):
    """Walling seen from above: a raised course of dressed stone with an inked edge and a shadow to the lower
    right, so that a line of cells reads as one wall that foot soldiers can hold."""
    lo, hi = 3.0, 61.0
    # Each edge is a little uneven; the cell's neighbours overlap it, so a column or row of cells joins up.
    corners = [(lo + rng.uniform(-1.0, 1.0), lo + rng.uniform(-1.0, 1.0)),
               (hi + rng.uniform(-1.0, 1.0), lo + rng.uniform(-1.0, 1.0)),
               (hi + rng.uniform(-1.0, 1.0), hi + rng.uniform(-1.0, 1.0)),
               (lo + rng.uniform(-1.0, 1.0), hi + rng.uniform(-1.0, 1.0))]
    outline = "M" + "L".join(f"{num(x)} {num(y)}" for x, y in corners) + "Z"
    out = [f'<path d="{outline}" fill="#000" opacity=".2" transform="translate(2 2.5)"/>',
           f'<path d="{outline}" fill="#D6C8A4" stroke="#5e4c31" stroke-width="1.6"/>']
    joints = []
    y = lo + rng.uniform(9, 12)
    row = 0
    top = lo
    while y < hi - 5:
        joints.append(f"M{num(lo + 1.5)} {num(y)}H{num(hi - 1.5)}")
        x = lo + 4 + (row % 2) * 7 + rng.uniform(0, 4)
        while x < hi - 5:
            joints.append(f"M{num(x)} {num(top + 1)}V{num(y)}")
            x += rng.uniform(12, 17)
        top = y
        y += rng.uniform(10, 13)
        row += 1
    x = lo + 4 + (row % 2) * 7 + rng.uniform(0, 4)
    while x < hi - 5:
        joints.append(f"M{num(x)} {num(top + 1)}V{num(hi - 1.5)}")
        x += rng.uniform(12, 17)
    out.append(f'<path d="{"".join(joints)}" fill="none" stroke="#7a6748" stroke-width="1.1" opacity=".85"/>')
    # The lit top and left edges of the stones.
    (ax, ay), (bx, by), _, (dx, dy) = corners
    out.append(f'<path d="M{num(dx + 1.8)} {num(dy - 2)}L{num(ax + 1.8)} {num(ay + 1.8)}L{num(bx - 2)} {num(by + 1.8)}" '
               f'fill="none" stroke="#F3E9CF" stroke-width="1.4" opacity=".9"/>')
    return out


# Sides of a water tile, as the bits of its neighbour mask: a set bit is water on that side, and the tile's water
# runs to that edge; a clear bit is a bank.
NORTH, EAST, SOUTH, WEST = 1, 2, 4, 8
WATER = "#B9D0C8"
SHORE = "#5f8286"
SAND = "#d9c9a0"
BANK = 9
BEND = 16


def water_pieces(mask):
    """The outline of a joined water tile's water, clockwise from the top: each side and corner with its start, its
    end, the path command that draws it, and whether it is shore. The water is inset by the bank on each bank side
    and its corners rounded where two banks meet, so that neighbouring tiles of a river or a lake meet edge to edge
    as one body of water."""
    x0 = 0 if mask & WEST else BANK
    x1 = TILE if mask & EAST else TILE - BANK
    y0 = 0 if mask & NORTH else BANK
    y1 = TILE if mask & SOUTH else TILE - BANK
    tl = BEND if not mask & (NORTH | WEST) else 0
    tr = BEND if not mask & (NORTH | EAST) else 0
    br = BEND if not mask & (SOUTH | EAST) else 0
    bl = BEND if not mask & (SOUTH | WEST) else 0

    def arc(r, x, y):
        return f"A{r} {r} 0 0 1 {x} {y}"

    return [((x0 + tl, y0), f"H{x1 - tr}", not mask & NORTH),
            ((x1 - tr, y0), arc(tr, x1, y0 + tr), tr > 0),
            ((x1, y0 + tr), f"V{y1 - br}", not mask & EAST),
            ((x1, y1 - br), arc(br, x1 - br, y1), br > 0),
            ((x1 - br, y1), f"H{x0 + bl}", not mask & SOUTH),
            ((x0 + bl, y1), arc(bl, x0, y1 - bl), bl > 0),
            ((x0, y1 - bl), f"V{y0 + tl}", not mask & WEST),
            ((x0, y0 + tl), arc(tl, x0 + tl, y0), tl > 0)]


def water_outline(mask):
    pieces = water_pieces(mask)
    return f"M{num(pieces[0][0][0])} {num(pieces[0][0][1])}" + "".join(p[1] for p in pieces) + "Z"


def shore_line(mask):
    """Only the shore of the outline, so that no line is drawn where the water goes on into the next tile."""
    pieces = water_pieces(mask)
    if all(p[2] for p in pieces):
        return water_outline(mask)
    first = next(i for i, p in enumerate(pieces) if not p[2])
    d = ""
    drawing = False
    for k in range(1, len(pieces) + 1):
        (x, y), command, shore = pieces[(first + k) % len(pieces)]
        if shore and not drawing:
            d += f"M{num(x)} {num(y)}"
        if shore:
            d += command
        drawing = shore
    return d


def joined_water(mask):
    """Water that joins its neighbours: full to the edges it shares with water, a sandy bank and an inked shore
    line on the others."""
    rng = random.Random(500 + mask)
    shore = shore_line(mask)
    out = []
    if shore:
        out.append(f'<path d="{shore}" fill="none" stroke="{SAND}" stroke-width="7" opacity=".55"/>')
    out.append(f'<path d="{water_outline(mask)}" fill="{WATER}"/>')
    if shore:
        out.append(f'<path d="{shore}" fill="none" stroke="{SHORE}" stroke-width="1.4"/>')
    spots = [(14, 18), (34, 14), (22, 34), (40, 40), (12, 48), (30, 52)]
    rng.shuffle(spots)
    for x, y in spots[:2 + mask % 2]:
        x += rng.uniform(-2, 2)
        y += rng.uniform(-2, 2)
        inside = ((mask & WEST or x > BANK + 3) and (mask & EAST or x + 14 < TILE - BANK - 3)
                  and (mask & NORTH or y > BANK + 6) and (mask & SOUTH or y < TILE - BANK - 4))
        if inside:
            out.append(wave(x, y))
    return out


ROWS = [plain, forest, mountain, water, masonry]

# Rows 5 and 6: the sixteen joined water tiles, by neighbour mask (north 1, east 2, south 4, west 8).
JOINED_WATER_FIRST_CELL = 5 * 8


def atlas():
    cells = []
    for row, draw in enumerate(ROWS):
        for i in range(8):
            rng = random.Random(row * 100 + i)
            cells.append(group(draw(rng, i), transform=f"translate({i * TILE} {row * TILE})"))
    for mask in range(16):
        cell = JOINED_WATER_FIRST_CELL + mask
        cells.append(group(joined_water(mask), transform=f"translate({cell % 8 * TILE} {cell // 8 * TILE})"))
    return document(SIDE, SIDE, cells, defs=gradients())


def write_all(root, write):
    return [write(root, "content/Textures/Env/BaseEnv_InWar.svg", atlas())]
