using System.Text.Json.Nodes;

namespace Harrowmark.Tests.Units.Troops;

/// <summary>Projectiles with hand-chosen numbers and a random table that answers one value, for combat stories.</summary>
internal static class Shots
{
    public static BulletData Data(string style = "NORMAL_SINGLE", int flightSpeed = 0, bool allowError = false) =>
        new(BulletType.NORMAL_SINGLE_NO_MAT_BULLET, DataRecord.Of("test shot", new JsonObject
        {
            ["attackStyle"] = style,
            ["attackRadius"] = 0,
            ["flightSpeed"] = flightSpeed,
            ["haveFlyEffect"] = 0,
            ["allowError"] = allowError ? 1 : 0,
        }), new VxList<int>());

    /// <summary>A landed blow of the given numbers, from a cell toward a cell.</summary>
    public static Bullet Blow(int attack, int period, int damage = 0, int chongjili = 0, int strikeLevel = 9,
        WarUtils.WarPos source = default, WarUtils.WarPos target = default, bool isPlayer = false,
        BulletData? data = null)
    {
        var bullet = new Bullet();
        bullet.ResetDatas(data ?? Data(), attack, damage, period, chongjili, strikeLevel, source, default, target, -1, isPlayer);
        return bullet;
    }

    /// <summary>Every draw from now on answers <paramref name="value"/>.</summary>
    public static void DrawsAlways(int value)
    {
        var table = new VxList<int>();
        for (int i = 0; i < MyRandom.DEFAULT_SEED_SIZE; i++)
        {
            table.Add(value);
        }
        MyRandom.UpdateRandomSeeds(table);
    }
}
