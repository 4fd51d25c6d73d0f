/*
 * Switches the game to Simplified Chinese, brings texts up and then reads what the Localizer lists
 * as Untranslated. InChinese has to come before the texts are asked for. The first test reaches
 * them by playing through windows and battles, the second by requesting star descriptions
 * directly.
 */
using Harrowmark.Tests.Battle;
using Harrowmark.Tests.UI.Army;

namespace Harrowmark.Tests.UI;

/// <summary>A player who chose Simplified Chinese sees no English: every text the screens ask for has its translation.</summary>
public sealed class TranslationTests
{
    private static void InChinese(TestGame game)
    {
        using (game.App.Enter())
        {
            LocalizationLoader.SetLanguage(Localizer.ChineseSimplified);
        }
        game.Frames(3);
    }

    private static IReadOnlyCollection<string> Untranslated(TestGame game)
    {
        using (game.App.Enter())
        {
            // The spread copies the collection while the app is entered, so callers compare a
            // snapshot after the scope has closed.
            return [.. game.App.Single<Localizer>().Untranslated];
        }
    }

    [Fact]
    public void The_army_window_its_detail_pages_and_both_results_of_a_battle_are_all_in_Chinese()
    {
        using (var screen = ArmyScreen.Open(progress: 20, stars: 60))
        {
            InChinese(screen.Game);
            screen.TapTroopSlot(screen.Right, 0);
            screen.Game.Key(Key.Escape);
            screen.TapCommanderSlot(screen.Right);
            screen.Game.Key(Key.Escape);
            screen.TapFormationSlot(screen.Right, 0);
            screen.Game.Key(Key.Escape);
            Assert.Empty(Untranslated(screen.Game));
        }
        foreach (var (warType, result) in new[] { ("ASSAULT", WarResultType.PLAYER_WIN), ("DEFENSE", WarResultType.OPPONENT_WIN) })
        {
            using var battle = new BattleTable(warType: warType).Fighting();
            InChinese(battle.Game);
            // The result is set by hand, and the battle then runs until its own state machine
            // reaches WAR_RESULT, where the result texts are due.
            battle.In(() => battle.War.SetWarResultType(result));
            battle.RunUntil(() => battle.War.State == FSMState.WAR_RESULT, "the result");
            battle.Game.Frames(5);
            // A player's own map is looked up by its name too, and stays as its maker wrote it.
            string playerMap = BattleTable.MapName["Player_".Length..];
            Assert.Equal([], Untranslated(battle.Game).Except([playerMap]));
        }
    }

    [Fact]
    public void Every_kind_of_star_condition_reads_in_Chinese()
    {
        using var game = new TestGame();
        InChinese(game);
        using (game.App.Enter())
        {
            foreach (var star in Enum.GetValues<CampaignStarType>())
            {
                // The returned text is dropped, since asking for it is the point. The two SUPER
                // conditions take a formation or troop name, the others a number.
                CampaignStarInfos.GetCampaignStarDesc(star, star is CampaignStarType.SUPER_FORMATION ? "WEDGE_CAVALRY"
                    : star is CampaignStarType.SUPER_TROOPS ? "SWORDSMAN" : "30");
            }
        }
        Assert.Empty(Untranslated(game));
    }
}
