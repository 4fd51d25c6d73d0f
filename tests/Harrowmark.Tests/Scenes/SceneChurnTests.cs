/*
 * Checks that moving back and forth between the map screens does not pile up leftovers. Left takes
 * a snapshot of five counts, and the test compares one taken after a warm-up round with one taken
 * after 25 more rounds.
 */
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

public sealed class SceneChurnTests
{
    /// <summary>What a closed screen could leave behind: handlers, listeners, objects, windows, pictures.</summary>
    private static (int Handlers, int Listeners, int Objects, int Windows, int Pictures) Left(TestGame game) =>
        In(game, () => (
            InputController.Instance.HandlerCount,
            ClientEventManager.Instance.ListenerCount(ClientEvent.CE_ENERGY_COUNT_UPDATE)
                + ClientEventManager.Instance.ListenerCount(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE),
            SceneCensus.LiveObjects(game.App),
            UIManager.Instance.ContentRoot.ChildCount,
            game.App.Content.LoadedTextureCount));

    [Fact]
    public void A_hundred_changes_between_the_map_screens_leave_no_handler_listener_object_window_or_picture_behind()
    {
        using var game = AtProgress(8);
        // The collection needs a player map for its edit button to open.
        In(game, () => WarSceneManager.Instance.CreatePlayerScene("Player_Loop", 24, 24));
        Open(game, WarSceneSelectController.SCENE_NAME);
        // One round first, so every picture and pooled object that is made once already exists.
        void Round()
        {
            // A round makes four scene changes: to the collection, into the editor, back to the
            // collection and back to the selection. Nothing is painted, so the back key leaves the
            // editor without a question.
            game.Click(UIWarSceneSelect.MAP_COLLECTION_BTN_NAME);
            Settle(game);
            game.Click("EditBtn");
            Settle(game);
            game.Key(Key.Escape);
            Settle(game);
            game.Key(Key.Escape);
            Settle(game);
            Assert.Equal(WarSceneSelectController.SCENE_NAME, game.App.Scenes.ActiveScene);
        }
        Round();
        var before = Left(game);
        for (int i = 0; i < 25; i++)
        {
            Round();
        }
        // 25 rounds of four changes make the hundred. The counts must match exactly, so even one
        // object kept per round would show as 25 too many.
        Assert.Equal(before, Left(game));
    }
}
