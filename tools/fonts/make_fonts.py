#!/usr/bin/env python3
"""Cuts the game's fonts down to what it shows and writes them to content/Fonts/.

Run from anywhere: python3 tools/fonts/make_fonts.py
Needs Debian's python3-fonttools, fonts-vollkorn, fonts-lxgw-wenkai and fonts-wqy-microhei.

Every face keeps printable ASCII, Latin-1 and general punctuation; the Chinese faces also keep the
3,755 most common characters (the first level of GB 2312) with the CJK and full-width punctuation, and
every character that the translations in content/Localization/ use.
"""

import json
import pathlib
import shutil
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = pathlib.Path(__file__).resolve().parents[2]
OUT = ROOT / "content" / "Fonts"
SYSTEM = pathlib.Path("/usr/share/fonts/truetype")
DOCS = pathlib.Path("/usr/share/doc")

# (written file, source file, index in a collection, keeps Chinese, licence source, licence file)
FACES = [
    ("Title-Latin.woff", SYSTEM / "vollkorn/Vollkorn-SemiBold.ttf", None, False,
     DOCS / "fonts-vollkorn/copyright", "Title-Latin.LICENSE.txt"),
    ("Title-Chinese.woff", SYSTEM / "lxgw-wenkai/LXGWWenKai-Regular.ttf", None, True,
     DOCS / "fonts-lxgw-wenkai/copyright", "Title-Chinese.LICENSE.txt"),
    ("Plain.woff", SYSTEM / "wqy/wqy-microhei.ttc", 0, True,
     DOCS / "fonts-wqy-microhei/copyright", "Plain.LICENSE.txt"),
]


def latin() -> set[int]:
    chars = set(range(0x20, 0x7F)) | set(range(0xA0, 0x100))
    chars |= set(range(0x2010, 0x2027)) | {0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193}
    chars |= {0x00D7, 0x2212, 0x2026, 0x2022, 0x25B2, 0x25BC, 0x2605, 0x2606}
    return chars


def common_chinese() -> set[int]:
    """GB 2312: symbols and full-width forms (rows 1 to 3) and the first level of characters (rows 16 to 55)."""
    chars = set()
    rows = list(range(0xA1, 0xA4)) + list(range(0xB0, 0xD8))
    for row in rows:
        for cell in range(0xA1, 0xFF):
            try:
                text = bytes([row, cell]).decode("gb2312")
            except UnicodeDecodeError:
                continue
            chars.add(ord(text))
    chars |= set(range(0x3000, 0x3020)) | set(range(0xFF01, 0xFF5F))
    return chars


def translated() -> set[int]:
    """Every character of every text in the localization tables, so no shown text lacks a glyph."""
    chars = set()
    for table in sorted((ROOT / "content" / "Localization").glob("*.json")):
        for key, text in json.loads(table.read_text(encoding="utf-8")).items():
            chars |= {ord(c) for c in key + text if ord(c) >= 0x20}
    return chars


def cut(source: pathlib.Path, index, chars: set[int], target: pathlib.Path) -> None:
    font = TTCollection(str(source)).fonts[index] if index is not None else TTFont(str(source))
    options = subset.Options()
    options.hinting = False
    options.desubroutinize = True
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.layout_features = ["kern", "liga", "locl", "vert"]
    options.notdef_outline = True
    options.drop_tables += ["FFTM"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(chars))
    subsetter.subset(font)
    # WOFF is the same font zipped: the engine's font reader opens it and it ships at two thirds the size.
    font.flavor = "woff"
    font.save(str(target))


def main() -> int:
    OUT.mkdir(parents=True, exist_ok=True)
    missing = [str(source) for _, source, _, _, _, _ in FACES if not source.exists()]
    if missing:
        print("missing source fonts: " + ", ".join(missing) + " (apt-get install fonts-vollkorn "
              "fonts-lxgw-wenkai fonts-wqy-microhei)", file=sys.stderr)
        return 1
    for name, source, index, chinese, licence, licence_name in FACES:
        chars = latin() | (common_chinese() | translated() if chinese else set())
        target = OUT / name
        cut(source, index, chars, target)
        shutil.copyfile(licence, OUT / licence_name)
        print(f"{target.relative_to(ROOT)}: {target.stat().st_size:,} bytes, {len(chars)} characters asked")
    return 0


if __name__ == "__main__":
    sys.exit(main())
