namespace Bulwark.Engine.Core;

/// <summary>
/// The behaviours visited by one per-frame hook. Adding appends (a behaviour added during a pass waits
/// for the next pass); removing leaves a hole that is closed after the pass, so the list being walked
/// is never disturbed and nothing is allocated once the array has grown.
/// </summary>
internal sealed class HookList
{
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int walking;

    public HookList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => count - holes;

    public void Add(Behaviour behaviour)
    {
        if (getSlot(behaviour) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = behaviour;
        setSlot(behaviour, count);
        count++;
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = getSlot(behaviour);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(behaviour, -1);
        holes++;
        if (walking == 0) Compact();
    }

    public void Invoke(Action<Behaviour> hook)
    {
        walking++;
        try
        {
            int end = count;
            for (int i = 0; i < end; i++)
            {
                Behaviour? behaviour = items[i];
                if (behaviour != null) hook(behaviour);
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            Behaviour? behaviour = items[read];
            if (behaviour == null) continue;
            items[write] = behaviour;
            setSlot(behaviour, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
