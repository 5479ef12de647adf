using Bulwark.Engine.Core;

namespace Bulwark.Engine.Pools;

/// <summary>
/// Hands out instances of templates and takes them back, re-using inactive ones. Add it to an object of
/// the scene: instances at rest wait, inactive, under that object, so they die with the scene. The pool
/// is strict: returning an object it did not hand out, or returning one twice, throws.
/// An instance handed out is active under the parent asked for; its owner resets it (OnInit) after.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    private readonly Dictionary<Template, Stack<GameObject>> free = new();
    private readonly Dictionary<Template, int> madeOf = new();
    private readonly HashSet<GameObject> handedOut = new();
    private readonly List<DelayedReturn> delayedReturns = new();
    private readonly List<PreloadJob> preloads = new();
    private readonly List<GameObject> scratch = new();
    private readonly List<Template> toPrime = new();

    /// <summary>Instances handed out and not yet returned.</summary>
    public int HandedOutCount => handedOut.Count;

    public int FreeCount(Template template) => free.TryGetValue(template, out Stack<GameObject>? stack) ? stack.Count : 0;

    public bool IsHandedOut(GameObject instance) => handedOut.Contains(instance);

    public GameObject Spawn(Template template, Transform? parent = null)
    {
        GameObject instance = TakeFree(template) ?? Create(template);
        instance.Transform.SetParent(parent, worldPositionStays: false);
        handedOut.Add(instance);
        instance.SetActive(true);
        return instance;
    }

    public T Spawn<T>(Template template, Transform? parent = null) where T : class =>
        Spawn(template, parent).GetComponent<T>() ??
        throw new InvalidOperationException($"{template} has no {typeof(T).Name}.");

    /// <summary>Deactivates the instance at once and keeps it for re-use.</summary>
    public void Return(GameObject instance)
    {
        if (!handedOut.Remove(instance))
        {
            string why = instance.SourceTemplate != null && Holds(instance) ? "was already returned" : "was not handed out by this pool";
            throw new InvalidOperationException($"'{instance.Name}' {why}.");
        }

        CancelDelayedReturn(instance);
        Store(instance);
    }

    /// <summary>Keeps the instance in play for <paramref name="delay"/> seconds of scaled time, then returns it.</summary>
    public void Return(GameObject instance, float delay)
    {
        if (delay <= 0f)
        {
            Return(instance);
            return;
        }

        if (!handedOut.Contains(instance)) throw new InvalidOperationException($"'{instance.Name}' was not handed out by this pool.");
        CancelDelayedReturn(instance);
        delayedReturns.Add(new DelayedReturn(instance, World.Time.TimeAsDouble + delay));
    }

    /// <summary>Returns every instance handed out (of one template, or of all).</summary>
    public void ReturnAll(Template? template = null)
    {
        scratch.Clear();
        foreach (GameObject instance in handedOut)
        {
            if (template == null || instance.SourceTemplate == template) scratch.Add(instance);
        }

        for (int i = 0; i < scratch.Count; i++)
        {
            GameObject instance = scratch[i];
            handedOut.Remove(instance);
            CancelDelayedReturn(instance);
            if (!instance.IsDestroyed) Store(instance);
        }

        scratch.Clear();
    }

    /// <summary>
    /// Creates <paramref name="count"/> resting instances, awoken, spread evenly over <paramref name="frames"/>
    /// frames, starting after <paramref name="delay"/> seconds: warms the pool without a stall. With
    /// <paramref name="prime"/>, once no preload is left every resting instance of the template is enabled
    /// and disabled again, all together and before any later hook runs: the world's per-frame lists grow
    /// to hold them all then, not when they are handed out in the middle of play.
    /// </summary>
    public void Preload(Template template, int count, int frames = 1, float delay = 0f, bool prime = false)
    {
        if (count <= 0) return;
        preloads.Add(new PreloadJob(template, count, Math.Max(1, frames), World.Time.TimeAsDouble + delay, prime));
    }

    protected internal override void Update()
    {
        RunDelayedReturns();
        RunPreloads();
        if (preloads.Count == 0 && toPrime.Count > 0) PrimeRestingInstances();
    }

    private void RunDelayedReturns()
    {
        double now = World.Time.TimeAsDouble;
        for (int i = delayedReturns.Count - 1; i >= 0; i--)
        {
            DelayedReturn pending = delayedReturns[i];
            if (pending.At > now) continue;
            delayedReturns.RemoveAt(i);
            if (handedOut.Remove(pending.Instance) && !pending.Instance.IsDestroyed) Store(pending.Instance);
        }
    }

    private void PrimeRestingInstances()
    {
        foreach (Template template in toPrime)
        {
            if (free.TryGetValue(template, out Stack<GameObject>? stack)) scratch.AddRange(stack);
        }

        toPrime.Clear();
        for (int i = 0; i < scratch.Count; i++) scratch[i].SetActive(true);
        for (int i = 0; i < scratch.Count; i++) scratch[i].SetActive(false);
        scratch.Clear();
    }

    private void RunPreloads()
    {
        if (preloads.Count == 0) return;
        double now = World.Time.TimeAsDouble;
        for (int i = preloads.Count - 1; i >= 0; i--)
        {
            PreloadJob job = preloads[i];
            if (job.StartAt > now) continue;
            int perFrame = (job.Total + job.Frames - 1) / job.Frames;
            int make = Math.Min(perFrame, job.Total - job.Made);
            for (int n = 0; n < make; n++)
            {
                GameObject instance = Create(job.Template);
                instance.WakeHierarchy();
                Store(instance);
            }
            job.Made += make;
            if (job.Prime && !toPrime.Contains(job.Template)) toPrime.Add(job.Template);
            if (job.Made >= job.Total) preloads.RemoveAt(i);
            else preloads[i] = job;
        }

        // Room for every instance out at once, and waiting to come back, so a later peak does not grow the sets.
        int instances = handedOut.Count + FreeTotal();
        handedOut.EnsureCapacity(instances);
        delayedReturns.EnsureCapacity(instances);
    }

    private int FreeTotal()
    {
        int total = 0;
        foreach (Stack<GameObject> stack in free.Values) total += stack.Count;
        return total;
    }

    private GameObject? TakeFree(Template template)
    {
        if (!free.TryGetValue(template, out Stack<GameObject>? stack)) return null;
        while (stack.Count > 0)
        {
            GameObject candidate = stack.Pop();
            if (!candidate.IsDestroyed) return candidate;
        }

        return null;
    }

    private GameObject Create(Template template)
    {
        // Its resting place is made with it and holds every instance of the template made so far, so no
        // return allocates, not even when more come back at once than ever before.
        int made = madeOf.GetValueOrDefault(template) + 1;
        madeOf[template] = made;
        FreeStackOf(template).EnsureCapacity(made);
        int all = handedOut.Count + FreeTotal() + 1;
        handedOut.EnsureCapacity(all);
        delayedReturns.EnsureCapacity(all);
        Transform.EnsureChildCapacity(all);
        // Built inactive: only preloads wake at once (a hand-out wakes what it activates).
        return template.Instantiate(Transform, active: false);
    }

    private void Store(GameObject instance)
    {
        instance.SetActive(false);
        instance.Transform.SetParent(Transform, worldPositionStays: false);
        Template template = instance.SourceTemplate ?? throw new InvalidOperationException($"'{instance.Name}' was not made from a template.");
        FreeStackOf(template).Push(instance);
    }

    private Stack<GameObject> FreeStackOf(Template template)
    {
        if (!free.TryGetValue(template, out Stack<GameObject>? stack))
        {
            stack = new Stack<GameObject>();
            free[template] = stack;
        }

        return stack;
    }

    private bool Holds(GameObject instance) =>
        instance.SourceTemplate != null && free.TryGetValue(instance.SourceTemplate, out Stack<GameObject>? stack) && stack.Contains(instance);

    private void CancelDelayedReturn(GameObject instance)
    {
        for (int i = delayedReturns.Count - 1; i >= 0; i--)
        {
            if (delayedReturns[i].Instance == instance) delayedReturns.RemoveAt(i);
        }
    }

    private readonly record struct DelayedReturn(GameObject Instance, double At);

    private record struct PreloadJob(Template Template, int Total, int Frames, double StartAt, bool Prime)
    {
        public int Made;
    }
}
