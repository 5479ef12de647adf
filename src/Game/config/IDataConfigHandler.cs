namespace Bulwark.Config;

/// <summary>Anything the data manager keeps by name: every table and every asset registry.</summary>
public interface IDataConfigHandler
{
    string GetName();
}
