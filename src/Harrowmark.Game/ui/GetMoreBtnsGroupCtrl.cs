/*
 * Wires a button found among the object's children to a callback that the owning window supplies.
 * Awake looks up the button, its two labels and its picture once, and the other methods work on
 * those stored references, skipping any that is null. ResetDatas must therefore come after Awake:
 * earlier, it would find no labels to fill, and Awake would then clear the callback it had stored.
 * InitGroupObjPos places the group under a window, and OnDestroy undoes the click subscription.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The watch-video button that the reward windows share: the picture of what it gives, "Get 2 free
/// energy" or the like, and "X2". A click runs the window's callback.
/// </summary>
public sealed class GetMoreBtnsGroupCtrl : Component
{
    public const string WATCH_VIDEO_BTN_NAME = "WatchVideoBtn";
    public const string WATCH_VIDEO_DESC_NAME = "WatchVideoDesc";
    public const string COUNT_LBL_NAME = "CountLbl";
    public const string ITEM_ICON_NAME = "ItemIcon";

    /// <summary>What a click of the button does.</summary>
    public delegate void OnClickBtnCallback();

#pragma warning disable IDE1006 // The window's established field names.
    private Transform? mTrans;
    private GameObject? mObj;
    private Transform? mWatchVideoBtnTrans;
    private Label? mWatchVideoDescLbl;
    private Label? mCountLbl_WatchVideo;
    private Sprite? mBtnIcon_WatchVideo;
    private Button? mWatchVideoBtn;
    private OnClickBtnCallback? mOnClickWatchVideoBtnCallback;
#pragma warning restore IDE1006

    public string DescText => mWatchVideoDescLbl?.PlainText ?? "";

    public string CountText => mCountLbl_WatchVideo?.PlainText ?? "";

    public void InitGroupObjPos(Transform parent, float xOffset)
    {
        // The local values are set after the parent, since they are relative to it.
        Transform.SetParent(parent);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        ResetBtnsPos(xOffset);
    }

    /// <summary>
    /// Shows the button and moves it left by the offset: 120 gives a local x of -120, with y and z
    /// at 0.
    /// </summary>
    public void ResetBtnsPos(float xOffset)
    {
        if (mWatchVideoBtnTrans is { } btn)
        {
            btn.GameObject.SetActive(true);
            btn.LocalPosition = new Vector3(-xOffset, 0f, 0f);
        }
    }

    /// <summary>
    /// The item name is a text key looked up in the Localizer, while the count goes into both
    /// labels as given. A null texture leaves the icon without a picture.
    /// </summary>
    public void ResetDatas(string itemName_plural, string countStr_watchVideo, Texture? iconTex,
        OnClickBtnCallback? onClickWatchVideoBtnCallback)
    {
        if (mBtnIcon_WatchVideo is not null)
        {
            mBtnIcon_WatchVideo.Texture = iconTex;
        }
        var texts = App.Single<Localizer>();
        if (mWatchVideoDescLbl is not null)
        {
            mWatchVideoDescLbl.Text = string.Format(CultureInfo.InvariantCulture, texts.Get(GameStrings.WATCH_VIDEO_DESC_STR_FORMAT),
                countStr_watchVideo, texts.Get(itemName_plural));
        }
        if (mCountLbl_WatchVideo is not null)
        {
            mCountLbl_WatchVideo.Text = string.Format(CultureInfo.InvariantCulture, GameStrings.COUNT_STR_FORMAT, countStr_watchVideo);
        }
        // Replaces the callback of the previous use; with null, a click does nothing.
        mOnClickWatchVideoBtnCallback = onClickWatchVideoBtnCallback;
    }

    public void OnClickWatchVideoBtn() => mOnClickWatchVideoBtnCallback?.Invoke();

    protected override void Awake()
    {
        mOnClickWatchVideoBtnCallback = null;
        mTrans = Transform;
        mObj = GameObject;
        mWatchVideoBtnTrans = Transform.Find(WATCH_VIDEO_BTN_NAME);
        if (mWatchVideoBtnTrans is not { } btn)
        {
            // Without the button child all its parts stay null, so later calls change only the
            // group's own transform and the callback.
            return;
        }
        mWatchVideoBtn = btn.GameObject.GetComponent<Button>();
        if (mWatchVideoBtn is not null)
        {
            mWatchVideoBtn.Click += OnClickWatchVideoBtn;
        }
        mWatchVideoDescLbl = btn.FindDeep(WATCH_VIDEO_DESC_NAME)?.GameObject.GetComponent<Label>();
        mBtnIcon_WatchVideo = btn.FindDeep(ITEM_ICON_NAME)?.GameObject.GetComponent<Sprite>();
        mCountLbl_WatchVideo = btn.FindDeep(COUNT_LBL_NAME)?.GameObject.GetComponent<Label>();
    }

    protected override void OnDestroy()
    {
        if (mWatchVideoBtn is not null)
        {
            // Pairs with the subscription in Awake, so the button no longer refers to this
            // component.
            mWatchVideoBtn.Click -= OnClickWatchVideoBtn;
        }
        mOnClickWatchVideoBtnCallback = null;
    }
}
