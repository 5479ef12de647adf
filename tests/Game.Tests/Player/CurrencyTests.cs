/*
 * Pins down how balances change and what is announced with each change. A test sets its starting
 * balance, begins listening, performs one or more operations on game.Currency, and then compares
 * both the balance and the events. The order matters: SetCurrency comes before Record so that the
 * preparation is not mixed with the events under test. Announced values are resulting balances,
 * not the amounts moved.
 */
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Player;

public class CurrencyTests
{
    /// <summary>
    /// Returns a list that is still empty and fills up as announcements arrive. The listeners share
    /// this one list, so it also shows the order in which different keys were announced.
    /// </summary>
    private static List<(ObserverEventKey Key, CurrencyType Type, double Value)> Record(params ObserverEventKey[] keys)
    {
        var events = new List<(ObserverEventKey, CurrencyType, double)>();
        foreach (ObserverEventKey key in keys)
        {
            Observer.Instance.AddListener(key, payload =>
            {
                var data = (CurrencyEventData)payload!;
                // The type and value are copied out at the moment of the call, so the entry
                // doesn't depend on what later happens to the payload.
                events.Add((key, data.Type, data.Value));
            });
        }
        return events;
    }

    [Fact]
    public void Withdrawing_more_than_the_balance_leaves_zero_and_announces_zero()
    {
        using var game = new PlayerWorld();
        game.Currency.SetCurrency(CurrencyType.Gold, 100d);
        var events = Record(ObserverEventKey.REMOVE_CURRENCY, ObserverEventKey.CHANGE_CURRENCY);

        // 100 - 150 would be -50; the balance stops at zero and the call doesn't throw.
        game.Currency.WithDraw(CurrencyType.Gold, 150d);

        Assert.Equal(0d, game.Currency.Gold);
        // The specific event comes before the general one, and both carry the balance left, 0,
        // rather than the 150 asked for or the 100 taken.
        Assert.Equal([(ObserverEventKey.REMOVE_CURRENCY, CurrencyType.Gold, 0d), (ObserverEventKey.CHANGE_CURRENCY, CurrencyType.Gold, 0d)], events);
    }

    [Fact]
    public void Insert_announces_the_new_balance_even_for_nothing()
    {
        using var game = new PlayerWorld();
        game.Currency.SetCurrency(CurrencyType.Chip, 5d);
        var events = Record(ObserverEventKey.ADD_CURRENCY, ObserverEventKey.CHANGE_CURRENCY);

        game.Currency.Insert(CurrencyType.Chip, 0d);

        // The value 5 is the unchanged balance, not the 0 inserted, so listeners hear from an
        // insert that moved nothing.
        Assert.Equal([(ObserverEventKey.ADD_CURRENCY, CurrencyType.Chip, 5d), (ObserverEventKey.CHANGE_CURRENCY, CurrencyType.Chip, 5d)], events);
    }

    /// <summary>
    /// A plain check for amounts below zero would stop -8 and negative infinity but let NaN and
    /// positive infinity through, because NaN compares false with everything.
    /// </summary>
    [Theory]
    [InlineData(-8d)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void Negative_or_non_finite_amounts_are_refused_by_every_operation_and_change_nothing(double amount)
    {
        using var game = new PlayerWorld();
        game.Currency.SetCurrency(CurrencyType.Gem, 50d);
        var events = Record(ObserverEventKey.ADD_CURRENCY, ObserverEventKey.REMOVE_CURRENCY, ObserverEventKey.CHANGE_CURRENCY);

        Assert.Throws<ArgumentOutOfRangeException>(() => game.Currency.Insert(CurrencyType.Gem, amount));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Currency.WithDraw(CurrencyType.Gem, amount));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Currency.UseCurrency(CurrencyType.Gem, amount));

        // Checked after the three calls together, so none of them may have touched the balance or
        // announced anything before throwing.
        Assert.Equal(50d, game.Currency.Gem);
        Assert.Empty(events);
    }

    [Fact]
    public void Each_change_gets_its_own_payload_so_a_kept_one_still_tells_its_own_balance()
    {
        using var game = new PlayerWorld();
        var kept = new List<CurrencyEventData>();
        // Keeps the payload object itself, unlike Record, because the test is about whether that
        // object stays as it was.
        Observer.Instance.AddListener(ObserverEventKey.CHANGE_CURRENCY, payload => kept.Add((CurrencyEventData)payload!));

        game.Currency.Insert(CurrencyType.Gold, 10d);
        game.Currency.Insert(CurrencyType.Gold, 5d);
        game.Currency.WithDraw(CurrencyType.Gold, 12d);

        // The balances run 0 + 10 = 10, 10 + 5 = 15 and 15 - 12 = 3. One reused payload object
        // would read 3 in all three places.
        Assert.Equal([10d, 15d, 3d], kept.Select(data => data.Value));
    }

    [Theory]
    [InlineData(100d, 100d, true, 0d)]
    [InlineData(99.5d, 100d, false, 99.5d)]
    [InlineData(250d, 100d, true, 150d)]
    public void UseCurrency_pays_only_what_is_affordable(double balance, double price, bool paid, double left)
    {
        using var game = new PlayerWorld();
        game.Currency.SetCurrency(CurrencyType.Gem, balance);
        var events = Record(ObserverEventKey.CHANGE_CURRENCY);

        // A balance equal to the price is enough, while 99.5 against 100 is refused in full and
        // not partly paid.
        Assert.Equal(paid, game.Currency.UseCurrency(CurrencyType.Gem, price));

        Assert.Equal(left, game.Currency.Gem);
        // A payment is announced exactly once and a refusal not at all.
        Assert.Equal(paid ? 1 : 0, events.Count);
    }

    [Fact]
    public void A_currency_without_a_balance_reads_zero_ignores_writes_and_still_announces()
    {
        using var game = new PlayerWorld();
        // A record written before tech existed: the loaded record is not extended.
        game.Currency.currencySave!.dataArray = game.Currency.currencySave.dataArray.Where(b => b.Type != CurrencyType.Tech).ToArray();
        var events = Record(ObserverEventKey.ADD_CURRENCY);

        game.Currency.Insert(CurrencyType.Tech, 40d);

        Assert.Equal(0d, game.Currency.GetCurrency(CurrencyType.Tech));
        // The announced 40 is the zero reading plus the insert, even though no entry exists to
        // hold it and the balance still reads 0.
        Assert.Equal([(ObserverEventKey.ADD_CURRENCY, CurrencyType.Tech, 40d)], events);
    }

    [Fact]
    public void Balances_start_at_zero_and_are_announced_on_the_next_frame_gem_first()
    {
        using var game = new PlayerWorld();
        game.Currency.SetCurrency(CurrencyType.Gold, 70d);
        game.Currency.SetCurrency(CurrencyType.Gem, 3d);
        game.Restart();
        // Listening starts only after the restart and still catches the loaded balances, because
        // they are held back until a frame runs.
        var events = Record(ObserverEventKey.SET_CURRENCY);
        Assert.Empty(events);

        game.Host.RunFrames(1);

        // Three currencies are announced and tech is not. The order differs from the stored array
        // checked below, where gold comes before gem.
        Assert.Equal(
            [(ObserverEventKey.SET_CURRENCY, CurrencyType.Gem, 3d), (ObserverEventKey.SET_CURRENCY, CurrencyType.Gold, 70d), (ObserverEventKey.SET_CURRENCY, CurrencyType.Chip, 0d)],
            events);
        Assert.Equal(
            [CurrencyType.Gold, CurrencyType.Gem, CurrencyType.Chip, CurrencyType.Tech],
            game.Currency.currencySave!.dataArray.Select(b => b.Type));
        Assert.Equal(0d, game.Currency.GetCurrency(CurrencyType.Tech));
    }
}
