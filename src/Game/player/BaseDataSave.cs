namespace Bulwark.Player;

/// <summary>
/// Base of the save records. Records are plain data: every public field is stored and read back
/// exactly, lists and nested records included; the capitalised properties only wrap those fields.
/// </summary>
public abstract class BaseDataSave
{
    public virtual void LoadData() { }

    public virtual void SaveData() { }

    public virtual string GetName() => GetType().Name;
}
