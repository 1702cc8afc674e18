"""A minimal Standard MIDI File writer (format 0, one track)."""

import struct

PPQ = 480  # ticks per quarter note


def _varlen(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


class Song:
    """Collects timed MIDI events (times in beats) and writes them to a file."""

    def __init__(self, bpm):
        self.bpm = bpm
        self.events = []  # (tick, order, bytes); order puts note-offs first

    def _add(self, beat, order, data):
        self.events.append((int(round(beat * PPQ)), order, bytes(data)))

    def program(self, channel, program, volume=100, pan=64, reverb=40, chorus=0):
        self._add(0, 0, [0xC0 | channel, program])
        self._add(0, 0, [0xB0 | channel, 7, volume])
        self._add(0, 0, [0xB0 | channel, 10, pan])
        self._add(0, 0, [0xB0 | channel, 91, reverb])
        self._add(0, 0, [0xB0 | channel, 93, chorus])

    def note(self, channel, beat, length, pitch, velocity):
        if not 0 <= pitch <= 127:
            raise ValueError(f"pitch {pitch} out of range")
        velocity = max(1, min(127, int(velocity)))
        self._add(beat, 2, [0x90 | channel, pitch, velocity])
        self._add(beat + length, 1, [0x80 | channel, pitch, 0])

    def write(self, path, end_beat):
        tempo = int(round(60_000_000 / self.bpm))
        track = bytearray()
        track += b"\x00\xff\x51\x03" + tempo.to_bytes(3, "big")
        track += b"\x00\xff\x58\x04\x04\x02\x18\x08"  # 4/4
        last = 0
        for tick, _, data in sorted(self.events, key=lambda e: (e[0], e[1])):
            track += _varlen(tick - last) + data
            last = tick
        end_tick = max(last, int(round(end_beat * PPQ)))
        track += _varlen(end_tick - last) + b"\xff\x2f\x00"
        with open(path, "wb") as f:
            f.write(b"MThd" + struct.pack(">IHHH", 6, 0, 1, PPQ))
            f.write(b"MTrk" + struct.pack(">I", len(track)) + bytes(track))
