namespace Harrowmark.Game.Units;

/// <summary>
/// Everything that can be attacked: troops and commanders. Attacks, projectiles, magic and terrain reach
/// a unit only through these operations, so the attack styles never need to know what they hit.
/// </summary>
public interface IAttackableItem
{
    bool IsPlayer { get; }

    TroopType MTroopType { get; }

    /// <summary>The type whose terrain effects apply to the unit; a formation may lend another.</summary>
    TroopType RelateEnvTroopType { get; }

    /// <summary>A terrain effect starts to apply: the unit entered a cell, or its lent type changed.</summary>
    void AddEnvEffect(EnvironmentManager.EnvEffect envEffect);

    void RemoveEnvEffect(EnvironmentManager.EnvEffect envEffect);

    /// <summary>The cell an attacker standing on <paramref name="sourcePos"/> aims at.</summary>
    WarUtils.WarPos GetTheBestAttackTargetPos(WarUtils.WarPos sourcePos);

    /// <summary>Hit by an ordinary attack: defence counts.</summary>
    void BeAttacked(Bullet bullet);

    /// <summary>Hit by magic: defence is ignored.</summary>
    void BeMagiced(Bullet bullet);

    void BeHeal(Bullet bullet);
}
