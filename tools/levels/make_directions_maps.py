#!/usr/bin/env python3
"""Writes the Directions maps to content/levels/directions/ in the game's map format.

    python3 tools/levels/make_directions_maps.py

Each map is drawn below as rows from the top: S start, F finish, P plant, . road-able grass. All maps
are 4 rows by 6 columns, cells 2.25 apart. The script checks that each finish is reachable in 2 or 3
arrows on the tutorial and at most 6 on the others (breadth first), and writes indented JSON with the
keys in the record's order.

Deterministic: running it twice leaves git status clean.
"""

import collections
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "levels", "directions")
SPACING = 2.25
TYPES = {".": 0, "P": 1, "S": 2, "F": 3}

MAPS = {
    "tutorial": """
        P . . . . .
        . . . . P .
        . S . F . .
        . . . . . P
    """,
    "map_01": """
        . . . . . .
        . . . . F .
        S . P . . .
        . . . . P .
    """,
    "map_02": """
        . . . . . F
        . P . P . .
        . P S P . .
        . . . . . P
    """,
    "map_03": """
        . . P . . .
        F . P . P .
        P . . . S .
        . . . . . .
    """,
    "map_04": """
        . P . . . .
        . P F P . .
        . . . P . .
        S . P . . P
    """,
    "map_05": """
        . . . P . .
        . P S . . .
        . P . P P .
        . . . F . .
    """,
    "map_06": """
        S . . P . .
        P P . P . .
        . . . . F .
        . P . . . P
    """,
    "map_07": """
        . . . . . .
        . P P P P .
        S . . . F P
        . . P . . .
    """,
    "map_08": """
        . . P F . .
        P . P . . .
        . . . . . P
        . S P . . .
    """,
    "map_09": """
        . . . . P .
        P . . . . S
        F . P . P .
        . . . . . .
    """,
}


def parse(drawing):
    lines = [line.split() for line in drawing.strip().splitlines()]
    rows, columns = len(lines), len(lines[0])
    cells = [0] * (rows * columns)
    for top_index, line in enumerate(lines):
        row = rows - 1 - top_index
        for column, mark in enumerate(line):
            cells[row * columns + column] = TYPES[mark]
    return rows, columns, cells


def shortest(rows, columns, cells):
    start, finish = cells.index(2), cells.index(3)
    seen = {start: 0}
    queue = collections.deque([start])
    while queue:
        cell = queue.popleft()
        if cell == finish:
            return seen[cell]
        row, column = divmod(cell, columns)
        for dr, dc in ((1, 0), (0, 1), (-1, 0), (0, -1)):
            r, c = row + dr, column + dc
            n = r * columns + c
            if 0 <= r < rows and 0 <= c < columns and n not in seen and cells[n] != 1:
                seen[n] = seen[cell] + 1
                queue.append(n)
    return None


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, drawing in MAPS.items():
        rows, columns, cells = parse(drawing)
        assert (rows, columns) == (4, 6), name
        assert cells.count(2) == 1 and cells.count(3) == 1, name
        moves = shortest(rows, columns, cells)
        low, high = (2, 3) if name == "tutorial" else (3, 6)
        assert moves is not None and low <= moves <= high, f"{name}: {moves} arrows"
        record = {"rows": rows, "columns": columns, "height": SPACING, "width": SPACING, "cellTypes": cells}
        path = os.path.join(OUT, name + ".json")
        with open(path, "w", encoding="utf-8") as f:
            f.write(json.dumps(record, indent=2) + "\n")
        print(f"{path}: {moves} arrows")


if __name__ == "__main__":
    main()
