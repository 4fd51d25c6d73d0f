namespace Harrowmark.Tests.Presentation;

/// <summary>
/// A game on a small content folder of its own: a material table, an effect table and one 512 × 512 sheet
/// picture, with the renderer pools filled as a battle fills them.
/// </summary>
internal sealed class PresentationFixture : IDisposable
{
    public const string Sheet = "Fixture/SHEET";

    private readonly string root;
    private readonly IDisposable scope;

    public PresentationFixture(string warMatTable, string particles = """{ "normal": [], "special": [] }""")
    {
        root = Path.Combine(Path.GetTempPath(), "harrowmark-present-" + Guid.NewGuid().ToString("N"));
        Write("DB/WarMat/WarMat.json", warMatTable);
        Write("DB/Particles.json", particles);
        Write("Textures/" + Sheet + ".svg", """<svg xmlns="http://www.w3.org/2000/svg" width="512" height="512"/>""");
        Game = new TestGame(contentRoot: root);
        scope = Game.App.Enter();
        foreach (var kind in (ObjType[])[ObjType.OBJ_EMPTY, ObjType.OBJ_RENDERER])
        {
            Game.App.Templates.Register(ObjManager.TemplatePath(kind), parent => Game.App.Scenes.CreateObject(kind.ToString(), parent));
            ObjManager.Instance.PreLoadObjs(kind, 4);
        }
        WarMatManager.Instance.Reset();
    }

    public TestGame Game { get; }

    public IReadOnlyList<string> Log => ((MemoryLog)Game.Platform.Log).Lines;

    /// <summary>Registers kinds in colour ids and makes their sets.</summary>
    public WarMatManager Apply(params (WarMatType Kind, int ColorId)[] pairs)
    {
        var materials = WarMatManager.Instance;
        foreach (var (kind, colorId) in pairs)
        {
            materials.RegisterCurWarMatType(kind, new VxList<int> { colorId });
        }
        materials.ApplyAllWarMat();
        return materials;
    }

    public void Dispose()
    {
        scope.Dispose();
        Game.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private void Write(string path, string text)
    {
        string file = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
