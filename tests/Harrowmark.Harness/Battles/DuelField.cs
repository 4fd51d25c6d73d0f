using System.Text.Json.Nodes;

namespace Harrowmark.Harness;

/// <summary>
/// The stage a duel is fought on: a field of 16 × 40 cells of the duel's terrain with both armies placed in blocks
/// six deep, eight cells apart about the middle (placed troops hold their ground until an enemy comes in reach),
/// and the commanders at the far edges, out of the fight's reach.
/// It is stored as a player's map, as the map editor stores one.
/// </summary>
public static class DuelField
{
    public const string StageName = "DUEL";
    public const int Rows = 16;
    public const int Cols = 40;
    public const int BlockRows = 6;
    public const int FirstBlockRow = 5;

    /// <summary>The last column of the left-hand block and the first of the right-hand one.</summary>
    public const int LeftFront = 15;
    public const int RightFront = 24;

    /// <summary>Stores the duel's stage under <see cref="StageName"/>.</summary>
    public static void Store(Duel duel)
    {
        ArgumentNullException.ThrowIfNull(duel);
        var stage = new JsonObject
        {
            ["background"] = PlainField.Background(Rows, Cols, situationRect: 4, occupiedArea: 4, duel.Ground),
            ["troops"] = new JsonObject
            {
                ["player"] = new JsonArray(Block(duel.Right.Type, duel.RightTroops, RightFront)),
                ["opponent"] = new JsonArray(Block(duel.Left.Type, duel.LeftTroops, LeftFront - BlockCols(duel.LeftTroops) + 1)),
            },
            ["maxTroops"] = 300,
            ["wbPosInfos"] = new JsonObject
            {
                ["playerPosList"] = new JsonArray(),
                ["playerCol"] = Cols - 2,
                ["opponentPosList"] = new JsonArray(),
                ["opponentCol"] = 1,
            },
        };
        WarSceneManager.Instance.SavePlayerScene(StageName, stage);
    }

    /// <summary>The middle cell of a side's block, where its formation is called together.</summary>
    public static WarUtils.WarPos BlockCentre(Duel duel, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(duel);
        int troops = isPlayer ? duel.RightTroops : duel.LeftTroops;
        int cols = BlockCols(troops);
        int startCol = isPlayer ? RightFront : LeftFront - cols + 1;
        return new WarUtils.WarPos(FirstBlockRow + (BlockRows / 2), startCol + (cols / 2));
    }

    private static int BlockCols(int troops) => (troops + BlockRows - 1) / BlockRows;

    private static JsonObject Block(TroopType type, int troops, int startCol)
    {
        var map = new JsonArray();
        int cols = BlockCols(troops);
        for (int row = 0; row < BlockRows; row++)
        {
            var line = new JsonArray();
            for (int col = 0; col < cols; col++)
            {
                line.Add(col * BlockRows + row < troops ? 1 : 0);
            }
            map.Add(line);
        }
        return new JsonObject
        {
            ["type"] = type.ToString(),
            ["map"] = map,
            ["startRow"] = FirstBlockRow,
            ["startCol"] = startCol,
        };
    }
}
