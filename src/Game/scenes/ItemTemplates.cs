using System.Numerics;
using Bulwark.Art.Items;
using Bulwark.Art.Sprites;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The battle items and the reward carriers: their templates and the item registry. Items are pooled and
/// dragged over the field from their HUD buttons; carriers are created for each drop and tapped on the
/// layer "Item" through their box.
/// </summary>
public static class ItemTemplates
{
    public static readonly Vector3 CarrierTapBox = new(1.6f, 1.8f, 1.6f);

    /// <summary>The item registry, in item table order (I01 to I05).</summary>
    public static ItemAsset<Template, Sprite> CreateRegistry() => new()
    {
        dataArray =
        [
            Entry(1, ItemType.I01, Barrier()),
            Entry(2, ItemType.I02, PetrolBomb()),
            Entry(3, ItemType.I03, AirRaid()),
            Entry(4, ItemType.I04, Cure()),
            Entry(5, ItemType.I05, Crosshair()),
        ],
    };

    /// <summary>One template per carrier kind: free, advert, airdrop.</summary>
    public static ItemRewardTemplate[] CarrierTemplates() =>
    [
        new(ItemRewardType.Free, Carrier<ItemRewardFree>("Supply Balloon", ItemModels.SupplyBalloon)),
        new(ItemRewardType.Ads, Carrier<ItemRewardAds>("Supply Plane", ItemModels.AdPlane)),
        new(ItemRewardType.Drop, Carrier<ItemRewardDrop>("Airdrop Crate", ItemModels.AirdropCrate)),
    ];

    /// <summary>A sandbag wall across the lane; solid once placed.</summary>
    public static Template Barrier() => new("Item Barrier", typeof(Item_Barier), root =>
    {
        Item_Barier item = root.AddComponent<Item_Barier>();
        item.rend = Look(root, ItemModels.SandbagWall);
        root.Tag = GameTag.Barrier;
        // As tall as the fence, so enemy bullets flying at any height strike it.
        var wall = root.AddComponent<BoxCollider>();
        wall.Size = new Vector3(3f, 3f, 0.8f);
        wall.Center = new Vector3(0f, 1.5f, 0f);
        item.coll = wall;
    });

    /// <summary>A bottle whose trigger sphere sets off a fire when an enemy walks into it.</summary>
    public static Template PetrolBomb() => new("Item Petrol Bomb", typeof(Item_Petrol_Bomb), root =>
    {
        Item_Petrol_Bomb item = root.AddComponent<Item_Petrol_Bomb>();
        item.rend = Look(root, ItemModels.PetrolBomb);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = Item_Petrol_Bomb.BombRadius;
        sphere.Center = new Vector3(0f, 0.3f, 0f);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        item.coll = sphere;

        GameObject fire = Child(root, "Fire");
        ModelRenderer flamesModel = fire.AddComponent<ModelRenderer>();
        flamesModel.Model = ItemModels.FirePatch;
        flamesModel.CastShadows = false;
        // Emitters send their particles along their forward axis: this one is turned to send them up.
        GameObject rising = Child(fire, "Flames");
        rising.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
        ParticleEmitter flames = rising.AddComponent<ParticleEmitter>();
        flames.MaxParticles = 60;
        flames.EmissionRate = 45f;
        flames.EmitRadius = 2.6f;
        flames.LifetimeMin = 0.5f;
        flames.LifetimeMax = 0.9f;
        flames.SpeedMin = 0.8f;
        flames.SpeedMax = 1.8f;
        flames.SpreadDegrees = 12f;
        flames.StartSize = 0.55f;
        flames.EndSize = 0.1f;
        flames.StartColor = Palette.FlameLight;
        flames.EndColor = Palette.FlameDark.WithAlpha(0f);
        fire.SetActive(false);
        item.effect = fire;
    });

    /// <summary>A barrage of mortar shells over the whole field; it is placed at the world origin.</summary>
    public static Template AirRaid() => new("Item Air Raid", typeof(Item_Air_Raid), root =>
    {
        Item_Air_Raid item = root.AddComponent<Item_Air_Raid>();
        GameObject barrage = Child(root, "Barrage");
        barrage.SetActive(false);
        ShellBarrage look = barrage.AddComponent<ShellBarrage>();
        for (int i = 0; i < 10; i++)
        {
            var landing = new Vector3(-4f + 8f * ((i * 7) % 10) / 9f, 0f, 6f + 2.4f * i);
            GameObject shell = Child(barrage, "Shell");
            ModelRenderer model = shell.AddComponent<ModelRenderer>();
            model.Model = ItemModels.Shell;
            GameObject blast = Child(barrage, "Blast");
            blast.Transform.LocalPosition = landing;
            ParticleEmitter burst = blast.AddComponent<ParticleEmitter>();
            burst.PlayOnEnable = false;
            burst.Looping = false;
            burst.EmissionRate = 0f;
            burst.BurstCount = 24;
            burst.MaxParticles = 24;
            burst.LifetimeMin = 0.35f;
            burst.LifetimeMax = 0.7f;
            burst.SpeedMin = 2f;
            burst.SpeedMax = 5f;
            burst.SpreadDegrees = 70f;
            burst.StartSize = 0.7f;
            burst.EndSize = 0.15f;
            burst.StartColor = Palette.FlameLight;
            burst.EndColor = Palette.Ink.WithAlpha(0f);
            burst.Gravity = new Vector3(0f, -4f, 0f);
            blast.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
            look.shells.Add((shell.Transform, burst, landing));
        }

        item.effect = barrage;
    });

    /// <summary>A field-dressing kit carried to the bunker; it heals as soon as it is let go.</summary>
    public static Template Cure() => new("Item Cure", typeof(Item_Cure), root =>
    {
        Item_Cure item = root.AddComponent<Item_Cure>();
        item.rend = Look(root, ItemModels.MedKit);
    });

    /// <summary>A sight dropped on the field; every hero aims truer for a while.</summary>
    public static Template Crosshair() => new("Item Crosshair", typeof(Item_Crosshair), root =>
    {
        Item_Crosshair item = root.AddComponent<Item_Crosshair>();
        item.rend = Look(root, ItemModels.Reticle);
    });

    /// <summary>A carrier: the flying model on a child the flight tilts, the tap box on the root.</summary>
    public static Template Carrier<T>(string name, Model model) where T : ItemReward, new() => new(name, typeof(T), root =>
    {
        root.Layer = Layers.NameToLayer(GameLayer.Item);
        T carrier = root.AddComponent<T>();
        GameObject body = Child(root, "Tilt");
        body.AddComponent<ModelRenderer>().Model = model;
        var tap = root.AddComponent<BoxCollider>();
        tap.Size = CarrierTapBox;
        tap.IsTrigger = true;
        carrier.itemCollider = tap;
        Transform tilt = body.Transform;
        switch (carrier)
        {
            case ItemRewardFree free:
                free.tfRotate = tilt;
                break;
            case ItemRewardAds ads:
                ads.tfRotate = tilt;
                break;
            case ItemRewardDrop drop:
                drop.tfRotate = tilt;
                break;
        }
    });

    private static ItemAssetData<Template, Sprite> Entry(int id, ItemType type, Template template) => new()
    {
        id = id,
        type = type,
        template = template,
        icon = SpriteCatalog.Item(type),
        hasVisual = true,
        GetFullNameType = template.GetFullNameType(),
    };

    private static ModelRenderer Look(GameObject root, Model model)
    {
        ModelRenderer renderer = root.AddComponent<ModelRenderer>();
        renderer.Model = model;
        return renderer;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
