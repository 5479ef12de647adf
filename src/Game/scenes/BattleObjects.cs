using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Player;

namespace Bulwark.Scenes;

/// <summary>
/// The battle scene's object manager: its registries (enemies and heroes, weapons, effects, bullets, hit
/// marks and skills, plus any further skill the data manager holds), the containers handed-out objects
/// live under, and the wave and turn templates. Built inactive and configured before it wakes.
/// </summary>
public static class BattleObjects
{
    public static ObjectsManager Create()
    {
        var holder = new GameObject("ObjectsManager");
        holder.SetActive(false);
        ObjectsManager objects = holder.AddComponent<ObjectsManager>();
        Configure(objects);
        holder.SetActive(true);
        return objects;
    }

    public static void Configure(ObjectsManager objects)
    {
        DataManager? data = DataManager.HasInstance ? DataManager.Instance : null;
        objects.enemyAsset = EnemyTemplates.CreateRegistry(data?.GetDataConfig<EnemyConfig>());
        objects.effectAsset = new EffectAsset<Template> { dataArray = [.. EffectTemplates.CreateRegistry().dataArray, .. HeroEffectTemplates.Entries(), .. ItemEffectTemplates.Entries()] };
        objects.bulletAsset = new BulletAsset<Template> { bulletAssets = [.. EnemyBulletTemplates.Entries(), .. HeroBulletTemplates.Entries()] };
        objects.skillAsset = new SkillAsset<Template, Sprite> { dataArray = SkillEntries(data?.GetDataConfig<SkillConfig>(), data?.SkillAsset).ToArray() };
        objects.hitAsset = HitTemplates.CreateRegistry();
        objects.heroAsset = HeroTemplates.CreateRegistry(data?.GetDataConfig<HeroConfig>());
        objects.weaponAsset = WeaponTemplates.CreateRegistry();
        objects.assetList.AddRange(new AssetBase?[]
        {
            objects.enemyAsset, objects.effectAsset, objects.bulletAsset, objects.skillAsset, objects.hitAsset, objects.heroAsset, objects.weaponAsset,
        }.OfType<AssetBase>());

        objects.waveTemplate = new Template("Wave", typeof(Wave), static root => root.AddComponent<Wave>());
        objects.turnTemplate = new Template("Turn", typeof(Turn), static root => root.AddComponent<Turn>());
        BattleUiTemplates.Configure(objects);

        Transform parent = objects.Transform;
        objects.enemyContainer = Container(parent, "Enemies");
        objects.heroContainer = Container(parent, "Heroes");
        objects.effectContainer = Container(parent, "Effects");
        objects.stageContainer = Container(parent, "Stage");
        objects.bulletContainer = Container(parent, "Bullets");
        objects.hitContainer = Container(parent, "Hits");
        objects.itemContainer = Container(parent, "Items");
    }

    /// <summary>The enemy auras, the heroes' skills, then any other skill the data manager knows, without repeating an id.</summary>
    private static IEnumerable<SkillAssetData<Template, Sprite>> SkillEntries(SkillConfig? records, SkillAsset<Template, Sprite>? known)
    {
        var ids = new HashSet<int>();
        foreach (SkillAssetData<Template, Sprite> entry in EnemySkillTemplates.Entries().Concat(HeroSkillTemplates.Entries(records)))
        {
            if (ids.Add(entry.skillId)) yield return entry;
        }

        if (known == null) yield break;
        foreach (SkillAssetData<Template, Sprite> entry in known.dataArray)
        {
            if (ids.Add(entry.skillId)) yield return entry;
        }
    }

    /// <summary>Room for this many pooled objects in play under one container before its list grows.</summary>
    public const int ContainerCapacity = 256;

    private static Transform Container(Transform parent, string name)
    {
        var container = new GameObject(name);
        container.Transform.SetParent(parent, worldPositionStays: false);
        container.Transform.EnsureChildCapacity(ContainerCapacity);
        return container.Transform;
    }
}
