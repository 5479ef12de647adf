using System.Text;
using System.Text.Json;

namespace Bulwark.Autoplay;

/// <summary>The last line of an autoplay run: what was played, what was won, and why it stopped.</summary>
public sealed record RunSummary(int FirstStage, int LastStage, int Attempts, int Wins, int Losses, int HighestStageWon, double GameSeconds, bool Completed, string Reason)
{
    /// <summary>Record writes that failed during the run; the last one's fault, in the player's words.</summary>
    public int SaveFailures { get; init; }

    public string? SaveError { get; init; }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, JsonLines.Options))
        {
            json.WriteStartObject();
            json.WriteBoolean("summary", true);
            json.WriteNumber("first_stage", FirstStage);
            json.WriteNumber("last_stage", LastStage);
            json.WriteNumber("attempts", Attempts);
            json.WriteNumber("wins", Wins);
            json.WriteNumber("losses", Losses);
            json.WriteNumber("highest_stage_won", HighestStageWon);
            json.WriteNumber("game_seconds", Math.Round(GameSeconds, 2));
            json.WriteBoolean("completed", Completed);
            json.WriteString("reason", Reason);
            if (SaveFailures > 0)
            {
                json.WriteNumber("save_failures", SaveFailures);
                json.WriteString("save_error", SaveError);
            }
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
