/*
 * Lets the player choose a troop type for one slot of the army. InitWnd creates the buttons once,
 * and ResetData, called for each opening, stores the slot and the army's names and sets each
 * button's state again. A click on a troop stores its name and pops the window; OnDisplay_End then
 * hands the name and the slot to the CohortsCtrl. InitBtns and UpdateBtns have to walk the troop
 * list with the same filter, because a button is matched to its row only by position.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// The troop picker: one button per troop type a player may command, four to a row in a scrolling
/// list. Types already in the army, not yet reached in the campaign or short of stars are dark and say
/// why; the chosen type goes back to the panel when the picker closes.
/// </summary>
public sealed class UITroopsSelect : UIBehaviour
{
    public const string WND_NAME = "UITroopsSelect";
    public const float BTN_WIDTH = 209.0f;
    public const float BTN_HEIGHT = 210.0f;
    public const int BTN_COLS = 4;
    public static readonly string BTN_PREFAB_PATH = "UI/Prefabs/SelectTroopBtn";

    private Transform? btnsRoot;
    private Color mColor;
    private bool isPlayer;
    /// <summary>
    /// The army slot being filled; it is only carried through and handed back with the chosen name.
    /// </summary>
    private int itemIndex;
    private string selectedName = "";
    private VxList<string> selectedNameList = new();
    private ScrollView? mTroopRootScrollView;
    private PickerButton[] selectBtns = [];
    /// <summary>
    /// Set by ResetData and used up at the next display, so a display without new data keeps the
    /// scroll position.
    /// </summary>
    private bool needResetScroll;
    private CohortsCtrl? cohortsCtrl;

    public IReadOnlyList<PickerButton> Buttons => selectBtns;

    public void ResetData(CohortsCtrl cohortsCtrl, int itemIndex, VxList<string> selectedNameList, Color color, bool isPlayer)
    {
        this.cohortsCtrl = cohortsCtrl;
        this.itemIndex = itemIndex;
        this.selectedNameList = selectedNameList;
        mColor = color;
        this.isPlayer = isPlayer;
        // Forgets the pick of an earlier opening, which OnDisplay_End would otherwise report again
        // if the player closes without choosing.
        selectedName = "";
        UpdateBtns();
        needResetScroll = true;
    }

    /// <summary>
    /// An index past the end gives the last button's place: with 12 children, index 20 reads child
    /// 11. Without a root or children the result is the zero vector.
    /// </summary>
    public Vector3 GetBtnWorldPosByIndex(int index) =>
        btnsRoot is { ChildCount: > 0 } root ? root.GetChild(Math.Min(index, root.ChildCount - 1)).Position : Vector3.Zero;

    protected override void InitWnd()
    {
        base.InitWnd();
        mWndTitle = ArmyPictures.Localize("CHOOSE TROOPS");
        var root = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        mTroopRootScrollView = root?.GameObject.GetComponent<ScrollView>();
        btnsRoot = root;
        InitBtns();
    }

    protected override void ResetWnd() => base.ResetWnd();

    protected override void HideWnd() => base.HideWnd();

    protected override void ClearWnd()
    {
        base.ClearWnd();
        foreach (var btn in selectBtns)
        {
            btn.Clear();
        }
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        if (needResetScroll)
        {
            mTroopRootScrollView?.ResetPosition();
            needResetScroll = false;
        }
    }

    protected override void OnDisplay_End()
    {
        // Runs at the end of each display, with or without a pick; selectedName still has its
        // cleared value when no troop was clicked.
        cohortsCtrl?.SelectTroop(selectedName, itemIndex);
        base.OnDisplay_End();
    }

    private void InitBtns()
    {
        if (btnsRoot is null)
        {
            return;
        }
        var rows = TroopInfos.Instance.PlayerTroopInfosList;
        // The array is sized by the count of player-controlled troops, and the loop's check
        // against its length keeps a longer list from writing past the end.
        selectBtns = new PickerButton[TroopInfos.Instance.GetPlayerControlledTroopCount()];
        int i = 0;
        foreach (var row in rows)
        {
            if (!row.IsPlayerControlled || i >= selectBtns.Length)
            {
                continue;
            }
            // Integer division gives the row and the remainder the column; rows go down, so y is
            // negative. Button 5 is in column 1, row 1: x = 209, y = -210.
            var obj = PickerLayout.Place(BTN_PREFAB_PATH, btnsRoot, i,
                new Vector3(i % BTN_COLS * BTN_WIDTH, -(i / BTN_COLS) * BTN_HEIGHT, 0f));
            string name = row.MType.ToString();
            var btn = new PickerButton(obj, name, OnClickTroopBtn, OnClickInfosBtn);
            ArmyPictures.SetIcon(btn.Icon, ArmyPictures.Icon(ArmyPictures.UNIT_ICON_PATH, name), Color.White, false);
            btn.SetName(TroopsManager.Instance.GetTroopDataByType(row.MType)?.Name);
            // The index moves on only for a row that got a button, so skipped rows leave no gap in
            // the grid.
            selectBtns[i++] = btn;
        }
    }

    private void UpdateBtns()
    {
        int progress = GameUser.GetPlayerCurBattle();
        int stars = CampaignStarInfos.Instance.TotalStarCount;
        var rows = TroopInfos.Instance.PlayerTroopInfosList;
        int i = 0;
        foreach (var row in rows)
        {
            if (!row.IsPlayerControlled || i >= selectBtns.Length)
            {
                continue;
            }
            // Takes the next button for each row that passes the filter; another filter or order
            // than in InitBtns would put a row's state on the wrong button.
            var btn = selectBtns[i++];
            // The first reason that applies is the one shown: already in the army, then campaign
            // progress, then stars. Reaching a limit exactly unlocks: with UnlockedCampaignIndex
            // 5, progress 4 is locked and 5 is not.
            if (selectedNameList.Contains(btn.TypeName))
            {
                btn.SetState(mColor, isPlayer, false, ArmyPictures.Localize("Already loaded with this troop"), null);
            }
            else if (progress < row.UnlockedCampaignIndex)
            {
                btn.SetState(mColor, isPlayer, false, PickerButton.CampaignLockText(row.UnlockedCampaignIndex), null);
            }
            else if (stars < row.UnlockedStar)
            {
                btn.SetState(mColor, isPlayer, false, null, row.UnlockedStar);
            }
            else
            {
                btn.SetState(mColor, isPlayer, true, null, null);
            }
        }
    }

    private void OnClickTroopBtn(GameObject sender)
    {
        int index = PickerButton.GetClickedBtnIndex(sender, selectBtns.Length);
        if (index < 0)
        {
            return;
        }
        // The name must be stored before the pop, since OnDisplay_End reads it when the picker
        // closes.
        selectedName = selectBtns[index].TypeName;
        cohortsCtrl?.PopUIFromStack();
    }

    private void OnClickInfosBtn(GameObject sender)
    {
        int index = PickerButton.GetClickedBtnIndex(sender, selectBtns.Length);
        if (index < 0 || cohortsCtrl is null)
        {
            return;
        }
        // The details go onto the stack only once ResetData has found the troop; filling them
        // first also lets their first page use the right type.
        if (UIManager.Instance.GetOrCreateWindow(UITroopDetails.WND_NAME) is UITroopDetails details
            && details.ResetData(selectBtns[index].TypeName, mColor, isPlayer))
        {
            cohortsCtrl.PushAndShowUIIntoStack(details);
        }
    }
}
