namespace Harrowmark.Tests.Battle;

/// <summary>A battle manager that only writes down which of its hooks ran, and what it was told to do in its fight update.</summary>
internal sealed class RecordingItem(string name, List<string> log) : WarItem
{
    public Action? OnFightUpdate { get; set; }

    public int FightUpdates { get; private set; }

    public override void WarUpdate_Enter() => log.Add(name + ".WarUpdate_Enter");

    public override void WarUpdate_Update()
    {
        FightUpdates++;
        log.Add(name + ".WarUpdate_Update");
        OnFightUpdate?.Invoke();
    }

    public override void WarUpdate_Exit() => log.Add(name + ".WarUpdate_Exit");

    public override void WarPause_Enter() => log.Add(name + ".WarPause_Enter");

    public override void WarPause_Exit() => log.Add(name + ".WarPause_Exit");
}
