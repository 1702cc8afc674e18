#!/usr/bin/env python3
"""Writes the detective minigame's pictures to content/art/csi/.

    python3 tools/csi/make_art.py

background      1334 x 750  a cosy detective's office: a calm wall, a lamp's glow, the table top
plate           300 x 170   the case: an empty cookie plate with crumbs
lilac, mist     the lilac stains the spray reveals, and the mist over them (white-tinted by the game)
dust, prints    the dust the brush sweeps off, and the tentacle prints under it
marks           tentacle marks seen only inside the scanner's lens
lens            the lens's shape (a disc: the sprite mask)
fingerprint     the print the paper lifts
spray_bottle, brush, scanner, paper   the tools, their working end at the bottom
icon_*          120 x 120   one badge per tool
fill_*          520 x 56    each tool's bar fill, on the shared bar frame
closing_panel, panel_small, search, squid, button, button_pressed, hat   the closing section

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import PALETTE, Svg, dark, light, line, mix, smooth, polar, rounded_poly  # noqa: E402
from kit import raised_disc, squid_silhouette  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "csi")

WALL = "#9FC4D8"
WOOD = "#C98A4B"
LILAC = "#B57BE0"
DUST = "#B9B2A6"
GLOW = "#6FF0FF"
PAPER = "#FFFDF6"
STEEL = "#B8C4D6"


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    s.rect(0, 0, w, h, fill=s.lgrad([(0, light(WALL, 0.25)), (1, WALL)]))
    for x in range(0, w, 90):
        s.rect(x, 0, 45, 330, fill="#FFFFFF", fill_opacity=0.08)
    # a picture frame and a lamp glow high on the wall, clear of the bar and the back button
    s.circle(1090, 150, 130, fill=light(PALETTE["sun"], 0.5), fill_opacity=0.25)
    s.rect(1030, 110, 120, 90, rx=10, fill=light(PALETTE["shallow"], 0.3), stroke=line(WOOD), sw=8)
    s.path("M1040,190 Q1075,150 1100,175 Q1120,160 1140,190 Z", fill=PALETTE["seaweed"])
    s.rect(170, 150, 180, 120, rx=12, fill=PALETTE["cream"], stroke=line(WOOD), sw=6)
    for i, (x, y) in enumerate(((205, 185), (260, 225), (315, 180))):
        s.circle(x, y, 12, fill=(PALETTE["coral"], PALETTE["blue"], PALETTE["sun"])[i])
    s.path("M205,185 L260,225 L315,180", stroke=PALETTE["cap"], sw=4)
    # the table top
    s.rect(0, 310, w, 26, fill=s.vgrad(light(WOOD, 0.15), 0.3), stroke=line(WOOD), sw=5)
    s.rect(0, 334, w, h - 334, fill=s.lgrad([(0, light(WOOD, 0.12)), (1, dark(WOOD, 0.08))]))
    for y in (420, 520, 620):
        s.path(f"M0,{y} Q{w / 3},{y - 10} {w / 2},{y} T{w},{y}", stroke=dark(WOOD, 0.1), sw=4, stroke_opacity=0.6)
    return s


def plate():
    s = Svg(300, 170, "p")
    s.ellipse(150, 92, 140, 66, fill=dark(WOOD, 0.2), fill_opacity=0.35)
    s.ellipse(150, 82, 140, 66, fill=s.vgrad(PALETTE["cream"], 0.3), stroke=line(STEEL), sw=6)
    s.ellipse(150, 80, 92, 40, fill=light(PALETTE["cream"], 0.3), stroke=light(STEEL, 0.1), sw=4)
    for x, y, r in ((120, 78, 6), (160, 88, 5), (186, 70, 7), (138, 96, 4), (100, 66, 4), (205, 92, 5)):
        s.circle(x, y, r, fill=light(WOOD, 0.2), stroke=line(WOOD), sw=2)
    return s


def blobs(s, colour, points, op=1.0):
    for x, y, r in points:
        pts = [(x + math.cos(a / 8 * 2 * math.pi) * r * (1 + 0.12 * math.sin(a * 2.3)),
                y + math.sin(a / 8 * 2 * math.pi) * r * 0.8 * (1 + 0.1 * math.cos(a * 1.7))) for a in range(8)]
        s.path(smooth(pts), fill=colour, fill_opacity=op)


def lilac():
    s = Svg(420, 200, "l")
    blobs(s, LILAC, ((70, 70, 38), (150, 140, 30), (250, 60, 26), (330, 130, 40), (380, 60, 18), (40, 150, 16)), 0.9)
    return s


def mist():
    s = Svg(520, 260, "m")
    s.ellipse(260, 130, 250, 120, fill=s.rgrad([(0, light(LILAC, 0.6), 0.45), (0.7, light(LILAC, 0.5), 0.2), (1, light(LILAC, 0.5), 0)]))
    return s


def tentacle_prints(s, colour, op, x0, y0, k=1.0):
    for j in range(2):
        for i in range(6):
            x = x0 + i * 40 * k + j * 16 * k
            y = y0 + j * 38 * k + 8 * math.sin(i * 0.9 + j) * k
            s.circle(x, y, (12 - i) * k, fill="none", stroke=colour, sw=5 * k, stroke_opacity=op)


def dust():
    s = Svg(320, 200, "d")
    blobs(s, DUST, ((90, 90, 70), (190, 110, 80), (250, 80, 50), (150, 60, 50)), 0.95)
    for x, y in ((70, 60), (200, 140), (240, 70), (120, 120)):
        s.circle(x, y, 6, fill=light(DUST, 0.4))
    return s


def prints():
    s = Svg(320, 200, "pr")
    tentacle_prints(s, PALETTE["pink_line"], 0.6, 50, 70)
    return s


def marks():
    s = Svg(560, 300, "mk")
    for x0, y0, k in ((30, 40, 1.1), (290, 30, 1.0), (60, 150, 1.0), (320, 140, 1.1), (150, 230, 0.9), (400, 240, 0.8)):
        tentacle_prints(s, GLOW, 0.95, x0, y0, k * 1.15)
    return s


def lens():
    s = Svg(200, 200, "le")
    s.circle(100, 100, 96, fill="#FFFFFF")
    return s


def fingerprint():
    s = Svg(160, 180, "f")
    for i in range(6):
        r = 18 + i * 12
        s.ellipse(80, 92, r * 0.8, r, stroke=PALETTE["pink_line"], sw=6, fill="none", stroke_dasharray=f"{40 + i * 12} 10")
    return s


def draw_spray(s, ox, oy, k=1.0):
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.rect(-44, -20, 88, 120, rx=26, fill=s.vgrad(LILAC, 0.3), stroke=line(LILAC), sw=6)
    s.rect(-30, 20, 60, 46, rx=12, fill="#FFFFFF", fill_opacity=0.85)
    s.circle(0, 43, 12, fill=LILAC)
    s.rect(-20, -44, 40, 28, rx=8, fill=light(STEEL, 0.3), stroke=line(STEEL), sw=5)
    s.path("M-24,-86 L30,-86 Q40,-86 40,-76 L40,-48 L-20,-48 L-54,-62 L-54,-78 Z", fill=s.vgrad(PALETTE["sun"], 0.3),
           stroke=line(PALETTE["sun"]), sw=6)
    s.close_group()


def draw_brush(s, ox, oy, k=1.0):
    """A soft brush held upright, the bristles at the bottom (its working end)."""
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.rect(-14, -100, 28, 110, rx=12, fill=s.vgrad(PALETTE["coral"], 0.3), stroke=line(PALETTE["coral"]), sw=6)
    s.rect(-22, 6, 44, 30, rx=6, fill=s.vgrad(STEEL, 0.3), stroke=line(STEEL), sw=5)
    s.path("M-26,34 Q-34,80 -8,96 Q0,100 8,96 Q34,80 26,34 Z", fill=s.vgrad(PALETTE["sand"], 0.3), stroke=line(PALETTE["sand"]), sw=6)
    s.path("M-10,44 L-12,84 M0,44 L0,90 M10,44 L12,84", stroke=dark(PALETTE["sand"], 0.2), sw=4)
    s.close_group()


def draw_scanner(s, ox, oy, k=1.0):
    """A scanner with its round lens at the bottom, the handle up."""
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.rect(-18, -110, 36, 80, rx=14, fill=s.vgrad(PALETTE["blue"], 0.3), stroke=line(PALETTE["blue"]), sw=6)
    s.circle(0, 30, 66, fill="none", stroke=line(STEEL), sw=20)
    s.circle(0, 30, 66, fill="none", stroke=light(STEEL, 0.2), sw=10)
    s.circle(0, -70, 7, fill=PALETTE["green"])
    s.path("M-40,0 A50,50 0 0 1 0,-22", stroke="#FFFFFF", sw=6, stroke_opacity=0.6)
    s.close_group()


def draw_paper(s, ox, oy, k=1.0):
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.path("M-60,-76 L40,-76 L60,-56 L60,76 L-60,76 Z", fill=s.vgrad(PAPER, 0.2), stroke=line(STEEL), sw=6)
    s.path("M40,-76 L40,-56 L60,-56", stroke=line(STEEL), sw=5)
    for y in (-40, -16, 8):
        s.path(f"M-40,{y} L36,{y}", stroke=light(PALETTE["blue"], 0.3), sw=5)
    s.close_group()


def tool(draw, w, h):
    def make():
        s = Svg(w, h, "t" + draw.__name__[5:8])
        draw(s, w / 2, h / 2)
        return s
    return make


def icon(draw, colour, k, dy=0):
    def make():
        s = Svg(120, 120, "i" + draw.__name__[5:8])
        s.circle(60, 62, 54, fill=dark(colour, 0.15))
        s.circle(60, 58, 54, fill=s.vgrad(light(colour, 0.45), 0.3), stroke=line(colour), sw=5)
        draw(s, 60, 60 + dy, k)
        return s
    return make


def fill(colour):
    def make():
        w, h, i = 520, 56, 10
        s = Svg(w, h, "f")
        hh = h - 2 * i
        s.rect(i, i, w - 2 * i, hh, rx=hh / 2, fill=s.lgrad([(0, light(colour, 0.35)), (1, dark(colour, 0.12))]))
        s.path(f"M{i + hh * 0.55},{i + 9} L{w - i - hh * 0.55},{i + 9}", stroke="#FFFFFF", sw=6, stroke_opacity=0.5)
        return s
    return make


def closing_panel():
    s = Svg(1000, 560, "cp")
    s.rect(8, 14, 984, 540, rx=40, fill=dark(PALETTE["deep"], 0.2), fill_opacity=0.25)
    s.rect(8, 6, 984, 540, rx=40, fill=PALETTE["cream"], stroke=line(WOOD), sw=8)
    s.rect(560, 70, 380, 420, rx=24, fill=light(WALL, 0.35), stroke=light(WOOD, 0.2), sw=5, stroke_dasharray="18 12")
    return s


def panel_small():
    s = Svg(360, 400, "ps")
    s.rect(6, 10, 348, 384, rx=22, fill=dark(WOOD, 0.3), fill_opacity=0.3)
    s.rect(6, 4, 348, 384, rx=22, fill=s.vgrad(WOOD, 0.3), stroke=line(WOOD), sw=7)
    s.rect(34, 30, 292, 300, rx=14, fill=s.lgrad([(0, light(PALETTE["shallow"], 0.5)), (1, light(PALETTE["mid"], 0.3))]), stroke=line(WOOD), sw=5)
    s.rect(110, 344, 140, 26, rx=10, fill=light(PALETTE["sun"], 0.3), stroke=line(PALETTE["sun"]), sw=4)
    return s


def search():
    s = Svg(170, 170, "se")
    s.circle(70, 70, 50, fill=light(PALETTE["shallow"], 0.5), fill_opacity=0.7, stroke=line(STEEL), sw=12)
    s.path("M106,106 L150,150", stroke=line(WOOD), sw=26)
    s.path("M106,106 L150,150", stroke=WOOD, sw=16)
    s.path("M44,56 A30,30 0 0 1 64,36", stroke="#FFFFFF", sw=7)
    return s


def squid():
    s = Svg(260, 280, "sq")
    squid_silhouette(s, 130, 140, 1.0, PALETTE["pink"], "#FFFFFF")
    for sg in (-1, 1):
        s.circle(130 + sg * 22, 148, 13, fill="#FFFFFF")
        s.circle(130 + sg * 22 + 2, 151, 7, fill=PALETTE["text"])
        s.circle(130 + sg * 22 - 1, 147, 3, fill="#FFFFFF")
    s.path("M116,172 Q130,186 144,172", stroke=PALETTE["pink_line"], sw=5)
    for x, y in ((96, 90), (160, 70), (140, 110)):
        s.circle(x, y, 6, fill=light(PALETTE["pink"], 0.4))
    return s


def button(pressed):
    def make():
        s = Svg(220, 220, "bt")
        top = raised_disc(s, 110, 104, 96, PALETTE["red"], pressed, depth=14)
        s.circle(100, top - 10, 34, fill="none", stroke="#FFFFFF", sw=12)
        s.path(f"M124,{top + 14} L150,{top + 40}", stroke="#FFFFFF", sw=14)
        return s
    return make


def hat():
    s = Svg(200, 120, "h")
    s.path("M20,92 Q100,70 180,92 Q190,104 176,108 Q100,92 24,108 Q10,104 20,92 Z", fill=s.vgrad("#A0784A", 0.3), stroke=line("#A0784A"), sw=5)
    s.path("M40,94 Q40,24 100,18 Q160,24 160,94 Z", fill=s.vgrad("#A0784A", 0.35), stroke=line("#A0784A"), sw=6)
    s.path("M44,70 Q100,58 156,70", stroke=dark("#A0784A", 0.35), sw=10)
    s.path("M60,40 L140,40 M56,56 L144,56", stroke=light("#A0784A", 0.25), sw=4)
    return s


PICTURES = {
    "background": background, "plate": plate, "lilac": lilac, "mist": mist, "dust": dust, "prints": prints,
    "marks": marks, "lens": lens, "fingerprint": fingerprint,
    "spray_bottle": tool(draw_spray, 120, 200), "brush": tool(draw_brush, 100, 210), "scanner": tool(draw_scanner, 180, 240),
    "paper": tool(draw_paper, 140, 170),
    "icon_spray": icon(draw_spray, LILAC, 0.45), "icon_brush": icon(draw_brush, PALETTE["coral"], 0.45),
    "icon_scanner": icon(draw_scanner, PALETTE["blue"], 0.4, 8), "icon_paper": icon(draw_paper, STEEL, 0.5),
    "fill_spray": fill(LILAC), "fill_brush": fill(PALETTE["coral"]), "fill_scanner": fill(PALETTE["blue"]), "fill_paper": fill(PALETTE["green"]),
    "closing_panel": closing_panel, "panel_small": panel_small, "search": search, "squid": squid,
    "button": button(False), "button_pressed": button(True), "hat": hat,
}


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, make in PICTURES.items():
        make().save(os.path.join(OUT, name + ".svg"))
    print(f"wrote {len(PICTURES)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
