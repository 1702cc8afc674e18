#!/usr/bin/env python3
"""Writes the parental gate's pictures (content/art/gate/) and the more-apps pictures
(content/art/promotion/): panels, the raised digit button and its pressed twin, the lobby's small
grown-ups' button, the more-apps button frame, the panel entry card and the banner frame.
Run from the repository root: python3 tools/promotion/make_art.py"""
import os

OUTLINE = "#2A4468"
CREAM_TOP, CREAM, CREAM_EDGE, CREAM_DOTS = "#FFFDF6", "#FFF6E0", "#F9E2A4", "#F7DC94"
BLUE_TOP, BLUE, BLUE_EDGE, BLUE_LINE = "#8FCBF7", "#3AA0F0", "#2A78B8", "#154A7A"
GREEN_TOP, GREEN, GREEN_EDGE, GREEN_LINE = "#94DBA6", "#4CC36B", "#3D905F", "#16582E"
SUN, CORAL, PINK = "#FFD23F", "#FF7A6B", "#FF6FB1"


def write(folder, name, width, height, body):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n')
        f.write(body.strip() + "\n</svg>\n")


def cream_panel(w, h, radius=44):
    """A raised cream panel with a dotted inner seam, like the language picker's."""
    return f"""
<defs><linearGradient id="g1" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{CREAM_TOP}"/><stop offset="1" stop-color="{CREAM}"/></linearGradient></defs>
<rect x="4" y="16" width="{w-8}" height="{h-20}" rx="{radius}" fill="{CREAM_EDGE}" stroke="{OUTLINE}" stroke-width="6" stroke-linejoin="round"/>
<rect x="4" y="4" width="{w-8}" height="{h-18}" rx="{radius}" fill="url(#g1)" stroke="{OUTLINE}" stroke-width="6" stroke-linejoin="round"/>
<rect x="18" y="18" width="{w-36}" height="{h-46}" rx="{radius-12}" fill="none" stroke="{CREAM_DOTS}" stroke-width="4" stroke-linecap="round" stroke-dasharray="1 12"/>
"""


def raised(w, h, pressed, top, face, edge, line, radius):
    """A raised button: a darker bottom edge under a lighter face that sinks when pressed."""
    face_y = 12 if pressed else 4
    top_colour = face if pressed else top
    return f"""
<defs><linearGradient id="g1" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top_colour}"/><stop offset="1" stop-color="{face}"/></linearGradient></defs>
<rect x="4" y="16" width="{w-8}" height="{h-20}" rx="{radius}" fill="{edge}" stroke="{line}" stroke-width="5" stroke-linejoin="round"/>
<rect x="4" y="{face_y}" width="{w-8}" height="{h-20}" rx="{radius}" fill="url(#g1)" stroke="{line}" stroke-width="5" stroke-linejoin="round"/>
<path d="M{radius},{face_y+13} H{w-radius}" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-opacity="0.55"/>
"""


def gate():
    out = os.path.join("content", "art", "gate")
    write(out, "panel", 900, 700, cream_panel(900, 700))
    # The strip behind the entry display: a sunken white slot.
    write(out, "slot", 520, 92, f"""
<rect x="3" y="3" width="514" height="86" rx="30" fill="#FFFFFF" stroke="{CREAM_DOTS}" stroke-width="6"/>
<path d="M30,14 H490" stroke="#EFE4C8" stroke-width="6" stroke-linecap="round"/>
""")
    for pressed in (False, True):
        name = "digit_pressed" if pressed else "digit"
        write(out, name, 120, 120, raised(120, 120, pressed, BLUE_TOP, BLUE, BLUE_EDGE, BLUE_LINE, 30))
        # The lobby's grown-ups' button: a small green shield with a padlock, for a parent's eye.
        lock_y = 8 if pressed else 0
        write(out, "grownups_pressed" if pressed else "grownups", 100, 100, raised(100, 100, pressed, GREEN_TOP, GREEN, GREEN_EDGE, GREEN_LINE, 28) + f"""
<path d="M38,{44+lock_y} v-8 a12,12 0 0 1 24,0 v8" fill="none" stroke="{GREEN_LINE}" stroke-width="12" stroke-linecap="round"/>
<path d="M38,{44+lock_y} v-8 a12,12 0 0 1 24,0 v8" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>
<rect x="30" y="{42+lock_y}" width="40" height="30" rx="8" fill="#FFFFFF" stroke="{GREEN_LINE}" stroke-width="5"/>
<circle cx="50" cy="{55+lock_y}" r="5" fill="{GREEN_LINE}"/>
<path d="M50,{57+lock_y} v8" stroke="{GREEN_LINE}" stroke-width="4" stroke-linecap="round"/>
""")


def promotion():
    out = os.path.join("content", "art", "promotion")
    # The more-apps button: a round-cornered frame around the slideshow picture, with a sun badge.
    write(out, "button_frame", 180, 180, f"""
<rect x="10" y="10" width="160" height="160" rx="34" fill="none" stroke="{OUTLINE}" stroke-width="16"/>
<rect x="10" y="10" width="160" height="160" rx="34" fill="none" stroke="#FFFFFF" stroke-width="8"/>
<circle cx="150" cy="30" r="24" fill="{SUN}" stroke="{OUTLINE}" stroke-width="5"/>
<path d="M150,18 v24 M138,30 h24" stroke="{OUTLINE}" stroke-width="6" stroke-linecap="round"/>
""")
    # What the button shows until its first picture has arrived (it stays hidden until then).
    write(out, "button_back", 180, 180, f"""
<rect x="14" y="14" width="152" height="152" rx="30" fill="{CREAM}"/>
""")
    write(out, "panel", 960, 680, cream_panel(960, 680))
    write(out, "entry", 200, 250, f"""
<rect x="4" y="14" width="192" height="232" rx="30" fill="{CREAM_EDGE}" stroke="{OUTLINE}" stroke-width="5"/>
<rect x="4" y="4" width="192" height="232" rx="30" fill="#FFFFFF" stroke="{OUTLINE}" stroke-width="5"/>
<rect x="28" y="20" width="144" height="144" rx="26" fill="{CREAM}"/>
""")
    write(out, "entry_pressed", 200, 250, f"""
<rect x="4" y="14" width="192" height="232" rx="30" fill="{CREAM_EDGE}" stroke="{OUTLINE}" stroke-width="5"/>
<rect x="4" y="12" width="192" height="232" rx="30" fill="#F4F9FF" stroke="{OUTLINE}" stroke-width="5"/>
<rect x="28" y="28" width="144" height="144" rx="26" fill="{CREAM}"/>
""")
    # The banner: a sunny frame with bubbles and a coral ribbon, around the downloaded picture.
    write(out, "banner_frame", 1000, 600, f"""
<rect x="12" y="12" width="976" height="576" rx="48" fill="none" stroke="{OUTLINE}" stroke-width="22"/>
<rect x="12" y="12" width="976" height="576" rx="48" fill="none" stroke="{SUN}" stroke-width="12"/>
<circle cx="40" cy="560" r="20" fill="#E6FAFF" stroke="{OUTLINE}" stroke-width="5"/>
<circle cx="76" cy="574" r="11" fill="#E6FAFF" stroke="{OUTLINE}" stroke-width="4"/>
<circle cx="960" cy="40" r="16" fill="{PINK}" stroke="{OUTLINE}" stroke-width="5"/>
""")
    write(out, "banner_back", 1000, 600, f"""
<rect x="18" y="18" width="964" height="564" rx="44" fill="#4FC3E8"/>
""")


if __name__ == "__main__":
    gate()
    promotion()
