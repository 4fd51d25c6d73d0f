namespace Harrowmark.Game.Battle;

/// <summary>
/// The base of every battle manager. The battle controller calls one hook of every registered item when a
/// battle phase begins, once per frame while it lasts, and once when it ends; a manager overrides only the
/// hooks it needs, so the controller never has to know what each of them does.
/// </summary>
public abstract class WarItem
{
    public virtual void WarReady_Enter()
    {
    }

    public virtual void WarReady_Update()
    {
    }

    public virtual void WarReady_Exit()
    {
    }

    public virtual void WarWaitToStart_Enter()
    {
    }

    public virtual void WarWaitToStart_Update()
    {
    }

    public virtual void WarWaitToStart_Exit()
    {
    }

    public virtual void WarUpdate_Enter()
    {
    }

    public virtual void WarUpdate_Update()
    {
    }

    public virtual void WarUpdate_Exit()
    {
    }

    public virtual void WarPause_Enter()
    {
    }

    public virtual void WarPause_Update()
    {
    }

    public virtual void WarPause_Exit()
    {
    }

    public virtual void WarGoingToEnd_Enter()
    {
    }

    public virtual void WarGoingToEnd_Update()
    {
    }

    public virtual void WarGoingToEnd_Exit()
    {
    }

    public virtual void WarQuickTips_B_Enter()
    {
    }

    public virtual void WarQuickTips_B_Update()
    {
    }

    public virtual void WarQuickTips_B_Exit()
    {
    }

    public virtual void WarResult_Enter()
    {
    }

    public virtual void WarResult_Update()
    {
    }

    public virtual void WarResult_Exit()
    {
    }

    public virtual void WarEnd_Enter()
    {
    }

    public virtual void WarEnd_Update()
    {
    }

    public virtual void WarEnd_Exit()
    {
    }
}
