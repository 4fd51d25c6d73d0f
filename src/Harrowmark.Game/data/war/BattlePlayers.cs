namespace Harrowmark.Game.Data;

/// <summary>The player records that the data records register their battle resources for.</summary>
internal static class BattlePlayers
{
    /// <summary>The running battle's players.</summary>
    public static PlayerManager Current() =>
        WarManager.Instance?.PlayerMgr ?? throw new InvalidOperationException("No battle's players are known yet.");

    /// <summary>The records of the given player ids, in list order; an id without a record is passed over.</summary>
    public static IEnumerable<PlayerInfos> Of(VxList<int> playerIds, PlayerManager players)
    {
        foreach (int playerId in playerIds)
        {
            if (players.GetPlayerInfosByPlayerId(playerId) is { } infos)
            {
                yield return infos;
            }
        }
    }
}
