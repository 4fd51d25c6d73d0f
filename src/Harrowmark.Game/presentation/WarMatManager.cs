namespace Harrowmark.Game.Presentation;

/// <summary>
/// The battle's materials: which kinds the coming battle needs in which colour ids, made in one pass once
/// every manager has registered its kinds, and animated by war time while the battle runs.
/// </summary>
public sealed class WarMatManager : WarItem
{
    private readonly VxList<WarMatType> curWarMatTypeList = new();
    private readonly Dictionary<WarMatType, VxList<int>> colorIdsByType = new();
    private readonly Dictionary<(WarMatType Kind, int ColorId), Material> materials = new();
    private int appliedSets;

    public static WarMatManager Instance => App.Current.Single<WarMatManager>();

    /// <summary>The kinds registered for the coming battle, in first-registration order.</summary>
    public VxList<WarMatType> CurWarMatTypeList => curWarMatTypeList;

    /// <summary>The (kind, colour id) sets made by the last <see cref="ApplyAllWarMat"/>.</summary>
    public int AppliedSets => appliedSets;

    public void Reset()
    {
        curWarMatTypeList.Clear();
        colorIdsByType.Clear();
        materials.Clear();
        appliedSets = 0;
    }

    /// <summary>Records that the battle needs a kind in each listed colour id; NONE is ignored.</summary>
    public void RegisterCurWarMatType(WarMatType warMatType, VxList<int> colorIdList)
    {
        if (warMatType == WarMatType.NONE)
        {
            return;
        }
        if (!colorIdsByType.TryGetValue(warMatType, out var held))
        {
            held = new VxList<int>();
            colorIdsByType[warMatType] = held;
            curWarMatTypeList.Add(warMatType);
        }
        for (int i = 0; i < colorIdList.size; i++)
        {
            if (!held.Contains(colorIdList.buffer![i]))
            {
                held.Add(colorIdList.buffer[i]);
            }
        }
    }

    /// <summary>Makes every registered (kind, colour id) set in one pass.</summary>
    public void ApplyAllWarMat()
    {
        appliedSets = 0;
        var colors = ColorManager.Instance;
        for (int i = 0; i < curWarMatTypeList.size; i++)
        {
            var kind = curWarMatTypeList.buffer![i];
            var ids = colorIdsByType[kind];
            for (int k = 0; k < ids.size; k++)
            {
                int colorId = ids.buffer![k];
                if (!materials.ContainsKey((kind, colorId)))
                {
                    materials[(kind, colorId)] = new Material(kind + "_" + colorId) { Color = colors.GetColorByColorId(colorId) };
                }
            }
            appliedSets += ids.size;
        }
    }

    /// <summary>The material of a kind in a colour id; none for NONE or a set that was never made.</summary>
    public Material? GetMatByWarMatType(WarMatType warMatType, int colorId) =>
        warMatType == WarMatType.NONE ? null : materials.GetValueOrDefault((warMatType, colorId));

    public void Clear()
    {
        Reset();
    }
}
