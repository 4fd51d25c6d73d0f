namespace Harrowmark.Game.Battle;

/// <summary>Which way a terrain changes a unit: the marker the unit shows while it stands there.</summary>
public enum EnvEffectType
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
}
