#!/usr/bin/env python3
"""Writes the Hide-and-seek minigame's pictures to content/art/hide/.

    python3 tools/hide/make_art.py

background.svg   1334 x 750  a calm reef: soft blue water, sand, corals and sea stars at the edges
stain_0 … 2      290 x 220   three ink stains of different shapes and colours, big enough to hide the squid

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import sea_star, seaweed  # noqa: E402
from svgkit import PALETTE, Svg, dark, light, line, mix, smooth  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "hide")


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    water = s.lgrad([(0, mix(PALETTE["shallow"], "#FFFFFF", 0.35)), (1, PALETTE["mid"])])
    s.rect(0, 0, w, h, fill=water)
    for i in range(5):
        x = 150 + i * 270
        s.path(f"M{x},0 L{x + 90},0 L{x + 10},420 L{x - 60},420 Z", fill="#FFFFFF", fill_opacity=0.07)
    sand = s.lgrad([(0, mix(PALETTE["sand"], "#FFFFFF", 0.15)), (1, dark(PALETTE["sand"], 0.06))])
    s.path("M0,600 Q330,570 667,590 Q1000,610 1334,580 L1334,750 L0,750 Z", fill=sand, stroke=line(PALETTE["sand"]), sw=4)
    for x, tall, c, sway in ((60, 300, PALETTE["seaweed"], 1.0), (120, 200, light(PALETTE["seaweed"], 0.2), -0.8),
                              (1270, 280, PALETTE["seaweed"], -1.0), (1215, 190, light(PALETTE["seaweed"], 0.2), 0.7)):
        seaweed(s, x, 690, tall, c, sway)
    coral = PALETTE["coral"]
    for cx, base, k in ((240, 660, 1.0), (1100, 650, 0.85)):
        for a in (-40, -15, 10, 35):
            ex = cx + math.sin(math.radians(a)) * 110 * k
            ey = base - math.cos(math.radians(a)) * 110 * k
            s.path(f"M{cx},{base} Q{(cx + ex) / 2 + a * 0.4:.1f},{(base + ey) / 2:.1f} {ex:.1f},{ey:.1f}",
                   stroke=line(coral), sw=26 * k)
            s.path(f"M{cx},{base} Q{(cx + ex) / 2 + a * 0.4:.1f},{(base + ey) / 2:.1f} {ex:.1f},{ey:.1f}",
                   stroke=coral, sw=17 * k)
    sea_star(s, 420, 700, 26, 12)
    sea_star(s, 930, 712, 22, -20)
    for x, y, r in ((300, 120, 9), (330, 80, 5), (1030, 160, 8), (1060, 110, 5), (700, 60, 6)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.3, stroke="#FFFFFF", sw=2, stroke_opacity=0.5)
    return s


STAINS = [("#5B4B9A", 3, 101), ("#2E6FA8", 4, 202), ("#8A3F86", 5, 303)]


def stain(n):
    colour, lobes, seed = STAINS[n]
    w, h = 290, 220
    s = Svg(w, h, f"s{n}")
    rnd = random.Random(seed)
    cx, cy = 145, 108
    pts = []
    steps = 14
    for i in range(steps):
        a = 2 * math.pi * i / steps
        r = 1.0 + 0.16 * math.sin(lobes * a + seed) + rnd.uniform(-0.06, 0.06)
        pts.append((cx + math.cos(a) * 100 * r, cy + math.sin(a) * 70 * r))
    s.ellipse(cx, cy + 86, 100, 10, fill="#21304A", fill_opacity=0.14)
    d = smooth(pts)
    s.path(d, fill=s.vgrad(colour, 0.3), stroke=line(colour), sw=6)
    inner = [(cx + (x - cx) * 0.72, cy - 6 + (y - cy) * 0.68) for x, y in pts]
    s.path(smooth(inner), fill=light(colour, 0.12), fill_opacity=0.55)
    for dx, dy, r in ((-116, -62, 12), (120, -50, 9), (110, 72, 11), (-104, 76, 8)):
        s.circle(cx + dx, cy + dy, r, fill=s.vgrad(colour, 0.3), stroke=line(colour), sw=4)
    s.path(f"M{cx - 70},{cy - 40} Q{cx - 40},{cy - 62} {cx},{cy - 62}", stroke="#FFFFFF", sw=7, stroke_opacity=0.35)
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {"background.svg": background()}
    for n in range(len(STAINS)):
        pictures[f"stain_{n}.svg"] = stain(n)
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
