#!/usr/bin/env python3
"""Writes the grown-ups' page pictures (content/art/parents/): the calm page behind it, its cream
panels, the on/off switches, the daily-limit choices, the page's buttons, the sticker medals, the
drawing frame and its bin, and the confirmation and drawings panels.
Run from the repository root: python3 tools/parents/make_art.py"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "promotion"))
from make_art import write, cream_panel, raised, OUTLINE, CREAM, CREAM_EDGE, BLUE_TOP, BLUE, BLUE_EDGE, BLUE_LINE, GREEN_TOP, GREEN, GREEN_EDGE, GREEN_LINE, SUN  # noqa: E402

OUT = os.path.join("content", "art", "parents")
CORAL_TOP, CORAL, CORAL_EDGE, CORAL_LINE = "#FFB3A8", "#FF7A6B", "#D85A4C", "#7A2A22"
CREAM_TOP2, GREY, GREY_EDGE, GREY_LINE = "#FFFDF6", "#E8E2D2", "#C9C0AA", "#6B6455"


def background():
    # Sky to shallow water to sand, with two soft wave lines: calm, nothing to look at for long.
    write(OUT, "background", 1334, 750, f"""
<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
<stop offset="0" stop-color="#CFEFF8"/><stop offset="0.55" stop-color="#A9DDF0"/><stop offset="0.56" stop-color="#F6E7C1"/><stop offset="1" stop-color="#F1DCA8"/>
</linearGradient></defs>
<rect width="1334" height="750" fill="url(#sky)"/>
<path d="M0,396 C160,376 300,416 460,396 S760,376 920,396 S1200,416 1334,396" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-opacity="0.7"/>
<path d="M0,300 C200,284 360,316 560,300 S920,284 1120,300 S1280,310 1334,302" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-opacity="0.45"/>
<circle cx="1210" cy="96" r="52" fill="{SUN}" fill-opacity="0.55"/>
""")


def panels():
    write(OUT, "panel_tall", 640, 380, cream_panel(640, 380, 40))
    write(OUT, "panel_low", 640, 236, cream_panel(640, 236, 36))
    write(OUT, "dialog", 780, 420, cream_panel(780, 420, 44))
    write(OUT, "sheet", 1180, 700, cream_panel(1180, 700, 48))


def switch(on, pressed):
    """A pill switch: green with its knob on the right when on, grey with the knob on the left when off."""
    w, h = 150, 80
    sink = 6 if pressed else 0
    track, edge, line = (GREEN, GREEN_EDGE, GREEN_LINE) if on else (GREY, GREY_EDGE, GREY_LINE)
    knob_x = w - 40 if on else 40
    mark = (f'<path d="M{knob_x-11},{40+sink} l8,9 l15,-17" fill="none" stroke="{GREEN_LINE}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>'
            if on else f'<path d="M{knob_x-9},{31+sink} l18,18 M{knob_x+9},{31+sink} l-18,18" stroke="{GREY_LINE}" stroke-width="6" stroke-linecap="round"/>')
    return f"""
<rect x="5" y="14" width="{w-10}" height="{h-18}" rx="{(h-18)//2}" fill="{edge}" stroke="{line}" stroke-width="5"/>
<rect x="5" y="{6+sink}" width="{w-10}" height="{h-20}" rx="{(h-20)//2}" fill="{track}" stroke="{line}" stroke-width="5"/>
<circle cx="{knob_x}" cy="{36+sink}" r="26" fill="#FFFFFF" stroke="{line}" stroke-width="5"/>
{mark}
"""


def switches():
    for on in (True, False):
        for pressed in (False, True):
            name = ("switch_on" if on else "switch_off") + ("_pressed" if pressed else "")
            write(OUT, name, 150, 80, switch(on, pressed))


def buttons():
    for pressed in (False, True):
        suffix = "_pressed" if pressed else ""
        write(OUT, "choice" + suffix, 112, 80, raised(112, 80, pressed, CREAM_TOP2, CREAM, CREAM_EDGE, OUTLINE, 24))
        write(OUT, "choice_selected" + suffix, 112, 80, raised(112, 80, pressed, BLUE_TOP, BLUE, BLUE_EDGE, BLUE_LINE, 24))
        write(OUT, "button" + suffix, 260, 80, raised(260, 80, pressed, BLUE_TOP, BLUE, BLUE_EDGE, BLUE_LINE, 28))
        write(OUT, "button_green" + suffix, 260, 80, raised(260, 80, pressed, GREEN_TOP, GREEN, GREEN_EDGE, GREEN_LINE, 28))
        write(OUT, "button_coral" + suffix, 260, 80, raised(260, 80, pressed, CORAL_TOP, CORAL, CORAL_EDGE, CORAL_LINE, 28))
        lid = 8 if pressed else 0
        write(OUT, "bin" + suffix, 72, 72, raised(72, 72, pressed, CORAL_TOP, CORAL, CORAL_EDGE, CORAL_LINE, 20) + f"""
<path d="M22,{24+lid} h28 M31,{24+lid} v-4 h10 v4" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M25,{29+lid} l3,22 h16 l3,-22 z" fill="#FFFFFF" stroke="#FFFFFF" stroke-width="3" stroke-linejoin="round"/>
<path d="M33,{34+lid} v12 M39,{34+lid} v12" stroke="{CORAL}" stroke-width="3" stroke-linecap="round"/>
""")


def medals():
    for name, face, rim in (("gold", "#FFD23F", "#B8860B"), ("silver", "#E3E8EE", "#8793A0"), ("bronze", "#E3A36B", "#9A5B2A")):
        write(OUT, "medal_" + name, 64, 64, f"""
<circle cx="32" cy="34" r="27" fill="{rim}" stroke="{OUTLINE}" stroke-width="4"/>
<circle cx="32" cy="31" r="24" fill="{face}" stroke="{OUTLINE}" stroke-width="4"/>
<path d="M32,17 l4.2,8.6 9.4,1.4 -6.8,6.6 1.6,9.4 -8.4,-4.4 -8.4,4.4 1.6,-9.4 -6.8,-6.6 9.4,-1.4 z" fill="#FFFFFF" fill-opacity="0.85" stroke="{rim}" stroke-width="2.5" stroke-linejoin="round"/>
""")


def frame():
    # A thin white mount with a soft shadow around a drawing's small picture.
    write(OUT, "frame", 240, 150, f"""
<rect x="6" y="10" width="228" height="136" rx="14" fill="{CREAM_EDGE}"/>
<rect x="4" y="4" width="228" height="136" rx="14" fill="#FFFFFF" stroke="{OUTLINE}" stroke-width="4"/>
""")


if __name__ == "__main__":
    background()
    panels()
    switches()
    buttons()
    medals()
    frame()
