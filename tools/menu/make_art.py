"""Writes the sea map's pictures to content/art/menu/ in the game's shared style.

Flat pictures (sea, shallows, islands) lie on the sea and are seen from above at a slant; upright
pictures (palms, rocks, the boat, buoys) stand on it, their foot at the bottom centre. The interface
pieces (menu bar, tab, big pop-up buttons, the next-game marker) follow the shared kit. Deterministic:
running it twice leaves `git status` clean.

    python3 tools/menu/make_art.py
"""

import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "art"))

from svgkit import OUTLINE, PALETTE as C, Svg, dark, light, line, mix, polar, rounded_poly, smooth, star_path, fmt, P  # noqa: E402
from kit import UI_LINE, glyph, raised_disc  # noqa: E402

OUT = os.path.join(HERE, "..", "..", "content", "art", "menu")

SAND = C["sand"]
WET = mix(C["sand"], C["shallow"], 0.45)
GRASS = C["seaweed"]
TRUNK = "#B9793F"
ROCK = "#8FA3B8"
WOOD = "#C98A4B"


def blob(cx, cy, rx, ry, seed, n=11, wobble=0.12):
    rnd = random.Random(seed)
    pts = []
    for i in range(n):
        a = i * 2 * math.pi / n
        k = 1 + rnd.uniform(-wobble, wobble)
        pts.append((cx + math.cos(a) * rx * k, cy + math.sin(a) * ry * k))
    return pts


# ---------------------------------------------------------------- sea

def sea_waves():
    s = Svg(200, 70)
    for x, y, w in ((20, 30, 70), (96, 46, 84), (60, 58, 40)):
        d = f"M{fmt(x)},{fmt(y)} q{fmt(w / 4)},-14 {fmt(w / 2)},0 q{fmt(w / 4)},14 {fmt(w / 2)},0"
        s.path(d, stroke=C["foam"], sw=7, stroke_opacity=0.42)
    return s


def shallow():
    s = Svg(400, 300)
    s.ellipse(200, 150, 196, 146, fill=s.rgrad([(0, C["shallow"], 0.95), (0.62, C["shallow"], 0.75), (1, C["shallow"], 0)]))
    return s


def island(w, h, seed, grass):
    s = Svg(w, h)
    cx, cy = w / 2, h / 2
    rx, ry = w / 2 - 14, h / 2 - 14
    s.path(smooth(blob(cx, cy, rx, ry, seed)), fill=C["foam"], fill_opacity=0.85)
    s.path(smooth(blob(cx, cy, rx - 8, ry - 8, seed)), fill=WET)
    sand = blob(cx, cy - 3, rx - 20, ry - 20, seed + 1)
    s.path(smooth(sand), fill=s.lgrad([(0, light(SAND, 0.3)), (1, SAND)]), stroke=line(SAND), sw=OUTLINE)
    if grass:
        s.path(smooth(blob(cx + 4, cy - 10, (rx - 20) * 0.55, (ry - 20) * 0.5, seed + 2, n=9, wobble=0.2)),
               fill=s.lgrad([(0, light(GRASS, 0.25)), (1, GRASS)]), stroke=line(GRASS), sw=OUTLINE - 1)
    rnd = random.Random(seed + 3)
    for _ in range(5):
        a = rnd.uniform(0, 2 * math.pi)
        r = rnd.uniform(0.68, 0.82)
        x, y = cx + math.cos(a) * (rx - 20) * r, cy - 3 + math.sin(a) * (ry - 20) * r
        s.circle(x, y, rnd.uniform(3, 5), fill=dark(SAND, 0.18))
    return s


def wake():
    s = Svg(220, 90)
    s.ellipse(110, 45, 100, 34, stroke=C["foam"], sw=8, stroke_opacity=0.7)
    s.ellipse(110, 45, 74, 22, fill=C["shallow"], fill_opacity=0.35)
    return s


# ---------------------------------------------------------------- upright props

def palm(lean):
    w, h = 170, 240
    s = Svg(w, h)
    base = (85, 230)
    top = (85 + lean, 70)
    mid = (85 + lean * 0.2, 150)
    s.ellipse(85, 230, 46, 9, fill=C["text"], fill_opacity=0.18)
    s.tube(smooth([base, mid, top], closed=False), TRUNK, 18)
    for t in (0.25, 0.45, 0.65):
        x = base[0] + (top[0] - base[0]) * t * t * 0.9
        y = base[1] + (top[1] - base[1]) * t
        s.path(f"M{fmt(x - 9)},{fmt(y)} q9,5 18,0", stroke=dark(TRUNK, 0.35), sw=3.5)
    tx, ty = top
    for ang, length in ((-160, 70), (-125, 64), (-55, 64), (-20, 70), (-90, 52), (160, 46), (20, 46)):
        ex, ey = polar(tx, ty, length, ang)
        cx1, cy1 = polar(tx, ty, length * 0.6, ang - 18)
        cx2, cy2 = polar(tx, ty, length * 0.6, ang + 18)
        leaf = f"M{fmt(tx)},{fmt(ty)} Q{fmt(cx1)},{fmt(cy1 - 14)} {fmt(ex)},{fmt(ey + 8)} Q{fmt(cx2)},{fmt(cy2 + 6)} {fmt(tx)},{fmt(ty)} Z"
        s.path(leaf, fill=s.lgrad([(0, light(GRASS, 0.3)), (1, GRASS)]), stroke=line(GRASS), sw=4.5)
    for dx, dy in ((-9, 8), (7, 10), (-1, 16)):
        s.circle(tx + dx, ty + dy, 8, fill="#8A5A2B", stroke=line("#8A5A2B"), sw=3.5)
    return s


def rocks():
    s = Svg(150, 100)
    s.ellipse(75, 90, 62, 9, fill=C["text"], fill_opacity=0.18)
    for cx, cy, rx, ry, seed in ((56, 60, 40, 30, 1), (100, 70, 30, 20, 2)):
        pts = blob(cx, cy, rx, ry, seed, n=8, wobble=0.1)
        s.path(smooth(pts), fill=s.lgrad([(0, light(ROCK, 0.35)), (1, ROCK)]), stroke=line(ROCK), sw=OUTLINE)
        s.path(f"M{fmt(cx - rx * 0.5)},{fmt(cy - ry * 0.45)} q{fmt(rx * 0.3)},-{fmt(ry * 0.3)} {fmt(rx * 0.6)},-{fmt(ry * 0.1)}",
               stroke="#FFFFFF", sw=5, stroke_opacity=0.5)
    return s


def coral():
    s = Svg(130, 110)
    col = C["coral"]
    s.ellipse(65, 100, 50, 8, fill=C["text"], fill_opacity=0.16)
    for d in ("M65,100 L65,40", "M65,78 L38,54 L32,30", "M65,70 L92,46 L96,22", "M38,54 L20,50", "M92,46 L110,44"):
        s.path(d, stroke=line(col), sw=14 + 2 * OUTLINE)
    for d in ("M65,100 L65,40", "M65,78 L38,54 L32,30", "M65,70 L92,46 L96,22", "M38,54 L20,50", "M92,46 L110,44"):
        s.path(d, stroke=light(col, 0.15), sw=14)
    for x, y in ((65, 40), (32, 30), (96, 22), (20, 50), (110, 44)):
        s.circle(x, y, 4, fill=light(col, 0.55))
    return s


def lighthouse():
    s = Svg(120, 250)
    s.ellipse(60, 240, 50, 9, fill=C["text"], fill_opacity=0.18)
    body = [(36, 236), (84, 236), (74, 70), (46, 70)]
    s.path(rounded_poly(body, 6), fill="#FFFFFF", stroke=line(C["cap"]), sw=OUTLINE)
    for y0, y1 in ((190, 160), (130, 100)):
        k0, k1 = (236 - y0) / 166, (236 - y1) / 166
        s.path(P([(36 + 10 * k0, y0), (84 - 10 * k0, y0), (84 - 10 * k1, y1), (36 + 10 * k1, y1)]).join(["M", " Z"]),
               fill=C["cap"])
    s.path(rounded_poly(body, 6), stroke=line(C["cap"]), sw=OUTLINE)
    s.rect(40, 46, 40, 26, rx=6, fill=C["sun"], stroke=line(C["sun"]))
    s.path("M34,46 L60,20 L86,46 Z", fill=C["cap"], stroke=line(C["cap"]), sw=OUTLINE)
    s.rect(30, 68, 60, 10, rx=4, fill=dark("#FFFFFF", 0.15), stroke=line(C["cap"]), sw=4)
    s.rect(54, 206, 12, 30, rx=5, fill=dark(WOOD, 0.2), stroke=line(WOOD), sw=4)
    return s


def beach_ball():
    s = Svg(84, 84)
    cx, cy, r = 42, 40, 32
    s.ellipse(42, 76, 28, 6, fill=C["shallow"], fill_opacity=0.8)
    cols = (C["cap"], "#FFFFFF", C["sun"], "#FFFFFF", C["blue"], "#FFFFFF")
    for i, col in enumerate(cols):
        a0, a1 = -90 + i * 60, -90 + (i + 1) * 60
        p0, p1 = polar(cx, cy, r, a0), polar(cx, cy, r, a1)
        s.path(f"M{fmt(cx)},{fmt(cy)} L{P([p0])} A{r},{r} 0 0 1 {P([p1])} Z", fill=col)
    s.circle(cx, cy, r, stroke=UI_LINE, sw=OUTLINE)
    s.circle(cx, cy, 6, fill="#FFFFFF", stroke=UI_LINE, sw=3)
    s.path(f"M{cx - 18},{cy - 16} q8,-8 18,-8", stroke="#FFFFFF", sw=5, stroke_opacity=0.7)
    return s


def buoy():
    s = Svg(90, 130)
    col = C["red"]
    s.ellipse(45, 118, 36, 8, fill=C["foam"], fill_opacity=0.8)
    s.path(rounded_poly([(18, 116), (72, 116), (60, 50), (30, 50)], 8), fill=s.vgrad(col, 0.3), stroke=line(col))
    s.path("M24,84 L66,84", stroke="#FFFFFF", sw=10)
    s.rect(38, 26, 14, 26, rx=4, fill=dark(col, 0.2), stroke=line(col), sw=4)
    s.circle(45, 20, 11, fill=C["sun"], stroke=line(C["sun"]), sw=4)
    s.circle(41, 16, 3, fill="#FFFFFF", fill_opacity=0.9)
    return s


def ship():
    """The crew's little boat: a round red hull, a cream sail with a star, the squid and the crab aboard."""
    w, h = 250, 220
    s = Svg(w, h)
    hull = C["cap"]
    # mast and sail
    s.path("M124,176 L124,24", stroke=line(WOOD), sw=8 + 2 * OUTLINE)
    s.path("M124,176 L124,24", stroke=WOOD, sw=8)
    s.path("M124,24 L128,10 L160,18 L128,28 Z", fill=C["sun"], stroke=line(C["sun"]), sw=4)
    sail = "M130,34 Q186,70 194,136 L130,136 Z"
    s.path(sail, fill=s.lgrad([(0, "#FFFFFF"), (1, C["cream"])], x1=0, y1=0, x2=1, y2=0), stroke=UI_LINE, sw=OUTLINE)
    s.path(star_path(162, 104, 17, 8, round_=2), fill=C["sun"], stroke=line(C["sun"]), sw=3.5)
    s.path("M118,40 Q76,86 74,136 L118,136 Z", fill=light(C["shallow"], 0.5), stroke=UI_LINE, sw=OUTLINE)
    # the squid peeking over the stern, the crab waving at the bow
    sq = C["pink"]
    s.path(smooth([(58, 150), (56, 112), (70, 86), (84, 112), (82, 150)]), fill=s.vgrad(sq, 0.3), stroke=C["pink_line"], sw=OUTLINE)
    for x in (64, 76):
        s.circle(x, 118, 7, fill="#FFFFFF", stroke=C["pink_line"], sw=3)
        s.circle(x + 1, 119, 3.5, fill=C["text"])
        s.circle(x - 1, 116.5, 1.5, fill="#FFFFFF")
    s.path("M64,132 Q70,138 77,132", stroke=C["pink_line"], sw=3.5)
    crab = C["coral"]
    s.path("M178,150 Q176,128 192,124 Q208,128 206,150 Z", fill=s.vgrad(crab, 0.3), stroke=line(crab), sw=OUTLINE)
    s.path("M206,136 Q220,118 214,104", stroke=line(crab), sw=7 + 2 * OUTLINE)
    s.path("M206,136 Q220,118 214,104", stroke=crab, sw=7)
    s.circle(214, 100, 10, fill=crab, stroke=line(crab), sw=4)
    for x in (186, 198):
        s.path(f"M{x},128 L{x},116", stroke=line(crab), sw=4)
        s.circle(x, 113, 5.5, fill="#FFFFFF", stroke=line(crab), sw=3)
        s.circle(x, 114, 2.5, fill=C["text"])
    # hull with a white stripe and portholes
    d = "M22,146 L228,146 Q222,196 176,204 L74,204 Q28,196 22,146 Z"
    s.path(d, fill=s.lgrad([(0, light(hull, 0.25)), (1, hull)]), stroke=line(hull), sw=OUTLINE)
    s.path("M30,164 L220,164", stroke="#FFFFFF", sw=9)
    for x in (92, 126, 160):
        s.circle(x, 184, 8, fill=light(C["shallow"], 0.4), stroke=line(hull), sw=4)
    s.path("M20,146 L230,146", stroke=dark(WOOD, 0.1), sw=10)
    s.path("M20,146 L230,146", stroke=line(WOOD), sw=3)
    return s


# ---------------------------------------------------------------- interface

def next_marker():
    s = Svg(84, 84)
    s.path(star_path(42, 40, 34, 16, round_=5), fill=s.lgrad([(0, light(C["sun"], 0.4)), (1, C["sun"])]), stroke=line(C["sun"]), sw=OUTLINE)
    s.circle(34, 32, 4, fill="#FFFFFF", fill_opacity=0.85)
    return s


def bar_panel():
    w, h = 920, 250
    s = Svg(w, h)
    m = OUTLINE / 2 + 1
    s.path(f"M{m},{h} L{m},52 Q{m},{m} 52,{m} L{w - 52},{m} Q{w - m},{m} {w - m},52 L{w - m},{h} Z",
           fill=s.lgrad([(0, "#FFFDF6"), (1, C["cream"])]), stroke=UI_LINE, sw=OUTLINE + 1)
    s.path(f"M20,{h} L20,60 Q20,20 60,20 L{w - 60},20 Q{w - 20},20 {w - 20},60 L{w - 20},{h}",
           stroke=mix(C["cream"], SAND, 0.9), sw=4, stroke_dasharray="1 11")
    return s


def bar_tab(pressed):
    w, h = 150, 84
    s = Svg(w, h)
    colour = C["blue"]
    lift = 2 if pressed else 7
    m = OUTLINE / 2 + 1
    s.path(f"M{m},{h} L{m},34 Q{m},{m + 4} 34,{m + 4} L{w - 34},{m + 4} Q{w - m},{m + 4} {w - m},34 L{w - m},{h} Z",
           fill=dark(colour, 0.3), stroke=line(colour), sw=OUTLINE)
    top = m + 11 - lift
    face = s.lgrad([(0, light(colour, 0.2 if pressed else 0.4)), (1, colour)])
    s.path(f"M{m},{h} L{m},{top + 30} Q{m},{top} 34,{top} L{w - 34},{top} Q{w - m},{top} {w - m},{top + 30} L{w - m},{h} Z",
           fill=face, stroke=line(colour), sw=OUTLINE)
    cx, cy = w / 2, top + 36
    for dx in (-26, 0, 26):
        for dy in (-9, 9):
            s.rect(cx + dx - 9, cy + dy - 7, 18, 14, rx=4, fill="#FFFFFF", stroke=line(colour), sw=3)
    return s


def big_button(kind, pressed):
    s = Svg(190, 190)
    colour = C["green"] if kind == "play" else C["blue"]
    top = raised_disc(s, 95, 89, 80, colour, pressed, depth=11)
    if kind == "play":
        glyph(s, "play", 100, top, 1.4, colour)
    else:
        # a little boat sailing right, with a bold arrow over it
        k = 1.0
        ln = line(colour)
        s.path(f"M{95 - 44},{top + 8} L{95 + 44},{top + 8} Q{95 + 38},{top + 34} {95 + 20},{top + 36} L{95 - 22},{top + 36} Q{95 - 40},{top + 32} {95 - 44},{top + 8} Z",
               fill="#FFFFFF", stroke=ln, sw=OUTLINE)
        s.path(f"M{95},{top + 8} L{95},{top - 44} Q{95 + 30},{top - 20} {95 + 34},{top + 2} L{95},{top + 2}",
               fill="#FFFFFF", stroke=ln, sw=OUTLINE)
        pts = [(-22, -8), (4, -8), (4, -20), (26, 0), (4, 20), (4, 8), (-22, 8)]
        s.path(rounded_poly([(95 - 44 + x * k, top - 26 + y * k) for x, y in pts], 4), fill=C["sun"], stroke=line(C["sun"]), sw=4)
    return s


def build():
    out = {
        "sea_waves.svg": sea_waves(),
        "shallow.svg": shallow(),
        "island_game.svg": island(280, 200, 11, grass=False),
        "island_small.svg": island(240, 170, 23, grass=False),
        "island_large.svg": island(460, 320, 37, grass=True),
        "wake.svg": wake(),
        "palm.svg": palm(16),
        "palm_lean.svg": palm(-22),
        "rocks.svg": rocks(),
        "coral.svg": coral(),
        "lighthouse.svg": lighthouse(),
        "beach_ball.svg": beach_ball(),
        "buoy.svg": buoy(),
        "ship.svg": ship(),
        "next_marker.svg": next_marker(),
        "bar_panel.svg": bar_panel(),
        "bar_tab.svg": bar_tab(False),
        "bar_tab_pressed.svg": bar_tab(True),
        "button_play_big.svg": big_button("play", False),
        "button_play_big_pressed.svg": big_button("play", True),
        "button_sail.svg": big_button("sail", False),
        "button_sail_pressed.svg": big_button("sail", True),
    }
    os.makedirs(OUT, exist_ok=True)
    for name, svg in out.items():
        svg.save(os.path.join(OUT, name))
    return out


if __name__ == "__main__":
    names = build()
    print(f"wrote {len(names)} pictures to {os.path.normpath(OUT)}")
