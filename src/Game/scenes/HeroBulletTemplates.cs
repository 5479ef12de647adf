using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The heroes' and the player's bullets: one tracer look per weapon-bullet class (the bullet skill's
/// look: 101 rifle round, 102 scatter shot, 103 heavy slug, 104 rattle burst) and the tap's nail. Each
/// is a trigger box with a rigid body, tagged "BulletPlayer", so it meets enemies and the field's
/// boundary; its "View" child carries the look and turns to face the flight.
/// </summary>
/// <remarks>
/// Shots fly level at the height they leave the weapon (1.3 to 1.6 above the ground in the heroes'
/// hands, 1 for the tap), above an ordinary enemy's body (a sphere of 0.4 around 0.8). The hit box is
/// narrow across and tall below the shot, so it strikes the body it passes over whatever the height it
/// flies at, and deep enough that a fast shot cannot step through a body between two frames.
/// </remarks>
public static class HeroBulletTemplates
{
    /// <summary>Across, up and along the flight.</summary>
    public static readonly Vector3 HitBoxSize = new(0.5f, 1.8f, 0.8f);

    /// <summary>The box hangs below the shot: from 1.5 under it to 0.3 over it.</summary>
    public static readonly Vector3 HitBoxCenter = new(0f, -0.6f, 0f);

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
        BoxCollider collider = root.AddComponent<BoxCollider>();
        collider.Size = HitBoxSize;
        collider.Center = HitBoxCenter;
        collider.IsTrigger = true;
        var view = new GameObject("View");
        view.Transform.SetParent(root.Transform, worldPositionStays: false);
        look.BuildInto(view);
        bullet.view = view.Transform;
    });

    internal static BulletAssetData<Template> Entry<T>(Template template) where T : BulletBase =>
        new() { template = template, GetFullNameType = typeof(T).Name };
}
