using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The enemy templates and their registry. An enemy object carries, in this order: the enemy, its body
/// (rigid body and sphere collider, tagged "Enemy" on the layer "Enemy"), its walker, its parts
/// (movement, attack, animation, renderer and, with a skill, the skill part) and its animation player;
/// its children are the model ("View", turned to face the bunker, holding the muzzle) and the health bar.
/// </summary>
public static class EnemyTemplates
{
    public const string ViewName = "View";
    public const string MuzzleName = "Muzzle";
    public const string HealthBarName = "HealthBar";

    /// <summary>Turns a model built facing +Z to face the bunker (−Z).</summary>
    private static readonly Quaternion faceBunker = MathUtil.Euler(0f, 180f, 0f);

    /// <summary>A registry with a template for every enemy kind that has a look (enemy 1 first, the fallback).</summary>
    public static EnemyAsset<Template> CreateRegistry(EnemyConfig? records)
    {
        var registry = new EnemyAsset<Template>();
        foreach (int id in EnemyLooks.Ids)
        {
            EnemyLook look = EnemyLooks.Find(id)!;
            EnemyConfigData? record = records?.FindById(id);
            bool hasSkill = record is { Skillid: not 0 };
            registry.enemyAssets.Add(new EnemyAssetData<Template> { enemyId = id, template = Create(id, record?.Name ?? look.Model.Name, look, hasSkill, record?.ENEMYATTACKTYPE ?? EnemyAttackType.Attack_1) });
        }

        return registry;
    }

    /// <param name="attackType">The style the body is made with; a record of another type swaps it on its first life.</param>
    public static Template Create(int enemyId, string name, EnemyLook look, bool hasSkill, EnemyAttackType attackType = EnemyAttackType.Attack_1) =>
        new($"Enemy {enemyId} {name}", typeof(Enemy), root => Build(root, look, hasSkill, attackType, isBoss: enemyId >= Enemy.BossIdStart));

    private static void Build(GameObject root, EnemyLook look, bool hasSkill, EnemyAttackType attackType, bool isBoss)
    {
        root.Tag = GameTag.Enemy;
        root.Layer = Layers.NameToLayer(GameLayer.Enemy);

        var view = new GameObject(ViewName);
        view.Transform.SetParent(root.Transform, worldPositionStays: false);
        view.Transform.LocalRotation = faceBunker;
        ModelRenderer model = view.AddComponent<ModelRenderer>();
        model.Model = look.Model;
        model.Tint = EnemyRenderer.DefaultStartColor;
        model.ShadowAsOneBlob = !isBoss; // a wave is a crowd of small figures; a boss, drawn twice as large, keeps its parts' shadows
        var muzzle = new GameObject(MuzzleName);
        muzzle.Transform.SetParent(view.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = look.Muzzle;

        var bar = new GameObject(HealthBarName);
        bar.Transform.SetParent(root.Transform, worldPositionStays: false);
        ModelRenderer barModel = bar.AddComponent<ModelRenderer>();
        barModel.Model = HealthBarModel.Shared;
        barModel.CastShadows = false;
        barModel.Enabled = false;
        HealthBar healthBar = bar.AddComponent<HealthBar>();
        healthBar.meshRenderer = barModel;

        Enemy enemy = root.AddComponent<Enemy>();
        enemy.view = view;
        enemy.healthBar = healthBar;
        root.AddComponent<Rigidbody>();
        root.AddComponent<SphereCollider>();
        root.AddComponent<TransformMovement>();
        root.AddComponent<EnemyMovement>();
        EnemyAttack attack = root.AddComponent<EnemyAttack>();
        attack.triggerTF = muzzle.Transform;
        attack.projectileLook = (int)look.Projectile;
        attack.e_Attack = EnemyAttack.AddStyle(root, attackType);
        EnemyAnimation animation = root.AddComponent<EnemyAnimation>();
        root.AddComponent<EnemyRenderer>().rend = model;
        if (hasSkill) root.AddComponent<EnemySkill>();

        AnimationPlayer player = root.AddComponent<AnimationPlayer>();
        player.Library = look.Clips;
        player.Target = model;
        animation.animationPlayer = player;
    }
}
