namespace Harrowmark.Game.UI;

public sealed partial class CohortsItemsCtrl
{
    /// <summary>
    /// Closes the gaps the unused buttons leave: the troops taken, then the commander, then the formations
    /// taken, two to a row from the top, and the panel's card ends below the last row. A button hidden later
    /// in the battle keeps its place, so that the others do not move under the player's finger.
    /// </summary>
    private void PackButtons()
    {
        int cell = 0;
        PlaceRow(mTroopBtnsRoot, 0, mCurTroopBtnIndex, ref cell);
        PlaceRow(mStrategyBtnsRoot, 0, mCurStrategyItemBtnIndex, ref cell);
        int rows = Math.Max(1, (cell + 1) / 2);
        float bottom = BattleWindowTemplates.FirstRowY - (rows - 1) * BattleWindowTemplates.CellStep
            - BattleWindowTemplates.ItemBtnSize.Y / 2f - BattleWindowTemplates.PanelMargin;
        float height = Math.Min(BattleWindowTemplates.PanelHeight, BattleWindowTemplates.PanelTop - bottom);
        float centre = BattleWindowTemplates.PanelTop - height / 2f;
        foreach (string name in (ReadOnlySpan<string>)[BattleWindowTemplates.PANEL_BG_NAME, BattleWindowTemplates.PANEL_BG_NAME + "Shadow"])
        {
            if (Transform.Find(name)?.GameObject.GetComponent<Sprite>() is not { } sprite)
            {
                continue;
            }
            bool shadow = name != BattleWindowTemplates.PANEL_BG_NAME;
            sprite.Size = new Vector2(sprite.Size.X, height + (shadow ? BattleWindowTemplates.ShadowReach : 0f));
            sprite.Transform.LocalPosition = new Vector3(0f, centre - (shadow ? BattleWindowTemplates.ShadowDrop : 0f), 0f);
        }
    }

    private static void PlaceRow(Transform? row, int from, int count, ref int cell)
    {
        if (row is null)
        {
            return;
        }
        for (int i = from; i < Math.Min(count, row.ChildCount); i++)
        {
            var button = row.GetChild(i);
            float x = (cell % 2 == 0 ? -0.5f : 0.5f) * BattleWindowTemplates.CellStep;
            float y = -(cell / 2) * BattleWindowTemplates.CellStep;
            button.LocalPosition = new Vector3(x, y, 0f);
            cell++;
        }
    }
}
