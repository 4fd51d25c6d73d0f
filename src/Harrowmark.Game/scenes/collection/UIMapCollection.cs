using System.Globalization;

namespace Harrowmark.Game.Scenes;

/// <summary>
/// The map collection's window: the list of maps, the preview of the chosen one, play for two players on
/// this device, edit, and the create panel with the new map's name and its width and height.
/// </summary>
public sealed class UIMapCollection : UIBehaviour
{
    public const string WND_NAME = "UIMapCollection";
    public const float MAP_ITEMS_HEIGHT = 68f;
    public const string MAP_NAME_ITEM_PREF_PATH = "UI/Prefabs/MapNameItem";

    /// <summary>Where the first size cell of a size row starts and how wide each is, in the row's own units.</summary>
    public const float SIZE_CELL_START = 3f;
    public const float SIZE_CELL_WIDTH = 66f;
    public const float SIZE_MARKER_CENTRE = 36f;

    public const string INPUT_MAP_NAME = "Input map name.";
    public const string MAP_EXIST = "Map exist.";
    public const string IS_A_CAMPAIGN_MAP = "{0} is a Campaign Map.";

#pragma warning disable IDE1006 // The window's established field names.
    private TextureWidget? mScreenshotTex;
    private Transform? mMapNameListRoot;
    private ScrollView? mMapNameListScrollView;
    private Button? mExitBtn;
    private Button? mSandboxBtn;
    private Button? mCreateBtn;
    private Button? mEditBtn;
    private Label? mEditBtnLbl;
    private MapNameItemCtrl? mSelectedItem;
    private GameObject? mMapInfosZoneObj;
    private TextInput? mMapNameInput;
    private GameObject? mMapInfosMaskObj;
    private Transform? mSizeWSelectedTrans;
    private GameObject? mSizeWBgObj;
    private Transform? mSizeWBgTrans;
    private Transform? mSizeHSelectedTrans;
    private GameObject? mSizeHBgObj;
    private Transform? mSizeHBgTrans;
    private int mMapSizeWidth;
    private int mMapSizeHeight;
    private readonly int[] mMapSizeArray = [24, 32, 48, 56, 64];
    private Button? mMapInfosExitBtn;
    private Button? mCreateMapBtn;
#pragma warning restore IDE1006
    private MapCollectionController? mapCollectionCtrl;
    private WarSceneManager? warSceneManager;
    private readonly List<(Button Button, Action Action)> clicks = [];
    private readonly List<MapNameItemCtrl> rows = [];

    public int MapSizeWidth => mMapSizeWidth;

    public int MapSizeHeight => mMapSizeHeight;

    public MapNameItemCtrl? SelectedItem => mSelectedItem;

    public IReadOnlyList<MapNameItemCtrl> Rows => rows;

    /// <summary>Rebuilds the rows, 68 apart, with the current map's row chosen, and scrolls back to the top.</summary>
    public void UpdateMapNameList()
    {
        if (mMapNameListRoot is null || mapCollectionCtrl is null)
        {
            return;
        }
        mMapNameListScrollView?.ResetPosition();
        foreach (var row in rows)
        {
            // Gone from the list at once; destroyed at the end of the frame.
            row.GameObject.SetActive(false);
            row.Transform.SetParent(null);
            row.GameObject.Destroy();
        }
        rows.Clear();
        ClearChildren(mMapNameListRoot);
        mSelectedItem = null;
        var names = mapCollectionCtrl.GetMapNameList();
        SetEditBtn(names.Count > 0);
        for (int i = 0; i < names.Count; i++)
        {
            var go = App.Templates.Instantiate(MAP_NAME_ITEM_PREF_PATH, mMapNameListRoot);
            go.Name = names[i];
            go.Transform.LocalPosition = new Vector3(0f, -MAP_ITEMS_HEIGHT * i, 0f);
            go.Transform.LocalRotation = Quaternion.Identity;
            go.Transform.LocalScale = Vector3.One;
            if (go.GetComponent<MapNameItemCtrl>() is not { } row)
            {
                continue;
            }
            row.ResetDatas(names[i], SelectItem);
            rows.Add(row);
            if (names[i] == mapCollectionCtrl.CurMapName)
            {
                row.SelectedByPlayer(true);
                mSelectedItem = row;
            }
        }
        // Edit looks usable only where it works: a campaign map chosen as the list opens leaves it off, as choosing
        // one by tap does.
        if (mSelectedItem is not null)
        {
            SetEditBtn(warSceneManager!.IsPlayerScene(mSelectedItem.CurMapName));
        }
    }

    /// <summary>
    /// Chooses a row and draws its map; the edit button works only for a player's own map. A map that cannot
    /// be drawn keeps the choice where it was.
    /// </summary>
    public void SelectItem(MapNameItemCtrl itemCtrl)
    {
        if (itemCtrl == mSelectedItem || mapCollectionCtrl is null)
        {
            return;
        }
        if (!mapCollectionCtrl.DrawMap(itemCtrl.CurMapName))
        {
            return;
        }
        mSelectedItem?.SelectedByPlayer(false);
        itemCtrl.SelectedByPlayer(true);
        mSelectedItem = itemCtrl;
        SetEditBtn(warSceneManager!.IsPlayerScene(itemCtrl.CurMapName));
    }

    /// <summary>Marks size <paramref name="selectedIndex"/> of a row: both markers line up with the width row.</summary>
    public void SetSizeSelected(int selectedIndex, Transform? selectedTrans, ref int sizeData)
    {
        int index = Math.Clamp(selectedIndex, 0, mMapSizeArray.Length - 1);
        if (selectedTrans is not null && mSizeWBgTrans is not null)
        {
            var p = selectedTrans.LocalPosition;
            selectedTrans.LocalPosition = p with { X = SIZE_MARKER_CENTRE + SIZE_CELL_WIDTH * index + mSizeWBgTrans.LocalPosition.X };
        }
        sizeData = mMapSizeArray[index];
    }

    public void ShowMapInfosZone()
    {
        if (mMapInfosZoneObj is { ActiveSelf: false } zone)
        {
            zone.SetActive(true);
            if (mMapNameInput is not null)
            {
                App.Single<UiSystem>().Select(mMapNameInput);
            }
        }
    }

    public void HideMapInfosZone()
    {
        if (mMapInfosZoneObj is { ActiveSelf: true } zone)
        {
            App.Single<UiSystem>().Select(null);
            zone.SetActive(false);
        }
    }

    public bool IsDisplayingMapInfosZone() => mMapInfosZoneObj is { ActiveSelf: true };

    public void SetScreenshotTex(Texture? targetTex)
    {
        if (mScreenshotTex is not null)
        {
            mScreenshotTex.Texture = targetTex;
        }
    }

    /// <summary>
    /// Crops the square preview to the map's own cells and fits them to the frame: the preview camera sees
    /// the longer side plus one cell, so a wide or tall map would otherwise fill a strip of the frame.
    /// </summary>
    public void FitPreview(int rows, int cols)
    {
        if (mScreenshotTex is null || rows <= 0 || cols <= 0)
        {
            return;
        }
        // A quarter cell of paper beyond each edge keeps the map's border in the picture.
        float seen = Math.Max(rows, cols) + 1f;
        float u = Math.Min(1f, (cols + 0.5f) / seen);
        float v = Math.Min(1f, (rows + 0.5f) / seen);
        mScreenshotTex.UvRect = new RectF((1f - u) / 2f, (1f - v) / 2f, u, v);
        var box = MapCollectionTemplates.PreviewBox;
        float scale = Math.Min(box.X / u, box.Y / v);
        mScreenshotTex.Size = new Vector2(u * scale, v * scale);
    }

    /// <summary>The name filter: digits, ASCII letters, space, apostrophe, hyphen and full stop stay; all else is dropped.</summary>
    public static char MyOnValidate(string text, int charIndex, char addedChar) =>
        addedChar is (>= '0' and <= '9') or (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or ' ' or '\'' or '-' or '.'
            ? addedChar
            : '\0';

    /// <summary>Checks the typed name and makes the map; a refused name is told in a warning and nothing is stored.</summary>
    public void OnClickCreateMapBtn()
    {
        string t = mMapNameInput?.Value ?? "";
        string? warning = null;
        if (t.Length == 0)
        {
            warning = Localize(INPUT_MAP_NAME);
        }
        else if (warSceneManager!.IsPlayerScene(WarSceneManager.PLAYER_SCENE_NAME_PREFIX + t))
        {
            warning = Localize(MAP_EXIST);
        }
        else if (warSceneManager.IsSystemScene(t))
        {
            warning = string.Format(CultureInfo.InvariantCulture, Localize(IS_A_CAMPAIGN_MAP), t);
        }
        if (warning is not null)
        {
            UIManager.Instance.ShowWarning(warning);
            return;
        }
        mapCollectionCtrl?.TryToCreateMap(WarSceneManager.PLAYER_SCENE_NAME_PREFIX + t, mMapSizeWidth, mMapSizeHeight);
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        mapCollectionCtrl = MapCollectionController.Instance;
        warSceneManager = WarSceneManager.Instance;
        var root = mTransRef!;
        // The list and the actions stand in zones of their own, pinned to the screen's sides: found by name.
        mScreenshotTex = FindChildTrans("ImgPanel") is { ChildCount: > 0 } img ? img.GetChild(0).GameObject.GetComponent<TextureWidget>() : null;
        mMapNameListRoot = FindChildTrans("MapNameListRoot");
        mMapNameListScrollView = mMapNameListRoot?.GameObject.GetComponent<ScrollView>();
        mExitBtn = Bind(root, "ExitBtn", () => mapCollectionCtrl?.Back());
        mSandboxBtn = Bind(root, "SandboxBtn", () => mapCollectionCtrl?.TryToSandbox());
        mCreateBtn = Bind(root, "CreateBtn", ShowMapInfosZone);
        mEditBtn = Bind(root, "EditBtn", OnClickEditBtn);
        mEditBtnLbl = mEditBtn?.Transform.Find("EditBtnLbl")?.GameObject.GetComponent<Label>();
        if (mEditBtnLbl is not null)
        {
            mEditBtnLbl.Color = ColorManager.WBColor;
        }
        if (root.Find("MapInfosZone") is { } zone)
        {
            mMapInfosZoneObj = zone.GameObject;
            mMapInfosMaskObj = zone.Find("MapInfosMask")?.GameObject;
            mMapNameInput = zone.Find("MapNameInput")?.GameObject.GetComponent<TextInput>();
            mSizeWBgTrans = zone.Find("Size_W_Bg");
            mSizeWBgObj = mSizeWBgTrans?.GameObject;
            mSizeWSelectedTrans = zone.Find("Size_W_Selected");
            mSizeHBgTrans = zone.Find("Size_H_Bg");
            mSizeHBgObj = mSizeHBgTrans?.GameObject;
            mSizeHSelectedTrans = zone.Find("Size_H_Selected");
            mMapInfosExitBtn = Bind(zone, "MapInfosExitBtn", HideMapInfosZone);
            mCreateMapBtn = Bind(zone, "CreateMapBtn", OnClickCreateMapBtn);
            foreach (var target in (GameObject?[])[mMapInfosMaskObj, mSizeWBgObj, mSizeHBgObj])
            {
                if (target is not null)
                {
                    TapListener.Get(target).Click += OnTapped;
                }
            }
            if (mMapNameInput is not null)
            {
                mMapNameInput.Filter = MyOnValidate;
            }
        }
    }

    protected override void OnDisplay_Start()
    {
        base.OnDisplay_Start();
        UpdateMapNameList();
        SetSizeSelected(0, mSizeWSelectedTrans, ref mMapSizeWidth);
        SetSizeSelected(0, mSizeHSelectedTrans, ref mMapSizeHeight);
    }

    protected override void OnDisplay_End()
    {
        HideMapInfosZone();
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        foreach (var (button, action) in clicks)
        {
            button.Click -= action;
        }
        clicks.Clear();
        foreach (var target in (GameObject?[])[mMapInfosMaskObj, mSizeWBgObj, mSizeHBgObj])
        {
            if (target?.GetComponent<TapListener>() is { } listener)
            {
                listener.Click -= OnTapped;
            }
        }
        if (mMapNameInput is not null)
        {
            mMapNameInput.Filter = null;
        }
        base.ClearWnd();
    }

    private void OnClickEditBtn()
    {
        if (mSelectedItem is not null)
        {
            mapCollectionCtrl?.TryToEditMapScene();
        }
    }

    // A tap on a size row picks the cell under the finger: index = floor((local x − 3) / 66), 0 to 4.
    private void OnTapped(GameObject tapped)
    {
        if (tapped == mMapInfosMaskObj)
        {
            HideMapInfosZone();
            return;
        }
        bool isWidth = tapped == mSizeWBgObj;
        Matrix4x4.Invert(tapped.Transform.LocalToWorld, out var toLocal);
        var local = Vector3.Transform(new Vector3(App.Single<UiSystem>().CurrentTouchUi, 0f), toLocal);
        int index = (int)MathF.Floor((local.X - SIZE_CELL_START) / SIZE_CELL_WIDTH);
        if (isWidth)
        {
            SetSizeSelected(index, mSizeWSelectedTrans, ref mMapSizeWidth);
        }
        else
        {
            SetSizeSelected(index, mSizeHSelectedTrans, ref mMapSizeHeight);
        }
    }

    private void SetEditBtn(bool isEnabled)
    {
        if (mEditBtn is not null)
        {
            mEditBtn.IsEnabled = isEnabled;
        }
        if (mEditBtnLbl is not null)
        {
            mEditBtnLbl.Color = isEnabled ? ColorManager.WBColor : ColorManager.DISABLE_BTN_COLOR;
        }
    }

    private string Localize(string key) => App.Single<Localizer>().Get(key);

    private Button? Bind(Transform zone, string name, Action action)
    {
        if ((zone == mTransRef ? FindChildTrans(name) : zone.Find(name))?.GameObject.GetComponent<Button>() is not { } button)
        {
            return null;
        }
        button.Click += action;
        clicks.Add((button, action));
        return button;
    }
}
