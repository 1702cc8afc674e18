#!/usr/bin/env python3
"""Writes the Tracing minigame's animals and pictures.

    python3 tools/tracing/make_art.py

For every animal, from one outline (control points of a smooth closed curve on a 640 x 480 canvas):

content/levels/tracing/<animal>.json   the shape file: the outline, the checkpoints along it (placed so
                                       that every stretch between two is nearly straight, which the
                                       stroke's direction check needs) and the area (the silhouette,
                                       grown by a finger's width through its margin)
content/art/tracing/<animal>.svg        the coloured animal (faded in when it is traced)
content/art/tracing/<animal>_top.svg    the face and details drawn over it (the fondo_top layer)
content/art/tracing/<animal>_trail.svg  the dotted trail the child follows, on a pale silhouette

and the scene's own pictures:

background.svg      1334 x 750  a calm sea over sand, seaweed at the sides
slate.svg           820 x 590   the pale drawing slate in the middle, under the animal
start.svg           110 x 110   the start checkpoint: a big green "press here" button
continue.svg        84 x 84     the continue checkpoint: an arrow pointing along +x (the game turns it)
end.svg             90 x 90     the end checkpoint: a gold ring

Every number comes from the outline, so the three files of an animal always agree. Deterministic:
running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
sys.path.insert(0, os.path.join(ROOT, "tools", "tracing"))
from kit import sea_star, seaweed  # noqa: E402
from shapes import INK, path_d, trail_svg, write_shape  # noqa: E402
from svgkit import PALETTE, Svg, dark, fmt, light, line, mix  # noqa: E402

ART = os.path.join(ROOT, "content", "art", "tracing")
LEVELS = os.path.join(ROOT, "content", "levels", "tracing")

W, H = 640, 480          # an animal's canvas, design pixels (100 to a world unit)

# ---- pictures ----------------------------------------------------------------------------------


def eye(s, x, y, r=15):
    s.circle(x, y, r, fill="#FFFFFF", stroke=INK, sw=4)
    s.circle(x + r * 0.22, y + r * 0.12, r * 0.55, fill=INK)
    s.circle(x + r * 0.42, y - r * 0.18, r * 0.2, fill="#FFFFFF")


def smile(s, x, y, w=22, down=9):
    s.path(f"M{fmt(x - w / 2)},{fmt(y)} Q{fmt(x)},{fmt(y + down * 2)} {fmt(x + w / 2)},{fmt(y)}", stroke=INK, sw=4)


def cheek(s, x, y, r=9):
    s.circle(x, y, r, fill=PALETTE["pink"], fill_opacity=0.45)


def animal_svg(name, points, colour, details):
    s = Svg(W, H, name[:2])
    d = path_d(points)
    s.path(d, fill=s.vgrad(colour, 0.3), stroke=line(colour), sw=6)
    details(s, "body", colour)
    return s


def top_svg(name, details, colour):
    s = Svg(W, H, name[:2] + "t")
    details(s, "face", colour)
    return s


# ---- the animals: outline control points (canvas pixels, y down), where tracing starts, colour, details


def fish_details(s, layer, c):
    if layer == "body":
        s.path("M300,140 Q340,95 395,128", fill=dark(c, 0.1), stroke=line(c), sw=5)
        s.path("M250,300 Q280,345 320,320", fill=dark(c, 0.1), stroke=line(c), sw=5)
        for x in (250, 300, 350):
            s.path(f"M{x},185 Q{x + 25},240 {x},295", stroke=light(c, 0.35), sw=6)
    else:
        eye(s, 165, 210, 20)
        smile(s, 120, 262, 26, 7)
        cheek(s, 175, 262)


def turtle_details(s, layer, c):
    if layer == "body":
        shell = "#3FB37F"
        s.path("M195,275 Q200,120 350,112 Q490,120 500,270 Z", fill=s.vgrad(shell, 0.3), stroke=line(shell), sw=6)
        for x, y in ((290, 200), (390, 200), (340, 150), (340, 245)):
            s.circle(x, y, 30, fill=light(shell, 0.25), stroke=line(shell), sw=4)
    else:
        eye(s, 118, 215, 14)
        smile(s, 95, 252, 20, 6)


def seahorse_details(s, layer, c):
    if layer == "body":
        for y in (200, 240, 280, 320):
            s.path(f"M{290},{y} Q{320},{y + 12} {350},{y}", stroke=dark(c, 0.15), sw=5)
        s.path("M385,230 Q430,250 395,290", fill=light(c, 0.3), stroke=line(c), sw=5)
    else:
        eye(s, 300, 95, 15)
        cheek(s, 300, 128)


def crab_details(s, layer, c):
    if layer == "body":
        for x in (250, 320, 390):
            s.circle(x, 300, 10, fill=light(c, 0.35))
    else:
        for x in (285, 355):
            s.path(f"M{x},235 L{x},195", stroke=line(c), sw=6)
            eye(s, x, 185, 17)
        smile(s, 320, 285, 40, 10)


def whale_details(s, layer, c):
    if layer == "body":
        s.path("M120,300 Q260,390 420,320 Q300,350 120,300 Z", fill=PALETTE["foam"], stroke=line(c), sw=4)
        s.path("M240,110 Q250,60 230,40 M250,110 Q275,70 300,60", stroke=PALETTE["shallow"], sw=8)
    else:
        eye(s, 190, 230, 17)
        smile(s, 150, 285, 40, 8)
        cheek(s, 205, 275)


def star_details(s, layer, c):
    if layer == "body":
        for x, y in ((320, 120), (220, 215), (420, 215), (265, 330), (375, 330)):
            s.circle(x, y, 9, fill=light(c, 0.4))
    else:
        eye(s, 295, 225, 16)
        eye(s, 350, 225, 16)
        smile(s, 322, 265, 36, 9)


def octopus_details(s, layer, c):
    if layer == "body":
        for x, y, r in ((250, 120, 14), (380, 110, 11), (330, 80, 9)):
            s.circle(x, y, r, fill=light(c, 0.3))
    else:
        eye(s, 280, 185, 18)
        eye(s, 360, 185, 18)
        smile(s, 320, 230, 40, 10)
        cheek(s, 258, 225)
        cheek(s, 382, 225)


def jelly_details(s, layer, c):
    if layer == "body":
        s.path("M170,230 Q320,180 470,230", stroke=light(c, 0.4), sw=8)
        for x in (230, 290, 350, 410):
            s.path(f"M{x},330 Q{x + 18},{375} {x},{420} Q{x - 18},{450} {x},{470}", stroke=line(c), sw=6)
    else:
        eye(s, 285, 190, 17)
        eye(s, 355, 190, 17)
        smile(s, 320, 235, 34, 9)


ANIMALS = [
    ("fish", [(70, 240), (150, 150), (290, 120), (420, 170), (480, 225), (590, 130), (610, 160),
              (560, 240), (610, 320), (590, 350), (480, 255), (420, 310), (290, 360), (150, 330)],
     (290, 120), PALETTE["sun"], fish_details),
    ("turtle", [(60, 240), (100, 190), (170, 200), (230, 140), (350, 100), (470, 140), (520, 230),
                (590, 260), (520, 290), (500, 350), (430, 350), (420, 310), (280, 310), (260, 350),
                (190, 350), (190, 280), (110, 290)],
     (350, 100), "#C8E08A", turtle_details),
    ("seahorse", [(255, 75), (310, 38), (365, 62), (400, 92), (470, 100), (478, 122), (405, 138),
                  (385, 170), (405, 240), (395, 330), (350, 410), (290, 440), (240, 420), (245, 375),
                  (290, 370), (315, 330), (300, 260), (262, 200), (245, 130)],
     (320, 40), "#FFB23F", seahorse_details),
    ("crab", [(150, 90), (220, 70), (230, 140), (190, 150), (220, 210), (320, 200), (420, 210),
              (450, 150), (410, 140), (420, 70), (490, 90), (510, 170), (470, 240), (520, 300),
              (460, 330), (420, 370), (320, 385), (220, 370), (180, 330), (120, 300), (170, 240),
              (130, 170)],
     (320, 200), PALETTE["coral"], crab_details),
    ("whale", [(70, 260), (110, 150), (250, 110), (400, 150), (480, 220), (540, 150), (610, 120),
               (590, 200), (540, 260), (470, 330), (330, 380), (170, 370), (90, 320)],
     (250, 110), "#6FB8F0", whale_details),
    ("starfish", None, (320, 30), "#FF9A5B", star_details),
    ("octopus", [(190, 210), (200, 110), (320, 50), (440, 110), (450, 210), (510, 290), (560, 360),
                 (500, 380), (420, 300), (400, 400), (340, 330), (300, 400), (240, 300), (140, 380),
                 (80, 360), (130, 290)],
     (320, 50), "#B57EDC", octopus_details),
    ("jellyfish", [(150, 300), (160, 170), (240, 90), (320, 70), (400, 90), (480, 170), (490, 300),
                   (440, 320), (400, 295), (360, 325), (320, 300), (280, 325), (240, 295), (200, 320)],
     (320, 70), PALETTE["pink"], jelly_details),
]


def star_outline():
    pts = []
    cx, cy = 320, 250
    for i in range(10):
        r = 215 if i % 2 == 0 else 95
        a = math.radians(-90 + i * 36)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    # Two control points near each tip keep the tips round but clearly pointed.
    out = []
    for i, p in enumerate(pts):
        if i % 2 == 0:
            a = math.radians(-90 + i * 36)
            side = (-math.sin(a), math.cos(a))
            out.append((p[0] - side[0] * 22, p[1] - side[1] * 22))
            out.append((p[0] + side[0] * 22, p[1] + side[1] * 22))
        else:
            out.append(p)
    return out


# ---- the scene's pictures ---------------------------------------------------------------------


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    sea = s.lgrad([(0, mix(PALETTE["shallow"], PALETTE["mid"], 0.45)), (1, mix(PALETTE["mid"], PALETTE["deep"], 0.35))])
    s.rect(0, 0, w, h, fill=sea)
    for x, y, r in ((90, 120, 10), (130, 70, 6), (1240, 180, 9), (1200, 110, 5), (70, 400, 7), (1280, 460, 6)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.25, stroke="#FFFFFF", sw=2, stroke_opacity=0.4)
    sand = s.lgrad([(0, mix(PALETTE["sand"], "#FFFFFF", 0.15)), (1, dark(PALETTE["sand"], 0.05))])
    s.path("M0,660 Q330,640 667,652 Q1000,664 1334,640 L1334,750 L0,750 Z", fill=sand, stroke=line(PALETTE["sand"]), sw=4)
    seaweed(s, 60, 705, 300, PALETTE["seaweed"], 1.0)
    seaweed(s, 115, 710, 200, light(PALETTE["seaweed"], 0.2), -0.8)
    seaweed(s, 1275, 705, 290, PALETTE["seaweed"], -1.0)
    seaweed(s, 1220, 712, 190, light(PALETTE["seaweed"], 0.2), 0.7)
    sea_star(s, 1150, 700, 22, 12)
    return s


def slate_picture():
    """The pale drawing slate the animals lie on: a picture of its own, so it keeps its size on every screen shape."""
    s = Svg(820, 590, "l")
    slate = "#FFF6E0"
    s.rect(5, 13, 810, 572, rx=56, fill=dark(slate, 0.1), stroke=line(slate), sw=6)
    s.rect(5, 5, 810, 564, rx=56, fill=s.vgrad(slate, 0.25), stroke=line(slate), sw=6)
    s.rect(33, 33, 754, 508, rx=40, fill="none", stroke=mix(slate, "#C9A96B", 0.3), sw=4, stroke_dasharray="4 14")
    return s


def start_picture():
    s = Svg(110, 110, "s")
    g = PALETTE["green"]
    s.circle(55, 59, 46, fill=dark(g, 0.25), stroke=line(g), sw=5)
    s.circle(55, 53, 46, fill=s.vgrad(g, 0.35), stroke=line(g), sw=5)
    s.circle(55, 53, 22, fill="#FFFFFF", stroke=dark(g, 0.2), sw=4)
    s.circle(49, 47, 6, fill="#FFFFFF")
    return s


def continue_picture():
    s = Svg(84, 84, "c")
    b = PALETTE["blue"]
    s.circle(42, 42, 36, fill=s.vgrad(b, 0.35), stroke=line(b), sw=5)
    s.path("M22,42 L58,42 M44,27 L60,42 L44,57", stroke="#FFFFFF", sw=9)
    return s


def end_picture():
    s = Svg(90, 90, "e")
    y = PALETTE["sun"]
    s.circle(45, 45, 36, fill="none", stroke=line(y), sw=20)
    s.circle(45, 45, 36, fill="none", stroke=s.vgrad(y, 0.3), sw=12)
    s.circle(45, 45, 10, fill=y, stroke=line(y), sw=4)
    return s


def main():
    os.makedirs(ART, exist_ok=True)
    for name, points, start, colour, details in ANIMALS:
        if points is None:
            points = star_outline()
        px = write_shape(os.path.join(LEVELS, name + ".json"), points, start, (W, H))
        animal_svg(name, points, colour, details).save(os.path.join(ART, name + ".svg"))
        top_svg(name, details, colour).save(os.path.join(ART, name + "_top.svg"))
        trail_svg(name[:2] + "r", points, px, (W, H)).save(os.path.join(ART, name + "_trail.svg"))
    background().save(os.path.join(ART, "background.svg"))
    slate_picture().save(os.path.join(ART, "slate.svg"))
    start_picture().save(os.path.join(ART, "start.svg"))
    continue_picture().save(os.path.join(ART, "continue.svg"))
    end_picture().save(os.path.join(ART, "end.svg"))


if __name__ == "__main__":
    main()
