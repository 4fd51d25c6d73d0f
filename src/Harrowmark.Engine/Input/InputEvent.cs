namespace Harrowmark.Engine.Input;

/// <summary>
/// One input event. Positions are screen points with the origin at the bottom-left, y up. The mouse is
/// pointer <see cref="MousePointer"/>; fingers of a touch screen have ids from 1.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Pointer = 0, Vector2 Position = default, float Wheel = 0f, Key Key = Key.None, string? Text = null)
{
    public const int MousePointer = 0;

    public static InputEvent Down(int pointer, Vector2 position) => new(InputEventKind.PointerDown, pointer, position);
    public static InputEvent Move(int pointer, Vector2 position) => new(InputEventKind.PointerMove, pointer, position);
    public static InputEvent Up(int pointer, Vector2 position) => new(InputEventKind.PointerUp, pointer, position);
    public static InputEvent Cancel(int pointer) => new(InputEventKind.PointerCancel, pointer);
    public static InputEvent HoverAt(Vector2 position) => new(InputEventKind.Hover, MousePointer, position);
    public static InputEvent WheelAt(Vector2 position, float delta) => new(InputEventKind.Wheel, MousePointer, position, delta);
    public static InputEvent Pressed(Key key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent Released(Key key) => new(InputEventKind.KeyUp, Key: key);
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
}
