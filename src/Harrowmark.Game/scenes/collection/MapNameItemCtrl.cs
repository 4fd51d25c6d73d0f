namespace Harrowmark.Game.Scenes;

/// <summary>One row of the map collection's list: the map's name, without the player prefix, on a bar gold while chosen.</summary>
public sealed class MapNameItemCtrl : Component
{
    public const string MAP_NAME_LBL_NAME = "MapName";
    public const string ITEM_BG_NAME = "ItemBg";

    /// <summary>Runs when the player taps the row.</summary>
    public delegate void OnSelectHandler(MapNameItemCtrl itemCtrl);

#pragma warning disable IDE1006 // The row's established field names.
    private Label? mMapNameLbl;
    private Button? mItemBtn;
    private Sprite? mItemBg;
    private string mCurMapName = "";
#pragma warning restore IDE1006
    private OnSelectHandler? onSelectHandler;

    public string CurMapName => mCurMapName;

    public bool IsSelected { get; private set; }

    /// <summary>A map's name as the player reads it: a player map without its "Player_" prefix.</summary>
    public static string DisplayName(string mapName) =>
        mapName.StartsWith(WarSceneManager.PLAYER_SCENE_NAME_PREFIX, StringComparison.Ordinal)
            ? mapName[WarSceneManager.PLAYER_SCENE_NAME_PREFIX.Length..]
            : mapName;

    public void ResetDatas(string name, OnSelectHandler? handler)
    {
        mCurMapName = name;
        onSelectHandler = handler;
        if (mMapNameLbl is not null)
        {
            // Campaign maps read in the player's language; a player's own name stays as typed.
            if (WarSceneManager.Instance.IsSystemScene(name))
            {
                mMapNameLbl.LocalizationKey = name;
            }
            else
            {
                mMapNameLbl.Text = DisplayName(name);
            }
        }
        SelectedByPlayer(false);
    }

    /// <summary>A row not chosen: the light of the card's paper; under the pointer it warms towards gold.</summary>
    public static readonly Color RowColor = Color.FromBytes(250, 244, 228);
    public static readonly Color RowHoverColor = Color.FromBytes(244, 222, 170);

    public void SelectedByPlayer(bool isSelected)
    {
        IsSelected = isSelected;
        // Every row can be chosen, so none is grey: a light row, and the chosen one in gold.
        var color = isSelected ? ColorManager.WBColor : RowColor;
        if (mItemBg is not null)
        {
            mItemBg.Color = color;
        }
        if (mItemBtn is not null)
        {
            mItemBtn.NormalColor = color;
            mItemBtn.HoverColor = isSelected ? null : RowHoverColor;
        }
        if (mMapNameLbl is not null)
        {
            mMapNameLbl.Color = UITheme.Ink;
        }
    }

    protected override void Awake()
    {
        mItemBtn = GameObject.GetComponent<Button>();
        mMapNameLbl = Transform.Find(MAP_NAME_LBL_NAME)?.GameObject.GetComponent<Label>();
        mItemBg = Transform.Find(ITEM_BG_NAME)?.GameObject.GetComponent<Sprite>();
        if (mItemBtn is not null)
        {
            mItemBtn.Click += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (mItemBtn is not null)
        {
            mItemBtn.Click -= OnClick;
        }
        onSelectHandler = null;
    }

    private void OnClick() => onSelectHandler?.Invoke(this);
}
