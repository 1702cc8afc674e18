#!/usr/bin/env python3
"""Renders every picture under content/art/{shared,characters,icons} to PNG and builds one contact sheet.

Each character is also rebuilt by layering its part files in rig order (the "layered" tiles), which
shows at a glance whether the parts line up with the composite picture.

Needs rsvg-convert and ImageMagick (montage, convert). Output: tools/art/out/contact_sheet.png
Usage: python3 tools/art/contact_sheet.py [--only shared|characters|icons]
"""

import json
import os
import shutil
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
ART = os.path.join(ROOT, "content", "art")
OUT = os.path.join(HERE, "out")
TILE = 200  # largest side of a tile on the sheet


def render(svg, png, scale_to=None):
    cmd = ["rsvg-convert", svg, "-o", png]
    if scale_to:
        cmd[1:1] = ["-w", str(scale_to[0]), "-h", str(scale_to[1])]
    subprocess.run(cmd, check=True)


def checker(png, w, h):
    """A light checkerboard to show transparency behind each tile."""
    subprocess.run(["convert", "-size", f"{w}x{h}", "pattern:checkerboard", "+level", "82%,96%", png], check=True)


def on_checker(png):
    out = png.replace(".png", "_c.png")
    size = subprocess.run(["identify", "-format", "%w %h", png], check=True, capture_output=True, text=True).stdout.split()
    checker(out, *size)
    subprocess.run(["convert", out, png, "-composite", out], check=True)
    return out


def layered(char_dir, png_dir, pose="idle"):
    rig = json.load(open(os.path.join(char_dir, "rig.json")))
    parts = sorted(rig["parts"], key=lambda p: p["order"])
    swaps = {k: v for k, v in rig["poses"].get(pose, {}).items() if k != "angles"}
    w, h = rig["size"]
    out = os.path.join(png_dir, f"layered_{rig['name']}.png")
    subprocess.run(["convert", "-size", f"{w}x{h}", "xc:none", out], check=True)
    for p in parts:
        f = swaps.get(p["name"], p["file"])
        png = os.path.join(png_dir, f"part_{rig['name']}_{f}.png")
        render(os.path.join(char_dir, f), png)
        subprocess.run(["convert", out, png, "-composite", out], check=True)
    return out


def lineup(png_dir):
    """The crew standing on their shadows over the transition picture, with a pop-up and buttons: a style check."""
    bg = os.path.join(png_dir, "lineup.png")
    render(os.path.join(ART, "shared", "transition.svg"), bg)
    steps = []
    x = 40
    for name in ("squid", "boy", "crab", "turtle", "pufferfish"):
        svg = os.path.join(ART, "characters", name, "idle.svg")
        if not os.path.exists(svg):
            continue
        png = os.path.join(png_dir, f"lineup_{name}.png")
        render(svg, png)
        shadow = os.path.join(png_dir, "lineup_shadow.png")
        render(os.path.join(ART, "shared", "ground_shadow.svg"), shadow)
        h = int(subprocess.run(["identify", "-format", "%h", png], check=True, capture_output=True, text=True).stdout)
        steps += [[shadow, f"+{x + 40}+{640 - 28}"], [png, f"+{x}+{640 - h}"]]
        x += 250
    for name, pos in (("button_play", "+1180+40"), ("button_options", "+40+40"), ("progress_frame", "+400+50"),
                      ("progress_fill", "+400+50")):
        png = os.path.join(png_dir, f"lineup_{name}.png")
        render(os.path.join(ART, "shared", f"{name}.svg"), png)
        steps.append([png, pos])
    for png, pos in steps:
        subprocess.run(["convert", bg, png, "-geometry", pos, "-composite", bg], check=True)
    shutil.copy(bg, os.path.join(OUT, "lineup.png"))
    return bg


def mock_popup(png_dir):
    """A well-done pop-up laid out from the kit over the transition picture: checks that the pieces belong together."""
    out = os.path.join(png_dir, "mock_popup.png")
    render(os.path.join(ART, "shared", "transition.svg"), out)
    layout = [("shared/popup_frame", "+317+150"), ("shared/ribbon", "+387+100"), ("characters/squid/happy", "+517+215"),
              ("shared/star", "+430+260"), ("shared/star", "+840+250"), ("shared/sparkle", "+470+330"),
              ("shared/button_wide_green", "+487+470"), ("shared/button_back", "+40+40"), ("shared/badge_notice", "+126+36"),
              ("shared/hand_press", "+560+480"), ("icons/maze_won", "+1120+40"), ("icons/sums", "+1120+220"),
              ("shared/chest_closed", "+60+500"), ("shared/spinner", "+1200+620")]
    for name, pos in layout:
        if not os.path.exists(os.path.join(ART, name + ".svg")):
            continue
        png = os.path.join(png_dir, "mock_" + name.replace("/", "_") + ".png")
        render(os.path.join(ART, name + ".svg"), png)
        subprocess.run(["convert", out, png, "-geometry", pos, "-composite", out], check=True)
    shutil.copy(out, os.path.join(OUT, "mock_popup.png"))
    return out


def main():
    only = sys.argv[sys.argv.index("--only") + 1] if "--only" in sys.argv else None
    shutil.rmtree(os.path.join(OUT, "png"), ignore_errors=True)
    png_dir = os.path.join(OUT, "png")
    os.makedirs(png_dir)
    tiles = []
    for group in ("shared", "characters", "icons"):
        if only and group != only:
            continue
        base = os.path.join(ART, group)
        if not os.path.isdir(base):
            continue
        for dirpath, _, files in sorted(os.walk(base)):
            for f in sorted(files):
                if not f.endswith(".svg"):
                    continue
                rel = os.path.relpath(os.path.join(dirpath, f), ART)
                png = os.path.join(png_dir, rel.replace(os.sep, "__").replace(".svg", ".png"))
                render(os.path.join(dirpath, f), png)
                tiles.append((on_checker(png), rel.replace(".svg", "")))
            if os.path.exists(os.path.join(dirpath, "rig.json")):
                png = layered(dirpath, png_dir)
                tiles.append((on_checker(png), os.path.relpath(dirpath, ART) + " (layered parts)"))
    if not only:
        tiles.insert(0, (lineup(png_dir), "crew over the transition picture"))
        tiles.insert(1, (mock_popup(png_dir), "a pop-up laid out from the kit"))
    args = ["montage"]
    for png, label in tiles:
        args += ["-label", label, png]
    sheet = os.path.join(OUT, "contact_sheet.png" if not only else f"contact_{only}.png")
    args += ["-tile", "8x", "-geometry", f"{TILE}x{TILE}>+8+8", "-pointsize", "11", "-background", "#FFFFFF", sheet]
    subprocess.run(args, check=True)
    print(sheet)


if __name__ == "__main__":
    main()
