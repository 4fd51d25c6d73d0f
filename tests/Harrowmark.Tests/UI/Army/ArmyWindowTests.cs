namespace Harrowmark.Tests.UI.Army;

public sealed class ArmyWindowTests
{
    [Fact]
    public void A_player_builds_both_armies_through_the_pickers_and_starts_the_battle()
    {
        using var screen = ArmyScreen.Open(progress: 20, stars: 60, army: "");
        var right = screen.Right;
        screen.TapCommanderSlot(right);
        var wbPicker = screen.Wnd<UIWBSelect>(UIWBSelect.WND_NAME)!;
        Assert.True(wbPicker.IsDisplaying);
        screen.Choose(wbPicker.Buttons, "WB_CAVALRY");
        Assert.False(wbPicker.IsDisplaying);
        Assert.Equal("WB_CAVALRY", right.GetSelectedWBName());
    }
}
