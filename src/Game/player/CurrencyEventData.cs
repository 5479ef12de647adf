using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The payload of every currency event: which currency and its new balance. Each change gets its own
/// and none can be altered, so a listener that keeps one keeps what it was told.
/// </summary>
public sealed class CurrencyEventData
{
    public readonly CurrencyType type;
    public readonly double value;

    public CurrencyEventData(CurrencyType type, double value)
    {
        this.type = type;
        this.value = value;
    }

    public CurrencyType Type => type;

    /// <summary>The new balance, never the amount changed.</summary>
    public double Value => value;
}
