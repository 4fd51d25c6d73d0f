namespace Harrowmark.Game.Units;

/// <summary>
/// The magic of the game: the data of every kind, the magics alive in a campaign battle and their tick,
/// the player's stored counts and the announcement of every change to them, the reward for a video and
/// the rule that unlocks magic at all.
/// </summary>
public sealed partial class MagicManager : WarItem
{
    public const int GET_FREE_MAGIC_ITEMS_PER_VIDEO = 2;
    public const string MAGIC_DATAS_PATH = MagicData.DATA_PATH;
    public const int MAGIC_SYSTEM_UNLOCK_BATTLE = 5;

    private VxList<Magic> magicList = new();
    private Dictionary<MagicType, MagicData> magicDataDict = [];
    private MagicType pendingGetMoreByAdsMagicType;

    /// <summary>What <see cref="ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE"/> carries: a kind and its new stored count.</summary>
    public sealed record MagicCountInfos(MagicType MType, int Count);

    public static MagicManager Instance => App.Current.Single<MagicManager>();

    public VxList<Magic> MagicList => magicList;

    public void LoadDatas() => ResetMagicDatas();

    public void ResetMagicDatas()
    {
        magicDataDict = [];
        foreach (var magicType in MagicInfos.Instance.MagicTypeList)
        {
            if (LoadDataByType(magicType) is { } data)
            {
                magicDataDict[magicType] = data;
            }
        }
    }

    /// <summary>The kind's data file, or none when the game has no file for it.</summary>
    public static MagicData? LoadDataByType(MagicType magicType) => MagicData.TryLoad(magicType);

    public MagicData? GetMagicDataByType(MagicType magicType) => magicDataDict.GetValueOrDefault(magicType);

    public void Reset() => magicList = new();

    public void ApplyWarDatas() => ApplyMagicResource();

    /// <summary>The marker, projectile and sound of every kind that has data.</summary>
    public void ApplyMagicResource()
    {
        foreach (var magicType in MagicInfos.Instance.MagicTypeList)
        {
            GetMagicDataByType(magicType)?.RegisterResource();
        }
    }

    public void CreateMagic(MagicType magicType, WarUtils.WarPos startPos, int playerId)
    {
        if (GetMagicDataByType(magicType) is { } data)
        {
            magicList.Add(new Magic(startPos, playerId, data));
        }
    }

    /// <summary>Steps every live magic in cast order; one that ends is gone before the next is stepped.</summary>
    public void Update_PerTick(long tick)
    {
        int i = 0;
        while (i < magicList.size)
        {
            var magic = magicList[i];
            magic.Update_PerTick(tick);
            if (magic.IsEnd)
            {
                DestroyMagic(magic, i);
                continue;
            }
            i++;
        }
    }

    public void DestroyMagic(Magic magic, int index)
    {
        magic.Destory();
        magicList.RemoveAt(index);
    }

    public void Clear()
    {
        magicList.Clear();
        magicList = new();
    }

    /// <summary>Stores the kind's count changed by the difference (never below 0) and announces it.</summary>
    public void UpdateMagicItemCountByType(MagicType magicType, int diffCount)
    {
        if (diffCount == 0)
        {
            return;
        }
        int count = Math.Max(0, GameUser.GetMagicItemsCountByType(magicType) + diffCount);
        GameUser.SetMagicItemsCountByType(magicType, count);
        ClientEventManager.Instance.FireEvent(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, new MagicCountInfos(magicType, count));
    }

    public static bool CheckMagicSystemIsUnlocked()
    {
        int progress = GameUser.GetPlayerCurBattle();
        return progress > MAGIC_SYSTEM_UNLOCK_BATTLE
            || (progress == MAGIC_SYSTEM_UNLOCK_BATTLE && GameUser.IsMagicItemIntroTutorialPlayed());
    }
}
