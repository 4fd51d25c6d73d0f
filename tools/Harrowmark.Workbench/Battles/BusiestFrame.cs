using Harrowmark.Workbench.Windowed;

namespace Harrowmark.Workbench.Battles;

/// <summary>
/// Keeps the most draw calls that one frame of a battle in play made. In a window they are the renderer's own
/// count; without one every frame is also filled as the host would fill it, and each batch that holds a shape
/// is a call, as it would be in the window.
/// </summary>
public sealed class BusiestFrame
{
    private readonly ScriptedBattle battle;
    private readonly WindowedGame? window;
    private readonly DrawFrame frame = new();
    private bool stopped;

    public BusiestFrame(ScriptedBattle battle, WindowedGame? window)
    {
        ArgumentNullException.ThrowIfNull(battle);
        this.battle = battle;
        this.window = window;
        battle.FrameRan += OnFrame;
    }

    /// <summary>The draw calls of the busiest frame so far.</summary>
    public int DrawCalls { get; private set; }

    public void Stop() => stopped = true;

    /// <summary>The draw calls of a filled frame: its batches that hold a shape, in every pass.</summary>
    public static int CallsOf(DrawFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        int calls = 0;
        for (int i = 0; i < frame.Count; i++)
        {
            foreach (var batch in frame[i].Batches)
            {
                calls += batch.IndexCount > 0 ? 1 : 0;
            }
        }
        return calls;
    }

    private void OnFrame()
    {
        if (stopped || !battle.In(() => WarManager.Instance is { IsPlaying: true }))
        {
            return;
        }
        int calls;
        if (window is not null)
        {
            calls = window.DrawCalls[^1];
        }
        else
        {
            battle.Game.App.Draw(frame);
            calls = CallsOf(frame);
        }
        DrawCalls = Math.Max(DrawCalls, calls);
    }
}
