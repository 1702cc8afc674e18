#!/usr/bin/env python3
"""Writes the Counting minigame's pictures to content/art/counting/.

    python3 tools/counting/make_art.py

background.svg    1334 x 750  a beach picnic: sky and sea above, a striped picnic cloth across the sand
cookie_0 … 9      110 x 110   ten cookies in four shapes (round, flower, heart, star), each its own colour
                              and topping, so a child can tell them apart while counting
basket_back.svg   330 x 250   the basket's inside and back rim, drawn behind the cookies piled in it
basket_front.svg  330 x 250   the basket's woven front and handle ends, drawn over the pile
panel_number.svg  380 x 180   the cream panel that shows the number asked (the game writes the digit and
                              lays the dots from content/art/sums/dots_n on it)

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import panel  # noqa: E402
from svgkit import PALETTE, Svg, dark, light, line, mix, polar, star_path  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "counting")

DOUGH = "#E7B46A"
DOUGH_DARK = "#C98A45"
CHOCOLATE = "#7A4A2E"
WICKER = "#C98B4B"


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    sky = s.lgrad([(0, mix(PALETTE["shallow"], "#FFFFFF", 0.55)), (1, mix(PALETTE["foam"], "#FFFFFF", 0.2))])
    s.rect(0, 0, w, h, fill=sky)
    s.circle(1180, 90, 58, fill=s.vgrad(PALETTE["sun"], 0.3), stroke=line(PALETTE["sun"]), sw=5)
    for cx, cy, k in ((170, 80, 1.0), (620, 55, 0.7), (930, 120, 0.85)):
        for dx, dy, r in ((-40, 8, 26), (0, 0, 36), (42, 10, 24)):
            s.circle(cx + dx * k, cy + dy * k, r * k, fill="#FFFFFF", fill_opacity=0.85)
    sea = s.lgrad([(0, PALETTE["mid"]), (1, PALETTE["shallow"])])
    s.path("M0,215 Q333,200 667,215 Q1000,230 1334,215 L1334,330 L0,330 Z", fill=sea)
    for y in (240, 275, 305):
        d = f"M-20,{y}"
        for i in range(16):
            d += f" q42,{-9 if i % 2 else 9} 88,0"
        s.path(d, stroke="#FFFFFF", sw=4, stroke_opacity=0.35)
    sand = s.lgrad([(0, mix(PALETTE["sand"], "#FFFFFF", 0.25)), (1, PALETTE["sand"])])
    s.path("M0,320 Q300,300 667,318 Q1000,334 1334,316 L1334,750 L0,750 Z", fill=sand,
           stroke=mix(PALETTE["sand"], "#B58B4A", 0.3), sw=4)
    cloth(s)
    return s


def cloth(s):
    """A red-and-cream checked picnic cloth in perspective, under the cookies and the basket."""
    top, bottom = 395, 760
    left_top, right_top = 90, 1244
    left_bottom, right_bottom = -40, 1374
    red = PALETTE["coral"]
    s.path(f"M{left_top},{top} L{right_top},{top} L{right_bottom},{bottom} L{left_bottom},{bottom} Z",
           fill=mix("#FFF6E0", "#FFFFFF", 0.3), stroke=line(red), sw=5)
    stripes = 12
    for i in range(stripes):
        if i % 2:
            continue
        a0, a1 = i / stripes, (i + 1) / stripes
        x0t, x1t = left_top + (right_top - left_top) * a0, left_top + (right_top - left_top) * a1
        x0b, x1b = left_bottom + (right_bottom - left_bottom) * a0, left_bottom + (right_bottom - left_bottom) * a1
        s.path(f"M{x0t:.1f},{top} L{x1t:.1f},{top} L{x1b:.1f},{bottom} L{x0b:.1f},{bottom} Z",
               fill=red, fill_opacity=0.2)
    for j, y in enumerate((440, 500, 575, 665)):
        t = (y - top) / (bottom - top)
        xl = left_top + (left_bottom - left_top) * t
        xr = right_top + (right_bottom - right_top) * t
        band = 22 + j * 8
        s.path(f"M{xl:.1f},{y} L{xr:.1f},{y} L{xr:.1f},{y + band} L{xl:.1f},{y + band} Z", fill=red, fill_opacity=0.13)


def shape_path(kind, cx, cy, r):
    if kind == "round":
        return None
    if kind == "flower":
        pts = []
        for i in range(72):
            a = math.radians(i * 5)
            rr = r * (0.86 + 0.14 * math.cos(6 * a))
            pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
        return "M" + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts) + " Z"
    if kind == "heart":
        k = r / 46
        return (f"M{cx:.1f},{cy + 40 * k:.1f} C{cx - 60 * k:.1f},{cy + 2 * k:.1f} {cx - 52 * k:.1f},{cy - 44 * k:.1f} "
                f"{cx:.1f},{cy - 22 * k:.1f} C{cx + 52 * k:.1f},{cy - 44 * k:.1f} {cx + 60 * k:.1f},{cy + 2 * k:.1f} "
                f"{cx:.1f},{cy + 40 * k:.1f} Z")
    return star_path(cx, cy, r, r * 0.62, 5, -90, round_=r * 0.18)


# Shape, dough colour and topping of each cookie; no two alike.
COOKIES = [
    ("round", DOUGH, "chips"),
    ("flower", "#F0C27A", "sugar"),
    ("heart", "#F49AB8", "sprinkles"),
    ("star", "#F6D46A", "chips"),
    ("round", "#B9794A", "icing"),
    ("flower", "#F49AB8", "chips"),
    ("heart", DOUGH, "icing"),
    ("star", "#F0A35E", "sprinkles"),
    ("round", "#F6D46A", "sprinkles"),
    ("flower", "#B9794A", "sugar"),
]

SPRINKLES = [PALETTE["coral"], PALETTE["seaweed"], "#3AA0F0", "#FFFFFF", PALETTE["sun"]]


def cookie(n):
    kind, colour, topping = COOKIES[n]
    w = h = 110
    cx, cy, r = 55, 57, 46
    s = Svg(w, h, f"c{n}")
    s.ellipse(cx, cy + 44, 38, 7, fill="#21304A", fill_opacity=0.12)
    d = shape_path(kind, cx, cy, r)
    fill = s.vgrad(colour, 0.3)
    if d is None:
        s.circle(cx, cy, r, fill=fill, stroke=line(colour), sw=5)
    else:
        s.path(d, fill=fill, stroke=line(colour), sw=5)
    inner = shape_path(kind, cx, cy - 2, r * 0.72)
    if inner is None:
        s.circle(cx, cy - 2, r * 0.72, fill=light(colour, 0.18), fill_opacity=0.7)
    else:
        s.path(inner, fill=light(colour, 0.18), fill_opacity=0.7)
    if topping == "chips":
        for dx, dy in ((-16, -12), (12, -18), (18, 8), (-8, 14), (-22, 6), (4, -2)):
            s.ellipse(cx + dx, cy + dy, 6, 5, fill=CHOCOLATE, stroke=dark(CHOCOLATE, 0.3), sw=2)
    elif topping == "sprinkles":
        for i, (dx, dy, a) in enumerate(((-18, -10, 30), (10, -20, -40), (20, 4, 70), (-6, 16, -10), (-20, 10, 80),
                                         (4, -4, 20), (14, 18, -60))):
            x, y = cx + dx, cy + dy
            ex, ey = polar(x, y, 6, a)
            sx, sy = polar(x, y, 6, a + 180)
            s.path(f"M{sx:.1f},{sy:.1f} L{ex:.1f},{ey:.1f}", stroke=SPRINKLES[i % len(SPRINKLES)], sw=5)
    elif topping == "icing":
        icing = shape_path(kind, cx, cy - 3, r * 0.6)
        white = "#FFF6E0"
        if icing is None:
            s.circle(cx, cy - 3, r * 0.6, fill=white, stroke=mix(white, colour, 0.5), sw=3)
        else:
            s.path(icing, fill=white, stroke=mix(white, colour, 0.5), sw=3)
        s.circle(cx, cy - 3, 7, fill=PALETTE["coral"], stroke=line(PALETTE["coral"]), sw=2)
    else:
        for dx, dy in ((-14, -14), (14, -10), (16, 14), (-10, 16), (0, 0), (-22, 2), (6, -22)):
            s.circle(cx + dx, cy + dy, 2.6, fill="#FFFFFF", fill_opacity=0.9)
    s.path(f"M{cx - 26},{cy - 26} Q{cx - 12},{cy - 38} {cx + 4},{cy - 38}", stroke="#FFFFFF", sw=5, stroke_opacity=0.45)
    return s


def basket_back():
    w, h = 330, 250
    s = Svg(w, h, "k")
    s.ellipse(165, 236, 140, 12, fill="#21304A", fill_opacity=0.14)
    handle = dark(WICKER, 0.05)
    s.path("M48,120 C60,10 270,10 282,120", stroke=line(handle), sw=22)
    s.path("M48,120 C60,10 270,10 282,120", stroke=handle, sw=13)
    s.path("M60,112 C74,28 256,28 270,112", stroke=light(handle, 0.35), sw=4, stroke_opacity=0.7)
    inside = dark(WICKER, 0.35)
    s.ellipse(165, 122, 142, 34, fill=inside, stroke=line(WICKER), sw=5)
    return s


def basket_front():
    w, h = 330, 250
    s = Svg(w, h, "f")
    body = f"M22,122 Q165,170 308,122 L284,214 Q165,246 46,214 Z"
    s.path(body, fill=s.vgrad(WICKER, 0.25), stroke=line(WICKER), sw=6)
    for i, y in enumerate((150, 176, 200)):
        inset = 26 + i * 8
        s.path(f"M{inset},{y - 14} Q165,{y + 28} {330 - inset},{y - 14}", stroke=dark(WICKER, 0.25), sw=4)
    for x in range(58, 300, 30):
        s.path(f"M{x},{142 + abs(165 - x) * -0.05:.1f} L{x + (165 - x) * 0.08:.1f},{222 - abs(165 - x) * 0.06:.1f}",
               stroke=light(WICKER, 0.25), sw=4, stroke_opacity=0.8)
    rim = light(WICKER, 0.1)
    s.path("M20,122 Q165,172 310,122", stroke=line(rim), sw=18)
    s.path("M20,122 Q165,172 310,122", stroke=rim, sw=10)
    bow = PALETTE["coral"]
    s.path("M150,168 Q128,150 122,172 Q130,190 150,176 Z", fill=s.vgrad(bow, 0.3), stroke=line(bow), sw=4)
    s.path("M180,168 Q202,150 208,172 Q200,190 180,176 Z", fill=s.vgrad(bow, 0.3), stroke=line(bow), sw=4)
    s.circle(165, 172, 10, fill=bow, stroke=line(bow), sw=4)
    return s


def panel_number():
    return panel(380, 180, 40)


def main():
    os.makedirs(OUT, exist_ok=True)
    pictures = {
        "background.svg": background(),
        "basket_back.svg": basket_back(),
        "basket_front.svg": basket_front(),
        "panel_number.svg": panel_number(),
    }
    for n in range(len(COOKIES)):
        pictures[f"cookie_{n}.svg"] = cookie(n)
    for name, picture in pictures.items():
        picture.save(os.path.join(OUT, name))
    print(f"wrote {len(pictures)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
