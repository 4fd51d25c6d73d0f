namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A control that runs its click list when tapped and tells its press listeners when a finger goes down
/// and lifts. It shows hover, pressed and disabled looks on its target widget, by colour and, for a
/// sprite target, by swapping pictures. A disabled button still takes its touches but does nothing.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    private Widget? target;
    private Color? normalColor;
    private Texture? normalSprite;
    private bool enabled = true;
    private bool hovered;
    private bool pressed;

    /// <summary>The click list: every handler runs, in the order added, on each click.</summary>
    public event Action? Click;

    /// <summary>Press listeners: true when a finger goes down on the button, false when it lifts.</summary>
    public event Action<bool>? Press;

    /// <summary>The widget that shows the looks: the object's own unless set.</summary>
    public Widget? Target
    {
        get => target ?? GameObject.GetComponent<Widget>();
        set
        {
            target = value;
            Apply();
        }
    }

    public bool IsEnabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
            {
                pressed = false;
            }
            Apply();
        }
    }

    public ButtonState State => !enabled ? ButtonState.Disabled
        : pressed ? ButtonState.Pressed
        : hovered ? ButtonState.Hover
        : ButtonState.Normal;

    /// <summary>The colour at rest; taken from the target when first needed.</summary>
    public Color NormalColor
    {
        get => normalColor ??= Target?.Color ?? Color.White;
        set
        {
            normalColor = value;
            Apply();
        }
    }

    /// <summary>Under the mouse; a little lighter than at rest unless set.</summary>
    public Color? HoverColor { get; set; }

    /// <summary>Held down; a little darker than at rest unless set.</summary>
    public Color? PressedColor { get; set; }

    /// <summary>Switched off; the grey of what cannot be used unless set.</summary>
    public Color? DisabledColor { get; set; }

    /// <summary>The picture at rest for a sprite target; taken from it when first needed.</summary>
    public Texture? NormalSprite
    {
        get => normalSprite ??= (Target as Sprite)?.Texture;
        set
        {
            normalSprite = value;
            Apply();
        }
    }

    public Texture? HoverSprite { get; set; }
    public Texture? PressedSprite { get; set; }
    public Texture? DisabledSprite { get; set; }

    /// <summary>The colour of a look.</summary>
    public Color ColorOf(ButtonState state)
    {
        var normal = NormalColor;
        return state switch
        {
            ButtonState.Hover => HoverColor ?? Color.Lerp(normal, Color.White, 0.15f) with { A = normal.A },
            ButtonState.Pressed => PressedColor ?? new Color(normal.R * 0.8f, normal.G * 0.8f, normal.B * 0.8f, normal.A),
            ButtonState.Disabled => DisabledColor ?? Color.Hex("535353") with { A = normal.A },
            _ => normal,
        };
    }

    /// <summary>Shows the current look again, after the colours or pictures were changed.</summary>
    public void Apply()
    {
        if (Target is not { } widget)
        {
            return;
        }
        _ = NormalColor;
        _ = NormalSprite;
        var state = State;
        widget.Color = ColorOf(state);
        if (widget is Sprite sprite && normalSprite is not null)
        {
            sprite.Texture = state switch
            {
                ButtonState.Hover => HoverSprite,
                ButtonState.Pressed => PressedSprite ?? HoverSprite,
                ButtonState.Disabled => DisabledSprite,
                _ => null,
            } ?? normalSprite;
        }
    }

    protected override void Start() => Apply();

    protected override void OnDisable()
    {
        hovered = false;
        pressed = false;
    }

    void IPointerHandler.OnPointerHover(bool over)
    {
        hovered = over;
        Apply();
    }

    void IPointerHandler.OnPointerPress(bool down)
    {
        if (!enabled)
        {
            return;
        }
        pressed = down;
        Apply();
        Press?.Invoke(down);
    }

    void IPointerHandler.OnPointerClick()
    {
        if (enabled)
        {
            Click?.Invoke();
        }
    }
}
