#!/usr/bin/env python3
"""Renders every sentence of sentences.tsv to content/narration/<code>/<name>.ogg.

    python3 tools/narration/render.py                    # everything
    python3 tools/narration/render.py --lang fr ko       # some languages
    python3 tools/narration/render.py --only map_welcome # some sentences
    python3 tools/narration/render.py --compare          # candidate voices side by side

Each sentence is spoken by espeak-ng with our own voice variant (voices/warm)
and the rate, pitch and word gap of its language (VOICES below), then warmed
and levelled with sox (POST: rumble and hiss removed, a little body, the
nasal buzz of the synthesiser eased, light compression, a small room,
silences trimmed) and brought to the same loudness as every other clip
(RMS_TARGET), then encoded with oggenc. Needs Debian's espeak-ng, sox and
vorbis-tools; nothing is downloaded.
"""

import argparse
import concurrent.futures
import csv
import os
import re
import shutil
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
TABLE = os.path.join(HERE, "sentences.tsv")
OUT = os.path.join(ROOT, "content", "narration")
COMPARE_OUT = os.path.join(HERE, "out", "compare")
VARIANT_FILE = os.path.join(HERE, "voices", "warm")
VARIANT = "warm"

# language code -> espeak-ng voice file, words per minute, pitch (0-99, 50 is
# the variant's own) and the gap between words in units of 10 ms. The voice is
# named by its file (gmw/en, roa/fr), not by a language tag: espeak-ng drops a
# "+variant" silently after tags such as "en-gb" or "fr-fr", which leaves the
# default male voice. check_variant() guards against that.
VOICES = {
    "es": ("es", 135, 52, 3),
    "en": ("en", 132, 54, 3),
    "de": ("de", 128, 52, 3),
    "fr": ("fr", 135, 54, 3),
    "pt": ("pt-br", 132, 52, 3),
    "la": ("es-419", 135, 52, 3),
    "ru": ("ru", 124, 50, 3),
    "ko": ("ko", 128, 52, 3),
    "fa": ("fa", 122, 50, 3),
}

# Other espeak-ng variants the comparison renders beside ours.
CANDIDATES = ["f5", "f2", "f4", "Annie", "linda", "belinda", "steph", "Andrea", VARIANT]

# After the synthesiser: remove rumble and the hiss above the voice, add a
# little body at 220 Hz, ease the buzzy 2.5-4 kHz band and the sibilants,
# compress lightly so soft syllables are heard, put the voice in a small room,
# trim the silence at both ends (fading a few milliseconds so the cut never
# clicks) and leave a short pause so queued clips do not run together.
POST = ["highpass", "80", "lowpass", "7000",
        "bass", "+3", "220",
        "equalizer", "3200", "1.2q", "-3.5",
        "equalizer", "6500", "2q", "-3",
        "compand", "0.005,0.12", "6:-70,-70,-40,-34,-20,-16,0,-8", "-4", "-90", "0.02",
        "reverb", "15", "50", "20", "100", "0", "-10",
        "silence", "1", "0.02", "-45d", "reverse", "silence", "1", "0.02", "-45d",
        "fade", "h", "0.06", "reverse", "fade", "h", "0.01", "pad", "0.05", "0.2", "norm", "-3"]

# Every clip is then brought to the same average level, so that no language
# and no sentence sounds louder than another, without peaking above PEAK_MAX.
RMS_TARGET = -18.0
PEAK_MAX = -2.0

RATE = "22050"

_DATA = None


def espeak_data():
    """A copy of espeak-ng's data folder (links to the system files) with our
    variant added, since espeak-ng only finds variants inside its data."""
    global _DATA
    if _DATA:
        return _DATA
    system = system_data_dir()
    root = tempfile.mkdtemp(prefix="narration-espeak-")
    data = os.path.join(root, "espeak-ng-data")
    os.makedirs(os.path.join(data, "voices", "!v"))
    for entry in os.listdir(system):
        if entry != "voices":
            os.symlink(os.path.join(system, entry), os.path.join(data, entry))
    for entry in os.listdir(os.path.join(system, "voices")):
        if entry != "!v":
            os.symlink(os.path.join(system, "voices", entry), os.path.join(data, "voices", entry))
    variants = os.path.join(system, "voices", "!v")
    for entry in os.listdir(variants):
        os.symlink(os.path.join(variants, entry), os.path.join(data, "voices", "!v", entry))
    shutil.copy(VARIANT_FILE, os.path.join(data, "voices", "!v", VARIANT))
    _DATA = root
    return root


def system_data_dir():
    r = subprocess.run(["espeak-ng", "--version"], capture_output=True, text=True, check=True)
    m = re.search(r"Data at:\s*(\S+)", r.stdout)
    if not m or not os.path.isdir(m.group(1)):
        raise RuntimeError("cannot find espeak-ng's data folder in: " + r.stdout.strip())
    return m.group(1)


def speak(voice, variant, speed, pitch, gap, text, wav):
    subprocess.run(["espeak-ng", "--path", espeak_data(), "-v", f"{voice}+{variant}",
                    "-s", str(speed), "-p", str(pitch), "-g", str(gap), "-w", wav, text],
                   check=True)


def check_variant(code):
    """Fails when espeak-ng ignores the variant for this language's voice."""
    voice = VOICES[code][0]
    with tempfile.TemporaryDirectory() as tmp:
        plain, ours = os.path.join(tmp, "plain.wav"), os.path.join(tmp, "ours.wav")
        subprocess.run(["espeak-ng", "--path", espeak_data(), "-v", voice, "-w", plain, "la la"],
                       check=True)
        speak(voice, VARIANT, 175, 50, 0, "la la", ours)
        with open(plain, "rb") as a, open(ours, "rb") as b:
            if a.read() == b.read():
                raise RuntimeError(f"{code}: espeak-ng ignores the variant after {voice!r}; "
                                   "name the voice by its file (espeak-ng --voices)")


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
    folder = os.path.join(OUT, code)
    os.makedirs(folder, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        level = os.path.join(tmp, "level.wav")
        render_wav(code, VARIANT, text, level, tmp)
        out = os.path.join(folder, name + ".ogg")
        subprocess.run(["oggenc", "-Q", "-q", "2", "-o", out, level], check=True)
    return code, name, measure(out)


def render_wav(code, variant, text, out, tmp):
    """Speaks, warms and levels one sentence into the WAV file out."""
    voice, speed, pitch, gap = VOICES[code]
    raw = os.path.join(tmp, "voice.wav")
    wav = os.path.join(tmp, "post.wav")
    speak(voice, variant, speed, pitch, gap, text, raw)
    subprocess.run(["sox", "-V1", raw, "-r", RATE, "-c", "1", "-b", "16", wav, *POST],
                   check=True)
    peak, _, rms = measure(wav)
    gain = min(RMS_TARGET - rms, PEAK_MAX - peak)
    subprocess.run(["sox", "-V1", wav, out, "gain", f"{gain:.2f}"], check=True)


def compare(langs, table, names):
    """Renders the same sentences with every candidate variant, one folder per
    language, so they can be listened to side by side; prints each one's
    length and how much of its energy lies in the buzzy band above 2.5 kHz."""
    rows = [(n, t) for n, t in table if n in names] or table[:2]
    for code in langs:
        folder = os.path.join(COMPARE_OUT, code)
        os.makedirs(folder, exist_ok=True)
        for variant in CANDIDATES:
            with tempfile.TemporaryDirectory() as tmp:
                parts = []
                for i, (name, texts) in enumerate(rows):
                    part = os.path.join(tmp, f"{i}.wav")
                    render_wav(code, variant, texts[code], part, tmp)
                    parts.append(part)
                out = os.path.join(folder, variant + ".wav")
                subprocess.run(["sox", *parts, out], check=True)
                _, length, rms = measure(out)
                high = measure_band(out, ["highpass", "2500"])
                print(f"{code} {variant:8} {length:5.2f} s  above 2.5 kHz {high - rms:+5.1f} dB")
    print("written to", COMPARE_OUT)


def measure_band(path, effect):
    r = subprocess.run(["sox", path, "-n", *effect, "stats"], capture_output=True, text=True)
    for line in r.stderr.splitlines():
        if line.startswith("RMS lev dB"):
            return float(line.split()[-1])
    return float("nan")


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
    ap.add_argument("--compare", action="store_true",
                    help="render the --only sentences (default: the first two) with every "
                         "candidate variant into tools/narration/out/compare/ instead")
    args = ap.parse_args()
    langs, table = read_table()
    langs = args.lang or langs
    for code in langs:
        check_variant(code)
    if args.compare:
        compare(langs, table, args.only or [])
        return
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
