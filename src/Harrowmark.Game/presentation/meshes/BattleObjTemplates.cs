namespace Harrowmark.Game.Presentation;

/// <summary>
/// The templates of the pooled battle objects, one a kind under "Prefabs/Objs/" + its name: an empty root,
/// a plain mesh renderer, a commander (its body with a plate under it, and a live bar) and a troop (its
/// body, plate and terrain marker). The children carry the names the units look for.
/// </summary>
public static class BattleObjTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ObjManager.TemplatePath(ObjType.OBJ_EMPTY), parent => Node(parent, nameof(ObjType.OBJ_EMPTY)));
        templates.Register(ObjManager.TemplatePath(ObjType.OBJ_RENDERER), parent => Drawn(parent, nameof(ObjType.OBJ_RENDERER)));
        templates.Register(ObjManager.TemplatePath(ObjType.WB_OBJ), Commander);
        templates.Register(ObjManager.TemplatePath(ObjType.TROOP_OBJ), Troop);
    }

    private static GameObject Troop(Transform? parent)
    {
        var obj = Node(parent, nameof(ObjType.TROOP_OBJ));
        Drawn(obj.Transform, "Body");
        Drawn(obj.Transform, "Bg");
        Drawn(obj.Transform, "EnvEffect");
        return obj;
    }

    private static GameObject Commander(Transform? parent)
    {
        var obj = Node(parent, nameof(ObjType.WB_OBJ));
        var body = Drawn(obj.Transform, "Body");
        Drawn(body.Transform, "Bg");
        Drawn(obj.Transform, "LiveBar");
        return obj;
    }

    private static GameObject Node(Transform? parent, string name) => App.Current.Scenes.CreateObject(name, parent);

    private static GameObject Drawn(Transform? parent, string name)
    {
        var obj = Node(parent, name);
        obj.AddComponent<MeshRenderer>();
        return obj;
    }
}
