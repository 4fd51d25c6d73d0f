namespace Harrowmark.Tests.Desktop;

/// <summary>Tests that run the real program on one shared virtual display, one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Display";
}

/// <summary>Tests that draw with OpenGL in this process, on a hidden window of their own display.</summary>
[CollectionDefinition(Name)]
public sealed class RendererCollection : ICollectionFixture<GlFixture>
{
    public const string Name = "Renderer";
}
