"""Formation icons and plates, drawn from the slot maps of content/DB/Formations so they cannot disagree.

The icon (UI/Textures/FormationIcons/<TYPE>) is the slot map as the file draws it, front to the left, one
mark a slot: a disc for the first serving kind, a diamond for the second, a ring for the third, and a
chevron before the front rank. It is white on clear, for the button to tint.

The plate (UI/Textures/FormationIcons/<TYPE>_PLATE) is the picture the field's plate mesh samples: its
bars read fixed rectangles of the picture, and its centre quad shows the middle of the picture turned a
quarter clockwise. So the plate fills exactly those rectangles and draws the emblem a quarter turn
anticlockwise, front down, to show front left on the field.
"""

import json
import math
import pathlib

from svg import document, num, path, polygon

ICON = 128
PLATE = 512
WHITE = "#ffffff"
LINE = "#b0b0b0"

ROOT = pathlib.Path(__file__).resolve().parents[2]
FOLDER = ROOT / "content" / "DB" / "Formations"


def names():
    return sorted(p.stem for p in FOLDER.glob("*.json"))


def load(name):
    return json.loads((FOLDER / f"{name}.json").read_text(encoding="utf-8"))


def slots(data):
    """(row, col, serving kind 1-based) of every slot, and the map's size."""
    info = data["strategyPosInfos"]
    out = []
    for r, row in enumerate(info["posMap"]):
        for c, mark in enumerate(row):
            if mark > 0:
                out.append((r, c, info["typeMap"][r][c]))
    return out, info["rows"], info["cols"]


def mark(kind, x, y, r, fill=WHITE):
    if kind == 1:
        return f'<circle cx="{num(x)}" cy="{num(y)}" r="{num(r)}" fill="{fill}"/>'
    if kind == 2:
        k = r * 1.25
        return path(polygon([(x, y - k), (x + k, y), (x, y + k), (x - k, y)]), fill=fill)
    return f'<circle cx="{num(x)}" cy="{num(y)}" r="{num(r * 0.78)}" fill="none" stroke="{fill}" ' \
           f'stroke-width="{num(r * 0.5)}"/>'


def emblem(data, box, turn=False, fill=WHITE):
    """The slot map's marks and front chevron inside box (x, y, size); `turn` puts the front down."""
    cells, rows, cols = slots(data)
    bx, by, size = box
    # The chevron takes one column's room before the front.
    span_c, span_r = (cols + 1, rows) if not turn else (rows, cols + 1)
    pitch = min(size / max(span_c, span_r), size / 4.2)
    width, height = span_c * pitch, span_r * pitch
    ox, oy = bx + (size - width) / 2, by + (size - height) / 2
    r = pitch * 0.36
    out = []

    def place(row, col):
        # Drawn map: column 0 is the front. Turned a quarter anticlockwise: rows run left to right, the front down.
        if not turn:
            return ox + (col + 1.5) * pitch, oy + (row + 0.5) * pitch
        return ox + (row + 0.5) * pitch, oy + (cols - 1 - col + 0.5) * pitch

    for row, col, kind in cells:
        x, y = place(row, col)
        out.append(mark(kind, x, y, r, fill))
    # Chevron before the front rank, as long as the front is wide.
    front = [(row, col) for row, col, _ in cells]
    lo = min(row for row, _ in front)
    hi = max(row for row, _ in front)
    mid = (lo + hi) / 2
    reach = max(1.0, (hi - lo) / 2 + 0.3)
    if not turn:
        cx = ox + 0.55 * pitch
        cy = oy + (mid + 0.5) * pitch
        pts = [(cx + 0.35 * pitch, cy - reach * pitch * 0.55), (cx - 0.25 * pitch, cy),
               (cx + 0.35 * pitch, cy + reach * pitch * 0.55)]
    else:
        cx = ox + (mid + 0.5) * pitch
        cy = oy + (cols + 0.45) * pitch
        pts = [(cx - reach * pitch * 0.55, cy - 0.35 * pitch), (cx, cy + 0.25 * pitch),
               (cx + reach * pitch * 0.55, cy - 0.35 * pitch)]
    out.append(path("M" + "L".join(f"{num(x)} {num(y)}" for x, y in pts), stroke=fill, width=pitch * 0.22))
    return out


def icon(data):
    return document(ICON, ICON, emblem(data, (6, 6, ICON - 12)))


# Plate bars: the rectangles of the picture each plate style samples, as (u0, v0, u1, v1) with v upwards.
TL_CENTRES = [(156 + 100 * k) / 512 for k in range(3)]
TL_HALF = 0.033
TL_SPAN = [(0.0156, 0.2456), (0.7544, 0.9844)]
STYLES = {
    "PLANE_FORMATION_SQUARE_CLOSE_ROTATE": "square",
    "PLANE_FORMATION_SQUARE_SWITCH_TROOPTYPE_ROTATE": "square",
    "PLANE_FORMATION_BIG_SQUARE_ROTATE": "square",
    "PLANE_FORMATION_BIG_SQUARE_TWO_TROOPTYPES_ROTATE": "square",
    "PLANE_FORMATION_THREE_LINES_CLOSE_ROTATE": "lines",
    "PLANE_FORMATION_THREE_LINES_ROTATE": "lines",
    "PLANE_FORMATION_THREE_COLUMNS_CLOSE_ROTATE": "columns",
    "PLANE_FORMATION_THREE_COLUMNS_ROTATE": "columns",
    "PLANE_FORMATION_WEDGE_ROTATE": "wedge",
    "PLANE_FORMATION_BIG_SQUARE_17": "seal",
}


def bars(style):
    if style == "square":
        return [(0, 0, 1, 0.079), (0, 0.921, 1, 1), (0, 0, 0.079, 1), (0.921, 0, 1, 1)]
    if style == "lines":
        return [(c - TL_HALF, v0, c + TL_HALF, v1) for c in TL_CENTRES for v0, v1 in TL_SPAN]
    if style == "columns":
        return [(u0, c - TL_HALF, u1, c + TL_HALF) for c in TL_CENTRES for u0, u1 in TL_SPAN]
    if style == "wedge":
        return [(0.508, 0.0, 0.75, 0.242), (0.508, 0.758, 0.75, 1.0)]
    return []


def bar_picture(rect):
    """A bar rectangle as a light wash inside a fine inked edge, with a fine line down its long middle, in
    picture pixels (y down). Light, so the troops and terrain under a plate stay clear."""
    u0, v0, u1, v1 = rect
    x0, x1 = u0 * PLATE, u1 * PLATE
    y0, y1 = (1 - v1) * PLATE, (1 - v0) * PLATE
    bleed = 2
    edge = max(2.0, min(x1 - x0, y1 - y0) * 0.08)
    out = [f'<rect x="{num(x0 - bleed)}" y="{num(y0 - bleed)}" width="{num(x1 - x0 + 2 * bleed)}" '
           f'height="{num(y1 - y0 + 2 * bleed)}" fill="{WHITE}" opacity=".22"/>',
           f'<rect x="{num(x0 + edge)}" y="{num(y0 + edge)}" width="{num(x1 - x0 - 2 * edge)}" '
           f'height="{num(y1 - y0 - 2 * edge)}" fill="none" stroke="{WHITE}" stroke-width="{num(edge)}" '
           f'opacity=".85"/>']
    if x1 - x0 > y1 - y0:
        y = (y0 + y1) / 2
        out.append(path(f"M{num(x0)} {num(y)}H{num(x1)}", stroke=LINE, width=(y1 - y0) * 0.16))
    else:
        x = (x0 + x1) / 2
        out.append(path(f"M{num(x)} {num(y0)}V{num(y1)}", stroke=LINE, width=(x1 - x0) * 0.16))
    return out


TRIGRAMS = ["111", "110", "101", "100", "011", "010", "001", "000"]


def seal():
    """The great plate of the eight-trigram formation: a ring of the eight trigrams round its ground."""
    c = PLATE / 2
    # Drawn as light as the other plates' bars: the great block is wider than any other, and its troops stand on it.
    out = [f'<circle cx="{c}" cy="{c}" r="238" fill="none" stroke="{WHITE}" stroke-width="6" opacity=".55"/>',
           f'<circle cx="{c}" cy="{c}" r="150" fill="none" stroke="{WHITE}" stroke-width="3" opacity=".45"/>']
    for k, lines in enumerate(TRIGRAMS):
        angle = k * 45
        for i, solid in enumerate(lines):
            radius = 176 + i * 17
            half = 26 + i * 3
            a = math.radians(angle)
            ux, uy = math.cos(a), math.sin(a)
            px, py = -uy, ux
            mx, my = c + ux * radius, c + uy * radius
            segs = [(-half, half)] if solid == "1" else [(-half, -6), (6, half)]
            for s0, s1 in segs:
                out.append(path(f"M{num(mx + px * s0)} {num(my + py * s0)}L{num(mx + px * s1)} {num(my + py * s1)}",
                                stroke=WHITE, width=6, opacity=".5"))
    return out


def plate(data):
    style = STYLES[data["normalMesh"]]
    out = []
    for rect in bars(style):
        out.extend(bar_picture(rect))
    if style == "seal":
        out.extend(seal())
    # The emblem in the centre quad, quiet: troops stand on it.
    lo, hi = 0.2575 * PLATE, 0.7425 * PLATE
    out.append('<g opacity=".3">' + "".join(emblem(data, (lo + 16, lo + 16, hi - lo - 32), turn=True)) + "</g>")
    return document(PLATE, PLATE, out)


def write_all(root, write):
    written = []
    for name in names():
        data = load(name)
        written.append(write(root, f"content/UI/Textures/FormationIcons/{name}.svg", icon(data)))
        written.append(write(root, f"content/UI/Textures/FormationIcons/{name}_PLATE.svg", plate(data)))
    return written
