using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Engine.Physics;

/// <summary>
/// The colliders of one world: trigger contacts once per frame (<see cref="Step"/>, after LateUpdate) and
/// queries at any time. Queries read every enabled collider's shape from its transform as it is at the
/// moment of the call, so they are exact even for objects moved earlier in the same frame; they cost one
/// pass over the colliders, which is what a handful of taps and skill casts per frame need. Trigger
/// contacts use a spatial hash grid instead, so their cost grows with the number of colliders, not pairs.
/// Layer masks have bit n set for layer n (<see cref="Layers.GetMask"/>).
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly IComparer<RaycastHit> byDistance = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    private readonly TriggerContacts contacts;
    private Collider[] colliders = new Collider[256];
    private int colliderCount;
    private uint nextContactId = 1;

    internal PhysicsWorld(World world)
    {
        World = world;
        contacts = new TriggerContacts(world.Lifecycle);
    }

    internal World World { get; }

    /// <summary>Number of enabled colliders on active objects.</summary>
    public int ColliderCount => colliderCount;

    /// <summary>Edge of a trigger-grid cell in world units (default 2): about the size of the common colliders.</summary>
    public float GridCellSize
    {
        get => contacts.Grid.CellSize;
        set => contacts.Grid.CellSize = value;
    }

    /// <summary>Trigger pairs overlapping at the last step.</summary>
    public int OverlappingPairCount => contacts.OverlappingCount;

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>, on a layer of
    /// <paramref name="layerMask"/>; triggers count unless <paramref name="includeTriggers"/> is false.
    /// A collider that contains the ray's origin is not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < colliderCount; i++)
        {
            Collider collider = colliders[i];
            if (!Accepts(collider, layerMask, includeTriggers)) continue;
            ColliderShape shape = collider.ComputeWorldShape();
            if (!shape.Raycast(ray, out float distance, out Vector3 normal) || !(distance <= best)) continue;
            if (found && distance == best) continue;
            best = distance;
            hit = new RaycastHit(collider, ray.GetPoint(distance), distance, normal);
            found = true;
        }

        return found;
    }

    /// <summary>Every hit of the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        results.Clear();
        for (int i = 0; i < colliderCount; i++)
        {
            Collider collider = colliders[i];
            if (!Accepts(collider, layerMask, includeTriggers)) continue;
            ColliderShape shape = collider.ComputeWorldShape();
            if (shape.Raycast(ray, out float distance, out Vector3 normal) && distance <= maxDistance)
            {
                results.Add(new RaycastHit(collider, ray.GetPoint(distance), distance, normal));
            }
        }

        results.Sort(byDistance);
        return results.Count;
    }

    /// <summary>The colliders touching or inside the sphere, in <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        for (int i = 0; i < colliderCount; i++)
        {
            Collider collider = colliders[i];
            if (Accepts(collider, layerMask, includeTriggers) && collider.ComputeWorldShape().OverlapsSphere(center, radius)) results.Add(collider);
        }

        return results.Count;
    }

    /// <summary>Finds new trigger contacts and delivers OnTriggerEnter; called once per frame by the host.</summary>
    internal void Step() => contacts.Step(colliders, colliderCount);

    internal void Register(Collider collider)
    {
        if (collider.RegistryIndex >= 0) return;
        if (colliderCount == colliders.Length) Array.Resize(ref colliders, colliders.Length * 2);
        collider.ContactId = nextContactId;
        nextContactId = nextContactId == uint.MaxValue ? 1 : nextContactId + 1;
        collider.RegistryIndex = colliderCount;
        colliders[colliderCount++] = collider;
    }

    internal void Unregister(Collider collider)
    {
        int index = collider.RegistryIndex;
        if (index < 0) return;
        Collider last = colliders[--colliderCount];
        colliders[index] = last;
        last.RegistryIndex = index;
        colliders[colliderCount] = null!;
        collider.RegistryIndex = -1;
    }

    private static bool Accepts(Collider collider, int layerMask, bool includeTriggers) =>
        (includeTriggers || !collider.IsTrigger) && Layers.InMask(collider.GameObject.Layer, layerMask);
}
