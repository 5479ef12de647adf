using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The heroes' and the player's bullets: one tracer look per weapon-bullet class (the bullet skill's
/// look: 101 rifle round, 102 scatter shot, 103 heavy slug, 104 rattle burst) and the tap's nail. Each
/// is a trigger sphere with a rigid body, tagged "BulletPlayer", so it meets enemies and the field's
/// boundary; its "View" child carries the look and turns to face the flight.
/// </summary>
/// <remarks>
/// Shots fly level at the height they leave the weapon (about 1.35 above the ground in the heroes'
/// hands), a little above an ordinary enemy's body centre (0.8): the radius is large enough for the two
/// spheres to meet when the shot passes over the middle of the body.
/// </remarks>
public static class HeroBulletTemplates
{
    public const float ShotRadius = 0.35f;

    public static IEnumerable<BulletAssetData<Template>> Entries()
    {
        yield return Entry<BulletWeapon1>(Shot<BulletWeapon1>("Bullet Weapon 1", Tracers.RifleRound));
        yield return Entry<BulletWeapon2>(Shot<BulletWeapon2>("Bullet Weapon 2", Tracers.ScatterShot));
        yield return Entry<BulletWeapon3>(Shot<BulletWeapon3>("Bullet Weapon 3", Tracers.HeavySlug));
        yield return Entry<BulletWeapon4>(Shot<BulletWeapon4>("Bullet Weapon 4", Tracers.RattleBurst));
        yield return Entry<BulletTap>(Shot<BulletTap>("Bullet Tap", Tracers.IronNail));
        foreach (BulletAssetData<Template> marker in SkillMarkerTemplates.Entries()) yield return marker;
    }

    public static Template Shot<T>(string name, TracerLook look) where T : BulletWeapon, new() => new(name, typeof(T), root =>
    {
        root.Tag = GameTag.BulletPlayer;
        T bullet = root.AddComponent<T>();
        root.AddComponent<Rigidbody>().IsKinematic = true;
        SphereCollider collider = root.AddComponent<SphereCollider>();
        collider.Radius = ShotRadius;
        collider.IsTrigger = true;
        var view = new GameObject("View");
        view.Transform.SetParent(root.Transform, worldPositionStays: false);
        look.BuildInto(view);
        bullet.view = view.Transform;
    });

    internal static BulletAssetData<Template> Entry<T>(Template template) where T : BulletBase =>
        new() { template = template, GetFullNameType = typeof(T).Name };
}
