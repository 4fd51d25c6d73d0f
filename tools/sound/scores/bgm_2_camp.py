"""BGM_2, "Fires of the Camp": a calm piece in F major at 76 beats a minute, 3/4.

A flute over harp arpeggios and soft strings, cello below, a clarinet joining the second time,
a hand drum and shaker barely there. 34 bars, about 80 seconds.
"""

from midi import DRUM, PROGRAM, Track, figure, pad

TEMPO = 76
BAR = 3

A_CHORDS = "F | Dm | Bb | C | F | Am | Bb C | F"
B_CHORDS = "Dm | Am | Bb | F | Gm | C | F Bb | C"
END_CHORDS = "Bb | C | F | F"

TUNE_A = ("C5:1 F5:1 A5:1 | A5:1.5 G5:.5 F5:1 | F5:1 D5:1 Bb4:1 | C5:3 | "
          "C5:1 F5:1 A5:1 | C6:1.5 Bb5:.5 A5:1 | G5:1 F5:1 G5:1 | F5:3")
TUNE_B = ("D5:1 E5:1 F5:1 | E5:2 C5:1 | D5:1 F5:1 Bb5:1 | A5:3 | "
          "G5:1 A5:1 Bb5:1 | C6:1.5 Bb5:.5 G5:1 | A5:1 F5:1 D5:1 | E5:2 C5:1")
COUNTER_A = "A4:3 | F4:3 | F4:3 | E4:3 | F4:3 | E4:3 | D4:1.5 E4:1.5 | F4:3"
COUNTER_B = "F4:3 | E4:3 | D4:3 | C4:3 | D4:3 | E4:3 | C4:1.5 D4:1.5 | E4:3"
TUNE_END = "D5:1 F5:1 Bb5:1 | C6:1.5 Bb5:.5 G5:1 | A5:3 | A5:3"

# Harp: root, fifth, tenth rising then falling, in eighths across the bar.
ARPEGGIO = [(0, 0, 2), (0.5, 2, 2), (1, 3, 2), (1.5, 4, 2), (2, 5, 2), (2.5, 4, 2)]
HALF_ARPEGGIO = [(0, 0, 2), (0.5, 2, 2), (1, 4, 2)]


def harp_bars(harp, chords, at_bar, velocity):
    for b, bar in enumerate(chords.split("|")):
        symbols = bar.split()
        figure(harp, bar, at_bar + b, BAR, 48, velocity, ARPEGGIO if len(symbols) == 1 else HALF_ARPEGGIO)


def build():
    flute = Track("Flute", PROGRAM["flute"], 0, volume=96, pan=70, reverb=90)
    clarinet = Track("Clarinet", PROGRAM["clarinet"], 1, volume=80, pan=50, reverb=90)
    harp = Track("Harp", PROGRAM["harp"], 2, volume=90, pan=60, reverb=90)
    strings = Track("Strings", PROGRAM["slow_strings"], 3, volume=64, pan=64, reverb=100)
    cello = Track("Cello", PROGRAM["cello"], 4, volume=76, pan=56, reverb=80)
    drums = Track("Hand drum", -1, 9, volume=60, pan=72, reverb=70)

    # Bars 0-1: the harp alone on F.
    harp_bars(harp, "F | F", 0, 62)
    # Bars 2-9: the flute's tune.
    flute.add(TUNE_A, at=2 * BAR, velocity=80)
    harp_bars(harp, A_CHORDS, 2, 60)
    pad(strings, A_CHORDS, 2, BAR, 53, 46)
    figure(cello, A_CHORDS, 2, BAR, 36, 62, [(0, 0, 6)])
    # Bars 10-17: the turn to D minor; the clarinet answers below.
    flute.add(TUNE_B, at=10 * BAR, velocity=84)
    clarinet.add(COUNTER_B, at=10 * BAR, velocity=62)
    harp_bars(harp, B_CHORDS, 10, 62)
    pad(strings, B_CHORDS, 10, BAR, 53, 52)
    figure(cello, B_CHORDS, 10, BAR, 36, 66, [(0, 0, 4), (2, 2, 2)])
    # Bars 18-25: the tune again, the clarinet holding the harmony.
    flute.add(TUNE_A, at=18 * BAR, velocity=82)
    clarinet.add(COUNTER_A, at=18 * BAR, velocity=64)
    harp_bars(harp, A_CHORDS, 18, 64)
    pad(strings, A_CHORDS, 18, BAR, 53, 54)
    figure(cello, A_CHORDS, 18, BAR, 36, 66, [(0, 0, 4), (2, 2, 2)])
    # Bars 26-29: the close, slowing, the harp's last chord rolled.
    flute.add(TUNE_END, at=26 * BAR, velocity=76)
    clarinet.add("D4:3 | E4:3 | C4:3 | C4:3", at=26 * BAR, velocity=58)
    harp_bars(harp, "Bb | C", 26, 60)
    for i, key in enumerate((41, 48, 53, 57, 60, 65, 69, 72)):
        harp.hit(28 * BAR + i * 0.18, key, 66 - 2 * i, 5)
    pad(strings, END_CHORDS, 26, BAR, 53, 48)
    figure(cello, END_CHORDS, 26, BAR, 36, 60, [(0, 0, 6)])

    drums.pattern(range(2, 26), BAR, "x.. ..o .o.", DRUM["low_tom"], 46, steps_per_beat=3)
    drums.pattern(range(10, 26), BAR, ".o. .o. .o.", DRUM["shaker"], 40, steps_per_beat=3)
    drums.pattern(range(26, 28), BAR, "x.. ... ...", DRUM["low_tom"], 40, steps_per_beat=3)
    drums.hit(28 * BAR, DRUM["bell"], 40, 3)
    return TEMPO, BAR, [flute, clarinet, harp, strings, cello, drums], [(26 * BAR, 70), (27 * BAR, 64)]
