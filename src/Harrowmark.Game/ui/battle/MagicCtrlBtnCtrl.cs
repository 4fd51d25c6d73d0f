namespace Harrowmark.Game.UI;

/// <summary>A button of the magic zone: a <see cref="PlayerItemBtnCtrl"/> with the count owned and a hint.</summary>
public sealed class MagicCtrlBtnCtrl : PlayerItemBtnCtrl
{
    public MagicCtrlBtnCtrl(int itemId, string itemIcon, int cmdPoint, int count, bool isPlayer)
        : base(itemId, itemIcon, cmdPoint, isPlayer)
    {
        UpdateCount(count);
    }

    public int ShownCount { get; private set; }

    /// <summary>At 0 or less the button shows its disabled icon with an add sign.</summary>
    public bool IsAddSignShown => ShownCount <= 0;

    public bool IsTipsShown { get; private set; }

    public void UpdateCount(int count) => ShownCount = count;

    public void ShowTips() => IsTipsShown = true;

    public void HideTips() => IsTipsShown = false;
}
