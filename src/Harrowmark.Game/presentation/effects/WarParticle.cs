namespace Harrowmark.Game.Presentation;

/// <summary>
/// One short-lived effect of the battle: a sprite on a generated mesh with a battle material, taken from the
/// effect manager's pool, started at a place and advanced on war time until its life runs out or it is
/// stopped. This plain kind stands still. A holder that keeps it must drop it once <see cref="IsEnd"/>:
/// the object goes back to its pool and is handed out again.
/// </summary>
public class WarParticle
{
    protected WarParticleData? data;
    protected readonly TickManager tickManager;
    protected readonly ObjManager objManager;
    protected Vector3 particleStartWorldPos;
    protected float endTime;
    protected Vector3 originWorldPos;
    protected float originAnglesZ;
    protected float originLocalAnglesZ;
    protected GameObject? particleObj;
    protected Transform? particleTrans;

#pragma warning disable IDE1006 // The battle's established field name.
    /// <summary>True once the effect has ended or been stopped; it is retired at the manager's next update.</summary>
    public bool isEnd = true;
#pragma warning restore IDE1006

    public WarParticle()
    {
        tickManager = TickManager.Instance;
        objManager = ObjManager.Instance;
    }

    public WarParticleActionType ActionType => Data.ParticleActionType;

    public bool IsEnd => isEnd;

    /// <summary>
    /// How many effects this pooled object has run: a holder that notes it at a start can tell its own
    /// effect from a later one that the object runs after going back to its pool.
    /// </summary>
    public int StartCount { get; private set; }

    /// <summary>The definition it was last started with.</summary>
    public WarParticleData Data => data ?? throw new InvalidOperationException("The effect was never started.");

    /// <summary>The effect's scene object while it runs.</summary>
    public GameObject? ParticleObj => particleObj;

    public virtual void Reset(WarParticleData data, Vector3 worldPos, int colorId)
    {
        Begin(data, worldPos, colorId);
        Finish();
    }

    public virtual void Reset(WarParticleData data, Vector3 worldPos, int colorId, float scaleX, float scaleY)
    {
        Begin(data, worldPos, colorId);
        Trans.LocalScale = new Vector3(scaleX, scaleY, 1f);
        Finish();
    }

    public virtual void Reset(WarParticleData data, Vector3 worldPos, int colorId, Quaternion rotation)
    {
        Begin(data, worldPos, colorId);
        Trans.Rotation = rotation;
        Finish();
    }

    public virtual void Reset(WarParticleData data, Vector3 worldPos, int colorId, float scaleX, float scaleY, Quaternion rotation)
    {
        Begin(data, worldPos, colorId);
        Trans.LocalScale = new Vector3(scaleX, scaleY, 1f);
        Trans.Rotation = rotation;
        Finish();
    }

    /// <summary>A self-ending effect ends its life seconds of war time from now.</summary>
    public virtual void InitDatas()
    {
        if (Data.IsAutoDestroy)
        {
            endTime = tickManager.WarTime + Data.Live;
        }
    }

    /// <summary>Borrows a renderer object with the definition's mesh and material, at the start place.</summary>
    public virtual void ResetParticleObj(Vector3 startPos, int colorId)
    {
        particleObj = PooledRenderer.Borrow(objManager, out var renderer);
        renderer.Mesh = MeshManager.Instance.GetMeshByType(Data.MeshType, true);
        renderer.Material = WarMatManager.Instance.GetOrCreateMatByMatType(Data.MatType, colorId, out float animTime);
        if (Data.Live < 0.01f)
        {
            // Without a life of its own the effect lasts one cycle of its material.
            endTime = tickManager.WarTime + animTime;
        }
        Place(startPos);
    }

    public virtual void InitActionDatas()
    {
    }

    /// <summary>Hands the scene object back to its pool.</summary>
    public virtual void DestroyObj()
    {
        if (particleObj is not null)
        {
            PooledRenderer.Return(objManager, particleObj);
        }
        particleObj = null;
        particleTrans = null;
    }

    public virtual void SetParticlesWorldPos(Vector3 worldPos)
    {
        if (particleTrans is not null)
        {
            particleTrans.Position = worldPos;
        }
    }

    public virtual void Update_PerFrame()
    {
        if (!isEnd)
        {
            TestLife();
        }
    }

    /// <summary>Ends the effect now; the manager retires it at its next update.</summary>
    public virtual void Stop() => isEnd = true;

    public virtual void Pause()
    {
    }

    public virtual void Resume()
    {
    }

    /// <summary>Takes the object's place and angles right after start as its origin.</summary>
    public void UpdateObjsOriginDatas()
    {
        originWorldPos = Trans.Position;
        originAnglesZ = AngleZ(Trans.Rotation);
        originLocalAnglesZ = originAnglesZ;
    }

    /// <summary>
    /// Hangs the object on a transform (none: back to the top level), keeping where it is in the world, and
    /// takes its new local angle as the one it shakes around.
    /// </summary>
    public void SetParticlesParent(Transform? parent)
    {
        if (particleTrans is null)
        {
            return;
        }
        var position = particleTrans.Position;
        var rotation = particleTrans.Rotation;
        particleTrans.SetParent(parent);
        particleTrans.Position = position;
        particleTrans.Rotation = rotation;
        originLocalAnglesZ = AngleZ(particleTrans.LocalRotation);
    }

    public void Destroy() => DestroyObj();

    /// <summary>Whether the effect that was this object's start number <paramref name="startCount"/> still runs.</summary>
    public bool IsRunning(int startCount) => !isEnd && StartCount == startCount;

    /// <summary>Counts a start; the manager calls it for every effect it starts.</summary>
    internal void CountStart() => StartCount++;

    /// <summary>The turn about the depth axis of a rotation, in degrees.</summary>
    protected static float AngleZ(Quaternion rotation) => 2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;

    protected Transform Trans => particleTrans ?? throw new InvalidOperationException("The effect has no object.");

    /// <summary>A self-ending effect ends once war time reaches its end.</summary>
    protected void TestLife()
    {
        if (Data.IsAutoDestroy && tickManager.WarTime >= endTime)
        {
            isEnd = true;
        }
    }

    /// <summary>The object at a world place, unturned, at unit scale.</summary>
    protected void Place(Vector3 startPos)
    {
        particleTrans = particleObj!.Transform;
        particleTrans.Position = startPos;
        particleTrans.Rotation = Quaternion.Identity;
        particleTrans.LocalScale = Vector3.One;
    }

    /// <summary>A decoration's random number between both bounds: never the battle's own table.</summary>
    protected static float RandomRange(float min, float max) => min + (float)App.Current.Random.NextDouble() * (max - min);

    private void Begin(WarParticleData data, Vector3 worldPos, int colorId)
    {
        this.data = data;
        InitDatas();
        particleStartWorldPos = worldPos;
        ResetParticleObj(worldPos, colorId);
    }

    private void Finish()
    {
        UpdateObjsOriginDatas();
        InitActionDatas();
        isEnd = false;
    }
}
