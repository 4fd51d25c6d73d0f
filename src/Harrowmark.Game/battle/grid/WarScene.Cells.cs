namespace Harrowmark.Game.Battle;

public sealed partial class WarScene
{
    /// <summary>A new entry raises dust when its draw from the shared table is above this.</summary>
    public const int DUST_RAND = 800;

    /// <summary>The cell at (row, col); the caller passes a cell of the grid.</summary>
    public ScenePosInfo GetScenePosInfo(int row, int col) => scenePosInfosMap[row * sceneCols + col];

    /// <summary>
    /// (Re)builds every cell from the stage: terrain, situation block, area, no units, no bans; then the
    /// bans. At level load this empties the cells and brings back terrain and bans a dead unit changed.
    /// </summary>
    public void ResetScenePosInfos()
    {
        var cells = new ScenePosInfo[sceneRows * sceneCols];
        int areaHeight = occupiedAreaMap.Length > 0 ? occupiedAreaHeight : 0;
        int areaWidth = occupiedAreaMap.Length > 0 ? occupiedAreaWidth : 0;
        for (int i = 0; i < sceneRows; i++)
        {
            for (int j = 0; j < sceneCols; j++)
            {
                int sRow = i / situationRectHeight;
                int sCol = j / situationRectWidth;
                var area = areaHeight > 0 ? occupiedAreaMap[(i / areaHeight) * occupiedAreaCols + j / areaWidth] : null;
                cells[i * sceneCols + j] = new ScenePosInfo(background.GetEnvType(i, j), sRow, sCol,
                    situationMap[sRow * situationCols + sCol], area);
            }
        }
        scenePosInfosMap = cells;
        // The cells are empty again, so nothing may stand counted in the blocks and areas they feed.
        for (int i = 0; i < sortedSituationPosInfos.size; i++)
        {
            sortedSituationPosInfos[i].Score = 0;
        }
        foreach (var area in occupiedAreaMap)
        {
            area.PlayerTroopsCount = 0;
            area.OpponentTroopsCount = 0;
        }
        ResetBannedRules();
    }

    private void ResetBannedRules()
    {
        foreach (var rule in background.BannedRules)
        {
            for (int j = 0; j < rule.Map.Length; j++)
            {
                for (int k = 0; k < rule.Map[j].Length; k++)
                {
                    if (rule.Map[j][k] != 1)
                    {
                        continue;
                    }
                    var cell = GetScenePosInfo(rule.StartRow + j, rule.StartCol + k);
                    switch (rule.Key)
                    {
                        case "ir":
                            cell.SetBanRules_Row_In(rule.Camp, rule.Banned);
                            break;
                        case "ic":
                            cell.SetBanRules_Col_In(rule.Camp, rule.Banned);
                            break;
                        case "or":
                            cell.SetBanRules_Row_Out(rule.Camp, rule.Banned);
                            break;
                        default:
                            cell.SetBanRules_Col_Out(rule.Camp, rule.Banned);
                            break;
                    }
                }
            }
        }
    }

    /// <summary>A troop enters a cell: counted, listed, given the terrain's effect and stamped into the other camp's map.</summary>
    public void AddTroopToScenePos(Troop troop, int row, int col)
    {
        GetScenePosInfo(row, col).AddCurTroop(troop);
        // Stamped even when the cell already listed the troop: callers never add a troop twice.
        AddTroopInfluence(troop, row, col);
    }

    private static void RaiseDust(ScenePosInfo cell, Troop troop)
    {
        var at = troop.WorldPos;
        cell.dust = WarParticleManager.Instance.CreateDustParticle(
            new Vector3(at.X, at.Y, WarUtils.WARSCENE_ENV_DUST_WORLD_POS_Z), EnvironmentManager.Instance.GetEnvDustType(cell.envType));
        cell.dustStart = cell.dust.StartCount;
    }

    /// <summary>A troop leaves a cell; its stamp always leaves the influence map.</summary>
    public void RemoveTroopFromScenePos(Troop troop, int row, int col)
    {
        GetScenePosInfo(row, col).RemoveCurTroop(troop);
        RemoveTroopInfluence(troop, row, col);
    }

    /// <summary>A commander enters its current cell: stamped first, then counted. Commanders draw nothing.</summary>
    public void AddWarBaseToScene(WarBase warBase)
    {
        var pos = warBase.CurPos;
        AddWarBaseInfluence(warBase, pos.Row, pos.Col);
        GetScenePosInfo(pos.Row, pos.Col).AddCurWarBase(warBase);
    }

    /// <summary>A commander leaves its current cell: its stamp first, then every count it made.</summary>
    public void RemoveWarBaseFromScene(WarBase warBase)
    {
        var pos = warBase.CurPos;
        RemoveWarBaseInfluence(warBase, pos.Row, pos.Col);
        GetScenePosInfo(pos.Row, pos.Col).RemoveCurWarBase(warBase);
    }

    /// <summary>A moving troop books the cell it heads for; a building books nothing.</summary>
    public void BookPosForTroop(int row, int col, Troop troop) => GetScenePosInfo(row, col).AddApproachTroop(troop);

    public void CancelBookPosForTroop(int row, int col, Troop troop) => GetScenePosInfo(row, col).RemoveApproachTroop(troop);

    /// <summary>
    /// Whether a unit of the camp may book the target cell, stepping by (dirRow, dirCol) from its current
    /// cell: the bans of both cells unless ignored, then, unless teammates are ignored, no unit of the camp
    /// may stand in or be heading into the target.
    /// </summary>
    public bool CheckPosCanBeBooked(int targetRow, int targetCol, bool isPlayer, bool ignoreTeammate,
        int curRow, int curCol, int dirRow, int dirCol, bool ignoreEnvBanned)
    {
        var target = GetScenePosInfo(targetRow, targetCol);
        if (!ignoreEnvBanned)
        {
            if (CheckScenePosIsValid(curRow, curCol))
            {
                var cur = GetScenePosInfo(curRow, curCol);
                if (isPlayer ? !cur.CheckCanLeave_Player(dirRow, dirCol) : !cur.CheckCanLeave_Opponent(dirRow, dirCol))
                {
                    return false;
                }
            }
            if (isPlayer ? !target.CheckCanBeBooked_Player(dirRow, dirCol) : !target.CheckCanBeBooked_Opponent(dirRow, dirCol))
            {
                return false;
            }
        }
        return ignoreTeammate || target.ExpectedTroopsCount(isPlayer) <= 0;
    }

    /// <summary>A terrain-bound unit died here: the cell's units lose its terrain's effect and the cell turns plain, without bans.</summary>
    public void ResetPosEnvTypeToNormal(int row, int col) => GetScenePosInfo(row, col).ResetEnvTypeToNormal();

    public VxList<IAttackableItem> GetAttackableEnemyItemListInPos(WarUtils.WarPos pos, bool isPlayer) =>
        GetScenePosInfo(pos.Row, pos.Col).AttackableItems(!isPlayer);

    public VxList<IAttackableItem> GetAttackableFriendItemListInPos(WarUtils.WarPos pos, bool isPlayer) =>
        GetScenePosInfo(pos.Row, pos.Col).AttackableItems(isPlayer);

    public bool CheckHasAnyEnemyInPos(bool isPlayer, int row, int col) =>
        GetScenePosInfo(row, col).AttackableItems(!isPlayer).size > 0;

    public int GetEnemyCountInPos(bool isPlayer, int row, int col) => GetScenePosInfo(row, col).AttackableItems(!isPlayer).size;

    public int GetBuildingCountInPos(int row, int col) => GetScenePosInfo(row, col).buildingCount;

    public bool CheckWBCountIsMoreThanOne(int row, int col) => GetScenePosInfo(row, col).wbCount > 1;

    public int GetExpectedTroopCountInPosByCamp(int row, int col, bool isPlayer) =>
        GetScenePosInfo(row, col).ExpectedTroopsCount(isPlayer);

    /// <summary>The first troop of the cell that lives, belongs to the camp, is in no formation and is of that type.</summary>
    public Troop? GetFreeTroopInPosByType(int row, int col, bool isPlayer, TroopType troopType)
    {
        var troops = GetScenePosInfo(row, col).curTroops;
        for (int i = 0; i < troops.size; i++)
        {
            var troop = troops[i];
            if (!troop.isDying && troop.IsPlayer == isPlayer && troop.HandledByStrategyId == -1 && troop.MTroopType == troopType)
            {
                return troop;
            }
        }
        return null;
    }

    public EnvironmentManager.EnvEffect GetPosEnvEffectByTroopType(int row, int col, TroopType relateEnvTroopType) =>
        EnvironmentManager.Instance.GetEnvEffect(GetScenePosInfo(row, col).envType, relateEnvTroopType);

    public EnvironmentManager.EnvEffect GetPosEnvEffectByTroopType(WarUtils.WarPos pos, TroopType relateEnvTroopType) =>
        GetPosEnvEffectByTroopType(pos.Row, pos.Col, relateEnvTroopType);

    public int GetPosEnvAttackAddByBulletType(int row, int col, BulletType bulletType) =>
        EnvironmentManager.Instance.GetEnvAtkAdd(GetScenePosInfo(row, col).envType, bulletType);

    private static void AddAttackableItem(ScenePosInfo cell, IAttackableItem item, int score)
    {
        cell.AttackableItems(item.IsPlayer).Add(item);
        item.AddEnvEffect(EnvironmentManager.Instance.GetEnvEffect(cell.envType, item.RelateEnvTroopType));
        cell.curSituationMap.Score += item.IsPlayer ? score : -score;
        if (cell.curOccupiedAreaInfo is { } area)
        {
            area.AddTroop(item.IsPlayer, 1);
        }
    }

    private static void RemoveAttackableItem(ScenePosInfo cell, IAttackableItem item, int score)
    {
        cell.AttackableItems(item.IsPlayer).Remove(item);
        item.RemoveEnvEffect(EnvironmentManager.Instance.GetEnvEffect(cell.envType, item.RelateEnvTroopType));
        cell.curSituationMap.Score -= item.IsPlayer ? score : -score;
        if (cell.curOccupiedAreaInfo is { } area)
        {
            area.AddTroop(item.IsPlayer, -1);
        }
    }
}
