using System.Collections.Concurrent;
using System.Reflection;

namespace Harrowmark.Engine.Scene;

/// <summary>
/// Which of the start and per-frame steps a component type gives a body of its own. The scene's frame loop
/// passes over components whose steps are the empty defaults, so idle renderers and pooled pieces cost nothing.
/// The table holds facts about types, shared by every game in the process; it holds no game state.
/// </summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate, bool Start)> Known = new();

    public static (bool Update, bool LateUpdate, bool Start) Of(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate)), Overrides(t, "Start")));

    // The most derived body of the step: the base class's own is the empty default.
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
