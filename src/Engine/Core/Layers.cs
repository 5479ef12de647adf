using System.Collections.Concurrent;

namespace Bulwark.Engine.Core;

/// <summary>Named layers 0..31 and masks over them. Names are registered once at start-up.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int AllMask = ~0;

    /// <summary>Objects shown inside an interface rectangle (<c>UI.ModelView</c>): no camera draws them.</summary>
    public const int InterfaceModel = 3;

    public const int InterfaceModelMask = 1 << InterfaceModel;

    private static readonly ConcurrentDictionary<string, int> byName = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["InterfaceModel"] = InterfaceModel,
        ["Water"] = 4,
        ["UI"] = 5,
    };

    /// <summary>Gives <paramref name="index"/> the name <paramref name="name"/>.</summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are 0..31.");
        byName[name] = index;
    }

    /// <summary>The layer's index, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => byName.TryGetValue(name, out int index) ? index : -1;

    public static string? LayerToName(int index)
    {
        foreach (KeyValuePair<string, int> pair in byName)
        {
            if (pair.Value == index) return pair.Key;
        }

        return null;
    }

    /// <summary>A mask with the named layers set; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int index = NameToLayer(name);
            if (index >= 0) mask |= 1 << index;
        }

        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
