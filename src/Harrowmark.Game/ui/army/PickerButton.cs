using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>
/// One button of a picker, made from a button template: the object is named by its index, and its
/// children "Bg" (choose), "Infos" (details), "Icon", "Tips" (the lock text) and "UnlockTipsRoot" with
/// "StarCountLbl" (the star badge) are found by name. A tap's object is the child; its parent's name
/// is the index it stands for.
/// </summary>
public sealed class PickerButton
{
    private readonly Action onChoose;
    private readonly Action onInfos;

    public PickerButton(GameObject obj, string typeName, Action<GameObject> choose, Action<GameObject> infos)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Obj = obj;
        TypeName = typeName;
        var t = obj.Transform;
        Bg = t.Find("Bg")?.GameObject.GetComponent<Button>();
        Icon = t.Find("Icon")?.GameObject.GetComponent<Sprite>();
        InfosBtn = t.Find("Infos")?.GameObject.GetComponent<Button>();
        NameLbl = t.Find("Name")?.GameObject.GetComponent<Label>();
        TipsObj = t.Find("Tips")?.GameObject;
        TipsLbl = TipsObj?.GetComponentInChildren<Label>();
        UnlockInfosTipsRootObj = t.Find("UnlockTipsRoot")?.GameObject;
        StarCountLbl = UnlockInfosTipsRootObj?.Transform.Find("StarCountLbl")?.GameObject.GetComponent<Label>();
        var bgObj = Bg?.GameObject;
        var infosObj = InfosBtn?.GameObject;
        onChoose = () => choose(bgObj!);
        onInfos = () => infos(infosObj!);
        if (Bg is not null)
        {
            Bg.Click += onChoose;
        }
        if (InfosBtn is not null)
        {
            InfosBtn.Click += onInfos;
        }
    }

    public GameObject Obj { get; }
    public string TypeName { get; }
    public Button? Bg { get; }
    public Sprite? Icon { get; }
    public Button? InfosBtn { get; }
    public Label? NameLbl { get; }
    public GameObject? TipsObj { get; }
    public Label? TipsLbl { get; }
    public GameObject? UnlockInfosTipsRootObj { get; }
    public Label? StarCountLbl { get; }

    /// <summary>The index a tapped child stands for: its parent's name, when it names one of the buttons.</summary>
    public static int GetClickedBtnIndex(GameObject? sender, int count)
    {
        var parent = sender?.Transform.Parent;
        if (parent is null || !int.TryParse(parent.GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            return -1;
        }
        return index < count ? index : -1;
    }

    /// <summary>Shows the button as free or locked; a locked one is dark, cannot be chosen and says why.</summary>
    public void SetState(Color color, bool isPlayer, bool enabled, string? tips, int? stars)
    {
        if (Bg is not null)
        {
            Bg.HoverColor = color;
            Bg.IsEnabled = enabled;
        }
        ArmyPictures.SetIcon(Icon, Icon?.Texture, enabled ? color : new Color(0f, 0f, 0f, 1f), !isPlayer);
        TipsObj?.SetActive(tips is not null);
        if (TipsLbl is not null && tips is not null)
        {
            TipsLbl.Text = tips;
        }
        UnlockInfosTipsRootObj?.SetActive(stars is not null);
        if (StarCountLbl is not null && stars is { } n)
        {
            StarCountLbl.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The unit's name under its picture, in the current language.</summary>
    public void SetName(string? english)
    {
        if (NameLbl is not null)
        {
            NameLbl.Text = ArmyPictures.Localize(english ?? TypeName);
        }
    }

    public void Clear()
    {
        if (Bg is not null)
        {
            Bg.Click -= onChoose;
        }
        if (InfosBtn is not null)
        {
            InfosBtn.Click -= onInfos;
        }
    }

    /// <summary>The localized "Unlocked after campaign {0}".</summary>
    public static string CampaignLockText(int campaignIndex) => string.Format(CultureInfo.InvariantCulture,
        ArmyPictures.Localize("Unlocked after campaign {0}"), campaignIndex);
}
