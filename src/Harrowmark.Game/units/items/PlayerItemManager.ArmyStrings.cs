using System.Globalization;

namespace Harrowmark.Game.Units;

public sealed partial class PlayerItemManager
{
    public const string TROOP_PREFIX = "TROOP_";
    public const string FORMATION_PREFIX = "FORMATION_";

    private const char ITEM_SEPARATOR = ',';
    private const char PVP_FIELD_SEPARATOR = ';';
    private const int PVP_FIELD_COUNT = 3;
    private const int PVP_TROOPS_COUNT = 3;
    private const int PVP_MIN_READY_FORMATIONS_COUNT = 4;
    private const int PVP_MAX_FORMATIONS_COUNT = 8;

    /// <summary>The stored army string of a commander name, troop names and formation names.</summary>
    public static string GetItemString(string warBaseName, VxList<string> troopNameList, VxList<string> formationNameList)
    {
        var parts = new List<string>(1 + troopNameList.size + formationNameList.size) { warBaseName };
        foreach (string troop in troopNameList)
        {
            parts.Add(SavedItem(TROOP_PREFIX, troop));
        }
        foreach (string formation in formationNameList)
        {
            parts.Add(SavedItem(FORMATION_PREFIX, formation));
        }
        return string.Join(ITEM_SEPARATOR, parts);
    }

    /// <summary>
    /// The stored army string of a commander and item texts. Without item texts it ends in a lone
    /// separator, which reads back as one empty item text: saved armies have always looked like that.
    /// </summary>
    public static string GetItemString(TroopType warBaseType, VxList<string> playerItemsList) =>
        warBaseType + ITEM_SEPARATOR.ToString() + string.Join(ITEM_SEPARATOR, playerItemsList);

    /// <summary>The chosen army of the army window into a player record.</summary>
    public static void ResetPlayerItems(
        PlayerInfos playerInfos, string warBase, VxList<string> troopsList, VxList<string> formationList)
    {
        playerInfos.WBType = DataEnum<TroopType>.TryParse(warBase, out var wbType) ? wbType : TroopType.DEFAULT;
        var items = new VxList<string>();
        foreach (string troop in troopsList)
        {
            items.Add(TROOP_PREFIX + troop);
        }
        foreach (string formation in formationList)
        {
            items.Add(FORMATION_PREFIX + formation);
        }
        playerInfos.Items = items;
    }

    /// <summary>
    /// A stored army string into a player record; null, empty or naming no commander type changes nothing. The item texts are taken
    /// as they stand: each becomes an item (or a plain one that does nothing) when the battle is applied.
    /// </summary>
    public static void ResetPlayerItemsByItemString(PlayerInfos playerInfos, string? itemStr)
    {
        if (string.IsNullOrEmpty(itemStr))
        {
            return;
        }
        string[] entries = itemStr.Split(ITEM_SEPARATOR);
        // The profile replaces a damaged army before it gets here; one that still slips through changes nothing.
        if (!DataEnum<TroopType>.TryParse(entries[0], out var wbType))
        {
            return;
        }
        playerInfos.WBType = wbType;
        var items = new VxList<string>();
        for (int i = 1; i < entries.Length; i++)
        {
            items.Add(entries[i]);
        }
        playerInfos.Items = items;
    }

    /// <summary>The item texts that start with <paramref name="pref"/>, without it, in order.</summary>
    public static VxList<string> UnpackedItemNameList(string pref, VxList<string> itemList)
    {
        var names = new VxList<string>();
        foreach (string item in itemList)
        {
            if (item.StartsWith(pref, StringComparison.Ordinal))
            {
                names.Add(item[pref.Length..]);
            }
        }
        return names;
    }

    /// <summary>
    /// The versus army string: commander number; troop numbers; formation numbers. A commander not yet
    /// chosen (empty or unknown name) leaves its field empty.
    /// </summary>
    public static string GetItemStringForPVP(
        string? warBaseName, VxList<string> troopNameList, VxList<string> formationNameList)
    {
        string warBase = DataEnum<TroopType>.TryParse(warBaseName, out var wbType) ? Number(wbType) : "";
        return string.Join(PVP_FIELD_SEPARATOR, warBase, Numbers<TroopType>(troopNameList),
            Numbers<StrategyType>(formationNameList));
    }

    /// <summary>
    /// Checks the other player's versus army string and, when it passes, puts it in that player's record.
    /// False leaves the record as it was; the caller treats it as cheating.
    /// </summary>
    public static bool ResetPlayerItemsByItemStringForPVP(PlayerInfos playerInfos, string? itemStr, bool isReady)
    {
        if (string.IsNullOrEmpty(itemStr))
        {
            return !isReady;
        }
        string[] fields = itemStr.Split(PVP_FIELD_SEPARATOR);
        if (fields.Length != PVP_FIELD_COUNT)
        {
            return false;
        }

        TroopType warBase = TroopType.DEFAULT;
        if (fields[0].Length == 0)
        {
            if (isReady)
            {
                return false;
            }
        }
        else if (!TryNumber(fields[0], out warBase) || !WarBaseInfos.Instance.CheckControlledWBIsValid(warBase))
        {
            return false;
        }

        string[] troops = SplitList(fields[1]);
        if (troops.Length > PVP_TROOPS_COUNT || (isReady && troops.Length != PVP_TROOPS_COUNT))
        {
            return false;
        }
        var items = new VxList<string>();
        var troopNames = new VxList<string>();
        foreach (string entry in troops)
        {
            if (!TryNumber(entry, out TroopType troop) || !TroopInfos.Instance.CheckControlledTroopIsValid(troop))
            {
                return false;
            }
            troopNames.Add(troop.ToString());
            items.Add(TROOP_PREFIX + troop);
        }

        string[] formations = SplitList(fields[2]);
        if (formations.Length > PVP_MAX_FORMATIONS_COUNT
            || (isReady && formations.Length < PVP_MIN_READY_FORMATIONS_COUNT))
        {
            return false;
        }
        // Player-controlled types only, locked ones included, unsorted.
        var usable = StrategyInfos.Instance.GetStrategyTypeListByTroopTypeList(troopNames, true, false, false);
        foreach (string entry in formations)
        {
            if (!TryNumber(entry, out StrategyType formation)
                || !StrategyInfos.Instance.CheckControlledStrategyIsValid(formation)
                || !usable.Contains(formation))
            {
                return false;
            }
            items.Add(FORMATION_PREFIX + formation);
        }

        playerInfos.WBType = warBase;
        playerInfos.Items = items;
        return true;
    }

    private static string SavedItem(string pref, string name) =>
        string.Format(CultureInfo.InvariantCulture, GameStrings.SAVED_ITEM_FORMAT, pref, name);

    private static string Number<T>(T member) where T : struct, Enum =>
        Convert.ToInt32(member, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    // Names the enumeration lacks are left out: the army window only ever offers members.
    private static string Numbers<T>(VxList<string> names) where T : struct, Enum
    {
        var numbers = new List<string>(names.size);
        foreach (string name in names)
        {
            if (DataEnum<T>.TryParse(name, out var member))
            {
                numbers.Add(Number(member));
            }
        }
        return string.Join(ITEM_SEPARATOR, numbers);
    }

    private static string[] SplitList(string field) => field.Length == 0 ? [] : field.Split(ITEM_SEPARATOR);

    // A decimal integer in the 32-bit range that is a defined member: no sign padding, spaces or hex.
    private static bool TryNumber<T>(string text, out T member) where T : struct, Enum
    {
        member = default;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
            || !Enum.IsDefined(typeof(T), number))
        {
            return false;
        }
        member = (T)Enum.ToObject(typeof(T), number);
        return true;
    }
}
