/*
 * Checks that a firing hero costs no managed memory per frame on the test's thread once everything
 * has run before. The single test builds hero, gun, muzzle flash, explosion and bullet in a
 * headless world, warms them up for 120 frames, then counts bytes over 240 more.
 */
using Bulwark.Art.Effects;
using Bulwark.Art.Models;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;

namespace Bulwark.Game.Tests.Art;

[Collection(AllocationCollection.Name)]
public class ArtAllocationTests
{
    [Fact]
    public void An_armed_hero_firing_with_its_flash_and_tracer_allocates_nothing_once_warm()
    {
        using HeadlessHost host = TestWorld.Create();
        var hero = new GameObject("Hero");
        ModelRenderer body = hero.AddComponent<ModelRenderer>();
        body.Model = HeroModels.Get(4);
        AnimationPlayer player = hero.AddComponent<AnimationPlayer>();
        player.Library = HeroModels.Clips;
        var weapon = new GameObject("Weapon");
        // Keeping the local transform puts the weapon at the socket.
        weapon.Transform.SetParent(ModelSocket.Attach(body, HeroBody.WeaponSocket).Transform, worldPositionStays: false);
        ModelRenderer gun = weapon.AddComponent<ModelRenderer>();
        gun.Model = WeaponModels.Get(4);
        GameObject flash = MuzzleFlashes.Rattler.Create(ModelSocket.Attach(gun, WeaponModels.Muzzle).Transform);
        GameObject blast = BlastEffects.Explosion.Create();
        var bullet = new GameObject("Bullet");
        Tracers.RattleBurst.BuildInto(bullet);

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Switching the flash off and on again replays it with each attack.
                if (i % 15 == 0)
                {
                    player.Play("ATTACK");
                    flash.SetActive(false);
                    flash.SetActive(true);
                }

                if (i % 40 == 0)
                {
                    blast.SetActive(false);
                    blast.SetActive(true);
                }

                bullet.Transform.Position += new System.Numerics.Vector3(0f, 0f, 0.5f);
                host.RunFrames(1);
            }
        }

        // Long enough for eight attacks (frames 0 to 105) and three blasts (0, 40 and 80), so
        // first-time costs fall outside the count.
        Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
