namespace Harrowmark.Game.Units;

/// <summary>
/// The single path by which anything in a battle hurts or heals anything else. An attacker asks it where
/// to aim, it turns the attack into a projectile, and when the projectile lands it acts on whatever stands
/// in the landing cell at that moment, by the projectile's attack style. It keeps no per-attack state.
/// </summary>
public sealed partial class AttackController : WarItem
{
    private readonly AttackStyleHandler?[] attackStyleHandlerDict = new AttackStyleHandler?[4];
    private WarScene? curWarScene;
    private BulletsManager? bulletsManager;

    /// <summary>What a landed projectile does in its cell.</summary>
    public delegate void AttackStyleHandler(Bullet bullet);

    public AttackController()
    {
        attackStyleHandlerDict[(int)AttackStyle.NORMAL_SINGLE] = AttackStyleHandler_NormalSingle;
        attackStyleHandlerDict[(int)AttackStyle.SINGLE_GRID] = AttackStyleHandler_SingleGrid;
        attackStyleHandlerDict[(int)AttackStyle.ENV_MAGIC_SINGLE_GRID] = AttackStyleHandler_EnvMagicSingleGrid;
        attackStyleHandlerDict[(int)AttackStyle.ENV_HEAL_SINGLE_GRID] = AttackStyleHandler_EnvHealGrid;
    }

    private WarScene Scene => curWarScene ??= WarManager.Instance?.CurWarScene
        ?? throw new InvalidOperationException("The attack controller is used before its battle has a grid.");

    private BulletsManager Bullets => bulletsManager ??= BulletsManager.Instance;

    public override void WarUpdate_Enter()
    {
        curWarScene = WarManager.Instance?.CurWarScene;
        bulletsManager = BulletsManager.Instance;
    }

    /// <summary>The cell the item with that id names as best to aim at from the source cell.</summary>
    public void UpdateAttackInfos(WarUtils.WarPos sourcePos, int targetId, out WarUtils.WarPos attackTargetPos)
    {
        var target = WarIdManager.GetAttackableItemById(targetId);
        // The ids come from the attack map, which drops a unit's stamp as it leaves; aim at the source otherwise.
        attackTargetPos = target?.GetTheBestAttackTargetPos(sourcePos) ?? sourcePos;
    }

    /// <summary>
    /// Whether an enemy is within reach: the side's attack map names the strongest one at the attacker's cell, and
    /// its stamp there reaches <paramref name="attackablePoint"/> (the attacker's range). When one is,
    /// <paramref name="attackTargetPos"/> is the cell to aim at for it; otherwise it is the attacker's own cell.
    /// </summary>
    public bool TryToPickTarget(PotencialMap attackMap, WarUtils.WarPos sourcePos, int attackablePoint,
        out WarUtils.WarPos attackTargetPos)
    {
        // One read of the own side's map at the own cell: attacking costs the same whatever the enemies.
        var item = attackMap.GetCurItem(sourcePos.Row, sourcePos.Col);
        if (item.Id == WarIdManager.DEFAULT_PF_ITEM_ID || item.Point < attackablePoint)
        {
            attackTargetPos = sourcePos;
            return false;
        }
        UpdateAttackInfos(sourcePos, item.Id, out attackTargetPos);
        return true;
    }

    /// <summary>Fires a projectile with the attacker's numbers; every argument goes to the projectile unchanged.</summary>
    public void TryToAttack(BulletType bulletType, int attack, int damage, int attackPeriod, int chongjili,
        int strikeLevel, WarUtils.WarPos sourcePos, Vector3 sourceWorldPos, WarUtils.WarPos targetPos, int colorId,
        bool isPlayer) =>
        Bullets.CreateBullet(bulletType, attack, damage, attackPeriod, chongjili, strikeLevel, sourcePos,
            sourceWorldPos, targetPos, colorId, isPlayer);

    /// <summary>A projectile has landed inside the scene: its style acts on its cell.</summary>
    public void DoAttack(Bullet bullet)
    {
        int style = (int)bullet.AttackStyle;
        if (style >= 0 && style < attackStyleHandlerDict.Length)
        {
            attackStyleHandlerDict[style]?.Invoke(bullet);
        }
    }

    private void AttackStyleHandler_NormalSingle(Bullet bullet)
    {
        var enemies = Scene.GetAttackableEnemyItemListInPos(bullet.TargetPos, bullet.IsPlayer);
        if (enemies.size > 0)
        {
            enemies.buffer![0].BeAttacked(bullet);
        }
    }

    // From the end: an item that dies and leaves the cell during its hit drops out without one being skipped.
    private void AttackStyleHandler_SingleGrid(Bullet bullet)
    {
        var enemies = Scene.GetAttackableEnemyItemListInPos(bullet.TargetPos, bullet.IsPlayer);
        for (int i = enemies.size - 1; i >= 0; i--)
        {
            enemies.buffer![i].BeAttacked(bullet);
        }
    }

    private void AttackStyleHandler_EnvMagicSingleGrid(Bullet bullet)
    {
        AddTerrainBonus(bullet);
        var enemies = Scene.GetAttackableEnemyItemListInPos(bullet.TargetPos, bullet.IsPlayer);
        for (int i = enemies.size - 1; i >= 0; i--)
        {
            enemies.buffer![i].BeMagiced(bullet);
        }
    }

    private void AttackStyleHandler_EnvHealGrid(Bullet bullet)
    {
        AddTerrainBonus(bullet);
        var friends = Scene.GetAttackableFriendItemListInPos(bullet.TargetPos, bullet.IsPlayer);
        for (int i = 0; i < friends.size; i++)
        {
            friends.buffer![i].BeHeal(bullet);
        }
    }

    private void AddTerrainBonus(Bullet bullet)
    {
        var cell = bullet.TargetPos;
        int bonus = Scene.GetPosEnvAttackAddByBulletType(cell.Row, cell.Col, bullet.Data.MType);
        bullet.Attack += bonus;
        bullet.Damage += bonus;
    }
}
