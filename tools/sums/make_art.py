#!/usr/bin/env python3
"""Writes the Sums minigame's pictures to content/art/sums/.

    python3 tools/sums/make_art.py

background.svg   1334 x 750  a calm beach: pale sky, a band of shallow water across the middle where
                             the turtle pushes its boat, sand below for the answer panels
panel_top.svg    500 x 190   the cream panel of the sum (the game writes "x + y" and lays the dots on it)
panel_answer.svg 230 x 220   a raised cream answer panel (the game writes the number and lays the dots)
dots_0 … dots_10 170 x 72    n coral dots in rows of five, the second row under the first; dots_0 is empty
boat.svg         200 x 170   the toy boat the turtle pushes: a coral hull and a sun-yellow sail

Deterministic: running it twice leaves git status clean.
"""

import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import panel  # noqa: E402
from svgkit import PALETTE, Svg, dark, light, line, mix  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "sums")

CORAL = PALETTE["coral"]
DOT = "#F26A4F"


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    sky = s.lgrad([(0, mix(PALETTE["shallow"], "#FFFFFF", 0.62)), (1, mix(PALETTE["foam"], "#FFFFFF", 0.3))])
    s.rect(0, 0, w, h, fill=sky)
    for cx, cy, k in ((160, 70, 1.0), (1120, 110, 0.8), (700, 40, 0.6)):
        for dx, dy, r in ((-40, 8, 26), (0, 0, 36), (42, 10, 24)):
            s.circle(cx + dx * k, cy + dy * k, r * k, fill="#FFFFFF", fill_opacity=0.8)
    water = s.lgrad([(0, mix(PALETTE["shallow"], "#FFFFFF", 0.3)), (1, mix(PALETTE["mid"], "#FFFFFF", 0.35))])
    s.path(f"M0,300 Q333,285 667,300 Q1000,315 1334,300 L1334,520 L0,520 Z", fill=water)
    for row, y in enumerate((335, 385, 440)):
        d = f"M-30,{y}"
        for i in range(1, 17):
            d += f" q40,{-12 if (i + row) % 2 else 12} 85,0"
        s.path(d, stroke="#FFFFFF", sw=5, stroke_opacity=0.35)
    sand = s.lgrad([(0, mix(PALETTE["sand"], "#FFFFFF", 0.3)), (1, mix(PALETTE["sand"], "#FFFFFF", 0.05))])
    s.path(f"M0,500 Q200,480 420,492 Q700,510 980,488 Q1180,475 1334,492 L1334,{h} L0,{h} Z", fill=sand,
           stroke=mix(PALETTE["sand"], "#B58B4A", 0.3), sw=4)
    s.path("M0,505 Q200,486 420,498 Q700,516 980,494 Q1180,481 1334,498", stroke="#FFFFFF", sw=6, stroke_opacity=0.55)
    rng = random.Random(11)
    for x, y in ((40, 700), (1300, 690), (30, 560), (1305, 570), (640, 738)):
        fill = mix(CORAL, "#FFFFFF", 0.55)
        r = rng.uniform(10, 15)
        s.ellipse(x, y, r * 1.3, r, fill=fill, stroke=line(fill), sw=3, stroke_opacity=0.7)
    return s


def panel_top():
    return panel(500, 190, 40)


def panel_answer():
    return panel(230, 220, 36)


def dots(n):
    w, h = 170, 72
    s = Svg(w, h, f"d{n}")
    r, gap = 13, 32
    for i in range(n):
        row, col = divmod(i, 5)
        x = w / 2 + (col - 2) * gap
        y = 20 + row * gap
        s.circle(x, y, r, fill=s.vgrad(DOT, 0.3), stroke=line(DOT), sw=4)
        s.circle(x - 4, y - 5, 3.5, fill="#FFFFFF", fill_opacity=0.8)
    return s


def boat():
    w, h = 200, 170
    s = Svg(w, h, "t")
    mast = dark("#B7794A", 0.1)
    s.rect(96, 18, 10, 102, rx=5, fill=mast, stroke=line(mast), sw=4)
    sail = PALETTE["sun"]
    s.path("M110,24 Q168,70 172,112 L110,112 Z", fill=s.vgrad(sail, 0.35), stroke=line(sail), sw=5)
    s.path("M92,40 Q52,84 44,112 L92,112 Z", fill=s.vgrad(light(sail, 0.5), 0.2), stroke=line(sail), sw=5)
    hull = CORAL
    s.path("M14,112 L186,112 Q176,150 146,156 L54,156 Q24,150 14,112 Z", fill=s.vgrad(hull, 0.3), stroke=line(hull), sw=5)
    s.path("M30,126 L170,126", stroke="#FFFFFF", sw=6, stroke_opacity=0.7)
    for x in (60, 100, 140):
        s.circle(x, 140, 6, fill=PALETTE["foam"], stroke=line(hull), sw=3)
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {
        "background.svg": background(),
        "panel_top.svg": panel_top(),
        "panel_answer.svg": panel_answer(),
        "boat.svg": boat(),
    }
    for n in range(11):
        pictures[f"dots_{n}.svg"] = dots(n)
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
