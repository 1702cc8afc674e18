#!/usr/bin/env python3
"""Writes, renders and encodes the game's music loops.

    python3 tools/music/make_music.py              # every piece
    python3 tools/music/make_music.py lobby map    # only these

Each piece in PIECES is a tempo, a chord per bar and a melody written out
note by note; the arranger below adds the accompaniment (nylon guitar, soft
bass, glockenspiel, light percussion). The piece is written to a MIDI file
and rendered once with fluidsynth and the General MIDI soundfont, followed by
a few silent bars; the loop is cut sample-exact on the bar line and the
ring-out after it is mixed back onto its start, which is exactly what sounds
there when the loop repeats, so it joins without a seam. Intermediates go to
tools/music/out/ (ignored by git); the OGG files go to content/audio/music/.

Needs Debian's fluidsynth, fluid-soundfont-gm, sox and vorbis-tools.
"""

import os
import random
import re
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.join(os.path.dirname(HERE), "audio"))
import midi  # noqa: E402
import soundlib  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(HERE))
OUT = os.path.join(ROOT, "content", "audio", "music")
WORK = os.path.join(HERE, "out")
SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
RATE = 44100

# Music sits well under the narration (about -19 dBFS RMS): quieter on
# average and never peaking above -6 dBFS.
RMS_TARGET = -25.0
TAIL_BEATS = 12  # silence rendered after the loop for the notes to ring out
PEAK_MAX = -6.0

# General MIDI programs (0-based) and drum keys used here
MARIMBA, XYLOPHONE, VIBRAPHONE, GLOCKENSPIEL, CELESTA, MUSIC_BOX = 12, 13, 11, 9, 8, 10
NYLON_GUITAR, ACOUSTIC_BASS, FINGER_BASS, KALIMBA, FLUTE = 24, 32, 33, 108, 73
KICK, SIDE_STICK, TAMBOURINE, SHAKER, TRIANGLE, HI_BONGO, LO_BONGO = 36, 37, 54, 70, 81, 60, 61
HI_WOOD, LO_WOOD, CABASA = 76, 77, 69

CH_MELODY, CH_GUITAR, CH_BASS, CH_GLOCK, CH_DRUMS = 0, 1, 2, 3, 9

NOTE_OFFSETS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
CHORD_SHAPES = {"": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10), "m7": (0, 3, 7, 10),
                "maj7": (0, 4, 7, 11), "sus4": (0, 5, 7), "6": (0, 4, 7, 9)}


def pitch(name):
    """'C4' is 60, 'F#5' is 78, 'Bb3' is 58."""
    m = re.fullmatch(r"([A-G])([#b]?)(-?\d)", name)
    if not m:
        raise ValueError(f"bad note {name!r}")
    p = NOTE_OFFSETS[m.group(1)] + {"#": 1, "b": -1, "": 0}[m.group(2)]
    return 12 * (int(m.group(3)) + 1) + p


def chord(name):
    """'Am' -> (root pitch class, intervals)."""
    m = re.fullmatch(r"([A-G])([#b]?)(m7|maj7|sus4|m|7|6)?", name)
    if not m:
        raise ValueError(f"bad chord {name!r}")
    root = NOTE_OFFSETS[m.group(1)] + {"#": 1, "b": -1, "": 0}[m.group(2)]
    return root % 12, CHORD_SHAPES[m.group(3) or ""]


def parse_melody(text):
    """'E5:1 r:0.5 G5:1.5 | ...' -> [(beat, length, pitch or None)]."""
    notes, beat = [], 0.0
    for token in text.replace("|", " ").split():
        name, length = token.split(":")
        length = float(length)
        notes.append((beat, length, None if name == "r" else pitch(name)))
        beat += length
    return notes, beat


def bar_chords(progression):
    """'C | Am | Dm G' -> per bar, a list of (start beat in bar, beats, chord)."""
    bars = []
    for bar in progression.split("|"):
        names = bar.split()
        each = 4.0 / len(names)
        bars.append([(i * each, each, chord(n)) for i, n in enumerate(names)])
    return bars


def voicing(ch, low=48):
    """Chord tones from the root at or above `low`: root, third, fifth, ..."""
    root, shape = ch
    base = low + (root - low) % 12
    return [base + i for i in shape]


# ---- accompaniment patterns -------------------------------------------------

def guitar(song, start, beats, ch, style, rnd):
    tones = voicing(ch, 48)
    r, third, fifth = tones[0], tones[1], tones[2]
    seventh = tones[3] if len(tones) > 3 else r + 12
    if style == "arp":
        cycle = [r, fifth, r + 12, third + 12, fifth + 12, third + 12, r + 12, fifth]
        for i in range(int(beats * 2)):
            song.note(CH_GUITAR, start + i * 0.5, 0.9, cycle[i % 8],
                      62 if i % 4 == 0 else 50 + rnd.randint(-4, 4))
    elif style == "calm":
        cycle = [r, fifth, third + 12, fifth]
        for i in range(int(beats)):
            song.note(CH_GUITAR, start + i, 1.8, cycle[i % 4], 52 if i % 2 == 0 else 44)
    elif style in ("strum", "stab"):
        hits = [(0, 0.9, 60), (1.5, 0.5, 48), (2, 0.9, 56), (3, 0.9, 50)]
        if style == "stab":
            hits = [(1, 0.35, 55), (3, 0.35, 55)]
        chord_notes = [r, fifth, r + 12, third + 12, fifth + 12]
        if seventh != r + 12:
            chord_notes[2] = seventh
        for off, length, vel in hits:
            if off >= beats:
                continue
            for k, p in enumerate(chord_notes):
                song.note(CH_GUITAR, start + off + k * 0.02, length, p, vel - 2 * k)


def bass(song, start, beats, ch, style, nxt):
    root, shape = ch
    r = 36 + (root - 36) % 12
    fifth = r + 7 if r + 7 <= 50 else r - 5
    if style == "long":
        song.note(CH_BASS, start, beats * 0.95, r, 70)
    elif style == "oompah":
        for off, p in ((0, r), (1, None), (2, fifth), (3, None)):
            if off < beats and p is not None:
                song.note(CH_BASS, start + off, 0.8, p, 82)
    elif style == "walk":
        nroot = 36 + (nxt[0] - 36) % 12
        steps = [r, r + shape[1], fifth, nroot - 1 if nroot - 1 != fifth else nroot + 2]
        for i in range(int(beats)):
            song.note(CH_BASS, start + i, 0.9, steps[i % 4], 78 if i % 2 == 0 else 68)
    else:  # root and fifth
        song.note(CH_BASS, start, min(beats, 2) * 0.9, r, 80)
        if beats > 2:
            song.note(CH_BASS, start + 2, 1.4, fifth, 70)
            song.note(CH_BASS, start + 3.5, 0.45, r, 58)


def drums(song, start, style, bar, rnd):
    hit = lambda off, key, vel: song.note(CH_DRUMS, start + off, 0.25, key, vel + 8 + rnd.randint(-3, 3))
    if style == "calm":
        for i in range(4):
            hit(i, SHAKER, 26 if i % 2 else 32)
        if bar % 2 == 0:
            hit(0, TRIANGLE, 30)
        return
    for i in range(8):
        hit(i * 0.5, SHAKER, 40 if i % 2 else 30)
    if style == "shaker":
        hit(0, KICK, 45)
        hit(1, SIDE_STICK, 34)
        hit(3, SIDE_STICK, 34)
    elif style == "pop":
        hit(0, KICK, 55)
        hit(2, KICK, 45)
        hit(1, TAMBOURINE, 38)
        hit(3, TAMBOURINE, 38)
    elif style == "bongo":
        for off, key, vel in ((0, LO_BONGO, 46), (1, HI_BONGO, 34), (1.5, HI_BONGO, 30),
                              (2.5, LO_BONGO, 38), (3, HI_BONGO, 34)):
            hit(off, key, vel)
        hit(0, KICK, 40)
    elif style == "wood":
        for off, key, vel in ((0.5, HI_WOOD, 34), (1.5, LO_WOOD, 30), (2.5, HI_WOOD, 34),
                              (3.5, LO_WOOD, 30)):
            hit(off, key, vel)
        hit(0, KICK, 44)
        hit(2, KICK, 36)
    elif style == "bounce":
        hit(0, KICK, 52)
        hit(2, KICK, 44)
        hit(1, SIDE_STICK, 36)
        hit(3, SIDE_STICK, 36)
        hit(3.5, HI_WOOD, 28)


def glock(song, start, beats, ch, style, bar):
    tones = voicing(ch, 72)
    if style == "sparkle" and bar % 2 == 0:
        song.note(CH_GLOCK, start, 1.5, tones[2] + 12 if tones[2] + 12 <= 96 else tones[2], 74)
        song.note(CH_GLOCK, start + 2.5, 1.0, tones[1] + 12, 62)
    elif style == "bell":
        song.note(CH_GLOCK, start, 2, tones[0] + 12, 62)


# ---- the pieces ---------------------------------------------------------------

PIECES = {
    # title screen: bright and welcoming
    "lobby": dict(
        bpm=112, melody_program=MARIMBA, guitar="arp", bass="root5", drums="shaker",
        glock="sparkle", double=(4, 8),
        chords="C | Am | F | G | C | Am | Dm G | C",
        melody="E5:1 G5:1 C6:1 G5:1 | A5:1.5 G5:0.5 E5:1 C5:1 | F5:1 A5:1 C6:1 A5:1 | "
               "G5:2 B4:1 D5:1 | E5:1 G5:1 C6:1 E6:1 | D6:1.5 C6:0.5 A5:2 | "
               "F5:1 A5:1 G5:1 B5:1 | C6:3 r:1"),
    # sea map: relaxed sailing
    "map": dict(
        bpm=96, melody_program=MARIMBA, guitar="strum", bass="root5", drums="bongo",
        glock="sparkle", double=None,
        chords="F | Dm | Bb | C | F | Dm | Gm C | F",
        melody="C5:1 F5:1 A5:1.5 G5:0.5 | F5:2 D5:1 F5:1 | D5:1 F5:1 Bb5:1.5 A5:0.5 | "
               "G5:3 r:1 | A5:1 C6:1 A5:1 F5:1 | A5:1.5 G5:0.5 F5:1 D5:1 | "
               "Bb4:1 D5:1 E5:1 G5:1 | F5:3 r:1"),
    # finish screen: a happy little celebration
    "finish": dict(
        bpm=120, melody_program=MARIMBA, guitar="strum", bass="oompah", drums="pop",
        glock=None, double=(0, 8),
        chords="G | C | D | G | Em | C | D | G",
        melody="D5:0.5 G5:0.5 B5:0.5 D6:0.5 B5:1 G5:1 | E5:0.5 G5:0.5 C6:0.5 E6:0.5 C6:1 G5:1 | "
               "F#5:0.5 A5:0.5 D6:0.5 F#6:0.5 E6:1 D6:1 | B5:1 G5:1 D5:2 | "
               "E5:1 G5:1 B5:1 E6:1 | C6:1.5 B5:0.5 A5:1 G5:1 | A5:1 B5:1 C6:1 F#5:1 | "
               "G5:3 r:1"),
    # quiet games (puzzle, tracing, painter, ...)
    "game_calm": dict(
        bpm=84, melody_program=VIBRAPHONE, guitar="calm", bass="long", drums="calm",
        glock="bell", double=None,
        chords="D | Bm | G | A | D | Bm | Em A | D",
        melody="F#5:2 A5:2 | B5:2 F#5:2 | G5:1 A5:1 B5:1 D6:1 | C#6:2 A5:2 | "
               "F#5:1 E5:1 D5:1 F#5:1 | B5:3 A5:1 | G5:2 E5:1 C#5:1 | D5:4"),
    # the drawing board: unhurried and sunny, a marimba over a soft strum
    "game_painter": dict(
        bpm=92, melody_program=MARIMBA, guitar="strum", bass="long", drums="shaker",
        glock="bell", double=None,
        chords="G | Em | C | D | G | Em | Am D | G",
        melody="B4:1 D5:1 G5:1 D5:1 | E5:1.5 G5:0.5 B5:2 | C5:1 E5:1 G5:1 E5:1 | F#5:2 A5:1 r:1 | "
               "G5:1 B5:1 D6:1 B5:1 | A5:1 G5:1 E5:2 | C5:1 E5:1 D5:1 F#5:1 | G5:3 r:1"),
    # light-hearted games
    "game_playful": dict(
        bpm=108, melody_program=XYLOPHONE, guitar="arp", bass="walk", drums="wood",
        glock=None, double=None,
        chords="C | F | C | G | C | F | G | C",
        melody="C5:0.5 E5:0.5 G5:0.5 r:0.5 A5:0.5 G5:0.5 E5:1 | "
               "F5:0.5 A5:0.5 C6:0.5 r:0.5 D6:0.5 C6:0.5 A5:1 | "
               "G5:0.5 E5:0.5 C5:0.5 E5:0.5 G5:1 C6:1 | B5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:2 | "
               "E5:0.5 G5:0.5 C6:0.5 r:0.5 E6:0.5 D6:0.5 C6:1 | "
               "A5:0.5 C6:0.5 F6:0.5 r:0.5 E6:0.5 D6:0.5 C6:1 | "
               "B5:0.5 C6:0.5 D6:0.5 B5:0.5 G5:1 F5:1 | E5:0.5 D5:0.5 C5:1 r:2"),
    # lively games: an oom-pah bounce, melody twice, glockenspiel joins the second time
    "game_bouncy": dict(
        bpm=132, melody_program=MARIMBA, guitar="stab", bass="oompah", drums="bounce",
        glock=None, double=(8, 16), repeat_melody=2,
        chords="F | C | F | C | Bb | F | C | F | F | C | F | C | Bb | F | C | F",
        melody="A5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 r:1 | G5:0.5 G5:0.5 Bb5:1 G5:0.5 E5:0.5 r:1 | "
               "F5:0.5 G5:0.5 A5:0.5 Bb5:0.5 C6:1 F5:1 | E5:1 G5:1 C5:2 | "
               "D6:0.5 D6:0.5 D6:1 C6:0.5 Bb5:0.5 r:1 | C6:0.5 C6:0.5 C6:1 A5:0.5 F5:0.5 r:1 | "
               "G5:0.5 A5:0.5 Bb5:0.5 G5:0.5 E5:1 C5:1 | F5:2 r:2"),
    # the throwing game: a cheeky, munchy tune on the kalimba, for feeding the hungry squid
    "game_eating": dict(
        bpm=100, melody_program=KALIMBA, guitar="arp", bass="walk", drums="wood",
        glock="bell", double=None,
        chords="G | Em | C | D | G | Em | Am D | G",
        melody="D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1 | E5:1 G5:0.5 B5:0.5 A5:2 | "
               "G5:0.5 E5:0.5 C5:1 E5:0.5 G5:0.5 C6:1 | F#5:1 A5:1 D6:2 | "
               "B5:0.5 A5:0.5 G5:1 D5:0.5 G5:0.5 B5:1 | B5:1 G5:0.5 E5:0.5 r:2 | "
               "C6:0.5 B5:0.5 A5:1 D5:1 F#5:1 | G5:3 r:1"),
    # journeys and chases (maze, helicopter, detective ...)
    "game_adventure": dict(
        bpm=104, melody_program=MARIMBA, guitar="strum", bass="walk", drums="bongo",
        glock="sparkle", double=(4, 8),
        chords="Am | F | C | G | Am | F | G | E",
        melody="A4:1 C5:1 E5:1.5 D5:0.5 | C5:1 A4:1 F5:2 | E5:1 G5:1 C6:1.5 B5:0.5 | "
               "D6:2 B5:1 G5:1 | A5:1 G5:1 E5:1 C5:1 | F5:1 A5:1 C6:1 A5:1 | "
               "B5:1 A5:1 G5:1 D5:1 | E5:2 G#5:2"),
    # the helicopter flight: floating along, light and unhurried, rising phrases
    "game_flight": dict(
        bpm=100, melody_program=VIBRAPHONE, guitar="arp", bass="root5", drums="shaker",
        glock="sparkle", double=None,
        chords="G | Em | C | D | G | Em | Am D | G",
        melody="D5:1 G5:1 B5:1.5 A5:0.5 | G5:2 E5:1 G5:1 | E5:1 G5:1 C6:1.5 B5:0.5 | "
               "A5:3 r:1 | B5:1 D6:1 B5:1 G5:1 | B5:1.5 A5:0.5 G5:1 E5:1 | "
               "C5:1 E5:1 F#5:1 A5:1 | G5:3 r:1"),
}


def arrange(name, piece, passes=1):
    """Builds the Song: the piece `passes` times in a row. Returns it and the
    length of one pass in beats."""
    rnd = random.Random(name)
    song = midi.Song(piece["bpm"])
    song.program(CH_MELODY, piece["melody_program"], volume=112, pan=64, reverb=50)
    song.program(CH_GUITAR, NYLON_GUITAR, volume=80, pan=46, reverb=45, chorus=20)
    song.program(CH_BASS, ACOUSTIC_BASS, volume=84, pan=64, reverb=20)
    song.program(CH_GLOCK, GLOCKENSPIEL, volume=127, pan=84, reverb=60)
    song.program(CH_DRUMS, 0, volume=100, pan=64, reverb=35)
    bars = bar_chords(piece["chords"])
    melody, melody_beats = parse_melody(piece["melody"])
    melody = [(b + k * melody_beats, l, p) for k in range(piece.get("repeat_melody", 1))
              for b, l, p in melody]
    length = 4.0 * len(bars)
    if abs(melody_beats * piece.get("repeat_melody", 1) - length) > 1e-6:
        raise ValueError(f"{name}: melody lasts {melody_beats} beats, chords {length}")
    lo, hi = piece["double"] or (0, 0)
    for n in range(passes):
        t0 = n * length
        for beat, dur, p in melody:
            if p is None:
                continue
            accent = 88 if beat % 1 == 0 else 76
            song.note(CH_MELODY, t0 + beat, dur * 0.95, p, accent + rnd.randint(-5, 5))
            if lo * 4 <= beat < hi * 4 and p + 12 <= 100:
                song.note(CH_GLOCK, t0 + beat, dur, p + 12, 68 + rnd.randint(-3, 3))
        for i, bar in enumerate(bars):
            nxt = bars[(i + 1) % len(bars)][0][2]
            for off, beats, ch in bar:
                start = t0 + 4 * i + off
                guitar(song, start, beats, ch, piece["guitar"], rnd)
                bass(song, start, beats, ch, piece["bass"], nxt)
                if piece["glock"]:
                    glock(song, start, beats, ch, piece["glock"], i)
            drums(song, t0 + 4 * i, piece["drums"], i, rnd)
    return song, length


def render(name, piece):
    os.makedirs(WORK, exist_ok=True)
    os.makedirs(OUT, exist_ok=True)
    song, beats = arrange(name, piece)
    mid = os.path.join(WORK, name + ".mid")
    wav = os.path.join(WORK, name + ".wav")
    body = os.path.join(WORK, name + "-body.wav")
    tail = os.path.join(WORK, name + "-tail.wav")
    loop = os.path.join(WORK, name + "-loop.wav")
    # one pass followed by a few silent bars in which the last notes and the
    # reverb ring out
    song.write(mid, end_beat=beats + TAIL_BEATS)
    subprocess.run(["fluidsynth", "-q", "-n", "-i", "-r", str(RATE), "-g", "0.6",
                    "-F", wav, SOUNDFONT, mid], check=True, stdout=subprocess.DEVNULL)
    loop_samples = round(beats * 60 / piece["bpm"] * RATE)
    subprocess.run(["sox", "-V1", wav, body, "trim", "0s", f"{loop_samples}s"], check=True)
    subprocess.run(["sox", "-V1", wav, tail, "trim", f"{loop_samples}s"], check=True)
    # fold the ring-out back onto the start: when the loop repeats, that is
    # exactly what sounds over its first bars
    subprocess.run(["sox", "-V1", "-m", "-v", "1", body, "-v", "1", tail, loop,
                    "trim", "0s", f"{loop_samples}s"], check=True)
    st = soundlib.stats(loop)
    gain = min(RMS_TARGET - st["RMS lev dB"], PEAK_MAX - 0.5 - st["Pk lev dB"])
    leveled = os.path.join(WORK, name + "-level.wav")
    subprocess.run(["sox", "-V1", loop, "-b", "16", leveled, "gain", f"{gain:.2f}"], check=True)
    out = os.path.join(OUT, name + ".ogg")
    subprocess.run(["oggenc", "-Q", "-q", "3", "-o", out, leveled], check=True)
    return out, loop_samples


def main(names):
    bad = False
    for name in names or PIECES:
        out, samples = render(name, PIECES[name])
        st = soundlib.stats(out)
        seam = soundlib.seam_jump(out)
        print(f"{name:15s} {samples / RATE:6.2f} s ({samples} samples)  "
              f"peak {st['Pk lev dB']:6.2f} dBFS  RMS {st['RMS lev dB']:6.2f} dBFS  seam {seam:.2f}")
        bad |= st["Pk lev dB"] > -5.0 or seam > 1.5
    if bad:
        sys.exit("a loop peaks too high or has an audible seam")


if __name__ == "__main__":
    main(sys.argv[1:])
