"""The sixteen game icons: one object on a raised round badge, and a won version with a gold ring."""

import math

from svgkit import OUTLINE, PALETTE as C, Svg, dark, light, line, mix, polar, rounded_poly, smooth, star_path, fmt, P

SIZE = 160
CX, CY = 80, 76  # centre of the badge face
R = 60
GOLD, GOLD_EDGE = C["sun"], "#C9961A"
WOOD = "#C98A4B"
WHITE = "#FFFFFF"

BADGES = {
    "maze": C["seaweed"],
    "directions": C["blue"],
    "memory": C["pink"],
    "sums": C["coral"],
    "counting": C["sun"],
    "puzzle": C["shallow"],
    "tracing": C["sand"],
    "wires": C["deep"],
    "pixelate": mix(C["green"], C["sun"], 0.45),
    "painter": C["cap"],
    "cooking": mix(C["sun"], C["coral"], 0.55),
    "washing": mix(C["shallow"], C["foam"], 0.55),
    "csi": mix(C["deep"], C["text"], 0.35),
    "helicopter": mix(C["mid"], C["seaweed"], 0.5),
    "eating": mix(C["pink"], C["pink_line"], 0.45),
    "hide": mix(C["blue"], C["pink"], 0.4),
}


def badge(s, colour):
    ln = line(colour)
    s.circle(CX, CY + 7, R, fill=dark(colour, 0.35), stroke=ln)
    s.circle(CX, CY, R, fill=s.rgrad([(0, light(colour, 0.35)), (1, colour)], cx=0.45, cy=0.35, r=0.7), stroke=ln)


def gold_ring(s):
    cy = CY + 3
    s.circle(CX, cy, 69, stroke=GOLD_EDGE, sw=16)
    s.circle(CX, cy, 69, stroke=s.lgrad([(0, light(GOLD, 0.5)), (1, GOLD)]), sw=9)
    for a in (-90, 30, 150):
        x, y = polar(CX, cy, 69, a)
        s.path(star_path(x, y, 10, 4.5, round_=1.5), fill=WHITE, stroke=GOLD_EDGE, sw=3)


def obj(s, fill, **kw):
    kw.setdefault("stroke", line(fill))
    s.path(fill=fill, **kw)


# ---------------------------------------------------------------- objects (centred on CX, CY)

def maze(s):
    ln = line(C["seaweed"])
    s.path(rounded_poly([(44, 40), (116, 40), (116, 112), (44, 112)], 12), fill=C["cream"], stroke=ln)
    walls = "M58,54 L102,54 M58,54 L58,98 M58,98 L88,98 M102,54 L102,98 M72,68 L88,68 L88,84 M72,68 L72,84"
    s.path(walls, stroke=dark(C["seaweed"], 0.2), sw=7)
    s.circle(80, 112 - 16 + 2, 0.01)
    s.circle(80, 76, 6, fill=C["pink"], stroke=C["pink_line"], sw=3)
    s.path(star_path(110, 46, 13, 6, round_=2), fill=C["sun"], stroke=GOLD_EDGE, sw=3.5)


def directions(s):
    ln = line(C["blue"])
    for a in (0, 90, 180, 270):
        pts = [(-8, -14), (-8, -34), (-20, -34), (0, -52), (20, -34), (8, -34), (8, -14)]
        ca, sa = math.cos(math.radians(a)), math.sin(math.radians(a))
        pts = [(CX + x * ca - y * sa, CY + x * sa + y * ca) for x, y in pts]
        s.path(rounded_poly(pts, 3), fill=WHITE, stroke=ln, sw=OUTLINE)
    s.circle(CX, CY, 13, fill=C["sun"], stroke=GOLD_EDGE, sw=4)


def memory(s):
    cols = [C["green"], C["red"], C["blue"], C["sun"]]
    for i, col in enumerate(cols):
        a0, a1 = -180 + i * 90 + 7, -180 + (i + 1) * 90 - 7
        p0, p1 = polar(CX, CY, 42, a0), polar(CX, CY, 42, a1)
        q0, q1 = polar(CX, CY, 15, a1), polar(CX, CY, 15, a0)
        d = f"M{P([p0])} A42,42 0 0 1 {P([p1])} L{P([q0])} A15,15 0 0 0 {P([q1])} Z"
        s.path(d, fill=s.lgrad([(0, light(col, 0.35)), (1, col)]), stroke=line(col), sw=OUTLINE)
    s.circle(CX, CY, 9, fill=WHITE, stroke=line(C["pink"]), sw=4)


def sums(s):
    ln = line(C["coral"])
    for x, y in ((42, 66), (42, 90), (118, 78)):
        s.circle(x, y, 9, fill=C["sun"], stroke=GOLD_EDGE, sw=4)
    d = "M80,64 L80,92 M66,78 L94,78"
    s.path(d, stroke=ln, sw=12 + 2 * OUTLINE)
    s.path(d, stroke=WHITE, sw=12)


def counting(s):
    ln = line(WOOD)
    s.path(rounded_poly([(40, 44), (120, 44), (120, 110), (40, 110)], 8), stroke=ln, sw=12 + 2 * OUTLINE)
    s.path(rounded_poly([(40, 44), (120, 44), (120, 110), (40, 110)], 8), stroke=WOOD, sw=12)
    cols = [C["coral"], C["blue"], C["green"]]
    for row, (y, col, n) in enumerate(zip((62, 77, 92), cols, (3, 2, 4))):
        s.path(f"M46,{y} L114,{y}", stroke=dark(WOOD, 0.4), sw=4)
        for i in range(n):
            s.ellipse(56 + i * 13, y, 7, 6.5, fill=col, stroke=line(col), sw=3)


def puzzle(s):
    col = C["sun"]
    d = ("M48,54 L70,54 C66,40 94,40 90,54 L112,54 L112,72 C126,68 126,96 112,92 L112,110 "
         "L90,110 C94,96 66,96 70,110 L48,110 L48,92 C34,96 34,68 48,72 Z")
    s.path(d, fill=s.lgrad([(0, light(col, 0.4)), (1, col)]), stroke=GOLD_EDGE, sw=OUTLINE, transform="translate(0 -6)")


def tracing(s):
    tip = (90, 84)
    s.path(f"M40,104 C54,70 72,112 {P([tip])}", stroke=dark(C["sand"], 0.45), sw=6, stroke_dasharray="2 12")
    # a pencil lying up and to the right of its tip
    ux, uy = 0.62, -0.78
    nx, ny = -uy, ux

    def at(t, w):
        return (tip[0] + ux * t + nx * w, tip[1] + uy * t + ny * w)

    s.path(rounded_poly([at(0, 0), at(16, -8), at(16, 8)], 2), fill=light(C["sand"], 0.3), stroke=line(WOOD), sw=4)
    s.path(rounded_poly([at(0, 0), at(6, -3), at(6, 3)], 1), fill=C["text"])
    s.path(rounded_poly([at(16, -8), at(48, -8), at(48, 8), at(16, 8)], 2), fill=C["cap"], stroke=line(C["cap"]), sw=4)
    s.path(f"M{P([at(18, 0)])} L{P([at(46, 0)])}", stroke=light(C["cap"], 0.4), sw=3)
    s.path(rounded_poly([at(48, -8), at(58, -8), at(58, 8), at(48, 8)], 3), fill=C["pink"], stroke=line(C["pink"]), sw=4)


def wires(s):
    s.tube("M34,104 C48,70 70,118 90,84", C["green"], 8)
    s.path(rounded_poly([(86, 74), (108, 60), (120, 78), (98, 92)], 5), fill=C["sun"], stroke=GOLD_EDGE, sw=4)
    s.path("M108,64 L118,56 M116,74 L126,66", stroke=dark(C["sand"], 0.3), sw=6)
    s.path(star_path(124, 46, 13, 5, n=4, round_=1.5), fill=WHITE, stroke=GOLD_EDGE, sw=3)
    s.circle(34, 104, 8, fill=C["red"], stroke=line(C["red"]), sw=4)


def pixelate(s):
    heart = ["01100110", "11111111", "11111111", "01111110", "00111100", "00011000"]
    size = 10
    x0, y0 = CX - 4 * size, CY - 3 * size
    s.path(rounded_poly([(x0 - 6, y0 - 6), (x0 + 86, y0 - 6), (x0 + 86, y0 + 66), (x0 - 6, y0 + 66)], 8), fill=WHITE,
           stroke=line(BADGES["pixelate"]))
    for r, row in enumerate(heart):
        for c, ch in enumerate(row):
            if ch == "1":
                col = C["red"] if (r + c) % 3 else light(C["red"], 0.35)
                s.rect(x0 + c * size, y0 + r * size, size, size, fill=col)
    s.path(rounded_poly([(x0 - 6, y0 - 6), (x0 + 86, y0 - 6), (x0 + 86, y0 + 66), (x0 - 6, y0 + 66)], 8),
           stroke=line(BADGES["pixelate"]))


def painter(s):
    pal = C["cream"]
    s.path(smooth([(42, 84), (50, 50), (86, 40), (118, 56), (120, 84), (102, 106), (80, 100), (70, 112), (50, 108)]),
           fill=pal, stroke=line(C["sand"]))
    for (x, y), col in zip(((62, 62), (84, 54), (106, 66), (104, 88)), (C["blue"], C["sun"], C["green"], C["pink"])):
        s.circle(x, y, 8.5, fill=col, stroke=line(col), sw=3.5)
    s.tube("M64,104 L98,70", WOOD, 8)
    s.path(smooth([(96, 66), (108, 58), (114, 54), (104, 72)]), fill=C["blue"], stroke=line(C["blue"]), sw=4)


def cooking(s):
    ln = "#7A8CA6"
    s.path(rounded_poly([(56, 88), (104, 88), (102, 112), (58, 112)], 6), fill=WHITE, stroke=ln)
    s.path(smooth([(58, 90), (44, 72), (52, 50), (70, 50), (80, 38), (96, 44), (106, 50), (118, 64), (110, 84), (102, 90)], tension=1.1),
           fill=s.lgrad([(0, WHITE), (1, "#E8EEF5")]), stroke=ln)
    s.path("M70,90 L70,76 M90,90 L90,74", stroke=ln, sw=4)


def washing(s):
    col = C["sun"]
    s.path(rounded_poly([(46, 72), (108, 62), (116, 100), (54, 110)], 12), fill=s.lgrad([(0, light(col, 0.35)), (1, col)]),
           stroke=GOLD_EDGE)
    for x, y, r in ((66, 86, 4), (92, 80, 5), (86, 98, 3.5), (104, 92, 3)):
        s.circle(x, y, r, fill=dark(col, 0.2))
    for x, y, r in ((50, 56, 11), (72, 44, 8), (100, 44, 14), (122, 60, 7)):
        s.circle(x, y, r, fill=WHITE, fill_opacity=0.8, stroke=C["mid"], sw=4)
        s.circle(x - r * 0.35, y - r * 0.35, r * 0.25, fill=WHITE)


def csi(s):
    s.tube("M96,94 L118,116", WOOD, 12)
    s.circle(70, 68, 30, fill=light(C["shallow"], 0.55), stroke="#8FA3BF", sw=10)
    s.circle(70, 68, 35, stroke=line(C["csi"] if "csi" in C else BADGES["csi"]), sw=OUTLINE)
    s.circle(70, 68, 25, stroke=line(C["shallow"]), sw=3)
    for r in (6, 12, 18):
        s.path(f"M{70 - r},{74} A{r},{r + 2} 0 0 1 {70 + r},{74}", stroke=C["pink_line"], sw=3.5)
    s.path("M56,56 A18,18 0 0 1 68,48", stroke=WHITE, sw=5, stroke_opacity=0.9)


def helicopter(s):
    col = C["red"]
    ln = line(col)
    s.tube("M96,78 L124,70", col, 9, outline=ln)
    s.path(rounded_poly([(124, 58), (130, 58), (132, 82), (122, 82)], 3), fill=col, stroke=ln, sw=4)
    s.path("M60,104 L110,104 M70,96 L70,104 M100,96 L100,104", stroke=line(C["text"]), sw=5)
    s.path(smooth([(44, 80), (56, 58), (86, 56), (104, 72), (96, 94), (58, 96)]), fill=s.lgrad([(0, light(col, 0.35)), (1, col)]),
           stroke=ln)
    s.path(smooth([(52, 76), (62, 62), (80, 62), (80, 80), (56, 84)]), fill=light(C["shallow"], 0.4), stroke=ln, sw=4)
    s.path("M76,56 L76,46", stroke=ln, sw=6)
    s.tube("M44,44 L108,44", light(C["text"], 0.3), 4)


def eating(s):
    col = "#D9A066"
    c, r = (80, 78), 38

    def p(a, rr=r):
        return polar(c[0], c[1], rr, a)

    mid = p(-40, 27)
    d = (f"M{P([p(-15)])} A{r},{r} 0 1 1 {P([p(-65)])} A13,13 0 0 0 {P([mid])} A13,13 0 0 0 {P([p(-15)])} Z")
    s.path(d, fill=s.lgrad([(0, light(col, 0.3)), (1, col)]), stroke=line(col))
    for x, y in ((66, 62), (86, 70), (70, 92), (96, 96), (56, 80), (104, 80)):
        s.ellipse(x, y, 6, 5, fill=mix("#6B4A3A", C["text"], 0.2))
    for x, y in ((118, 48), (124, 60)):
        s.circle(x, y, 3.5, fill=light(col, 0.2), stroke=line(col), sw=2.5)


def hide(s):
    ink = mix(C["text"], C["deep"], 0.3)
    s.path(smooth([(40, 84), (44, 58), (64, 46), (86, 52), (108, 42), (124, 62), (118, 86), (126, 104), (100, 114), (76, 106),
                   (52, 114), (36, 102)]), fill=ink, stroke=line(ink))
    for x in (68, 94):
        s.ellipse(x, 76, 10, 12, fill=WHITE, stroke=line(ink), sw=3)
        s.ellipse(x + 1, 79, 5.5, 7, fill=C["text"])
        s.circle(x - 1.5, 76, 2.5, fill=WHITE)
    for x, y, r in ((118, 42, 5), (38, 56, 4)):
        s.circle(x, y, r, fill=ink)


DRAW = {name: globals()[name] for name in BADGES}


def icon(name, won):
    s = Svg(SIZE, SIZE)
    badge(s, BADGES[name])
    DRAW[name](s)
    if won:
        gold_ring(s)
    return s


def build(root):
    files = []
    for name in BADGES:
        for won in (False, True):
            f = f"{name}{'_won' if won else ''}.svg"
            icon(name, won).save(f"{root}/content/art/icons/{f}")
            files.append(f)
    return files
