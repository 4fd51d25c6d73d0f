/*
 * Keeps the battle's commanders in one joint list and one list per side, along with the commander
 * types each side brings. SetupWarBases creates the commanders from the war players and links each
 * to its player. During the battle a commander is only marked as dying; ClearDyingWarBase later
 * takes it out of its side list and the joint list together and removes its player. The side
 * counts therefore change at that sweep, not at the moment of death, while the lookups skip a
 * dying commander at once.
 */
using System.Text.Json.Nodes;

namespace Harrowmark.Game.Units;

/// <summary>The commanders of the battle, per side; their count is what the judges read.</summary>
public sealed class WarBaseManager : WarItem
{
    public const int PLAYER_WAR_BASE_START_ID = 50001;

    public readonly VxList<WarBase> WarBaseList = new();
    public readonly VxList<WarBase> mPlayerWarBaseList = new();
    public readonly VxList<WarBase> mOpponentWarBaseList = new();
    public readonly VxList<TroopType> PlayerWarBaseTypeList = new();
    public readonly VxList<TroopType> OpponentWarBaseTypeList = new();
    /// <summary>
    /// Types of both sides together; an opponent type already listed is not added again.
    /// </summary>
    public readonly VxList<TroopType> WarBaseTypeList = new();

    public static WarBaseManager Instance => App.Current.Single<WarBaseManager>();

    /// <summary>Commanders of the player side still in the battle; a dying one counts until its tick ends.</summary>
    public int PlayerWarBaseCount => mPlayerWarBaseList.size;

    public int OpponentWarBaseCount => mOpponentWarBaseList.size;

    /// <summary>The living commander with that id, or none.</summary>
    public WarBase? GetWarBaseById(int id)
    {
        for (int i = 0; i < WarBaseList.size; i++)
        {
            var warBase = WarBaseList.buffer![i];
            if (warBase.Id == id && !warBase.isDying)
            {
                return warBase;
            }
        }
        return null;
    }

    /// <summary>The living commander of that player, or none.</summary>
    public WarBase? GetWarBaseByPlayerId(int playerId)
    {
        for (int i = 0; i < WarBaseList.size; i++)
        {
            var warBase = WarBaseList.buffer![i];
            // A commander without a player compares null with the id and never matches.
            if (warBase.MyPlayer?.MyInfos.PlayerId == playerId && !warBase.isDying)
            {
                return warBase;
            }
        }
        return null;
    }

    public void Reset()
    {
        WarBaseList.Clear();
        mPlayerWarBaseList.Clear();
        mOpponentWarBaseList.Clear();
        PlayerWarBaseTypeList.Clear();
        OpponentWarBaseTypeList.Clear();
        WarBaseTypeList.Clear();
    }

    /// <summary>
    /// Clears first, so without a player manager the three lists stay empty. Player types [A, B]
    /// and opponent types [B, C] give a joint list of [A, B, C].
    /// </summary>
    public void ResetWarBaseTypeList()
    {
        PlayerWarBaseTypeList.Clear();
        OpponentWarBaseTypeList.Clear();
        WarBaseTypeList.Clear();
        if (WarManager.Instance?.PlayerMgr is not { } players)
        {
            return;
        }
        var player = players.GetWarBaseTypeListForCurWar(true);
        var opponent = players.GetWarBaseTypeListForCurWar(false);
        for (int i = 0; i < player.size; i++)
        {
            PlayerWarBaseTypeList.Add(player.buffer![i]);
            WarBaseTypeList.Add(player.buffer[i]);
        }
        for (int i = 0; i < opponent.size; i++)
        {
            OpponentWarBaseTypeList.Add(opponent.buffer![i]);
            if (!WarBaseTypeList.Contains(opponent.buffer[i]))
            {
                WarBaseTypeList.Add(opponent.buffer[i]);
            }
        }
    }

    public void ApplyWarDatas()
    {
    }

    /// <summary>Places one commander for every player with a commander type, player side first.</summary>
    public void SetupWarBases(JsonObject? wbPosInfos)
    {
        if (WarManager.Instance?.PlayerMgr is not { } players || players.WarPlayerList is not { } warPlayers)
        {
            return;
        }
        // Numbering restarts here and the lists below are only appended to, so they must be empty
        // beforehand or ids would repeat.
        int id = PLAYER_WAR_BASE_START_ID;
        // Two passes over the same players put the player side first whatever their order:
        // opponent X, player Y, player Z become Y 50001, Z 50002, X 50003.
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i < warPlayers.size; i++)
            {
                var warPlayer = warPlayers.buffer![i];
                // A skipped player uses up no id.
                if (warPlayer.IsPlayer != (side == 0) || warPlayer.MyInfos.WBType == TroopType.DEFAULT)
                {
                    continue;
                }
                var warBase = new WarBase(id++, warPlayer.MyInfos.WBType, warPlayer.IsPlayer, 0, true, default)
                {
                    MyPlayer = warPlayer,
                };
                warPlayer.MyWarBase = warBase;
                WarBaseList.Add(warBase);
                (warBase.IsPlayer ? mPlayerWarBaseList : mOpponentWarBaseList).Add(warBase);
            }
        }
    }

    public void UpdateWarBasePerTick(long tick)
    {
    }

    /// <summary>Removes the dying commanders, player side last to first, then the opponent side; their players leave the battle.</summary>
    public void ClearDyingWarBase()
    {
        RemoveDying(mPlayerWarBaseList);
        RemoveDying(mOpponentWarBaseList);
    }

    public void RetreatWarBaseByCamp(bool isPlayer) => Retreat(isPlayer ? mPlayerWarBaseList : mOpponentWarBaseList);

    public void RetreatAllWarBase()
    {
        Retreat(mPlayerWarBaseList);
        Retreat(mOpponentWarBaseList);
    }

    /// <summary>
    /// Only sets the mark; the commanders stay listed and counted until ClearDyingWarBase runs.
    /// </summary>
    public void KillWarBaseByCamp(bool isPlayer)
    {
        var list = isPlayer ? mPlayerWarBaseList : mOpponentWarBaseList;
        for (int i = list.size - 1; i >= 0; i--)
        {
            list.buffer![i].isDying = true;
        }
    }

    /// <summary>
    /// Empties the commander lists but keeps the type lists, unlike Reset.
    /// </summary>
    public void ClearAllWarBase()
    {
        WarBaseList.Clear();
        mPlayerWarBaseList.Clear();
        mOpponentWarBaseList.Clear();
    }

    public void Clear() => Reset();

    private void RemoveDying(VxList<WarBase> list)
    {
        // Runs backwards because RemoveAt shrinks the list; the entries still to be visited keep
        // their index.
        for (int i = list.size - 1; i >= 0; i--)
        {
            var warBase = list.buffer![i];
            if (!warBase.isDying)
            {
                continue;
            }
            list.RemoveAt(i);
            WarBaseList.Remove(warBase);
            if (warBase.MyPlayer is { } owner)
            {
                // Unlinks the commander before its player is removed by id; a commander without a
                // player just leaves the lists.
                owner.MyWarBase = null;
                WarManager.Instance?.PlayerMgr?.RemoveWarPlayerByPlayerId(owner.MyInfos.PlayerId);
            }
        }
    }

    private static void Retreat(VxList<WarBase> list)
    {
        // Read once, so the whole side starts its retreat with the same tick.
        long tick = TickManager.Instance.CurTick;
        for (int i = list.size - 1; i >= 0; i--)
        {
            var warBase = list.buffer![i];
            // A commander already retreating is not started again, so repeated calls do no harm.
            if (!warBase.isDying && !warBase.IsRetreating)
            {
                warBase.StartRetreat(tick);
            }
        }
    }
}
