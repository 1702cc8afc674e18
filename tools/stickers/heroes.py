"""The gold and silver stickers: the crew in special outfits and their friends, one drawing each.

Every drawing works in the sticker's 200 x 200 frame, in front of the tier's round badge, and keeps
its solid shapes at least REACH px inside the edge so the die-cut border fits.
"""

import math

import characters
from stickerkit import (C, OUTLINE, blob, bubble, cheeks, dark, dot_eyes, eyes, face, fmt, grin, light, line, mix,
                        smile, smooth, sparkle, star)


# ---------------------------------------------------------------- the crew, reused from their rigs

def crew(s, name, k, cx, cy, pose="happy", angles=None):
    """Draws a crew member (its pose picture) scaled by k with its frame centre at (cx, cy)."""
    ch = getattr(characters, name)()
    pose_parts = ch.poses[pose]
    turn = dict(pose_parts.get("angles", {}))
    turn.update(angles or {})
    s.push(f"translate({fmt(cx - ch.w / 2 * k)} {fmt(cy - ch.h / 2 * k)}) scale({fmt(k)})", k)
    for slot, file, pivot, draw, _ in ch.parts:
        a = turn.get(slot, 0)
        if a:
            s.open_group(f"rotate({fmt(a)} {fmt(pivot[0])} {fmt(pivot[1])})")
        ch.draw_of(pose_parts.get(slot, file))(s)
        if a:
            s.close_group()
    s.pop()


def at(cx, cy, k, pts):
    return [(cx + x * k, cy + y * k) for x, y in pts]


# ---------------------------------------------------------------- hats and props

def captain_hat(s, cx, cy, w):
    navy = C["deep"]
    k = w / 60
    blob(s, at(cx, cy, k, [(-30, 4), (-26, -14), (-8, -24), (14, -24), (30, -12), (32, 4)]), "#FFFFFF", ln=line(navy), tension=0.8)
    s.path(smooth(at(cx, cy, k, [(-32, 2), (32, 2), (34, 10), (-34, 10)]), tension=0.3), fill=navy, stroke=line(navy), sw=4)
    s.path(smooth(at(cx, cy, k, [(-30, 10), (30, 10), (20, 19), (-20, 19)]), tension=0.4), fill=dark(navy, 0.2), stroke=line(navy), sw=4)
    anchor(s, cx, cy - 9 * k, 8 * k, C["sun"])


def anchor(s, cx, cy, r, colour):
    ln = line(colour)
    d = (f"M{fmt(cx)},{fmt(cy - r * 0.6)} L{fmt(cx)},{fmt(cy + r)} "
         f"M{fmt(cx - r * 0.8)},{fmt(cy + r * 0.2)} Q{fmt(cx - r * 0.7)},{fmt(cy + r)} {fmt(cx)},{fmt(cy + r)} "
         f"Q{fmt(cx + r * 0.7)},{fmt(cy + r)} {fmt(cx + r * 0.8)},{fmt(cy + r * 0.2)} "
         f"M{fmt(cx - r * 0.45)},{fmt(cy - r * 0.15)} L{fmt(cx + r * 0.45)},{fmt(cy - r * 0.15)}")
    s.path(d, stroke=ln, sw=r * 0.45 + 3)
    s.path(d, stroke=colour, sw=r * 0.45)
    s.circle(cx, cy - r * 0.8, r * 0.3, fill=colour, stroke=ln, sw=2.5)


def crown(s, cx, cy, w, colour=None):
    colour = colour or C["sun"]
    k = w / 60
    pts = at(cx, cy, k, [(-30, 14), (-32, -14), (-16, 0), (0, -22), (16, 0), (32, -14), (30, 14)])
    s.path("M" + " L".join(f"{fmt(x)},{fmt(y)}" for x, y in pts) + " Z", fill=s.vgrad(colour, 0.4), stroke=line(colour), sw=4.5)
    for x, col in ((-16, C["coral"]), (0, C["shallow"]), (16, C["seaweed"])):
        s.circle(cx + x * k, cy + 6 * k, 4.5 * k, fill=col, stroke=line(col), sw=2.5)
    for x, y in ((-32, -14), (0, -22), (32, -14)):
        s.circle(cx + x * k, cy + y * k, 4.5 * k, fill=light(colour, 0.3), stroke=line(colour), sw=3)


def party_hat(s, cx, cy, h, colour):
    w = h * 0.42
    s.path(f"M{fmt(cx - w)},{fmt(cy)} L{fmt(cx)},{fmt(cy - h)} L{fmt(cx + w)},{fmt(cy)} Q{fmt(cx)},{fmt(cy + 8)} {fmt(cx - w)},{fmt(cy)} Z",
           fill=s.vgrad(colour, 0.3), stroke=line(colour), sw=4.5)
    for t in (0.35, 0.7):
        y = cy - h * t
        ww = w * (1 - t)
        s.path(f"M{fmt(cx - ww)},{fmt(y + 3)} Q{fmt(cx)},{fmt(y + 8)} {fmt(cx + ww)},{fmt(y + 3)}", stroke="#FFFFFF", sw=5)
    s.circle(cx, cy - h, 7, fill=C["sun"], stroke=line(C["sun"]), sw=3.5)


def chef_hat(s, cx, cy, w):
    k = w / 60
    ln = "#7A8AA6"
    for x, y, r in ((-18, -14, 16), (0, -22, 18), (18, -14, 16)):
        s.circle(cx + x * k, cy + y * k, r * k, fill="#FFFFFF", stroke=ln, sw=4.5)
    s.rect(cx - 24 * k, cy - 12 * k, 48 * k, 22 * k, rx=5 * k, fill=s.vgrad("#EEF3F8", 0.5), stroke=ln, sw=4.5)
    s.solid = False
    for x, y, r in ((-18, -14, 13), (0, -22, 15), (18, -14, 13)):
        s.circle(cx + x * k, cy + y * k + 2, r * k, fill="#FFFFFF")
    s.solid = True


def sunglasses(s, cx, cy, w, colour="#2D3A58", frame=None):
    frame = frame or C["coral"]
    k = w / 60
    for x in (-15, 15):
        s.path(smooth(at(cx + x * k, cy, k, [(-13, -8), (13, -8), (12, 4), (0, 10), (-12, 4)]), tension=0.6),
               fill=s.lgrad([(0, light(colour, 0.35)), (1, colour)]), stroke=frame, sw=4.5)
        s.path(f"M{fmt(cx + (x - 8) * k)},{fmt(cy - 3 * k)} l{fmt(6 * k)},{fmt(-3 * k)}", stroke="#FFFFFF", sw=3.5)
    s.path(f"M{fmt(cx - 3 * k)},{fmt(cy - 6 * k)} Q{fmt(cx)},{fmt(cy - 9 * k)} {fmt(cx + 3 * k)},{fmt(cy - 6 * k)}", stroke=frame, sw=4.5)


def cape(s, cx, top, w, h, colour):
    pts = [(cx - w * 0.3, top), (cx + w * 0.3, top), (cx + w * 0.55, top + h * 0.7), (cx + w * 0.5, top + h),
           (cx, top + h * 0.92), (cx - w * 0.5, top + h), (cx - w * 0.55, top + h * 0.7)]
    blob(s, pts, colour, tension=0.7)


def ship_wheel(s, cx, cy, r):
    wood = "#B9773F"
    ln = line(wood)
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        x1, y1 = cx + (r + 12) * math.cos(a), cy + (r + 12) * math.sin(a)
        s.tube(f"M{fmt(cx)},{fmt(cy)} L{fmt(x1)},{fmt(y1)}", light(wood, 0.1), 8, outline=ln, ow=3.5)
        s.circle(x1, y1, 6, fill=light(wood, 0.2), stroke=ln, sw=3.5)
    s.circle(cx, cy, r, stroke=ln, sw=14)
    s.circle(cx, cy, r, stroke=light(wood, 0.15), sw=7)
    s.circle(cx, cy, 10, fill=C["sun"], stroke=line(C["sun"]), sw=4)


def confetti(s, pts):
    s.solid = False
    cols = [C["coral"], C["shallow"], C["seaweed"], C["pink"], C["sun"]]
    for i, (x, y) in enumerate(pts):
        col = cols[i % len(cols)]
        s.rect(x - 7, y - 4, 14, 8, rx=3, fill=col, stroke=line(col), sw=3, transform=f"rotate({(i * 47) % 180 - 90} {fmt(x)} {fmt(y)})")
    s.solid = True


def telescope(s, x1, y1, x2, y2):
    brass = "#E0A93A"
    s.tube(f"M{fmt(x1)},{fmt(y1)} L{fmt(x2)},{fmt(y2)}", brass, 12, ow=4)
    mx, my = x1 + (x2 - x1) * 0.45, y1 + (y2 - y1) * 0.45
    s.tube(f"M{fmt(mx)},{fmt(my)} L{fmt(x2)},{fmt(y2)}", "#8A5A3A", 16, ow=4)
    s.circle(x2, y2, 9, fill=light(brass, 0.3), stroke=line(brass), sw=4)


# ---------------------------------------------------------------- gold: the crew in their best

def gold_squid(s):
    crew(s, "squid", 0.5, 100, 112)
    captain_hat(s, 100, 52, 62)


def gold_boy(s):
    ship_wheel(s, 100, 112, 52)
    crew(s, "boy", 0.5, 100, 104, angles={"arm_left": 60, "arm_right": -60})


def gold_crab(s):
    crew(s, "crab", 0.54, 100, 112)
    crown(s, 100, 52, 56)


def gold_turtle(s):
    cape(s, 100, 84, 160, 92, C["cap"])
    crew(s, "turtle", 0.52, 100, 108)
    star(s, 100, 140, 14)


def gold_pufferfish(s):
    crew(s, "pufferfish", 0.5, 100, 110)
    party_hat(s, 118, 62, 44, C["shallow"])
    confetti(s, [(52, 58), (150, 46), (42, 124), (160, 134), (78, 40), (158, 88)])


# ---------------------------------------------------------------- gold: friends of the sea

def octopus(s, cx, cy, k, colour, ln=None):
    ln = ln or line(colour)
    for i in range(6):
        sx = cx + (-50 + i * 20) * k
        sg = -1 if i < 3 else 1
        curl = [(sx, cy + 20 * k), (sx + sg * 10 * k, cy + 46 * k), (sx + sg * 26 * k, cy + 54 * k), (sx + sg * 30 * k, cy + 42 * k)]
        s.tube(smooth(curl, closed=False), colour, 15 * k, outline=ln, ow=4)
    blob(s, at(cx, cy, k, [(0, -56), (40, -38), (50, 4), (34, 28), (0, 34), (-34, 28), (-50, 4), (-40, -38)]), colour, ln)
    s.solid = False
    for x, y, r in ((-24, -30, 6), (20, -36, 5), (30, -18, 4)):
        s.circle(cx + x * k, cy + y * k, r * k, fill=light(colour, 0.4))
    s.solid = True


def gold_octopus(s):
    octopus(s, 100, 104, 1.0, "#A66BE0")
    face(s, 100, 102, 1.05, line("#A66BE0"), "grin")
    captain_hat(s, 100, 58, 70)
    telescope(s, 150, 138, 176, 112)


def seahorse(s, cx, cy, colour, ln=None):
    ln = ln or line(colour)
    body = [(cx + 4, cy - 50), (cx + 26, cy - 40), (cx + 30, cy - 16), (cx + 14, cy + 4), (cx + 18, cy + 26), (cx + 10, cy + 50),
            (cx - 14, cy + 62), (cx - 26, cy + 50), (cx - 10, cy + 44), (cx - 4, cy + 26), (cx - 16, cy + 2), (cx - 18, cy - 34)]
    s.path(smooth([(cx - 14, cy - 6), (cx - 34, cy - 12), (cx - 38, cy + 8), (cx - 18, cy + 14)]), fill=s.vgrad(light(colour, 0.3)),
           stroke=ln, sw=4.5)
    blob(s, body, colour, ln)
    # snout
    s.path(smooth([(cx + 22, cy - 40), (cx + 46, cy - 36), (cx + 48, cy - 26), (cx + 24, cy - 24)], tension=0.7),
           fill=colour, stroke=ln, sw=4.5)
    s.solid = False
    s.path(smooth([(cx + 6, cy - 20), (cx + 14, cy - 6), (cx + 8, cy + 20), (cx - 2, cy + 14), (cx - 4, cy - 8)]), fill=light(colour, 0.5))
    for y in (-2, 8, 18, 28):
        s.path(f"M{cx - 2},{cy + y + 4} Q{cx + 6},{cy + y + 8} {cx + 14},{cy + y + 4}", stroke=line(colour), sw=2.5)
    s.solid = True
    eyes(s, [(cx + 8, cy - 34)], 9, ln)
    cheeks(s, [(cx + 18, cy - 22)])


def gold_seahorse(s):
    s.push("translate(96 108) scale(1.3) translate(-96 -108)", 1.3)
    seahorse(s, 96, 104, "#FFA23F")
    s.pop()
    crown(s, 106, 34, 40)
    bubble(s, 150, 66, 9)
    bubble(s, 160, 46, 6)


def whale(s, cx, cy, k, colour):
    ln = line(colour)
    tail = at(cx, cy, k, [(58, -2), (80, -26), (92, -34), (90, -14), (80, -4), (94, 8), (88, 16), (66, 10)])
    blob(s, tail, colour, ln, tension=0.7)
    body = at(cx, cy, k, [(-62, 0), (-48, -34), (-6, -46), (40, -32), (66, 0), (40, 30), (-10, 38), (-52, 28)])
    blob(s, body, colour, ln)
    belly = at(cx, cy, k, [(-54, 14), (-20, 18), (30, 16), (40, 28), (-10, 36), (-46, 28)])
    s.solid = False
    s.path(smooth(belly), fill=light(colour, 0.65))
    for x in (-30, -16, -2, 12):
        s.path(f"M{fmt(cx + x * k)},{fmt(cy + 22 * k)} l{fmt(2 * k)},{fmt(12 * k)}", stroke=light(colour, 0.35), sw=3)
    s.solid = True
    blob(s, at(cx, cy, k, [(-8, 14), (16, 22), (10, 34), (-6, 28)]), dark(colour, 0.1), ln, tension=0.8)


def gold_whale(s):
    col = C["mid"]
    # spout
    for d, w in (("M84,66 Q70,40 54,36", 10), ("M84,66 Q86,36 84,26", 10), ("M84,66 Q98,40 114,36", 10)):
        s.tube(d, C["foam"], w, outline=C["shallow"], ow=4)
    for x, y in ((52, 34), (84, 24), (116, 34)):
        s.circle(x, y, 8, fill="#FFFFFF", stroke=C["shallow"], sw=4)
    whale(s, 96, 118, 1.2, col)
    eyes(s, [(62, 108)], 10, line(col))
    smile(s, 54, 126, 10, line(col))
    cheeks(s, [(50, 120)], 7, 4)


def dolphin(s, cx, cy, colour, rot=-20):
    ln = line(colour)
    s.push(f"rotate({rot} {cx} {cy})")
    blob(s, [(cx + 44, cy + 6), (cx + 66, cy - 12), (cx + 70, cy + 6), (cx + 70, cy + 26), (cx + 56, cy + 14)], colour, ln, tension=0.6)
    blob(s, [(cx - 8, cy - 24), (cx + 2, cy - 44), (cx + 12, cy - 22)], colour, ln, tension=0.5)
    body = [(cx - 70, cy + 2), (cx - 52, cy - 16), (cx - 20, cy - 26), (cx + 24, cy - 14), (cx + 52, cy + 6), (cx + 20, cy + 18),
            (cx - 24, cy + 20), (cx - 56, cy + 12)]
    blob(s, body, colour, ln)
    s.solid = False
    s.path(smooth([(cx - 62, cy + 6), (cx - 24, cy + 6), (cx + 20, cy + 10), (cx - 22, cy + 18), (cx - 54, cy + 12)]), fill=light(colour, 0.6))
    s.solid = True
    blob(s, [(cx - 6, cy + 12), (cx + 8, cy + 30), (cx - 10, cy + 26)], dark(colour, 0.08), ln, tension=0.5)
    eyes(s, [(cx - 36, cy - 8)], 8, ln)
    smile(s, cx - 56, cy + 6, 8, ln)
    s.pop()


def gold_dolphin(s):
    dolphin(s, 104, 110, "#4FA8E8", rot=-24)
    ball(s, 50, 48, 18)
    for x, y in ((150, 160), (40, 158)):
        bubble(s, x, y, 7)


def ball(s, cx, cy, r):
    s.circle(cx, cy, r, fill="#FFFFFF", stroke="#3A5A80", sw=4.5)
    s.solid = False
    for i, col in enumerate((C["cap"], C["sun"], C["blue"])):
        a = math.radians(i * 120 - 90)
        x1, y1 = cx + r * math.cos(a - 0.5), cy + r * math.sin(a - 0.5)
        x2, y2 = cx + r * math.cos(a + 0.5), cy + r * math.sin(a + 0.5)
        s.path(f"M{fmt(cx)},{fmt(cy)} L{fmt(x1)},{fmt(y1)} A{fmt(r)},{fmt(r)} 0 0 1 {fmt(x2)},{fmt(y2)} Z", fill=col)
    s.solid = True
    s.circle(cx, cy, r, stroke="#3A5A80", sw=4.5)
    s.circle(cx - r * 0.35, cy - r * 0.4, r * 0.2, fill="#FFFFFF")


def starfish(s, cx, cy, r, colour, rot=-90):
    from svgkit import star_path
    s.path(star_path(cx, cy, r, r * 0.52, rot=rot, round_=r * 0.28), fill=s.vgrad(colour, 0.35), stroke=line(colour), sw=OUTLINE)
    s.solid = False
    for i in range(5):
        a = math.radians(rot + i * 72)
        for t in (0.45, 0.7):
            s.circle(cx + r * t * math.cos(a), cy + r * t * math.sin(a), r * 0.05, fill=light(colour, 0.5))
    s.solid = True


def gold_starfish(s):
    starfish(s, 100, 106, 80, C["coral"], rot=-90)
    face(s, 100, 100, 1.0, line(C["coral"]), "grin")
    sunglasses(s, 100, 98, 66)


def jelly(s, cx, cy, k, colour):
    ln = line(colour)
    for i in range(5):
        x = cx + (-28 + i * 14) * k
        wig = 6 * k
        s.tube(smooth([(x, cy + 4 * k), (x + wig, cy + 26 * k), (x - wig, cy + 46 * k), (x + wig * 0.5, cy + 62 * k)], closed=False),
               light(colour, 0.2), 7 * k, outline=ln, ow=3.5)
    dome = [(cx - 44 * k, cy + 6 * k), (cx - 40 * k, cy - 28 * k), (cx, cy - 48 * k), (cx + 40 * k, cy - 28 * k), (cx + 44 * k, cy + 6 * k)]
    d = smooth(dome, closed=False, tension=0.9)
    wav = " ".join(f"Q{fmt(cx + (44 - 11 - i * 22) * k)},{fmt(cy + 16 * k)} {fmt(cx + (44 - 22 - i * 22) * k)},{fmt(cy + 6 * k)}"
                   for i in range(4))
    s.path(d + " " + wav + " Z", fill=s.vgrad(colour, 0.45), stroke=ln)
    s.solid = False
    s.path(f"M{fmt(cx - 28 * k)},{fmt(cy - 26 * k)} Q{fmt(cx - 16 * k)},{fmt(cy - 40 * k)} {fmt(cx)},{fmt(cy - 40 * k)}",
           stroke="#FFFFFF", sw=5 * k, stroke_opacity=0.7)
    s.solid = True


def gold_jellyfish(s):
    jelly(s, 100, 96, 1.45, "#C98BF0")
    face(s, 100, 90, 1.0, line("#C98BF0"), "smile")
    for x, y in ((34, 60), (166, 60)):
        sparkle(s, x, y, 10)


def narwhal(s, cx, cy, colour):
    ln = line(colour)
    horn = "#FFF3C4"
    s.path(f"M{cx - 40},{cy - 22} L{cx - 72},{cy - 84} L{cx - 14},{cy - 42} Z", fill=s.vgrad(horn, 0.2, 0.1), stroke=line(C["sand"]),
           sw=5)
    s.solid = False
    for t in (0.25, 0.5, 0.72):
        x, y = cx - 27 - 45 * t, cy - 32 - 52 * t
        w = 14 * (1 - t)
        s.path(f"M{fmt(x - w)},{fmt(y + w * 0.3)} L{fmt(x + w)},{fmt(y - w * 0.5)}", stroke=line(C["sand"]), sw=3.5)
    s.solid = True
    whale(s, cx + 2, cy + 4, 1.0, colour)


def gold_narwhal(s):
    col = "#7FA3D8"
    narwhal(s, 104, 112, col)
    eyes(s, [(70, 104)], 9, line(col))
    smile(s, 60, 120, 9, line(col))
    cheeks(s, [(56, 114)], 6, 4)
    sparkle(s, 150, 60, 10)


def fish(s, cx, cy, L, H, colour, ln=None, tail=0.5, fin=True, flip=False):
    """A round-bodied fish facing left (or right when flip): tail, top fin, body."""
    ln = ln or line(colour)
    sg = -1 if flip else 1
    tx = cx + sg * L * 0.5
    tw = H * tail
    tail_pts = [(tx - sg * 6, cy), (tx + sg * tw * 0.9, cy - tw), (tx + sg * tw * 0.65, cy), (tx + sg * tw * 0.9, cy + tw)]
    s.path(smooth(tail_pts, tension=0.5), fill=s.vgrad(light(colour, 0.1)), stroke=ln)
    if fin:
        s.path(smooth([(cx - sg * L * 0.15, cy - H * 0.42), (cx + sg * L * 0.05, cy - H * 0.72), (cx + sg * L * 0.3, cy - H * 0.5),
                       (cx + sg * L * 0.25, cy - H * 0.3)], tension=0.6), fill=s.vgrad(light(colour, 0.1)), stroke=ln)
    body = [(cx - sg * L * 0.5, cy + 2), (cx - sg * L * 0.34, cy - H * 0.42), (cx, cy - H * 0.5), (cx + sg * L * 0.4, cy - H * 0.28),
            (cx + sg * L * 0.5, cy), (cx + sg * L * 0.4, cy + H * 0.28), (cx, cy + H * 0.5), (cx - sg * L * 0.34, cy + H * 0.42)]
    blob(s, body, colour, ln)


def gold_clownfish(s):
    col = "#FF8A2B"
    ln = line(col)
    fish(s, 98, 104, 116, 92, col, ln, tail=0.6)
    s.solid = False
    for x, w in ((72, 10), (104, 12), (136, 8)):
        s.path(f"M{x},{104 - 40 * (1 - abs(x - 100) / 80)} Q{x + w},104 {x},{104 + 40 * (1 - abs(x - 100) / 80)}",
               stroke="#FFFFFF", sw=w, stroke_linecap="butt")
    s.solid = True
    face(s, 68, 96, 0.95, ln, "grin", gap=0.85)
    s.path(smooth([(104, 130), (116, 148), (98, 148)], tension=0.5), fill=s.vgrad(col), stroke=ln, sw=4.5)
    bubble(s, 36, 60, 9)
    bubble(s, 48, 38, 6)


def gold_mermaid(s):
    col = "#3FC1B0"
    ln = line(col)
    # a long flowing tail curling under the round body
    pink = C["pink"]
    s.tube(smooth([(110, 128), (148, 140), (162, 160)], closed=False), pink, 30, outline=line(pink))
    s.path(smooth([(160, 154), (186, 150), (180, 172), (166, 166), (150, 182), (146, 164)], tension=0.7), fill=s.vgrad(pink), stroke=line(pink))
    s.solid = False
    for x, y in ((136, 138), (150, 150)):
        s.path(f"M{x - 6},{y - 4} q6,8 12,0", stroke=light(pink, 0.5), sw=3)
    s.solid = True
    blob(s, [(44, 106), (62, 70), (100, 58), (138, 74), (148, 106), (130, 138), (96, 146), (60, 138)], col, ln)
    s.solid = False
    for y in (118, 130):
        for x in range(70, 134, 14):
            s.path(f"M{x},{y} q7,8 14,0", stroke=light(col, 0.45), sw=3)
    s.solid = True
    face(s, 92, 96, 1.05, ln, "grin")
    # shell tiara and a lock of seaweed hair
    s.path("M58,76 Q70,50 92,56 Q80,62 74,80 Z", fill=C["seaweed"], stroke=line(C["seaweed"]), sw=4)
    shell(s, 108, 56, 18, "#FFC6DA")
    for x, y in ((150, 52), (162, 72)):
        bubble(s, x, y, 7)


def shell(s, cx, cy, r, colour):
    ln = line(colour)
    pts = [(cx - r, cy + r * 0.5), (cx - r * 0.9, cy - r * 0.3), (cx, cy - r), (cx + r * 0.9, cy - r * 0.3), (cx + r, cy + r * 0.5),
           (cx, cy + r * 0.75)]
    blob(s, pts, colour, ln, tension=0.7, sw=4)
    s.solid = False
    for dx in (-0.55, -0.2, 0.2, 0.55):
        s.path(f"M{fmt(cx)},{fmt(cy + r * 0.6)} L{fmt(cx + dx * r * 1.5)},{fmt(cy - r * 0.35 - (0.6 - abs(dx)) * r * 0.6)}",
               stroke=ln, sw=2.5)
    s.solid = True
    s.rect(cx - r * 0.35, cy + r * 0.45, r * 0.7, r * 0.5, rx=r * 0.15, fill=colour, stroke=ln, sw=3.5)


def gold_submarine(s):
    col = C["sun"]
    ln = line(col)
    s.rect(118, 40, 12, 30, rx=4, fill=s.vgrad(col), stroke=ln, sw=4.5)
    s.rect(112, 34, 30, 12, rx=5, fill=s.vgrad(col), stroke=ln, sw=4.5)
    s.rect(90, 62, 56, 30, rx=10, fill=s.vgrad(col), stroke=ln)
    # propeller
    s.path("M172,104 L186,90 L184,120 Z".replace("186,90", "182,88"), fill=C["coral"], stroke=line(C["coral"]), sw=4)
    s.rect(160, 98, 16, 14, rx=4, fill=dark(col, 0.2), stroke=ln, sw=4.5)
    s.ellipse(100, 110, 72, 44, fill=s.vgrad(col, 0.4), stroke=ln)
    # windows: the squid peeks from the big one
    s.circle(74, 108, 26, fill=C["foam"], stroke=dark(col, 0.3), sw=7)
    s.solid = False
    s.path("M56,124 Q58,94 74,88 Q90,94 92,124 Z", fill=C["pink"], stroke=C["pink_line"], sw=4)
    s.solid = True
    eyes(s, [(67, 108), (81, 108)], 5.5, C["pink_line"])
    s.circle(74, 108, 26, stroke=dark(col, 0.3), sw=7)
    for x in (120, 146):
        s.circle(x, 108, 10, fill=C["shallow"], stroke=dark(col, 0.3), sw=5)
        s.circle(x - 3, 105, 3, fill="#FFFFFF")
    for x in (90, 110, 130):
        s.circle(x, 146, 3, fill=dark(col, 0.25))
    bubble(s, 38, 60, 8)
    bubble(s, 30, 40, 5)


def gold_parrot(s):
    red, ln = C["cap"], line(C["cap"])
    # tail feathers
    for col, pts in ((C["blue"], [(104, 130), (136, 172), (124, 178), (96, 140)]), (C["sun"], [(96, 132), (110, 178), (96, 178), (88, 136)])):
        blob(s, pts, col, tension=0.6)
    blob(s, [(70, 100), (76, 62), (104, 48), (130, 62), (134, 104), (124, 144), (100, 154), (80, 140)], red, ln)
    # wing
    blob(s, [(106, 94), (136, 100), (142, 130), (124, 150), (110, 130)], C["seaweed"], tension=0.7)
    s.solid = False
    for y in (112, 124, 136):
        s.path(f"M{116},{y} Q126,{y + 4} 136,{y}", stroke=line(C["seaweed"]), sw=3)
    s.path(smooth([(84, 104), (110, 104), (116, 130), (96, 142), (82, 128)]), fill=light(red, 0.35))
    s.solid = True
    # beak
    s.path("M76,80 Q56,78 56,96 Q62,104 74,100 Z", fill=s.vgrad(C["sun"]), stroke=line(C["sun"]), sw=4.5)
    eyes(s, [(94, 76)], 10, ln)
    cheeks(s, [(84, 94)])
    # pirate hat
    hat = "#3A4A6A"
    s.path("M62,54 Q100,30 140,54 Q130,62 100,58 Q72,62 62,54 Z", fill=hat, stroke=line(hat), sw=4.5)
    s.path("M74,50 Q78,24 100,22 Q122,24 128,50 Q100,42 74,50 Z", fill=s.vgrad(hat), stroke=line(hat), sw=4.5)
    s.circle(100, 36, 6, fill="#FFFFFF", stroke=line(hat), sw=3)
    # perch
    s.tube("M48,160 L156,160", "#B9773F", 10, ow=4)
    for x in (90, 108):
        s.tube(f"M{x},150 L{x - 2},160", C["sun"], 6, ow=3)


def gold_shark(s):
    col = "#8FA8C0"
    ln = line(col)
    s.path(smooth([(150, 110), (180, 80), (184, 96), (172, 112), (186, 130), (176, 140)], tension=0.5), fill=s.vgrad(col), stroke=ln)
    s.path("M94,64 Q108,30 124,32 Q118,50 124,72 Z", fill=s.vgrad(col), stroke=ln)
    blob(s, [(24, 112), (44, 80), (96, 62), (146, 80), (162, 112), (130, 140), (80, 148), (36, 136)], col, ln)
    s.solid = False
    s.path(smooth([(30, 118), (80, 126), (140, 122), (120, 138), (80, 146), (40, 134)]), fill="#FFFFFF")
    for x in (118, 128, 138):
        s.path(f"M{x},{98} q4,8 0,16", stroke=ln, sw=3)
    s.solid = True
    s.path(smooth([(88, 124), (108, 130), (100, 150), (86, 140)], tension=0.6), fill=s.vgrad(dark(col, 0.05)), stroke=ln, sw=4.5)
    eyes(s, [(58, 98), (82, 96)], 10, ln)
    grin(s, 60, 118, 14, ln)
    cheeks(s, [(44, 112), (94, 112)])


def manta(s, cx, cy, k, colour):
    ln = line(colour)
    s.tube(smooth([(cx, cy + 30 * k), (cx + 8 * k, cy + 60 * k), (cx + 26 * k, cy + 74 * k)], closed=False), colour, 6 * k, outline=ln, ow=3.5)
    pts = at(cx, cy, k, [(-78, 14), (-40, -16), (-18, -36), (0, -30), (18, -36), (40, -16), (78, 14), (36, 22), (0, 38), (-36, 22)])
    blob(s, pts, colour, ln, tension=0.8)
    for sg in (-1, 1):
        s.path(smooth(at(cx, cy, k, [(sg * 10, -32), (sg * 18, -50), (sg * 24, -34)]), tension=0.5), fill=colour, stroke=ln, sw=4.5)
    s.solid = False
    s.path(smooth(at(cx, cy, k, [(-24, 14), (0, 4), (24, 14), (0, 30)])), fill=light(colour, 0.55))
    s.solid = True


def gold_manta(s):
    col = "#4A6FC0"
    manta(s, 100, 98, 1.05, col)
    face(s, 100, 92, 0.95, line(col), "grin")
    for x, y in ((44, 146), (156, 148)):
        bubble(s, x, y, 7)


# ---------------------------------------------------------------- silver: the crew at play

def silver_squid(s):
    crew(s, "squid", 0.5, 100, 110)
    # diving mask over the eyes and a snorkel
    s.solid = False
    s.path(smooth([(64, 104), (136, 104), (138, 130), (100, 126), (62, 130)], tension=0.5), fill=C["foam"], fill_opacity=0.35,
           stroke=C["deep"], sw=6)
    s.solid = True
    s.tube("M138,110 L150,106 L152,54", C["sun"], 8, ow=4)
    s.rect(146, 40, 14, 16, rx=5, fill=C["coral"], stroke=line(C["coral"]), sw=4)
    bubble(s, 40, 54, 8)
    bubble(s, 168, 30 + 10, 6)


def silver_boy(s):
    # fishing rod in the boy's hand with a tiny fish on the line
    crew(s, "boy", 0.5, 96, 108, angles={"arm_right": -100})
    s.tube("M134,86 L176,30", "#B9773F", 6, ow=3.5)
    s.tube("M176,30 Q182,60 176,82", C["foam"], 3, outline="#5A7090", ow=2.5)
    fish(s, 172, 98, 26, 20, C["sun"], tail=0.55, fin=False)
    s.circle(166, 96, 2.5, fill=C["text"])


def silver_crab(s):
    crew(s, "crab", 0.54, 100, 114)
    chef_hat(s, 100, 62, 54)


def silver_turtle(s):
    crew(s, "turtle", 0.52, 100, 104)
    # a striped swim ring round the waist
    col = C["coral"]
    s.ellipse(100, 136, 58, 20, stroke=line(col), sw=22)
    s.ellipse(100, 136, 58, 20, stroke=col, sw=14)
    s.solid = False
    for a in (200, 250, 290, 340):
        x = 100 + 58 * math.cos(math.radians(a))
        y = 136 + 20 * math.sin(math.radians(a))
        s.path(f"M{fmt(x - 4)},{fmt(y - 4)} L{fmt(x + 4)},{fmt(y + 4)}", stroke="#FFFFFF", sw=8, stroke_linecap="butt")
    s.solid = True


def silver_pufferfish(s):
    crew(s, "pufferfish", 0.5, 100, 112)
    sunglasses(s, 100, 100, 70, frame=C["pink"])
    for x, y in ((40, 48), (160, 46)):
        sparkle(s, x, y, 9)


def silver_lobster(s):
    col = C["cap"]
    ln = line(col)
    for sg in (-1, 1):
        s.tube(f"M{100 + sg * 14},70 Q{100 + sg * 40},56 {100 + sg * 52},76", col, 10, ow=4)
        blob(s, [(100 + sg * 46, 76), (100 + sg * 70, 56), (100 + sg * 80, 80), (100 + sg * 66, 100), (100 + sg * 50, 96)], col, ln, tension=0.8)
        s.path(f"M{100 + sg * 58},72 L{100 + sg * 72},82", stroke=ln, sw=4)
        s.tube(f"M{100 + sg * 6},52 Q{100 + sg * 20},24 {100 + sg * 40},22", col, 4, ow=3)
        for y in (112, 124, 136):
            s.tube(f"M{100 + sg * 20},{y} L{100 + sg * 38},{y + 8}", col, 6, ow=3)
    s.path(smooth([(88, 156), (100, 150), (112, 156), (122, 176), (100, 170), (78, 176)], tension=0.6), fill=s.vgrad(col), stroke=ln)
    for i, y in enumerate((146, 132)):
        s.ellipse(100, y, 18 - i * 0, 10, fill=s.vgrad(col), stroke=ln, sw=4.5)
    blob(s, [(100, 56), (124, 70), (128, 104), (114, 126), (100, 130), (86, 126), (72, 104), (76, 70)], col, ln)
    face(s, 100, 90, 0.95, ln, "grin")


def silver_seal(s):
    col = "#9AA9BC"
    ln = line(col)
    ball(s, 100, 40, 22)
    blob(s, [(60, 158), (70, 110), (84, 78), (118, 76), (132, 110), (140, 152), (164, 164), (162, 176), (132, 172), (100, 176), (66, 174)], col, ln)
    s.path(smooth([(70, 140), (48, 150), (54, 162), (78, 154)]), fill=s.vgrad(col), stroke=ln, sw=4.5)
    s.path(smooth([(130, 140), (152, 150), (146, 162), (122, 154)]), fill=s.vgrad(col), stroke=ln, sw=4.5)
    s.solid = False
    s.path(smooth([(84, 130), (100, 124), (116, 130), (118, 164), (100, 170), (82, 164)]), fill=light(col, 0.55))
    s.solid = True
    face(s, 100, 98, 0.95, ln, "smile", gap=0.9)
    s.ellipse(100, 110, 6, 4.5, fill=C["text"])


def silver_penguin(s):
    navy = "#33476E"
    ln = line(navy)
    for sg in (-1, 1):
        s.path(smooth([(100 + sg * 10, 168), (100 + sg * 30, 164), (100 + sg * 36, 176), (100 + sg * 8, 178)], tension=0.6),
               fill=s.vgrad("#FFA94D"), stroke=line("#FFA94D"), sw=4.5)
        s.path(smooth([(100 + sg * 40, 96), (100 + sg * 62, 118), (100 + sg * 60, 136), (100 + sg * 42, 128)], tension=0.7),
               fill=s.vgrad(navy), stroke=ln, sw=4.5)
    blob(s, [(100, 34), (134, 52), (144, 110), (132, 160), (100, 172), (68, 160), (56, 110), (66, 52)], navy, ln)
    s.path(smooth([(100, 66), (126, 78), (130, 122), (118, 158), (100, 164), (82, 158), (70, 122), (74, 78)]), fill=s.vgrad("#FFFFFF"),
           stroke=mix(navy, "#FFFFFF", 0.5), sw=3)
    eyes(s, [(86, 74), (114, 74)], 10, ln)
    s.path("M92,88 L108,88 L100,100 Z", fill=s.vgrad("#FFA94D"), stroke=line("#FFA94D"), sw=4, stroke_linejoin="round")
    cheeks(s, [(78, 94), (122, 94)])
    # a scarf
    red = C["cap"]
    s.path(smooth([(66, 108), (100, 116), (134, 108), (134, 122), (100, 128), (66, 122)], tension=0.6), fill=s.vgrad(red), stroke=line(red), sw=4.5)
    s.path("M120,120 L132,150 L118,152 L110,124 Z", fill=s.vgrad(red), stroke=line(red), sw=4.5)


def silver_otter(s):
    col = "#A8734A"
    ln = line(col)
    s.tube(smooth([(120, 150), (150, 160), (168, 142)], closed=False), col, 16, outline=ln)
    blob(s, [(100, 74), (130, 92), (136, 136), (118, 166), (100, 170), (82, 166), (64, 136), (70, 92)], col, ln)
    s.solid = False
    s.path(smooth([(100, 104), (120, 116), (122, 150), (100, 162), (78, 150), (80, 116)]), fill=light(col, 0.5))
    s.solid = True
    for sg in (-1, 1):
        s.circle(100 + sg * 32, 42, 9, fill=col, stroke=ln, sw=4.5)
    blob(s, [(100, 30), (134, 42), (140, 70), (120, 92), (100, 96), (80, 92), (60, 70), (66, 42)], col, ln)
    s.ellipse(100, 76, 22, 14, fill=light(col, 0.55))
    face(s, 100, 60, 0.85, ln, "smile", gap=1.1)
    s.ellipse(100, 72, 6, 4, fill=C["text"])
    shell(s, 100, 130, 20, "#FFC6DA")
    for sg in (-1, 1):
        s.ellipse(100 + sg * 18, 130, 9, 8, fill=col, stroke=ln, sw=4)


def silver_snail(s):
    col = "#B7E07A"
    ln = line(col)
    shell_col = C["coral"]
    s.path(smooth([(28, 160), (40, 140), (110, 136), (160, 140), (178, 152), (170, 164), (40, 166)], tension=0.6), fill=s.vgrad(col), stroke=ln)
    # head and eye stalks
    s.tube("M146,132 L150,92", col, 9, ow=4)
    s.tube("M160,134 L172,98", col, 9, ow=4)
    blob(s, [(134, 150), (136, 118), (160, 110), (176, 128), (172, 152)], col, ln)
    for x, y in ((150, 90), (172, 96)):
        s.circle(x, y, 11, fill="#FFFFFF", stroke=ln, sw=4)
        s.circle(x + 1, y + 2, 6, fill=C["text"])
        s.circle(x - 1.5, y - 1, 2.5, fill="#FFFFFF")
    smile(s, 158, 134, 8, ln)
    s.circle(90, 104, 50, fill=s.rgrad([(0, light(shell_col, 0.45)), (1, shell_col)], cx=0.4, cy=0.35, r=0.7), stroke=line(shell_col))
    spiral = "M90,104 m-6,0 a6,6 0 1,1 12,0 a12,12 0 1,1 -24,0 a20,20 0 1,1 40,0 a30,30 0 1,1 -60,0"
    s.solid = False
    s.path(spiral, stroke=line(shell_col), sw=4.5)
    s.solid = True
    for x, y in ((40, 60), (150, 52)):
        sparkle(s, x, y, 9)


def silver_angelfish(s):
    col = C["sun"]
    ln = line(col)
    s.path(smooth([(100, 62), (112, 22), (132, 40), (128, 66)], tension=0.6), fill=s.vgrad(C["blue"]), stroke=line(C["blue"]))
    s.path(smooth([(100, 146), (112, 182), (132, 166), (128, 140)], tension=0.6), fill=s.vgrad(C["blue"]), stroke=line(C["blue"]))
    fish(s, 96, 104, 120, 96, col, ln, tail=0.55, fin=False)
    s.solid = False
    for x in (96, 122):
        s.path(f"M{x},62 Q{x + 12},104 {x},146", stroke=C["blue"], sw=9, stroke_linecap="butt")
    s.solid = True
    face(s, 68, 100, 0.95, ln, "grin", gap=0.85)


def silver_hermit(s):
    shell_col = "#C9A0F0"
    col = C["coral"]
    ln = line(col)
    s.path(smooth([(76, 120), (60, 76), (96, 30), (150, 40), (168, 90), (156, 136), (110, 148)]), fill=s.vgrad(shell_col, 0.4),
           stroke=line(shell_col))
    s.solid = False
    s.path("M120,90 m-8,0 a8,8 0 1,1 16,0 a16,16 0 1,1 -32,0 a26,26 0 1,1 52,0", stroke=line(shell_col), sw=4)
    for x, y in ((92, 52), (150, 64), (154, 112)):
        s.circle(x, y, 6, fill=light(shell_col, 0.5))
    s.solid = True
    for x in (60, 78, 96):
        s.tube(f"M{x},150 L{x - 8},{172}", col, 7, ow=3.5)
    blob(s, [(36, 134), (46, 104), (80, 100), (100, 126), (92, 156), (50, 158)], col, ln)
    s.tube("M54,108 L46,80", col, 7, ow=3.5)
    s.tube("M74,106 L80,78", col, 7, ow=3.5)
    for x, y in ((44, 74), (82, 72)):
        s.circle(x, y, 11, fill="#FFFFFF", stroke=ln, sw=4)
        s.circle(x + 1, y + 2, 6, fill=C["text"])
        s.circle(x - 1.5, y - 1, 2.5, fill="#FFFFFF")
    grin(s, 66, 130, 11, ln)
    cheeks(s, [(46, 130), (88, 130)])
    blob(s, [(98, 130), (124, 124), (130, 140), (108, 150)], col, ln, tension=0.8)


def silver_walrus(s):
    col = "#C48A66"
    ln = line(col)
    blob(s, [(40, 170), (44, 110), (70, 60), (100, 48), (130, 60), (156, 110), (160, 170), (100, 178)], col, ln)
    for sg in (-1, 1):
        s.path(smooth([(100 + sg * 50, 150), (100 + sg * 74, 162), (100 + sg * 64, 176), (100 + sg * 42, 170)]), fill=s.vgrad(col), stroke=ln, sw=4.5)
        s.path(f"M{100 + sg * 8},118 Q{100 + sg * 16},150 {100 + sg * 12},160 Q{100 + sg * 2},148 {100 + sg * 2},120 Z",
               fill=s.vgrad("#FFFDF2"), stroke=line(C["sand"]), sw=4)
    for sg in (-1, 1):
        s.ellipse(100 + sg * 13, 112, 16, 13, fill=s.vgrad(light(col, 0.3)), stroke=ln, sw=4)
    s.solid = False
    for sg in (-1, 1):
        for dx, dy in ((6, -2), (12, 4), (4, 6)):
            s.circle(100 + sg * dx, 112 + dy, 1.6, fill=dark(col, 0.3))
    s.solid = True
    s.ellipse(100, 100, 8, 6, fill=C["text"])
    eyes(s, [(84, 82), (116, 82)], 9, ln)
    # a sailor's cap
    s.path("M74,58 Q100,36 126,58 L122,64 Q100,56 78,64 Z", fill="#FFFFFF", stroke="#5A7090", sw=4.5)
    s.rect(76, 58, 48, 10, rx=4, fill=C["deep"], stroke=line(C["deep"]), sw=4)


def silver_swordfish(s):
    col = C["blue"]
    ln = line(col)
    s.push("rotate(-18 100 100)")
    s.tube("M60,104 L14,100", "#DDE6EF", 6, outline="#6B7F96", ow=4)
    fish(s, 108, 104, 110, 70, col, ln, tail=0.75)
    s.solid = False
    s.path(smooth([(60, 112), (100, 120), (150, 110), (120, 134), (80, 132)]), fill=light(col, 0.6))
    s.solid = True
    face(s, 80, 96, 0.9, ln, "grin", gap=0.85)
    s.pop()
    bubble(s, 150, 160, 8)
    bubble(s, 36, 146, 6)


def silver_angler(s):
    col = "#5E6FB0"
    ln = line(col)
    s.tube("M96,60 Q104,26 138,30", "#8A9AD0", 6, ow=3.5)
    s.circle(144, 36, 16, fill=s.rgrad([(0, "#FFFFFF"), (1, C["sun"])], r=0.5), stroke=line(C["sun"]), sw=4.5)
    s.solid = False
    s.circle(144, 36, 24, fill=C["sun"], fill_opacity=0.3)
    s.solid = True
    s.keep_circle(144, 36, 16)
    fish(s, 100, 110, 130, 100, col, ln, tail=0.5, fin=False)
    grin(s, 62, 124, 16, ln)
    face(s, 90, 96, 1.0, ln, "none", gap=0.9)
    s.solid = False
    for x in (54, 62, 70):
        s.path(f"M{x},124 l3,6 l3,-6", fill="#FFFFFF")
    s.solid = True


def silver_manatee(s):
    col = "#9FB6B0"
    ln = line(col)
    s.path(smooth([(150, 118), (182, 98), (184, 134), (156, 134)], tension=0.6), fill=s.vgrad(col), stroke=ln)
    blob(s, [(24, 110), (40, 72), (90, 62), (140, 84), (160, 120), (130, 150), (70, 156), (32, 140)], col, ln)
    s.path(smooth([(74, 132), (96, 146), (86, 164), (64, 150)], tension=0.6), fill=s.vgrad(col), stroke=ln, sw=4.5)
    s.ellipse(44, 112, 22, 16, fill=light(col, 0.4), stroke=ln, sw=4)
    s.ellipse(40, 108, 3, 2.5, fill=C["text"])
    s.ellipse(52, 108, 3, 2.5, fill=C["text"])
    eyes(s, [(58, 88), (84, 86)], 9, ln)
    smile(s, 46, 120, 7, ln)
    s.path("M96,60 Q90,40 104,34 Q110,50 102,62 Z", fill=C["seaweed"], stroke=line(C["seaweed"]), sw=4)
    s.path(smooth([(102, 52), (114, 40), (122, 50), (112, 58)], tension=0.5), fill=C["pink"], stroke=C["pink_line"], sw=3.5)


def silver_dragon(s):
    col = "#5CC98A"
    ln = line(col)
    s.tube(smooth([(116, 140), (150, 156), (172, 136), (160, 118)], closed=False), col, 16, outline=ln)
    blob(s, [(154, 112), (170, 116), (162, 128)], C["sun"], tension=0.5)
    for x, y in ((88, 86), (110, 80), (128, 92)):
        s.path(f"M{x - 10},{y + 8} L{x},{y - 14} L{x + 10},{y + 8} Z", fill=s.vgrad(C["sun"]), stroke=line(C["sun"]), sw=4)
    blob(s, [(60, 130), (70, 96), (110, 88), (140, 110), (134, 150), (96, 162), (66, 156)], col, ln)
    s.solid = False
    s.path(smooth([(80, 120), (104, 116), (120, 132), (100, 154), (78, 148)]), fill=light(C["sun"], 0.4))
    s.solid = True
    # wing
    s.path(smooth([(104, 100), (130, 60), (150, 74), (140, 90), (152, 102), (120, 112)], tension=0.6), fill=s.vgrad(C["shallow"]),
           stroke=line(C["shallow"]))
    blob(s, [(34, 86), (40, 52), (72, 40), (98, 56), (100, 90), (70, 104), (42, 102)], col, ln)
    for x in (48, 80):
        s.path(f"M{x},{46} L{x - 4},{26} L{x + 8},{42} Z", fill=s.vgrad(C["sun"]), stroke=line(C["sun"]), sw=4)
    face(s, 66, 70, 0.95, ln, "grin")


def silver_boat(s):
    sea = C["shallow"]
    # sail and mast
    s.tube("M102,28 L102,124", "#B9773F", 6, ow=3.5)
    s.path("M108,34 Q150,70 154,112 L108,112 Z", fill=s.vgrad("#FFFFFF", 0.0, 0.08), stroke="#5A7090", sw=4.5)
    s.path("M96,48 Q64,84 60,112 L96,112 Z", fill=s.vgrad(C["coral"]), stroke=line(C["coral"]), sw=4.5)
    s.path("M104,28 L128,34 L104,42 Z", fill=C["cap"], stroke=line(C["cap"]), sw=3.5)
    # the squid and the crab aboard, waving
    crew(s, "squid", 0.3, 66, 104)
    crew(s, "crab", 0.26, 136, 110)
    hull = "#E05A4A"
    s.path(smooth([(30, 118), (170, 118), (156, 150), (100, 158), (44, 150)], tension=0.4), fill=s.vgrad(hull), stroke=line(hull))
    s.path("M40,126 L162,126", stroke="#FFFFFF", sw=6)
    for x in (70, 100, 130):
        s.circle(x, 140, 6, fill=C["foam"], stroke=line(hull), sw=3.5)
    s.path(smooth([(22, 160), (52, 150), (78, 162), (104, 152), (130, 162), (156, 150), (180, 160), (178, 176), (22, 176)], tension=0.7),
           fill=s.vgrad(sea), stroke=line(sea))


GOLD = [gold_squid, gold_boy, gold_crab, gold_turtle, gold_pufferfish, gold_octopus, gold_seahorse, gold_whale, gold_dolphin,
        gold_starfish, gold_jellyfish, gold_narwhal, gold_clownfish, gold_mermaid, gold_submarine, gold_parrot, gold_shark,
        gold_manta]
SILVER = [silver_squid, silver_boy, silver_crab, silver_turtle, silver_pufferfish, silver_lobster, silver_seal, silver_penguin,
          silver_otter, silver_snail, silver_angelfish, silver_hermit, silver_walrus, silver_swordfish, silver_angler,
          silver_manatee, silver_dragon, silver_boat]
