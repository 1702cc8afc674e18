#!/usr/bin/env python3
"""Writes the 131 sticker pictures and their outline pictures into content/art/stickers/.

    python3 tools/stickers/make_stickers.py

Gold and silver stickers are drawn one by one (heroes.py); bronze ones are put together from a
small set of parts (bronze.py) with a fixed seed. The output is deterministic: running it again
leaves `git status` clean. Files are named by sticker number, which starts at 0 in every tier.
"""

import os
import shutil
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.join(HERE, "..", "art"))

import heroes  # noqa: E402
import stickerkit  # noqa: E402

ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
OUT = os.path.join(ROOT, "content", "art", "stickers")
COUNTS = {"gold": 18, "silver": 18, "bronze": 95}


def drawings(tier):
    if tier == "gold":
        return heroes.GOLD
    if tier == "silver":
        return heroes.SILVER
    import bronze
    return bronze.BRONZE


def fitting(box):
    """Scale and shift that bring the art's extents inside the frame with room for the border."""
    lo, hi = stickerkit.REACH + 2, stickerkit.SIZE - stickerkit.REACH - 2
    w, h = box[2] - box[0], box[3] - box[1]
    k = min(1.0, (hi - lo) / w, (hi - lo) / h)
    if k < 1:
        mid = stickerkit.SIZE / 2
        return k, mid - k * (box[0] + box[2]) / 2, mid - k * (box[1] + box[3]) / 2

    def shift(a, b):
        return lo - a if a < lo else hi - b if b > hi else 0.0
    return 1.0, shift(box[0], box[2]), shift(box[1], box[3])


def draw(tier, fn):
    probe = stickerkit.StickerSvg()
    fn(probe)
    k, dx, dy = fitting(probe.box)
    art = stickerkit.StickerSvg(prefix="a")
    if tier != "bronze":
        stickerkit.backing(art, tier)
    art.push(f"translate({stickerkit.fmt(dx)} {stickerkit.fmt(dy)}) scale({stickerkit.fmt(k)})", k)
    fn(art)
    art.pop()
    return stickerkit.frame(art, tier), stickerkit.outline(art)


def write(path, text):
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def main():
    tiers = [t for t in COUNTS if t in sys.argv[1:]] or list(COUNTS)
    for tier in tiers:
        fns = drawings(tier)
        if len(fns) != COUNTS[tier]:
            sys.exit(f"{tier}: {len(fns)} drawings, expected {COUNTS[tier]}")
        folder = os.path.join(OUT, tier)
        shutil.rmtree(folder, ignore_errors=True)
        os.makedirs(folder)
        for n, fn in enumerate(fns):
            sticker, outline = draw(tier, fn)
            write(os.path.join(folder, f"{tier}_{n:02d}.svg"), sticker)
            write(os.path.join(folder, f"{tier}_{n:02d}_outline.svg"), outline)
        print(f"{tier}: {len(fns)} stickers")


if __name__ == "__main__":
    main()
