"""A small score notation and a Standard MIDI File writer (format 1), standard library only.

Notation, one voice per string, bars separated by "|" (ignored, they only help the reader):
    "D4:1 F#4:.5 A4:.5 | D5+F#5:2 r:2"
A token is pitch[+pitch...]:beats[!velocity]; "r" is a rest. Pitches are names with octave (C4 = 60), sharps "#", flats "b".
"""

from __future__ import annotations

import struct
from dataclasses import dataclass, field

TICKS = 480  # ticks per quarter note
NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}

# General MIDI programs (0-based) and percussion keys used by the scores.
PROGRAM = {
    "strings": 48, "slow_strings": 49, "pizzicato": 45, "tremolo": 44, "cello": 42, "contrabass": 43,
    "trumpet": 56, "trombone": 57, "tuba": 58, "horn": 60, "brass": 61, "flute": 73, "piccolo": 72,
    "oboe": 68, "clarinet": 71, "bassoon": 70, "harp": 46, "timpani": 47, "nylon": 24, "choir": 52,
    "recorder": 74, "pan_flute": 75, "dulcimer": 15, "taiko": 116, "woodblock": 115,
}
DRUM = {
    "kick": 35, "bass": 36, "side": 37, "snare": 38, "clap": 39, "esnare": 40, "low_tom": 41,
    "hat": 42, "floor_tom": 43, "mid_tom": 47, "high_tom": 50, "crash": 49, "ride": 51, "tamb": 54,
    "splash": 55, "cymbal2": 57, "hi_wood": 76, "low_wood": 77, "shaker": 82, "bell": 53,
}


def pitch(name: str) -> int:
    """MIDI key of a note name such as "F#4" or "Bb2"."""
    letter, rest = name[0].upper(), name[1:]
    key = NAMES[letter]
    while rest and rest[0] in "#b":
        key += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + key


@dataclass
class Note:
    start: float  # beats
    length: float  # beats
    key: int
    velocity: int


@dataclass
class Track:
    name: str
    program: int  # -1 for the percussion channel
    channel: int
    volume: int = 100
    pan: int = 64
    reverb: int = 60
    notes: list[Note] = field(default_factory=list)
    bends: list[tuple[float, int]] = field(default_factory=list)  # (beat, -8192..8191)

    def add(self, text: str, at: float = 0.0, velocity: int = 90, transpose: int = 0,
            legato: float = 0.95) -> float:
        """Appends a voice written in the notation from beat `at`; returns the beat after its end."""
        beat = at
        for token in text.replace("|", " ").split():
            body, _, vel = token.partition("!")
            keys, _, beats = body.partition(":")
            length = float(beats) if beats else 1.0
            if keys != "r":
                for name in keys.split("+"):
                    self.notes.append(Note(beat, length * legato, pitch(name) + transpose,
                                           int(vel) if vel else velocity))
            beat += length
        return beat

    def hit(self, beat: float, key: int, velocity: int, length: float = 0.25) -> None:
        self.notes.append(Note(beat, length, key, velocity))

    def pattern(self, bars: range, beats_per_bar: int, grid: str, key: int, velocity: int,
                steps_per_beat: int = 4) -> None:
        """Drum hits from a step grid per bar: "x" full, "o" soft (60%), "." nothing."""
        for bar in bars:
            for i, ch in enumerate(grid.replace(" ", "")):
                if ch in "xo":
                    v = velocity if ch == "x" else int(velocity * 0.6)
                    self.hit(bar * beats_per_bar + i / steps_per_beat, key, v)


def _vlq(value: int) -> bytes:
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


def _chunk(kind: bytes, data: bytes) -> bytes:
    return kind + struct.pack(">I", len(data)) + data


def _events_to_bytes(events: list[tuple[int, int, bytes]]) -> bytes:
    events.sort(key=lambda e: (e[0], e[1]))
    out, now = bytearray(), 0
    for tick, _, data in events:
        out += _vlq(tick - now) + data
        now = tick
    out += _vlq(0) + b"\xff\x2f\x00"
    return bytes(out)


def write(path: str, tempo_bpm: float, tracks: list[Track], beats_per_bar: int = 4,
          tempo_changes: list[tuple[float, float]] | None = None) -> None:
    """Writes the tracks as a format-1 MIDI file; tempo changes are (beat, bpm) pairs."""
    conductor: list[tuple[int, int, bytes]] = []
    for beat, bpm in [(0.0, tempo_bpm)] + (tempo_changes or []):
        conductor.append((int(beat * TICKS), 0, b"\xff\x51\x03" + int(60_000_000 / bpm).to_bytes(3, "big")))
    conductor.append((0, 0, bytes([0xFF, 0x58, 0x04, beats_per_bar, 2, 24, 8])))
    chunks = [_chunk(b"MTrk", _events_to_bytes(conductor))]
    for track in tracks:
        ch = track.channel
        ev: list[tuple[int, int, bytes]] = [(0, 0, b"\xff\x03" + _vlq(len(track.name)) + track.name.encode())]
        if track.program >= 0:
            ev.append((0, 1, bytes([0xC0 | ch, track.program])))
        for cc, value in ((7, track.volume), (10, track.pan), (91, track.reverb), (93, 0)):
            ev.append((0, 1, bytes([0xB0 | ch, cc, value])))
        for beat, bend in track.bends:
            value = bend + 8192
            ev.append((int(beat * TICKS), 2, bytes([0xE0 | ch, value & 0x7F, value >> 7])))
        for n in track.notes:
            on, off = int(n.start * TICKS), int((n.start + n.length) * TICKS)
            vel = max(1, min(127, n.velocity))
            ev.append((on, 4, bytes([0x90 | ch, n.key, vel])))
            ev.append((max(off, on + 1), 3, bytes([0x80 | ch, n.key, 0])))
        chunks.append(_chunk(b"MTrk", _events_to_bytes(ev)))
    header = _chunk(b"MThd", struct.pack(">HHH", 1, len(chunks), TICKS))
    with open(path, "wb") as f:
        f.write(header + b"".join(chunks))


def chord(symbol: str, low: int) -> list[int]:
    """The triad (or seventh) of a symbol such as "F#m", "Bb", "G7", "Csus", each note at the lowest key >= low."""
    i = 2 if len(symbol) > 1 and symbol[1] in "#b" else 1
    root = pitch(symbol[:i] + "0") % 12
    quality = symbol[i:]
    steps = [0, 3, 7] if quality.startswith("m") else [0, 5, 7] if quality.startswith("sus") else [0, 4, 7]
    if quality.endswith("7"):
        steps.append(10)
    keys = []
    for s in steps:
        k = low + ((root + s - low) % 12)
        keys.append(k)
    return sorted(keys)


def root(symbol: str, low: int) -> int:
    """The chord's root at the lowest key >= low."""
    name = symbol[:2] if len(symbol) > 1 and symbol[1] in "#b" else symbol[:1]
    return low + ((pitch(name + "0") - low) % 12)


def bars_of(progression: str) -> list[list[str]]:
    """ "D | G A | D" -> [["D"], ["G", "A"], ["D"]]: the chords of each bar, splitting the bar evenly."""
    return [bar.split() for bar in progression.split("|")]


def pad(track: Track, progression: str, at_bar: int, beats_per_bar: int, low: int, velocity: int) -> None:
    """Held chords, one per chord symbol, filling its share of the bar."""
    for b, bar in enumerate(bars_of(progression)):
        share = beats_per_bar / len(bar)
        for c, sym in enumerate(bar):
            start = (at_bar + b) * beats_per_bar + c * share
            for k in chord(sym, low):
                track.notes.append(Note(start, share * 0.98, k, velocity))


def figure(track: Track, progression: str, at_bar: int, beats_per_bar: int, low: int, velocity: int,
           steps: list[tuple[float, int, int]]) -> None:
    """A repeated figure on each chord: steps are (beat in the chord's share, chord tone index, length in
    eighths); tone index counts up through the chord (0 root, 1 third, 2 fifth, 3 root an octave up ...),
    negative indices count down below the root."""
    for b, bar in enumerate(bars_of(progression)):
        share = beats_per_bar / len(bar)
        for c, sym in enumerate(bar):
            tones = chord(sym, low)
            base = (at_bar + b) * beats_per_bar + c * share
            for beat, index, eighths in steps:
                if beat >= share:
                    continue
                octave, which = divmod(index, len(tones))
                key = tones[which] + 12 * octave
                accent = velocity if beat == 0 else int(velocity * 0.85)
                track.notes.append(Note(base + beat, eighths * 0.5 * 0.9, key, accent))
