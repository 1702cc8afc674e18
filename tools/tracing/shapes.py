"""The shape files the tracing games trace, and their dotted trails, made from one outline.

    from shapes import write_shape, trail_svg

An outline is the control points of a smooth closed curve on a canvas of design pixels (y down, 100
pixels to a world unit, the canvas centre at the shape's centre). `write_shape` samples the curve,
places the checkpoints along it so that every stretch between two is nearly straight (the stroke's
direction check judges about `WINDOW` units of path at a time against the stretch's chord), and writes
the shape file (the outline, the chain, and the area unless it is left out). `trail_svg` draws the
dotted trail of the same sampled curve, so the file and the pictures always agree.
"""

import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.dirname(os.path.abspath(__file__))), "art"))
from svgkit import PALETTE, Svg, fmt  # noqa: E402

UNIT = 100.0
MARGIN = 0.45            # the area reaches this far (world units) outside the silhouette: a finger's width
WINDOW = 1.3             # the stroke judges its direction over about this much path (14 points 0.1 apart)
TOLERANCE = 24.0         # degrees a stretch may bend from its chord (the games allow about twice that)
MAX_SEGMENT = 2.6        # world units of outline between two checkpoints at most
MIN_SEGMENT = 0.95       # and at least (so two checkpoints never overlap)
CLEARANCE = 0.6          # a checkpoint keeps this far from every other part of the outline, so a finger
                         # on the far side of a thin part (a snout, a claw) never touches it early
INK = "#21304A"

# ---- the curve --------------------------------------------------------------------------------


def bezier_segments(points):
    """The Catmull-Rom curve through closed control points as cubic Bézier pieces (as svgkit.smooth draws it)."""
    n = len(points)
    out = []
    for i in range(n):
        p0, p1, p2, p3 = points[(i - 1) % n], points[i], points[(i + 1) % n], points[(i + 2) % n]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
        out.append((p1, c1, c2, p2))
    return out


def path_d(points):
    segs = bezier_segments(points)
    d = [f"M{fmt(segs[0][0][0])},{fmt(segs[0][0][1])}"]
    for _, c1, c2, p2 in segs:
        d.append(f"C{fmt(c1[0])},{fmt(c1[1])} {fmt(c2[0])},{fmt(c2[1])} {fmt(p2[0])},{fmt(p2[1])}")
    return " ".join(d) + " Z"


def sample(points, step=1.0):
    """The closed curve as a dense polyline, about `step` pixels apart (the first point not repeated)."""
    dense = []
    for p1, c1, c2, p2 in bezier_segments(points):
        for k in range(200):
            t = k / 200
            u = 1 - t
            dense.append((u * u * u * p1[0] + 3 * u * u * t * c1[0] + 3 * u * t * t * c2[0] + t * t * t * p2[0],
                          u * u * u * p1[1] + 3 * u * u * t * c1[1] + 3 * u * t * t * c2[1] + t * t * t * p2[1]))
    out = [dense[0]]
    for p in dense[1:]:
        if math.dist(p, out[-1]) >= step:
            out.append(p)
    return out


def world(p, w, h):
    return ((p[0] - w / 2) / UNIT, (h / 2 - p[1]) / UNIT)


# ---- the checkpoints --------------------------------------------------------------------------


def cumulative(path):
    d = [0.0]
    for a, b in zip(path, path[1:]):
        d.append(d[-1] + math.dist(a, b))
    return d


def angle(a, b):
    la, lb = math.hypot(*a), math.hypot(*b)
    if la < 1e-9 or lb < 1e-9:
        return 180.0
    c = max(-1.0, min(1.0, (a[0] * b[0] + a[1] * b[1]) / (la * lb)))
    return math.degrees(math.acos(c))


def straight_enough(path, dist, i, j):
    """Whether every window of the stretch i..j keeps within TOLERANCE of the chord i -> j."""
    chord = (path[j][0] - path[i][0], path[j][1] - path[i][1])
    if math.hypot(*chord) < 0.5:
        return False
    if dist[j] - dist[i] < WINDOW:
        return True  # too short for the stroke to judge at all
    e = i
    for s in range(i, j + 1):
        while e <= j and dist[e] - dist[s] < WINDOW:
            e += 1
        if e > j:
            break
        if angle((path[e][0] - path[s][0], path[e][1] - path[s][1]), chord) > TOLERANCE:
            return False
    return True


def clear_points(loop, dist):
    """For every point of the loop, whether it keeps CLEARANCE from the parts of the outline away from it."""
    total = dist[-1]
    reach = CLEARANCE * 1.5
    out = []
    for i, p in enumerate(loop):
        ok = True
        for k, q in enumerate(loop):
            along = abs(dist[k] - dist[i])
            along = min(along, total - along)
            if along > reach and math.dist(p, q) < CLEARANCE:
                ok = False
                break
        out.append(ok)
    return out


def checkpoints(path):
    """Indices into the closed `path` (in world units, the start at 0 and again at the end)."""
    loop = path + [path[0]]
    dist = cumulative(loop)
    clear = clear_points(loop, dist)
    marks = [0]
    last = len(loop) - 1
    while marks[-1] < last:
        i = marks[-1]
        best = None
        for j in range(i + 1, last + 1):
            if dist[j] - dist[i] > MAX_SEGMENT:
                break
            if dist[j] - dist[i] >= MIN_SEGMENT and clear[j] and straight_enough(loop, dist, i, j):
                best = j
        if best is None:
            # A bend too tight for any stretch of the least length: take the least length.
            best = i + 1
            while best < last and dist[best] - dist[i] < MIN_SEGMENT:
                best += 1
        if last - best > 0 and dist[last] - dist[best] < MIN_SEGMENT:
            # Too little left for a stretch of its own: split what is left in two halves.
            half = dist[i] + (dist[last] - dist[i]) / 2
            mid = next(k for k in range(i, last) if dist[k] >= half)
            best = mid if clear[mid] and straight_enough(loop, dist, i, mid) and straight_enough(loop, dist, mid, last) else last
        marks.append(best)
    return loop, marks


def write_shape(path_out, points, start_at, size, area=True, margin=MARGIN):
    """Writes the shape file of an outline traced from the point nearest `start_at`; returns the sampled curve (pixels)."""
    px = sample(points)
    k = min(range(len(px)), key=lambda i: math.dist(px[i], start_at))
    px = px[k:] + px[:k]
    path = [world(p, size[0], size[1]) for p in px]
    # Trace clockwise on the screen (y up: negative signed area), as a hand draws round a shape.
    area2 = sum(a[0] * b[1] - b[0] * a[1] for a, b in zip(path, path[1:] + path[:1]))
    if area2 > 0:
        path = [path[0]] + path[1:][::-1]
    loop, marks = checkpoints(path)
    chain = []
    for n, m in enumerate(marks):
        kind = "start" if n == 0 else "end" if n == len(marks) - 1 else "continue"
        chain.append({"type": kind, "at": [round(loop[m][0], 3), round(loop[m][1], 3)]})
    outline = [[round(x, 3), round(y, 3)] for x, y in path[::4]]
    data = {
        "outline": [{"closed": True, "points": outline}],
        "checkpoints": chain,
        "area": {"margin": margin, "polygon": outline} if area else None,
    }
    os.makedirs(os.path.dirname(path_out), exist_ok=True)
    with open(path_out, "w", encoding="utf-8") as f:
        f.write(dump(data))
    return px


def num(v):
    t = f"{v:.3f}".rstrip("0").rstrip(".")
    return "0" if t in ("-0", "") else t


def points_text(points, indent):
    rows = [", ".join(f"[{num(x)}, {num(y)}]" for x, y in points[i:i + 8]) for i in range(0, len(points), 8)]
    return "[\n" + ",\n".join(indent + "  " + r for r in rows) + "\n" + indent + "]"


def dump(data):
    """The shape file, indented, a few points to a line."""
    out = ["{", '  "outline": [']
    paths = []
    for path in data["outline"]:
        paths.append('    { "closed": ' + ("true" if path["closed"] else "false") + ', "points": ' + points_text(path["points"], "    ") + " }")
    out.append(",\n".join(paths))
    out.append("  ],")
    out.append('  "checkpoints": [')
    out.append(",\n".join(f'    {{ "type": "{c["type"]}", "at": [{num(c["at"][0])}, {num(c["at"][1])}] }}' for c in data["checkpoints"]))
    out.append("  ],")
    area = data["area"]
    if area is None:
        out[-1] = "  ]"
    else:
        out.append(f'  "area": {{ "margin": {num(area["margin"])}, "polygon": ' + points_text(area["polygon"], "  ") + " }")
    out.append("}")
    return "\n".join(out) + "\n"


def trail_svg(prefix, points, px, size):
    """The dotted trail along the sampled curve `px`, on a pale fill of the outline `points`."""
    s = Svg(size[0], size[1], prefix)
    s.path(path_d(points), fill=PALETTE["foam"], fill_opacity=0.55)
    dist = cumulative(px + [px[0]])
    total = dist[-1]
    n = int(total // 26)
    k = 0
    for i in range(n):
        target = total * i / n
        while dist[k + 1] < target:
            k += 1
        x, y = px[k % len(px)]
        s.circle(x, y, 6.5, fill=INK, fill_opacity=0.55)
    return s
