"""The 95 bronze stickers, put together from a small set of parts.

Creatures are a body (fish of several shapes, crab, octopus, starfish, jellyfish, seahorse, urchin,
little whale) with a pattern, a colour, a face and an accessory; things are shells, boats, anchors,
treasure, bottles with letters, coral, lighthouses and rings. A fixed seed picks the combinations;
every sticker differs from every other in at least its shape or two of its parts.
"""

import math
import random

import heroes
from stickerkit import C, OUTLINE, blob, bubble, cheeks, dark, eyes, face, fmt, grin, light, line, mix, smile, smooth, sparkle, star

SEED = 20261223

COLOURS = {
    "coral": C["coral"], "sun": C["sun"], "seaweed": C["seaweed"], "shallow": C["shallow"], "pink": C["pink"],
    "blue": C["blue"], "orange": "#FF9F43", "purple": "#A66BE0", "teal": "#2EC4B6", "lime": "#A8D86B", "red": C["cap"],
    "lilac": "#C9A0F0",
}


def col(name):
    return COLOURS[name]


def contrast(name):
    """A second colour that sits well on the first (for patterns and hats)."""
    return {"coral": "#FFFFFF", "sun": C["coral"], "seaweed": C["sun"], "shallow": "#FFFFFF", "pink": "#FFFFFF", "blue": C["sun"],
            "orange": "#FFFFFF", "purple": C["sun"], "teal": C["sun"], "lime": C["seaweed"], "red": "#FFFFFF",
            "lilac": C["pink"]}[name]


# ---------------------------------------------------------------- accessories, anchored at the top of a head

def acc_top_hat(s, x, y, w):
    hat = "#3A4A6A"
    s.rect(x - w * 0.32, y - w * 0.62, w * 0.64, w * 0.6, rx=4, fill=s.vgrad(hat), stroke=line(hat), sw=4.5)
    s.rect(x - w * 0.32, y - w * 0.2, w * 0.64, w * 0.12, fill=C["cap"])
    s.ellipse(x, y, w * 0.52, w * 0.1, fill=hat, stroke=line(hat), sw=4.5)


def acc_bow(s, x, y, w):
    c = C["pink"]
    r = w * 0.28
    for sg in (-1, 1):
        s.path(f"M{fmt(x)},{fmt(y)} L{fmt(x + sg * r * 1.6)},{fmt(y - r)} Q{fmt(x + sg * r * 2)},{fmt(y)} {fmt(x + sg * r * 1.6)},{fmt(y + r)} Z",
               fill=s.vgrad(c), stroke=line(c), sw=4)
    s.circle(x, y, r * 0.5, fill=light(c, 0.2), stroke=line(c), sw=4)


def acc_flower(s, x, y, w):
    r = w * 0.16
    for i in range(5):
        a = math.radians(i * 72 - 90)
        s.circle(x + r * 1.2 * math.cos(a), y - r + r * 1.2 * math.sin(a), r, fill="#FFFFFF", stroke=line(C["pink"]), sw=3.5)
    s.circle(x, y - r, r * 0.8, fill=C["sun"], stroke=line(C["sun"]), sw=3)


def acc_party(s, x, y, w):
    heroes.party_hat(s, x, y + 2, w * 0.85, C["shallow"])


def acc_crown(s, x, y, w):
    heroes.crown(s, x, y - w * 0.2, w * 0.95)


def acc_sailor(s, x, y, w):
    s.path(f"M{fmt(x - w * 0.4)},{fmt(y)} Q{fmt(x)},{fmt(y - w * 0.6)} {fmt(x + w * 0.4)},{fmt(y)} Z", fill=s.vgrad("#FFFFFF", 0, 0.05),
           stroke="#5A7090", sw=4.5)
    s.rect(x - w * 0.44, y - w * 0.08, w * 0.88, w * 0.14, rx=4, fill=C["deep"], stroke=line(C["deep"]), sw=4)


def acc_beanie(s, x, y, w):
    c = C["cap"]
    s.path(f"M{fmt(x - w * 0.42)},{fmt(y)} Q{fmt(x - w * 0.4)},{fmt(y - w * 0.55)} {fmt(x)},{fmt(y - w * 0.56)} "
           f"Q{fmt(x + w * 0.4)},{fmt(y - w * 0.55)} {fmt(x + w * 0.42)},{fmt(y)} Z", fill=s.vgrad(c), stroke=line(c), sw=4.5)
    s.rect(x - w * 0.46, y - w * 0.12, w * 0.92, w * 0.16, rx=5, fill="#FFFFFF", stroke=line(c), sw=4)
    s.circle(x, y - w * 0.6, w * 0.13, fill="#FFFFFF", stroke=line(c), sw=4)


def acc_chef(s, x, y, w):
    heroes.chef_hat(s, x, y, w * 0.8)


def acc_headphones(s, x, y, w):
    c = C["blue"]
    s.path(f"M{fmt(x - w * 0.45)},{fmt(y + w * 0.3)} Q{fmt(x)},{fmt(y - w * 0.55)} {fmt(x + w * 0.45)},{fmt(y + w * 0.3)}",
           stroke=line(c), sw=11)
    s.path(f"M{fmt(x - w * 0.45)},{fmt(y + w * 0.3)} Q{fmt(x)},{fmt(y - w * 0.55)} {fmt(x + w * 0.45)},{fmt(y + w * 0.3)}", stroke=c, sw=5)
    for sg in (-1, 1):
        s.rect(x + sg * w * 0.45 - w * 0.1, y + w * 0.2, w * 0.2, w * 0.3, rx=6, fill=s.vgrad(c), stroke=line(c), sw=4)


ACCESSORIES = {"top_hat": acc_top_hat, "bow": acc_bow, "flower": acc_flower, "party": acc_party, "crown": acc_crown,
               "sailor": acc_sailor, "beanie": acc_beanie, "chef": acc_chef, "headphones": acc_headphones, "none": None}


def wear(s, acc, x, y, w):
    if ACCESSORIES.get(acc):
        ACCESSORIES[acc](s, x, y, w)


# ---------------------------------------------------------------- fish

def _inside(a, b, x, shrink=0.86):
    """Half-height of an a x b ellipse at x, shrunk so patterns stay inside the outline."""
    t = 1 - (x / a) ** 2
    return b * math.sqrt(max(t, 0)) * shrink


def fish_body(s, shape, c, ln):
    """Draws tail, fins and body around (100, 100); returns the body's half-axes (a, b)."""
    if shape == "round":
        a, b, tail = 56, 48, "fork"
    elif shape == "long":
        a, b, tail = 70, 34, "fork"
    elif shape == "tall":
        a, b, tail = 48, 56, "fan"
    else:  # "puffy": round with a fan tail and a lip
        a, b, tail = 52, 46, "fan"
    tx = 100 + a - 6
    if tail == "fork":
        pts = [(tx - 4, 100), (tx + 34, 100 - b * 0.9), (tx + 24, 100), (tx + 34, 100 + b * 0.9)]
        s.path(smooth(pts, tension=0.5), fill=s.vgrad(light(c, 0.1)), stroke=ln)
    else:
        pts = [(tx - 4, 100 - 8), (tx + 30, 100 - b * 0.8), (tx + 40, 100), (tx + 30, 100 + b * 0.8), (tx - 4, 100 + 8)]
        s.path(smooth(pts, tension=0.7), fill=s.vgrad(light(c, 0.1)), stroke=ln)
    top = [(100 - a * 0.2, 100 - b * 0.9), (100 + a * 0.1, 100 - b * 1.35), (100 + a * 0.55, 100 - b * 1.0), (100 + a * 0.5, 100 - b * 0.7)]
    s.path(smooth(top, tension=0.6), fill=s.vgrad(light(c, 0.1)), stroke=ln)
    if shape == "tall":
        bot = [(100 - a * 0.1, 100 + b * 0.9), (100 + a * 0.2, 100 + b * 1.3), (100 + a * 0.55, 100 + b * 0.95), (100 + a * 0.4, 100 + b * 0.7)]
        s.path(smooth(bot, tension=0.6), fill=s.vgrad(light(c, 0.1)), stroke=ln)
    pts = [(100 + a * math.cos(math.radians(t)), 100 + b * math.sin(math.radians(t))) for t in range(0, 360, 45)]
    if shape == "long":
        pts[4] = (100 - a * 1.05, 102)
    s.path(smooth(pts), fill=s.vgrad(c, 0.35), stroke=ln)
    return a, b


def fish_pattern(s, pattern, a, b, c, c2):
    s.solid = False
    if pattern == "stripes":
        for x in (-0.15, 0.2, 0.52):
            h = _inside(a, b, x * a, 0.8)
            s.path(f"M{fmt(100 + x * a)},{fmt(100 - h)} Q{fmt(100 + x * a + 8)},100 {fmt(100 + x * a)},{fmt(100 + h)}", stroke=c2, sw=9)
    elif pattern == "spots":
        for x, y, r in ((0.1, -0.45, 0.12), (0.45, -0.1, 0.1), (0.05, 0.4, 0.1), (0.5, 0.4, 0.08), (0.3, 0.12, 0.09)):
            s.circle(100 + x * a, 100 + y * b, r * (a + b), fill=c2)
    elif pattern == "belly":
        s.path(smooth([(100 - a * 0.7, 100 + b * 0.25), (100, 100 + b * 0.3), (100 + a * 0.7, 100 + b * 0.25), (100 + a * 0.5, 100 + b * 0.7),
                       (100, 100 + b * 0.86), (100 - a * 0.5, 100 + b * 0.7)]), fill=light(c, 0.6))
    elif pattern == "scales":
        for row, y in enumerate((-0.35, 0.0, 0.35)):
            for i in range(3):
                x = -0.05 + i * 0.28 + (0.14 if row % 2 else 0)
                cx, cy = 100 + x * a, 100 + y * b
                s.path(f"M{fmt(cx - 7)},{fmt(cy)} Q{fmt(cx)},{fmt(cy + 9)} {fmt(cx + 7)},{fmt(cy)}", stroke=dark(c, 0.25), sw=3.5)
    elif pattern == "zigzag":
        xs = [-0.2, 0.0, 0.2, 0.4, 0.6]
        pts = [(100 + x * a, 100 + (-0.18 if i % 2 else 0.18) * b) for i, x in enumerate(xs)]
        s.path("M" + " L".join(f"{fmt(x)},{fmt(y)}" for x, y in pts), stroke=c2, sw=8)
    s.solid = True


def fish_sticker(shape, pattern, colour, acc, mouth):
    c = col(colour)
    ln = line(c)
    c2 = contrast(colour)

    def draw(s):
        a, b = fish_body(s, shape, c, ln)
        fish_pattern(s, pattern, a, b, c, c2)
        fx = 100 - a * 0.42
        face(s, fx, 100 - b * 0.08, 0.98 if shape != "long" else 0.86, ln, mouth, gap=0.8)
        if shape == "puffy":
            s.ellipse(100 - a + 2, 100 + b * 0.25, 7, 6, fill=C["pink"], stroke=line(C["pink"]), sw=3.5)
        # side fin
        s.path(smooth([(100 + a * 0.18, 100 + b * 0.16), (100 + a * 0.6, 100 + b * 0.1), (100 + a * 0.52, 100 + b * 0.4),
                       (100 + a * 0.22, 100 + b * 0.38)], tension=0.8), fill=s.vgrad(light(c, 0.25)), stroke=ln, sw=4)
        wear(s, acc, fx, 100 - b * 0.82, 56)
    return draw


# ---------------------------------------------------------------- other creatures

def crab_sticker(colour, acc, mouth):
    c = col(colour)
    ln = line(c)

    def draw(s):
        for sg in (-1, 1):
            for i, (dx, dy) in enumerate(((46, 6), (50, 20), (44, 34))):
                s.tube(f"M{100 + sg * 30},{110 + i * 8} Q{100 + sg * (dx + 10)},{100 + dy} {100 + sg * (dx + 14)},{118 + dy}", c, 8, ow=3.5)
            s.tube(f"M{100 + sg * 36},96 Q{100 + sg * 56},84 {100 + sg * 58},66", c, 11, ow=4)
            blob(s, [(100 + sg * 46, 70), (100 + sg * 52, 40), (100 + sg * 76, 40), (100 + sg * 80, 62), (100 + sg * 62, 74)], c, ln, tension=0.8)
            s.path(f"M{100 + sg * 58},52 L{100 + sg * 64},64", stroke=ln, sw=4)
        s.tube("M88,90 L84,70", c, 8, ow=3.5)
        s.tube("M112,90 L116,70", c, 8, ow=3.5)
        blob(s, [(48, 112), (62, 88), (100, 80), (138, 88), (152, 112), (134, 136), (100, 142), (66, 136)], c, ln)
        for x in (84, 116):
            s.circle(x, 66, 12, fill="#FFFFFF", stroke=ln, sw=4)
            s.circle(x + 1, 68, 6.5, fill=C["text"])
            s.circle(x - 2, 65, 2.6, fill="#FFFFFF")
        if mouth == "grin":
            grin(s, 100, 108, 12, ln)
        else:
            smile(s, 100, 108, 12, ln)
        cheeks(s, [(72, 114), (128, 114)])
        wear(s, acc, 100, 46, 54)
    return draw


def octopus_sticker(colour, acc, mouth, spots):
    c = col(colour)

    def draw(s):
        heroes.octopus(s, 100, 100, 0.95, c)
        if spots:
            s.solid = False
            for x, y in ((-28, -10), (28, -12), (0, -40)):
                s.circle(100 + x, 100 + y, 6, fill=contrast(colour) if colour not in ("pink", "coral") else light(c, 0.55))
            s.solid = True
        face(s, 100, 96, 1.0, line(c), mouth)
        wear(s, acc, 100, 46, 54)
    return draw


def starfish_sticker(colour, rot, acc, mouth):
    c = col(colour)

    def draw(s):
        heroes.starfish(s, 100, 104, 76, c, rot=rot)
        face(s, 100, 98, 0.95, line(c), mouth)
        if acc == "glasses":
            heroes.sunglasses(s, 100, 96, 60, frame=C["blue"])
        else:
            wear(s, acc, 100, 60, 40)
    return draw


def jelly_sticker(colour, acc, bubbles):
    c = col(colour)

    def draw(s):
        heroes.jelly(s, 100, 96, 1.3, c)
        face(s, 100, 88, 0.95, line(c), "smile")
        wear(s, acc, 100, 38, 44)
        if bubbles:
            bubble(s, 156, 60, 8)
            bubble(s, 40, 64, 6)
    return draw


def seahorse_sticker(colour, acc):
    c = col(colour)

    def draw(s):
        heroes.seahorse(s, 96, 104, c)
        wear(s, acc, 104, 52, 34)
    return draw


def urchin_sticker(colour, mouth):
    c = col(colour)
    ln = line(c)

    def draw(s):
        for i in range(18):
            a = math.radians(i * 20)
            s.tube(f"M{fmt(100 + 40 * math.cos(a))},{fmt(104 + 40 * math.sin(a))} L{fmt(100 + 70 * math.cos(a))},{fmt(104 + 70 * math.sin(a))}",
                   light(c, 0.15), 6, outline=ln, ow=3)
        s.circle(100, 104, 50, fill=s.vgrad(c, 0.35), stroke=ln)
        face(s, 100, 100, 1.05, ln, mouth)
    return draw


def whale_sticker(colour, spout, acc):
    c = col(colour)

    def draw(s):
        if spout:
            for d in ("M78,66 Q66,44 52,42", "M78,66 Q80,40 78,32", "M78,66 Q92,44 106,42"):
                s.tube(d, C["foam"], 9, outline=C["shallow"], ow=4)
        heroes.whale(s, 100, 110, 1.05, c)
        eyes(s, [(70, 102)], 9, line(c))
        smile(s, 60, 118, 9, line(c))
        cheeks(s, [(56, 112)], 6, 4)
        if not spout:
            wear(s, acc, 80, 74, 54)
    return draw


# ---------------------------------------------------------------- things

def scallop_sticker(colour, pearl, happy):
    c = col(colour)
    ln = line(c)

    def draw(s):
        s.path("M84,150 L100,136 L116,150 L110,162 L90,162 Z", fill=s.vgrad(c), stroke=ln, sw=4.5)
        n = 7
        pts = []
        for i in range(n + 1):
            a = math.radians(200 + i * 140 / n)
            pts.append((100 + 70 * math.cos(a), 142 + 92 * math.sin(a)))
        d = "M100,148 " + " ".join(f"L{fmt(x)},{fmt(y)}" for x, y in pts[:1])
        for i in range(n):
            (x0, y0), (x1, y1) = pts[i], pts[i + 1]
            mx, my = (x0 + x1) / 2, (y0 + y1) / 2
            nx, ny = mx - 100, my - 142
            L = math.hypot(nx, ny)
            d += f" Q{fmt(mx + nx / L * 14)},{fmt(my + ny / L * 14)} {fmt(x1)},{fmt(y1)}"
        d += " Z"
        s.path(d, fill=s.vgrad(c, 0.45), stroke=ln)
        s.solid = False
        for x, y in pts[1:-1]:
            s.path(f"M100,144 L{fmt(100 + (x - 100) * 0.82)},{fmt(142 + (y - 142) * 0.82)}", stroke=dark(c, 0.2), sw=3.5)
        s.solid = True
        if pearl:
            s.circle(148, 150, 14, fill=s.rgrad([(0, "#FFFFFF"), (1, "#E6DDF5")], cx=0.35, cy=0.35, r=0.7), stroke="#8C7FB0", sw=4)
        if happy:
            face(s, 100, 96, 0.95, ln, "smile")
    return draw


def nautilus_sticker(colour, happy, bands):
    """A round spiral shell with a little tentacled head peeking out."""
    c = col(colour)
    ln = line(c)
    head = "#FFC6A8"
    hl = line(head)

    def draw(s):
        for i in range(4):
            x = 38 + i * 13
            s.tube(f"M{x},132 Q{x - 8},{154 + i * 2} {x + 4},{170 + i * 2}", head, 9, outline=hl, ow=3.5)
        s.circle(108, 96, 58, fill=s.rgrad([(0, light(c, 0.5)), (1, c)], cx=0.4, cy=0.35, r=0.7), stroke=ln)
        s.solid = False
        for i in range(bands):
            a = math.radians(-70 + i * 40)
            x1, y1 = 108 + 56 * math.cos(a), 96 + 56 * math.sin(a)
            x2, y2 = 108 + 24 * math.cos(a + 0.5), 96 + 24 * math.sin(a + 0.5)
            s.path(f"M{fmt(x1)},{fmt(y1)} Q{fmt((x1 + x2) / 2 + 10)},{fmt((y1 + y2) / 2)} {fmt(x2)},{fmt(y2)}", stroke=dark(c, 0.12), sw=10)
        s.path("M112,96 m-7,0 a7,7 0 1,1 14,0 a15,15 0 1,1 -30,0 a25,25 0 1,1 50,0", stroke=ln, sw=4.5)
        s.solid = True
        blob(s, [(26, 120), (40, 90), (80, 88), (94, 118), (78, 144), (36, 144)], head, hl, tension=0.9)
        if happy:
            face(s, 60, 110, 0.9, hl, "grin", gap=0.85)
        else:
            face(s, 60, 110, 0.9, hl, "smile", gap=0.85)
    return draw


def clam_sticker(colour, open_):
    c = col(colour)
    ln = line(c)

    def draw(s):
        if open_:
            s.path(smooth([(36, 100), (60, 44), (100, 32), (140, 44), (164, 100)], closed=False) + " Z", fill=s.vgrad(c, 0.4), stroke=ln)
            s.solid = False
            for x in (60, 80, 100, 120, 140):
                s.path(f"M100,98 L{x},{48 + abs(x - 100) * 0.3}", stroke=dark(c, 0.2), sw=3.5)
            s.solid = True
            s.path("M40,104 Q100,92 160,104 Q150,156 100,162 Q50,156 40,104 Z", fill=s.vgrad(dark(c, 0.05)), stroke=ln)
            s.path("M54,108 Q100,100 146,108 Q134,136 100,140 Q66,136 54,108 Z", fill="#FFE6EF", stroke=line("#FFC6DA"), sw=3.5)
            s.circle(100, 116, 16, fill=s.rgrad([(0, "#FFFFFF"), (1, "#E6DDF5")], cx=0.35, cy=0.35, r=0.7), stroke="#8C7FB0", sw=4)
            sparkle(s, 124, 100, 8)
        else:
            s.path("M36,110 Q40,56 100,50 Q160,56 164,110 Q150,150 100,156 Q50,150 36,110 Z", fill=s.vgrad(c, 0.4), stroke=ln)
            s.solid = False
            for x in (64, 82, 100, 118, 136):
                s.path(f"M{x},{60 + abs(x - 100) * 0.4} Q{x + (x - 100) * 0.15},100 {x},{146 - abs(x - 100) * 0.3}", stroke=dark(c, 0.18), sw=3.5)
            s.solid = True
            s.path("M40,116 Q100,128 160,116", stroke=ln, sw=4.5)
            face(s, 100, 94, 0.95, ln, "smile")
    return draw


def sail_mark(s, kind, x, y):
    s.solid = False
    if kind == "star":
        star(s, x, y, 11, "#FFFFFF", sw=3.5)
    elif kind == "heart":
        s.path(f"M{x},{y + 10} Q{x - 16},{y} {x - 10},{y - 7} Q{x - 4},{y - 12} {x},{y - 4} Q{x + 4},{y - 12} {x + 10},{y - 7} "
               f"Q{x + 16},{y} {x},{y + 10} Z", fill="#FFFFFF", stroke=line(C["pink"]), sw=3.5)
    elif kind == "dots":
        for dx, dy in ((0, -10), (-6, 6), (8, 8)):
            s.circle(x + dx, y + dy, 5, fill="#FFFFFF")
    s.solid = True


def sailboat_sticker(hull, sail, flag, mark="none"):
    h = col(hull)
    sc = col(sail)

    def draw(s):
        s.tube("M100,30 L100,128", "#B9773F", 6, ow=3.5)
        s.path("M106,36 Q146,76 150,120 L106,120 Z", fill=s.vgrad(sc), stroke=line(sc), sw=4.5)
        s.path("M94,50 Q64,88 58,120 L94,120 Z", fill=s.vgrad("#FFFFFF", 0, 0.06), stroke="#5A7090", sw=4.5)
        sail_mark(s, mark, 124, 94)
        fc = col(flag)
        s.path("M102,30 L126,36 L102,44 Z", fill=fc, stroke=line(fc), sw=3.5)
        s.path(smooth([(32, 124), (168, 124), (152, 156), (100, 162), (48, 156)], tension=0.4), fill=s.vgrad(h), stroke=line(h))
        s.path("M42,134 L158,134", stroke="#FFFFFF", sw=6)
        eyes(s, [(84, 146), (116, 146)], 6.5, line(h))
        smile(s, 100, 152, 6, line(h), sw=3.5)
    return draw


def rowboat_sticker(hull, rider):
    h = col(hull)

    def draw(s):
        if rider == "squid":
            heroes.crew(s, "squid", 0.46, 100, 70)
        elif rider == "crab":
            heroes.crew(s, "crab", 0.46, 100, 84)
        s.tube("M40,116 L20,150", "#B9773F", 7, ow=3.5)
        s.path("M14,146 L26,156 L18,166 L6,156 Z", fill="#D9A066", stroke=line("#B9773F"), sw=3.5)
        s.path(smooth([(26, 116), (174, 116), (160, 150), (100, 158), (40, 150)], tension=0.4), fill=s.vgrad(h), stroke=line(h))
        s.path("M34,126 L166,126", stroke=light(h, 0.5), sw=5)
        s.path(smooth([(14, 162), (48, 150), (80, 162), (112, 152), (144, 162), (186, 152), (184, 176), (16, 176)], tension=0.7),
               fill=s.vgrad(C["shallow"]), stroke=line(C["shallow"]))
    return draw


def tugboat_sticker(hull, cabin, extra):
    h, cb = col(hull), col(cabin)

    def draw(s):
        s.rect(112, 42, 22, 40, rx=5, fill=s.vgrad(C["cap"]), stroke=line(C["cap"]), sw=4.5)
        s.rect(108, 38, 30, 10, rx=4, fill=C["text"])
        if extra == "smoke":
            for x, y, r in ((126, 26, 10), (142, 16, 8)):
                s.circle(x, y, r, fill="#FFFFFF", stroke="#9AAABB", sw=3.5)
        elif extra == "flag":
            s.tube("M70,70 L70,34", "#B9773F", 5, ow=3)
            s.path("M72,34 L96,42 L72,50 Z", fill=C["sun"], stroke=line(C["sun"]), sw=3.5)
        else:  # "horn": a brass horn with a toot
            s.path("M132,56 L150,48 L150,64 Z", fill=s.vgrad("#E0A93A"), stroke=line("#E0A93A"), sw=4)
            for r in (8, 16):
                s.path(f"M{154 + r * 0.4},{56 - r} Q{158 + r},{56} {154 + r * 0.4},{56 + r}", stroke=C["mid"], sw=4)
        s.rect(50, 70, 76, 50, rx=10, fill=s.vgrad(cb), stroke=line(cb))
        s.circle(72, 94, 11, fill=C["foam"], stroke=line(cb), sw=4.5)
        s.circle(104, 94, 11, fill=C["foam"], stroke=line(cb), sw=4.5)
        s.path(smooth([(24, 116), (176, 116), (166, 152), (100, 160), (34, 152)], tension=0.4), fill=s.vgrad(h), stroke=line(h))
        s.circle(150, 134, 10, stroke=C["cap"], sw=7)
        s.circle(150, 134, 10, stroke="#FFFFFF", sw=7, stroke_dasharray="7.85 7.85")
        eyes(s, [(62, 134), (88, 134)], 7, line(h))
        smile(s, 75, 142, 7, line(h), sw=3.5)
    return draw


def anchor_sticker(colour, rope):
    c = col(colour) if colour != "iron" else "#7A8CA6"
    ln = line(c)

    def draw(s):
        arms = "M44,112 Q52,160 100,162 Q148,160 156,112"
        s.tube("M100,60 L100,160", c, 18, outline=ln)
        s.tube(arms, c, 16, outline=ln)
        for sg in (-1, 1):
            x = 100 + sg * 56
            s.path(f"M{x - 16},{116} L{x},{92} L{x + 16},{116} Z", fill=s.vgrad(c), stroke=ln, sw=5)
        s.tube("M64,78 L136,78", c, 16, outline=ln)
        for x in (64, 136):
            s.circle(x, 78, 12, fill=s.vgrad(c), stroke=ln, sw=5)
        s.circle(100, 44, 18, stroke=ln, sw=20)
        s.circle(100, 44, 18, stroke=c, sw=10)
        s.solid = False
        s.path("M96,70 L96,150", stroke="#FFFFFF", sw=4, stroke_opacity=0.7)
        s.solid = True
        if rope:
            rc = "#D9B27A"
            s.tube("M100,26 Q64,24 70,52 Q76,78 100,92 Q126,106 120,130 Q116,150 136,156", rc, 8, outline=line(rc), ow=3.5)
        sparkle(s, 156, 46, 10)
    return draw


def wheel_sticker():
    def draw(s):
        heroes.ship_wheel(s, 100, 100, 52)
    return draw


def chest_sticker(open_, gem):
    wood = "#B9773F"
    ln = line(wood)
    g = col(gem)

    def draw(s):
        if open_:
            s.path("M44,92 L52,46 Q100,30 148,46 L156,92 Z", fill=s.vgrad(dark(wood, 0.1)), stroke=ln)
            for x, y in ((70, 92), (90, 86), (110, 88), (130, 92), (80, 78), (120, 80), (100, 72)):
                s.circle(x, y, 12, fill=s.vgrad(C["sun"], 0.45), stroke=line(C["sun"]), sw=4)
            s.path(f"M100,52 L114,66 L100,84 L86,66 Z", fill=s.vgrad(g, 0.4), stroke=line(g), sw=4)
            sparkle(s, 140, 40, 10)
            sparkle(s, 58, 50, 8)
        else:
            s.path("M40,96 Q40,52 100,50 Q160,52 160,96 Z", fill=s.vgrad(wood), stroke=ln)
        s.rect(40, 94, 120, 64, rx=8, fill=s.vgrad(wood, 0.25), stroke=ln)
        for x in (62, 138):
            s.rect(x - 7, 94, 14, 64, fill=C["sun"], stroke=line(C["sun"]), sw=4)
        s.rect(88, 100, 24, 26, rx=5, fill=s.vgrad(C["sun"]), stroke=line(C["sun"]), sw=4)
        s.circle(100, 112, 4, fill=line(C["sun"]))
        if not open_:
            s.path(f"M100,58 L112,70 L100,86 L88,70 Z", fill=s.vgrad(g, 0.4), stroke=line(g), sw=4)
    return draw


def coins_sticker():
    def draw(s):
        for x, y in ((64, 140), (100, 146), (136, 140), (82, 122), (118, 122), (100, 100), (58, 112), (142, 112)):
            s.ellipse(x, y, 22, 14, fill=s.vgrad(C["sun"], 0.45), stroke=line(C["sun"]), sw=4.5)
            s.ellipse(x, y, 12, 7, stroke=line(C["sun"]), sw=2.5)
        s.circle(100, 66, 28, fill=s.vgrad(C["sun"], 0.45), stroke=line(C["sun"]))
        star(s, 100, 66, 14, "#FFF3B0", sw=3)
        sparkle(s, 146, 60, 10)
    return draw


def gem_sticker(colour, cut):
    c = col(colour)
    ln = line(c)

    def draw(s):
        if cut == "round":
            pts = [(40, 80), (70, 44), (130, 44), (160, 80), (100, 160)]
        else:
            pts = [(54, 70), (100, 36), (146, 70), (132, 140), (100, 164), (68, 140)]
        s.path("M" + " L".join(f"{fmt(x)},{fmt(y)}" for x, y in pts) + " Z", fill=s.vgrad(c, 0.45), stroke=ln, stroke_linejoin="round")
        s.solid = False
        if cut == "round":
            s.path("M40,80 L160,80 M70,44 L84,80 L100,160 M130,44 L116,80 L100,160", stroke=dark(c, 0.15), sw=3.5)
            s.path("M76,52 L92,52 L84,74 Z", fill="#FFFFFF", fill_opacity=0.7)
        else:
            s.path("M54,70 L100,88 L146,70 M100,88 L100,164", stroke=dark(c, 0.15), sw=3.5)
            s.path("M72,72 L92,80 L86,110 Z", fill="#FFFFFF", fill_opacity=0.6)
        s.solid = True
        sparkle(s, 150, 40, 11)
        sparkle(s, 44, 128, 8)
    return draw


def bottle_sticker(glass, cork, note):
    g = col(glass)

    def draw(s):
        s.push("rotate(-28 100 100)")
        s.path("M82,44 L118,44 L118,70 Q150,84 150,116 L150,150 Q150,166 134,166 L66,166 Q50,166 50,150 L50,116 Q50,84 82,70 Z",
               fill=s.lgrad([(0, light(g, 0.55)), (1, light(g, 0.15))], 0, 0, 1, 0), stroke=line(g))
        s.rect(80, 28, 40, 22, rx=5, fill=s.vgrad("#C9925A"), stroke=line("#C9925A"), sw=4.5)
        paper = "#FFF3D6"
        s.rect(68, 100, 64, 44, rx=6, fill=paper, stroke="#B49A6A", sw=4, transform="rotate(-8 100 122)")
        s.solid = False
        if note == "heart":
            s.path("M100,132 Q80,118 86,110 Q94,102 100,112 Q106,102 114,110 Q120,118 100,132 Z", fill=C["coral"], stroke=line(C["coral"]), sw=3)
        elif note == "star":
            star(s, 100, 120, 12, sw=3)
        else:
            for y in (112, 122, 132):
                s.path(f"M80,{y} L120,{y - 4}", stroke="#B49A6A", sw=3.5)
        s.path("M62,96 Q58,120 62,150", stroke="#FFFFFF", sw=6, stroke_opacity=0.8)
        s.solid = True
        s.pop()
        c = col(cork)
        s.circle(150, 150, 9, fill=C["foam"], stroke=line(c), sw=3)
    return draw


def coral_sticker(colour, style, fishy):
    c = col(colour)
    ln = line(c)

    def draw(s):
        s.path(smooth([(40, 170), (60, 152), (100, 148), (140, 152), (160, 170), (100, 176)], tension=0.6), fill=s.vgrad(C["sand"]),
               stroke=line(C["sand"]))
        if style == "branch":
            for d, w in (("M100,160 L100,96 Q100,70 84,54", 16), ("M100,120 Q124,110 130,80 L132,56", 14), ("M100,132 Q76,126 66,100 L60,78", 14),
                         ("M130,90 Q146,88 152,70", 11), ("M66,104 Q50,100 44,86", 11)):
                s.tube(d, c, w, outline=ln)
            for x, y in ((84, 52), (132, 54), (60, 76), (152, 68), (44, 84)):
                s.circle(x, y, 8, fill=light(c, 0.3), stroke=ln, sw=4)
        elif style == "fan":
            s.path(smooth([(100, 160), (54, 110), (50, 66), (80, 42), (120, 42), (150, 66), (146, 110)], tension=0.8), fill=s.vgrad(c, 0.4), stroke=ln)
            s.solid = False
            for x, y in ((70, 60), (100, 48), (130, 60), (80, 96), (120, 96), (100, 80)):
                s.path(f"M100,150 L{x},{y}", stroke=dark(c, 0.2), sw=3.5)
            s.solid = True
        else:  # "brain": a round knobbly coral
            s.circle(100, 116, 50, fill=s.vgrad(c, 0.4), stroke=ln)
            s.solid = False
            s.path("M66,104 Q80,90 94,104 Q108,118 122,104 Q130,96 138,104 M62,126 Q78,112 92,126 Q106,140 120,126 Q130,118 140,126",
                   stroke=dark(c, 0.2), sw=4)
            s.solid = True
            face(s, 100, 100, 0.85, ln, "smile")
        if fishy:
            heroes.fish(s, 152, 52, 30, 24, C["sun"], tail=0.55, fin=False)
            s.circle(144, 50, 2.8, fill=C["text"])
    return draw


def lighthouse_sticker(stripe):
    c = col(stripe)

    def draw(s):
        s.path(smooth([(30, 176), (50, 154), (100, 148), (150, 154), (170, 176)], closed=False) + " Z", fill=s.vgrad("#9AA9BC"),
               stroke=line("#9AA9BC"))
        s.path("M74,156 L84,66 L116,66 L126,156 Z", fill=s.vgrad("#FFFFFF", 0, 0.05), stroke="#5A7090")
        s.solid = False
        for y0 in (82, 118):
            s.path(f"M{fmt(82.4 - (y0 - 66) * 0.01)},{y0} L{fmt(117.6 + (y0 - 66) * 0.01)},{y0} L{fmt(119.4 + (y0 - 60) * 0.11)},{y0 + 18} "
                   f"L{fmt(80.6 - (y0 - 60) * 0.11)},{y0 + 18} Z", fill=c)
        s.solid = True
        s.path("M74,156 L84,66 L116,66 L126,156 Z", stroke="#5A7090")
        s.rect(80, 40, 40, 28, rx=6, fill=s.vgrad(C["sun"], 0.5), stroke=line(C["sun"]))
        s.path("M74,42 Q100,14 126,42 Z", fill=s.vgrad(c), stroke=line(c), sw=4.5)
        s.rect(92, 128, 16, 26, rx=7, fill="#8A5A3A", stroke=line("#8A5A3A"), sw=4)
        for sg in (-1, 1):
            s.path(f"M{100 + sg * 26},50 L{100 + sg * 60},40 L{100 + sg * 60},62 Z", fill=C["sun"], fill_opacity=0.45)
    return draw


def ring_sticker(colour):
    c = col(colour)

    def draw(s):
        s.circle(100, 100, 52, stroke=line(c), sw=40)
        s.circle(100, 100, 52, stroke="#FFFFFF", sw=30)
        s.solid = False
        for a in (45, 135, 225, 315):
            x, y = 100 + 52 * math.cos(math.radians(a)), 100 + 52 * math.sin(math.radians(a))
            s.path(f"M{fmt(x - 15 * math.cos(math.radians(a + 90)))},{fmt(y - 15 * math.sin(math.radians(a + 90)))} "
                   f"L{fmt(x + 15 * math.cos(math.radians(a + 90)))},{fmt(y + 15 * math.sin(math.radians(a + 90)))}",
                   stroke=c, sw=30, stroke_linecap="butt")
        s.solid = True
        s.circle(100, 100, 71, stroke=line(c), sw=4.5)
        s.circle(100, 100, 33, stroke=line(c), sw=4.5)
        s.path("M70,62 Q84,52 100,50", stroke="#FFFFFF", sw=5)
    return draw


# ---------------------------------------------------------------- the set

def _fish_designs(rng, n):
    shapes = ["round", "long", "tall", "puffy"]
    patterns = ["stripes", "spots", "belly", "scales", "zigzag"]
    colours = list(COLOURS)
    accs = ["none", "top_hat", "bow", "flower", "party", "crown", "sailor", "beanie", "chef", "headphones"]
    mouths = ["smile", "grin", "o"]
    seen, out = set(), []
    i = 0
    while len(out) < n:
        shape = shapes[i % len(shapes)]
        pattern = patterns[(i // len(shapes) + i) % len(patterns)]
        key = (shape, pattern, rng.choice(colours), accs[i % len(accs)] if i < len(accs) * 2 else rng.choice(accs), rng.choice(mouths))
        i += 1
        if key[:3] in seen:
            continue
        seen.add(key[:3])
        out.append(key)
    return out


def build():
    rng = random.Random(SEED)
    items = []
    for design in _fish_designs(rng, 24):
        items.append(fish_sticker(*design))
    for colour, acc, mouth in (("coral", "top_hat", "grin"), ("red", "crown", "smile"), ("orange", "party", "grin"), ("purple", "bow", "smile"),
                               ("teal", "sailor", "grin"), ("sun", "chef", "smile"), ("pink", "flower", "grin"), ("blue", "beanie", "smile")):
        items.append(crab_sticker(colour, acc, mouth))
    for colour, acc, mouth, spots in (("pink", "bow", "grin", True), ("teal", "top_hat", "smile", False), ("orange", "headphones", "grin", True),
                                      ("blue", "flower", "smile", True), ("red", "sailor", "o", False), ("lime", "party", "grin", False)):
        items.append(octopus_sticker(colour, acc, mouth, spots))
    for colour, rot, acc, mouth in (("sun", -90, "none", "grin"), ("pink", -80, "glasses", "smile"), ("orange", -100, "crown", "grin"),
                                    ("purple", -90, "bow", "o"), ("shallow", -96, "flower", "smile"), ("red", -84, "party", "grin")):
        items.append(starfish_sticker(colour, rot, acc, mouth))
    for colour, acc, bubbles in (("pink", "none", True), ("shallow", "bow", False), ("lime", "crown", True), ("orange", "flower", False),
                                 ("lilac", "beanie", True), ("teal", "party", False)):
        items.append(jelly_sticker(colour, acc, bubbles))
    for colour, acc in (("lime", "bow"), ("pink", "flower"), ("teal", "top_hat")):
        items.append(seahorse_sticker(colour, acc))
    for colour, mouth in (("purple", "grin"), ("red", "o")):
        items.append(urchin_sticker(colour, mouth))
    for colour, spout, acc in (("teal", True, "none"), ("purple", False, "sailor"), ("pink", False, "bow")):
        items.append(whale_sticker(colour, spout, acc))
    for colour, pearl, happy in (("pink", True, False), ("sun", False, True), ("lilac", True, True)):
        items.append(scallop_sticker(colour, pearl, happy))
    for colour, happy, bands in (("coral", True, 5), ("sun", False, 4), ("lilac", True, 0)):
        items.append(nautilus_sticker(colour, happy, bands))
    for colour, open_ in (("shallow", True), ("pink", False), ("lilac", True)):
        items.append(clam_sticker(colour, open_))
    for hull, sail, flag, mark in (("blue", "coral", "sun", "star"), ("red", "sun", "blue", "dots"), ("seaweed", "pink", "red", "heart")):
        items.append(sailboat_sticker(hull, sail, flag, mark))
    for hull, rider in (("orange", "squid"), ("teal", "crab")):
        items.append(rowboat_sticker(hull, rider))
    for hull, cabin, extra in (("red", "sun", "smoke"), ("blue", "coral", "flag"), ("seaweed", "shallow", "horn")):
        items.append(tugboat_sticker(hull, cabin, extra))
    for colour, rope in (("iron", True), ("sun", False), ("blue", True)):
        items.append(anchor_sticker(colour, rope))
    items.append(wheel_sticker())
    for open_, gem in ((True, "red"), (False, "shallow")):
        items.append(chest_sticker(open_, gem))
    items.append(coins_sticker())
    for colour, cut in (("red", "round"), ("seaweed", "long"), ("purple", "round")):
        items.append(gem_sticker(colour, cut))
    for glass, cork, note in (("seaweed", "blue", "heart"), ("shallow", "teal", "lines"), ("lilac", "pink", "star")):
        items.append(bottle_sticker(glass, cork, note))
    for colour, style, fishy in (("coral", "branch", True), ("purple", "fan", False), ("pink", "brain", False), ("orange", "branch", False)):
        items.append(coral_sticker(colour, style, fishy))
    for stripe in ("red", "blue"):
        items.append(lighthouse_sticker(stripe))
    items.append(ring_sticker("red"))
    # mix the families so that every album page has a bit of everything
    rng.shuffle(items)
    return items


BRONZE = build()
