#!/usr/bin/env python3
"""Writes the Directions minigame's pictures to content/art/directions/.

    python3 tools/levels/make_directions_art.py

Sizes are design pixels. The board pieces (cells, plants, car, building, road) are drawn at the maps'
own scale, 225 px from one cell centre to the next; the scene shrinks the whole map to fit the screen.

background.svg            1334 x 750  a calm island meadow by the sea
cell.svg, cell_blocked.svg 225 x 225  a grass tile, and the darker soil tile a plant grows on
plant_1..3.svg            128 x 128   a round bush, a flower pot, a little palm (shown 1.75 times larger)
car.svg                   190 x 140   the car seen from above, pointing right, the squid at the wheel
finish.svg                210 x 210   the finish: a little ice-cream shop with a flag
glow.svg                  300 x 300   the soft light behind the shop
road.svg, road_wrong.svg  240 x 84    a road piece from cell centre to cell centre, and its look past a plant
arrow.svg                 84 x 84     the arrow that sits in a slot and under the finger, pointing right
slot.svg                  96 x 96     an arrow slot's frame
button_up/right/down/left(_pressed).svg, button_trash(_pressed).svg  116 x 116  raised buttons
marker_start.svg, marker_finish.svg, marker_blocked.svg  80 x 80  the editor's markers

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import OUTLINE, PALETTE as C, Svg, dark, fmt, light, line, mix, rounded_poly, smooth, star_path, P  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "directions")

GRASS = mix(C["seaweed"], "#FFFFFF", 0.45)
SOIL = mix(C["sand"], "#A0703C", 0.45)
ROAD = "#7D8DA6"
CAR = C["coral"]


def background():
    w, h = 1334, 750
    s = Svg(w, h)
    s.rect(0, 0, w, h, fill=s.lgrad([(0, mix(C["shallow"], "#FFFFFF", 0.55)), (1, mix(C["shallow"], "#FFFFFF", 0.35))]))
    # a wide meadow island in the middle, ringed by sand
    s.rect(28, 40, w - 56, h - 80, rx=120, fill=mix(C["sand"], "#FFFFFF", 0.35), stroke=mix(C["foam"], "#FFFFFF", 0.4), sw=10)
    s.rect(60, 70, w - 120, h - 140, rx=100, fill=s.lgrad([(0, mix(GRASS, "#FFFFFF", 0.45)), (1, mix(GRASS, "#FFFFFF", 0.3))]))
    # a few quiet tufts at the edges
    for x, y in ((110, 120), (1220, 130), (120, 640), (1210, 630), (660, 100), (680, 660)):
        for dx in (-8, 0, 8):
            s.path(f"M{fmt(x + dx)},{fmt(y + 8)} Q{fmt(x + dx * 1.6)},{fmt(y - 6)} {fmt(x + dx * 2.2)},{fmt(y - 14)}",
                   stroke=mix(C["seaweed"], "#FFFFFF", 0.25), sw=5)
    # gentle waves in the water round the island
    for x, y in ((200, 22), (560, 18), (900, 24), (1160, 20), (260, 732), (700, 736), (1080, 730)):
        s.path(f"M{x - 28},{y} Q{x - 14},{y - 8} {x},{y} Q{x + 14},{y + 8} {x + 28},{y}", stroke="#FFFFFF", sw=4, stroke_opacity=0.7)
    return s


def cell(blocked):
    s = Svg(225, 225)
    colour = SOIL if blocked else GRASS
    s.path(rounded_poly([(10, 10), (215, 10), (215, 215), (10, 215)], 34), fill=s.vgrad(colour, 0.22), stroke=line(colour), sw=OUTLINE)
    if blocked:
        for x, y, r in ((60, 70, 9), (160, 60, 7), (150, 160, 10), (70, 165, 6)):
            s.ellipse(x, y, r * 1.4, r, fill=dark(colour, 0.2), fill_opacity=0.6)
    else:
        for x, y in ((55, 60), (165, 70), (70, 170), (170, 165)):
            for dx in (-6, 0, 6):
                s.path(f"M{x + dx},{y + 6} L{x + dx * 1.6},{y - 8}", stroke=dark(colour, 0.15), sw=4, stroke_opacity=0.5)
    return s


def plant(kind):
    s = Svg(128, 128)
    leaf = C["seaweed"]
    s.ellipse(64, 112, 40, 9, fill="#1A2340", fill_opacity=0.18)
    if kind == 1:  # a round bush with berries
        for cx, cy, r in ((40, 80, 28), (88, 80, 28), (64, 56, 34)):
            s.circle(cx, cy, r, fill=s.vgrad(leaf, 0.3), stroke=line(leaf))
        s.path(f"M40,62 Q52,50 64,50", stroke=light(leaf, 0.55), sw=6, stroke_opacity=0.8)
        for x, y in ((50, 70), (80, 60), (88, 88), (44, 94), (66, 84)):
            s.circle(x, y, 6, fill=C["coral"], stroke=line(C["coral"]), sw=3)
    elif kind == 2:  # a flower in a pot
        pot = C["coral"]
        s.path(rounded_poly([(38, 76), (90, 76), (82, 114), (46, 114)], 8), fill=s.vgrad(pot, 0.25), stroke=line(pot))
        s.path("M64,78 L64,44", stroke=line(leaf), sw=12)
        s.path("M64,78 L64,44", stroke=leaf, sw=6)
        s.ellipse(48, 62, 14, 7, fill=leaf, stroke=line(leaf), sw=4, transform="rotate(-30 48 62)")
        s.ellipse(80, 62, 14, 7, fill=leaf, stroke=line(leaf), sw=4, transform="rotate(30 80 62)")
        for i in range(6):
            a = math.radians(i * 60)
            s.circle(64 + 15 * math.cos(a), 36 + 15 * math.sin(a), 11, fill=C["pink"], stroke=C["pink_line"], sw=4)
        s.circle(64, 36, 10, fill=C["sun"], stroke=line(C["sun"]), sw=4)
    else:  # a little palm
        trunk = "#C98A4B"
        s.path("M62,112 Q58,80 66,46", stroke=line(trunk), sw=18)
        s.path("M62,112 Q58,80 66,46", stroke=trunk, sw=10)
        for ang in (-160, -115, -65, -20, 200):
            a = math.radians(ang)
            tip = (66 + 46 * math.cos(a), 46 + 30 * math.sin(a) + 14)
            mid = (66 + 26 * math.cos(a), 46 + 24 * math.sin(a) - 6)
            s.path(f"M66,46 Q{P([mid])} {P([tip])} Q{fmt((66 + tip[0]) / 2)},{fmt((46 + tip[1]) / 2 + 8)} 66,48 Z",
                   fill=s.vgrad(leaf, 0.25), stroke=line(leaf), sw=4)
        for x in (60, 72):
            s.circle(x, 52, 6, fill="#8B5A2B", stroke=line("#8B5A2B"), sw=3)
    return s


def car():
    s = Svg(190, 140)
    s.ellipse(95, 76, 86, 56, fill="#1A2340", fill_opacity=0.16)
    # wheels peeking out at the sides
    for x in (48, 138):
        for y in (18, 122):
            s.rect(x - 18, y - 10, 36, 20, rx=8, fill="#3A4660", stroke="#1F2638", sw=4)
    body = rounded_poly([(14, 26), (176, 26), (184, 70), (176, 114), (14, 114), (8, 70)], 26)
    s.path(body, fill=s.vgrad(CAR, 0.3), stroke=line(CAR))
    # bonnet stripe and headlights at the front (right)
    s.path("M132,70 L172,70", stroke="#FFFFFF", sw=10, stroke_opacity=0.85)
    for y in (40, 100):
        s.ellipse(176, y, 6, 10, fill=C["sun"], stroke=line(C["sun"]), sw=3)
    # the open cabin with the squid at the wheel, seen from above
    s.path(rounded_poly([(46, 36), (126, 36), (126, 104), (46, 104)], 20), fill=mix(C["cream"], CAR, 0.15), stroke=line(CAR), sw=4)
    s.path("M118,58 L118,82", stroke="#3A4660", sw=10)
    s.circle(80, 70, 28, fill=s.vgrad(C["pink"], 0.3), stroke=C["pink_line"])
    s.path("M62,54 Q66,44 78,44", stroke="#FFFFFF", sw=5, stroke_opacity=0.6)
    for y in (58, 82):
        s.circle(92, y, 8, fill="#FFFFFF", stroke=C["pink_line"], sw=3)
        s.circle(95, y, 4, fill="#21304A")
        s.circle(96.5, y - 1.5, 1.5, fill="#FFFFFF")
    # tentacles on the wheel
    s.path("M100,60 Q110,58 116,60 M100,80 Q110,82 116,80", stroke=C["pink_line"], sw=9)
    s.path("M100,60 Q110,58 116,60 M100,80 Q110,82 116,80", stroke=C["pink"], sw=5)
    return s


def finish():
    s = Svg(210, 210)
    s.ellipse(105, 186, 84, 16, fill="#1A2340", fill_opacity=0.18)
    wall = C["cream"]
    s.path(rounded_poly([(36, 92), (174, 92), (174, 184), (36, 184)], 10), fill=s.vgrad(wall, 0.2, 0.06), stroke=line(C["sand"]))
    # striped awning
    roof = C["pink"]
    s.path(rounded_poly([(22, 100), (105, 50), (188, 100)], 10), fill=s.vgrad(roof, 0.25), stroke=C["pink_line"])
    for i in range(5):
        x = 40 + i * 33
        s.path(f"M{x},104 Q{x + 16},122 {x + 32},104", fill="#FFFFFF" if i % 2 == 0 else C["pink"], stroke=C["pink_line"], sw=4)
    # door and window
    door = C["blue"]
    s.path(rounded_poly([(88, 130), (122, 130), (122, 184), (88, 184)], 8), fill=s.vgrad(door, 0.3), stroke=line(door))
    s.circle(115, 158, 3.5, fill=C["sun"])
    s.rect(46, 130, 32, 28, rx=6, fill=light(C["shallow"], 0.3), stroke=line(C["shallow"]))
    s.rect(132, 130, 32, 28, rx=6, fill=light(C["shallow"], 0.3), stroke=line(C["shallow"]))
    # an ice cream on the roof and a flag
    s.path("M96,44 L105,66 L114,44 Z", fill="#E0A458", stroke=line("#E0A458"), sw=4)
    s.circle(105, 38, 12, fill=C["coral"], stroke=line(C["coral"]), sw=4)
    s.path("M160,82 L160,30", stroke="#5A6478", sw=5)
    s.path("M160,30 L188,38 L160,48 Z", fill=C["sun"], stroke=line(C["sun"]), sw=4)
    return s


def glow():
    s = Svg(300, 300)
    s.circle(150, 150, 148, fill=s.rgrad([(0, "#FFFFFF", 1), (0.45, C["sun"], 0.7), (1, C["sun"], 0)]))
    return s


def road(wrong):
    s = Svg(240, 84)
    colour = mix(ROAD, C["red"], 0.65) if wrong else ROAD
    s.rect(4, 10, 232, 64, rx=30, fill=s.vgrad(colour, 0.18), stroke=line(colour))
    dash = "#FFFFFF" if not wrong else light(C["red"], 0.75)
    s.path("M40,42 L200,42", stroke=dash, sw=9, stroke_dasharray="26 22")
    if wrong:
        for x in (60, 180):
            s.path(f"M{x - 10},32 L{x + 10},52 M{x + 10},32 L{x - 10},52", stroke="#FFFFFF", sw=5)
    return s


def arrow_shape(s, cx, cy, k, colour, rot=0, outline=None):
    """A fat rounded arrow pointing right (turned by rot degrees), white with an outline, or in a colour."""
    pts = [(-30, -11), (0, -11), (0, -28), (32, 0), (0, 28), (0, 11), (-30, 11)]
    a = math.radians(rot)
    out = []
    for x, y in pts:
        rx, ry = x * math.cos(a) - y * math.sin(a), x * math.sin(a) + y * math.cos(a)
        out.append((cx + rx * k, cy + ry * k))
    s.path(rounded_poly(out, 5 * k), fill=colour, stroke=outline or line(colour), sw=OUTLINE)


def arrow():
    """Blue with a white halo, so the carried arrow stands out even over its own blue button."""
    s = Svg(84, 84)
    pts = [(-30, -11), (0, -11), (0, -28), (32, 0), (0, 28), (0, 11), (-30, 11)]
    halo = rounded_poly([(42 + x * 1.05, 42 + y * 1.05) for x, y in pts], 5)
    s.path(halo, fill="#FFFFFF", stroke="#FFFFFF", sw=14)
    arrow_shape(s, 42, 42, 1.05, C["blue"])
    return s


def slot():
    s = Svg(96, 96)
    s.path(rounded_poly([(6, 6), (90, 6), (90, 90), (6, 90)], 18), fill=C["cream"], stroke=line(C["sand"]), sw=OUTLINE)
    s.path(rounded_poly([(18, 18), (78, 18), (78, 78), (18, 78)], 12), stroke=mix(C["sand"], "#FFFFFF", 0.2), sw=4,
           stroke_dasharray="10 8")
    return s


def raised_square(s, colour, pressed, size=116, depth=9):
    ln = line(colour)
    lift = 2 if pressed else depth
    m = 8
    s.path(rounded_poly([(m, m + depth), (size - m, m + depth), (size - m, size - m), (m, size - m)], 24),
           fill=dark(colour, 0.35), stroke=ln)
    top = depth - lift
    face = s.lgrad([(0, light(colour, 0.18 if pressed else 0.4)), (1, colour if not pressed else dark(colour, 0.08))])
    s.path(rounded_poly([(m, m + top), (size - m, m + top), (size - m, size - m - depth + top), (m, size - m - depth + top)], 24),
           fill=face, stroke=ln)
    s.path(f"M{m + 22},{m + top + 12} L{size - m - 22},{m + top + 12}", stroke="#FFFFFF", sw=6,
           stroke_opacity=0.25 if pressed else 0.45)
    return (size - depth) / 2 + top


def arrow_button(rot, pressed):
    s = Svg(116, 116)
    cy = raised_square(s, C["blue"], pressed)
    arrow_shape(s, 58, cy, 1.15, "#FFFFFF", rot, line(C["blue"]))
    return s


def trash_button(pressed):
    s = Svg(116, 116)
    colour = C["red"]
    cy = raised_square(s, colour, pressed)
    ln = line(colour)
    s.path(rounded_poly([(38, cy - 18), (78, cy - 18), (74, cy + 28), (42, cy + 28)], 6), fill="#FFFFFF", stroke=ln)
    s.path(f"M32,{fmt(cy - 22)} L84,{fmt(cy - 22)}", stroke=ln, sw=10 + 2 * OUTLINE)
    s.path(f"M32,{fmt(cy - 22)} L84,{fmt(cy - 22)}", stroke="#FFFFFF", sw=10)
    s.path(f"M50,{fmt(cy - 26)} Q58,{fmt(cy - 36)} 66,{fmt(cy - 26)}", stroke=ln, sw=6)
    for x in (50, 58, 66):
        s.path(f"M{x},{fmt(cy - 8)} L{x},{fmt(cy + 18)}", stroke=ln, sw=4)
    return s


def marker(kind):
    s = Svg(80, 80)
    colour = {"start": C["blue"], "finish": C["green"], "blocked": C["red"]}[kind]
    s.circle(40, 40, 32, fill=s.vgrad(colour, 0.3), stroke=line(colour))
    if kind == "start":
        arrow_shape(s, 40, 40, 0.7, "#FFFFFF", 0, line(colour))
    elif kind == "finish":
        s.path(star_path(40, 40, 22, 10), fill="#FFFFFF", stroke=line(colour), sw=4)
    else:
        s.path("M26,26 L54,54 M54,26 L26,54", stroke="#FFFFFF", sw=9)
    return s


def main():
    files = {
        "background": background(),
        "cell": cell(False),
        "cell_blocked": cell(True),
        "plant_1": plant(1),
        "plant_2": plant(2),
        "plant_3": plant(3),
        "car": car(),
        "finish": finish(),
        "glow": glow(),
        "road": road(False),
        "road_wrong": road(True),
        "arrow": arrow(),
        "slot": slot(),
        "button_trash": trash_button(False),
        "button_trash_pressed": trash_button(True),
        "marker_start": marker("start"),
        "marker_finish": marker("finish"),
        "marker_blocked": marker("blocked"),
    }
    for name, rot in (("up", -90), ("right", 0), ("down", 90), ("left", 180)):
        files["button_" + name] = arrow_button(rot, False)
        files["button_" + name + "_pressed"] = arrow_button(rot, True)
    for name, svg in files.items():
        path = os.path.join(OUT, name + ".svg")
        svg.save(path)
        print(path)


if __name__ == "__main__":
    main()
