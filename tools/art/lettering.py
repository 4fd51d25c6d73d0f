"""The battle's inked lettering: shouts over troops, a commander's taunts and the formation orders, in English
and in Simplified Chinese (the "_CN" pictures). The letters are cut from the game's own faces as paths, so the
pictures need no font to show.

Needs Debian's python3-fonttools, fonts-vollkorn and fonts-lxgw-wenkai (as tools/fonts does).
"""

import pathlib

from svg import INK_BROWN, document, group, num, path

SYSTEM = pathlib.Path("/usr/share/fonts/truetype")
LATIN_FACE = SYSTEM / "vollkorn/Vollkorn-BoldItalic.ttf"
CHINESE_FACE = SYSTEM / "lxgw-wenkai/LXGWWenKai-Bold.ttf"

# name: (English, Chinese). Sizes by kind: a troop's shout is square, an order 4 : 1, a taunt 4 : 1 and wide.
SHOUTS = {
    "CRY_AAAH": ("Aaah!", "啊——！"),
    "CRY_BIU": ("Biu!", "嗖！"),
    "CRY_BIZ": ("Clash!", "锵！"),
    "CRY_HELP": ("Help!", "救命！"),
    "CRY_RETREAT": ("Retreat!", "撤退！"),
    "CRY_WHOA": ("Whoa!", "哇！"),
}
ORDERS = {
    "CHARGE": ("Charge!", "冲锋！"),
    "MOVE": ("Move!", "前进！"),
}
TAUNTS = {
    "SNEER_CAVALRIES_ATTACK": ("Cavalry, charge!", "骑兵，冲锋！"),
    "SNEER_DONT_CLOSE_COMBAT": ("Don't come too close!", "别靠得太近！"),
    "SNEER_EYE_ON_CAVALRIES": ("Mind my cavalry!", "当心我的骑兵！"),
    "SNEER_INCREASE_RANGE": ("You can't reach me!", "你够不着我！"),
    "SNEER_KILL_ME": ("Come and get me!", "有本事来抓我！"),
    "SNEER_MARCH_ON_ME": ("March on me, if you dare!", "有胆就来攻我！"),
    "SNEER_MORE_TROOPS": ("Is that all you have?", "就这点兵马？"),
    "SNEER_PROTECT_WB": ("Guard your commander!", "护好你的主帅！"),
    "SNEER_RANGED_UNIT": ("My archers are waiting!", "我的弓手等着你！"),
    "SNEER_REFORM": ("Reform the ranks!", "重整队形！"),
    "SNEER_SLOW_CAVALRY": ("Your horses are slow!", "你的马太慢了！"),
    "SNEER_TWO_FORMATIONS": ("Two formations? Not enough!", "两个阵型？不够！"),
    "SNEER_USE_FORMATION": ("Try a formation!", "摆个阵型试试！"),
    "SNEER_WELL_PLAYED": ("Well played!", "打得好！"),
}

# (width, height, letter height as a share of the height) of each kind.
SIZES = {"shout": (128, 128, 0.36), "order": (256, 64, 0.62), "taunt": (512, 128, 0.42)}

# The shouts share one sheet of 4 × 4 squares read from the top left, so that every shout of a field draws in one
# batch: the English ones from cell 0 in the order above, the Chinese ones from cell CHINESE_SHOUTS_FROM.
SHOUT_SHEET = "CRIES"
SHOUT_SHEET_CELLS = 4
CHINESE_SHOUTS_FROM = 8


class Face:
    def __init__(self, file):
        from fontTools.ttLib import TTFont  # noqa: PLC0415 (only the lettering needs it)

        self.font = TTFont(file)
        self.glyphs = self.font.getGlyphSet()
        self.cmap = self.font.getBestCmap()
        self.units = self.font["head"].unitsPerEm
        self.ascent = self.font["hhea"].ascent

    def width(self, text):
        return sum(self.glyphs[self.cmap[ord(ch)]].width for ch in text)

    def outline(self, text, x, baseline, scale):
        from fontTools.pens.svgPathPen import SVGPathPen  # noqa: PLC0415
        from fontTools.pens.transformPen import TransformPen  # noqa: PLC0415

        pen = SVGPathPen(self.glyphs, ntos=lambda v: num(v))
        for ch in text:
            glyph = self.glyphs[self.cmap[ord(ch)]]
            glyph.draw(TransformPen(pen, (scale, 0, 0, -scale, x, baseline)))
            x += glyph.width * scale
        return pen.getCommands()


def lettering(face, text, kind, chinese):
    """The text centred in its picture, as large as its kind allows, in ink with a heavier stroke for weight."""
    w, h, _ = SIZES[kind]
    return document(w, h, letters(face, text, kind, chinese))


def letters(face, text, kind, chinese):
    w, h, share = SIZES[kind]
    letter = h * share
    if kind == "shout":
        # A square holds a short cry on two lines when it is long.
        lines = [text] if face.width(text) * letter / face.units <= w * 0.9 else split(text)
    else:
        lines = [text]
    scale = letter / face.units
    widest = max(face.width(line) for line in lines) * scale
    fit = min(1.0, (w * 0.92) / widest)
    scale *= fit
    line_h = face.units * scale * (1.05 if chinese else 0.95)
    top = (h - line_h * len(lines)) / 2
    body = []
    for i, line in enumerate(lines):
        x = (w - face.width(line) * scale) / 2
        baseline = top + line_h * (i + 0.78)
        d = face.outline(line, x, baseline, scale)
        body.append(path(d, fill=INK_BROWN, stroke=INK_BROWN, width=max(0.8, h * 0.012)))
    return body


def shout_sheet(latin, chinese):
    side, _, _ = SIZES["shout"]
    cells = []
    for face, first, is_chinese in ((latin, 0, False), (chinese, CHINESE_SHOUTS_FROM, True)):
        for i, words in enumerate(SHOUTS.values()):
            cell = first + i
            x, y = cell % SHOUT_SHEET_CELLS * side, cell // SHOUT_SHEET_CELLS * side
            body = letters(face, words[1 if is_chinese else 0], "shout", is_chinese)
            cells.append(group(body, transform=f"translate({x} {y})"))
    return document(side * SHOUT_SHEET_CELLS, side * SHOUT_SHEET_CELLS, cells)


def split(text):
    half = len(text) // 2
    cut = text.rfind(" ", 0, half + 1)
    return [text] if cut <= 0 else [text[:cut], text[cut + 1:]]


def write_all(root, write):
    latin, chinese = Face(LATIN_FACE), Face(CHINESE_FACE)
    written = [write(root, f"content/Textures/War/Texts/{SHOUT_SHEET}.svg", shout_sheet(latin, chinese))]
    for kind, table in (("order", ORDERS), ("taunt", TAUNTS)):
        for name, (english, cn) in table.items():
            written.append(write(root, f"content/Textures/War/Texts/{name}.svg",
                                 lettering(latin, english, kind, False)))
            written.append(write(root, f"content/Textures/War/Texts/{name}_CN.svg",
                                 lettering(chinese, cn, kind, True)))
    return written
