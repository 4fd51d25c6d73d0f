"""BGM_3, "The Line Holds": a tense battle piece in C minor at 140 beats a minute, 4/4.

Low strings drive a quaver ostinato, taiko and timpani pound, horns state the theme, trumpets
push it higher, a tremolo breakdown builds on a snare roll and the whole band returns.
40 bars and a held last chord, about 72 seconds.
"""

from midi import DRUM, PROGRAM, Track, figure, pad

TEMPO = 140
BAR = 4

INTRO = "Cm | Cm | Ab | G"
A_CHORDS = "Cm | Ab | Bb | Cm | Cm | Ab | Fm | G"
B_CHORDS = "Ab | Bb | Cm | Cm | Ab | Bb | G | G"
C_CHORDS = "Fm | Db | Ab | G | Fm | Db | G | G"

THEME = ("C4:1.5 D4:.5 Eb4:1 G4:1 | Ab4:1.5 G4:.5 F4:1 Eb4:1 | D4:1.5 Eb4:.5 F4:1 Bb4:1 | G4:4 | "
         "C5:1.5 Bb4:.5 G4:1 Eb4:1 | Ab4:1.5 G4:.5 F4:1 C4:1 | F4:1 Ab4:1 G4:1 F4:1 | G4:3 r:1")
HIGH = ("Eb5:.5 Eb5:.5 Eb5:1 C5:1 Ab4:1 | D5:.5 D5:.5 D5:1 Bb4:1 F4:1 | G4:1 C5:1 Eb5:1 G5:1 | G5:3 r:1 | "
        "Ab5:1.5 G5:.5 F5:1 Eb5:1 | F5:1.5 Eb5:.5 D5:1 Bb4:1 | B4:2 D5:2 | G5:3 r:1")
LOW_CALL = "F3:4 | F3:4 | Eb3:4 | D3:4 | F3:4 | Ab3:4 | G3:4 | B3:2 D4:2"
CODA = "C5:1.5 D5:.5 Eb5:1 G5:1 | Ab5:2 Eb5:2 | D5:2 B4:2 | C5:4 | r:4 | r:4"

OSTINATO = [(0, 0, 1), (0.5, 0, 1), (1, 3, 1), (1.5, 0, 1), (2, 2, 1), (2.5, 0, 1), (3, 3, 1), (3.5, 2, 1)]


def build():
    horn = Track("Horns", PROGRAM["horn"], 0, volume=104, pan=56, reverb=70)
    trumpet = Track("Trumpets", PROGRAM["trumpet"], 1, volume=94, pan=72, reverb=60)
    low = Track("Low strings", PROGRAM["strings"], 2, volume=92, pan=60, reverb=50)
    trem = Track("Tremolo", PROGRAM["tremolo"], 3, volume=72, pan=68, reverb=90)
    bass = Track("Basses", PROGRAM["contrabass"], 4, volume=90, pan=64, reverb=40)
    timp = Track("Timpani", PROGRAM["timpani"], 5, volume=96, pan=64, reverb=60)
    taiko = Track("Taiko", PROGRAM["taiko"], 6, volume=96, pan=50, reverb=60)
    trombone = Track("Trombones", PROGRAM["trombone"], 7, volume=90, pan=44, reverb=60)
    drums = Track("Drums", -1, 9, volume=88, pan=64, reverb=40)

    def ostinato(chords, at, velocity):
        figure(low, chords, at, BAR, 36, velocity, OSTINATO)
        figure(bass, chords, at, BAR, 24, velocity, [(0, 0, 4), (2, 0, 4)])

    # Bars 0-3: the ostinato and the great drums.
    ostinato(INTRO, 0, 80)
    taiko.pattern(range(0, 4), BAR, "x... ..x. x... x.x.", 48, 100)
    # Bars 4-11: the horns' theme.
    ostinato(A_CHORDS, 4, 86)
    horn.add(THEME, at=4 * BAR, velocity=96)
    pad(trem, A_CHORDS, 4, BAR, 55, 50)
    # Bars 12-19: trumpets above, trombones under.
    ostinato(B_CHORDS, 12, 92)
    trumpet.add(HIGH, at=12 * BAR, velocity=98)
    pad(trombone, B_CHORDS, 12, BAR, 46, 72)
    figure(timp, B_CHORDS, 12, BAR, 36, 90, [(0, 0, 1), (1.5, 0, 1), (2, 2, 1)])
    # Bars 20-27: the breakdown: tremolo strings, a low horn call, the snare gathering.
    pad(trem, C_CHORDS, 20, BAR, 53, 72)
    horn.add(LOW_CALL, at=20 * BAR, velocity=84)
    figure(bass, C_CHORDS, 20, BAR, 24, 80, [(0, 0, 8)])
    for i in range(32):
        drums.hit(26 * BAR + i / 4, DRUM["snare"], 40 + 2 * i, 0.2)
    # Bars 28-35: the theme in full, horns and trumpets together.
    ostinato(A_CHORDS, 28, 100)
    horn.add(THEME, at=28 * BAR, velocity=106)
    trumpet.add(THEME, at=28 * BAR, velocity=96, transpose=12)
    pad(trombone, A_CHORDS, 28, BAR, 46, 80)
    pad(trem, A_CHORDS, 28, BAR, 60, 58)
    figure(timp, A_CHORDS, 28, BAR, 36, 96, [(0, 0, 1), (1.5, 0, 1), (2, 2, 1), (3, 0, 1)])
    # Bars 36-41: the close: the theme's head and four hammered chords.
    ostinato("Cm | Ab | G", 36, 100)
    trumpet.add(CODA, at=36 * BAR, velocity=104)
    horn.add(CODA, at=36 * BAR, velocity=96, transpose=-12)
    pad(trombone, "Cm | Ab | G", 36, BAR, 46, 84)
    for beat, velocity in ((0, 110), (1.5, 100), (2, 100), (3, 120)):
        for k in (36, 43, 48, 51, 55):
            trombone.hit(39 * BAR + beat, k + 12, velocity, 0.8 if beat < 3 else 4)
        bass.hit(39 * BAR + beat, 24, velocity, 0.8 if beat < 3 else 4)
        timp.hit(39 * BAR + beat, 36, velocity, 0.5)
    drums.hit(39 * BAR + 3, DRUM["crash"], 110, 4)

    for start, end, soft in ((4, 12, True), (12, 20, False), (28, 39, False)):
        taiko.pattern(range(start, end), BAR, "x... ..x. x... x.x." if soft else "x..x ..x. x.x. x.xx",
                      48, 92 if soft else 104)
        drums.pattern(range(start, end), BAR, ".... x... .... x..o", DRUM["snare"], 70 if soft else 86)
        drums.pattern(range(start, end), BAR, "x.x. x.x. x.x. x.x.", DRUM["hat"], 40 if soft else 52)
    taiko.pattern(range(20, 26), BAR, "x... .... x... ....", 43, 84)
    for bar in (4, 12, 28):
        drums.hit(bar * BAR, DRUM["crash"], 96, 2)
    for bar in (11, 19, 35):
        drums.pattern(range(bar, bar + 1), BAR, ".... .... x.x. xxxx", DRUM["floor_tom"], 84)
    return TEMPO, BAR, [horn, trumpet, low, trem, bass, timp, taiko, trombone, drums], []
