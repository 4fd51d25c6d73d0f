"""BGM_1, "The Muster": a march in D major at 112 beats a minute, 4/4.

Trumpets carry the tune, horns answer in B minor, strings hold the chords, tuba and pizzicato basses
walk root and fifth, and side drum, bass drum and timpani keep the step. 36 bars, about 78 seconds.
"""

from midi import DRUM, PROGRAM, Track, figure, pad

TEMPO = 112
BAR = 4

A_CHORDS = "D | G | D | A | D | G | A | D"
B_CHORDS = "Bm | F#m | G | D | Em | Bm | G A | A"
END_CHORDS = "G | A | D | D"

TUNE_A = ("A4:.75 A4:.25 D5:1 D5:.5 E5:.5 F#5:1 | G5:1 F#5:.5 E5:.5 D5:1 B4:1 | "
          "A4:.75 A4:.25 D5:1 F#5:1 A5:1 | A5:.5 G5:.5 F#5:.5 E5:.5 E5:2 | "
          "A4:.75 A4:.25 D5:1 D5:.5 E5:.5 F#5:1 | G5:1 B5:1 A5:.5 G5:.5 F#5:.5 G5:.5 | "
          "A5:1.5 G5:.5 F#5:1 E5:1 | D5:2 r:1 A4:.5 A4:.5")
TUNE_B = ("F#4:1.5 E4:.5 D4:1 B3:1 | C#4:1.5 D4:.5 C#4:1 A3:1 | B3:1 D4:1 G4:1.5 F#4:.5 | F#4:2 A3:2 | "
          "G3:1 B3:1 E4:1.5 D4:.5 | D4:1 C#4:1 B3:2 | B3:1 D4:1 C#4:1 E4:1 | E4:3 r:1")
# The trumpets' answer over the horns in B: short calls on the off-bars.
CALLS_B = ("r:4 | r:2 A4:.5 C#5:.5 E5:1 | r:4 | r:2 D5:.5 F#5:.5 A5:1 | r:4 | r:2 B4:.5 D5:.5 F#5:1 | "
           "r:4 | r:2 C#5:.5 E5:.5 A5:1")
TUNE_END = "B4:1 D5:1 G5:1 B5:1 | A5:1.5 G5:.5 F#5:1 E5:1 | D5:4 | r:4"
COUNTER_A = ("F#4:2 D4:2 | D4:2 G4:2 | F#4:2 A4:2 | C#4:2 E4:2 | F#4:2 D4:2 | B3:2 D4:2 | "
             "C#4:2 E4:2 | F#4:2 r:2")


def build():
    trumpet = Track("Trumpets", PROGRAM["trumpet"], 0, volume=100, pan=70, reverb=50)
    horn = Track("Horns", PROGRAM["horn"], 1, volume=96, pan=54, reverb=70)
    strings = Track("Strings", PROGRAM["strings"], 2, volume=78, pan=64, reverb=80)
    tuba = Track("Tuba", PROGRAM["tuba"], 3, volume=88, pan=60, reverb=40)
    pizz = Track("Basses", PROGRAM["pizzicato"], 4, volume=80, pan=76, reverb=50)
    timp = Track("Timpani", PROGRAM["timpani"], 5, volume=92, pan=64, reverb=60)
    flute = Track("Piccolo", PROGRAM["piccolo"], 6, volume=70, pan=80, reverb=60)
    drums = Track("Drums", -1, 9, volume=92, pan=64, reverb=40)

    march = [(0, 0, 2), (1, 2, 2), (2, -2, 2), (3, 2, 2)]  # root, fifth, low fifth, fifth

    # Bars 0-1: the drums call the muster alone.
    drums.pattern(range(0, 2), BAR, "x..o x.oo x..o xxxx", DRUM["snare"], 92)
    drums.pattern(range(0, 2), BAR, "x... .... x... ....", DRUM["bass"], 100)

    # Bars 2-9: the tune, strings and low brass.
    trumpet.add(TUNE_A, at=2 * BAR, velocity=92)
    pad(strings, A_CHORDS, 2, BAR, 57, 62)
    figure(tuba, A_CHORDS, 2, BAR, 38, 84, march)

    # Bars 10-17: again with horns in counterpoint, piccolo above, pizzicato and timpani.
    trumpet.add(TUNE_A, at=10 * BAR, velocity=100)
    horn.add(COUNTER_A, at=10 * BAR, velocity=80)
    flute.add(TUNE_A, at=10 * BAR, velocity=64, transpose=12, legato=0.7)
    pad(strings, A_CHORDS, 10, BAR, 57, 70)
    figure(tuba, A_CHORDS, 10, BAR, 38, 90, march)
    figure(pizz, A_CHORDS, 10, BAR, 50, 80, [(0, 0, 1), (1, 1, 1), (2, 2, 1), (3, 1, 1)])
    figure(timp, A_CHORDS, 10, BAR, 38, 80, [(0, 0, 1), (2, 2, 1)])

    # Bars 18-25: the horns sing in B minor, trumpets answer, drums soften.
    horn.add(TUNE_B, at=18 * BAR, velocity=92)
    trumpet.add(CALLS_B, at=18 * BAR, velocity=78)
    pad(strings, B_CHORDS, 18, BAR, 54, 66)
    figure(pizz, B_CHORDS, 18, BAR, 38, 82, [(0, 0, 2), (2, 2, 2)])

    # Bars 26-33: the tune returns in full.
    trumpet.add(TUNE_A, at=26 * BAR, velocity=108)
    horn.add(TUNE_A, at=26 * BAR, velocity=84, transpose=-12)
    flute.add(TUNE_A, at=26 * BAR, velocity=70, transpose=12, legato=0.7)
    pad(strings, A_CHORDS, 26, BAR, 57, 76)
    figure(tuba, A_CHORDS, 26, BAR, 38, 96, march)
    figure(timp, A_CHORDS, 26, BAR, 38, 92, [(0, 0, 1), (1, 0, 1), (2, 2, 1), (3, 0, 1)])

    # Bars 34-37: the close on D, with a last roll.
    trumpet.add(TUNE_END, at=34 * BAR, velocity=104)
    horn.add("G3:4 | A3:4 | F#3:4 | r:4", at=34 * BAR, velocity=88)
    pad(strings, END_CHORDS, 34, BAR, 57, 74)
    figure(tuba, END_CHORDS, 34, BAR, 38, 94, [(0, 0, 2), (2, 2, 2)])
    figure(timp, "G | A", 34, BAR, 38, 90, [(0, 0, 1), (2, 2, 1)])
    for i in range(16):
        timp.hit(35 * BAR + 2 + i / 8, 45, 60 + 3 * i, 0.12)
    timp.hit(36 * BAR, 38, 110, 2)

    for start, end, soft in ((2, 18, False), (18, 26, True), (26, 34, False), (34, 36, False)):
        drums.pattern(range(start, end), BAR, "x... o.o. x... o.oo" if soft else "x..o x.oo x..o x.xo",
                      DRUM["snare"], 62 if soft else 84)
        drums.pattern(range(start, end), BAR, "x... .... x... ....", DRUM["bass"], 70 if soft else 96)
    for bar in (2, 10, 26, 36):
        drums.hit(bar * BAR, DRUM["crash"], 92, 2)
    for bar in (9, 17, 25, 33):
        drums.pattern(range(bar, bar + 1), BAR, ".... .... x.x. xxxx", DRUM["high_tom"], 70)
    return TEMPO, BAR, [trumpet, horn, strings, tuba, pizz, timp, flute, drums], []
