namespace Harrowmark.Game.UI;

/// <summary>A question with an OK and an optional cancel button; with no cancel label it only closes.</summary>
public sealed class UIConfirmation : UIBehaviour
{
    public const string WND_NAME = "UIConfirmation";

    private UIManager.ConfirmActionHandler? okCallback;
    private UIManager.ConfirmActionHandler? cancelCallback;

    public string Text { get; private set; } = "";
    public string OKBtnText { get; private set; } = "";
    public string CancelBtnText { get; private set; } = "";

    public void Reset(string text, string okText, string cancelText,
        UIManager.ConfirmActionHandler? ok, UIManager.ConfirmActionHandler? cancel)
    {
        Text = text;
        OKBtnText = okText;
        CancelBtnText = cancelText;
        okCallback = ok;
        cancelCallback = cancel;
    }

    public void ClickOK()
    {
        var action = okCallback;
        Hide();
        action?.Invoke();
    }

    public void ClickCancel()
    {
        var action = cancelCallback;
        Hide();
        action?.Invoke();
    }
}
