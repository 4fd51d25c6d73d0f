using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// A panel of the magic items the player owns: one entry a kind, in the order of the kinds' list, each
/// with its picture, the owned count and an "add" mark when none is left. The counts follow the count
/// event; a tap on an entry opens that item's details, where more can be earned by an advert.
/// </summary>
public sealed class MagicItemsCtrl : Component
{
    public const string ICON_NAME = "Icon";
    public const string COUNT_NAME = "Count";
    public const string ADD_ICON_NAME = "AddIcon";

#pragma warning disable IDE1006 // The window's established field names.
    private Transform? mTrans;
    private readonly VxList<MagicItem> itemList = new();
#pragma warning restore IDE1006

    public VxList<MagicItem> Items => itemList;

    protected override void Awake() => InitItems();

    protected override void OnDestroy() => DestroyAllItems();

    /// <summary>One entry for each of the first children, as many as there are kinds; extra children stay as they are.</summary>
    private void InitItems()
    {
        mTrans = Transform;
        var kinds = MagicInfos.Instance.MagicTypeList;
        int n = Math.Min(mTrans.ChildCount, kinds.size);
        for (int i = 0; i < n; i++)
        {
            itemList.Add(new MagicItem(mTrans.GetChild(i), kinds[i]));
        }
    }

    private void DestroyAllItems()
    {
        foreach (var item in itemList)
        {
            item.Destroy();
        }
        itemList.Clear();
    }

    /// <summary>One kind's entry: the entry object is its button.</summary>
    public sealed class MagicItem
    {
#pragma warning disable IDE1006 // The window's established field names.
        private readonly MagicType magicType;
        private readonly Button? mBtn;
        private readonly Label? mCountLbl;
        private readonly Sprite? mIcon;
        private readonly GameObject? mAddIcon;
#pragma warning restore IDE1006

        private readonly ClientEventManager.ClientEventCallback countListener;
        private readonly ClientEventManager events;

        public MagicItem(Transform root, MagicType magicType)
        {
            ArgumentNullException.ThrowIfNull(root);
            this.magicType = magicType;
            EntryObj = root.GameObject;
            mIcon = root.Find(ICON_NAME)?.GameObject.GetComponent<Sprite>();
            mCountLbl = root.Find(COUNT_NAME)?.GameObject.GetComponentInChildren<Label>();
            mAddIcon = root.Find(ADD_ICON_NAME)?.GameObject;
            mBtn = root.GameObject.GetComponent<Button>();
            if (mBtn is not null)
            {
                mBtn.Click += OnClickItem;
            }
            UpdateCount(GameUser.GetMagicItemsCountByType(magicType));
            countListener = OnMagicItemsCountUpdateEventHandler;
            events = ClientEventManager.Instance;
            events.Register(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);
        }

        public MagicType MType => magicType;

        public GameObject EntryObj { get; }

        public string CountText => mCountLbl?.Text ?? "";

        public Color CountColor => mCountLbl?.Color ?? Color.Clear;

        public bool IsAddIconShown => mAddIcon is { ActiveSelf: true };

        public string IconPath { get; private set; } = "";

        /// <summary>Shows the count, and at none left the greyed picture with the add mark.</summary>
        public void UpdateCount(int count)
        {
            if (mCountLbl is not null)
            {
                mCountLbl.Text = count.ToString(CultureInfo.InvariantCulture);
            }
            bool none = count <= 0;
            IconPath = BattleIcons.MAGIC_ICONS_PATH + magicType + (none ? WarUtils.MAGIC_ICON_DISABLE_ITEM_PATH_FIX : "");
            if (mIcon is not null)
            {
                var app = Engine.App.Current;
                mIcon.Texture = app.Content.Exists(IconPath) ? app.Content.LoadTexture(IconPath, app.Platform.Textures) : null;
            }
            if (mCountLbl is not null)
            {
                mCountLbl.Color = none ? Color.White : ColorManager.GoldTextUIColor;
            }
            mAddIcon?.SetActive(none);
        }

        public void OnClickItem()
        {
            if (UIManager.Instance.GetOrCreateWindow(UIMagicDetails.WND_NAME) is UIMagicDetails details)
            {
                details.Reset(magicType, false);
                details.Show();
            }
        }

        /// <summary>Lets go of the button and the count event.</summary>
        public void Destroy()
        {
            if (mBtn is not null)
            {
                mBtn.Click -= OnClickItem;
            }
            events.Unregister(ClientEvent.CE_MAGIC_ITEMS_COUNT_UPDATE, countListener);
        }

        private void OnMagicItemsCountUpdateEventHandler(object? args)
        {
            if (args is MagicManager.MagicCountInfos infos && infos.MType == magicType)
            {
                UpdateCount(infos.Count);
            }
        }
    }
}
