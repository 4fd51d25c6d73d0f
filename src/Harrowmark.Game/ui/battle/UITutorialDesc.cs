namespace Harrowmark.Game.UI;

/// <summary>The tutorial's text: a box over the whole screen that waits for one tap anywhere, then runs its callback once and hides.</summary>
public sealed class UITutorialDesc : UIBehaviour
{
    public const string WND_NAME = "UITutorialDesc";
    public const string MASK_NAME = "Mask";
    public const string B_ANCHOR_NAME = "BAnchor";
    public const string DESC_NAME = "Desc";

    /// <summary>Runs once, when the text is answered.</summary>
    public delegate void TutorialCallback();

#pragma warning disable IDE1006 // The window's established field names.
    private GameObject? mMask;
    private Label? mDescLbl;
    private TutorialCallback? tutorialCallback;
#pragma warning restore IDE1006

    public string Desc => mDescLbl?.PlainText ?? "";

    public void ShowTutorialDesc(string desc, TutorialCallback? callback)
    {
        if (mDescLbl is not null)
        {
            mDescLbl.Text = desc;
        }
        tutorialCallback = callback;
        Show();
    }

    /// <summary>The tap: the callback first, while the window still shows, then the sound and the hide.</summary>
    public void OnClickMaskObj(GameObject sender)
    {
        var callback = tutorialCallback;
        tutorialCallback = null;
        callback?.Invoke();
        K7AudioController.Instance.Play_EffectSound(K7AudioType.TAP);
        Hide();
    }

    protected override void InitWnd()
    {
        base.InitWnd();
        mMask = mTransRef!.Find(MASK_NAME)?.GameObject;
        if (mMask is not null)
        {
            TapListener.Get(mMask).Click += OnClickMaskObj;
        }
        mDescLbl = mTransRef.Find(B_ANCHOR_NAME)?.Find(DESC_NAME)?.GameObject.GetComponent<Label>();
    }

    protected override void OnDisplay_Update()
    {
        base.OnDisplay_Update();
        // While the battle stands paused the text steps aside, so the pause panel takes the taps.
        bool paused = WarManager.Instance is { IsPausing: true };
        foreach (var part in (GameObject?[])[mMask, mTransRef?.Find(B_ANCHOR_NAME)?.GameObject])
        {
            if (part is not null && part.ActiveSelf == paused)
            {
                part.SetActive(!paused);
            }
        }
    }

    protected override void OnDisplay_End()
    {
        tutorialCallback = null;
        base.OnDisplay_End();
    }

    protected override void ClearWnd()
    {
        if (mMask?.GetComponent<TapListener>() is { } listener)
        {
            listener.Click -= OnClickMaskObj;
        }
        tutorialCallback = null;
        base.ClearWnd();
    }
}
