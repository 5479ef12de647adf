namespace Bulwark.Player;

/// <summary>A player-data component as the data manager drives it.</summary>
public interface IDataHandler
{
    void LoadData();

    void SaveData();

    void UnlockData();

    string GetName();
}
