"""The battle's figures: one jointed rig for a soldier and one for a horse, posed frame by frame.

Every kind of troop and every commander is the same rig with its own gear and its own poses, so a
change to the rig changes every sheet alike. Angles are in degrees: 0 points down, 90 forward (the
figures face right), 180 up. Each layer is drawn with one ink rim around all of its parts, then its
colours, then its light details, so a figure stays one clear silhouette at twenty pixels.
"""

import math

from svg import (BODY, INK, LIGHT, METAL, PALE, SHADE, SKIN, along, circle, lerp, num, path, polygon,
                 polyline, pt, rotate)

FRAME = 64
GROUND = 55.0

# Figures are drawn a little larger than their rig, about this point of the frame: the frame's room
# goes to the figure, and weapons are kept inside the frame in the rig's own units.
SCALE = 1.14
CENTRE = (32.0, 44.0)

# Soldier proportions.
THIGH = 8.2
SHIN = 8.2
TORSO = 11.5
UPPER_ARM = 6.4
FOREARM = 6.0
HEAD_R = 3.9
LIMB = 3.7
ARM = 3.1
RIM = 1.7


class Layer:
    """Parts that share one ink rim, drawn in the order they were added."""

    def __init__(self):
        self.parts = []
        self.details = []

    def stroke(self, d, width, colour=BODY, rim=RIM):
        self.parts.append(("stroke", d, width, colour, rim))

    def fill(self, d, colour=BODY, rim=RIM):
        self.parts.append(("fill", d, 0.0, colour, rim))

    def detail(self, text):
        self.details.append(text)

    def render(self):
        out = []
        # The rims of all parts first, then the colours: overlapping parts merge into one outline.
        for kind, d, width, _, rim in self.parts:
            if not rim:
                continue
            if kind == "stroke":
                out.append(path(d, stroke=INK, width=width + rim))
            else:
                out.append(path(d, fill=INK, stroke=INK, width=rim))
        for kind, d, width, colour, _ in self.parts:
            if kind == "stroke":
                out.append(path(d, stroke=colour, width=width))
            else:
                out.append(path(d, fill=colour))
        out.extend(self.details)
        return "".join(out)


class Figure:
    """Layers from back to front."""

    def __init__(self):
        self.layers = []

    def layer(self):
        lay = Layer()
        self.layers.append(lay)
        return lay

    def render(self):
        cx, cy = CENTRE
        body = "".join(layer.render() for layer in self.layers)
        return (f'<g transform="translate({num(cx)} {num(cy)}) scale({SCALE}) translate({num(-cx)} {num(-cy)})">'
                + body + "</g>")


def smooth_closed(points):
    """A closed curve through the midpoints of the polygon's sides, the corners as control points."""
    n = len(points)
    mids = [((points[i][0] + points[(i + 1) % n][0]) / 2, (points[i][1] + points[(i + 1) % n][1]) / 2)
            for i in range(n)]
    d = "M" + pt(mids[-1])
    for i in range(n):
        d += "Q" + pt(points[i]) + " " + pt(mids[i])
    return d + "Z"


# ---------------------------------------------------------------------------------------------
# The soldier rig.

def soldier_joints(pose):
    hip = pose["hip"]
    lean = pose.get("lean", 0.0)
    shoulder = along(hip, 180 - lean, TORSO)
    neck = along(shoulder, 180 - lean * 0.5, 1.0)
    head = along(neck, 180 - lean * 0.3, HEAD_R + 0.4)
    j = {"hip": hip, "shoulder": shoulder, "head": head, "lean": lean}
    for side, dx in (("n", 0.7), ("f", -0.7)):
        thigh, shin = pose["leg_" + side]
        h = (hip[0] + dx, hip[1])
        knee = along(h, thigh, THIGH)
        foot = along(knee, shin, SHIN)
        j["leg_" + side] = [h, knee, foot, (foot[0] + 2.4, foot[1] + 0.2)]
        upper, fore = pose["arm_" + side]
        s = (shoulder[0] + dx * 0.6, shoulder[1] + 1.2)
        elbow = along(s, upper, UPPER_ARM)
        hand = along(elbow, fore, FOREARM)
        j["arm_" + side] = [s, elbow, hand]
        j["hand_" + side] = hand
    return j


def torso_shape(j):
    hip, shoulder, lean = j["hip"], j["shoulder"], j["lean"]
    a = math.radians(lean)
    # Perpendicular to the spine, pointing forward.
    px, py = math.cos(a), math.sin(a)
    sw, hw = 4.4, 3.9
    return polygon([
        (shoulder[0] - px * sw, shoulder[1] - py * sw), (shoulder[0] + px * sw, shoulder[1] + py * sw),
        (hip[0] + px * hw, hip[1] + py * hw), (hip[0] - px * hw, hip[1] - py * hw)])


def skirt_shape(j):
    hip, lean = j["hip"], j["lean"]
    a = math.radians(lean)
    px, py = math.cos(a), math.sin(a)
    top = 4.0
    low = (hip[0], hip[1] + 5.0)
    return polygon([(hip[0] - px * top, hip[1] - py * top - 1), (hip[0] + px * top, hip[1] + py * top - 1),
                    (low[0] + 5.6, low[1]), (low[0] - 5.2, low[1] + 0.3)])


def helmet(head, style, lean=0.0):
    """The head with its headgear; returns (fill paths, details)."""
    x, y = head
    r = HEAD_R
    fills, details = [], []
    if style == "kettle":
        fills.append((f"M{num(x - r - 2.4)} {num(y - 0.6)}h{num(2 * r + 4.8)}l-1.8 -1.4"
                      f"c0-5.6 -{num(2 * r - 3.6)}-5.6 -{num(2 * r - 3.6)} 0z", BODY))
    elif style == "hood":
        fills.append((f"M{num(x - r - 0.6)} {num(y + 1.6)}c0-7 {num(2 * r + 1.2)}-7 {num(2 * r + 1.2)}-1.6"
                      f"l-2.4 -0.2c-0.6-2.4-3.8-2.4-4.6 0.4z", BODY))
    elif style == "crest":
        fills.append((f"M{num(x - r - 0.5)} {num(y)}c0-5.6 {num(2 * r + 1)}-5.6 {num(2 * r + 1)} 0"
                      f"l-0.8 0.6h-{num(2 * r - 0.6)}z", BODY))
        details.append(path(f"M{num(x - 1)} {num(y - r - 0.4)}q-4 -2 -7 1", stroke=LIGHT, width=1.6))
    elif style == "plume":
        fills.append((f"M{num(x - r - 0.5)} {num(y)}c0-5.6 {num(2 * r + 1)}-5.6 {num(2 * r + 1)} 0"
                      f"l-0.8 0.6h-{num(2 * r - 0.6)}z", BODY))
        details.append(path(f"M{num(x)} {num(y - r - 0.2)}c-1-4 -5-5 -8.5-3.2", stroke=INK, width=3.6))
        details.append(path(f"M{num(x)} {num(y - r - 0.2)}c-1-4 -5-5 -8.5-3.2", stroke=LIGHT, width=2))
    elif style == "cap":
        fills.append((f"M{num(x - r - 0.4)} {num(y - 0.2)}c0-5.4 {num(2 * r + 0.8)}-5.4 {num(2 * r + 0.8)} 0z",
                      BODY))
    return fills, details


def add_head(lay, j, style):
    x, y = j["head"]
    lay.fill(f"M{num(x + HEAD_R)} {num(y)}a{num(HEAD_R)} {num(HEAD_R)} 0 1 1 0 -0.01z", SKIN)
    fills, details = helmet(j["head"], style, j["lean"])
    for d, colour in fills:
        lay.fill(d, colour)
    for text in details:
        lay.detail(text)


def add_body(fig, j, style, extras=()):
    """Far leg, near leg, then torso and head in one layer; returns the body layer."""
    legs = fig.layer()
    legs.stroke(polyline(j["leg_f"]), LIMB, SHADE)
    legs2 = fig.layer()
    legs2.stroke(polyline(j["leg_n"]), LIMB, BODY)
    body = fig.layer()
    body.fill(skirt_shape(j), BODY)
    body.fill(torso_shape(j), BODY)
    add_head(body, j, style)
    hip, shoulder = j["hip"], j["shoulder"]
    a = math.radians(j["lean"])
    px, py = math.cos(a), math.sin(a)
    # Belt and the line of the tunic: the light details that keep the figure readable when tinted.
    body.detail(path(polyline([(hip[0] - px * 3.6, hip[1] - py * 3.6 - 0.8),
                               (hip[0] + px * 3.6, hip[1] + py * 3.6 - 0.8)]), stroke=LIGHT, width=1.1))
    if "sash" in extras:
        body.detail(path(polyline([(shoulder[0] + px * 3, shoulder[1] + py * 3 + 0.6),
                                   (hip[0] - px * 2.6, hip[1] - py * 2.6 - 1.2)]), stroke=LIGHT, width=1.2))
    return body


def add_cape(fig, j, t):
    lay = fig.layer()
    s = j["shoulder"]
    flap = 2.5 * math.sin(2 * math.pi * t)
    lay.fill(polygon([(s[0] - 1.5, s[1] - 0.5), (s[0] + 1.5, s[1] + 0.5),
                      (j["hip"][0] - 6 - flap, j["hip"][1] + 3), (j["hip"][0] - 10 - flap, j["hip"][1] + 1)]),
             SHADE)
    return lay


def add_arm(lay, j, side, colour=BODY):
    lay.stroke(polyline(j["arm_" + side]), ARM, colour)
    hand = j["hand_" + side]
    lay.fill(f"M{num(hand[0] + 1.5)} {num(hand[1])}a1.5 1.5 0 1 1 0 -0.01z", SKIN, rim=1.2)


# Gear -----------------------------------------------------------------------------------------

def sword(lay, hand, angle, length=14.5, broad=0.0):
    """A sword in the hand; a `broad` blade keeps that half-width to near its point, to read at play size."""
    base = along(hand, angle, 1.4)
    tip = along(hand, angle, length)
    pommel = along(hand, angle + 180, 2.6)
    guard = 2.8 + broad * 0.6
    guard_a = along(base, angle + 90, guard)
    guard_b = along(base, angle - 90, guard)
    if broad:
        point = along(tip, angle + 180, broad * 1.8)
        blade = [along(base, angle + 90, broad), along(point, angle + 90, broad), tip,
                 along(point, angle - 90, broad), along(base, angle - 90, broad)]
    else:
        blade = [along(base, angle + 90, 1.2), along(tip, angle + 180, 2.5), tip, along(base, angle - 90, 1.2)]
    lay.fill(polygon(blade), METAL, rim=1.8 if broad else 1.3)
    lay.stroke(polyline([pommel, base]), 1.6, SHADE)
    lay.stroke(polyline([guard_a, guard_b]), 1.7, BODY)


def axe(lay, hand, angle, length=15.0):
    """A long-hafted axe: the haft through the hand, a bearded blade at its head, edge forward."""
    head = along(hand, angle, length)
    butt = along(hand, angle + 180, 3.0)
    lay.stroke(polyline([butt, head]), 1.5, SHADE, rim=1.3)
    neck = along(head, angle + 180, 1.2)
    top = along(along(head, angle + 180, -1.4), angle - 90, 1.0)
    edge_a = along(along(head, angle, 1.6), angle - 90, 6.2)
    edge_b = along(along(head, angle + 180, 5.2), angle - 90, 6.0)
    beard = along(along(head, angle + 180, 4.0), angle - 90, 1.2)
    lay.fill(f"M{pt(top)}L{pt(edge_a)}Q{pt(along(along(head, angle + 180, 1.8), angle - 90, 7.6))} "
             f"{pt(edge_b)}L{pt(beard)}L{pt(neck)}Z", METAL, rim=1.2)
    lay.detail(path(polyline([along(edge_a, angle + 90, 1.0), along(edge_b, angle + 90, 1.0)]),
                    stroke=LIGHT, width=0.8))


def inside(p, start, angle, margin=1.5):
    """How far from `start` along `angle` one may go before leaving the frame, capped at p."""
    a = math.radians(angle)
    dx, dy = math.sin(a), math.cos(a)
    limit = p
    for d, pos, c in ((dx, start[0], CENTRE[0]), (dy, start[1], CENTRE[1])):
        lo = c - (c - margin) / SCALE
        hi = c + (FRAME - margin - c) / SCALE
        if d > 1e-6:
            limit = min(limit, (hi - pos) / d)
        elif d < -1e-6:
            limit = min(limit, (pos - lo) / -d)
    return limit


def round_shield(lay, centre, r=5.6):
    lay.fill(f"M{num(centre[0] + r)} {num(centre[1])}a{num(r)} {num(r)} 0 1 1 0 -0.01z", BODY)
    lay.detail(circle(centre, r - 1.5, "none", LIGHT, 0.9))
    lay.detail(circle(centre, 1.4, LIGHT))


def bow(lay, hand, draw=0.0, tilt=0.0, nocked=True, half=11.0, width=2.0, colour=BODY, shaft=6.0, depth=5.2):
    """A bow held upright in the hand, bulging `depth` forward; `draw` pulls the string back, and a nocked
    arrow reaches `shaft` ahead of the hand."""
    top = along(hand, 180 + tilt, half)
    low = along(hand, tilt, half)
    belly = along(hand, 90 + tilt, depth)
    ctrl = (2 * belly[0] - (top[0] + low[0]) / 2, 2 * belly[1] - (top[1] + low[1]) / 2)
    string = along(along(hand, -90 + tilt, 1.2 + draw), 0, 0)
    lay.stroke(f"M{pt(top)}Q{pt(ctrl)} {pt(low)}", width, colour)
    lay.detail(path(polyline([top, string, low]), stroke=LIGHT, width=0.8))
    if nocked:
        head = along(hand, 90 + tilt, shaft)
        lay.detail(path(polyline([string, head]), stroke=INK, width=1.5))
        lay.detail(path(polyline([string, head]), stroke=LIGHT, width=0.8))
    return string


def pike(lay, grip, angle, length=48.0, back=12.0, blade=5.4, margin=2.5):
    """A staff weapon through the grip, kept inside the frame at both ends, `margin` units from its edge."""
    ahead = inside(length - back, grip, angle, margin)
    back = inside(back, grip, angle + 180, margin)
    butt = along(grip, angle + 180, back)
    tip = along(grip, angle, ahead)
    lay.stroke(polyline([butt, along(tip, angle + 180, blade * 0.8)]), 1.3, SHADE, rim=1.3)
    base = along(tip, angle + 180, blade)
    side_a = along(along(tip, angle + 180, blade * 0.55), angle + 90, 1.8)
    side_b = along(along(tip, angle + 180, blade * 0.55), angle - 90, 1.8)
    lay.fill(polygon([tip, side_a, base, side_b]), METAL, rim=1.2)
    return tip


def pavise(lay, centre, tilt=0.0, height=24.0, width=11.0, face=BODY):
    """The tall shield: a board with a rounded head, a ridge and a light cross, turned by `tilt`. A light
    `face` carries a band and a bar in the side's own colour instead, so the board itself reads light."""
    cx, cy = centre
    h2, w2 = height / 2, width / 2
    light_face = face != BODY

    def turn(points):
        return [rotate(p, centre, tilt) for p in points]

    a, b, c, d, e = turn([(cx - w2, cy + h2), (cx - w2, cy - h2 + 3), (cx, cy - h2 - 1.6), (cx + w2, cy - h2 + 3),
                          (cx + w2, cy + h2)])
    lay.fill(f"M{pt(a)}L{pt(b)}Q{pt(c)} {pt(d)}L{pt(e)}Z", face)
    if light_face:
        # The side's colour in a band down the board and a bar across its head, rimmed in ink.
        band = turn([(cx, cy - h2 + 1.4), (cx, cy + h2 - 1.6)])
        bar = turn([(cx - w2 + 1.6, cy - h2 * 0.45), (cx + w2 - 1.6, cy - h2 * 0.45)])
        for line in (band, bar):
            lay.detail(path(polyline(line), stroke=INK, width=2.6))
        for line in (band, bar):
            lay.detail(path(polyline(line), stroke=BODY, width=1.4))
        return
    ridge = turn([(cx + 0.8, cy - h2 + 0.6), (cx + 0.8, cy + h2 - 1.6)])
    bar = turn([(cx - w2 + 2, cy - 3.5), (cx + w2 - 2, cy - 3.5)])
    lay.detail(path(polyline(ridge), stroke=LIGHT, width=1.5))
    lay.detail(path(polyline(bar), stroke=LIGHT, width=1.5))
    edge = turn([(cx + w2 - 1.3, cy + h2 - 1.2), (cx + w2 - 1.3, cy - h2 + 3.2)])
    lay.detail(path(polyline(edge), stroke=PALE, width=0.7))


# ---------------------------------------------------------------------------------------------
# The horse rig.

HORSE_UPPER = 7.4
HORSE_LOWER = 7.6


def horse_points(pose):
    bx, by = pose["body"]
    pitch = pose.get("pitch", 0.0)

    def place(p):
        a = math.radians(pitch)
        x, y = p
        return (bx + x * math.cos(a) - y * math.sin(a), by + x * math.sin(a) + y * math.cos(a))

    return place


def add_horse(fig, pose, rider_gear=None, barding=False):
    place = horse_points(pose)
    neck_lift = pose.get("neck", 0.0)
    legs_far = fig.layer()
    legs_near = None
    limbs = {"fn": ((10.5, 2.5), "front"), "ff": ((8.5, 2.5), "front"),
             "hn": ((-10.5, 1.5), "hind"), "hf": ((-12.5, 1.5), "hind")}
    leg_paths = {}
    for key, (root, kind) in limbs.items():
        upper, lower = pose["legs"][key]
        r = place(root)
        knee = along(r, upper, HORSE_UPPER)
        hoof = along(knee, lower, HORSE_LOWER)
        toe = along(hoof, lower + 70, 1.8)
        leg_paths[key] = polyline([r, knee, hoof, toe])
    legs_far.stroke(leg_paths["ff"], 2.9, SHADE)
    legs_far.stroke(leg_paths["hf"], 3.1, SHADE)
    tail = fig.layer()
    swish = pose.get("tail", 0.0)
    t0 = place((-14, -3.5))
    tail.stroke(f"M{pt(t0)}q{num(-5 - swish)} {num(1)} {num(-6 - swish)} {num(9 + swish * 0.4)}", 2.6, SHADE)
    body = fig.layer()
    torso = [(-15, -2), (-12, -6), (0, -5.6), (9, -6.5), (14, -2.5), (13.5, 3), (6, 5.6), (-8, 5.6), (-14.5, 3)]
    body.fill(smooth_closed([place(p) for p in torso]), BODY)
    neck = [(6.5, -6.2), (13 + neck_lift * 0.3, -15 - neck_lift), (17.5 + neck_lift * 0.3, -14 - neck_lift),
            (15.5, -3), (12, 2)]
    body.fill(smooth_closed([place(p) for p in neck]), BODY)
    hx, hy = 15.5 + neck_lift * 0.3, -15.5 - neck_lift
    head = [(hx - 1.5, hy - 0.5), (hx + 1.5, hy - 2.2), (hx + 9, hy + 4.5), (hx + 8.5, hy + 7),
            (hx + 4.8, hy + 6.2), (hx + 0.5, hy + 3.5)]
    body.fill(smooth_closed([place(p) for p in head]), BODY)
    ear = [(hx - 0.5, hy - 1.2), (hx - 0.2, hy - 4.8), (hx + 1.8, hy - 1.8)]
    body.fill(polygon([place(p) for p in ear]), BODY)
    legs_near = fig.layer()
    legs_near.stroke(leg_paths["fn"], 3.2, BODY)
    legs_near.stroke(leg_paths["hn"], 3.5, BODY)
    # Mane and eye, and the saddle cloth's light edge.
    body.detail(path(f"M{pt(place((7.5, -6.5)))}Q{pt(place((11 + neck_lift * 0.3, -12 - neck_lift)))} "
                     f"{pt(place((hx, hy - 0.6)))}", stroke=SHADE, width=1.6))
    body.detail(circle(place((hx + 3.6, hy + 2.2)), 0.7, INK))
    cloth = [(-6, -5.5), (4.5, -5.6), (4, 2.5), (-5.5, 2.5)]
    body.detail(path(polygon([place(p) for p in cloth]), fill=SHADE if not barding else BODY, stroke=LIGHT,
                     width=0.9))
    return place


def rider_pose(place, pose):
    seat = place((-1.5, -6.5))
    lean = pose.get("rider_lean", 0.0)
    return {"hip": seat, "lean": lean, "leg_n": (55, -5), "leg_f": (50, -8),
            "arm_n": pose["arm_n"], "arm_f": pose["arm_f"]}


def lerp_pose(a, b, t):
    out = {}
    for key, value in a.items():
        other = b.get(key, value)
        if isinstance(value, tuple) and value and isinstance(value[0], (int, float)):
            out[key] = tuple(lerp(x, y, t) for x, y in zip(value, other))
        elif isinstance(value, dict):
            out[key] = lerp_pose(value, other, t)
        elif isinstance(value, (int, float)):
            out[key] = lerp(value, other, t)
        else:
            out[key] = value
    return out


def keyframes(frames, n):
    """n poses sampled evenly from a closed loop of (time, pose) keys, eased between keys."""
    poses = []
    for i in range(n):
        t = i / n
        for k in range(len(frames)):
            t0, p0 = frames[k]
            t1, p1 = frames[(k + 1) % len(frames)]
            if k + 1 == len(frames):
                t1 += 1.0
            if t0 <= t < t1:
                u = (t - t0) / (t1 - t0)
                u = u * u * (3 - 2 * u)
                poses.append(lerp_pose(p0, p1, u))
                break
    return poses


def reach(shoulder, target, upper=UPPER_ARM, fore=FOREARM, elbow_down=True):
    """Arm angles (upper, fore) that bring the hand as close to the target as the arm allows."""
    dx, dy = target[0] - shoulder[0], target[1] - shoulder[1]
    dist = max(0.01, min(math.hypot(dx, dy), upper + fore - 0.01))
    base = math.degrees(math.atan2(dx, dy))
    cos_a = (upper * upper + dist * dist - fore * fore) / (2 * upper * dist)
    bend = math.degrees(math.acos(max(-1.0, min(1.0, cos_a))))
    up = base + bend if elbow_down else base - bend
    elbow = along(shoulder, up, upper)
    fa = math.degrees(math.atan2(target[0] - elbow[0], target[1] - elbow[1]))
    return up, fa
