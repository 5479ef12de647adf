using System.Text.RegularExpressions;

namespace Bulwark.Services.Reporting;

/// <summary>
/// The attribution milestones: passing stage 5, 10, … 50 on the day of the first launch. Each is sent
/// by the token the attribution service issued for it; the tokens are configuration (the settings file),
/// looked up by these names, and must be six lowercase letters or digits.
/// </summary>
public static partial class AttributionEventToken
{
    public const string PASS_STAGE_5 = "PASS_STAGE_5";
    public const string PASS_STAGE_10 = "PASS_STAGE_10";
    public const string PASS_STAGE_15 = "PASS_STAGE_15";
    public const string PASS_STAGE_20 = "PASS_STAGE_20";
    public const string PASS_STAGE_25 = "PASS_STAGE_25";
    public const string PASS_STAGE_30 = "PASS_STAGE_30";
    public const string PASS_STAGE_35 = "PASS_STAGE_35";
    public const string PASS_STAGE_40 = "PASS_STAGE_40";
    public const string PASS_STAGE_45 = "PASS_STAGE_45";
    public const string PASS_STAGE_50 = "PASS_STAGE_50";

    public static readonly IReadOnlyList<string> Milestones =
    [
        PASS_STAGE_5, PASS_STAGE_10, PASS_STAGE_15, PASS_STAGE_20, PASS_STAGE_25,
        PASS_STAGE_30, PASS_STAGE_35, PASS_STAGE_40, PASS_STAGE_45, PASS_STAGE_50,
    ];

    /// <summary>The milestone of passing <paramref name="stageId"/>, or null when that stage is none.</summary>
    public static string? MilestoneOf(int stageId) =>
        stageId is >= 5 and <= 50 && stageId % 5 == 0 ? Milestones[stageId / 5 - 1] : null;

    /// <summary>True for a token as the attribution service issues them: six lowercase letters or digits.</summary>
    public static bool IsWellFormed(string? token) => token != null && TokenPattern().IsMatch(token);

    [GeneratedRegex("^[a-z0-9]{6}$", RegexOptions.CultureInvariant)]
    private static partial Regex TokenPattern();
}
