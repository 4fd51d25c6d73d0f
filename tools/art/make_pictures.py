#!/usr/bin/env python3
"""Writes every battle picture of the game as SVG into content/, from the shared parts in this folder.

    python3 tools/art/make_pictures.py

Python 3 with fontTools for the lettering (Debian's python3-fonttools); the output is deterministic, so a rerun without changes leaves git clean.
"""

import pathlib
import sys

sys.path.insert(0, str(pathlib.Path(__file__).resolve().parent))

import army  # noqa: E402
import battle  # noqa: E402
import campaign  # noqa: E402
import digits  # noqa: E402
import effects  # noqa: E402
import formations  # noqa: E402
import lettering  # noqa: E402
import terrain  # noqa: E402
import troops  # noqa: E402
from svg import write  # noqa: E402

ROOT = pathlib.Path(__file__).resolve().parents[2]

MAKERS = [troops, battle, effects, lettering, formations, terrain, digits, army, campaign]


def main():
    written = []
    for maker in MAKERS:
        written.extend(maker.write_all(ROOT, write))
    total = sum(p.stat().st_size for p in written)
    print(f"{len(written)} pictures, {total // 1024} KiB")


if __name__ == "__main__":
    main()
