#!/usr/bin/env python3
"""Writes content/art/score/seabed_strip.svg: a strip of sand with seaweed, pebbles and shells
whose left and right edges meet without a seam, for scrolling backdrop layers.

Deterministic: running it again leaves the file unchanged.
"""

import math
import os
import random

W, H = 1334, 240
SAND_TOP, SAND_BOTTOM = "#F8E3A6", "#E9C775"
SAND_LINE = "#B38A3C"
WEED, WEED_LINE = "#3FB37F", "#1F6B47"
WEED_LIGHT = "#7FD6A6"
PEBBLE, PEBBLE_LINE = "#C9B48A", "#8A7446"
SHELL, SHELL_LINE = "#FF9E8F", "#B8493D"


def f(v):
    s = f"{v:.1f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def ground(x):
    """Height of the sand's top edge; periodic over the strip's width, so the ends match."""
    t = 2 * math.pi * x / W
    return 150 + 14 * math.sin(2 * t) + 9 * math.sin(3 * t + 1.1)


def sand():
    pts = [(x, ground(x)) for x in range(0, W + 1, 23)] + [(W, ground(W))]
    top = " L".join(f"{f(x)},{f(y)}" for x, y in pts)
    return (f'<path d="M-8,{f(ground(0))} L{top} L{W + 8},{f(ground(W))} L{W + 8},{H + 8} L-8,{H + 8} Z" '
            f'fill="url(#sand)" stroke="{SAND_LINE}" stroke-width="5" stroke-linejoin="round"/>')


def weed(x, height, lean, rng):
    base = ground(x) + 6
    parts = []
    for k, dx in enumerate((-9, 0, 10)):
        h = height * (0.75 + 0.25 * (k == 1))
        sway = lean * (1 if k != 0 else -0.6)
        bx = x + dx
        c1 = (bx + sway * 0.8, base - h * 0.35)
        c2 = (bx - sway * 0.6, base - h * 0.7)
        tip = (bx + sway * 0.5, base - h)
        w = 9
        d = (f"M{f(bx - w)},{f(base)} C{f(c1[0] - w)},{f(c1[1])} {f(c2[0] - w * 0.7)},{f(c2[1])} {f(tip[0])},{f(tip[1])} "
             f"C{f(c2[0] + w * 0.7)},{f(c2[1])} {f(c1[0] + w)},{f(c1[1])} {f(bx + w)},{f(base)} Z")
        parts.append(f'<path d="{d}" fill="{WEED}" stroke="{WEED_LINE}" stroke-width="4" stroke-linejoin="round"/>')
        parts.append(f'<path d="M{f(bx - 2)},{f(base - h * 0.2)} Q{f(c1[0] - 2)},{f(c1[1])} {f(c2[0] - 2)},{f(c2[1] + 6)}" '
                     f'fill="none" stroke="{WEED_LIGHT}" stroke-width="3" stroke-linecap="round" stroke-opacity="0.7"/>')
    return "\n".join(parts)


def pebble(x, rng):
    y = ground(x) + 30 + rng.uniform(0, 40)
    rx, ry = rng.uniform(10, 18), rng.uniform(7, 11)
    return (f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(rx)}" ry="{f(ry)}" fill="{PEBBLE}" '
            f'stroke="{PEBBLE_LINE}" stroke-width="4"/>')


def shell(x, rng):
    y = ground(x) + 26 + rng.uniform(0, 20)
    r = 17
    d = f"M{f(x - r)},{f(y)} Q{f(x - r)},{f(y - r * 1.4)} {f(x)},{f(y - r * 1.4)} Q{f(x + r)},{f(y - r * 1.4)} {f(x + r)},{f(y)} Z"
    ribs = " ".join(
        f'<path d="M{f(x)},{f(y)} L{f(x + r * 0.8 * math.cos(a))},{f(y - r * 1.2 * math.sin(a))}" fill="none" '
        f'stroke="{SHELL_LINE}" stroke-width="3" stroke-linecap="round" stroke-opacity="0.6"/>'
        for a in (0.55, 1.2, 1.95, 2.6))
    return (f'<path d="{d}" fill="{SHELL}" stroke="{SHELL_LINE}" stroke-width="4" stroke-linejoin="round"/>\n{ribs}')


def main():
    rng = random.Random(7)
    body = [sand()]
    for x, h, lean in ((140, 120, 14), (420, 90, -12), (760, 135, 10), (1010, 100, -16), (1220, 80, 12)):
        body.append(weed(x, h, lean, rng))
    for x in (260, 560, 880, 1130):
        body.append(pebble(x, rng))
    for x in (330, 940):
        body.append(shell(x, rng))
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">\n'
           f'<defs><linearGradient id="sand" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{SAND_TOP}"/>'
           f'<stop offset="1" stop-color="{SAND_BOTTOM}"/></linearGradient></defs>\n' + "\n".join(body) + "\n</svg>\n")
    out = os.path.join(os.path.dirname(__file__), "..", "..", "content", "art", "score", "seabed_strip.svg")
    with open(os.path.normpath(out), "w", encoding="utf-8") as fh:
        fh.write(svg)


if __name__ == "__main__":
    main()
