"""The terrain atlas Textures/Env/BaseEnv_InWar: 8 × 8 tiles of 64 on a 512 square, one terrain a row.

Row 0 plain ground, 1 forest, 2 mountain, 3 water, 4 masonry and road; every row holds eight variants,
of which content/DB/Scenes/Environment/Env_Mat lists the ones in use. The field draws each cell as a
quad 0.8 to 1.3 times the cell, so every tile fades out at its corners and neighbours blend.
Plain ground, forest and mountain are drawn on clear over the parchment ground the field lies on;
water and masonry bring their own wash. The drawing is a map-maker's, quiet enough that the armies stand out: soft parchment, inked trees,
hatched peaks, wave marks and flagstones, after the figures of the design sketch.
"""

import random

from svg import document, group, num

TILE = 64
SIDE = TILE * 8

BASES = {
    "water": ["#B9D0C8"],
    "stone": ["#DCCDA8"],
}


def gradients():
    out = []
    for name, colours in BASES.items():
        for i, colour in enumerate(colours):
            # Water keeps its corners longer, so a river's cells join; ground fades early and blends.
            core, reach = (".68", ".8") if name == "water" else (".5", ".72")
            out.append(f'<radialGradient id="{name[0]}{i}" r="{reach}"><stop offset="{core}" stop-color="{colour}"/>'
                       f'<stop offset="1" stop-color="{colour}" stop-opacity="0"/></radialGradient>')
    return "".join(out)


def base(kind, i=0):
    return f'<rect width="{TILE}" height="{TILE}" fill="url(#{kind[0]}{i})"/>'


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
    """Flagstones of a road or a courtyard: irregular courses, inked joints."""
    out = [base("stone")]
    joints = []
    y = 8.0
    row = 0
    while y < 58:
        h = rng.uniform(9, 12)
        joints.append(f"M6 {num(y)}H58")
        x = 6 + (row % 2) * 6 + rng.uniform(2, 8)
        while x < 56:
            joints.append(f"M{num(x)} {num(y)}v{num(min(h, 58 - y))}")
            x += rng.uniform(10, 16)
        y += h
        row += 1
    out.append(f'<path d="{"".join(joints)}" fill="none" stroke="#8a7550" stroke-width=".9" opacity=".7"/>')
    for _ in range(3):
        out.append(f'<circle cx="{num(rng.uniform(12, 52))}" cy="{num(rng.uniform(12, 52))}" r=".8" '
                   f'fill="#8a7550" opacity=".5"/>')
    return out


ROWS = [plain, forest, mountain, water, masonry]


def atlas():
    cells = []
    for row, draw in enumerate(ROWS):
        for i in range(8):
            rng = random.Random(row * 100 + i)
            cells.append(group(draw(rng, i), transform=f"translate({i * TILE} {row * TILE})"))
    return document(SIDE, SIDE, cells, defs=gradients())


def write_all(root, write):
    return [write(root, "content/Textures/Env/BaseEnv_InWar.svg", atlas())]
