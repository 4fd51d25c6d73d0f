/*
 * Lets the player choose the commander of an army. InitWnd creates the buttons once, ResetData
 * sets their states from the player's stars for each opening, and a click stores the name and pops
 * the window. OnDisplay_End then passes the stored name to the CohortsCtrl. Buttons and rows are
 * matched by position alone, so InitWnd and UpdateBtns must filter the commander list alike.
 */
namespace Harrowmark.Game.UI;

/// <summary>
/// The commander picker: one button per commander a player may lead with, dark and badged with the stars
/// it still needs while the player has too few; the chosen commander goes back to the panel on closing.
/// </summary>
public sealed class UIWBSelect : UIBehaviour
{
    public const string WND_NAME = "UIWBSelect";
    public const float BTN_WIDTH = 209.0f;
    public const float BTN_HEIGHT = 210.0f;
    public const int BTN_COLS = 4;
    public static readonly string BTN_PREFAB_PATH = "UI/Prefabs/SelectWBBtn";

    private Transform? btnsRoot;
    private string selectedName = "";
    private Color mColor;
    private bool isPlayer;
    private PickerButton[] selectBtns = [];
    private CohortsCtrl? cohortsCtrl;

    public IReadOnlyList<PickerButton> Buttons => selectBtns;

    public void ResetData(CohortsCtrl cohortsCtrl, Color color, bool isPlayer)
    {
        this.cohortsCtrl = cohortsCtrl;
        mColor = color;
        this.isPlayer = isPlayer;
        // Clears the pick of the last opening, so that closing without a click does not hand it
        // over again.
        selectedName = "";
        UpdateBtns();
    }

    /// <summary>
    /// Limits the index to the last child and gives the zero vector when there is no button to
    /// point at.
    /// </summary>
    public Vector3 GetBtnWorldPosByIndex(int index) =>
        btnsRoot is { ChildCount: > 0 } root ? root.GetChild(Math.Min(index, root.ChildCount - 1)).Position : Vector3.Zero;

    protected override void InitWnd()
    {
        base.InitWnd();
        mWndTitle = ArmyPictures.Localize("CHOOSE COMMANDER");
        btnsRoot = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        // Without a root the button array stays empty, so the later state updates and the clearing
        // have nothing to go through.
        if (btnsRoot is null)
        {
            return;
        }
        selectBtns = new PickerButton[WarBaseInfos.Instance.GetPlayerControlledWBCount()];
        int i = 0;
        foreach (var row in WarBaseInfos.Instance.PlayerWBInfosList)
        {
            if (!row.IsPlayerControlled || i >= selectBtns.Length)
            {
                continue;
            }
            // Four to a row, filled from the left and downwards: button 6 is in column 2, row 1,
            // at x = 418, y = -210.
            var obj = PickerLayout.Place(BTN_PREFAB_PATH, btnsRoot, i,
                new Vector3(i % BTN_COLS * BTN_WIDTH, -(i / BTN_COLS) * BTN_HEIGHT, 0f));
            string name = row.MType.ToString();
            var btn = new PickerButton(obj, name, OnClickWBBtn, OnClickInfosBtn);
            ArmyPictures.SetIcon(btn.Icon, ArmyPictures.Icon(ArmyPictures.WAR_BASE_ICONS_PATH, name), Color.White, false);
            btn.SetName(WarBaseManager.Instance.GetWarBaseDataByType(row.MType)?.Name);
            selectBtns[i++] = btn;
        }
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

    protected override void OnDisplay_End()
    {
        // Reports at the end of each display, whether or not a commander was clicked.
        cohortsCtrl?.SelectWarBase(selectedName);
        base.OnDisplay_End();
    }

    private void UpdateBtns()
    {
        int stars = CampaignStarInfos.Instance.TotalStarCount;
        int i = 0;
        foreach (var row in WarBaseInfos.Instance.PlayerWBInfosList)
        {
            if (!row.IsPlayerControlled || i >= selectBtns.Length)
            {
                continue;
            }
            // Having exactly the needed stars unlocks. With 10 stars and UnlockedStar 12 the
            // button is locked and gets the whole limit, 12, as its number, not the 2 still
            // missing.
            bool locked = stars < row.UnlockedStar;
            // An open commander takes the common commander colour and a locked one the colour
            // given to ResetData; the null text means that only the star number gives the reason.
            selectBtns[i++].SetState(locked ? mColor : ColorManager.WBColor, isPlayer, !locked, null,
                locked ? row.UnlockedStar : null);
        }
    }

    private void OnClickWBBtn(GameObject sender)
    {
        int index = PickerButton.GetClickedBtnIndex(sender, selectBtns.Length);
        if (index < 0)
        {
            return;
        }
        // Stored before the pop because closing the picker is what sends the name on.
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
        // Shows the details only when the window exists and has accepted the commander, so a
        // failed lookup leaves the picker as it is.
        if (UIManager.Instance.GetOrCreateWindow(UIWBDetails.WND_NAME) is UIWBDetails details
            && details.ResetData(selectBtns[index].TypeName, isPlayer))
        {
            cohortsCtrl.PushAndShowUIIntoStack(details);
        }
    }
}
