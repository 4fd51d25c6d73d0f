/*
 * Checks that what one record names exists as a record itself, by looking it up in the lists and
 * the set that the loading step filled. CheckReferences covers troops, commanders, magic and
 * formations, while the Require helpers also serve the stage checks, which pass their own file and
 * place for the report. It must run after loading, or each troop type named would be reported as
 * missing.
 */
namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    /// <summary>Every projectile, troop type and commander that one record names has its own record.</summary>
    private void CheckReferences()
    {
        foreach (var troop in troopRecords)
        {
            RequireProjectile(TroopData.DATA_PATH + troop.MType, troop.BType);
        }
        foreach (var commander in commanderRecords)
        {
            string file = WarBaseData.DATA_PATH + commander.MType;
            RequireProjectile(file, commander.BType);
            foreach (var type in Enum.GetValues<TroopType>())
            {
                // Asking for each enum member in turn reports missing types in enum order,
                // whatever order the file lists them in.
                if (commander.TroopsAttrsAddDict.ContainsKey(type))
                {
                    RequireTroop(file, "add", type);
                }
            }
        }
        foreach (var magic in magicRecords)
        {
            RequireProjectile(MagicData.DATA_PATH + magic.MType, magic.BType);
        }
        foreach (var formation in formationRecords)
        {
            foreach (var type in formation.InfluenceTroopTypeList)
            {
                RequireTroop(StrategyData.DATA_PATH + formation.MType, "troopTypes", type);
            }
        }
    }

    private void RequireProjectile(string file, BulletType kind)
    {
        // When the table itself failed to load the set is incomplete, and a report for each record
        // would only repeat that one failure.
        if (projectilesLoaded && !projectiles.Contains(kind))
        {
            Report(file, $"projectile {kind} has no entry in {ProjectilePath}");
        }
    }

    private void RequireTroop(string file, string place, TroopType type)
    {
        if (Troop(type) is null)
        {
            Report(file, $"\"{place}\": troop type {type} has no file {TroopData.DATA_PATH}{type}");
        }
    }

    private void RequireFormation(string file, string place, StrategyType type)
    {
        if (Formation(type) is null)
        {
            Report(file, $"\"{place}\": formation {type} has no file {StrategyData.DATA_PATH}{type}");
        }
    }

    private void RequireCommander(string file, string place, TroopType type)
    {
        if (Commander(type) is null)
        {
            Report(file, $"\"{place}\": commander {type} has no file {WarBaseData.DATA_PATH}{type}");
        }
    }
}
