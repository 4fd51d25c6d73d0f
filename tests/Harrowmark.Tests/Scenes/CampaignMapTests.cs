/*
 * Plays the campaign map scene as a user would, with taps, drags and the back key, and checks
 * tokens, camera, hints, counters and buttons. Each test starts a game at a given progress, opens
 * the scene and then reads its state through In, which runs code inside that game's scope. Tokens
 * are found by their index as the object name, and their screen positions depend on where the
 * camera stands at that moment. Whether a battle is starting is judged by LoadingController and
 * the active scene.
 */
using static Harrowmark.Tests.Scenes.MapScreens;

namespace Harrowmark.Tests.Scenes;

public sealed class CampaignMapTests
{
    private static WarSceneSelectController Map(TestGame game) => In(game, () => WarSceneSelectController.Instance!);

    /// <summary>
    /// The object's name is the plain index, counted from 0, while the number drawn on the token
    /// counts from 1.
    /// </summary>
    private static WarSceneSelectionItemCtrl Token(TestGame game, int index) =>
        game.Find(index.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetComponent<WarSceneSelectionItemCtrl>()!;

    /// <summary>Where a token shows on the screen now.</summary>
    private static Vector2 TokenOnScreen(TestGame game, int index) =>
        OnScreen(game, Map(game).SceneCam!, Token(game, index).Transform.Position);

    /// <summary>
    /// The caller owns the returned game and disposes of it.
    /// </summary>
    private static TestGame OpenAt(int progress)
    {
        var game = AtProgress(progress);
        Open(game, WarSceneSelectController.SCENE_NAME);
        return game;
    }

    [Fact]
    public void The_won_and_current_battles_are_open_the_camera_starts_on_the_current_one_and_a_tap_on_it_starts_its_battle()
    {
        using var game = OpenAt(6);
        var map = Map(game);
        for (int i = 0; i <= WarSceneSelectController.DEVELOPING_ITEM_INDEX; i++)
        {
            var token = Token(game, i);
            // At progress 6 the battles 0 to 5 are won and 6 is the current one, so seven tokens
            // are open.
            Assert.Equal(i <= 6, token.Unlocked);
            // The collider follows the lock, and this is what keeps a tap from reaching a locked
            // token.
            Assert.Equal(i <= 6, token.GameObject.GetComponent<BoxCollider>()!.Enabled);
            Assert.Equal(i == 6, token.Transform.FindDeep("WarSelectItemCurEffect") is not null);
        }
        var cam = map.CamCtrl!;
        Assert.Equal(Token(game, 6).Transform.Position.X, cam.Transform.Position.X, 1);
        // Centring on a token must still respect the camera's limits, or the map's edge would come
        // into view.
        Assert.InRange(cam.Transform.Position.X, cam.Boundary.MinX, cam.Boundary.MaxX);

        // A locked token cannot be hit: the tap goes nowhere and the map stays.
        game.TapScreen(TokenOnScreen(game, 7));
        game.Frames(3);
        // No loading controller means that no scene change has begun.
        Assert.Null(In(game, () => LoadingController.Instance));

        game.TapScreen(TokenOnScreen(game, 6));
        In(game, () =>
        {
            var infos = WarInfos.Instance;
            // The index counts from 0 and the name from 1, so index 6 goes with "Campaign 7".
            Assert.Equal(("Campaign 7", 6, BattleType.CAMPAIGN, "WarSceneSelect", false),
                (infos.WarSceneName, infos.CurWarIndex, infos.BType, infos.SourceSceneName, infos.NetEnabled));
        });
        // The wait is capped at 120 frames, so a load that never finishes fails the check below
        // instead of hanging the run.
        for (int i = 0; i < 120 && game.App.Scenes.ActiveScene != WarManager.SCENE_NAME; i++)
        {
            game.Frame();
        }
        Assert.Equal(WarManager.SCENE_NAME, game.App.Scenes.ActiveScene);
    }

    [Fact]
    public void A_sideways_drag_pans_the_map_by_the_finger_until_the_last_battle_and_an_upward_drag_never_moves_it()
    {
        using var game = OpenAt(0);
        var cam = Map(game).CamCtrl!;
        float factor = Map(game).ScreenToWorldFactor;
        float x0 = cam.Transform.Position.X;
        // At progress 0 the camera rests against its left limit, which leaves room for the drag to
        // move it right.
        Assert.Equal(cam.Boundary.MinX, x0, 3);

        game.Drag(game.ScreenPoint(300f, 0f), game.ScreenPoint(200f, 0f), steps: 4);
        // The finger goes 100 units left and the camera goes right by as much. UiScale turns
        // interface units into pixels, and the factor turns pixels into world units.
        Assert.Equal(x0 + 100f * game.App.Screen.UiScale * factor, cam.Transform.Position.X, 2);

        float before = cam.Transform.Position.X;
        game.Drag(game.ScreenPoint(0f, -200f), game.ScreenPoint(0f, 200f), steps: 4);
        Assert.Equal(before, cam.Transform.Position.X, 3);

        // Together the three drags ask for 3600 units, meant to go past the end of the map, so
        // that the camera stops at its limit.
        game.Drag(game.ScreenPoint(600f, 0f), game.ScreenPoint(-600f, 0f), steps: 20);
        game.Drag(game.ScreenPoint(600f, 0f), game.ScreenPoint(-600f, 0f), steps: 20);
        game.Drag(game.ScreenPoint(600f, 0f), game.ScreenPoint(-600f, 0f), steps: 20);
        Assert.Equal(cam.Boundary.MaxX, cam.Transform.Position.X, 3);
        // The last token stays in sight at the far end.
        var last = TokenOnScreen(game, WarSceneSelectController.DEVELOPING_ITEM_INDEX);
        Assert.InRange(last.X, 0f, game.App.Screen.Width);
    }

    [Fact]
    public void With_every_battle_won_the_coming_soon_token_tells_of_campaigns_to_come_and_never_starts_a_battle()
    {
        using var game = OpenAt(20);
        Assert.True(Token(game, 19).Unlocked);
        Assert.True(Token(game, 20).Unlocked);
        // Although it is unlocked, this token carries no stars, since there is no battle behind it
        // to win.
        Assert.Null(Token(game, 20).Transform.Find(WarSceneSelectionItemCtrl.STAR_OBJ_NAME));
        // Bring the far end into sight, then tap the token of the campaigns to come.
        game.Drag(game.ScreenPoint(600f, 0f), game.ScreenPoint(-600f, 0f), steps: 20);
        // The position is worked out after the drag, because moving the camera moves the token on
        // the screen.
        game.TapScreen(TokenOnScreen(game, 20));
        game.Frame();
        Assert.Contains("Knights", game.Text(UIConfirmation.CONFIRMATION_INFOS_NAME), StringComparison.Ordinal);
        Assert.Null(In(game, () => LoadingController.Instance));
    }

    [Fact]
    public void A_won_token_shows_its_two_digit_number_and_its_stars_held_and_missing()
    {
        using var game = AtProgress(19);
        In(game, () =>
        {
            // Battle 1 won with its second star missing and its third held.
            game.App.Settings.SetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, "2");
            // The text just stored is read only by LoadDatas, and this must happen before the
            // scene opens and the tokens build their stars.
            CampaignStarInfos.Instance.LoadDatas();
        });
        Open(game, WarSceneSelectController.SCENE_NAME);
        In(game, () =>
        {
            // Each digit is a child object whose material name ends in that digit. They are joined
            // in child order, so the order in which the token makes them matters.
            string Digits(int index) => string.Concat(Token(game, index).Transform.Children
                .Where(c => c.GameObject.Name == WarSceneSelectionItemCtrl.NUM_OBJ_NAME)
                .Select(c => c.GameObject.GetComponent<MeshRenderer>()!.Material!.Name[^1]));
            Assert.Equal("01", Digits(0));
            Assert.Equal("20", Digits(19));
            var stars = Token(game, 0).Transform.Children.Where(c => c.GameObject.Name == WarSceneSelectionItemCtrl.STAR_OBJ_NAME)
                .Select(c => c.GameObject.GetComponent<MeshRenderer>()!.Material!.Name).ToList();
            // Here _1 is a star held and _2 a missing one, in line with the second star missing
            // above.
            Assert.Equal(["CampaignStar_1", "CampaignStar_2", "CampaignStar_1"], stars);
            Assert.Equal("20", game.Text("StarCountLbl"));
        });
    }

    [Fact]
    public void A_token_unlocked_before_or_after_it_starts_makes_its_number_and_stars_once()
    {
        using var game = OpenAt(0);
        In(game, () =>
        {
            var root = Map(game).SceneItemRoot!;
            // An index beyond the tokens the map made itself, so that Token finds this object and
            // no other.
            var early = App.Current.Scenes.CreateObject("30", root);
            early.AddComponent<MeshRenderer>();
            var earlyItem = early.AddComponent<WarSceneSelectionItemCtrl>();
            earlyItem.Unlocked = true;
            // The token has not started yet, so unlocking it only sets the flag and makes no
            // children.
            Assert.Empty(early.Transform.Children);
            var late = Token(game, 5);
            late.Unlocked = true;
            // A second unlocking must not make the number and stars again.
            late.Unlocked = true;
            // This token started when the map opened, so its children appear at once: six in all,
            // of which two are digits and three are stars.
            Assert.Equal(2 + 1 + 3, late.Transform.ChildCount);
        });
        game.Frame();
        // The frame lets the early token start, and it ends with the same six children, made once.
        Assert.Equal(2 + 1 + 3, Token(game, 30).Transform.ChildCount);
    }

    [Fact]
    public void A_press_flashes_a_token_that_fades_out_in_five_eighths_of_a_second_and_breathing_turns_past_its_bound()
    {
        using var game = OpenAt(0);
        var token = Token(game, 0);
        // The finger is held down here, so the flash is seen to begin on the press and not on the
        // release.
        game.Press(TokenOnScreen(game, 0));
        game.Frame();
        Assert.True(token.IsLightEffectPlaying);
        game.Release();
        In(game, () =>
        {
            token.PlayLightEffect();
            token.UpdateLightEffect(0.3f);
            // The light falls in a straight line from 0.5 by 0.8 a second: 0.5 - 0.8 × 0.3 = 0.26.
            Assert.Equal(0.26f, token.Mat!.GetFloat(WarSceneSelectionItemCtrl.PROPERTY_MLIGHT), 3);
            token.PlayLightEffect();
            // The fade takes 0.5 / 0.8 = 0.625 s, so 0.63 s runs just past it. The light must stop
            // at 0 and not go below.
            token.UpdateLightEffect(0.63f);
            Assert.Equal(0f, token.Mat!.GetFloat(WarSceneSelectionItemCtrl.PROPERTY_MLIGHT), 3);
            Assert.False(token.IsLightEffectPlaying);

            // Past its largest size the token keeps that frame's scale and shrinks from the next.
            if (token.BreathSpeed < 0f)
            {
                // The sign of BreathSpeed is the direction. A huge step while shrinking overshoots
                // the lower bound and turns it to growing.
                token.UpdateBreath(1000f);
            }
            Assert.True(token.BreathSpeed > 0f);
            // Just under the largest size, so that one step of a second is sure to pass it.
            token.Transform.LocalScale = new Vector3(token.MaxScale - 0.001f, token.MaxScale - 0.001f, 1f);
            token.UpdateBreath(1f);
            float peak = token.Transform.LocalScale.X;
            // The size is not cut back to MaxScale. Only the speed turns round, so the next step
            // has to bring it down.
            Assert.True(peak > token.MaxScale);
            Assert.True(token.BreathSpeed < 0f);
            token.UpdateBreath(1f);
            Assert.True(token.Transform.LocalScale.X < peak);
        });
    }

    [Fact]
    public void The_first_hint_comes_before_the_global_challenge_hint_which_only_a_tap_on_its_button_ends()
    {
        using var game = AtProgress(5, hintsSeen: false);
        // Some energy is needed, because with none the button tapped below would bring up the
        // offer of more energy.
        In(game, () => GameUser.SetPlayerCurEnergy(2));
        Open(game, WarSceneSelectController.SCENE_NAME);
        string hint = In(game, () => UIManager.Instance.TutorialDesc!);
        Assert.Contains("All the campaigns are here", hint, StringComparison.Ordinal);
        Assert.DoesNotContain("Campaign 5", hint, StringComparison.Ordinal);
        var overlay = In(game, () => Map(game).OverlayWnd!);
        Assert.False(overlay.IsGlobalChallengeTutorialShown);

        // Closing the first hint does two things: it stores that the hint was seen, and it lets
        // the second one appear.
        In(game, () => UIManager.Instance.CloseTutorialDescWnd());
        Assert.True(In(game, GameUser.IsCampaignMapTutorialPlayed));
        Assert.True(overlay.IsGlobalChallengeTutorialShown);

        // 120 units right of the button misses it; 100 right and 30 up is on it.
        var button = game.Find("GlobalChallengeBtn").GetComponent<Sprite>()!;
        var centre = In(game, () => button.UiBounds.Center);
        game.TapScreen(game.ScreenPoint(centre.X + 120f, centre.Y));
        // A tap beside the button leaves the hint up, so it cannot be dismissed by tapping
        // elsewhere.
        Assert.True(overlay.IsGlobalChallengeTutorialShown);
        game.TapScreen(game.ScreenPoint(centre.X + 100f, centre.Y + 30f));
        Assert.False(overlay.IsGlobalChallengeTutorialShown);
        // The button's own action ran: no lobby is installed here, but the hint flag is stored.
        Assert.True(In(game, GameUser.IsGlobalChallengeTutorialPlayed));
    }

    [Fact]
    public void Before_campaign_five_both_versus_entries_are_locked_and_at_seven_friendly_match_opens_its_page_which_back_closes()
    {
        // The first game is disposed of at the end of this block, before the second one opens.
        using (var game = OpenAt(4))
        {
            Assert.False(game.Find("GlobalChallengeBtn").GetComponent<Button>()!.IsEnabled);
            Assert.False(game.Find("FriendlyMatchBtn").GetComponent<Button>()!.IsEnabled);
            // Despite its name, this label shows while the button is locked.
            Assert.True(game.Find("GlobalChallengeBtn").Transform.Find("UnlockedLbl")!.GameObject.ActiveSelf);
            Assert.False(game.Find("EnergyRoot").ActiveSelf);
        }

        using var later = OpenAt(7);
        // The energy is taken away only after the map is open, just before the button that asks
        // for it is clicked.
        In(later, () => GameUser.SetPlayerCurEnergy(0));
        later.Click("GlobalChallengeBtn");
        Assert.Equal(WarSceneSelectController.SCENE_NAME, later.App.Scenes.ActiveScene);
        // Without energy the offer of more comes up instead; the back key puts it away.
        Assert.True(In(later, () => UIManager.Instance.GetWindow(UIGetMoreEnergy.WND_NAME) is { IsDisplaying: true }));
        // The offer has to go first, so that the next click and the next back key meet the map and
        // not this window.
        later.Key(Key.Escape);
        later.Frame();
        later.Click("FriendlyMatchBtn");
        var overlay = In(later, () => Map(later).OverlayWnd!);
        Assert.True(overlay.IsFriendlyMatchTipsPageShown);
        later.Key(Key.Escape);
        later.Frame();
        Assert.False(overlay.IsFriendlyMatchTipsPageShown);
        // The back key closed the page only, and the map stays the active scene.
        Assert.Equal(WarSceneSelectController.SCENE_NAME, later.App.Scenes.ActiveScene);
    }

    [Fact]
    public void Counters_follow_their_events_a_heal_count_changes_only_the_heal_label()
    {
        using var game = OpenAt(8);
        In(game, () =>
        {
            // This event carries its own count, so the label shows 4 without anything being stored
            // for the player.
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, new MagicManager.MagicCountInfos(MagicType.HEAL, 4));
            // The energy event below carries nothing, so the label takes the stored value, which
            // must be set before the event is fired.
            GameUser.SetPlayerCurEnergy(7);
            ClientEventManager.Instance.FireEvent(ClientEvent.CE_ENERGY_COUNT_UPDATE, null);
        });
        Assert.Equal("4", game.Text("HealCountLbl"));
        // The fire label must still match the stored count, which shows that an event for one kind
        // leaves the others alone.
        Assert.Equal(In(game, () => GameUser.GetMagicItemsCountByType(MagicType.FIRE).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            game.Text("FireCountLbl"));
        Assert.Equal("7", game.Text("EnergyCountLbl"));
    }

    [Theory]
    [InlineData("GetMoreFireBtn", MagicType.FIRE)]
    [InlineData("GetMoreRockBtn", MagicType.ROCK)]
    public void A_magic_counters_get_more_button_opens_that_magics_detail_page(string button, MagicType magic)
    {
        using var game = OpenAt(8);
        game.Click(button);
        // A missing window or one of another class both give null, and the next check then fails
        // with its message.
        var page = In(game, () => UIManager.Instance.GetWindow(UIMagicDetails.WND_NAME) as UIMagicDetails);
        Assert.True(page is { IsDisplaying: true }, "the detail page shows");
        Assert.Equal(magic, page!.MType);
    }

    [Fact]
    public void The_map_collection_is_reached_from_the_campaign_map()
    {
        using var game = OpenAt(2);
        game.Click(UIWarSceneSelect.MAP_COLLECTION_BTN_NAME);
        // The click only starts the change of scene, so it is given time to finish before the
        // active scene is read.
        Settle(game);
        Assert.Equal(MapCollectionController.SCENE_NAME, game.App.Scenes.ActiveScene);
    }
}
