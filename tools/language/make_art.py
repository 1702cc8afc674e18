#!/usr/bin/env python3
"""Writes the language picker's pictures to content/art/language/: the panel, the language button
(and its pressed twin), the ring that marks the current language and one flag per language.
Run from the repository root: python3 tools/language/make_art.py"""
import os

OUT = os.path.join("content", "art", "language")
OUTLINE = "#2A4468"
RED, BLUE, YELLOW, GREEN, WHITE, DARK = "#E53935", "#1E5AA8", "#FFD23F", "#3FB37F", "#FFFFFF", "#2B2F3E"


def write(name, width, height, body):
    with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n')
        f.write(body.strip() + "\n</svg>\n")


def panel():
    w, h = 1160, 640
    write("panel", w, h, f"""
<defs><linearGradient id="g1" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFFDF6"/><stop offset="1" stop-color="#FFF6E0"/></linearGradient></defs>
<rect x="4" y="16" width="{w-8}" height="{h-20}" rx="44" fill="#F9E2A4" stroke="{OUTLINE}" stroke-width="6" stroke-linejoin="round"/>
<rect x="4" y="4" width="{w-8}" height="{h-18}" rx="44" fill="url(#g1)" stroke="{OUTLINE}" stroke-width="6" stroke-linejoin="round"/>
<rect x="18" y="18" width="{w-36}" height="{h-46}" rx="32" fill="none" stroke="#F7DC94" stroke-width="4" stroke-linecap="round" stroke-dasharray="1 12"/>
""")


def button(pressed):
    w, h = 340, 130
    face_y = 12 if pressed else 4
    face_h = 108
    top = "#EAF6FF" if pressed else "#FFFFFF"
    write("button_pressed" if pressed else "button", w, h, f"""
<defs><linearGradient id="g1" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="#DDEFFC"/></linearGradient></defs>
<rect x="4" y="16" width="{w-8}" height="{h-20}" rx="30" fill="#9DC4E4" stroke="{OUTLINE}" stroke-width="5" stroke-linejoin="round"/>
<rect x="4" y="{face_y}" width="{w-8}" height="{face_h}" rx="30" fill="url(#g1)" stroke="{OUTLINE}" stroke-width="5" stroke-linejoin="round"/>
<path d="M34,{face_y+14} H{w-34}" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-opacity="0.8"/>
""")


def ring():
    w, h = 356, 146
    write("selected", w, h, f"""
<rect x="6" y="6" width="{w-12}" height="{h-12}" rx="38" fill="none" stroke="#FFB300" stroke-width="12" stroke-linejoin="round"/>
<rect x="6" y="6" width="{w-12}" height="{h-12}" rx="38" fill="none" stroke="#FFE37A" stroke-width="4" stroke-linejoin="round"/>
<circle cx="{w-26}" cy="26" r="22" fill="{GREEN}" stroke="{OUTLINE}" stroke-width="5"/>
<path d="M{w-37},27 l8,8 l14,-16" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
""")


def stripes(colours, vertical=False):
    n = len(colours)
    parts = []
    for i, c in enumerate(colours):
        if vertical:
            parts.append(f'<rect x="{i*120/n:.2f}" y="0" width="{120/n+0.5:.2f}" height="80" fill="{c}"/>')
        else:
            parts.append(f'<rect x="0" y="{i*80/n:.2f}" width="120" height="{80/n+0.5:.2f}" fill="{c}"/>')
    return "\n".join(parts)


def flag(code, inner):
    write("flag_" + code, 120, 80, f"""
<defs><clipPath id="c"><rect x="3" y="3" width="114" height="74" rx="12"/></clipPath></defs>
<g clip-path="url(#c)">
{inner.strip()}
<path d="M10,12 Q60,2 110,12" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" stroke-opacity="0.35"/>
</g>
<rect x="3" y="3" width="114" height="74" rx="12" fill="none" stroke="{OUTLINE}" stroke-width="5" stroke-linejoin="round"/>
""")


def flags():
    flag("es", f"""
<rect x="0" y="0" width="120" height="20" fill="{RED}"/><rect x="0" y="20" width="120" height="40" fill="{YELLOW}"/><rect x="0" y="60" width="120" height="20" fill="{RED}"/>
<path d="M27,31 H43 V43 Q43,51 35,53 Q27,51 27,43 Z" fill="#E57373" stroke="#A8323A" stroke-width="2.5" stroke-linejoin="round"/>
<path d="M28,28 L31,24 L35,27 L39,24 L42,28 Z" fill="#FFB300" stroke="#A8323A" stroke-width="2" stroke-linejoin="round"/>""")
    flag("en", f"""
<rect x="0" y="0" width="120" height="80" fill="{BLUE}"/>
<path d="M0,0 L120,80 M120,0 L0,80" stroke="{WHITE}" stroke-width="16"/>
<path d="M0,0 L120,80 M120,0 L0,80" stroke="{RED}" stroke-width="6"/>
<path d="M60,0 V80 M0,40 H120" stroke="{WHITE}" stroke-width="26"/>
<path d="M60,0 V80 M0,40 H120" stroke="{RED}" stroke-width="14"/>""")
    flag("de", stripes([DARK, RED, YELLOW]))
    flag("fr", stripes([BLUE, WHITE, RED], vertical=True))
    flag("pt", f"""
<rect x="0" y="0" width="120" height="80" fill="{GREEN}"/>
<path d="M60,10 L108,40 L60,70 L12,40 Z" fill="{YELLOW}" stroke="#E0A800" stroke-width="2" stroke-linejoin="round"/>
<circle cx="60" cy="40" r="17" fill="{BLUE}"/>
<path d="M44,36 Q60,31 76,42" fill="none" stroke="{WHITE}" stroke-width="4" stroke-linecap="round"/>""")
    flag("la", f"""
{stripes([GREEN, WHITE, RED], vertical=True)}
<circle cx="60" cy="40" r="12" fill="#B07A3A" stroke="#7A4E1E" stroke-width="3"/>
<path d="M50,49 Q60,56 70,49" fill="none" stroke="{GREEN}" stroke-width="3" stroke-linecap="round"/>""")
    flag("ru", stripes([WHITE, BLUE, RED]))
    trigram = lambda x, y, angle: (
        f'<g transform="translate({x},{y}) rotate({angle})" fill="{DARK}">'
        '<rect x="-9" y="-10" width="18" height="4" rx="1.5"/><rect x="-9" y="-2" width="18" height="4" rx="1.5"/>'
        '<rect x="-9" y="6" width="18" height="4" rx="1.5"/></g>')
    flag("ko", f"""
<rect x="0" y="0" width="120" height="80" fill="{WHITE}"/>
<circle cx="60" cy="40" r="18" fill="{BLUE}"/>
<path d="M42,40 A18,18 0 0 1 78,40 A9,9 0 0 1 60,40 A9,9 0 0 0 42,40 Z" fill="{RED}"/>
{trigram(24, 17, -56)}{trigram(96, 17, 56)}{trigram(24, 63, 56)}{trigram(96, 63, -56)}""")
    flag("fa", f"""
{stripes([GREEN, WHITE, RED])}
<path d="M60,30 C52,34 53,46 60,50 C67,46 68,34 60,30 Z M60,33 V49" fill="none" stroke="{RED}" stroke-width="3" stroke-linecap="round"/>""")


def main():
    os.makedirs(OUT, exist_ok=True)
    panel()
    button(False)
    button(True)
    ring()
    flags()


if __name__ == "__main__":
    main()
