#!/usr/bin/env python3
"""Writes the Cooking minigame's pictures to content/art/cooking/.

    python3 tools/cooking/make_art.py

background      1334 x 750  a calm kitchen: soft tiles, a round window on the sea, a shelf, the counter
tint            1334 x 750  a soft warm vignette laid over the kitchen once play begins
chef_hat        130 x 110   the cooks' hat
bowl_back/front 460 x ...   the mixing bowl in two layers, so what goes in shows inside it
flour_pile, milk_pool, yolk, flour_bag, milk_jug, egg, stream, dust   the ingredients going in
batter          330 x 110   the mix's surface (light, tinted by the game as it is stirred)
spatula, splash             the stirring tool and a drop of batter (white, tinted)
board, dough, rolling_pin   the dough step
marker_start/continue/end   the cutting step's targets: where to begin, each corner, where to finish
tray                        the baking tray with three places
oven_back, oven_front, oven_glass   the oven in layers (the tray inside shows through the glass)
timer_body, timer_dial      the oven's kitchen timer: its body shakes when it rings, its dial turns
(the cookie shapes, their trails and cookies come from tools/cooking/make_shapes.py)

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import PALETTE, Svg, dark, light, line, mix, smooth  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "cooking")

TILE = "#F3E9D2"
WOOD = "#C98A4B"
COUNTER = "#E9B872"
BOWL = PALETTE["blue"]
FLOUR = "#FBF7EE"
MILK = "#FFFDF6"
YOLK = "#FFC93C"
DOUGH = "#F2CF8F"
STEEL = "#B8C4D6"


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    s.rect(0, 0, w, h, fill=s.lgrad([(0, light(TILE, 0.25)), (1, TILE)]))
    for y in range(40, 540, 70):
        s.path(f"M0,{y} L{w},{y}", stroke=dark(TILE, 0.08), sw=3)
    for i, y in enumerate(range(40, 540, 70)):
        off = 35 if i % 2 else 0
        for x in range(off, w + 70, 70):
            s.path(f"M{x},{y} L{x},{y + 70}", stroke=dark(TILE, 0.06), sw=2)
    # a round window on the sea
    cx, cy, r = 1080, 200, 120
    s.circle(cx, cy, r + 18, fill=s.vgrad(WOOD, 0.25), stroke=line(WOOD), sw=6)
    s.circle(cx, cy, r, fill=s.lgrad([(0, light(PALETTE["shallow"], 0.4)), (0.62, PALETTE["shallow"]), (0.63, PALETTE["mid"]), (1, PALETTE["deep"])]),
             stroke=line(WOOD), sw=5)
    s.path(f"M{cx - r + 10},{cy + 10} Q{cx - 40},{cy - 5} {cx},{cy + 8} Q{cx + 50},{cy + 20} {cx + r - 10},{cy + 6}",
           stroke=PALETTE["foam"], sw=5, stroke_opacity=0.8)
    s.circle(cx - 40, cy - 55, 22, fill=light(PALETTE["sun"], 0.2))
    s.path(f"M{cx - r},{cy} L{cx + r},{cy} M{cx},{cy - r} L{cx},{cy + r}", stroke=light(WOOD, 0.1), sw=10)
    s.path(f"M{cx - r},{cy} L{cx + r},{cy} M{cx},{cy - r} L{cx},{cy + r}", stroke=line(WOOD), sw=3, stroke_opacity=0.5)
    # a shelf with jars, high on the left, clear of the back button
    s.rect(180, 210, 330, 22, rx=8, fill=s.vgrad(WOOD, 0.2), stroke=line(WOOD), sw=5)
    for x, hgt, c in ((220, 70, PALETTE["coral"]), (300, 92, PALETTE["seaweed"]), (385, 62, PALETTE["sun"]), (455, 80, PALETTE["blue"])):
        s.rect(x - 28, 210 - hgt, 56, hgt, rx=14, fill=light(c, 0.45), stroke=line(c), sw=5)
        s.rect(x - 30, 210 - hgt - 14, 60, 18, rx=7, fill=light(c, 0.1), stroke=line(c), sw=4)
    # hanging utensils
    for x, kind in ((640, 0), (720, 1), (800, 0)):
        s.path(f"M{x},60 L{x},110", stroke=dark(STEEL, 0.2), sw=5)
        if kind == 0:
            s.ellipse(x, 140, 24, 32, fill=s.vgrad(STEEL, 0.3), stroke=line(STEEL), sw=5)
        else:
            s.rect(x - 20, 110, 40, 60, rx=12, fill=s.vgrad(STEEL, 0.3), stroke=line(STEEL), sw=5)
    # the counter
    s.rect(0, 548, w, 30, fill=s.vgrad(light(COUNTER, 0.2), 0.3), stroke=line(COUNTER), sw=5)
    s.rect(0, 574, w, 176, fill=s.lgrad([(0, WOOD), (1, dark(WOOD, 0.15))]))
    for x in range(0, w, 222):
        s.rect(x + 14, 596, 194, 134, rx=16, fill=light(WOOD, 0.08), stroke=line(WOOD), sw=4, stroke_opacity=0.6)
        s.circle(x + 111, 620, 7, fill=light(STEEL, 0.2), stroke=line(STEEL), sw=3)
    return s


def tint():
    w, h = 1334, 750
    s = Svg(w, h, "t")
    g = s.rgrad([(0, "#FFF6E0", 0), (0.6, "#FFF6E0", 0), (1, "#7A4E2A", 0.28)], cx=0.5, cy=0.55, r=0.75)
    s.rect(0, 0, w, h, fill=g)
    return s


def chef_hat():
    s = Svg(130, 110, "h")
    c = "#FFFFFF"
    puff = "M20,70 C0,60 4,24 30,28 C32,6 62,0 70,18 C82,0 116,8 108,34 C130,36 128,68 108,72 Z"
    s.path(puff, fill=s.vgrad("#F4F1EA", 0.6), stroke=line(STEEL), sw=5)
    s.rect(22, 66, 86, 36, rx=10, fill=s.vgrad(c, 0.0), stroke=line(STEEL), sw=5)
    s.path("M36,40 Q50,30 62,38", stroke=dark("#F4F1EA", 0.15), sw=4)
    return s


def bowl_back():
    s = Svg(460, 150, "bb")
    s.ellipse(230, 80, 215, 62, fill=s.lgrad([(0, dark(BOWL, 0.35)), (1, dark(BOWL, 0.1))]), stroke=line(BOWL), sw=6)
    s.ellipse(230, 86, 196, 50, fill=light(BOWL, 0.55))
    return s


def bowl_front():
    s = Svg(460, 250, "bf")
    # the front half of the rim and the body, open at the top
    body = "M15,40 Q20,200 130,232 Q230,256 330,232 Q440,200 445,40 Q440,100 230,104 Q20,100 15,40 Z"
    s.path(body, fill=s.vgrad(BOWL, 0.3, 0.1), stroke=line(BOWL), sw=6)
    s.path("M22,46 Q230,120 438,46", stroke=light(BOWL, 0.6), sw=10)
    s.path("M60,120 Q80,180 140,204", stroke="#FFFFFF", sw=10, stroke_opacity=0.35)
    for x in (160, 230, 300):
        s.circle(x, 170, 12, fill=light(PALETTE["sun"], 0.3), stroke=line(PALETTE["sun"]), sw=4)
    return s


def flour_pile():
    s = Svg(300, 130, "fp")
    d = "M10,120 Q40,60 100,40 Q150,8 200,40 Q260,60 290,120 Z"
    s.path(d, fill=s.vgrad(FLOUR, 0.0, 0.08), stroke=line("#D9CBB0"), sw=5)
    for x, y in ((110, 70), (170, 60), (210, 90), (80, 96)):
        s.circle(x, y, 5, fill=dark(FLOUR, 0.12))
    return s


def milk_pool():
    s = Svg(330, 100, "mp")
    s.ellipse(165, 52, 155, 40, fill=s.vgrad(MILK, 0.0, 0.06), stroke=line("#D8D2C4"), sw=5)
    s.path("M70,40 Q120,28 170,36", stroke="#FFFFFF", sw=8, stroke_opacity=0.9)
    return s


def yolk():
    s = Svg(80, 70, "y")
    s.ellipse(40, 38, 34, 28, fill="#FFFFFF", stroke=line("#E0D8C8"), sw=4)
    s.circle(40, 36, 18, fill=s.vgrad(YOLK, 0.35), stroke=line(YOLK), sw=4)
    s.circle(34, 30, 5, fill="#FFFFFF", fill_opacity=0.8)
    return s


def flour_bag():
    s = Svg(210, 250, "fb")
    c = "#E8CFA0"
    d = "M40,40 L170,40 Q190,140 182,230 Q105,246 28,230 Q20,140 40,40 Z"
    s.path(d, fill=s.vgrad(c, 0.3), stroke=line(c), sw=6)
    s.path("M40,40 L60,14 L90,34 L118,10 L146,34 L170,40 Z", fill=light(c, 0.2), stroke=line(c), sw=5)
    s.circle(105, 140, 46, fill=light(PALETTE["cream"], 0.3), stroke=line(c), sw=4)
    for i in range(5):
        y = 170 - i * 14
        s.ellipse(96, y, 8, 5, fill=PALETTE["sun"], stroke=line(PALETTE["sun"]), sw=3)
        s.ellipse(114, y, 8, 5, fill=PALETTE["sun"], stroke=line(PALETTE["sun"]), sw=3)
    s.path("M105,186 L105,100", stroke=line(PALETTE["sun"]), sw=4)
    return s


def milk_jug():
    s = Svg(210, 240, "mj")
    body = "M60,50 L150,50 Q168,120 166,220 Q105,236 44,220 Q42,120 60,50 Z"
    s.path("M150,80 Q200,90 192,140 Q186,180 160,176", stroke=line("#DDE3EA"), sw=24)
    s.path("M150,80 Q200,90 192,140 Q186,180 160,176", stroke="#F7FAFC", sw=12)
    s.path(body, fill=s.vgrad("#F7FAFC", 0.0, 0.05), stroke=line("#C9D3DE"), sw=6)
    s.path("M54,50 L40,30 L160,30 L156,50 Z", fill="#F7FAFC", stroke=line("#C9D3DE"), sw=5)
    s.rect(48, 120, 114, 46, fill=PALETTE["blue"], stroke=line(PALETTE["blue"]), sw=4)
    s.circle(105, 143, 14, fill="#FFFFFF", stroke=line(PALETTE["blue"]), sw=3)
    return s


def egg():
    s = Svg(100, 120, "e")
    s.path("M50,8 C80,8 94,60 92,80 C90,104 72,114 50,114 C28,114 10,104 8,80 C6,60 20,8 50,8 Z",
           fill=s.vgrad("#FFF1DC", 0.5, 0.05), stroke=line("#E7C9A0"), sw=5)
    s.path("M30,40 Q36,26 46,22", stroke="#FFFFFF", sw=7, stroke_opacity=0.8)
    return s


def stream():
    s = Svg(44, 270, "st")
    s.path("M10,0 L34,0 Q30,140 28,270 L16,270 Q14,140 10,0 Z", fill="#FFFFFF")
    return s


def dust():
    s = Svg(44, 44, "d")
    s.circle(22, 22, 18, fill="#FFFFFF", fill_opacity=0.85)
    return s


def batter():
    s = Svg(340, 116, "bt")
    s.ellipse(170, 58, 160, 46, fill=s.rgrad([(0, "#FFFFFF"), (1, "#E6E2DA")]), stroke=line("#CFC6B6"), sw=5)
    s.path("M90,50 Q150,30 220,46 Q180,70 120,66 Z", fill="#FFFFFF", fill_opacity=0.55)
    return s


def spatula():
    s = Svg(120, 390, "sp")
    s.rect(48, 10, 24, 230, rx=12, fill=s.vgrad(WOOD, 0.3), stroke=line(WOOD), sw=5)
    s.path("M20,240 Q60,226 100,240 L104,350 Q60,384 16,350 Z", fill=s.vgrad(PALETTE["coral"], 0.35), stroke=line(PALETTE["coral"]), sw=6)
    s.path("M40,262 L40,336 M60,258 L60,344 M80,262 L80,336", stroke=dark(PALETTE["coral"], 0.15), sw=4)
    return s


def splash():
    s = Svg(40, 40, "sl")
    s.path("M20,4 C28,16 34,22 34,28 C34,36 28,38 20,38 C12,38 6,36 6,28 C6,22 12,16 20,4 Z", fill="#FFFFFF")
    return s


def board():
    s = Svg(580, 380, "bo")
    s.rect(10, 10, 560, 360, rx=40, fill=s.vgrad(light(WOOD, 0.25), 0.25), stroke=line(WOOD), sw=6)
    for y in (90, 170, 250, 320):
        s.path(f"M60,{y} Q290,{y - 14} 520,{y}", stroke=dark(WOOD, 0.05), sw=3, stroke_opacity=0.5)
    s.circle(530, 190, 14, fill=dark(WOOD, 0.2), stroke=line(WOOD), sw=4)
    return s


def dough():
    s = Svg(320, 240, "do")
    pts = []
    for i in range(16):
        a = 2 * math.pi * i / 16
        r = 1.0 + 0.05 * math.sin(3 * a + 0.6)
        pts.append((160 + math.cos(a) * 148 * r, 120 + math.sin(a) * 106 * r))
    s.path(smooth(pts), fill=s.vgrad(DOUGH, 0.35), stroke=line(DOUGH), sw=6)
    s.path("M80,80 Q130,50 190,58", stroke="#FFFFFF", sw=9, stroke_opacity=0.45)
    for x, y in ((120, 130), (200, 110), (170, 170)):
        s.circle(x, y, 4, fill=dark(DOUGH, 0.2))
    return s


def rolling_pin():
    s = Svg(540, 110, "rp")
    for x in (10, 450):
        s.rect(x, 40, 80, 30, rx=15, fill=s.vgrad(dark(WOOD, 0.1), 0.3), stroke=line(WOOD), sw=5)
    s.rect(80, 14, 380, 82, rx=36, fill=s.vgrad(light(WOOD, 0.2), 0.35), stroke=line(WOOD), sw=6)
    s.path("M110,36 L430,36", stroke="#FFFFFF", sw=8, stroke_opacity=0.35)
    return s


def marker_start():
    s = Svg(96, 96, "ms")
    c = PALETTE["green"]
    s.circle(48, 48, 42, fill=s.vgrad(c, 0.35), stroke=line(c), sw=6)
    s.path("M38,28 L68,48 L38,68 Z", fill="#FFFFFF", stroke=line(c), sw=4)
    return s


def marker_continue():
    s = Svg(64, 64, "mc")
    c = PALETTE["blue"]
    s.circle(32, 32, 26, fill=s.vgrad(c, 0.35), stroke=line(c), sw=5)
    s.circle(32, 32, 9, fill="#FFFFFF")
    return s


def marker_end():
    s = Svg(96, 96, "me")
    c = PALETTE["sun"]
    s.circle(48, 48, 42, fill=s.vgrad(c, 0.3), stroke=line(c), sw=6)
    from svgkit import star_path
    s.path(star_path(48, 50, 26, 12), fill="#FFFFFF", stroke=line(c), sw=4)
    return s


def tray():
    s = Svg(520, 230, "tr")
    s.rect(8, 30, 504, 192, rx=28, fill=s.vgrad(STEEL, 0.3, 0.1), stroke=line(STEEL), sw=6)
    s.rect(30, 48, 460, 156, rx=18, fill=light(STEEL, 0.25), stroke=dark(STEEL, 0.1), sw=4)
    for x in (95, 260, 425):
        s.ellipse(x, 126, 62, 52, fill=dark(STEEL, 0.05), fill_opacity=0.35)
    for x in (8, 472):
        s.rect(x, 8, 40, 40, rx=14, fill=s.vgrad(STEEL, 0.3), stroke=line(STEEL), sw=5)
    return s


OVEN = PALETTE["coral"]


def oven_back():
    s = Svg(460, 440, "ob")
    s.rect(10, 10, 440, 420, rx=34, fill=s.vgrad(OVEN, 0.25, 0.1), stroke=line(OVEN), sw=6)
    s.rect(60, 130, 340, 230, rx=26, fill=s.lgrad([(0, "#5A3A2A"), (1, "#3A2418")]))
    s.rect(80, 300, 300, 10, rx=5, fill="#8A5A3A")
    s.circle(230, 180, 60, fill=PALETTE["sun"], fill_opacity=0.25)
    return s


def oven_front():
    s = Svg(460, 440, "of")
    d = ("M10,44 Q10,10 44,10 L416,10 Q450,10 450,44 L450,396 Q450,430 416,430 L44,430 Q10,430 10,396 Z "
         "M86,130 Q60,130 60,156 L60,334 Q60,360 86,360 L374,360 Q400,360 400,334 L400,156 Q400,130 374,130 Z")
    s.path(d, fill=s.vgrad(OVEN, 0.25, 0.1), stroke=line(OVEN), sw=6, fill_rule="evenodd")
    s.rect(60, 130, 340, 230, rx=26, stroke=line(OVEN), sw=6)
    s.rect(110, 390, 240, 22, rx=11, fill=s.vgrad(STEEL, 0.3), stroke=line(STEEL), sw=5)
    for x in (60, 120):
        s.circle(x, 70, 22, fill=s.vgrad(STEEL, 0.35), stroke=line(STEEL), sw=5)
    s.rect(300, 50, 110, 40, rx=12, fill="#2E3A4E", stroke=line(OVEN), sw=4)
    s.rect(318, 62, 74, 16, rx=6, fill=PALETTE["seaweed"], fill_opacity=0.8)
    return s


def oven_glass():
    # the door's glass, laid over the tray when it is inside
    s = Svg(340, 230, "og")
    s.rect(3, 3, 334, 224, rx=24, fill=light(PALETTE["shallow"], 0.5), fill_opacity=0.28)
    s.path("M30,26 L100,26 M30,48 L64,48", stroke="#FFFFFF", sw=9, stroke_opacity=0.6)
    return s


def timer_body():
    s = Svg(200, 200, "tb")
    c = PALETTE["sun"]
    s.path("M60,30 L40,8 M140,30 L160,8", stroke=line(c), sw=10)
    s.circle(100, 104, 86, fill=s.vgrad(c, 0.35), stroke=line(c), sw=7)
    s.circle(100, 104, 64, fill="#FFFFFF", stroke=line(c), sw=5)
    for k in range(12):
        a = math.radians(k * 30)
        s.path(f"M{100 + 52 * math.cos(a):.1f},{104 + 52 * math.sin(a):.1f} L{100 + 60 * math.cos(a):.1f},{104 + 60 * math.sin(a):.1f}",
               stroke=dark(c, 0.3), sw=5)
    return s


def timer_dial():
    # Drawn pointing right (angle 0); the game turns it from 90 (up) one whole turn.
    s = Svg(120, 120, "td")
    c = PALETTE["red"]
    s.path("M60,53 L104,58 Q110,60 104,62 L60,67 Z", fill=c, stroke=line(c), sw=4)
    s.circle(60, 60, 14, fill=s.vgrad(c, 0.35), stroke=line(c), sw=4)
    return s


PICTURES = {
    "background": background, "tint": tint, "chef_hat": chef_hat,
    "bowl_back": bowl_back, "bowl_front": bowl_front, "flour_pile": flour_pile, "milk_pool": milk_pool,
    "yolk": yolk, "flour_bag": flour_bag, "milk_jug": milk_jug, "egg": egg, "stream": stream, "dust": dust,
    "batter": batter, "spatula": spatula, "splash": splash,
    "board": board, "dough": dough, "rolling_pin": rolling_pin,
    "marker_start": marker_start, "marker_continue": marker_continue, "marker_end": marker_end,
    "tray": tray, "oven_back": oven_back, "oven_front": oven_front, "oven_glass": oven_glass, "timer_body": timer_body, "timer_dial": timer_dial,
}


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, make in PICTURES.items():
        make().save(os.path.join(OUT, name + ".svg"))
    print(f"wrote {len(PICTURES)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
