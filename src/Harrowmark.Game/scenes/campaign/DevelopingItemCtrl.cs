namespace Harrowmark.Game.Scenes;

/// <summary>A token of a campaign still to come: the same token with its own picture, and no stars.</summary>
public sealed class DevelopingItemCtrl : WarSceneSelectionItemCtrl
{
    public const string DEVELOPING_ITEM_MAT_PATH = "Materials/SceneResources/WarSceneSelect/DevelopingItem";

    public override string GetMatPrefPath() => DEVELOPING_ITEM_MAT_PATH;
}
