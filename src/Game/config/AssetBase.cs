namespace Bulwark.Config;

/// <summary>
/// An asset registry: entries binding ids or enumeration values to pictures, sounds, colours or
/// object templates. Registries are generic over those asset types so that the scene layer binds
/// them to its own template, image and clip types. "First" lookups return the earliest match;
/// "single" lookups fail on a duplicate key, which is a configuration error.
/// </summary>
public abstract class AssetBase : IDataConfigHandler
{
    /// <summary>The registry's class name, without the generic arity ("EnemyAsset").</summary>
    public virtual string GetName()
    {
        string name = GetType().Name;
        int tick = name.IndexOf('`');
        return tick < 0 ? name : name[..tick];
    }

    /// <summary>The earliest entry whose key matches, or null.</summary>
    protected static TEntry? FindFirst<TEntry, TKey>(IReadOnlyList<TEntry> entries, Func<TEntry, TKey> keyOf, TKey key)
        where TEntry : class
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (EqualityComparer<TKey>.Default.Equals(keyOf(entries[i]), key)) return entries[i];
        }
        return null;
    }

    /// <summary>The only entry whose key matches, or null; throws when two or more match.</summary>
    protected TEntry? FindSingle<TEntry, TKey>(IReadOnlyList<TEntry> entries, Func<TEntry, TKey> keyOf, TKey key)
        where TEntry : class
    {
        TEntry? found = null;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!EqualityComparer<TKey>.Default.Equals(keyOf(entries[i]), key)) continue;
            if (found != null)
            {
                throw new InvalidOperationException($"[{GetName()}] More than one entry for key {key}");
            }
            found = entries[i];
        }
        return found;
    }
}
