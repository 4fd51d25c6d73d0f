/*
 * Checks the rules GameUser puts between the game and the stored settings: defaults for missing or
 * damaged values, counts that stop at zero, progress that only rises, and lists kept as
 * comma-separated text. The tests write through GameUser or straight into Settings and then read
 * from the other side, which separates what is stored from what is returned. Where it matters that
 * values reach the disk, a second TestGame is opened on the first one's DataDirectory.
 */
namespace Harrowmark.Tests.Data;

public sealed class GameUserTests
{
    [Fact]
    public void A_fresh_profile_reads_every_default_and_stores_it_as_it_reads()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var settings = game.App.Settings;

        // These reads are what stores the defaults, so they have to come before the profile is
        // reopened.
        Assert.Equal(0, GameUser.GetPlayerCurBattle());
        Assert.Equal(3, GameUser.GetPlayerCurEnergy());
        Assert.Equal(2, GameUser.GetGameTimeScaleLevel());
        Assert.Equal(3, GameUser.GetMagicItemsCountByType(MagicType.HEAL));
        Assert.Equal(-1, GameUser.GetCurQuickTipsTutorialCampaignIndex());
        Assert.False(GameUser.IsMuteBGM());
        Assert.Equal("0.0.0.0.0", GameUser.GetSavedGameVersion());
        Assert.Equal("WB_ARMS,TROOP_ARCHER,TROOP_CAVALRY,FORMATION_THREE_LINES_CLOSE_ARCHER", GameUser.GetLastPlayerItems());
        Assert.Equal("", GameUser.GetLastSecondaryPlayerItems());

        using var reopened = new TestGame(game.DataDirectory);
        var stored = reopened.App.Settings;
        // The fallback -9 is no default of these keys, so getting it back would mean the key was
        // not stored.
        Assert.Equal(0, stored.GetInt("CUR_BATTLE_KEY", -9));
        Assert.Equal(3, stored.GetInt("MAGIC_HEAL_KEY", -9));
        Assert.Equal(-1, stored.GetInt("CUR_QUICK_TIPS_TUTORIAL_CAMPAIGN_INDEX_KEY", -9));
        Assert.Equal("0.0.0.0.0", stored.GetString("GAME_VERSION_KEY"));
        // An empty default is not written: the secondary army read as "" above, yet its key does
        // not exist.
        Assert.False(stored.HasKey("LAST_SECONDARY_PLAYER_ITEMS_KEY"));
        Assert.True(settings.HasKey("LAST_PLAYER_ITEMS_KEY"));
    }

    [Fact]
    public void Progress_and_the_quick_tips_index_only_rise_and_counts_never_fall_below_zero()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        GameUser.SetPlayerCurBattle(5);
        // The lower value is ignored, so 5 stays; the tips index keeps 4 over 2 in the same way.
        GameUser.SetPlayerCurBattle(3);
        GameUser.SetCurQuickTipsTutorialCampaignIndex(4);
        GameUser.SetCurQuickTipsTutorialCampaignIndex(2);
        GameUser.SetMagicItemsCountByType(MagicType.FIRE, -2);
        GameUser.SetPlayerCurEnergy(-1);

        Assert.Equal(5, GameUser.GetPlayerCurBattle());
        Assert.Equal(4, GameUser.GetCurQuickTipsTutorialCampaignIndex());
        // Read straight from the settings, so the 0 shows that -2 was raised when written, not
        // only when read.
        Assert.Equal(0, game.App.Settings.GetInt("MAGIC_FIRE_KEY", -9));
        Assert.Equal(0, GameUser.GetPlayerCurEnergy());
    }

    [Fact]
    public void Flags_are_true_only_at_exactly_one_and_the_sound_switches_store_what_they_are_given()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // Any number but 1 counts as not played, even a non-zero one.
        game.App.Settings.SetInt("CAMPAIGN_MAP_TUTORIAL_KEY", 2);

        Assert.False(GameUser.IsCampaignMapTutorialPlayed());
        GameUser.SetCampaignMapTutorialPlayed();
        Assert.True(GameUser.IsCampaignMapTutorialPlayed());

        GameUser.ToggleBGMMute(true);
        // The same value twice leaves the sound muted, so the call sets the state and does not
        // flip it.
        GameUser.ToggleBGMMute(true);
        Assert.True(GameUser.IsMuteBGM());
        GameUser.ToggleSoundMute(false);
        Assert.False(GameUser.IsMuteSound());
    }

    [Fact]
    public void An_empty_stored_army_reads_as_the_default_army_but_stays_empty()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        GameUser.SetLastPlayerItems("");

        Assert.Equal(GameUser.GetDefaultPlayerItems(), GameUser.GetLastPlayerItems());
        // Checked after the read above, so returning the default army does not write it back. The
        // fallback "missing" tells an empty value from an absent key.
        Assert.Equal("", game.App.Settings.GetString("LAST_PLAYER_ITEMS_KEY", "missing"));
    }

    [Fact]
    public void Damaged_stored_values_read_as_their_defaults_and_the_rest_of_the_profile_is_kept()
    {
        using var game = new TestGame();
        using (game.App.Enter())
        {
            var settings = game.App.Settings;
            // Each line damages a value differently: text where a number belongs, a number where
            // text belongs, and armies with an unknown name. The energy is valid and must survive.
            settings.SetString("CUR_BATTLE_KEY", "seven");
            settings.SetInt("GAME_VERSION_KEY", 3);
            settings.SetString("LAST_PLAYER_ITEMS_KEY", "WB_ARMS,TROOP_DRAGON");
            settings.SetString("LAST_SECONDARY_PLAYER_ITEMS_KEY", "NOBODY,TROOP_ARCHER");
            settings.SetInt("ENERGY_KEY", 9);
            // The second game reads the same directory, so the values have to be saved before it
            // opens.
            settings.Save();
        }

        using var reopened = new TestGame(game.DataDirectory);
        using var scope = reopened.App.Enter();

        Assert.Equal(0, GameUser.GetPlayerCurBattle());
        Assert.Equal("0.0.0.0.0", GameUser.GetSavedGameVersion());
        Assert.Equal(GameUser.GetDefaultPlayerItems(), GameUser.GetLastPlayerItems());
        // One unknown name discards the whole list; TROOP_ARCHER beside it is not kept.
        Assert.Equal("", GameUser.GetLastSecondaryPlayerItems());
        Assert.Equal(9, GameUser.GetPlayerCurEnergy());
        Assert.Equal(0, reopened.App.Settings.GetInt("CUR_BATTLE_KEY", -9));
    }

    [Fact]
    public void The_played_tips_list_keeps_the_empty_entry_of_an_empty_text_in_front()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        GameUser.AddQuickTipToPlayedList("A");
        GameUser.AddQuickTipToPlayedList("B");
        GameUser.AddQuickTipToPlayedList("A");

        // The first tip is joined to an empty text, which gives ",A", and the repeated "A" is not
        // added again. Splitting ",A,B" therefore yields an empty entry ahead of the two tips,
        // which readers of the list must expect.
        Assert.Equal(",A,B", game.App.Settings.GetString("QUICK_TIPS_PLAYED_LIST_KEY"));
        Assert.Equal(new[] { "", "A", "B" }, GameUser.GetQuickTipsPlayedList().AsEnumerable());
    }

    [Fact]
    public void Each_cast_counts_once_and_the_count_can_start_over()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        GameUser.IncrMagicItemsUsageTutorialCount();
        GameUser.IncrMagicItemsUsageTutorialCount();
        Assert.Equal(2, GameUser.GetMagicItemsUsageTutorialCount());
        GameUser.ResetMagicItemsUsageTutorialCount();
        Assert.Equal(0, GameUser.GetMagicItemsUsageTutorialCount());
    }
}
