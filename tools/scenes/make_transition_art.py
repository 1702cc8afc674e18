#!/usr/bin/env python3
"""Writes content/art/transition/background.svg: the full-screen sea wash of the transition,
with soft light rays from the surface, a sandy sea floor with seaweed, and rising bubbles."""
import random
from pathlib import Path

W, H = 1334, 750
OUT = Path(__file__).resolve().parents[2] / "content" / "art" / "transition" / "background.svg"
rng = random.Random(7)

parts = [
    f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">',
    '<defs>'
    '<linearGradient id="sea" x1="0" y1="0" x2="0" y2="1">'
    '<stop offset="0" stop-color="#6FD0EE"/><stop offset="0.5" stop-color="#2C96D2"/><stop offset="1" stop-color="#1B72B0"/>'
    '</linearGradient>'
    '<linearGradient id="sand" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#F8E2A6"/><stop offset="1" stop-color="#EBC872"/></linearGradient>'
    '</defs>',
    f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#sea)"/>',
]
# Light rays fanning down from the surface.
for x in (120, 380, 640, 900, 1160):
    parts.append(f'<path d="M{x},0 L{x + 90},0 L{x + 230},{H} L{x + 40},{H} Z" fill="#FFFFFF" fill-opacity="0.08"/>')
# Seaweed along the floor, swaying shapes with a darker outline.
for x, h in ((70, 210), (150, 150), (1190, 230), (1270, 160), (990, 120), (330, 110)):
    parts.append(
        f'<path d="M{x},{H} C{x - 30},{H - h * 0.35} {x + 30},{H - h * 0.6} {x},{H - h} '
        f'C{x + 28},{H - h * 0.62} {x + 52},{H - h * 0.33} {x + 26},{H} Z" '
        'fill="#3FB37F" stroke="#23794F" stroke-width="5" stroke-linejoin="round"/>')
# Sand dunes.
parts.append(
    f'<path d="M0,{H - 70} C220,{H - 110} 420,{H - 40} 667,{H - 78} C900,{H - 112} 1120,{H - 50} {W},{H - 86} '
    f'L{W},{H} L0,{H} Z" fill="url(#sand)" stroke="#C9A24E" stroke-width="5" stroke-linejoin="round"/>')
for x, y in ((260, H - 40), (560, H - 30), (820, H - 44), (1080, H - 28)):
    parts.append(f'<ellipse cx="{x}" cy="{y}" rx="16" ry="8" fill="#E2B962"/>')
# Bubbles: a ring, a soft fill and a white highlight each, kept away from the middle (the squid).
placed = []
while len(placed) < 26:
    r = rng.choice((10, 14, 18, 24, 30, 38))
    x, y = rng.uniform(40, W - 40), rng.uniform(40, H - 140)
    if abs(x - W / 2) < 260 and abs(y - H / 2) < 240:
        continue
    if any((x - px) ** 2 + (y - py) ** 2 < (r + pr + 14) ** 2 for px, py, pr in placed):
        continue
    placed.append((x, y, r))
for x, y, r in placed:
    parts.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="{r}" fill="#E6FAFF" fill-opacity="0.28" stroke="#E6FAFF" stroke-opacity="0.85" stroke-width="{max(3, r // 6)}"/>')
    parts.append(f'<ellipse cx="{x - r * 0.35:.1f}" cy="{y - r * 0.38:.1f}" rx="{r * 0.28:.1f}" ry="{r * 0.18:.1f}" fill="#FFFFFF" fill-opacity="0.9" transform="rotate(-35 {x - r * 0.35:.1f},{y - r * 0.38:.1f})"/>')
parts.append('</svg>')
OUT.write_text("\n".join(parts) + "\n")
print(f"wrote {OUT}")
