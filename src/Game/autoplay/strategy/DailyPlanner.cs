namespace Bulwark.Autoplay.Strategy;

/// <summary>One map of the daily rewards as the bot sees it: seconds of tax accrued, and what may still be collected today.</summary>
public readonly record struct MapDaily(int TaxSeconds, bool CanCollectTax, bool CanCollectBundle);

/// <summary>
/// Which daily rewards a player collects between stages: the day's free bundle of every map at once,
/// and a map's tax once a quarter of an hour has piled up (collections are counted per day, so a player
/// lets some accrue rather than spend one on a few coins). The advert-doubled collections are never
/// taken: no advert fills in an autoplay run. The tapper collects nothing: it never spends what it would get.
/// </summary>
public static class DailyPlanner
{
    public const int TaxWaitSeconds = 15 * 60;

    public static bool WantsTax(BotStrategy strategy, MapDaily map) =>
        strategy != BotStrategy.Tapper && map.CanCollectTax && map.TaxSeconds >= TaxWaitSeconds;

    public static bool WantsBundle(BotStrategy strategy, MapDaily map) => strategy != BotStrategy.Tapper && map.CanCollectBundle;

    /// <summary>The first map with something to collect; −1 for none.</summary>
    public static int NextMap(BotStrategy strategy, IReadOnlyList<MapDaily> maps)
    {
        for (int i = 0; i < maps.Count; i++)
        {
            if (WantsTax(strategy, maps[i]) || WantsBundle(strategy, maps[i])) return i;
        }

        return -1;
    }
}
