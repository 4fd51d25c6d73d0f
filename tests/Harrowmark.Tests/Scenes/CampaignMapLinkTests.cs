/*
 * Tests which corner link buttons the campaign map shows, depending on the web pages set in
 * environment variables. One variable is set before the map opens, the button and hint plate are
 * checked, and then a second map is opened with the variable gone.
 */
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

/// <summary>The game's pages are settings of the process, so these tests run alone.</summary>
[CollectionDefinition(nameof(WebPageSettings), DisableParallelization = true)]
public sealed class WebPageSettings;

[Collection(nameof(WebPageSettings))]
public sealed class CampaignMapLinkTests
{
    private static TestGame OpenAt(int progress)
    {
        var game = AtProgress(progress);
        Open(game, WarSceneSelectController.SCENE_NAME);
        return game;
    }

    [Fact]
    public void Only_pages_that_are_set_get_a_corner_button_and_those_shown_close_up_towards_the_corner()
    {
        const string instagram = "HARROWMARK_LINK_INSTAGRAM";
        // The expected layout depends on this page being absent, so a machine that has it set
        // stops the test with a clear message.
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("HARROWMARK_LINK_FACEBOOK")), "the test needs the Facebook page unset");
        Environment.SetEnvironmentVariable(instagram, "https://example.org/harrowmark");
        try
        {
            using var game = OpenAt(6);
            var corner = game.Find("BLAnchor").Transform;
            Assert.Null(corner.Find("FBBtn"));
            Assert.Equal(36f, corner.Find("IGBtn")!.LocalPosition.X);
            // The single button moves the plate 68 + 37 = 105 to the right, from 235 to 340.
            Assert.Equal(470f / 2f + 68f + 37f, corner.Find("HintPlate")!.LocalPosition.X);
        }
        finally
        {
            // Environment variables outlive the game, so this one is removed even when a check
            // fails. The plain map below relies on it too.
            Environment.SetEnvironmentVariable(instagram, null);
        }

        using var plain = OpenAt(6);
        var left = plain.Find("BLAnchor").Transform;
        var right = plain.Find("BRAnchor").Transform;
        Assert.All(new[] { left.Find("FBBtn"), left.Find("IGBtn"), right.Find("TwitterBtn"), right.Find("YoutubeBtn") }, Assert.Null);
        Assert.Equal(470f / 2f, left.Find("HintPlate")!.LocalPosition.X);
    }
}
