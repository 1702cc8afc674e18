#!/usr/bin/env python3
"""Regenerates every sound effect under content/audio/effects/ from nothing.

    python3 tools/audio/make_effects.py            # all effects
    python3 tools/audio/make_effects.py pop star   # only these

Needs Debian's sox, oggenc (vorbis-tools) and espeak-ng (for the crowd).
Every effect is a function below that returns its samples; loops are built
periodic (tails wrap round to the start) so that they join without a seam.
"""

import math
import os
import random
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import soundlib as sl  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "audio", "effects")

# Soft, rounded timbres: mostly the fundamental, a little of a few partials.
MARIMBA = ((1, 1.0), (4, 0.12), (10, 0.02))
BELL = ((1, 1.0), (2, 0.28), (3, 0.08), (4.2, 0.05))
GLASS = ((1, 1.0), (2.0, 0.2), (2.76, 0.12), (5.4, 0.04))
SOFT = ((1, 1.0), (2, 0.18), (3, 0.05))


def note_hz(name):
    names = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = names[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2 ** ((semis + 12 * (octave - 4)) / 12)


def bubble_blip(f0, dur=0.07, amp=1.0):
    return sl.tone(f0, dur, SOFT, attack=0.003, tau=dur / 2.5, release=0.01,
                   freq_end=f0 * 2.3, amp=amp)


# ---- one-shot effects -------------------------------------------------------

def click():
    wood = sl.tone(1250, 0.07, ((1, 1.0), (2.7, 0.25)), attack=0.001, tau=0.012)
    tick = sl.shape(sl.noise(0.01, 1), sl.env_ar(441, 0.0005, 0.002), 0.15)
    out = sl.mix(0.08, [(0, wood, 1.0), (0, tick, 1.0)])
    return sl.fx(out, "lowpass", "4500")


def pop():
    body = sl.tone(320, 0.11, SOFT, attack=0.002, tau=0.03, freq_end=1100)
    return sl.fx(sl.mix(0.13, [(0, body, 1.0)]), "lowpass", "5000")


def score():
    a = sl.tone(note_hz("G6"), 0.45, BELL, attack=0.002, tau=0.09)
    b = sl.tone(note_hz("C7"), 0.5, BELL, attack=0.002, tau=0.14)
    out = sl.mix(0.75, [(0, a, 0.8), (0.07, b, 1.0)])
    return sl.fx(out, "lowpass", "9000", "reverb", "30", "60", "40")


def star():
    notes = ["C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7"]
    layers = []
    for i, n in enumerate(notes):
        t = sl.tone(note_hz(n), 0.4, GLASS, attack=0.002, tau=0.1)
        layers.append((i * 0.035, t, 0.55 + 0.05 * i))
    sweep = sl.tone(900, 0.35, SOFT, attack=0.02, tau=0.12, freq_end=2600, amp=0.35)
    layers.append((0, sweep, 1.0))
    out = sl.mix(1.1, layers)
    return sl.fx(out, "lowpass", "10000", "reverb", "45", "60", "60")


def good_answer():
    layers = []
    for i, n in enumerate(["C5", "E5", "G5"]):
        layers.append((i * 0.09, sl.tone(note_hz(n), 0.5, MARIMBA, attack=0.003,
                                         tau=0.18), 0.8))
    layers.append((0.27, sl.tone(note_hz("C6"), 0.9, MARIMBA, attack=0.003, tau=0.3), 0.9))
    layers.append((0.27, sl.tone(note_hz("E6"), 0.9, BELL, attack=0.003, tau=0.28), 0.35))
    layers.append((0.27, sl.tone(note_hz("G6"), 0.9, BELL, attack=0.003, tau=0.25), 0.25))
    out = sl.mix(1.3, layers)
    return sl.fx(out, "lowpass", "8000", "reverb", "35", "60", "50")


def wrong_answer():
    # a kind, low "boo-boop": two soft rounded notes that sink a little
    a = sl.tone(note_hz("A3"), 0.2, SOFT, attack=0.02, tau=0.25, release=0.05,
                freq_end=note_hz("A3") * 0.97)
    b = sl.tone(note_hz("F3"), 0.32, SOFT, attack=0.02, tau=0.3, release=0.12,
                freq_end=note_hz("F3") * 0.92)
    out = sl.mix(0.65, [(0, a, 0.9), (0.2, b, 1.0)])
    return sl.fx(out, "lowpass", "1400", "reverb", "20", "70", "30")


def brush():
    return _brush_strokes(0.8, 2, loop=False)


def _brush_strokes(length, strokes, loop):
    layers = []
    period = length / strokes
    for k in range(strokes):
        n = sl.noise(period * 0.95, 10 + k)
        env = sl.env_swell(len(n), peak_at=0.35 if k % 2 == 0 else 0.6, power=1.5)
        layers.append((k * period, sl.shape(n, env), 1.0 if k % 2 == 0 else 0.8))
    out = sl.mix(length, layers, wrap=loop)
    chain = ("highpass", "1200", "lowpass", "5500", "equalizer", "2500", "1q", "+4")
    return sl.fx_loop(out, *chain) if loop else sl.fx(out, *chain)


def spray():
    n = sl.noise(0.7, 20)
    env = [min(1.0, i / (0.03 * sl.RATE)) * min(1.0, (len(n) - i) / (0.2 * sl.RATE))
           for i in range(len(n))]
    env = [0.5 - 0.5 * math.cos(math.pi * e) for e in env]
    return sl.fx(sl.shape(n, env), "highpass", "2500", "lowpass", "8000")


def splash():
    n = sl.noise(0.7, 30)
    burst = sl.shape(n, sl.env_ar(len(n), 0.006, 0.12, 0.05))
    burst = sl.fx(burst, "lowpass", "2800", "highpass", "150")
    plop = sl.tone(200, 0.2, SOFT, attack=0.004, tau=0.06, freq_end=80)
    layers = [(0, burst, 1.0), (0, plop, 0.8)]
    rnd = random.Random(31)
    for k in range(5):
        layers.append((0.12 + 0.07 * k + rnd.uniform(0, 0.03),
                       bubble_blip(rnd.uniform(450, 900), amp=1.0), 0.22))
    out = sl.mix(0.9, layers)
    return sl.fx(out, "reverb", "30", "60", "40")


def pick_up():
    up = sl.tone(420, 0.14, SOFT, attack=0.004, tau=0.06, freq_end=860)
    return sl.fx(sl.mix(0.18, [(0, up, 1.0)]), "lowpass", "5000")


def drop():
    down = sl.tone(640, 0.14, SOFT, attack=0.004, tau=0.07, freq_end=300)
    thud = sl.tone(95, 0.18, SOFT, attack=0.003, tau=0.05)
    out = sl.mix(0.3, [(0, down, 1.0), (0.1, thud, 0.9)])
    return sl.fx(out, "lowpass", "3500")


def page_turn():
    low = sl.shape(sl.noise(0.4, 40), sl.env_swell(17640, 0.35, 1.5))
    high = sl.shape(sl.noise(0.3, 41), sl.env_swell(13230, 0.6, 1.5))
    low = sl.fx(low, "bandpass", "900", "1.2q")
    high = sl.fx(high, "bandpass", "3200", "1.2q")
    flap = sl.tone(180, 0.08, SOFT, attack=0.002, tau=0.02)
    out = sl.mix(0.5, [(0, low, 1.0), (0.12, high, 0.8), (0.38, flap, 0.4)])
    return sl.fx(out, "lowpass", "7000")


def chest_open():
    # wooden creak: a buzzy low note gliding up, softened hard
    creak = sl.tone(110, 0.45, tuple((k, 0.6 / k) for k in range(1, 9)),
                    attack=0.05, tau=1.0, release=0.08, freq_end=165,
                    vibrato=(23, 0.6))
    creak = sl.fx(creak, "lowpass", "1100")
    thunk = sl.tone(120, 0.25, SOFT, attack=0.003, tau=0.06)
    layers = [(0, creak, 0.5), (0.42, thunk, 0.9)]
    for i, n in enumerate(["C6", "E6", "G6", "C7", "E7", "G7"]):
        layers.append((0.5 + i * 0.05, sl.tone(note_hz(n), 0.6, GLASS, attack=0.002,
                                               tau=0.15), 0.5))
    out = sl.mix(1.7, layers)
    return sl.fx(out, "reverb", "40", "60", "50")


def crowd_cheer():
    length = 2.2
    roar = sl.shape(sl.noise(length, 50), sl.env_swell(int(length * sl.RATE), 0.3, 1.2))
    roar = sl.fx(roar, "bandpass", "900", "0.8q", "equalizer", "2400", "1q", "+3")
    layers = [(0, roar, 0.35)]
    rnd = random.Random(51)
    # claps: tiny band-passed noise bursts scattered in time
    clap = sl.fx(sl.shape(sl.noise(0.03, 52), sl.env_ar(1323, 0.001, 0.006)),
                 "bandpass", "1800", "1.5q")
    for k in range(34):
        t = rnd.uniform(0.05, 1.7)
        layers.append((t, clap, rnd.uniform(0.35, 0.8)))
    # children's voices cheering, several pitches and voices
    voices = [("en-us+f3", 85, "yaaay"), ("en-us+f4", 95, "hooray"),
              ("en-gb+f2", 80, "yaay"), ("en-us+m3", 75, "yay"),
              ("en-us+f5", 99, "wooo"), ("en-gb+f4", 90, "yaaay")]
    for i, (voice, pitch, word) in enumerate(voices):
        wav = os.path.join(sl._TMP, f"cheer{i}.wav")
        subprocess.run(["espeak-ng", "-v", voice, "-p", str(pitch), "-s", "110",
                        "-w", wav, word], check=True)
        v = sl.load(wav)
        v = sl.fx(v, "pitch", str(rnd.randint(250, 500)), "lowpass", "3500")
        layers.append((0.05 + 0.1 * i + rnd.uniform(0, 0.05), v, 0.3))
    out = sl.mix(length, layers)
    fade = sl.env_ar(len(out), 0.02, 100, 0.5)
    return sl.fx(sl.shape(out, fade), "reverb", "50", "50", "60")


def gem():
    a = sl.tone(note_hz("B6"), 0.7, GLASS, attack=0.002, tau=0.18, vibrato=(7, 0.05))
    b = sl.tone(note_hz("E7"), 0.8, GLASS, attack=0.002, tau=0.25, vibrato=(7, 0.05))
    c = sl.tone(note_hz("B7"), 0.5, GLASS, attack=0.002, tau=0.1)
    out = sl.mix(1.1, [(0, a, 0.7), (0.07, b, 1.0), (0.14, c, 0.3)])
    return sl.fx(out, "lowpass", "11000", "reverb", "45", "50", "60")


def whoosh():
    n_low = sl.shape(sl.noise(0.45, 60), sl.env_swell(19845, 0.45, 2.0))
    n_high = sl.shape(sl.noise(0.35, 61), sl.env_swell(15435, 0.55, 2.0))
    low = sl.fx(n_low, "bandpass", "500", "1q")
    high = sl.fx(n_high, "bandpass", "1600", "1q")
    out = sl.mix(0.5, [(0, low, 1.0), (0.1, high, 0.6)])
    return sl.fx(out, "lowpass", "5000")


def bubble():
    out = sl.mix(0.4, [(0.0, bubble_blip(480, 0.08), 1.0),
                       (0.11, bubble_blip(700, 0.07), 0.8),
                       (0.21, bubble_blip(590, 0.08), 0.9)])
    return sl.fx(out, "lowpass", "5000", "reverb", "20", "70", "30")


def win():
    layers = []
    lead = ["G4", "C5", "E5", "G5"]
    for i, n in enumerate(lead):
        layers.append((i * 0.12, sl.tone(note_hz(n), 0.35, MARIMBA, attack=0.003,
                                         tau=0.15), 0.8))
    t0 = 0.5
    for n, g in (("C5", 0.6), ("E5", 0.55), ("G5", 0.55), ("C6", 0.8)):
        layers.append((t0, sl.tone(note_hz(n), 1.6, MARIMBA, attack=0.003, tau=0.55), g))
        layers.append((t0, sl.tone(note_hz(n) * 2, 1.6, BELL, attack=0.004, tau=0.5), g * 0.3))
    layers.append((t0, sl.tone(note_hz("C3"), 1.6, SOFT, attack=0.01, tau=0.5), 0.7))
    for i, n in enumerate(["E6", "G6", "C7", "E7"]):
        layers.append((t0 + 0.1 + i * 0.06, sl.tone(note_hz(n), 0.5, GLASS, attack=0.002,
                                                    tau=0.12), 0.3))
    out = sl.mix(2.3, layers)
    return sl.fx(out, "lowpass", "9000", "reverb", "40", "60", "60")


# ---- loops ------------------------------------------------------------------

def siren():
    """Toy siren: a soft tone gliding between two pitches. The loop holds a
    whole number of cycles of both the glide and the tone, so it is seamless
    by construction."""
    length, period, centre, dev = 1.6, 0.8, 725.0, 105.0
    n = int(length * sl.RATE)
    out = [0.0] * n
    phase = 0.0
    norm = math.tanh(3.0)
    for i in range(n):
        t = i / sl.RATE
        f = centre + dev * math.tanh(3.0 * math.sin(2 * math.pi * t / period)) / norm
        phase += 2 * math.pi * f / sl.RATE
        out[i] = math.sin(phase) + 0.12 * math.sin(3 * phase) + 0.05 * math.sin(2 * phase)
    return sl.fx_loop(out, "lowpass", "2500", "reverb", "20", "60", "30")


def engine():
    """Boat engine: low putt-putt pulses over a hum, strictly periodic."""
    length, pulses = 2.0, 18
    layers = [(0, sl.tone(55, length, ((1, 1.0), (2, 0.5), (3, 0.2)), attack=0.0,
                          tau=0, release=0.0), 0.25)]
    rnd = random.Random(70)
    for k in range(pulses):
        thump = sl.tone(72 + rnd.uniform(-3, 3), 0.16, SOFT, attack=0.004, tau=0.035)
        puff = sl.shape(sl.noise(0.08, 71 + k), sl.env_ar(3528, 0.003, 0.02), 0.25)
        t = k * length / pulses
        layers.append((t, thump, 0.8 + 0.2 * (k % 2)))
        layers.append((t, puff, 1.0))
    out = sl.mix(length, layers, wrap=True)
    return sl.fx_loop(out, "lowpass", "700", "bass", "+2")


def water():
    """Gentle lapping water: filtered noise swelling in slow waves with a few
    soft bubbles; every component repeats exactly within the loop."""
    length = 4.0
    n = int(length * sl.RATE)
    base = sl.noise(length, 80, colour="brown")
    waves = [0.55 + 0.3 * math.sin(2 * math.pi * 0.5 * i / sl.RATE)
             + 0.15 * math.sin(2 * math.pi * 0.75 * i / sl.RATE + 1.0) for i in range(n)]
    base = sl.shape(base, waves)
    hiss = sl.shape(sl.noise(length, 81), [w * w for w in waves], 0.08)
    layers = [(0, base, 1.0), (0, hiss, 1.0)]
    rnd = random.Random(82)
    for k in range(6):
        layers.append((rnd.uniform(0, length), bubble_blip(rnd.uniform(350, 700), 0.06),
                       0.05))
    out = sl.mix(length, layers, wrap=True)
    return sl.fx_loop(out, "lowpass", "1500", "highpass", "60", "reverb", "40", "60", "60")


def brush_loop():
    return _brush_strokes(1.6, 4, loop=True)


def spray_loop():
    length = 2.0
    n = int(length * sl.RATE)
    wob = [0.85 + 0.15 * math.sin(2 * math.pi * 2.0 * i / sl.RATE) for i in range(n)]
    out = sl.shape(sl.noise(length, 90), wob)
    return sl.fx_loop(out, "highpass", "2500", "lowpass", "8000")


# ---- effects for particular screens -------------------------------------------

def logo_yeah():
    wav = os.path.join(sl._TMP, "yeah.wav")
    subprocess.run(["espeak-ng", "-v", "en-us+f5", "-p", "80", "-s", "120", "-w", wav,
                    "yeah!"], check=True)
    voice = sl.fx(sl.load(wav), "pitch", "300", "lowpass", "4500")
    layers = [(0.0, voice, 0.6)]
    for i, n in enumerate(["G5", "C6", "E6"]):
        layers.append((0.05 + 0.08 * i, sl.tone(note_hz(n), 0.8, BELL, attack=0.003,
                                                tau=0.25), 0.3))
    return sl.fx(sl.mix(1.3, layers), "reverb", "35", "60", "50")


def ship_bell(f0):
    return sl.tone(f0, 1.4, ((1, 1.0), (2.0, 0.35), (2.76, 0.25), (5.4, 0.08)),
                   attack=0.002, tau=0.45, vibrato=(5, 0.03))


def logo_alarm():
    out = sl.mix(1.8, [(0, ship_bell(note_hz("A5")), 1.0),
                       (0.3, ship_bell(note_hz("A5")), 0.85)])
    return sl.fx(out, "lowpass", "8000", "reverb", "40", "60", "50")


def slide_up():
    up = sl.tone(300, 0.26, SOFT, attack=0.02, tau=0.5, release=0.06, freq_end=900)
    return sl.fx(sl.mix(0.3, [(0, up, 1.0)]), "lowpass", "4000")


def slide_down():
    down = sl.tone(900, 0.26, SOFT, attack=0.02, tau=0.5, release=0.06, freq_end=300)
    return sl.fx(sl.mix(0.3, [(0, down, 1.0)]), "lowpass", "4000")


def _simon(note, partials):
    t = sl.tone(note_hz(note), 0.6, partials, attack=0.004, tau=0.22)
    return sl.fx(sl.mix(0.7, [(0, t, 1.0)]), "lowpass", "7000", "reverb", "25", "60", "30")


def simon_1():
    return _simon("C5", MARIMBA)


def simon_2():
    return _simon("E5", BELL)


def simon_3():
    return _simon("G5", ((1, 1.0), (3, 0.12), (5, 0.04)))


def simon_4():
    return _simon("C6", GLASS)


def tick_tock():
    """Kitchen timer: tick, tock, tick, tock; periodic."""
    length = 2.0
    layers = []
    for k in range(4):
        f = 2100 if k % 2 == 0 else 1500
        tick = sl.tone(f, 0.05, ((1, 1.0), (2.3, 0.2)), attack=0.0008, tau=0.008)
        layers.append((k * 0.5, tick, 1.0 if k % 2 == 0 else 0.8))
    out = sl.mix(length, layers, wrap=True)
    return sl.fx_loop(out, "lowpass", "6000", "reverb", "15", "60", "20")


def oven_ring():
    layers = []
    for k in range(3):
        layers.append((k * 0.22, sl.tone(note_hz("E6"), 0.9, BELL, attack=0.002, tau=0.2,
                                         vibrato=(6, 0.04)), 0.8))
    return sl.fx(sl.mix(1.3, layers), "lowpass", "9000", "reverb", "30", "60", "40")


def pour():
    n = sl.noise(1.2, 100)
    n = [v * (0.7 + 0.3 * math.sin(2 * math.pi * 9 * i / sl.RATE)) for i, v in enumerate(n)]
    env = sl.env_swell(len(n), 0.15, 0.8)
    stream = sl.fx(sl.shape(n, env), "bandpass", "700", "0.7q", "lowpass", "2500")
    layers = [(0, stream, 1.0)]
    rnd = random.Random(101)
    for k in range(9):
        layers.append((0.1 + rnd.uniform(0, 0.9), bubble_blip(rnd.uniform(300, 600), 0.06),
                       0.18))
    return sl.fx(sl.mix(1.25, layers), "reverb", "25", "60", "30")


def egg_crack():
    layers = []
    for k, t in enumerate((0.0, 0.035, 0.09)):
        c = sl.shape(sl.noise(0.03, 110 + k), sl.env_ar(1323, 0.0005, 0.005))
        layers.append((t, sl.fx(c, "bandpass", "2200", "1.2q"), 0.8))
    plop = sl.tone(260, 0.16, SOFT, attack=0.004, tau=0.05, freq_end=140)
    layers.append((0.16, plop, 0.6))
    return sl.fx(sl.mix(0.4, layers), "lowpass", "6000")


def poof():
    n = sl.noise(0.55, 120)
    puff = sl.shape(n, sl.env_ar(len(n), 0.015, 0.12, 0.1))
    return sl.fx(puff, "lowpass", "1400", "highpass", "120", "reverb", "30", "60", "30")


def stir_loop():
    """Spoon stirring a bowl: two soft swishes per loop and a light clink."""
    length = 1.6
    layers = []
    for k in range(2):
        n = sl.noise(0.8, 130 + k)
        layers.append((k * 0.8, sl.shape(n, sl.env_swell(len(n), 0.5, 1.5)), 1.0))
    swish = sl.fx_loop(sl.mix(length, layers, wrap=True), "bandpass", "900", "1q")
    clink = sl.tone(2600, 0.12, GLASS, attack=0.001, tau=0.03)
    return sl.mix(length, [(0, swish, 1.0), (0.78, clink, 0.05)], wrap=True)


def scanner_loop():
    """A gentle hum under a tone that glides up and down once per loop, with
    a soft beep at the turn."""
    length = 1.6
    n = int(length * sl.RATE)
    out = [0.0] * n
    phase = 0.0
    for i in range(n):
        t = i / sl.RATE
        f = 900 + 250 * math.sin(2 * math.pi * t / length)
        phase += 2 * math.pi * f / sl.RATE
        hum = math.sin(2 * math.pi * 200 * t) + 0.3 * math.sin(2 * math.pi * 400 * t)
        out[i] = 0.35 * math.sin(phase) + 0.4 * hum
    beep = sl.tone(1760, 0.08, SOFT, attack=0.004, tau=0.05)
    out = sl.mix(length, [(0, out, 1.0), (0.4, beep, 0.5)], wrap=True)
    return sl.fx_loop(out, "lowpass", "3000")


def boing():
    """Soft spring bounce for bumps and crashes."""
    n = int(0.6 * sl.RATE)
    out = [0.0] * n
    phase = 0.0
    env = sl.env_ar(n, 0.004, 0.18, 0.05)
    for i in range(n):
        t = i / sl.RATE
        depth = 4 * math.exp(-t / 0.25)
        f = 200 * 2 ** ((depth * math.sin(2 * math.pi * 11 * t) + 5 * t) / 12)
        phase += 2 * math.pi * f / sl.RATE
        out[i] = env[i] * (math.sin(phase) + 0.2 * math.sin(2 * phase))
    return sl.fx(out, "lowpass", "2500")


def chomp():
    layers = []
    for k, t in enumerate((0.0, 0.16)):
        thud = sl.tone(150 - 20 * k, 0.12, SOFT, attack=0.003, tau=0.03, freq_end=90)
        crunch = sl.fx(sl.shape(sl.noise(0.06, 140 + k), sl.env_ar(2646, 0.001, 0.012)),
                       "bandpass", "1500", "1q")
        layers += [(t, thud, 1.0), (t, crunch, 0.5)]
    return sl.fx(sl.mix(0.4, layers), "lowpass", "5000")


def spark():
    layers = []
    rnd = random.Random(150)
    for k in range(7):
        c = sl.shape(sl.noise(0.01, 151 + k), sl.env_ar(441, 0.0003, 0.002))
        layers.append((rnd.uniform(0, 0.18), c, rnd.uniform(0.3, 0.6)))
    zip_ = sl.tone(1800, 0.15, SOFT, attack=0.003, tau=0.06, freq_end=3200)
    layers.append((0.02, zip_, 0.5))
    out = sl.fx(sl.mix(0.35, layers), "highpass", "600", "lowpass", "7000")
    return sl.fx(out, "reverb", "20", "60", "30")


def spark_loop():
    """A cable's end crackling while it is carried: soft random ticks over a faint buzz, periodic."""
    length = 1.0
    layers = []
    rnd = random.Random(190)
    for k in range(22):
        c = sl.shape(sl.noise(0.008, 191 + k), sl.env_ar(353, 0.0003, 0.0018))
        layers.append((rnd.uniform(0, length), c, rnd.uniform(0.25, 0.6)))
    n = int(length * sl.RATE)
    buzz = [0.12 * math.sin(2 * math.pi * 120 * i / sl.RATE) + 0.05 * math.sin(2 * math.pi * 240 * i / sl.RATE) for i in range(n)]
    layers.append((0, buzz, 1.0))
    return sl.fx_loop(sl.mix(length, layers, wrap=True), "highpass", "300", "lowpass", "6000")


def hose_loop():
    length = 2.0
    n = int(length * sl.RATE)
    wob = [0.8 + 0.2 * math.sin(2 * math.pi * 3.0 * i / sl.RATE) for i in range(n)]
    jet = sl.fx_loop(sl.shape(sl.noise(length, 160), wob), "highpass", "700", "lowpass", "5000")
    splat = sl.fx_loop(sl.noise(length, 161, colour="brown"), "lowpass", "900")
    return sl.mix(length, [(0, jet, 0.6), (0, splat, 1.0)], wrap=True)


def pixel_step():
    """The guessing picture changing its blocks: a soft, short glassy shimmer, quiet enough to come every second."""
    a = sl.tone(note_hz("E6"), 0.16, GLASS, attack=0.004, tau=0.045)
    b = sl.tone(note_hz("B6"), 0.18, GLASS, attack=0.004, tau=0.05)
    out = sl.mix(0.3, [(0, a, 0.7), (0.05, b, 0.5)])
    return sl.fx(out, "lowpass", "6000", "reverb", "25", "60", "35")


def scribble_loop():
    """Crayon on paper: quick back-and-forth strokes."""
    length = 1.2
    layers = []
    for k in range(6):
        n = sl.noise(0.19, 170 + k)
        layers.append((k * 0.2, sl.shape(n, sl.env_swell(len(n), 0.4, 1.2)),
                       0.8 + 0.2 * (k % 2)))
    out = sl.mix(length, layers, wrap=True)
    return sl.fx_loop(out, "bandpass", "3000", "1.2q", "lowpass", "6000")


def puzzle_piece():
    # a wooden puzzle piece lifted or snapped: a short hollow knock with a soft upward blip
    knock = sl.tone(760, 0.09, ((1, 1.0), (2.4, 0.3), (3.9, 0.08)), attack=0.001, tau=0.018)
    blip = sl.tone(520, 0.08, SOFT, attack=0.003, tau=0.03, freq_end=900, amp=0.5)
    out = sl.mix(0.14, [(0, knock, 1.0), (0.02, blip, 0.7)])
    return sl.fx(out, "lowpass", "5000")


def hint():
    # the faint picture appears or goes: a soft rising glass shimmer
    layers = []
    for i, n in enumerate(["E6", "G6", "B6"]):
        layers.append((i * 0.05, sl.tone(note_hz(n), 0.3, GLASS, attack=0.004, tau=0.08), 0.6))
    out = sl.mix(0.45, layers)
    return sl.fx(out, "lowpass", "8000", "reverb", "30", "60", "40")


def save_chime():
    """A drawing kept: a soft camera-like tick, then a bright rising three-note chime."""
    tick = sl.fx(sl.shape(sl.noise(0.03, 230), sl.env_ar(1323, 0.001, 0.006)), "bandpass", "2500", "1q")
    layers = [(0, tick, 0.5)]
    for i, n in enumerate(["G5", "C6", "E6"]):
        layers.append((0.05 + i * 0.08, sl.tone(note_hz(n), 0.6, BELL, attack=0.003, tau=0.22), 0.7))
    layers.append((0.21, sl.tone(note_hz("G6"), 0.9, GLASS, attack=0.003, tau=0.3), 0.45))
    out = sl.mix(1.2, layers)
    return sl.fx(out, "lowpass", "9000", "reverb", "35", "60", "50")


# ---- the helicopter flight ----------------------------------------------------

def _propeller(seed, pitches):
    """A short burst of bubbles pushed out by the boy's propeller: a soft hiss and a few rising blips."""
    hiss = sl.fx(sl.shape(sl.noise(0.32, seed), sl.env_swell(14112, 0.3, 1.5)), "bandpass", "900", "0.8q")
    layers = [(0, hiss, 0.35)]
    for i, f in enumerate(pitches):
        layers.append((0.03 + i * 0.07, bubble_blip(f, 0.06, 0.8), 0.7))
    return sl.fx(sl.mix(0.38, layers), "lowpass", "4200", "reverb", "15", "60", "25")


def propeller_1():
    return _propeller(71, (420, 560, 480, 640))


def propeller_2():
    return _propeller(72, (500, 440, 600, 520))


def propeller_3():
    return _propeller(73, (380, 520, 700, 460))


def propeller_4():
    return _propeller(74, (460, 620, 540, 400))


def soft_bump():
    """A kind knock: a low rounded thud that sags in pitch, with a small wobble after it."""
    thud = sl.tone(190, 0.22, SOFT, attack=0.003, tau=0.06, freq_end=120)
    wob = sl.tone(300, 0.25, SOFT, attack=0.01, tau=0.07, vibrato=(11, 0.06), freq_end=240)
    out = sl.mix(0.4, [(0, thud, 1.0), (0.06, wob, 0.35)])
    return sl.fx(out, "lowpass", "2500")


def pearl_chime():
    """Two bright glassy notes going up, a little sparkle over them."""
    a = sl.tone(note_hz("E6"), 0.5, GLASS, attack=0.002, tau=0.14)
    b = sl.tone(note_hz("B6"), 0.7, GLASS, attack=0.002, tau=0.2)
    c = sl.tone(note_hz("E7"), 0.4, GLASS, attack=0.002, tau=0.08)
    out = sl.mix(0.9, [(0, a, 0.8), (0.08, b, 1.0), (0.16, c, 0.25)])
    return sl.fx(out, "lowpass", "10000", "reverb", "35", "50", "50")


def landing():
    """Touching down on the rock: a soft sandy thump and a happy little two-note lift."""
    thump = sl.tone(150, 0.25, SOFT, attack=0.004, tau=0.07, freq_end=110)
    sand = sl.fx(sl.shape(sl.noise(0.2, 75), sl.env_ar(8820, 0.003, 0.05)), "lowpass", "1800")
    up1 = sl.tone(note_hz("C5"), 0.35, MARIMBA, attack=0.003, tau=0.12)
    up2 = sl.tone(note_hz("G5"), 0.5, MARIMBA, attack=0.003, tau=0.18)
    out = sl.mix(0.9, [(0, thump, 1.0), (0, sand, 0.3), (0.16, up1, 0.5), (0.3, up2, 0.55)])
    return sl.fx(out, "lowpass", "6000", "reverb", "25", "50", "40")


def rolling_loop():
    """A rolling pin on dough: a soft low rumble that swells as the pin goes up and back, twice a loop."""
    length = 1.6
    n = int(length * sl.RATE)
    swell = [0.45 + 0.55 * math.sin(math.pi * 2 * i / n) ** 2 for i in range(n)]
    rumble = sl.fx_loop(sl.shape(sl.noise(length, 200, colour="brown"), swell), "lowpass", "500", "highpass", "50")
    press = sl.fx_loop(sl.shape(sl.noise(length, 201), [w * w for w in swell], 0.15), "bandpass", "1200", "1q")
    return sl.mix(length, [(0, rumble, 1.0), (0, press, 1.0)], wrap=True)


# name: (maker, loop?, loudness target in dBFS)
EFFECTS = {
    "click": (click, False, -18),
    "pop": (pop, False, -18),
    "score": (score, False, -18),
    "star": (star, False, -18),
    "good_answer": (good_answer, False, -17),
    "wrong_answer": (wrong_answer, False, -19),
    "siren": (siren, True, -21),
    "engine": (engine, True, -24),
    "water": (water, True, -23),
    "brush": (brush, False, -20),
    "brush_loop": (brush_loop, True, -22),
    "spray": (spray, False, -21),
    "spray_loop": (spray_loop, True, -23),
    "splash": (splash, False, -18),
    "pick_up": (pick_up, False, -18),
    "drop": (drop, False, -18),
    "page_turn": (page_turn, False, -19),
    "chest_open": (chest_open, False, -17),
    "crowd_cheer": (crowd_cheer, False, -18),
    "gem": (gem, False, -18),
    "whoosh": (whoosh, False, -19),
    "bubble": (bubble, False, -18),
    "win": (win, False, -16),
    "logo_yeah": (logo_yeah, False, -17),
    "logo_alarm": (logo_alarm, False, -18),
    "slide_up": (slide_up, False, -19),
    "slide_down": (slide_down, False, -19),
    "simon_1": (simon_1, False, -18),
    "simon_2": (simon_2, False, -18),
    "simon_3": (simon_3, False, -18),
    "simon_4": (simon_4, False, -18),
    "tick_tock": (tick_tock, True, -22),
    "oven_ring": (oven_ring, False, -18),
    "pour": (pour, False, -20),
    "egg_crack": (egg_crack, False, -19),
    "poof": (poof, False, -20),
    "stir_loop": (stir_loop, True, -23),
    "scanner_loop": (scanner_loop, True, -23),
    "boing": (boing, False, -19),
    "chomp": (chomp, False, -18),
    "spark": (spark, False, -20),
    "spark_loop": (spark_loop, True, -24),
    "hose_loop": (hose_loop, True, -23),
    "scribble_loop": (scribble_loop, True, -23),
    "puzzle_piece": (puzzle_piece, False, -19),
    "hint": (hint, False, -20),
    "rolling_loop": (rolling_loop, True, -23),
    "pixel_step": (pixel_step, False, -26),
    "propeller_1": (propeller_1, False, -26),
    "propeller_2": (propeller_2, False, -26),
    "propeller_3": (propeller_3, False, -26),
    "propeller_4": (propeller_4, False, -26),
    "soft_bump": (soft_bump, False, -20),
    "pearl_chime": (pearl_chime, False, -19),
    "landing": (landing, False, -19),
    "save_chime": (save_chime, False, -18),
}


def main(names):
    os.makedirs(OUT, exist_ok=True)
    bad = False
    for name in names or EFFECTS:
        maker, loop, loudness = EFFECTS[name]
        path = sl.finish(name, maker(), OUT, loudness=loudness, loop=loop)
        st = sl.stats(path)
        line = f"{name:13s} {st['Length s']:5.2f} s  peak {st['Pk lev dB']:6.2f} dBFS"
        if loop:
            jump = sl.seam_jump(path)
            line += f"  seam {jump:.2f}"
            bad |= jump > 1.5
        bad |= st["Pk lev dB"] > -1.0
        print(line)
    if bad:
        sys.exit("an effect peaks above -1 dBFS or a loop has an audible seam")


if __name__ == "__main__":
    main(sys.argv[1:])
