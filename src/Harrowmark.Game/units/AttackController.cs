namespace Harrowmark.Game.Units;

/// <summary>How landed projectiles act on their cells; a new one for every battle.</summary>
public sealed class AttackController : WarItem
{
    public WarScene? CurWarScene { get; private set; }

    public BulletsManager? BulletsMgr { get; private set; }

    public override void WarUpdate_Enter()
    {
        CurWarScene = WarManager.Instance?.CurWarScene;
        BulletsMgr = BulletsManager.Instance;
    }
}
