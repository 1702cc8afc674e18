#!/usr/bin/env python3
"""Writes Cooking's cookie shapes: the shape files under content/levels/cooking/ (the tracing shape
format the kit reads: outline, checkpoints, no area) and, from the same points, each shape's dotted
trail and baked cookie under content/art/cooking/.

    python3 tools/cooking/make_shapes.py

Each shape is a cookie cutter with straight sides and rounded corners: a checkpoint stands on every
corner, so each section is one straight stroke a four-year-old can make (start, a continue at each
corner, the end back on the start). Units are world units (100 design pixels) about the centre, y up.

Deterministic: running it twice leaves git status clean.
"""

import json
import math
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))
from svgkit import PALETTE, Svg, dark, light, line, rounded_poly  # noqa: E402

LEVELS = os.path.join(ROOT, "content", "levels", "cooking")
ART = os.path.join(ROOT, "content", "art", "cooking")

COOKIE = "#E2A85A"
ICING = {"fish": PALETTE["coral"], "starfish": PALETTE["sun"], "jellyfish": PALETTE["pink"], "turtle": PALETTE["seaweed"]}
TRAIL = "#7A4E2A"
CORNER = 22  # px rounding of the cutter's corners
MARGIN = 24  # px around the shape in its pictures


def star(n, outer, inner, rot=90):
    pts = []
    for i in range(2 * n):
        r = outer if i % 2 == 0 else inner
        a = math.radians(rot + i * 180 / n)
        pts.append((round(r * math.cos(a), 3), round(r * math.sin(a), 3)))
    return pts


SHAPES = {
    "fish": [(-1.8, 0.0), (-0.5, 1.1), (0.8, 0.45), (1.8, 1.1), (1.8, -1.1), (0.8, -0.45), (-0.5, -1.1)],
    "starfish": star(5, 1.75, 0.8),
    "jellyfish": [(-1.6, -0.3), (-1.2, 0.9), (0.0, 1.5), (1.2, 0.9), (1.6, -0.3), (1.0, -1.4), (0.5, -0.5),
                  (0.0, -1.4), (-0.5, -0.5), (-1.0, -1.4)],
    "turtle": [(-2.0, -0.4), (-1.2, 0.9), (0.7, 0.9), (1.3, 0.3), (2.0, 0.55), (2.0, -0.45), (1.2, -0.8), (-1.2, -0.8)],
}

# Eyes and marks on each cookie, in shape units.
EYES = {"fish": [(-0.9, 0.25)], "starfish": [(-0.3, 0.35), (0.3, 0.35)], "jellyfish": [(-0.45, 0.55), (0.45, 0.55)],
        "turtle": [(1.6, 0.15)]}


def chain(points):
    cps = [{"type": "start", "at": list(points[0])}]
    cps += [{"type": "continue", "at": list(p)} for p in points[1:]]
    cps.append({"type": "end", "at": list(points[0])})
    return cps


def shape_file(points):
    return {"outline": [{"closed": True, "points": [list(p) for p in points]}], "checkpoints": chain(points)}


def size(points):
    hw = max(abs(x) for x, _ in points) * 100 + MARGIN
    hh = max(abs(y) for _, y in points) * 100 + MARGIN
    return 2 * hw, 2 * hh


def px(points, w, h):
    return [(w / 2 + x * 100, h / 2 - y * 100) for x, y in points]


def cookie(name, points):
    w, h = size(points)
    s = Svg(w, h, "c" + name[:2])
    d = rounded_poly(px(points, w, h), CORNER)
    s.path(d, fill=s.vgrad(COOKIE, 0.3, 0.05), stroke=line(COOKIE), sw=7)
    inner = rounded_poly(px([(x * 0.82, y * 0.82) for x, y in points], w, h), CORNER * 0.8)
    s.path(inner, stroke=light(ICING[name], 0.25), sw=10, stroke_dasharray="2 22")
    for ex, ey in EYES[name]:
        cx, cy = w / 2 + ex * 100, h / 2 - ey * 100
        s.circle(cx, cy, 17, fill="#FFFFFF", stroke=dark("#7A4E2A", 0.2), sw=4)
        s.circle(cx + 3, cy + 2, 8, fill=PALETTE["text"])
        s.circle(cx - 2, cy - 4, 3, fill="#FFFFFF")
    mx, my = w / 2, h / 2 - 0.05 * 100
    if name != "turtle":
        s.path(f"M{mx - 22:.1f},{my + 20:.1f} Q{mx:.1f},{my + 40:.1f} {mx + 22:.1f},{my + 20:.1f}", stroke=dark("#7A4E2A", 0.2), sw=5)
    else:
        for sx, sy in ((-0.6, 0.1), (0.1, 0.2), (-0.2, -0.35)):
            s.circle(mx + sx * 100, my - sy * 100, 16, fill=light(ICING[name], 0.2), stroke=line(ICING[name]), sw=4)
    return s


def trail(name, points):
    w, h = size(points)
    s = Svg(w, h, "t" + name[:2])
    d = rounded_poly(px(points, w, h), CORNER)
    s.path(d, fill="#FFFFFF", fill_opacity=0.18)
    s.path(d, stroke=TRAIL, sw=12, stroke_dasharray="1 24", stroke_opacity=0.85)
    return s


def main():
    os.makedirs(LEVELS, exist_ok=True)
    for name, points in SHAPES.items():
        with open(os.path.join(LEVELS, name + ".json"), "w", encoding="utf-8") as f:
            json.dump(shape_file(points), f, indent=1)
            f.write("\n")
        cookie(name, points).save(os.path.join(ART, f"cookie_{name}.svg"))
        trail(name, points).save(os.path.join(ART, f"trail_{name}.svg"))
    print(f"wrote {len(SHAPES)} shapes to {os.path.relpath(LEVELS, ROOT)} and their pictures")


if __name__ == "__main__":
    main()
