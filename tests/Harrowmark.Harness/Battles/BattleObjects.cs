namespace Harrowmark.Harness;

/// <summary>
/// The pooled battle objects and the terrain material for a game without a window: a troop with its body,
/// plate and terrain marker, a commander with its body, plate and live bar, and plain objects for the
/// other kinds. Only what the game has not registered itself is added.
/// </summary>
public static class BattleObjects
{
    public static void Install(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var templates = app.Templates;
        if (!templates.Has(WarScene.BACKGROUND_MAT_PATH))
        {
            templates.RegisterAsset(WarScene.BACKGROUND_MAT_PATH, static () => new Material("BaseEnv_InWar"));
        }
        foreach (var kind in Enum.GetValues<ObjType>())
        {
            string path = ObjManager.TemplatePath(kind);
            if (templates.Has(path))
            {
                continue;
            }
            templates.Register(path, kind switch
            {
                ObjType.TROOP_OBJ => TroopObject,
                ObjType.WB_OBJ => CommanderObject,
                _ => parent => App.Current.Scenes.CreateObject(kind.ToString(), parent),
            });
        }
    }

    private static GameObject TroopObject(Transform? parent)
    {
        var scenes = App.Current.Scenes;
        var obj = scenes.CreateObject(nameof(ObjType.TROOP_OBJ), parent);
        scenes.CreateObject("Body", obj.Transform);
        scenes.CreateObject("Bg", obj.Transform).AddComponent<MeshRenderer>();
        scenes.CreateObject("EnvEffect", obj.Transform).AddComponent<MeshRenderer>();
        return obj;
    }

    private static GameObject CommanderObject(Transform? parent)
    {
        var scenes = App.Current.Scenes;
        var obj = scenes.CreateObject(nameof(ObjType.WB_OBJ), parent);
        var body = scenes.CreateObject("Body", obj.Transform);
        scenes.CreateObject("Bg", body.Transform).AddComponent<MeshRenderer>();
        scenes.CreateObject("LiveBar", obj.Transform).AddComponent<MeshRenderer>();
        return obj;
    }
}
