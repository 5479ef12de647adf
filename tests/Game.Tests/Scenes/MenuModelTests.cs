/*
 * Compares how a hero holds a weapon in battle and in the menu. Both versions are built in one
 * world from their own templates, the menu one on a ModelView stage with the weapon placed by
 * ItemHeroVisual's rotation and scale. Each weapon's placement is then expressed relative to its
 * hero's body, so where the two heroes stand makes no difference.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Scenes;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Game.Tests.Scenes;

public class MenuModelTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(6, 6)]
    public void A_menu_hero_holds_its_weapon_as_the_battle_hero_does(int heroId, int weaponKind)
    {
        using HeadlessHost host = TestWorld.Create();
        GameObject battle = HeroTemplates.Create(heroId, "battle").Instantiate();
        Transform mount = battle.FindChild($"{HeroTemplates.RotaterName}/{HeroTemplates.WeaponMountName}")!;
        GameObject battleWeapon = WeaponTemplates.Create(weaponKind).Instantiate(mount);

        Canvas canvas = UiFactory.CreateCanvas("menu");
        ModelView view = ModelStages.Hero("view", canvas.Transform, 0f, 0f, 600f, 600f);
        GameObject menu = HeroTemplates.CreateUI(heroId, "menu").Instantiate(view.Stage);
        // The weapon joint is expected to be the first child; its name is checked further down, so
        // a change in child order shows up.
        Transform joint = menu.Transform.GetChild(0);
        GameObject menuWeapon = WeaponTemplates.CreateUI(weaponKind).Instantiate(joint);
        menuWeapon.Transform.LocalRotation = ItemHeroVisual.WeaponRotation;
        menuWeapon.Transform.LocalScale = new Vector3(ItemHeroVisual.WeaponScale);
        host.RunFrames(2);

        // The weapon relative to the hero's own body, in both places.
        Matrix4x4 inBattle = battleWeapon.Transform.LocalToWorldMatrix * mount.Parent!.WorldToLocalMatrix;
        // Reads left to right: weapon space to world, then world to the hero's body.
        Matrix4x4 inMenu = menuWeapon.Transform.LocalToWorldMatrix * menu.Transform.WorldToLocalMatrix;
        // Walks the sixteen cells by row and column, so i = 6 is row 1, column 2.
        for (int i = 0; i < 16; i++) Assert.Equal(inBattle[i / 4, i % 4], inMenu[i / 4, i % 4], 0.01f); // the idle pose may differ a hair
        Assert.Equal(HeroTemplates.UiWeaponJointName, joint.GameObject.Name);
        // Run before the view's renderers are read, to show that the weapon is among those it
        // draws.
        host.World.Ui.BuildDrawList();
        Assert.Contains(menuWeapon.GetComponent<ModelRenderer>()!, view.Renderers.ToArray());
    }
}
