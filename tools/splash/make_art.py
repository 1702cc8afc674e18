#!/usr/bin/python3
"""Writes the splash's two logo panels and the lobby's pictures.

    /usr/bin/python3 tools/splash/make_art.py

Titles are the game's font (Andika Bold) turned into outlines with fontTools
(Debian's python3-fonttools), because the pictures may not hold <text>.
The output is deterministic: running it twice leaves `git status` clean.
"""

import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
sys.path.insert(0, os.path.join(ROOT, "tools", "art"))

from fontTools.pens.svgPathPen import SVGPathPen  # noqa: E402
from fontTools.pens.transformPen import TransformPen  # noqa: E402
from fontTools.ttLib import TTFont  # noqa: E402

from svgkit import PALETTE as C, Svg, dark, fmt, light, line, mix, smooth, star_path  # noqa: E402

FONT = os.path.join(ROOT, "content", "fonts", "Andika-Bold.ttf")
SPLASH = os.path.join(ROOT, "content", "art", "splash")
LOBBY = os.path.join(ROOT, "content", "art", "lobby")


# ---------------------------------------------------------------- text as outlines

class Title:
    """A word in the game's font as one path, laid out left to right from (0, baseline 0)."""

    def __init__(self, font_path):
        self.font = TTFont(font_path)
        self.glyphs = self.font.getGlyphSet()
        self.cmap = self.font.getBestCmap()
        self.upm = self.font["head"].unitsPerEm

    def width(self, word, size, spacing=0.0):
        k = size / self.upm
        total = 0.0
        for ch in word:
            total += self.glyphs[self.cmap[ord(ch)]].width * k + spacing
        return total - spacing

    def paths(self, word, x, baseline, size, spacing=0.0):
        """One path per letter (so each can be coloured), in picture coordinates."""
        k = size / self.upm
        out = []
        for ch in word:
            name = self.cmap[ord(ch)]
            glyph = self.glyphs[name]
            pen = SVGPathPen(self.glyphs, ntos=lambda v: fmt(round(v, 1)))
            glyph.draw(TransformPen(pen, (k, 0, 0, -k, x, baseline)))
            d = pen.getCommands()
            if d:
                out.append(d)
            x += glyph.width * k + spacing
        return out


def title(s, t, word, cx, baseline, size, colours, outline, ow=10, spacing=2.0, shadow=None):
    """A chunky title: a thick outline under every letter, then each letter's own colour."""
    x = cx - t.width(word, size, spacing) / 2
    letters = t.paths(word, x, baseline, size, spacing)
    if shadow:
        for d in letters:
            s.path(d, fill=shadow, stroke=shadow, sw=ow * 2, transform="translate(0 7)")
    for d in letters:
        s.path(d, fill=outline, stroke=outline, sw=ow * 2)
    for i, d in enumerate(letters):
        col = colours[i % len(colours)]
        s.path(d, fill=s.lgrad([(0, light(col, 0.45)), (0.6, col), (1, dark(col, 0.12))]))


# ---------------------------------------------------------------- the squid, from its own picture

def squid_group(pose, x, y, k):
    """The crew's squid picture, placed as a group with its gradient ids kept unique."""
    with open(os.path.join(ROOT, "content", "art", "characters", "squid", pose + ".svg"), encoding="utf-8") as f:
        text = f.read()
    defs = re.search(r"<defs>(.*?)</defs>", text, re.S)
    body = re.sub(r"<defs>.*?</defs>", "", text, flags=re.S)
    body = re.sub(r"^<svg[^>]*>", "", body.strip()).rsplit("</svg>", 1)[0]
    defs_text = defs.group(1) if defs else ""
    ids = re.findall(r'id="([^"]+)"', defs_text)
    for i in ids:
        defs_text = defs_text.replace(f'id="{i}"', f'id="sq_{i}"')
        body = body.replace(f"url(#{i})", f"url(#sq_{i})")
    return defs_text, f'<g transform="translate({fmt(x)} {fmt(y)}) scale({fmt(k)})">{body}</g>'


# ---------------------------------------------------------------- studio logo

def studio_logo(t):
    """Quillmoss: a feather quill in a pot of moss, the name below."""
    w, h = 560, 380
    s = Svg(w, h, prefix="q")
    cx = w / 2
    # soft round badge behind the emblem
    s.circle(cx, 130, 112, fill=s.lgrad([(0, light(C["shallow"], 0.55)), (1, light(C["mid"], 0.25))]), stroke=line(C["mid"]), sw=6)
    # the feather, leaning right
    vane = [(cx + 58, 34), (cx + 74, 60), (cx + 60, 120), (cx + 22, 176), (cx - 4, 196), (cx - 2, 160), (cx + 14, 100), (cx + 36, 54)]
    s.path(smooth(vane), fill=s.lgrad([(0, light(C["coral"], 0.35)), (1, C["coral"])]), stroke=line(C["coral"]), sw=6)
    s.path(f"M{fmt(cx + 60)},{fmt(44)} Q{fmt(cx + 40)},{fmt(120)} {fmt(cx - 8)},{fmt(214)}", stroke=line(C["coral"]), sw=6)
    for yy, dx in ((86, 26), (118, 20), (150, 14)):
        s.path(f"M{fmt(cx + 48 - (yy - 86) * 0.35)},{fmt(yy)} l{fmt(dx)},{fmt(-10)}", stroke=light(C["coral"], 0.6), sw=4)
    # the moss pot
    pot = s.lgrad([(0, light(C["sand"], 0.2)), (1, dark(C["sand"], 0.18))])
    s.path(f"M{fmt(cx - 62)},{fmt(188)} L{fmt(cx + 62)},{fmt(188)} L{fmt(cx + 48)},{fmt(242)} Q{fmt(cx)},{fmt(252)} {fmt(cx - 48)},{fmt(242)} Z",
           fill=pot, stroke=line(C["sand"]), sw=6)
    moss = C["seaweed"]
    for mx, r in ((-44, 22), (-18, 28), (12, 26), (40, 22)):
        s.circle(cx + mx, 186, r, fill=s.lgrad([(0, light(moss, 0.35)), (1, moss)]), stroke=line(moss), sw=6)
    s.rect(cx - 64, 182, 128, 14, rx=7, fill=light(moss, 0.1))
    for mx in (-36, -6, 26):
        s.circle(cx + mx, 176, 4, fill=light(moss, 0.6))
    title(s, t, "Quillmoss", cx, 340, 84, [C["mid"], C["deep"]], C["text"], ow=6, spacing=1.0)
    return s


# ---------------------------------------------------------------- game logo

def game_logo(t):
    """The squid peeking over the title, with a splash of water and bubbles."""
    w, h = 780, 440
    s = Svg(w, h, prefix="l")
    cx = w / 2
    # a wave band behind the title
    wave = s.lgrad([(0, C["shallow"]), (1, C["mid"])])
    s.path(f"M30,250 Q{fmt(w * 0.18)},214 {fmt(w * 0.33)},244 T{fmt(w * 0.66)},244 T{fmt(w - 30)},244 "
           f"L{fmt(w - 30)},378 Q{fmt(cx)},410 30,378 Z", fill=wave, stroke=line(C["mid"]), sw=6)
    s.path(f"M58,262 Q{fmt(w * 0.2)},236 {fmt(w * 0.33)},258", stroke=C["foam"], sw=8, stroke_opacity=0.85)
    defs, group = squid_group("happy", cx - 135, -6, 0.9)
    s.defs.append(defs)
    s.add(group)
    for x, y, r in ((120, 150, 18), (154, 104, 11), (660, 130, 20), (628, 84, 10), (700, 196, 9)):
        s.circle(x, y, r, fill=C["foam"], fill_opacity=0.35, stroke=C["mid"], sw=4)
        s.path(f"M{fmt(x - r * 0.5)},{fmt(y - r * 0.1)} A{fmt(r * 0.55)},{fmt(r * 0.55)} 0 0 1 {fmt(x)},{fmt(y - r * 0.55)}", stroke="#FFFFFF", sw=3)
    s.path(star_path(96, 64, 26, 12, round_=5), fill=C["sun"], stroke=line(C["sun"]), sw=5)
    s.path(star_path(690, 40, 18, 8, round_=4), fill=C["sun"], stroke=line(C["sun"]), sw=5)
    # The title keeps clear space at both ends of the band: its letters never touch the band's ends.
    band, padding, outline_width = w - 60, 44, 9
    size = 94
    wide = t.width("SquidBrinecrew", size) + 2 * outline_width
    if wide > band - 2 * padding:
        size *= (band - 2 * padding) / wide
    title(s, t, "SquidBrinecrew", cx, 350, size, [C["pink"], C["sun"], C["coral"], C["shallow"], C["green"]], C["text"],
          ow=outline_width, spacing=0.0, shadow=mix(C["deep"], C["text"], 0.4))
    return s


# ---------------------------------------------------------------- lobby

def lobby_background():
    """A calm sea: pale sky, a soft sun, low waves, a sandy shore in front."""
    w, h = 1334, 750
    s = Svg(w, h, prefix="b")
    sky = s.lgrad([(0, mix(C["foam"], C["shallow"], 0.35)), (1, C["foam"])])
    s.rect(0, 0, w, 330, fill=sky)
    s.circle(1120, 120, 70, fill=mix(C["sun"], "#FFFFFF", 0.35))
    for x, y, k in ((190, 110, 1.0), (560, 70, 0.8), (880, 150, 0.7)):
        s.path(f"M{fmt(x - 70 * k)},{fmt(y + 20 * k)} a{fmt(34 * k)},{fmt(30 * k)} 0 0 1 {fmt(50 * k)},{fmt(-30 * k)} "
               f"a{fmt(40 * k)},{fmt(38 * k)} 0 0 1 {fmt(74 * k)},{fmt(4 * k)} a{fmt(28 * k)},{fmt(26 * k)} 0 0 1 {fmt(20 * k)},{fmt(26 * k)} Z",
               fill="#FFFFFF", fill_opacity=0.9)
    sea = s.lgrad([(0, mix(C["shallow"], C["foam"], 0.25)), (1, mix(C["mid"], C["shallow"], 0.45))])
    s.path(f"M0,300 Q{fmt(w * 0.12)},284 {fmt(w * 0.25)},300 T{fmt(w * 0.5)},300 T{fmt(w * 0.75)},300 T{fmt(w)},300 L{fmt(w)},{fmt(h)} L0,{fmt(h)} Z", fill=sea)
    for y, op in ((360, 0.5), (430, 0.4), (500, 0.3)):
        for i in range(5):
            x = 80 + i * 290 + (y % 3) * 40
            s.path(f"M{fmt(x)},{fmt(y)} q30,-12 60,0 t60,0", stroke="#FFFFFF", sw=5, stroke_opacity=op)
    sand = mix(C["sand"], "#FFFFFF", 0.15)
    s.path(f"M0,590 Q{fmt(w * 0.3)},556 {fmt(w * 0.55)},584 T{fmt(w)},576 L{fmt(w)},{fmt(h)} L0,{fmt(h)} Z", fill=sand)
    s.path(f"M0,590 Q{fmt(w * 0.3)},556 {fmt(w * 0.55)},584 T{fmt(w)},576", stroke="#FFFFFF", sw=7, stroke_opacity=0.8)
    for x, y in ((140, 690), (460, 660), (980, 700), (1220, 650)):
        s.ellipse(x, y, 12, 5, fill=dark(sand, 0.08))
    return s


def play_button(pressed):
    """The lobby's big round play button, raised; pressed, the face sits lower on a thinner edge."""
    size = 220
    s = Svg(size, size, prefix="p")
    col = C["green"]
    cx, r, depth = size / 2, 94, 14
    lift = 3 if pressed else depth
    s.circle(cx, cx + depth / 2 - 2, r, fill=dark(col, 0.35), stroke=line(col), sw=6)
    top = cx + depth / 2 - 2 - lift
    s.circle(cx, top, r, fill=s.lgrad([(0, light(col, 0.2 if pressed else 0.42)), (1, col if not pressed else dark(col, 0.08))]),
             stroke=line(col), sw=6)
    s.path(f"M{fmt(cx - r * 0.6)},{fmt(top - r * 0.5)} Q{fmt(cx)},{fmt(top - r * 0.92)} {fmt(cx + r * 0.6)},{fmt(top - r * 0.5)}",
           stroke="#FFFFFF", sw=10, stroke_opacity=0.3 if pressed else 0.5)
    a, b, c = (cx - 26, top - 40), (cx + 40, top), (cx - 26, top + 40)
    s.path(f"M{fmt(a[0])},{fmt(a[1])} L{fmt(b[0])},{fmt(b[1])} L{fmt(c[0])},{fmt(c[1])} Z", fill="#FFFFFF", stroke=line(col), sw=6)
    return s


def main():
    t = Title(FONT)
    studio_logo(t).save(os.path.join(SPLASH, "studio_logo.svg"))
    game_logo(t).save(os.path.join(SPLASH, "game_logo.svg"))
    lobby_background().save(os.path.join(LOBBY, "background.svg"))
    play_button(False).save(os.path.join(LOBBY, "button_play.svg"))
    play_button(True).save(os.path.join(LOBBY, "button_play_pressed.svg"))


if __name__ == "__main__":
    main()
