namespace Bulwark.Services.Reporting;

/// <summary>Names of the analytics events; their parameter names are spelt as the collector expects them.</summary>
public static class AnalyticsEvent
{
    public const string STAGE_COMPLETED = "STAGE_COMPLETED";
    public const string STAGE_FAILED = "STAGE_FAILED";

    /// <summary>Prefix of the event sent when a rewarded advert starts: "ADS_" + its placement.</summary>
    public const string ADS_ = "ADS_";

    public const string PASSED_STAGE_ON_FIRST_DAY = "PASSED_STAGE_ON_FIRST_DAY";

    /// <summary>The stage events' parameter (spelt so).</summary>
    public const string StagIDParameter = "StagID";

    /// <summary>The other events' parameter.</summary>
    public const string StageIDParameter = "StageID";
}
