#!/usr/bin/env python3
"""Writes the Puzzle minigame's pictures to content/art/puzzle/ and its piece layout to
content/levels/puzzle/layout.json.

    python3 tools/puzzle/make_art.py

picture_0 … picture_5   660 x 480  sea-world scenes with the crew (the squid, the boy, the crab, the
                                   turtle, the pufferfish); the game cuts its pieces from them
piece_0 … piece_5       per piece  the shape of one piece (white, no outline): the board's reveal mask,
                                   the dragged piece's mask and the cut of the list's piece
board.svg               660 x 480  the empty board: a pale tray with every place's outline
seams.svg               660 x 480  the thin lines between places, drawn over the revealed picture
background.svg          1334 x 750 a calm sea floor behind the board
list_panel.svg          300 x 640  the cream panel behind the scrolling list of pieces
hint / hint_pressed     120 x 120  the round hint button (an eye), up and pressed
bubble.svg              64 x 64    one of the puzzle's own bubbles (shown again with the well-done panel)
spark.svg               32 x 32    one particle of the burst when a piece finds its place
size_0 … size_2         160 x 120  the picker's size outlines: 2 x 2, 3 x 2 and 3 x 3 pieces
frame_highlight.svg     180 x 140  the picker's highlight around the chosen picture

The layout: 3 columns x 2 rows over the 660 x 480 picture; each inner edge has one round tab,
bulging into one of its two pieces. Each piece's `left` and `bottom` are its box's offset from the
picture's left and bottom edges, in design pixels; `width` and `height` are its box (and its shape
file's canvas). Deterministic: running it twice leaves git status clean.
"""

import json
import math
import os
import re
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from kit import chest, raised_disc, sea_star, seaweed  # noqa: E402
from svgkit import PALETTE, Svg, dark, fmt, light, line, mix, star_path  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "puzzle")
LEVELS = os.path.join(ROOT, "content", "levels", "puzzle")
CHARACTERS = os.path.join(ROOT, "content", "art", "characters")
INK = "#21304A"

W, H = 660, 480
COLS, ROWS = 3, 2
CW, CH = W // COLS, H // ROWS
FRAME_RADIUS = 10
PIECES = COLS * ROWS

# Which way each inner edge's tab bulges: +1 towards the right / downwards piece, -1 the other way.
VERTICAL_TABS = {(1, 0): 1, (2, 0): -1, (1, 1): -1, (2, 1): 1}      # (column of the edge, row)
HORIZONTAL_TABS = {(0, 1): 1, (1, 1): -1, (2, 1): 1}                 # (column, row of the edge)


# ---------------------------------------------------------------- piece geometry

def cubic(p0, p1, p2, p3, n):
    out = []
    for i in range(1, n + 1):
        t = i / n
        u = 1 - t
        out.append((u ** 3 * p0[0] + 3 * u * u * t * p1[0] + 3 * u * t * t * p2[0] + t ** 3 * p3[0],
                    u ** 3 * p0[1] + 3 * u * u * t * p1[1] + 3 * u * t * t * p2[1] + t ** 3 * p3[1]))
    return out


def tab_profile():
    """One edge with a round tab, in local units: x along the edge 0 … 1, y the bulge (up to about 0.23)."""
    c, r = (0.5, 0.13), 0.1
    left_attach = (c[0] + r * math.cos(math.radians(215)), c[1] + r * math.sin(math.radians(215)))
    right_attach = (c[0] + r * math.cos(math.radians(-35)), c[1] + r * math.sin(math.radians(-35)))
    pts = [(0.0, 0.0), (0.36, 0.0)]
    pts += cubic((0.36, 0.0), (0.43, 0.0), (0.45, 0.035), left_attach, 8)
    for i in range(1, 40):
        a = math.radians(215 - 250 * i / 40)
        pts.append((c[0] + r * math.cos(a), c[1] + r * math.sin(a)))
    pts.append(right_attach)
    pts += cubic(right_attach, (0.55, 0.035), (0.57, 0.0), (0.64, 0.0), 8)
    pts.append((1.0, 0.0))
    return pts


PROFILE = tab_profile()


def edge(a, b, bulge):
    """Points from a to b (global, y down) with a tab bulging to the side `bulge` (a unit vector) of the edge."""
    if bulge is None:
        return [a, b]
    length = math.dist(a, b)
    ux, uy = (b[0] - a[0]) / length, (b[1] - a[1]) / length
    return [(a[0] + ux * x * length + bulge[0] * y * length, a[1] + uy * x * length + bulge[1] * y * length) for x, y in PROFILE]


def vertical_edge(col, row):
    """The edge between columns col-1 and col of a row, from top to bottom; None on the picture's border."""
    x = col * CW
    a, b = (x, row * CH), (x, (row + 1) * CH)
    d = VERTICAL_TABS.get((col, row))
    return edge(a, b, None if d is None else (d, 0))


def horizontal_edge(col, row):
    """The edge between rows row-1 and row of a column, from left to right."""
    y = row * CH
    a, b = (col * CW, y), ((col + 1) * CW, y)
    d = HORIZONTAL_TABS.get((col, row))
    return edge(a, b, None if d is None else (0, d))


def outline(col, row):
    """A piece's outline, clockwise (y down), as one closed list of points."""
    top = horizontal_edge(col, row)
    right = vertical_edge(col + 1, row)
    bottom = list(reversed(horizontal_edge(col, row + 1)))
    left = list(reversed(vertical_edge(col, row)))
    pts = []
    for part in (top, right, bottom, left):
        pts += part[:-1]
    return pts


def path_of(pts, dx=0.0, dy=0.0):
    return "M" + " L".join(f"{fmt(x - dx)},{fmt(y - dy)}" for x, y in pts) + " Z"


def piece_boxes():
    boxes = []
    for row in range(ROWS):
        for col in range(COLS):
            pts = outline(col, row)
            x0 = math.floor(min(p[0] for p in pts))
            y0 = math.floor(min(p[1] for p in pts))
            x1 = math.ceil(max(p[0] for p in pts))
            y1 = math.ceil(max(p[1] for p in pts))
            boxes.append((pts, x0, y0, x1 - x0, y1 - y0))
    return boxes


def piece_svg(i, pts, x0, y0, w, h):
    s = Svg(w, h, f"p{i}")
    s.path(path_of(pts, x0, y0), fill="#FFFFFF")
    return s


def clip_to_frame(s):
    """Everything drawn until close_group() stays inside the picture's rounded frame."""
    cid = s._id()
    s.defs.append(f'<clipPath id="{cid}"><rect x="2" y="2" width="{W - 4}" height="{H - 4}" rx="{FRAME_RADIUS}"/></clipPath>')
    s.add(f'<g clip-path="url(#{cid})">')


def frame(s):
    s.rect(2, 2, W - 4, H - 4, rx=FRAME_RADIUS, stroke=line(PALETTE["shallow"]), sw=4)


def board(boxes):
    s = Svg(W, H, "bd")
    tray = PALETTE["foam"]
    clip_to_frame(s)
    s.rect(0, 0, W, H, fill=s.lgrad([(0, "#FFFFFF"), (1, mix(tray, PALETTE["shallow"], 0.25))]))
    for i, (pts, *_rest) in enumerate(boxes):
        shade = mix(tray, PALETTE["shallow"], 0.12 if i % 2 == 0 else 0.28)
        s.path(path_of(pts), fill=shade, stroke=mix(PALETTE["mid"], "#FFFFFF", 0.25), sw=4,
               stroke_dasharray="14 10")
    s.close_group()
    frame(s)
    return s


def seams(boxes):
    s = Svg(W, H, "sm")
    clip_to_frame(s)
    for pts, *_rest in boxes:
        s.path(path_of(pts), stroke="#FFFFFF", sw=2.5, stroke_opacity=0.55)
    s.close_group()
    frame(s)
    return s


# ---------------------------------------------------------------- the crew, from their own pictures

def embed(s, path, x, y, size, flip=False, prefix="e"):
    """Draws an SVG file's picture into s with its top-left corner at (x, y), scaled to `size` wide."""
    with open(path, encoding="utf-8") as f:
        text = f.read()
    head = re.search(r'<svg[^>]*width="([\d.]+)"[^>]*height="([\d.]+)"[^>]*>', text)
    w = float(head.group(1))
    inner = text[head.end():text.rindex("</svg>")]
    defs = re.search(r"<defs>(.*?)</defs>", inner, re.S)
    body = inner.replace(defs.group(0), "") if defs else inner
    tag = f"{prefix}{s._id()}_"
    ids = re.findall(r'id="([^"]+)"', inner)
    for old in ids:
        body = body.replace(f"url(#{old})", f"url(#{tag}{old})")
    if defs:
        d = defs.group(1)
        for old in ids:
            d = d.replace(f'id="{old}"', f'id="{tag}{old}"').replace(f"url(#{old})", f"url(#{tag}{old})")
        s.defs.append(d)
    k = size / w
    t = f"translate({fmt(x + (size if flip else 0))},{fmt(y)}) scale({fmt(-k if flip else k)},{fmt(k)})"
    s.open_group(t)
    s.add(body.strip())
    s.close_group()


def crew(s, name, cx, base, size, pose="happy", flip=False):
    """A crew member standing (or floating) with its feet at `base`, centred on cx."""
    s.ellipse(cx, base - size * 0.04, size * 0.3, size * 0.05, fill=INK, fill_opacity=0.16)
    embed(s, os.path.join(CHARACTERS, name, pose + ".svg"), cx - size / 2, base - size, size, flip)


def embed_svg(s, other, x, y, size):
    """Draws one of our Svg objects into s."""
    tmp = other.text()
    head = re.search(r"<svg[^>]*>", tmp)
    inner = tmp[head.end():tmp.rindex("</svg>")]
    defs = re.search(r"<defs>(.*?)</defs>", inner, re.S)
    body = inner.replace(defs.group(0), "") if defs else inner
    tag = f"o{s._id()}_"
    ids = re.findall(r'id="([^"]+)"', inner)
    for old in ids:
        body = body.replace(f"url(#{old})", f"url(#{tag}{old})")
    if defs:
        d = defs.group(1)
        for old in ids:
            d = d.replace(f'id="{old}"', f'id="{tag}{old}"').replace(f"url(#{old})", f"url(#{tag}{old})")
        s.defs.append(d)
    k = size / other.w
    s.open_group(f"translate({fmt(x)},{fmt(y)}) scale({fmt(k)})")
    s.add(body.strip())
    s.close_group()


# ---------------------------------------------------------------- scenery

def water(s, top, bottom):
    s.rect(0, 0, W, H, fill=s.lgrad([(0, top), (1, bottom)]))


def rays(s, xs):
    for x in xs:
        s.path(f"M{x},0 L{x + 60},0 L{x + 150},{H} L{x + 40},{H} Z", fill="#FFFFFF", fill_opacity=0.09)


def sand(s, y, colour=None):
    c = colour or PALETTE["sand"]
    s.path(f"M0,{y} Q{W * 0.3},{y - 24} {W * 0.55},{y - 6} Q{W * 0.8},{y + 12} {W},{y - 14} L{W},{H} L0,{H} Z",
           fill=s.lgrad([(0, light(c, 0.15)), (1, dark(c, 0.1))]), stroke=line(c), sw=4)
    for i in range(9):
        px = 40 + i * 71 + (i * 37) % 23
        py = y + 28 + (i * 53) % 40
        s.ellipse(px, py, 6, 3, fill=dark(c, 0.18), fill_opacity=0.6)


def bubbles(s, spots):
    for x, y, r in spots:
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.22, stroke="#FFFFFF", sw=2.5, stroke_opacity=0.7)
        s.circle(x - r * 0.35, y - r * 0.35, r * 0.25, fill="#FFFFFF", fill_opacity=0.8)


def coral(s, x, base, tall, colour):
    ln = line(colour)
    for dx, h, lean in ((0, tall, 0), (-22, tall * 0.7, -14), (24, tall * 0.62, 16)):
        s.tube(f"M{x + dx * 0.3},{base} Q{x + dx},{base - h * 0.5} {x + dx + lean},{base - h}", colour, 14, outline=ln)
        s.circle(x + dx + lean, base - h, 9, fill=light(colour, 0.25), stroke=ln, sw=4)


def rock(s, x, y, w, h, colour="#8AA3B8"):
    s.path(f"M{x},{y + h} Q{x - 6},{y + h * 0.3} {x + w * 0.3},{y} Q{x + w * 0.7},{y - h * 0.2} {x + w},{y + h * 0.4} "
           f"Q{x + w + 8},{y + h} {x + w * 0.9},{y + h} Z", fill=s.vgrad(colour, 0.25), stroke=line(colour), sw=5)


def sun(s, x, y, r):
    c = PALETTE["sun"]
    for i in range(12):
        a = math.radians(i * 30)
        s.path(f"M{fmt(x + math.cos(a) * (r + 8))},{fmt(y + math.sin(a) * (r + 8))} "
               f"L{fmt(x + math.cos(a) * (r + 26))},{fmt(y + math.sin(a) * (r + 26))}", stroke=c, sw=8)
    s.circle(x, y, r, fill=s.vgrad(c, 0.35), stroke=line(c), sw=5)


def boat(s, x, y, w):
    hull = PALETTE["red"]
    s.path(f"M{x},{y} L{x + w},{y} Q{x + w * 0.9},{y + w * 0.28} {x + w * 0.75},{y + w * 0.3} "
           f"L{x + w * 0.25},{y + w * 0.3} Q{x + w * 0.1},{y + w * 0.28} {x},{y} Z",
           fill=s.vgrad(hull, 0.3), stroke=line(hull), sw=5)
    s.path(f"M{x + w * 0.06},{y + w * 0.08} L{x + w * 0.94},{y + w * 0.08}", stroke="#FFFFFF", sw=6)
    s.path(f"M{x + w * 0.5},{y} L{x + w * 0.5},{y - w * 0.7}", stroke="#7A5230", sw=7)
    s.path(f"M{x + w * 0.53},{y - w * 0.66} L{x + w * 0.9},{y - w * 0.12} L{x + w * 0.53},{y - w * 0.12} Z",
           fill=s.vgrad("#FFFFFF", 0.0, 0.08), stroke=line("#DDE6F0"), sw=4)


def waves(s, y, colour):
    d = f"M0,{y}"
    for i in range(12):
        x0 = i * 60
        d += f" Q{x0 + 15},{y - 12} {x0 + 30},{y} Q{x0 + 45},{y + 12} {x0 + 60},{y}"
    d += f" L{W},{H} L0,{H} Z"
    s.path(d, fill=s.lgrad([(0, light(colour, 0.1)), (1, dark(colour, 0.35))]), stroke="#FFFFFF", sw=5, stroke_opacity=0.8)


def rainbow(s, cx, cy, r):
    for i, c in enumerate(("#F0523A", "#FFB23F", "#FFD23F", "#4CC36B", "#3AA0F0", "#B57EDC")):
        rr = r - i * 14
        s.path(f"M{cx - rr},{cy} A{rr},{rr} 0 0 1 {cx + rr},{cy}", stroke=c, sw=14)


def castle(s, x, base, w):
    c = dark(PALETTE["sand"], 0.05)
    ln = line(PALETTE["sand"])
    h = w * 0.55
    s.rect(x, base - h, w, h, fill=s.vgrad(c, 0.2), stroke=ln, sw=5)
    for i in range(4):
        s.rect(x + i * w / 3.5, base - h - 22, w / 7, 24, fill=c, stroke=ln, sw=5)
    tw = w * 0.32
    s.rect(x + w / 2 - tw / 2, base - h - tw * 0.9, tw, tw * 0.9, fill=s.vgrad(c, 0.2), stroke=ln, sw=5)
    s.path(f"M{x + w / 2 - tw / 2 - 6},{base - h - tw * 0.9} L{x + w / 2},{base - h - tw * 1.6} "
           f"L{x + w / 2 + tw / 2 + 6},{base - h - tw * 0.9} Z", fill=PALETTE["coral"], stroke=line(PALETTE["coral"]), sw=5)
    s.path(f"M{x + w / 2 - 16},{base} L{x + w / 2 - 16},{base - 30} Q{x + w / 2},{base - 48} {x + w / 2 + 16},{base - 30} "
           f"L{x + w / 2 + 16},{base} Z", fill=dark(c, 0.35))
    s.path(f"M{x + w / 2},{base - h - tw * 1.6} L{x + w / 2},{base - h - tw * 2.1}", stroke=INK, sw=4)
    s.path(f"M{x + w / 2},{base - h - tw * 2.1} L{x + w / 2 + 30},{base - h - tw * 1.95} L{x + w / 2},{base - h - tw * 1.8} Z",
           fill=PALETTE["cap"], stroke=line(PALETTE["cap"]), sw=3)


def picture(n):
    s = Svg(W, H, f"pic{n}")
    clip_to_frame(s)
    deep, mid, shallow = PALETTE["deep"], PALETTE["mid"], PALETTE["shallow"]
    if n == 0:
        # the squid and the crab find a treasure chest on the sand
        water(s, shallow, mid)
        rays(s, (60, 300, 520))
        bubbles(s, ((90, 90, 12), (120, 50, 7), (560, 120, 10), (600, 70, 6)))
        sand(s, 350)
        seaweed(s, 40, 420, 220, PALETTE["seaweed"], 1.0)
        seaweed(s, 625, 420, 190, PALETTE["seaweed"], -1.0)
        embed_svg(s, chest(True), 250, 250, 170)
        crew(s, "squid", 140, 430, 210)
        crew(s, "crab", 520, 440, 170, flip=True)
        sea_star(s, 400, 440, 22, 12)
    elif n == 1:
        # the boy sails his boat under the sun; the turtle swims below
        s.rect(0, 0, W, 200, fill=s.lgrad([(0, "#BFEFFF"), (1, "#E6FAFF")]))
        sun(s, 560, 70, 40)
        for cx, cy in ((120, 60), (330, 40)):
            s.ellipse(cx, cy, 54, 20, fill="#FFFFFF", stroke="#D6EEF8", sw=4)
            s.ellipse(cx + 30, cy - 10, 34, 18, fill="#FFFFFF")
        waves(s, 200, mid)
        boat(s, 190, 190, 250)
        crew(s, "boy", 320, 196, 170)
        crew(s, "turtle", 200, 440, 170)
        bubbles(s, ((330, 330, 10), (350, 290, 6), (560, 360, 12), (590, 300, 7)))
        crew(s, "pufferfish", 520, 450, 120, pose="idle", flip=True)
    elif n == 2:
        # the pufferfish and the turtle among the coral
        water(s, mix(shallow, "#FFFFFF", 0.1), mid)
        rays(s, (120, 420))
        sand(s, 380, mix(PALETTE["sand"], PALETTE["coral"], 0.15))
        coral(s, 90, 420, 150, PALETTE["coral"])
        coral(s, 590, 420, 130, "#B57EDC")
        coral(s, 330, 430, 90, PALETTE["sun"])
        crew(s, "pufferfish", 200, 300, 180)
        crew(s, "turtle", 460, 390, 200, flip=True)
        bubbles(s, ((250, 80, 12), (280, 40, 7), (520, 110, 9), (40, 160, 8)))
        sea_star(s, 620, 450, 18, -10)
    elif n == 3:
        # the boy on a little island waves to the squid in the sea
        s.rect(0, 0, W, 190, fill=s.lgrad([(0, "#FFE9B8"), (1, "#FFF6E0")]))
        sun(s, 110, 80, 38)
        waves(s, 190, mid)
        s.path("M300,210 Q420,140 560,210 Z", fill=s.vgrad(PALETTE["sand"], 0.2), stroke=line(PALETTE["sand"]), sw=5)
        s.tube("M470,196 Q478,120 452,70", "#9C6B3F", 14)
        for a in (-60, -20, 20, 160):
            s.path(f"M452,70 Q{452 + 60 * math.cos(math.radians(a))},{60 + 30 * math.sin(math.radians(a)) - 20} "
                   f"{452 + 90 * math.cos(math.radians(a))},{70 + 40 * math.sin(math.radians(a)) + 20}",
                   stroke=PALETTE["seaweed"], sw=16)
        crew(s, "boy", 380, 200, 150)
        crew(s, "squid", 170, 440, 220)
        bubbles(s, ((330, 330, 10), (360, 380, 7), (560, 300, 12), (600, 380, 8)))
        crew(s, "crab", 560, 450, 110, pose="idle")
    elif n == 4:
        # the crab and the squid build a sandcastle
        water(s, shallow, mid)
        rays(s, (200, 460))
        bubbles(s, ((80, 70, 10), (600, 60, 12), (620, 120, 6)))
        sand(s, 300)
        castle(s, 250, 410, 170)
        crew(s, "crab", 130, 440, 170)
        crew(s, "squid", 540, 440, 200, flip=True)
        sea_star(s, 450, 452, 20, 30)
        seaweed(s, 20, 440, 160, PALETTE["seaweed"], 1.0)
    else:
        # the whole crew under a rainbow
        water(s, mix(shallow, "#FFFFFF", 0.2), mid)
        rainbow(s, 330, 300, 250)
        sand(s, 360)
        crew(s, "turtle", 90, 440, 150)
        crew(s, "squid", 230, 420, 170)
        crew(s, "boy", 360, 420, 160)
        crew(s, "crab", 480, 440, 130)
        crew(s, "pufferfish", 590, 300, 120, flip=True)
        bubbles(s, ((60, 80, 10), (600, 60, 12), (640, 140, 7), (40, 180, 6)))
    s.close_group()
    frame(s)
    return s


def background():
    w, h = 1334, 750
    s = Svg(w, h, "bg")
    s.rect(0, 0, w, h, fill=s.lgrad([(0, mix(PALETTE["mid"], PALETTE["shallow"], 0.4)), (1, mix(PALETTE["mid"], PALETTE["deep"], 0.5))]))
    for x in (100, 520, 940):
        s.path(f"M{x},0 L{x + 110},0 L{x + 260},{h} L{x + 80},{h} Z", fill="#FFFFFF", fill_opacity=0.05)
    for x, y, r in ((60, 300, 9), (90, 240, 5), (1280, 560, 8), (1250, 500, 5), (700, 40, 6)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.15, stroke="#FFFFFF", sw=2, stroke_opacity=0.35)
    c = mix(PALETTE["sand"], PALETTE["mid"], 0.25)
    s.path("M0,680 Q340,655 667,672 Q1000,690 1334,662 L1334,750 L0,750 Z", fill=c, stroke=line(c), sw=4)
    seaweed(s, 40, 730, 260, mix(PALETTE["seaweed"], PALETTE["mid"], 0.35), 1.0)
    seaweed(s, 1300, 730, 220, mix(PALETTE["seaweed"], PALETTE["mid"], 0.35), -1.0)
    return s


def list_panel():
    w, h = 300, 640
    s = Svg(w, h, "lp")
    cream = PALETTE["cream"]
    s.rect(8, 14, w - 16, h - 20, rx=34, fill=dark(cream, 0.25))
    s.rect(8, 6, w - 16, h - 20, rx=34, fill=s.lgrad([(0, "#FFFFFF"), (1, cream)]), stroke="#2A4468", sw=5)
    s.rect(24, 22, w - 48, h - 52, rx=24, fill=mix(cream, PALETTE["sand"], 0.35), stroke=mix(cream, "#2A4468", 0.2), sw=3)
    return s


def hint_button(pressed):
    s = Svg(120, 120, "hb")
    colour = PALETTE["sun"]
    top = raised_disc(s, 60, 56, 50, colour, pressed)
    ln = line(colour)
    # an eye: look at the whole picture
    s.path(f"M24,{top} Q60,{top - 34} 96,{top} Q60,{top + 34} 24,{top} Z", fill="#FFFFFF", stroke=ln, sw=5)
    s.circle(60, top, 14, fill=PALETTE["blue"], stroke=ln, sw=4)
    s.circle(60, top, 6, fill=INK)
    s.circle(65, top - 5, 3.5, fill="#FFFFFF")
    return s


def bubble():
    s = Svg(64, 64, "bu")
    s.circle(32, 32, 27, fill=s.rgrad([(0, PALETTE["foam"], 0.1), (0.75, PALETTE["pink"], 0.22), (1, PALETTE["foam"], 0.6)], fx=0.38, fy=0.35),
             stroke="#FFFFFF", sw=4.5, stroke_opacity=0.95)
    s.path("M17,27 A16,16 0 0 1 29,16", stroke="#FFFFFF", sw=5, stroke_opacity=0.9)
    s.circle(41, 44, 3, fill="#FFFFFF", fill_opacity=0.7)
    return s


def spark():
    s = Svg(32, 32, "sp")
    s.path(star_path(16, 16, 14, 6, round_=2), fill=s.lgrad([(0, "#FFFFFF"), (1, light(PALETTE["sun"], 0.2))]),
           stroke=line(PALETTE["sun"]), sw=2.5)
    return s


def size_outline(n):
    cols, rows = ((2, 2), (3, 2), (3, 3))[n]
    s = Svg(160, 120, f"sz{n}")
    s.rect(8, 8, 144, 104, rx=10, fill=PALETTE["cream"], stroke="#2A4468", sw=5)
    for c in range(1, cols):
        x = 8 + 144 * c / cols
        s.path(f"M{fmt(x)},12 L{fmt(x)},108", stroke=PALETTE["mid"], sw=4, stroke_dasharray="8 6")
    for r in range(1, rows):
        y = 8 + 104 * r / rows
        s.path(f"M12,{fmt(y)} L148,{fmt(y)}", stroke=PALETTE["mid"], sw=4, stroke_dasharray="8 6")
    return s


def frame_highlight():
    s = Svg(180, 140, "fh")
    s.rect(6, 6, 168, 128, rx=16, stroke=PALETTE["sun"], sw=10)
    s.rect(6, 6, 168, 128, rx=16, stroke=line(PALETTE["sun"]), sw=3)
    return s


def main():
    os.makedirs(OUT, exist_ok=True)
    os.makedirs(LEVELS, exist_ok=True)
    boxes = piece_boxes()
    pieces = []
    for i, (pts, x0, y0, w, h) in enumerate(boxes):
        piece_svg(i, pts, x0, y0, w, h).save(os.path.join(OUT, f"piece_{i}.svg"))
        pieces.append({"id": i, "shape": f"puzzle/piece_{i}", "left": x0, "bottom": H - (y0 + h), "width": w, "height": h})
    board(boxes).save(os.path.join(OUT, "board.svg"))
    seams(boxes).save(os.path.join(OUT, "seams.svg"))
    for n in range(6):
        picture(n).save(os.path.join(OUT, f"picture_{n}.svg"))
    background().save(os.path.join(OUT, "background.svg"))
    list_panel().save(os.path.join(OUT, "list_panel.svg"))
    hint_button(False).save(os.path.join(OUT, "hint.svg"))
    hint_button(True).save(os.path.join(OUT, "hint_pressed.svg"))
    bubble().save(os.path.join(OUT, "bubble.svg"))
    spark().save(os.path.join(OUT, "spark.svg"))
    for n in range(3):
        size_outline(n).save(os.path.join(OUT, f"size_{n}.svg"))
    frame_highlight().save(os.path.join(OUT, "frame_highlight.svg"))
    layout = {"width": W, "height": H, "pieces": pieces}
    with open(os.path.join(LEVELS, "layout.json"), "w", encoding="utf-8") as f:
        f.write(json.dumps(layout, indent=2) + "\n")


if __name__ == "__main__":
    main()
