using Bulwark.Engine.Core;
using Bulwark.Engine.Randomness;
using Bulwark.Engine.Saves;
using Bulwark.Services.Ads;
using Bulwark.Services.Reporting;

namespace Bulwark.Services;

/// <summary>
/// What the advertising, analytics and attribution managers are built with. The game uses
/// <see cref="ForGame"/>; tests give a scripted network and clients of their own. Anything left null is
/// off: no network refuses every advert, no client sends nothing.
/// </summary>
public sealed class ServicesSetup
{
    public const string OutboxFolderName = "reporting";

    public IAdNetwork? AdNetwork { get; init; }

    public string AppKeyAndroid { get; init; } = "";

    public string AppKeyIOS { get; init; } = "";

    public IAnalyticsService? Analytics { get; init; }

    public IAttributionService? Attribution { get; init; }

    /// <summary>Attribution tokens by milestone name.</summary>
    public IReadOnlyDictionary<string, string>? AttributionTokens { get; init; }

    /// <summary>Sends the outbox once analytics is ready; null: nothing leaves the machine.</summary>
    public OutboxUploader? Uploader { get; init; }

    /// <summary>
    /// The desktop game's services: the settings file of the player's settings folder (that of
    /// <paramref name="saveDir"/> when given) with <paramref name="adsMode"/> over it, the built-in advert
    /// network, and the outbox in the data folder with its uploader when a collector is set.
    /// </summary>
    public static ServicesSetup ForGame(string? saveDir, AdsMode? adsMode, World world)
    {
        ServiceSettings settings = ServiceSettings.Load(PlayerSettingsFolder.Resolve(saveDir), world.Log).With(adsMode);
        // Adverts draw from a source of their own, so they never shift the gameplay's seeded draws.
        IAdNetwork? network = settings.AdsEnabled
            ? new BuiltInAdNetwork(settings.AdNetwork, new SeededRandom(unchecked((int)world.Clock.Now.Ticks)))
            : null;
        if (!settings.ReportingEnabled)
        {
            return new ServicesSetup { AdNetwork = network, AppKeyAndroid = settings.AppKeyAndroid, AppKeyIOS = settings.AppKeyIOS };
        }

        var failures = new FailureLog(world.Log);
        var outbox = new ReportingOutbox(Path.Combine(PlayerDataFolder.Resolve(saveDir).Root, OutboxFolderName), world.Clock, failures);
        return new ServicesSetup
        {
            AdNetwork = network,
            AppKeyAndroid = settings.AppKeyAndroid,
            AppKeyIOS = settings.AppKeyIOS,
            Analytics = new OutboxAnalyticsService(outbox),
            Attribution = new OutboxAttributionService(outbox),
            AttributionTokens = settings.AttributionTokens,
            Uploader = UploaderFor(settings, outbox, failures),
        };
    }

    private static OutboxUploader? UploaderFor(ServiceSettings settings, ReportingOutbox outbox, FailureLog failures)
    {
        if (settings.CollectorUrl.Length == 0) return null;
        if (OutboxUploader.IsCollectorAddress(settings.CollectorUrl, out Uri? address)) return new OutboxUploader(outbox, address!, settings.CollectorKey, failures);
        failures.Report("collector-url", "[ServiceSettings] reporting.collectorUrl is not an http or https address; events stay on this machine.");
        return null;
    }
}
