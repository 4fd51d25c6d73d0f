/*
 * Connects the map editor's buttons and labels to EditMapController and shows the controller's
 * state in them. InitWnd looks the widgets up by the names and order in which MapEditorTemplates
 * builds them and subscribes their clicks; OnDisplay_Start then picks the river tool and fills in
 * the map's name, the mode and the save state; ClearWnd unsubscribes. Clicks are passed on to the
 * controller, which holds the mode, the saved state and the map's name. Widgets and controller may
 * be null, and the methods then skip the step that needs them.
 */
namespace Harrowmark.Game.Scenes;

/// <summary>The map editor's window: the four terrain tools with their marker; the map's name, the mode switch, save and back.</summary>
public sealed class UIMapEditor : UIBehaviour
{
    public const string WND_NAME = "UIMapEditor";
    public const string TOGGLE_BTN_SPRITE_EDITING = "EditorStatusBar_Editing";
    public const string TOGGLE_BTN_SPRITE_MOVING = "EditorStatusBar_Moving";
    public const string MODE_LBL_NAME = "ModeLbl";
    /// <summary>
    /// Both mode texts are localization keys, assigned to the label's LocalizationKey and not to
    /// its Text.
    /// </summary>
    public const string PAINTING_TEXT = "Painting";
    public const string MOVING_TEXT = "Moving the map";

#pragma warning disable IDE1006 // The window's established field names.
    private GameObject? mToolsBoxObj;
    private Button? mTerrainRiverBtn;
    private Button? mTerrainMountainBtn;
    private Button? mTerrainForestBtn;
    private Button? mTerrainEraserBtn;
    private Transform? mTerrainSelectedTrans;
    private GameObject? mTerrainSelectedObj;
    private Button? mToggleEditBtn;
    private Button? mSaveBtn;
    private Label? mSaveBtnLbl;
    private Button? mBackBtn;
#pragma warning restore IDE1006
    private Label? modeLbl;
    private Label? mapNameLbl;
    private EditMapController? editMapCtrl;
    /// <summary>
    /// Each click subscription made in InitWnd, kept with its action so that ClearWnd can remove
    /// exactly that one.
    /// </summary>
    private readonly List<(Button Button, Action Action)> clicks = [];

    /// <summary>The picture name the mode button shows now.</summary>
    public string ToggleSpriteName { get; private set; } = TOGGLE_BTN_SPRITE_EDITING;

    /// <summary>
    /// False until InitWnd has found the box, and while the box or a parent of it is inactive.
    /// </summary>
    public bool IsToolsBoxShown => mToolsBoxObj is { ActiveInHierarchy: true };

    public void OnClickTerrainRiverBtn() => ChooseTool(mTerrainRiverBtn, EnvironmentType.RIVER);

    public void OnClickTerrainMountainBtn() => ChooseTool(mTerrainMountainBtn, EnvironmentType.MOUNTAIN);

    public void OnClickTerrainForestBtn() => ChooseTool(mTerrainForestBtn, EnvironmentType.FOREST);

    /// <summary>
    /// Erasing is painting with NORMAL, so the eraser goes the same way as the other tools.
    /// </summary>
    public void OnClickTerrainEraserBtn() => ChooseTool(mTerrainEraserBtn, EnvironmentType.NORMAL);

    public void OnClickToggleEditBtn()
    {
        editMapCtrl?.ToggleEdit();
        UpdateToggleBtn();
    }

    public void OnClickSaveBtn() => editMapCtrl?.SaveCurMap();

    public void OnClickBackBtn() => editMapCtrl?.TryToBack();

    /// <summary>The mode button shows a brush while painting and a hand while moving the view.</summary>
    public void UpdateToggleBtn()
    {
        // With no controller the window counts as painting, which matches the initial
        // ToggleSpriteName.
        bool editing = editMapCtrl?.IsEditing ?? true;
        ToggleSpriteName = editing ? TOGGLE_BTN_SPRITE_EDITING : TOGGLE_BTN_SPRITE_MOVING;
        if (mToggleEditBtn is not null)
        {
            var picture = UITheme.Picture(CampaignMapTemplates.ICONS + ToggleSpriteName);
            // All three state pictures change together; otherwise hovering or pressing would still
            // show the previous mode's picture.
            mToggleEditBtn.HoverSprite = picture;
            mToggleEditBtn.PressedSprite = picture;
            mToggleEditBtn.NormalSprite = picture;
        }
        if (modeLbl is not null)
        {
            modeLbl.LocalizationKey = editing ? PAINTING_TEXT : MOVING_TEXT;
        }
    }

    /// <summary>Saved: the save button is off and grey; unsaved: on and gold.</summary>
    public void UpdateSaveBtn(bool isSaved)
    {
        if (mSaveBtn is not null)
        {
            mSaveBtn.IsEnabled = !isSaved;
        }
        if (mSaveBtnLbl is not null)
        {
            mSaveBtnLbl.Color = isSaved ? ColorManager.DISABLE_BTN_COLOR : ColorManager.WBColor;
        }
    }

    /// <summary>
    /// Shows the marker if it is hidden, as InitWnd leaves it, and moves it to pos, which
    /// ChooseTool takes from the chosen button's own Position.
    /// </summary>
    public void UpdateTerrainSelectedObj(Vector3 pos)
    {
        if (mTerrainSelectedObj is { ActiveSelf: false } marker)
        {
            marker.SetActive(true);
        }
        if (mTerrainSelectedTrans is not null)
        {
            mTerrainSelectedTrans.Position = pos;
        }
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        editMapCtrl = EditMapController.Instance;
        var root = mTransRef!;
        if (root.Find("EditorToolsBox") is { } tools)
        {
            mToolsBoxObj = tools.GameObject;
            mTerrainRiverBtn = Bind(tools, "TerrainBtn_River", OnClickTerrainRiverBtn);
            mTerrainMountainBtn = Bind(tools, "TerrainBtn_Mountain", OnClickTerrainMountainBtn);
            mTerrainForestBtn = Bind(tools, "TerrainBtn_Forest", OnClickTerrainForestBtn);
            mTerrainEraserBtn = Bind(tools, "TerrainBtn_Eraser", OnClickTerrainEraserBtn);
            mTerrainSelectedTrans = tools.Find("TerrainBtnSelected");
            mTerrainSelectedObj = mTerrainSelectedTrans?.GameObject;
            mTerrainSelectedObj?.SetActive(false);
        }
        // The child count is checked here because GetChild(0) below needs at least one child.
        if (root.Find(MapEditorTemplates.MODE_ZONE_NAME) is { ChildCount: > 0 } top)
        {
            mSaveBtn = Bind(top, "SaveBtn", OnClickSaveBtn);
            mSaveBtnLbl = mSaveBtn?.Transform.Find("SaveBtnLbl")?.GameObject.GetComponent<Label>();
            mBackBtn = Bind(top, "BackBtn", OnClickBackBtn);
            // The name label sits under the plate, not directly under the zone, so it needs the
            // deep search.
            mapNameLbl = top.FindDeep(MapEditorTemplates.MAP_NAME_LBL_NAME)?.GameObject.GetComponent<Label>();
            // The mode button is found by position, not by name: the template must go on creating
            // it before anything else in the zone, or another widget is taken for it.
            mToggleEditBtn = top.GetChild(0).GameObject.GetComponent<Button>();
            if (mToggleEditBtn is not null)
            {
                mToggleEditBtn.Click += OnClickToggleEditBtn;
                clicks.Add((mToggleEditBtn, OnClickToggleEditBtn));
            }
            modeLbl = top.Find(MODE_LBL_NAME)?.GameObject.GetComponent<Label>();
        }
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        // Choosing a tool here brings the marker and the controller's terrain type into agreement
        // before the first stroke.
        OnClickTerrainRiverBtn();
        if (mapNameLbl is not null && editMapCtrl is not null)
        {
            mapNameLbl.Text = MapNameItemCtrl.DisplayName(editMapCtrl.CurMapName);
        }
        UpdateToggleBtn();
        // With no controller the map counts as saved, which leaves the save button off.
        UpdateSaveBtn(editMapCtrl?.IsSaved ?? true);
    }

    protected override void ClearWnd()
    {
        foreach (var (button, action) in clicks)
        {
            button.Click -= action;
        }
        // Emptied so that a later InitWnd starts a fresh list and no old pair is removed twice.
        clicks.Clear();
        base.ClearWnd();
    }

    /// <summary>
    /// A missing button only leaves the marker where it was; the controller still gets the new
    /// terrain type.
    /// </summary>
    private void ChooseTool(Button? button, EnvironmentType envType)
    {
        if (button is not null)
        {
            UpdateTerrainSelectedObj(button.Transform.Position);
        }
        editMapCtrl?.UpdateEditingEnvType(envType);
    }

    /// <summary>
    /// Looks only for a child of the given zone by name. When the child or its Button is missing it
    /// returns null and subscribes nothing, so a renamed widget goes dead without an error.
    /// </summary>
    private Button? Bind(Transform zone, string name, Action action)
    {
        if (zone.Find(name)?.GameObject.GetComponent<Button>() is not { } button)
        {
            return null;
        }
        button.Click += action;
        clicks.Add((button, action));
        return button;
    }
}
