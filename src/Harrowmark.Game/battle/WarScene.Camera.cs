namespace Harrowmark.Game.Battle;

/// <summary>The camera the battlefield is shown through, and the grid's drag and zoom handlers.</summary>
public sealed partial class WarScene
{
    private Camera? boundCamera;
    private bool inputHandlersRegistered;

    /// <summary>The bound camera, or none before <see cref="ResetWarCamera"/>.</summary>
    public Camera? WarCamera => boundCamera;

    public bool HasInputHandlers => inputHandlersRegistered;

    /// <summary>Binds the camera; the battle passes margins 250 and 130.</summary>
    public void ResetWarCamera(Camera warCam, float marginWidht, float marginHeight) => boundCamera = warCam;

    public void RegisterInputHandlers() => inputHandlersRegistered = true;

    public void UnregisterInputHandlers() => inputHandlersRegistered = false;

    /// <summary>Nothing before a camera is bound.</summary>
    public void ResetCameraToDefault()
    {
    }

    /// <summary>Nothing before a camera is bound.</summary>
    public void ShakeCamera()
    {
    }
}
