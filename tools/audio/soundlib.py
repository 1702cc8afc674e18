"""Small synthesis helpers for the effect generator.

Tones are built sample by sample here (exact envelopes, pitch slides with a
continuous phase); filters, reverb and encoding are done by sox and oggenc.
Only the Python standard library is used, so the generator runs on any
machine that has Debian's sox and vorbis-tools.
"""

import array
import math
import os
import random
import re
import subprocess
import tempfile

RATE = 44100

_TMP = tempfile.mkdtemp(prefix="sfx-")
_counter = [0]


def _tmp(name="x", ext="raw"):
    _counter[0] += 1
    return os.path.join(_TMP, f"{name}-{_counter[0]}.{ext}")


def silence(seconds):
    return [0.0] * int(round(seconds * RATE))


def env_ar(n, attack, tau, release=0.01):
    """Raised-cosine attack, exponential decay with time constant tau and a
    short cosine release at the very end so that nothing is cut off."""
    out = [0.0] * n
    na = max(1, int(attack * RATE))
    nr = max(1, int(release * RATE))
    for i in range(n):
        t = i / RATE
        if i < na:
            a = 0.5 - 0.5 * math.cos(math.pi * i / na)
        else:
            a = math.exp(-(t - attack) / tau) if tau > 0 else 1.0
        if i >= n - nr:
            a *= 0.5 + 0.5 * math.cos(math.pi * (i - (n - nr)) / nr)
        out[i] = a
    return out


def env_swell(n, peak_at=0.5, power=2.0):
    """Smooth rise and fall (sine-shaped), peaking at the given fraction."""
    out = [0.0] * n
    p = max(1, int(n * peak_at))
    for i in range(n):
        if i < p:
            x = i / p
        else:
            x = 1.0 - (i - p) / max(1, n - p)
        out[i] = math.sin(0.5 * math.pi * x) ** power
    return out


def tone(freq, dur, partials=((1, 1.0),), attack=0.005, tau=0.2, release=0.02,
         freq_end=None, slide="exp", amp=1.0, vibrato=(0.0, 0.0)):
    """A pitched note: sum of partials (ratio, amplitude), optional pitch
    slide from freq to freq_end over the whole note, optional vibrato
    (rate Hz, depth in semitones)."""
    n = int(dur * RATE)
    env = env_ar(n, attack, tau, release)
    phases = [0.0] * len(partials)
    out = [0.0] * n
    vr, vd = vibrato
    for i in range(n):
        x = i / max(1, n - 1)
        if freq_end is None:
            f = freq
        elif slide == "exp":
            f = freq * (freq_end / freq) ** x
        else:
            f = freq + (freq_end - freq) * x
        if vd:
            f *= 2 ** (vd * math.sin(2 * math.pi * vr * i / RATE) / 12)
        s = 0.0
        for k, (ratio, a) in enumerate(partials):
            phases[k] += 2 * math.pi * f * ratio / RATE
            s += a * math.sin(phases[k])
        out[i] = amp * env[i] * s
    return out


def noise(dur, seed, colour="white"):
    rnd = random.Random(seed)
    n = int(dur * RATE)
    if colour == "white":
        return [rnd.uniform(-1, 1) for _ in range(n)]
    # brown-ish noise: leaky integrated white noise
    out = [0.0] * n
    y = 0.0
    for i in range(n):
        y = 0.97 * y + rnd.uniform(-1, 1)
        out[i] = y * 0.12
    return out


def shape(samples, env, amp=1.0):
    return [amp * s * e for s, e in zip(samples, env)]


def mix(length_s, layers, wrap=False):
    """layers: list of (start_seconds, samples, gain). With wrap=True the
    buffer is a loop and anything past its end continues at its start."""
    n = int(round(length_s * RATE))
    out = [0.0] * n
    for start, samples, gain in layers:
        o = int(round(start * RATE))
        for i, s in enumerate(samples):
            j = o + i
            if j >= n:
                if not wrap:
                    break
                j %= n
            out[j] += gain * s
    return out


# Intermediate files are headerless 32-bit float, so nothing clips between
# processing steps.
RAW = ["-t", "raw", "-e", "floating-point", "-b", "32", "-c", "1", "-r", str(RATE)]


def write_raw(path, samples):
    with open(path, "wb") as f:
        array.array("f", samples).tofile(f)


def read_raw(path):
    data = array.array("f")
    with open(path, "rb") as f:
        data.frombytes(f.read())
    return list(data)


def load(path):
    """Read any sound file sox understands as mono samples at RATE."""
    raw = _tmp("load")
    subprocess.run(["sox", "-V1", path, *RAW, raw], check=True)
    return read_raw(raw)


def fx(samples, *effects):
    """Run samples through a sox effect chain and return the result."""
    a, b = _tmp("in"), _tmp("out")
    effects = list(effects)
    if "reverb" in effects:
        # room for the reverb's tail, trimmed again when the effect is finished
        i = effects.index("reverb")
        effects[i:i] = ["pad", "0", "0.6"]
    write_raw(a, samples)
    subprocess.run(["sox", "-V1", *RAW, a, *RAW, b, *effects], check=True)
    return read_raw(b)


def fx_loop(samples, *effects):
    """Apply sox effects to a loop without breaking its seam: the loop is
    processed three times in a row and the middle copy is kept, so filter and
    reverb tails from the end run on into the start."""
    n = len(samples)
    out = fx(samples * 3, *effects)
    return out[n:2 * n]


def stats(path):
    r = subprocess.run(["sox", path, "-n", "stats"], capture_output=True, text=True)
    vals = {}
    for line in r.stderr.splitlines():
        m = re.match(r"^(Pk lev dB|RMS lev dB|RMS Pk dB|Length s)\s+(-?[\d.]+|-inf)", line)
        if m:
            vals[m.group(1)] = float(m.group(2)) if m.group(2) != "-inf" else -200.0
    return vals


def gated_loudness(samples):
    """Loudness estimate in dBFS: RMS of the 50 ms blocks (after a gentle
    weighting that discounts the low end, as ears do) that lie within 20 dB
    of the loudest block."""
    weighted = fx(samples, "highpass", "120", "equalizer", "3000", "1.5q", "+3")
    block = int(0.05 * RATE)
    levels = []
    for i in range(0, max(1, len(weighted) - block + 1), block // 2):
        chunk = weighted[i:i + block]
        if not chunk:
            continue
        levels.append(sum(s * s for s in chunk) / len(chunk))
    top = max(levels)
    if top <= 0:
        return -200.0
    kept = [v for v in levels if v >= top * 0.01]
    return 10 * math.log10(sum(kept) / len(kept))


def trim_tail(samples, floor_db=-60.0, fade=0.03):
    """Cut a one-shot after its last sample above floor_db (relative to its
    peak) and fade the end to silence."""
    peak = max(abs(s) for s in samples)
    floor = peak * 10 ** (floor_db / 20)
    end = len(samples)
    while end > 1 and abs(samples[end - 1]) < floor:
        end -= 1
    end = min(len(samples), end + int(0.01 * RATE))
    out = samples[:end]
    nf = min(len(out), int(fade * RATE))
    for i in range(nf):
        out[len(out) - nf + i] *= 0.5 + 0.5 * math.cos(math.pi * (i + 1) / nf)
    return out


def rotate_to_quiet(samples, window=256):
    """Start a loop at its quietest rising zero crossing. The loop stays the
    same sound, but the encoder's edges (where it is least exact) fall where
    there is almost nothing to get wrong, so the join stays clean."""
    n = len(samples)
    ext = samples + samples[:2 * window]
    pre = [0.0]
    for v in ext:
        pre.append(pre[-1] + abs(v))
    best, best_i = None, 0
    for i in range(window, n + window):
        if ext[i - 1] < 0 <= ext[i]:
            e = pre[i + window] - pre[i - window]
            if best is None or e < best:
                best, best_i = e, i
    k = best_i % n
    return samples[k:] + samples[:k]


def finish(name, samples, out_dir, loudness=-18.0, peak_db=-3.0, quality=2, loop=False):
    """Level an effect (target loudness, never above peak_db) and encode it."""
    samples = rotate_to_quiet(samples) if loop else trim_tail(samples)
    peak = max(abs(s) for s in samples)
    peak_now = 20 * math.log10(peak)
    gain = min(loudness - gated_loudness(samples), peak_db - peak_now)
    g = 10 ** (gain / 20)
    leveled = [s * g for s in samples]
    raw, wav = _tmp(name), _tmp(name, "wav")
    write_raw(raw, leveled)
    subprocess.run(["sox", "-V1", *RAW, raw, "-b", "16", wav], check=True)
    out = os.path.join(out_dir, name + ".ogg")
    subprocess.run(["oggenc", "-Q", "-q", str(quality), "-o", out, wav], check=True)
    return out


def seam_jump(path):
    """How big the jump from the last sample to the first is, compared with
    the biggest ordinary steps between neighbouring samples (the 99.9th
    percentile); at or below 1 the join is as smooth as the rest of the sound."""
    s = load(path)
    steps = sorted(abs(s[i + 1] - s[i]) for i in range(len(s) - 1))
    typical = steps[int(len(steps) * 0.999)] or 1e-9
    return abs(s[0] - s[-1]) / typical
