using System.Text.Json.Nodes;

namespace Harrowmark.Game.Battle;

/// <summary>
/// What terrain does: for every terrain, the change it makes to each unit type standing on it (with the
/// marker the unit shows), the attack it adds to terrain-bound projectiles and the dust a unit raises
/// stepping in. Read once at launch from "DB/Scenes/Environment/Env_Attr". Terrains and types are small
/// dense enumerations, so the tables are plain arrays indexed by their numbers.
/// </summary>
public sealed class EnvironmentManager : IAppService
{
    public const string ENVIRONMENT_DATA_PATH = "DB/Scenes/Environment/Env_Attr";

    private static readonly int EnvCount = Enum.GetValues<EnvironmentType>().Length;
    private static readonly int TroopTypeCount = Enum.GetValues<TroopType>().Length;
    private static readonly int BulletTypeCount = Enum.GetValues<BulletType>().Length;

    private WarParticleType[] envDustTypes = [];
    private EnvEffect?[] envEffects = [];
    private int[] envAttackAdds = [];
    private App? app;

    /// <summary>The current game's terrain tables, made on first use; empty until <see cref="ResetEnvDatas"/>.</summary>
    public static EnvironmentManager Instance => App.Current.Single<EnvironmentManager>();

    /// <summary>Every terrain in order: the detail windows list all but the first.</summary>
    public VxList<EnvironmentType> EnvTypeList { get; } = new();

    /// <summary>Whether the terrain file has been read.</summary>
    public bool IsLoaded => envEffects.Length > 0;

    void IAppService.Attach(App owner)
    {
        app = owner;
        foreach (var type in Enum.GetValues<EnvironmentType>())
        {
            EnvTypeList.Add(type);
        }
    }

    /// <summary>The effect of one terrain on a unit while it stands there.</summary>
    public readonly record struct EnvEffect(TroopAttribute TroopAttrAdd, EnvEffectType Effect);

    public void LoadDatas() => ResetEnvDatas();

    /// <summary>
    /// Reads "Env_Attr" and rebuilds every table from scratch. A file missing a terrain, a key or a list, a
    /// name outside its enumeration, a type listed twice in one terrain, or a terrain that leaves out a
    /// unit type fails naming the file and the place; the tables then stay as they were.
    /// </summary>
    public void ResetEnvDatas()
    {
        var root = DataRecord.Of(ENVIRONMENT_DATA_PATH, (app ?? App.Current).Content.ReadJson(ENVIRONMENT_DATA_PATH));
        var dusts = new WarParticleType[EnvCount];
        var effects = new EnvEffect?[EnvCount * TroopTypeCount];
        var attackAdds = new int[EnvCount * BulletTypeCount];
        var bulletListed = new bool[EnvCount * BulletTypeCount];
        for (int e = 0; e < EnvTypeList.size; e++)
        {
            var env = EnvTypeList[e];
            string envName = env.ToString();
            if (root[envName] is not JsonObject)
            {
                throw root.Error(envName, "the terrain is required");
            }
            var terrain = root.Record(envName);
            dusts[(int)env] = terrain.Enum<WarParticleType>("dust");
            var troopEntries = terrain.List("attrAdd_T") ?? throw terrain.Error("attrAdd_T", "a list is required");
            for (int i = 0; i < troopEntries.Count; i++)
            {
                var entry = Entry(terrain, "attrAdd_T", troopEntries, i);
                if (entry["add"] is not JsonObject)
                {
                    throw entry.Error("add", "the bonus is required");
                }
                var add = default(TroopAttribute);
                add.LoadDiffDatas(entry.Record("add"));
                var effect = new EnvEffect(add, entry.Enum<EnvEffectType>("effect"));
                foreach (var type in Names<TroopType>(entry, "troopType"))
                {
                    int slot = (int)env * TroopTypeCount + (int)type;
                    effects[slot] = effects[slot] is null
                        ? effect
                        : throw entry.Error("troopType", $"{type} is listed twice for {envName}");
                }
            }
            foreach (var type in Enum.GetValues<TroopType>())
            {
                if (effects[(int)env * TroopTypeCount + (int)type] is null)
                {
                    throw terrain.Error("attrAdd_T", $"{type} is not listed; every terrain lists every unit type");
                }
            }
            var bulletEntries = terrain.List("attrAdd_B") ?? throw terrain.Error("attrAdd_B", "a list is required");
            for (int i = 0; i < bulletEntries.Count; i++)
            {
                var entry = Entry(terrain, "attrAdd_B", bulletEntries, i);
                int add = entry.Int("add");
                foreach (var type in Names<BulletType>(entry, "bulletType"))
                {
                    int slot = (int)env * BulletTypeCount + (int)type;
                    if (bulletListed[slot])
                    {
                        throw entry.Error("bulletType", $"{type} is listed twice for {envName}");
                    }
                    bulletListed[slot] = true;
                    attackAdds[slot] = add;
                }
            }
        }
        envDustTypes = dusts;
        envEffects = effects;
        envAttackAdds = attackAdds;
    }

    /// <summary>The dust a unit raises stepping into a cell of the terrain.</summary>
    public WarParticleType GetEnvDustType(EnvironmentType envType) => envDustTypes[(int)envType];

    /// <summary>The effect of the terrain on a unit of that terrain-related type.</summary>
    public EnvEffect GetEnvEffect(EnvironmentType envType, TroopType troopType) =>
        envEffects[(int)envType * TroopTypeCount + (int)troopType]
        ?? throw new InvalidOperationException($"The terrain table is not loaded ({ENVIRONMENT_DATA_PATH}).");

    /// <summary>The terrain's attack bonus for a projectile type; 0 for a type the file leaves out.</summary>
    public int GetEnvAtkAdd(EnvironmentType envType, BulletType bulletType) =>
        envAttackAdds.Length == 0 ? 0 : envAttackAdds[(int)envType * BulletTypeCount + (int)bulletType];

    private static DataRecord Entry(DataRecord terrain, string key, JsonArray list, int index) =>
        list[index] is JsonObject
            ? terrain.Entry(key, index)
            : throw terrain.Error($"{key}[{index}]", "an entry must be an object");

    private static List<T> Names<T>(DataRecord entry, string key) where T : struct, Enum
    {
        var names = entry.List(key) ?? throw entry.Error(key, "a list of names is required");
        var members = new List<T>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            string? name = names[i] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
            members.Add(DataEnum<T>.TryParse(name, out var member)
                ? member
                : throw entry.Error($"{key}[{i}]", $"{names[i]?.ToJsonString() ?? "null"} is not a {typeof(T).Name}"));
        }
        return members;
    }
}
