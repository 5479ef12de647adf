/*
 * Collects destroy requests in lists and carries them out when Flush runs. Flush moves due delayed
 * objects into the immediate list, removes queued components, then destroys objects in batches
 * until none are left.
 */
namespace Bulwark.Engine.Core;

/// <summary>Carries out destroys at the frame's safe point, so nothing vanishes mid-update.</summary>
internal sealed class Destroyer
{
    private readonly World world;
    private readonly List<GameObject> now = new();
    private readonly List<(GameObject Target, double At)> delayed = new();
    private readonly List<Component> components = new();
    private readonly List<GameObject> batch = new();

    public Destroyer(World world) => this.world = world;

    public void Queue(GameObject target, float delay)
    {
        if (target.IsDestroyed) return;
        if (delay <= 0f)
        {
            // The flag alone is not enough: a delayed destroy sets it too, and an immediate
            // request must still overtake that one. The later delayed entry then does nothing, as
            // DestroyNow returns early on a destroyed object.
            if (target.DestroyQueued && now.Contains(target)) return;
            target.DestroyQueued = true;
            now.Add(target);
        }
        else
        {
            target.DestroyQueued = true;
            delayed.Add((target, world.Time.TimeAsDouble + delay));
        }
    }

    public void Queue(Component component) => components.Add(component);

    /// <summary>Destroys everything due: queued objects and delayed ones whose time has come.</summary>
    public void Flush()
    {
        // Walking backwards lets RemoveAt shift only entries already visited.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].At > world.Time.TimeAsDouble) continue;
            now.Add(delayed[i].Target);
            delayed.RemoveAt(i);
        }

        // Count is read again on each pass, so components queued by an OnDestroy hook here are
        // removed in this same loop.
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (!component.IsDestroyed) component.GameObject.RemoveComponentNow(component);
        }

        components.Clear();
        while (now.Count > 0)
        {
            batch.Clear();
            // Hooks may queue more objects while the batch is destroyed; those land in the emptied
            // list and form the next batch.
            batch.AddRange(now);
            now.Clear();
            for (int i = 0; i < batch.Count; i++) batch[i].DestroyNow();
        }

        batch.Clear();
    }
}
