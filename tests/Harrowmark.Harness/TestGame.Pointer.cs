namespace Harrowmark.Harness;

/// <summary>
/// The player's hands: the mouse pressed, moved and released at screen points, and clicks on widgets by
/// name. A click finds the widget's centre through the real layout and lands through the real hit test.
/// </summary>
public sealed partial class TestGame
{
    private const int Mouse = InputEvent.MousePointer;
    private Vector2 pointer;

    /// <summary>The interface of this game.</summary>
    public UiSystem Ui => App.Single<UiSystem>();

    /// <summary>This game's touch dispatcher.</summary>
    public InputController Controller
    {
        get
        {
            using var scope = App.Enter();
            return InputController.Instance;
        }
    }

    /// <summary>A screen point (points, origin bottom-left) for a point in interface units.</summary>
    public Vector2 ScreenPoint(float uiX, float uiY) => App.Screen.UiToScreen(new Vector2(uiX, uiY));

    /// <summary>The first object of that name under the UI root, else anywhere in the scene.</summary>
    public GameObject Find(string name) =>
        TryFind(name) ?? throw new InvalidOperationException($"No object is called \"{name}\".");

    /// <summary>The first object of that name that is shown, else the first at all: a player sees only what is shown.</summary>
    public GameObject? TryFind(string name) => TryFind(name, shownOnly: true) ?? TryFind(name, shownOnly: false);

    private GameObject? TryFind(string name, bool shownOnly)
    {
        var root = Ui.Root;
        if (shownOnly)
        {
            return FindShown(root, name) ?? App.Scenes.Roots.Where(top => top.Transform.Parent is null && !top.IsDestroying)
                .Select(top => FindShown(top.Transform, name)).FirstOrDefault(found => found is not null);
        }
        if (root.GameObject.Name == name)
        {
            return root.GameObject;
        }
        if (root.FindDeep(name) is { } underRoot)
        {
            return underRoot.GameObject;
        }
        foreach (var top in App.Scenes.Roots)
        {
            if (top.Transform.Parent is not null || top.IsDestroying)
            {
                continue;
            }
            if (top.Name == name)
            {
                return top;
            }
            if (top.Transform.FindDeep(name) is { } found)
            {
                return found.GameObject;
            }
        }
        return null;
    }

    private static GameObject? FindShown(Transform node, string name)
    {
        if (!node.GameObject.ActiveSelf || node.GameObject.IsDestroying)
        {
            return null;
        }
        if (node.GameObject.Name == name)
        {
            return node.GameObject;
        }
        foreach (var child in node.Children)
        {
            if (FindShown(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>What the named label shows, without its mark-up.</summary>
    public string Text(string labelName) =>
        (Find(labelName).GetComponent<Label>()
            ?? throw new InvalidOperationException($"\"{labelName}\" has no label.")).PlainText;

    /// <summary>The screen centre of a visible widget that takes touches, from a fresh layout.</summary>
    public Vector2 CentreOf(string widgetName)
    {
        var go = Find(widgetName);
        if (!go.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"\"{widgetName}\" is not shown.");
        }
        Ui.Layout();
        var widget = go.GetComponent<Widget>() ?? throw new InvalidOperationException($"\"{widgetName}\" is no widget.");
        if (!widget.IsHitTarget)
        {
            throw new InvalidOperationException($"\"{widgetName}\" takes no touches.");
        }
        return widget.ScreenBounds.Center;
    }

    /// <summary>Moves the mouse onto the named widget, presses and releases it, and runs the frames it takes.</summary>
    public void Click(string widgetName) => TapScreen(CentreOf(widgetName));

    /// <summary>A press and release at a screen point; the press lands in one frame and the release in the next.</summary>
    public void TapScreen(Vector2 point)
    {
        MoveMouse(point);
        App.Input.Post(InputEvent.Down(Mouse, point));
        App.Input.Post(InputEvent.Up(Mouse, point));
        Frames(2);
    }

    /// <summary>Presses the mouse on the named widget and holds it.</summary>
    public void Press(string widgetName) => Press(CentreOf(widgetName));

    public void Press(Vector2 point)
    {
        MoveMouse(point);
        App.Input.Post(InputEvent.Down(Mouse, point));
        Frame();
    }

    /// <summary>Moves the held mouse in even steps, one frame each.</summary>
    public void MoveTo(Vector2 point, int steps = 1)
    {
        var from = pointer;
        for (int i = 1; i <= steps; i++)
        {
            pointer = Vector2.Lerp(from, point, (float)i / steps);
            App.Input.Post(InputEvent.Move(Mouse, pointer));
            Frame();
        }
    }

    /// <summary>Lets go of the mouse where it is, or after moving it to <paramref name="point"/>.</summary>
    public void Release(Vector2? point = null)
    {
        pointer = point ?? pointer;
        App.Input.Post(InputEvent.Up(Mouse, pointer));
        Frame();
    }

    /// <summary>Presses at one point, moves to another over several frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        MoveTo(to, steps);
        Release();
    }

    /// <summary>The mouse without a button, at a screen point.</summary>
    public void MoveMouse(Vector2 point)
    {
        pointer = point;
        App.Input.Post(InputEvent.HoverAt(point));
    }

    /// <summary>Turns the wheel at a screen point; positive rolls away from the player.</summary>
    public void Wheel(Vector2 point, float steps)
    {
        pointer = point;
        App.Input.Post(InputEvent.WheelAt(point, steps));
        Frame();
    }

    /// <summary>Presses and releases a key in one frame.</summary>
    public void Key(Key key)
    {
        App.Input.Post(InputEvent.Pressed(key));
        App.Input.Post(InputEvent.Released(key));
        Frame();
    }

    /// <summary>Types text into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        App.Input.Post(InputEvent.Typed(text));
        Frame();
    }
}
