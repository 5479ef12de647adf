using Bulwark.Engine.Saves;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Player;
using Bulwark.Player;
using Xunit.Abstractions;

namespace Bulwark.Game.Tests.Reliability;

[Collection(AllocationCollection.Name)]
public class BackgroundSaveTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var game = new PlayerWorld(new MemorySaveStore(), background: true);
        for (int i = 0; i < 5; i++)
        {
            game.Currency.Insert(CurrencyType.Gold, 10_000d + i);
            game.Manager.SaveNow();
        }
        foreach (BaseData data in game.Manager.dataList)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            data.SaveData();
            output.WriteLine($"{data.GetName()}: {GC.GetAllocatedBytesForCurrentThread() - before}");
        }
        game.Currency.Insert(CurrencyType.Gold, 1d);
        long b = GC.GetAllocatedBytesForCurrentThread();
        game.Manager.SaveInBackground();
        output.WriteLine($"changed: {GC.GetAllocatedBytesForCurrentThread() - b}");
    }
}
