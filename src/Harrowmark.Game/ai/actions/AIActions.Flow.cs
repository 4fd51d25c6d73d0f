/*
 * Paces the AI's script through behaviour-tree leaves that read the war's clock, counters and map
 * state. The leaves take their records with Need, test one condition and hand it to WaitFor when
 * the script should hold there, or to Status when it wants an answer at once. Progress lives in
 * globalProgress, shared by the whole action table, while start ticks live in the context record
 * that sibling leaves share. GetCurTick therefore has to run before WaitTicks or WaitWarDays, and
 * StartCounter before the wave countdown.
 */
using System.Globalization;

namespace Harrowmark.Game.Ai;

// Pacing a script: the progress number, the war clock, the wave countdown and counter, and the state of
// the situation map and the held areas. None of these moves a unit.
public sealed partial class AIActions
{
    /// <summary>
    /// The English text is also the key given to the Localizer, and {0} is filled after the lookup,
    /// so a translation has to keep the placeholder.
    /// </summary>
    public const string NEXT_WAVE_MSG = "Next wave is coming in {0} !";
    public const float WAVE_COMING_HINTS_WORLD_POS_Z = 57.2f;

    /// <summary>Five ticks make a second of war time, eight a war day.</summary>
    private const int TICKS_PER_SECOND = 5;
    private const int TICKS_PER_WAR_DAY = 8;

    private long CurTick => tickManager.CurTick;

    private BehaviourStatus SetAIGlobalProgress(object? context, object? p)
    {
        globalProgress = Need<Params_Int_Num>(p).IntNum;
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// The match is exact: if the number goes from 2 to 4 between two updates of this leaf, a wait
    /// for 3 goes on.
    /// </summary>
    private BehaviourStatus WaitingUntilAIGlobalProgressEquals(object? context, object? p) =>
        WaitFor(globalProgress == Need<Params_Int_Num>(p).IntNum);

    private BehaviourStatus ResetWarCameraToDefault(object? context, object? p)
    {
        curWarScene.ResetCameraToDefault();
        return BehaviourStatus.SUCCESS;
    }

    private BehaviourStatus WarStarted(object? context, object? p) => WaitFor(warManager.WarStarted);

    private BehaviourStatus GetCurTick(object? context, object? p)
    {
        Need<AIContext_TickRecord>(context).Tick = CurTick;
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Measured from the tick GetCurTick stored: stored 40 and a wait of 10 end at tick 50. A
    /// record not yet filled holds 0, so the wait then counts from tick 0.
    /// </summary>
    private BehaviourStatus WaitTicks(object? context, object? p) =>
        WaitFor(CurTick >= Need<AIContext_TickRecord>(context).Tick + Need<Params_Ticks>(p).Ticks);

    private BehaviourStatus WaitingUntilWarTick(object? context, object? p) => WaitFor(CurTick >= Need<Params_Ticks>(p).Ticks);

    /// <summary>
    /// The two cases split time without a gap: with a bound of 100, tick 100 passes with the flag
    /// and fails without it.
    /// </summary>
    private BehaviourStatus CheckWarTick(object? context, object? p)
    {
        var check = Need<Params_Check_Ticks>(p);
        return Status(check.IsGreaterThan ? CurTick >= check.Ticks : CurTick < check.Ticks);
    }

    /// <summary>
    /// Three days from a stored tick of 40 end at 40 + 3 * 8 = 64. The cast comes before the
    /// multiplication, so a large day count is multiplied as a long and does not overflow an int.
    /// </summary>
    private BehaviourStatus WaitWarDays(object? context, object? p) =>
        WaitFor(CurTick >= Need<AIContext_TickRecord>(context).Tick + (long)Need<Params_Int_Num>(p).IntNum * TICKS_PER_WAR_DAY);

    private BehaviourStatus StartCounter(object? context, object? p)
    {
        var record = Need<AIContext_CounterRecord>(context);
        record.StartTick = CurTick;
        // The countdown shows only values of 0 and above, so -1 matches none of them and the first
        // update shows the time at once.
        record.Counter = -1;
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Counts down to the next wave: at once after the counter starts and then at every new whole second it
    /// shows the time left and lights the areas the wave will come through; one second after 0:00 it ends.
    /// </summary>
    private BehaviourStatus WaitingAndShowNextWaveInDaysCounter(object? context, object? p)
    {
        var record = Need<AIContext_CounterRecord>(context);
        var hints = Need<Params_Wave_Coming_Hints>(p);
        // Integer division holds the value for five ticks. With 10 seconds and a start at tick
        // 100, ticks 100 to 104 give 10, tick 105 gives 9, tick 150 gives 0, and tick 155 gives
        // -1, which ends the wait.
        long totalSecs = hints.Seconds - (CurTick - record.StartTick) / TICKS_PER_SECOND;
        if (totalSecs < 0)
        {
            return BehaviourStatus.SUCCESS;
        }
        // This second has been shown already; without the test the message and the particles would
        // be repeated at each tick.
        if (totalSecs == record.Counter)
        {
            return BehaviourStatus.RUNNING;
        }
        string text = string.Format(CultureInfo.InvariantCulture, App.Current.Single<Localizer>().Get(NEXT_WAVE_MSG),
            WarUtils.GetTimeStrFromTotalSecs((int)totalSecs));
        warManager.UIWarWnd?.ShowWarMsg(text, IsPlayer);
        record.Counter = totalSecs;
        foreach (int areaIndex in hints.ComingAreaIndexes)
        {
            var area = Area(areaIndex);
            var at = new Vector3(area.CenterWorldPos.X, area.CenterWorldPos.Y, WAVE_COMING_HINTS_WORLD_POS_Z);
            warParticleManager.CreateParticle(at, WarParticleType.WAVE_COMING_HINTS_PARTICLE, ColorManager.COLOR_ID_WHITE,
                area.AreaWidth, area.AreaHeight);
        }
        return BehaviourStatus.RUNNING;
    }

    private BehaviourStatus IncreaseAIWaves(object? context, object? p)
    {
        troopsManager.IncreaseAIWaves();
        return BehaviourStatus.SUCCESS;
    }

    /// <summary>
    /// Reaching or passing the number is enough here, while CheckCurAIWaves below asks for exactly
    /// that wave.
    /// </summary>
    private BehaviourStatus WaitingUntilAIWaves(object? context, object? p) =>
        WaitFor(troopsManager.CurAIOpponentWaves >= Need<Params_Int_Num>(p).IntNum);

    private BehaviourStatus CheckCurAIWaves(object? context, object? p) =>
        Status(troopsManager.CurAIOpponentWaves == Need<Params_Int_Num>(p).IntNum);

    private BehaviourStatus CheckSpecialSituationRectScore(object? context, object? p) =>
        Status(SituationScoreHolds(Need<Params_Situation_Rect_Score>(p)));

    private BehaviourStatus WaitingSpecialSituationRectScore(object? context, object? p) =>
        WaitFor(SituationScoreHolds(Need<Params_Situation_Rect_Score>(p)));

    /// <summary>
    /// The record's row and column name a block of the situation map, not a battlefield cell, since
    /// they are compared with the block computed from the commander's position. Without an enemy
    /// commander nobody can enter, so the leaf fails instead of waiting.
    /// </summary>
    private BehaviourStatus WaitingFirstPlayerEnterSpecialSituationRect(object? context, object? p)
    {
        var cell = Need<Params_Map_Pos>(p);
        if (FirstPlayerWB is not { } enemy)
        {
            return BehaviourStatus.FAILED;
        }
        return WaitFor(curWarScene.CalSituationRectByWarPos(enemy.CurPos) == new WarUtils.WarPos(cell.Row, cell.Col));
    }

    /// <summary>
    /// The reverse of the entering wait, except that a missing enemy commander counts as having
    /// left.
    /// </summary>
    private BehaviourStatus WaitingFirstPlayerExitSpecialSituationRect(object? context, object? p)
    {
        var cell = Need<Params_Map_Pos>(p);
        return FirstPlayerWB is not { } enemy
            ? BehaviourStatus.SUCCESS
            : WaitFor(curWarScene.CalSituationRectByWarPos(enemy.CurPos) != new WarUtils.WarPos(cell.Row, cell.Col));
    }

    private BehaviourStatus CheckAreaIsOccupied(object? context, object? p) => Status(AreaIsMine(Need<Params_Index>(p).Index));

    private BehaviourStatus WaitingUntilAreaIsOccupied(object? context, object? p) =>
        WaitFor(AreaIsMine(Need<Params_Index>(p).Index));

    private BehaviourStatus CheckAreaTroopsCountForCamp(object? context, object? p) =>
        Status(AreaTroopsCountHolds(Need<Params_Occupied_Area_Troops_Count>(p)));

    private BehaviourStatus WaitingUntilAreaTroopsCountForCamp(object? context, object? p) =>
        WaitFor(AreaTroopsCountHolds(Need<Params_Occupied_Area_Troops_Count>(p)));

    // With the flag the score must be above the bound; without, at most the bound.
    private bool SituationScoreHolds(Params_Situation_Rect_Score check)
    {
        // At a score equal to the bound, say 5 and 5, the test fails with the flag and holds
        // without it.
        int score = SituationScore(check.SituationRow, check.SituationCol);
        return check.IsGreaterThan ? score > check.Score : score <= check.Score;
    }

    /// <summary>
    /// Rows and columns count from 0, so the last valid row is SituationRows - 1. A block outside
    /// the map comes from a wrong script record and is reported with its coordinates before the
    /// score is looked up.
    /// </summary>
    private int SituationScore(int situationRow, int situationCol) =>
        situationRow >= 0 && situationRow < curWarScene.SituationRows && situationCol >= 0 && situationCol < curWarScene.SituationCols
            ? curWarScene.GetSituationScore(situationRow, situationCol)
            : throw new AIRecordException($"situation cell ({situationRow}, {situationCol}) is off the battlefield");

    private bool AreaIsMine(int areaIndex) => Area(areaIndex).CheckIsOccupiedByCamp(IsPlayer);

    // With the flag the count may equal the bound; without, it must stay below.
    private bool AreaTroopsCountHolds(Params_Occupied_Area_Troops_Count check)
    {
        var area = Area(check.AreaIndex);
        // The side comes from the record, not from this AI's own IsPlayer, so a script can count
        // either camp's troops. With a bound of 5, a count of 5 holds with the flag and fails
        // without it.
        int count = check.IsPlayer ? area.PlayerTroopsCount : area.OpponentTroopsCount;
        return check.IsGreaterThan ? count >= check.TroopsCount : count < check.TroopsCount;
    }

    /// <summary>
    /// Turns an unknown index into an error naming it, so callers can use the area without a null
    /// test.
    /// </summary>
    private WarScene.OccupiedAreaInfo Area(int areaIndex) =>
        curWarScene.GetOccupiedAreaInfoByIndex(areaIndex)
        ?? throw new AIRecordException($"area {areaIndex} is not on the battlefield");
}
