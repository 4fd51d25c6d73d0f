/*
 * Plays magic casts through a running battle and reads back the stock, the item, its button and
 * the list of live magics. MagicBattle sets up the shared start, ScreenPointOf turns a cell into a
 * tap, and StoredFire reads the stock that casts, rewards and direct updates change. Game state is
 * reached through battle.In, and time moves only when a test runs ticks. A cast takes effect six
 * ticks after its tap, so the tests note the tick of the tap and count from there. The last test
 * needs no battle and checks only when magic is unlocked.
 */
using Harrowmark.Tests.Battle;

namespace Harrowmark.Tests.Units.Items;

public sealed class MagicTests
{
    // Campaign battle 5 with magic open: commander 0, two cohort items, then FIRE 3, ROCK 4, HEAL 5.
    private const int FireItem = 3;

    /// <summary>
    /// Resets the magic data before the fight starts. The tests rely on the stock this leaves:
    /// three FIRE, so one cast leaves 2, and updates of -2 and -1 leave 0.
    /// </summary>
    private static BattleTable MagicBattle()
    {
        var battle = new BattleTable(warType: "DEFENSE", warValue: 40, progress: 6);
        // As the start-up loader does, once.
        battle.In(() => MagicManager.Instance.ResetMagicDatas());
        return battle.Fighting(BattleType.CAMPAIGN, 4);
    }

    /// <summary>
    /// The cast fails if id 3 holds another kind of item, so a changed item order shows up here
    /// first.
    /// </summary>
    private static PlayerItem_Magic Fire(BattleTable battle) =>
        (PlayerItem_Magic)battle.In(() => PlayerItemManager.Instance.GetPlayerItemById(FireItem)!);

    /// <summary>
    /// Uses the projection of the current scene, so it can be called only once the battle has one.
    /// </summary>
    private static Vector2 ScreenPointOf(BattleTable battle, int row, int col) => battle.In(() =>
    {
        var point = battle.War.CurWarScene!.ConvertScenePosToScreenPos(new WarUtils.WarPos(row, col));
        return new Vector2(point.X, point.Y);
    });

    private static int StoredFire(BattleTable battle) => battle.In(() => GameUser.GetMagicItemsCountByType(MagicType.FIRE));

    [Fact]
    public void A_cast_uses_one_stored_item_and_strikes_every_interval_until_its_live_is_over()
    {
        using var battle = MagicBattle();
        var fire = Fire(battle);
        battle.RunUntilTick(2);
        battle.In(() => PlayerItemManager.Instance.OnSelectedPlayerItem(FireItem));
        long tapped = battle.Tick;
        // A true result means the tap was accepted, not that the magic exists yet: the item is
        // spent when the order's tick is run.
        Assert.True(battle.In(() => fire.ProcessInput(ScreenPointOf(battle, 5, 7))));
        Assert.Contains(("useMagicFIRE", "W4"), battle.In(() => K7Analytics.Instance.SentEvents));

        // A tap at tick 2 would be carried out at tick 8.
        long cast = tapped + 6;
        battle.RunUntilTick(cast);
        // The count is kept in three places, the stored value, the item and the number on its
        // button, and all three must fall from 3 to 2.
        Assert.Equal(2, StoredFire(battle));
        Assert.Equal(2, fire.Count);
        Assert.Equal(2, ((MagicCtrlBtnCtrl)fire.ItemBtnCtrl!).ShownCount);
        // The magic is held in a variable here because the list has already dropped it when its
        // strikes are read below.
        var magic = Assert.Single(battle.In(() => MagicManager.Instance.MagicList));
        Assert.Equal(new WarUtils.WarPos(5, 7), magic.StartPos);

        // Runs one tick past the last strike at cast + 10, so that the removal from the list can
        // be seen too.
        battle.RunUntilTick(cast + 11);
        // FIRE lives 10 ticks and strikes every 2: its last strike is in its last tick.
        Assert.Equal([cast + 2, cast + 4, cast + 6, cast + 8, cast + 10], magic.StrikeTicks);
        Assert.True(magic.IsEnd);
        Assert.Equal(0, battle.In(() => MagicManager.Instance.MagicList).size);
    }

    [Fact]
    public void A_cast_whose_last_item_went_before_its_tick_is_refused_and_left_out_of_the_replay()
    {
        using var battle = MagicBattle();
        var fire = Fire(battle);
        // 3 - 2 leaves one item, just enough for the tap below to be accepted.
        battle.In(() => MagicManager.Instance.UpdateMagicItemCountByType(MagicType.FIRE, -2));
        battle.RunUntilTick(2);
        battle.In(() => PlayerItemManager.Instance.OnSelectedPlayerItem(FireItem));
        long tapped = battle.Tick;
        Assert.True(battle.In(() => fire.ProcessInput(ScreenPointOf(battle, 5, 7))));
        // The window of the magic zone spends the last item meanwhile.
        battle.In(() => MagicManager.Instance.UpdateMagicItemCountByType(MagicType.FIRE, -1));

        battle.RunUntilTick(tapped + 6);
        // The stock is looked at again when the order is carried out. The refusal sets the error,
        // returns the item to waiting and leaves the count at 0, not -1.
        Assert.Equal(ErrorType.NO_MAGIC, fire.ProcessError);
        Assert.Equal(FSMState.ITEM_WAITING_CMD, fire.State);
        Assert.Equal(0, battle.In(() => MagicManager.Instance.MagicList).size);
        Assert.Equal(0, StoredFire(battle));
        // The tick must have an entry, but an empty one: the refused order is not recorded.
        Assert.Equal(0, battle.In(() => TickManager.Instance.GetTickInfos(tapped + 6))!.size);

        // Replay is started from the result window, so the battle is first given a result and run
        // until that window is reached.
        battle.In(() => battle.War.SetWarResultType(WarResultType.OPPONENT_WIN));
        battle.RunUntil(() => WarManager.Instance?.State == FSMState.WAR_RESULT, "the result window");
        battle.In(() => battle.War.Replay());
        battle.RunUntil(() => WarManager.Instance is { IsReplaying: true, IsPlaying: true }, "the replay");
        // Two ticks past the order's tick is well inside the 10 ticks FIRE lives, so a replayed
        // cast would still be in the list.
        battle.RunUntilTick(tapped + 8);
        Assert.Equal(0, battle.In(() => MagicManager.Instance.MagicList).size);
    }

    [Fact]
    public void With_no_items_left_a_tap_offers_more_and_pauses_and_a_record_off_the_grid_spends_nothing()
    {
        using var battle = MagicBattle();
        var fire = Fire(battle);
        battle.RunUntilTick(2);
        // Hands the record in directly, with column -1, and so skips the tap. Seven ticks outlast
        // the delay of six, so the order has had its turn when the stock is read.
        battle.In(() => PlayerItemManager.Instance.NotifyItemInfos(CommandRecord.AtCell(FireItem, -1, 4)));
        battle.RunUntilTick(battle.Tick + 7);
        Assert.Equal(0, battle.In(() => MagicManager.Instance.MagicList).size);
        Assert.Equal(3, StoredFire(battle));

        // Taking 5 from a stock of 3 stops at 0 instead of going to -2.
        battle.In(() => MagicManager.Instance.UpdateMagicItemCountByType(MagicType.FIRE, -5));
        Assert.Equal(0, StoredFire(battle));
        battle.In(() => PlayerItemManager.Instance.OnSelectedPlayerItem(FireItem));
        Assert.Equal(FSMState.WAR_PAUSE, battle.War.State);
        var offer = (UIGetMoreMagicItems)battle.In(() => UIManager.Instance.GetWindow(UIGetMoreMagicItems.WND_NAME)!);
        Assert.True(offer.IsDisplaying);
        Assert.Equal(MagicType.FIRE, offer.MType);
        battle.In(() => battle.War.Resume());
        battle.RunUntil(() => battle.War.IsPlaying, "the fight again");

        // The tap is answered with true although nothing is ordered: the item stays waiting and no
        // notification is queued.
        Assert.True(battle.In(() => fire.OnInputScreenPos(ScreenPointOf(battle, 5, 7))));
        Assert.Equal(FSMState.ITEM_WAITING_CMD, fire.State);
        Assert.Equal(0, battle.In(() => PlayerItemManager.Instance.GetItemNotificationsByTick()).size);
    }

    [Fact]
    public void A_video_reward_adds_two_items_and_every_button_of_the_kind_follows_but_no_other()
    {
        using var battle = MagicBattle();
        var fire = Fire(battle);
        var rock = (PlayerItem_Magic)battle.In(() => PlayerItemManager.Instance.GetPlayerItemById(FireItem + 1)!);
        // The callback takes no argument, so the kind named in the call before it decides what is
        // added: 3 + 2 = 5 for FIRE, while ROCK stays at 3.
        battle.In(() =>
        {
            MagicManager.Instance.GetMoreMagicItemsByAds(MagicType.FIRE);
            MagicManager.Instance.GetMoreMagicItemByAdsCallback();
        });

        Assert.Equal(5, StoredFire(battle));
        Assert.Equal(5, fire.Count);
        Assert.Equal(5, ((MagicCtrlBtnCtrl)fire.ItemBtnCtrl!).ShownCount);
        Assert.Equal(3, rock.Count);
        Assert.Equal("You got 2 fires.", battle.In(() => battle.Game.Text(UIConfirmation.CONFIRMATION_INFOS_NAME)));
    }

    /// <summary>
    /// Battle 4 is closed and battle 6 open without the introduction; only at battle 5 does the
    /// flag decide.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    [InlineData(6, false, true)]
    public void Magic_opens_after_campaign_battle_five_or_at_it_once_introduced(int progress, bool introduced, bool open)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        game.App.Settings.SetInt(GameUser.PLAYER_PREFS_KEY_CUR_BATTLE, progress);
        if (introduced)
        {
            GameUser.SetMagicItemIntroTutorialPlayed();
        }
        Assert.Equal(open, MagicManager.CheckMagicSystemIsUnlocked());
    }
}
