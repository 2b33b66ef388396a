#!/usr/bin/env python3
"""Draws the boot intro's cast as skeletal characters and writes resources/Characters/<Name>.json.

Every character is front-facing, drawn from rounded parts with thick outlines of a darker tone of the
fill, and authored about 300 units tall around a root bone whose scale sets its size in the scene.
Animations are motion functions sampled at 12 keys a second."""
import json, math, os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "resources", "Characters")
FPS = 12
INTRO = 8.4  # the intro's length: the mascot's end closes the boot scene


# ---------- drawing helpers ----------
def ell(x, y, w, h, fill, stroke=None, sw=0, rot=0):
    s = {"type": "ellipse", "x": x, "y": y, "width": w, "height": h, "fill": fill}
    if rot: s["rotation"] = rot
    if stroke: s.update(stroke=stroke, strokeWidth=sw)
    return s

def rect(x, y, w, h, r, fill, stroke=None, sw=0, rot=0):
    s = {"type": "rect", "x": x, "y": y, "width": w, "height": h, "radius": r, "fill": fill}
    if rot: s["rotation"] = rot
    if stroke: s.update(stroke=stroke, strokeWidth=sw)
    return s

def path(d, fill=None, stroke=None, sw=0):
    s = {"type": "path", "d": d}
    if fill: s["fill"] = fill
    if stroke: s.update(stroke=stroke, strokeWidth=sw)
    return s

def part(name, bone, *shapes):
    return {"name": name, "bone": bone, "shapes": list(shapes)}

def bone(name, parent, x=0, y=0, rot=0, sx=1, sy=1):
    b = {"name": name, "x": x, "y": y}
    if parent: b["parent"] = parent
    if rot: b["rotation"] = rot
    if sx != 1 or sy != 1: b.update(scaleX=sx, scaleY=sy)
    return b

def eye(bone_name, name, w, h, pupil="#3B2414", outline="#3B2414"):
    """A big friendly eye: white with a dark outline, a large pupil looking a little up, two highlights."""
    return part(name, bone_name,
                ell(0, 0, w, h, "#FFFFFF", outline, 4),
                ell(0, -h * 0.06, w * 0.66, h * 0.7, pupil),
                ell(w * 0.14, h * 0.14, w * 0.26, h * 0.24, "#FFFFFF"),
                ell(-w * 0.12, -h * 0.2, w * 0.12, h * 0.1, "#FFFFFF"))

def smile(y, w, depth, color, sw=5, open_fill=None):
    if open_fill:
        return path(f"M {-w/2} {y} Q 0 {y - depth*2} {w/2} {y} Q 0 {y - depth*0.6} {-w/2} {y} Z", open_fill, color, sw)
    return path(f"M {-w/2} {y} Q 0 {y - depth*2} {w/2} {y}", None, color, sw)

def limb(length, width, fill, stroke, sw, paw=None, pawfill=None):
    """An arm or leg hanging down from its bone: a rounded bar with a round paw."""
    shapes = [rect(0, -length / 2, width, length + width * 0.3, width / 2, fill, stroke, sw)]
    if paw:
        shapes.append(ell(0, -length, paw, paw * 0.86, pawfill or fill, stroke, sw))
    return shapes


# ---------- animation helpers ----------
def smoothstep(a, b, t):
    if t <= a: return 0.0
    if t >= b: return 1.0
    p = (t - a) / (b - a)
    return p * p * (3 - 2 * p)

def window(t, a, b, ramp=0.25):
    """1 inside [a, b], easing in and out over ramp seconds."""
    return smoothstep(a - ramp, a, t) * (1 - smoothstep(b, b + ramp, t))

def jump(t, t0, dur, height):
    if t < t0 or t > t0 + dur: return 0.0
    p = (t - t0) / dur
    return height * 4 * p * (1 - p)

def squash(t, t0, dur, amount=0.12):
    """Squash before take-off and after landing of a jump at t0 lasting dur."""
    pre = window(t, t0 - 0.12, t0 - 0.02, 0.08)
    post = window(t, t0 + dur + 0.02, t0 + dur + 0.1, 0.08)
    return amount * max(pre, post)

def blink(t, times):
    for b in times:
        if b <= t <= b + 0.18:
            p = (t - b) / 0.18
            return 1 - 0.9 * math.sin(p * math.pi)
    return 1.0

def sample(duration, channels):
    """channels: {bone: {"rotate": f, "translate": f -> (x, y), "scale": f -> (x, y)}} -> animation dict."""
    n = int(round(duration * FPS))
    bones = {}
    for b, ch in channels.items():
        out = {}
        for kind, f in ch.items():
            keys = []
            for i in range(n + 1):
                t = min(duration, i / FPS)
                v = f(t)
                if kind == "rotate":
                    keys.append({"time": round(t, 3), "value": round(v, 2)})
                else:
                    x, y = v
                    keys.append({"time": round(t, 3), "x": round(x, 3), "y": round(y, 3)})
            # keep only keys where the motion turns, plus ends, to keep the files small
            out[kind] = thin(keys, kind)
        bones[b] = out
    return {"duration": duration, "bones": bones}

def thin(keys, kind):
    if len(keys) <= 2: return keys
    val = (lambda k: (k["value"],)) if kind == "rotate" else (lambda k: (k["x"], k["y"]))
    kept = [keys[0]]
    for prev, cur, nxt in zip(keys, keys[1:], keys[2:]):
        a, b, c = val(prev), val(cur), val(nxt)
        # drop a key that lies on the straight line between its neighbours
        if all(abs((x + z) / 2 - y) < 0.01 for x, y, z in zip(a, b, c)):
            continue
        kept.append(cur)
    kept.append(keys[-1])
    return kept

def merge(*dicts):
    out = {}
    for d in dicts:
        for b, ch in d.items():
            out.setdefault(b, {}).update(ch)
    return out


# ---------- common body motion ----------
def breathing(t, rate=1.7):
    return 1 + 0.025 * math.sin(t * 2 * math.pi / rate)

def standard_eyes(blinks):
    f = lambda t: (1, blink(t, blinks))
    return {"eyeL": {"scale": f}, "eyeR": {"scale": f}}


def write(name, root_scale, bones, parts, animations, shadow=120):
    bones[0]["scaleX"] = bones[0]["scaleY"] = root_scale
    parts.insert(0, part("shadow", "root", ell(0, 2, shadow, 22, "#1E3A5A33")))
    data = {"name": name, "bones": bones, "parts": parts, "animations": animations}
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, separators=(",", ":"))
    print(name, sum(len(json.dumps(a)) for a in animations.values()) // 1024, "KB of animation")


# ================= Zuzo, the lion cub =================
def zuzo():
    body, dark, mane, maneDark = "#F7A832", "#B9650E", "#D9651E", "#8E3A0B"
    light, blush, nose = "#FFE1A6", "#FF9C8A", "#6B3A1E"
    sw = 6
    bones = [bone("root", None), bone("hip", "root", 0, 52), bone("body", "hip", 0, 0),
             bone("head", "body", 0, 122), bone("earL", "head", -52, 62), bone("earR", "head", 52, 62),
             bone("eyeL", "head", -26, 8), bone("eyeR", "head", 26, 8), bone("mouth", "head", 0, -30),
             bone("armL", "body", -46, 50), bone("armR", "body", 46, 50),
             bone("legL", "hip", -24, 8), bone("legR", "hip", 24, 8),
             bone("tail", "hip", 36, 20, 20), bone("tailTip", "tail", 70, 0, 50)]
    scallop = []
    n = 14
    for i in range(n):
        a0, a1 = 2 * math.pi * i / n, 2 * math.pi * (i + 1) / n
        am = (a0 + a1) / 2
        r, rr = 86, 104
        if i == 0: scallop.append(f"M {r*math.cos(a0):.1f} {r*math.sin(a0):.1f}")
        scallop.append(f"Q {rr*math.cos(am):.1f} {rr*math.sin(am):.1f} {r*math.cos(a1):.1f} {r*math.sin(a1):.1f}")
    mane_d = " ".join(scallop) + " Z"
    parts = [
        part("tail", "tail", rect(35, 0, 76, 14, 7, body, dark, sw)),
        part("tailTuft", "tailTip", ell(12, 0, 34, 30, mane, maneDark, sw)),
        part("legL", "legL", *limb(44, 34, body, dark, sw, 40, light)),
        part("legR", "legR", *limb(44, 34, body, dark, sw, 40, light)),
        part("torso", "body", ell(0, 44, 108, 116, body, dark, sw)),
        part("belly", "body", ell(0, 34, 64, 70, light)),
        part("mane", "head", path(mane_d, mane, maneDark, sw)),
        part("earL", "earL", ell(0, 0, 36, 34, body, dark, sw), ell(0, -2, 18, 16, "#F27C5C")),
        part("earR", "earR", ell(0, 0, 36, 34, body, dark, sw), ell(0, -2, 18, 16, "#F27C5C")),
        part("face", "head", ell(0, 0, 138, 128, body, dark, sw)),
        part("cheeks", "head", ell(-44, -18, 24, 14, blush), ell(44, -18, 24, 14, blush)),
        part("muzzle", "head", ell(-13, -26, 34, 26, light), ell(13, -26, 34, 26, light)),
        eye("eyeL", "eyeL", 34, 42), eye("eyeR", "eyeR", 34, 42),
        part("brows", "head", path("M -38 38 Q -26 46 -14 38", None, maneDark, 5), path("M 14 38 Q 26 46 38 38", None, maneDark, 5)),
        part("mouth", "mouth", smile(0, 30, 7, nose, 5, "#C2414B")),
        part("nose", "head", path("M -11 -10 Q 0 -5 11 -10 Q 4 -22 0 -22 Q -4 -22 -11 -10 Z", nose, nose, 3)),
        part("armL", "armL", *limb(46, 28, body, dark, sw, 34, light)),
        part("armR", "armR", *limb(46, 28, body, dark, sw, 34, light)),
    ]

    def intro1(t):
        pass

    blinks1 = [0.9, 3.1, 5.6, 7.6]
    j1, j2 = 2.6, 6.4
    a1 = {
        "hip": {"translate": lambda t: (8 * math.sin(t * 2 * math.pi / 1.2) * window(t, 3.6, 5.8),
                                        jump(t, j1, 0.6, 60) + jump(t, j2, 0.7, 80) - 6 * squash(t, j1, 0.6, 1) - 6 * squash(t, j2, 0.7, 1))},
        "body": {"rotate": lambda t: 7 * math.sin(t * 2 * math.pi / 1.2) * window(t, 3.6, 5.8) + 3 * math.sin(t * 2.2) * window(t, 0.2, 2.2),
                 "scale": lambda t: (1 + squash(t, j1, 0.6) + squash(t, j2, 0.7), breathing(t) - squash(t, j1, 0.6) - squash(t, j2, 0.7))},
        "head": {"rotate": lambda t: 8 * math.sin(t * 2 * math.pi / 2.4) * window(t, 0.3, 2.3) - 6 * math.sin(t * 2 * math.pi / 1.2) * window(t, 3.6, 5.8) + 10 * window(t, 7.6, 8.4, 0.2)},
        "armR": {"rotate": lambda t: (150 + 22 * math.sin(t * 2 * math.pi * 2.4)) * window(t, 0.4, 2.2, 0.3)
                 + 60 * window(t, j1 - 0.05, j1 + 0.5, 0.1) + (130 + 15 * math.sin(t * 2 * math.pi * 1.2)) * window(t, 3.7, 5.7, 0.3)
                 + (-40 + 14 * math.sin(t * 2 * math.pi * 3)) * window(t, 6.9 + 0.3, 7.7, 0.2) + 160 * window(t, j2, j2 + 0.6, 0.12)},
        "armL": {"rotate": lambda t: -18 * window(t, 0.4, 2.2) - 60 * window(t, j1 - 0.05, j1 + 0.5, 0.1)
                 - (130 + 15 * math.sin(t * 2 * math.pi * 1.2 + 1.5)) * window(t, 3.7, 5.7, 0.3)
                 + (40 - 14 * math.sin(t * 2 * math.pi * 3)) * window(t, 6.9 + 0.3, 7.7, 0.2) - 160 * window(t, j2, j2 + 0.6, 0.12)},
        "legL": {"rotate": lambda t: 12 * math.sin(t * 2 * math.pi / 1.2) * window(t, 3.6, 5.8) - 14 * window(t, j2 + 0.05, j2 + 0.55, 0.1)},
        "legR": {"rotate": lambda t: 12 * math.sin(t * 2 * math.pi / 1.2 + math.pi) * window(t, 3.6, 5.8) + 14 * window(t, j2 + 0.05, j2 + 0.55, 0.1)},
        "tail": {"rotate": lambda t: 18 * math.sin(t * 2 * math.pi / 0.9)},
        "tailTip": {"rotate": lambda t: 20 * math.sin(t * 2 * math.pi / 0.9 - 0.8)},
        "earL": {"rotate": lambda t: 10 * math.sin(t * 9) * window(t, j1, j1 + 0.7, 0.1)},
        "earR": {"rotate": lambda t: -10 * math.sin(t * 9) * window(t, j1, j1 + 0.7, 0.1)},
        "mouth": {"scale": lambda t: (1 + 0.2 * window(t, 2.4, 3.4), 1 + 0.8 * window(t, 2.4, 3.4) + 0.8 * window(t, 6.2, 7.4))},
    }
    a1.update(standard_eyes(blinks1))

    blinks2 = [1.2, 3.8, 6.9]
    a2 = {
        "hip": {"translate": lambda t: (14 * math.sin(t * 2 * math.pi / 1.6) * window(t, 1.0, 5.2),
                                        abs(10 * math.sin(t * 2 * math.pi / 0.8)) * window(t, 1.0, 5.2) + jump(t, 7.0, 0.75, 90) - 6 * squash(t, 7.0, 0.75, 1))},
        "body": {"rotate": lambda t: 9 * math.sin(t * 2 * math.pi / 1.6) * window(t, 1.0, 5.2),
                 "scale": lambda t: (1 + squash(t, 7.0, 0.75), breathing(t) - squash(t, 7.0, 0.75))},
        "head": {"rotate": lambda t: -7 * math.sin(t * 2 * math.pi / 0.8) * window(t, 1.0, 5.2) + 8 * window(t, 5.6, 6.8)},
        "armR": {"rotate": lambda t: (110 + 30 * math.sin(t * 2 * math.pi / 0.8)) * window(t, 1.0, 5.2, 0.3)
                 + 140 * window(t, 5.6, 6.6, 0.3) + 165 * window(t, 7.0, 7.7, 0.12)},
        "armL": {"rotate": lambda t: -(110 + 30 * math.sin(t * 2 * math.pi / 0.8 + math.pi)) * window(t, 1.0, 5.2, 0.3)
                 - 20 * window(t, 5.6, 6.6, 0.3) - 165 * window(t, 7.0, 7.7, 0.12)},
        "legL": {"rotate": lambda t: 14 * max(0, math.sin(t * 2 * math.pi / 0.8)) * window(t, 1.0, 5.2)},
        "legR": {"rotate": lambda t: -14 * max(0, -math.sin(t * 2 * math.pi / 0.8)) * window(t, 1.0, 5.2)},
        "tail": {"rotate": lambda t: 22 * math.sin(t * 2 * math.pi / 0.8)},
        "tailTip": {"rotate": lambda t: 24 * math.sin(t * 2 * math.pi / 0.8 - 0.8)},
        "mouth": {"scale": lambda t: (1, 1 + 0.7 * window(t, 1.0, 5.2) + 0.9 * window(t, 6.9, 8.0))},
    }
    a2.update(standard_eyes(blinks2))

    idle = {"body": {"scale": lambda t: (1, breathing(t))}, "tail": {"rotate": lambda t: 14 * math.sin(t * 2 * math.pi / 1.7)}}
    idle.update(standard_eyes([1.1]))
    write("Zuzo", 1.1, bones, parts, {
        "New_Intro/Zu_Intro_N1": sample(INTRO, a1),
        "New_Intro/Zu_Intro_N2": sample(INTRO, a2),
        "Idle": sample(3.4, idle),
    })


# ================= Pemba, the rabbit =================
def pemba():
    fur, dark, pink, pinkDark, light = "#FFFFFF", "#C99AB4", "#FFB3CB", "#E0739A", "#FFF3F7"
    sw = 6
    bones = [bone("root", None), bone("hip", "root", 0, 40), bone("body", "hip", 0, 0),
             bone("head", "body", 0, 112), bone("earL", "head", -26, 48, 8), bone("earR", "head", 26, 48, -8),
             bone("eyeL", "head", -24, 4), bone("eyeR", "head", 24, 4), bone("mouth", "head", 0, -30),
             bone("armL", "body", -40, 46), bone("armR", "body", 40, 46),
             bone("legL", "hip", -22, 6), bone("legR", "hip", 22, 6), bone("tail", "hip", 0, 20)]
    parts = [
        part("tail", "tail", ell(40, 0, 34, 32, fur, dark, sw)),
        part("legL", "legL", *limb(34, 30, fur, dark, sw), ell(-6, -36, 48, 26, fur, dark, sw)),
        part("legR", "legR", *limb(34, 30, fur, dark, sw), ell(6, -36, 48, 26, fur, dark, sw)),
        part("torso", "body", ell(0, 38, 92, 100, fur, dark, sw)),
        part("belly", "body", ell(0, 30, 54, 60, light)),
        part("earL", "earL", ell(0, 58, 40, 124, fur, dark, sw), ell(0, 56, 20, 92, pink)),
        part("earR", "earR", ell(0, 58, 40, 124, fur, dark, sw), ell(0, 56, 20, 92, pink)),
        part("face", "head", ell(0, 0, 124, 112, fur, dark, sw)),
        part("cheeks", "head", ell(-40, -20, 24, 14, pink), ell(40, -20, 24, 14, pink)),
        eye("eyeL", "eyeL", 30, 38, "#4A2A3A", "#4A2A3A"), eye("eyeR", "eyeR", 30, 38, "#4A2A3A", "#4A2A3A"),
        part("teeth", "mouth", rect(0, -4, 16, 12, 3, "#FFFFFF", "#B58AA0", 3)),
        part("mouth", "mouth", path("M -14 4 Q -7 -4 0 3 Q 7 -4 14 4", None, "#8E4E6B", 4)),
        part("nose", "head", path("M -8 -12 Q 0 -6 8 -12 Q 3 -20 0 -20 Q -3 -20 -8 -12 Z", pinkDark, pinkDark, 3)),
        part("armL", "armL", *limb(38, 24, fur, dark, sw, 28)),
        part("armR", "armR", *limb(38, 24, fur, dark, sw, 28)),
    ]
    # Pemba starts away to the right in intro 1 and hops over to Zuzo.
    def hops(t, starts, dur=0.42, h=40):
        return sum(jump(t, s, dur, h) for s in starts)
    hop1 = [0.2, 0.7, 1.2, 1.7]
    j1, j2 = 2.6, 6.4
    a1 = {
        "hip": {"translate": lambda t: (170 * (1 - smoothstep(0.2, 2.1, t)),
                                        hops(t, hop1) + jump(t, j1, 0.6, 70) + jump(t, j2, 0.7, 90) + hops(t, [4.0, 4.6, 5.2], 0.45, 30))},
        "body": {"rotate": lambda t: -6 * math.sin(t * 2 * math.pi / 1.2) * window(t, 3.6, 5.8),
                 "scale": lambda t: (1 + squash(t, j1, 0.6) + squash(t, j2, 0.7), breathing(t, 1.4) - squash(t, j1, 0.6) - squash(t, j2, 0.7))},
        "head": {"rotate": lambda t: -8 * window(t, 2.2, 2.6) + 6 * math.sin(t * 2 * math.pi / 1.2) * window(t, 3.6, 5.8) - 10 * window(t, 7.6, 8.4, 0.2)},
        "earL": {"rotate": lambda t: 12 * math.sin(t * 2 * math.pi * 1.6) * window(t, 0.2, 2.1) + 20 * window(t, j1, j1 + 0.5, 0.1) + 16 * math.sin(t * 5) * window(t, 3.6, 5.8)},
        "earR": {"rotate": lambda t: -12 * math.sin(t * 2 * math.pi * 1.6) * window(t, 0.2, 2.1) - 20 * window(t, j1, j1 + 0.5, 0.1) - 16 * math.sin(t * 5 + 1) * window(t, 3.6, 5.8)},
        "armL": {"rotate": lambda t: -(150 + 22 * math.sin(t * 2 * math.pi * 2.4)) * window(t, 2.3, 3.4, 0.3)
                 - (40 + 30 * math.sin(t * 2 * math.pi)) * window(t, 3.7, 5.7) + (40 - 14 * math.sin(t * 2 * math.pi * 3)) * window(t, 7.2, 7.7, 0.2) - 160 * window(t, j2, j2 + 0.6, 0.12)},
        "armR": {"rotate": lambda t: 30 * window(t, 2.3, 3.4, 0.3) + (40 + 30 * math.sin(t * 2 * math.pi + 1)) * window(t, 3.7, 5.7)
                 + (-40 + 14 * math.sin(t * 2 * math.pi * 3)) * window(t, 7.2, 7.7, 0.2) + 160 * window(t, j2, j2 + 0.6, 0.12)},
        "legL": {"rotate": lambda t: -10 * window(t, j2, j2 + 0.6, 0.1)},
        "legR": {"rotate": lambda t: 10 * window(t, j2, j2 + 0.6, 0.1)},
        "mouth": {"scale": lambda t: (1, 1 + 0.5 * window(t, 2.4, 3.4) + 0.5 * window(t, 6.2, 7.4))},
    }
    a1.update(standard_eyes([1.0, 3.5, 5.9, 7.9]))
    hop2 = [0.5, 1.1, 1.7, 2.3, 4.4, 5.0, 5.6]
    a2 = {
        "hip": {"translate": lambda t: (0, hops(t, hop2, 0.45, 46) + jump(t, 7.0, 0.75, 100) - 6 * squash(t, 7.0, 0.75, 1))},
        "body": {"rotate": lambda t: 10 * math.sin(t * 2 * math.pi / 1.2) * window(t, 2.8, 4.2),
                 "scale": lambda t: (1 + squash(t, 7.0, 0.75), breathing(t, 1.4) - squash(t, 7.0, 0.75))},
        "head": {"rotate": lambda t: 9 * math.sin(t * 2 * math.pi / 1.2) * window(t, 2.8, 4.2)},
        "earL": {"rotate": lambda t: 18 * math.sin(t * 2 * math.pi * 1.1) * window(t, 0.4, 6.2)},
        "earR": {"rotate": lambda t: -18 * math.sin(t * 2 * math.pi * 1.1 + 0.6) * window(t, 0.4, 6.2)},
        "armL": {"rotate": lambda t: -(140 + 25 * math.sin(t * 2 * math.pi * 2.2)) * window(t, 2.8, 4.2, 0.3) - 165 * window(t, 7.0, 7.7, 0.12)},
        "armR": {"rotate": lambda t: (-40 + 14 * math.sin(t * 2 * math.pi * 3)) * window(t, 6.0, 6.8, 0.2) + 165 * window(t, 7.0, 7.7, 0.12)},
        "mouth": {"scale": lambda t: (1, 1 + 0.5 * window(t, 2.8, 4.2) + 0.6 * window(t, 6.9, 8.0))},
    }
    a2.update(standard_eyes([1.4, 4.1, 6.5]))
    idle = {"body": {"scale": lambda t: (1, breathing(t, 1.4))}, "earL": {"rotate": lambda t: 6 * math.sin(t * 2 * math.pi / 1.7)},
            "earR": {"rotate": lambda t: -6 * math.sin(t * 2 * math.pi / 1.7)}}
    idle.update(standard_eyes([1.3]))
    write("Pemba", 2.9, bones, parts, {
        "New_Intro/PB_Intro_N1": sample(INTRO, a1),
        "New_Intro/PB_Intro_N2": sample(INTRO, a2),
        "Idle": sample(3.4, idle),
    })


# ================= Wenzi, the little elephant =================
def wenzi():
    skin, dark, ear, light, pink = "#A9C9EC", "#5D87B8", "#C6DCF4", "#DCEAF9", "#FFB6C8"
    sw = 6
    bones = [bone("root", None), bone("hip", "root", 0, 48), bone("body", "hip", 0, 0),
             bone("head", "body", 0, 120), bone("earL", "head", -58, 14), bone("earR", "head", 58, 14),
             bone("eyeL", "head", -26, 14), bone("eyeR", "head", 26, 14),
             bone("trunk1", "head", 0, -18, -90), bone("trunk2", "trunk1", 34, 0), bone("trunk3", "trunk2", 30, 0),
             bone("armL", "body", -50, 50), bone("armR", "body", 50, 50),
             bone("legL", "hip", -26, 8), bone("legR", "hip", 26, 8), bone("tail", "hip", -38, 24, 200)]
    parts = [
        part("tail", "tail", rect(22, 0, 44, 10, 5, skin, dark, sw), ell(46, 0, 16, 18, dark)),
        part("legL", "legL", *limb(40, 40, skin, dark, sw), ell(0, -40, 44, 18, light, dark, 4)),
        part("legR", "legR", *limb(40, 40, skin, dark, sw), ell(0, -40, 44, 18, light, dark, 4)),
        part("torso", "body", ell(0, 40, 116, 112, skin, dark, sw)),
        part("belly", "body", ell(0, 30, 66, 64, light)),
        part("earL", "earL", ell(-22, 0, 84, 100, skin, dark, sw), ell(-20, 0, 54, 68, pink)),
        part("earR", "earR", ell(22, 0, 84, 100, skin, dark, sw), ell(20, 0, 54, 68, pink)),
        part("face", "head", ell(0, 4, 128, 120, skin, dark, sw)),
        part("cheeks", "head", ell(-42, -14, 22, 13, pink), ell(42, -14, 22, 13, pink)),
        eye("eyeL", "eyeL", 30, 38, "#2C3550", "#2C3550"), eye("eyeR", "eyeR", 30, 38, "#2C3550", "#2C3550"),
        part("smile", "head", path("M -30 -22 Q -22 -32 -14 -24", None, "#2C3550", 4), path("M 14 -24 Q 22 -32 30 -22", None, "#2C3550", 4)),
        part("trunk1", "trunk1", rect(18, 0, 44, 34, 16, skin, dark, sw)),
        part("trunk2", "trunk2", rect(16, 0, 38, 28, 13, skin, dark, sw)),
        part("trunk3", "trunk3", rect(8, 0, 22, 24, 10, skin, dark, sw), ell(18, 0, 10, 22, "#8FB2DA", dark, 4)),
        part("armL", "armL", *limb(44, 32, skin, dark, sw, 36, light)),
        part("armR", "armR", *limb(44, 32, skin, dark, sw, 36, light)),
    ]
    trumpet = lambda t, a, b: window(t, a, b, 0.35)
    a1 = {
        "hip": {"translate": lambda t: (6 * math.sin(t * 2 * math.pi / 1.6) * window(t, 0.6, 4.0), jump(t, 6.4, 0.7, 45) - 5 * squash(t, 6.4, 0.7, 1))},
        "body": {"rotate": lambda t: 5 * math.sin(t * 2 * math.pi / 1.6) * window(t, 0.6, 4.0),
                 "scale": lambda t: (1 + squash(t, 6.4, 0.7), breathing(t, 2.0) - squash(t, 6.4, 0.7))},
        "head": {"rotate": lambda t: 6 * math.sin(t * 2 * math.pi / 1.6) * window(t, 0.6, 4.0) + 8 * trumpet(t, 4.4, 5.6)},
        "earL": {"rotate": lambda t: -14 * math.sin(t * 2 * math.pi * 1.5) * window(t, 0.5, 8.0) - 10 * trumpet(t, 4.4, 5.6)},
        "earR": {"rotate": lambda t: 14 * math.sin(t * 2 * math.pi * 1.5) * window(t, 0.5, 8.0) + 10 * trumpet(t, 4.4, 5.6)},
        "trunk1": {"rotate": lambda t: 10 * math.sin(t * 2.4) + 75 * trumpet(t, 4.4, 5.6)},
        "trunk2": {"rotate": lambda t: 14 * math.sin(t * 2.4 - 0.6) + 60 * trumpet(t, 4.4, 5.6)},
        "trunk3": {"rotate": lambda t: 18 * math.sin(t * 2.4 - 1.2) + 50 * trumpet(t, 4.4, 5.6) + 12 * math.sin(t * 30) * trumpet(t, 4.6, 5.4)},
        "armL": {"rotate": lambda t: (40 - 14 * math.sin(t * 2 * math.pi * 3)) * window(t, 2.6, 3.6, 0.2) - 150 * window(t, 6.4, 7.0, 0.12)},
        "armR": {"rotate": lambda t: (-40 + 14 * math.sin(t * 2 * math.pi * 3)) * window(t, 2.6, 3.6, 0.2) + 150 * window(t, 6.4, 7.0, 0.12)},
        "tail": {"rotate": lambda t: 20 * math.sin(t * 2 * math.pi / 1.1)},
    }
    a1.update(standard_eyes([1.6, 4.0, 7.2]))
    a2 = {
        "hip": {"translate": lambda t: (0, abs(8 * math.sin(t * 2 * math.pi / 0.9)) * window(t, 0.6, 3.4) + jump(t, 7.0, 0.75, 60) - 5 * squash(t, 7.0, 0.75, 1))},
        "body": {"rotate": lambda t: 6 * math.sin(t * 2 * math.pi / 0.9) * window(t, 0.6, 3.4),
                 "scale": lambda t: (1 + squash(t, 7.0, 0.75), breathing(t, 2.0) - squash(t, 7.0, 0.75))},
        "head": {"rotate": lambda t: 10 * trumpet(t, 3.8, 5.4)},
        "earL": {"rotate": lambda t: -18 * math.sin(t * 2 * math.pi * 1.2) * window(t, 0.5, 8.0)},
        "earR": {"rotate": lambda t: 18 * math.sin(t * 2 * math.pi * 1.2) * window(t, 0.5, 8.0)},
        "trunk1": {"rotate": lambda t: 12 * math.sin(t * 2.6) + 80 * trumpet(t, 3.8, 5.4)},
        "trunk2": {"rotate": lambda t: 16 * math.sin(t * 2.6 - 0.6) + 60 * trumpet(t, 3.8, 5.4)},
        "trunk3": {"rotate": lambda t: 20 * math.sin(t * 2.6 - 1.2) + 50 * trumpet(t, 3.8, 5.4)},
        "armL": {"rotate": lambda t: -(50 + 25 * math.sin(t * 2 * math.pi / 0.9)) * window(t, 0.6, 3.4) - 160 * window(t, 7.0, 7.7, 0.12)},
        "armR": {"rotate": lambda t: (50 + 25 * math.sin(t * 2 * math.pi / 0.9)) * window(t, 0.6, 3.4) + 160 * window(t, 7.0, 7.7, 0.12)},
        "tail": {"rotate": lambda t: 24 * math.sin(t * 2 * math.pi / 0.9)},
    }
    a2.update(standard_eyes([2.0, 5.8]))
    idle = {"body": {"scale": lambda t: (1, breathing(t, 2.0))}, "trunk3": {"rotate": lambda t: 12 * math.sin(t * 2 * math.pi / 1.7)}}
    idle.update(standard_eyes([1.2]))
    write("Wenzi", 3.3, bones, parts, {
        "New_Intro/W1_Intro_N1": sample(INTRO, a1),
        "New_Intro/W1_Intro_N2": sample(INTRO, a2),
        "Idle": sample(3.4, idle),
    })


# ================= Mirka, the meerkat =================
def mirka():
    fur, dark, light, patch, nose = "#E9C48C", "#A5733A", "#FBEBD0", "#7A5330", "#4A3320"
    sw = 6
    bones = [bone("root", None), bone("hip", "root", 0, 40), bone("body", "hip", 0, 0),
             bone("head", "body", 0, 150), bone("earL", "head", -40, 28), bone("earR", "head", 40, 28),
             bone("eyeL", "head", -20, 8), bone("eyeR", "head", 20, 8),
             bone("armL", "body", -30, 94), bone("armR", "body", 30, 94),
             bone("legL", "hip", -18, 6), bone("legR", "hip", 18, 6), bone("tail", "hip", 24, 8, -40), bone("tailTip", "tail", 60, 0, 30)]
    parts = [
        part("tail", "tail", rect(32, 0, 70, 16, 8, fur, dark, sw)),
        part("tailTip", "tailTip", rect(24, 0, 54, 13, 6, fur, dark, sw), ell(48, 0, 18, 14, patch)),
        part("legL", "legL", *limb(30, 26, fur, dark, sw), ell(-4, -32, 36, 18, fur, dark, sw)),
        part("legR", "legR", *limb(30, 26, fur, dark, sw), ell(4, -32, 36, 18, fur, dark, sw)),
        part("torso", "body", ell(0, 60, 78, 150, fur, dark, sw)),
        part("belly", "body", ell(0, 52, 44, 104, light)),
        part("earL", "earL", ell(0, 0, 26, 24, fur, dark, sw), ell(0, 0, 12, 11, patch)),
        part("earR", "earR", ell(0, 0, 26, 24, fur, dark, sw), ell(0, 0, 12, 11, patch)),
        part("face", "head", ell(0, 0, 100, 96, fur, dark, sw)),
        part("snout", "head", ell(0, -22, 46, 34, light, dark, 4)),
        part("patches", "head", ell(-20, 6, 36, 42, patch, rot=-18), ell(20, 6, 36, 42, patch, rot=18)),
        eye("eyeL", "eyeL", 24, 30, "#2B1A0C", "#2B1A0C"), eye("eyeR", "eyeR", 24, 30, "#2B1A0C", "#2B1A0C"),
        part("nose", "head", ell(0, -14, 16, 11, nose)),
        part("mouth", "head", path("M -10 -28 Q -5 -34 0 -28 Q 5 -34 10 -28", None, nose, 4)),
        part("armL", "armL", *limb(40, 20, fur, dark, sw, 22)),
        part("armR", "armR", *limb(40, 20, fur, dark, sw, 22)),
    ]
    a1 = {
        # pops up tall, looks one way and the other, cheers
        "hip": {"translate": lambda t: (0, -30 * (1 - smoothstep(0.2, 0.8, t)) + jump(t, 2.6, 0.5, 40) + jump(t, 6.4, 0.7, 70) - 5 * squash(t, 6.4, 0.7, 1))},
        "body": {"scale": lambda t: (1 + squash(t, 6.4, 0.7), breathing(t, 1.3) * (0.8 + 0.2 * smoothstep(0.2, 0.8, t)) - squash(t, 6.4, 0.7))},
        "head": {"rotate": lambda t: 16 * window(t, 1.0, 1.6, 0.2) - 16 * window(t, 2.0, 2.4, 0.2) + 12 * math.sin(t * 2 * math.pi / 1.2) * window(t, 3.6, 5.8)},
        "armL": {"rotate": lambda t: 30 * (1 - window(t, 2.4, 8.0)) - (150 + 20 * math.sin(t * 2 * math.pi * 2)) * window(t, 3.6, 5.8, 0.3) - 160 * window(t, 6.4, 7.1, 0.12)},
        "armR": {"rotate": lambda t: -30 * (1 - window(t, 2.4, 8.0)) + (150 + 20 * math.sin(t * 2 * math.pi * 2 + 1)) * window(t, 3.6, 5.8, 0.3) + 160 * window(t, 6.4, 7.1, 0.12)},
        "tail": {"rotate": lambda t: 14 * math.sin(t * 2 * math.pi / 1.3)},
        "tailTip": {"rotate": lambda t: 18 * math.sin(t * 2 * math.pi / 1.3 - 0.8)},
        "earL": {"rotate": lambda t: 10 * math.sin(t * 8) * window(t, 2.6, 3.1, 0.1)},
        "earR": {"rotate": lambda t: -10 * math.sin(t * 8) * window(t, 2.6, 3.1, 0.1)},
    }
    a1.update(standard_eyes([1.3, 4.6, 7.4]))
    a2 = {
        # points up at the pictures, then dances and jumps with everyone
        "hip": {"translate": lambda t: (8 * math.sin(t * 2 * math.pi / 1.0) * window(t, 3.8, 6.2), abs(8 * math.sin(t * 2 * math.pi / 1.0)) * window(t, 3.8, 6.2) + jump(t, 7.0, 0.75, 80) - 5 * squash(t, 7.0, 0.75, 1))},
        "body": {"rotate": lambda t: 8 * math.sin(t * 2 * math.pi / 1.0) * window(t, 3.8, 6.2),
                 "scale": lambda t: (1 + squash(t, 7.0, 0.75), breathing(t, 1.3) - squash(t, 7.0, 0.75))},
        "head": {"rotate": lambda t: 14 * window(t, 0.8, 1.8) - 14 * window(t, 2.2, 3.2) + 10 * math.sin(t * 2 * math.pi / 1.0) * window(t, 3.8, 6.2)},
        "armR": {"rotate": lambda t: 150 * window(t, 0.8, 1.8, 0.25) + (130 + 20 * math.sin(t * 6)) * window(t, 3.8, 6.2, 0.3) + 165 * window(t, 7.0, 7.7, 0.12)},
        "armL": {"rotate": lambda t: -150 * window(t, 2.2, 3.2, 0.25) - (130 + 20 * math.sin(t * 6 + 1)) * window(t, 3.8, 6.2, 0.3) - 165 * window(t, 7.0, 7.7, 0.12)},
        "tail": {"rotate": lambda t: 20 * math.sin(t * 2 * math.pi / 1.0)},
        "tailTip": {"rotate": lambda t: 24 * math.sin(t * 2 * math.pi / 1.0 - 0.8)},
    }
    a2.update(standard_eyes([0.5, 3.5, 6.6]))
    idle = {"body": {"scale": lambda t: (1, breathing(t, 1.3))}, "head": {"rotate": lambda t: 8 * math.sin(t * 2 * math.pi / 3.4)}}
    idle.update(standard_eyes([1.0]))
    write("Mirka", 3.8, bones, parts, {
        "New_Intro/Mi_Intro_N1": sample(INTRO, a1),
        "New_Intro/Mi_Intro_N2": sample(INTRO, a2),
        "Idle": sample(3.4, idle),
    })


if __name__ == "__main__":
    zuzo(); pemba(); wenzi(); mirka()
