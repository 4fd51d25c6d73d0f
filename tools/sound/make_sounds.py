#!/usr/bin/env python3
"""Remakes every sound of the game: the interface tap, the battle clips and the three music tracks.

    python3 tools/sound/make_sounds.py [--spectrograms DIR] [--only clips|music]

Needs only Debian packages, nothing from PyPI:
    python3, sox, libsox-fmt-all (Ogg Vorbis for sox), fluidsynth, fluid-soundfont-gm

Clips are built in effects.py and written to content/Sounds/<name>.ogg; the scores in scores/ are
written as MIDI files next to them, rendered with fluidsynth on the General MIDI soundfont and
mastered to content/Sounds/Music/BGM_<n>.ogg. Last, every file is measured and checked: no peak at
or above -1 dBFS, clips under 3 s, music at least 60 s, variants of one kind truly different.
"""

from __future__ import annotations

import argparse
import importlib
import os
import shutil
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import midi  # noqa: E402
from effects import CLIPS, Recipes  # noqa: E402
from soxlib import render_midi, sox, stats  # noqa: E402

ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
SOUNDS = os.path.join(ROOT, "content", "Sounds")
SCORES = os.path.join(HERE, "scores")

CLIP_LOUDNESS = -16.0  # dBFS, loudest 100 ms RMS: every clip, so none stands out from another
CLIP_CEILING = -3.0  # dBFS peak before encoding; Vorbis may overshoot a little
CLIP_QUALITY = "4"
MUSIC_LOUDNESS = -20.0  # dBFS, RMS of the whole track
MUSIC_CEILING = -2.0
MUSIC_QUALITY = "3"  # about 110 kbit/s stereo
MUSIC = [("Music/BGM_1", "bgm_1_muster"), ("Music/BGM_2", "bgm_2_camp"), ("Music/BGM_3", "bgm_3_clash")]
PEAK_LIMIT = -1.0
CLIP_MAX_SECONDS = 3.0
MUSIC_MIN_SECONDS = 60.0


def out_path(name: str) -> str:
    path = os.path.join(SOUNDS, name + ".ogg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    return path


def leveling(path: str, measure: str, target: float, ceiling: float, limit: bool) -> list[str]:
    """The sox effects that bring `measure` of the file to target dB with its peak under the ceiling.
    With `limit`, transients that would pass the ceiling are held back by sox's limiter, so sharp
    clips (a clash, a knock) are as loud as smooth ones; otherwise the gain stops at the ceiling."""
    s = stats(path, with_loudest=measure == "loudest")
    gain = target - s[measure]
    if s["peak"] + gain <= ceiling:
        return ["gain", f"{gain:.2f}"]
    if not limit:
        return ["gain", f"{ceiling - s['peak']:.2f}"]
    return ["gain", "-l", f"{gain - ceiling:.2f}", "gain", f"{ceiling:.2f}"]


def make_clips(work: str) -> None:
    recipes = Recipes(work)
    for name, recipe in CLIPS:
        raw = recipes.make(recipe)
        # The limiter softens what it holds back, so level twice: the second pass is plain gain.
        first = raw[:-4] + "_level.wav"
        sox(raw, first, *leveling(raw, "loudest", CLIP_LOUDNESS, CLIP_CEILING, limit=True))
        level = leveling(first, "loudest", CLIP_LOUDNESS, CLIP_CEILING, limit=False)
        # A few milliseconds of fade at both ends: no click where the clip starts or stops.
        sox(first, "-C", CLIP_QUALITY, out_path(name), *level, "fade", "q", "0.003", "-0", "0.02")


def make_music(work: str) -> None:
    for name, module_name in MUSIC:
        score = importlib.import_module("scores." + module_name)
        tempo, beats_per_bar, tracks, tempo_changes = score.build()
        mid = os.path.join(SCORES, module_name + ".mid")
        midi.write(mid, tempo, tracks, beats_per_bar, tempo_changes)
        rendered = render_midi(mid, os.path.join(work, module_name + ".wav"), gain=0.3)
        trimmed = os.path.join(work, module_name + "_trim.wav")
        # Start on the first note, end when the last reverb has died away, then ease both ends so
        # the track sits cleanly after the silence between tracks.
        sox(rendered, trimmed + ".cut.wav", "silence", "1", "0.001", "-70d", "reverse", "silence", "1", "0.05",
            "-65d", "reverse")
        sox(trimmed + ".cut.wav", trimmed, "fade", "h", "0.05", "-0", "2.5")
        first = trimmed[:-4] + "_level.wav"
        sox(trimmed, first, *leveling(trimmed, "rms", MUSIC_LOUDNESS, MUSIC_CEILING, limit=True))
        sox(first, "-C", MUSIC_QUALITY, out_path(name), *leveling(first, "rms", MUSIC_LOUDNESS, MUSIC_CEILING,
                                                                  limit=False))


def difference_db(a: str, b: str, work: str) -> float:
    """How far apart two clips are: RMS of their difference against the louder one's RMS, in dB."""
    diff = os.path.join(work, "diff.wav")
    sox("-m", "-v", "1", a, "-v", "-1", b, diff)
    return stats(diff)["rms"] - max(stats(a)["rms"], stats(b)["rms"])


def check(work: str, spectrograms: str | None) -> bool:
    ok = True
    print(f"{'file':48} {'seconds':>8} {'peak dB':>8} {'RMS dB':>8} {'loud':>8} {'KiB':>6}")
    names = [n for n, _ in CLIPS] + [n for n, _ in MUSIC]
    total_music = 0
    for name in names:
        path = out_path(name)
        music = name.startswith("Music/")
        s = stats(path, with_loudest=not music)
        size = os.path.getsize(path)
        total_music += size if music else 0
        problems = []
        if s["peak"] >= PEAK_LIMIT:
            problems.append("clips")
        if music and s["seconds"] < MUSIC_MIN_SECONDS:
            problems.append("too short")
        if not music and s["seconds"] >= CLIP_MAX_SECONDS:
            problems.append("too long")
        ok &= not problems
        print(f"{name + '.ogg':48} {s['seconds']:8.2f} {s['peak']:8.2f} {s['rms']:8.2f} {s.get('loudest', s['rms']):8.2f} "
              f"{size / 1024:6.0f} {' '.join(problems)}")
    print(f"music together: {total_music / 1024 / 1024:.2f} MiB")
    kinds: dict[str, list[str]] = {}
    for name, _ in CLIPS:
        kinds.setdefault(name.rsplit("_", 1)[0], []).append(out_path(name))
    for kind, paths in kinds.items():
        for i in range(len(paths)):
            for j in range(i + 1, len(paths)):
                d = difference_db(paths[i], paths[j], work)
                same = d < -6
                ok &= not same
                print(f"variants {os.path.basename(paths[i])} / {os.path.basename(paths[j])}: "
                      f"difference {d:+.1f} dB{'  TOO ALIKE' if same else ''}")
    if spectrograms:
        os.makedirs(spectrograms, exist_ok=True)
        for name in names:
            png = os.path.join(spectrograms, name.replace("/", "_") + ".png")
            sox(out_path(name), "-n", "spectrogram", "-t", name, "-o", png)
    return ok


def main() -> int:
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--spectrograms", help="also draw a spectrogram of every file into this folder")
    parser.add_argument("--only", choices=["clips", "music"], help="remake only these, then check all")
    args = parser.parse_args()
    for tool in ("sox", "soxi", "fluidsynth"):
        if shutil.which(tool) is None:
            print(f"{tool} is missing: apt-get install sox libsox-fmt-all fluidsynth fluid-soundfont-gm")
            return 2
    with tempfile.TemporaryDirectory(prefix="harrowmark-sound-") as work:
        if args.only != "music":
            make_clips(work)
        if args.only != "clips":
            make_music(work)
        ok = check(work, args.spectrograms)
    print("all sounds pass" if ok else "SOME SOUNDS FAIL THEIR CHECKS")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
