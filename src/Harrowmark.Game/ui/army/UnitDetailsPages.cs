namespace Harrowmark.Game.UI;

/// <summary>
/// The pages of a unit's detail window: the terrain kinds, then (for a troop) the commanders, with the
/// page icon and the two previous/next button pairs that always show the same page.
/// </summary>
public sealed class UnitDetailsPages
{
    private readonly Sprite?[] icons = new Sprite?[2];
    private readonly Button?[] prevBtns = new Button?[2];
    private readonly Button?[] nextBtns = new Button?[2];
    private readonly Action onPrev;
    private readonly Action onNext;

    public UnitDetailsPages(Transform root, bool withCommanders, Action onPrev, Action onNext)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var env in EnvironmentManager.Instance.EnvTypeList)
        {
            if (env != EnvironmentType.NORMAL)
            {
                EnvTypes.Add(env);
            }
        }
        if (EnvTypes.Count == 0)
        {
            // The terrain table is read at start-up; before that the kinds are those of the enumeration.
            EnvTypes.AddRange(Enum.GetValues<EnvironmentType>().Where(static e => e != EnvironmentType.NORMAL));
        }
        if (withCommanders)
        {
            foreach (var row in WarBaseInfos.Instance.PlayerWBInfosList)
            {
                if (row.MType != TroopType.WB_ARMS_TUTORIAL)
                {
                    WBTypes.Add(row.MType);
                }
            }
        }
        this.onPrev = onPrev;
        this.onNext = onNext;
        string[] rows = ["DiffItemsRoot_Up", "DiffItemsRoot_Down"];
        for (int i = 0; i < 2; i++)
        {
            var row = root.Find(rows[i]);
            icons[i] = row?.Find("DiffItem")?.GameObject.GetComponent<Sprite>();
            prevBtns[i] = row?.Find("ToPreBtn")?.GameObject.GetComponent<Button>();
            nextBtns[i] = row?.Find("ToNextBtn")?.GameObject.GetComponent<Button>();
            if (prevBtns[i] is { } prev)
            {
                prev.Click += onPrev;
            }
            if (nextBtns[i] is { } next)
            {
                next.Click += onNext;
            }
        }
    }

    public List<EnvironmentType> EnvTypes { get; } = [];
    public List<TroopType> WBTypes { get; } = [];
    public int Count => EnvTypes.Count + WBTypes.Count;

    /// <summary>Enables the page buttons for page <paramref name="index"/> and sets both page icons.</summary>
    public void ShowPage(int index, Texture? icon, Color? tint, bool flip)
    {
        for (int i = 0; i < 2; i++)
        {
            if (prevBtns[i] is { } prev)
            {
                prev.IsEnabled = index != 0;
            }
            if (nextBtns[i] is { } next)
            {
                next.IsEnabled = index + 1 != Count;
            }
            if (icons[i] is { } sprite)
            {
                ArmyPictures.SetIcon(sprite, icon, tint ?? sprite.Color, flip);
            }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < 2; i++)
        {
            if (prevBtns[i] is { } prev)
            {
                prev.Click -= onPrev;
            }
            if (nextBtns[i] is { } next)
            {
                next.Click -= onNext;
            }
        }
    }

    /// <summary>The terrain's change to a unit type; none where the table has no entry.</summary>
    public static TroopAttribute EnvDiff(EnvironmentType env, TroopType type)
    {
        var environment = EnvironmentManager.Instance;
        if (!environment.IsLoaded)
        {
            return default;
        }
        try
        {
            return environment.GetEnvEffect(env, type).TroopAttrAdd;
        }
        catch (InvalidOperationException)
        {
            return default;
        }
    }
}
