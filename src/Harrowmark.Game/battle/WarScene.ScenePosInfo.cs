/*
 * Holds the state of one grid cell and answers whether a camp may step into or out of it.
 * SetBanRule fills the bans per camp, axis and direction of crossing, and ClearBanRules removes
 * them. CheckCanLeave asks the cell being left and CheckCanBeBooked the cell being entered, so a
 * step is free of bans only when both agree. The unit lists and most counts are plain public
 * fields that callers keep up to date, while AddExpected changes the expected counts together.
 */
namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    /// <summary>
    /// One cell of the grid: its terrain and bans, the units of each camp standing in it in entry order,
    /// the troops of both camps, and the counts of units standing there or booked to enter.
    /// </summary>
    public sealed class ScenePosInfo
    {
#pragma warning disable IDE1006 // The battle's established field names.
        public readonly VxList<IAttackableItem> PlayerAttackableItems = new();
        public readonly VxList<IAttackableItem> OpponentAttackableItems = new();
        public readonly VxList<Troop> curTroops = new();
        /// <summary>
        /// The sum of the two camp counts below, as long as changes go through AddExpected.
        /// </summary>
        public int expectedTroopsCount;
        public int playerExpectedTroopsCount;
        public int opponentExpectedTroopsCount;
        public int wbCount;
        public int buildingCount;
        public EnvironmentType envType;
        /// <summary>
        /// While false, the four player bans below are not looked at and each step is allowed.
        /// </summary>
        public bool hasBanRules_Player;
        /// <summary>
        /// A ban of 0 refuses nothing, 2 refuses both directions, and another value refuses the
        /// step equal to it. With 1 here, a player's step of dirRow 1 into the cell is refused,
        /// while -1 passes. Row and column are judged apart, and a diagonal step needs both to
        /// allow it. The other seven bans read the same way.
        /// </summary>
        public int bannedRow_In_Player;
        public int bannedCol_In_Player;
        public int bannedRow_Out_Player;
        public int bannedCol_Out_Player;
        /// <summary>
        /// The opponent's counterpart of hasBanRules_Player; one camp's bans have no effect on the
        /// other.
        /// </summary>
        public bool hasBanRules_Opponent;
        public int bannedRow_In_Opponent;
        public int bannedCol_In_Opponent;
        public int bannedRow_Out_Opponent;
        public int bannedCol_Out_Opponent;
        public int situationPos_Row;
        public int situationPos_Col;
        public SituationPosInfo curSituationMap;
        /// <summary>
        /// Null when the cell was given no area, so check before use.
        /// </summary>
        public OccupiedAreaInfo? curOccupiedAreaInfo;

        /// <summary>The last dust started in the cell; a new one waits until it has ended.</summary>
        public WarParticle? dust;
#pragma warning restore IDE1006

        /// <summary>
        /// Sets only the terrain, the situation and the area; the cell starts with empty lists,
        /// zero counts and no bans.
        /// </summary>
        internal ScenePosInfo(EnvironmentType envType, int situationRow, int situationCol, SituationPosInfo situation,
            OccupiedAreaInfo? area)
        {
            this.envType = envType;
            situationPos_Row = situationRow;
            situationPos_Col = situationCol;
            curSituationMap = situation;
            curOccupiedAreaInfo = area;
        }

        /// <summary>
        /// Returns the cell's own list, not a copy, so changes to it change the cell.
        /// </summary>
        public VxList<IAttackableItem> AttackableItems(bool isPlayer) => isPlayer ? PlayerAttackableItems : OpponentAttackableItems;

        public int ExpectedTroopsCount(bool isPlayer) => isPlayer ? playerExpectedTroopsCount : opponentExpectedTroopsCount;

        /// <summary>
        /// Adds the same amount to the total and to one camp, which keeps the total equal to the
        /// sum of both. A negative count takes units off again; nothing stops at zero here, so
        /// callers must balance their calls.
        /// </summary>
        internal void AddExpected(bool isPlayer, int count)
        {
            expectedTroopsCount += count;
            if (isPlayer)
            {
                playerExpectedTroopsCount += count;
            }
            else
            {
                opponentExpectedTroopsCount += count;
            }
        }

        /// <summary>
        /// Stores one ban. Camp 0 means both camps, 1 the player and 2 the opponent; another number
        /// changes nothing. A later call with the same key and camp replaces the earlier ban.
        /// </summary>
        internal void SetBanRule(string key, int camp, int banned)
        {
            if (camp is 0 or 1)
            {
                hasBanRules_Player = true;
                switch (key)
                {
                    case "ir":
                        bannedRow_In_Player = banned;
                        break;
                    case "ic":
                        bannedCol_In_Player = banned;
                        break;
                    case "or":
                        bannedRow_Out_Player = banned;
                        break;
                    // Keys other than the three above land here, as the ban on leaving by column.
                    default:
                        bannedCol_Out_Player = banned;
                        break;
                }
            }
            // A separate test rather than an else, because camp 0 has to pass through both blocks.
            if (camp is 0 or 2)
            {
                hasBanRules_Opponent = true;
                switch (key)
                {
                    case "ir":
                        bannedRow_In_Opponent = banned;
                        break;
                    case "ic":
                        bannedCol_In_Opponent = banned;
                        break;
                    case "or":
                        bannedRow_Out_Opponent = banned;
                        break;
                    default:
                        bannedCol_Out_Opponent = banned;
                        break;
                }
            }
        }

        /// <summary>
        /// Drops the bans of both camps together; units, counts and terrain stay as they are.
        /// </summary>
        internal void ClearBanRules()
        {
            hasBanRules_Player = false;
            bannedRow_In_Player = bannedCol_In_Player = bannedRow_Out_Player = bannedCol_Out_Player = 0;
            hasBanRules_Opponent = false;
            bannedRow_In_Opponent = bannedCol_In_Opponent = bannedRow_Out_Opponent = bannedCol_Out_Opponent = 0;
        }

        /// <summary>Whether the camp may step out of this cell by (dirRow, dirCol).</summary>
        public bool CheckCanLeave(bool isPlayer, int dirRow, int dirCol) => isPlayer
            ? !hasBanRules_Player || Allows(bannedRow_Out_Player, dirRow) && Allows(bannedCol_Out_Player, dirCol)
            : !hasBanRules_Opponent || Allows(bannedRow_Out_Opponent, dirRow) && Allows(bannedCol_Out_Opponent, dirCol);

        /// <summary>Whether the camp may step into this cell by (dirRow, dirCol).</summary>
        public bool CheckCanBeBooked(bool isPlayer, int dirRow, int dirCol) => isPlayer
            ? !hasBanRules_Player || Allows(bannedRow_In_Player, dirRow) && Allows(bannedCol_In_Player, dirCol)
            : !hasBanRules_Opponent || Allows(bannedRow_In_Opponent, dirRow) && Allows(bannedCol_In_Opponent, dirCol);

        // A step with no change on an axis is never refused by that axis's ban.
        private static bool Allows(int ban, int dir) => dir == 0 || (ban != 2 && ban != dir);
    }
}
