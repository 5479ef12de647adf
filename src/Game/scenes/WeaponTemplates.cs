using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Scenes;

/// <summary>
/// The weapon models and their registry, by weapon kind. A battle weapon is its model with the weapon
/// component, its root at the grip and a "Muzzle" child at the barrel's tip (the shoot point); the menu
/// model is the bare model.
/// </summary>
public static class WeaponTemplates
{
    public const string MuzzleName = "Muzzle";

    public static WeaponAsset<Template, Sprite> CreateRegistry()
    {
        var entries = new List<WeaponAssetData<Template, Sprite>>();
        for (int kind = WeaponModels.FirstKind; kind <= WeaponModels.LastKind; kind++)
        {
            entries.Add(new WeaponAssetData<Template, Sprite> { id = kind, template = Create(kind), templateUI = CreateUI(kind) });
        }

        return new WeaponAsset<Template, Sprite> { dataArray = entries.ToArray() };
    }

    public static Template Create(int kind) => new($"Weapon {kind}", typeof(Weapon_1), root =>
    {
        root.AddComponent<ModelRenderer>().Model = WeaponModels.Get(kind);
        var muzzle = new GameObject(MuzzleName);
        muzzle.Transform.SetParent(root.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = WeaponModels.MuzzleOffset(kind);
        root.AddComponent<Weapon_1>().tfShot = muzzle.Transform;
    });

    public static Template CreateUI(int kind) => new($"Weapon {kind} UI", typeof(ModelRenderer), root =>
        root.AddComponent<ModelRenderer>().Model = WeaponModels.Get(kind));
}
