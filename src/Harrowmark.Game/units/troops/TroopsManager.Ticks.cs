namespace Harrowmark.Game.Units;

public sealed partial class TroopsManager
{
    public int GetUpdatingPosTroopsCountAtTick(long tick) => expectedUpdatingPosTroopsCountRefsTickDict.Get(tick);

    public void IncrUpdatingPosTroopsAtTick(long tick) => expectedUpdatingPosTroopsCountRefsTickDict.Increase(tick);

    public void DecrUpdatingPosTroopsAtTick(long tick) => expectedUpdatingPosTroopsCountRefsTickDict.Decrease(tick);

    public void DropUpdatingPosDataAtTick(long tick) => expectedUpdatingPosTroopsCountRefsTickDict.Drop(tick);

    public void PrepareToUpdatePerTick() => troopIndexForUpdatingPerTick = 0;

    /// <summary>
    /// The budgeted pass over the player list, then the opponent list, resuming where the last call
    /// stopped. The budget is tested after each troop's step, so a call always makes at least one step.
    /// True when every troop has had its step.
    /// </summary>
    public bool UpdateTroops_OnTick(long tick, int curMaxLimitedUpdatedPosTroopsCount)
    {
        while (troopIndexForUpdatingPerTick < inWarPlayerTroops.size)
        {
            inWarPlayerTroops.buffer![troopIndexForUpdatingPerTick].Update_OnTick(tick);
            troopIndexForUpdatingPerTick++;
            if (CurUpdatedPosTroopsCountOnCurTick >= curMaxLimitedUpdatedPosTroopsCount)
            {
                return false;
            }
        }
        while (troopIndexForUpdatingPerTick - inWarPlayerTroops.size < inWarOpponentTroops.size)
        {
            inWarOpponentTroops.buffer![troopIndexForUpdatingPerTick - inWarPlayerTroops.size].Update_OnTick(tick);
            troopIndexForUpdatingPerTick++;
            if (CurUpdatedPosTroopsCountOnCurTick >= curMaxLimitedUpdatedPosTroopsCount)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Destroys the troops that died or left the field this tick, from the end of the list.</summary>
    public void ClearDyingTroops()
    {
        for (int i = dyingTroopsList.size - 1; i >= 0; i--)
        {
            DestroyTroop(dyingTroopsList.buffer![i]);
        }
        dyingTroopsList.Clear();
    }

    /// <summary>Two random swaps in each side list: the order in which troops act changes every tick.</summary>
    public void ShuffleInWarTroops()
    {
        inWarPlayerTroops.Shuffle(2);
        inWarOpponentTroops.Shuffle(2);
    }

    public void IncreaseFreeTroopsCount(Troop troop)
    {
        var usage = troopsUsageDict[troop.MTroopType];
        if (troop.IsPlayer)
        {
            playerFreeTroopsCount++;
            usage.PlayerFreeCount++;
        }
        else
        {
            opponentFreeTroopsCount++;
            usage.OpponentFreeCount++;
        }
    }

    public void DecreaseFreeTroopCount(Troop troop)
    {
        var usage = troopsUsageDict[troop.MTroopType];
        if (troop.IsPlayer)
        {
            playerFreeTroopsCount--;
            usage.PlayerFreeCount--;
        }
        else
        {
            opponentFreeTroopsCount--;
            usage.OpponentFreeCount--;
        }
    }

    /// <summary>That player's troops of that side start retreating, except the dying and those already going.</summary>
    public void RetreatTroops(int playerId, bool isPlayer)
    {
        var list = isPlayer ? inWarPlayerTroops : inWarOpponentTroops;
        long tick = Clock.CurTick;
        for (int i = 0; i < list.size; i++)
        {
            var troop = list.buffer![i];
            if (troop.PlayerId == playerId && !troop.IsDying && !troop.IsRetreating)
            {
                troop.StartRetreat(tick);
            }
        }
    }

    public void RetreatTroops(bool isPlayer) => RetreatAll(isPlayer ? inWarPlayerTroops : inWarOpponentTroops);

    public void RetreatAllTroops()
    {
        RetreatAll(inWarPlayerTroops);
        RetreatAll(inWarOpponentTroops);
    }

    private void RetreatAll(VxList<Troop> list)
    {
        long tick = Clock.CurTick;
        for (int i = 0; i < list.size; i++)
        {
            var troop = list.buffer![i];
            if (!troop.IsDying && !troop.IsRetreating)
            {
                troop.StartRetreat(tick);
            }
        }
    }
}
