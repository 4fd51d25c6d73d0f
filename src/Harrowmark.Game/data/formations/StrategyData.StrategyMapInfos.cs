namespace Harrowmark.Game.Data;

public sealed partial class StrategyData
{
    /// <summary>The slot map of one facing: the slot ids in slot-index order and each slot's defence move.</summary>
    public sealed class StrategyMapInfos(int rows, int cols, bool isLeftMesh)
    {
        public VxList<int> StrategyPosList { get; } = new();
        public Dictionary<int, ImportantStrategyPos> StrategyPosDict { get; } = [];
        public int Rows { get; } = rows;
        public int Cols { get; } = cols;

#pragma warning disable IDE1006 // The file's mesh flag keeps its established name.
        /// <summary>The file's mesh flag for this facing; no battle rule reads it.</summary>
        public bool isLeftMesh { get; } = isLeftMesh;
#pragma warning restore IDE1006
    }
}
