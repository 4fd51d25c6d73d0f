namespace Harrowmark.Game.UI;

/// <summary>
/// The page rows of a unit's detail window: the page icon and the previous/next buttons of the upper and
/// the lower row, which always show the same page, and the lists the pages are drawn from: the terrain
/// kinds, then (for a troop) the commanders.
/// </summary>
public sealed class UnitDetailsPages
{
    private readonly Sprite? mDiffTypeIcon_Up;
    private readonly Button? mPreDiffTypeBtn_Up;
    private readonly Button? mNextDiffTypeBtn_Up;
    private readonly Sprite? mDiffTypeIcon_Down;
    private readonly Button? mPreDiffTypeBtn_Down;
    private readonly Button? mNextDiffTypeBtn_Down;
    private readonly Action onPrev;
    private readonly Action onNext;

    public UnitDetailsPages(Transform root, Action onPrev, Action onNext)
    {
        ArgumentNullException.ThrowIfNull(root);
        this.onPrev = onPrev;
        this.onNext = onNext;
        var up = root.Find("DiffItemsRoot_Up");
        mDiffTypeIcon_Up = up?.Find("DiffItem")?.GameObject.GetComponent<Sprite>();
        mPreDiffTypeBtn_Up = up?.Find("ToPreBtn")?.GameObject.GetComponent<Button>();
        mNextDiffTypeBtn_Up = up?.Find("ToNextBtn")?.GameObject.GetComponent<Button>();
        var down = root.Find("DiffItemsRoot_Down");
        mDiffTypeIcon_Down = down?.Find("DiffItem")?.GameObject.GetComponent<Sprite>();
        mPreDiffTypeBtn_Down = down?.Find("ToPreBtn")?.GameObject.GetComponent<Button>();
        mNextDiffTypeBtn_Down = down?.Find("ToNextBtn")?.GameObject.GetComponent<Button>();
        Bind(true);
    }

    /// <summary>The terrain pages: every terrain kind of the battle's table but plain ground, in its order.</summary>
    public static VxList<EnvironmentType> InitRefsEnvTypeList()
    {
        var list = new VxList<EnvironmentType>();
        foreach (var env in EnvironmentManager.Instance.EnvTypeList)
        {
            if (env != EnvironmentType.NORMAL)
            {
                list.Add(env);
            }
        }
        return list;
    }

    /// <summary>The commander pages: every commander row, led by players or not, but the tutorial's.</summary>
    public static VxList<TroopType> InitRefsWBTypeList()
    {
        var list = new VxList<TroopType>();
        foreach (var row in WarBaseInfos.Instance.PlayerWBInfosList)
        {
            if (row.MType != TroopType.WB_ARMS_TUTORIAL)
            {
                list.Add(row.MType);
            }
        }
        return list;
    }

    /// <summary>Enables the page buttons for page <paramref name="index"/> of <paramref name="count"/> and sets both page icons.</summary>
    public void ShowPage(int index, int count, Texture? icon, Color? tint, bool flip)
    {
        SetEnabled(mPreDiffTypeBtn_Up, index != 0);
        SetEnabled(mPreDiffTypeBtn_Down, index != 0);
        SetEnabled(mNextDiffTypeBtn_Up, index + 1 != count);
        SetEnabled(mNextDiffTypeBtn_Down, index + 1 != count);
        SetIcon(mDiffTypeIcon_Up, icon, tint, flip);
        SetIcon(mDiffTypeIcon_Down, icon, tint, flip);
    }

    public void Clear() => Bind(false);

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

    private void Bind(bool add)
    {
        foreach (var prev in (Button?[])[mPreDiffTypeBtn_Up, mPreDiffTypeBtn_Down])
        {
            if (prev is not null)
            {
                if (add)
                {
                    prev.Click += onPrev;
                }
                else
                {
                    prev.Click -= onPrev;
                }
            }
        }
        foreach (var next in (Button?[])[mNextDiffTypeBtn_Up, mNextDiffTypeBtn_Down])
        {
            if (next is not null)
            {
                if (add)
                {
                    next.Click += onNext;
                }
                else
                {
                    next.Click -= onNext;
                }
            }
        }
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button is not null)
        {
            button.IsEnabled = enabled;
        }
    }

    private static void SetIcon(Sprite? sprite, Texture? icon, Color? tint, bool flip)
    {
        if (sprite is not null)
        {
            ArmyPictures.SetIcon(sprite, icon, tint ?? sprite.Color, flip);
        }
    }
}
