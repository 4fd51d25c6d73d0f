namespace Harrowmark.Game.Units;

/// <summary>
/// Everything that can be attacked and stands on the grid: troops and commanders. The grid reads an
/// item's side and terrain-related type and hands it the effect of the terrain it steps onto or off.
/// </summary>
public interface IAttackableItem
{
    bool IsPlayer { get; }

    TroopType MTroopType { get; }

    /// <summary>The type whose terrain effects apply to the item; its own type unless a formation lends another.</summary>
    TroopType RelateEnvTroopType { get; }

    /// <summary>A terrain effect starts to apply: it entered a cell, or its lent type changed.</summary>
    void AddEnvEffect(EnvironmentManager.EnvEffect envEffect);

    /// <summary>A terrain effect stops applying.</summary>
    void RemoveEnvEffect(EnvironmentManager.EnvEffect envEffect);
}
