#!/usr/bin/env python3
"""Writes the Helicopter flight's area files to content/levels/helicopter/.

    python3 tools/helicopter/make_areas.py

Each area is 20 world units wide (more than the widest view, 18 units), its Loading trigger near
its start spans the whole water, and no obstacle stands in its first or last three units, so areas
meet cleanly. Obstacles are placed from a few kinds whose shapes fit their pictures; the script
refuses to write an area in which some column leaves the boy less than MIN_GAP of open water.
Files are sorted by name: 01_gentle is the first area of every flight, end.json ends it.

Deterministic: running it twice leaves git status clean.
"""

import json
import math
import os
import re

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "levels", "helicopter")

CEILING = 2.5
SEABED = -3.05
WIDTH = 20.0
MIN_GAP = 2.2

# kind: (picture, shape, centre y or None for free placement, bob)
KINDS = {
    "pillar": ("coral_pillar", {"box": [0.7, 2.3]}, SEABED + 1.15, 0.0),
    "tall": ("coral_tall", {"box": [0.75, 3.0]}, SEABED + 1.5, 0.0),
    "rock": ("rock", {"box": [1.8, 1.1]}, SEABED + 0.55, 0.0),
    "top": ("rock_top", {"box": [1.3, 2.0]}, CEILING - 1.0, 0.0),
    "jelly": ("jellyfish", {"circle": 0.5}, None, 0.25),
    "puffer": ("pufferfish", {"circle": 0.55}, None, 0.2),
}


def loading():
    height = CEILING - SEABED + 0.4
    return {"type": "Loading", "place": [0.3, round((CEILING + SEABED) / 2, 3)], "shape": {"box": [0.4, round(height, 3)]}}


def obstacle(kind, x, y=None):
    picture, shape, fixed, bob = KINDS[kind]
    prop = {
        "type": "Enemy" if kind in ("jelly", "puffer") else "Terrain",
        "place": [x, round(fixed if y is None else y, 3)],
        "picture": picture,
        "shape": shape,
    }
    if bob:
        prop["bob"] = bob
    return prop


def pearl(x, y):
    return {"type": "Coin", "place": [x, y], "picture": "pearl", "shape": {"circle": 0.3}}


def decor(picture, x, y, scale=1.0):
    item = {"picture": picture, "place": [x, y]}
    if scale != 1.0:
        item["scale"] = scale
    return item


def floor_decor(xs):
    out = []
    for i, x in enumerate(xs):
        out.append(decor("weed" if i % 2 == 0 else "shell", x, SEABED + (0.35 if i % 2 == 0 else 0.12)))
    return out


AREAS = {
    "01_gentle": (
        [obstacle("pillar", 6.0), pearl(6.0, 1.0), pearl(9.5, 0.0), obstacle("rock", 13.0), pearl(13.0, -0.4), pearl(16.0, 0.2)],
        floor_decor([3.0, 10.0, 17.5]),
    ),
    "02_jellies": (
        [obstacle("jelly", 5.0, 1.3), pearl(5.0, -1.0), obstacle("pillar", 10.0), pearl(10.0, 0.9),
         obstacle("jelly", 15.0, -1.7), pearl(15.0, 0.6)],
        floor_decor([2.5, 7.5, 12.5, 18.0]),
    ),
    "03_arches": (
        [obstacle("top", 5.0), pearl(5.0, -1.3), obstacle("pillar", 10.0), pearl(10.0, 0.8),
         obstacle("top", 15.0), pearl(15.0, -1.2)],
        floor_decor([3.5, 12.5, 17.5]),
    ),
    "04_puffers": (
        [obstacle("puffer", 5.5, 0.7), pearl(5.5, -1.4), obstacle("rock", 10.5), pearl(10.5, 0.4),
         obstacle("puffer", 15.0, -1.2), pearl(15.0, 1.0)],
        floor_decor([2.5, 8.0, 13.0, 18.0]),
    ),
    "05_zigzag": (
        [obstacle("pillar", 4.5), pearl(4.5, 0.9), obstacle("top", 9.5), pearl(9.5, -1.3),
         obstacle("tall", 14.5), pearl(14.5, 1.2)],
        floor_decor([7.0, 12.0, 17.5]),
    ),
    "06_mixed": (
        [obstacle("jelly", 4.5, -1.2), pearl(4.5, 1.0), obstacle("top", 8.5), pearl(8.5, -1.4),
         obstacle("pillar", 12.5), pearl(12.5, 0.8), obstacle("jelly", 16.5, 1.4), pearl(16.5, -0.9)],
        floor_decor([2.5, 10.5, 14.5]),
    ),
    "07_garden": (
        [obstacle("tall", 5.0), pearl(5.0, 1.2), obstacle("top", 10.0), pearl(10.0, -1.3),
         obstacle("puffer", 14.5, 1.25), obstacle("rock", 14.5), pearl(14.5, -0.75)],
        floor_decor([2.5, 7.5, 12.0, 17.5]),
    ),
}

END_TRIGGER_X = 6.0
BOY_RADIUS = 0.4
GLIDE = 1.8  # the final glide carries the world this far (the flight's speed for 2 s, slowing to rest)
# The rock stands where the boy comes to rest: he meets the trigger's near side, then glides on.
LANDING_X = round(END_TRIGGER_X - 0.2 - BOY_RADIUS + GLIDE, 2)

END = (
    [],
    [decor("landing_rock", LANDING_X, SEABED + 2.1), decor("weed", 4.0, SEABED + 0.35), decor("shell", 11.0, SEABED + 0.12),
     decor("weed", 13.5, SEABED + 0.35), decor("shell", 16.5, SEABED + 0.12)],
)


def blocked(prop, x):
    """The vertical stretch an obstacle covers at column x (bob included), or None."""
    cx, cy = prop["place"]
    grow = prop.get("bob", 0.0)
    shape = prop["shape"]
    if "circle" in shape:
        r = shape["circle"] + grow
        if abs(x - cx) > r:
            return None
        half = math.sqrt(r * r - (x - cx) ** 2)
    else:
        w, h = shape["box"]
        if abs(x - cx) > w / 2:
            return None
        half = h / 2 + grow
    return cy - half, cy + half


def widest_gap(props, x):
    spans = sorted(s for s in (blocked(p, x) for p in props if p["type"] in ("Enemy", "Terrain")) if s)
    best, low = 0.0, SEABED
    for bottom, top in spans:
        best = max(best, bottom - low)
        low = max(low, top)
    return max(best, CEILING - low)


def check(name, props):
    x = 0.0
    while x <= WIDTH:
        gap = widest_gap(props, x)
        if gap < MIN_GAP:
            raise SystemExit(f"{name}: only {gap:.2f} units of open water at x = {x:.2f}")
        x += 0.05
    for p in props:
        if p["type"] in ("Enemy", "Terrain") and not 3.0 <= p["place"][0] <= WIDTH - 3.0:
            raise SystemExit(f"{name}: an obstacle at x = {p['place'][0]} is too near the area's edge")


def write(name, props, decor_items):
    data = {"width": WIDTH, "props": props, "decor": decor_items}
    text = json.dumps(data, indent=2)
    # Number pairs on one line ("place": [5.0, 1.3]), so a file reads like the table it is.
    text = re.sub(r"\[\s*(-?[0-9.]+),\s*(-?[0-9.]+)\s*\]", r"[\1, \2]", text)
    text = re.sub(r"\{\s*(\"(?:box|circle)\": [^{}\n]*?)\s*\}", r"{ \1 }", text)
    with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8") as f:
        f.write(text + "\n")


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, (props, decor_items) in AREAS.items():
        props = [loading()] + props
        check(name, props)
        write(name, props, decor_items)
    end_trigger = loading()
    end_trigger["place"][0] = END_TRIGGER_X
    write("end", [end_trigger] + END[0], END[1])
    print(f"wrote {len(AREAS) + 1} areas to {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
