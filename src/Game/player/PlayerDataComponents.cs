using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Tutorial;

namespace Bulwark.Player;

/// <summary>
/// The player-data components, in attachment order, which is the load and save order. Stage progress
/// comes first: daily rewards read it while they load. A new component is one line here.
/// </summary>
public static class PlayerDataComponents
{
    public static void Attach(GameObject holder, DataManagerSettings settings)
    {
        holder.AddComponent<DataStage>();
        holder.AddComponent<DataCurrency>().currencyAsset = settings.CurrencyAsset;
        AttachWeapons(holder, settings);
        holder.AddComponent<DataHero>().assetConfig = settings.HeroAsset;
        holder.AddComponent<DataChest>().chestAsset = settings.ChestAsset;
        holder.AddComponent<DataShop>().assetConfig = settings.ShopAsset;
        holder.AddComponent<DataItem>().assetConfig = settings.ItemAsset;
        holder.AddComponent<DataTurret>();
        holder.AddComponent<DataReward>().assetConfig = settings.RewardAsset;
        holder.AddComponent<DataDailyReward>();
        holder.AddComponent<DataDailyChecking>();
        holder.AddComponent<DataAchievement>();
        holder.AddComponent<DataAudio>();
        holder.AddComponent<DataTutorial>();
    }

    private static void AttachWeapons(GameObject holder, DataManagerSettings settings)
    {
        DataWeapon weapons = holder.AddComponent<DataWeapon>();
        weapons.assetConfig = settings.WeaponAsset;
        weapons.listColor = new List<Color>(settings.WeaponColors);
        weapons.listSprite = new List<Sprite>(settings.WeaponBackgrounds);
    }
}
