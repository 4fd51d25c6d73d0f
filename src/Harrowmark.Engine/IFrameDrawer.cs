namespace Harrowmark.Engine;

/// <summary>Something that puts passes into the host's frame: the cameras, the interface.</summary>
public interface IFrameDrawer
{
    /// <summary>Lower orders draw first.</summary>
    int DrawOrder { get; }

    void Draw(DrawFrame frame);
}
