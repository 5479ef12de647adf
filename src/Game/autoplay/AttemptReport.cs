using System.Text;
using System.Text.Json;

namespace Bulwark.Autoplay;

/// <summary>A hero of the team and its level after an attempt.</summary>
public readonly record struct HeroLevel(int Id, int Level);

/// <summary>
/// One stage attempt of an autoplay run, as printed: one JSON object per line. Every number comes from
/// game time and game state, never from the wall clock, so a seed and a save reproduce the line.
/// </summary>
public sealed record AttemptReport(
    int Stage,
    int Try,
    AttemptResult Result,
    int Stars,
    double GameSeconds,
    int EnemiesKilled,
    float BunkerLeft,
    double Gold,
    double Gems,
    double Chips,
    IReadOnlyList<HeroLevel> Heroes)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, JsonLines.Options))
        {
            json.WriteStartObject();
            json.WriteNumber("stage", Stage);
            json.WriteNumber("try", Try);
            json.WriteString("result", ResultName(Result));
            json.WriteNumber("stars", Stars);
            json.WriteNumber("game_seconds", Math.Round(GameSeconds, 2));
            json.WriteNumber("enemies_killed", EnemiesKilled);
            json.WriteNumber("bunker_left", Math.Round((double)BunkerLeft, 3));
            json.WriteNumber("gold", Math.Round(Gold, 2));
            json.WriteNumber("gems", Math.Round(Gems, 2));
            json.WriteNumber("chips", Math.Round(Chips, 2));
            json.WriteStartArray("heroes");
            foreach (HeroLevel hero in Heroes)
            {
                json.WriteStartObject();
                json.WriteNumber("id", hero.Id);
                json.WriteNumber("level", hero.Level);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string ResultName(AttemptResult result) => result switch
    {
        AttemptResult.Win => "win",
        AttemptResult.Loss => "loss",
        _ => "timeout",
    };
}

public enum AttemptResult
{
    Win,
    Loss,

    /// <summary>The stage neither ended nor could be left in the time allowed (a stuck battle).</summary>
    Timeout,
}
