namespace Harrowmark.Engine.Drawing;

/// <summary>
/// What the host draws for one frame: the cameras' passes in order (lowest camera depth first, render
/// textures before the window), the interface last. Passes are reused from frame to frame.
/// </summary>
public sealed class DrawFrame
{
    private readonly List<DrawPass> passes = [];

    public int Count { get; private set; }

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    public void Clear() => Count = 0;

    public DrawPass NextPass()
    {
        if (Count == passes.Count)
        {
            passes.Add(new DrawPass());
        }
        var pass = passes[Count++];
        pass.Clear();
        return pass;
    }

    public DrawPass this[int index] => passes[index];
}
