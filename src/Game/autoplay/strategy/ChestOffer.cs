namespace Bulwark.Autoplay.Strategy;

/// <summary>A chest offer of the shop as the bot weighs it: which kind (1 bronze, 2 silver, 3 gold), how many, for how many pearls.</summary>
public readonly record struct ChestOffer(int Kind, int Count, double Price);

/// <summary>
/// Which chest offer a player who grows heroes buys with pearls: the best kind affordable (only the
/// better chests promise hero souls), the biggest pack of it affordable; pearls buy nothing else that
/// makes a team stronger. The tapper buys none.
/// </summary>
public static class ChestPlanner
{
    /// <summary>Position of the offer to buy in <paramref name="offers"/>; −1 for none.</summary>
    public static int ChooseOffer(BotStrategy strategy, IReadOnlyList<ChestOffer> offers, double pearls)
    {
        if (strategy == BotStrategy.Tapper) return -1;
        int best = -1;
        for (int i = 0; i < offers.Count; i++)
        {
            ChestOffer offer = offers[i];
            if (offer.Price <= 0d || offer.Price > pearls) continue;
            if (best < 0 || offer.Kind > offers[best].Kind || (offer.Kind == offers[best].Kind && offer.Count > offers[best].Count)) best = i;
        }

        return best;
    }
}
