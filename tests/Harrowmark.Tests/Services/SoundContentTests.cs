/*
 * Loads the shipped sounds through the game's own clip loader and checks their length and loudness
 * and, for battle sounds, that the variants of a kind differ. Sounds takes its cases from the
 * battle sound table and the controller's music paths, so a new entry in either is tested without
 * a change here. The second test walks the enum instead of the table, so a kind with no entry
 * fails there. It compares a kind's clips pair by pair through Apart.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Services;

/// <summary>The sounds that ship: every clip the game can ask for, and the music, as the engine decodes them.</summary>
public sealed class SoundContentTests
{
    /// <summary>−1 dBFS: the files leave this much headroom, so nothing clips once mixed and panned.</summary>
    private const float PeakLimit = 0.891f;

    /// <summary>
    /// Opens its own store, because the theory's cases are gathered with no game running.
    /// </summary>
    private static JsonObject Table() =>
        (JsonObject)new ContentStore(ContentStore.DefaultRoot()).ReadJson(K7AudioController.WAR_EFFECT_SOUNDS_DATA_PATH);

    public static TheoryData<string, bool> Sounds()
    {
        // TAP is added by its enum name rather than found through the table's lists.
        var data = new TheoryData<string, bool> { { K7AudioController.AUDIO_CLIP_PATH + nameof(K7AudioType.TAP), false } };
        foreach (var (_, names) in Table())
        {
            foreach (var name in names!.AsArray())
            {
                data.Add(K7AudioController.AUDIO_CLIP_PATH + name!.GetValue<string>(), false);
            }
        }
        foreach (string path in K7AudioController.BgMusicPaths)
        {
            data.Add(path, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_the_game_asks_for_decodes_short_or_long_enough_and_below_full_scale(string path, bool music)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        var clip = game.App.Single<AudioClips>().Load(path);

        if (music)
        {
            Assert.InRange(clip.Length, 60f, OggReader.MaxSeconds);
        }
        else
        {
            // The flag carried with each path picks the range: effects must stay within 3 s, music
            // must last at least a minute.
            Assert.InRange(clip.Length, 0.02f, 3f);
        }
        // The lower bound of 0.05 catches a file that decodes to silence.
        float peak = clip.CopySamples().Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, PeakLimit);
    }

    [Fact]
    public void Every_battle_sound_kind_has_clips_and_its_variants_differ()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var table = Table();
        var clips = game.App.Single<AudioClips>();

        foreach (var kind in Enum.GetValues<K7AudioType>().Where(k => k is not (K7AudioType.NONE or K7AudioType.TAP)))
        {
            // The indexer gives null for a kind the table lacks, and the type check fails on that.
            var names = Assert.IsType<JsonArray>(table[kind.ToString()], exactMatch: false);
            var variants = names.Select(n => clips.Load(K7AudioController.AUDIO_CLIP_PATH + n!.GetValue<string>())).ToList();
            Assert.NotEmpty(variants);
            for (int i = 0; i < variants.Count; i++)
            {
                for (int j = i + 1; j < variants.Count; j++)
                {
                    Assert.True(Apart(variants[i], variants[j]) > 0.25,
                        $"{variants[i].Name} and {variants[j].Name} are nearly the same sound");
                }
            }
        }
    }

    /// <summary>The energy of the two clips' difference against the louder clip's energy: 0 for copies, about
    /// 1 or more for unrelated sounds, small for one sound at two volumes.</summary>
    private static double Apart(AudioClip a, AudioClip b)
    {
        double difference = 0, energyA = 0, energyB = 0;
        ReadOnlySpan<short> first = a.Pcm, second = b.Pcm;
        for (int i = 0; i < Math.Max(first.Length, second.Length); i++)
        {
            // Past its end the shorter clip counts as silence, so the longer one's tail adds fully
            // to the difference.
            double x = i < first.Length ? first[i] : 0, y = i < second.Length ? second[i] : 0;
            difference += (x - y) * (x - y);
            energyA += x * x;
            energyB += y * y;
        }
        // A clip against itself at half volume gives 0.5² = 0.25, which the caller's "> 0.25"
        // rejects. Two silent clips give NaN, which fails that comparison too.
        return difference / Math.Max(energyA, energyB);
    }
}
