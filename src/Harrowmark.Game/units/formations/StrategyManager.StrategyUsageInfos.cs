namespace Harrowmark.Game.Units;

public sealed partial class StrategyManager
{
    /// <summary>How many formations of one type each side has created in this battle.</summary>
    public sealed class StrategyUsageInfos
    {
        public int PlayerUse { get; set; }

        public int OpponentUse { get; set; }

        public int UseOf(bool isPlayer) => isPlayer ? PlayerUse : OpponentUse;
    }
}
