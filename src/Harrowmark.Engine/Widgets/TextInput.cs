namespace Harrowmark.Engine.Widgets;

/// <summary>
/// A one-line text field on an object with a <see cref="Label"/>. A tap gives it the keyboard; typed text
/// passes through <see cref="Filter"/> one character at a time and stops at <see cref="MaxLength"/>.
/// Enter submits. While it has the keyboard a caret blinks after the character at <see cref="CaretIndex"/>.
/// </summary>
public sealed class TextInput : Component, IPointerHandler
{
    private const float CaretWidth = 2f;

    private string value = "";
    private Label? label;
    private Sprite? caret;
    private double caretSince;
    private string placeholder = "";

    /// <summary>The typed text.</summary>
    public string Value
    {
        get => value;
        set
        {
            string next = Clamp(value ?? "");
            CaretIndex = next.Length;
            if (next != this.value)
            {
                this.value = next;
                Changed?.Invoke(next);
            }
            Show();
        }
    }

    /// <summary>Most characters kept (UTF-16 units); 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>
    /// Decides each typed character: given the text so far, the place it goes and the character, it
    /// returns the character to insert, or '\0' to drop it.
    /// </summary>
    public Func<string, int, char, char>? Filter { get; set; }

    /// <summary>Shown, in the label's colour at half strength, while the field is empty and has no keyboard.</summary>
    public string Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value ?? "";
            Show();
        }
    }

    public int CaretIndex { get; private set; }

    public bool IsSelected => ReferenceEquals(Ui.SelectedInput, this);

    public event Action<string>? Changed;

    /// <summary>Enter was pressed; the text is passed along.</summary>
    public event Action<string>? Submitted;

    private UiSystem Ui => App.Single<UiSystem>();

    private Label? Label => label ??= GameObject.GetComponent<Label>();

    /// <summary>Types text at the caret, as the keyboard would.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            Insert(c);
        }
    }

    internal void OnSelectionChanged(bool selected)
    {
        caretSince = App.Time.RealTime;
        if (selected)
        {
            CaretIndex = value.Length;
        }
        Show();
    }

    protected override void Awake()
    {
        if (Label is { } l)
        {
            l.Markup = false;
        }
        var caretObject = GameObject.Scenes.CreateObject("Caret", Transform);
        caret = caretObject.AddComponent<Sprite>();
        caret.Pivot = Pivot.BottomLeft;
        caretObject.SetActive(false);
    }

    protected override void Start() => Show();

    protected override void OnDisable()
    {
        if (IsSelected)
        {
            Ui.Select(null);
        }
    }

    protected internal override void Update()
    {
        if (!IsSelected || !Ui.IsHandlingEvents)
        {
            return;
        }
        foreach (var e in App.Input.KeyboardEvents)
        {
            if (e.Kind == InputEventKind.Text && e.Text is { } text)
            {
                Type(text);
            }
            else if (e.Kind == InputEventKind.KeyDown)
            {
                PressKey(e.Key);
            }
        }
    }

    protected internal override void LateUpdate() => ShowCaret();

    private void PressKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when CaretIndex > 0:
                Remove(CaretIndex - 1);
                break;
            case Key.Delete when CaretIndex < value.Length:
                Remove(CaretIndex);
                break;
            case Key.Left:
                MoveCaret(CaretIndex - 1);
                break;
            case Key.Right:
                MoveCaret(CaretIndex + 1);
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(value.Length);
                break;
            case Key.Enter:
                Submitted?.Invoke(value);
                break;
        }
    }

    private void Insert(char typed)
    {
        if (char.IsControl(typed) || (MaxLength > 0 && value.Length >= MaxLength))
        {
            return;
        }
        char c = Filter is { } filter ? filter(value, CaretIndex, typed) : typed;
        if (c == '\0')
        {
            return;
        }
        value = value.Insert(CaretIndex, c.ToString());
        CaretIndex++;
        Edited();
    }

    private void Remove(int at)
    {
        // A character outside the basic plane is two units; both go together.
        int count = at > 0 && char.IsLowSurrogate(value[at]) ? 2 : 1;
        int start = count == 2 ? at - 1 : at;
        if (char.IsHighSurrogate(value[start]) && start + 1 < value.Length && count == 1)
        {
            count = 2;
        }
        value = value.Remove(start, Math.Min(count, value.Length - start));
        CaretIndex = Math.Min(start, value.Length);
        Edited();
    }

    private void MoveCaret(int to)
    {
        CaretIndex = Math.Clamp(to, 0, value.Length);
        caretSince = App.Time.RealTime;
        Show();
    }

    private void Edited()
    {
        caretSince = App.Time.RealTime;
        Changed?.Invoke(value);
        Show();
    }

    private string Clamp(string text) => MaxLength > 0 && text.Length > MaxLength ? text[..MaxLength] : text;

    private void Show()
    {
        if (Label is not { } l)
        {
            return;
        }
        bool showPlaceholder = value.Length == 0 && !IsSelected && placeholder.Length > 0;
        l.Text = showPlaceholder ? placeholder : value;
        l.Alpha = showPlaceholder ? 0.5f : 1f;
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (caret is null || Label is not { } l)
        {
            return;
        }
        // On for half a second, off for half a second, from the last edit.
        bool on = IsSelected && (App.Time.RealTime - caretSince) % 1.0 < 0.5;
        caret.GameObject.SetActive(on);
        if (!on)
        {
            return;
        }
        var layout = l.TextLayout;
        int glyphsBefore = 0;
        foreach (var _ in value.AsSpan(0, CaretIndex).EnumerateRunes())
        {
            glyphsBefore++;
        }
        float x = 0f;
        if (layout.Glyphs.Count > 0)
        {
            x = glyphsBefore < layout.Glyphs.Count
                ? layout.Glyphs[glyphsBefore].X
                : layout.Glyphs[^1].X + layout.Glyphs[^1].Advance;
        }
        var origin = l.LineOrigin(0);
        caret.Color = l.Color;
        caret.Size = new Vector2(CaretWidth, layout.LineHeight);
        caret.Transform.LocalPosition = new Vector3(origin.X + x, origin.Y - layout.LineHeight, 0f);
    }
}
