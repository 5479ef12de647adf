using Bulwark.Engine.Core;

namespace Bulwark.Engine.Physics;

/// <summary>
/// Finds the trigger pairs that began to overlap since the last step and tells both sides. Overlapping
/// pairs are remembered as keys of the two colliders' contact ids in two sets that swap every step, so
/// steady play allocates nothing. All new contacts are collected before the first is delivered: callbacks
/// may move, disable, deactivate or destroy anything. A contact whose collider was disabled (or whose
/// object went inactive) by an earlier callback is not delivered further.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly Lifecycle lifecycle;
    private readonly SpatialHashGrid grid = new();
    private readonly List<IndexPair> candidates = new(256);
    private readonly List<Contact> entered = new(64);
    private readonly Action<Behaviour> callTriggerEnter;
    private ColliderProxy[] proxies = new ColliderProxy[256];
    private HashSet<ulong> overlapping = new(256);
    private HashSet<ulong> overlappingBefore = new(256);
    private Collider? deliveringOther;

    public TriggerContacts(Lifecycle lifecycle)
    {
        this.lifecycle = lifecycle;
        callTriggerEnter = b => b.OnTriggerEnter(deliveringOther!);
    }

    public SpatialHashGrid Grid => grid;

    /// <summary>Pairs overlapping at the last step (for tests and the benchmark).</summary>
    public int OverlappingCount => overlappingBefore.Count;

    public void Step(Collider[] colliders, int count)
    {
        int proxyCount = BuildProxies(colliders, count);
        grid.FindPairs(proxies, proxyCount, candidates);
        CollectEntered();
        Array.Clear(proxies, 0, proxyCount); // drop the references until the next step
        (overlappingBefore, overlapping) = (overlapping, overlappingBefore);
        overlapping.Clear();
        try
        {
            for (int i = 0; i < entered.Count; i++) Deliver(entered[i]);
        }
        finally
        {
            entered.Clear();
            deliveringOther = null;
        }
    }

    private int BuildProxies(Collider[] colliders, int count)
    {
        if (proxies.Length < count) proxies = new ColliderProxy[Math.Max(count, proxies.Length * 2)];
        int proxyCount = 0;
        for (int i = 0; i < count; i++)
        {
            Collider collider = colliders[i];
            ColliderShape shape = collider.ComputeWorldShape();
            byte flags = collider.IsTrigger ? ColliderProxy.TriggerFlag : (byte)0;
            if (collider.GetComponentInParent<Rigidbody>() != null) flags |= ColliderProxy.BodyFlag;
            proxies[proxyCount++] = new ColliderProxy
            {
                Collider = collider,
                ContactId = collider.ContactId,
                Shape = shape,
                Min = shape.Min,
                Max = shape.Max,
                Flags = flags,
            };
        }

        return proxyCount;
    }

    private void CollectEntered()
    {
        overlapping.EnsureCapacity(candidates.Count);
        for (int i = 0; i < candidates.Count; i++)
        {
            IndexPair pair = candidates[i];
            ref ColliderProxy a = ref proxies[pair.A];
            ref ColliderProxy b = ref proxies[pair.B];
            if (!a.Shape.Overlaps(b.Shape)) continue;
            // The lower id first, so the key does not depend on which cell found the pair.
            if (a.ContactId > b.ContactId)
            {
                ref ColliderProxy swap = ref a;
                a = ref b;
                b = ref swap;
            }

            ulong key = ((ulong)a.ContactId << 32) | b.ContactId;
            if (overlapping.Add(key) && !overlappingBefore.Contains(key))
            {
                entered.Add(new Contact(a.Collider, a.ContactId, b.Collider, b.ContactId));
            }
        }
    }

    private void Deliver(Contact contact)
    {
        DeliverTo(contact, contact.A, contact.B);
        DeliverTo(contact, contact.B, contact.A);
    }

    private void DeliverTo(Contact contact, Collider receiver, Collider other)
    {
        GameObject target = receiver.GameObject;
        for (int i = 0; i < target.ComponentCount; i++)
        {
            if (!contact.StillCurrent) return;
            if (target.ComponentAt(i) is not Behaviour behaviour || !behaviour.IsActiveAndEnabled) continue;
            deliveringOther = other;
            lifecycle.Guard(behaviour, callTriggerEnter, nameof(Behaviour.OnTriggerEnter));
        }
    }

    private readonly record struct Contact(Collider A, uint IdA, Collider B, uint IdB)
    {
        /// <summary>Both colliders still enabled, active and not re-enabled since the contact was found.</summary>
        public bool StillCurrent =>
            A.IsActiveAndEnabled && B.IsActiveAndEnabled && A.ContactId == IdA && B.ContactId == IdB;
    }
}
