namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    /// <summary>
    /// Ticks per cell and between attacks stay at least 1, and magic attack at least 0, under the worst
    /// sum of bonuses: a value below that would stall a unit or heal with a harmful spell.
    /// </summary>
    private void CheckBonuses()
    {
        foreach (var unit in Units())
        {
            var combinations = Combinations(unit.Type, unit.File, unit.Base, unit.IsCommander).ToList();
            var slowest = combinations.MinBy(static c => c.Attr.TicksPerGrid);
            if (slowest.Attr.TicksPerGrid < 1)
            {
                Report(unit.File, $"ticks per cell fall to {slowest.Attr.TicksPerGrid} {slowest.How}");
            }
            var fastest = combinations.MinBy(static c => c.Attr.AttackInterval);
            if (fastest.Attr.AttackInterval < 1)
            {
                Report(unit.File, $"the attack interval falls to {fastest.Attr.AttackInterval} {fastest.How}");
            }
        }
        foreach (var magic in magicRecords)
        {
            foreach (var env in Enum.GetValues<EnvironmentType>())
            {
                int attack = magic.BaseAttr.Attack + TerrainAttack(env, magic.BType);
                if (attack < 0)
                {
                    Report(MagicData.DATA_PATH + magic.MType, $"the attack falls to {attack} on {env} ({magic.BType})");
                }
            }
        }
    }

    /// <summary>The longest reach any unit has under any sum of bonuses, and how it gets there.</summary>
    private UnitCombination? LongestReach() =>
        Units().SelectMany(u => Combinations(u.Type, u.File, u.Base, u.IsCommander))
            .Cast<UnitCombination?>()
            .MaxBy(static c => c!.Value.Attr.AttackRange);

    private IEnumerable<(TroopType Type, string File, TroopAttribute Base, bool IsCommander)> Units()
    {
        foreach (var troop in troopRecords)
        {
            yield return (troop.MType, TroopData.DATA_PATH + troop.MType, troop.BaseAttr, false);
        }
        foreach (var commander in commanderRecords)
        {
            yield return (commander.MType, WarBaseData.DATA_PATH + commander.MType, commander.BaseAttr, true);
        }
    }

    /// <summary>
    /// Every sum a unit can carry: a troop alone or in each formation it serves (massed, and charging when
    /// the formation charges, which adds on top), led by no commander or by each commander with a bonus
    /// for it, on each terrain, looked up by the formation's terrain type when it sets one. A commander
    /// takes only its terrain.
    /// </summary>
    private IEnumerable<UnitCombination> Combinations(TroopType type, string file, TroopAttribute baseAttr, bool isCommander)
    {
        var formations = new List<(TroopAttribute Add, TroopType EnvType, string How)> { (default, type, "alone") };
        var commanders = new List<(TroopAttribute Add, string How)> { (default, "") };
        if (!isCommander)
        {
            foreach (var formation in formationRecords)
            {
                if (!formation.TroopTypeRefsAttrAddInfosDict.TryGetValue(type, out var adds))
                {
                    continue;
                }
                var envType = formation.RelateEnvTroopType == TroopType.DEFAULT ? type : formation.RelateEnvTroopType;
                formations.Add((adds.NormalTroopAttrAdd, envType, $"in {formation.MType}"));
                if (formation.CanCharge)
                {
                    formations.Add((adds.NormalTroopAttrAdd + adds.ChargingTroopAttrAdd, envType,
                        $"charging in {formation.MType}"));
                }
            }
            foreach (var commander in commanderRecords)
            {
                if (commander.TroopsAttrsAddDict.TryGetValue(type, out var add))
                {
                    commanders.Add((add, $", led by {commander.MType}"));
                }
            }
        }
        foreach (var (formationAdd, envType, formationHow) in formations)
        {
            foreach (var (commanderAdd, commanderHow) in commanders)
            {
                foreach (var env in Enum.GetValues<EnvironmentType>())
                {
                    var sum = baseAttr + formationAdd + commanderAdd + TerrainAdd(env, envType);
                    string how = isCommander ? $"on {env}" : $"{formationHow}{commanderHow}, on {env}";
                    yield return new UnitCombination(file, sum, $"({type} {how})");
                }
            }
        }
    }

    private TroopAttribute TerrainAdd(EnvironmentType env, TroopType type) =>
        terrainLoaded ? EnvironmentManager.Instance.GetEnvEffect(env, type).TroopAttrAdd : default;

    private int TerrainAttack(EnvironmentType env, BulletType kind) =>
        terrainLoaded ? EnvironmentManager.Instance.GetEnvAtkAdd(env, kind) : 0;
}
