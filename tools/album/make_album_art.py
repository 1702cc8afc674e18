"""Draws the sticker album's pictures (content/art/album) and the map's treasure chests (content/art/chests).

    python3 tools/album/make_album_art.py

Deterministic: running it again leaves `git status` clean. Uses the shared helpers of tools/art.
"""

import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))

from svgkit import PALETTE as C, Svg, dark, light, line, mix, polar, rounded_poly, smooth, star_path  # noqa: E402
import kit  # noqa: E402

TIERS = {
    "gold": "#FFC72C",
    "silver": "#C3CFDC",
    "bronze": "#D9894A",
}
COVER = "#2F7FC1"
CREAM = C["cream"]


def background():
    """A calm sea-blue wall with faint bubbles over a sandy table top."""
    s = Svg(1334, 750)
    s.rect(0, 0, 1334, 750, fill=s.lgrad([(0, "#CDEFFA"), (1, "#9FD8EE")]))
    for x, y, r in ((120, 130, 70), (300, 60, 34), (1220, 110, 90), (1060, 40, 40), (660, 90, 26),
                    (980, 260, 22), (70, 420, 46), (1280, 420, 30), (460, 250, 18)):
        s.circle(x, y, r, fill="#FFFFFF", fill_opacity=0.22, stroke="#FFFFFF", sw=5, stroke_opacity=0.35)
        s.path(f"M{x - r * 0.55:.1f},{y - r * 0.2:.1f} Q{x - r * 0.5:.1f},{y - r * 0.6:.1f} {x - r * 0.1:.1f},{y - r * 0.62:.1f}",
               stroke="#FFFFFF", sw=max(3, r * 0.12), stroke_opacity=0.5)
    # soft waves across the wall
    for y, op in ((560, 0.18), (610, 0.14)):
        pts = [(x, y + 14 * math.sin(x / 95)) for x in range(-40, 1400, 60)]
        s.path(smooth(pts, closed=False), stroke="#FFFFFF", sw=10, stroke_opacity=op)
    # the table the book lies on
    s.path("M0,650 Q667,620 1334,650 L1334,750 L0,750 Z", fill=s.lgrad([(0, "#F8E3AE"), (1, "#EBC979")]),
           stroke=line("#F6D98B"), sw=5)
    return s


def book():
    """An open album: a blue cover round two cream pages, gold corners and a red ribbon bookmark."""
    w, h = 920, 580
    s = Svg(w, h)
    # shadow on the table
    s.ellipse(w / 2, h - 10, w * 0.46, 14, fill=C["text"], fill_opacity=0.18)
    # the cover, a little larger than the pages
    s.rect(8, 8, w - 16, h - 26, rx=34, fill=s.vgrad(COVER, 0.15, 0.1), stroke=line(COVER), sw=6)
    # the stacked page edges at the bottom
    for i, c in enumerate(("#E9DCC0", "#F2E7CF")):
        y = h - 44 - i * 7
        s.path(f"M40,{y} Q{w / 4},{y + 10} {w / 2},{y} Q{w * 3 / 4},{y + 10} {w - 40},{y}", stroke=c, sw=8)
    # the two pages, curving gently into the spine
    ln = dark("#E8D6AE", 0.35)
    left = f"M30,38 Q{w / 4},20 {w / 2 - 6},44 L{w / 2 - 6},{h - 60} Q{w / 4},{h - 40} 30,{h - 58} Z"
    right = f"M{w - 30},38 Q{w * 3 / 4},20 {w / 2 + 6},44 L{w / 2 + 6},{h - 60} Q{w * 3 / 4},{h - 40} {w - 30},{h - 58} Z"
    s.path(left, fill=s.lgrad([(0, CREAM), (0.82, CREAM), (1, "#EBDDBD")], x1=0, y1=0, x2=1, y2=0), stroke=ln, sw=5)
    s.path(right, fill=s.lgrad([(0, "#EBDDBD"), (0.18, CREAM), (1, CREAM)], x1=0, y1=0, x2=1, y2=0), stroke=ln, sw=5)
    # the spine
    s.path(f"M{w / 2},40 L{w / 2},{h - 56}", stroke=dark("#E8D6AE", 0.45), sw=5)
    # little stars printed on the pages
    for x, y, r in ((70, 70, 11), (w - 70, 70, 11), (w / 2 - 40, h - 90, 8), (w / 2 + 40, h - 90, 8),
                    (w / 4 + 4, 66, 9), (w * 3 / 4 - 4, 66, 9)):
        s.path(star_path(x, y, r, r * 0.45, round_=2), fill=mix(CREAM, C["sun"], 0.45), stroke=mix(CREAM, "#C9961A", 0.5), sw=2.5)
    # gold corner guards on the cover
    g = TIERS["gold"]
    for x, y, sx, sy in ((8, 8, 1, 1), (w - 8, 8, -1, 1), (8, h - 18, 1, -1), (w - 8, h - 18, -1, -1)):
        pts = [(x, y + sy * 58), (x, y + sy * 18), (x + sx * 18, y), (x + sx * 58, y)]
        d = f"M{pts[0][0]},{pts[0][1]} L{pts[1][0]},{pts[1][1]} Q{x},{y} {pts[2][0]},{pts[2][1]} L{pts[3][0]},{pts[3][1]} Z"
        s.path(d, fill=s.vgrad(g, 0.3), stroke=line(g), sw=4)
    # the ribbon bookmark hanging out at the bottom, beside the spine
    rx = w / 2 + 40
    s.path(f"M{rx - 14},{h - 70} L{rx + 14},{h - 70} L{rx + 14},{h - 4} L{rx},{h - 16} L{rx - 14},{h - 4} Z",
           fill=s.vgrad(C["coral"], 0.2), stroke=line(C["coral"]), sw=4)
    return s


def sheet():
    """The sheet the won stickers wait on: pale paper with a strip of tape on top."""
    w, h = 300, 580
    s = Svg(w, h)
    s.ellipse(w / 2, h - 10, w * 0.42, 10, fill=C["text"], fill_opacity=0.16)
    paper = "#F3FBFF"
    s.rect(10, 22, w - 20, h - 40, rx=26, fill=s.lgrad([(0, "#FFFFFF"), (1, "#E3F3FA")]), stroke=line("#BFDCEA"), sw=5)
    # a dotted die-cut line around the inside
    s.rect(30, 44, w - 60, h - 84, rx=16, stroke=mix(paper, C["mid"], 0.35), sw=3, stroke_dasharray="2 12")
    # the tape holding it
    s.path(rounded_poly([(w / 2 - 70, 6), (w / 2 + 70, 12), (w / 2 + 66, 46), (w / 2 - 74, 40)], 4),
           fill=C["sun"], fill_opacity=0.75, stroke=mix(C["sun"], "#C9961A", 0.7), sw=3, stroke_opacity=0.7)
    return s


def tier_button(tier):
    """A big raised tile in the tier's colour with a frame for its sticker and stars along the bottom."""
    col = TIERS[tier]
    w = h = 300
    s = Svg(w, h)
    ln = line(col)
    s.rect(18, 30, w - 36, h - 40, rx=46, fill=dark(col, 0.3), stroke=ln, sw=6)
    s.rect(18, 16, w - 36, h - 44, rx=46, fill=s.lgrad([(0, light(col, 0.45)), (1, col)]), stroke=ln, sw=6)
    s.path(f"M62,30 Q{w / 2},14 {w - 62},30", stroke="#FFFFFF", sw=7, stroke_opacity=0.5)
    s.circle(w / 2, 138, 108, fill=light(col, 0.62), stroke=dark(col, 0.12), sw=5)
    for i, x in enumerate((w / 2 - 70, w / 2, w / 2 + 70)):
        r = 20 if i == 1 else 15
        s.path(star_path(x, h - 44 - (6 if i == 1 else 0), r, r * 0.46, round_=3), fill="#FFFFFF", stroke=ln, sw=4)
    return s


def chest_glow():
    """Warm rays and a soft glow to stand behind a chest that can be opened."""
    size = 320
    s = Svg(size, size)
    c = size / 2
    s.circle(c, c, c - 4, fill=s.rgrad([(0, "#FFF3B0", 0.95), (0.55, C["sun"], 0.45), (1, C["sun"], 0)]))
    for i in range(12):
        a0, a1 = i * 30 - 6, i * 30 + 6
        p0, p1 = polar(c, c, c - 10, a0), polar(c, c, c - 10, a1)
        s.path(f"M{c},{c} L{p0[0]:.1f},{p0[1]:.1f} L{p1[0]:.1f},{p1[1]:.1f} Z", fill="#FFFFFF", fill_opacity=0.28)
    return s


def chest_waiting():
    """The closed chest with a small clock badge: it opens again later."""
    s = kit.chest(False)
    body = s.body
    out = Svg(220, 220, prefix="w")
    out.defs = list(s.defs)
    out.count = s.count
    out.body = list(body)
    cx, cy, r = 178, 52, 30
    out.circle(cx, cy + 3, r, fill=dark(C["blue"], 0.35), stroke=line(C["blue"]), sw=5)
    out.circle(cx, cy, r, fill=out.vgrad(C["blue"], 0.35), stroke=line(C["blue"]), sw=5)
    out.circle(cx, cy, r - 9, fill="#FFFFFF", stroke=line(C["blue"]), sw=3)
    out.path(f"M{cx},{cy} L{cx},{cy - 14} M{cx},{cy} L{cx + 10},{cy + 4}", stroke=C["text"], sw=4)
    return out


def clock_badge():
    """A small clock on a blue badge, pinned to a chest that opens again later."""
    size = 76
    s = Svg(size, size)
    cx = cy = size / 2
    r = 30
    s.circle(cx, cy + 3, r, fill=dark(C["blue"], 0.35), stroke=line(C["blue"]), sw=5)
    s.circle(cx, cy, r, fill=s.vgrad(C["blue"], 0.35), stroke=line(C["blue"]), sw=5)
    s.circle(cx, cy, r - 9, fill="#FFFFFF", stroke=line(C["blue"]), sw=3)
    s.path(f"M{cx},{cy} L{cx},{cy - 14} M{cx},{cy} L{cx + 10},{cy + 4}", stroke=C["text"], sw=4)
    return s


def main():
    album = os.path.join(ROOT, "content", "art", "album")
    chests = os.path.join(ROOT, "content", "art", "chests")
    background().save(os.path.join(album, "background.svg"))
    book().save(os.path.join(album, "book.svg"))
    sheet().save(os.path.join(album, "sheet.svg"))
    for tier in TIERS:
        tier_button(tier).save(os.path.join(album, f"tier_{tier}.svg"))
    kit.chest(False).save(os.path.join(chests, "chest_closed.svg"))
    kit.chest(True).save(os.path.join(chests, "chest_open.svg"))
    chest_waiting().save(os.path.join(chests, "chest_waiting.svg"))
    chest_glow().save(os.path.join(chests, "chest_glow.svg"))
    clock_badge().save(os.path.join(chests, "clock_badge.svg"))


if __name__ == "__main__":
    main()
