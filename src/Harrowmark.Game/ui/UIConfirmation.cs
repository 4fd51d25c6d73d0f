/*
 * Asks the player a question and runs one of two caller-supplied handlers, depending on the button
 * tapped. ShowConfirmation writes the texts, lays out one or two buttons, stores the handlers and
 * then sends the show event. The clicks are bound once in InitWnd and read the stored handlers at
 * tap time, so a new showing only swaps fields. Handlers last for one showing: a tap takes its
 * own, and OnDisplay_End or ClearWnd drops what is left.
 */
using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// The shared yes/no dialog: a message with an OK button and an optional cancel button, each running the
/// handler it was shown with before the dialog hides. Made once and reused until the next scene change.
/// </summary>
public sealed class UIConfirmation : UIBehaviour
{
    public const string WND_NAME = "UIConfirmation";
    public const string CANCEL_BTN_NAME = "CancelBtn";
    public const string CANCEL_BTN_LBL_NAME = "CancelBtnLbl";
    public const string OK_BTN_NAME = "OKBtn";
    public const string OK_BTN_LBL_NAME = "OKBtnLbl";
    public const string CONFIRMATION_INFOS_NAME = "ConfirmationInfos";

    public const string DEFAULT_OK_TEXT = "OK";
    /// <summary>
    /// The message goes between a colour tag and its closing "[-]". It is a format argument, so
    /// braces inside it are harmless.
    /// </summary>
    public const string CONFIRMATION_INFOS_FORMAT = "[{0}]{1}[-]";

    /// <summary>Where the OK button stands alone and beside the cancel button, in interface units.</summary>
    public static readonly Vector3 OK_BTN_POS_SINGLE_BTN = new(0f, -94f, 0f);
    public static readonly Vector3 OK_BTN_POS_TWO_BTNS = new(148f, -94f, 0f);

#pragma warning disable IDE1006 // The dialog's established field names.
    private Button? mCancelBtn;
    private GameObject? mCancelBtnObj;
    private Button? mOKBtn;
    private Transform? mOKBtnTrans;
    private Label? mCancelBtnLbl;
    private Label? mOKBtnLbl;
    private Label? mConfirmationInfosLbl;
    private UIManager.ConfirmActionHandler? confirmActionHandler;
    private UIManager.ConfirmActionHandler? cancelActionHandler;
#pragma warning restore IDE1006

    /// <summary>Fills the dialog and shows it; a displayed dialog just takes the new texts and handlers.</summary>
    public void ShowConfirmation(string confirmationInfos, string? okBtnText, string? cancelBtnTex,
        UIManager.ConfirmActionHandler? confirmActionHandler, UIManager.ConfirmActionHandler? cancelActionHandler)
    {
        if (mConfirmationInfosLbl is not null)
        {
            mConfirmationInfosLbl.Text = string.Format(CultureInfo.InvariantCulture, CONFIRMATION_INFOS_FORMAT,
                ColorManager.COLOR_HEX_STR_GRAY_TEXT, confirmationInfos);
        }
        if (mOKBtnLbl is not null)
        {
            // The button text is assigned as a localization key, whereas the message above goes in
            // as finished text. Null or empty falls back to "OK".
            mOKBtnLbl.LocalizationKey = string.IsNullOrEmpty(okBtnText) ? DEFAULT_OK_TEXT : okBtnText;
        }
        // Null or empty cancel text selects the one-button layout, with OK at x = 0; any other
        // text puts OK at x = 148 beside the cancel button. Each branch sets position, visibility
        // and enabling again because the reused dialog still has the layout of its last showing.
        if (string.IsNullOrEmpty(cancelBtnTex))
        {
            if (mCancelBtn is not null)
            {
                mCancelBtn.IsEnabled = false;
            }
            mCancelBtnObj?.SetActive(false);
            if (mOKBtnTrans is not null)
            {
                mOKBtnTrans.LocalPosition = OK_BTN_POS_SINGLE_BTN;
            }
        }
        else
        {
            if (mOKBtnTrans is not null)
            {
                mOKBtnTrans.LocalPosition = OK_BTN_POS_TWO_BTNS;
            }
            if (mCancelBtnLbl is not null)
            {
                mCancelBtnLbl.LocalizationKey = cancelBtnTex;
            }
            mCancelBtnObj?.SetActive(true);
            if (mCancelBtn is not null)
            {
                mCancelBtn.IsEnabled = true;
            }
        }
        this.confirmActionHandler = confirmActionHandler;
        this.cancelActionHandler = cancelActionHandler;
        // The display state has no transition for this event, so a dialog already on screen stays
        // there, OnDisplay_End does not run, and the handlers just stored survive.
        OnEvent(FSMEvent.UI_WND_SHOW);
    }

    /// <summary>Runs the OK handler, inside the tap, then hides the dialog.</summary>
    public void OnClickOKBtn()
    {
        // Emptying the field before the call means a second tap finds null and cannot run the
        // handler twice. The dialog is still displayed while the handler runs; the hide event
        // follows.
        var handler = confirmActionHandler;
        confirmActionHandler = null;
        handler?.Invoke();
        OnEvent(FSMEvent.UI_WND_HIDE);
    }

    /// <summary>
    /// Same order as the OK path. With a null handler the button just closes the dialog, and the
    /// unused OK handler is dropped on the way out by OnDisplay_End.
    /// </summary>
    public void OnClickCancelBtn()
    {
        var handler = cancelActionHandler;
        cancelActionHandler = null;
        handler?.Invoke();
        OnEvent(FSMEvent.UI_WND_HIDE);
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        var root = mTransRef!;
        // Each label is looked up beneath its own button. A child that is not found leaves its
        // field null, which is why later uses check for null.
        if (root.Find(CANCEL_BTN_NAME) is { } cancel)
        {
            mCancelBtnObj = cancel.GameObject;
            mCancelBtn = cancel.GameObject.GetComponent<Button>();
            mCancelBtnLbl = cancel.Find(CANCEL_BTN_LBL_NAME)?.GameObject.GetComponent<Label>();
        }
        if (root.Find(OK_BTN_NAME) is { } ok)
        {
            mOKBtnTrans = ok;
            mOKBtn = ok.GameObject.GetComponent<Button>();
            mOKBtnLbl = ok.Find(OK_BTN_LBL_NAME)?.GameObject.GetComponent<Label>();
        }
        mConfirmationInfosLbl = root.Find(CONFIRMATION_INFOS_NAME)?.GameObject.GetComponent<Label>();
        if (mOKBtn is not null)
        {
            mOKBtn.Click += OnClickOKBtn;
        }
        if (mCancelBtn is not null)
        {
            mCancelBtn.Click += OnClickCancelBtn;
        }
    }

    /// <summary>
    /// Destruction can come while the dialog is displayed, without OnDisplay_End, so the handlers
    /// are dropped here as well.
    /// </summary>
    protected override void ClearWnd()
    {
        confirmActionHandler = null;
        cancelActionHandler = null;
        if (mOKBtn is not null)
        {
            mOKBtn.Click -= OnClickOKBtn;
        }
        if (mCancelBtn is not null)
        {
            mCancelBtn.Click -= OnClickCancelBtn;
        }
        base.ClearWnd();
    }

    /// <summary>A dialog that leaves the screen forgets its handlers, so none runs afterwards.</summary>
    protected override void OnDisplay_End()
    {
        confirmActionHandler = null;
        cancelActionHandler = null;
        base.OnDisplay_End();
    }
}
