/*
 * Checks the window life cycle through Diary, a small window whose hooks append to a Log in the
 * order they run. Diary.Register must supply the template before UIManager can create the window
 * by name. The tests then show, hide, search, click or destroy it, and compare the Log or the
 * manager's lookups with what is expected. Because the Log belongs to the instance, a replaced or
 * destroyed window can still be examined.
 */
namespace Harrowmark.Tests.UI;

public sealed class WindowFrameworkTests
{
    /// <summary>A window that writes down its hooks, made from a template with a zone, a button and two same-named children.</summary>
    private sealed class Diary : UIBehaviour
    {
        public const string WND_NAME = "Diary";

        public List<string> Log { get; } = [];
        public Button? Btn { get; private set; }
        public Label? Missing { get; private set; }

        public static void Register(TestGame game) =>
            game.App.Templates.Register(UIManager.UI_PATH + WND_NAME, parent =>
            {
                var root = UITheme.WindowRoot(parent, WND_NAME, 0);
                var zone = UITheme.Node(root.Transform, "Zone");
                // The inactive Twin sits inside Zone, which is added before the root's own Twin. A
                // depth-first search meets it first, while a breadth-first one, or one that skips
                // inactive objects, would return the other.
                UITheme.Node(zone.Transform, "Twin").SetActive(false);
                UITheme.Node(root.Transform, "Twin");
                UITheme.Button(zone.Transform, "Btn", "Lbl", "OK", UITheme.ButtonStyle.Gold);
                root.AddComponent<Diary>();
                return root;
            });

        protected override void InitWnd()
        {
            base.InitWnd();
            Log.Add("init");
            Btn = mTransRef!.Find("Zone")?.Find("Btn")?.GameObject.GetComponent<Button>();
            // The template has no Title, so the chain of null checks must end in null instead of
            // throwing.
            Missing = mTransRef!.Find("Title")?.GameObject.GetComponent<Label>();
            if (Btn is not null)
            {
                Btn.Click += Clicked;
            }
        }

        protected override void ClearWnd()
        {
            Log.Add("clear");
            if (Btn is not null)
            {
                // Taking the handler off here is what silences the button once the window has been
                // cleared.
                Btn.Click -= Clicked;
            }
        }

        protected override void ResetWnd() => Log.Add($"reset active={GameObject.ActiveSelf}");

        protected override void OnDisplay_Start()
        {
            base.OnDisplay_Start();
            Log.Add($"display displaying={IsDisplaying}");
        }

        protected override void OnDisplay_Update() => Log.Add("update");

        protected override void OnDisplay_End()
        {
            base.OnDisplay_End();
            Log.Add("end display");
        }

        /// <summary>
        /// Both flags are logged to fix the order: displaying has already ended, but the object is
        /// still active when this hook runs.
        /// </summary>
        protected override void HideWnd() => Log.Add($"hide displaying={IsDisplaying} active={GameObject.ActiveSelf}");

        private void Clicked() => Log.Add("click");
    }

    private static Diary Make(TestGame game)
    {
        Diary.Register(game);
        using var scope = game.App.Enter();
        return (Diary)UIManager.Instance.CreateWindow(Diary.WND_NAME)!;
    }

    [Fact]
    public void A_window_comes_alive_hidden_shows_and_hides_by_its_machine_and_works_only_while_displayed()
    {
        using var game = new TestGame();
        var window = Make(game);
        Assert.Equal(["init"], window.Log);
        Assert.Equal((FSMState.UI_WND_READY, false, false), (window.State, window.GameObject.ActiveSelf, window.IsDisplaying));
        Assert.Null(window.Missing);

        // Hiding a window that was never shown must leave no trace, so the expected log goes from
        // init straight to reset.
        window.Hide();
        game.Frame();
        window.Show();
        // The second Show, on a window already displayed, adds no second reset or display entry.
        window.Show();
        game.Frame();
        window.Hide();
        game.Frame();
        window.Show();

        // One update appears because just one frame passes while the window is displayed; the
        // frame after Hide adds none, and no frame follows the last Show.
        Assert.Equal(
            ["init", "reset active=False", "display displaying=True", "update",
                "end display", "hide displaying=False active=True",
                "reset active=False", "display displaying=True"],
            window.Log);
        Assert.True(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_child_search_walks_depth_first_from_the_root_and_sees_inactive_objects()
    {
        using var game = new TestGame();
        var window = Make(game);

        Assert.Same(window.Transform, window.FindChildTrans(Diary.WND_NAME));
        var twin = window.FindChildTrans("Twin")!;
        Assert.Equal("Zone", twin.Parent!.GameObject.Name);
        Assert.False(twin.GameObject.ActiveSelf);
        Assert.Null(window.FindChildObj("Nobody"));
    }

    [Fact]
    public void The_manager_hands_out_windows_by_name_and_clears_each_before_it_is_destroyed()
    {
        using var game = new TestGame();
        Diary.Register(game);
        using var scope = game.App.Enter();
        var manager = UIManager.Instance;

        var first = (Diary)manager.GetOrCreateWindow(Diary.WND_NAME)!;
        Assert.Same(first, manager.GetOrCreateWindow(Diary.WND_NAME));
        Assert.Same(manager.ContentRoot, first.Transform.Parent);
        Assert.Null(manager.CreateWindow("UINoSuchWindow"));

        var second = (Diary)manager.CreateWindow(Diary.WND_NAME)!;
        Assert.NotSame(first, second);
        // Creating a second window under the same name clears the first and detaches it. It was
        // never shown, so its log holds no display entries.
        Assert.Equal(["init", "clear"], first.Log);
        Assert.Null(first.Transform.Parent);
        Assert.Same(second, manager.GetWindow(Diary.WND_NAME));

        second.Show();
        manager.ClearAllUIWindows();
        Assert.Null(manager.GetWindow(Diary.WND_NAME));
        Assert.Equal("clear", second.Log[^1]);
        // Clearing all windows skips the normal hiding path, even for a window that is on display.
        Assert.DoesNotContain("end display", second.Log);
        game.Frame();
        Assert.True(second.IsDestroyed);

        var third = manager.GetOrCreateAndShowWindow(Diary.WND_NAME)!;
        Assert.True(third.IsDisplaying);
        manager.DestroyWindows(Diary.WND_NAME);
        // The repeated call finds nothing under that name and must pass quietly.
        manager.DestroyWindows(Diary.WND_NAME);
        Assert.Null(manager.GetWindow(Diary.WND_NAME));
    }

    [Fact]
    public void A_cleared_window_no_longer_answers_its_button()
    {
        using var game = new TestGame();
        var window = Make(game);
        window.Show();
        game.Click("Btn");
        Assert.Single(window.Log, "click");

        using (game.App.Enter())
        {
            window.PrepareToBeDestroyed();
        }
        game.Click("Btn");
        // Exactly one click entry may exist, so a second one here would mean the handler outlived
        // the clearing.
        Assert.Single(window.Log, "click");
    }
}
