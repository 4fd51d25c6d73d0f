namespace Harrowmark.Game.Foundation;

/// <summary>
/// Pools of hidden, ready-made battle objects by kind, lent out and taken back so that nothing is made or
/// destroyed while the battle runs unless a pool runs dry. The battle fills the pools while it prepares
/// and empties them at its end. Free objects wait at <see cref="OBJ_HIDE_POS"/>, marked static.
/// </summary>
public sealed class ObjManager : IAppService
{
    public const int DEFAULT_ALLOCATE_SIZE = 8;
    public const int FIRST_ALLOCATE_SIZE_OBJ_EMPTY = 40;
    public const int FIRST_ALLOCATE_SIZE_OBJ_RENDERER = 380;
    public const int FIRST_ALLOCATE_SIZE_TROOP_OBJ = 300;
    public const int FIRST_ALLOCATE_SIZE_WB_OBJ = 2;

    /// <summary>The world position of every free object.</summary>
    public static readonly Vector3 OBJ_HIDE_POS = new(-200f, 0f, 0f);

    /// <summary>The template folder of every kind; a kind's template is this plus its member name.</summary>
    public const string PREFB_PATH_OBJ_RENDERER = "Prefabs/Objs/";

    private static readonly ObjType[] Kinds = Enum.GetValues<ObjType>();

    // A kind's template is its path in the template registry.
    private readonly Dictionary<ObjType, string> templates = [];
    private readonly Dictionary<ObjType, VxList<GameObject>> waitingObjs = [];
    private App? app;

    /// <summary>The current game's pools.</summary>
    public static ObjManager Instance => App.Current.Single<ObjManager>();

    void IAppService.Attach(App owner) => app = owner;

    /// <summary>Fills the four pools with their first sizes; a kind already present is left as it is.</summary>
    public void PreLoadAllObjs()
    {
        PreLoadObjs(ObjType.OBJ_EMPTY, FIRST_ALLOCATE_SIZE_OBJ_EMPTY);
        PreLoadObjs(ObjType.OBJ_RENDERER, FIRST_ALLOCATE_SIZE_OBJ_RENDERER);
        PreLoadObjs(ObjType.TROOP_OBJ, FIRST_ALLOCATE_SIZE_TROOP_OBJ);
        PreLoadObjs(ObjType.WB_OBJ, FIRST_ALLOCATE_SIZE_WB_OBJ);
    }

    /// <summary>Finds the kind's template and makes <paramref name="size"/> free objects of it.</summary>
    public void PreLoadObjs(ObjType objType, int size)
    {
        if (waitingObjs.ContainsKey(objType))
        {
            return;
        }
        string template = TemplatePath(objType);
        if (!Owner.Templates.Has(template))
        {
            throw new ContentException(template, $"no template is registered for the pooled kind {objType}");
        }
        templates[objType] = template;
        var list = new VxList<GameObject>();
        waitingObjs[objType] = list;
        AllocateObjs(list, template, size);
    }

    /// <summary>Makes <paramref name="size"/> copies of the template, hidden, at the end of the list.</summary>
    public void AllocateObjs(VxList<GameObject> list, string template, int size)
    {
        var registry = Owner.Templates;
        for (int i = 0; i < size; i++)
        {
            var obj = registry.Instantiate(template);
            HideObj(obj);
            list.Add(obj);
        }
    }

    public static void HideObj(GameObject obj)
    {
        obj.Transform.Position = OBJ_HIDE_POS;
        obj.IsStatic = true;
    }

    /// <summary>
    /// Lends the most recently freed object of the kind, making 8 more first when none is free. It is
    /// still at the hiding place: the borrower places, parents and shows it.
    /// </summary>
    public GameObject BorrowObj(ObjType objType)
    {
        var list = PoolOf(objType);
        // Free objects live in the battle's scene: one that left without ending the battle took them along.
        while (list.size > 0 && list[list.size - 1] is { IsDestroying: true } or { IsDestroyed: true })
        {
            list.Pop();
        }
        if (list.size == 0)
        {
            AllocateObjs(list, templates[objType], DEFAULT_ALLOCATE_SIZE);
        }
        var obj = list.Pop();
        obj.IsStatic = false;
        return obj;
    }

    /// <summary>Takes an object back into its kind's pool; each borrower returns each object once.</summary>
    public void ReturnObj(ObjType objType, GameObject obj)
    {
        HideObj(obj);
        PoolOf(objType).Add(obj);
    }

    /// <summary>Destroys every free object and forgets every pool. Lent objects go with their scene.</summary>
    public void ReleaseAllObjs()
    {
        foreach (var kind in Kinds)
        {
            if (!waitingObjs.TryGetValue(kind, out var list))
            {
                continue;
            }
            for (int i = 0; i < list.size; i++)
            {
                list.buffer![i].Destroy();
            }
            list.Release();
        }
        waitingObjs.Clear();
        templates.Clear();
    }

    /// <summary>How many objects of the kind wait to be lent; 0 for a kind without a pool.</summary>
    public int FreeCount(ObjType objType) => waitingObjs.TryGetValue(objType, out var list) ? list.size : 0;

    public static string TemplatePath(ObjType objType) => PREFB_PATH_OBJ_RENDERER + objType;

    private App Owner => app ?? App.Current;

    private VxList<GameObject> PoolOf(ObjType objType) =>
        waitingObjs.TryGetValue(objType, out var list)
            ? list
            : throw new InvalidOperationException($"The pool of {objType} is used before the battle filled it.");
}
