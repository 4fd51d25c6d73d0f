namespace Harrowmark.Workbench.Checking;

public sealed partial class ContentChecker
{
    private static readonly StrategyOrientation[] Facings =
        [StrategyOrientation.LEFT, StrategyOrientation.RIGHT, StrategyOrientation.UP, StrategyOrientation.DOWN];

    /// <summary>
    /// A formation masses once enough members stand in its slots and breaks up at its dismiss count, so
    /// 0 ≤ dismiss count &lt; massing count ≤ slots, and each type's quantity fits that type's slots. Its shape
    /// must fit every map it may be made on in every facing.
    /// </summary>
    private void CheckFormations()
    {
        foreach (var formation in formationRecords)
        {
            string file = StrategyData.DATA_PATH + formation.MType;
            int slots = formation.SlotCount;
            int massing = formation.MassingFinishedCount;
            int dismiss = formation.DismissCount;
            if (dismiss < 0)
            {
                Report(file, $"\"dismissCount\" {dismiss} is below 0");
            }
            if (dismiss >= massing)
            {
                Report(file, $"\"dismissCount\" {dismiss} is not below \"massingFinishedCount\" {massing}: it breaks up as it masses");
            }
            if (massing > slots)
            {
                Report(file, $"\"massingFinishedCount\" {massing} is more than its {slots} slots: it never masses");
            }
            foreach (var type in formation.InfluenceTroopTypeList)
            {
                int needed = formation.QuantityRequiredRefsTroopTypeDict.GetValueOrDefault(type);
                int typeSlots = formation.TroopTypeRefsPosIndexDict.TryGetValue(type, out var indexes) ? indexes.size : 0;
                if (needed > typeSlots)
                {
                    Report(file, $"needs {needed} {type} but has {typeSlots} slots for them");
                }
            }
            foreach (var facing in Facings)
            {
                var shape = formation.MapInfosDict[facing];
                foreach (var (map, mapRows, mapCols) in FormationMaps())
                {
                    if (shape.Rows > mapRows || shape.Cols > mapCols)
                    {
                        Report(file, $"facing {facing} it is {shape.Rows} × {shape.Cols} cells and does not fit {map} "
                            + $"({mapRows} × {mapCols})");
                    }
                }
            }
        }
    }

    /// <summary>The grids a formation may stand on: every stage's, and the smallest new player map.</summary>
    private IEnumerable<(string Map, int Rows, int Cols)> FormationMaps()
    {
        foreach (var stage in stages)
        {
            yield return (stage.File, stage.Grid.Rows, stage.Grid.Cols);
        }
        int smallest = PlayerMapSizes.Min();
        yield return ("the smallest new player map", smallest, smallest);
    }

    /// <summary>The slot cells of a formation centred on a cell, in one facing.</summary>
    private static IEnumerable<(int Row, int Col)> SlotCells(StrategyData formation, StrategyOrientation facing, int row, int col)
    {
        foreach (int slot in formation.MapInfosDict[facing].StrategyPosList)
        {
            yield return (row + StrategyData.SlotRowOffset(slot), col + StrategyData.SlotColOffset(slot));
        }
    }
}
