#!/usr/bin/env python3
"""Writes the Painter board's pictures to content/art/painter/.

    python3 tools/painter/make_art.py

background.svg     1334 x 750  a calm, pale under-sea wall with a few bubbles; the board stands on it
easel.svg          1080 x 648  the sand-coloured board around the paper, with its soft shadow
paper.svg          1020 x 580  the sheet itself, one flat warm white (the eraser paints it back)
photo.svg          1100 x 660  the white card with a soft shadow under the saved drawing as it flies to save
marker.svg         100 x 100   a white disc, the round end of a stroke (tinted and scaled by the game)
swatch_0 … 11      100 x 100   a raised blob of paint per colour, and its pressed twin (_pressed)
mark.svg           128 x 128   the sun-yellow ring under the chosen colour and the chosen tool
button_size        100 x 100   a cream raised key; the game lays a dot of the brush's size on it
dot.svg            100 x 100   a white dot with a thin rim, tinted with the colour being drawn
button_eraser      100 x 100   a cream key with a pink eraser
button_undo        100 x 100   a sun-yellow key with a round arrow turning back
button_bin         100 x 100   a red key with a bin
button_save        100 x 100   a green key with a little framed picture and a down arrow
panel.svg          560 x 360   the clear confirmation's cream panel
panel_bin.svg      150 x 150   a crumpled sheet dropping into a bin, on the panel

Every key has a _pressed twin. The colours of the swatches are the board's colours in
src/Game/minigames/painter/PainterScene.cs (Colours), in the same order.

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import panel, seaweed  # noqa: E402
from svgkit import PALETTE, Svg, dark, fmt, light, line, mix, rounded_poly  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "painter")
INK = "#21304A"
PAPER = "#FFFDF6"
CREAM = PALETTE["cream"]

COLOURS = [
    "#E53935", "#FF7A6B", "#FFD23F", "#4CC36B", "#4FC3E8", "#3AA0F0",
    "#0B4F8A", "#FF6FB1", "#8E5CD9", "#9A623C", "#21304A", "#FFFFFF",
]


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    wall = s.lgrad([(0, mix(PALETTE["foam"], PALETTE["shallow"], 0.35)), (1, mix(PALETTE["foam"], PALETTE["mid"], 0.35))])
    s.rect(0, 0, w, h, fill=wall)
    # soft light rays from the surface
    for x, spread in ((260, 90), (700, 120), (1120, 80)):
        s.path(f"M{x - 40},0 L{x + 40},0 L{x + spread + 120},{h} L{x - spread + 60},{h} Z", fill="#FFFFFF", fill_opacity=0.12)
    for x, y, r in ((60, 160, 12), (92, 110, 7), (1280, 230, 10), (1250, 170, 6), (40, 420, 8), (1300, 520, 7), (1290, 90, 5)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.3, stroke="#FFFFFF", sw=2, stroke_opacity=0.55)
    sand = s.lgrad([(0, mix(PALETTE["sand"], "#FFFFFF", 0.35)), (1, mix(PALETTE["sand"], "#FFFFFF", 0.1))])
    s.path("M0,655 Q330,630 667,645 Q1000,660 1334,635 L1334,750 L0,750 Z", fill=sand, stroke=mix(line(PALETTE["sand"]), "#FFFFFF", 0.4), sw=4)
    seaweed(s, 30, 700, 300, mix(PALETTE["seaweed"], "#FFFFFF", 0.35), 0.8)
    seaweed(s, 1305, 700, 280, mix(PALETTE["seaweed"], "#FFFFFF", 0.35), -0.8)
    return s


def easel():
    s = Svg(1080, 648, "e")
    wood = mix(PALETTE["sand"], PALETTE["coral"], 0.25)
    s.rect(8, 22, 1064, 624, rx=34, fill=INK, fill_opacity=0.18)
    s.rect(8, 12, 1064, 624, rx=34, fill=s.vgrad(wood, 0.25), stroke=line(wood), sw=6)
    s.rect(22, 26, 1036, 596, rx=22, fill=dark(wood, 0.12))
    return s


def paper():
    s = Svg(1020, 580, "p")
    s.rect(0, 0, 1020, 580, fill=PAPER)
    return s


def photo():
    """The white card under a saved drawing's little picture as it flies to the save button."""
    s = Svg(1100, 660, "o")
    s.rect(10, 26, 1080, 624, rx=26, fill=INK, fill_opacity=0.22)
    s.rect(10, 10, 1080, 624, rx=26, fill="#FFFFFF", stroke="#8A97AC", sw=6)
    return s


def marker():
    s = Svg(100, 100, "m")
    s.circle(50, 50, 50, fill="#FFFFFF")
    return s


def blob_path(cx, cy, r):
    """A round dab of paint with a small drip at the bottom right."""
    return (f"M{fmt(cx - r)},{fmt(cy)} "
            f"C{fmt(cx - r)},{fmt(cy - r * 0.56)} {fmt(cx - r * 0.56)},{fmt(cy - r)} {fmt(cx)},{fmt(cy - r)} "
            f"C{fmt(cx + r * 0.56)},{fmt(cy - r)} {fmt(cx + r)},{fmt(cy - r * 0.56)} {fmt(cx + r)},{fmt(cy)} "
            f"C{fmt(cx + r)},{fmt(cy + r * 0.45)} {fmt(cx + r * 0.7)},{fmt(cy + r * 0.8)} {fmt(cx + r * 0.42)},{fmt(cy + r * 0.9)} "
            f"Q{fmt(cx + r * 0.5)},{fmt(cy + r * 1.12)} {fmt(cx + r * 0.28)},{fmt(cy + r * 1.1)} "
            f"Q{fmt(cx + r * 0.1)},{fmt(cy + r * 1.06)} {fmt(cx + r * 0.12)},{fmt(cy + r * 0.96)} "
            f"C{fmt(cx - r * 0.56)},{fmt(cy + r)} {fmt(cx - r)},{fmt(cy + r * 0.56)} {fmt(cx - r)},{fmt(cy)} Z")


def swatch(colour, pressed):
    s = Svg(100, 100, "s")
    ln = line(colour) if colour != "#FFFFFF" else "#8A97AC"
    depth = 7
    lift = 2 if pressed else depth
    s.path(blob_path(50, 46 + depth / 2, 40), fill=dark(colour, 0.3), stroke=ln, sw=5)
    top = 46 + depth / 2 - lift
    face = s.lgrad([(0, light(colour, 0.15 if pressed else 0.35)), (1, colour if not pressed else dark(colour, 0.06))])
    s.path(blob_path(50, top, 40), fill=face, stroke=ln, sw=5)
    s.path(f"M28,{fmt(top - 16)} Q36,{fmt(top - 30)} 52,{fmt(top - 31)}", stroke="#FFFFFF", sw=6, stroke_opacity=0.55 if not pressed else 0.3)
    s.circle(68, top - 22, 4, fill="#FFFFFF", fill_opacity=0.55)
    return s


def mark():
    s = Svg(128, 128, "k")
    s.circle(64, 64, 57, fill=PALETTE["sun"], fill_opacity=0.35, stroke=line(PALETTE["sun"]), sw=16)
    s.circle(64, 64, 57, stroke=PALETTE["sun"], sw=9)
    return s


def key(colour, pressed, prefix):
    """A raised rounded-square key; returns the picture and the top of its face."""
    s = Svg(100, 100, prefix)
    ln = line(colour) if colour != CREAM else "#2A4468"
    depth = 8
    lift = 2 if pressed else depth
    s.rect(6, 6 + depth, 88, 82, rx=24, fill=dark(colour, 0.3), stroke=ln, sw=5)
    top = 6 + depth - lift
    face = s.lgrad([(0, light(colour, 0.2 if pressed else 0.45)), (1, colour if not pressed else dark(colour, 0.06))])
    s.rect(6, top, 88, 82, rx=24, fill=face, stroke=ln, sw=5)
    s.path(f"M24,{fmt(top + 12)} L76,{fmt(top + 12)}", stroke="#FFFFFF", sw=6, stroke_opacity=0.45 if not pressed else 0.25)
    return s, top + 41


def dot():
    s = Svg(100, 100, "d")
    s.circle(50, 50, 46, fill="#FFFFFF", stroke="#8A97AC", sw=6)
    return s


def button_size(pressed):
    s, _ = key(CREAM, pressed, "z")
    return s


def button_eraser(pressed):
    s, cy = key(CREAM, pressed, "r")
    pink = PALETTE["pink"]
    s.open_group(f"rotate(-30 50 {fmt(cy)})")
    s.rect(22, cy - 15, 56, 30, rx=9, fill=s.vgrad(light(pink, 0.25), 0.3), stroke=line(pink), sw=5)
    s.rect(22, cy - 15, 22, 30, rx=9, fill=s.vgrad(PALETTE["blue"], 0.3), stroke=line(PALETTE["blue"]), sw=5)
    s.close_group()
    return s


def button_undo(pressed):
    colour = PALETTE["sun"]
    s, cy = key(colour, pressed, "u")
    ln = line(colour)
    # an arrow that turns back over the top (anticlockwise), unlike the blue back button's U-turn
    cx, cc, r = 52, cy + 4, 18
    start = (cx + r * math.cos(math.radians(40)), cc + r * math.sin(math.radians(40)))
    d = f"M{fmt(start[0])},{fmt(start[1])} A{r},{r} 0 1 0 {fmt(cx - r)},{fmt(cc)}"
    s.tube(d, "#FFFFFF", 10, outline=ln)
    head = [(cx - r, cc + 15), (cx - r - 13, cc - 3), (cx - r + 13, cc - 3)]
    s.path(rounded_poly(head, 3), fill="#FFFFFF", stroke=ln, sw=5)
    s.path(f"M{fmt(cx - r)},{fmt(cc - 6)} L{fmt(cx - r)},{fmt(cc + 1)}", stroke="#FFFFFF", sw=10)
    return s


def bin_shape(s, cx, cy, k, colour):
    ln = line(colour)
    body = [(cx - 24 * k, cy - 18 * k), (cx + 24 * k, cy - 18 * k), (cx + 18 * k, cy + 30 * k), (cx - 18 * k, cy + 30 * k)]
    s.path(rounded_poly(body, 5 * k), fill="#FFFFFF", stroke=ln, sw=5)
    for x in (-9, 0, 9):
        s.path(f"M{fmt(cx + x * k)},{fmt(cy - 8 * k)} L{fmt(cx + x * 0.8 * k)},{fmt(cy + 21 * k)}", stroke=ln, sw=4)
    s.rect(cx - 30 * k, cy - 29 * k, 60 * k, 11 * k, rx=5 * k, fill="#FFFFFF", stroke=ln, sw=5)
    s.rect(cx - 9 * k, cy - 37 * k, 18 * k, 9 * k, rx=4 * k, fill="#FFFFFF", stroke=ln, sw=5)


def button_bin(pressed):
    colour = PALETTE["red"]
    s, cy = key(colour, pressed, "n")
    bin_shape(s, 50, cy + 2, 0.85, colour)
    return s


def button_save(pressed):
    colour = PALETTE["green"]
    s, cy = key(colour, pressed, "v")
    ln = line(colour)
    s.rect(24, cy - 28, 52, 42, rx=6, fill="#FFFFFF", stroke=ln, sw=5)
    s.circle(62, cy - 16, 6, fill=PALETTE["sun"], stroke=line(PALETTE["sun"]), sw=3)
    s.path(f"M28,{fmt(cy + 10)} L42,{fmt(cy - 6)} L52,{fmt(cy + 4)} L58,{fmt(cy - 2)} L72,{fmt(cy + 10)} Z",
           fill=PALETTE["seaweed"], stroke=line(PALETTE["seaweed"]), sw=3)
    arrow = [(41, cy + 14), (59, cy + 14), (59, cy + 22), (68, cy + 22), (50, cy + 36), (32, cy + 22), (41, cy + 22)]
    s.path(rounded_poly(arrow, 2), fill=PALETTE["sun"], stroke=line(PALETTE["sun"]), sw=4)
    return s


def panel_bin():
    s = Svg(150, 150, "q")
    s.ellipse(75, 140, 44, 7, fill=INK, fill_opacity=0.15)
    bin_shape(s, 75, 92, 1.4, PALETTE["red"])
    s.open_group("rotate(-18 64 30)")
    s.rect(40, 6, 50, 40, rx=5, fill=PAPER, stroke="#8A97AC", sw=4)
    s.path("M48,18 Q58,10 66,22 T84,20", stroke=PALETTE["pink"], sw=5)
    s.path("M50,34 Q60,28 70,36", stroke=PALETTE["blue"], sw=5)
    s.close_group()
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {
        "background.svg": background(),
        "easel.svg": easel(),
        "paper.svg": paper(),
        "marker.svg": marker(),
        "photo.svg": photo(),
        "mark.svg": mark(),
        "dot.svg": dot(),
        "panel.svg": panel(560, 360, 40),
        "panel_bin.svg": panel_bin(),
    }
    for i, colour in enumerate(COLOURS):
        pictures[f"swatch_{i}.svg"] = swatch(colour, False)
        pictures[f"swatch_{i}_pressed.svg"] = swatch(colour, True)
    for name, maker in (("button_size", button_size), ("button_eraser", button_eraser), ("button_undo", button_undo),
                        ("button_bin", button_bin), ("button_save", button_save)):
        pictures[f"{name}.svg"] = maker(False)
        pictures[f"{name}_pressed.svg"] = maker(True)
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
