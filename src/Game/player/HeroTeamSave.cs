using Bulwark.Config;
using Bulwark.Engine.Diagnostics;

namespace Bulwark.Player;

/// <summary>The hero team: the hero id in each of the four slots, 0 for an empty slot.</summary>
public sealed class HeroTeamSave : BaseDataSave
{
    public const int SlotCount = 4;

    public List<int> idArray = new();

    /// <summary>Hero 1 alone in the first slot.</summary>
    public void OnInit()
    {
        idArray = [1, 0, 0, 0];
        Log.Info("team OnInit");
    }

    /// <summary>Replaces the whole team (the team popup edits a copy and writes it back).</summary>
    public void UpdateArray(IReadOnlyList<int> idArray) => this.idArray = new List<int>(idArray);

    /// <summary>Puts the hero in the first free slot; nothing if it is already in the team or no slot is free.</summary>
    public void AddHero(int heroId)
    {
        if (idArray.Contains(heroId)) return;
        int free = idArray.FindIndex(static id => id < 1);
        if (free >= 0) idArray[free] = heroId;
    }

    /// <summary>Brings a record from a damaged save back to four slots.</summary>
    internal void Normalize()
    {
        while (idArray.Count < SlotCount) idArray.Add(0);
        if (idArray.Count > SlotCount) idArray.RemoveRange(SlotCount, idArray.Count - SlotCount);
    }

    /// <summary>What makes the record unusable, or null: at most four slots, each empty or a known hero, none twice.</summary>
    public string? Problem(HeroConfig? heroes) => RecordRules.First(
        () => RecordRules.NotNull("the team", idArray),
        () => RecordRules.InRange("team size", idArray.Count, 0, SlotCount),
        () => FirstBadSlot(heroes),
        () => idArray.Exists(static id => id != 0) ? null : "the team has no hero");

    private string? FirstBadSlot(HeroConfig? heroes)
    {
        for (int i = 0; i < idArray.Count; i++)
        {
            int id = idArray[i];
            if (id == 0) continue;
            if (!RecordRules.InTable(heroes, id)) return $"team hero {id} is not in the tables";
            if (idArray.IndexOf(id) != i) return $"the team holds hero {id} twice";
        }
        return null;
    }
}
