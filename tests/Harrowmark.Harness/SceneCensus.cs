namespace Harrowmark.Harness;

/// <summary>Counts of what a game holds, for tests that look for what a screen or a battle left behind.</summary>
public static class SceneCensus
{
    /// <summary>Every object of every scene that is not on its way out, roots and descendants alike.</summary>
    public static int LiveObjects(App app)
    {
        int count = 0;
        foreach (var root in app.Scenes.Roots)
        {
            if (!root.IsDestroying)
            {
                count += 1 + Descendants(root.Transform);
            }
        }
        return count;
    }

    private static int Descendants(Transform t)
    {
        int n = t.ChildCount;
        foreach (var child in t.Children)
        {
            n += Descendants(child);
        }
        return n;
    }
}
