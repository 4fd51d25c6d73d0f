namespace Harrowmark.Game.Units;

/// <summary>
/// One cast magic: from the tick of its command it strikes every target stamped strongly enough at its
/// cell, once every attack interval, until its live in ticks is over. HEAL searches the map the player's
/// own units are stamped in, the other kinds the map of the enemy's.
/// </summary>
public sealed class Magic
{
    private readonly MagicData data;
    private readonly WarUtils.WarPos startPos;
    private readonly int playerId;
    private readonly long endTick;
    private PotencialMap? attackMap;
    private long nextActionTick;
    private readonly TickManager tickManager;
    private readonly AttackController attackController;
    private readonly WarScene warScene;
    private readonly int mMainColorId;
    private WarParticle? effectParticle;
    private bool isEnd;

    public Magic(WarUtils.WarPos startPos, int playerId, MagicData data)
    {
        var warManager = InBattle(WarManager.Instance, "battle");
        tickManager = TickManager.Instance;
        attackController = InBattle(warManager.AttackCtrl, "attack controller");
        warScene = InBattle(warManager.CurWarScene, "battlefield");
        this.startPos = startPos;
        this.playerId = playerId;
        this.data = data;
        attackMap = data.MType == MagicType.HEAL ? warScene.OpponentAttackMap : warScene.PlayerAttackMap;
        long now = tickManager.CurTick;
        endTick = now + data.BaseAttr.Live;
        nextActionTick = now + data.BaseAttr.AttackInterval;
        mMainColorId = warManager.PlayerMgr?.GetPlayerInfosByPlayerId(playerId)?.MainColorId ?? ColorManager.COLOR_ID_WB;
        ShowEffect();
    }

    public bool IsEnd => isEnd;

    private static T InBattle<T>(T? part, string name) where T : class =>
        part ?? throw new InvalidOperationException($"A magic needs the {name} of a running battle.");
    public MagicData Data => data;
    public WarUtils.WarPos StartPos => startPos;
    public int PlayerId => playerId;
    public long EndTick => endTick;
    public long NextActionTick => nextActionTick;

    public void ShowEffect()
    {
        HideEffect();
        effectParticle = WarParticleManager.Instance.CreateVRNParticle(
            warScene.ConvertScenePosToWorldPos(startPos.Row, startPos.Col, WarUtils.MAGIC_EFFECT_PARTICLE_WORLD_POS_Z, false),
            data.Effect);
    }

    public void HideEffect()
    {
        effectParticle?.Stop();
        effectParticle = null;
    }

    public void End() => isEnd = true;

    public void Destory()
    {
        isEnd = true;
        attackMap = null;
        HideEffect();
    }

    /// <summary>A strike on its tick, and the end once its live is over, after that tick's strike.</summary>
    public void Update_PerTick(long tick)
    {
        if (isEnd)
        {
            return;
        }
        if (tick == nextActionTick)
        {
            TryToAttack(tick);
            nextActionTick = tick + data.BaseAttr.AttackInterval;
        }
        if (tick >= endTick)
        {
            End();
        }
    }

    /// <summary>One projectile at each target stamped at the magic's cell, in the cell's entry order.</summary>
    public void TryToAttack(long tick)
    {
        if (attackMap is null)
        {
            return;
        }
        var attr = data.BaseAttr;
        var targets = attackMap.GetItemIdsByPoint(startPos.Row, startPos.Col, attr.AttackablePFPoint);
        for (int i = 0; i < targets.size; i++)
        {
            attackController.UpdateAttackInfos(startPos, targets[i], out var targetPos);
            attackController.TryToAttack(data.BType, attr.Attack, attr.BuildingDamage, (int)attr.AttackInterval,
                attr.Chongjili, attr.StrikeLevel, startPos, Vector3.Zero, targetPos, mMainColorId, true);
        }
    }
}
