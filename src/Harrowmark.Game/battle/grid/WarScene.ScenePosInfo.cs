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
        public int expectedTroopsCount;
        public int playerExpectedTroopsCount;
        public int opponentExpectedTroopsCount;
        public int wbCount;
        public int buildingCount;
        public EnvironmentType envType;
        public bool hasBanRules_Player;
        public int bannedRow_In_Player;
        public int bannedCol_In_Player;
        public int bannedRow_Out_Player;
        public int bannedCol_Out_Player;
        public bool hasBanRules_Opponent;
        public int bannedRow_In_Opponent;
        public int bannedCol_In_Opponent;
        public int bannedRow_Out_Opponent;
        public int bannedCol_Out_Opponent;
        public int situationPos_Row;
        public int situationPos_Col;
        public SituationPosInfo curSituationMap;
        public OccupiedAreaInfo? curOccupiedAreaInfo;

        /// <summary>
        /// The last dust started in the cell, and the object's start that was that dust: once the dust ends its
        /// object goes back to the pool and may run another cell's dust, which must not hold this cell's back.
        /// </summary>
        public WarParticle? dust;
        public int dustStart;
#pragma warning restore IDE1006

        /// <summary>Whether the cell's own last dust still runs; a new one waits until it has ended.</summary>
        public bool IsDustRunning => dust?.IsRunning(dustStart) ?? false;

        internal ScenePosInfo(EnvironmentType envType, int situationRow, int situationCol, SituationPosInfo situation,
            OccupiedAreaInfo? area)
        {
            this.envType = envType;
            situationPos_Row = situationRow;
            situationPos_Col = situationCol;
            curSituationMap = situation;
            curOccupiedAreaInfo = area;
        }

        public VxList<IAttackableItem> AttackableItems(bool isPlayer) => isPlayer ? PlayerAttackableItems : OpponentAttackableItems;

        public int ExpectedTroopsCount(bool isPlayer) => isPlayer ? playerExpectedTroopsCount : opponentExpectedTroopsCount;

        /// <summary>
        /// A troop steps in: listed, counted, given the terrain's effect and one draw for its dust. A troop the
        /// cell already lists changes nothing.
        /// </summary>
        internal void AddCurTroop(Troop troop)
        {
            if (curTroops.Contains(troop))
            {
                return;
            }
            curTroops.Add(troop);
            bool isBuilding = !troop.CanMove;
            if (isBuilding)
            {
                buildingCount++;
            }
            AddAttackableItem(this, troop, isBuilding ? 0 : troop.Score);
            if (!isBuilding)
            {
                AddExpected(troop.IsPlayer, 1);
            }
            // Every new entry draws once for its dust, buildings too, whether or not dust shows: peers
            // and replays must move through the table alike.
            if (MyRandom.GetValue() > DUST_RAND && !IsDustRunning)
            {
                RaiseDust(this, troop);
            }
        }

        /// <summary>A troop steps out: the last troop of the list takes its place; one the cell does not list changes nothing.</summary>
        internal void RemoveCurTroop(Troop troop)
        {
            if (!curTroops.FastRemove(troop))
            {
                return;
            }
            bool isBuilding = !troop.CanMove;
            if (isBuilding)
            {
                buildingCount--;
            }
            RemoveAttackableItem(this, troop, isBuilding ? 0 : troop.Score);
            if (!isBuilding)
            {
                AddExpected(troop.IsPlayer, -1);
            }
        }

        /// <summary>A commander steps in: counted as a unit of its camp, but never listed among the troops.</summary>
        internal void AddCurWarBase(WarBase warBase)
        {
            wbCount++;
            bool isBuilding = !warBase.CanMove;
            if (isBuilding)
            {
                buildingCount++;
            }
            AddAttackableItem(this, warBase, isBuilding ? 0 : warBase.Score);
            if (!isBuilding)
            {
                AddExpected(warBase.IsPlayer, 1);
            }
        }

        /// <summary>A commander steps out, undoing its entry; one the cell does not hold changes nothing.</summary>
        internal void RemoveCurWarBase(WarBase warBase)
        {
            if (!AttackableItems(warBase.IsPlayer).Contains(warBase))
            {
                return;
            }
            wbCount--;
            bool isBuilding = !warBase.CanMove;
            if (isBuilding)
            {
                buildingCount--;
            }
            RemoveAttackableItem(this, warBase, isBuilding ? 0 : warBase.Score);
            if (!isBuilding)
            {
                AddExpected(warBase.IsPlayer, -1);
            }
        }

        /// <summary>A moving troop books the cell as its next; a building books nothing.</summary>
        internal void AddApproachTroop(Troop troop)
        {
            if (troop.CanMove)
            {
                AddExpected(troop.IsPlayer, 1);
            }
        }

        internal void RemoveApproachTroop(Troop troop)
        {
            if (troop.CanMove)
            {
                AddExpected(troop.IsPlayer, -1);
            }
        }

        /// <summary>
        /// The cell turns plain: its units lose the effect of its terrain, get none of plain ground's, and the
        /// bans of both camps go.
        /// </summary>
        internal void ResetEnvTypeToNormal()
        {
            var env = EnvironmentManager.Instance;
            RemoveEnvEffects(PlayerAttackableItems, env);
            RemoveEnvEffects(OpponentAttackableItems, env);
            envType = EnvironmentType.NORMAL;
            hasBanRules_Player = false;
            bannedRow_In_Player = bannedCol_In_Player = bannedRow_Out_Player = bannedCol_Out_Player = 0;
            hasBanRules_Opponent = false;
            bannedRow_In_Opponent = bannedCol_In_Opponent = bannedRow_Out_Opponent = bannedCol_Out_Opponent = 0;
        }

        internal void SetBanRules_Row_In(int camp, int banned) => SetBan(camp, banned, ref bannedRow_In_Player, ref bannedRow_In_Opponent);

        internal void SetBanRules_Col_In(int camp, int banned) => SetBan(camp, banned, ref bannedCol_In_Player, ref bannedCol_In_Opponent);

        internal void SetBanRules_Row_Out(int camp, int banned) => SetBan(camp, banned, ref bannedRow_Out_Player, ref bannedRow_Out_Opponent);

        internal void SetBanRules_Col_Out(int camp, int banned) => SetBan(camp, banned, ref bannedCol_Out_Player, ref bannedCol_Out_Opponent);

        /// <summary>Sets one ban for the sides that <paramref name="camp"/> names, marking them as having ban rules.</summary>
        private void SetBan(int camp, int banned, ref int forPlayer, ref int forOpponent)
        {
            var (player, opponent) = MarkBanned(camp);
            if (player)
            {
                forPlayer = banned;
            }
            if (opponent)
            {
                forOpponent = banned;
            }
        }

        /// <summary>Whether the player camp may step out of this cell by (dirRow, dirCol).</summary>
        public bool CheckCanLeave_Player(int dirRow, int dirCol) =>
            !hasBanRules_Player || Allows(bannedRow_Out_Player, dirRow) && Allows(bannedCol_Out_Player, dirCol);

        public bool CheckCanLeave_Opponent(int dirRow, int dirCol) =>
            !hasBanRules_Opponent || Allows(bannedRow_Out_Opponent, dirRow) && Allows(bannedCol_Out_Opponent, dirCol);

        /// <summary>Whether the player camp may step into this cell by (dirRow, dirCol).</summary>
        public bool CheckCanBeBooked_Player(int dirRow, int dirCol) =>
            !hasBanRules_Player || Allows(bannedRow_In_Player, dirRow) && Allows(bannedCol_In_Player, dirCol);

        public bool CheckCanBeBooked_Opponent(int dirRow, int dirCol) =>
            !hasBanRules_Opponent || Allows(bannedRow_In_Opponent, dirRow) && Allows(bannedCol_In_Opponent, dirCol);

        private void AddExpected(bool isPlayer, int count)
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

        // Camp 0 bans both camps, 1 the player camp, 2 the opponent camp, any other nobody; a flag once set stays.
        private (bool Player, bool Opponent) MarkBanned(int camp)
        {
            bool player = camp is 0 or 1;
            bool opponent = camp is 0 or 2;
            hasBanRules_Player |= player;
            hasBanRules_Opponent |= opponent;
            return (player, opponent);
        }

        private void RemoveEnvEffects(VxList<IAttackableItem> items, EnvironmentManager env)
        {
            for (int i = 0; i < items.size; i++)
            {
                items[i].RemoveEnvEffect(env.GetEnvEffect(envType, items[i].RelateEnvTroopType));
            }
        }

        // A step with no change on an axis is never refused by that axis's ban.
        private static bool Allows(int ban, int dir) => dir == 0 || (ban != 2 && ban != dir);
    }
}
