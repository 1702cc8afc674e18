"""Small helpers for writing the game's SVG pictures by hand-tuned code.

Every picture is built from plain shapes and at most one gradient per shape,
with thick, dark-tinted, round-joined outlines. Numbers are rounded so the
output is byte-for-byte reproducible.
"""

import colorsys
import math
import os

OUTLINE = 5  # standard outline width in design pixels
NAVY = "#21304A"  # the interface text colour; outlines are tinted towards it

PALETTE = {
    "deep": "#0B4F8A",
    "mid": "#1E88C8",
    "shallow": "#4FC3E8",
    "foam": "#E6FAFF",
    "sand": "#F6D98B",
    "coral": "#FF7A6B",
    "seaweed": "#3FB37F",
    "sun": "#FFD23F",
    "pink": "#FF6FB1",
    "pink_line": "#C2185B",
    "cap": "#E53935",
    "cream": "#FFF6E0",
    "green": "#4CC36B",
    "blue": "#3AA0F0",
    "red": "#F0523A",
    "text": "#21304A",
    "white": "#FFFFFF",
}


def fmt(v):
    s = f"{v:.2f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def _rgb(c):
    c = c.lstrip("#")
    return [int(c[i:i + 2], 16) for i in (0, 2, 4)]


def mix(a, b, t):
    """Colour between a (t=0) and b (t=1)."""
    ra, rb = _rgb(a), _rgb(b)
    return "#" + "".join(f"{round(x + (y - x) * t):02X}" for x, y in zip(ra, rb))


def light(c, t=0.35):
    return mix(c, "#FFFFFF", t)


def dark(c, t=0.3):
    return mix(c, NAVY, t)


def line(c):
    """The outline colour for a fill: a deep shade of its own hue, nudged towards navy so all outlines agree."""
    r, g, b = (x / 255 for x in _rgb(c))
    h, s, v = colorsys.rgb_to_hsv(r, g, b)
    r, g, b = colorsys.hsv_to_rgb(h, min(1.0, s * 1.1 + 0.12), v * 0.52)
    shade = "#" + "".join(f"{round(x * 255):02X}" for x in (r, g, b))
    return mix(shade, "#1A2340", 0.2)


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        out.append(f'{k}="{fmt(v) if isinstance(v, (int, float)) else v}"')
    return " ".join(out)


def stroke_attrs(stroke, sw):
    if stroke is None:
        return {}
    return {"stroke": stroke, "stroke_width": sw, "stroke_linejoin": "round", "stroke_linecap": "round"}


class Svg:
    """One SVG document; `prefix` keeps gradient ids unique when parts are merged."""

    def __init__(self, w, h, prefix="g"):
        self.w, self.h = w, h
        self.defs = []
        self.body = []
        self.prefix = prefix
        self.count = 0

    def _id(self):
        self.count += 1
        return f"{self.prefix}{self.count}"

    def lgrad(self, stops, x1=0, y1=0, x2=0, y2=1):
        """A linear gradient in object units; stops: [(offset, colour[, opacity])]."""
        gid = self._id()
        s = "".join(self._stop(st) for st in stops)
        self.defs.append(f'<linearGradient id="{gid}" {attrs(x1=x1, y1=y1, x2=x2, y2=y2)}>{s}</linearGradient>')
        return f"url(#{gid})"

    def rgrad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
        gid = self._id()
        s = "".join(self._stop(st) for st in stops)
        self.defs.append(f'<radialGradient id="{gid}" {attrs(cx=cx, cy=cy, r=r, fx=fx, fy=fy)}>{s}</radialGradient>')
        return f"url(#{gid})"

    @staticmethod
    def _stop(st):
        op = f' stop-opacity="{fmt(st[2])}"' if len(st) > 2 else ""
        return f'<stop offset="{fmt(st[0])}" stop-color="{st[1]}"{op}/>'

    def vgrad(self, c, top=0.35, bottom=0.0):
        """The usual soft top-lit gradient of a shape of colour c."""
        b = c if bottom == 0 else dark(c, bottom)
        return self.lgrad([(0, light(c, top)), (1, b)])

    def add(self, s):
        self.body.append(s)

    def open_group(self, transform=None):
        self.body.append(f'<g transform="{transform}">' if transform else "<g>")

    def close_group(self):
        self.body.append("</g>")

    def circle(self, cx, cy, r, fill="none", stroke=None, sw=OUTLINE, **kw):
        self.add(f"<circle {attrs(cx=cx, cy=cy, r=r, fill=fill, **{**stroke_attrs(stroke, sw), **kw})}/>")

    def ellipse(self, cx, cy, rx, ry, fill="none", stroke=None, sw=OUTLINE, **kw):
        self.add(f"<ellipse {attrs(cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, **{**stroke_attrs(stroke, sw), **kw})}/>")

    def rect(self, x, y, w, h, rx=0, fill="none", stroke=None, sw=OUTLINE, **kw):
        self.add(f"<rect {attrs(x=x, y=y, width=w, height=h, rx=rx or None, fill=fill, **{**stroke_attrs(stroke, sw), **kw})}/>")

    def path(self, d, fill="none", stroke=None, sw=OUTLINE, **kw):
        self.add(f"<path {attrs(d=d, fill=fill, **{**stroke_attrs(stroke, sw), **kw})}/>")

    def tube(self, d, colour, width, outline=None, ow=OUTLINE):
        """A thick rounded stroke with an outline: a wide dark stroke under a coloured one."""
        self.path(d, stroke=outline or line(colour), sw=width + 2 * ow)
        self.path(d, stroke=colour, sw=width)

    def text(self):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{fmt(self.w)}" height="{fmt(self.h)}" '
                f'viewBox="0 0 {fmt(self.w)} {fmt(self.h)}">')
        defs = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        return head + "\n" + defs + ("\n" if defs else "") + "\n".join(self.body) + "\n</svg>\n"

    def save(self, path):
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            f.write(self.text())


def P(points):
    return " ".join(f"{fmt(x)},{fmt(y)}" for x, y in points)


def smooth(points, closed=True, tension=1.0):
    """A smooth path through the points (Catmull-Rom turned into cubic Béziers)."""
    n = len(points)
    pts = list(points)
    d = [f"M{fmt(pts[0][0])},{fmt(pts[0][1])}"]
    count = n if closed else n - 1
    for i in range(count):
        p0 = pts[(i - 1) % n] if (closed or i > 0) else pts[i]
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        p3 = pts[(i + 2) % n] if (closed or i + 2 < n) else pts[(i + 1) % n]
        c1 = (p1[0] + (p2[0] - p0[0]) * tension / 6, p1[1] + (p2[1] - p0[1]) * tension / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) * tension / 6, p2[1] - (p3[1] - p1[1]) * tension / 6)
        d.append(f"C{P([c1, c2, p2])}")
    if closed:
        d.append("Z")
    return " ".join(d)


def polar(cx, cy, r, deg):
    a = math.radians(deg)
    return (cx + r * math.cos(a), cy + r * math.sin(a))


def star_points(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = ro if i % 2 == 0 else ri
        pts.append(polar(cx, cy, r, rot + i * 180 / n))
    return pts


def rounded_poly(points, radius):
    """A closed polygon whose corners are rounded by quadratic curves."""
    n = len(points)
    d = []
    for i in range(n):
        p0, p1, p2 = points[i - 1], points[i], points[(i + 1) % n]
        a = _toward(p1, p0, radius)
        b = _toward(p1, p2, radius)
        d.append(("M" if i == 0 else "L") + f"{fmt(a[0])},{fmt(a[1])} Q{fmt(p1[0])},{fmt(p1[1])} {fmt(b[0])},{fmt(b[1])}")
    return " ".join(d) + " Z"


def _toward(p, q, dist):
    dx, dy = q[0] - p[0], q[1] - p[1]
    L = math.hypot(dx, dy) or 1
    dist = min(dist, L / 2.2)
    return (p[0] + dx / L * dist, p[1] + dy / L * dist)


def star_path(cx, cy, ro, ri, n=5, rot=-90, round_=None):
    return rounded_poly(star_points(cx, cy, ro, ri, n, rot), round_ if round_ is not None else ro * 0.12)
