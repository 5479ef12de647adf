using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;
using Bulwark.UI.Menus.Hero;

namespace Bulwark.Scenes;

/// <summary>
/// The hero templates and their registry. A hero object carries, in this order: the hero, its parts
/// (animation, weapon mount, affect, skills) and its animation player; its children are the turning
/// part ("Rotater", the model, facing +Z) with the weapon mount following the model's hands, and the
/// appearance effect. Heroes have no health bar: their hit points are the bunker's.
/// </summary>
public static class HeroTemplates
{
    public const string RotaterName = "Rotater";
    public const string WeaponMountName = "WeaponContainer";
    public const string AppearName = "fx_Appear";

    // Pale sparks rising around the feet when a hero takes its place on the wall.
    private static readonly EmitterSettings AppearBurst = new()
    {
        Name = "Appear",
        MaxParticles = 18,
        BurstCount = 18,
        LifetimeMin = 0.45f,
        LifetimeMax = 0.7f,
        SpeedMin = 1f,
        SpeedMax = 2.4f,
        SpreadDegrees = 35f,
        EmitRadius = 0.45f,
        StartSize = 0.22f,
        EndSize = 0.04f,
        StartColor = new Color(0.85f, 0.95f, 1f, 0.9f),
        EndColor = new Color(0.5f, 0.75f, 1f, 0f),
        Sprite = ParticleSprites.Spark,
        Offset = new Vector3(0f, 0.1f, 0f),
        Turn = MathUtil.Euler(-90f, 0f, 0f),
    };

    /// <summary>The colour of each rank, tier 1 (D) to 5 (S): the weapon rarities' scale, grey through gold.</summary>
    public static readonly WeaponRarity[] TierRarities = [WeaponRarity.Normal, WeaponRarity.Good, WeaponRarity.Rare, WeaponRarity.Epic, WeaponRarity.Legend];

    /// <summary>A template (battle and menu) and portrait for every hero that has a model (hero 1 first,
    /// the fallback), with the rank colours.</summary>
    public static HeroAsset<Template, Sprite> CreateRegistry(HeroConfig? records)
    {
        var registry = new HeroAsset<Template, Sprite> { heroTierColors = [.. TierRarities.Select(Art.Sprites.Palette.Rarity)] };
        for (int id = HeroModels.FirstId; id <= HeroModels.LastId; id++)
        {
            string name = records?.FindById(id)?.Name ?? HeroModels.Get(id).Name;
            registry.heroAssets.Add(new HeroAssetData<Template, Sprite>
            {
                id = id,
                template = Create(id, name),
                templateUI = CreateUI(id, name),
                avatar = Art.Sprites.SpriteCatalog.FindHeroPortrait(id),
                GetFullNameType = nameof(Hero),
            });
        }

        return registry;
    }

    public static Template Create(int heroId, string name) => new($"Hero {heroId} {name}", typeof(Hero), root => Build(root, heroId));

    /// <summary>
    /// The hero as the menus show it: its model idling (in real time, so a paused menu still breathes),
    /// facing +Z, with its weapon joint as the first child. A weapon model placed under the joint at
    /// <see cref="ItemHeroVisual.WeaponRotation"/> and <see cref="ItemHeroVisual.WeaponScale"/> (the menu
    /// views' placement) sits in the hands exactly as in battle.
    /// </summary>
    public static Template CreateUI(int heroId, string name) => new($"Hero {heroId} {name} UI", typeof(ModelRenderer), root =>
    {
        ModelRenderer model = root.AddComponent<ModelRenderer>();
        model.Model = HeroModels.Get(heroId);
        model.CastShadows = false;
        ModelSocket joint = ModelSocket.Attach(model, HeroBody.WeaponSocket, UiWeaponJointName);
        joint.Offset = Matrix4x4.CreateScale(1f / ItemHeroVisual.WeaponScale) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(ItemHeroVisual.WeaponRotation));
        AnimationPlayer player = root.AddComponent<AnimationPlayer>();
        player.Library = HeroModels.Clips;
        player.Target = model;
        player.UseUnscaledTime = true;
        player.Play(AnimationKeys.ClipName(AnimationKey.IDLE));
    });

    public const string UiWeaponJointName = "WeaponJoint";

    private static void Build(GameObject root, int heroId)
    {
        var rotater = new GameObject(RotaterName);
        rotater.Transform.SetParent(root.Transform, worldPositionStays: false);
        ModelRenderer model = rotater.AddComponent<ModelRenderer>();
        model.Model = HeroModels.Get(heroId);
        ModelSocket mount = ModelSocket.Attach(model, HeroBody.WeaponSocket, WeaponMountName);

        var appear = new GameObject(AppearName);
        appear.Transform.SetParent(root.Transform, worldPositionStays: false);
        AppearBurst.AddTo(appear);

        Hero hero = root.AddComponent<Hero>();
        hero.Rotater = rotater.Transform;
        hero.fx_Appear = appear;
        HeroAnimation animation = root.AddComponent<HeroAnimation>();
        HeroWeapon weapon = root.AddComponent<HeroWeapon>();
        weapon.weaponContainer = mount.Transform;
        root.AddComponent<HeroAffect>();
        root.AddComponent<HeroSkill>();

        AnimationPlayer player = root.AddComponent<AnimationPlayer>();
        player.Library = HeroModels.Clips;
        player.Target = model;
        animation.animationPlayer = player;
    }
}
