namespace Harrowmark.Game.UI;

/// <summary>The platform's screen-recording service, where one exists.</summary>
public interface IScreenRecorder
{
    bool IsRecording { get; }

    void ToggleRecording();

    void ForceToStopRecording();
}

/// <summary>
/// The way to the screen-recording service. This build offers none, so <see cref="Instance"/> stays
/// empty and every recording control removes itself; a platform that records registers its service here.
/// </summary>
public sealed class ScreenRecording
{
    private IScreenRecorder? recorder;

    public static IScreenRecorder? Instance => App.Current.Single<ScreenRecording>().recorder;

    /// <summary>Registers the platform's service, or none to take it away.</summary>
    public static void Register(IScreenRecorder? service) => App.Current.Single<ScreenRecording>().recorder = service;
}
