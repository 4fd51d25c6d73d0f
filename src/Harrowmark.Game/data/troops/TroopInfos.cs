namespace Harrowmark.Game.Data;

/// <summary>
/// The built-in table of troop types: every type the game loads, in a fixed order, with what unlocks it
/// for the player and whether the player may command it at all. Built on first use, never changed.
/// </summary>
public sealed partial class TroopInfos
{
    public TroopInfos()
    {
        Add(TroopType.PIKEMAN, unlockedStar: -1, unlockedCampaignIndex: 3, isPlayerControlled: true);
        Add(TroopType.ARCHER, unlockedStar: -1, unlockedCampaignIndex: 2, isPlayerControlled: true);
        Add(TroopType.PAVISER, unlockedStar: 24, unlockedCampaignIndex: -1, isPlayerControlled: true);
        Add(TroopType.SWORDSMAN, unlockedStar: 42, unlockedCampaignIndex: -1, isPlayerControlled: true);
        Add(TroopType.CAVALRY, unlockedStar: 0, unlockedCampaignIndex: -1, isPlayerControlled: true);
        Add(TroopType.BUILDING_ARCHER_TOWER, unlockedStar: 0, unlockedCampaignIndex: -1, isPlayerControlled: false);
        Add(TroopType.OBSTACLE_DOOR, unlockedStar: 0, unlockedCampaignIndex: -1, isPlayerControlled: false);
        Add(TroopType.OBSTACLE_JUMA, unlockedStar: 0, unlockedCampaignIndex: -1, isPlayerControlled: false);
        Add(TroopType.OBSTACLE_WALL_FLOOR, unlockedStar: 0, unlockedCampaignIndex: -1, isPlayerControlled: false);
        PlayerTroopInfosList.Sort(static (left, right) => left.IsPlayerControlled != right.IsPlayerControlled
            ? (left.IsPlayerControlled ? -1 : 1)
            : left.UnlockedStar.CompareTo(right.UnlockedStar));
    }

    public static TroopInfos Instance => App.Current.Single<TroopInfos>();

    /// <summary>The rows, player-controlled first, then by the stars they need.</summary>
    public VxList<PlayerTroop> PlayerTroopInfosList { get; } = new();

    public Dictionary<TroopType, PlayerTroop> PlayerTroopInfosDict { get; } = [];

    /// <summary>Whether the type has a row that the player may command; the lock is not considered.</summary>
    public bool CheckControlledTroopIsValid(TroopType troopType) =>
        PlayerTroopInfosDict.TryGetValue(troopType, out var row) && row.IsPlayerControlled;

    public int GetPlayerControlledTroopCount() => PlayerTroopInfosList.Count(static row => row.IsPlayerControlled);

    private void Add(TroopType troopType, int unlockedStar, int unlockedCampaignIndex, bool isPlayerControlled)
    {
        var row = new PlayerTroop(troopType, unlockedStar, unlockedCampaignIndex, isPlayerControlled);
        PlayerTroopInfosList.Add(row);
        PlayerTroopInfosDict[troopType] = row;
    }
}
