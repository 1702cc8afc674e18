#!/usr/bin/env python3
"""Writes the Maze minigame's pictures to content/art/maze/.

    python3 tools/levels/make_maze_art.py

background.svg  1334 x 750  calm sandy sea floor with ripples, pebbles and shells at the edges
wall_h.svg      180 x 34    a coral wall piece, lying; the game stretches it to a cell plus a wall
wall_v.svg      34 x 180    the same piece standing
wall_knob.svg   46 x 46     the round coral rock that covers each corner where walls meet
exit.svg        140 x 140   the exit: a treasure chest on a little island in shallow water

Deterministic: running it twice leaves git status clean.
"""

import math
import os
import random
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import PALETTE, dark, fmt, light, line, mix  # noqa: E402

OUT = os.path.join(ROOT, "content", "art", "maze")

CORAL = PALETTE["coral"]
SAND = PALETTE["sand"]


def svg(w, h, body, defs=""):
    d = f"<defs>{defs}</defs>\n" if defs else ""
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{d}{body}</svg>\n'


def vgrad(gid, top, bottom, horizontal=False):
    x2, y2 = ("1", "0") if horizontal else ("0", "1")
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')


def wall(horizontal):
    """A rounded coral bar with a lighter top edge and a few polyp dots."""
    length, thick = 180, 34
    w, h = (length, thick) if horizontal else (thick, length)
    sw = 4
    body = []
    defs = vgrad("g1", light(CORAL, 0.18), dark(CORAL, 0.12), horizontal=not horizontal)
    r = (thick - sw) / 2
    body.append(f'<rect x="{sw / 2}" y="{sw / 2}" width="{fmt(w - sw)}" height="{fmt(h - sw)}" rx="{fmt(r)}" '
                f'fill="url(#g1)" stroke="{line(CORAL)}" stroke-width="{sw}"/>')
    # the highlight along the lit side
    if horizontal:
        body.append(f'<path d="M20,10 L{length - 20},10" stroke="{light(CORAL, 0.55)}" stroke-width="4" '
                    f'stroke-linecap="round" stroke-opacity="0.8" fill="none"/>')
    else:
        body.append(f'<path d="M10,20 L10,{length - 20}" stroke="{light(CORAL, 0.55)}" stroke-width="4" '
                    f'stroke-linecap="round" stroke-opacity="0.8" fill="none"/>')
    rng = random.Random(7 if horizontal else 8)
    for i in range(6):
        along = 24 + i * 26 + rng.uniform(-4, 4)
        across = thick / 2 + rng.uniform(1, 6)
        rad = rng.uniform(2.2, 3.4)
        cx, cy = (along, across) if horizontal else (across, along)
        body.append(f'<circle cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(rad)}" fill="{dark(CORAL, 0.32)}" fill-opacity="0.7"/>')
    return svg(w, h, "\n".join(body) + "\n", defs)


def knob():
    s = 46
    defs = ('<radialGradient id="g1" cx="0.38" cy="0.34" r="0.7">'
            f'<stop offset="0" stop-color="{light(CORAL, 0.3)}"/><stop offset="1" stop-color="{dark(CORAL, 0.18)}"/></radialGradient>')
    body = [
        f'<circle cx="23" cy="23" r="19.5" fill="url(#g1)" stroke="{line(CORAL)}" stroke-width="4"/>',
        f'<ellipse cx="17" cy="15" rx="6" ry="3.6" fill="#FFFFFF" fill-opacity="0.55" transform="rotate(-30 17 15)"/>',
        f'<circle cx="28" cy="28" r="2.6" fill="{dark(CORAL, 0.32)}" fill-opacity="0.7"/>',
        f'<circle cx="20" cy="30" r="2" fill="{dark(CORAL, 0.32)}" fill-opacity="0.7"/>',
    ]
    return svg(s, s, "\n".join(body) + "\n", defs)


def exit_marker():
    """A small gold-trimmed chest on a sand island ringed by shallow water, with a sparkle."""
    w = h = 140
    water, foam = PALETTE["shallow"], PALETTE["foam"]
    wood = "#C98A4B"
    gold = PALETTE["sun"]
    defs = (vgrad("g1", light(SAND, 0.25), SAND)
            + vgrad("g2", light(wood, 0.15), dark(wood, 0.08))
            + vgrad("g3", light(wood, 0.25), wood))
    b = []
    b.append(f'<ellipse cx="70" cy="104" rx="64" ry="30" fill="{water}" fill-opacity="0.55" stroke="{foam}" stroke-width="4"/>')
    b.append(f'<ellipse cx="70" cy="100" rx="50" ry="21" fill="url(#g1)" stroke="{line(SAND)}" stroke-width="4"/>')
    # chest lid and box
    b.append(f'<path d="M40,70 L40,60 Q40,38 70,38 Q100,38 100,60 L100,70 Z" fill="url(#g3)" stroke="{line(wood)}" '
             f'stroke-width="4" stroke-linejoin="round"/>')
    b.append(f'<path d="M38,70 L102,70 L99,102 Q99,106 95,106 L45,106 Q41,106 41,102 Z" fill="url(#g2)" '
             f'stroke="{line(wood)}" stroke-width="4" stroke-linejoin="round"/>')
    for x in (50, 90):
        b.append(f'<path d="M{x - 4},42 L{x - 4},104 L{x + 4},104 L{x + 4},42 Z" fill="{gold}" stroke="{line(gold)}" '
                 f'stroke-width="3" stroke-linejoin="round"/>')
    b.append(f'<rect x="63" y="64" width="14" height="16" rx="4" fill="{gold}" stroke="{line(gold)}" stroke-width="3"/>')
    b.append(f'<circle cx="70" cy="71" r="2.6" fill="{dark(gold, 0.5)}"/>')
    # gold peeking out and a sparkle
    b.append(f'<ellipse cx="70" cy="68" rx="24" ry="4" fill="{gold}" stroke="{line(gold)}" stroke-width="2.5"/>')
    sx, sy = 110, 30
    pts = []
    for i in range(8):
        r = 13 if i % 2 == 0 else 4
        a = math.radians(i * 45 - 90)
        pts.append(f"{fmt(sx + r * math.cos(a))},{fmt(sy + r * math.sin(a))}")
    b.append(f'<path d="M{" L".join(pts)} Z" fill="#FFFFFF" stroke="{line(gold)}" stroke-width="2.5" stroke-linejoin="round"/>')
    return svg(w, h, "\n".join(b) + "\n", defs)


def background():
    """Calm sand: a soft gradient, long ripples, and a few pebbles and shells kept to the edges."""
    w, h = 1334, 750
    top, bottom = mix(SAND, "#FFFFFF", 0.42), mix(SAND, "#FFFFFF", 0.12)
    defs = vgrad("g1", top, bottom)
    b = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#g1)"/>']
    ripple = mix(SAND, "#FFFFFF", 0.6)
    shade = mix(SAND, "#B58B4A", 0.25)
    rng = random.Random(42)
    for row in range(9):
        y0 = 40 + row * 84 + rng.uniform(-8, 8)
        pts = []
        for i in range(0, 15):
            x = -40 + i * 100
            y = y0 + 10 * math.sin(i * 0.9 + row * 1.7)
            pts.append((x, y))
        d = f"M{fmt(pts[0][0])},{fmt(pts[0][1])}"
        for (x0, y0_), (x1, y1) in zip(pts, pts[1:]):
            d += f" Q{fmt((x0 + x1) / 2)},{fmt(y0_ + (12 if x0 % 200 else -12))} {fmt(x1)},{fmt(y1)}"
        b.append(f'<path d="{d}" fill="none" stroke="{shade}" stroke-width="5" stroke-linecap="round" stroke-opacity="0.22"/>')
        b.append(f'<path d="{d}" fill="none" stroke="{ripple}" stroke-width="4" stroke-linecap="round" stroke-opacity="0.7" '
                 f'transform="translate(0,-6)"/>')
    # pebbles and shells along the edges, never in the middle where the maze sits
    spots = [(40, 120), (70, 640), (1290, 90), (1300, 600), (660, 730), (250, 728), (1080, 726), (30, 380), (1310, 360),
             (480, 22), (900, 20)]
    for i, (x, y) in enumerate(spots):
        if i % 3 == 2:
            b.append(shell(x, y, rng))
        else:
            rx, ry = rng.uniform(10, 17), rng.uniform(7, 11)
            fill = mix(SAND, "#9C8B78", rng.uniform(0.35, 0.55))
            b.append(f'<ellipse cx="{fmt(x)}" cy="{fmt(y)}" rx="{fmt(rx)}" ry="{fmt(ry)}" fill="{fill}" '
                     f'stroke="{line(fill)}" stroke-width="3" stroke-opacity="0.6"/>')
            b.append(f'<ellipse cx="{fmt(x - rx * 0.3)}" cy="{fmt(y - ry * 0.35)}" rx="{fmt(rx * 0.35)}" ry="{fmt(ry * 0.25)}" '
                     f'fill="#FFFFFF" fill-opacity="0.35"/>')
    return svg(w, h, "\n".join(b) + "\n", defs)


def shell(x, y, rng):
    fill = mix(PALETTE["coral"], "#FFFFFF", 0.55)
    rot = rng.uniform(-30, 30)
    parts = [f'<g transform="translate({fmt(x)},{fmt(y)}) rotate({fmt(rot)})">',
             f'<path d="M-16,6 Q-18,-14 0,-16 Q18,-14 16,6 Q0,12 -16,6 Z" fill="{fill}" stroke="{line(fill)}" '
             f'stroke-width="3" stroke-linejoin="round" stroke-opacity="0.8"/>']
    for dx in (-8, 0, 8):
        parts.append(f'<path d="M0,8 L{dx},-12" stroke="{line(fill)}" stroke-width="2" stroke-opacity="0.5" stroke-linecap="round"/>')
    parts.append("</g>")
    return "".join(parts)


def main():
    os.makedirs(OUT, exist_ok=True)
    files = {
        "background.svg": background(),
        "wall_h.svg": wall(True),
        "wall_v.svg": wall(False),
        "wall_knob.svg": knob(),
        "exit.svg": exit_marker(),
    }
    for name, text in files.items():
        path = os.path.join(OUT, name)
        with open(path, "w", encoding="utf-8") as f:
            f.write(text)
        print(path)


if __name__ == "__main__":
    main()
