/*
 * Checks the two text forms in which PlayerItemManager writes an army and reads it back into a
 * PlayerInfos. The stored form is a comma-separated list of names, the commander first and the
 * items prefixed with TROOP_ or FORMATION_. The versus form has three groups of numbers split by
 * semicolons: commander, troops, formations. Tests for damaged input start from a known
 * PlayerInfos and check that it is left as it was.
 */
namespace Harrowmark.Tests.Units.Items;

public sealed class ArmyStringTests
{
    private static VxList<string> List(params string[] items)
    {
        var list = new VxList<string>();
        foreach (string item in items)
        {
            list.Add(item);
        }
        return list;
    }

    [Fact]
    public void A_stored_army_reads_back_into_the_same_commander_and_items()
    {
        string stored = PlayerItemManager.GetItemString("WB_ARMS", List("ARCHER", "CAVALRY"), List("THREE_LINES_CLOSE_ARCHER"));
        // These picks are the default army, so changing the default breaks this test too.
        Assert.Equal(GameUser.GetDefaultPlayerItems(), stored);

        var infos = new PlayerInfos(0);
        PlayerItemManager.ResetPlayerItemsByItemString(infos, stored);
        Assert.Equal(TroopType.WB_ARMS, infos.WBType);
        Assert.Equal(["TROOP_ARCHER", "TROOP_CAVALRY", "FORMATION_THREE_LINES_CLOSE_ARCHER"], infos.Items);
        // This overload takes names that already carry their prefix and must give the same text.
        Assert.Equal(stored, PlayerItemManager.GetItemString(infos.WBType, infos.Items));
        Assert.Equal(["ARCHER", "CAVALRY"], PlayerItemManager.UnpackedItemNameList("TROOP_", infos.Items));
    }

    [Fact]
    public void An_army_without_items_and_damaged_or_empty_strings_keep_their_defaults()
    {
        Assert.Equal("WB_ARMS", PlayerItemManager.GetItemString("WB_ARMS", List(), List()));
        var bare = new PlayerInfos(0);
        PlayerItemManager.ResetPlayerItemsByItemString(bare, PlayerItemManager.GetItemString(TroopType.WB_ARMS, List()));
        // Reading a commander without items leaves one empty name in the list, so a size above
        // zero does not prove that there is an item.
        Assert.Equal([""], bare.Items);

        // The "7" case matters because .NET's enum parsing takes digits as well as names.
        foreach (string? damaged in new[] { null, "", "WB_NOBODY,TROOP_ARCHER", "7,TROOP_ARCHER" })
        {
            var infos = new PlayerInfos(1);
            PlayerItemManager.ResetPlayerItemsByItemString(infos, damaged);
            Assert.Equal(TroopType.DEFAULT, infos.WBType);
            Assert.Equal(0, infos.Items.size);
        }
    }

    [Fact]
    public void The_versus_army_is_numbers_and_reads_back_into_items()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        string sent = PlayerItemManager.GetItemStringForPVP("WB_ARMS", List("ARCHER", "CAVALRY", "PIKEMAN"),
            List("THREE_LINES_CLOSE_ARCHER", "SQUARE_CLOSE_PIKEMAN", "WEDGE_CAVALRY", "BIG_SQUARE_CAVALRY"));
        // WB_ARMS is 10, the troops are 2, 6 and 5, and the formations 7, 19, 26 and 23; the order
        // is that of the lists, not of the numbers.
        Assert.Equal("10;2,6,5;7,19,26,23", sent);
        Assert.Equal(";;", PlayerItemManager.GetItemStringForPVP("", List(), List()));

        var infos = new PlayerInfos(1);
        Assert.True(PlayerItemManager.ResetPlayerItemsByItemStringForPVP(infos, sent, isReady: true));
        Assert.Equal(TroopType.WB_ARMS, infos.WBType);
        Assert.Equal(["TROOP_ARCHER", "TROOP_CAVALRY", "TROOP_PIKEMAN", "FORMATION_THREE_LINES_CLOSE_ARCHER",
            "FORMATION_SQUARE_CLOSE_PIKEMAN", "FORMATION_WEDGE_CAVALRY", "FORMATION_BIG_SQUARE_CAVALRY"], infos.Items);
    }

    /// <summary>
    /// A ready player needs a full army, as the refused three-formation and two-troop cases show,
    /// while one still choosing may send less. Overlong lists, missing or extra groups, blanks and
    /// numbers of the wrong kind are refused even then. 4294967303 is 2^32 + 7 and would pass as
    /// formation 7 if it were cut to 32 bits.
    /// </summary>
    [Theory]
    [InlineData(";;", false, true)]
    [InlineData(";;", true, false)]
    [InlineData("", false, true)]
    [InlineData("", true, false)]
    [InlineData("10;2,6,5;7,19,26", false, true)]
    [InlineData("10;2,6,5;7,19,26", true, false)]
    [InlineData("10;2,6;7,19,26,23", true, false)]
    [InlineData("10;2,6,5,1;7", false, false)]
    [InlineData("10;2,6,5;7,19,26,23,7,19,26,23,7", false, false)]
    [InlineData("10;2,6,5", false, false)]
    [InlineData("10;2,6,5;7;", false, false)]
    [InlineData("2;2,6,5;7", false, false)]
    [InlineData("10;8,6,5;7", false, false)]
    [InlineData("10;2,6,5;39", false, false)]
    [InlineData("10;2,6,5;1", false, false)]
    [InlineData("10;2,x,5;7", false, false)]
    [InlineData("10;2,6,5;4294967303", false, false)]
    [InlineData("10; 2,6,5;7", false, false)]
    [InlineData("10;2,,5;7", false, false)]
    public void A_damaged_or_forbidden_versus_army_changes_nothing(string sent, bool isReady, bool accepted)
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // Starts from a commander that no case sends, so an overwrite would show.
        var infos = new PlayerInfos(1) { WBType = TroopType.WB_CAVALRY };
        Assert.Equal(accepted, PlayerItemManager.ResetPlayerItemsByItemStringForPVP(infos, sent, isReady));
        // An empty string from a player who is not ready is accepted but holds nothing to apply,
        // so it must leave the army alone as well.
        if (!accepted || sent.Length == 0)
        {
            Assert.Equal(TroopType.WB_CAVALRY, infos.WBType);
            Assert.Equal(0, infos.Items.size);
        }
    }
}
