namespace Bulwark.Autoplay;

/// <summary>Kinds of player the bot can play as, so a balance question can be asked of more than one.</summary>
public enum BotStrategy
{
    /// <summary>Spreads its gold over the whole team, cheapest level first, and spends everything useful between stages.</summary>
    Careful,

    /// <summary>Spends its gold where it buys the most power per gold; otherwise spends like the careful player.</summary>
    Greedy,

    /// <summary>Only taps and banks gold: no levels, skills, items or spending between stages.</summary>
    Tapper,
}

public static class BotStrategies
{
    public static readonly string[] Names = ["careful", "greedy", "tapper"];

    public static string NameOf(BotStrategy strategy) => Names[(int)strategy];

    public static bool TryParse(string name, out BotStrategy strategy)
    {
        int index = Array.IndexOf(Names, name);
        strategy = index < 0 ? BotStrategy.Careful : (BotStrategy)index;
        return index >= 0;
    }
}
