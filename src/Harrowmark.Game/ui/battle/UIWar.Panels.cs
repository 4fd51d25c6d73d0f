/*
 * Connects the battle screen to its two cohort panels, the player side's on the right and the
 * opponent side's on the left. The two Init methods find each panel, give it its side and colour,
 * and decide from the battle type whether it shows. After that the button getters choose a panel
 * through PanelOf, fill the button it hands out and pass it to Remember. A missing panel is
 * tolerated throughout: getters return null and the other calls do nothing.
 */
namespace Harrowmark.Game.UI;

public sealed partial class UIWar
{
    /// <summary>The commander's button of a side: the first of its formation row.</summary>
    public WarBaseItemBtnCtrl? GetWBItemBtnByItemId(int itemId, string itemIcon, int cmdPoint, bool isPlayer)
    {
        // The button is filled before Remember receives it; with no panel or no button, Remember
        // is not called.
        var btn = PanelOf(isPlayer)?.GetWBItemBtnCtrl();
        btn?.Reset(itemId, itemIcon, cmdPoint);
        return btn is null ? null : Remember(btn);
    }

    /// <summary>The next formation button of a side.</summary>
    public PlayerItemBtnCtrl? GetItemBtnByItemId(int itemId, string itemIcon, int cmdPoint, bool isPlayer)
    {
        var btn = PanelOf(isPlayer)?.GetPlayerItemBtnCtrl();
        btn?.Reset(itemId, itemIcon, cmdPoint);
        return btn is null ? null : Remember(btn);
    }

    /// <summary>The next troop button of a side.</summary>
    public TroopCtrlBtnCtrl? GetTroopBtnByItemId(int itemId, string itemIcon, int cmdPoint, int units, bool isPlayer)
    {
        var btn = PanelOf(isPlayer)?.GetTroopBtnCtrl();
        btn?.Reset(itemId, itemIcon, cmdPoint, units);
        return btn is null ? null : Remember(btn);
    }

    /// <summary>
    /// This call and the five below go to the right-hand panel without asking which side the local
    /// player holds.
    /// </summary>
    public void HideMyWBItemUI() => rhCohortsItemsCtrl?.HideWBItemUI();

    public void ShowMyWBItemUI() => rhCohortsItemsCtrl?.ShowWBItem();

    public void HideMyStrategyItemUIByIndex(int index) => rhCohortsItemsCtrl?.HideStrategyItemByIndex(index);

    public void ShowMyStrategyItemUIByIndex(int index) => rhCohortsItemsCtrl?.ShowStrategyItemByIndex(index);

    public void HideMyTroopItemUIByIndex(int index) => rhCohortsItemsCtrl?.HideTroopItemByIndex(index);

    public void ShowMyTroopItemUIByIndex(int index) => rhCohortsItemsCtrl?.ShowTroopItemByIndex(index);

    public void UpdateWarScoreInfos()
    {
        rhCohortsItemsCtrl?.UpdateStarInfos();
        lhCohortsItemsCtrl?.UpdateStarInfos();
    }

    public Vector3 GetStarIconPos(int targetCamp) =>
        (targetCamp == 1 ? rhCohortsItemsCtrl : lhCohortsItemsCtrl)?.StarIconPos ?? Vector3.Zero;

    private CohortsItemsCtrl? PanelOf(bool isPlayer) => isPlayer ? rhCohortsItemsCtrl : lhCohortsItemsCtrl;

    private void InitRHCohortZone(Transform? zone)
    {
        rhCohortsItemsCtrl = zone?.GameObject.GetComponent<CohortsItemsCtrl>();
        if (rhCohortsItemsCtrl is null)
        {
            return;
        }
        rhCohortsItemsCtrl.InitDatas(true, ColorManager.PLAYER_MAIN_COLOR);
        // Without player infos the local player counts as standing on the right. This panel is
        // hidden only in a PVP battle that the local player fights from the left.
        bool localOnRight = warManager?.PlayerMgr?.MyInfos?.IsPlayer ?? true;
        rhCohortsItemsCtrl.SetActive(warManager?.BType != BattleType.PVP || localOnRight);
    }

    private void InitLHCohortZone(Transform? zone)
    {
        lhCohortsItemsCtrl = zone?.GameObject.GetComponent<CohortsItemsCtrl>();
        if (lhCohortsItemsCtrl is null)
        {
            return;
        }
        lhCohortsItemsCtrl.InitDatas(false, ColorManager.OPPONENT_MAIN_COLOR);
        bool localOnRight = warManager?.PlayerMgr?.MyInfos?.IsPlayer ?? true;
        // In PVP this is the reverse of the right panel's rule, so just one of the two shows.
        // LH_VS_RH shows both; any other type, or no war manager, leaves only the right one.
        lhCohortsItemsCtrl.SetActive(warManager?.BType switch
        {
            BattleType.LH_VS_RH => true,
            BattleType.PVP => !localOnRight,
            _ => false,
        });
    }
}
