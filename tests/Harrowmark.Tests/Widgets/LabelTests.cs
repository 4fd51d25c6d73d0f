/*
 * Checks how labels turn text into coloured, wrapped, shrunk or translated lines. The Label helper
 * builds a label of font size 20 in a given game, and the tests then read its layout, size or
 * shown text. Expected widths and heights follow from the fixed character widths at that size.
 */
using Harrowmark.Engine.Localization;

namespace Harrowmark.Tests.Widgets;

public sealed class LabelTests
{
    private static readonly Color Red = Color.Hex("FF0000");
    private static readonly Color Gold = Color.Hex("D38A09");

    [Fact]
    public void Mark_up_colours_nest_and_what_is_no_tag_stays_as_text()
    {
        using var game = new TestGame();
        var label = Label(game, "[FF0000]red [D38A09]gold[-] red[-] ink [x] [-]");

        // The last [-] has no colour left to close, yet it is still removed as a tag, while [x]
        // stays as text.
        Assert.Equal("red gold red ink [x] ", label.PlainText);
        var colours = label.TextLayout.Glyphs.Select(g => g.Color).ToList();
        Assert.Equal(Red, colours[0]);
        Assert.Equal(Gold, colours[4]);
        // Glyphs count spaces too: "red " takes 0 to 3, "gold " 4 to 8, so 9 starts the second
        // "red", where closing gold has brought red back.
        Assert.Equal(Red, colours[9]);
        Assert.Null(colours[13]);
        Assert.Null(colours[^1]);
    }

    // At size 20 a Latin character is 10 units wide and a Chinese one 20; the lines are 100 wide.
    [Theory]
    [InlineData("The quick brown fox jumps", new[] { "The quick", "brown fox", "jumps" })]
    [InlineData("Supercalifragilistic!", new[] { "Supercalif", "ragilistic", "!" })]
    [InlineData("Line one\nand two", new[] { "Line one", "and two" })]
    [InlineData("你好世界和平万岁朋友们", new[] { "你好世界和", "平万岁朋友", "们" })]
    [InlineData("一二三四五，六", new[] { "一二三四", "五，六" })]
    [InlineData("兵力 Troops 不足", new[] { "兵力", "Troops 不", "足" })]
    public void Text_wraps_within_the_width(string text, string[] lines)
    {
        using var game = new TestGame();
        var label = Label(game, text, LabelOverflow.ResizeHeight, width: 100f);

        var layout = label.TextLayout;
        // A line exactly 100 wide still fits, as "Supercalif" does. The full-width comma may not
        // begin a line, so 五 moves down with it although five characters would fit.
        Assert.Equal(lines, Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 100f, $"a line is {l.Width} wide"));
        // Each line is 24 high at font size 20, so three lines make the label 72 high.
        Assert.Equal(lines.Length * 24f, label.Size.Y);
    }

    [Fact]
    public void A_text_too_long_for_its_box_shrinks_until_it_fits()
    {
        using var game = new TestGame();
        // At size 20 this is 260 wide on one line, or three lines and 72 high when wrapped to 100,
        // so neither fits the box.
        var label = Label(game, "Not enough Command Points!", LabelOverflow.Shrink, width: 100f, height: 50f);

        Assert.True(label.ShownFontSize < 20f);
        Assert.True(label.TextLayout.Height <= 50f && label.TextLayout.Width <= 100f);
        Assert.Equal(new Vector2(100f, 50f), label.Size);
    }

    [Fact]
    public void A_localized_label_follows_the_language_of_its_own_game()
    {
        using var chinese = new TestGame();
        using var english = new TestGame();
        var shown = Label(chinese, "");
        shown.LocalizationKey = "Got it";
        var other = Label(english, "");
        other.LocalizationKey = "Got it";

        // The language changes after the keys were set, so the label must refresh itself, and only
        // in the game whose localizer changed.
        chinese.App.Single<Localizer>().SetLanguage(Localizer.ChineseSimplified);
        chinese.Frame();
        english.Frame();

        Assert.Equal("知道了", chinese.Text("Lbl"));
        Assert.Equal("Got it", english.Text("Lbl"));
        // Three Chinese characters of 20 each: the label was resized to the translated text.
        Assert.Equal(60f, shown.Size.X);
    }

    private static Label Label(TestGame game, string text, LabelOverflow overflow = LabelOverflow.ResizeFreely,
        float width = 0f, float height = 0f)
    {
        var go = UiFixture.Add(game, "Lbl");
        var label = go.AddComponent<Label>();
        label.FontSize = 20f;
        label.Overflow = overflow;
        label.Size = new Vector2(width, height);
        label.Text = text;
        return label;
    }
}
