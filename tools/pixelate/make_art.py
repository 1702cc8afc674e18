#!/usr/bin/env python3
"""Writes the Pixelate minigame's pictures to content/art/pixelate/.

    python3 tools/pixelate/make_art.py

background.svg     1334 x 750  a calm lagoon: pale water, soft light rays, a sandy floor with a few plants
frame.svg          440 x 440   the big picture's frame: a driftwood frame around a 360 x 360 window
bar.svg            880 x 250   the cream shelf the three choice buttons stand on
choice.svg         210 x 210   a raised blue choice button with a cream window for its picture
picture_<name>     360 x 360   one object a child knows on a pale rounded square: big, centred,
                               one bold colour and shape each, so it can be guessed through 32 blocks

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import seaweed  # noqa: E402
from svgkit import PALETTE, Svg, dark, fmt, light, line, mix, polar, rounded_poly, smooth, star_path, P  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "pixelate")
INK = "#21304A"
SIZE = 360
CREAM = PALETTE["cream"]

# The shipped pictures, in file order (the game shuffles them).
PICTURES = [
    "fish", "crab", "turtle", "octopus", "whale", "starfish", "jellyfish", "seahorse",
    "boat", "ball", "apple", "banana", "watermelon", "sun", "shell", "ice_cream",
]


# ---------------------------------------------------------------- scene pieces

def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    water = s.lgrad([(0, mix(PALETTE["shallow"], "#FFFFFF", 0.45)), (1, mix(PALETTE["mid"], "#FFFFFF", 0.15))])
    s.rect(0, 0, w, h, fill=water)
    for i in range(6):
        x = 80 + i * 240
        s.path(f"M{x},0 L{x + 80},0 L{x + 20},460 L{x - 50},460 Z", fill="#FFFFFF", fill_opacity=0.08)
    for x, y, r in ((110, 150, 12), (140, 95, 7), (1230, 180, 10), (1200, 110, 6), (70, 380, 8), (1275, 420, 7)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.3, stroke="#FFFFFF", sw=2, stroke_opacity=0.5)
    sand = s.lgrad([(0, mix(PALETTE["sand"], "#FFFFFF", 0.2)), (1, dark(PALETTE["sand"], 0.05))])
    s.path("M0,640 Q330,610 667,628 Q1000,646 1334,618 L1334,750 L0,750 Z", fill=sand, stroke=line(PALETTE["sand"]), sw=4)
    for x, tall, c, sway in ((55, 300, PALETTE["seaweed"], 1.0), (115, 200, light(PALETTE["seaweed"], 0.25), -0.8),
                              (1280, 290, PALETTE["seaweed"], -1.0), (1222, 190, light(PALETTE["seaweed"], 0.25), 0.7)):
        seaweed(s, x, 700, tall, c, sway)
    return s


def frame():
    """Driftwood frame; its window (40..400) is left open for the picture behind it."""
    n = 440
    s = Svg(n, n, "f")
    wood = "#C98B4E"
    ring = (f"M14,34 Q14,14 34,14 L406,14 Q426,14 426,34 L426,406 Q426,426 406,426 L34,426 Q14,426 14,406 Z "
            f"M40,64 L40,376 Q40,400 64,400 L376,400 Q400,400 400,376 L400,64 Q400,40 376,40 L64,40 Q40,40 40,64 Z")
    s.path(ring, fill=dark(wood, 0.35), fill_rule="evenodd", transform="translate(0 6)")
    s.path(ring, fill=s.vgrad(wood, 0.3), fill_rule="evenodd", stroke=line(wood), sw=5)
    # wood grain and the inner bevel
    for y in (26, 414):
        s.path(f"M60,{y} Q220,{y - 4} 380,{y}", stroke=light(wood, 0.35), sw=3, stroke_opacity=0.7)
    for x in (26, 414):
        s.path(f"M{x},70 Q{x + 3},220 {x},370", stroke=light(wood, 0.35), sw=3, stroke_opacity=0.7)
    s.rect(40, 40, 360, 360, rx=24, fill="none", stroke=dark(wood, 0.45), sw=5)
    for cx, cy in ((27, 27), (413, 27), (27, 413), (413, 413)):
        s.circle(cx, cy, 6, fill=mix(wood, "#FFFFFF", 0.45), stroke=line(wood), sw=3)
    return s


def bar():
    w, h = 880, 250
    s = Svg(w, h, "s")
    s.rect(6, 16, w - 12, h - 22, rx=44, fill=dark(CREAM, 0.18), stroke=line("#E8C98A"), sw=5)
    s.rect(6, 8, w - 12, h - 24, rx=44, fill=s.vgrad(CREAM, 0.25), stroke=line("#E8C98A"), sw=5)
    s.rect(26, 26, w - 52, h - 60, rx=30, fill="none", stroke=mix(CREAM, "#C9A96B", 0.35), sw=4, stroke_dasharray="4 14")
    return s


def choice():
    n = 210
    s = Svg(n, n, "c")
    blue = PALETTE["blue"]
    s.rect(8, 16, n - 16, n - 20, rx=38, fill=dark(blue, 0.35), stroke=line(blue), sw=5)
    s.rect(8, 6, n - 16, n - 22, rx=38, fill=s.lgrad([(0, light(blue, 0.4)), (1, blue)]), stroke=line(blue), sw=5)
    s.path("M40,22 Q105,10 170,22", stroke="#FFFFFF", sw=7, stroke_opacity=0.5)
    s.rect(26, 22, n - 52, n - 56, rx=24, fill=CREAM, stroke=dark(blue, 0.3), sw=4)
    return s


# ---------------------------------------------------------------- pictures

def eye(s, x, y, r=16):
    s.circle(x, y, r, fill="#FFFFFF", stroke=INK, sw=5)
    s.circle(x + r * 0.2, y + r * 0.15, r * 0.55, fill=INK)
    s.circle(x + r * 0.38, y - r * 0.15, r * 0.2, fill="#FFFFFF")


def smile(s, x, y, w=18):
    s.path(f"M{x - w},{y} Q{x},{y + w * 0.9} {x + w},{y}", stroke=INK, sw=6)


def card(name, tint):
    s = Svg(SIZE, SIZE, name[:2])
    back = s.rgrad([(0, "#FFFFFF"), (1, mix(tint, "#FFFFFF", 0.55))], cx=0.5, cy=0.42, r=0.75)
    s.rect(0, 0, SIZE, SIZE, rx=28, fill=back)
    return s


def fish():
    c = "#FF9A2E"
    s = card("fish", PALETTE["shallow"])
    s.path("M262,180 L340,110 Q352,180 340,250 Z", fill=s.vgrad(c, 0.3), stroke=line(c), sw=7)
    s.path("M150,92 Q190,40 240,100", fill=light(c, 0.2), stroke=line(c), sw=6)
    s.ellipse(165, 180, 125, 92, fill=s.vgrad(c, 0.35), stroke=line(c), sw=7)
    for x in (190, 228):
        s.path(f"M{x},110 Q{x + 22},180 {x},250", stroke=dark(c, 0.25), sw=6, stroke_opacity=0.6)
    s.path("M150,218 Q178,250 150,270", fill=light(c, 0.15), stroke=line(c), sw=5)
    eye(s, 100, 160, 22)
    smile(s, 88, 212, 16)
    return s


def crab():
    c = "#F0523A"
    s = card("crab", PALETTE["sand"])
    ln = line(c)
    for side in (-1, 1):
        for i, dy in enumerate((0, 24, 48)):
            x0 = 180 + side * 90
            s.path(f"M{x0},{222 + dy} Q{x0 + side * 50},{226 + dy} {x0 + side * 66},{270 + dy}", stroke=ln, sw=12)
        s.path(f"M{180 + side * 70},180 L{180 + side * 112},118", stroke=ln, sw=13)
        cx, cy, r = 180 + side * 114, 96, 40
        mouth = -90 + side * 25
        a = polar(cx, cy, r, mouth - 24)
        b = polar(cx, cy, r, mouth + 24)
        s.path(f"M{fmt(cx)},{fmt(cy)} L{P([a])} A{r},{r} 0 1 0 {P([b])} Z", fill=s.vgrad(c, 0.3), stroke=ln, sw=6)
    s.ellipse(180, 220, 120, 78, fill=s.vgrad(c, 0.35), stroke=ln, sw=7)
    for side in (-1, 1):
        s.path(f"M{180 + side * 30},150 L{180 + side * 36},112", stroke=ln, sw=7)
        eye(s, 180 + side * 36, 106, 18)
    smile(s, 180, 232, 26)
    return s


def turtle():
    g = PALETTE["seaweed"]
    skin = "#9BD86A"
    s = card("turtle", PALETTE["shallow"])
    ln = line(g)
    for x, y in ((95, 262), (250, 262)):
        s.ellipse(x, y, 34, 22, fill=s.vgrad(skin, 0.3), stroke=line(skin), sw=6)
    s.path("M60,210 L28,226 L60,236 Z", fill=skin, stroke=line(skin), sw=6)
    s.circle(292, 176, 48, fill=s.vgrad(skin, 0.3), stroke=line(skin), sw=6)
    s.path("M48,230 Q60,90 172,88 Q284,90 296,230 Z", fill=s.vgrad(g, 0.35), stroke=ln, sw=7)
    s.path("M60,230 L284,230", stroke=ln, sw=7)
    s.path(rounded_poly([(172, 120), (212, 146), (206, 196), (138, 196), (132, 146)], 10), fill=dark(g, 0.15), stroke=ln, sw=5)
    for x, y in ((96, 176), (248, 176), (118, 126), (226, 126)):
        s.circle(x, y, 16, fill=dark(g, 0.15), stroke=ln, sw=5)
    eye(s, 304, 164, 15)
    smile(s, 300, 196, 12)
    return s


def octopus():
    c = "#A46BE0"
    s = card("octopus", PALETTE["pink"])
    ln = line(c)
    for i in range(6):
        x = 80 + i * 40
        sway = 1 if i % 2 == 0 else -1
        s.tube(f"M{x},200 Q{x + sway * 28},260 {x - sway * 6},310 Q{x - sway * 14},330 {x + sway * 12},332", c, 26, ln, 6)
    s.path("M70,210 Q60,60 180,52 Q300,60 290,210 Q180,236 70,210 Z", fill=s.vgrad(c, 0.35), stroke=ln, sw=7)
    for x, y, r in ((108, 110, 10), (250, 96, 8), (236, 150, 12)):
        s.circle(x, y, r, fill=light(c, 0.35))
    eye(s, 144, 150, 22)
    eye(s, 218, 150, 22)
    smile(s, 180, 190, 22)
    return s


def whale():
    c = PALETTE["blue"]
    s = card("whale", PALETTE["shallow"])
    ln = line(c)
    for dx, h in ((-22, 58), (0, 74), (22, 58)):
        s.path(f"M150,90 Q{150 + dx * 0.5},{90 - h * 0.6} {150 + dx * 2},{90 - h}", stroke=PALETTE["mid"], sw=9)
    s.path("M300,210 Q330,170 350,128 Q320,138 306,160 Q298,130 270,120 Q290,170 282,200 Z",
           fill=s.vgrad(c, 0.3), stroke=ln, sw=6)
    s.path("M28,210 Q28,100 150,100 Q270,100 298,200 Q300,282 160,282 Q28,282 28,210 Z", fill=s.vgrad(c, 0.35), stroke=ln, sw=7)
    s.path("M44,230 Q150,300 284,222 Q270,276 160,278 Q60,278 44,230 Z", fill=PALETTE["foam"], stroke=ln, sw=5)
    s.path("M150,232 Q176,262 206,240 Q176,246 150,232 Z", fill=dark(c, 0.2), stroke=ln, sw=5)
    eye(s, 92, 182, 18)
    smile(s, 80, 226, 14)
    return s


def starfish():
    c = "#FF8A3D"
    s = card("starfish", PALETTE["sand"])
    ln = line(c)
    s.path(star_path(180, 192, 158, 66, 5, -90, round_=34), fill=s.vgrad(c, 0.35), stroke=ln, sw=7)
    for a in range(5):
        for d in (60, 96, 128):
            x, y = polar(180, 192, d, -90 + a * 72)
            s.circle(x, y, 8, fill=light(c, 0.45))
    eye(s, 154, 176, 18)
    eye(s, 206, 176, 18)
    smile(s, 180, 214, 18)
    return s


def jellyfish():
    c = PALETTE["pink"]
    s = card("jellyfish", PALETTE["shallow"])
    ln = PALETTE["pink_line"]
    for i, x in enumerate((104, 140, 180, 220, 256)):
        sway = 1 if i % 2 == 0 else -1
        s.tube(f"M{x},190 Q{x + sway * 22},240 {x},282 Q{x - sway * 22},316 {x},340", light(c, 0.2), 14, ln, 5)
    s.path("M50,196 Q50,40 180,40 Q310,40 310,196 Q290,210 265,196 Q245,212 222,196 Q200,212 180,196 "
           "Q160,212 138,196 Q115,212 95,196 Q72,210 50,196 Z", fill=s.vgrad(c, 0.4), stroke=ln, sw=7)
    s.path("M92,110 Q110,70 150,62", stroke="#FFFFFF", sw=10, stroke_opacity=0.6)
    eye(s, 146, 136, 20)
    eye(s, 214, 136, 20)
    smile(s, 180, 168, 18)
    return s


def seahorse():
    c = PALETTE["sun"]
    s = card("seahorse", PALETTE["seaweed"])
    ln = line("#F2B632")
    body = [(190, 40), (250, 60), (262, 110), (218, 128), (240, 180), (236, 250), (196, 300), (170, 330),
            (126, 322), (120, 290), (156, 292), (182, 262), (178, 220), (150, 180), (150, 120), (138, 84), (150, 52)]
    s.path(smooth(body, tension=0.9), fill=s.vgrad(c, 0.35), stroke=ln, sw=7)
    s.path("M252,70 L320,82 Q326,100 312,108 L256,104 Z", fill=s.vgrad(c, 0.3), stroke=ln, sw=6)
    s.path("M150,90 L104,74 L124,106 L92,116 L126,134 L98,150 L150,156", fill=light("#FF8A3D", 0.2), stroke=line("#FF8A3D"), sw=5)
    s.path("M236,190 Q276,200 262,236 Q240,228 230,214", fill=light(c, 0.2), stroke=ln, sw=5)
    for y in (160, 196, 232, 266):
        s.path(f"M{176 + (y - 160) * 0.2},{y} Q{204},{y - 6} {226 - (y - 160) * 0.15},{y + 6}", stroke=dark(c, 0.2), sw=5)
    eye(s, 210, 82, 17)
    return s


def boat():
    s = card("boat", PALETTE["shallow"])
    red = PALETTE["cap"]
    sea = PALETTE["mid"]
    s.path("M0,286 Q45,266 90,286 Q135,306 180,286 Q225,266 270,286 Q315,306 360,286 L360,332 Q360,360 332,360 L28,360 Q0,360 0,332 Z",
           fill=s.vgrad(sea, 0.3))
    s.path("M178,36 L178,236", stroke="#8A5A2B", sw=10)
    s.path("M188,44 Q286,130 300,222 L188,222 Z", fill=s.vgrad("#FFFFFF", 0.0), stroke=line("#9FB3C8"), sw=6)
    s.path("M168,70 Q96,150 80,222 L168,222 Z", fill=s.vgrad(PALETTE["sun"], 0.3), stroke=line(PALETTE["sun"]), sw=6)
    s.path("M38,236 L322,236 Q300,300 250,300 L110,300 Q60,300 38,236 Z", fill=s.vgrad(red, 0.3), stroke=line(red), sw=7)
    s.path("M62,258 L300,258", stroke="#FFFFFF", sw=8, stroke_opacity=0.85)
    for x in (120, 180, 240):
        s.circle(x, 278, 9, fill=PALETTE["foam"], stroke=line(red), sw=4)
    s.path("M178,36 L222,48 L178,62 Z", fill=PALETTE["green"], stroke=line(PALETTE["green"]), sw=4)
    return s


def ball():
    s = card("ball", PALETTE["sun"])
    cx, cy, r = 180, 182, 138
    colours = [PALETTE["red"], "#FFFFFF", PALETTE["blue"], "#FFFFFF", PALETTE["sun"], "#FFFFFF"]
    for i, col in enumerate(colours):
        a0 = -90 + i * 60
        a1 = a0 + 60
        p0 = polar(cx, cy, r, a0)
        p1 = polar(cx, cy, r, a1)
        s.path(f"M{cx},{cy} L{fmt(p0[0])},{fmt(p0[1])} A{r},{r} 0 0 1 {fmt(p1[0])},{fmt(p1[1])} Z", fill=col)
    s.circle(cx, cy, r, fill="none", stroke=INK, sw=7)
    for i in range(6):
        p = polar(cx, cy, r, -90 + i * 60)
        s.path(f"M{cx},{cy} L{fmt(p[0])},{fmt(p[1])}", stroke=mix(INK, "#FFFFFF", 0.25), sw=4)
    s.circle(cx, cy, 26, fill="#FFFFFF", stroke=INK, sw=5)
    s.path("M86,110 Q110,70 160,58", stroke="#FFFFFF", sw=14, stroke_opacity=0.55)
    return s


def apple():
    c = "#E53935"
    s = card("apple", PALETTE["seaweed"])
    s.path("M180,100 Q150,62 100,72 Q40,90 44,180 Q50,270 110,314 Q146,336 180,316 Q214,336 250,314 "
           "Q310,270 316,180 Q320,90 260,72 Q210,62 180,100 Z", fill=s.vgrad(c, 0.35), stroke=line(c), sw=7)
    s.path("M180,100 Q184,62 204,36", stroke="#7A4A22", sw=11)
    s.path("M200,64 Q240,18 292,40 Q256,86 200,64 Z", fill=s.vgrad(PALETTE["seaweed"], 0.3), stroke=line(PALETTE["seaweed"]), sw=6)
    s.path("M84,140 Q92,106 126,96", stroke="#FFFFFF", sw=14, stroke_opacity=0.55)
    return s


def banana():
    c = "#FFD84A"
    s = card("banana", PALETTE["blue"])
    ln = line("#E8B020")
    s.path("M60,86 Q52,250 200,300 Q280,318 318,268 Q290,272 250,262 Q130,232 108,86 Z",
           fill=s.vgrad(c, 0.35), stroke=ln, sw=7)
    s.path("M92,120 Q110,236 230,276", stroke=dark(c, 0.25), sw=6, stroke_opacity=0.6)
    s.path("M60,86 L52,50 L98,46 L108,86 Z", fill="#8A6A2B", stroke=line("#8A6A2B"), sw=6)
    s.path("M318,268 L334,270 L328,284 L306,282 Z", fill="#5A4420", stroke=line("#5A4420"), sw=5)
    return s


def watermelon():
    s = card("watermelon", PALETTE["sun"])
    green = "#3FB37F"
    s.path("M30,140 A150,150 0 0 0 330,140 Z", fill=s.vgrad(green, 0.2), stroke=line(green), sw=7)
    s.path("M52,140 A128,128 0 0 0 308,140 Z", fill="#FFF6E0")
    s.path("M66,140 A114,114 0 0 0 294,140 Z", fill=s.vgrad("#FF5A6E", 0.3))
    s.path("M30,140 L330,140", stroke=line("#FF5A6E"), sw=7)
    for x, y in ((120, 176), (180, 200), (240, 176), (150, 232), (210, 232), (180, 160)):
        s.ellipse(x, y, 7, 11, fill=INK)
    return s


def sun():
    c = PALETTE["sun"]
    s = card("sun", PALETTE["blue"])
    ln = line("#F2A62E")
    for i in range(12):
        a = i * 30
        p1 = polar(180, 180, 112, a - 9)
        p2 = polar(180, 180, 164, a)
        p3 = polar(180, 180, 112, a + 9)
        s.path(f"M{P([p1])} L{P([p2])} L{P([p3])} Z", fill="#FFB23F", stroke=ln, sw=6)
    s.circle(180, 180, 108, fill=s.rgrad([(0, light(c, 0.5)), (1, c)], cx=0.4, cy=0.35, r=0.7), stroke=ln, sw=7)
    eye(s, 146, 160, 16)
    eye(s, 214, 160, 16)
    s.circle(124, 206, 14, fill=PALETTE["coral"], fill_opacity=0.55)
    s.circle(236, 206, 14, fill=PALETTE["coral"], fill_opacity=0.55)
    smile(s, 180, 204, 30)
    return s


def shell():
    c = "#FFB08A"
    s = card("shell", PALETTE["shallow"])
    ln = line(c)
    s.path("M180,312 L40,160 Q60,48 180,40 Q300,48 320,160 Z", fill=s.vgrad(c, 0.4), stroke=ln, sw=7)
    for a, reach in ((-34, 200), (-17, 236), (0, 250), (17, 236), (34, 200)):
        x, y = polar(180, 312, reach, -90 + a)
        s.path(f"M180,312 L{fmt(x)},{fmt(y)}", stroke=dark(c, 0.25), sw=6)
    s.path("M140,300 L150,338 L210,338 L220,300 Z", fill=s.vgrad(c, 0.3), stroke=ln, sw=6)
    return s


def ice_cream():
    s = card("ice_cream", PALETTE["pink"])
    cone = "#E0A060"
    s.path("M100,170 L260,170 L180,344 Z", fill=s.vgrad(cone, 0.3), stroke=line(cone), sw=7)
    for i in range(4):
        s.path(f"M{118 + i * 36},178 L{180 + i * 22},{290 - i * 30}", stroke=dark(cone, 0.25), sw=4)
        s.path(f"M{242 - i * 36},178 L{180 - i * 22},{290 - i * 30}", stroke=dark(cone, 0.25), sw=4)
    pink = "#FF8FC0"
    s.path("M76,176 Q60,110 112,90 Q120,40 180,40 Q240,40 248,90 Q300,110 284,176 Q250,196 220,178 "
           "Q200,198 180,180 Q160,198 140,178 Q110,196 76,176 Z", fill=s.vgrad(pink, 0.35), stroke=line(pink), sw=7)
    s.circle(180, 34, 22, fill=s.vgrad(PALETTE["red"], 0.3), stroke=line(PALETTE["red"]), sw=6)
    s.path("M180,14 Q190,0 204,4", stroke="#5A8A2B", sw=5)
    for x, y, col in ((130, 120, PALETTE["blue"]), (200, 96, PALETTE["sun"]), (230, 140, PALETTE["green"]), (160, 150, "#FFFFFF")):
        s.rect(x - 10, y - 4, 20, 8, rx=4, fill=col, transform=f"rotate(30 {x} {y})")
    return s


DRAW = {
    "fish": fish, "crab": crab, "turtle": turtle, "octopus": octopus, "whale": whale, "starfish": starfish,
    "jellyfish": jellyfish, "seahorse": seahorse, "boat": boat, "ball": ball, "apple": apple, "banana": banana,
    "watermelon": watermelon, "sun": sun, "shell": shell, "ice_cream": ice_cream,
}


def main():
    os.makedirs(OUT, exist_ok=True)
    background().save(os.path.join(OUT, "background.svg"))
    frame().save(os.path.join(OUT, "frame.svg"))
    bar().save(os.path.join(OUT, "bar.svg"))
    choice().save(os.path.join(OUT, "choice.svg"))
    for name in PICTURES:
        DRAW[name]().save(os.path.join(OUT, f"picture_{name}.svg"))


if __name__ == "__main__":
    main()
