namespace Harrowmark.Game.Versus;

/// <summary>
/// The versus client of this device: it carries the battle's tick reports to the host and the host's
/// confirmed command lists back to the battle. Lives on an object kept across scenes during a match.
/// </summary>
public sealed class WarClient : Component
{
    public static WarClient? Instance => App.HasCurrent ? App.Current.Find<WarClient>() : null;

    /// <summary>Whether the client is connected to the host.</summary>
    public bool IsConneted { get; private set; }

    public void OnConnectedToServer() => IsConneted = true;

    public void OnConnectionDropped() => IsConneted = false;

    protected override void Awake() => App.SetSingle(this);

    protected override void OnDestroy() => App.ClearSingle(this);
}
