namespace Harrowmark.Game.Units;

public sealed partial class TroopsManager
{
    public int PlayerTotalSpace => playerTotalSpace;

    public int OpponentTotalSpace => opponentTotalSpace;

    public int MaxBattleSpacePerSide => maxBattleSpacePerSide;

    public int PlayerFreeTroopsCount => playerFreeTroopsCount;

    public int OpponentFreeTroopsCount => opponentFreeTroopsCount;

    public int PlayerActiveTroopsCount => playerActiveTroopsCount;

    public int OpponentActiveTroopsCount => opponentActiveTroopsCount;

    public int CurAIOpponentWaves => curAIOpponentWaves;

    public int TotalAIOpponentWaves => totalAIOpponentWaves;

    /// <summary>The troop in the war with that id, or none; answered from a flat table.</summary>
    public Troop? GetTroopById(int troopId)
    {
        long index = (long)troopId - WarIdManager.TROOP_BASE_ID;
        return index >= 0 && index < troopsDict.Length ? troopsDict[index] : null;
    }

    public TroopData? GetTroopDataByType(TroopType troopType) =>
        troopDataDict.TryGetValue(troopType, out var troopData) ? troopData : null;

    public int GetBattleSpaceByTroopType(TroopType troopType) => DataOf(troopType).BattleSpace;

    public TroopsUsageInfos GetTroopsUsageInfos(TroopType troopType) => troopsUsageDict[troopType];

    public int GetFreeTroopsCountByTroopType(TroopType troopType, bool isPlayer)
    {
        var usage = troopsUsageDict[troopType];
        return isPlayer ? usage.PlayerFreeCount : usage.OpponentFreeCount;
    }

    public int GetActiveTroopsCountByTroopType(TroopType troopType, bool isPlayer)
    {
        var usage = troopsUsageDict[troopType];
        return isPlayer ? usage.PlayerActiveCount : usage.OpponentActiveCount;
    }

    public void IncreaseAIWaves()
    {
        if (curAIOpponentWaves < totalAIOpponentWaves)
        {
            curAIOpponentWaves++;
        }
    }

    /// <summary>
    /// Whether the side fielded only the special type among the types that move: false as soon as another
    /// moving type was used, and true only when the special type itself was used.
    /// </summary>
    public bool CheckIfOnlyUsedSpecialTroopByCamp(TroopType specialType, bool isPlayer)
    {
        for (int i = 0; i < troopTypeList.size; i++)
        {
            var type = troopTypeList.buffer![i];
            if (type == specialType || GetTroopDataByType(type) is not { CanMove: true })
            {
                continue;
            }
            var usage = troopsUsageDict[type];
            if ((isPlayer ? usage.PlayerUse : usage.OpponentUse) > 0)
            {
                return false;
            }
        }
        if (!troopsUsageDict.TryGetValue(specialType, out var special))
        {
            return false;
        }
        return (isPlayer ? special.PlayerUse : special.OpponentUse) > 0;
    }

    /// <summary>
    /// The most deployed moving type and its side; a tie of one type goes to the player side, a tie
    /// between types to the higher type number. The outputs stay as they were when no type moves.
    /// </summary>
    public void GetManOfMatchInfos(out TroopType troopType, out bool isPlayer)
    {
        troopType = default;
        isPlayer = default;
        int bestCount = -1;
        int bestType = -1;
        for (int i = 0; i < troopTypeList.size; i++)
        {
            var type = troopTypeList.buffer![i];
            if (GetTroopDataByType(type) is not { CanMove: true })
            {
                continue;
            }
            var usage = troopsUsageDict[type];
            int number = (int)type;
            if (usage.PlayerUse > bestCount || (usage.PlayerUse == bestCount && number > bestType))
            {
                troopType = type;
                isPlayer = true;
                bestCount = usage.PlayerUse;
                bestType = number;
            }
            if (usage.OpponentUse > bestCount || (usage.OpponentUse == bestCount && number > bestType))
            {
                troopType = type;
                isPlayer = false;
                bestCount = usage.OpponentUse;
                bestType = number;
            }
        }
    }

    /// <summary>The key of the check-point list toward a target.</summary>
    public int GetOrientationKey(WarUtils.WarPos curPos, WarUtils.WarPos targetPos) =>
        MovementCheckPointListSet.GetOrientationKey(curPos, targetPos);
}
