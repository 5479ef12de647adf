using System.Text.Json;

namespace Bulwark.Desktop.Balance;

/// <summary>One attempt of an autoplay run as read back from its JSON line.</summary>
public sealed record AttemptLine(
    int Seed,
    int Stage,
    int Try,
    bool Won,
    int Stars,
    double GameSeconds,
    double BunkerLeft,
    double Gold,
    double Gems,
    double Chips,
    double GoldEarned,
    double GoldSpent,
    double TeamPower,
    double EnemyPower)
{
    /// <summary>
    /// The attempt on <paramref name="line"/>; null for a run's summary line, a blank line or anything that
    /// is not an attempt (a line without a seed belongs to seed 0).
    /// </summary>
    public static AttemptLine? TryParse(string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("stage", out JsonElement stage) || root.TryGetProperty("summary", out _))
                return null;
            return new AttemptLine(
                Int(root, "seed"), stage.GetInt32(), Int(root, "try"), root.TryGetProperty("result", out JsonElement result) && result.GetString() == "win",
                Int(root, "stars"), Number(root, "game_seconds"), Number(root, "bunker_left"), Number(root, "gold"), Number(root, "gems"),
                Number(root, "chips"), Number(root, "gold_earned"), Number(root, "gold_spent"), Number(root, "team_power"), Number(root, "enemy_power"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public static List<AttemptLine> ParseAll(IEnumerable<string> lines)
    {
        var attempts = new List<AttemptLine>();
        foreach (string line in lines)
        {
            if (TryParse(line) is { } attempt) attempts.Add(attempt);
        }

        return attempts;
    }

    private static int Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : 0;

    private static double Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : 0d;
}
