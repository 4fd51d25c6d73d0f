/*
 * Runs the workbench's soak commands in-process with fixed seeds and checks their reports. One
 * test looks at random play, the other at a writer process that is killed while saving.
 */
using Harrowmark.Harness.Soak;
using Harrowmark.Workbench.Soak;

namespace Harrowmark.Tests.Scenes;

/// <summary>The short form of the workbench's soak: a few minutes of random play and a few kills during saves.</summary>
[Collection(MemoryCollection.Name)]
public sealed class SoakTests
{
    [Fact]
    public void Random_input_across_every_scene_throws_nothing_blocks_nothing_keeps_the_heap_level_and_makes_art_only_while_loading()
    {
        var play = SoakCommand.Play(seed: 3, minutes: 6);

        Assert.Empty(play.PicturesInPlay);
        Assert.Equal("ok", play.Result);
        // An "ok" alone could come from a run that stayed in one place, so the scenes and windows
        // it must have reached are named. A scene missing from the report counts as 0.
        foreach (string scene in (string[])["WarSceneSelect", "War", "War (two players)", "MapCollection", "EditMap"])
        {
            Assert.True(play.Scenes.GetValueOrDefault(scene) > 0, $"the soak never reached {scene}");
        }
        foreach (string window in (string[])["UIWarSceneSelect", "UISettings", "UISelectCohorts", "UIWar", "UIMapEditor"])
        {
            Assert.Contains(window, play.Windows);
        }
        // The lower bound shows that the blocked time was really measured, since a report of 0
        // would fail too.
        Assert.InRange(play.LongestBlockedSeconds, 0.5f, SoakDriver.MaxBlockedSeconds);
        Assert.Equal(8, play.Progress);
    }

    [Fact]
    public void A_writer_killed_during_its_saves_leaves_a_profile_with_every_promised_save_and_the_progress()
    {
        var kills = SoakCommand.Kill(seed: 5, kills: 12);

        Assert.Equal("ok", kills.Result);
        Assert.Equal(12, kills.Kills);
        // Without a completed save before some kill, there would be no promise to check.
        Assert.True(kills.Saves > 0, "some kills came after saves");
        Assert.Equal(0, kills.Restored);
    }
}
