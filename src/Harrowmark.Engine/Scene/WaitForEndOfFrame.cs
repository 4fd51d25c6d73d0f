namespace Harrowmark.Engine.Scene;

/// <summary>Resumes the job after this frame's updates and destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}
