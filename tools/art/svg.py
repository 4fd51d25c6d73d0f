"""Small helpers that write compact SVG: numbers, paths, groups and whole documents."""

import math
import pathlib

# Grey levels of a tinted mask: mid grey shows the side's colour itself, darker greys darken it,
# lighter ones lighten it towards white (the game's mask shader).
BODY = "#808080"
SHADE = "#5c5c5c"
INK = "#262626"
LIGHT = "#e8e8e8"
PALE = "#c4c4c4"
SKIN = "#d6d6d6"
METAL = "#dadada"

# Colours of untinted pictures.
PARCHMENT = "#F1E6C8"
INK_BROWN = "#2B2118"
GOLD = "#D38A09"
GOLD_LIGHT = "#F2BC4E"
GREY = "#535353"


def num(value):
    """A number with at most one decimal and no trailing zeros."""
    text = f"{value:.1f}"
    if text.endswith(".0"):
        text = text[:-2]
    if text == "-0":
        text = "0"
    return text


def pt(p):
    return f"{num(p[0])} {num(p[1])}"


def polyline(points):
    """An open path through the points."""
    return "M" + "L".join(pt(p) for p in points)


def polygon(points):
    return polyline(points) + "Z"


def element(tag, **attrs):
    parts = [tag]
    for key, value in attrs.items():
        if value is None:
            continue
        name = key.rstrip("_").replace("_", "-")
        parts.append(f'{name}="{value}"')
    return "<" + " ".join(parts) + "/>"


def path(d, fill="none", stroke=None, width=None, **attrs):
    return element("path", d=d, fill=fill, stroke=stroke,
                   stroke_width=None if width is None else num(width), **attrs)


def circle(c, r, fill, stroke=None, width=None, **attrs):
    return element("circle", cx=num(c[0]), cy=num(c[1]), r=num(r), fill=fill, stroke=stroke,
                   stroke_width=None if width is None else num(width), **attrs)


def group(children, transform=None, **attrs):
    body = "".join(children)
    head = "<g"
    if transform:
        head += f' transform="{transform}"'
    for key, value in attrs.items():
        head += f' {key.replace("_", "-")}="{value}"'
    return head + ">" + body + "</g>"


def document(width, height, children, defs=""):
    head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" '
            f'viewBox="0 0 {width} {height}" stroke-linecap="round" stroke-linejoin="round">')
    if defs:
        head += "<defs>" + defs + "</defs>"
    return head + "\n" + "\n".join(children) + "\n</svg>\n"


def write(root, relative, text):
    target = pathlib.Path(root) / relative
    target.parent.mkdir(parents=True, exist_ok=True)
    target.write_text(text, encoding="utf-8")
    return target


def along(p, angle, length):
    """The point `length` away from p in direction `angle` degrees: 0 points down, 90 forward, 180 up."""
    a = math.radians(angle)
    return (p[0] + length * math.sin(a), p[1] + length * math.cos(a))


def lerp(a, b, t):
    return a + (b - a) * t


def rotate(p, centre, degrees):
    a = math.radians(degrees)
    x, y = p[0] - centre[0], p[1] - centre[1]
    return (centre[0] + x * math.cos(a) - y * math.sin(a), centre[1] + x * math.sin(a) + y * math.cos(a))


def outlined(d, fill, width, ink_width):
    """A stroked shape with an ink rim: the ink stroke first, the fill stroke over it."""
    return (path(d, stroke=INK, width=width + ink_width) + path(d, stroke=fill, width=width))


def shape(d, fill, ink_width=1.1, stroke=INK):
    """A filled shape with an ink rim."""
    return path(d, fill=fill, stroke=stroke, width=ink_width)
