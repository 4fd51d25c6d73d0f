/*
 * Loads the records that the checks work on and keeps them in fields shared by the whole checker.
 * Each load goes through Attempt, whose result tells whether it succeeded. Terrain and the attack
 * template live in their managers' instances, so only a flag here says whether they can be used.
 * The loads must come before the checks: until then the lists are empty and the flags false.
 * LoadRecords appends without clearing, so a second run would list each record twice.
 */
namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    private const string ProjectilePath = BulletData.DATA_PATH;

    private readonly List<TroopData> troopRecords = [];
    private readonly List<WarBaseData> commanderRecords = [];
    private readonly List<StrategyData> formationRecords = [];
    private readonly List<MagicData> magicRecords = [];
    private readonly HashSet<BulletType> projectiles = [];
    /// <summary>
    /// The three flags keep one broken table from causing a flood of further reports: without
    /// terrain its bonuses count as zero, without the projectile table references to it are not
    /// checked, and without the template its check returns at once.
    /// </summary>
    private bool terrainLoaded;
    private bool projectilesLoaded;
    private bool attackTemplateLoaded;

    /// <summary>
    /// Null when no record was loaded for the type, which covers a file that failed to load as well
    /// as one that gave no record.
    /// </summary>
    private TroopData? Troop(TroopType type) => troopRecords.Find(r => r.MType == type);

    private WarBaseData? Commander(TroopType type) => commanderRecords.Find(r => r.MType == type);

    private StrategyData? Formation(StrategyType type) => formationRecords.Find(r => r.MType == type);

    /// <summary>Every record file, one at a time, so that one broken file hides no other.</summary>
    private void LoadRecords()
    {
        foreach (var type in Enum.GetValues<TroopType>())
        {
            // Each member is tried both as a troop and as a commander, so a null from TryLoad is
            // ordinary and adds nothing.
            Attempt(TroopData.DATA_PATH + type, () => AddIfAny(troopRecords, TroopData.TryLoad(type)));
            Attempt(WarBaseData.DATA_PATH + type, () => AddIfAny(commanderRecords, WarBaseData.TryLoad(type)));
        }
        foreach (var type in Enum.GetValues<StrategyType>())
        {
            Attempt(StrategyData.DATA_PATH + type, () => AddIfAny(formationRecords, StrategyData.TryLoad(type)));
        }
        foreach (var type in Enum.GetValues<MagicType>())
        {
            Attempt(MagicData.DATA_PATH + type, () => AddIfAny(magicRecords, MagicData.TryLoad(type)));
        }
        // The attack template is exempted by its path, as its name need not be a troop type.
        ReportUnreadFiles<TroopType>(TroopData.DATA_PATH, TroopsManager.TROOP_ATTACK_MAP_PATH);
        ReportUnreadFiles<TroopType>(WarBaseData.DATA_PATH);
        ReportUnreadFiles<StrategyType>(StrategyData.DATA_PATH);
        ReportUnreadFiles<MagicType>(MagicData.DATA_PATH);
    }

    private void LoadTerrain() =>
        terrainLoaded = Attempt(EnvironmentManager.ENVIRONMENT_DATA_PATH, EnvironmentManager.Instance.ResetEnvDatas);

    private void LoadAttackTemplate() =>
        attackTemplateLoaded = Attempt(TroopsManager.TROOP_ATTACK_MAP_PATH, TroopsManager.Instance.ResetTroopAttackMap);

    /// <summary>The projectile table: every entry is built as a battle builds it, keyed by a projectile kind.</summary>
    private void LoadProjectiles() => projectilesLoaded = Attempt(ProjectilePath, () =>
    {
        var table = DataRecord.Of(ProjectilePath, Content.ReadJson(ProjectilePath));
        foreach (var (name, _) in table.Table!)
        {
            if (!DataEnum<BulletType>.TryParse(name, out var kind))
            {
                Report(ProjectilePath, $"\"{name}\": not a BulletType");
            }
            else if (Attempt(ProjectilePath, () => _ = new BulletData(kind, table.RequireRecord(name), new VxList<int>())))
            {
                projectiles.Add(kind);
            }
        }
    });

    /// <summary>
    /// The effect table, when there is one: every entry of both lists built as a battle builds it, and no
    /// effect listed twice.
    /// </summary>
    private void LoadEffects()
    {
        const string file = WarParticleManager.PARTICLE_DATA_PATH;
        if (!Content.Exists(file))
        {
            return;
        }
        Attempt(file, () =>
        {
            var table = DataRecord.Of(file, Content.ReadJson(file));
            // One set serves both lists, so a type that stands once in "normal" and once in
            // "special" is a duplicate.
            var listed = new HashSet<WarParticleType>();
            foreach (string key in (string[])["normal", "special"])
            {
                var entries = table.Items(key);
                for (int i = 0; i < entries.Count; i++)
                {
                    // A for loop has a single i for all its lambdas; the copy ties this one to its
                    // own entry.
                    int index = i;
                    Attempt(file, () =>
                    {
                        var entry = entries.Record(index);
                        var type = entry.Enum<WarParticleType>("type");
                        _ = new WarParticleData(type, entry.Record("infos"));
                        if (!listed.Add(type))
                        {
                            // Thrown inside the entry's own Attempt, so the entries after a
                            // duplicate are still checked.
                            throw entries.Error(index, $"{type} is listed twice");
                        }
                    });
                }
            }
        });
    }

    private static void AddIfAny<T>(List<T> records, T? record) where T : class
    {
        if (record is not null)
        {
            records.Add(record);
        }
    }

    /// <summary>A data file whose name no member carries is never read: most likely a misspelt name.</summary>
    private void ReportUnreadFiles<T>(string folder, params string[] others) where T : struct, Enum
    {
        foreach (string path in Content.List(folder.TrimEnd('/')))
        {
            // The folder constant ends in a slash, so cutting its length leaves the bare name:
            // "a/b/X" under "a/b/" gives "X". Names that still hold a slash lie in subfolders and
            // are passed over.
            string name = path[folder.Length..];
            if (!name.Contains('/') && !DataEnum<T>.TryParse(name, out _) && !others.Contains(path))
            {
                Report(path, $"never read: \"{name}\" is not a {typeof(T).Name}");
            }
        }
    }
}
