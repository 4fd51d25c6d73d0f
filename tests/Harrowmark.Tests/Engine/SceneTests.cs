/*
 * Checks the order in which a frame runs component steps, and when objects and scenes appear and
 * go. Small recording components write their steps to one shared log, which a test clears before
 * use and then compares whole, so a missing step fails as surely as an extra one. Creation,
 * destruction and scene loads are asked for at once, but destruction and loads take effect only
 * when a frame runs.
 */
namespace Harrowmark.Tests.Engine;

public sealed class SceneTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so LateRecorder and StartOnly can write to the same list and the order between
        /// types shows. It outlives a test, hence the Clear calls; xUnit runs the tests of one
        /// class one after another, so they do not mix.
        /// </summary>
        public static readonly List<string> Log = [];
        public string Tag { get; set; } = "";

        protected override void Awake() => Log.Add(Tag + ".awake");
        protected override void Start() => Log.Add(Tag + ".start");
        protected override void Update() => Log.Add(Tag + ".update");
        protected override void OnDestroy() => Log.Add(Tag + ".destroy");
    }

    private sealed class LateRecorder : Component
    {
        public string Tag { get; set; } = "";
        /// <summary>
        /// Lets a test act in the middle of the update round, after this component has logged its
        /// own update.
        /// </summary>
        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            Recorder.Log.Add(Tag + ".update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => Recorder.Log.Add(Tag + ".late");
    }

    /// <summary>
    /// Overrides no step, so it must leave no trace in the running order of the others.
    /// </summary>
    private sealed class Plain : Component
    {
    }

    private sealed class StartOnly : Component
    {
        protected override void Start() => Recorder.Log.Add("start only.start");
    }

    [Fact]
    public void Components_start_before_their_first_update_and_run_in_the_order_they_were_made()
    {
        using var game = new TestGame();
        Recorder.Log.Clear();
        var scenes = game.App.Scenes;
        // "b" is made before "a", so sorting by name would fail. The tag is set before
        // AddComponent, so Awake can already log it.
        scenes.CreateObject("b").AddComponent(new Recorder { Tag = "b" });
        scenes.CreateObject("a").AddComponent(new Recorder { Tag = "a" });
        game.Frame();
        Assert.Equal(["b.awake", "a.awake", "b.start", "a.start", "b.update", "a.update"], Recorder.Log);
    }

    [Fact]
    public void Late_updates_follow_every_update_and_see_what_an_update_made_and_a_disabled_component_sits_out()
    {
        using var game = new TestGame();
        Recorder.Log.Clear();
        var scenes = game.App.Scenes;
        // Many components without steps stand before and between the recorders, to show that
        // skipping them keeps the others in order.
        for (int i = 0; i < 50; i++)
        {
            scenes.CreateObject("plain").AddComponent(new Plain());
        }
        var first = scenes.CreateObject("first").AddComponent(new LateRecorder { Tag = "first" });
        scenes.CreateObject("plain").AddComponent(new Plain());
        var second = scenes.CreateObject("second").AddComponent(new Recorder { Tag = "second" });
        game.Frame();
        Assert.Equal(["second.awake", "second.start", "first.update", "second.update", "first.late"], Recorder.Log);

        Recorder.Log.Clear();
        first.OnUpdate = () =>
        {
            // Cleared first so that it acts once; otherwise the next frame would make another
            // object.
            first.OnUpdate = null;
            // Made during the update round, it gets no update of its own until the next frame.
            scenes.CreateObject("made").AddComponent(new LateRecorder { Tag = "made" });
            // Its turn to update was still to come in this frame, and is skipped once it is marked
            // for destruction.
            second.GameObject.Destroy();
        };
        game.Frame();
        // What an update makes starts before the late updates and takes part in them; what it destroys goes
        // at the end of the frame.
        Assert.Equal(["first.update", "first.late", "made.late", "second.destroy"], Recorder.Log);

        Recorder.Log.Clear();
        first.Enabled = false;
        game.Frame();
        // The disabled component misses both rounds, and the object made last frame now has its
        // full turn.
        Assert.Equal(["made.update", "made.late"], Recorder.Log);
    }

    [Fact]
    public void A_start_step_waits_for_its_object_to_be_shown()
    {
        using var game = new TestGame();
        Recorder.Log.Clear();
        var hidden = game.App.Scenes.CreateObject("hidden");
        hidden.SetActive(false);
        var plain = hidden.AddComponent(new Plain());
        hidden.AddComponent(new StartOnly());
        // Two frames show that the waiting start is put off while hidden, and not lost.
        game.Frames(2);
        Assert.Empty(Recorder.Log);
        hidden.SetActive(true);
        game.Frame();
        Assert.Equal(["start only.start"], Recorder.Log);
        // Started is set even for a component that has no Start step of its own.
        Assert.True(plain.Started);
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
        // Destroy only marks the objects; the child goes with its parent when the frame ends.
        Assert.False(child.IsDestroyed);
        game.Frame();
        Assert.True(child.IsDestroyed);
        // No update is logged, so a child under a marked parent already sits out the frame.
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
        // LoadScene only notes the request, so the old scene stays whole until the next frame.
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
        // A clock shared by both games would have counted 2.
        Assert.Equal(1, host.App.Time.FrameCount);
        // Single keeps one instance per app, so the same type asked of two apps gives two objects.
        Assert.NotSame(host.App.Single<List<int>>(), joiner.App.Single<List<int>>());
    }
}
