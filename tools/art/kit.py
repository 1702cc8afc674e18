"""The shared interface kit: buttons, panels, bars, particles, the hand and more."""

import math

from svgkit import (OUTLINE, PALETTE as C, Svg, dark, light, line, mix, polar, rounded_poly, smooth,
                    star_path, fmt, P)

UI_LINE = "#2A4468"  # outline of cream panels and other neutral interface pieces


# ---------------------------------------------------------------- round buttons

def raised_disc(s, cx, cy, r, colour, pressed, depth=8):
    """A round raised button face: darker bottom edge, lighter top-lit face."""
    ln = line(colour)
    lift = 2 if pressed else depth
    s.circle(cx, cy + depth / 2, r, fill=dark(colour, 0.35), stroke=ln)
    top = cy + depth / 2 - lift
    face = s.lgrad([(0, light(colour, 0.18 if pressed else 0.4)), (1, colour if not pressed else dark(colour, 0.08))])
    s.circle(cx, top, r, fill=face, stroke=ln)
    # a soft gloss band along the upper rim
    s.path(f"M{fmt(cx - r * 0.62)},{fmt(top - r * 0.45)} Q{fmt(cx)},{fmt(top - r * 0.92)} {fmt(cx + r * 0.62)},{fmt(top - r * 0.45)}",
           stroke="#FFFFFF", sw=r * 0.11, stroke_opacity=0.45 if not pressed else 0.25)
    return top


def glyph_attrs(colour):
    return dict(fill="#FFFFFF", stroke=line(colour), sw=OUTLINE)


def glyph(s, name, cx, cy, k, colour):
    """Draws a white symbol centred at (cx, cy); k scales a 100-unit design box."""
    ln = line(colour)

    def pt(x, y):
        return (cx + x * k, cy + y * k)

    if name == "play":
        s.path(rounded_poly([pt(-20, -30), pt(32, 0), pt(-20, 30)], 9 * k), **glyph_attrs(colour))
    elif name in ("arrow_left", "arrow_right"):
        sg = -1 if name == "arrow_left" else 1
        pts = [(-30, -10), (2, -10), (2, -28), (32, 0), (2, 28), (2, 10), (-30, 10)]
        s.path(rounded_poly([pt(sg * x, y) for x, y in pts], 5 * k), **glyph_attrs(colour))
    elif name == "back":
        # a U-turn arrow: a thick curved tail with a head pointing left
        d = f"M{P([pt(-4, -12)])} L{P([pt(14, -12)])} A{fmt(18 * k)},{fmt(18 * k)} 0 0 1 {P([pt(14, 24)])} L{P([pt(-6, 24)])}"
        s.tube(d, "#FFFFFF", 15 * k, outline=ln)
        s.path(rounded_poly([pt(-32, -12), pt(-2, -36), pt(-2, 12)], 5 * k), **glyph_attrs(colour))
        s.path(f"M{P([pt(-6, -12)])} L{P([pt(6, -12)])}", stroke="#FFFFFF", sw=15 * k)
    elif name == "close":
        d = f"M{P([pt(-22, -22)])} L{P([pt(22, 22)])} M{P([pt(22, -22)])} L{P([pt(-22, 22)])}"
        s.path(d, stroke=ln, sw=18 * k + 2 * OUTLINE)
        s.path(d, stroke="#FFFFFF", sw=18 * k)
    elif name == "check":
        d = f"M{P([pt(-28, 2)])} L{P([pt(-8, 22)])} L{P([pt(28, -20)])}"
        s.tube(d, "#FFFFFF", 18 * k, outline=ln)
    elif name == "options":
        teeth = 8
        pts = []
        for i in range(teeth * 4):
            a = i * 360 / (teeth * 4)
            r = 34 if (i % 4) in (0, 1) else 25
            pts.append(pt(*polar(0, 0, r, a + 360 / (teeth * 8))))
        s.path(rounded_poly(pts, 3 * k), **glyph_attrs(colour))
        s.circle(cx, cy, 11 * k, fill=dark(colour, 0.1), stroke=ln)
    elif name in ("music_on", "music_off"):
        # two beamed notes
        s.path(f"M{P([pt(-10, 18)])} L{P([pt(-10, -24)])} L{P([pt(22, -32)])} L{P([pt(22, 10)])}",
               stroke=ln, sw=9 * k + 2 * OUTLINE, stroke_linejoin="round")
        s.ellipse(*pt(-20, 20), 13 * k, 10 * k, fill="#FFFFFF", stroke=ln, transform=f"rotate(-20 {P([pt(-20, 20)])})")
        s.ellipse(*pt(12, 12), 13 * k, 10 * k, fill="#FFFFFF", stroke=ln, transform=f"rotate(-20 {P([pt(12, 12)])})")
        s.path(f"M{P([pt(-10, 18)])} L{P([pt(-10, -24)])} L{P([pt(22, -32)])} L{P([pt(22, 10)])}",
               stroke="#FFFFFF", sw=9 * k, stroke_linejoin="round")
        s.ellipse(*pt(-20, 20), 13 * k - OUTLINE / 2, 10 * k - OUTLINE / 2, fill="#FFFFFF",
                  transform=f"rotate(-20 {P([pt(-20, 20)])})")
        s.ellipse(*pt(12, 12), 13 * k - OUTLINE / 2, 10 * k - OUTLINE / 2, fill="#FFFFFF",
                  transform=f"rotate(-20 {P([pt(12, 12)])})")
        if name == "music_off":
            d = f"M{P([pt(-34, -34)])} L{P([pt(34, 34)])}"
            s.path(d, stroke=line(C["red"]), sw=12 * k + 2 * OUTLINE)
            s.path(d, stroke=C["red"], sw=12 * k)
    elif name == "language":
        # a globe: a white disc with meridians and a parallel in the button colour
        s.circle(cx, cy, 32 * k, fill="#FFFFFF", stroke=ln)
        s.ellipse(cx, cy, 14 * k, 32 * k, stroke=ln, sw=OUTLINE)
        s.path(f"M{P([pt(-32, 0)])} L{P([pt(32, 0)])}", stroke=ln, sw=OUTLINE)
        s.path(f"M{P([pt(-27, -16)])} Q{P([pt(0, -10)])} {P([pt(27, -16)])} M{P([pt(-27, 16)])} Q{P([pt(0, 10)])} {P([pt(27, 16)])}",
               stroke=ln, sw=OUTLINE)
    elif name == "album":
        # a sticker book: a coral cover with a star sticker and white pages
        s.path(rounded_poly([pt(-30, -30), pt(28, -30), pt(28, 32), pt(-30, 32)], 7 * k), fill="#FFFFFF", stroke=ln)
        s.path(rounded_poly([pt(-34, -36), pt(24, -36), pt(24, 26), pt(-34, 26)], 7 * k),
               fill=C["coral"], stroke=line(C["coral"]))
        s.path(f"M{P([pt(-24, -32)])} L{P([pt(-24, 22)])}", stroke=line(C["coral"]), sw=OUTLINE)
        s.path(star_path(cx + 0 * k, cy - 5 * k, 17 * k, 8 * k), fill=C["sun"], stroke=line(C["sun"]), sw=4)
    else:
        raise ValueError(name)


ROUND_BUTTONS = {
    "play": C["green"], "check": C["green"],
    "back": C["blue"], "arrow_left": C["blue"], "arrow_right": C["blue"], "options": C["blue"],
    "music_on": C["blue"], "music_off": C["blue"], "language": C["blue"],
    "close": C["red"],
}


def round_button(name, pressed):
    s = Svg(120, 120)
    colour = ROUND_BUTTONS[name]
    top = raised_disc(s, 60, 56, 50, colour, pressed)
    glyph(s, name, 60, top, 0.82, colour)
    return s


def album_button(pressed=False):
    s = Svg(130, 130)
    top = raised_disc(s, 65, 61, 55, C["sun"], pressed)
    glyph(s, "album", 65, top + 1, 0.95, C["sun"])
    return s


# ---------------------------------------------------------------- wide buttons

def wide_button(colour, pressed):
    w, h, depth = 360, 120, 10
    s = Svg(w, h)
    ln = line(colour)
    x, y, bw, bh = 6, 8, w - 12, h - 24
    s.rect(x, y + depth, bw, bh, rx=bh / 2, fill=dark(colour, 0.35), stroke=ln)
    lift = 3 if pressed else depth
    top = y + depth - lift
    face = s.lgrad([(0, light(colour, 0.18 if pressed else 0.4)), (1, colour if not pressed else dark(colour, 0.08))])
    s.rect(x, top, bw, bh, rx=bh / 2, fill=face, stroke=ln)
    s.path(f"M{fmt(x + bh * 0.5)},{fmt(top + 14)} L{fmt(x + bw - bh * 0.5)},{fmt(top + 14)}",
           stroke="#FFFFFF", sw=9, stroke_opacity=0.4 if not pressed else 0.22)
    return s


# ---------------------------------------------------------------- panels

def panel(w, h, radius, border=8):
    """A cream panel with a thick dark-tinted border and a soft bottom lip."""
    s = Svg(w, h)
    m = OUTLINE / 2 + 1
    s.rect(m, m + 10, w - 2 * m, h - 2 * m - 10, rx=radius, fill=mix(C["cream"], C["sand"], 0.7), stroke=UI_LINE, sw=OUTLINE + 1)
    s.rect(m, m, w - 2 * m, h - 2 * m - 12, rx=radius, fill=s.lgrad([(0, "#FFFDF6"), (1, C["cream"])]),
           stroke=UI_LINE, sw=OUTLINE + 1)
    # an inner rim line, slightly inset, gives the frame a made-by-hand look
    inset = border + 6
    s.rect(inset, inset, w - 2 * inset, h - 2 * inset - 12, rx=max(radius - inset + 4, 6), stroke=mix(C["cream"], C["sand"], 0.9),
           sw=4, stroke_dasharray="1 11")
    return s


def popup_frame():
    return panel(700, 460, 44)


def panel_small():
    return panel(420, 280, 36)


def ribbon():
    w, h = 560, 130
    s = Svg(w, h)
    col = C["coral"]
    ln = line(col)
    back = dark(col, 0.25)
    # folded tails behind the band
    for sg in (-1, 1):
        cx = w / 2
        pts = [(cx + sg * 205, 42), (cx + sg * 272, 42), (cx + sg * 246, 76), (cx + sg * 272, 112), (cx + sg * 205, 112)]
        s.path(rounded_poly(pts, 5), fill=back, stroke=ln)
        s.path(rounded_poly([(cx + sg * 205, 94), (cx + sg * 230, 112), (cx + sg * 205, 112)], 2), fill=dark(col, 0.5), stroke=ln)
    band = s.lgrad([(0, light(col, 0.3)), (1, col)])
    s.path("M60,22 Q280,4 500,22 L500,94 Q280,76 60,94 Z", fill=band, stroke=ln)
    s.path("M86,34 Q280,18 474,34", stroke="#FFFFFF", sw=6, stroke_opacity=0.45)
    return s


# ---------------------------------------------------------------- progress bar

BAR_W, BAR_H, BAR_INSET = 520, 56, 9


def progress_frame():
    s = Svg(BAR_W, BAR_H)
    r = (BAR_H - OUTLINE - 2) / 2
    s.rect(3.5, 3.5, BAR_W - 7, BAR_H - 7, rx=r, fill=C["cream"], stroke=UI_LINE, sw=OUTLINE + 1)
    i = BAR_INSET
    s.rect(i, i, BAR_W - 2 * i, BAR_H - 2 * i, rx=(BAR_H - 2 * i) / 2,
           fill=s.lgrad([(0, mix(C["deep"], UI_LINE, 0.5)), (1, mix(C["mid"], UI_LINE, 0.3))]))
    return s


def progress_fill():
    s = Svg(BAR_W, BAR_H)
    i = BAR_INSET
    h = BAR_H - 2 * i
    col = C["green"]
    s.rect(i, i, BAR_W - 2 * i, h, rx=h / 2, fill=s.lgrad([(0, light(col, 0.35)), (1, dark(col, 0.12))]))
    s.path(f"M{i + h * 0.55},{i + 9} L{BAR_W - i - h * 0.55},{i + 9}", stroke="#FFFFFF", sw=6, stroke_opacity=0.5)
    return s


# ---------------------------------------------------------------- particles

def star():
    s = Svg(64, 64)
    s.path(star_path(32, 34, 29, 13.5, round_=4), fill=s.lgrad([(0, light(C["sun"], 0.45)), (1, C["sun"])]),
           stroke=line(C["sun"]), sw=4)
    s.circle(24, 26, 3.6, fill="#FFFFFF", fill_opacity=0.85)
    return s


def sparkle():
    s = Svg(48, 48)
    pts = []
    for i in range(8):
        r = 21 if i % 2 == 0 else 6.5
        pts.append(polar(24, 24, r, -90 + i * 45))
    s.path(rounded_poly(pts, 2.5), fill=s.lgrad([(0, "#FFFFFF"), (1, light(C["sun"], 0.4))]), stroke=line(C["sun"]), sw=3.5)
    return s


def bubble():
    s = Svg(64, 64)
    s.circle(32, 32, 27, fill=s.rgrad([(0, C["foam"], 0.15), (0.75, C["shallow"], 0.28), (1, C["foam"], 0.6)], fx=0.38, fy=0.35),
             stroke=C["foam"], sw=4.5, stroke_opacity=0.95)
    s.path("M17,27 A16,16 0 0 1 29,16", stroke="#FFFFFF", sw=5, stroke_opacity=0.9)
    s.circle(41, 44, 3, fill="#FFFFFF", fill_opacity=0.7)
    return s


def ground_shadow():
    s = Svg(220, 56)
    s.ellipse(110, 28, 104, 24, fill=s.rgrad([(0, C["deep"], 0.38), (0.65, C["deep"], 0.22), (1, C["deep"], 0)]))
    return s


def badge_notice():
    s = Svg(44, 44)
    s.circle(22, 22, 18, fill=s.lgrad([(0, light(C["red"], 0.3)), (1, C["red"])]), stroke="#FFFFFF", sw=5)
    s.circle(22, 22, 20.5, stroke=line(C["red"]), sw=2.5)
    s.circle(16.5, 16, 3.5, fill="#FFFFFF", fill_opacity=0.8)
    return s


# ---------------------------------------------------------------- tutorial hand

HAND_SIZE = 150
HAND_TIP = (50, 22)  # fingertip in the hand pictures, from the top-left


def hand(pose):
    """A white cartoon glove pointing its index finger up-left; the fingertip stays put in every pose."""
    s = Svg(HAND_SIZE, HAND_SIZE)
    glove, ln, cuff = "#FFFFFF", UI_LINE, C["blue"]
    tx, ty = HAND_TIP
    if pose == "press":
        for r, op in ((15, 0.9), (25, 0.55)):
            s.circle(tx, ty, r, stroke=C["sun"], sw=5, stroke_opacity=op)
    if pose == "hold":
        s.circle(tx, ty, 15, fill=C["sun"], fill_opacity=0.55, stroke=C["sun"], sw=5)
    # the glove is drawn upright with the fingertip at (0, 0), then tilted; pressing squashes it towards the tip
    squash = 0.93 if pose in ("press", "hold") else 1.0
    s.open_group(f"translate({tx} {ty}) rotate(-18) scale(0.88 {fmt(0.88 * squash)})")
    shade = s.lgrad([(0, "#FFFFFF"), (1, "#E1ECF6")])
    s.path(rounded_poly([(-20, 110), (58, 110), (60, 142), (-22, 142)], 9), fill=cuff, stroke=line(cuff))
    s.path("M-12,124 L50,124", stroke="#FFFFFF", sw=4, stroke_opacity=0.6)
    s.path(smooth([(-16, 50), (10, 42), (40, 46), (58, 62), (60, 96), (48, 116), (16, 122), (-10, 116), (-20, 94)]),
           fill=shade, stroke=ln)
    for x, y, rx, ry in ((24, 52, 15, 12), (44, 62, 13, 12), (56, 80, 10, 11)):
        s.ellipse(x, y, rx, ry, fill=glove, stroke=ln)
    s.rect(-15, 0, 30, 76, rx=15, fill=glove, stroke=ln)
    s.path("M-7,48 Q0,52 7,48", stroke=ln, sw=3.5)
    s.ellipse(-10, 88, 20, 12, fill=glove, stroke=ln, transform="rotate(-38 -10 88)")
    s.close_group()
    return s


# ---------------------------------------------------------------- full screen

def flash():
    s = Svg(1334, 750)
    s.rect(0, 0, 1334, 750, fill="#FFFFFF")
    return s


def squid_silhouette(s, cx, cy, k, fill, eye):
    def p(x, y):
        return (cx + x * k, cy + y * k)

    for sg in (-1, 1):
        s.path(smooth([p(sg * 30, -70), p(sg * 70, -88), p(sg * 84, -62), p(sg * 52, -36)]), fill=fill)
    for i, x in enumerate((-50, -30, -10, 10, 30, 50)):
        sg = -1 if x < 0 else 1
        d = smooth([p(x * 0.8, 30), p(x * 1.05, 80), p(x * 1.35 + sg * 6, 118), p(x * 1.35 + sg * 24, 126)], closed=False)
        s.path(d, stroke=fill, sw=18 * k)
    body = [(0, -122), (38, -86), (60, -20), (62, 30), (30, 54), (0, 58), (-30, 54), (-62, 30), (-60, -20), (-38, -86)]
    s.path(smooth([p(x, y) for x, y in body]), fill=fill)
    for sg in (-1, 1):
        s.circle(*p(sg * 22, 8), 13 * k, fill=eye)
        s.circle(*p(sg * 22 + 2, 11), 7 * k, fill=fill)
        s.circle(*p(sg * 22 - 2, 6), 3 * k, fill=eye)
    a, b = p(-14, 32), p(14, 32)
    s.path(f"M{P([a])} Q{P([p(0, 44)])} {P([b])}", stroke=eye, sw=5 * k)


def seaweed(s, x, base, tall, colour, sway):
    pts = [(x, base), (x - 16 * sway, base - tall * 0.33), (x + 14 * sway, base - tall * 0.66), (x - 4 * sway, base - tall)]
    for i, (lx, ly) in enumerate(pts[1:3]):
        sg = -1 if i % 2 == 0 else 1
        s.ellipse(lx + sg * 18, ly + 6, 20, 9, fill=colour, stroke=line(colour), transform=f"rotate({sg * -30} {fmt(lx + sg * 18)} {fmt(ly + 6)})")
    s.tube(smooth(pts, closed=False), colour, 16)


def sea_star(s, x, y, r, rot):
    col = C["coral"]
    s.path(star_path(x, y, r, r * 0.5, rot=rot, round_=r * 0.25), fill=s.lgrad([(0, light(col, 0.3)), (1, col)]), stroke=line(col))
    s.circle(x, y, r * 0.12, fill=light(col, 0.5))


def transition():
    w, h = 1334, 750
    s = Svg(w, h)
    s.rect(0, 0, w, h, fill=s.lgrad([(0, C["shallow"]), (0.55, C["mid"]), (1, mix(C["mid"], C["deep"], 0.6))]))
    # soft sun rays from the surface
    for i, x in enumerate((180, 430, 700, 980, 1210)):
        s.path(f"M{x - 40},0 L{x + 40},0 L{x + 170 - i * 30},{h} L{x + 10 - i * 30},{h} Z", fill="#FFFFFF", fill_opacity=0.07)
    squid_silhouette(s, w / 2, h / 2 - 50, 1.7, mix(C["mid"], C["deep"], 0.28), mix(C["shallow"], C["foam"], 0.35))
    weed = mix(C["seaweed"], C["mid"], 0.15)
    for x, tall, sway in ((90, 190, 1), (160, 130, -1), (1180, 210, -1), (1250, 140, 1), (520, 100, 1), (880, 120, -1)):
        seaweed(s, x, h - 70, tall, weed, sway)
    floor = mix(C["sand"], C["shallow"], 0.12)
    s.path(f"M0,{h - 90} Q{w * 0.25},{h - 130} {w * 0.5},{h - 96} T{w},{h - 104} L{w},{h} L0,{h} Z", fill=floor, stroke=line(floor))
    for x, y in ((300, h - 50), (760, h - 40), (1060, h - 56), (420, h - 28)):
        s.ellipse(x, y, 14, 6, fill=dark(floor, 0.08))
    sea_star(s, 640, h - 58, 26, -80)
    sea_star(s, 1000, h - 34, 20, -100)
    for x, y, r in ((200, 520, 26), (250, 430, 14), (1090, 260, 30), (1150, 360, 16), (980, 520, 20), (380, 180, 18),
                    (460, 110, 10), (840, 140, 22), (700, 600, 12), (1260, 560, 12), (120, 300, 20)):
        s.circle(x, y, r, fill=C["foam"], fill_opacity=0.22, stroke=C["foam"], sw=4, stroke_opacity=0.8)
        s.path(f"M{x - r * 0.55},{y - r * 0.1} A{r * 0.6},{r * 0.6} 0 0 1 {x - r * 0.05},{y - r * 0.6}", stroke="#FFFFFF",
               sw=max(3, r * 0.18), stroke_opacity=0.85)
    return s


def spinner():
    s = Svg(96, 96)
    n = 12
    for i in range(n):
        # the lead dot is at the top; the tail fades counter-clockwise so a 30° clockwise step animates it
        t = i / (n - 1)
        x, y = polar(48, 48, 36, -90 - i * 30)
        r = 8.5 - 4 * t
        s.circle(x, y, r, fill=C["blue"], fill_opacity=1 - 0.8 * t, stroke=line(C["blue"]), sw=2.5, stroke_opacity=1 - 0.8 * t)
    return s


# ---------------------------------------------------------------- chests

WOOD = "#C98A4B"
GOLD = C["sun"]
GOLD_EDGE = "#C9961A"


def chest(open_):
    s = Svg(220, 220)
    ln = line(WOOD)

    def bands(y0, y1, w0, w1):
        for x in (58, 162):
            s.path(rounded_poly([(x - w0, y0), (x + w0, y0), (x + w1, y1), (x - w1, y1)], 3), fill=GOLD, stroke=GOLD_EDGE, sw=4)

    if open_:
        # the lid tipped back behind the box, showing its darker inside
        s.path(rounded_poly([(44, 14), (176, 14), (192, 78), (28, 78)], 12), fill=s.vgrad(WOOD, 0.0, 0.35), stroke=ln)
        s.path("M40,40 L180,40", stroke=dark(WOOD, 0.45), sw=4)
        bands(14, 78, 9, 11)
        s.ellipse(110, 106, 84, 20, fill=dark(WOOD, 0.55), stroke=ln)
        # a heap of gold with a big star on top
        s.path(smooth([(36, 106), (60, 84), (90, 76), (130, 76), (160, 84), (184, 106)], closed=False) + " Z",
               fill=s.rgrad([(0, "#FFF6C8"), (1, GOLD)], cy=0.7), stroke=GOLD_EDGE, sw=4)
        for x, y in ((64, 92), (88, 84), (136, 86), (158, 94), (112, 94), (78, 100), (144, 100)):
            s.circle(x, y, 10, fill=GOLD, stroke=GOLD_EDGE, sw=3.5)
            s.circle(x - 3, y - 3, 2.5, fill="#FFFFFF", fill_opacity=0.8)
        s.path(star_path(110, 66, 24, 11, round_=3), fill=light(GOLD, 0.45), stroke=GOLD_EDGE, sw=4)
        for x, y, r in ((34, 52, 9), (190, 58, 8), (150, 30, 6), (76, 34, 6)):
            s.path(star_path(x, y, r, r * 0.38, n=4, rot=-90, round_=1), fill="#FFFFFF", stroke=GOLD_EDGE, sw=3)
        top = 106
    else:
        s.path("M26,108 L26,84 Q26,40 110,40 Q194,40 194,84 L194,108 Z", fill=s.vgrad(WOOD, 0.3, 0), stroke=ln)
        for x in (58, 162):
            s.path(f"M{x - 10},106 L{x - 10},52 Q{x},46 {x + 10},50 L{x + 10},106 Z", fill=GOLD, stroke=GOLD_EDGE, sw=4)
        top = 104
    # the box front
    s.path(rounded_poly([(26, top), (194, top), (188, 196), (32, 196)], 10), fill=s.vgrad(WOOD, 0.2, 0.1), stroke=ln)
    s.path("M34,152 L186,152", stroke=dark(WOOD, 0.25), sw=4)
    bands(top, 196, 10, 9)
    ly = 106 if not open_ else 112
    s.path(rounded_poly([(96, ly - 8), (124, ly - 8), (124, ly + 24), (96, ly + 24)], 6), fill=GOLD, stroke=GOLD_EDGE, sw=4)
    s.circle(110, ly + 6, 4.5, fill=dark(GOLD_EDGE, 0.4))
    return s


def build(root):
    out = {}
    for name in ROUND_BUTTONS:
        out[f"button_{name}.svg"] = round_button(name, False)
        out[f"button_{name}_pressed.svg"] = round_button(name, True)
    for cname in ("green", "blue"):
        out[f"button_wide_{cname}.svg"] = wide_button(C[cname], False)
        out[f"button_wide_{cname}_pressed.svg"] = wide_button(C[cname], True)
    out["album_button.svg"] = album_button(False)
    out["album_button_pressed.svg"] = album_button(True)
    out["popup_frame.svg"] = popup_frame()
    out["panel_small.svg"] = panel_small()
    out["ribbon.svg"] = ribbon()
    out["progress_frame.svg"] = progress_frame()
    out["progress_fill.svg"] = progress_fill()
    out["star.svg"] = star()
    out["sparkle.svg"] = sparkle()
    out["bubble.svg"] = bubble()
    out["ground_shadow.svg"] = ground_shadow()
    out["badge_notice.svg"] = badge_notice()
    for pose in ("open", "press", "hold"):
        out[f"hand_{pose}.svg"] = hand(pose)
    out["flash.svg"] = flash()
    out["transition.svg"] = transition()
    out["spinner.svg"] = spinner()
    out["chest_closed.svg"] = chest(False)
    out["chest_open.svg"] = chest(True)
    for name, svg in out.items():
        svg.save(f"{root}/content/art/shared/{name}")
    return sorted(out)
