/*
 * Shows the banner of a replay and supplies the map name that the result page also uses.
 * InitReplayingStuff looks up the banner's parts, binds the share button and leaves the banner
 * hidden. ShowReplayingStuff fills the parts from the war manager and only then reveals it, so old
 * texts are not seen. ClearReplayingStuff undoes the binding.
 */
namespace Harrowmark.Game.UI;

public sealed partial class UIWar
{
    public const string REPLAYING_ROOT_NAME = "ReplayingRoot";
    public const string MAP_NAME_NAME = "MapName";
    public const string YOU_ARE_PLAYER_NAME = "YouArePlayer";
    public const string YOU_ARE_OPPONENT_NAME = "YouAreOpponent";
    public const string PLAYER_RESULT_NAME = "PlayerResult";
    public const string OPPONENT_RESULT_NAME = "OpponentResult";
    public const string SHARE_BTN_NAME = "ShareBtn";

#pragma warning disable IDE1006 // The battle's established field names.
    private GameObject? mReplayingRootObj;
    private Label? mReplayingMapNameLbl;
    private GameObject? mYouArePlayerObj;
    private GameObject? mYouAreOpponentObj;
    private Label? mPlayerResultLbl;
    private Label? mOpponentResultLbl;
    private Button? mReplayingShareBtn;
#pragma warning restore IDE1006

    public bool IsReplayingStuffShown => mReplayingRootObj is { ActiveSelf: true };

    /// <summary>The banner of a replay: the map, which side this device held, and how each side came out.</summary>
    public void ShowReplayingStuff()
    {
        if (mReplayingMapNameLbl is not null)
        {
            mReplayingMapNameLbl.Text = GetMapNameToDisplay();
        }
        // Without player infos the local player is taken to be on the right, so one of the two
        // side marks is always chosen.
        bool localOnRight = warManager?.PlayerMgr?.MyInfos?.IsPlayer ?? true;
        SetShown(mYouArePlayerObj, localOnRight);
        SetShown(mYouAreOpponentObj, !localOnRight);
        // The results belong to the columns, not to the local player: PLAYER_WIN gives Win on the
        // right and Lose on the left, whoever is watching. Values other than DRAW and PLAYER_WIN,
        // including the NONE used without a manager, take the last arm.
        var (right, left) = (warManager?.LastWarResultType ?? WarResultType.NONE) switch
        {
            WarResultType.DRAW => ("Draw", "Draw"),
            WarResultType.PLAYER_WIN => ("Win", "Lose"),
            _ => ("Lose", "Win"),
        };
        if (mPlayerResultLbl is not null)
        {
            mPlayerResultLbl.LocalizationKey = right;
        }
        if (mOpponentResultLbl is not null)
        {
            mOpponentResultLbl.LocalizationKey = left;
        }
        SetShown(mReplayingRootObj, true);
    }

    public void HideReplayingStuff() => SetShown(mReplayingRootObj, false);

    /// <summary>The battle's map name as the player knows it: a player's map without its prefix, localized.</summary>
    public string GetMapNameToDisplay()
    {
        // Without a war manager the name is empty. The prefix is cut only from the start and by
        // exact characters, and before localizing, so the lookup key is the bare map name.
        string name = warManager?.SceneName ?? "";
        if (name.StartsWith(WarSceneManager.PLAYER_SCENE_NAME_PREFIX, StringComparison.Ordinal))
        {
            name = name[WarSceneManager.PLAYER_SCENE_NAME_PREFIX.Length..];
        }
        return Localize(name);
    }

    public void OnClickReplayingShareBtn()
    {
        // The second argument tells this share apart from the result page's, which sends
        // "inResult".
        K7Analytics.Instance.SentEvent("share", "replaying");
        SocialUtils.Share();
    }

    /// <summary>
    /// Shares without sending an analytics event, unlike the button's handler.
    /// </summary>
    public static void DoShareAction() => SocialUtils.Share();

    private void InitReplayingStuff(Transform root)
    {
        if (root.Find(REPLAYING_ROOT_NAME) is not { } banner)
        {
            return;
        }
        mReplayingRootObj = banner.GameObject;
        mReplayingMapNameLbl = banner.Find(MAP_NAME_NAME)?.GameObject.GetComponent<Label>();
        mYouArePlayerObj = banner.Find(YOU_ARE_PLAYER_NAME)?.GameObject;
        mYouAreOpponentObj = banner.Find(YOU_ARE_OPPONENT_NAME)?.GameObject;
        mPlayerResultLbl = banner.Find(PLAYER_RESULT_NAME)?.GameObject.GetComponent<Label>();
        mOpponentResultLbl = banner.Find(OPPONENT_RESULT_NAME)?.GameObject.GetComponent<Label>();
        mReplayingShareBtn = Bind(banner.Find(SHARE_BTN_NAME), OnClickReplayingShareBtn);
        banner.GameObject.SetActive(false);
    }

    /// <summary>
    /// Must name the same handler that InitReplayingStuff bound.
    /// </summary>
    private void ClearReplayingStuff() => Unbind(mReplayingShareBtn, OnClickReplayingShareBtn);
}
