"""The army window's pictures: one figure per troop kind and commander for the slots and pickers, the
terrain page icons, and the small marks of the slots (add, lock, star, info, delete, arrows, pointer).

Unit icons are the idle frame of the battle sheets, drawn alone on a 64-unit square, so a picker shows
the same soldier that fights. They stay masks: the window tints them by side.
"""

import battle
import troops
from svg import document

INK = "#2B2118"
PARCHMENT = "#F1E6C8"
GOLD = "#D38A09"
SEPIA = "#8A6A3F"

ICON_UNITS = {
    "SWORDSMAN": troops.KINDS["SWORDSMAN"],
    "ARCHER": troops.KINDS["ARCHER"],
    "PIKEMAN": troops.KINDS["PIKEMAN"],
    "PAVISER": troops.KINDS["PAVISER"],
    "CAVALRY": troops.KINDS["CAVALRY"],
}

ICON_COMMANDERS = {
    "WB_ARMS": troops.COMMANDERS["ARMS"],
    "WB_ARCHER": troops.COMMANDERS["ARCHERS"],
    "WB_CAVALRY": troops.COMMANDERS["CAVALRY"],
}


def unit_icon(frame_fn, style, commander):
    return document(64, 64, [frame_fn("idle", 0.0, style, commander)])


def mark(body, size=64):
    return document(size, size, [body])


MARKS = {
    # An empty slot: a plus in a dashed ring.
    "AddIcon": mark(f'<circle cx="32" cy="32" r="24" fill="none" stroke="{INK}" stroke-width="3" '
                    f'stroke-dasharray="6 5"/><path d="M32 20v24M20 32h24" stroke="{INK}" stroke-width="5"/>'),
    "Lock": mark(f'<path d="M22 29v-7a10 10 0 0 1 20 0v7" fill="none" stroke="{INK}" stroke-width="5"/>'
                 f'<rect x="16" y="28" width="32" height="24" rx="4" fill="{INK}"/>'
                 f'<circle cx="32" cy="38" r="3.5" fill="{PARCHMENT}"/><path d="M32 40v6" stroke="{PARCHMENT}" '
                 f'stroke-width="3"/>'),
    "Star": mark(f'<path d="M32 6l7.6 16.4 17.9 2-13.3 12.2 3.7 17.6L32 45.3 16.1 54.2l3.7-17.6L6.5 24.4l17.9-2z" '
                 f'fill="{GOLD}" stroke="{INK}" stroke-width="3"/>'),
    "StarEmpty": mark(f'<path d="M32 6l7.6 16.4 17.9 2-13.3 12.2 3.7 17.6L32 45.3 16.1 54.2l3.7-17.6L6.5 24.4l17.9-2z" '
                      f'fill="#FFFFFF" stroke="{INK}" stroke-width="3"/>'),
    "Info": mark(f'<circle cx="32" cy="32" r="26" fill="{PARCHMENT}" stroke="{INK}" stroke-width="4"/>'
                 f'<circle cx="32" cy="19" r="4" fill="{INK}"/><path d="M26 28h8v18h5M25 46h14" fill="none" '
                 f'stroke="{INK}" stroke-width="5"/>'),
    "Delete": mark(f'<circle cx="32" cy="32" r="26" fill="#8B0000" stroke="{INK}" stroke-width="4"/>'
                   f'<path d="M22 22l20 20M42 22l-20 20" stroke="{PARCHMENT}" stroke-width="6"/>'),
    "Close": mark(f'<circle cx="32" cy="32" r="26" fill="{PARCHMENT}" stroke="{INK}" stroke-width="4"/>'
                  f'<path d="M22 22l20 20M42 22l-20 20" stroke="{INK}" stroke-width="6"/>'),
    "Back": mark(f'<circle cx="32" cy="32" r="26" fill="{PARCHMENT}" stroke="{INK}" stroke-width="4"/>'
                 f'<path d="M36 18L22 32l14 14M22 32h22" fill="none" stroke="{INK}" stroke-width="6"/>'),
    "ArrowLeft": mark(f'<path d="M40 10L18 32l22 22" fill="none" stroke="#FFFFFF" stroke-width="9"/>'),
    "ArrowRight": mark(f'<path d="M24 10l22 22-22 22" fill="none" stroke="#FFFFFF" stroke-width="9"/>'),
    # The tutorial pointer: a gauntlet's finger as a plain gold arrowhead.
    "Pointer": mark(f'<path d="M32 60L12 30h12V4h16v26h12z" fill="{GOLD}" stroke="{INK}" stroke-width="4"/>'),
    "Slot": mark(f'<rect x="3" y="3" width="58" height="58" rx="8" fill="{PARCHMENT}" stroke="{SEPIA}" '
                 f'stroke-width="3"/><rect x="8" y="8" width="48" height="48" rx="5" fill="none" stroke="{SEPIA}" '
                 f'stroke-width="1" stroke-dasharray="3 3"/>'),
    "SlotClosed": mark(f'<rect x="3" y="3" width="58" height="58" rx="8" fill="#C9BC9A" stroke="#8C8373" '
                       f'stroke-width="3"/><path d="M14 14l36 36M50 14L14 50" stroke="#A89E88" stroke-width="3"/>'),
    # Command points: a gold coin struck with a banner.
    "Coin": mark(f'<circle cx="32" cy="32" r="26" fill="{GOLD}" stroke="{INK}" stroke-width="4"/>'
                 f'<circle cx="32" cy="32" r="19" fill="none" stroke="{INK}" stroke-width="1.5"/>'
                 f'<path d="M25 46V18M25 19h15l-4 6 4 6H25" fill="{PARCHMENT}" stroke="{INK}" stroke-width="3"/>'),
    # The pointer laid on its side, for slots in a row.
    "PointerSide": mark(f'<path d="M60 32L30 52V40H4V24h26V12z" fill="{GOLD}" stroke="{INK}" stroke-width="4"/>'),
    "Divider": document(256, 8, [f'<path d="M4 4H252" stroke="{SEPIA}" stroke-width="2"/>'
                                 f'<circle cx="128" cy="4" r="3.5" fill="{GOLD}"/>']),
}

# Terrain pages: the map-maker's marks of the battlefield, one to an icon.
TERRAIN = {
    "FOREST": mark(f'<path d="M20 54V42M44 54V38" stroke="{INK}" stroke-width="4"/>'
                   f'<path d="M20 10L8 42h24zM44 6L30 40h28z" fill="#4F6B3A" stroke="{INK}" stroke-width="3"/>'),
    "MOUNTAIN": mark(f'<path d="M4 54L24 14l12 22 6-10 18 28z" fill="#9C8A6A" stroke="{INK}" stroke-width="3"/>'
                     f'<path d="M24 14l-5 14M24 14l6 12M28 34l-4 10M34 38l-3 8" stroke="{INK}" stroke-width="2"/>'),
    "RIVER": mark(''.join(f'<path d="M6 {y}q7-7 13 0t13 0 13 0 13 0" fill="none" stroke="#3E6A8A" '
                          f'stroke-width="4"/>' for y in (20, 32, 44))),
    "WALL": mark(f'<rect x="6" y="14" width="52" height="40" fill="#B7A585" stroke="{INK}" stroke-width="3"/>'
                 f'<path d="M6 27h52M6 40h52M20 14v13M38 14v13M30 27v13M48 27v13M14 40v14M40 40v14" '
                 f'stroke="{INK}" stroke-width="2"/><path d="M6 14v-6h9v6M21 14v-6h9v6M36 14v-6h9v6M51 14v-6h7v6" '
                 f'fill="#B7A585" stroke="{INK}" stroke-width="2"/>'),
}


def tower_icon():
    # The tower commander's own picture.
    return battle.tower_commander()


def write_all(root, write):
    written = []
    # Unit, commander and terrain icons sit where every screen looks for them; the army window's own marks
    # keep a folder of their own.
    icons = "content/UI/Textures/"
    base = icons + "Army/"
    for name, (fn, style) in ICON_UNITS.items():
        written.append(write(root, f"{icons}UnitIcons/{name}.svg", unit_icon(fn, style, False)))
    for name, (fn, style) in ICON_COMMANDERS.items():
        written.append(write(root, f"{icons}WBIcons/{name}.svg", unit_icon(fn, style, True)))
    written.append(write(root, f"{icons}WBIcons/WB_TOWER_1.svg", tower_icon()))
    for name, text in MARKS.items():
        written.append(write(root, f"{base}{name}.svg", text))
    for name, text in TERRAIN.items():
        written.append(write(root, f"{icons}Env/{name}.svg", text))
    return written
