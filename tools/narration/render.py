#!/usr/bin/env python3
"""Renders every sentence of sentences.tsv to content/narration/<code>/<name>.ogg.

    python3 tools/narration/render.py                    # everything
    python3 tools/narration/render.py --lang fr ko       # some languages
    python3 tools/narration/render.py --only map_welcome # some sentences

Each sentence is spoken by espeak-ng with the voice settings of its language
(VOICES below), then softened and levelled with sox (high- and low-pass,
a little warmth and room, silences trimmed, peak at -3 dBFS) and encoded with
oggenc. Needs Debian's espeak-ng, sox and vorbis-tools; nothing else.
"""

import argparse
import concurrent.futures
import csv
import os
import re
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
TABLE = os.path.join(HERE, "sentences.tsv")
OUT = os.path.join(ROOT, "content", "narration")

# language code -> espeak-ng voice, words per minute, pitch (0-99, espeak's
# default is 50) and the gap between words in units of 10 ms. Slow and a
# little high: a friendly voice for small children. Female variant 5 is the
# smoothest one (no roughness, no built-in echo).
VOICES = {
    "es": ("es+f5", 130, 56, 2),
    "en": ("en-gb+f5", 130, 56, 2),
    "de": ("de+f5", 130, 56, 2),
    "fr": ("fr-fr+f5", 135, 56, 2),
    "pt": ("pt-br+f5", 130, 56, 2),
    "la": ("es-419+f5", 130, 56, 2),
    "ru": ("ru+f5", 125, 56, 2),
    "ko": ("ko+f5", 125, 56, 2),
    "fa": ("fa+f5", 125, 56, 2),
}

# Gentle clean-up after the synthesiser: remove rumble, round off the hiss,
# a touch of warmth, a small room, then trim the silence at both ends and
# leave a short pause so clips queued one after another do not run together.
# The ends are faded over a few milliseconds so the trim never clicks.
POST = ["highpass", "90", "lowpass", "5500", "equalizer", "250", "1q", "+2",
        "equalizer", "3000", "1.5q", "-2", "reverb", "18", "60", "25", "100", "0", "-8",
        "silence", "1", "0.02", "-45d", "reverse", "silence", "1", "0.02", "-45d",
        "fade", "h", "0.06", "reverse", "fade", "h", "0.01", "pad", "0.05", "0.2", "norm", "-3"]

# Every clip is then brought to the same average level, so that no language
# and no sentence sounds louder than another, without peaking above PEAK_MAX.
RMS_TARGET = -19.0
PEAK_MAX = -2.5

RATE = "22050"


def read_table(path=TABLE):
    with open(path, encoding="utf-8", newline="") as f:
        rows = list(csv.reader(f, delimiter="\t", quoting=csv.QUOTE_NONE))
    header, body = rows[0], rows[1:]
    if header[0] != "name":
        raise ValueError("the first column of the table must be 'name'")
    langs = header[1:]
    missing = [code for code in langs if code not in VOICES]
    if missing:
        raise ValueError(f"no voice settings for {missing}")
    table = []
    for line, row in enumerate(body, start=2):
        if not row or not row[0].strip():
            continue
        if len(row) != len(header):
            raise ValueError(f"line {line}: {len(row)} cells, expected {len(header)}")
        if not re.fullmatch(r"[a-z0-9_]+", row[0]):
            raise ValueError(f"line {line}: file name {row[0]!r} must be lower case a-z, 0-9, _")
        empty = [code for code, text in zip(langs, row[1:]) if not text.strip()]
        if empty:
            raise ValueError(f"line {line}: {row[0]} has no text for {empty}")
        table.append((row[0], dict(zip(langs, row[1:]))))
    names = [name for name, _ in table]
    dupes = {n for n in names if names.count(n) > 1}
    if dupes:
        raise ValueError(f"file names used twice: {sorted(dupes)}")
    return langs, table


def render_one(code, name, text):
    voice, speed, pitch, gap = VOICES[code]
    folder = os.path.join(OUT, code)
    os.makedirs(folder, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "voice.wav")
        wav = os.path.join(tmp, "post.wav")
        subprocess.run(["espeak-ng", "-v", voice, "-s", str(speed), "-p", str(pitch),
                        "-g", str(gap), "-w", raw, text], check=True)
        level = os.path.join(tmp, "level.wav")
        subprocess.run(["sox", "-V1", raw, "-r", RATE, "-c", "1", "-b", "16", wav, *POST],
                       check=True)
        peak, _, rms = measure(wav)
        gain = min(RMS_TARGET - rms, PEAK_MAX - peak)
        subprocess.run(["sox", "-V1", wav, level, "gain", f"{gain:.2f}"], check=True)
        out = os.path.join(folder, name + ".ogg")
        subprocess.run(["oggenc", "-Q", "-q", "2", "-o", out, level], check=True)
    return code, name, measure(out)


def measure(path):
    r = subprocess.run(["sox", path, "-n", "stats"], capture_output=True, text=True)
    peak = length = rms = None
    for line in r.stderr.splitlines():
        if line.startswith("Pk lev dB"):
            peak = float(line.split()[-1])
        elif line.startswith("RMS lev dB"):
            rms = float(line.split()[-1])
        elif line.startswith("Length s"):
            length = float(line.split()[-1])
    return peak, length, rms


def main():
    ap = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    ap.add_argument("--lang", nargs="*", help="language codes to render (default: all)")
    ap.add_argument("--only", nargs="*", help="sentence file names to render (default: all)")
    args = ap.parse_args()
    langs, table = read_table()
    langs = args.lang or langs
    rows = [r for r in table if not args.only or r[0] in args.only]
    jobs = [(code, name, texts[code]) for code in langs for name, texts in rows]
    results = []
    with concurrent.futures.ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        for res in pool.map(lambda j: render_one(*j), jobs):
            results.append(res)
    problems = report(results, {name: texts for name, texts in rows})
    if problems:
        print("\n".join(problems))
        sys.exit(1)


def report(results, texts):
    """One line per language, and a list of clips whose length or level looks
    wrong: silent, far too long or too short for their text, or too hot."""
    problems = []
    by_lang = {}
    for code, name, (peak, length, rms) in results:
        by_lang.setdefault(code, []).append((name, peak, length, rms))
        chars = len(texts[name][code])
        if length is None or length < 0.25:
            problems.append(f"{code}/{name}: only {length} s")
        elif length > 1.0 + 0.25 * chars:
            problems.append(f"{code}/{name}: {length:.1f} s is long for {chars} characters")
        if peak is None or peak > -1.0 or peak < -9.0:
            problems.append(f"{code}/{name}: peak {peak} dBFS")
    for code, items in sorted(by_lang.items()):
        lengths = [i[2] for i in items]
        peaks = [i[1] for i in items]
        levels = [i[3] for i in items]
        print(f"{code}: {len(items)} clips, {min(lengths):.2f}-{max(lengths):.2f} s, "
              f"peaks {min(peaks):.1f} to {max(peaks):.1f} dBFS, "
              f"RMS {min(levels):.1f} to {max(levels):.1f} dBFS")
    return problems


if __name__ == "__main__":
    main()
