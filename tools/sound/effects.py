"""The recipes of the game's short sounds: synthesis and noise shaped with sox, and a few General MIDI
instruments (brass, horn, drums) rendered with fluidsynth. Every recipe writes one mono WAV at 44.1 kHz;
make_sounds.py levels, fades and encodes them."""

from __future__ import annotations

import os

import midi
from midi import DRUM, PROGRAM, Track
from soxlib import mix, render_midi, sox, synth

# Each clip: (name under Sounds/, recipe). Variants of one kind differ in pitch, timing
# and make-up, never by gain alone.
CLIPS: list[tuple[str, str]] = [
    ("TAP", "tap"),
    ("War/ATTACK_COMMON_1", "clash_1"),
    ("War/ATTACK_COMMON_2", "clash_2"),
    ("War/ATTACK_COMMON_3", "clash_3"),
    ("War/ATTACK_ARCHER_1", "bow_1"),
    ("War/ATTACK_ARCHER_2", "bow_2"),
    ("War/INJURED_COMMON_1", "flesh_1"),
    ("War/INJURED_COMMON_2", "flesh_2"),
    ("War/INJURED_COMMON_3", "flesh_3"),
    ("War/INJURED_WOOD_1", "wood_1"),
    ("War/INJURED_WOOD_2", "wood_2"),
    ("War/ORDER_SUCCESS_1", "order"),
    ("War/STRATEGY_MASSING_SUCCESS_COMMON_1", "formed"),
    ("War/STRATEGY_MOVE_COMMON_1", "march_drums"),
    ("War/STRATEGY_MOVE_COMMON_2", "march_feet"),
    ("War/STRATEGY_DISMISS_COMMON_1", "dismiss"),
]


class Recipes:
    def __init__(self, work: str):
        self.work = work

    def path(self, name: str) -> str:
        return os.path.join(self.work, name + ".wav")

    def make(self, recipe: str) -> str:
        return getattr(self, recipe)(self.path(recipe))

    # --- interface -------------------------------------------------------------------------------

    def tap(self, out):
        """A soft wooden tick: a falling sine with a breath of filtered noise."""
        body = synth(self.path("tap_body"), 0.09, ["sine 1500/700", "sine 2600/1900"],
                     ["fade", "l", "0.002", "0.09", "0.08"])
        air = synth(self.path("tap_air"), 0.03, ["pinknoise"],
                    ["bandpass", "3000", "1.5q", "fade", "h", "0.001", "0.03", "0.028"])
        return mix(out, [(body, 0, 0), (air, 0, -12)], ["lowpass", "5000"])

    # --- swords ----------------------------------------------------------------------------------

    def _clash(self, out, partials, ring, noise_hz, second=None):
        tag = os.path.basename(out)[:-4]
        metal = synth(self.path(tag + "_ring"), ring, [f"sine {f}" for f in partials],
                      ["fade", "l", "0.001", str(ring), str(ring - 0.002)])
        hit = synth(self.path(tag + "_hit"), 0.06, ["whitenoise"],
                    ["highpass", str(noise_hz), "fade", "l", "0.0005", "0.06", "0.058"])
        scrape = synth(self.path(tag + "_scrape"), 0.18, ["pinknoise"],
                       ["bandpass", str(noise_hz * 1.6), "2q", "fade", "h", "0.01", "0.18", "0.16"])
        parts = [(metal, 0, 0), (hit, 0, -4), (scrape, 0.01, -10)]
        if second:
            parts += [(metal, second, -6), (hit, second, -8)]
        return mix(out, parts, ["highpass", "300", "lowpass", "9000", "reverb", "18", "50", "40"], tail=0.08)

    def clash_1(self, out):
        return self._clash(out, [1870, 2710, 3950, 5230], 0.55, 2500)

    def clash_2(self, out):
        return self._clash(out, [1320, 2230, 3080, 4660], 0.7, 1800)

    def clash_3(self, out):
        """Two blades meeting twice, a parry and the riposte."""
        return self._clash(out, [2350, 3120, 4480, 6010], 0.45, 3000, second=0.14)

    # --- bows ------------------------------------------------------------------------------------

    def _bow(self, out, note, bend_cents, whoosh_hz, thud_at=None):
        tag = os.path.basename(out)[:-4]
        twang = synth(self.path(tag + "_twang"), 0.45, [f"pluck {note}", f"pluck {note}"],
                      ["bend", f"0.01,{bend_cents},0.15", "lowpass", "2400", "fade", "l", "0.002", "0.45", "0.4"])
        whoosh = synth(self.path(tag + "_whoosh"), 0.32, ["pinknoise"],
                       ["bandpass", str(whoosh_hz), "1.2q", "bend", f"0.02,-900,0.28",
                        "fade", "h", "0.12", "0.32", "0.2"])
        parts = [(twang, 0, 0), (whoosh, 0.04, -6)]
        if thud_at is not None:
            thud = synth(self.path(tag + "_thud"), 0.16, ["sine 160/55", "brownnoise"],
                         ["lowpass", "900", "fade", "l", "0.001", "0.16", "0.15"])
            parts.append((thud, thud_at, -3))
        return mix(out, parts, ["highpass", "60", "reverb", "22", "50", "50"], tail=0.06)

    def bow_1(self, out):
        return self._bow(out, "D2", -120, 2200)

    def bow_2(self, out):
        """A heavier bow, the arrow landing in a shield."""
        return self._bow(out, "A1", -200, 1500, thud_at=0.36)

    # --- blows on flesh --------------------------------------------------------------------------

    def _thump(self, tag, low, high, seconds, slap_hz):
        body = synth(self.path(tag + "_body"), seconds, [f"sine {low}/{high}"],
                     ["fade", "l", "0.001", str(seconds), str(seconds - 0.002)])
        slap = synth(self.path(tag + "_slap"), 0.05, ["pinknoise"],
                     ["lowpass", str(slap_hz), "fade", "l", "0.0005", "0.05", "0.048"])
        return body, slap

    def _grunt(self, tag, f_from, f_to, seconds, formants):
        """A short voiced "uh": a falling buzz through the vowel's formants, slightly rough."""
        voices = []
        for i, (centre, q) in enumerate(formants):
            voices.append(synth(self.path(f"{tag}_f{i}"), seconds, [f"sawtooth {f_from}/{f_to}"],
                                ["bandpass", str(centre), f"{q}q", "tremolo", "31", "30",
                                 "fade", "h", "0.03", str(seconds), str(seconds * 0.6)]))
        return mix(self.path(tag + "_grunt"), [(v, 0, -3 * i) for i, v in enumerate(voices)])

    def flesh_1(self, out):
        body, slap = self._thump("flesh_1", 130, 48, 0.2, 1400)
        return mix(out, [(body, 0, 0), (slap, 0, -3)], ["reverb", "15"], tail=0.05)

    def flesh_2(self, out):
        """A heavy blow and the grunt that follows it."""
        body, slap = self._thump("flesh_2", 95, 40, 0.26, 900)
        grunt = self._grunt("flesh_2", 125, 90, 0.32, [(620, 4), (1050, 5), (2400, 6)])
        return mix(out, [(body, 0, 0), (slap, 0, -4), (grunt, 0.05, -2)],
                   ["reverb", "15"], tail=0.06)

    def flesh_3(self, out):
        """A quick cut and a sharp, higher cry of pain."""
        body, slap = self._thump("flesh_3", 170, 70, 0.14, 2600)
        grunt = self._grunt("flesh_3", 190, 140, 0.26, [(700, 4), (1220, 5), (2600, 6)])
        return mix(out, [(body, 0, -2), (slap, 0, 0), (grunt, 0.03, -3)],
                   ["reverb", "15"], tail=0.06)

    # --- blows on wood ---------------------------------------------------------------------------

    def _knock(self, tag, modes, seconds, noise_hz):
        modes_file = synth(self.path(tag + "_modes"), seconds, [f"sine {m}" for m in modes],
                           ["fade", "l", "0.0005", str(seconds), str(seconds - 0.002)])
        crack = synth(self.path(tag + "_crack"), 0.07, ["pinknoise"],
                      ["bandpass", str(noise_hz), "1q", "fade", "l", "0.0005", "0.07", "0.068"])
        return modes_file, crack

    def wood_1(self, out):
        modes, crack = self._knock("wood_1", ["180/150", 412, 695, 1130], 0.22, 900)
        return mix(out, [(modes, 0, 0), (crack, 0, -2)],
                   ["lowpass", "3500", "reverb", "25"], tail=0.06)

    def wood_2(self, out):
        """A ram on a gate: a deeper knock, a splintering crackle and a second, lighter knock."""
        modes, crack = self._knock("wood_2", ["120/96", 305, 540, 880], 0.3, 650)
        splinter = synth(self.path("wood_2_splinter"), 0.2, ["whitenoise"],
                         ["highpass", "2500", "tremolo", "70", "90", "fade", "l", "0.001", "0.2", "0.19"])
        return mix(out, [(modes, 0, 0), (crack, 0, -1), (splinter, 0.02, -14), (modes, 0.22, -9)],
                   ["lowpass", "4000", "reverb", "30"], tail=0.08)

    # --- calls of the instruments ----------------------------------------------------------------

    def _render(self, out, tempo, tracks, gain=0.4):
        mid = out[:-4] + ".mid"
        midi.write(mid, tempo, tracks)
        raw = out[:-4] + "_render.wav"
        render_midi(mid, raw, gain=gain, stereo=False)
        # Keep only the sound itself: from its first sound to where its tail dies away.
        trimmed = out[:-4] + "_trim.wav"
        sox(raw, trimmed, "silence", "1", "0.001", "-60d", "reverse", "silence", "1", "0.01", "-55d", "reverse")
        sox(trimmed, out, "fade", "0", "-0", "0.12")
        return out

    def order(self, out):
        """A trumpet's two-note call, rising a fourth, with a tap of the side drum."""
        trumpet = Track("Trumpet", PROGRAM["trumpet"], 0, volume=110, reverb=50)
        trumpet.add("G4:.5 C5:1.25", velocity=100, legato=0.9)
        drum = Track("Drum", -1, 9, reverb=30)
        drum.hit(0, DRUM["side"], 80)
        return self._render(out, 190, [trumpet, drum])

    def formed(self, out):
        """The formation stands: trumpets climb a triad into a held chord over horns and a drum roll's end."""
        trumpet = Track("Trumpets", PROGRAM["trumpet"], 0, volume=108, reverb=60)
        trumpet.add("C5:.33 E5:.33 G5:.34 C6+G5+E5:1.8", velocity=100, legato=0.92)
        horn = Track("Horns", PROGRAM["horn"], 1, volume=100, reverb=70)
        horn.add("r:1 C4+G4+E4:1.8", velocity=96)
        drums = Track("Drums", -1, 9, reverb=40)
        drums.hit(1, DRUM["bass"], 110)
        drums.hit(1, DRUM["splash"], 60, 1)
        timp = Track("Timpani", PROGRAM["timpani"], 2, volume=100, reverb=50)
        timp.hit(1, 36, 110, 1)
        return self._render(out, 150, [trumpet, horn, drums, timp])

    def march_drums(self, out):
        """A side drum and bass drum set the column moving: two bars of quick march."""
        drums = Track("Drums", -1, 9, reverb=40)
        drums.pattern(range(0, 1), 4, "x.oo x.o. x.oo x.x.", DRUM["snare"], 100)
        drums.pattern(range(0, 1), 4, "x... .... x... ....", DRUM["bass"], 110)
        drums.hit(4, DRUM["snare"], 90)
        drums.hit(4, DRUM["bass"], 100)
        return self._render(out, 170, [drums], gain=0.5)

    def march_feet(self, out):
        """Boots on a road: six steps of a file of men, each step many feet a little apart,
        with a rattle of kit above."""
        step = synth(self.path("feet_step"), 0.09, ["brownnoise", "pinknoise"],
                     ["lowpass", "700", "highpass", "70", "fade", "l", "0.004", "0.09", "0.08"])
        crunch = synth(self.path("feet_crunch"), 0.05, ["whitenoise"],
                       ["bandpass", "2600", "1q", "fade", "l", "0.002", "0.05", "0.045"])
        parts = []
        for i in range(6):
            t = i * 0.21
            side = -1.5 if i % 2 else 0
            for j, (dt, g) in enumerate(((0, 0), (0.017, -3), (0.033, -5), (0.052, -8))):
                parts.append((step, t + dt, g + side))
                parts.append((crunch, t + dt + 0.004, g - 14 - j))
        return mix(out, parts, ["reverb", "20"], tail=0.15)

    def dismiss(self, out):
        """The horn stands the men down: a call that falls a fifth and sags at its end."""
        horn = Track("Horn", PROGRAM["horn"], 0, volume=110, reverb=70)
        horn.add("G4:.45 D4:1.3", velocity=96, legato=0.94)
        raw = self._render(out[:-4] + "_horn.wav", 130, [horn])
        sox(raw, out, "bend", "0.55,-250,0.35", "fade", "0", "-0", "0.3")
        return out
