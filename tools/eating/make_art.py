#!/usr/bin/env python3
"""Writes the Eating minigame's pictures to content/art/eating/.

    python3 tools/eating/make_art.py

background.svg   1334 x 750  a calm sea: pale sky with a soft sun, a gently rippled sea, far islands
rock.svg          480 x 440  the thrower's rock: a sea stack rising from below the screen, foam and seaweed
cookie.svg        100 x 100  a round chocolate-chip cookie (thrown, and ready in hand)
aim_line.svg       60 x 320  the dotted aiming line, pivot at the bottom centre: dots growing lighter
crumb.svg          28 x 28   one cookie crumb for the squid's munching

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import seaweed  # noqa: E402
from svgkit import PALETTE, Svg, dark, light, line, mix, smooth  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "eating")

DOUGH = "#D9A05B"
CHOCOLATE = "#6B3E26"
ROCK = "#9AA6B2"


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    horizon = 170
    sky = s.lgrad([(0, light(PALETTE["shallow"], 0.55)), (1, light(PALETTE["foam"], 0.3))])
    s.rect(0, 0, w, horizon + 10, fill=sky)
    s.circle(1120, 70, 58, fill=light(PALETTE["sun"], 0.45), fill_opacity=0.45)
    s.circle(1120, 70, 40, fill=s.vgrad(PALETTE["sun"], 0.4), stroke=line(PALETTE["sun"]), sw=4)
    for cx, cy, k in ((250, 70, 1.0), (560, 105, 0.7), (860, 55, 0.8)):
        cloud = [(cx - 70 * k, cy + 14 * k), (cx - 40 * k, cy - 16 * k), (cx, cy - 28 * k),
                 (cx + 44 * k, cy - 14 * k), (cx + 72 * k, cy + 14 * k)]
        d = smooth(cloud, closed=False) + f" L{cx + 72 * k:.1f},{cy + 16 * k:.1f} L{cx - 70 * k:.1f},{cy + 16 * k:.1f} Z"
        s.path(d, fill="#FFFFFF", fill_opacity=0.85)
    # Far islands on the horizon, small and pale so they stay behind the play.
    for x0, x1, top in ((90, 330, 138), (940, 1080, 150)):
        mid = (x0 + x1) / 2
        s.path(f"M{x0},{horizon + 2} Q{mid},{top - 10} {x1},{horizon + 2} Z",
               fill=mix(PALETTE["seaweed"], PALETTE["shallow"], 0.55), stroke=mix(line(PALETTE["seaweed"]), "#FFFFFF", 0.45), sw=4)
    sea = s.lgrad([(0, mix(PALETTE["shallow"], "#FFFFFF", 0.2)), (0.55, mix(PALETTE["mid"], PALETTE["shallow"], 0.45)),
                   (1, mix(PALETTE["mid"], PALETTE["deep"], 0.25))])
    s.rect(0, horizon, w, h - horizon, fill=sea)
    s.path(f"M0,{horizon} L{w},{horizon}", stroke=PALETTE["foam"], sw=5, stroke_opacity=0.8)
    # Soft ripples: short white arcs, fewer and fainter near the bottom.
    rows = [(215, 0.35, 140), (290, 0.3, 180), (380, 0.25, 210), (480, 0.2, 240), (590, 0.16, 260), (690, 0.12, 280)]
    for r, (y, op, gap) in enumerate(rows):
        x = (r * 97) % gap - gap / 2
        while x < w + gap:
            length = 34 + (r * 13 + int(x)) % 26
            s.path(f"M{x:.1f},{y} q{length / 2:.1f},-9 {length:.1f},0", stroke="#FFFFFF", sw=5, stroke_opacity=op)
            x += gap
    return s


def rock():
    w, h = 480, 440
    s = Svg(w, h, "r")
    # A sea stack: a rounded top where the cookie waits, rising from below the bottom of any screen.
    body = [(40, 440), (52, 300), (78, 170), (118, 96), (190, 52), (260, 46), (336, 64), (392, 120), (420, 210), (436, 330), (446, 440)]
    s.path(smooth(body, closed=False) + " Z", fill=s.lgrad([(0, light(ROCK, 0.35)), (0.5, ROCK), (1, dark(ROCK, 0.25))]),
           stroke=line(ROCK), sw=6)
    s.path("M132,110 Q196,70 268,72", stroke="#FFFFFF", sw=9, stroke_opacity=0.35)
    for cx, cy, rx, ry in ((310, 150, 28, 15), (160, 176, 22, 11), (250, 260, 34, 16), (130, 330, 24, 12), (340, 360, 30, 14)):
        s.ellipse(cx, cy, rx, ry, fill=dark(ROCK, 0.15), fill_opacity=0.5)
    # Where the water laps against the stack.
    for y, op in ((232, 0.55), (300, 0.4)):
        s.path(f"M{62 if y < 260 else 52},{y} q40,-12 80,0 q40,12 80,0 q40,-12 80,0 q40,12 80,0 q40,-12 {(424 if y < 260 else 436) - 382},0",
               stroke=PALETTE["foam"], sw=6, stroke_opacity=op)
    seaweed(s, 92, 250, 80, PALETTE["seaweed"], 0.8)
    seaweed(s, 396, 240, 66, light(PALETTE["seaweed"], 0.2), -0.7)
    for x, y in ((150, 236), (350, 228)):
        s.circle(x, y, 9, fill=s.vgrad(PALETTE["coral"], 0.3), stroke=line(PALETTE["coral"]), sw=3)
    return s


def cookie():
    w = h = 100
    cx, cy, r = 50, 50, 43
    s = Svg(w, h, "c")
    pts = []
    for i in range(28):
        a = 2 * math.pi * i / 28
        rr = r * (1 + 0.025 * math.sin(7 * a + 0.7))
        pts.append((cx + math.cos(a) * rr, cy + math.sin(a) * rr))
    s.path(smooth(pts), fill=s.vgrad(DOUGH, 0.3), stroke=line(DOUGH), sw=5)
    s.circle(cx - 2, cy - 3, r * 0.7, fill=light(DOUGH, 0.2), fill_opacity=0.6)
    for dx, dy, k in ((-18, -14, 1.0), (12, -20, 0.8), (20, 6, 1.0), (-6, 14, 0.9), (-24, 8, 0.7), (4, -2, 0.8), (10, 22, 0.7)):
        s.ellipse(cx + dx, cy + dy, 6.5 * k, 5.5 * k, fill=CHOCOLATE, stroke=dark(CHOCOLATE, 0.3), sw=2)
    s.path(f"M{cx - 26},{cy - 24} Q{cx - 12},{cy - 36} {cx + 6},{cy - 36}", stroke="#FFFFFF", sw=5, stroke_opacity=0.5)
    return s


def aim_line():
    w, h = 60, 320
    s = Svg(w, h, "a")
    n = 7
    for i in range(n):
        t = i / (n - 1)
        y = h - 30 - i * (h - 50) / (n - 1)
        r = 17 - 8 * t
        s.circle(w / 2, y, r, fill="#FFFFFF", fill_opacity=1 - 0.4 * t,
                 stroke=PALETTE["deep"], sw=5, stroke_opacity=0.9 - 0.4 * t)
    return s


def crumb():
    s = Svg(28, 28, "k")
    s.path("M6,10 L14,4 L23,9 L22,19 L12,24 L5,18 Z", fill=s.vgrad(DOUGH, 0.25), stroke=line(DOUGH), sw=3)
    s.circle(14, 14, 3.5, fill=CHOCOLATE)
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {
        "background.svg": background(),
        "rock.svg": rock(),
        "cookie.svg": cookie(),
        "aim_line.svg": aim_line(),
        "crumb.svg": crumb(),
    }
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
