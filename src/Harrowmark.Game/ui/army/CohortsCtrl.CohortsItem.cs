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

        private readonly int itemIndex;
        private readonly CohortItemType cohortItemType;
        private readonly GameObject itemObj;
        private readonly Transform itemTrans;
        private readonly Button? itemBtn;
        private readonly Sprite? itemIcon;
        private readonly GameObject? itemIconObj;
        private readonly GameObject? lockedObj;
        private readonly GameObject? deleteBtnObj;
        private readonly Button? deleteBtn;
        private readonly GameObject? closeObj;
        private string selectedItemName = "";
        private readonly string iconPath;
        private bool isClosed;
        private bool isStarInfosEnabled = true;
        private readonly Label? mStarLbl;
        private readonly GameObject? mStarLblObj;
        private readonly GameObject? mStarIconObj;
        private readonly GameObject? mUnitsLblObj;
        private readonly Label? mUnitsLbl;
        private ItemEventCallback? onClickItemBtnCallback;
        private ItemEventCallback? onClickDeleteItemBtnCallback;

        public CohortsItem(int itemIndex, CohortItemType type, GameObject itemObj, ItemEventCallback onClickItem,
            ItemEventCallback onClickDelete)
        {
            this.itemIndex = itemIndex;
            cohortItemType = type;
            this.itemObj = itemObj;
            itemTrans = itemObj.Transform;
            iconPath = type == CohortItemType.TROOP ? ArmyPictures.UNIT_ICON_PATH : ArmyPictures.FORMATION_ICONS_PATH;
            var t = itemTrans;
            itemBtn = t.Find("IconBg")?.GameObject.GetComponent<Button>();
            itemIconObj = t.Find("Icon")?.GameObject;
            itemIcon = itemIconObj?.GetComponent<Sprite>();
            lockedObj = t.Find("Locked")?.GameObject;
            deleteBtnObj = t.Find("Delete")?.GameObject;
            deleteBtn = deleteBtnObj?.GetComponent<Button>();
            closeObj = t.Find("CloseObj")?.GameObject;
            mStarLblObj = t.Find("Star")?.GameObject;
            mStarLbl = mStarLblObj?.GetComponent<Label>();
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

        public int ItemIndex => itemIndex;
        public CohortItemType ItemType => cohortItemType;
        public GameObject ItemObj => itemObj;
        public string SelectedItemName => selectedItemName;
        public bool IsClosed => isClosed;
        public bool IsHiding => !itemObj.ActiveSelf;
        public Vector3 ItemPos => itemTrans.Position;
        public Button? DeleteBtn => deleteBtn;

        public void Open()
        {
            isClosed = false;
            SetEnabled(true);
            itemIconObj?.SetActive(true);
            closeObj?.SetActive(false);
            lockedObj?.SetActive(true);
            deleteBtnObj?.SetActive(true);
            ShowStarInfos(isStarInfosEnabled);
        }

        public void ResetItem(string itemName, Color color, bool isLocked)
        {
            if (itemName.Length > 0)
            {
                ArmyPictures.SetIcon(itemIcon, ArmyPictures.Icon(iconPath, itemName), color, false);
                lockedObj?.SetActive(isLocked);
                deleteBtnObj?.SetActive(!isLocked);
                selectedItemName = itemName;
                ShowStarInfos(isStarInfosEnabled);
                UpdateStar(itemName);
                return;
            }
            ArmyPictures.SetIcon(itemIcon, ArmyPictures.Icon(iconPath, ADD_ICON_NAME), new Color(0f, 0f, 0f, 1f), false);
            lockedObj?.SetActive(false);
            deleteBtnObj?.SetActive(false);
            ShowStarInfos(false);
            selectedItemName = "";
        }

        public void Close()
        {
            isClosed = true;
            SetEnabled(false);
            itemIconObj?.SetActive(false);
            closeObj?.SetActive(true);
            lockedObj?.SetActive(false);
            deleteBtnObj?.SetActive(false);
            ShowStarInfos(false);
        }

        public void Lock()
        {
            if (isClosed)
            {
                return;
            }
            lockedObj?.SetActive(true);
            deleteBtnObj?.SetActive(false);
        }

        public void Show() => itemObj.SetActive(true);

        public void Hide() => itemObj.SetActive(false);

        public void DisableStarInfos()
        {
            ShowStarInfos(false);
            isStarInfosEnabled = false;
        }

        /// <summary>A formation's deploy cost; a troop's units and the cost of the whole troop.</summary>
        public void UpdateStar(string itemName)
        {
            if (!isStarInfosEnabled)
            {
                return;
            }
            if (cohortItemType == CohortItemType.FORMATION)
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
                    mStarLbl.Text = (data.Units * data.Score).ToString(CultureInfo.InvariantCulture);
                }
            }
        }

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

        private void SetEnabled(bool enabled)
        {
            if (itemBtn is not null)
            {
                itemBtn.IsEnabled = enabled;
            }
        }

        private void ShowStarInfos(bool shown)
        {
            mStarLblObj?.SetActive(shown);
            mStarIconObj?.SetActive(shown);
            mUnitsLblObj?.SetActive(shown);
        }

        private void OnClickItemBtn() => onClickItemBtnCallback?.Invoke(selectedItemName, itemIndex);

        private void OnClickDeleteBtn() => onClickDeleteItemBtnCallback?.Invoke(selectedItemName, itemIndex);
    }
}
