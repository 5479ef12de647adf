using System.Globalization;
using System.Text.Json;
using Bulwark.Engine.Diagnostics;
using Bulwark.Services.Ads;
using Bulwark.Services.Reporting;

namespace Bulwark.Services;

/// <summary>
/// The services' settings, read from <see cref="FileName"/> in the player's settings folder:
/// <code>
/// {
///   "ads": { "enabled": true, "appKeyAndroid": "", "appKeyIOS": "", "fill": "always" | "never" | 0.5,
///            "offline": false, "loadSeconds": 1, "videoSeconds": 5 },
///   "reporting": { "enabled": true, "collectorUrl": "", "collectorKey": "",
///                  "attributionTokens": { "PASS_STAGE_5": "abc123", … } }
/// }
/// </code>
/// A missing file gives the defaults (adverts always fill, reporting to the local outbox only). A file
/// that does not read, or a value out of range, is reported with its place and the default is used.
/// Keys and tokens are credentials: they are read here and never written to the log.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public bool AdsEnabled { get; init; } = true;

    public string AppKeyAndroid { get; init; } = "";

    public string AppKeyIOS { get; init; } = "";

    public AdNetworkSettings AdNetwork { get; init; } = new();

    public bool ReportingEnabled { get; init; } = true;

    /// <summary>Where the outbox is sent; empty: nothing leaves the machine.</summary>
    public string CollectorUrl { get; init; } = "";

    public string CollectorKey { get; init; } = "";

    /// <summary>Attribution tokens by milestone name (<see cref="AttributionEventToken"/>), unchecked.</summary>
    public IReadOnlyDictionary<string, string> AttributionTokens { get; init; } = new Dictionary<string, string>();

    /// <summary>The settings in <paramref name="folder"/>, or the defaults when its file is missing or does not read.</summary>
    public static ServiceSettings Load(string folder, Logger log)
    {
        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return new ServiceSettings();
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Always(LogLevel.Warning, $"[ServiceSettings] {path} could not be read ({e.Message}); the defaults are used.");
            return new ServiceSettings();
        }

        return Parse(text, path, log);
    }

    /// <summary>Reads the settings from <paramref name="json"/>; <paramref name="source"/> names it in warnings.</summary>
    public static ServiceSettings Parse(string json, string source, Logger log)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            var reader = new Reader(source, log);
            JsonElement ads = reader.Section(document.RootElement, "ads");
            JsonElement reporting = reader.Section(document.RootElement, "reporting");
            return new ServiceSettings
            {
                AdsEnabled = reader.Bool(ads, "ads", "enabled", true),
                AppKeyAndroid = reader.Text(ads, "ads", "appKeyAndroid"),
                AppKeyIOS = reader.Text(ads, "ads", "appKeyIOS"),
                AdNetwork = new AdNetworkSettings
                {
                    FillProbability = reader.Fill(ads),
                    Offline = reader.Bool(ads, "ads", "offline", false),
                    LoadSeconds = reader.Seconds(ads, "loadSeconds", AdNetworkSettings.DefaultLoadSeconds),
                    VideoSeconds = reader.Seconds(ads, "videoSeconds", AdNetworkSettings.DefaultVideoSeconds),
                },
                ReportingEnabled = reader.Bool(reporting, "reporting", "enabled", true),
                CollectorUrl = reader.Text(reporting, "reporting", "collectorUrl"),
                CollectorKey = reader.Text(reporting, "reporting", "collectorKey"),
                AttributionTokens = reader.Tokens(reporting),
            };
        }
        catch (JsonException e)
        {
            log.Always(LogLevel.Warning, $"[ServiceSettings] {source} is not valid JSON ({e.Message}); the defaults are used.");
            return new ServiceSettings();
        }
    }

    /// <summary>These settings with the command line's advert mode applied over them.</summary>
    public ServiceSettings With(AdsMode? mode) => mode switch
    {
        AdsMode.On => Copy(true, new AdNetworkSettings { FillProbability = 1f, Offline = false, LoadSeconds = AdNetwork.LoadSeconds, VideoSeconds = AdNetwork.VideoSeconds }),
        AdsMode.NoFill => Copy(true, new AdNetworkSettings { FillProbability = 0f, Offline = AdNetwork.Offline, LoadSeconds = AdNetwork.LoadSeconds, VideoSeconds = AdNetwork.VideoSeconds }),
        AdsMode.Offline => Copy(true, new AdNetworkSettings { FillProbability = AdNetwork.FillProbability, Offline = true, LoadSeconds = AdNetwork.LoadSeconds, VideoSeconds = AdNetwork.VideoSeconds }),
        AdsMode.Off => Copy(false, AdNetwork),
        _ => this,
    };

    private ServiceSettings Copy(bool adsEnabled, AdNetworkSettings network) => new()
    {
        AdsEnabled = adsEnabled,
        AppKeyAndroid = AppKeyAndroid,
        AppKeyIOS = AppKeyIOS,
        AdNetwork = network,
        ReportingEnabled = ReportingEnabled,
        CollectorUrl = CollectorUrl,
        CollectorKey = CollectorKey,
        AttributionTokens = AttributionTokens,
    };

    // Reads one value at a time; a value of the wrong kind is reported by its place (never by its content) and defaulted.
    private sealed class Reader(string source, Logger log)
    {
        public JsonElement Section(JsonElement root, string name)
        {
            if (!root.TryGetProperty(name, out JsonElement section)) return default;
            if (section.ValueKind == JsonValueKind.Object) return section;
            Fault(name, "an object");
            return default;
        }

        public bool Bool(JsonElement section, string sectionName, string name, bool fallback)
        {
            if (!TryGet(section, name, out JsonElement value)) return fallback;
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
            Fault($"{sectionName}.{name}", "true or false");
            return fallback;
        }

        public string Text(JsonElement section, string sectionName, string name)
        {
            if (!TryGet(section, name, out JsonElement value) || value.ValueKind == JsonValueKind.Null) return "";
            if (value.ValueKind == JsonValueKind.String) return value.GetString()!.Trim();
            Fault($"{sectionName}.{name}", "a text");
            return "";
        }

        public float Seconds(JsonElement section, string name, float fallback)
        {
            if (!TryGet(section, name, out JsonElement value)) return fallback;
            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double seconds) && seconds is >= 0 and <= 600) return (float)seconds;
            Fault("ads." + name, "a number of seconds from 0 to 600");
            return fallback;
        }

        public float Fill(JsonElement section)
        {
            if (!TryGet(section, "fill", out JsonElement value)) return 1f;
            if (value.ValueKind == JsonValueKind.String)
            {
                string word = value.GetString()!.Trim().ToLowerInvariant();
                if (word == "always") return 1f;
                if (word == "never") return 0f;
            }

            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double chance) && chance is >= 0 and <= 1) return (float)chance;
            Fault("ads.fill", "\"always\", \"never\" or a chance from 0 to 1");
            return 1f;
        }

        public IReadOnlyDictionary<string, string> Tokens(JsonElement section)
        {
            var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!TryGet(section, "attributionTokens", out JsonElement value)) return tokens;
            if (value.ValueKind != JsonValueKind.Object)
            {
                Fault("reporting.attributionTokens", "an object of milestone names and tokens");
                return tokens;
            }

            foreach (JsonProperty entry in value.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) tokens[entry.Name] = entry.Value.GetString()!.Trim();
                else Fault("reporting.attributionTokens." + entry.Name, "a text");
            }

            return tokens;
        }

        private static bool TryGet(JsonElement section, string name, out JsonElement value)
        {
            value = default;
            return section.ValueKind == JsonValueKind.Object && section.TryGetProperty(name, out value);
        }

        private void Fault(string place, string expected) =>
            log.Always(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture, $"[ServiceSettings] {source}: {place} should be {expected}; its default is used."));
    }
}
