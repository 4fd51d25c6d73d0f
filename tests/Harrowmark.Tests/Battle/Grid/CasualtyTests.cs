/*
 * Drives the casualty display from kill counts to what is shown beside the field. Kills go into
 * ScoreManager first, and OutFieldManager then reads them on two separate updates, one for the
 * number column and one for the fallen icons. Both are singletons of the entered game scope, so
 * scores and field are reset and given the war's troop types before the first kill.
 */
namespace Harrowmark.Tests.Battle.Grid;

public sealed class CasualtyTests
{
    private static Troop Soldier(int n, bool isPlayer) => new(10000000 + n, TroopType.ARCHER, isPlayer, 2, true, default);

    [Fact]
    public void Losses_grow_the_column_and_every_five_dead_of_a_type_lay_one_icon_in_the_next_slot()
    {
        using var game = new TestGame();
        using var scope = game.App.Enter();
        var scene = GridFixture.BattleGrid(game, GridFixture.Stage(12, 24));
        var score = ScoreManager.Instance;
        var archers = new VxList<TroopType> { TroopType.ARCHER };
        score.ResetScores(null);
        score.ApplyWarDatas(archers, archers);
        var field = OutFieldManager.Instance;
        field.Reset();
        int index = MyRandom.Index;
        field.ApplyWarDatas(scene, archers, archers);
        // Compared modulo the table size because the shared index wraps at the end of the table.
        Assert.Equal((index + 238) % MyRandom.Seeds.size, MyRandom.Index);
        Assert.Equal(scene.ConvertScenePosToWorldPos(0, 26, 0f, false).X, field.PlayerSide.ColumnX);
        Assert.All(field.OpponentSide.Slots, slot => Assert.True(slot.X < scene.MinWorldPos.X - 4 * 1.6f));

        var side = field.PlayerSide;
        for (int n = 1; n <= 14; n++)
        {
            score.TroopBeKill(Soldier(n, isPlayer: true));
            field.UpdatePlayerCasuatieNum();
            field.UpdateCasualtiesTroops();
            // Nine dead still need one digit, so the column is the icon plus one entry; the tenth
            // adds a third.
            if (n == 9)
            {
                Assert.Equal(2, side.Column.size);
            }
        }
        Assert.Equal(3, side.Column.size);
        Assert.Equal([1, 4], new[] { side.Column[1].Digit, side.Column[2].Digit });
        Assert.Equal(2.88f, side.Column[0].Position.Y);
        // What the column holds is shown: a grey icon over grey digits beside the field.
        Assert.Equal(WarParticleType.CASUALTIES_ICON_PARTICLE, side.Column[0].Effect.Data.MType);
        Assert.Equal([1, 4], side.Column.Skip(1).Select(e => ((WarParticle_FloatNum)e.Effect).Num));
        Assert.All(side.Column, e => Assert.Equal(field.PlayerSide.ColumnX, e.Effect.ParticleObj!.Transform.Position.X, 0.2f));
        Assert.Equal(2, side.Icons.size);
        // No particle update has run, so the two effects started by 14 / 5 = 2 icons still wait in
        // this list.
        var fallen = WarParticleManager.Instance.WaitingParticleList.OfType<WarParticle_FloatTroops>().ToList();
        Assert.Equal(2, fallen.Count);
        Assert.All(fallen, f => Assert.Equal((TroopType.ARCHER, true), (f.TroopType, f.IsPlayer)));
        score.TroopBeKill(Soldier(15, isPlayer: true));
        field.UpdateCasualtiesTroops();
        Assert.Equal(3, side.Icons.size);

        // Brings the total to 605 dead, which is 121 icons; the last one wraps round to slot 0.
        for (int n = 16; n <= 5 * 121; n++)
        {
            score.TroopBeKill(Soldier(n, isPlayer: true));
        }
        field.UpdateCasualtiesTroops();
        Assert.Equal(121, side.Icons.size);
        Assert.Equal(0, side.Icons[120].Slot);
        // Adds up to 605 + 9400 = 10005, past the four digits, so the shown number stops at 9999.
        for (int n = 0; n < 9400; n++)
        {
            score.TroopBeKill(Soldier(1000 + n, isPlayer: true));
        }
        field.UpdatePlayerCasuatieNum();
        Assert.Equal(9999, side.DisplayedNum);
        Assert.Equal([9, 9, 9, 9], new[] { side.Column[1].Digit, side.Column[2].Digit, side.Column[3].Digit, side.Column[4].Digit });
    }
}
