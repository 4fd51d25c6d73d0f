/*
 * Tests WarMatManager against a small table of its own, on the content folder that
 * PresentationFixture writes. Kinds are registered with colour ids, ApplyAllWarMat makes one set
 * per pair, and the sets are then found by kind and colour id or asked for their next copy. The
 * cases cover plain sets, flashing ones and sheets with several frames, then entries that cannot
 * be used and the clearing at the end. The manager keeps its state between calls, so a test that
 * provokes a failure resets it before going on.
 */
namespace Harrowmark.Tests.Presentation;

public sealed class WarMatTests
{
    /// <summary>
    /// An entry with "frames" becomes a sheet, and one without stays a plain set. With "size" 512
    /// and "frameSize" 128 a sheet has four cells to a row. The last two entries are there for the
    /// failure test: one names a picture that is not on disk, the other asks for no copies.
    /// </summary>
    private const string Table = """
        {
          "TROOP_ARCHER_NORMAL_MAT": { "path": "Fixture/SHEET", "mask": 1, "count": 3, "frames": 8, "speed": 8, "size": 512, "frameSize": 128, "start": 0 },
          "TROOP_ARCHER_ATTACK_MAT": { "path": "Fixture/SHEET", "mask": 1, "count": 10, "frames": 4, "speed": 8, "size": 512, "frameSize": 128, "start": 0 },
          "TROOP_ARCHER_CHARGE_MAT": { "path": "Fixture/SHEET", "mask": 1, "count": 1, "frames": 3, "speed": 8, "size": 512, "frameSize": 128, "start": 5 },
          "TARGET_LINE_MAT": { "path": "Fixture/SHEET", "mask": 1, "count": 3 },
          "LIVEBAR_TROOP_LEVEL_0": { "path": "Fixture/SHEET", "count": 2, "flashWidth": 0.4 },
          "STAR_TIPS_PARTICLE_MAT": { "path": "Fixture/MISSING", "count": 1 },
          "TROOP_HIGHLIGHT_BG_MAT": { "path": "Fixture/SHEET", "count": 0 }
        }
        """;

    [Fact]
    public void Registering_keeps_each_colour_id_once_and_makes_one_set_per_pair()
    {
        using var fixture = new PresentationFixture(Table);
        var materials = WarMatManager.Instance;
        materials.RegisterCurWarMatType(WarMatType.TARGET_LINE_MAT, new VxList<int> { 1, 2 });
        // Here 2 is a repeat and is dropped, while -1 joins at the end, giving 1, 2, -1 in the
        // order of arrival.
        materials.RegisterCurWarMatType(WarMatType.TARGET_LINE_MAT, new VxList<int> { 2, -1 });
        materials.RegisterCurWarMatType(WarMatType.NONE, new VxList<int> { 1 });
        materials.ApplyAllWarMat();

        Assert.Equal(new[] { WarMatType.TARGET_LINE_MAT }, materials.CurWarMatTypeList.AsEnumerable());
        Assert.Equal(new[] { 1, 2, -1 }, materials.GetRegisteredColorIds(WarMatType.TARGET_LINE_MAT)!.AsEnumerable());
        // Counts the sets made by the latest pass only, which is why the second pass below reports
        // 0.
        Assert.Equal(3, materials.AppliedSets);
        // A second pass keeps the sets it finds.
        var red = materials.FindWarMat(WarMatType.TARGET_LINE_MAT, 1);
        materials.ApplyAllWarMat();
        Assert.Equal(0, materials.AppliedSets);
        Assert.Same(red, materials.FindWarMat(WarMatType.TARGET_LINE_MAT, 1));
        // NONE quietly gives null, while a real kind in a colour id that was never registered
        // throws.
        Assert.Null(materials.GetMatByWarMatType(WarMatType.NONE, 1));
        Assert.Throws<KeyNotFoundException>(() => materials.GetMatByWarMatType(WarMatType.TARGET_LINE_MAT, 102));
    }

    [Fact]
    public void A_plain_set_hands_its_tinted_copies_out_in_turn_and_a_flash_goes_on_the_first_only()
    {
        using var fixture = new PresentationFixture(Table);
        var materials = fixture.Apply((WarMatType.TARGET_LINE_MAT, ColorManager.PLAYER_MAIN_COLOR_ID), (WarMatType.LIVEBAR_TROOP_LEVEL_0, -2));

        var line = materials.FindWarMat(WarMatType.TARGET_LINE_MAT, 1)!;
        var handed = Enumerable.Range(0, 4).Select(_ => materials.GetMatByWarMatType(WarMatType.TARGET_LINE_MAT, 1)).ToArray();
        // With three copies, the fourth request comes back to the first.
        Assert.Equal([line.Clones[0], line.Clones[1], line.Clones[2], line.Clones[0]], handed);
        Assert.All(line.Clones, m => Assert.Equal(ColorManager.PLAYER_MAIN_COLOR, m.Color));
        Assert.Equal(512, line.Clones[0].MainTexture!.Width);
        // A plain set has no frames to run through, so its cycle never ends.
        Assert.Equal(float.PositiveInfinity, line.AnimTime);

        // A full-colour picture keeps its colours: black would blot it out.
        var bar = materials.FindWarMat(WarMatType.LIVEBAR_TROOP_LEVEL_0, -2)!;
        // The "flashWidth" in the entry decides the class of the set.
        Assert.IsType<WarMat_Flash_No_Clip>(bar);
        Assert.Equal(Color.White, bar.Clones[0].Color);
        Assert.Equal(0.4f, bar.Clones[0].GetFloat("_FlashWidth"));
        Assert.False(bar.Clones[1].HasProperty("_FlashWidth"));
    }

    [Fact]
    public void A_sheet_spreads_its_copies_over_the_cycle_and_shows_its_cells_from_the_top_left()
    {
        using var fixture = new PresentationFixture(Table);
        var materials = fixture.Apply((WarMatType.TROOP_ARCHER_NORMAL_MAT, 1), (WarMatType.TROOP_ARCHER_ATTACK_MAT, 1),
            (WarMatType.TROOP_ARCHER_CHARGE_MAT, 1));

        var march = (WarMat_ServalFrames)materials.FindWarMat(WarMatType.TROOP_ARCHER_NORMAL_MAT, 1)!;
        // The copies start 8 / 3 = 2 cells apart in whole numbers, hence 0, 2, 4.
        Assert.Equal([0, 2, 4], Enumerable.Range(0, march.Clones.size).Select(march.FrameOf));
        Assert.Equal(1f, march.AnimTime);
        var strike = (WarMat_ServalFrames)materials.FindWarMat(WarMatType.TROOP_ARCHER_ATTACK_MAT, 1)!;
        // The entry asks for ten copies but the sheet has only four frames, so four are made, one
        // on each cell.
        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, strike.Clones.size).Select(strike.FrameOf));

        // Cell 5 of a sheet four cells wide: row 1, column 1, counted down from the top in the engine's picture.
        var charge = materials.FindWarMat(WarMatType.TROOP_ARCHER_CHARGE_MAT, 1)!;
        // Column 1 of 4 gives x = 0.25, row 1 of 4 gives y = 0.25, and a cell is 128 / 512 = 0.25
        // wide. Measured from the bottom, y would be 0.5.
        Assert.Equal(new RectF(0.25f, 0.25f, 0.25f, 0.25f), charge.Clones[0].MainTextureRect);
    }

    [Fact]
    public void A_kind_without_a_usable_entry_stops_the_setup_and_a_missing_picture_is_reported_by_name()
    {
        using var fixture = new PresentationFixture(Table);
        // A kind with no entry throws, and the error carries the table's path without its
        // extension as well as the kind.
        var missing = Assert.Throws<ContentException>(() => fixture.Apply((WarMatType.MAGIC_FIRE_MAT, -2)));
        Assert.Equal("DB/WarMat/WarMat", missing.File);
        Assert.Contains("MAGIC_FIRE_MAT", missing.Problem);

        // Apply only adds registrations, so the refused kind is cleared away before the next one
        // is tried.
        WarMatManager.Instance.Reset();
        var empty = Assert.Throws<ContentException>(() => fixture.Apply((WarMatType.TROOP_HIGHLIGHT_BG_MAT, -1)));
        Assert.Contains("TROOP_HIGHLIGHT_BG_MAT.count", empty.Problem);

        WarMatManager.Instance.Reset();
        var star = fixture.Apply((WarMatType.STAR_TIPS_PARTICLE_MAT, -2)).FindWarMat(WarMatType.STAR_TIPS_PARTICLE_MAT, -2)!;
        // A missing picture does not stop the setup: the copy is made without a texture, and the
        // log names both the kind and the path.
        Assert.Null(star.Clones[0].MainTexture);
        Assert.Contains(fixture.Log, line => line.Contains("STAR_TIPS_PARTICLE_MAT") && line.Contains("Textures/Fixture/MISSING"));
    }

    [Fact]
    public void Clearing_lets_every_set_go()
    {
        using var fixture = new PresentationFixture(Table);
        var materials = fixture.Apply((WarMatType.TARGET_LINE_MAT, 1));
        // The set is held on to before Clear, because afterwards the manager could no longer give
        // it.
        var line = materials.FindWarMat(WarMatType.TARGET_LINE_MAT, 1)!;

        materials.Clear();
        Assert.True(line.IsDestroyed);
        Assert.Null(line.Clones[0].MainTexture);
        Assert.Empty(materials.CurWarMatTypeList);
    }

    [Fact]
    public void The_chinese_language_picks_the_chinese_text_pictures()
    {
        Assert.Equal("_CN", WarMatManager.GetLocalizationMatSuffix("ChineseSimplified"));
        Assert.Equal("", WarMatManager.GetLocalizationMatSuffix("English"));
    }
}
