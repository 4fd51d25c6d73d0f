namespace Harrowmark.Game.Scenes;

/// <summary>The templates of the map screens: the campaign map, the map collection and the map editor.</summary>
public static class MapScreenTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        CampaignMapTemplates.Register(templates);
        MapCollectionTemplates.Register(templates);
        MapEditorTemplates.Register(templates);
    }
}
