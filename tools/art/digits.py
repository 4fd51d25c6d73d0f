"""The digit sheets of floating numbers and star counts: 0 to 9 in a 4 × 4 grid read from the top left."""

from svg import INK_BROWN, document, group

CELL = 64
SIDE = CELL * 4

# Each numeral as one stroked path in a box 28 wide and 44 high, drawn WIDE times as wide, so that two digits
# set side by side, as on a campaign site's ribbon, read as one number.
WIDE = 1.28
NUMERALS = [
    "M14 0C4 0 0 10 0 22S4 44 14 44 28 34 28 22 24 0 14 0Z",
    "M6 8L15 1V44M7 44H23",
    "M2 10C3 3 9 0 14 0 21 0 26 5 26 12 26 20 19 25 2 44H27",
    "M3 6C6 1 10 0 14 0 21 0 25 4 25 11 25 17 20 21 13 21 21 21 27 26 27 33 27 40 21 44 14 44 9 44 4 42 2 37",
    "M20 44V1L1 30H28",
    "M25 1H5L3 20C6 18 10 17 14 17 22 17 27 23 27 30 27 38 21 44 14 44 8 44 4 41 2 37",
    "M23 4C20 1 17 0 14 0 5 0 1 10 1 24 1 36 6 44 14 44 22 44 27 38 27 30 27 22 22 17 14 17 8 17 3 21 1 26",
    "M1 1H27L11 44",
    "M14 21C8 21 3 17 3 11 3 4 8 0 14 0 20 0 25 4 25 11 25 17 20 21 14 21 7 21 1 26 1 33 1 40 7 44 14 44 "
    "21 44 27 40 27 33 27 26 21 21 14 21Z",
    "M5 40C8 43 11 44 14 44 23 44 27 34 27 20 27 8 22 0 14 0 6 0 1 6 1 14 1 22 6 27 14 27 20 27 25 23 27 18",
]


def sheet(face, light):
    cells = []
    for d, numeral in enumerate(NUMERALS):
        x, y = (d % 4) * CELL + CELL / 2 - 14 * WIDE, (d // 4) * CELL + 10
        cells.append(group([
            f'<path d="{numeral}" fill="none" stroke="{INK_BROWN}" stroke-width="11"/>',
            f'<path d="{numeral}" fill="none" stroke="{face}" stroke-width="6.4"/>',
            f'<path d="{numeral}" fill="none" stroke="{light}" stroke-width="1.6" opacity=".7" '
            f'transform="translate(-0.8 -0.8)"/>'], transform=f"translate({x:g} {y}) scale({WIDE} 1)"))
    return document(SIDE, SIDE, cells)


def write_all(root, write):
    return [write(root, "content/Textures/NumText/NumText_Gold.svg", sheet("#E9A126", "#FFF1B0")),
            write(root, "content/Textures/NumText/NumText_Gray.svg", sheet("#7d7a74", "#cfcac0"))]
