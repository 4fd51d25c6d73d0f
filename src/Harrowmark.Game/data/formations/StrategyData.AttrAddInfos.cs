namespace Harrowmark.Game.Data;

public sealed partial class StrategyData
{
    /// <summary>What the formation adds to a member of one type once massed, and while charging.</summary>
    public sealed record AttrAddInfos(TroopAttribute NormalTroopAttrAdd, TroopAttribute ChargingTroopAttrAdd);
}
