namespace Bulwark.Config;

/// <summary>
/// A read-only configuration table. Its name is its class name; spreadsheet tables return that
/// name as a literal so that renaming a class cannot silently change the key the data manager uses.
/// </summary>
public abstract class BaseDataConfig : IDataConfigHandler
{
    public virtual string GetName() => GetType().Name;
}
