namespace Harrowmark.Game.Data;

public sealed partial class StrategyData
{
    /// <summary>A slot and its defence move: the row and column step its member makes at each defence step.</summary>
    public readonly record struct ImportantStrategyPos(int PosId, int MTRow, int MTCol);
}
