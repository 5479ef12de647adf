using System.Numerics;
using Bulwark.Autoplay.Strategy;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Team;

namespace Bulwark.Autoplay;

/// <summary>
/// The hero-team popup as the bot plays it: it puts the best unlocked heroes in the team by the popup's
/// own buttons (CHANGE TEAM, a tap on a list entry to add a hero, a tap on a slot to take one out, DONE)
/// and then presses PLAY. A hero is added before one is taken out, since the last hero of a team cannot
/// leave it.
/// </summary>
public sealed class TeamControls
{
    private readonly BattleScreen screen;

    public TeamControls(BattleScreen screen) => this.screen = screen;

    /// <summary>Where to press next on the team popup, when it shows.</summary>
    public bool TryNextPress(IReadOnlyCollection<int> wanted, out Vector2 at)
    {
        at = default;
        PopupChangeTeam? team = PopupManager.Instance?.GetPopup<PopupChangeTeam>();
        if (team == null || !team.IsShow()) return false;
        List<int> current = team.idArray;
        bool matches = IsTeam(current, wanted);
        if (!team.IsEditing)
            return matches || wanted.Count == 0 ? screen.TryGetPressPoint(team.btnPlay, out at) : screen.TryGetPressPoint(team.btnChangeTeam, out at);

        if (!matches)
        {
            bool hasFreeSlot = current.Contains(0);
            foreach (int id in wanted)
            {
                if (!hasFreeSlot || current.Contains(id)) continue;
                ItemHeroSelect? entry = team.listSelects.Find(item => item.id == id);
                if (entry != null && screen.TryGetPressPoint(entry.btnSelect, out at)) return true;
            }

            for (int slot = 0; slot < current.Count && slot < team.itemHeroVisuals.Count; slot++)
            {
                if (current[slot] < 1 || wanted.Contains(current[slot])) continue;
                if (screen.TryGetPressPoint(team.itemHeroVisuals[slot].btnSelect, out at)) return true;
            }
        }

        // The team is as wanted, or nothing more can be changed from here.
        return screen.TryGetPressPoint(team.btnConfirm, out at);
    }

    /// <summary>The team the bot wants: the strongest unlocked heroes.</summary>
    public static List<int> WantedTeam(DataHero heroes, DataWeapon? weapons) =>
        SpendingPlanner.BestTeam(HeroChoice.AllOf(heroes, weapons), HeroTeamSave.SlotCount);

    private static bool IsTeam(List<int> slots, IReadOnlyCollection<int> wanted)
    {
        int filled = 0;
        foreach (int id in slots)
        {
            if (id < 1) continue;
            if (!wanted.Contains(id)) return false;
            filled++;
        }

        return filled == wanted.Count;
    }
}
