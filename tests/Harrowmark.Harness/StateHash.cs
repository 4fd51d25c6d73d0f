namespace Harrowmark.Harness;

/// <summary>
/// The state of a battle after each tick, folded into one number per tick by reading only: the tick, the
/// random table's index, command points and kills, every commander and troop (cell, live, dying), and
/// every cell's standing and booked counts. Two runs of one battle agree tick by tick or the first tick
/// and field that differ are named (<see cref="FirstDifference"/>).
/// </summary>
public sealed class StateHash : IDisposable
{
    private const ulong FnvOffset = 14695981039346656037UL;
    private const ulong FnvPrime = 1099511628211UL;

    private readonly TickManager ticks;
    private readonly bool keepFields;
    private readonly List<(long Tick, ulong Hash)> perTick = [];
    private readonly Dictionary<long, List<(string Field, long Value)>> fields = [];

    /// <summary>Starts recording the current game's ticks; with <paramref name="keepFields"/> every field is kept too.</summary>
    public StateHash(bool keepFields = false)
    {
        ticks = TickManager.Instance;
        this.keepFields = keepFields;
        ticks.TickFinished += OnTickFinished;
    }

    /// <summary>Every tick recorded so far with its hash, in order.</summary>
    public IReadOnlyList<(long Tick, ulong Hash)> Ticks => perTick;

    /// <summary>The last tick recorded so far; -1 before the first.</summary>
    public long LastRecordedTick => perTick.Count > 0 ? perTick[^1].Tick : -1;

    /// <summary>The hashes of every tick up to and including <paramref name="lastTick"/>, folded into one.</summary>
    public ulong Folded(long lastTick = long.MaxValue)
    {
        ulong folded = FnvOffset;
        foreach (var (tick, hash) in perTick)
        {
            if (tick > lastTick)
            {
                break;
            }
            folded = (folded ^ hash) * FnvPrime;
        }
        return folded;
    }

    /// <summary>
    /// The first tick at which two recordings disagree, with the first differing field when both kept their
    /// fields; none when they agree over the ticks both recorded.
    /// </summary>
    public static string? FirstDifference(StateHash a, StateHash b)
    {
        int count = Math.Min(a.perTick.Count, b.perTick.Count);
        for (int i = 0; i < count; i++)
        {
            var (tickA, hashA) = a.perTick[i];
            var (tickB, hashB) = b.perTick[i];
            if (tickA != tickB)
            {
                return $"the {i + 1}th recorded tick is {tickA} in one run and {tickB} in the other";
            }
            if (hashA == hashB)
            {
                continue;
            }
            if (!a.fields.TryGetValue(tickA, out var fieldsA) || !b.fields.TryGetValue(tickB, out var fieldsB))
            {
                return $"tick {tickA} differs";
            }
            for (int f = 0; f < Math.Min(fieldsA.Count, fieldsB.Count); f++)
            {
                if (fieldsA[f] != fieldsB[f])
                {
                    return $"tick {tickA}: {fieldsA[f].Field} = {fieldsA[f].Value} against {fieldsB[f].Field} = {fieldsB[f].Value}";
                }
            }
            return $"tick {tickA}: {fieldsA.Count} fields against {fieldsB.Count}";
        }
        return null;
    }

    public void Dispose() => ticks.TickFinished -= OnTickFinished;

    private void OnTickFinished(long tick)
    {
        var writer = new Writer(keepFields ? [] : null);
        Read(tick, writer);
        perTick.Add((tick, writer.Hash));
        if (writer.Fields is { } kept)
        {
            fields[tick] = kept;
        }
    }

    private static void Read(long tick, Writer w)
    {
        w.Add("tick", tick);
        w.Add("random index", MyRandom.Index);
        var score = ScoreManager.Instance;
        w.Add("player points", score.GetCommandPoint(true));
        w.Add("opponent points", score.GetCommandPoint(false));
        w.Add("player kills", score.PlayerKillCount);
        w.Add("opponent kills", score.OpponentKillCount);

        var commanders = WarBaseManager.Instance.WarBaseList;
        for (int i = 0; i < commanders.size; i++)
        {
            var wb = commanders.buffer![i];
            w.Add("commander", wb.Id, "row", wb.CurPos.Row);
            w.Add("commander", wb.Id, "col", wb.CurPos.Col);
            w.Add("commander", wb.Id, "live", wb.DynamicAttr.Live);
            w.Add("commander", wb.Id, "dying", wb.isDying ? 1 : 0);
        }
        var troopsManager = TroopsManager.Instance;
        ReadTroops(troopsManager.InWarPlayerTroops, w);
        ReadTroops(troopsManager.InWarOpponentTroops, w);

        if (WarManager.Instance?.CurWarScene is { } scene)
        {
            for (int r = 0; r < scene.SceneRows; r++)
            {
                for (int c = 0; c < scene.SceneCols; c++)
                {
                    var cell = scene.GetScenePosInfo(r, c);
                    if (cell.curTroops.size == 0 && cell.expectedTroopsCount == 0 && cell.wbCount == 0)
                    {
                        continue;
                    }
                    w.Add("cell", r * scene.SceneCols + c, "standing", cell.curTroops.size);
                    w.Add("cell", r * scene.SceneCols + c, "player booked", cell.playerExpectedTroopsCount);
                    w.Add("cell", r * scene.SceneCols + c, "opponent booked", cell.opponentExpectedTroopsCount);
                    w.Add("cell", r * scene.SceneCols + c, "commanders", cell.wbCount);
                }
            }
        }
    }

    private static void ReadTroops(VxList<Troop> troops, Writer w)
    {
        for (int i = 0; i < troops.size; i++)
        {
            var troop = troops.buffer![i];
            w.Add("troop", troop.Id, "row", troop.CurPos.Row);
            w.Add("troop", troop.Id, "col", troop.CurPos.Col);
            w.Add("troop", troop.Id, "live", troop.dynamicAttr.Live);
            w.Add("troop", troop.Id, "dying", troop.IsDying ? 1 : 0);
        }
    }

    /// <summary>FNV-1a over the values in reading order; the names are kept only when asked for.</summary>
    private sealed class Writer(List<(string Field, long Value)>? fields)
    {
        public ulong Hash { get; private set; } = FnvOffset;

        public List<(string Field, long Value)>? Fields { get; } = fields;

        /// <summary>A field of one thing (a troop, a commander, a cell by index); its name is made only when kept.</summary>
        public void Add(string thing, long id, string part, long value)
        {
            Mix(id);
            Mix(value);
            Fields?.Add(($"{thing} {id} {part}", value));
        }

        public void Add(string field, long value)
        {
            Mix(value);
            Fields?.Add((field, value));
        }

        private void Mix(long value)
        {
            ulong h = Hash;
            for (int i = 0; i < 8; i++)
            {
                h = (h ^ (byte)(value >> (8 * i))) * FnvPrime;
            }
            Hash = h;
        }
    }
}
