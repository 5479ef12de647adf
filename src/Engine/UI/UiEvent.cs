namespace Bulwark.Engine.UI;

/// <summary>
/// Listeners of a control's event (a click, a value change). Invoking calls those present when it
/// starts, in the order they were added; listeners added meanwhile wait for the next time, listeners
/// removed meanwhile are skipped. Nothing is allocated per call.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        int end = listeners.BeginInvoke();
        try
        {
            for (int i = 0; i < end; i++) listeners.At(i)?.Invoke();
        }
        finally
        {
            listeners.EndInvoke();
        }
    }
}

/// <summary>As <see cref="UiEvent"/>, passing a value.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        int end = listeners.BeginInvoke();
        try
        {
            for (int i = 0; i < end; i++) listeners.At(i)?.Invoke(value);
        }
        finally
        {
            listeners.EndInvoke();
        }
    }
}

/// <summary>A list that tolerates changes while it is being walked: removals leave holes closed afterwards.</summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T?> items = new(2);
    private int walking;
    private int holes;

    public int Count => items.Count - holes;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        items.Add(listener);
    }

    public void Remove(T listener)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is { } item && item.Equals(listener))
            {
                if (walking > 0)
                {
                    items[i] = null;
                    holes++;
                }
                else
                {
                    items.RemoveAt(i);
                }

                return;
            }
        }
    }

    public void Clear()
    {
        if (walking == 0)
        {
            items.Clear();
            holes = 0;
            return;
        }

        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] == null) continue;
            items[i] = null;
            holes++;
        }
    }

    public T? At(int index) => items[index];

    public int BeginInvoke()
    {
        walking++;
        return items.Count;
    }

    public void EndInvoke()
    {
        walking--;
        if (walking > 0 || holes == 0) return;
        items.RemoveAll(static item => item == null);
        holes = 0;
    }
}
