#!/usr/bin/env python3
"""Draws the boot intro's cast as skeletal characters and writes resources/Characters/<Name>.json.

Every character is front-facing, drawn from rounded parts with thick outlines of a darker tone of the
fill, and authored about 300 units tall around a root bone whose scale sets its size in the scene.
Animations are motion functions sampled at 12 keys a second."""
import json, math, os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "resources", "Characters")
FPS = 12
SCENE = 8.4  # the intro's acted scene; a finale follows it
# The intro outlasts the loading bar (100% plus 3 s, about 11.7 s after start) so the first start shows it
# whole and switches it off for later starts; the lion ends last.
INTRO = 12.4
INTRO_LION = 12.6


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

def prop(name, bone, *shapes):
    """A part shown only in the animations that key it visible."""
    p = part(name, bone, *shapes)
    p["visible"] = False
    return p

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
                t = duration * i / n
                v = f(t)
                if kind == "rotate":
                    keys.append({"time": round(t, 3), "value": round(v, 1)})
                else:
                    x, y = v
                    r = 3 if kind == "scale" else 1
                    keys.append({"time": round(t, 3), "x": round(x, r), "y": round(y, r)})
            # keep only the keys that the motion needs within a small tolerance, to keep the files small
            vals = [(k["value"],) if kind == "rotate" else (k["x"], k["y"]) for k in keys]
            out[kind] = [keys[i] for i in simplify([k["time"] for k in keys], vals, TOL[kind])]
        bones[b] = out
    return {"duration": duration, "bones": bones}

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


# ================= the cast's play animations =================
# Each animation is a sum of layers: a living base (breathing, tail and ears, periodic over the animation so a
# loop ends in its first pose) plus the motions that make it read as its name. Props are parts hidden in the
# setup pose and keyed visible only in their animations. Keys are sampled at FPS and thinned to a tolerance.
TAU = 2 * math.pi
TOL = {"rotate": 0.5, "translate": 0.5, "scale": 0.004}

def W(a, b, ramp=0.15):
    return lambda t: window(t, a, b, ramp)

def osc(period, phase=0.0):
    return lambda t: math.sin(TAU * t / period + phase)

def simplify(keys, vals, tol):
    """Douglas-Peucker on (time, values) with linear interpolation between kept keys."""
    n = len(keys)
    if n <= 2: return list(range(n))
    keep = {0, n - 1}
    stack = [(0, n - 1)]
    while stack:
        i, j = stack.pop()
        if j <= i + 1: continue
        ti, tj = keys[i], keys[j]
        worst, wi = -1.0, -1
        for k in range(i + 1, j):
            f = (keys[k] - ti) / (tj - ti) if tj > ti else 0
            err = max(abs(vals[i][c] + (vals[j][c] - vals[i][c]) * f - vals[k][c]) for c in range(len(vals[k])))
            if err > worst: worst, wi = err, k
        if worst > tol:
            keep.add(wi)
            stack.append((i, wi)); stack.append((wi, j))
    return sorted(keep)

class Anim:
    """Layers of motion for one animation: add(bone, kind, f); rotations and translations add, scales multiply."""
    def __init__(self, dur):
        self.dur = dur
        self.ch = {}
        self.vis = {}
        self.cols = {}
        self.events = []

    def add(self, bone, kind, f):
        self.ch.setdefault(bone, {}).setdefault(kind, []).append(f)
        return self

    def rot(self, bone, f): return self.add(bone, "rotate", f)
    def move(self, bone, f): return self.add(bone, "translate", f)
    def scale(self, bone, f): return self.add(bone, "scale", f)

    def show(self, name, keys=None):
        self.vis[name] = keys or [(0, True)]
        return self

    def color(self, name, keys):
        self.cols[name] = keys
        return self

    def event(self, t, name):
        self.events.append((t, name))
        return self

    def build(self):
        n = int(round(self.dur * FPS))
        times = [self.dur * i / n for i in range(n + 1)]
        bones = {}
        for b, kinds in self.ch.items():
            out = {}
            for kind, fs in kinds.items():
                vals = []
                for t in times:
                    if kind == "rotate": vals.append((sum(f(t) for f in fs),))
                    elif kind == "translate": vals.append((sum(f(t)[0] for f in fs), sum(f(t)[1] for f in fs)))
                    else:
                        x = y = 1.0
                        for f in fs:
                            a, c = f(t); x *= a; y *= c
                        vals.append((x, y))
                if all(max(abs(v[c] - vals[0][c]) for v in vals) < 1e-4 for c in range(len(vals[0]))) and \
                        all(abs(vals[0][c] - (1 if kind == "scale" else 0)) < 1e-4 for c in range(len(vals[0]))):
                    continue
                idx = simplify(times, vals, TOL[kind])
                keys = []
                for i in idx:
                    t, v = round(times[i], 3), vals[i]
                    if kind == "rotate": keys.append({"time": t, "value": round(v[0], 1)})
                    elif kind == "translate": keys.append({"time": t, "x": round(v[0], 1), "y": round(v[1], 1)})
                    else: keys.append({"time": t, "x": round(v[0], 3), "y": round(v[1], 3)})
                out[kind] = keys
            if out: bones[b] = out
        a = {"duration": self.dur, "bones": bones}
        parts = {}
        for p, keys in self.vis.items():
            parts.setdefault(p, {})["visible"] = [{"time": t, "value": v} for t, v in keys]
        for p, keys in self.cols.items():
            parts.setdefault(p, {})["color"] = [{"time": t, "color": c} for t, c in keys]
        if parts: a["parts"] = parts
        if self.events: a["events"] = [{"time": t, "name": nm} for t, nm in sorted(self.events)]
        return a


# ---- motions shared by the four-limbed cast (bones hip, body, head, armL/R, legL/R, mouth, eyeL/R) ----
def periodic(dur, period):
    """A period that fits a whole number of times into dur, so loops close."""
    return dur / max(1, round(dur / period))

def alive(a, kind, amp=1.0):
    """Breathing, a head sway and the tail or ears, never still."""
    d = a.dur
    br, sway, tailp = periodic(d, 1.6), d, periodic(d, 1.1)
    a.scale("body", lambda t: (1, 1 + 0.025 * amp * math.sin(TAU * t / br)))
    a.rot("head", lambda t: 3 * amp * math.sin(TAU * t / sway))
    if kind == "lion":
        a.rot("tail", lambda t: 16 * math.sin(TAU * t / tailp))
        a.rot("tailTip", lambda t: 20 * math.sin(TAU * t / tailp - 0.8))
        a.rot("earL", lambda t: 5 * math.sin(TAU * t / br + 1))
        a.rot("earR", lambda t: -5 * math.sin(TAU * t / br + 1))
    elif kind == "rabbit":
        a.rot("earL", lambda t: 7 * math.sin(TAU * t / br))
        a.rot("earR", lambda t: -7 * math.sin(TAU * t / br + 0.6))
        a.rot("tail", lambda t: 8 * math.sin(TAU * t / tailp))
    elif kind == "elephant":
        a.rot("earL", lambda t: -8 * math.sin(TAU * t / br))
        a.rot("earR", lambda t: 8 * math.sin(TAU * t / br))
        a.rot("trunk3", lambda t: 12 * math.sin(TAU * t / sway))
        a.rot("tail", lambda t: 16 * math.sin(TAU * t / tailp))
    elif kind == "meerkat":
        a.rot("tail", lambda t: 12 * math.sin(TAU * t / tailp))
        a.rot("tailTip", lambda t: 16 * math.sin(TAU * t / tailp - 0.8))
        a.rot("earL", lambda t: 6 * math.sin(TAU * t / br))
        a.rot("earR", lambda t: -6 * math.sin(TAU * t / br))
    return a

def blinks(a, times):
    f = lambda t: (1, blink(t, times))
    a.scale("eyeL", f); a.scale("eyeR", f)
    return a

def talk(a, t0, t1, rate=0.22, amount=0.8):
    w = W(t0, t1, 0.08)
    a.scale("mouth", lambda t: (1 + 0.15 * w(t), 1 + amount * w(t) * abs(math.sin(TAU * t / (2 * rate)))))
    return a

def grin(a, t0, t1, amount=0.9):
    w = W(t0, t1, 0.12)
    a.scale("mouth", lambda t: (1 + 0.35 * w(t), 1 + amount * w(t)))
    return a

def hop(a, t0, dur, h, sq=0.1):
    a.move("hip", lambda t: (0, jump(t, t0, dur, h) - 8 * squash(t, t0, dur, 1)))
    a.scale("body", lambda t: (1 + squash(t, t0, dur, sq), 1 - squash(t, t0, dur, sq)))
    return a

def arm(a, side, f):
    """Raises an arm outward by f(t) degrees (both sides use the same sign)."""
    return a.rot("armR" if side == "R" else "armL", (lambda t: f(t)) if side == "R" else (lambda t: -f(t)))

def wave(a, side, t0, t1, up=150, amp=22, rate=0.42):
    w = W(t0, t1, 0.2)
    return arm(a, side, lambda t: (up + amp * math.sin(TAU * t / rate)) * w(t))

def clap(a, t0, t1, n):
    w = W(t0, t1, 0.12)
    per = (t1 - t0) / n
    a.rot("armR", lambda t: (-100 + 18 * math.cos(TAU * (t - t0) / per)) * w(t))
    a.rot("armL", lambda t: (100 - 18 * math.cos(TAU * (t - t0) / per)) * w(t))
    return a

def shake_head(a, t0, t1, n, amp=14):
    w = W(t0, t1, 0.1)
    return a.rot("head", lambda t: amp * w(t) * math.sin(TAU * n * (t - t0) / (t1 - t0)))

def look(a, t0, t1, angle, ramp=0.2):
    w = W(t0, t1, ramp)
    return a.rot("head", lambda t: angle * w(t))

def lean(a, t0, t1, angle, ramp=0.2):
    w = W(t0, t1, ramp)
    return a.rot("body", lambda t: angle * w(t))

def sway(a, t0, t1, period, amp=8, dx=10, phase=0.0):
    w = W(t0, t1, 0.2)
    a.rot("body", lambda t: amp * w(t) * math.sin(TAU * t / period + phase))
    a.move("hip", lambda t: (dx * w(t) * math.sin(TAU * t / period + phase), 0))
    return a

def bounce(a, t0, t1, period, h=10):
    w = W(t0, t1, 0.15)
    return a.move("hip", lambda t: (0, h * w(t) * abs(math.sin(TAU * t / (2 * period)))))

def step_legs(a, t0, t1, period, amp=18, lift=0):
    w = W(t0, t1, 0.12)
    a.rot("legL", lambda t: -amp * w(t) * math.sin(TAU * t / period))
    a.rot("legR", lambda t: -amp * w(t) * math.sin(TAU * t / period + math.pi))
    if lift: a.move("hip", lambda t: (0, lift * w(t) * abs(math.sin(TAU * t / period))))
    return a

def swing_arms(a, t0, t1, period, amp=30):
    w = W(t0, t1, 0.12)
    a.rot("armL", lambda t: amp * w(t) * math.sin(TAU * t / period))
    a.rot("armR", lambda t: amp * w(t) * math.sin(TAU * t / period))
    return a

def slide_x(a, keys):
    """Moves the whole figure along x through (time, x) keys, eased between them."""
    def f(t):
        for (t0, x0), (t1, x1) in zip(keys, keys[1:]):
            if t0 <= t <= t1:
                return (x0 + (x1 - x0) * smoothstep(t0, t1, t), 0)
        return (keys[-1][1] if t > keys[-1][0] else keys[0][1], 0)
    return a.move("hip", f)

def hold(t0, t1):
    """0 before t0, easing to 1 by t1, then 1: a pose reached and kept."""
    return lambda t: smoothstep(t0, t1, t)

def release(t0, t1):
    return lambda t: 1 - smoothstep(t0, t1, t)


def star(cx, cy, r, fill, stroke=None, sw=0):
    pts = []
    for i in range(10):
        ang = math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.45
        pts.append(f"{cx + rr * math.cos(ang):.1f} {cy + rr * math.sin(ang):.1f}")
    return path("M " + " L ".join(pts) + " Z", fill, stroke, sw)


# ---------------- Zuzo: props and every lion and mascot animation ----------------
def zuzo_props(body, dark, light):
    sw = 6
    bones = [bone("propeller", "head", 0, 138), bone("board", "root", 0, 0), bone("ball", "root", 0, 0),
             bone("jb1", "root", 0, 0), bone("jb2", "root", 0, 0), bone("jb3", "root", 0, 0),
             bone("pogo", "hip", 0, -44)]
    wood, woodDark = "#B7793E", "#6E4419"
    back = [  # behind the body
        prop("swingRopes", "swing", rect(-62, -186, 7, 372, 3, wood, woodDark, 3), rect(62, -186, 7, 372, 3, wood, woodDark, 3)),
        prop("skateboard", "board", rect(0, 10, 176, 18, 9, "#FF5E5B", "#A8302E", sw), ell(-56, -6, 24, 24, "#5B6472", "#2E333B", 4), ell(56, -6, 24, 24, "#5B6472", "#2E333B", 4)),
        prop("bigBall", "ball", ell(0, 62, 136, 126, "#3FA9F5", "#1D6AA8", sw), path("M -66 62 Q 0 96 66 62", None, "#FFFFFF", 8), ell(-30, 96, 26, 14, "#FFFFFF88")),
    ]
    mid = [  # between legs and torso
        prop("pogoStick", "pogo", rect(0, 36, 12, 140, 6, "#8B5CF6", "#4C2A9E", 4), rect(0, -8, 92, 12, 6, "#FFB020", "#A86A00", 4),
             path("M -10 -16 L 10 -24 L -10 -32 L 10 -40 L -10 -48 L 10 -56", None, "#6B7280", 5), ell(0, -66, 22, 14, "#333A44")),
        prop("swingSeat", "swing", rect(0, -384, 150, 18, 8, wood, woodDark, 5)),
    ]
    front = [  # over the arms
        prop("pogoHandle", "pogo", rect(0, 100, 96, 14, 7, "#FFB020", "#A86A00", 4)),
        prop("whistle", "mouth", rect(22, 0, 30, 14, 6, "#FFC93C", "#B07D00", 4), ell(38, -6, 12, 12, "#FFC93C", "#B07D00", 3)),
        prop("teeth", "mouth", rect(0, 3, 22, 9, 3, "#FFFFFF", "#C9C9C9", 2)),
        prop("shine", "head", star(34, -18, 12, "#FFFFFF", "#8EC9FF", 3), star(-32, -10, 8, "#FFFFFF", "#8EC9FF", 2)),
        prop("toothbrush", "armR", rect(0, -70, 10, 56, 5, "#2EC4B6", "#167A71", 3), rect(-6, -100, 18, 16, 4, "#FFFFFF", "#9FB3C8", 3)),
        prop("wand", "armR", rect(0, -80, 9, 74, 4, "#6D3FC7", "#3D1F80", 3), star(0, -124, 18, "#FFE14D", "#C79A00", 4)),
        prop("sparkles", "armR", star(-26, -150, 9, "#FFF6A8", "#E7B400", 2), star(24, -160, 7, "#FFFFFF", "#A5D8FF", 2), star(2, -176, 10, "#FFD1F0", "#E26BB4", 2)),
        prop("capProp", "head", path("M -48 88 Q 0 138 48 88 Z", "#3FA9F5", "#1D6AA8", 5), rect(0, 88, 110, 12, 6, "#FF5E5B", "#A8302E", 4), rect(0, 124, 8, 22, 3, "#6B7280", "#333A44", 2)),
        prop("propellerBlades", "propeller", ell(0, 0, 120, 16, "#FFC93C", "#B07D00", 4), ell(0, 0, 14, 14, "#FF5E5B", "#A8302E", 3)),
        prop("football", "ball", ell(0, 0, 46, 46, "#FFFFFF", "#333A44", 4), ell(0, 0, 14, 14, "#333A44"), ell(-14, 11, 9, 9, "#333A44"), ell(14, 11, 9, 9, "#333A44"), ell(0, -15, 9, 9, "#333A44")),
        prop("juggleBall1", "jb1", ell(0, 0, 34, 34, "#FF5E5B", "#A8302E", 4)),
        prop("juggleBall2", "jb2", ell(0, 0, 34, 34, "#7BD14B", "#3C7D1F", 4)),
        prop("juggleBall3", "jb3", ell(0, 0, 34, 34, "#3FA9F5", "#1D6AA8", 4)),
        # the family's details
        prop("scarf", "body", path("M -46 66 Q 0 84 46 66 L 42 52 Q 0 68 -42 52 Z", "#3FA9F5", "#1D6AA8", 5), rect(28, 36, 20, 40, 8, "#3FA9F5", "#1D6AA8", 4)),
        prop("flower", "head", ell(-58, 52, 22, 22, "#FF7AB6", "#B83D7A", 3), ell(-74, 52, 22, 22, "#FF7AB6", "#B83D7A", 3), ell(-66, 66, 22, 22, "#FF7AB6", "#B83D7A", 3), ell(-66, 40, 22, 22, "#FF7AB6", "#B83D7A", 3), ell(-66, 53, 14, 14, "#FFD23F", "#C79A00", 2)),
        prop("glasses", "head", ell(-26, 8, 50, 50, None, "#4A3A2A", 6), ell(26, 8, 50, 50, None, "#4A3A2A", 6), rect(0, 12, 12, 5, 2, "#4A3A2A")),
        prop("beard", "head", path("M -34 -38 Q 0 -96 34 -38 Q 0 -56 -34 -38 Z", "#F4F1EA", "#B9B2A3", 5)),
        prop("curl", "head", path("M -8 60 Q 0 92 14 74 Q 4 70 6 62", None, "#D9651E", 7)),
        prop("mudSplash", "root", ell(-70, 20, 30, 22, "#6B3A1E"), ell(72, 28, 26, 20, "#6B3A1E"), ell(-40, 60, 18, 16, "#7E4726"), ell(44, 70, 20, 16, "#7E4726"), ell(0, 16, 160, 26, "#6B3A1E")),
    ]
    return bones, back, mid, front

MUD = "#7A4424"

def lion_idle(d, eb=False):
    a = alive(Anim(d), "lion")
    if eb: blinks(a, [d * 0.45])
    return a

def lion_set():
    A = {}
    A["Idle"] = lion_idle(2.6)
    A["Idle_EB"] = lion_idle(2.6, True)
    a = lion_idle(3.0)  # a stretch and a look round
    arm(a, "R", lambda t: 165 * window(t, 0.5, 1.3, 0.3)); arm(a, "L", lambda t: 165 * window(t, 0.5, 1.3, 0.3))
    a.move("hip", lambda t: (0, 8 * window(t, 0.5, 1.3, 0.3))); grin(a, 0.6, 1.2, 1.4)
    look(a, 1.6, 2.0, 16); look(a, 2.2, 2.6, -16); blinks(a, [1.4])
    A["Idle_New"] = a
    a = lion_idle(2.0)  # presents the new picture with open arms
    arm(a, "R", lambda t: 110 * window(t, 0.25, 1.6, 0.25)); arm(a, "L", lambda t: 110 * window(t, 0.25, 1.6, 0.25))
    hop(a, 0.35, 0.45, 34); grin(a, 0.3, 1.6); look(a, 0.8, 1.5, 8)
    A["Showing_Alphabets"] = a
    a = lion_idle(3.0)  # paw on the chin, eyes up
    a.rot("armR", lambda t: -128 * window(t, 0.3, 2.6, 0.25)); a.scale("armR", lambda t: (1, 1 + 0.25 * window(t, 0.3, 2.6, 0.25)))
    look(a, 0.4, 2.6, 12); a.move("eyeL", lambda t: (4 * window(t, 0.5, 2.5), 5 * window(t, 0.5, 2.5))); a.move("eyeR", lambda t: (4 * window(t, 0.5, 2.5), 5 * window(t, 0.5, 2.5)))
    a.rot("armR", lambda t: 6 * math.sin(TAU * t / 0.5) * window(t, 0.8, 2.2)); blinks(a, [1.9])
    a.event(0.4, "Hint_Start").event(2.6, "Hint_Off")
    A["Thinking"] = a
    a = lion_idle(1.5); clap(a, 0.1, 1.35, 4); grin(a, 0.1, 1.35); bounce(a, 0.1, 1.35, 0.31, 8)
    A["Clapping"] = a
    a = lion_idle(1.6); sway(a, 0, 1.6, 0.8, 8, 26); step_legs(a, 0, 1.6, 0.8, 22); swing_arms(a, 0, 1.6, 0.8, 40); grin(a, 0.1, 1.5)
    A["Dance_Step"] = a
    a = lion_idle(1.2); shake_head(a, 0.05, 1.1, 3, 16); a.scale("mouth", lambda t: (1 - 0.3 * window(t, 0.05, 1.1), 0.6 + 0.4 * (1 - window(t, 0.05, 1.1))))
    A["Saying_No"] = a
    a = lion_idle(1.2); shake_head(a, 0.05, 1.1, 2, 12)
    a.rot("armR", lambda t: (-150 + 16 * math.sin(TAU * t / 0.3)) * window(t, 0.1, 1.0, 0.15))  # a wagging paw
    A["Saying_No_1"] = a
    a = lion_idle(1.4); shake_head(a, 0.1, 1.3, 3, 12)
    arm(a, "R", lambda t: 60 * window(t, 0.2, 1.2)); arm(a, "L", lambda t: 60 * window(t, 0.2, 1.2))  # a shrug
    a.move("head", lambda t: (0, -8 * window(t, 0.2, 1.2)))
    A["Saying_No_2"] = a
    a = lion_idle(1.6); hop(a, 0.15, 0.6, 80); hop(a, 0.85, 0.6, 60)
    arm(a, "R", lambda t: 160 * window(t, 0.15, 1.4, 0.12)); arm(a, "L", lambda t: 160 * window(t, 0.15, 1.4, 0.12)); grin(a, 0.1, 1.5, 1.2)
    A["Happy_Jumping"] = a
    A["Blowing_Whistle"] = whistle(lion_idle(1.8))
    a = lion_idle(1.0)
    arm(a, "R", lambda t: 150 * window(t, 0.15, 0.85)); arm(a, "L", lambda t: -30 * window(t, 0.15, 0.85)); lean(a, 0.15, 0.85, -8); grin(a, 0.1, 0.9)
    A["Dance_Pose"] = a
    for nm, eb in (("Dance_Loop", False), ("Dance_Loop_EB", True)):
        a = lion_idle(2.0); sway(a, 0, 2.0, 1.0, 10, 22); bounce(a, 0, 2.0, 0.5, 12)
        a.rot("armR", lambda t: (120 + 30 * math.sin(TAU * t / 0.5)) * W(0, 2.0, 0.25)(t)); a.rot("armL", lambda t: (-120 + 30 * math.sin(TAU * t / 0.5)) * W(0, 2.0, 0.25)(t))
        step_legs(a, 0, 2.0, 1.0, 16); grin(a, 0.1, 1.9)
        if eb: blinks(a, [1.0])
        A[nm] = a
    a = lion_idle(1.0); lean(a, 0.1, 0.9, 8); arm(a, "L", lambda t: 150 * window(t, 0.15, 0.85)); arm(a, "R", lambda t: -30 * window(t, 0.15, 0.85)); grin(a, 0.1, 0.9)
    A["Dance_Reverse"] = a
    a = lion_idle(3.0)  # the propeller cap lifts him up and sets him down
    a.show("capProp").show("propellerBlades")
    a.scale("propeller", lambda t: (max(0.08, abs(math.cos(TAU * t / 0.16))), 1))
    a.move("hip", lambda t: (0, 230 * window(t, 0.6, 2.2, 0.55)))
    a.rot("legL", lambda t: 14 * math.sin(TAU * t / 0.5) * window(t, 0.7, 2.2)); a.rot("legR", lambda t: -14 * math.sin(TAU * t / 0.5) * window(t, 0.7, 2.2))
    arm(a, "R", lambda t: 80 * window(t, 0.5, 2.4)); arm(a, "L", lambda t: 80 * window(t, 0.5, 2.4)); grin(a, 0.5, 2.4, 1.3)
    a.event(0.5, "Play_Audio")
    A["Fan_On_Head_All"] = a
    a = lion_idle(2.2)  # runs off and back, skids to a stop in a cloud of dust
    slide_x(a, [(0, 0), (0.75, 760), (0.85, 760), (1.6, 0)])
    step_legs(a, 0, 1.6, 0.26, 40, 12); swing_arms(a, 0, 1.6, 0.26, 55); lean(a, 0.0, 1.6, -10)
    lean(a, 1.6, 2.1, 14, 0.1); a.rot("legL", lambda t: -25 * window(t, 1.6, 2.0, 0.08)); a.rot("legR", lambda t: -25 * window(t, 1.6, 2.0, 0.08))
    grin(a, 0, 2.1)
    A["Running_Animation"] = a
    board = lambda a: a.show("skateboard")
    a = board(lion_idle(1.0)); hop(a, 0.15, 0.45, 50); a.move("hip", lambda t: (0, 26 * smoothstep(0.4, 0.6, t))); grin(a, 0, 1)
    A["Skateboard_1"] = a
    a = board(lion_idle(1.0)); a.move("hip", lambda t: (0, 26))
    glide = lambda t: 40 * math.sin(TAU * t / 1.0)
    a.move("hip", lambda t: (glide(t), 0)); a.move("board", lambda t: (glide(t), 0)); lean(a, 0, 1.0, 6)
    arm(a, "R", lambda t: 70); arm(a, "L", lambda t: 70 + 10 * math.sin(TAU * t)); grin(a, 0, 1, 0.6)
    A["Skateboard_2"] = a
    a = board(lion_idle(1.0)); a.move("hip", lambda t: (0, 26 * (1 - smoothstep(0.25, 0.55, t)))); hop(a, 0.2, 0.45, 50); grin(a, 0, 1)
    A["Skateboard_3"] = a
    for nm in ("Screen_Entry", "Screen_Exit"):
        a = lion_idle(0.5); step_legs(a, 0, 0.5, 0.25, 28, 10); swing_arms(a, 0, 0.5, 0.25, 35)
        A[nm] = a
    for nm, side in (("Magic_1", "R"), ("Magic_2", "R")):
        a = lion_idle(2.0); a.show("wand"); a.show("sparkles", [(0, False), (0.5, True), (0.7, False), (0.85, True), (1.05, False), (1.2, True), (1.6, False)])
        a.rot("armR", lambda t: (150 + 25 * math.sin(TAU * t / 0.35)) * window(t, 0.2, 1.7, 0.25))
        grin(a, 0.3, 1.8, 1.2); look(a, 0.3, 1.7, 10 if nm == "Magic_1" else -6); hop(a, 1.2, 0.4, 24)
        a.event(0.5, "Magic_Start").event(1.2, "Trail_Start")
        A[nm] = a
    for nm, eb, hi in (("Swing", False, False), ("Swing_EB", True, False), ("Swing_Hi", False, True)):
        d = 2.6 if hi else 2.4
        a = lion_idle(d); a.show("swingRopes").show("swingSeat")
        a.rot("swing", lambda t, d=d: 12 * math.sin(TAU * t / d))
        a.rot("legL", lambda t, d=d: -18 * math.sin(TAU * t / d + 0.5)); a.rot("legR", lambda t, d=d: -18 * math.sin(TAU * t / d + 0.5))
        a.rot("armL", lambda t: -168); a.scale("armL", lambda t: (1, 1.45))
        if hi: wave(a, "R", 0.2, 2.3); talk(a, 0.3, 1.4); grin(a, 1.6, 2.4, 1.1); a.event(0.3, "Lion_Lipsing").event(1.6, "Lion_Smiling")
        else: a.rot("armR", lambda t: 168); a.scale("armR", lambda t: (1, 1.45))
        if eb: blinks(a, [1.1])
        A[nm] = a
    a = lion_idle(0.9); a.move("hip", lambda t: (0, -160 * (1 - smoothstep(0, 0.45, t)) + jump(t, 0.4, 0.35, 30))); grin(a, 0.2, 0.9)
    A["C_Entry"] = a
    return A

def whistle(a, d=None):
    d = a.dur
    a.show("whistle"); a.scale("mouth", lambda t: (0.6, 0.6))
    a.move("hip", lambda t: (0, 10 * window(t, 0.3, d - 0.3))); a.scale("head", lambda t: (1 + 0.04 * window(t, 0.35, d - 0.4), 1))
    arm(a, "R", lambda t: 60 * window(t, 0.3, d - 0.3)); arm(a, "L", lambda t: 60 * window(t, 0.3, d - 0.3))
    a.rot("head", lambda t: 4 * math.sin(TAU * t / 0.12) * window(t, 0.4, d - 0.4))
    return a


def mascot_set():
    M = {}
    I = lambda d: alive(Anim(d), "lion")
    M["Intro/Idle"] = I(3.0)
    M["Intro/Idle_EB"] = blinks(I(3.0), [1.4])
    a = I(2.0); look(a, 0.1, 1.9, 10); a.move("eyeL", lambda t: (0, 5)); a.move("eyeR", lambda t: (0, 5)); arm(a, "R", lambda t: 40 * W(0, 2, 0.3)(t)); grin(a, 0.2, 1.8, 0.4)
    M["Intro/Zu_Woow_Pop_Bubble_Idle"] = a
    a = I(1.5); hop(a, 0.2, 0.5, 60); a.rot("armR", lambda t: 170 * window(t, 0.2, 0.8, 0.1)); a.scale("mouth", lambda t: (1 - 0.3 * window(t, 0.3, 1.3), 1 + 1.6 * window(t, 0.3, 1.3)))
    M["Intro/Zu_Woow_Pop_Bubble"] = a
    a = I(2.0); look(a, 0.1, 0.9, 14); look(a, 1.0, 1.9, -14); a.move("eyeL", lambda t: (0, 5 * W(0.1, 1.9)(t))); a.move("eyeR", lambda t: (0, 5 * W(0.1, 1.9)(t)))
    M["Intro/Zu_Look_Bubble"] = a
    M["Intro/Blowing_Whistle"] = whistle(I(1.8))
    a = I(3.0); [hop(a, s, 0.5, 70) for s in (0.2, 0.95, 1.7)]
    a.rot("armR", lambda t: (150 * (0.5 + 0.5 * math.sin(TAU * t / 0.75))) * W(0.1, 2.6)(t)); a.rot("armL", lambda t: (-150 * (0.5 - 0.5 * math.sin(TAU * t / 0.75))) * W(0.1, 2.6)(t)); grin(a, 0.1, 2.8)
    M["Intro/Dance/Zu_Jump_Dance"] = a
    a = I(3.0); a.rot("body", lambda t: 360 * smoothstep(0.9, 1.9, t)); a.move("hip", lambda t: (60 * window(t, 0.9, 1.9, 0.3), 40 * window(t, 1.0, 1.8, 0.2)))
    arm(a, "R", lambda t: 120 * window(t, 0.2, 0.8) + 150 * window(t, 2.1, 2.8)); arm(a, "L", lambda t: 120 * window(t, 0.2, 0.8) + 150 * window(t, 2.1, 2.8)); grin(a, 0.1, 2.9)
    M["Intro/Dance/Zu_Dance_Roll_Over"] = a
    a = I(2.8); w = W(0.1, 2.6)
    a.rot("legL", lambda t: -55 * w(t) * max(0, math.sin(TAU * t / 0.7))); a.rot("legR", lambda t: 55 * w(t) * max(0, -math.sin(TAU * t / 0.7)))
    a.rot("armR", lambda t: -40 * w(t)); a.rot("armL", lambda t: 40 * w(t)); sway(a, 0.1, 2.6, 0.7, 6, 6, math.pi); grin(a, 0.1, 2.7)
    M["Intro/Dance/Zu_Dance_Kick"] = a
    a = I(2.8); sway(a, 0.1, 2.7, 0.7, 10, 28); a.rot("body", lambda t: -14 * math.sin(TAU * t / 0.7) * W(0.1, 2.7)(t))
    a.rot("armR", lambda t: 150 * W(0.1, 2.7)(t)); a.rot("armL", lambda t: -150 * W(0.1, 2.7)(t)); a.rot("armR", lambda t: 15 * math.sin(TAU * t / 0.35) * W(0.1, 2.7)(t)); grin(a, 0.1, 2.7)
    M["Intro/Dance/Zu_Dance_HipMove"] = a
    a = I(3.0); w = W(0.1, 2.8)
    a.rot("armR", lambda t: (30 + 12 * math.sin(TAU * t / 0.25)) * w(t)); a.rot("armL", lambda t: (-30 - 12 * math.sin(TAU * t / 0.25)) * w(t))
    a.rot("body", lambda t: 10 * w(t) * math.sin(TAU * t / 0.6)); a.move("hip", lambda t: (0, 10 * w(t) * abs(math.sin(TAU * t / 0.6))))
    a.rot("legL", lambda t: -35 * w(t) * max(0, math.sin(TAU * t / 0.6))); a.rot("legR", lambda t: 35 * w(t) * max(0, -math.sin(TAU * t / 0.6))); grin(a, 0.1, 2.9)
    M["Intro/Dance/Zu_Dance_Legs_Up_Penguin"] = a
    a = I(2.5); a.rot("armR", lambda t: 100 * window(t, 0.3, 2.1, 0.3)); a.rot("armR", lambda t: 10 * math.sin(TAU * t / 0.6) * W(0.4, 2)(t)); look(a, 0.4, 2.1, -10); talk(a, 0.2, 1.8); lean(a, 0.3, 2.1, -5)
    M["Intro/Zu_Lets_Meet_My_Friends"] = a
    a = I(2.5); wave(a, "R", 0.2, 2.2); wave(a, "L", 0.4, 2.2, rate=0.46); talk(a, 0.2, 1.6); grin(a, 1.7, 2.3); bounce(a, 0.3, 2.2, 0.5, 8)
    M["Intro/Zu_Say_Hello_Family"] = a
    a = I(2.5); a.rot("armR", lambda t: 90 * window(t, 0.2, 1.4, 0.2)); talk(a, 0.1, 2.0); bounce(a, 1.3, 2.3, 0.25, 14); look(a, 0.2, 1.4, 8)
    M["Intro/How about we both jump together"] = a
    a = I(1.5); a.move("hip", lambda t: (0, -18 * window(t, 0.2, 1.3, 0.25))); arm(a, "R", lambda t: -40 * window(t, 0.2, 1.3)); arm(a, "L", lambda t: -40 * window(t, 0.2, 1.3)); talk(a, 0.1, 1.0)
    M["Intro/Zu_Lets_Jump"] = a
    roo = lambda t: 1.0
    def kangaroo_pose(a, f):
        a.rot("armR", lambda t: -85 * f(t)); a.rot("armL", lambda t: 85 * f(t)); a.scale("armR", lambda t: (1, 1 - 0.35 * f(t))); a.scale("armL", lambda t: (1, 1 - 0.35 * f(t)))
        a.move("hip", lambda t: (0, -10 * f(t))); grin(a, 0, a.dur, 0.8)
        return a
    M["Intro/Zu_Jump_Jump_Jump_Kangaroo_P"] = kangaroo_pose(I(1.0), hold(0.1, 0.7))
    a = kangaroo_pose(I(2.4), roo)
    for s in (0.0, 0.8, 1.6): hop(a, s + 0.05, 0.65, 90, 0.12)
    a.event(0.05, "Intro/Side_Hop")
    for s in (0.7, 1.5, 2.3): a.event(s, "Play_Audio")
    M["Intro/Zu_Jump_Jump_Jump_Kangaroo_Loop"] = a
    M["Intro/Zu_Jump_Jump_Jump_Kangaroo_R"] = kangaroo_pose(I(1.0), release(0.2, 0.8))
    a = I(3.0); a.show("toothbrush"); a.show("teeth", [(0, False), (0.3, True), (2.7, False)])
    a.rot("armR", lambda t: (-140 + 14 * math.sin(TAU * t / 0.22)) * window(t, 0.25, 2.7, 0.25)); a.scale("armR", lambda t: (1, 1 + 0.3 * window(t, 0.25, 2.7, 0.25)))
    grin(a, 0.2, 2.8, 0.9); a.rot("head", lambda t: 4 * math.sin(TAU * t / 0.22) * W(0.4, 2.6)(t)); talk(a, 0.1, 0.6)
    M["Intro/Hey friend check out my teeth I brush"] = a
    a = I(2.0); a.show("teeth"); a.show("shine", [(0, False), (0.3, True), (0.6, False), (0.8, True), (1.1, False), (1.3, True), (1.7, False)])
    grin(a, 0, 2.0, 1.1); look(a, 0.2, 1.8, 8); a.move("hip", lambda t: (0, 6 * W(0.2, 1.8)(t)))
    M["Intro/Zu_EEE"] = a
    a = I(2.0)  # paws over the eyes, then peekaboo
    cover = lambda t: window(t, 0.15, 1.05, 0.15)
    a.rot("armR", lambda t: -158 * cover(t)); a.rot("armL", lambda t: 158 * cover(t)); a.scale("armR", lambda t: (1, 1 + 0.5 * cover(t))); a.scale("armL", lambda t: (1, 1 + 0.5 * cover(t)))
    a.move("head", lambda t: (0, -26 * cover(t))); arm(a, "R", lambda t: 120 * window(t, 1.25, 1.8, 0.12)); arm(a, "L", lambda t: 120 * window(t, 1.25, 1.8, 0.12))
    a.scale("mouth", lambda t: (1, 1 + 1.2 * window(t, 1.2, 1.8, 0.1))); hop(a, 1.15, 0.4, 30)
    M["Intro/Zu_Peekaboo"] = a
    def balloon_act(d, count_at, talk_spans, laugh_at):
        """Holds the balloon's string up, counts to three, lets go 3.4 s after the count and laughs as it flies."""
        let_go = count_at + 3.4
        a = I(d)
        a.rot("armR", lambda t: 160 * (1 - smoothstep(let_go, let_go + 0.3, t)) * smoothstep(0.0, 0.3, t) + 120 * window(t, let_go + 0.2, let_go + 0.7, 0.15))
        for t0, t1 in talk_spans: talk(a, t0, t1)
        # a nod on each count
        a.rot("head", lambda t: 8 * sum(window(t, count_at + k * 1.1, count_at + k * 1.1 + 0.25, 0.12) for k in range(3)))
        look(a, let_go, d - 0.2, 14); a.move("eyeL", lambda t: (0, 5 * W(let_go, d - 0.2)(t))); a.move("eyeR", lambda t: (0, 5 * W(let_go, d - 0.2)(t)))
        grin(a, laugh_at, d - 0.15, 1.3); a.rot("body", lambda t: 4 * math.sin(TAU * t / 0.2) * W(laugh_at, d - 0.2)(t))
        a.event(count_at, "Intro/15 One two three").event(laugh_at, "Intro/Hahaha2")
        return a
    a = balloon_act(7.6, 2.4, [(0.2, 0.9), (1.0, 2.2)], 6.0)
    a.event(0.2, "Intro/Lets have some fun").event(1.0, "Intro/Release this balloon on the count of three")
    M["Intro/Zu_Release_Balloon"] = a
    M["Intro/Zu_Release_Balloon_Laugh"] = balloon_act(5.6, 0.4, [], 4.0)
    M.update(loading_set(I))
    M.update(touch_set(I))
    a = I(2.4)  # juggles three balls
    for i, b in enumerate(("jb1", "jb2", "jb3")):
        M_ph = i * 0.8
        def jf(t, ph=M_ph):
            p = ((t + ph) % 2.4) / 2.4
            if p < 0.5:
                q = p / 0.5; return (-50 + 100 * q, 120 + 160 * 4 * q * (1 - q))
            q = (p - 0.5) / 0.5; return (50 - 100 * q, 120 + 40 * 4 * q * (1 - q))
        a.move(b, jf); a.show("juggleBall" + str(i + 1))
    a.rot("armR", lambda t: -30 + 20 * math.sin(TAU * t / 0.8)); a.rot("armL", lambda t: 30 - 20 * math.sin(TAU * t / 0.8 + 1)); look(a, 0, 2.4, 0)
    a.move("eyeL", lambda t: (0, 5)); a.move("eyeR", lambda t: (0, 5)); grin(a, 0, 2.4, 0.5)
    M["asset bundle_Loading/Zu_Juggling"] = a
    # The family: each of them idles and waves with his or her own detail.
    for who, props in (("Father", ["scarf"]), ("Mother", ["flower"]), ("Granny", ["glasses", "flower"]), ("Grandpa", ["glasses", "beard"]), ("Baby", ["curl"])):
        a = blinks(I(3.0), [1.5])
        for pr in props: a.show(pr)
        M[f"Family/{who}_Idle"] = a
        a = I(1.2); wave(a, "R", 0, 1.2, up=150); bounce(a, 0, 1.2, 0.6, 8); grin(a, 0, 1.2, 0.9)
        a.rot("armR", lambda t: 150 * (1 - W(0, 1.2, 0.2)(t)))  # the paw stays up across loops
        for pr in props: a.show(pr)
        M[f"Family/{who}_Hi"] = a
    return M

def loading_set(I):
    L = {}
    a = I(1.4); a.show("bigBall")  # bounces sitting on a big ball
    bh = lambda t: 60 * abs(math.sin(TAU * t / 1.4))
    a.move("hip", lambda t: (0, 96 + bh(t))); a.move("ball", lambda t: (0, bh(t))); a.scale("ball", lambda t: (1 + 0.1 * (1 - min(1, bh(t) / 12)), 1 - 0.1 * (1 - min(1, bh(t) / 12))))
    arm(a, "R", lambda t: 70 + 30 * abs(math.sin(TAU * t / 1.4))); arm(a, "L", lambda t: 70 + 30 * abs(math.sin(TAU * t / 1.4))); grin(a, 0, 1.4, 1.0)
    a.event(0.0, "Play_Audio").event(0.7, "Play_Audio")
    L["Intro/Loading/Zu_Ball_Jump"] = a
    a = I(1.4); a.show("football")  # keeps the ball up with alternate knees
    def fb(t):
        p = (t % 0.7) / 0.7
        x = 24 if t < 0.7 else -24
        return (x, 40 + 150 * 4 * p * (1 - p))
    a.move("ball", fb)
    a.rot("legR", lambda t: 45 * window(t, 0.0, 0.08, 0.08) + 45 * window(t, 1.3, 1.4, 0.08)); a.rot("legL", lambda t: -45 * window(t, 0.66, 0.74, 0.08))
    look(a, 0, 1.4, 0); a.move("eyeL", lambda t: (0, -4)); a.move("eyeR", lambda t: (0, -4)); arm(a, "R", lambda t: 40); arm(a, "L", lambda t: 40); grin(a, 0, 1.4, 0.6)
    a.event(0.0, "Play_Audio").event(0.7, "Play_Audio")
    L["Intro/Loading/Zu_Football"] = a
    a = I(1.4); a.show("mudSplash", [(0, False), (1.05, True), (1.35, False)])  # jumps into chocolate mud
    hop(a, 0.25, 0.8, 110); arm(a, "R", lambda t: 150 * window(t, 0.3, 1.0, 0.12)); arm(a, "L", lambda t: 150 * window(t, 0.3, 1.0, 0.12)); grin(a, 0.2, 1.3, 1.3)
    a.color("legL", [(0, "#FFFFFF"), (1.05, "#FFFFFF"), (1.1, MUD), (1.4, MUD)]).color("legR", [(0, "#FFFFFF"), (1.05, "#FFFFFF"), (1.1, MUD), (1.4, MUD)])
    a.event(1.05, "Play_Audio")
    L["Intro/Loading/Zu_Mud_Jump_Dirt"] = a
    a = I(1.4); a.show("pogoStick").show("pogoHandle")  # bounces on a pogo stick
    ph = lambda t: 80 * abs(math.sin(TAU * t / 1.4))
    a.move("hip", lambda t: (0, 40 + ph(t))); a.rot("armR", lambda t: -62); a.rot("armL", lambda t: 62); a.scale("armR", lambda t: (1, 1.25)); a.scale("armL", lambda t: (1, 1.25))
    a.scale("pogo", lambda t: (1, 0.92 + 0.08 * min(1, ph(t) / 10))); grin(a, 0, 1.4, 0.9); a.rot("earL", lambda t: 10 * math.sin(TAU * t / 0.7)); a.rot("earR", lambda t: -10 * math.sin(TAU * t / 0.7))
    a.event(0.0, "Play_Audio").event(0.7, "Play_Audio")
    L["Intro/Loading/Zu_Pogo_Stick_Jump"] = a
    return L

def touch_set(I):
    T = {}
    P = "Intro/Zuzo_Room_Touch/"
    a = I(2.5); wave(a, "R", 0.1, 1.0); a.rot("armL", lambda t: 95 * window(t, 1.1, 2.2, 0.2)); talk(a, 0.1, 1.8); bounce(a, 0.2, 1.0, 0.4, 8)
    T[P + "Zu_Hi_I'm_Zuzo"] = a
    a = I(2.5); a.rot("armR", lambda t: -128 * window(t, 0.2, 2.2, 0.25)); a.scale("armR", lambda t: (1, 1 + 0.25 * window(t, 0.2, 2.2, 0.25)))
    look(a, 0.3, 1.1, 14); look(a, 1.3, 2.1, -12); a.move("eyeL", lambda t: (0, 5 * W(0.3, 2.1)(t))); a.move("eyeR", lambda t: (0, 5 * W(0.3, 2.1)(t)))
    T[P + "Zu_Wondering"] = a
    a = I(1.5); wave(a, "R", 0.1, 1.3); talk(a, 0.1, 0.6); grin(a, 0.7, 1.3)
    T[P + "Zu_Hi"] = a
    for nm, d, n in (("Touch_Tummy1", 1.5, 6), ("Touch_Tummy3", 1.8, 8), ("Touch_Tummy4", 2.2, 10)):
        a = I(d); w = W(0.1, d - 0.15)
        a.rot("armR", lambda t, w=w: -60 * w(t)); a.rot("armL", lambda t, w=w: 60 * w(t))
        a.rot("body", lambda t, w=w, n=n, d=d: 6 * w(t) * math.sin(TAU * n * t / d)); grin(a, 0.1, d - 0.1, 1.4); look(a, 0.2, d - 0.2, 10 if nm != "Touch_Tummy3" else -10)
        if nm == "Touch_Tummy4": hop(a, 0.9, 0.5, 40)
        a.event(0.15, "Intro/Hahaha")
        T[P + nm] = a
    no = lion_set()
    for nm in ("Saying_No", "Saying_No_1", "Saying_No_2"): T[P + nm] = no[nm]
    for side, s in (("Left", "L"), ("Right", "R")):
        leg = "leg" + s
        sg = -1 if s == "L" else 1
        a = I(1.4); a.rot(leg, lambda t, sg=sg: sg * 45 * window(t, 0.15, 1.2)); a.rot("body", lambda t, sg=sg: -sg * 6 * window(t, 0.15, 1.2)); look(a, 0.1, 1.2, -sg * 10); grin(a, 0.1, 1.3, 0.5)
        T[P + f"Touch_{side}_Leg"] = a
        a = I(1.6); a.rot(leg, lambda t, sg=sg: sg * 50 * window(t, 0.1, 1.4)); hop(a, 0.3, 0.5, 50); hop(a, 0.9, 0.5, 40)
        arm(a, "R", lambda t: 70 * window(t, 0.2, 1.4)); arm(a, "L", lambda t: 70 * window(t, 0.2, 1.4)); grin(a, 0.1, 1.5, 0.8)
        T[P + f"Touch_{side}_Leg_Jump"] = a
        a = I(1.3); a.rot(leg, lambda t, sg=sg: sg * (25 + 18 * math.sin(TAU * t / 0.2)) * window(t, 0.1, 1.15, 0.1)); a.scale("mouth", lambda t: (1, 1 + 0.6 * window(t, 0.2, 1.1)))
        T[P + ("Touch_left_Leg2" if s == "L" else "Touch_Right_Leg2")] = a
        a = I(1.4)  # looks at the paw and shakes it
        a.rot("arm" + s, lambda t, sg=sg: sg * (110 + 18 * math.sin(TAU * t / 0.22)) * window(t, 0.1, 1.2)); look(a, 0.15, 1.2, -sg * 16)
        a.move("eyeL", lambda t, sg=sg: (sg * 5 * W(0.15, 1.2)(t), 0)); a.move("eyeR", lambda t, sg=sg: (sg * 5 * W(0.15, 1.2)(t), 0)); grin(a, 0.3, 1.2, 0.6)
        T[P + f"Touch_{side}_Hand"] = a
        a = I(1.4)  # a touched cheek: leans away and rubs it
        look(a, 0.1, 1.2, sg * 18); a.rot("arm" + s, lambda t, sg=sg: -sg * 140 * window(t, 0.2, 1.1)); a.scale("arm" + s, lambda t: (1, 1 + 0.4 * window(t, 0.2, 1.1)))
        a.scale("eye" + s, lambda t: (1, 1 - 0.8 * window(t, 0.15, 0.9, 0.1))); grin(a, 0.2, 1.2, 0.6)
        T[P + f"Touch_Face_{side}"] = a
    a = I(1.2); a.move("head", lambda t: (0, -10 * window(t, 0.05, 0.6, 0.08))); a.rot("head", lambda t: 8 * math.sin(TAU * t / 0.3) * W(0.1, 1.0)(t))
    a.scale("eyeL", lambda t: (1, 1 - 0.85 * window(t, 0.08, 0.5, 0.06))); a.scale("eyeR", lambda t: (1, 1 - 0.85 * window(t, 0.08, 0.5, 0.06))); grin(a, 0.5, 1.1, 1.0)
    T[P + "Touch_Face_Mid"] = a
    a = I(2.0)  # a silly face and a laugh
    a.rot("head", lambda t: 12 * math.sin(TAU * t / 0.4) * W(0.1, 1.8)(t)); a.scale("mouth", lambda t: (1 + 0.5 * W(0.1, 1.8)(t), 1 + 1.5 * W(0.1, 1.8)(t)))
    a.scale("eyeL", lambda t: (1, 1 + 0.25 * W(0.1, 1.8)(t))); a.scale("eyeR", lambda t: (1, 1 - 0.5 * W(0.1, 1.8)(t))); arm(a, "R", lambda t: 60 * W(0.2, 1.6)(t)); arm(a, "L", lambda t: 60 * W(0.2, 1.6)(t))
    a.event(0.3, "Intro/Hahaha")
    T[P + "Touch_Face_Fun"] = a
    return T


# ---------------- Pemba ----------------
def pemba_props():
    bones = [bone("board", "root", 0, 0), bone("ball", "root", 0, 0)]
    sign = [rect(0, -78, 10, 70, 4, "#B7793E", "#6E4419", 3), rect(0, -140, 120, 84, 16, "#FFF4D6", "#C98B2B", 6)]
    front = [
        prop("skateboard", "board", rect(0, 10, 168, 18, 9, "#7BD14B", "#3C7D1F", 6), ell(-54, -6, 24, 24, "#5B6472", "#2E333B", 4), ell(54, -6, 24, 24, "#5B6472", "#2E333B", 4)),
        prop("signBoard", "armR", *sign, path("M -30 -124 L -10 -124 Q -10 -140 0 -140 Q 10 -140 10 -124 L 30 -124 L 30 -160 L -30 -160 Z", "#3FA9F5", "#1D6AA8", 4)),
        prop("goodJobBoard", "armR", *sign, star(0, -136, 30, "#FFD23F", "#C79A00", 5), path("M -40 -168 L -30 -160", None, "#FF5E5B", 5), path("M 40 -168 L 30 -160", None, "#FF5E5B", 5)),
        prop("popper", "armR", path("M -14 -40 L 14 -40 L 0 -96 Z", "#FF7AB6", "#B83D7A", 4), rect(0, -44, 30, 8, 3, "#FFD23F", "#C79A00", 3)),
        prop("confettiBits", "armR", rect(-20, -120, 10, 6, 2, "#FF5E5B", rot=30), rect(16, -130, 10, 6, 2, "#3FA9F5", rot=-20), rect(-4, -150, 10, 6, 2, "#7BD14B", rot=60), rect(26, -160, 10, 6, 2, "#FFD23F", rot=10)),
        prop("playBall", "ball", ell(0, 0, 56, 56, "#FF5E5B", "#A8302E", 5), path("M -26 -4 Q 0 12 26 -4", None, "#FFFFFF", 6)),
    ]
    return bones, front

def pemba_set():
    A = {}
    I = lambda d: alive(Anim(d), "rabbit")
    def holding(a, what, f=lambda t: 1.0, up=150):
        a.show(what); a.rot("armR", lambda t: up * f(t)); return a
    a = holding(I(1.0), "signBoard"); slide_x(a, [(0, 140), (0.6, 0)]); look(a, 0.3, 1.0, 10); grin(a, 0.4, 1.0, 0.6)
    A["See_Board_Entry"] = a
    a = holding(I(1.0), "signBoard", release(0.55, 0.95)); a.show("signBoard", [(0, True), (0.75, False)]); a.rot("armR", lambda t: 14 * math.sin(TAU * t / 0.25) * window(t, 0, 0.5, 0.1)); grin(a, 0, 0.9, 0.9); hop(a, 0.4, 0.4, 26)
    A["See_Board_Go"] = a
    a = holding(I(2.0), "signBoard"); a.rot("armR", lambda t: 5 * math.sin(TAU * t / 1.0)); sway(a, 0, 2.0, 2.0, 3, 0)
    A["See_Board_Idle"] = a
    a = holding(I(2.0), "signBoard"); look(a, 0.3, 1.7, -12); blinks(a, [1.0]); a.rot("armR", lambda t: 8 * math.sin(TAU * t / 0.5) * W(0.4, 1.6)(t))
    A["See_Board_Idle_2"] = a
    a = holding(I(2.2), "goodJobBoard", up=160); hop(a, 0.4, 0.45, 40); hop(a, 1.0, 0.45, 40)
    a.rot("armR", lambda t: 12 * math.sin(TAU * t / 0.3) * W(0.3, 1.8)(t)); grin(a, 0.2, 2.0, 1.1); arm(a, "L", lambda t: 100 * W(0.3, 1.8)(t))
    A["Enter_With_Board"] = a
    a = I(1.6); a.move("hip", lambda t: (0, 420 * smoothstep(0.3, 1.5, t) ** 1.5 - 14 * window(t, 0.1, 0.3, 0.08)))
    a.rot("earL", lambda t: 30 * math.sin(TAU * t / 0.16) * W(0.35, 1.5)(t)); a.rot("earR", lambda t: -30 * math.sin(TAU * t / 0.16) * W(0.35, 1.5)(t))
    arm(a, "R", lambda t: 160 * smoothstep(0.2, 0.5, t)); arm(a, "L", lambda t: 160 * smoothstep(0.2, 0.5, t)); grin(a, 0.2, 1.6, 1.2)
    A["Jump_Fly"] = a
    A["Idle_EB"] = blinks(I(3.4), [1.3])
    a = I(1.1); a.move("hip", lambda t: (0, -12 * window(t, 0.1, 0.3, 0.08) + jump(t, 0.355, 0.72, 110))); arm(a, "R", lambda t: 60 * W(0.35, 1.0)(t)); arm(a, "L", lambda t: 60 * W(0.35, 1.0)(t))
    a.rot("legL", lambda t: -20 * W(0.4, 0.95)(t)); a.rot("legR", lambda t: 20 * W(0.4, 0.95)(t)); a.rot("earL", lambda t: -18 * W(0.4, 1.0)(t)); a.rot("earR", lambda t: 18 * W(0.4, 1.0)(t)); grin(a, 0.3, 1.0, 0.8)
    A["Jump"] = a
    a = I(2.0); slide_x(a, [(0, 120), (0.5, 0), (1.6, 0), (2.0, 40)]); a.rot("armR", lambda t: -150 * window(t, 0.6, 1.6)); a.scale("armR", lambda t: (1, 1 + 0.3 * window(t, 0.6, 1.6)))
    a.rot("body", lambda t: 5 * math.sin(TAU * t / 0.2) * W(0.7, 1.5)(t)); grin(a, 0.6, 1.6, 1.0); look(a, 0.5, 1.7, 10)
    A["Sticker_Board"] = a
    a = I(1.6); a.show("skateboard"); a.move("hip", lambda t: (0, 26)); lean(a, 0, 1.6, -8); arm(a, "R", lambda t: 60 + 10 * math.sin(TAU * t / 0.8)); arm(a, "L", lambda t: 60 - 10 * math.sin(TAU * t / 0.8))
    a.rot("earL", lambda t: -22); a.rot("earR", lambda t: -22); grin(a, 0, 1.6, 0.7)
    A["Sketboard_Loop"] = a
    a = I(1.2); a.show("skateboard").show("popper"); a.show("confettiBits", [(0, False), (0.5, True), (0.9, False)]); a.move("hip", lambda t: (0, 26))
    a.rot("armR", lambda t: 150 * window(t, 0.2, 1.0, 0.15)); a.rot("armR", lambda t: 20 * window(t, 0.45, 0.6, 0.05)); grin(a, 0.4, 1.1, 1.2)
    a.event(0.5, "Confetti_Start")
    A["Throw_Confetti"] = a
    a = I(0.8); a.show("skateboard"); a.move("hip", lambda t: (0, 26)); a.rot("legL", lambda t: -40 * window(t, 0.1, 0.6, 0.12)); a.move("legL", lambda t: (0, -8 * window(t, 0.1, 0.6))); lean(a, 0.1, 0.7, 6)
    A["Sketboard_Kick"] = a
    a = I(0.8); arm(a, "R", lambda t: 120 * window(t, 0.1, 0.7)); arm(a, "L", lambda t: -20 * window(t, 0.1, 0.7)); lean(a, 0.1, 0.7, 8); grin(a, 0.1, 0.8)
    A["Dance_P"] = a
    for nm, eb in (("Dance", False), ("Dance_EB", True)):
        a = I(1.2); sway(a, 0, 1.2, 0.6, 10, 18); bounce(a, 0, 1.2, 0.3, 10); a.rot("armR", lambda t: (130 + 25 * math.sin(TAU * t / 0.3)) * W(0, 1.2, 0.2)(t))
        a.rot("armL", lambda t: (-130 + 25 * math.sin(TAU * t / 0.3)) * W(0, 1.2, 0.2)(t)); a.rot("earL", lambda t: 18 * math.sin(TAU * t / 0.6)); a.rot("earR", lambda t: 18 * math.sin(TAU * t / 0.6)); grin(a, 0, 1.2)
        if eb: blinks(a, [0.6])
        A[nm] = a
    a = I(0.9); arm(a, "L", lambda t: 120 * window(t, 0.1, 0.7)); lean(a, 0.1, 0.8, -8); grin(a, 0.1, 0.8)
    A["Dance_R"] = a
    a = I(1.2); step_legs(a, 0, 1.2, 0.3, 40, 14); swing_arms(a, 0, 1.2, 0.3, 50); lean(a, 0, 1.2, 10); a.rot("earL", lambda t: -30); a.rot("earR", lambda t: -30); grin(a, 0, 1.2, 0.8)
    A["Lion_Passing"] = a
    a = I(2.6); slide_x(a, [(0, 110), (0.5, 0), (2.1, 0), (2.6, 110)]); lean(a, 0.0, 2.6, -10, 0.3); wave(a, "R", 0.5, 2.0); talk(a, 0.4, 1.4); grin(a, 1.6, 2.3, 1.1)
    a.event(0.4, "Rabbit_Lipsing").event(1.6, "Rabbit_Smiling")
    A["Main_Menu_Hi"] = a
    # the home friend at ball play
    a = I(0.8); a.show("playBall"); a.move("ball", lambda t: (0, 250 * smoothstep(0, 0.6, t))); arm(a, "R", lambda t: 150 * smoothstep(0, 0.6, t)); arm(a, "L", lambda t: 150 * smoothstep(0, 0.6, t)); look(a, 0, 0.8, 0)
    A["Main_Screen/PB_N_Ball_Playing_P"] = a
    a = I(2.0); a.show("playBall")
    a.move("ball", lambda t: (0, 250 + 110 * 4 * ((t % 1.0)) * (1 - (t % 1.0)))); arm(a, "R", lambda t: 150 + 12 * math.sin(TAU * t)); arm(a, "L", lambda t: 150 + 12 * math.sin(TAU * t))
    bounce(a, 0, 2.0, 1.0, 10); a.move("eyeL", lambda t: (0, 5)); a.move("eyeR", lambda t: (0, 5)); grin(a, 0, 2.0, 0.9)
    a.event(1.0, "Bath _tub_Ball_Animation2")
    A["Main_Screen/PB_N_Ball_Playing"] = a
    a = I(0.8); a.show("playBall"); a.move("ball", lambda t: (0, 250 * (1 - smoothstep(0.1, 0.7, t)))); arm(a, "R", lambda t: 150 * (1 - smoothstep(0.1, 0.7, t))); arm(a, "L", lambda t: 150 * (1 - smoothstep(0.1, 0.7, t)))
    A["Main_Screen/PB_N_Ball_Playing_R"] = a
    a = I(1.8); wave(a, "R", 0.1, 1.6); bounce(a, 0.2, 1.6, 0.35, 8); grin(a, 0.1, 1.7)
    A["PB_Front_Hi"] = a
    hi_set(A, "P_Idle_Hi", I, lambda a, f: (arm(a, "R", lambda t: 150 * f(t)), a.rot("earR", lambda t: 12 * f(t))))
    return A

def hi_set(A, prefix, I, raise_, pose_names=None, full=True):
    """The friends page's wave: a pose that raises the paw, a wave loop (with a blinking twin) that starts and ends
    raised, the way back down, and a whole wave from rest (with its blinking twin)."""
    p, l, leb, r = pose_names or (prefix + "_Pose", prefix + "_Loop", prefix + "_Loop_EB", prefix + "_Reve")
    a = I(0.6); raise_(a, hold(0.05, 0.55)); grin(a, 0.1, 0.6, 0.5); A[p] = a
    for nm, eb in ((l, False), (leb, True)):
        a = I(1.2); raise_(a, lambda t: 1.0); a.rot("armR", lambda t: 20 * math.sin(TAU * t / 0.4)); grin(a, 0, 1.2, 0.8)
        if eb: blinks(a, [0.6])
        A[nm] = a
    a = I(0.6); raise_(a, release(0.05, 0.55)); A[r] = a
    if full:
        for nm, eb in ((prefix, False), (prefix + "_EB", True)):
            a = I(1.8); raise_(a, lambda t: window(t, 0.15, 1.55, 0.2)); a.rot("armR", lambda t: 20 * math.sin(TAU * t / 0.4) * W(0.3, 1.4)(t)); grin(a, 0.2, 1.6, 0.8)
            if eb: blinks(a, [1.0])
            A[nm] = a


def wenzi_set():
    A = {}
    I = lambda d: alive(Anim(d), "elephant")
    A["Wenzi_Idle"] = I(3.0)
    A["Wenzi_Idle_EB"] = blinks(I(3.0), [1.4])
    def raise_(a, f):
        arm(a, "R", lambda t: 140 * f(t)); a.rot("trunk1", lambda t: 60 * f(t)); a.rot("trunk2", lambda t: 40 * f(t))
        a.rot("trunk3", lambda t: 18 * math.sin(TAU * t / 0.4) * f(t))
    hi_set(A, "Wenzi_Hi", I, raise_, full=False)
    return A

def mirka_set():
    A = {}
    I = lambda d: alive(Anim(d), "meerkat")
    A["Idle_EB"] = blinks(I(3.4), [1.0])
    raise_ = lambda a, f: (arm(a, "R", lambda t: 150 * f(t)), a.rot("head", lambda t: 8 * f(t)))
    hi_set(A, "Mirka_Hi", I, raise_, full=False)
    hi2 = {}
    hi_set(hi2, "Mirka_Idle_Hi", I, raise_)
    A["Mirka_Idle_Hi"] = hi2["Mirka_Idle_Hi"]; A["Mirka_Idle_Hi_EB"] = hi2["Mirka_Idle_Hi_EB"]
    return A

def built(d):
    return {k: v.build() for k, v in d.items()}

def finale(channels, scene, length, phase=0.0):
    """After the acted scene the cast bounces and waves together and ends on one big jump."""
    end = length - 0.3
    jt = length - 1.25
    w = lambda t: window(t, scene + 0.4, jt - 0.1, 0.3)
    extra = {
        "hip": {"translate": lambda t: (0, 12 * w(t) * abs(math.sin(TAU * (t - scene) / 1.0 + phase)) + jump(t, jt, 0.75, 90))},
        "armR": {"rotate": lambda t: (140 + 20 * math.sin(TAU * t / 0.5 + phase)) * w(t) + 160 * window(t, jt, jt + 0.7, 0.12)},
        "armL": {"rotate": lambda t: -(140 + 20 * math.sin(TAU * t / 0.5 + phase + 1)) * w(t) - 160 * window(t, jt, jt + 0.7, 0.12)},
        "body": {"rotate": lambda t: 6 * w(t) * math.sin(TAU * (t - scene) / 2.0 + phase)},
    }
    out = {b: dict(ch) for b, ch in channels.items()}
    for b, kinds in extra.items():
        for kind, f in kinds.items():
            old = out.setdefault(b, {}).get(kind)
            if old is None: out[b][kind] = f
            elif kind == "translate": out[b][kind] = (lambda o, g: lambda t: (o(t)[0] + g(t)[0], o(t)[1] + g(t)[1]))(old, f)
            else: out[b][kind] = (lambda o, g: lambda t: o(t) + g(t))(old, f)
    # everyone blinks during the finale too
    return out


# ---------- the onboarding's greeting: point at the page, cheer twice, settle ----------
def onboarding_set(arm, sign, hop=60, rate=1.7):
    """Pointing towards the middle with one arm (sign +1 points right, -1 left), a looped hold, the arm back,
    a cheer with both arms up, its return (with a "Scale" event that makes the holder grow) and an idle."""
    other = "armL" if arm == "armR" else "armR"
    point = {
        arm: {"rotate": lambda t: sign * 95 * smoothstep(0, 0.45, t)},
        "body": {"rotate": lambda t: -sign * 6 * smoothstep(0, 0.45, t)},
        "head": {"rotate": lambda t: -sign * 8 * smoothstep(0, 0.45, t)},
    }
    loop = {
        arm: {"rotate": lambda t: sign * (95 + 8 * math.sin(t * 2 * math.pi / 0.8))},
        "body": {"rotate": lambda t: -sign * 6, "scale": lambda t: (1, breathing(t, 0.8))},
        "head": {"rotate": lambda t: -sign * (8 + 3 * math.sin(t * 2 * math.pi / 0.8))},
    }
    back = {
        arm: {"rotate": lambda t: sign * 95 * (1 - smoothstep(0, 0.5, t))},
        "body": {"rotate": lambda t: -sign * 6 * (1 - smoothstep(0, 0.5, t))},
        "head": {"rotate": lambda t: -sign * 8 * (1 - smoothstep(0, 0.5, t))},
        "mouth": {"scale": lambda t: (1, 1 + 0.6 * window(t, 0.1, 0.5, 0.1))},
    }
    yeah = {
        "hip": {"translate": lambda t: (0, jump(t, 0.15, 0.5, hop) - 6 * squash(t, 0.15, 0.5, 1))},
        "body": {"scale": lambda t: (1 + squash(t, 0.15, 0.5), 1 - squash(t, 0.15, 0.5))},
        arm: {"rotate": lambda t: sign * 160 * window(t, 0.05, 0.65, 0.12)},
        other: {"rotate": lambda t: -sign * 160 * window(t, 0.05, 0.65, 0.12)},
        "mouth": {"scale": lambda t: (1.1, 1 + 0.8 * window(t, 0.05, 0.65, 0.1))},
    }
    yeah_back = {
        "body": {"scale": lambda t: (1 + 0.06 * window(t, 0, 0.3, 0.1), 1 - 0.06 * window(t, 0, 0.3, 0.1))},
        "head": {"rotate": lambda t: 6 * math.sin(t * 2 * math.pi / 0.6) * (1 - smoothstep(0, 0.6, t))},
    }
    idle = {"body": {"scale": lambda t: (1, breathing(t, rate))}}
    out = {"point": sample(0.5, point), "loop": sample(0.8, loop), "back": sample(0.5, back),
           "yeah": sample(0.7, merge(yeah, standard_eyes([]))), "yeah_back": sample(0.6, yeah_back),
           "idle": sample(rate * 2, merge(idle, standard_eyes([rate * 0.6])))}
    out["yeah_back"]["events"] = [{"time": 0.0, "name": "Scale"}]
    return out


def onboarding_names(who, a):
    if who == "Zuzo":
        p = "500minllion/Zu_N_"
        return {p + "500M_Point": a["point"], p + "500M_Point_Loop": a["loop"], p + "500M_Point_R": a["back"],
                p + "Yeah": a["yeah"], p + "Yeah_R": a["yeah_back"], "Intro/Idle": a["idle"]}
    p = "500minllion/PB_N_"
    return {p + "500M_Point_Flip": a["point"], p + "500M_Point_Loop_Flip": a["loop"], p + "500M_Point_R_Flip": a["back"],
            p + "Yeah_Flip": a["yeah"], p + "Yeah_R_Flip": a["yeah_back"], p + "500M_Idle": a["idle"]}


def add_onboarding(anims, who, a):
    """Adds the greeting's animations that the character does not have under these names yet."""
    for name, anim in onboarding_names(who, a).items():
        anims.setdefault(name, anim)


# ================= Zuzo, the lion cub =================
def zuzo():
    body, dark, mane, maneDark = "#F7A832", "#B9650E", "#D9651E", "#8E3A0B"
    light, blush, nose = "#FFE1A6", "#FF9C8A", "#6B3A1E"
    sw = 6
    prop_bones, back, mid, front = zuzo_props(body, dark, light)
    # "swing" hangs the whole cub from a point above his head, so the swing animations sway him on it.
    bones = [bone("root", None), bone("swing", "root", 0, 420), bone("hip", "swing", 0, -368), bone("body", "hip", 0, 0),
             bone("head", "body", 0, 122), bone("earL", "head", -52, 62), bone("earR", "head", 52, 62),
             bone("eyeL", "head", -26, 8), bone("eyeR", "head", 26, 8), bone("mouth", "head", 0, -30),
             bone("armL", "body", -46, 50), bone("armR", "body", 46, 50),
             bone("legL", "hip", -24, 8), bone("legR", "hip", 24, 8),
             bone("tail", "hip", 36, 20, 20), bone("tailTip", "tail", 70, 0, 50)] + prop_bones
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
        *back,
        part("legL", "legL", *limb(44, 34, body, dark, sw, 40, light)),
        part("legR", "legR", *limb(44, 34, body, dark, sw, 40, light)),
        *mid,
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
        *front,
    ]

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

    anims = {
        "New_Intro/Zu_Intro_N1": sample(INTRO_LION, finale(a1, SCENE, INTRO_LION)),
        "New_Intro/Zu_Intro_N2": sample(INTRO_LION, finale(a2, SCENE, INTRO_LION, 0.7)),
    }
    anims.update(built(lion_set()))
    anims.update(built(mascot_set()))
    add_onboarding(anims, "Zuzo", onboarding_set("armR", 1, 60, 1.7))
    write("Zuzo", 1.1, bones, parts, anims)


# ================= Pemba, the rabbit =================
def pemba():
    fur, dark, pink, pinkDark, light = "#FFFFFF", "#C99AB4", "#FFB3CB", "#E0739A", "#FFF3F7"
    sw = 6
    bones = [bone("root", None), bone("hip", "root", 0, 40), bone("body", "hip", 0, 0),
             bone("head", "body", 0, 112), bone("earL", "head", -26, 48, 8), bone("earR", "head", 26, 48, -8),
             bone("eyeL", "head", -24, 4), bone("eyeR", "head", 24, 4), bone("mouth", "head", 0, -30),
             bone("armL", "body", -40, 46), bone("armR", "body", 40, 46),
             bone("legL", "hip", -22, 6), bone("legR", "hip", 22, 6), bone("tail", "hip", 0, 20)]
    prop_bones, front = pemba_props()
    bones += prop_bones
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
        *front,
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
    anims = {
        "New_Intro/PB_Intro_N1": sample(INTRO, finale(a1, SCENE, INTRO, 0.3)),
        "New_Intro/PB_Intro_N2": sample(INTRO, finale(a2, SCENE, INTRO, 1.0)),
        "Idle": sample(3.4, idle),
    }
    anims.update(built(pemba_set()))
    add_onboarding(anims, "Pemba", onboarding_set("armL", -1, 70, 1.4))
    write("Pemba", 2.9, bones, parts, anims)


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
    anims = {
        "New_Intro/W1_Intro_N1": sample(INTRO, finale(a1, SCENE, INTRO, 0.6)),
        "New_Intro/W1_Intro_N2": sample(INTRO, finale(a2, SCENE, INTRO, 1.3)),
        "Idle": sample(3.4, idle),
    }
    anims.update(built(wenzi_set()))
    write("Wenzi", 3.3, bones, parts, anims)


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
    anims = {
        "New_Intro/Mi_Intro_N1": sample(INTRO, finale(a1, SCENE, INTRO, 0.9)),
        "New_Intro/Mi_Intro_N2": sample(INTRO, finale(a2, SCENE, INTRO, 1.6)),
        "Idle": sample(3.4, idle),
    }
    anims.update(built(mirka_set()))
    write("Mirka", 3.8, bones, parts, anims)


if __name__ == "__main__":
    zuzo(); pemba(); wenzi(); mirka()
