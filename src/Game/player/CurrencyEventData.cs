using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>Payload of the currency events: the currency and its balance after the change.</summary>
public sealed class CurrencyEventData
{
    public CurrencyType type;
    public double value;

    public CurrencyEventData(CurrencyType type, double value)
    {
        this.type = type;
        this.value = value;
    }

    public CurrencyType Type { get => type; set => type = value; }

    /// <summary>The new balance, never the amount changed.</summary>
    public double Value { get => value; set => this.value = value; }
}
