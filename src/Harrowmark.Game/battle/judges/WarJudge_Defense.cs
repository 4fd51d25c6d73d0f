namespace Harrowmark.Game.Battle;

/// <summary>DEFENSE wars: the player side wins by keeping a commander until the war value's days have passed.</summary>
public sealed class WarJudge_Defense : WarJudge_Assault
{
    public WarJudge_Defense(int warValue)
        : base(warValue)
    {
    }

    protected override WarResultType ResultAtLimit => WarResultType.PLAYER_WIN;

    public override string GetTargetStr() => Localized("[{0}]Survive for [{1}]{2}[-].[-]");
}
