namespace Harrowmark.Tests.Engine;

public sealed class SceneTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Log = [];
        public string Tag { get; set; } = "";

        protected override void Awake() => Log.Add(Tag + ".awake");
        protected override void Start() => Log.Add(Tag + ".start");
        protected override void Update() => Log.Add(Tag + ".update");
        protected override void OnDestroy() => Log.Add(Tag + ".destroy");
    }

    [Fact]
    public void Components_start_before_their_first_update_and_run_in_the_order_they_were_made()
    {
        using var game = new TestGame();
        Recorder.Log.Clear();
        var scenes = game.App.Scenes;
        scenes.CreateObject("b").AddComponent(new Recorder { Tag = "b" });
        scenes.CreateObject("a").AddComponent(new Recorder { Tag = "a" });
        game.Frame();
        Assert.Equal(["b.awake", "a.awake", "b.start", "a.start", "b.update", "a.update"], Recorder.Log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        using var game = new TestGame();
        Recorder.Log.Clear();
        var parent = game.App.Scenes.CreateObject("parent");
        var child = game.App.Scenes.CreateObject("child", parent.Transform);
        child.AddComponent(new Recorder { Tag = "child" });
        game.Frame();
        Recorder.Log.Clear();
        parent.Destroy();
        Assert.False(child.IsDestroyed);
        game.Frame();
        Assert.True(child.IsDestroyed);
        Assert.Equal(["child.destroy"], Recorder.Log);
        Assert.Null(game.App.Scenes.Find("parent"));
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_on_the_next_frame_and_keeps_what_was_kept()
    {
        using var game = new TestGame();
        var scenes = game.App.Scenes;
        scenes.RegisterScene("Next", s => s.CreateObject("made by next"));
        var kept = scenes.CreateObject("kept");
        kept.DontDestroyOnLoad();
        scenes.CreateObject("dropped");
        scenes.LoadScene("Next");
        Assert.NotNull(scenes.Find("dropped"));
        game.Frame();
        Assert.Equal("Next", scenes.ActiveScene);
        Assert.Null(scenes.Find("dropped"));
        Assert.NotNull(scenes.Find("kept"));
        Assert.NotNull(scenes.Find("made by next"));
    }

    [Fact]
    public void Two_games_in_one_process_share_no_state()
    {
        using var host = new TestGame();
        using var joiner = new TestGame();
        host.App.Scenes.CreateObject("host only");
        host.App.Settings.SetInt("k", 1);
        host.Frame();
        joiner.Frame();
        Assert.Null(joiner.App.Scenes.Find("host only"));
        Assert.False(joiner.App.Settings.HasKey("k"));
        Assert.Equal(1, host.App.Time.FrameCount);
        Assert.NotSame(host.App.Single<List<int>>(), joiner.App.Single<List<int>>());
    }
}
