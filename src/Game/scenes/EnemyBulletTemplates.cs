/*
 * Defines the templates for enemy projectiles and lists them as registry entries. Entries pairs
 * each template with its bullet type's name; the template's build step calls Body for the shared
 * tag, physics and trigger, then Look for the models.
 */
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The projectiles enemies throw: the enemy bullet (a glob of spit or a harpoon, picked by the shooter)
/// and the stone. Each is a trigger sphere with a rigid body, so it meets the fence.
/// </summary>
public static class EnemyBulletTemplates
{
    /// <summary>
    /// An iterator, so nothing is built until it is enumerated, and enumerating it again creates
    /// new templates.
    /// </summary>
    public static IEnumerable<BulletAssetData<Template>> Entries()
    {
        yield return Entry<BulletEnemy>(BulletEnemyTemplate());
        yield return Entry<Bullet_B_3>(StoneTemplate());
    }

    public static Template BulletEnemyTemplate() => new("Bullet Enemy", typeof(BulletEnemy), root =>
    {
        BulletEnemy bullet = Body<BulletEnemy>(root, radius: 0.25f);
        var view = new GameObject("View");
        view.Transform.SetParent(root.Transform, worldPositionStays: false);
        bullet.view = view.Transform;
        // Order matters to code that picks a look by index: 0 is the glob, 1 the harpoon. Both
        // hang under the view, so turning the view turns either.
        bullet.looks =
        [
            Look(view, "Glob", ProjectileModels.Glob),
            Look(view, "Harpoon", ProjectileModels.Harpoon),
        ];
    });

    public static Template StoneTemplate() => new("Bullet B 3 Stone", typeof(Bullet_B_3), root =>
    {
        Bullet_B_3 stone = Body<Bullet_B_3>(root, radius: 0.4f);
        GameObject view = Look(root, "View", ProjectileModels.Stone);
        stone.view = view.Transform;
    });

    /// <summary>
    /// Kinematic, so forces and gravity do not move the body, and a trigger, so it reports overlaps
    /// without pushing what it touches.
    /// </summary>
    private static T Body<T>(GameObject root, float radius) where T : BulletBase, new()
    {
        root.Tag = GameTag.BulletEnemy;
        T bullet = root.AddComponent<T>();
        root.AddComponent<Rigidbody>().IsKinematic = true;
        SphereCollider collider = root.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        return bullet;
    }

    private static GameObject Look(GameObject parent, string name, Model model)
    {
        var look = new GameObject(name);
        look.Transform.SetParent(parent.Transform, worldPositionStays: false);
        look.AddComponent<ModelRenderer>().Model = model;
        return look;
    }

    /// <summary>
    /// T must be the bullet type the template was built for: the compiler does not compare them,
    /// and the name stored is the short one, such as "BulletEnemy", without its namespace.
    /// </summary>
    private static BulletAssetData<Template> Entry<T>(Template template) where T : BulletBase =>
        new() { template = template, GetFullNameType = typeof(T).Name };
}
