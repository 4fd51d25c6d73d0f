#!/usr/bin/env python3
"""Renders contact sheets of the battle's pictures at the sizes they have in play, tinted as the game tints them.

    python3 tools/art/contact_sheet.py OUT_DIR

Needs rsvg-convert (Debian's librsvg2-bin). Masks are tinted by the game's rule: mid grey shows the side's
colour, darker greys darken it and lighter greys lighten it towards white. The sheets are for looking at;
they are not shipped.
"""

import pathlib
import re
import subprocess
import sys

import troops
from svg import PARCHMENT

ROOT = pathlib.Path(__file__).resolve().parents[2]
RED = (139, 0, 0)
BLUE = (0, 0, 139)
GOLD = (211, 138, 9)


def tint_grey(grey, tint):
    g = grey / 255
    out = []
    for c in tint:
        t = c / 255
        v = 2 * g * t if g < 0.5 else 1 - 2 * (1 - g) * (1 - t)
        out.append(max(0, min(255, round(v * 255))))
    return "#%02x%02x%02x" % tuple(out)


def tinted(text, tint):
    """The mask's greys replaced by the colours the mask shader gives them."""
    def swap(match):
        h = match.group(1)
        r, g, b = int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16)
        if r == g == b:
            return tint_grey(r, tint)
        return match.group(0)
    return re.sub(r"#([0-9a-fA-F]{6})\b", swap, text)


def multiplied(text, tint):
    """The picture multiplied by a colour, as the plain sprite shader draws a tinted icon."""
    def swap(match):
        h = match.group(1)
        rgb = [int(h[i:i + 2], 16) for i in (0, 2, 4)]
        return "#%02x%02x%02x" % tuple(round(c * t / 255) for c, t in zip(rgb, tint))
    return re.sub(r"#([0-9a-fA-F]{6})\b", swap, text)


class Sheet:
    """An SVG page that places pictures and frames cut from sheets."""

    def __init__(self, width, height, work):
        self.width, self.height, self.work = width, height, pathlib.Path(work)
        self.items = []
        self.count = 0

    def variant(self, relative, tint=None, mode="mask"):
        source = (ROOT / relative).read_text(encoding="utf-8")
        if tint is not None:
            source = tinted(source, tint) if mode == "mask" else multiplied(source, tint)
        self.count += 1
        target = self.work / f"p{self.count}.svg"
        target.write_text(source, encoding="utf-8")
        return target

    def picture(self, file, x, y, w, h, view=None, flip=False):
        size = re.search(r'width="([\d.]+)" height="([\d.]+)"', file.read_text(encoding="utf-8")[:400])
        iw, ih = size.group(1), size.group(2)
        view = view or f"0 0 {iw} {ih}"
        vb = f' viewBox="{view}"'
        inner = f'<image href="{file.name}" width="{iw}" height="{ih}"/>'
        if flip and view:
            vx, vy, vw, vh = (float(v) for v in view.split())
            inner = f'<g transform="translate({2 * vx + vw} 0) scale(-1 1)">{inner}</g>'
        self.items.append(f'<svg x="{x}" y="{y}" width="{w}" height="{h}"{vb} preserveAspectRatio="none">'
                          f'{inner}</svg>')

    def raw(self, text):
        self.items.append(text)

    def label(self, x, y, text, size=12):
        self.items.append(f'<text x="{x}" y="{y}" font-family="DejaVu Sans" font-size="{size}" '
                          f'fill="#2B2118">{text}</text>')

    def render(self, out_png):
        page = self.work / (pathlib.Path(out_png).stem + ".svg")
        page.write_text(f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}">'
                        f'<rect width="100%" height="100%" fill="{PARCHMENT}"/>' + "".join(self.items) + "</svg>",
                        encoding="utf-8")
        subprocess.run(["rsvg-convert", str(page), "-o", str(out_png)], check=True)
        return out_png


def cell_view(index, frame=64, columns=8):
    return f"{(index % columns) * frame} {(index // columns) * frame} {frame} {frame}"


TROOP_ATLAS = "content/Textures/War/Troops/TROOPS.svg"


def troop_view(kind, cell):
    """The view of a cell of a troop kind's sheet within the troops' atlas."""
    block = list(troops.KINDS).index(kind)
    return cell_view(troops.atlas_start(block, cell), columns=troops.ATLAS_CELLS)


def plate_view():
    return cell_view(troops.atlas_start(troops.PLATE_BLOCK, 0), columns=troops.ATLAS_CELLS)


def troop_sheet(out, work):
    """Every frame of every kind, red facing right and blue facing left, at play size and at four times it."""
    kinds = [(k, TROOP_ATLAS, troops.MOTIONS, RED, BLUE, lambda c, k=k: troop_view(k, c)) for k in troops.KINDS]
    kinds += [(k, f"content/Textures/War/Commanders/{k}.svg", troops.COMMANDER_MOTIONS, GOLD, GOLD, cell_view)
              for k in troops.COMMANDERS]
    s = Sheet(1280, 80 + 200 * len(kinds), work)
    y = 20
    for name, rel, motions, red_tint, blue_tint, view in kinds:
        red = s.variant(rel, red_tint)
        blue = s.variant(rel, blue_tint)
        s.label(10, y + 12, name)
        x = 10
        for motion, first, frames in troops.layout(motions):
            for i in range(frames):
                s.picture(red, x, y + 20, 40, 40, view(first + i))
                s.picture(blue, x, y + 62, 40, 40, view(first + i), flip=True)
                x += 36
            x += 14
        # Four times the play size, one frame of each motion.
        x = 10
        for motion, first, frames in troops.layout(motions):
            s.picture(red, x, y + 104, 96, 96, view(first + frames // 2))
            x += 100
        y += 200
    return s.render(out)


def formation_sheet(out, work):
    import formations

    names = formations.names()
    s = Sheet(1280, 140 + 230 * ((len(names) + 7) // 8), work)
    for i, name in enumerate(names):
        x, y = 10 + (i % 8) * 158, 20 + (i // 8) * 230
        icon = s.variant(f"content/UI/Textures/FormationIcons/{name}.svg", RED, "multiply")
        plate = s.variant(f"content/UI/Textures/FormationIcons/{name}_PLATE.svg", BLUE, "multiply")
        s.raw(f'<rect x="{x}" y="{y}" width="72" height="96" rx="9" fill="#D38A09" stroke="#2B2118"/>'
              f'<rect x="{x + 5}" y="{y + 5}" width="62" height="64" rx="6" fill="#F1E6C8"/>')
        s.picture(icon, x + 5, y + 5, 62, 64)
        s.picture(plate, x + 78, y, 72, 72)
        s.label(x, y + 116, name[:22], 9)
        s.label(x, y + 128, name[22:44], 9)
    return s.render(out)


def battle_sheet(out, work):
    """A mock battle at play size (1280 × 720, cells of 48): terrain, washes, armies, shots and markers."""
    import random

    rng = random.Random(7)
    s = Sheet(1280, 720, work)
    atlas = s.variant("content/Textures/Env/BaseEnv_InWar.svg")
    cell = 48
    cols, rows = 27, 15
    kinds = {"NORMAL": [0, 1, 2, 3], "FOREST": [8, 9, 10, 11], "MOUNTAIN": [16, 17, 18, 19],
             "RIVER": [24, 25, 26, 27], "WALL": [32, 33, 34, 35]}

    def terrain_at(r, c):
        if c in (11, 12) and r != 7 or (c == 13 and 3 < r < 9):
            return "RIVER"
        if r == 7:
            return "WALL"
        if 1 <= r <= 3 and 2 <= c <= 7 or 11 <= r <= 13 and 15 <= c <= 20:
            return "FOREST"
        if r <= 2 and 16 <= c <= 21 or r >= 12 and 3 <= c <= 6:
            return "MOUNTAIN"
        return "NORMAL"

    for r in range(rows):
        for c in range(cols):
            k = rng.choice(kinds[terrain_at(r, c)])
            h = rng.randint(8, 12) / 10 * cell / 2
            x, y = c * cell + cell / 2, r * cell + cell / 2
            s.picture(atlas, round(x - h, 1), round(y - h, 1), round(2 * h, 1), round(2 * h, 1), cell_view(k))
    red_wash = s.variant("content/Textures/War/Effects/AREA_WASH.svg", RED)
    blue_wash = s.variant("content/Textures/War/Effects/AREA_WASH.svg", BLUE)
    s.picture(blue_wash, 0, 0, 6 * cell, 15 * cell)
    s.picture(red_wash, 21 * cell, 0, 6 * cell, 15 * cell)
    plates = {side: s.variant(TROOP_ATLAS, tint)
              for side, tint in (("red", RED), ("blue", BLUE))}
    sheets = {}

    def unit(kind, side, x, y, motion, frame, size=30, folder="Troops"):
        key = (folder, kind, side)
        if key not in sheets:
            tint = GOLD if folder == "Commanders" else (RED if side == "red" else BLUE)
            rel = TROOP_ATLAS if folder == "Troops" else f"content/Textures/War/{folder}/{kind}.svg"
            sheets[key] = s.variant(rel, tint)
        first = dict((m, f) for m, f, _ in troops.layout(troops.COMMANDER_MOTIONS))[motion]
        view = troop_view(kind, first + frame) if folder == "Troops" else cell_view(first + frame)
        s.picture(sheets[key], x - size / 2, y - size / 2, size, size, view, flip=side == "red")

    def block(kind, side, c0, r0, ncols, nrows, motion, frames):
        for r in range(nrows):
            for c in range(ncols):
                x, y = (c0 + c) * cell + cell / 2, (r0 + r) * cell + cell / 2
                s.picture(plates[side], x - 17, y - 15, 34, 30, plate_view())
                unit(kind, side, x, y - 2, motion, (r * 3 + c) % frames)

    block("ARCHER", "blue", 3, 3, 2, 5, "attack", 6)
    block("PIKEMAN", "blue", 7, 2, 2, 4, "idle", 4)
    block("PAVISER", "blue", 7, 8, 2, 3, "idle", 4)
    block("CAVALRY", "blue", 9, 5, 1, 4, "charge", 6)
    block("SWORDSMAN", "red", 14, 4, 3, 4, "attack", 6)
    block("PIKEMAN", "red", 18, 3, 2, 5, "run", 8)
    block("ARCHER", "red", 22, 4, 2, 5, "idle", 4)
    block("CAVALRY", "red", 18, 9, 3, 2, "run", 8)
    wb = s.variant("content/Textures/War/Commanders/BG.svg", GOLD)
    for side, kind, c, r in (("blue", "ARMS", 1, 7), ("red", "CAVALRY", 25, 7)):
        x, y = c * cell + cell / 2, r * cell + cell / 2
        s.picture(wb, x - 34, y - 30, 68, 60)
        unit(kind, side, x, y - 4, "idle", 0, 44, "Commanders")
    tower = s.variant("content/Textures/War/Obstacles/ARCHER_TOWER.svg", BLUE)
    s.picture(tower, 4 * cell, 9 * cell - 8, 48, 48)
    for name, c in (("WALL_FLOOR", 24), ("DOOR", 25), ("JUMA", 23)):
        pic = s.variant(f"content/Textures/War/Obstacles/{name}.svg", RED)
        s.picture(pic, c * cell + 6, 12 * cell + 6, 36, 36)
    arrow = s.variant("content/Textures/War/Effects/ARROW.svg", (60, 45, 30))
    for i in range(10):
        x, y = 260 + i * 42 + rng.uniform(-10, 10), 200 + rng.uniform(-30, 30)
        s.raw(f'<g transform="translate({x:.0f} {y:.0f}) rotate({-80 + rng.uniform(-8, 8):.0f})">')
        s.picture(arrow, -2.4, -19, 4.8, 38, "56 0 16 128")
        s.raw("</g>")
    line = s.variant("content/Textures/War/Effects/TARGET_LINE.svg", RED)
    s.raw('<g transform="translate(760 520) rotate(-14)">')
    s.picture(line, 0, -4, 260, 9)
    s.raw("</g>")
    target = s.variant("content/Textures/War/Effects/MOVE_TARGET.svg", RED)
    s.picture(target, 745, 560 - 17, 34, 34)
    sel = s.variant("content/Textures/War/Effects/SELECTED.svg", (211, 138, 9))
    for angle, (x, y) in ((0, (14 * cell - 4, 4 * cell - 4)), (90, (17 * cell + 4, 4 * cell - 4)),
                          (180, (17 * cell + 4, 8 * cell + 4)), (270, (14 * cell - 4, 8 * cell + 4))):
        s.raw(f'<g transform="translate({x} {y}) rotate({angle})">')
        s.picture(sel, 0, 0, 22, 22)
        s.raw("</g>")
    for level, (c, r) in enumerate(((15, 4), (16, 5), (14, 6), (15, 7))):
        bar = s.variant("content/Textures/War/Bars/TROOP_LEVELS.svg")
        s.picture(bar, c * cell + 9, r * cell + 1, 30, 4.7, f"0 {level * 20} 128 20")
    gold = s.variant("content/Textures/NumText/NumText_Gold.svg")
    for i, d in enumerate((1, 5)):
        s.picture(gold, 600 + i * 13, 96, 18, 18, f"{(d % 4) * 64} {(d // 4) * 64} 64 64")
    return s.render(out)


def main():
    out = pathlib.Path(sys.argv[1] if len(sys.argv) > 1 else ".").resolve()
    out.mkdir(parents=True, exist_ok=True)
    work = out / "work"
    work.mkdir(exist_ok=True)
    made = [troop_sheet(out / "troops.png", work)]
    if (ROOT / "content/UI/Textures/FormationIcons").exists():
        made.append(formation_sheet(out / "formations.png", work))
    for extra in ("battle_sheet",):
        fn = globals().get(extra)
        if fn:
            made.append(fn(out / f"{extra.split('_')[0]}.png", work))
    for m in made:
        print(m)


if __name__ == "__main__":
    main()
