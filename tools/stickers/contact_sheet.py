#!/usr/bin/env python3
"""Renders one contact sheet per sticker tier, each sticker beside its outline picture.

    python3 tools/stickers/contact_sheet.py [gold|silver|bronze ...] [--size 120]

Needs rsvg-convert and ImageMagick (montage). Output: tools/stickers/out/stickers_<tier>.png,
tiles at the given size (120 px by default: the size at which a sticker must still read).
"""

import os
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
ART = os.path.join(ROOT, "content", "art", "stickers")
OUT = os.path.join(HERE, "out")


def report_cut_edges(folder, name):
    """Warns when a sticker touches its frame: its die-cut border would be cut off."""
    png = os.path.join(OUT, "png", "edge_check.png")
    subprocess.run(["rsvg-convert", os.path.join(folder, name + ".svg"), "-o", png], check=True)
    box = subprocess.run(["convert", png, "-alpha", "extract", "-threshold", "2%", "-format", "%@ %w %h", "info:"],
                         check=True, capture_output=True, text=True).stdout.split()
    w, h, x, y = (int(v) for v in box[0].replace("x", "+").split("+"))
    fw, fh = int(box[1]), int(box[2])
    if x <= 0 or y <= 0 or x + w >= fw or y + h >= fh:
        print(f"  {name}: touches the edge (art box {w}x{h}+{x}+{y})")


def main():
    args = sys.argv[1:]
    size = 120
    if "--size" in args:
        i = args.index("--size")
        size = int(args[i + 1])
        del args[i:i + 2]
    tiers = args or ["gold", "silver", "bronze"]
    os.makedirs(os.path.join(OUT, "png"), exist_ok=True)
    for tier in tiers:
        folder = os.path.join(ART, tier)
        names = sorted(f[:-4] for f in os.listdir(folder) if f.endswith(".svg") and not f.endswith("_outline.svg"))
        tiles = []
        for name in names:
            for suffix in ("", "_outline"):
                png = os.path.join(OUT, "png", f"{name}{suffix}.png")
                subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), os.path.join(folder, name + suffix + ".svg"),
                                "-o", png], check=True)
                tiles += ["-label", name[len(tier) + 1:] + (" o" if suffix else ""), png]
            report_cut_edges(folder, name)
        sheet = os.path.join(OUT, f"stickers_{tier}.png")
        subprocess.run(["montage", *tiles, "-tile", "12x", "-geometry", f"{size}x{size}+4+4", "-pointsize", "10",
                        "-background", "#F3EBD8", sheet], check=True)
        print(sheet)


if __name__ == "__main__":
    main()
