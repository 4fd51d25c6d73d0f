/*
 * Holds the fixed table of formations and answers which of them a given army can form. The
 * constructor adds the rows through Add, which files the same row object in table order, by
 * formation type and under each troop type it needs, and then sorts the per-troop lists with
 * ComparePickerOrder. GetPlayerStrategyListByTroopTypeList walks those sorted lists and filters
 * them by the player's current stars and campaign progress, so its result can change between calls
 * although the table does not. The two methods after it only convert its rows to types or names.
 */
namespace Harrowmark.Game.Data;

/// <summary>
/// The built-in table of formations: the 26 the game loads, the troop types each needs, what unlocks it
/// for the player and whether the player may command it; and, per troop type, the formations it serves
/// in, sorted for the pickers. Built on first use, never changed.
/// </summary>
public sealed partial class StrategyInfos
{
    public StrategyInfos()
    {
        // The first number is the star total and the second the campaign index, and IsUnlocked
        // demands both. A star total of −1 therefore leaves the campaign index to decide, and an
        // index of 0 leaves the stars: this row opens at campaign progress 3, the next one at 16
        // stars.
        Add(StrategyType.SQUARE_CLOSE_PIKEMAN, -1, 3, TroopType.PIKEMAN);
        Add(StrategyType.THREE_LINES_CLOSE_PIKEMAN, 16, 0, TroopType.PIKEMAN);
        Add(StrategyType.THREE_LINES_V_CLOSE_PIKEMAN, 17, 0, TroopType.PIKEMAN);
        Add(StrategyType.WEDGE_CLOSE_PIKEMAN, 19, 0, TroopType.PIKEMAN);
        Add(StrategyType.SQUARE_CLOSE_ARCHER, 15, 0, TroopType.ARCHER);
        Add(StrategyType.THREE_LINES_CLOSE_ARCHER, -1, 2, TroopType.ARCHER);
        Add(StrategyType.THREE_LINES_V_CLOSE_ARCHER, -1, 4, TroopType.ARCHER);
        Add(StrategyType.WEDGE_CLOSE_ARCHER, 21, 0, TroopType.ARCHER);
        Add(StrategyType.SQUARE_CLOSE_PAVISER, 29, 0, TroopType.PAVISER);
        Add(StrategyType.THREE_LINES_CLOSE_PAVISER, 24, 0, TroopType.PAVISER);
        Add(StrategyType.THREE_LINES_V_CLOSE_PAVISER, 24, 0, TroopType.PAVISER);
        Add(StrategyType.WEDGE_CLOSE_PAVISER, 26, 0, TroopType.PAVISER);
        Add(StrategyType.SQUARE_CLOSE_SWORDSMAN, 42, 0, TroopType.SWORDSMAN);
        Add(StrategyType.THREE_LINES_CLOSE_SWORDSMAN, 43, 0, TroopType.SWORDSMAN);
        Add(StrategyType.THREE_LINES_V_CLOSE_SWORDSMAN, 43, 0, TroopType.SWORDSMAN);
        Add(StrategyType.WEDGE_CLOSE_SWORDSMAN, 44, 0, TroopType.SWORDSMAN);
        Add(StrategyType.LADDER_THREE_LINES_V_CLOSE_SWORDSMAN, 48, 0, TroopType.SWORDSMAN);
        Add(StrategyType.BIG_SQUARE_CAVALRY, 18, 0, TroopType.CAVALRY);
        Add(StrategyType.THREE_LINES_CAVALRY, -1, 1, TroopType.CAVALRY);
        Add(StrategyType.THREE_LINES_V_CAVALRY, 14, 0, TroopType.CAVALRY);
        Add(StrategyType.WEDGE_CAVALRY, 22, 0, TroopType.CAVALRY);
        Add(StrategyType.DISMOUNTED_CAVALRY, 60, 0, TroopType.CAVALRY);
        Add(StrategyType.MIX_SQUARE_PIKEMAN_PAVISER, 30, 0, TroopType.PIKEMAN, TroopType.PAVISER);
        Add(StrategyType.MIX_SQUARE_SWORDSMAN_PIKEMAN, 54, 0, TroopType.SWORDSMAN, TroopType.PIKEMAN);
        Add(StrategyType.MIX_SQUARE_ARCHER_PIKEMAN, 60, 0, TroopType.ARCHER, TroopType.PIKEMAN);
        // The explicit false selects the longer Add, making this the one row the player may not
        // command. It stays out of results only when the caller asks for player-controlled rows,
        // since its zero thresholds count as unlocked from the start.
        Add(StrategyType.MIX_BA_GUA_01_PAVISER_SWORDSMAN_PIKEMAN, 0, 0, false,
            TroopType.PAVISER, TroopType.SWORDSMAN, TroopType.PIKEMAN);
        // Sorting waits until the rows are all in, because Add appends at the end. It covers the
        // troop types listed by TroopInfos, and a type without formations has no list to sort.
        foreach (var troop in TroopInfos.Instance.PlayerTroopInfosList)
        {
            if (StrategyListByTroopType.TryGetValue(troop.MType, out var rows))
            {
                rows.Sort(ComparePickerOrder);
            }
        }
    }

    public static StrategyInfos Instance => App.Current.Single<StrategyInfos>();

    /// <summary>The rows in table order.</summary>
    public VxList<PlayerStrategy> StrategyList { get; } = new();

    public Dictionary<StrategyType, PlayerStrategy> StrategyDict { get; } = [];

    /// <summary>For each troop type, the formations that need it, in picker order.</summary>
    public Dictionary<TroopType, VxList<PlayerStrategy>> StrategyListByTroopType { get; } = [];

    /// <summary>
    /// A formation type outside the table gives false rather than an error.
    /// </summary>
    public bool CheckControlledStrategyIsValid(StrategyType strategyType) =>
        StrategyDict.TryGetValue(strategyType, out var row) && row.IsPlayerControlled;

    /// <summary>
    /// The formations an army of the given troop types can form, met in the order of the given types and
    /// each type's picker order. With <paramref name="needSorted"/> the unlocked ones come first and the
    /// locked ones after, each in the order met.
    /// </summary>
    public VxList<PlayerStrategy> GetPlayerStrategyListByTroopTypeList(
        VxList<string> troopTypeNameList, bool onlyPlayerControlled, bool onlyUnlocked, bool needSorted)
    {
        var result = new VxList<PlayerStrategy>();
        if (troopTypeNameList.size == 0)
        {
            return result;
        }
        // Names are parsed before any filtering, so one unknown name fails the whole call instead
        // of being skipped.
        var troopTypes = new VxList<TroopType>();
        foreach (string name in troopTypeNameList)
        {
            troopTypes.Add(DataEnum<TroopType>.TryParse(name, out var troopType)
                ? troopType
                : throw new ArgumentException($"\"{name}\" is not a {nameof(TroopType)}", nameof(troopTypeNameList)));
        }
        // Stars and progress are read once, so each row of this call is judged by the same
        // numbers.
        int stars = CampaignStarInfos.Instance.TotalStarCount;
        int progress = GameUser.GetPlayerCurBattle();
        var locked = new VxList<PlayerStrategy>();
        foreach (var troopType in troopTypes)
        {
            // A troop type that no formation needs adds nothing and is not an error.
            if (!StrategyListByTroopType.TryGetValue(troopType, out var rows))
            {
                continue;
            }
            foreach (var row in rows)
            {
                if (onlyPlayerControlled && !row.IsPlayerControlled)
                {
                    continue;
                }
                bool unlocked = row.IsUnlocked(progress, stars);
                // A mixed formation is listed under each of its troop types, so it can be met
                // twice; the Contains checks keep the first meeting. The last test wants the whole
                // requested set in the army: PIKEMAN alone does not yield
                // MIX_SQUARE_PIKEMAN_PAVISER, while PIKEMAN with PAVISER yields it once.
                if ((onlyUnlocked && !unlocked) || result.Contains(row) || locked.Contains(row)
                    || !Array.TrueForAll(row.RequestedTroopTypeArray, troopTypes.Contains))
                {
                    continue;
                }
                (unlocked || !needSorted ? result : locked).Add(row);
            }
        }
        // Without sorting, locked rows went straight into the result at the place they were met,
        // and the second list stayed empty.
        if (needSorted)
        {
            foreach (var row in locked)
            {
                result.Add(row);
            }
        }
        return result;
    }

    /// <summary>The same selection as <see cref="GetPlayerStrategyListByTroopTypeList"/>, as formation types.</summary>
    public VxList<StrategyType> GetStrategyTypeListByTroopTypeList(
        VxList<string> troopTypeNameList, bool onlyPlayerControlled, bool onlyUnlocked, bool needSorted)
    {
        var types = new VxList<StrategyType>();
        // Going through the shared selection keeps order and filtering the same as in the row
        // list.
        foreach (var row in GetPlayerStrategyListByTroopTypeList(troopTypeNameList, onlyPlayerControlled, onlyUnlocked, needSorted))
        {
            types.Add(row.MType);
        }
        return types;
    }

    /// <summary>The same selection as <see cref="GetPlayerStrategyListByTroopTypeList"/>, as formation names.</summary>
    public VxList<string> GetStrategyNameListByTroopTypeList(
        VxList<string> troopTypeNameList, bool onlyPlayerControlled, bool onlyUnlocked, bool needSorted)
    {
        var names = new VxList<string>();
        foreach (var row in GetPlayerStrategyListByTroopTypeList(troopTypeNameList, onlyPlayerControlled, onlyUnlocked, needSorted))
        {
            names.Add(row.MType.ToString());
        }
        return names;
    }

    // Player-controlled first; then formations opened by a campaign battle, earliest first, before those
    // opened by stars; then by the stars they need.
    private static int ComparePickerOrder(PlayerStrategy left, PlayerStrategy right)
    {
        // For PIKEMAN this order gives SQUARE_CLOSE_PIKEMAN first (campaign index 3), then the
        // rows of 16, 17, 19, 30, 54 and 60 stars, and last the row the player may not command.
        if (left.IsPlayerControlled != right.IsPlayerControlled)
        {
            return left.IsPlayerControlled ? -1 : 1;
        }
        if (left.UnlockedCampaignIndex != right.UnlockedCampaignIndex)
        {
            // Zero means no campaign condition, so a plain comparison would wrongly put it ahead
            // of index 1; here the row with a real index wins.
            if (left.UnlockedCampaignIndex == 0 || right.UnlockedCampaignIndex == 0)
            {
                return left.UnlockedCampaignIndex == 0 ? 1 : -1;
            }
            return left.UnlockedCampaignIndex.CompareTo(right.UnlockedCampaignIndex);
        }
        // Rows with equal stars, such as the two PAVISER rows at 24, compare as equal.
        return left.UnlockedStar.CompareTo(right.UnlockedStar);
    }

    /// <summary>
    /// Shorthand for rows the player may command; the troop types follow the numbers directly.
    /// </summary>
    private void Add(StrategyType strategyType, int unlockedStar, int unlockedCampaignIndex, params TroopType[] requested) =>
        Add(strategyType, unlockedStar, unlockedCampaignIndex, true, requested);

    private void Add(StrategyType strategyType, int unlockedStar, int unlockedCampaignIndex, bool isPlayerControlled,
        params TroopType[] requested)
    {
        var row = new PlayerStrategy(strategyType, requested, unlockedStar, unlockedCampaignIndex, isPlayerControlled);
        StrategyList.Add(row);
        StrategyDict[strategyType] = row;
        // A formation is filed under each type it needs, and a type's list is created on its first
        // row. Rows must be added before the constructor's sort, or they would stand at the end
        // regardless of picker order.
        foreach (var troopType in requested)
        {
            if (!StrategyListByTroopType.TryGetValue(troopType, out var rows))
            {
                rows = new VxList<PlayerStrategy>();
                StrategyListByTroopType[troopType] = rows;
            }
            rows.Add(row);
        }
    }
}
