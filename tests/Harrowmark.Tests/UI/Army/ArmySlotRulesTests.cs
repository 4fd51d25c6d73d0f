/*
 * Checks how many troop and formation slots a side gets, and how a stored army, a stage's fixed
 * army and auto-fill fill them. The tests of the data alone set progress and stars through Player
 * and read the result of CohortsDatas or GetPlayerCohortsDatas. The tests of the panels open a
 * whole army screen and read the slots the panels show. Infos supplies armies in the stored form,
 * where each item carries a TROOP_ or FORMATION_ prefix that the results no longer have.
 */
namespace Harrowmark.Tests.UI.Army;

/// <summary>How many slots a side may use and what a side's army starts with.</summary>
public sealed class ArmySlotRulesTests
{
    /// <summary>
    /// The rows at progress 4 bracket a star threshold: 23 stars give four formation slots, 24 give
    /// six, and 50 still give six.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 2)]
    [InlineData(3, 5, 3, 3)]
    [InlineData(4, 23, 3, 4)]
    [InlineData(4, 24, 3, 6)]
    [InlineData(4, 50, 3, 6)]
    [InlineData(12, 51, 3, 8)]
    public void Slots_grow_with_campaign_progress_and_stars(int progress, int stars, int troops, int formations)
    {
        using var game = Player(progress, stars);
        using var scope = game.App.Enter();
        var data = new CohortsCtrl.CohortsDatas(isControlled: true);
        Assert.Equal((troops, formations), (data.TroopsCount, data.FormationsCount));
    }

    [Fact]
    public void A_stored_army_fills_its_slots_once_per_troop_and_once_per_formation_entry()
    {
        using var game = Player(progress: 3, stars: 3);
        using var scope = game.App.Enter();
        // Three troop slots are open here, so the second archer is skipped and the paviser, fourth
        // of the distinct troops, finds no room. The repeated formation keeps both entries, and
        // the unknown name is dropped.
        var infos = Infos(isPlayer: true, "TROOP_ARCHER", "TROOP_ARCHER", "TROOP_CAVALRY", "TROOP_PIKEMAN", "TROOP_PAVISER",
            "FORMATION_THREE_LINES_CAVALRY", "FORMATION_THREE_LINES_CAVALRY", "FORMATION_NOT_A_FORMATION");
        var data = UISelectCohorts.GetPlayerCohortsDatas(infos, BattleType.LH_VS_RH, null);
        Assert.Equal(["ARCHER", "CAVALRY", "PIKEMAN"], data.TroopsItemList);
        Assert.Equal(["THREE_LINES_CAVALRY", "THREE_LINES_CAVALRY"], data.FormationItemList);
    }

    [Fact]
    public void A_stages_fixed_formations_stand_for_the_stored_ones_and_keep_the_players_own()
    {
        using var game = Player(progress: 3, stars: 3);
        using var scope = game.App.Enter();
        // Last time the stage's square was stored in front of the player's own two formations.
        var infos = Infos(isPlayer: true, "TROOP_ARCHER", "TROOP_CAVALRY",
            "FORMATION_SQUARE_CLOSE_PIKEMAN", "FORMATION_THREE_LINES_CAVALRY", "FORMATION_THREE_LINES_CLOSE_ARCHER");
        // A stage names its troops and formations without the prefixes of the stored items.
        var stage = new System.Text.Json.Nodes.JsonObject
        {
            ["troops"] = new System.Text.Json.Nodes.JsonArray("PIKEMAN"),
            ["strategy"] = new System.Text.Json.Nodes.JsonArray("SQUARE_CLOSE_PIKEMAN"),
            ["wb"] = "WB_CAVALRY",
        };
        var data = UISelectCohorts.GetPlayerCohortsDatas(infos, BattleType.CAMPAIGN, stage);
        // The square is both fixed and stored but appears once, which leaves the three slots
        // enough room for both of the player's own formations.
        Assert.Equal(["SQUARE_CLOSE_PIKEMAN", "THREE_LINES_CAVALRY", "THREE_LINES_CLOSE_ARCHER"], data.FormationItemList);
        Assert.Equal(["PIKEMAN", "ARCHER", "CAVALRY"], data.TroopsItemList);
        // Only the stage's own entries, placed first, are locked; the player's stay free to
        // change.
        Assert.Equal((1, 1), (data.LockedTroopsCount, data.LockedFormationsCount));
        Assert.Equal(("WB_CAVALRY", true), (data.WarBaseName, data.IsLockedWB));
    }

    [Fact]
    public void Another_sides_army_shows_exactly_what_it_holds_all_of_it_locked()
    {
        using var screen = ArmyScreen.Open(progress: 4, stars: 4, warIndex: 4);
        var left = screen.Left;
        screen.In(() =>
        {
            var infos = Infos(isPlayer: false, "TROOP_ARCHER", "TROOP_PIKEMAN");
            infos.WBType = TroopType.WB_ARMS;
            // No stage is passed, so the locks come from the side not being the player's.
            left.ResetDatas(UISelectCohorts.GetPlayerCohortsDatas(infos, BattleType.CAMPAIGN, null));
        });
        var troops = screen.In(() => left.TroopItems.Select(t => (t.IsHiding, t.SelectedItemName)).ToList());
        // The third slot is hidden rather than shown empty, since this side holds two troops.
        Assert.Equal([(false, "ARCHER"), (false, "PIKEMAN"), (true, "")], troops);
        Assert.All(screen.In(() => left.FormationItems.Select(f => f.IsHiding).ToList()), Assert.True);
        Assert.True(screen.In(() => left.TroopItems[0].ItemObj.Transform.Find("Locked")!.GameObject.ActiveSelf));
        // A side with no formations still counts as ready.
        Assert.True(screen.In(left.IsCohortsReady));
    }

    [Fact]
    public void Auto_fill_takes_the_first_free_troops_and_one_formation_for_every_empty_slot()
    {
        using var screen = ArmyScreen.Open(progress: 4, stars: 20, army: "WB_ARMS,TROOP_CAVALRY");
        var right = screen.Right;
        screen.In(right.AutoFillAndMarkAsReady);
        // The stored cavalry keeps its slot, and only the two empty ones are filled.
        Assert.Equal(["CAVALRY", "PIKEMAN", "ARCHER"], screen.In(right.GetSelectedTroopName));
        var formations = screen.In(right.GetSelectedFormationsName);
        // 20 stars are below the threshold of 24, so there are four slots, all given the same
        // formation.
        Assert.Equal(4, formations.size);
        Assert.Single(formations.Distinct());
        Assert.True(screen.In(() => right.IsReady));
        // A second fill finds no empty slot and must leave the selection as it was.
        var before = screen.In(right.GetSelectedFormationsName);
        screen.In(right.AutoFillAndMarkAsReady);
        Assert.Equal(before, screen.In(right.GetSelectedFormationsName));
    }

    /// <summary>
    /// Stores the progress and stars before LoadDatas reads them. The scope ends on return, so the
    /// caller enters its own and disposes the game.
    /// </summary>
    private static TestGame Player(int progress, int stars)
    {
        var game = new TestGame();
        using var scope = game.App.Enter();
        game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
        game.App.Settings.SetString(CampaignStarInfos.PLAYER_PREFS_KEY_CAMPAIGN_STAR_INFOS, StoredStars.For(stars, progress));
        CampaignStarInfos.Instance.LoadDatas();
        return game;
    }

    /// <summary>
    /// The items stay in the given order with their repeats, which the tests of slot filling depend
    /// on.
    /// </summary>
    private static PlayerInfos Infos(bool isPlayer, params string[] items)
    {
        var infos = new PlayerInfos(isPlayer ? 0 : 1) { IsPlayer = isPlayer, IsControlled = isPlayer, WBType = TroopType.WB_ARMS };
        foreach (string item in items)
        {
            infos.Items.Add(item);
        }
        return infos;
    }
}
