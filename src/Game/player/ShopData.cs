using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Player;

/// <summary>
/// One shop offer as the shop sees it: its state joined with its table record and pictures. A timed
/// offer (table time above 0) waits that many seconds after it is activated and can then be bought
/// once, until it is reset; an offer without a time can always be bought. Times are read from the
/// world's clock.
/// </summary>
public class ShopData
{
    public ShopSaveData saveData;
    public ShopConfigData configData;
    public ShopAssetData<Sprite>? assetData;

    /// <summary>Not read.</summary>
    public List<Reward> listReward = new();

    public ShopData(ShopSaveData saveData, ShopConfigData configData, ShopAssetData<Sprite>? assetData)
    {
        this.saveData = saveData;
        this.configData = configData;
        this.assetData = assetData;
    }

    public ShopSaveData SaveData { get => saveData; set => saveData = value; }
    public ShopConfigData ConfigData { get => configData; set => configData = value; }
    public ShopAssetData<Sprite>? AssetData { get => assetData; set => assetData = value; }

    private static DateTime Now => World.Current.Clock.Now;

    private bool IsTimed => configData.Time > 0f;

    public virtual void OnInit()
    {
    }

    /// <summary>Switches the offer on; a timed offer then waits its time from now.</summary>
    public virtual void OnActive()
    {
        saveData.isActive = true;
        if (IsTimed) saveData.ticks = Now.AddSeconds(configData.Time).Ticks;
    }

    public virtual void OnDeactive() => saveData.isActive = false;

    public virtual void OnReset()
    {
        saveData.isActive = false;
        saveData.isBuy = false;
    }

    /// <summary>A timed offer: active, not bought, and now strictly after its wait. Any other offer: always.</summary>
    public virtual bool CanBuy()
    {
        if (!IsTimed) return true;
        return Now.Ticks > saveData.ticks && saveData.isActive && !saveData.isBuy;
    }

    public virtual void OnBuy()
    {
    }

    /// <summary>The wait left; negative once it has passed.</summary>
    public TimeSpan GetTime() => new(saveData.ticks - Now.Ticks);
}
