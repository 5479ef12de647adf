using System.Reflection;

namespace Bulwark.Config;

/// <summary>
/// The worksheet columns of a record type: one per public read/write property, named after the
/// property in lower case, in declaration order (base class first). Computed, read-only
/// properties are not columns.
/// </summary>
internal sealed class RecordColumns
{
    private static readonly Dictionary<Type, RecordColumns> Cache = new();

    private RecordColumns(IReadOnlyList<PropertyInfo> properties)
    {
        Properties = properties;
        Names = properties.Select(p => p.Name.ToLowerInvariant()).ToArray();
    }

    public IReadOnlyList<PropertyInfo> Properties { get; }

    /// <summary>Column names in column order.</summary>
    public IReadOnlyList<string> Names { get; }

    public static RecordColumns Of(Type recordType)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(recordType, out RecordColumns? columns))
            {
                columns = new RecordColumns(FindProperties(recordType));
                Cache[recordType] = columns;
            }
            return columns;
        }
    }

    private static List<PropertyInfo> FindProperties(Type recordType)
    {
        var chain = new List<Type>();
        for (Type? t = recordType; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);

        var properties = new List<PropertyInfo>();
        foreach (Type type in chain)
        {
            IEnumerable<PropertyInfo> own = type
                .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.CanRead && p.SetMethod is { IsPublic: true })
                .OrderBy(p => p.MetadataToken);
            properties.AddRange(own);
        }
        return properties;
    }
}
