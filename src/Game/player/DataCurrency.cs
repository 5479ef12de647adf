using Bulwark.Config;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The player's currency balances (64-bit floats). Every add and withdraw announces the new balance on
/// the event bus; the balances reach the store with the next full save.
/// </summary>
public sealed class DataCurrency : BaseData
{
    public CurrencySave? currencySave;

    /// <summary>Which currencies the player holds, in saved order.</summary>
    public CurrencyAsset<Sprite> currencyAsset = DataManagerSettings.StandardCurrencies();

    public double Gold => GetCurrency(CurrencyType.Gold);

    public double Gem => GetCurrency(CurrencyType.Gem);

    public double Chip => GetCurrency(CurrencyType.Chip);

    /// <summary>The balance; 0 for a currency the player holds no balance of.</summary>
    public double GetCurrency(CurrencyType type) => currencySave?.Find(type)?.value ?? 0d;

    /// <summary>Sets the balance without any event; nothing for a currency without a balance.</summary>
    public void SetCurrency(CurrencyType type, double value)
    {
        CurrencySaveData? balance = currencySave?.Find(type);
        if (balance != null) balance.value = value;
    }

    /// <summary>Adds to the balance and raises ADD then CHANGE. A negative or non-finite amount throws and
    /// changes nothing (it would otherwise be a way to pay by crediting).</summary>
    public void Insert(CurrencyType type, double value)
    {
        CheckAmount(value);
        double balance = GetCurrency(type) + value;
        SetCurrency(type, balance);
        Announce(ObserverEventKey.ADD_CURRENCY, new CurrencyEventData(type, balance));
    }

    /// <summary>Subtracts, never below 0, and raises REMOVE then CHANGE. A negative or non-finite amount throws
    /// and changes nothing.</summary>
    public void WithDraw(CurrencyType type, double value)
    {
        CheckAmount(value);
        double balance = GetCurrency(type) - value;
        if (balance <= 0d) balance = 0d;
        SetCurrency(type, balance);
        Announce(ObserverEventKey.REMOVE_CURRENCY, new CurrencyEventData(type, balance));
    }

    public bool Afford(CurrencyType type, double value) => value <= GetCurrency(type);

    /// <summary>Withdraws when affordable and says so; otherwise changes nothing. Every price is paid through
    /// this; a negative or non-finite price throws.</summary>
    public bool UseCurrency(CurrencyType type, double value)
    {
        CheckAmount(value);
        if (!Afford(type, value)) return false;
        WithDraw(type, value);
        return true;
    }

    // A negative or endless amount is a fault of the caller: it must never reach a balance.
    private static void CheckAmount(double value)
    {
        if (!(value >= 0d && double.IsFinite(value)))
            throw new ArgumentOutOfRangeException(nameof(value), value, "A currency amount must be a finite number of at least 0.");
    }

    public override void LoadData()
    {
        currencySave = Manager.LoadData<CurrencySave>(GetName(), static record => record.Problem());
        if (currencySave?.dataArray == null) currencySave = NewSave();
        AnnounceBalances();
    }

    public override void SaveData()
    {
        currencySave ??= NewSave();
        Manager.SaveData(GetName(), currencySave);
    }

    private CurrencySave NewSave()
    {
        var save = new CurrencySave();
        save.OnInit(currencyAsset);
        return save;
    }

    private static void Announce(ObserverEventKey key, CurrencyEventData data)
    {
        Observer.Instance.InvokeEvent(key, data);
        Observer.Instance.InvokeEvent(ObserverEventKey.CHANGE_CURRENCY, data);
    }

    // Queued to the next frame so that screens built during start-up still hear them.
    private void AnnounceBalances()
    {
        Notify(CurrencyType.Gem);
        Notify(CurrencyType.Gold);
        Notify(CurrencyType.Chip);
    }

    private void Notify(CurrencyType type) =>
        Observer.Instance.NotifyEvent(ObserverEventKey.SET_CURRENCY, new CurrencyEventData(type, GetCurrency(type)), NotifyEventOptions.Next_Update);
}
