using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.UI.Battle;

/// <summary>The page that ends a battle, as the players at the device read it.</summary>
public sealed class ResultPageTests
{
    private static UIWar Window(BattleTable battle) => battle.In(() => battle.War.UIWarWnd!);

    /// <summary>The counters of a row: the kind shown, its colour and whether it faces the other way.</summary>
    private static List<(string Kind, Color Color, bool Flipped)> Row(BattleTable battle, Transform root) => battle.In(() =>
        root.Children.Select(item => item.Find(UIWar.TROOPS_ICON_NAME)!.GameObject.GetComponent<Sprite>()!)
            .Select(icon => (icon.Texture!.Name[(icon.Texture.Name.LastIndexOf('/') + 1)..], icon.Color, icon.FlipX))
            .ToList());

    [Theory]
    [InlineData(WarResultType.PLAYER_WIN, "VICTORY")]
    [InlineData(WarResultType.OPPONENT_WIN, "DEFEATED")]
    [InlineData(WarResultType.DRAW, "DRAW")]
    public void Two_players_on_one_device_read_the_page_as_the_right_hand_side(WarResultType result, string title)
    {
        using var battle = new BattleTable().Open(BattleType.LH_VS_RH);
        battle.RunUntil(() => UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME) is { IsDisplaying: true }, "the army window");
        battle.In(() => ((UISelectCohorts)UIManager.Instance.GetWindow(UISelectCohorts.WND_NAME)!).ClickStart(
            "WB_ARMS", BattleTable.List("ARCHER"), BattleTable.List(), "WB_ARMS", BattleTable.List("SWORDSMAN", "CAVALRY"),
            BattleTable.List()));
        battle.RunUntil(() => battle.War.IsPlaying, "the fight");
        battle.In(() => battle.War.SetWarResultType(result));
        battle.RunUntil(() => battle.War.State == FSMState.WAR_RESULT, "the result");

        var page = Window(battle);
        Assert.Equal(title, page.WarResultText);
        Assert.Equal((false, true, true, true), (page.CanDirectToNextBattle, page.IsRestartResultEnabled,
            page.IsReplayEnabled, page.IsDirectlyQuitEnabled));
        Assert.Equal((false, true), (page.IsCampaignStarsShown, page.IsManOfMatchShown));
        // Killed: the left-hand side's troops, in its colour and facing right; lost: the right-hand side's.
        Assert.Equal([("SWORDSMAN", ColorManager.OPPONENT_MAIN_COLOR, true), ("CAVALRY", ColorManager.OPPONENT_MAIN_COLOR, true)],
            Row(battle, page.KilledItemsRoot!));
        Assert.Equal([("ARCHER", ColorManager.PLAYER_MAIN_COLOR, false)], Row(battle, page.CasualtiesItemsRoot!));
    }

    /// <summary>
    /// At most one invitation after a campaign battle, the first that is due: a pointer on restart after an early
    /// defeat, on quit when a won battle leaves a campaign-map lesson to see. (The tip after a later defeat
    /// invites to the video or forum page, which a game without those links does not offer.)
    /// </summary>
    [Theory]
    [InlineData(3, 3, WarResultType.OPPONENT_WIN, false, false, "RestartBtn")]
    [InlineData(3, 3, WarResultType.OPPONENT_WIN, true, false, "none")]
    [InlineData(3, 3, WarResultType.PLAYER_WIN, false, false, "DirectlyQuitBtn")]
    [InlineData(3, 3, WarResultType.PLAYER_WIN, false, true, "none")]
    [InlineData(5, 7, WarResultType.PLAYER_WIN, true, true, "DirectlyQuitBtn")]
    public void A_campaign_result_points_at_one_button_or_offers_a_tip_on_a_new_player_s_first_battles(
        int warIndex, int progress, WarResultType result, bool restartPointerUsed, bool campaignMapSeen, string expected)
    {
        using var battle = new BattleTable();
        battle.In(() =>
        {
            battle.Game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
            if (restartPointerUsed)
            {
                GameUser.SetRestartButtonTutorialPlayed();
            }
            if (campaignMapSeen)
            {
                GameUser.SetCampaignMapTutorialPlayed();
            }
        });
        battle.Fighting(BattleType.CAMPAIGN, warIndex);
        battle.In(() => battle.War.SetWarResultType(result));
        battle.RunUntil(() => battle.War.State == FSMState.WAR_RESULT, "the result");

        var pointer = battle.In(() => UIManager.Instance.GetWindow(UITutorialIndicator.WND_NAME) as UITutorialIndicator);
        string shown = pointer is { IsDisplaying: true } ? pointer.ExpectedItemTrans!.GameObject.Name : "none";
        Assert.Equal(expected, shown);
    }
}
