namespace Harrowmark.Engine.Collision;

/// <summary>
/// The game's ray casts against its enabled <see cref="BoxCollider"/>s (<c>app.Single&lt;Physics&gt;()</c>).
/// The nearest hit wins; at equal distance the collider made first.
/// </summary>
public sealed class Physics
{
    private readonly List<BoxCollider> colliders = [];

    /// <summary>The nearest collider on <paramref name="layerMask"/>'s layers within <paramref name="maxDistance"/> of the ray's origin.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1)
    {
        hit = default;
        bool found = false;
        foreach (var collider in colliders)
        {
            int layer = collider.GameObject.Layer;
            if (layerMask != -1 && ((uint)layer >= 32u || (layerMask & (1 << layer)) == 0))
            {
                continue;
            }
            if (!collider.IsActiveAndEnabled || !collider.Raycast(ray, maxDistance, out var candidate))
            {
                continue;
            }
            if (!found || candidate.Distance < hit.Distance
                || (candidate.Distance == hit.Distance && candidate.Collider.Order < hit.Collider.Order))
            {
                hit = candidate;
                found = true;
            }
        }
        return found;
    }

    internal void Add(BoxCollider collider)
    {
        if (collider.PhysicsIndex >= 0)
        {
            return;
        }
        collider.PhysicsIndex = colliders.Count;
        colliders.Add(collider);
    }

    internal void Remove(BoxCollider collider)
    {
        int index = collider.PhysicsIndex;
        if (index < 0)
        {
            return;
        }
        var last = colliders[^1];
        colliders[index] = last;
        last.PhysicsIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.PhysicsIndex = -1;
    }
}
