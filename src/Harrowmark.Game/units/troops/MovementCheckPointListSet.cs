namespace Harrowmark.Game.Units;

/// <summary>
/// The ordered neighbour steps that troops and commanders try when they choose their next cell: one list
/// per direction of the target, a shuffled list for the unit standing on its target, and a shuffled
/// evacuation list for leaving a crowded cell. Built once per battle; the two shuffles draw from the
/// shared table, so every peer tries the neighbours in the same order.
/// </summary>
public sealed class MovementCheckPointListSet
{
    // Keys run from -11 to 11; a flat array indexed by key + 11 answers without hashing.
    private const int KeyOffset = 11;

    private static readonly int[] Keys = [-1, -11, -10, -9, 1, 11, 10, 9, 0];

    // Declared before the table that uses it: static fields are set in textual order.
    private static readonly WarUtils.WarPos[] Neighbours =
    [
        new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1),
    ];

    private static readonly WarUtils.WarPos[][] Steps =
    [
        [new(0, -1), new(1, -1), new(-1, -1), new(1, 0), new(-1, 0)],
        [new(-1, -1), new(0, -1), new(-1, 0)],
        [new(-1, 0), new(-1, -1), new(-1, 1), new(0, -1), new(0, 1)],
        [new(-1, 1), new(-1, 0), new(0, 1)],
        [new(0, 1), new(-1, 1), new(1, 1), new(-1, 0), new(1, 0)],
        [new(1, 1), new(0, 1), new(1, 0)],
        [new(1, 0), new(1, 1), new(1, -1), new(0, 1), new(0, -1)],
        [new(1, -1), new(1, 0), new(0, -1)],
        Neighbours,
    ];

    private readonly VxList<WarUtils.WarPos>?[] lists = new VxList<WarUtils.WarPos>?[2 * KeyOffset + 1];

    /// <summary>The shuffled eight neighbours a troop tries when its cell is crowded.</summary>
    public VxList<WarUtils.WarPos> EvacuationCheckPointList { get; private set; } = new();

    /// <summary>The list of a direction key (see <see cref="GetOrientationKey"/>); an unknown key has none.</summary>
    public VxList<WarUtils.WarPos>? this[int key] =>
        key >= -KeyOffset && key <= KeyOffset ? lists[key + KeyOffset] : null;

    /// <summary>Builds every list in its fixed order; the two shuffles take 14 values from the shared table.</summary>
    public void Reset()
    {
        Array.Clear(lists);
        for (int i = 0; i < Keys.Length; i++)
        {
            var list = new VxList<WarUtils.WarPos>();
            foreach (var step in Steps[i])
            {
                list.Add(step);
            }
            if (Keys[i] == 0)
            {
                list.Shuffle();
            }
            lists[Keys[i] + KeyOffset] = list;
        }
        var evacuation = new VxList<WarUtils.WarPos>();
        foreach (var step in Neighbours)
        {
            evacuation.Add(step);
        }
        evacuation.Shuffle();
        EvacuationCheckPointList = evacuation;
    }

    /// <summary>
    /// The key of the list toward a target: ±10 when it lies more rows than columns away, ±1 when more
    /// columns than rows, their sum on a diagonal, 0 on the cell itself.
    /// </summary>
    public static int GetOrientationKey(WarUtils.WarPos curPos, WarUtils.WarPos targetPos)
    {
        // Widened: cells of a command are checked, but a far target must not overflow the difference.
        long dRow = (long)targetPos.Row - curPos.Row;
        long dCol = (long)targetPos.Col - curPos.Col;
        long absRow = Math.Abs(dRow);
        long absCol = Math.Abs(dCol);
        if (absRow > absCol)
        {
            return dRow > 0 ? 10 : -10;
        }
        if (absRow < absCol)
        {
            return dCol > 0 ? 1 : -1;
        }
        return 10 * Math.Sign(dRow) + Math.Sign(dCol);
    }
}
