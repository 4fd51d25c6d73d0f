namespace Harrowmark.Game.Units;

/// <summary>
/// The battle's troops. This holds the attack template that every troop and commander stamps into the
/// influence maps under its own id, read once from "DB/TroopDatas/AttackMap".
/// </summary>
public sealed class TroopsManager : IAppService
{
    public const string TROOP_ATTACK_MAP_PATH = "DB/TroopDatas/AttackMap";
    public const int TROOP_ATTACK_MAP_ID = 10000000;

    private App? app;

    public static TroopsManager Instance => App.Current.Single<TroopsManager>();

    /// <summary>The attack template; an empty map, which stamps nothing, until it is read.</summary>
    public PotencialMap TroopAttackMap { get; private set; } = new(0, 0, 0, 0);

    void IAppService.Attach(App owner) => app = owner;

    /// <summary>Reads the template; a malformed file fails naming the file and the place.</summary>
    public void ResetTroopAttackMap()
    {
        var content = (app ?? App.Current).Content;
        var table = content.ReadJson(TROOP_ATTACK_MAP_PATH) as System.Text.Json.Nodes.JsonObject
            ?? throw new ContentException(TROOP_ATTACK_MAP_PATH, "the file must hold one object");
        TroopAttackMap = PotencialMap.CreateMapByHashtable(TROOP_ATTACK_MAP_ID, table, TROOP_ATTACK_MAP_PATH);
    }
}
