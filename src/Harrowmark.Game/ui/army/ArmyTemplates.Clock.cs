namespace Harrowmark.Game.UI;

public static partial class ArmyTemplates
{
    /// <summary>The versus clock stands above the army window and below its window stack.</summary>
    public const int PVP_CLOCK_DEPTH = 80;

    /// <summary>
    /// The versus clock: a dark plate under the battle's goals with the seconds in pale yellow. Its first
    /// child carries the label that the clock writes.
    /// </summary>
    private static GameObject BuildPVPClock(Transform? parent)
    {
        var root = UITheme.WindowRoot(parent, UIPVPClock.WND_NAME, PVP_CLOCK_DEPTH);
        var t = root.Transform;
        var seconds = UITheme.Text(t, "ClockLbl", null, 40f, UITheme.PaleYellow, FontFace.Plain, 34f, 76f);
        seconds.Size = new Vector2(150f, 50f);
        seconds.Overflow = LabelOverflow.Shrink;
        seconds.Alignment = TextAlignment.Center;
        seconds.Depth = 3;
        var plate = UITheme.Image(t, "Plate", "TitlePlate", new Vector2(250f, 70f), 0f, 76f, UITheme.PlateBorder);
        plate.InputEnabled = false;
        var clock = UITheme.Image(t, "Icon", "Battle/Clock", new Vector2(40f, 40f), -76f, 76f);
        clock.InputEnabled = false;
        clock.Depth = 2;
        root.AddComponent<UIPVPClock>();
        return root;
    }
}
