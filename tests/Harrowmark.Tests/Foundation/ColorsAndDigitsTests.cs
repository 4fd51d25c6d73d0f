/*
 * Checks the colours ColorManager returns and how NumText cuts digit pictures out of a sheet. The
 * colour tests compare fixed ids with their colours and make sure that a background pick does not
 * advance the shared MyRandom table. The digit tests build a temporary content folder, run
 * LoadDatas against it and read the resulting materials, or the error when the pictures are
 * missing. LoadDatas has to run before the materials are asked for.
 */
namespace Harrowmark.Tests.Foundation;

public sealed class ColorsAndDigitsTests
{
    [Fact]
    public void Colour_ids_give_the_side_and_fixed_colours()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var colors = ColorManager.Instance;
        Assert.Equal(new Color(241 / 255f, 102 / 255f, 102 / 255f, 1f), colors.GetColorByColorId(ColorManager.PLAYER_SECOND_COLOR_ID));
        // Negative ids are valid arguments and select fixed colours: -2 is opaque black, while -1
        // and -4 map to named constants.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), colors.GetColorByColorId(-2));
        Assert.Equal(ColorManager.WBColor, colors.GetColorByColorId(-1));
        Assert.Equal(ColorManager.DISABLE_BTN_COLOR, colors.GetColorByColorId(-4));
        Assert.Equal(ColorManager.OPPONENT_MAIN_COLOR, colors.GetColorByColorId(2));
    }

    [Fact]
    public void The_camera_background_pick_leaves_the_battle_table_alone()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        // The first draw fills the empty table and moves the index, so the index saved next
        // belongs to a table in use.
        MyRandom.GetValue();
        int index = MyRandom.Index;
        // The set keeps distinct colours only, so Count above one proves that the fifty picks
        // vary.
        var picks = Enumerable.Range(0, 50).Select(_ => ColorManager.Instance.GetMapOuterColors()).ToHashSet();
        Assert.Equal(index, MyRandom.Index);
        Assert.True(picks.Count > 1);
        Assert.Contains(Color.FromBytes(51, 151, 237), picks);
        Assert.All(picks, c => Assert.Equal(1f, c.A));
    }

    [Fact]
    public void A_missing_digit_picture_fails_naming_its_path()
    {
        // The new folder is empty, so both digit sheets are missing; the error below carries the
        // path of the gold one.
        string root = Directory.CreateTempSubdirectory("harrowmark-no-digits-").FullName;
        try
        {
            // Game and scope are declared inside the try, so they are disposed before the finally
            // block deletes their folder.
            using var game = new TestGame(contentRoot: root);
            using var scope = game.App.Enter();
            var error = Assert.Throws<ContentException>(NumText.Instance.LoadDatas);
            Assert.Equal(NumText.GOLD_NUM_TEX_PATH, error.File);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Each_digit_shows_its_cell_of_the_four_by_four_sheet()
    {
        // A fresh Guid gives each run its own folder, so parallel or aborted runs do not collide.
        string root = Path.Combine(Path.GetTempPath(), "harrowmark-digits-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Textures/NumText"));
        try
        {
            foreach (string name in new[] { "NumText_Gold", "NumText_Gray" })
            {
                // The picture can be blank because only names and texture rectangles are checked,
                // not pixels.
                File.WriteAllText(Path.Combine(root, "Textures/NumText", name + ".svg"),
                    "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"128\" height=\"128\"/>");
            }
            using var app = HarrowmarkGame.Create(new HeadlessPlatform(), new AppOptions { ContentRoot = root, DataDirectory = root });
            using var scope = app.Enter();
            NumText.Instance.LoadDatas();
            // In texture coordinates with y up: digit 5 sits at (0.25, 0.5), digit 9 at (0.25, 0.25).
            Assert.Equal(new Vector4(0.25f, 0.5f, 0.25f, 0.25f), NumText.DigitRange(5));
            Assert.Equal(new Vector4(0.25f, 0.25f, 0.25f, 0.25f), NumText.DigitRange(9));
            // The engine counts y from the top: the same cells are rows 1 and 2 of the sheet.
            Assert.Equal(new RectF(0.25f, 0.25f, 0.25f, 0.25f), NumText.Instance.GetGoldNumTextMaterial(5).MainTextureRect);
            Assert.Equal(new RectF(0.25f, 0.5f, 0.25f, 0.25f), NumText.Instance.GetGrayNumTextMaterial(9).MainTextureRect);
            Assert.Equal(new RectF(0.75f, 0f, 0.25f, 0.25f), NumText.Instance.GetGrayNumTextMaterial(3).MainTextureRect);
            Assert.Equal(NumText.GRAY_NUM_TEX_PATH, NumText.Instance.GetGrayNumTextMaterial(0).MainTexture!.Name);
            // The rectangle is stored on the material, so digits sharing one could not show
            // different cells at the same time.
            Assert.NotSame(NumText.Instance.GetGoldNumTextMaterial(1), NumText.Instance.GetGoldNumTextMaterial(2));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
