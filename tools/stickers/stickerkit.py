"""Die-cut sticker framing and the small drawing helpers shared by every sticker.

A sticker's art is drawn into a `StickerSvg`, which remembers the geometry of every solid shape it
draws. That geometry is drawn again underneath the art, three times and each time a little fatter
(a wide stroke of the same shape): a dark-tinted soft edge, the tier's coloured rim and the white
paper border. Together they follow the art's own silhouette like a die-cut sticker. The outline
picture draws the same fattened silhouette in flat greys, so it has exactly the sticker's shape.
"""

import math
import re

from svgkit import OUTLINE, PALETTE as C, Svg, dark, fmt, light, line, mix, smooth, star_path

SIZE = 200          # every sticker and outline picture is SIZE x SIZE design pixels
BORDER = 8          # white paper border around the art
RIM = 5             # tier-coloured rim around the paper
EDGE = 3            # soft dark edge around the rim
REACH = BORDER + RIM + EDGE  # keep the art this far inside the frame

TIERS = {
    # rim colour, its soft edge
    "gold": ("#FFC72C", "#B7791F"),
    "silver": ("#C3CFDC", "#6B7F96"),
    "bronze": ("#D9894A", "#8C4F24"),
}
OUTLINE_BAND = "#A3B4C8"   # outline picture: the outer band
OUTLINE_FILL = "#DDE6EF"   # outline picture: the inside
OUTLINE_SHADOW = "#C4D2E1"  # outline picture: the shape of the character itself, a shade darker

_ATTR = re.compile(r'([\w:-]+)="([^"]*)"')
_GEOMETRY = ("d", "cx", "cy", "r", "rx", "ry", "x", "y", "width", "height", "points", "transform")


class StickerSvg(Svg):
    """An Svg that also keeps the silhouette of what it draws.

    Solid shapes (filled, or stroked at least 6 px wide) become part of the silhouette unless
    drawn see-through or while `self.solid` is False. Groups opened with `push` may scale; stroke
    widths of the silhouette are corrected for the scale so the border is even everywhere.
    """

    def __init__(self, w=SIZE, h=SIZE, prefix="a"):
        super().__init__(w, h, prefix)
        self.solid = True
        self.figure_start = 0  # where the character starts in the silhouette, after its badge
        self.box = None        # art extents (x0, y0, x1, y1) of the silhouette, before growing
        self._matrices = [(1, 0, 0, 1, 0, 0)]
        self.sil = []          # ("el", tag, geometry attrs, own stroke width, filled, scale) or ("open", transform, scale) or ("close",)
        self._scales = [1.0]

    def add(self, s):
        k = self._scales[-1]
        if k < 0.95:
            # outlines of art drawn smaller keep roughly their design width
            s = re.sub(r'stroke-width="([\d.]+)"', lambda m: f'stroke-width="{fmt(_thicker(float(m.group(1)), k))}"', s)
        super().add(s)
        m = re.match(r"<(\w+) ", s)
        if not m or not self.solid:
            return
        a = dict(_ATTR.findall(s))
        if float(a.get("fill-opacity", 1)) < 0.6 or float(a.get("stroke-opacity", 1)) < 0.6:
            return
        filled = a.get("fill", "none") != "none"
        own = float(a.get("stroke-width", 0)) if a.get("stroke", "none") != "none" else 0.0
        if not filled and own < 6:
            return
        if m.group(1) == "circle" and float(a["r"]) < 6 and own < 6:
            return
        geo = {k: a[k] for k in _GEOMETRY if k in a}
        self.sil.append(("el", m.group(1), geo, own, filled, self._scales[-1]))
        self._extend(m.group(1), geo, own)

    def _extend(self, tag, geo, own):
        mat = self._matrices[-1]
        if "transform" in geo:
            mat = _mul(mat, _parse_transform(geo["transform"]))
        pts = _points(tag, geo)
        reach = own / 2 * math.sqrt(abs(mat[0] * mat[3] - mat[1] * mat[2]))
        for x, y in pts:
            X, Y = mat[0] * x + mat[2] * y + mat[4], mat[1] * x + mat[3] * y + mat[5]
            b = self.box or (X, Y, X, Y)
            self.box = (min(b[0], X - reach), min(b[1], Y - reach), max(b[2], X + reach), max(b[3], Y + reach))

    def keep_circle(self, cx, cy, r):
        """Adds a circle to the silhouette only (for see-through things that still need a border)."""
        geo = {"cx": fmt(cx), "cy": fmt(cy), "r": fmt(r)}
        self.sil.append(("el", "circle", geo, 0.0, True, self._scales[-1]))
        self._extend("circle", geo, 0.0)

    def push(self, transform, scale=1.0):
        self.body.append(f'<g transform="{transform}">')
        self._scales.append(self._scales[-1] * scale)
        self._matrices.append(_mul(self._matrices[-1], _parse_transform(transform)))
        self.sil.append(("open", transform))

    def pop(self):
        self.body.append("</g>")
        self._scales.pop()
        self._matrices.pop()
        self.sil.append(("close",))

    # the characters' pose groups (rotations) go through these
    def open_group(self, transform=None):
        self.push(transform or "translate(0 0)")

    def close_group(self):
        self.pop()

    def silhouette(self, grow, colour, first=0):
        """The silhouette grown by `grow` px all round, in one colour, as one group."""
        out = [f'<g fill="{colour}" stroke="{colour}" stroke-linejoin="round" stroke-linecap="round">']
        for item in self.sil[first:]:
            if item[0] == "open":
                out.append(f'<g transform="{item[1]}">')
            elif item[0] == "close":
                out.append("</g>")
            else:
                _, tag, geo, own, filled, scale = item
                sw = own + 2 * grow / scale
                if sw <= 0 and filled:
                    out.append(f"<{tag} {' '.join(f'{k}={chr(34)}{v}{chr(34)}' for k, v in geo.items())} stroke=\"none\"/>")
                    continue
                extra = "" if filled else ' fill="none"'
                out.append(f"<{tag} {' '.join(f'{k}={chr(34)}{v}{chr(34)}' for k, v in geo.items())} stroke-width=\"{fmt(sw)}\"{extra}/>")
        out.append("</g>")
        return "\n".join(out)


def _mul(a, b):
    return (a[0] * b[0] + a[2] * b[1], a[1] * b[0] + a[3] * b[1], a[0] * b[2] + a[2] * b[3], a[1] * b[2] + a[3] * b[3],
            a[0] * b[4] + a[2] * b[5] + a[4], a[1] * b[4] + a[3] * b[5] + a[5])


def _parse_transform(text):
    mat = (1, 0, 0, 1, 0, 0)
    for name, args in re.findall(r"(\w+)\(([^)]*)\)", text):
        v = [float(x) for x in re.split(r"[\s,]+", args.strip()) if x]
        if name == "translate":
            m = (1, 0, 0, 1, v[0], v[1] if len(v) > 1 else 0)
        elif name == "scale":
            m = (v[0], 0, 0, v[1] if len(v) > 1 else v[0], 0, 0)
        elif name == "rotate":
            c, s = math.cos(math.radians(v[0])), math.sin(math.radians(v[0]))
            cx, cy = (v[1], v[2]) if len(v) > 2 else (0, 0)
            m = (c, s, -s, c, cx - c * cx + s * cy, cy - s * cx - c * cy)
        else:
            continue
        mat = _mul(mat, m)
    return mat


_NUM = re.compile(r"[MmLlHhVvCcSsQqTtAaZz]|-?(?:\d+\.?\d*|\.\d+)(?:e-?\d+)?")
_ARGS = {"M": 2, "L": 2, "H": 1, "V": 1, "C": 6, "S": 4, "Q": 4, "T": 2, "A": 7, "Z": 0}


def _points(tag, g):
    """Points whose hull holds the shape (curve control points, arc ends widened by the radius)."""
    f = lambda k: float(g.get(k, 0))  # noqa: E731
    if tag in ("circle", "ellipse"):
        rx, ry = (f("r"), f("r")) if tag == "circle" else (f("rx"), f("ry"))
        return [(f("cx") + rx * math.cos(a * math.pi / 8), f("cy") + ry * math.sin(a * math.pi / 8)) for a in range(16)]
    if tag == "rect":
        x, y, w, h = f("x"), f("y"), f("width"), f("height")
        return [(x, y), (x + w, y), (x + w, y + h), (x, y + h)]
    if tag != "path":
        return []
    pts, cur, start = [], (0.0, 0.0), (0.0, 0.0)
    cmd, args = None, []
    for tok in _NUM.findall(g["d"]) + ["Z"]:
        if tok.isalpha():
            cmd, args = tok, []
            if tok in "Zz":
                cur = start
            continue
        args.append(float(tok))
        n = _ARGS[cmd.upper()]
        if len(args) < n:
            continue
        rel = cmd.islower()
        ox, oy = cur if rel else (0.0, 0.0)
        up = cmd.upper()
        if up == "H":
            cur = (args[0] + (cur[0] if rel else 0), cur[1])
            pts.append(cur)
        elif up == "V":
            cur = (cur[0], args[0] + (cur[1] if rel else 0))
            pts.append(cur)
        elif up == "A":
            end = (args[5] + ox, args[6] + oy)
            r = max(args[0], args[1])
            pts += [(cur[0] - r, cur[1] - r), (cur[0] + r, cur[1] + r), (end[0] - r, end[1] - r), (end[0] + r, end[1] + r)]
            cur = end
        else:
            for i in range(0, n, 2):
                pts.append((args[i] + ox, args[i + 1] + oy))
            cur = pts[-1]
        if up == "M":
            start = cur
            cmd = "l" if rel else "L"
        args = []
    return pts


def _thicker(sw, k):
    return sw * (1 / k) ** 0.6 if sw <= 6.5 else sw


def frame(art, tier):
    """The sticker picture: soft edge, tier rim, white border, then the art."""
    rim, edge = TIERS[tier]
    layers = [art.silhouette(REACH, edge), art.silhouette(BORDER + RIM, rim), art.silhouette(BORDER, "#FFFFFF")]
    return _document(art.defs, layers + art.body)


def outline(art):
    """The outline picture: the sticker's silhouette as a flat grey band around a pale inside."""
    layers = [art.silhouette(REACH, OUTLINE_BAND), art.silhouette(BORDER, OUTLINE_FILL)]
    layers.append(art.silhouette(0, OUTLINE_SHADOW, art.figure_start))
    return _document([], layers)


def _document(defs, body):
    head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">')
    d = f"<defs>{''.join(defs)}</defs>\n" if defs else ""
    return head + "\n" + d + "\n".join(body) + "\n</svg>\n"


# ---------------------------------------------------------------- drawing helpers

PUPIL = C["text"]


def blob(s, pts, colour, ln=None, tension=1.0, top=0.35, sw=OUTLINE):
    """A smooth closed shape through the points with the usual top-lit fill."""
    s.path(smooth(pts, tension=tension), fill=s.vgrad(colour, top), stroke=ln or line(colour), sw=sw)


def eyes(s, centres, r, ln, look=(0, 2), ry=None):
    ry = ry or r * 1.12
    for cx, cy in centres:
        s.ellipse(cx, cy, r, ry, fill="#FFFFFF", stroke=ln, sw=4)
        px, py = cx + look[0], cy + look[1]
        s.ellipse(px, py, r * 0.6, ry * 0.62, fill=PUPIL)
        s.circle(px - r * 0.22, py - ry * 0.25, r * 0.26, fill="#FFFFFF")
        s.circle(px + r * 0.22, py + ry * 0.25, r * 0.12, fill="#FFFFFF")


def dot_eyes(s, centres, r):
    """Small shiny dark eyes (for the boy-like and tiny faces)."""
    for cx, cy in centres:
        s.ellipse(cx, cy, r, r * 1.2, fill=PUPIL)
        s.circle(cx - r * 0.32, cy - r * 0.42, r * 0.42, fill="#FFFFFF")


def smile(s, cx, cy, w, ln, sw=4.5):
    s.path(f"M{fmt(cx - w)},{fmt(cy)} Q{fmt(cx)},{fmt(cy + w * 0.85)} {fmt(cx + w)},{fmt(cy)}", stroke=ln, sw=sw)


def grin(s, cx, cy, w, ln):
    """An open happy mouth with a tongue."""
    inside = mix(C["cap"], C["text"], 0.55)
    d = f"M{fmt(cx - w)},{fmt(cy)} Q{fmt(cx)},{fmt(cy + w * 1.3)} {fmt(cx + w)},{fmt(cy)} Z"
    s.path(d, fill=inside)
    s.ellipse(cx, cy + w * 0.55, w * 0.45, w * 0.2, fill="#FF8FA3")
    s.path(d, stroke=ln, sw=4)


def cheeks(s, points, rx=8, ry=5):
    for x, y in points:
        s.ellipse(x, y, rx, ry, fill=C["coral"], fill_opacity=0.45)


def face(s, cx, cy, k, ln, mouth="smile", look=(0, 2), gap=1.0):
    """Two big eyes, a mouth and cheeks, scaled by k (k = 1: eyes 11 px across, 30 px apart)."""
    dx = 15 * k * gap
    eyes(s, [(cx - dx, cy), (cx + dx, cy)], 11 * k, ln, (look[0] * k, look[1] * k))
    my = cy + 19 * k
    if mouth == "grin":
        grin(s, cx, my - 2 * k, 9 * k, ln)
    elif mouth == "smile":
        smile(s, cx, my, 8 * k, ln)
    elif mouth == "o":
        s.ellipse(cx, my + 2 * k, 4.5 * k, 5.5 * k, fill=mix(C["cap"], C["text"], 0.55), stroke=ln, sw=3.5)
    cheeks(s, [(cx - dx - 8 * k, cy + 15 * k), (cx + dx + 8 * k, cy + 15 * k)], 6.5 * k, 4 * k)


def sparkle(s, cx, cy, r, colour="#FFFFFF"):
    d = (f"M{fmt(cx)},{fmt(cy - r)} Q{fmt(cx + r * 0.18)},{fmt(cy - r * 0.18)} {fmt(cx + r)},{fmt(cy)} "
         f"Q{fmt(cx + r * 0.18)},{fmt(cy + r * 0.18)} {fmt(cx)},{fmt(cy + r)} "
         f"Q{fmt(cx - r * 0.18)},{fmt(cy + r * 0.18)} {fmt(cx - r)},{fmt(cy)} "
         f"Q{fmt(cx - r * 0.18)},{fmt(cy - r * 0.18)} {fmt(cx)},{fmt(cy - r)} Z")
    s.path(d, fill=colour, stroke=line(C["sun"]), sw=3)


def star(s, cx, cy, r, colour=None, sw=4, rot=-90):
    colour = colour or C["sun"]
    s.path(star_path(cx, cy, r, r * 0.5, rot=rot, round_=r * 0.16), fill=s.vgrad(colour, 0.3), stroke=line(colour), sw=sw)


def backing(s, tier):
    """The round rayed badge behind a special character: gold or silver at a glance."""
    if tier == "gold":
        base, ray = "#FFD54A", "#FFF0A8"
    else:
        base, ray = "#D3DCE6", "#F4F7FA"
    s.circle(100, 100, 72, fill=s.rgrad([(0, light(base, 0.45)), (1, base)], r=0.6), stroke=line(base), sw=OUTLINE)
    s.solid = False
    import math
    for i in range(12):
        a0, a1 = math.radians(i * 30 - 6), math.radians(i * 30 + 6)
        p = [(100 + 66 * math.cos(a0), 100 + 66 * math.sin(a0)), (100 + 66 * math.cos(a1), 100 + 66 * math.sin(a1))]
        s.path(f"M100,100 L{fmt(p[0][0])},{fmt(p[0][1])} L{fmt(p[1][0])},{fmt(p[1][1])} Z", fill=ray, fill_opacity=0.7)
    s.circle(100, 100, 60, stroke=light(base, 0.6), sw=3, fill="none")
    s.solid = True
    s.figure_start = len(s.sil)


def bubble(s, cx, cy, r):
    s.keep_circle(cx, cy, r)
    s.circle(cx, cy, r, fill=C["foam"], fill_opacity=0.55, stroke=C["mid"], sw=3)
    s.circle(cx - r * 0.35, cy - r * 0.35, r * 0.22, fill="#FFFFFF")


__all__ = ["StickerSvg", "frame", "outline", "blob", "eyes", "dot_eyes", "smile", "grin", "cheeks", "face",
           "sparkle", "star", "backing", "bubble", "SIZE", "REACH", "TIERS", "C", "line", "light", "dark", "mix",
           "smooth", "fmt"]
