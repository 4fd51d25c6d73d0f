"""The five troop kinds and the commanders: gear, poses and their frames, on the rigs of figures.py.

A sheet is a square of 8 × 8 frames of 64 units, read from the top left; each row is one motion:
idle, run, charge, attack, and for commanders a fifth row, the critical strike.
"""

import math

from figures import (CENTRE, FRAME, GROUND, SCALE, Figure, add_arm, add_body, add_cape, add_horse, axe, bow, inside,
                     keyframes, pavise, pike, reach, rider_pose, round_shield, soldier_joints, sword)
from battle import troop_plate_parts
from svg import METAL, PALE, along, document, group, num

COLUMNS = 8
SHEET = FRAME * COLUMNS

# Frames per motion, in row order.
MOTIONS = [("idle", 4), ("run", 8), ("charge", 6), ("attack", 6)]
COMMANDER_MOTIONS = MOTIONS + [("strike", 6)]

STAND_Y = GROUND - 16.4


def stride(t, amplitude=30.0, lift=1.2):
    """Legs and hip of a running step at phase t (0..1): (near leg, far leg, hip drop)."""
    p = 2 * math.pi * t

    def leg(phase):
        thigh = amplitude * math.sin(phase)
        flex = 8 + 44 * max(0.0, math.cos(phase))
        return (thigh, thigh - flex)

    near, far = leg(p), leg(p + math.pi)
    return near, far, lift * abs(math.sin(p)) - lift * 0.6


def stand_legs():
    return (10, -2), (-9, 1)


def soldier_motion(x, motion, t, arms, lean=0.0, charge_lean=16.0):
    """The lower body of a soldier in a motion: hip, lean and both legs."""
    if motion == "idle":
        near, far = stand_legs()
        return {"hip": (x, STAND_Y + 0.5 * math.sin(2 * math.pi * t)), "lean": lean, "leg_n": near, "leg_f": far,
                **arms}
    if motion in ("run", "charge"):
        fast = motion == "charge"
        near, far, drop = stride(t, 38 if fast else 28, 1.6 if fast else 1.1)
        return {"hip": (x, STAND_Y + 1.0 + drop), "lean": charge_lean if fast else 6 + lean, "leg_n": near,
                "leg_f": far, **arms}
    near, far = (24, 4), (-16, -8)
    return {"hip": (x, STAND_Y + 0.8), "lean": lean, "leg_n": near, "leg_f": far, **arms}


# Swordsman ----------------------------------------------------------------------------------------

def swordsman_frame(motion, t, style="kettle", commander=False, weapon="sword"):
    swing = 2 * math.pi * t
    sway = math.sin(swing)
    if weapon == "axe":
        return axe_frame(motion, t, style, commander, sway)
    if motion == "strike":
        return swordsman_strike(t, style)
    # The sword stands raised over the shield's rim in every motion but the stroke itself: the swordsman's
    # mark, kept inside the frame.
    if motion == "idle":
        pose = soldier_motion(25, motion, t, {"arm_n": (50, 90), "arm_f": (80 + 2 * sway, 125)})
        blade = 176 + 2 * sway
    elif motion == "run":
        pose = soldier_motion(25, motion, t, {"arm_n": (55, 95), "arm_f": (78 - 4 * sway, 125)})
        blade = 170 - 4 * sway
    elif motion == "charge":
        pose = soldier_motion(23, motion, t, {"arm_n": (70, 100), "arm_f": (95, 120)})
        blade = 145
    else:
        keys = [(0.0, {"arm_f": (80, 125), "blade": 176.0, "lean": 0.0, "x": 25.0}),
                (0.3, {"arm_f": (165, 190), "blade": 200.0, "lean": -4.0, "x": 24.0}),
                (0.5, {"arm_f": (100, 80), "blade": 80.0, "lean": 14.0, "x": 28.0}),
                (0.68, {"arm_f": (70, 55), "blade": 55.0, "lean": 16.0, "x": 29.0}),
                (0.85, {"arm_f": (85, 130), "blade": 168.0, "lean": 4.0, "x": 26.0})]
        k = keyframes(keys, 600)[int(t * 600) % 600]
        pose = soldier_motion(k["x"], "attack", t, {"arm_n": (55, 92), "arm_f": k["arm_f"]}, lean=k["lean"])
        blade = k["blade"]
    j = soldier_joints(pose)
    return swordsman_draw(pose, blade, t, style, commander, length=inside(20.0, j["hand_f"], blade))


def axe_frame(motion, t, style, commander, sway):
    """The axeman's poses: the long axe carried high and swung down in both hands."""
    if motion == "idle":
        pose = soldier_motion(27, motion, t, {"arm_n": (38, 78), "arm_f": (122 + 2 * sway, 160)})
        blade = 168
    elif motion == "run":
        pose = soldier_motion(27, motion, t, {"arm_n": (45, 85), "arm_f": (115 - 6 * sway, 150)})
        blade = 158 - 6 * sway
    elif motion == "charge":
        pose = soldier_motion(25, motion, t, {"arm_n": (60, 95), "arm_f": (100, 105)})
        blade = 110
    else:
        keys = [(0.0, {"arm_f": (105, 165), "blade": 242.0, "lean": 0.0, "x": 26.0}),
                (0.3, {"arm_f": (128, 172), "blade": 224.0, "lean": -4.0, "x": 25.0}),
                (0.5, {"arm_f": (100, 80), "blade": 80.0, "lean": 14.0, "x": 29.0}),
                (0.68, {"arm_f": (62, 40), "blade": 40.0, "lean": 16.0, "x": 30.0}),
                (0.85, {"arm_f": (120, 160), "blade": 170.0, "lean": 4.0, "x": 27.0})]
        k = keyframes(keys, 600)[int(t * 600) % 600]
        pose = soldier_motion(k["x"], "attack", t, {"arm_n": (48, 88), "arm_f": k["arm_f"]}, lean=k["lean"])
        blade = k["blade"]
    return swordsman_draw(pose, blade, t, style, commander, weapon="axe")


def axeman_frame(motion, t, style="kettle", commander=False):
    """The axeman: the swordsman's strokes with a long axe swung in both hands, no shield."""
    return swordsman_frame(motion, t, style, commander, weapon="axe")


def swordsman_strike(t, style):
    """The commander's critical strike: a leap and a two-handed cut."""
    keys = [(0.0, {"arm_f": (150, 200), "blade": 215.0, "lean": -6.0, "x": 25.0, "y": 0.0}),
            (0.3, {"arm_f": (185, 185), "blade": 180.0, "lean": -8.0, "x": 27.0, "y": -4.0}),
            (0.5, {"arm_f": (95, 70), "blade": 65.0, "lean": 20.0, "x": 31.0, "y": -1.0}),
            (0.7, {"arm_f": (50, 25), "blade": 20.0, "lean": 22.0, "x": 32.0, "y": 0.5}),
            (0.85, {"arm_f": (120, 160), "blade": 170.0, "lean": 5.0, "x": 27.0, "y": 0.0})]
    k = keyframes(keys, 600)[int(t * 600) % 600]
    pose = soldier_motion(k["x"], "attack", t, {"arm_n": (40, 70), "arm_f": k["arm_f"]}, lean=k["lean"])
    pose["hip"] = (pose["hip"][0], pose["hip"][1] + k["y"])
    if k["y"] < -1:
        pose["leg_n"], pose["leg_f"] = (50, -10), (10, -40)
    hand = soldier_joints(pose)["hand_f"]
    return swordsman_draw(pose, k["blade"], t, style, True, length=inside(16.0, hand, k["blade"]))


def swordsman_draw(pose, blade, t, style, commander, length=14.5, weapon="sword"):
    fig = Figure()
    if weapon == "axe":
        # Both hands on the haft: the near hand a little below the far one.
        j = soldier_joints(pose)
        grip = along(j["hand_f"], blade + 180, 3.5)
        up, fa = reach(j["arm_n"][0], grip, elbow_down=True)
        pose = dict(pose, arm_n=(up, fa))
    j = soldier_joints(pose)
    if commander:
        add_cape(fig, j, t)
    back = fig.layer()
    add_arm(back, j, "f")
    if weapon == "axe":
        # The head's blade stands out to one side of the haft: keep the whole head inside the frame.
        axe(back, j["hand_f"], blade, inside(16.5, j["hand_f"], blade, margin=8.0))
    else:
        sword(back, j["hand_f"], blade, length, broad=2.1)
    add_body(fig, j, style, ("sash",) if commander else ())
    front = fig.layer()
    add_arm(front, j, "n")
    if weapon != "axe":
        round_shield(front, (j["hand_n"][0] + 1.2, j["hand_n"][1] - 1.5), 6.6 if commander else 6.2)
    return fig.render()


# Archer -------------------------------------------------------------------------------------------

def archer_frame(motion, t, style="hood", commander=False):
    """The bow is held out ahead, upright and nocked, in every motion: the archer's mark is the bow's arc
    with the arrow across it."""
    sway = math.sin(2 * math.pi * t)
    draw, nocked, tilt = 1.5, True, 0.0
    if motion == "idle":
        pose = soldier_motion(24, motion, t, {"arm_n": (80 + sway, 88), "arm_f": (70, 90)})
        tilt = 2 + sway
    elif motion in ("run", "charge"):
        fast = motion == "charge"
        pose = soldier_motion(23, motion, t, {"arm_n": (88 if fast else 78 - 4 * sway, 92), "arm_f": (70, 90)})
        tilt = 14 if fast else 8 + 2 * sway
    else:
        keys = [(0.0, {"draw": 1.5, "tilt": 0.0, "nock": 1.0}),
                (0.3, {"draw": 7.5, "tilt": -2.0, "nock": 1.0}),
                (0.55, {"draw": 8.5, "tilt": -4.0, "nock": 1.0}),
                (0.62, {"draw": 0.0, "tilt": -6.0, "nock": 0.0}),
                (0.85, {"draw": 1.0, "tilt": 0.0, "nock": 0.0})]
        k = keyframes(keys, 600)[int(t * 600) % 600]
        draw, tilt = k["draw"], k["tilt"]
        nocked = k["nock"] > 0.5 and t < 0.6
        pose = soldier_motion(22, "attack", t, {"arm_n": (84, 90), "arm_f": (70, 90)}, lean=-2)
        if motion == "strike":
            draw, nocked = max(draw, 0.0), t < 0.6
    return archer_draw(pose, draw, nocked, tilt, style, commander, t, motion)


def archer_draw(pose, draw, nocked, tilt, style, commander, t, motion):
    fig = Figure()
    j = soldier_joints(pose)
    if commander:
        add_cape(fig, j, t)
    quiver = fig.layer()
    s = j["shoulder"]
    q0 = along(s, 200, 2.0)
    quiver.stroke(f"M{num(q0[0] - 1)} {num(q0[1] - 2)}L{num(q0[0] - 5)} {num(q0[1] + 9)}", 3.2)
    quiver.detail(f'<path d="M{num(q0[0] - 1.5)} {num(q0[1] - 2.5)}l1-3m1.2 3.4l2-2.6" stroke="#e8e8e8" '
                  f'stroke-width="1"/>')
    add_body(fig, j, style, ("sash",) if commander else ())
    front = fig.layer()
    hand = j["hand_n"]
    # The far hand holds the string, or rests on it, wherever the string is.
    string = along(hand, -90 + tilt, 1.2 + draw)
    up, fa = reach(j["arm_f"][0], string, elbow_down=False)
    j = soldier_joints(dict(pose, arm_f=(up, fa)))
    hand = j["hand_n"]
    add_arm(front, j, "f")
    add_arm(front, j, "n")
    half = 13.5 if commander else 13.0
    string = bow(front, hand, draw, tilt, nocked, half, width=2.8, colour=PALE, shaft=9.5, depth=6.6)
    if motion == "strike" and nocked:
        # A second and third arrow fanned on the string: the commander's volley.
        for spread in (-14, 14):
            head = along(hand, 90 + tilt + spread, 8.5)
            front.detail(f'<path d="M{num(string[0])} {num(string[1])}L{num(head[0])} {num(head[1])}" '
                         f'stroke="#e8e8e8" stroke-width="0.8"/>')
    return fig.render()


# Pikeman ------------------------------------------------------------------------------------------

def pikeman_frame(motion, t, style="kettle", commander=False):
    sway = math.sin(2 * math.pi * t)
    if motion == "idle":
        pose = soldier_motion(22, motion, t, {"arm_n": (40, 110), "arm_f": (30, 130)})
        angle, along_grip = 136 + sway, 0.0
    elif motion == "run":
        pose = soldier_motion(22, motion, t, {"arm_n": (45, 115), "arm_f": (30, 130)})
        angle, along_grip = 128 + 3 * sway, 0.0
    elif motion == "charge":
        pose = soldier_motion(19, motion, t, {"arm_n": (70, 100), "arm_f": (40, 110)})
        angle, along_grip = 96, 0.0
    else:
        keys = [(0.0, {"x": 19.0, "arm_n": (55, 95), "angle": 96.0, "lean": 2.0}),
                (0.3, {"x": 17.5, "arm_n": (35, 80), "angle": 97.0, "lean": -2.0}),
                (0.5, {"x": 22.0, "arm_n": (88, 92), "angle": 94.0, "lean": 14.0}),
                (0.65, {"x": 22.5, "arm_n": (92, 92), "angle": 94.0, "lean": 15.0}),
                (0.85, {"x": 20.0, "arm_n": (65, 95), "angle": 95.0, "lean": 6.0})]
        k = keyframes(keys, 600)[int(t * 600) % 600]
        pose = soldier_motion(k["x"], "attack", t, {"arm_n": k["arm_n"], "arm_f": (40, 110)}, lean=k["lean"])
        angle, along_grip = k["angle"], 0.0
    return pikeman_draw(pose, angle, style, commander, t)


def pikeman_draw(pose, angle, style, commander, t):
    fig = Figure()
    j = soldier_joints(pose)
    grip = j["hand_n"]
    # The far hand holds the shaft behind the near one.
    back_grip = along(grip, angle + 180, 6.5)
    up, fa = reach(j["arm_f"][0], back_grip, elbow_down=True)
    pose = dict(pose, arm_f=(up, fa))
    j = soldier_joints(pose)
    if commander:
        add_cape(fig, j, t)
    back = fig.layer()
    add_arm(back, j, "f")
    add_body(fig, j, style, ("sash",) if commander else ())
    front = fig.layer()
    pike(front, grip, angle, 46.0, 10.0)
    add_arm(front, j, "n")
    return fig.render()


# Paviser ------------------------------------------------------------------------------------------

def paviser_frame(motion, t, style="crest", commander=False):
    """The paviser stands behind a light board taller than himself, his spear over its rim."""
    sway = math.sin(2 * math.pi * t)
    push, tilt, lift, spear, arm_f = 0.0, 0.0, 0.0, 172.0, (150, 172)
    if motion == "idle":
        pose = soldier_motion(20, motion, t, {"arm_n": (75, 95), "arm_f": arm_f})
        spear += sway
    elif motion in ("run", "charge"):
        pose = soldier_motion(20, motion, t, {"arm_n": (75, 95), "arm_f": (140, 160)})
        tilt = 5 + 1.5 * sway if motion == "run" else 9
        lift = 2.0 + 0.6 * sway
        spear = 150 if motion == "run" else 112
    else:
        keys = [(0.0, {"push": 0.0, "spear": 150.0, "arm_f": (150, 170)}),
                (0.3, {"push": -1.5, "spear": 120.0, "arm_f": (160, 175)}),
                (0.5, {"push": 3.0, "spear": 98.0, "arm_f": (125, 108)}),
                (0.65, {"push": 3.5, "spear": 97.0, "arm_f": (118, 100)}),
                (0.85, {"push": 1.0, "spear": 140.0, "arm_f": (140, 160)})]
        k = keyframes(keys, 600)[int(t * 600) % 600]
        push, spear = k["push"], k["spear"]
        pose = soldier_motion(20 + push * 0.5, "attack", t, {"arm_n": (75, 95), "arm_f": k["arm_f"]},
                              lean=4 + push)
    return paviser_draw(pose, push, tilt, lift, spear, style, commander, t)


def paviser_draw(pose, push, tilt, lift, spear, style, commander, t):
    fig = Figure()
    j = soldier_joints(pose)
    if commander:
        add_cape(fig, j, t)
    back = fig.layer()
    add_arm(back, j, "f")
    pike(back, j["hand_f"], spear, 24.0, 6.0, 4.0)
    add_body(fig, j, style, ("sash",) if commander else ())
    front = fig.layer()
    add_arm(front, j, "n")
    # The board stands on the ground (lifted a little on the move) and rises above the helmet.
    height = 43.0
    foot = GROUND - lift
    pavise(front, (j["hip"][0] + 9.0 + push, foot - height / 2), tilt, height, 13.0, METAL)
    return fig.render()


# Cavalry ------------------------------------------------------------------------------------------

def gallop_legs(t, reach_front=40.0, reach_hind=36.0):
    p = 2 * math.pi * t
    legs = {}
    for key, phase, front in (("fn", 0.0, True), ("ff", 0.7, True), ("hn", math.pi + 0.3, False),
                              ("hf", math.pi + 1.0, False)):
        s = math.sin(p + phase)
        c = math.cos(p + phase)
        if front:
            upper = reach_front * s
            lower = upper - (10 + 60 * max(0.0, c))
        else:
            upper = reach_hind * s * 0.8 - 6
            lower = upper + 8 + 30 * max(0.0, c)
        legs[key] = (upper, lower)
    return legs


def standing_legs(t):
    shift = 2 * math.sin(2 * math.pi * t)
    return {"fn": (8, 4), "ff": (-4, -2), "hn": (-6, 6 + shift * 0.3), "hf": (6, 2)}


def cavalry_frame(motion, t, style="kettle", commander=False, gear="lance"):
    sway = math.sin(2 * math.pi * t)
    lance, rider_lean, arm_n = 150.0, 0.0, (50, 130)
    if motion == "idle":
        pose = {"body": (31, 35.5 + 0.3 * sway), "pitch": 0.0, "legs": standing_legs(t), "neck": 1 + sway,
                "tail": sway}
    elif motion in ("run", "charge"):
        fast = motion == "charge"
        pose = {"body": (30, 34.5 - 1.2 * abs(math.cos(2 * math.pi * t))), "pitch": -4 * math.cos(2 * math.pi * t),
                "legs": gallop_legs(t, 44 if fast else 34, 40 if fast else 32), "neck": -2 if fast else 0,
                "tail": 3 + 2 * sway}
        if fast:
            lance, rider_lean, arm_n = 97.0, 14.0, (80, 100)
        else:
            lance, rider_lean = 140 + 4 * sway, 6.0
    else:
        keys = [(0.0, {"lance": 100.0, "lean": 6.0, "arm_n": (60, 100), "pitch": 0.0}),
                (0.3, {"lance": 104.0, "lean": -2.0, "arm_n": (30, 80), "pitch": -4.0}),
                (0.5, {"lance": 95.0, "lean": 18.0, "arm_n": (95, 95), "pitch": 2.0}),
                (0.65, {"lance": 95.0, "lean": 18.0, "arm_n": (98, 96), "pitch": 2.0}),
                (0.85, {"lance": 100.0, "lean": 8.0, "arm_n": (70, 100), "pitch": 0.0})]
        k = keyframes(keys, 600)[int(t * 600) % 600]
        lance, rider_lean, arm_n = k["lance"], k["lean"], k["arm_n"]
        pose = {"body": (29, 35.5), "pitch": k["pitch"], "legs": standing_legs(0.25), "neck": 2.0, "tail": 1.0}
        if motion == "strike":
            rear = math.sin(math.pi * min(1.0, t * 1.6))
            pose["pitch"] = -14 * rear
            pose["legs"] = {"fn": (60 * rear + 5, -20 * rear), "ff": (45 * rear, -30 * rear), "hn": (-10, -4),
                            "hf": (4, 0)}
    pose["arm_n"] = arm_n
    pose["arm_f"] = (40, 100)
    pose["rider_lean"] = rider_lean
    if gear == "bow":
        # The horse archer holds the bow out ahead and looses over the horse's neck.
        pose["arm_n"] = (85, 92) if motion in ("attack", "strike") else (60, 95)
    return cavalry_draw(pose, lance, style, commander, t, motion, gear)


def knight_frame(motion, t, style="crest", commander=False):
    """The knight: a lancer in a crested helm on a barded horse."""
    return cavalry_frame(motion, t, style, commander, gear="barded")


def cavalry_archer_frame(motion, t, style="hood", commander=False):
    """The horse archer: the cavalry's horse, a hooded rider with a bow and no lance."""
    return cavalry_frame(motion, t, style, commander, gear="bow")


def cavalry_draw(pose, lance, style, commander, t, motion, gear="lance"):
    fig = Figure()
    place = add_horse(fig, pose, barding=commander or gear == "barded")
    rp = rider_pose(place, pose)
    j = soldier_joints(rp)
    # The rider sits: no far leg below the horse, the near leg hangs along the flank.
    if commander:
        add_cape(fig, j, t)
    back = fig.layer()
    add_arm(back, j, "f")
    rider = Figure()
    add_body(rider, j, style, ("sash",) if commander else ())
    fig.layers.extend(rider.layers[1:])
    front = fig.layer()
    if commander:
        blade = lance + 60 if motion not in ("attack", "strike") else lance - 5
        sword(front, j["hand_n"], blade, inside(14.0, j["hand_n"], blade, margin=2.5))
    elif gear == "bow":
        shooting = motion in ("attack", "strike")
        draw = 7.0 * math.sin(math.pi * min(1.0, t / 0.6)) if shooting else 0.0
        bow(front, j["hand_n"], draw, -4.0 if shooting else 20.0, shooting and t < 0.6, 10.5)
    else:
        # Room above the tip for the pennant.
        tip = pike(front, j["hand_n"], lance, 40.0, 9.0, 4.8, margin=5.5)
        pennant_at = along(tip, lance + 180, 7.0)
        front.detail(f'<path d="M{num(pennant_at[0])} {num(pennant_at[1])}l-2.8 -3.6l-3 1.6z" fill="#e8e8e8" '
                     f'stroke="#262626" stroke-width="0.6"/>')
    add_arm(front, j, "n")
    # Horse and rider stand taller than a man on foot: drawn a little smaller about the ground line, so that
    # the plume and the galloping tail stay inside the frame.
    fit = RIDER_FIT_COMMANDER if commander else RIDER_FIT
    ground = CENTRE[1] + (GROUND - CENTRE[1]) * SCALE
    return group([fig.render()], transform=f"translate({num(CENTRE[0])} {num(ground)}) scale({fit}) "
                                           f"translate({num(-CENTRE[0])} {num(-ground)})")


RIDER_FIT = 0.93
RIDER_FIT_COMMANDER = 0.88


KINDS = {
    "SWORDSMAN": (swordsman_frame, "kettle"),
    "ARCHER": (archer_frame, "hood"),
    "PIKEMAN": (pikeman_frame, "kettle"),
    "PAVISER": (paviser_frame, "crest"),
    "CAVALRY": (cavalry_frame, "kettle"),
    "AXEMAN": (axeman_frame, "cap"),
    "KNIGHT": (knight_frame, "crest"),
    "CAVALRY_ARCHER": (cavalry_archer_frame, "hood"),
}

# Commanders: the troop kind whose rig they share, and its gear.
COMMANDERS = {
    "ARMS": (swordsman_frame, "plume"),
    "ARCHERS": (archer_frame, "plume"),
    "CAVALRY": (cavalry_frame, "plume"),
}


def frame_cell(index, content):
    x = (index % COLUMNS) * FRAME
    y = (index // COLUMNS) * FRAME
    return group([content], transform=f"translate({x} {y})")


def sheet_cells(frame_fn, style, motions, commander=False):
    cells = []
    for row, (motion, count) in enumerate(motions):
        for i in range(count):
            cells.append(frame_cell(row * COLUMNS + i, frame_fn(motion, i / count, style, commander)))
    return cells


def sheet(frame_fn, style, motions, commander=False):
    return document(SHEET, SHEET, sheet_cells(frame_fn, style, motions, commander))


def layout(motions):
    """(motion, first cell, frames) for each row of a sheet."""
    return [(motion, row * COLUMNS, count) for row, (motion, count) in enumerate(motions)]


# The troops' atlas: every troop sheet and the plain unit plate in one picture, so that a field of mixed
# troops and their plates draws in one call. Blocks of one sheet each, ATLAS_BLOCKS a side, read from the
# top left in the order of KINDS; the last block holds the plate in its first cell.
ATLAS_BLOCKS = 3
ATLAS = SHEET * ATLAS_BLOCKS
ATLAS_CELLS = ATLAS // FRAME


def atlas_block(index):
    return (index % ATLAS_BLOCKS, index // ATLAS_BLOCKS)


def atlas_start(block, cell):
    """The atlas cell, counted from the top left, of a sheet cell in a block."""
    bx, by = atlas_block(block)
    return (by * COLUMNS + cell // COLUMNS) * ATLAS_CELLS + bx * COLUMNS + cell % COLUMNS


PLATE_BLOCK = len(KINDS)


def troop_atlas():
    blocks = []
    for index, (fn, style) in enumerate(KINDS.values()):
        bx, by = atlas_block(index)
        blocks.append(group(sheet_cells(fn, style, MOTIONS), transform=f"translate({bx * SHEET} {by * SHEET})"))
    bx, by = atlas_block(PLATE_BLOCK)
    blocks.append(group(troop_plate_parts(False), transform=f"translate({bx * SHEET} {by * SHEET})"))
    return document(ATLAS, ATLAS, blocks)


def write_all(root, write):
    written = [write(root, "content/Textures/War/Troops/TROOPS.svg", troop_atlas())]
    for name, (fn, style) in COMMANDERS.items():
        written.append(write(root, f"content/Textures/War/Commanders/{name}.svg",
                             sheet(fn, style, COMMANDER_MOTIONS, commander=True)))
    return written
