/*
 * Measures that an open weapon screen or merge popup, left alone, allocates no managed memory over
 * 120 frames.
 */
using Bulwark.Game.Tests.UI.Menus;
using Bulwark.Scenes;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Weapons;

namespace Bulwark.Game.Tests.UI.Weapons;

[Collection(AllocationCollection.Name)]
public class WeaponAllocationTests
{
    [Theory]
    [InlineData("weapon")]
    [InlineData("merge")]
    public void An_open_weapon_menu_allocates_nothing_per_frame(string target)
    {
        using var game = new StartupFixture(tutorialDone: true, open: OpenTargets.Find(target));
        Assert.True(game.RunUntilSettled());
        game.Host.RunSeconds(2f); // the opening, its tweens and first layouts settle
        // Guards the measurement: a menu that failed to open would also allocate nothing and pass.
        Assert.True(target == "weapon"
            ? ScreenManager.Instance!.GetScreen<ScreenWeapon>()!.IsShow()
            : PopupManager.Instance!.GetPopup<PopupWeaponMerge>()!.IsShow());

        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
