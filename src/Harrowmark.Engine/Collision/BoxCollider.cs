namespace Harrowmark.Engine.Collision;

/// <summary>
/// A box that ray casts can hit: <see cref="Size"/> around <see cref="Center"/> in its object's own space,
/// so it moves, turns and scales with the object. A disabled collider, or one on an inactive object, is
/// not hit (the campaign map turns off the colliders of locked items).
/// </summary>
public sealed class BoxCollider : Component
{
    internal int PhysicsIndex { get; set; } = -1;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Where a ray first enters this box, at most <paramref name="maxDistance"/> along it. A ray that starts
    /// inside the box does not hit it.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }
        // The local direction keeps the world length per unit of t, so t is the world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size / 2f;
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        int axis = -1;
        for (int a = 0; a < 3; a++)
        {
            float o = origin[a];
            float d = direction[a];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -half[a] || o > half[a])
                {
                    return false;
                }
                continue;
            }
            float t1 = (-half[a] - o) / d;
            float t2 = (half[a] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > near)
            {
                near = t1;
                axis = a;
            }
            far = Math.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }
        if (axis < 0 || near < 0f || near > maxDistance)
        {
            return false;
        }
        var localNormal = Vector3.Zero;
        localNormal[axis] = direction[axis] > 0f ? -1f : 1f;
        Matrix4x4 normalToWorld = Matrix4x4.Transpose(toLocal);
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, normalToWorld));
        hit = new RaycastHit(this, ray.GetPoint(near), normal, near);
        return true;
    }

    protected override void OnEnable() => App.Single<Physics>().Add(this);

    protected override void OnDisable() => App.Single<Physics>().Remove(this);
}
