#!/usr/bin/env python3
"""Writes the Washing minigame's pictures to content/art/washing/.

    python3 tools/washing/make_art.py

background        1334 x 750  a sunny wash yard: sky, sun, a hedge and fence, the paving, a bucket
car               760 x 400   the crew's little car, side view, a friendly headlight eye
grime, wet, coat  760 x 400   overlays on the car's shape: a muddy film, the rinse water, the shiny coat
stain_0 .. 4      130 x 120   mud splats (white-tinted by the game as they are scrubbed away)
sponge, soap, hose, spray_bottle, cloth   the tools, drawn to sit just above the fingertip
flake, bubble, drop, puff, sparkle        particles
icon_*            120 x 120   one badge per step (the hoses share one; the finale's a sparkle)
fill_*            520 x 56    each tool's bar fill, on the shared bar frame

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import PALETTE, Svg, dark, light, line, mix, smooth, star_path, polar, rounded_poly  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "washing")

CAR = PALETTE["coral"]
MUD = "#8A5A2E"
SPONGE = PALETTE["sun"]
SOAP = PALETTE["pink"]
HOSE = PALETTE["seaweed"]
SPRAY = PALETTE["blue"]
CLOTH = PALETTE["mid"]
GLASS = light(PALETTE["shallow"], 0.45)
TYRE = "#3A4254"
PAVING = "#D9D2C3"

CAR_W, CAR_H = 760, 400
BODY = ("M40,300 Q30,222 92,204 L205,190 L252,74 Q264,46 296,46 L482,46 Q514,46 528,74 L592,186 "
        "L682,196 Q736,206 730,292 Q728,334 688,334 L82,334 Q42,332 40,300 Z")
WHEELS = ((190, 334), (578, 334))


def background():
    w, h = 1334, 750
    s = Svg(w, h, "b")
    s.rect(0, 0, w, h, fill=s.lgrad([(0, light(PALETTE["shallow"], 0.55)), (1, light(PALETTE["foam"], 0.4))]))
    # the sun, soft, high on the right, clear of the bar and the wallet
    s.circle(1120, 215, 70, fill=light(PALETTE["sun"], 0.25), fill_opacity=0.9)
    s.circle(1120, 215, 96, fill=light(PALETTE["sun"], 0.5), fill_opacity=0.25)
    for cx, cy, k in ((250, 190, 1.0), (760, 140, 0.8), (1010, 330, 0.6)):
        for dx, dy, r in ((-50, 10, 38), (0, -8, 50), (52, 8, 36)):
            s.circle(cx + dx * k, cy + dy * k, r * k, fill="#FFFFFF", fill_opacity=0.85)
    # a hedge and a low fence at the back of the yard
    hedge = [(0, 470)] + [(x, 420 + 18 * math.sin(x / 55.0)) for x in range(0, w + 1, 60)] + [(w, 470)]
    s.path("M" + " L".join(f"{x:.1f},{y:.1f}" for x, y in hedge) + " Z", fill=light(PALETTE["seaweed"], 0.25),
           stroke=line(PALETTE["seaweed"]), sw=5, stroke_opacity=0.5)
    for x in range(20, w, 90):
        s.rect(x, 430, 26, 90, rx=8, fill=light("#FFFFFF", 0.1), stroke=line(PAVING), sw=4, stroke_opacity=0.7)
    s.rect(0, 455, w, 16, fill="#FFFFFF", stroke=line(PAVING), sw=4, stroke_opacity=0.7)
    # the paving
    s.rect(0, 505, w, h - 505, fill=s.lgrad([(0, light(PAVING, 0.2)), (1, PAVING)]))
    for y in (560, 640, 720):
        s.path(f"M0,{y} L{w},{y}", stroke=dark(PAVING, 0.08), sw=3)
    for i, y in enumerate((505, 560, 640)):
        for x in range(60 + 70 * (i % 2), w, 170):
            s.path(f"M{x},{y} L{x - 20},{y + (55 if i == 0 else 80)}", stroke=dark(PAVING, 0.06), sw=3)
    # a puddle and a bucket at the side
    s.ellipse(1180, 650, 120, 26, fill=light(PALETTE["shallow"], 0.35), fill_opacity=0.8)
    s.ellipse(1150, 644, 40, 6, fill="#FFFFFF", fill_opacity=0.6)
    s.path("M100,560 L115,660 Q160,680 205,660 L220,560 Z", fill=s.vgrad(PALETTE["blue"], 0.3), stroke=line(PALETTE["blue"]), sw=5)
    s.ellipse(160, 560, 60, 14, fill=light(PALETTE["foam"], 0.1), stroke=line(PALETTE["blue"]), sw=5)
    s.path("M104,560 Q160,480 216,560", stroke=dark(PAVING, 0.35), sw=6)
    for x, y, r in ((140, 548, 14), (168, 542, 18), (192, 550, 12)):
        s.circle(x, y, r, fill="#FFFFFF", stroke=light(PALETTE["shallow"], 0.2), sw=3)
    return s


def car_shape(s, fill, **kw):
    s.path(BODY, fill=fill, **kw)


def car():
    s = Svg(CAR_W, CAR_H, "c")
    s.ellipse(384, 376, 330, 20, fill=PALETTE["deep"], fill_opacity=0.18)
    car_shape(s, s.vgrad(CAR, 0.3, 0.08), stroke=line(CAR), sw=7)
    # windows
    s.path("M272,86 Q278,70 296,70 L378,70 L378,184 L226,190 Z", fill=s.lgrad([(0, "#FFFFFF"), (1, GLASS)]), stroke=line(CAR), sw=5)
    s.path("M402,70 L478,70 Q496,70 504,86 L560,182 L402,184 Z", fill=s.lgrad([(0, "#FFFFFF"), (1, GLASS)]), stroke=line(CAR), sw=5)
    s.path("M300,90 L330,90 L288,160", stroke="#FFFFFF", sw=8, stroke_opacity=0.7)
    # door lines and handles
    s.path("M390,186 L390,320", stroke=dark(CAR, 0.25), sw=4)
    s.rect(330, 214, 40, 12, rx=6, fill=dark(CAR, 0.2))
    s.rect(410, 214, 40, 12, rx=6, fill=dark(CAR, 0.2))
    # a shine along the body
    s.path("M90,222 Q300,206 690,214", stroke="#FFFFFF", sw=9, stroke_opacity=0.35)
    # bumpers
    s.rect(28, 282, 50, 24, rx=12, fill=light(PAVING, 0.3), stroke=line(PAVING), sw=4)
    s.rect(700, 282, 44, 24, rx=12, fill=light(PAVING, 0.3), stroke=line(PAVING), sw=4)
    # the headlight eye and a smile on the front
    s.circle(688, 238, 24, fill="#FFFFFF", stroke=line(CAR), sw=5)
    s.circle(694, 238, 12, fill=PALETTE["text"])
    s.circle(698, 233, 4, fill="#FFFFFF")
    s.path("M652,280 Q680,298 712,278", stroke=dark(CAR, 0.45), sw=5)
    s.rect(50, 236, 28, 18, rx=8, fill=light(PALETTE["cap"], 0.2), stroke=line(CAR), sw=4)
    # wheels
    for cx, cy in WHEELS:
        s.circle(cx, cy, 60, fill=TYRE, stroke=line(TYRE), sw=6)
        s.circle(cx, cy, 30, fill=s.vgrad(light(PAVING, 0.3), 0.3), stroke=line(PAVING), sw=5)
        s.circle(cx, cy, 8, fill=dark(PAVING, 0.3))
    return s


def grime():
    s = Svg(CAR_W, CAR_H, "g")
    car_shape(s, MUD, fill_opacity=0.3)
    for x, y, rx, ry in ((120, 300, 70, 20), (300, 312, 90, 16), (520, 306, 80, 18), (650, 300, 50, 16), (380, 130, 60, 30)):
        s.ellipse(x, y, rx, ry, fill=MUD, fill_opacity=0.35)
    for cx, cy in WHEELS:
        s.circle(cx, cy, 58, fill=MUD, fill_opacity=0.35)
    return s


def wet():
    s = Svg(CAR_W, CAR_H, "w")
    car_shape(s, PALETTE["foam"], fill_opacity=0.12)
    for x in range(110, 700, 70):
        s.path(f"M{x},{212 + (x % 3) * 6} Q{x + 6},{262} {x - 2},{300 + (x % 4) * 6}", stroke="#FFFFFF", sw=7, stroke_opacity=0.55)
    for x, y in ((160, 250), (260, 280), (450, 262), (560, 292), (640, 250), (330, 110), (450, 120)):
        s.path(f"M{x},{y - 14} Q{x + 11},{y + 2} {x},{y + 10} Q{x - 11},{y + 2} {x},{y - 14} Z",
               fill=light(PALETTE["shallow"], 0.5), stroke=PALETTE["mid"], sw=3)
    return s


def coat():
    s = Svg(CAR_W, CAR_H, "k")
    car_shape(s, "#FFFFFF", fill_opacity=0.62)
    for x, y, r in ((130, 260, 26), (210, 230, 20), (300, 270, 30), (430, 240, 24), (540, 270, 28), (650, 240, 22),
                    (320, 120, 22), (450, 110, 26), (390, 300, 20)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.75)
    return s


def stain(i):
    s = Svg(130, 120, f"s{i}")
    pts = []
    n = 14
    for k in range(n):
        a = 2 * math.pi * k / n
        r = 44 + 9 * math.sin(3 * a + i * 1.3) + 6 * math.cos(5 * a + i)
        pts.append((65 + math.cos(a) * r, 60 + math.sin(a) * r * 0.85))
    s.path(smooth(pts), fill=s.vgrad(MUD, 0.15), stroke=dark(MUD, 0.3), sw=5)
    for k in range(3):
        a = i * 1.7 + k * 2.1
        x, y = 65 + math.cos(a) * 55, 60 + math.sin(a) * 48
        s.circle(x, y, 7 + k, fill=MUD, stroke=dark(MUD, 0.3), sw=3)
    s.ellipse(52, 44, 16, 8, fill=light(MUD, 0.4), fill_opacity=0.6)
    return s


def draw_sponge(s, ox, oy, k=1.0):
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.rect(-78, -50, 156, 100, rx=28, fill=s.vgrad(SPONGE, 0.3), stroke=line(SPONGE), sw=6)
    s.rect(-78, 18, 156, 32, rx=14, fill=light(PALETTE["seaweed"], 0.1), stroke=line(PALETTE["seaweed"]), sw=5)
    for x, y, r in ((-44, -20, 8), (-10, -28, 6), (26, -16, 9), (52, -32, 5), (-30, 2, 5), (10, -2, 7), (46, 4, 5)):
        s.circle(x, y, r, fill=dark(SPONGE, 0.18))
    s.close_group()


def draw_soap(s, ox, oy, k=1.0):
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.rect(-70, -36, 140, 72, rx=26, fill=s.vgrad(SOAP, 0.35), stroke=line(SOAP), sw=6)
    s.path("M-46,-18 Q0,-30 44,-18", stroke="#FFFFFF", sw=8, stroke_opacity=0.55)
    for x, y, r in ((-40, -46, 12), (-14, -54, 9), (18, -48, 14), (46, -56, 8)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.7, stroke=light(PALETTE["shallow"], 0.2), sw=3)
    s.close_group()


def draw_hose(s, ox, oy, k=1.0):
    """A pistol nozzle: the grip up and to the right, the barrel pointing down (its spout the working end)."""
    s.open_group(f"translate({ox},{oy}) scale({k})")
    # the hose, coming in at the grip's end and curling away
    s.tube("M42,-62 Q78,-70 72,-30 Q66,0 74,24", HOSE, 22)
    # the grip, angled like a handle held in a fist
    s.path("M-30,-70 Q-34,-96 -8,-98 L36,-86 Q58,-78 48,-56 L10,-40 Z", fill=s.vgrad(HOSE, 0.35), stroke=line(HOSE), sw=6)
    s.path("M-14,-84 L30,-72", stroke=light(HOSE, 0.45), sw=6, stroke_opacity=0.8)
    # the trigger under the grip
    s.path("M14,-42 Q40,-34 30,-6 Q22,2 16,-8 Q22,-24 6,-32 Z", fill=s.vgrad(PALETTE["sun"], 0.3), stroke=line(PALETTE["sun"]), sw=5)
    # the barrel, straight down, and the spout
    s.rect(-26, -56, 40, 108, rx=16, fill=s.vgrad(light(PAVING, 0.25), 0.3), stroke=line(PAVING), sw=6)
    s.path("M-16,-40 L-16,36", stroke="#FFFFFF", sw=6, stroke_opacity=0.6)
    s.rect(-34, 48, 56, 38, rx=12, fill=s.vgrad(PALETTE["blue"], 0.3), stroke=line(PALETTE["blue"]), sw=6)
    for x in (-20, -6, 8):
        s.circle(x, 74, 4, fill=dark(PALETTE["blue"], 0.3))
    s.close_group()


def draw_spray(s, ox, oy, k=1.0):
    """A spray bottle with its trigger head at the top, the nozzle pointing left."""
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.rect(-44, -20, 88, 120, rx=26, fill=s.vgrad(SPRAY, 0.3), stroke=line(SPRAY), sw=6)
    s.rect(-30, 20, 60, 46, rx=12, fill="#FFFFFF", fill_opacity=0.85)
    s.path("M-14,34 L14,34 M-14,50 L8,50", stroke=SPRAY, sw=5)
    s.rect(-20, -44, 40, 28, rx=8, fill=light(PAVING, 0.3), stroke=line(PAVING), sw=5)
    s.path("M-24,-86 L30,-86 Q40,-86 40,-76 L40,-48 L-20,-48 L-54,-62 L-54,-78 Z", fill=s.vgrad(PALETTE["coral"], 0.3),
           stroke=line(PALETTE["coral"]), sw=6)
    s.path("M10,-48 Q4,-20 24,-14", stroke=line(PALETTE["coral"]), sw=7)
    s.close_group()


def draw_cloth(s, ox, oy, k=1.0):
    s.open_group(f"translate({ox},{oy}) scale({k})")
    s.path("M-76,-40 Q-40,-58 0,-44 Q40,-30 76,-46 L70,40 Q36,56 0,42 Q-40,28 -72,44 Z", fill=s.vgrad(CLOTH, 0.35),
           stroke=line(CLOTH), sw=6)
    for y in (-18, 6):
        s.path(f"M-66,{y} Q-30,{y - 14} 0,{y} Q36,{y + 12} 66,{y - 4}", stroke=light(PALETTE["foam"], 0.1), sw=6, stroke_opacity=0.8)
    s.path("M-72,44 Q-50,60 -30,48", stroke=line(CLOTH), sw=5)
    s.close_group()


def draw_sparkle(s, ox, oy, k=1.0):
    s.open_group(f"translate({ox},{oy}) scale({k})")
    pts = [polar(0, 0, 50 if i % 2 == 0 else 14, -90 + i * 45) for i in range(8)]
    s.path(rounded_poly(pts, 4), fill=s.lgrad([(0, "#FFFFFF"), (1, light(PALETTE["sun"], 0.2))]), stroke=line(PALETTE["sun"]), sw=5)
    s.close_group()


def tool(draw, w, h):
    def make():
        s = Svg(w, h, draw.__name__[5:9])
        draw(s, w / 2, h / 2)
        return s
    return make


def icon(draw, colour, k):
    def make():
        s = Svg(120, 120, "i" + draw.__name__[5:9])
        s.circle(60, 62, 54, fill=dark(colour, 0.15))
        s.circle(60, 58, 54, fill=s.vgrad(light(colour, 0.45), 0.3), stroke=line(colour), sw=5)
        draw(s, 60, 60, k)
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


def flake():
    s = Svg(40, 40, "fl")
    s.path(smooth([(8, 20), (18, 8), (32, 12), (32, 28), (20, 34)]), fill=light(SOAP, 0.55), stroke=light(SOAP, 0.1), sw=3)
    return s


def bubble():
    s = Svg(64, 64, "bu")
    s.circle(32, 32, 27, fill=s.rgrad([(0, PALETTE["foam"], 0.15), (0.75, PALETTE["shallow"], 0.28), (1, PALETTE["foam"], 0.6)], fx=0.38, fy=0.35),
             stroke="#FFFFFF", sw=4.5, stroke_opacity=0.95)
    s.path("M17,27 A16,16 0 0 1 29,16", stroke="#FFFFFF", sw=5, stroke_opacity=0.9)
    return s


def drop():
    s = Svg(30, 40, "dr")
    s.path("M15,3 Q27,22 24,30 Q20,38 15,38 Q8,38 6,30 Q3,22 15,3 Z", fill=light(PALETTE["shallow"], 0.3), stroke=PALETTE["mid"], sw=3)
    s.circle(11, 27, 3, fill="#FFFFFF", fill_opacity=0.8)
    return s


def puff():
    s = Svg(72, 60, "pu")
    for x, y, r in ((22, 34, 18), (38, 24, 20), (52, 36, 16), (36, 40, 16)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.9, stroke=light(PALETTE["shallow"], 0.4), sw=3)
    return s


def sparkle():
    s = Svg(60, 60, "sp")
    draw_sparkle(s, 30, 30, 0.55)
    return s


PICTURES = {
    "background": background, "car": car, "grime": grime, "wet": wet, "coat": coat,
    **{f"stain_{i}": (lambda i=i: stain(i)) for i in range(5)},
    "sponge": tool(draw_sponge, 170, 116), "soap": tool(draw_soap, 156, 140), "hose": tool(draw_hose, 200, 204),
    "spray_bottle": tool(draw_spray, 120, 200), "cloth": tool(draw_cloth, 170, 130),
    "flake": flake, "bubble": bubble, "drop": drop, "puff": puff, "sparkle": sparkle,
    "icon_sponge": icon(draw_sponge, SPONGE, 0.5), "icon_soap": icon(draw_soap, SOAP, 0.55), "icon_hose": icon(draw_hose, HOSE, 0.45),
    "icon_spray": icon(draw_spray, SPRAY, 0.45), "icon_cloth": icon(draw_cloth, CLOTH, 0.5), "icon_sparkle": icon(draw_sparkle, PALETTE["sun"], 0.8),
    "fill_sponge": fill(SPONGE), "fill_soap": fill(SOAP), "fill_hose": fill(HOSE), "fill_spray": fill(SPRAY), "fill_cloth": fill(PALETTE["coral"]),
}


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, make in PICTURES.items():
        make().save(os.path.join(OUT, name + ".svg"))
    print(f"wrote {len(PICTURES)} pictures to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
