/*
 * Loads the game's own data files through the managers and checks rules that hold between records,
 * so a bad number in a file fails here rather than in a battle. Each test opens a TestGame and
 * enters its App scope before it touches a static Instance. The helpers at the bottom then load
 * one manager's data and turn the rows of the matching info table into records. The tests combine
 * those lists: bonuses are summed per troop, sounds are looked up in the sound table, and the
 * attack template is measured against the longest reach.
 */
namespace Harrowmark.Tests.Data;

/// <summary>The game's own data files: every record loads, and the numbers keep the rules the battle relies on.</summary>
public sealed class ContentTests
{
    [Fact]
    public void Every_table_row_has_a_file_that_loads()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        // The troop, commander and magic helpers drop null records, so a row whose record is
        // missing shows up here as a lower count.
        Assert.Equal(9, Troops().Count);
        Assert.Equal(26, Formations().Count);
        Assert.Equal(5, Commanders().Count);
        Assert.Equal(3, Magics().Count);
        // These two calls have no assertion of their own: the test fails if either throws.
        QuickTipsInfos.Instance.LoadDatas();
        TroopsManager.Instance.ResetTroopAttackMap();
        // Asks for all bullet kinds at once, with the one-entry list { 1 } for each, so a kind
        // without loadable data makes the returned count fall short of the enumeration's size.
        var everyKind = new VxList<BulletType>();
        foreach (var kind in Enum.GetValues<BulletType>())
        {
            everyKind.Add(kind);
        }
        Assert.Equal(everyKind.size, BulletData.LoadRegistered(everyKind, _ => new VxList<int> { 1 }).Count);
    }

    [Fact]
    public void Every_formation_can_mass_in_its_slots_and_breaks_up_before_it_is_empty()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        foreach (var formation in Formations())
        {
            string name = formation.MType.ToString();
            // The upper bound is strict, so a formation that has just massed is not already at its
            // dismiss count. With 12 needed to mass, the dismiss count may be 0 to 11.
            Assert.True(formation.DismissCount >= 0 && formation.DismissCount < formation.MassingFinishedCount, name);
            Assert.True(formation.MassingFinishedCount <= formation.SlotCount, name);
            // The quantities per troop type must add up to the massing count exactly. The loop
            // below then checks that each type has at least as many slots as troops required of
            // it.
            Assert.Equal(formation.MassingFinishedCount, formation.QuantityRequiredRefsTroopTypeDict.Values.Sum());
            Assert.All(formation.MassingEffectPosList, slot => Assert.InRange(slot, 0, formation.SlotCount - 1));
            foreach (var (troopType, quantity) in formation.QuantityRequiredRefsTroopTypeDict)
            {
                Assert.True(quantity <= formation.TroopTypeRefsPosIndexDict[troopType].size, name);
            }
        }
    }

    [Fact]
    public void Every_defence_step_leads_each_slot_to_another_slot_of_the_same_facing()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();

        foreach (var formation in Formations().Where(f => f.HasDefenceTacticalOperation))
        {
            foreach (var (facing, map) in formation.MapInfosDict)
            {
                // Applies each slot's row and column step to its own position and builds the id of
                // the slot it leads to.
                var reached = map.StrategyPosList.Select(id =>
                {
                    var slot = map.StrategyPosDict[id];
                    return StrategyData.MakeSlotId(
                        StrategyData.SlotRowOffset(id) + slot.MTRow, StrategyData.SlotColOffset(id) + slot.MTCol);
                }).ToList();
                // Equal sorted lists mean that the steps only rearrange the slots: none leads
                // outside the formation and no two lead to the same slot. A to B, B to C, C to A
                // passes; A to B, B to C, C to B fails, because B is reached twice and A never.
                Assert.True(reached.Order().SequenceEqual(map.StrategyPosList.Order()), $"{formation.MType} {facing}");
            }
        }
    }

    [Fact]
    public void No_bonus_ever_brings_a_step_or_an_attack_below_one_tick()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var commanders = Commanders();
        var formations = Formations();

        foreach (var troop in Troops())
        {
            // The appended default stands for no commander bonus at all, and GetValueOrDefault
            // gives the same for a commander that has none for this troop.
            var commanderBonuses = commanders.Select(c => c.TroopsAttrsAddDict.GetValueOrDefault(troop.MType)).Append(default);
            // Normal and charging bonuses are added together, as both can weigh on the same troop.
            // The appended default covers a troop outside any formation.
            var formationBonuses = formations
                .Where(f => f.TroopTypeRefsAttrAddInfosDict.ContainsKey(troop.MType))
                .Select(f => f.TroopTypeRefsAttrAddInfosDict[troop.MType])
                .Select(b => b.NormalTroopAttrAdd + b.ChargingTroopAttrAdd)
                .Append(default);
            foreach (var fromCommander in commanderBonuses)
            {
                foreach (var fromFormation in formationBonuses)
                {
                    // Tries each pairing of one commander with one formation. With 5 commanders
                    // and 26 formations, plus the empty choice on both sides, that is at most 6 *
                    // 27 = 162 sums for a troop.
                    var numbers = troop.BaseAttr + fromCommander + fromFormation;
                    Assert.True(numbers.TicksPerGrid >= 1, $"{troop.MType} steps in {numbers.TicksPerGrid}");
                    Assert.True(numbers.AttackInterval >= 1, $"{troop.MType} attacks every {numbers.AttackInterval}");
                }
            }
        }
        Assert.All(commanders, c => Assert.True(c.BaseAttr.TicksPerGrid >= 1 && c.BaseAttr.AttackInterval >= 1));
    }

    [Fact]
    public void Every_sound_a_record_asks_for_is_in_the_sound_table_and_every_magic_strikes_before_it_ends()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // The table is keyed by the sound's enumeration name, and a name counts as present only if
        // its list holds at least one item.
        var table = DataRecord.Of("DB/WarEffectSounds", game.App.Content.ReadJson("DB/WarEffectSounds"));
        var asked = Troops().SelectMany(t => new[] { t.AttackEffectSound, t.InjuredEffectSound })
            .Concat(Formations().SelectMany(f => new[]
                { f.MassingSound, f.MovingSound, f.ChargingSound, f.MassSuccessSound, f.DismissSound }))
            .Concat(Commanders().SelectMany(c => new[] { c.StrikeEffectSound, c.InjuredEffectSound }))
            .Concat(Magics().Select(m => m.Sound))
            .Distinct();

        Assert.All(asked, sound => Assert.True(table.Items(sound.ToString()).Count > 0, sound.ToString()));
        // Both ends are allowed: a magic that lives 10 ticks may have an interval of 1 to 10,
        // while 11 would outlast it and 0 is refused.
        Assert.All(Magics(), magic =>
            Assert.InRange(magic.BaseAttr.AttackInterval, 1, magic.BaseAttr.Live));
    }

    [Fact]
    public void The_attack_template_falls_by_twenty_a_cell_and_just_covers_the_longest_reach()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var template = DataRecord.Of(TroopData.ATTACK_MAP_PATH, game.App.Content.ReadJson(TroopData.ATTACK_MAP_PATH));
        int rows = template.Int("rows");
        int cols = template.Int("cols");
        var data = template.Items("data");

        int longestReach = LongestReach();
        // One centre cell plus the reach on both sides: a reach of 3 needs 7 rows. A longer reach
        // added to any record therefore calls for a larger template, and a shorter one for a
        // smaller.
        Assert.Equal(2 * longestReach + 1, rows);
        Assert.Equal(rows, cols);
        Assert.Equal(rows, data.Count);
        for (int r = 0; r < rows; r++)
        {
            var row = data.List(r);
            Assert.Equal(cols, row.Count);
            for (int c = 0; c < cols; c++)
            {
                // The larger of the two offsets is the distance, so a diagonal step counts as one
                // cell. In a 7 by 7 template the centre is cell 3, 3 with 500, and edges and
                // corners alike are at distance 3 with 440.
                int distance = Math.Max(Math.Abs(r - rows / 2), Math.Abs(c - cols / 2));
                Assert.Equal(500 - 20 * distance, row.Int(c));
            }
        }
    }

    // A troop's reach with the best commander, formation and terrain bonuses for it, or a commander's own.
    private static int LongestReach()
    {
        var terrain = EnvironmentManager.Instance;
        // Terrain effects are asked for below, so they are loaded first.
        terrain.LoadDatas();
        var commanders = Commanders();
        var formations = Formations();
        int longest = commanders.Max(c => c.BaseAttr.AttackRange);
        foreach (var troop in Troops())
        {
            int fromCommander = commanders.Max(c => c.TroopsAttrsAddDict.GetValueOrDefault(troop.MType).AttackRange);
            // Max throws on an empty sequence of int, so a troop that no formation gives a bonus
            // falls back to 0.
            int fromFormation = formations
                .Where(f => f.TroopTypeRefsAttrAddInfosDict.ContainsKey(troop.MType))
                .Select(f => f.TroopTypeRefsAttrAddInfosDict[troop.MType])
                .Select(b => b.NormalTroopAttrAdd.AttackRange + b.ChargingTroopAttrAdd.AttackRange)
                .DefaultIfEmpty(0)
                .Max();
            int fromTerrain = terrain.EnvTypeList.ToArray()!
                .Max(env => terrain.GetEnvEffect(env, troop.MType).TroopAttrAdd.AttackRange);
            // Formation and terrain count only when they help, since a troop can be without them.
            // A base of 2 with commander 1, formation -1 and terrain 1 gives 2 + 1 + 0 + 1 = 4.
            longest = Math.Max(longest,
                troop.BaseAttr.AttackRange + fromCommander + Math.Max(0, fromFormation) + Math.Max(0, fromTerrain));
        }
        return longest;
    }

    // The records the launch loads: one per table row that has a file, in table order.
    private static List<TroopData> Troops()
    {
        TroopsManager.Instance.LoadDatas();
        return TroopInfos.Instance.PlayerTroopInfosList.Select(row => TroopsManager.Instance.GetTroopDataByType(row.MType))
            .OfType<TroopData>().ToList();
    }

    private static List<StrategyData> Formations()
    {
        // There is no null filter here, so the list has one entry for each table row.
        StrategyManager.Instance.LoadDatas();
        return StrategyInfos.Instance.StrategyList.Select(row => StrategyManager.Instance.GetStrategyDataByType(row.MType)).ToList();
    }

    private static List<WarBaseData> Commanders()
    {
        WarBaseManager.Instance.LoadDatas();
        return WarBaseInfos.Instance.PlayerWBInfosList.Select(row => WarBaseManager.Instance.GetWarBaseDataByType(row.MType))
            .OfType<WarBaseData>().ToList();
    }

    private static List<MagicData> Magics()
    {
        // The magic records are reset before the lookups, in place of the LoadDatas call the other
        // helpers make.
        MagicManager.Instance.ResetMagicDatas();
        return MagicInfos.Instance.MagicTypeList.Select(MagicManager.Instance.GetMagicDataByType).OfType<MagicData>().ToList();
    }
}
