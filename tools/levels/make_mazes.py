#!/usr/bin/env python3
"""Writes the Maze minigame's mazes to content/levels/maze/maze_NN.json.

    python3 tools/levels/make_mazes.py

Each maze is a grid of cells (row 0 at the bottom, column 0 at the left) carved by a seeded
depth-first walk, so every cell is reachable; a few extra walls are then opened to make small loops,
which keeps a four-year-old from getting stuck in long dead ends. The start is a corner cell and the
exit the cell farthest from it along the corridors.

Record layout (the editor reads and writes the same):
  horizontals[x + y*width]     wall under cell column x on grid line y (y = 0 .. height)
  verticals[x + y*(width+1)]   wall on grid line x (x = 0 .. width) beside cell row y
  a cell (x, y) is centred at x + 1 - W, y + 0.5 - H (W = width // 2, H = height // 2); the figure
  stands at (startX - W, startY - H + 0.5) and the exit marker at (endX - W, endY - H + 1), so a
  cell (x, y) is startX = x + 1, startY = y and endX = x + 1, endY = y - 0.5.
"""

import json
import os
import random
from collections import deque

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "levels", "maze")

# (width, height, extra openings, seed): small and wide enough for one finger on a phone.
MAZES = [
    (4, 3, 1, 11), (5, 3, 1, 12), (5, 3, 2, 13), (5, 4, 2, 14), (6, 3, 2, 15),
    (6, 4, 2, 16), (6, 4, 3, 17), (7, 4, 3, 18), (7, 4, 3, 19), (6, 4, 2, 20),
]


def carve(width, height, openings, rng):
    horizontals = [True] * (width * (height + 1))
    verticals = [True] * ((width + 1) * height)

    def open_between(a, b):
        (ax, ay), (bx, by) = a, b
        if ax == bx:
            horizontals[ax + max(ay, by) * width] = False
        else:
            verticals[max(ax, bx) + ay * (width + 1)] = False

    def neighbours(c):
        x, y = c
        for nx, ny in ((x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1)):
            if 0 <= nx < width and 0 <= ny < height:
                yield nx, ny

    seen = {(0, 0)}
    stack = [(0, 0)]
    while stack:
        cell = stack[-1]
        fresh = [n for n in neighbours(cell) if n not in seen]
        if not fresh:
            stack.pop()
            continue
        nxt = rng.choice(fresh)
        open_between(cell, nxt)
        seen.add(nxt)
        stack.append(nxt)

    inner = [("h", x, y) for x in range(width) for y in range(1, height) if horizontals[x + y * width]]
    inner += [("v", x, y) for x in range(1, width) for y in range(height) if verticals[x + y * (width + 1)]]
    for kind, x, y in rng.sample(inner, min(openings, len(inner))):
        if kind == "h":
            horizontals[x + y * width] = False
        else:
            verticals[x + y * (width + 1)] = False
    return horizontals, verticals


def distances(width, height, horizontals, verticals, start):
    def open_to(c):
        x, y = c
        if x + 1 < width and not verticals[x + 1 + y * (width + 1)]:
            yield x + 1, y
        if x > 0 and not verticals[x + y * (width + 1)]:
            yield x - 1, y
        if y + 1 < height and not horizontals[x + (y + 1) * width]:
            yield x, y + 1
        if y > 0 and not horizontals[x + y * width]:
            yield x, y - 1

    dist = {start: 0}
    queue = deque([start])
    while queue:
        c = queue.popleft()
        for n in open_to(c):
            if n not in dist:
                dist[n] = dist[c] + 1
                queue.append(n)
    return dist


def make(width, height, openings, seed):
    rng = random.Random(seed)
    horizontals, verticals = carve(width, height, openings, rng)
    start = rng.choice([(0, 0), (0, height - 1)])
    dist = distances(width, height, horizontals, verticals, start)
    assert len(dist) == width * height
    end = max(dist, key=lambda c: (dist[c], c[0]))
    return {
        "width": width,
        "height": height,
        "startX": float(start[0] + 1),
        "startY": float(start[1]),
        "endX": float(end[0] + 1),
        "endY": end[1] - 0.5,
        "horizontals": horizontals,
        "verticals": verticals,
    }


def main():
    os.makedirs(OUT, exist_ok=True)
    for i, layout in enumerate(MAZES, start=1):
        path = os.path.join(OUT, f"maze_{i:02d}.json")
        with open(path, "w", encoding="utf-8") as f:
            json.dump(make(*layout), f, indent=2)
            f.write("\n")
        print(path)


if __name__ == "__main__":
    main()
