#!/usr/bin/env python3
"""Writes the Helicopter minigame's pictures to content/art/helicopter/.

    python3 tools/helicopter/make_art.py

water.svg        1334 x 1060  the still backdrop: a pale sky above the top of the water, the sea below
far_sea.svg      1800 x 300   far reef hills, pale and soft (a scrolling layer; its ends meet)
reef.svg         1800 x 260   the reef behind the play, muted
seabed.svg       1800 x 300   sand and near seaweed along the bottom of the play (sand top 100 px from the top)
surface.svg      1800 x 120   the top of the water, its line at the middle
coral_pillar …   the obstacles (coral pillars, a boulder, a floating islet's rock, a jellyfish, a pufferfish)
pearl.svg        a pearl to pick up
landing_rock     the end: a flat rock with a flag (its top 170 px from the picture's top)
propeller.svg    the boy's bubble propeller: a tank on his back, a mast and bubble blades over his head
bubble.svg       one propeller bubble
bar, bar_boy, bar_flag, heart   the interface: the flight bar, its boy marker and end flag, the lives' heart
shell, weed      small things on the sand

Every scrolling layer is built from whole periods over its width, so its left and right ends match.
Deterministic: running it twice leaves git status clean.
"""

import math
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import PALETTE, Svg, dark, light, line, mix, smooth, star_path  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "helicopter")
C = PALETTE
LW = 1800  # width of a scrolling layer: more than the widest view (18 units)


def periodic(x, terms):
    """A smooth height at x from whole-period sines over the layer's width: (amplitude, periods, phase)."""
    return sum(a * math.sin(2 * math.pi * n * x / LW + p) for a, n, p in terms)


def ridge_line(top, terms, step=30):
    """The open top line of a ridge, for its outline (the tile's sides get none, so tiles meet without a seam)."""
    d = [f"M0,{top + periodic(0, terms):.1f}"]
    for x in range(step, LW + step, step):
        d.append(f"L{x},{top + periodic(x, terms):.1f}")
    return " ".join(d)


def ridge_path(top, bottom, terms, step=30):
    d = [f"M0,{bottom}"]
    for x in range(0, LW + step, step):
        d.append(f"L{x},{top + periodic(x, terms):.1f}")
    d.append(f"L{LW},{bottom} Z")
    return " ".join(d)


# ---------------------------------------------------------------- backdrop and layers

def water():
    w, h = 1334, 1060
    s = Svg(w, h, "w")
    surface = 280  # the top of the water (world y 2.5) in this picture
    sky = s.lgrad([(0, "#BFEBFF"), (1, "#E9F9FF")])
    s.rect(0, 0, w, surface + 10, fill=sky)
    for cx, cy, k in ((260, 120, 1.0), (700, 70, 0.75)):
        s.path(smooth([(cx - 80 * k, cy + 18 * k), (cx - 50 * k, cy - 16 * k), (cx, cy - 30 * k), (cx + 56 * k, cy - 14 * k),
                       (cx + 86 * k, cy + 18 * k)]), fill="#FFFFFF", fill_opacity=0.9)
    sea = s.lgrad([(0, light(C["shallow"], 0.2)), (0.55, mix(C["shallow"], C["mid"], 0.45)), (1, mix(C["mid"], C["deep"], 0.35))])
    s.rect(0, surface, w, h - surface, fill=sea)
    for i in range(6):
        x = 80 + i * 240
        s.path(f"M{x},{surface} L{x + 110},{surface} L{x - 30},{surface + 520} L{x - 150},{surface + 520} Z", fill="#FFFFFF", fill_opacity=0.06)
    return s


def far_sea():
    h = 300
    s = Svg(LW, h, "f")
    colour = mix(C["shallow"], C["mid"], 0.35)
    s.path(ridge_path(120, h, [(34, 3, 0.4), (18, 7, 1.3), (8, 13, 2.0)]), fill=s.lgrad([(0, light(colour, 0.25)), (1, colour)]),
           fill_opacity=0.75)
    back = mix(C["shallow"], C["mid"], 0.55)
    s.path(ridge_path(190, h, [(26, 4, 2.1), (14, 9, 0.2), (6, 17, 1.1)]), fill=back, fill_opacity=0.7)
    return s


def reef():
    h = 260
    s = Svg(LW, h, "r")
    rock = mix(C["mid"], "#7FA7C9", 0.5)
    s.path(ridge_path(150, h, [(22, 5, 0.9), (14, 11, 2.4), (6, 23, 0.3)]), fill=s.vgrad(rock, 0.2), fill_opacity=0.85)
    s.path(ridge_line(150, [(22, 5, 0.9), (14, 11, 2.4), (6, 23, 0.3)]), stroke=line(rock), sw=4, stroke_opacity=0.85)
    rnd = random.Random(5)
    for i in range(9):
        x = 120 + i * 190 + rnd.randint(-30, 30)
        base = 150 + periodic(x, [(22, 5, 0.9), (14, 11, 2.4), (6, 23, 0.3)]) + 8
        col = mix(C["coral"], C["mid"], 0.45) if i % 2 == 0 else mix(C["seaweed"], C["mid"], 0.45)
        for a in (-35, -10, 15, 40):
            ex = x + math.sin(math.radians(a)) * 70
            ey = base - math.cos(math.radians(a)) * (70 + (i % 3) * 14)
            s.path(f"M{x},{base} Q{(x + ex) / 2 + a * 0.3:.1f},{(base + ey) / 2:.1f} {ex:.1f},{ey:.1f}", stroke=line(col), sw=18)
            s.path(f"M{x},{base} Q{(x + ex) / 2 + a * 0.3:.1f},{(base + ey) / 2:.1f} {ex:.1f},{ey:.1f}", stroke=col, sw=11)
    return s


def weed_blades(s, x, base, tall, colour, sway):
    pts = [(x, base), (x - 12 * sway, base - tall * 0.35), (x + 10 * sway, base - tall * 0.7), (x - 2 * sway, base - tall)]
    s.tube(smooth(pts, closed=False), colour, 12)


def seabed():
    h = 300
    top = 100
    s = Svg(LW, h, "s")
    rnd = random.Random(9)
    for i in range(15):
        x = 60 + i * 120 + rnd.randint(-20, 20)
        tall = rnd.randint(45, 80)
        col = C["seaweed"] if i % 3 else light(C["seaweed"], 0.2)
        weed_blades(s, x, top + 14, tall, col, 1 if i % 2 else -1)
    sand = s.lgrad([(0, light(C["sand"], 0.1)), (1, dark(C["sand"], 0.12))])
    terms = [(6, 6, 0.3), (3, 15, 1.7)]
    s.path(ridge_path(top, h + 6, terms, step=20), fill=sand)
    s.path(ridge_line(top, terms, step=20), stroke=line(C["sand"]), sw=5)
    for i in range(30):
        x = 25 + i * 60 + rnd.randint(-10, 10)
        y = top + 40 + rnd.randint(0, 140)
        s.ellipse(x, y, 6 + rnd.randint(0, 5), 3, fill=dark(C["sand"], 0.2), fill_opacity=0.4)
    return s


def surface():
    h = 120
    mid = 60
    s = Svg(LW, h, "u")
    terms = [(5, 30, 0.0), (2, 60, 1.0)]
    d = [f"M0,{mid + 40}"]
    for x in range(0, LW + 15, 15):
        d.append(f"L{x},{mid + periodic(x, terms):.1f}")
    d.append(f"L{LW},{mid + 40}")
    d.append(f"L{LW},{h} L0,{h} Z")
    s.path(" ".join(d), fill=s.lgrad([(0, "#FFFFFF", 0.55), (0.5, C["foam"], 0.18), (1, C["foam"], 0)]))
    line_d = ["M0," + f"{mid + periodic(0, terms):.1f}"]
    for x in range(15, LW + 15, 15):
        line_d.append(f"L{x},{mid + periodic(x, terms):.1f}")
    s.path(" ".join(line_d), stroke="#FFFFFF", sw=6, stroke_opacity=0.9)
    s.path(" ".join(line_d), stroke=C["mid"], sw=2, stroke_opacity=0.35, transform="translate(0 5)")
    return s


# ---------------------------------------------------------------- obstacles

def coral(w, h, seed, colour):
    s = Svg(w, h, f"c{seed}")
    rnd = random.Random(seed)
    cx = w / 2
    trunk = []
    segments = 6
    for i in range(segments + 1):
        y = h - 6 - i * (h - 40) / segments
        half = (w * 0.27) * (1 - 0.35 * i / segments) + rnd.uniform(-4, 4)
        trunk.append((cx - half, y))
    right = [(w - x, y) for x, y in trunk]
    top_y = trunk[-1][1]
    pts = trunk + [(cx - w * 0.2, top_y - 16), (cx, top_y - 26), (cx + w * 0.2, top_y - 16)] + list(reversed(right))
    s.ellipse(cx, h - 6, w * 0.42, 7, fill=C["deep"], fill_opacity=0.18)
    s.path(smooth(pts, tension=0.7), fill=s.lgrad([(0, light(colour, 0.3)), (1, dark(colour, 0.1))], x2=1, y2=0),
           stroke=line(colour), sw=5)
    for i in range(5):
        y = h - 30 - i * (h - 60) / 5
        x = cx + (1 if i % 2 else -1) * w * 0.12
        s.circle(x, y, 6 + (i % 2) * 2, fill=light(colour, 0.45), stroke=line(colour), sw=3)
    # side branches
    for i, sgn in ((2, -1), (4, 1)):
        bx, by = (trunk[i] if sgn < 0 else right[i])
        ex, ey = bx + sgn * w * 0.1, by - 34
        s.tube(f"M{bx - sgn * 6:.1f},{by:.1f} Q{bx + sgn * 8:.1f},{by - 6:.1f} {ex:.1f},{ey:.1f}", colour, 14)
        s.circle(ex, ey, 8, fill=light(colour, 0.3), stroke=line(colour), sw=4)
    return s


def coral_pillar():
    return coral(110, 260, 21, C["coral"])


def coral_tall():
    return coral(120, 340, 33, mix(C["coral"], C["pink"], 0.45))


def rock():
    w, h = 200, 130
    s = Svg(w, h, "k")
    col = "#8C9BB0"
    s.ellipse(100, 122, 94, 8, fill=C["deep"], fill_opacity=0.18)
    s.path(smooth([(14, 122), (18, 70), (50, 30), (100, 16), (150, 30), (180, 70), (184, 122)], tension=0.8),
           fill=s.vgrad(col, 0.3), stroke=line(col), sw=6)
    s.path("M58,48 Q96,28 136,40", stroke="#FFFFFF", sw=7, stroke_opacity=0.35)
    s.ellipse(70, 92, 16, 9, fill=dark(col, 0.15), fill_opacity=0.5)
    s.ellipse(140, 80, 12, 7, fill=dark(col, 0.15), fill_opacity=0.5)
    weed_blades(s, 160, 40, 30, C["seaweed"], 1)
    return s


def rock_top():
    """A floating islet: a grassy top above the water line, its rock hanging below (2 units under the line)."""
    w, h = 170, 260
    s = Svg(w, h, "t")
    line_y = 30  # the top of the water
    col = "#8C9BB0"
    s.path(smooth([(8, line_y + 6), (30, line_y - 10), (85, line_y - 16), (140, line_y - 10), (162, line_y + 6),
                   (150, 120), (128, 190), (96, 236), (74, 236), (44, 190), (20, 120)], tension=0.8),
           fill=s.lgrad([(0, light(col, 0.15)), (1, dark(col, 0.15))]), stroke=line(col), sw=6)
    s.path(smooth([(6, line_y + 4), (40, line_y - 22), (85, line_y - 28), (130, line_y - 22), (164, line_y + 4),
                   (130, line_y + 10), (85, line_y + 12), (40, line_y + 10)], tension=0.8),
           fill=s.vgrad(C["seaweed"], 0.3), stroke=line(C["seaweed"]), sw=5)
    for x, y, r in ((60, 110, 12), (104, 150, 10), (84, 196, 8)):
        s.ellipse(x, y, r, r * 0.6, fill=dark(col, 0.2), fill_opacity=0.45)
    s.path("M40,70 Q60,56 80,62", stroke="#FFFFFF", sw=6, stroke_opacity=0.3)
    return s


def eyes(s, pts, r=9, look=(2, 1)):
    for x, y in pts:
        s.circle(x, y, r + 3, fill="#FFFFFF", stroke=line("#FFFFFF"), sw=3)
        s.circle(x + look[0], y + look[1], r * 0.62, fill=C["text"])
        s.circle(x + look[0] - 2, y + look[1] - 3, r * 0.25, fill="#FFFFFF")


def jellyfish():
    w, h = 130, 160
    s = Svg(w, h, "j")
    col = mix(C["pink"], "#B07CFF", 0.45)
    for i, x in enumerate((30, 50, 68, 86, 104)):
        sway = 1 if i % 2 else -1
        s.tube(smooth([(x, 70), (x + 8 * sway, 100), (x - 6 * sway, 128), (x + 4 * sway, 152)], closed=False),
               light(col, 0.25), 7)
    s.path("M12,78 Q14,10 65,10 Q116,10 118,78 Q104,70 90,80 Q78,70 65,80 Q52,70 40,80 Q26,70 12,78 Z",
           fill=s.vgrad(col, 0.4), stroke=line(col), sw=5, fill_opacity=0.95)
    s.path("M34,30 Q48,18 66,18", stroke="#FFFFFF", sw=6, stroke_opacity=0.45)
    eyes(s, [(50, 50), (80, 50)], r=8, look=(-2, 1))
    s.path("M58,64 Q65,70 72,64", stroke=line(col), sw=4)
    return s


def pufferfish():
    w, h = 150, 130
    s = Svg(w, h, "p")
    col = C["sun"]
    cx, cy, r = 72, 66, 48
    for i in range(14):
        a = 2 * math.pi * i / 14
        bx, by = cx + math.cos(a) * (r - 4), cy + math.sin(a) * (r - 4)
        tx, ty = cx + math.cos(a) * (r + 14), cy + math.sin(a) * (r + 14)
        s.path(f"M{bx - math.sin(a) * 7:.1f},{by + math.cos(a) * 7:.1f} L{tx:.1f},{ty:.1f} L{bx + math.sin(a) * 7:.1f},{by - math.cos(a) * 7:.1f} Z",
               fill=light(col, 0.2), stroke=line(col), sw=3)
    s.path(f"M{cx - r + 4},{cy} L{cx - r - 22},{cy - 18} L{cx - r - 22},{cy + 18} Z", fill=C["coral"], stroke=line(C["coral"]), sw=4)
    s.circle(cx, cy, r, fill=s.rgrad([(0, light(col, 0.4)), (1, dark(col, 0.05))], cx=0.4, cy=0.35, r=0.7), stroke=line(col), sw=5)
    s.ellipse(cx + 6, cy + 24, 30, 16, fill=light(col, 0.55))
    eyes(s, [(cx + 8, cy - 12), (cx + 32, cy - 10)], r=9, look=(2, 1))
    s.ellipse(cx + 38, cy + 10, 6, 5, fill=line(col))
    return s


def pearl():
    s = Svg(64, 64, "e")
    s.circle(32, 32, 26, fill=s.rgrad([(0, "#FFFFFF"), (0.6, "#F3EEFF"), (1, "#CFC6F0")], cx=0.38, cy=0.34, r=0.7),
             stroke="#8C7FB8", sw=4)
    s.circle(24, 23, 7, fill="#FFFFFF")
    s.path("M18,40 Q28,50 42,46", stroke=light(C["pink"], 0.5), sw=4, stroke_opacity=0.6)
    return s


def landing_rock():
    w, h = 300, 420
    s = Svg(w, h, "l")
    top = 170  # where the boy stands
    col = "#9AA8BC"
    s.ellipse(150, h - 6, 140, 9, fill=C["deep"], fill_opacity=0.2)
    # the flag on the right of the rock
    s.path(f"M232,{top + 6} L232,22", stroke=line("#B07A4A"), sw=12)
    s.path(f"M232,{top + 6} L232,22", stroke="#D9A066", sw=6)
    s.path("M236,26 Q266,18 292,34 Q270,50 292,70 Q266,58 236,70 Z", fill=s.vgrad(C["red"], 0.3), stroke=line(C["red"]), sw=5)
    s.path(star_path(258, 48, 11, 5, round_=2), fill=C["sun"], stroke=line(C["sun"]), sw=3)
    s.path(smooth([(26, h - 8), (30, 290), (36, top + 30), (70, top + 2), (150, top - 6), (230, top + 2), (266, top + 30),
                   (270, 290), (274, h - 8)], tension=0.7), fill=s.vgrad(col, 0.3), stroke=line(col), sw=6)
    s.path(f"M60,{top + 10} Q150,{top - 2} 240,{top + 10}", stroke="#FFFFFF", sw=7, stroke_opacity=0.4)
    for x, y, r in ((90, 260, 16), (200, 300, 13), (130, 350, 11)):
        s.ellipse(x, y, r, r * 0.6, fill=dark(col, 0.2), fill_opacity=0.45)
    weed_blades(s, 40, top + 40, 40, C["seaweed"], -1)
    weed_blades(s, 268, top + 60, 34, C["seaweed"], 1)
    return s


# ---------------------------------------------------------------- the boy's propeller and bubbles

def propeller():
    """Centred on the boy's centre when placed: tank behind his back, mast up his side, blades over his cap."""
    w, h = 150, 170
    s = Svg(w, h, "q")
    metal = C["blue"]
    cx = 75
    # tank, peeking out behind his back on both sides
    s.rect(cx - 44, 84, 88, 64, rx=26, fill=s.vgrad(metal, 0.35), stroke=line(metal), sw=5)
    s.rect(cx - 32, 94, 14, 36, rx=7, fill="#FFFFFF", fill_opacity=0.35)
    s.path(f"M{cx - 52},{132} L{cx - 66},{146} L{cx - 58},{156} L{cx - 40},{142} Z", fill=dark(metal, 0.2), stroke=line(metal), sw=4)
    # mast up behind his head
    s.path(f"M{cx},{90} L{cx},{26}", stroke=line("#9AA8BC"), sw=12)
    s.path(f"M{cx},{90} L{cx},{26}", stroke="#D5DEEA", sw=6)
    # bubble blades
    for a in (-1, 1):
        s.ellipse(cx + a * 36, 20, 36, 11, fill=light(C["shallow"], 0.45), stroke=C["mid"], sw=4, fill_opacity=0.85,
                  transform=f"rotate({a * -6} {cx + a * 36} 20)")
        s.circle(cx + a * 67, 18, 7, fill=light(C["foam"], 0.2), stroke=C["mid"], sw=3, fill_opacity=0.9)
    s.circle(cx, 22, 10, fill=C["sun"], stroke=line(C["sun"]), sw=4)
    return s


def bubble():
    s = Svg(40, 40, "b")
    s.circle(20, 20, 16, fill=s.rgrad([(0, C["foam"], 0.15), (0.75, C["shallow"], 0.3), (1, C["foam"], 0.65)], fx=0.38, fy=0.35),
             stroke=C["foam"], sw=3.5, stroke_opacity=0.95)
    s.path("M11,17 A10,10 0 0 1 18,10", stroke="#FFFFFF", sw=3.5, stroke_opacity=0.9)
    return s


# ---------------------------------------------------------------- interface

def bar():
    w, h = 560, 40
    s = Svg(w, h, "a")
    s.rect(4, 6, w - 8, h - 12, rx=14, fill=s.lgrad([(0, C["cream"]), (1, dark(C["cream"], 0.1))]), stroke=line(C["sand"]), sw=5)
    for i in range(1, 12):
        s.circle(20 + i * 43, h / 2, 4, fill=light(C["mid"], 0.4))
    return s


def bar_boy():
    s = Svg(84, 84, "m")
    skin, skin_ln = "#FFD0A6", "#A8623E"
    cap = C["cap"]
    s.circle(42, 42, 38, fill=s.vgrad(C["blue"], 0.35), stroke=line(C["blue"]), sw=5)
    s.circle(42, 48, 24, fill=skin, stroke=skin_ln, sw=4)
    s.path("M18,40 Q18,14 42,14 Q66,14 66,40 Z", fill=cap, stroke=line(cap), sw=4)
    s.path("M14,42 Q42,32 70,42", stroke=line(cap), sw=6)
    for x in (34, 50):
        s.circle(x, 50, 3.5, fill=C["text"])
    s.path("M36,60 Q42,65 48,60", stroke=skin_ln, sw=3)
    return s


def bar_flag():
    s = Svg(64, 84, "n")
    s.path("M16,80 L16,8", stroke=line("#B07A4A"), sw=9)
    s.path("M16,80 L16,8", stroke="#D9A066", sw=4)
    s.path("M19,10 Q40,4 60,16 Q44,28 60,40 Q40,32 19,42 Z", fill=s.vgrad(C["red"], 0.3), stroke=line(C["red"]), sw=4)
    return s


def heart():
    s = Svg(84, 76, "h")
    col = C["red"]
    s.path("M42,70 C10,48 4,30 10,18 C18,2 38,4 42,20 C46,4 66,2 74,18 C80,30 74,48 42,70 Z",
           fill=s.vgrad(col, 0.35), stroke=line(col), sw=5)
    s.path("M20,22 Q26,12 34,16", stroke="#FFFFFF", sw=5, stroke_opacity=0.6)
    return s


def shell():
    s = Svg(70, 50, "o")
    col = light(C["coral"], 0.35)
    s.path("M6,44 Q8,8 35,6 Q62,8 64,44 Z", fill=s.vgrad(col, 0.3), stroke=line(C["coral"]), sw=4)
    for x in (20, 35, 50):
        s.path(f"M35,44 L{x},12", stroke=line(C["coral"]), sw=3, stroke_opacity=0.6)
    return s


def weed():
    s = Svg(60, 90, "d")
    weed_blades(s, 24, 86, 78, C["seaweed"], 1)
    weed_blades(s, 38, 86, 56, light(C["seaweed"], 0.2), -1)
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {
        "water": water(), "far_sea": far_sea(), "reef": reef(), "seabed": seabed(), "surface": surface(),
        "coral_pillar": coral_pillar(), "coral_tall": coral_tall(), "rock": rock(), "rock_top": rock_top(),
        "jellyfish": jellyfish(), "pufferfish": pufferfish(), "pearl": pearl(), "landing_rock": landing_rock(),
        "propeller": propeller(), "bubble": bubble(), "bar": bar(), "bar_boy": bar_boy(), "bar_flag": bar_flag(),
        "heart": heart(), "shell": shell(), "weed": weed(),
    }
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name + ".svg"))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
