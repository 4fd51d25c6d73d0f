namespace Harrowmark.Game.Battle;

/// <summary>
/// The casualty display beside the battlefield. It derives from <see cref="WarItem"/> but is never
/// registered: the tick job calls its updates directly.
/// </summary>
public sealed class OutFieldManager : WarItem
{
    public static OutFieldManager Instance => App.Current.Single<OutFieldManager>();

    public int ShownPlayerCasualties { get; private set; }
    public int ShownOpponentCasualties { get; private set; }

    public void Reset()
    {
        ShownPlayerCasualties = 0;
        ShownOpponentCasualties = 0;
    }

    public void ApplyWarDatas() => Reset();

    public void UpdatePlayerCasuatieNum() => ShownPlayerCasualties = ScoreManager.Instance.OpponentKillCount;

    public void UpdateOpponentCasualtiesNum() => ShownOpponentCasualties = ScoreManager.Instance.PlayerKillCount;

    public void UpdateCasualtiesTroops()
    {
    }

    public void Clear() => Reset();
}
