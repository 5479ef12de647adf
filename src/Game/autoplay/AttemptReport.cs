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
    /// <summary>Seed of the run's randomness; null when the world kept its default.</summary>
    public int? Seed { get; init; }

    /// <summary>Gold gained and paid out since the previous attempt's line (the menus between included).</summary>
    public double GoldEarned { get; init; }

    public double GoldSpent { get; init; }

    /// <summary>The team's damage per second on paper: hero and weapon damage, fire rate and critical hits.</summary>
    public double TeamPower { get; init; }

    /// <summary>Hit points of the enemies killed, armour counted: on a won stage, the whole stage's.</summary>
    public double EnemyPower { get; init; }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, JsonLines.Options))
        {
            json.WriteStartObject();
            if (Seed is int seed) json.WriteNumber("seed", seed);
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
            json.WriteNumber("gold_earned", Math.Round(GoldEarned, 2));
            json.WriteNumber("gold_spent", Math.Round(GoldSpent, 2));
            json.WriteNumber("team_power", Math.Round(TeamPower, 2));
            json.WriteNumber("enemy_power", Math.Round(EnemyPower, 1));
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
