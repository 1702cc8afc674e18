#!/usr/bin/env python3
"""Writes the Wires minigame's pictures to content/art/wires/.

    python3 tools/wires/make_art.py

background.svg   1334 x 750  under the sea: a cream switchboard on the sand between two seaweed clumps
plug_0 … plug_4  120 x 120   a connector plate, each kind with its own shape on it (round, square,
                             triangle, star, heart); the game tints its two stripes with the kind's colours
stripe_top.svg   120 x 120   the white top stripe of a plate (tinted with the kind's first colour)
stripe_bottom    120 x 120   the white bottom stripe (tinted with the kind's second colour)
animal_0 … 4     120 x 120   the friend beside each connector: fish, crab, turtle, octopus, whale
circle.svg       56 x 56     the plug-in circle at a cable's end (white, tinted with the cable's colour)
spark.svg        24 x 24     one spark of the cable's end

Deterministic: running it twice leaves git status clean.
"""

import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import seaweed  # noqa: E402
from svgkit import PALETTE, Svg, dark, light, line, mix, star_path  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "wires")
INK = "#21304A"
PLATE = "#F4F7FB"


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    sea = s.lgrad([(0, PALETTE["mid"]), (1, PALETTE["deep"])])
    s.rect(0, 0, w, h, fill=sea)
    for x, y, r in ((120, 140, 10), (150, 90, 6), (1220, 200, 9), (1190, 130, 5), (90, 420, 7), (1260, 480, 6)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.25, stroke="#FFFFFF", sw=2, stroke_opacity=0.4)
    sand = s.lgrad([(0, mix(PALETTE["sand"], "#FFFFFF", 0.1)), (1, dark(PALETTE["sand"], 0.08))])
    s.path("M0,640 Q330,615 667,632 Q1000,648 1334,622 L1334,750 L0,750 Z", fill=sand, stroke=line(PALETTE["sand"]), sw=4)
    seaweed(s, 70, 700, 330, PALETTE["seaweed"], 1.0)
    seaweed(s, 130, 705, 220, light(PALETTE["seaweed"], 0.2), -0.8)
    seaweed(s, 1260, 700, 310, PALETTE["seaweed"], -1.0)
    seaweed(s, 1205, 708, 200, light(PALETTE["seaweed"], 0.2), 0.7)
    board = "#FFF6E0"
    s.rect(205, 120, 924, 560, rx=46, fill=dark(board, 0.12), stroke=line(board), sw=6)
    s.rect(205, 112, 924, 552, rx=46, fill=s.vgrad(board, 0.2), stroke=line(board), sw=6)
    s.rect(232, 138, 870, 500, rx=32, fill="none", stroke=mix(board, "#C9A96B", 0.35), sw=4, stroke_dasharray="4 14")
    for x, y in ((250, 158), (1084, 158), (250, 618), (1084, 618)):
        s.circle(x, y, 11, fill=mix(board, "#9AA7B8", 0.5), stroke=line(board), sw=3)
        s.path(f"M{x - 6},{y} L{x + 6},{y}", stroke=dark("#9AA7B8", 0.3), sw=3)
    return s


def shape(s, kind, cx, cy, r, fill, stroke):
    if kind == 0:
        s.circle(cx, cy, r, fill=fill, stroke=stroke, sw=5)
    elif kind == 1:
        s.rect(cx - r * 0.9, cy - r * 0.9, r * 1.8, r * 1.8, rx=r * 0.3, fill=fill, stroke=stroke, sw=5)
    elif kind == 2:
        s.path(f"M{cx},{cy - r * 1.05} L{cx + r * 1.05},{cy + r * 0.8} L{cx - r * 1.05},{cy + r * 0.8} Z",
               fill=fill, stroke=stroke, sw=5)
    elif kind == 3:
        s.path(star_path(cx, cy + 2, r * 1.15, r * 0.5, 5, -90, round_=r * 0.12), fill=fill, stroke=stroke, sw=5)
    else:
        k = r / 30
        s.path(f"M{cx},{cy + 28 * k} C{cx - 42 * k},{cy} {cx - 36 * k},{cy - 32 * k} {cx},{cy - 15 * k} "
               f"C{cx + 36 * k},{cy - 32 * k} {cx + 42 * k},{cy} {cx},{cy + 28 * k} Z", fill=fill, stroke=stroke, sw=5)


def plate(s):
    s.rect(8, 12, 104, 104, rx=26, fill=dark(PLATE, 0.18), stroke=INK, sw=5)
    s.rect(8, 6, 104, 104, rx=26, fill=s.vgrad(PLATE, 0.2), stroke=INK, sw=5)


def plug(kind):
    s = Svg(120, 120, f"p{kind}")
    plate(s)
    shape(s, kind, 60, 58, 24, "#FFFFFF", INK)
    s.path("M24,24 Q36,16 52,16", stroke="#FFFFFF", sw=5, stroke_opacity=0.7)
    return s


def stripe(top):
    s = Svg(120, 120, "st" if top else "sb")
    y = 14 if top else 90
    s.rect(22, y, 76, 14, rx=7, fill="#FFFFFF", stroke=INK, sw=3, stroke_opacity=0.6)
    return s


def eye(s, x, y, r=7):
    s.circle(x, y, r, fill="#FFFFFF", stroke=INK, sw=3)
    s.circle(x + 1.5, y + 1, r * 0.5, fill=INK)
    s.circle(x + 3, y - 2, r * 0.2, fill="#FFFFFF")


def smile(s, x, y, w=10):
    s.path(f"M{x - w},{y} Q{x},{y + w * 0.9} {x + w},{y}", stroke=INK, sw=4)


def animal(kind):
    s = Svg(120, 120, f"a{kind}")
    s.ellipse(60, 110, 36, 6, fill=INK, fill_opacity=0.15)
    if kind == 0:
        c = "#FFB23F"
        s.path("M92,60 L114,40 L112,82 Z", fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
        s.ellipse(58, 60, 40, 30, fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
        s.path("M60,32 Q70,20 82,34", fill=light(c, 0.2), stroke=line(c), sw=4)
        s.path("M62,50 Q70,60 62,72", stroke=line(c), sw=3, stroke_opacity=0.6)
        eye(s, 38, 54)
        smile(s, 36, 70, 7)
    elif kind == 1:
        c = PALETTE["coral"]
        for side in (-1, 1):
            s.path(f"M{60 + side * 30},{70} L{60 + side * 48},{92}", stroke=line(c), sw=7)
            s.circle(60 + side * 44, 36, 15, fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
            s.path(f"M{60 + side * 44},{26} L{60 + side * 44},{38}", stroke=line(c), sw=4)
            s.path(f"M{60 + side * 22},{56} L{60 + side * 36},{46}", stroke=line(c), sw=6)
        s.ellipse(60, 70, 38, 26, fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
        eye(s, 48, 62, 6)
        eye(s, 72, 62, 6)
        smile(s, 60, 78, 8)
    elif kind == 2:
        c = PALETTE["seaweed"]
        skin = "#9ED36A"
        s.circle(98, 64, 14, fill=s.vgrad(skin, 0.3), stroke=line(skin), sw=5)
        for x in (34, 80):
            s.ellipse(x, 90, 10, 8, fill=skin, stroke=line(skin), sw=4)
        s.path("M16,80 Q20,30 58,30 Q96,30 98,80 Z", fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
        s.path("M40,40 L58,52 L76,40 M58,52 L58,76 M30,62 L58,52 L86,62", stroke=dark(c, 0.25), sw=4)
        eye(s, 100, 60, 5)
        smile(s, 102, 70, 4)
    elif kind == 3:
        c = "#B57EDC"
        for i, x in enumerate((26, 42, 58, 74, 90)):
            s.path(f"M{x},{72} Q{x + (6 if i % 2 else -6)},{92} {x + (10 if i % 2 else -4)},{102}",
                   stroke=line(c), sw=12)
            s.path(f"M{x},{72} Q{x + (6 if i % 2 else -6)},{92} {x + (10 if i % 2 else -4)},{102}",
                   stroke=c, sw=7)
        s.path("M20,74 Q16,18 60,16 Q104,18 100,74 Z", fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
        eye(s, 46, 52, 7)
        eye(s, 74, 52, 7)
        smile(s, 60, 64, 8)
    else:
        c = "#3AA0F0"
        s.path("M92,58 Q110,36 116,50 Q110,62 96,66 Z", fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
        s.path("M10,70 Q8,28 52,26 Q96,26 98,66 Q94,96 52,96 Q14,96 10,70 Z", fill=s.vgrad(c, 0.3), stroke=line(c), sw=5)
        s.path("M16,78 Q52,92 92,72", fill="none", stroke="#FFFFFF", sw=5, stroke_opacity=0.7)
        s.path("M44,26 Q40,10 32,8 M44,26 Q46,10 56,8", stroke="#9FD8FF", sw=4)
        eye(s, 34, 56, 7)
        smile(s, 34, 72, 7)
    return s


def circle():
    s = Svg(56, 56, "c")
    s.circle(28, 28, 22, fill="#FFFFFF", stroke=INK, sw=5)
    s.circle(28, 28, 9, fill=INK, fill_opacity=0.35)
    s.path("M14,20 Q20,10 30,9", stroke="#FFFFFF", sw=3, stroke_opacity=0.9)
    return s


def spark():
    s = Svg(24, 24, "k")
    s.path(star_path(12, 12, 11, 4, 4, -90, round_=1.5), fill="#FFFFFF")
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {
        "background.svg": background(),
        "stripe_top.svg": stripe(True),
        "stripe_bottom.svg": stripe(False),
        "circle.svg": circle(),
        "spark.svg": spark(),
    }
    for k in range(5):
        pictures[f"plug_{k}.svg"] = plug(k)
        pictures[f"animal_{k}.svg"] = animal(k)
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
