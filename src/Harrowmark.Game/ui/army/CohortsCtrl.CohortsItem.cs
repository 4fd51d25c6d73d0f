/*
 * Drives one slot of an army panel for the panel that built it. The constructor looks up the
 * slot's child objects by name and hooks both buttons; after that the panel opens, fills, locks or
 * closes the slot, and clicks go back to it through two callbacks with the slot's name and index.
 * SelectedItemName is the central state: an empty string means an empty slot, and ResetItem alone
 * changes it. Open must be followed by ResetItem, since Open by itself turns on both the lock mark
 * and the delete button. Clear unhooks the buttons at the end.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

public sealed partial class CohortsCtrl
{
    /// <summary>
    /// One troop or formation slot of a panel: its icon button, locked mark, delete button, closed mark
    /// and cost labels, in the states open, filled, empty, closed and locked.
    /// </summary>
    public sealed class CohortsItem
    {
        public const string ADD_ICON_NAME = ArmyPictures.ADD_ICON_NAME;

        public delegate void ItemEventCallback(string itemName, int itemIndex);

        public enum CohortItemType
        {
            FORMATION = 0,
            TROOP = 1,
        }

        /// <summary>
        /// These child references are null when the slot object has no child of that name, so uses
        /// below are guarded and a slot without, say, a star label still works.
        /// </summary>
        private readonly Button? itemBtn;
        private readonly Sprite? itemIcon;
        private readonly GameObject? lockedObj;
        private readonly GameObject? deleteBtnObj;
        private readonly Button? deleteBtn;
        private readonly GameObject? closeObj;
        private readonly Label? mStarLbl;
        private readonly GameObject? mStarIconObj;
        private readonly GameObject? mUnitsLblObj;
        private readonly Label? mUnitsLbl;
        private readonly string iconPath;
        private ItemEventCallback? onClickItemBtnCallback;
        private ItemEventCallback? onClickDeleteItemBtnCallback;
        /// <summary>
        /// Goes false in DisableStarInfos and stays false, so later Open and ResetItem calls keep
        /// the cost labels hidden.
        /// </summary>
        private bool isStarInfosEnabled = true;

        /// <summary>
        /// The index is handed back unchanged with each click, so it must match the slot's position
        /// in the panel's list.
        /// </summary>
        public CohortsItem(int itemIndex, CohortItemType type, GameObject itemObj, ItemEventCallback onClickItem,
            ItemEventCallback onClickDelete)
        {
            ItemIndex = itemIndex;
            ItemType = type;
            ItemObj = itemObj;
            // Troop and formation icons live under different paths; the type picks one here, and
            // ResetItem uses it both for the chosen icon and for the add icon.
            iconPath = type == CohortItemType.TROOP ? ArmyPictures.UNIT_ICON_PATH : ArmyPictures.FORMATION_ICONS_PATH;
            var t = itemObj.Transform;
            itemBtn = t.Find("IconBg")?.GameObject.GetComponent<Button>();
            itemIcon = t.Find("Icon")?.GameObject.GetComponent<Sprite>();
            lockedObj = t.Find("Locked")?.GameObject;
            deleteBtnObj = t.Find("Delete")?.GameObject;
            deleteBtn = deleteBtnObj?.GetComponent<Button>();
            closeObj = t.Find("CloseObj")?.GameObject;
            mStarLbl = t.Find("Star")?.GameObject.GetComponent<Label>();
            mStarIconObj = t.Find("StarIcon")?.GameObject;
            mUnitsLblObj = t.Find("Units")?.GameObject;
            mUnitsLbl = mUnitsLblObj?.GetComponentInChildren<Label>();
            onClickItemBtnCallback = onClickItem;
            onClickDeleteItemBtnCallback = onClickDelete;
            if (itemBtn is not null)
            {
                itemBtn.Click += OnClickItemBtn;
            }
            if (deleteBtn is not null)
            {
                deleteBtn.Click += OnClickDeleteBtn;
            }
        }

        public int ItemIndex { get; }
        public CohortItemType ItemType { get; }
        public GameObject ItemObj { get; }
        /// <summary>
        /// Close keeps the old name, so code that reads names must stop at the number of slots in
        /// use.
        /// </summary>
        public string SelectedItemName { get; private set; } = "";
        public bool IsClosed { get; private set; }
        public bool IsHiding => !ItemObj.ActiveSelf;
        public Vector3 ItemPos => ItemObj.Transform.Position;
        public Button? DeleteBtn => deleteBtn;

        public void Open()
        {
            IsClosed = false;
            SetEnabled(true);
            itemIcon?.GameObject.SetActive(true);
            closeObj?.SetActive(false);
            lockedObj?.SetActive(true);
            deleteBtnObj?.SetActive(true);
            ShowStarInfos(isStarInfosEnabled);
        }

        /// <summary>
        /// A name fills the slot, with either the lock mark or the delete button showing, never
        /// both. An empty name turns it into an add slot with neither, and isLocked is then
        /// ignored.
        /// </summary>
        public void ResetItem(string itemName, Color color, bool isLocked)
        {
            if (itemName.Length > 0)
            {
                ArmyPictures.SetIcon(itemIcon, ArmyPictures.Icon(iconPath, itemName), color, false);
                lockedObj?.SetActive(isLocked);
                deleteBtnObj?.SetActive(!isLocked);
                SelectedItemName = itemName;
                ShowStarInfos(isStarInfosEnabled);
                UpdateStar(itemName);
                return;
            }
            ArmyPictures.SetIcon(itemIcon, ArmyPictures.Icon(iconPath, ADD_ICON_NAME), new Color(0f, 0f, 0f, 1f), false);
            lockedObj?.SetActive(false);
            deleteBtnObj?.SetActive(false);
            ShowStarInfos(false);
            SelectedItemName = "";
        }

        public void Close()
        {
            IsClosed = true;
            SetEnabled(false);
            itemIcon?.GameObject.SetActive(false);
            closeObj?.SetActive(true);
            lockedObj?.SetActive(false);
            deleteBtnObj?.SetActive(false);
            ShowStarInfos(false);
        }

        public void Lock()
        {
            // A closed slot has its own mark; without this check, locking would turn on the lock
            // mark as well.
            if (IsClosed)
            {
                return;
            }
            lockedObj?.SetActive(true);
            deleteBtnObj?.SetActive(false);
        }

        public void Show() => ItemObj.SetActive(true);

        public void Hide() => ItemObj.SetActive(false);

        public void DisableStarInfos()
        {
            ShowStarInfos(false);
            isStarInfosEnabled = false;
        }

        /// <summary>A formation's deploy cost; a troop's units and the cost of the whole troop.</summary>
        public void UpdateStar(string itemName)
        {
            // With the labels switched off there is no text to show, so the data lookups are
            // skipped.
            if (!isStarInfosEnabled)
            {
                return;
            }
            if (ItemType == CohortItemType.FORMATION)
            {
                if (DataEnum<StrategyType>.TryParse(itemName, out var strategyType) && mStarLbl is not null
                    && UIStrategyDetails.TryStrategyData(strategyType) is { } formation)
                {
                    mStarLbl.Text = formation.DeployCost.ToString(CultureInfo.InvariantCulture);
                }
                return;
            }
            if (DataEnum<TroopType>.TryParse(itemName, out var troopType)
                && TroopsManager.Instance.GetTroopDataByType(troopType) is { } data)
            {
                if (mUnitsLbl is not null)
                {
                    mUnitsLbl.Text = string.Format(CultureInfo.InvariantCulture, GameStrings.WAR_ITEM_COUNT_STR_FORMAT, data.Units);
                }
                if (mStarLbl is not null)
                {
                    // The cost of the whole troop is units times score: 12 units with a score of 3
                    // show 36.
                    mStarLbl.Text = (data.Units * data.Score).ToString(CultureInfo.InvariantCulture);
                }
            }
        }

        /// <summary>
        /// Called from the panel's OnDestroy; drops both the button handlers and the callbacks, so
        /// neither the buttons nor the slot hold on to the panel.
        /// </summary>
        public void Clear()
        {
            if (itemBtn is not null)
            {
                itemBtn.Click -= OnClickItemBtn;
            }
            if (deleteBtn is not null)
            {
                deleteBtn.Click -= OnClickDeleteBtn;
            }
            onClickItemBtnCallback = null;
            onClickDeleteItemBtnCallback = null;
        }

        /// <summary>
        /// Acts on the item button only; the delete button is taken out of use by hiding its
        /// object.
        /// </summary>
        private void SetEnabled(bool enabled)
        {
            if (itemBtn is not null)
            {
                itemBtn.IsEnabled = enabled;
            }
        }

        private void ShowStarInfos(bool shown)
        {
            mStarLbl?.GameObject.SetActive(shown);
            mStarIconObj?.SetActive(shown);
            mUnitsLblObj?.SetActive(shown);
        }

        /// <summary>
        /// The name is read at click time, so the panel can tell an empty slot from a filled one by
        /// its length.
        /// </summary>
        private void OnClickItemBtn() => onClickItemBtnCallback?.Invoke(SelectedItemName, ItemIndex);

        private void OnClickDeleteBtn() => onClickDeleteItemBtnCallback?.Invoke(SelectedItemName, ItemIndex);
    }
}
