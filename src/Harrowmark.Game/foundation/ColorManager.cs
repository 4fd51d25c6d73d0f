namespace Harrowmark.Game.Foundation;

/// <summary>
/// Every colour that more than one part of the game needs: each side's two colours, the colours of
/// buttons, bars, labels and areas, the colour codes of label mark-up, and the table from colour id to
/// colour through which materials are tinted per side.
/// </summary>
public sealed class ColorManager : IAppService
{
    public static readonly Color PLAYER_MAIN_COLOR = Color.FromBytes(139, 0, 0);
    public static readonly Color PLAYER_SECOND_COLOR = Color.FromBytes(241, 102, 102);
    public static readonly Color OPPONENT_MAIN_COLOR = Color.FromBytes(0, 0, 139);
    public static readonly Color OPPONENT_SECOND_COLOR = Color.FromBytes(102, 102, 241);
    public static readonly Color StrategyCtrlBtnBgColor = Color.FromBytes(211, 138, 9, 153);
    public static readonly Color WarBorderColor = Color.FromBytes(255, 250, 166);
    public static readonly Color WBColor = Color.FromBytes(211, 138, 9);
    public static readonly Color GoldTextUIColor = Color.FromBytes(255, 250, 166);
    public static readonly Color DISABLE_BTN_COLOR = Color.FromBytes(83, 83, 83);
    public static readonly Color EnergyItemColor = Color.FromBytes(253, 186, 31);
    public static readonly Color WarTextColor_Status = Color.FromBytes(245, 176, 62);
    public static readonly Color LiveBarColor_Full = Color.FromBytes(160, 190, 58);
    public static readonly Color LiveBarColor_Danger = Color.FromBytes(187, 56, 65);
    public static readonly Color WarOccupiedAreaColor_Player = Color.FromBytes(128, 44, 44, 128);
    public static readonly Color WarOccupiedAreaColor_Opponent = Color.FromBytes(44, 44, 128, 128);
    public static readonly Color WarOccupiedAreaColor_Default = Color.FromBytes(0, 0, 0, 0);

    // Six-digit codes for label mark-up: "[code]text[-]".
    public const string COLOR_HEX_STR_GRAY_TEXT = "535353";
    public const string COLOR_HEX_STR_RED_TEXT = "ff0000";
    public const string COLOR_HEX_STR_GOLD_TEXT = "D38A09";
    public const string COLOR_HEX_STR_YELLOW_TEXT = "FFFDD7";
    public const string COLOR_HEX_STR_WAR_TROOPS_COUNT_TEXT = "FFF69A";

    public const int PLAYER_MAIN_COLOR_ID = 1;
    public const int PLAYER_SECOND_COLOR_ID = 101;
    public const int OPPONENT_MAIN_COLOR_ID = 2;
    public const int OPPONENT_SECOND_COLOR_ID = 102;
    public const int COLOR_ID_WB = -1;
    public const int COLOR_ID_BLACK = -2;
    public const int COLOR_ID_WHITE = -3;
    public const int COLOR_ID_GRAY = -4;

    /// <summary>The number of colour ids.</summary>
    public const int COLOR_COUNT = 8;

    private readonly Dictionary<int, Color> colorRefsIdDict = new()
    {
        [PLAYER_MAIN_COLOR_ID] = PLAYER_MAIN_COLOR,
        [PLAYER_SECOND_COLOR_ID] = PLAYER_SECOND_COLOR,
        [OPPONENT_MAIN_COLOR_ID] = OPPONENT_MAIN_COLOR,
        [OPPONENT_SECOND_COLOR_ID] = OPPONENT_SECOND_COLOR,
        [COLOR_ID_WB] = WBColor,
        [COLOR_ID_BLACK] = Color.FromBytes(0, 0, 0),
        [COLOR_ID_WHITE] = Color.FromBytes(255, 255, 255),
        [COLOR_ID_GRAY] = DISABLE_BTN_COLOR,
    };

    private readonly VxList<Color> mapOuterColors = new();
    private App? app;

    public ColorManager()
    {
        mapOuterColors.Add(Color.FromBytes(245, 105, 192));
        mapOuterColors.Add(Color.FromBytes(123, 184, 31));
        mapOuterColors.Add(Color.FromBytes(141, 223, 183));
        mapOuterColors.Add(Color.FromBytes(239, 189, 90));
        mapOuterColors.Add(Color.FromBytes(156, 156, 58));
        mapOuterColors.Add(Color.FromBytes(51, 151, 237));
        mapOuterColors.Add(Color.FromBytes(179, 244, 248));
    }

    /// <summary>The current game's colours.</summary>
    public static ColorManager Instance => App.Current.Single<ColorManager>();

    void IAppService.Attach(App owner) => app = owner;

    /// <summary>The colour of one of the eight colour ids.</summary>
    public Color GetColorByColorId(int colorId) =>
        colorRefsIdDict.TryGetValue(colorId, out var color)
            ? color
            : throw new ArgumentOutOfRangeException(nameof(colorId), colorId, "Not a colour id.");

    /// <summary>Gives a player record its side's two colours: group 0 the player's, group 1 the opponent's; any other group changes nothing.</summary>
    public void SetupColorForPlayerInfos(PlayerInfos playerInfos, int colorGroupId)
    {
        (Color main, int mainId, Color second, int secondId) = colorGroupId switch
        {
            0 => (PLAYER_MAIN_COLOR, PLAYER_MAIN_COLOR_ID, PLAYER_SECOND_COLOR, PLAYER_SECOND_COLOR_ID),
            1 => (OPPONENT_MAIN_COLOR, OPPONENT_MAIN_COLOR_ID, OPPONENT_SECOND_COLOR, OPPONENT_SECOND_COLOR_ID),
            _ => (playerInfos.MainColor, playerInfos.MainColorId, playerInfos.SecondColor, playerInfos.SecondColorId),
        };
        playerInfos.MainColor = main;
        playerInfos.MainColorId = mainId;
        playerInfos.SecondColor = second;
        playerInfos.SecondColorId = secondId;
    }

    /// <summary>
    /// One of the seven background colours of the battle camera, picked with the engine's general random
    /// numbers: a decoration that must not move the battle's shared table.
    /// </summary>
    public Color GetMapOuterColors()
    {
        var random = (app ?? App.Current).Random;
        return mapOuterColors.buffer![random.Next(0, mapOuterColors.size)];
    }
}
