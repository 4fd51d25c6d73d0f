namespace Harrowmark.Game.Data;

/// <summary>
/// The built-in table of commander types, with the star total that unlocks each for the player and
/// whether the player may command it. Built on first use, never changed.
/// </summary>
public sealed partial class WarBaseInfos
{
    public WarBaseInfos()
    {
        Add(TroopType.WB_ARMS, unlockedStar: -1, isPlayerControlled: true);
        Add(TroopType.WB_CAVALRY, unlockedStar: 36, isPlayerControlled: true);
        Add(TroopType.WB_ARCHER, unlockedStar: 45, isPlayerControlled: true);
        Add(TroopType.WB_ARMS_TUTORIAL, unlockedStar: -1, isPlayerControlled: false);
        Add(TroopType.WB_TOWER_1, unlockedStar: -1, isPlayerControlled: false);
        PlayerWBInfosList.Sort(static (left, right) => left.IsPlayerControlled != right.IsPlayerControlled
            ? (left.IsPlayerControlled ? -1 : 1)
            : left.UnlockedStar.CompareTo(right.UnlockedStar));
    }

    public static WarBaseInfos Instance => App.Current.Single<WarBaseInfos>();

    /// <summary>The rows, player-controlled first, then by the stars they need.</summary>
    public VxList<PlayerWarBase> PlayerWBInfosList { get; } = new();

    public Dictionary<TroopType, PlayerWarBase> PlayerWBInfosDict { get; } = [];

    public bool CheckControlledWBIsValid(TroopType troopType) =>
        PlayerWBInfosDict.TryGetValue(troopType, out var row) && row.IsPlayerControlled;

    public int GetPlayerControlledWBCount() => PlayerWBInfosList.Count(static row => row.IsPlayerControlled);

    /// <summary>The first row in table order with that controlled flag that the stars unlock; none when no row fits.</summary>
    public PlayerWarBase? GetFirstValidPlayerWarBase(bool isPlayerControlled, int campaignStar)
    {
        foreach (var row in PlayerWBInfosList)
        {
            if (row.IsPlayerControlled == isPlayerControlled && row.UnlockedStar <= campaignStar)
            {
                return row;
            }
        }
        return null;
    }

    private void Add(TroopType troopType, int unlockedStar, bool isPlayerControlled)
    {
        var row = new PlayerWarBase(troopType, unlockedStar, isPlayerControlled);
        PlayerWBInfosList.Add(row);
        PlayerWBInfosDict[troopType] = row;
    }
}
