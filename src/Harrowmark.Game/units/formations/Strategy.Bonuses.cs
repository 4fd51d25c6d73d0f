/*
 * Gives the held troops their formation bonuses and takes the charging one back. Each change is
 * made twice, in the sums of curTroopAttrAddDict and on the troops themselves, and the two must
 * stay in step.
 */
namespace Harrowmark.Game.Units;

public sealed partial class Strategy
{
    /// <summary>When massing completes every held troop carries its type's formation bonus.</summary>
    private void AddNormalAttrToAllTroops() => AddToAllTroops(charging: false);

    private void AddChargingAttrToAllTroops() => AddToAllTroops(charging: true);

    /// <summary>
    /// Undoes one AddChargingAttrToAllTroops, so the calls must pair up. With a normal bonus of 5
    /// and a charging bonus of 3, the sum goes from 5 to 8 and back to 5.
    /// </summary>
    private void SubtractChargingAttrToAllTroops()
    {
        var types = Data.InfluenceTroopTypeList;
        for (int t = 0; t < types.size; t++)
        {
            // The sums are indexed by position in InfluenceTroopTypeList, not by troop type.
            curTroopAttrAddDict[t] -= Data.TroopTypeRefsAttrAddInfosDict[types.buffer![t]].ChargingTroopAttrAdd;
        }
        for (int i = 0; i < handledTroops.size; i++)
        {
            var troop = handledTroops.buffer![i];
            troop.SubtractBaseAttrValues(Bonus(troop.MTroopType).ChargingTroopAttrAdd);
        }
    }

    private void AddToAllTroops(bool charging)
    {
        var types = Data.InfluenceTroopTypeList;
        for (int t = 0; t < types.size; t++)
        {
            var bonus = Data.TroopTypeRefsAttrAddInfosDict[types.buffer![t]];
            curTroopAttrAddDict[t] += charging ? bonus.ChargingTroopAttrAdd : bonus.NormalTroopAttrAdd;
        }
        for (int i = 0; i < handledTroops.size; i++)
        {
            var troop = handledTroops.buffer![i];
            var bonus = Bonus(troop.MTroopType);
            troop.AddBaseAttrValues(charging ? bonus.ChargingTroopAttrAdd : bonus.NormalTroopAttrAdd);
        }
    }

    /// <summary>
    /// Has no fallback, so the type of each held troop needs an entry in the definition.
    /// </summary>
    private StrategyData.AttrAddInfos Bonus(TroopType troopType) => Data.TroopTypeRefsAttrAddInfosDict[troopType];

    private void ResetAllTroopsNextAttackTick(long curTick)
    {
        for (int i = 0; i < handledTroops.size; i++)
        {
            handledTroops.buffer![i].ResetNextAttackTick(curTick);
        }
    }

    private void UpdateAllTroopsRelateEnvTroopType()
    {
        for (int i = 0; i < handledTroops.size; i++)
        {
            handledTroops.buffer![i].UpdateRelateEnvTroopType(Data.RelateEnvTroopType);
        }
    }
}
