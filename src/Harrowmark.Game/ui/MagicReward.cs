using System.Globalization;

namespace Harrowmark.Game.UI;

/// <summary>What the three reward windows share: the magic kinds' pictures and names, the owned text, and their watch-video group.</summary>
public static class MagicReward
{
    public static Texture? Icon(MagicType magicType)
    {
        var app = App.Current;
        string path = BattleIcons.MAGIC_ICONS_PATH + magicType;
        return app.Content.Exists(path) ? app.Content.LoadTexture(path, app.Platform.Textures) : null;
    }

    /// <summary>The kind's name in lower case, as the owned texts use it: "fire".</summary>
    public static string LowerName(MagicType magicType) =>
        (MagicManager.Instance.GetMagicDataByType(magicType)?.Name ?? magicType.ToString()).ToLowerInvariant();

    /// <summary>"You have 3 fires" in grey and red: singular below 2, plural from 2.</summary>
    public static string YouHave(int count, string lowerName, string textColor, bool alwaysSingular = false)
    {
        var texts = App.Current.Single<Localizer>();
        string format = alwaysSingular || count < 2
            ? GameStrings.YOU_HAVE_MAGIC_ITEMS_COUNT_STR_FORMAT_SINGULAR
            : GameStrings.YOU_HAVE_MAGIC_ITEMS_COUNT_STR_FORMAT;
        return string.Format(CultureInfo.InvariantCulture, texts.Get(format), textColor,
            ColorManager.COLOR_HEX_STR_RED_TEXT, count, texts.Get(lowerName));
    }

    /// <summary>The watch-video group made at a window's place for it.</summary>
    public static GetMoreBtnsGroupCtrl? MakeGroup(Transform? root, float xOffset)
    {
        if (root is null)
        {
            return null;
        }
        var group = App.Current.Templates.Instantiate(WarUtils.GET_MORE_BTNS_GROUP_PREF_PATH, root)
            .GetComponent<GetMoreBtnsGroupCtrl>();
        group?.InitGroupObjPos(root, xOffset);
        return group;
    }
}
