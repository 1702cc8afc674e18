#!/usr/bin/env python3
"""Writes the Simon minigame's pictures to content/art/simon/.

    python3 tools/simon/make_art.py

background.svg  1334 x 750  a calm underwater stage: soft blue water, light rays, a sandy floor
                            where the four friends stand, seaweed and rocks kept to the edges
highlight.svg   300 x 300   the light behind a friend while it is lit: a white glow with a soft ring;
                            the game tints it with the friend's colour
alarm_off.svg   220 x 220   the alarm at rest: a dull red lamp on its box, always on the stage
alarm.svg       220 x 220   the alarm ready to be pressed: the same lamp, bright, with a white shine
alarm_glow.svg  420 x 420   the alarm sounding: the lamp lit yellow-red with rays around it; its
                            centre is the alarm's centre, so it lies exactly over alarm_off

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import PALETTE, Svg, dark, fmt, light, line, mix  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "simon")

RED = PALETTE["red"]
SUN = PALETTE["sun"]
BOX = "#5F7FA8"


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    water_top, water_bottom = mix(PALETTE["shallow"], "#FFFFFF", 0.55), mix(PALETTE["mid"], "#FFFFFF", 0.45)
    s.rect(0, 0, w, h, fill=s.lgrad([(0, water_top), (1, water_bottom)]))
    # soft light rays from the surface
    for x0, spread in ((180, 90), (520, 120), (880, 100), (1180, 80)):
        s.path(f"M{x0 - 30},0 L{x0 + 30},0 L{x0 + spread},520 L{x0 - spread},520 Z", fill="#FFFFFF", fill_opacity=0.13)
    # far rocks, pale, on the horizon
    far = mix(PALETTE["mid"], "#FFFFFF", 0.6)
    s.path("M0,470 Q120,400 260,450 Q380,410 470,455 L470,520 L0,520 Z", fill=far)
    s.path("M900,460 Q1010,395 1120,445 Q1230,405 1334,440 L1334,520 L900,520 Z", fill=far)
    # the sandy floor the friends stand on
    sand_top, sand_bottom = mix(PALETTE["sand"], "#FFFFFF", 0.35), mix(PALETTE["sand"], "#FFFFFF", 0.1)
    s.path(f"M0,500 Q330,450 667,470 Q1000,490 1334,455 L1334,{h} L0,{h} Z",
           fill=s.lgrad([(0, sand_top), (1, sand_bottom)]), stroke=mix(PALETTE["sand"], "#B58B4A", 0.3), sw=4)
    rng = random.Random(3)
    ripple = mix(PALETTE["sand"], "#B58B4A", 0.22)
    for row in range(3):
        y = 560 + row * 62
        d = f"M{-20},{y}"
        for i in range(1, 16):
            d += f" Q{i * 90 - 45},{y + (10 if i % 2 else -10)} {i * 90},{y}"
        s.path(d, stroke=ripple, sw=4, stroke_opacity=0.25)
    # seaweed and rocks at the edges only
    for x, height, lean in ((40, 260, 18), (95, 190, -14), (1250, 240, -16), (1300, 300, 12)):
        green = PALETTE["seaweed"]
        d = f"M{x},{500 + 30} Q{x + lean},{530 - height / 2} {x + lean / 2},{530 - height}"
        s.tube(d, mix(green, "#FFFFFF", 0.25), 18)
    for x, y, rx, ry in ((170, 540, 46, 28), (1150, 530, 52, 30), (60, 700, 40, 22), (1280, 705, 44, 24)):
        fill = mix(PALETTE["sand"], "#8C8C9C", 0.45)
        s.ellipse(x, y, rx, ry, fill=fill, stroke=line(fill), sw=4)
        s.ellipse(x - rx * 0.3, y - ry * 0.4, rx * 0.35, ry * 0.22, fill="#FFFFFF", fill_opacity=0.35)
    for _ in range(14):
        x, y, r = rng.uniform(30, 1300), rng.uniform(30, 380), rng.uniform(5, 13)
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.25, stroke="#FFFFFF", sw=2.5, stroke_opacity=0.6)
    return s


def highlight():
    s = Svg(300, 300, "h")
    s.circle(150, 150, 148, fill=s.rgrad([(0, "#FFFFFF", 1), (0.45, "#FFFFFF", 0.85), (0.8, "#FFFFFF", 0.35), (1, "#FFFFFF", 0)]))
    s.circle(150, 150, 122, stroke="#FFFFFF", sw=10, stroke_opacity=0.9)
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        x, y = 150 + 136 * math.cos(a), 150 + 136 * math.sin(a)
        s.circle(x, y, 7, fill="#FFFFFF", fill_opacity=0.9)
    return s


def alarm_box(s, ox, oy):
    """The box the lamp stands on, raised: a lighter top and a darker bottom edge."""
    s.rect(ox + 28, oy + 128, 164, 76, rx=22, fill=dark(BOX, 0.35), stroke=line(BOX), sw=5)
    s.rect(ox + 28, oy + 122, 164, 70, rx=22, fill=s.vgrad(BOX, 0.3), stroke=line(BOX), sw=5)
    s.rect(ox + 56, oy + 146, 108, 14, rx=7, fill=dark(BOX, 0.25))


def lamp(s, ox, oy, fill, shine):
    """The dome of the lamp on its collar; its centre is at (110, 92) of the alarm's frame."""
    cx, cy = ox + 110, oy + 92
    s.rect(ox + 50, oy + 108, 120, 24, rx=10, fill=s.vgrad("#C9D3E0", 0.3), stroke=line("#9AA8BA"), sw=5)
    s.path(f"M{cx - 56},{cy + 18} L{cx - 56},{cy - 6} A56,60 0 0 1 {cx + 56},{cy - 6} L{cx + 56},{cy + 18} Z",
           fill=fill, stroke=line(RED), sw=5)
    if shine:
        s.path(f"M{cx - 34},{cy - 10} Q{cx - 30},{cy - 44} {cx - 4},{cy - 52}", stroke="#FFFFFF", sw=10, stroke_opacity=0.85)


def alarm(ready):
    s = Svg(220, 220, "a" if ready else "o")
    alarm_box(s, 0, 0)
    colour = RED if ready else mix(RED, "#8C8C9C", 0.55)
    lamp(s, 0, 0, s.vgrad(colour, 0.3), ready)
    return s


def alarm_glow():
    size = 420
    s = Svg(size, size, "g")
    ox = oy = (size - 220) / 2
    cx, cy = ox + 110, oy + 92
    s.circle(cx, cy, 190, fill=s.rgrad([(0, SUN, 0.9), (0.4, SUN, 0.45), (1, SUN, 0)]))
    for i in range(12):
        a0 = math.radians(i * 30 - 6)
        a1 = math.radians(i * 30 + 6)
        r0, r1 = 78, 180
        pts = [(cx + r0 * math.cos(a0), cy + r0 * math.sin(a0)), (cx + r1 * math.cos(a0), cy + r1 * math.sin(a0)),
               (cx + r1 * math.cos(a1), cy + r1 * math.sin(a1)), (cx + r0 * math.cos(a1), cy + r0 * math.sin(a1))]
        d = "M" + " L".join(f"{fmt(x)},{fmt(y)}" for x, y in pts) + " Z"
        s.path(d, fill=light(SUN, 0.4), fill_opacity=0.75)
    alarm_box(s, ox, oy)
    lamp(s, ox, oy, s.rgrad([(0, "#FFFBE0"), (0.45, SUN), (1, RED)], cy=0.6), True)
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {
        "background.svg": background(),
        "highlight.svg": highlight(),
        "alarm_off.svg": alarm(False),
        "alarm.svg": alarm(True),
        "alarm_glow.svg": alarm_glow(),
    }
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
