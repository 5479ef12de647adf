using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Player;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// The menu scene's object manager: the pooled interface items (stage buttons, reward items) and the
/// hero and weapon models the screens show. It pre-creates nothing: the menu has no battle.
/// </summary>
public static class MenuObjects
{
    public static ObjectsManager Create()
    {
        var holder = new GameObject("ObjectsManager");
        holder.SetActive(false);
        ObjectsManager objects = holder.AddComponent<ObjectsManager>();
        DataManager? data = DataManager.HasInstance ? DataManager.Instance : null;
        objects.uiAsset = new UIAsset<Template>
        {
            dataList = [StageItemTemplates.StageItemEntry(), .. BattleUiTemplates.CreateRegistry().dataList],
        };
        objects.heroAsset = HeroTemplates.CreateRegistry(data?.GetDataConfig<HeroConfig>());
        objects.weaponAsset = WeaponTemplates.CreateRegistry();
        objects.assetList.AddRange([objects.uiAsset, objects.heroAsset, objects.weaponAsset]);
        holder.SetActive(true);
        return objects;
    }
}
