using Bulwark.Config;
using Bulwark.Player;

namespace Bulwark.Tutorial;

/// <summary>The tutorial's progress: the passed tutorials in the order passed, and whether it is over.</summary>
public sealed class TutorialSave : BaseDataSave
{
    /// <summary>Set when tutorial 4 is passed; from then on the game runs normally.</summary>
    public bool isCompleteted;

    /// <summary>Ids of the passed tutorials in the order passed; a fresh record holds the single entry 0.</summary>
    public List<int> passedList = [0];

    /// <summary>Not complete, nothing passed. The table is not consulted.</summary>
    public void OnInit(TutorialConfig? config)
    {
        isCompleteted = false;
        passedList = [0];
    }

    public void AddPassedId(int id)
    {
        if (!passedList.Contains(id)) passedList.Add(id);
    }

    /// <summary>What makes the record unusable, or null: a list of passed steps, none below 0.</summary>
    public string? Problem() => RecordRules.First(
        () => RecordRules.NotNull("the passed steps", passedList),
        () => RecordRules.AllInRange("passed step", passedList, 0, RecordRules.LevelCap));
}
