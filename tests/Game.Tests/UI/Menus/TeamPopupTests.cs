/*
 * Tests the team popup through real taps: heroes join from the list, leave through the previews,
 * and the result is saved on closing. Most tests start from OpenInEditMode, which prepares
 * unlocked heroes and a team and then opens the popup and switches it to editing. A team is four
 * slots written as text, where 0 is an empty slot and the position counts. The last test instead
 * starts the whole game, to watch the popup being opened and hidden under the cover.
 */
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Hero;
using Bulwark.UI.Menus.Team;

namespace Bulwark.Game.Tests.UI.Menus;

public class TeamPopupTests
{
    [Theory]
    // team before, hero tapped in the list → team after (all six heroes unlocked)
    [InlineData("1,0,0,0", 2, "1,2,0,0")]
    [InlineData("1,0,3,0", 2, "1,2,3,0")] // the first empty slot, not the end
    [InlineData("0,4,0,0", 6, "6,4,0,0")]
    [InlineData("1,2,3,4", 5, "1,2,3,4")] // a full team is left as it is
    public void A_hero_tapped_in_the_list_joins_the_first_empty_slot(string before, int tapped, string after)
    {
        using var menu = OpenInEditMode(before);
        PopupChangeTeam team = menu.Team;
        // Single also checks the list: it throws if the hero has no entry or more than one.
        ItemHeroSelect entry = team.listSelects.Single(item => item.id == tapped);

        menu.Tap(entry.btnSelect!);

        Assert.Equal(Slots(after), team.idArray);
        Assert.Equal(Slots(after), MenuFixture.Heroes.heroTeamSave!.idArray); // the saved team itself
        // With a full team the tapped hero 5 stays out, so its entry must not be marked. In the
        // other rows the hero has joined and it must be.
        Assert.Equal(team.idArray.Contains(tapped), entry.IsInParty);
    }

    [Fact]
    public void Heroes_in_the_team_and_locked_heroes_cannot_be_tapped_in_the_list()
    {
        using var menu = OpenInEditMode("1,0,0,0", unlocked: [1, 2]);
        PopupChangeTeam team = menu.Team;

        menu.Tap(team.listSelects.Single(item => item.id == 3).btnSelect!); // locked: its cover takes the tap
        menu.Tap(team.listSelects.Single(item => item.id == 1).btnSelect!); // already in: likewise

        Assert.Equal(Slots("1,0,0,0"), team.idArray);
        Assert.True(team.listSelects.Single(item => item.id == 3).groupLock!.ActiveSelf);
    }

    [Fact]
    public void The_previews_answer_taps_only_while_two_heroes_or_more_are_in_the_team()
    {
        using var menu = OpenInEditMode("1,0,0,0");
        PopupChangeTeam team = menu.Team;

        // Hero 1 is alone in the team, so this tap must change nothing.
        menu.Tap(team.itemHeroVisuals[0].btnSelect!);
        Assert.Equal(Slots("1,0,0,0"), team.idArray);
        Assert.False(team.cvg_LineUp!.Interactable);

        menu.Tap(team.listSelects.Single(item => item.id == 3).btnSelect!);
        Assert.True(team.cvg_LineUp.Interactable);
        menu.Tap(team.itemHeroVisuals[0].btnSelect!);

        // Hero 1 leaves slot 0 empty and hero 3 stays in slot 1, since the slots do not close up.
        Assert.Equal(Slots("0,3,0,0"), team.idArray);
        Assert.False(team.cvg_LineUp.Interactable); // the last hero stays
        // Leaving the team also clears the mark on the hero's list entry.
        Assert.False(team.listSelects.Single(item => item.id == 1).IsInParty);
    }

    [Fact]
    public void Closing_returns_to_view_mode_and_the_changed_team_is_saved()
    {
        using var menu = OpenInEditMode("1,0,0,0");
        PopupChangeTeam team = menu.Team;
        menu.Tap(team.listSelects.Single(item => item.id == 2).btnSelect!);

        menu.Tap(team.btnClose!);

        Assert.Equal((false, false, true), (team.IsShow(), team.IsEditing, team.btnPlay!.GameObject.ActiveSelf));
        Assert.Empty(team.listSelects);
        // Loaded through the save key rather than read from the live team, so it shows that
        // closing has written the change.
        Assert.Equal(Slots("1,2,0,0"), DataManager.Instance.LoadData<HeroTeamSave>(DataSaveKey.SAVE_HERO_TEAM)!.idArray);

        menu.Tap(menu.Map.btnPlayGame!);
        Assert.Equal((true, false, false), (team.IsShow(), team.IsEditing, team.cvg_LineUp!.Interactable)); // view mode: previews inert
    }

    [Fact]
    public void Drawn_once_under_the_menus_cover_the_popup_is_hidden_and_in_view_mode_by_the_time_the_player_sees_the_map()
    {
        var shownUnderCover = false;
        using var game = new StartupFixture(tutorialDone: true);
        // The condition sets the flag as it is evaluated, and the run stops at the first frame
        // that finds the popup open in edit mode. Until the manager and the popup exist the
        // pattern fails and the flag stays false.
        game.Host.RunUntil(() => PopupManager.Instance?.GetPopup<PopupChangeTeam>() is { } team && (shownUnderCover = team.IsShow() && team.IsEditing), 10f);
        Assert.True(game.RunUntilSettled());
        PopupChangeTeam popup = PopupManager.Instance!.GetPopup<PopupChangeTeam>()!;

        Assert.True(shownUnderCover);
        Assert.Equal((false, false), (popup.IsShow(), popup.IsEditing));
        Assert.Empty(popup.listSelects);
        Assert.Equal(6, popup.itemParent!.ChildCount); // the list's entries are made, and rest hidden
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(popup.itemParent.GetChild(i).GameObject.ActiveSelf));
    }

    /// <summary>
    /// Leaves the popup open in edit mode. Without a list of unlocked heroes all six are unlocked.
    /// The caller disposes the fixture.
    /// </summary>
    private static MenuFixture OpenInEditMode(string team, int[]? unlocked = null)
    {
        var menu = new MenuFixture(data =>
        {
            MenuFixture.UnlockHeroes(data, unlocked ?? [1, 2, 3, 4, 5, 6]);
            // Sets the saved team directly, without going through the popup's own rules, so a test
            // can start from gaps such as 0,4,0,0.
            data.GetData<DataHero>()!.heroTeamSave!.idArray = Slots(team);
        });
        menu.Tap(menu.Map.btnPlayGame!);
        menu.Tap(menu.Team.btnChangeTeam!);
        return menu;
    }

    /// <summary>
    /// Turns "1,0,3,0" into the list 1, 0, 3, 0, keeping the empty slots so that positions can be
    /// compared.
    /// </summary>
    private static List<int> Slots(string team) => team.Split(',').Select(int.Parse).ToList();
}
