using Bulwark.Engine.Clock;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.UI.Common;

namespace Bulwark.Game.Tests.Services;

/// <summary>
/// The player data on the economy tables with the advert manager over a scripted network and analytics
/// recorded, listening to the shop's purchase events. The free gold offer is the advert path under test.
/// </summary>
internal sealed class AdvertWorld : IDisposable
{
    public const string AndroidKey = "ANDROIDKEY-7f3e91";
    public const string IosKey = "IOSKEY-0c55aa";

    /// <param name="prepare">Sets the network up before the manager starts on it.</param>
    public AdvertWorld(Action<ScriptedAdNetwork>? prepare = null)
    {
        Game = new PlayerWorld(tables: () => EconomyTables.All(), clock: new ManualClock(RewardTests.Start));
        prepare?.Invoke(Network);
        AnalyticsManager.Create(Reporting);
        Ads = AdsManager.Create(Network, AndroidKey, IosKey);
        Observer.Instance.AddListener(ObserverEventKey.PURCHASE_SHOP_COMPLETE, id => Purchases.Add("complete " + id));
        Observer.Instance.AddListener(ObserverEventKey.PURCHASE_SHOP_FAILED, id => Purchases.Add("failed " + id));
    }

    public PlayerWorld Game { get; }

    public ScriptedAdNetwork Network { get; } = new();

    public RecordingReporting Reporting { get; } = new();

    public AdsManager Ads { get; }

    public List<string> Purchases { get; } = new();

    public double Gold => Game.Currency.Gold;

    public string? Notice => UINotice.Current;

    /// <summary>The shop screen's press on the first free gold offer, which asks for its advert.</summary>
    public void BuyFreeGold() => Game.Manager.OnPurchase(Game.Data<DataShop>().Find(ShopKey.FREE_GOLD_1)!);

    public void Dispose() => Game.Dispose();
}
