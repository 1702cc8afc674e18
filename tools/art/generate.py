#!/usr/bin/env python3
"""Writes every generated picture of the game's shared art, characters and icons.

Run from anywhere: python3 tools/art/generate.py  (writes into the repository's content/art/).
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import kit  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))


def main():
    names = kit.build(ROOT)
    print(f"shared: {len(names)} pictures")
    try:
        import characters
        print(f"characters: {len(characters.build(ROOT))} pictures")
    except ImportError:
        pass
    try:
        import icons
        print(f"icons: {len(icons.build(ROOT))} pictures")
    except ImportError:
        pass


if __name__ == "__main__":
    main()
