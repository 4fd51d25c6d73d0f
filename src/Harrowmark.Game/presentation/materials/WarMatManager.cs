using System.Text.Json.Nodes;

namespace Harrowmark.Game.Presentation;

/// <summary>
/// The battle's materials. Managers and records register the (kind, colour id) pairs that the coming battle
/// draws; one pass then makes a material set for each from the material table, and while the battle runs
/// the sheet animations step on war time. The first war item of a battle, so materials step before any unit
/// or effect looks at them.
/// </summary>
public sealed partial class WarMatManager : WarItem
{
    public const string WAR_MAT_INFOS_PATH = "DB/WarMat/WarMat";

    private VxList<WarMatType>? mCurWarMatTypeList = new();
    private Dictionary<WarMatType, VxList<int>>? mCurWarMatTypeRefsPlayerIdDict = [];
    private VxList<WarMat>? mWarMatList = new();
    private Dictionary<WarMatType, Dictionary<int, WarMat>>? mWarMatDict = [];
    private JsonObject? mWarMatInfos;
    private int appliedSets;

    /// <summary>The current game's manager.</summary>
    public static WarMatManager Instance => App.Current.Single<WarMatManager>();

    /// <summary>The kinds registered for the coming battle, in first-registration order.</summary>
    public VxList<WarMatType> CurWarMatTypeList => mCurWarMatTypeList ??= new VxList<WarMatType>();

    /// <summary>The sets made by the last <see cref="ApplyAllWarMat"/>.</summary>
    public int AppliedSets => appliedSets;

    /// <summary>Every set of this battle, in the order they were made.</summary>
    public VxList<WarMat> WarMatList => mWarMatList ??= new VxList<WarMat>();

    /// <summary>Forgets every registered kind and every set; the battle's reset of its managers calls it.</summary>
    public void Reset()
    {
        mCurWarMatTypeList = new VxList<WarMatType>();
        mCurWarMatTypeRefsPlayerIdDict = [];
        mWarMatList = new VxList<WarMat>();
        mWarMatDict = [];
        appliedSets = 0;
    }

    /// <summary>
    /// Records that the battle needs a kind in each listed colour id, each id once; NONE is ignored. The
    /// caller's list is not kept.
    /// </summary>
    public void RegisterCurWarMatType(WarMatType warMatType, VxList<int> colorIdList)
    {
        if (warMatType == WarMatType.NONE)
        {
            return;
        }
        var refs = mCurWarMatTypeRefsPlayerIdDict ??= [];
        if (!refs.TryGetValue(warMatType, out var held))
        {
            held = new VxList<int>();
            refs[warMatType] = held;
            CurWarMatTypeList.Add(warMatType);
        }
        for (int i = 0; i < colorIdList.size; i++)
        {
            int colorId = colorIdList.buffer![i];
            if (!held.Contains(colorId))
            {
                held.Add(colorId);
            }
        }
    }

    /// <summary>The colour ids registered for a kind, or none.</summary>
    public VxList<int>? GetRegisteredColorIds(WarMatType warMatType) =>
        mCurWarMatTypeRefsPlayerIdDict is { } refs && refs.TryGetValue(warMatType, out var ids) ? ids : null;

    /// <summary>
    /// Reads the material table and makes every registered pair that has no set yet, kinds in registration
    /// order and colour ids in theirs. A registered kind that the table lacks stops the battle's set-up.
    /// </summary>
    public void ApplyAllWarMat()
    {
        mWarMatInfos = LoadWarMatInfos();
        appliedSets = 0;
        var kinds = CurWarMatTypeList;
        for (int i = 0; i < kinds.size; i++)
        {
            var kind = kinds.buffer![i];
            var ids = mCurWarMatTypeRefsPlayerIdDict![kind];
            for (int k = 0; k < ids.size; k++)
            {
                if (CreateIfMissing(kind, ids.buffer![k]))
                {
                    appliedSets++;
                }
            }
        }
    }

    /// <summary>The current material of a pair; none for NONE. The pair's set must have been made.</summary>
    public Material? GetMatByWarMatType(WarMatType warMatType, int colorId) =>
        warMatType == WarMatType.NONE ? null : SetOf(warMatType, colorId).GetMat();

    /// <summary>As <see cref="GetMatByWarMatType(WarMatType, int)"/>, also giving the set's animation length.</summary>
    public Material? GetMatByWarMatType(WarMatType warMatType, int colorId, out float animTime)
    {
        if (warMatType == WarMatType.NONE)
        {
            animTime = 0f;
            return null;
        }
        return SetOf(warMatType, colorId).GetMat(out animTime);
    }

    /// <summary>As <see cref="GetMatByWarMatType(WarMatType, int)"/>, making the pair's set first when it is missing.</summary>
    public Material? GetOrCreateMatByMatType(WarMatType warMatType, int colorId) =>
        GetOrCreateMatByMatType(warMatType, colorId, out _);

    public Material? GetOrCreateMatByMatType(WarMatType warMatType, int colorId, out float animTime)
    {
        if (warMatType == WarMatType.NONE)
        {
            animTime = 0f;
            return null;
        }
        CheckAndCreateMatByMatType(warMatType, colorId);
        return GetMatByWarMatType(warMatType, colorId, out animTime);
    }

    /// <summary>Makes a pair's set from the loaded table when it has none; the kind is not registered by this.</summary>
    public void CheckAndCreateMatByMatType(WarMatType warMatType, int colorId)
    {
        mWarMatInfos ??= LoadWarMatInfos();
        CreateIfMissing(warMatType, colorId);
    }

    /// <summary>The set of a pair, or none.</summary>
    public WarMat? FindWarMat(WarMatType warMatType, int colorId) =>
        mWarMatDict is { } dict && dict.TryGetValue(warMatType, out var byColor) && byColor.TryGetValue(colorId, out var set)
            ? set
            : null;

    /// <summary>The set of the class that the table entry selects.</summary>
    public static WarMat CreateWarMat(Color mainColor, DataRecord entry)
    {
        if (entry.Int("origin") == 1)
        {
            return new WarMat(entry);
        }
        if (entry.Has("formation"))
        {
            return new WarMat_Formation(mainColor, entry);
        }
        bool flash = entry.Has("flashWidth");
        return entry.Int("frames") switch
        {
            1 => flash ? new WatMat_Flash(mainColor, entry) : new WarMat_OneFrames(mainColor, entry),
            0 => flash ? new WarMat_Flash_No_Clip(mainColor, entry) : new WarMat_Color(mainColor, entry),
            _ => new WarMat_ServalFrames(mainColor, entry),
        };
    }

    /// <summary>Steps every set's animation, in the order the sets were made.</summary>
    public void UpdateAllWarMat_PerFrame()
    {
        if (mWarMatList is not { } sets)
        {
            return;
        }
        for (int i = 0; i < sets.size; i++)
        {
            sets.buffer![i].Update_PerFrame();
        }
    }

    public override void WarUpdate_Update() => UpdateAllWarMat_PerFrame();

    public override void WarGoingToEnd_Update() => UpdateAllWarMat_PerFrame();

    public override void WarQuickTips_B_Update() => UpdateAllWarMat_PerFrame();

    public override void WarResult_Update() => UpdateAllWarMat_PerFrame();

    /// <summary>Destroys every set, last first, and forgets them.</summary>
    public void ReleaseAllWarMat()
    {
        if (mWarMatList is { } sets)
        {
            for (int i = sets.size - 1; i >= 0; i--)
            {
                sets.buffer![i].Destroy();
                sets.RemoveAt(i);
            }
        }
        mWarMatDict?.Clear();
    }

    /// <summary>Destroys the battle's materials and drops every table until the next <see cref="Reset"/>.</summary>
    public void Clear()
    {
        ReleaseAllWarMat();
        mCurWarMatTypeList?.Release();
        mWarMatList?.Release();
        mCurWarMatTypeRefsPlayerIdDict?.Clear();
        mCurWarMatTypeList = null;
        mCurWarMatTypeRefsPlayerIdDict = null;
        mWarMatList = null;
        mWarMatDict = null;
        mWarMatInfos = null;
        sources.Clear();
    }

    /// <summary>"_CN" for simplified Chinese, else nothing: the suffix of a text picture's kind.</summary>
    public static string GetLocalizationMatSuffix(string language) => WarParticleData.LocalizationMatSuffix(language);

    private bool CreateIfMissing(WarMatType kind, int colorId)
    {
        var dict = mWarMatDict ??= [];
        if (!dict.TryGetValue(kind, out var byColor))
        {
            byColor = [];
            dict[kind] = byColor;
        }
        if (byColor.ContainsKey(colorId))
        {
            return false;
        }
        var color = ColorManager.Instance.GetColorByColorId(colorId);
        var set = CreateWarMat(color, EntryOf(kind));
        WarMatList.Add(set);
        byColor[colorId] = set;
        return true;
    }

    private DataRecord EntryOf(WarMatType kind)
    {
        var table = DataRecord.Of(WAR_MAT_INFOS_PATH, mWarMatInfos);
        string name = kind.ToString();
        return table[name] is JsonObject
            ? table.Record(name)
            : throw new ContentException(WAR_MAT_INFOS_PATH, $"\"{name}\": the battle draws this kind, but the table has no entry for it");
    }

    private WarMat SetOf(WarMatType kind, int colorId) =>
        FindWarMat(kind, colorId)
        ?? throw new KeyNotFoundException($"No material set of {kind} in colour id {colorId} was made for this battle.");

    private static JsonObject LoadWarMatInfos()
    {
        var root = App.Current.Content.ReadJson(WAR_MAT_INFOS_PATH);
        return DataRecord.Of(WAR_MAT_INFOS_PATH, root).Table!;
    }
}
