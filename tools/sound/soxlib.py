"""Thin helpers around the sox, soxi and fluidsynth command-line tools."""

from __future__ import annotations

import array
import math
import os
import subprocess
import sys

RATE = 44100
SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"


def run(*args: str) -> str:
    done = subprocess.run(list(args), capture_output=True, text=True)
    if done.returncode != 0:
        raise RuntimeError(f"{' '.join(args)}\n{done.stderr}")
    return done.stderr + done.stdout


def sox(*args: str) -> str:
    return run("sox", "-V1", "-R", *args)  # -R: the same noise on every run


def synth(out: str, seconds: float, generators: list[str], effects: list[str] | tuple[str, ...] = ()) -> str:
    """Mono sound from sox generators ("sine 440", "pinknoise", "pluck A2", "sine 140/45" ...),
    one channel per generator, mixed down, then the effects."""
    gens = [word for generator in generators for word in generator.split()]
    sox("-r", str(RATE), "-c", str(len(generators)), "-n", "-b", "16", out,
        "synth", str(seconds), *gens, "remix", "-", *effects)
    return out


def mix(out: str, parts: list[tuple[str, float, float]], effects: list[str] | tuple[str, ...] = (),
        tail: float = 0.0) -> str:
    """Mixes (file, start seconds, gain dB) parts into one mono file, runs the effects and fades the last
    `tail` seconds out. The effects get room to ring (reverb) before the fade."""
    final, out = out, (out + ".mixed.wav" if tail else out)
    effects = [*effects[:effects.index("reverb")], "pad", "0", str(tail), *effects[effects.index("reverb"):]] \
        if tail and "reverb" in effects else list(effects)
    args: list[str] = []
    for path, start, gain in parts:
        args += ["-v", f"{10 ** (gain / 20):.4f}", path] if start == 0 else []
    # Parts that start late are padded first, so every input of the mix begins at 0.
    tmp: list[str] = []
    for i, (path, start, gain) in enumerate(parts):
        if start > 0:
            padded = f"{out}.part{i}.wav"
            sox(path, padded, "pad", f"{start:.4f}")
            tmp.append(padded)
            args += ["-v", f"{10 ** (gain / 20):.4f}", padded]
    if len(parts) == 1:
        sox(*args, out, *effects)
    else:
        sox("-m", *args, out, *effects)
    for t in tmp:
        os.remove(t)
    if tail:
        sox(out, final, "fade", "0", "-0", str(tail))
        os.remove(out)
    return final


def render_midi(mid: str, out: str, gain: float = 0.35, stereo: bool = True) -> str:
    """Renders a MIDI file with the General MIDI soundfont to a WAV file."""
    raw = out + ".raw.wav"
    run("fluidsynth", "-ni", "-q", "-g", str(gain), "-r", str(RATE), "-O", "s16", "-T", "wav",
        "-F", raw, SOUNDFONT, mid)
    sox(raw, out, *([] if stereo else ["remix", "-"]))
    os.remove(raw)
    return out


def loudest(path: str, window: float = 0.1) -> float:
    """The loudest RMS over any `window` seconds (in steps of a quarter window), in dBFS, channels mixed.
    Short clips are judged by this: their average RMS depends on how long their tail is."""
    raw = subprocess.run(["sox", path, "-t", "s16", "-e", "signed", "-c", "1", "-r", str(RATE), "-"],
                         capture_output=True, check=True).stdout
    samples = array.array("h")
    samples.frombytes(raw[: len(raw) // 2 * 2])
    if sys.byteorder == "big":
        samples.byteswap()
    size, hop = int(window * RATE), int(window * RATE / 4)
    squares = [s * s for s in samples]
    best = 0.0
    for start in range(0, max(1, len(squares) - size + 1), hop):
        part = squares[start:start + size]
        best = max(best, sum(part) / max(1, len(part)))
    return 10 * math.log10(best / 32768.0 ** 2) if best > 0 else float("-inf")


def stats(path: str, with_loudest: bool = False) -> dict[str, float]:
    """Duration (s), peak (dBFS) and RMS (dBFS) of a file over all channels, and on request its
    loudest 100 ms RMS (dBFS)."""
    text = run("sox", path, "-n", "stats")
    values: dict[str, float] = {}
    if with_loudest:
        values["loudest"] = loudest(path)
    for line in text.splitlines():
        for label, key in (("Pk lev dB", "peak"), ("RMS lev dB", "rms")):
            if line.startswith(label):
                field = line[len(label):].split()[0]
                values[key] = float("-inf") if field == "-inf" else float(field)
    values["seconds"] = float(run("soxi", "-D", path).strip())
    return values
