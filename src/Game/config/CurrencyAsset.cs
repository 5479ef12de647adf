using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class CurrencyConfigData<TImage>
{
    public string key { get; init; } = "";

    public int id { get; init; }

    public CurrencyType type { get; init; }

    public TImage? icon { get; init; }
}

/// <summary>Icons of the currencies; read whole by the currency component.</summary>
public sealed class CurrencyAsset<TImage> : AssetBase
{
    public CurrencyConfigData<TImage>[] dataArray { get; init; } = [];
}
