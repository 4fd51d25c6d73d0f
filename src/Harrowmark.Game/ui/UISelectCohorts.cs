namespace Harrowmark.Game.UI;

/// <summary>The army-selection window: both sides' starting command points and their chosen armies.</summary>
public sealed class UISelectCohorts : UIBehaviour
{
    public const string WND_NAME = "UISelectCohorts";

    public int PlayerStartCommandPoint { get; private set; }
    public int OpponentStartCommandPoint { get; private set; }

    public void InitDatas(int playerStar, int opponentStar)
    {
        PlayerStartCommandPoint = playerStar;
        OpponentStartCommandPoint = opponentStar;
    }

    /// <summary>The start button: hands both armies to the battle and loads the level.</summary>
    public void ClickStart(string playerWB, VxList<string> playerTroops, VxList<string> playerStrategies,
        string opponentWB, VxList<string> opponentTroops, VxList<string> opponentStrategies)
    {
        if (WarManager.Instance is not { } war)
        {
            return;
        }
        war.SetupCohorts(playerWB, playerTroops, playerStrategies, opponentWB, opponentTroops, opponentStrategies);
        war.TryToLoadWar();
    }

    public void ClickQuit() => WarManager.Instance?.QuitWar();
}
