"""The crew: characters drawn as separate parts in one shared frame, with a rig.json each.

Every part file has the character's full width/height, so stacking the part files at the same
position in rig order rebuilds the character. Limb pivots are the joints they rotate about.
"""

import json
import os
import re

from svgkit import OUTLINE, PALETTE as C, Svg, dark, light, line, mix, smooth, star_path, fmt, P

PUPIL = C["text"]


# ---------------------------------------------------------------- faces

def eyes_open(s, centres, rx, ry, ln, look=(0, 3)):
    for cx, cy in centres:
        s.ellipse(cx, cy, rx, ry, fill="#FFFFFF", stroke=ln)
        px, py = cx + look[0], cy + look[1]
        s.ellipse(px, py, rx * 0.58, ry * 0.6, fill=PUPIL)
        s.circle(px - rx * 0.22, py - ry * 0.24, rx * 0.24, fill="#FFFFFF")
        s.circle(px + rx * 0.22, py + ry * 0.24, rx * 0.11, fill="#FFFFFF")


def eyes_closed(s, centres, rx, ry, ln):
    for cx, cy in centres:
        y = cy + ry * 0.15
        s.path(f"M{fmt(cx - rx * 0.85)},{fmt(y)} Q{fmt(cx)},{fmt(y + ry * 0.6)} {fmt(cx + rx * 0.85)},{fmt(y)}", stroke=ln, sw=OUTLINE + 0.5)
        s.path(f"M{fmt(cx - rx * 0.85)},{fmt(y)} l{fmt(-rx * 0.2)},{fmt(-ry * 0.12)}", stroke=ln, sw=OUTLINE - 1)


def mouth_idle(s, cx, cy, w, ln):
    s.path(f"M{fmt(cx - w)},{fmt(cy)} Q{fmt(cx)},{fmt(cy + w * 0.8)} {fmt(cx + w)},{fmt(cy)}", stroke=ln, sw=OUTLINE + 0.5)


def mouth_ok(s, cx, cy, w, ln):
    w *= 0.62
    s.path(f"M{fmt(cx - w)},{fmt(cy + 2)} Q{fmt(cx)},{fmt(cy + w * 0.45 + 2)} {fmt(cx + w)},{fmt(cy + 1)}", stroke=ln, sw=OUTLINE + 0.5)


def mouth_happy(s, cx, cy, w, ln):
    w *= 1.2
    inside = mix(C["cap"], C["text"], 0.55)
    d = f"M{fmt(cx - w)},{fmt(cy - 2)} Q{fmt(cx)},{fmt(cy - 2 + w * 1.3)} {fmt(cx + w)},{fmt(cy - 2)} Z"
    s.path(d, fill=inside)
    t = (f"M{fmt(cx - w * 0.42)},{fmt(cy - 2 + w * 0.5)} Q{fmt(cx)},{fmt(cy - 2 + w * 0.2)} {fmt(cx + w * 0.42)},{fmt(cy - 2 + w * 0.5)} "
         f"Q{fmt(cx)},{fmt(cy - 2 + w * 0.76)} {fmt(cx - w * 0.42)},{fmt(cy - 2 + w * 0.5)} Z")
    s.path(t, fill="#FF8FA3")
    s.path(d, stroke=ln, sw=OUTLINE)


def blush(s, points, rx=14, ry=8):
    for x, y in points:
        s.ellipse(x, y, rx, ry, fill=C["coral"], fill_opacity=0.45)


def mirror(points, w):
    return [(w - x, y) for x, y in points]


# ---------------------------------------------------------------- a character definition

class Character:
    def __init__(self, name, w, h):
        self.name, self.w, self.h = name, w, h
        self.parts = []  # (slot, file, pivot, draw, parent)
        self.variants = {}  # extra files for a slot: file -> draw
        self.poses = {}

    def part(self, slot, file, pivot, draw, parent=None):
        self.parts.append((slot, file, pivot, draw, parent))

    def variant(self, file, draw):
        self.variants[file] = draw

    def draw_of(self, file):
        for _, f, _, d, _ in self.parts:
            if f == file:
                return d
        return self.variants[file]

    def compose(self, pose):
        s = Svg(self.w, self.h)
        pose_parts = self.poses[pose]
        angles = pose_parts.get("angles", {})
        for slot, file, pivot, draw, _ in self.parts:
            s.prefix = f"{slot}_"
            f = pose_parts.get(slot, file)
            a = angles.get(slot, 0)
            if a:
                s.open_group(f"rotate({fmt(a)} {fmt(pivot[0])} {fmt(pivot[1])})")
            self.draw_of(f)(s)
            if a:
                s.close_group()
        return s

    def save(self, root):
        d = os.path.join(root, "content", "art", "characters", self.name)
        files = []
        for file in [p[1] for p in self.parts] + list(self.variants):
            s = Svg(self.w, self.h, prefix="g")
            self.draw_of(file)(s)
            s.save(os.path.join(d, file))
            files.append(file)
        for pose in ("idle", "happy", "ok"):
            self.compose(pose).save(os.path.join(d, f"{pose}.svg"))
            files.append(f"{pose}.svg")
        rig = {
            "name": self.name,
            "size": [self.w, self.h],
            "parts": [dict({"name": slot, "file": file, "order": i, "pivot": [pivot[0], pivot[1]]},
                           **({"parent": parent} if parent else {}))
                      for i, (slot, file, pivot, _, parent) in enumerate(self.parts)],
            "poses": self.poses,
        }
        with open(os.path.join(d, "rig.json"), "w", encoding="utf-8") as f:
            f.write(compact_json(rig))
        return files + ["rig.json"]


def compact_json(data):
    """Indented JSON with short number lists such as [x, y] kept on one line."""
    text = json.dumps(data, indent=2)
    return re.sub(r"\[\s+(-?[\d.]+),\s+(-?[\d.]+)\s+\]", r"[\1, \2]", text) + "\n"


def standard_poses(ch, raise_angles=None, ok_angles=None):
    ch.poses = {
        "idle": {"eyes": "eyes_open.svg", "mouth": "mouth_idle.svg"},
        "happy": {"eyes": "eyes_open.svg", "mouth": "mouth_happy.svg", "angles": raise_angles or {}},
        "ok": {"eyes": "eyes_open.svg", "mouth": "mouth_ok.svg", "angles": ok_angles or {}},
        "blink": {"eyes": "eyes_closed.svg"},
    }
    for p in ch.poses.values():
        if "angles" in p and not p["angles"]:
            del p["angles"]


# ---------------------------------------------------------------- squid

def squid():
    W, H = 300, 300
    pink, ln = C["pink"], C["pink_line"]
    ch = Character("squid", W, H)

    def fin(pts):
        def draw(s):
            s.path(smooth(pts), fill=s.lgrad([(0, light(pink, 0.3)), (1, pink)]), stroke=ln)
        return draw

    left_fin = [(108, 56), (66, 40), (40, 58), (52, 92), (100, 104)]
    ch.part("fin_left", "fin_left.svg", (100, 78), fin(left_fin))
    ch.part("fin_right", "fin_right.svg", (200, 78), fin(mirror(left_fin, W)))

    roots = [(96, 192), (118, 198), (140, 202), (160, 202), (182, 198), (204, 192)]
    shapes = [
        [(-4, 30), (-30, 56), (-52, 74), (-44, 88)],
        [(-6, 34), (-14, 62), (-26, 82), (-16, 90)],
        [(2, 34), (-6, 60), (2, 82), (12, 86)],
    ]

    def tentacle(root, offs, sgn):
        def draw(s):
            pts = [root] + [(root[0] + sgn * dx, root[1] + dy) for dx, dy in offs]
            d = smooth(pts, closed=False)
            s.tube(d, pink, 20, outline=ln)
            tip = pts[-1]
            s.circle(tip[0], tip[1], 5, fill=light(pink, 0.45))
        return draw

    for i, root in enumerate(roots):
        sgn = 1 if i < 3 else -1
        offs = shapes[i if i < 3 else 5 - i]
        ch.part(f"tentacle_{i + 1}", f"tentacle_{i + 1}.svg", (root[0], root[1] - 4), tentacle(root, offs, sgn))

    def body(s):
        pts = [(150, 16), (192, 48), (218, 110), (228, 162), (214, 200), (150, 214), (86, 200), (72, 162), (82, 110), (108, 48)]
        s.path(smooth(pts), fill=s.lgrad([(0, light(pink, 0.35)), (1, pink)]), stroke=ln)
        for x, y, r in ((150, 58, 10), (124, 88, 7), (178, 86, 8), (150, 104, 5)):
            s.circle(x, y, r, fill=light(pink, 0.45))
        blush(s, [(98, 182), (202, 182)])

    ch.part("body", "body.svg", (150, 150), body)
    eyes = [(122, 146), (178, 146)]
    ch.part("eyes", "eyes_open.svg", (150, 146), lambda s: eyes_open(s, eyes, 22, 26, ln))
    ch.variant("eyes_closed.svg", lambda s: eyes_closed(s, eyes, 22, 26, ln))
    ch.part("mouth", "mouth_idle.svg", (150, 186), lambda s: mouth_idle(s, 150, 184, 20, ln))
    ch.variant("mouth_happy.svg", lambda s: mouth_happy(s, 150, 184, 20, ln))
    ch.variant("mouth_ok.svg", lambda s: mouth_ok(s, 150, 184, 20, ln))
    standard_poses(ch, {"tentacle_1": 22, "tentacle_6": -22, "fin_left": 10, "fin_right": -10}, {"tentacle_1": 20})
    return ch


# ---------------------------------------------------------------- boy

def boy():
    W, H = 300, 320
    ch = Character("boy", W, H)
    skin, skin_ln = "#FFD0A6", "#A8623E"
    cap, cap_ln = C["cap"], line(C["cap"])
    hair, hair_ln = "#8A5532", "#553019"
    shirt, shirt_ln = "#FFFFFF", "#3A5A80"
    collar = C["deep"]
    shorts = C["mid"]
    shoe = "#6B4A3A"

    def leg(x, sgn):
        def draw(s):
            s.tube(f"M{x},266 L{x - sgn * 2},298", skin, 20, outline=skin_ln)
            s.path(smooth([(x - sgn * 2 - 20 * sgn, 310), (x - sgn * 2 - 18 * sgn, 296), (x - sgn * 2 + 4 * sgn, 292),
                           (x - sgn * 2 + 14 * sgn, 304), (x - sgn * 2 + 8 * sgn, 314), (x - sgn * 2 - 10 * sgn, 315)]),
                   fill=s.lgrad([(0, light(shoe, 0.3)), (1, shoe)]), stroke=line(shoe))
        return draw

    ch.part("leg_left", "leg_left.svg", (128, 270), leg(128, 1))
    ch.part("leg_right", "leg_right.svg", (172, 270), leg(172, -1))

    def arm(sh, sgn):
        def draw(s):
            hx, hy = sh[0] - sgn * 22, sh[1] + 62
            s.tube(f"M{sh[0]},{sh[1]} L{sh[0] - sgn * 16},{sh[1] + 44}", skin, 17, outline=skin_ln)
            s.circle(hx, hy, 14, fill=skin, stroke=skin_ln)
            s.tube(f"M{sh[0]},{sh[1]} L{sh[0] - sgn * 10},{sh[1] + 28}", shirt, 28, outline=shirt_ln)
            s.path(f"M{sh[0] - sgn * 10 - 14},{sh[1] + 33} L{sh[0] - sgn * 10 + 14},{sh[1] + 33}", stroke=C["mid"], sw=5,
                   transform=f"rotate({-sgn * 20} {sh[0] - sgn * 10} {sh[1] + 33})")
        return draw


    def body(s):
        # shorts
        s.path(smooth([(98, 248), (202, 248), (210, 282), (154, 286), (146, 286), (90, 282)], tension=0.6),
               fill=s.vgrad(shorts, 0.25), stroke=line(shorts))
        s.path("M150,262 L150,284", stroke=line(shorts), sw=4)
        # sailor shirt
        s.path(smooth([(112, 180), (188, 180), (204, 214), (206, 258), (150, 264), (94, 258), (96, 214)], tension=0.7),
               fill=s.lgrad([(0, "#FFFFFF"), (1, "#E4EEF7")]), stroke=shirt_ln)
        # sailor collar and neckerchief
        s.path(smooth([(110, 182), (190, 182), (176, 212), (150, 232), (124, 212)], tension=0.5), fill=collar, stroke=line(collar))
        s.path("M122,196 Q150,226 178,196", stroke="#FFFFFF", sw=4)
        s.path(smooth([(138, 224), (162, 224), (158, 252), (150, 258), (142, 252)], tension=0.5), fill=cap, stroke=cap_ln)
        s.circle(150, 226, 8, fill=light(cap, 0.2), stroke=cap_ln, sw=4)

    ch.part("body", "body.svg", (150, 230), body)
    ch.part("arm_left", "arm_left.svg", (106, 196), arm((106, 196), 1))
    ch.part("arm_right", "arm_right.svg", (194, 196), arm((194, 196), -1))

    def head(s):
        for x in (78, 222):
            s.circle(x, 122, 15, fill=skin, stroke=skin_ln)
            s.circle(x, 122, 6, fill=mix(skin, C["coral"], 0.35))
        # hair at the sides, under the cap
        s.path(smooth([(84, 84), (110, 74), (112, 110), (90, 118), (80, 104)]), fill=hair, stroke=hair_ln)
        s.path(smooth(mirror([(84, 84), (110, 74), (112, 110), (90, 118), (80, 104)], W)), fill=hair, stroke=hair_ln)
        s.circle(150, 116, 70, fill=s.rgrad([(0, light(skin, 0.25)), (1, skin)], cx=0.45, cy=0.4, r=0.6), stroke=skin_ln)
        # bangs peeking under the brim
        s.path("M96,92 Q106,116 122,100 Q134,118 148,100 Q162,118 176,100 Q192,116 204,92 Z", fill=hair, stroke=hair_ln)
        blush(s, [(102, 154), (198, 154)], 13, 8)
        s.path("M146,148 Q150,152 154,148", stroke=skin_ln, sw=4)

    ch.part("head", "head.svg", (150, 182), head)
    eyes = [(124, 132), (176, 132)]
    def boy_eyes(s):
        for cx, cy in eyes:
            s.ellipse(cx, cy, 11, 14, fill=s.lgrad([(0, light(PUPIL, 0.25)), (1, PUPIL)]))
            s.circle(cx - 3.5, cy - 5, 4.2, fill="#FFFFFF")
            s.circle(cx + 4, cy + 5, 2, fill="#FFFFFF")

    ch.part("eyes", "eyes_open.svg", (150, 132), boy_eyes, parent="head")
    ch.variant("eyes_closed.svg", lambda s: eyes_closed(s, eyes, 13, 16, skin_ln))
    ch.part("mouth", "mouth_idle.svg", (150, 162), lambda s: mouth_idle(s, 150, 160, 15, skin_ln), parent="head")
    ch.variant("mouth_happy.svg", lambda s: mouth_happy(s, 150, 160, 15, skin_ln))
    ch.variant("mouth_ok.svg", lambda s: mouth_ok(s, 150, 160, 15, skin_ln))

    def cap_part(s):
        s.path("M80,92 Q78,30 150,28 Q222,30 220,92 Z", fill=s.lgrad([(0, light(cap, 0.3)), (1, cap)]), stroke=cap_ln)
        s.path("M110,40 Q150,30 190,40", stroke="#FFFFFF", sw=6, stroke_opacity=0.35)
        s.path("M66,96 Q150,70 234,96 Q238,110 224,112 Q150,90 76,112 Q62,110 66,96 Z", fill=dark(cap, 0.15), stroke=cap_ln)
        s.circle(150, 28, 8, fill=cap, stroke=cap_ln)
        s.path(star_path(150, 62, 15, 7, round_=2), fill=C["sun"], stroke=line(C["sun"]), sw=4)

    ch.part("cap", "cap.svg", (150, 182), cap_part, parent="head")
    standard_poses(ch, {"arm_left": 112, "arm_right": -112}, {"arm_right": -40})
    return ch


# ---------------------------------------------------------------- crab

def crab():
    W, H = 300, 280
    col = C["coral"]
    ln = line(col)
    ch = Character("crab", W, H)

    def legs(sgn):
        def draw(s):
            for pts in ([(90, 196), (56, 204), (38, 236)], [(96, 210), (66, 226), (58, 258)], [(110, 220), (92, 242), (92, 268)]):
                pts = pts if sgn == 1 else mirror(pts, W)
                s.tube(f"M{P(pts[:1])} Q{P(pts[1:])}", col, 13, outline=ln)
        return draw

    ch.part("legs_left", "legs_left.svg", (96, 208), legs(1))
    ch.part("legs_right", "legs_right.svg", (204, 208), legs(-1))

    def claw(sgn):
        def f(pts):
            return pts if sgn == 1 else mirror(pts, W)

        def draw(s):
            a, b = f([(80, 166)])[0], f([(46, 118)])[0]
            s.tube(f"M{P([a])} Q{P(f([(50, 160)]))} {P([b])}", col, 20, outline=ln)
            s.path(smooth(f([(30, 122), (56, 118), (72, 126), (62, 140), (38, 142)])), fill=s.vgrad(col, 0.15), stroke=ln)
            s.path(smooth(f([(22, 118), (16, 84), (40, 58), (72, 64), (74, 90), (52, 106)])), fill=s.vgrad(col, 0.4), stroke=ln)
            s.circle(*f([(38, 80)])[0], 5, fill=light(col, 0.5))
        return draw

    ch.part("claw_left", "claw_left.svg", (80, 166), claw(1))
    ch.part("claw_right", "claw_right.svg", (220, 166), claw(-1))

    eyes = [(116, 74), (184, 74)]

    def stalks(s):
        for (ex, ey), rx in zip(eyes, (126, 174)):
            s.tube(f"M{rx},134 L{ex + (4 if ex < 150 else -4)},{ey + 10}", col, 14, outline=ln)

    def eyes_o(s):
        stalks(s)
        for cx, cy in eyes:
            s.circle(cx, cy, 24, fill="#FFFFFF", stroke=ln)
            s.ellipse(cx + 1, cy + 3, 13, 14, fill=PUPIL)
            s.circle(cx - 4, cy - 3, 5.5, fill="#FFFFFF")
            s.circle(cx + 6, cy + 8, 2.6, fill="#FFFFFF")

    def eyes_c(s):
        stalks(s)
        for cx, cy in eyes:
            s.circle(cx, cy, 24, fill=light(col, 0.2), stroke=ln)
        eyes_closed(s, eyes, 20, 20, ln)

    ch.part("eyes", "eyes_open.svg", (150, 100), eyes_o)
    ch.variant("eyes_closed.svg", eyes_c)

    def body(s):
        pts = [(58, 172), (80, 132), (150, 118), (220, 132), (242, 172), (222, 214), (150, 230), (78, 214)]
        s.path(smooth(pts), fill=s.vgrad(col, 0.35), stroke=ln)
        for x, y, r in ((110, 142, 7), (190, 142, 7), (150, 134, 5), (94, 168, 5), (206, 168, 5)):
            s.circle(x, y, r, fill=light(col, 0.4))
        blush(s, [(108, 194), (192, 194)], 13, 8)

    ch.part("body", "body.svg", (150, 175), body)
    ch.part("mouth", "mouth_idle.svg", (150, 182), lambda s: mouth_idle(s, 150, 178, 20, ln))
    ch.variant("mouth_happy.svg", lambda s: mouth_happy(s, 150, 178, 20, ln))
    ch.variant("mouth_ok.svg", lambda s: mouth_ok(s, 150, 178, 20, ln))
    standard_poses(ch, {"claw_left": 22, "claw_right": -22}, {"claw_right": -12})
    return ch


# ---------------------------------------------------------------- turtle

def turtle():
    W, H = 300, 300
    shell = C["seaweed"]
    sln = line(shell)
    skin = mix(C["seaweed"], "#FFF4A0", 0.5)
    kln = line(mix(skin, C["seaweed"], 0.5))
    ch = Character("turtle", W, H)

    def foot(pts):
        def draw(s):
            s.path(smooth(pts), fill=s.vgrad(skin, 0.25), stroke=kln)
        return draw

    back = [(78, 262), (104, 256), (124, 270), (116, 290), (86, 292), (72, 280)]
    ch.part("foot_left", "foot_left.svg", (104, 264), foot(back))
    ch.part("foot_right", "foot_right.svg", (196, 264), foot(mirror(back, W)))
    front = [(74, 168), (40, 170), (12, 192), (22, 212), (56, 206), (80, 196)]
    ch.part("flipper_left", "flipper_left.svg", (70, 184), foot(front))
    ch.part("flipper_right", "flipper_right.svg", (230, 184), foot(mirror(front, W)))

    def body(s):
        s.ellipse(150, 204, 108, 82, fill=s.vgrad(shell, 0.3), stroke=sln)
        for a in range(8):
            import math
            x = 150 + 92 * math.cos(math.radians(200 + a * 20))
            y = 210 + 66 * math.sin(math.radians(200 + a * 20))
        for x, y in ((58, 196), (72, 158), (228, 158), (242, 196), (72, 240), (228, 240)):
            s.circle(x, y, 9, fill=dark(shell, 0.25))
        s.ellipse(150, 212, 76, 66, fill=s.lgrad([(0, light(C["sand"], 0.4)), (1, C["sand"])]), stroke=line(C["sand"]))
        for y, half in ((188, 62), (214, 74), (240, 62)):
            s.path(f"M{150 - half},{y} Q150,{y + 8} {150 + half},{y}", stroke=line(C["sand"]), sw=4)
        s.path("M150,150 L150,274", stroke=line(C["sand"]), sw=4)
        # head in front of the shell
        s.circle(150, 98, 64, fill=s.rgrad([(0, light(skin, 0.3)), (1, skin)], cx=0.45, cy=0.4, r=0.6), stroke=kln)
        for x, y, r in ((112, 58, 6), (186, 62, 7), (198, 84, 4)):
            s.circle(x, y, r, fill=dark(skin, 0.12))
        blush(s, [(106, 122), (194, 122)], 13, 8)

    ch.part("body", "body.svg", (150, 190), body)
    eyes = [(126, 94), (174, 94)]
    ch.part("eyes", "eyes_open.svg", (150, 94), lambda s: eyes_open(s, eyes, 18, 21, kln))
    ch.variant("eyes_closed.svg", lambda s: eyes_closed(s, eyes, 18, 21, kln))
    ch.part("mouth", "mouth_idle.svg", (150, 126), lambda s: mouth_idle(s, 150, 124, 17, kln))
    ch.variant("mouth_happy.svg", lambda s: mouth_happy(s, 150, 124, 17, kln))
    ch.variant("mouth_ok.svg", lambda s: mouth_ok(s, 150, 124, 17, kln))
    standard_poses(ch, {"flipper_left": 35, "flipper_right": -35}, {"flipper_right": -15})
    return ch


# ---------------------------------------------------------------- pufferfish

def pufferfish():
    W, H = 300, 300
    col = C["sun"]
    ln = line(mix(col, C["coral"], 0.5))
    spike = mix(col, C["coral"], 0.45)
    ch = Character("pufferfish", W, H)

    def fin(pts):
        def draw(s):
            s.path(smooth(pts), fill=s.lgrad([(0, light(spike, 0.35)), (1, spike)], 1, 0, 0, 0), stroke=ln)
            cx = sum(p[0] for p in pts) / len(pts)
            cy = sum(p[1] for p in pts) / len(pts)
            for dy in (-10, 8):
                s.path(f"M{fmt(cx + (pts[0][0] - cx) * 0.2)},{fmt(cy + dy * 0.3)} L{fmt(cx + (pts[2][0] - cx) * 0.7)},{fmt(cy + dy)}",
                       stroke=ln, sw=3.5)
        return draw

    side = [(58, 150), (28, 126), (14, 160), (28, 194), (58, 172)]
    ch.part("fin_left", "fin_left.svg", (56, 160), fin(side))
    ch.part("fin_right", "fin_right.svg", (244, 160), fin(mirror(side, W)))

    def tail(s):
        pts = [(136, 58), (118, 22), (150, 32), (182, 22), (164, 58)]
        s.path(smooth(pts), fill=s.lgrad([(0, light(spike, 0.3)), (1, spike)]), stroke=ln)

    ch.part("fin_top", "fin_top.svg", (150, 56), tail)

    def body(s):
        import math
        for i in range(16):
            a = i * 360 / 16 + 11
            r0, r1 = 96, 122
            ax, ay = 150 + r1 * math.cos(math.radians(a)), 158 + r1 * math.sin(math.radians(a))
            b1 = (150 + r0 * math.cos(math.radians(a - 8)), 158 + r0 * math.sin(math.radians(a - 8)))
            b2 = (150 + r0 * math.cos(math.radians(a + 8)), 158 + r0 * math.sin(math.radians(a + 8)))
            s.path(f"M{P([b1])} Q{fmt(ax)},{fmt(ay)} {P([b2])} Z", fill=spike, stroke=ln, sw=4)
        s.circle(150, 158, 104, fill=s.lgrad([(0, light(col, 0.4)), (1, col)]), stroke=ln)
        s.ellipse(150, 212, 72, 38, fill=light(col, 0.6))
        for x, y, r in ((110, 84, 7), (150, 74, 8), (190, 86, 6), (84, 116, 5), (216, 118, 5)):
            s.circle(x, y, r, fill=spike)
        blush(s, [(96, 178), (204, 178)], 15, 9)

    ch.part("body", "body.svg", (150, 158), body)
    eyes = [(116, 140), (184, 140)]
    ch.part("eyes", "eyes_open.svg", (150, 140), lambda s: eyes_open(s, eyes, 24, 28, ln))
    ch.variant("eyes_closed.svg", lambda s: eyes_closed(s, eyes, 24, 28, ln))
    ch.part("mouth", "mouth_idle.svg", (150, 186), lambda s: mouth_idle(s, 150, 184, 18, ln))
    ch.variant("mouth_happy.svg", lambda s: mouth_happy(s, 150, 184, 18, ln))
    ch.variant("mouth_ok.svg", lambda s: mouth_ok(s, 150, 184, 18, ln))
    standard_poses(ch, {"fin_left": 30, "fin_right": -30}, {"fin_left": 12})
    return ch


def build(root):
    files = []
    for make in (squid, boy, crab, turtle, pufferfish):
        ch = make()
        files += [f"{ch.name}/{f}" for f in ch.save(root)]
    return files
