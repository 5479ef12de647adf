namespace Bulwark.Services;

/// <summary>What the command line asks of the built-in advert network, over the settings file.</summary>
public enum AdsMode
{
    /// <summary>Every advert fills, online.</summary>
    On,

    /// <summary>Nothing ever fills: every advert button is refused.</summary>
    NoFill,

    /// <summary>The device is offline.</summary>
    Offline,

    /// <summary>No advert network at all.</summary>
    Off,
}
