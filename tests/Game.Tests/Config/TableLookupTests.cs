/*
 * Pins how the config tables answer lookups, using small tables built in each test instead of
 * shipped content. The first class covers searches by id, type and step, the defaults for missing
 * arrays, and enemy totals, which a wave can only give once it is bound to a formation table. The
 * second covers the stage-to-map lookups, which report a bad stage to a log and return a fallback
 * value instead of throwing.
 */
using Bulwark.Config;
using Bulwark.Engine.Diagnostics;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Config;

public class TableLookupTests
{
    [Fact]
    public void FindByIdReturnsTheEarliestRowAndNullForAMissingId()
    {
        var first = new EnemyConfigData { Id = 7, Name = "first" };
        // Two rows share id 7, and the check is on the reference, so returning the later row fails
        // even though the ids match.
        var table = new EnemyConfig { dataArray = [new EnemyConfigData { Id = 1 }, first, new EnemyConfigData { Id = 7, Name = "second" }] };

        Assert.Same(first, table.FindById(7));
        Assert.Null(table.FindById(8));
        Assert.Null(new EnemyConfig().FindById(1));
    }

    [Fact]
    public void AssigningNoArrayLeavesAnEmptyOne()
    {
        // The setter has to turn null into an empty array, so code that loops over the rows needs
        // no null check.
        var table = new StageConfig { dataArray = null! };

        Assert.Empty(table.dataArray);
        Assert.Empty(new WaveConfigData().Turnidlist);
    }

    [Fact]
    public void ShopIdsMatchExactly()
    {
        var offer = new ShopConfigData { Id = "gem_1" };
        var shop = new ShopConfig { dataArray = [offer] };

        Assert.Same(offer, shop.FindById("gem_1"));
        Assert.Null(shop.FindById("GEM_1"));
    }

    [Fact]
    public void FindByTypeReturnsTheFirstRecordOfThatType()
    {
        var heal = new SkillConfigData { Id = 201, SKILLTYPE = SkillType.e_skill1 };
        var skills = new SkillConfig { dataArray = [new SkillConfigData { Id = 1, SKILLTYPE = SkillType.h_skill1 }, heal, new SkillConfigData { Id = 202, SKILLTYPE = SkillType.e_skill1 }] };
        var cure = new ItemConfigData { Id = 4, ITEMTYPE = ItemType.I04 };
        var items = new ItemConfig { dataArray = [cure] };

        Assert.Same(heal, skills.FindByType(SkillType.e_skill1));
        Assert.Null(skills.FindByType(SkillType.h_skill4));
        Assert.Same(cure, items.FindByType(ItemType.I04));
        Assert.Null(items.FindByType(ItemType.I01));
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(20, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 2)]
    [InlineData(9, 0)]
    [InlineData(31, 0)]
    public void FindByStepIdTakesBothBoundsAndTheEarlierOfOverlappingRanges(int stepId, int expectedSection)
    {
        // Steps 20 to 25 lie in both ranges and go to section 1, the earlier row. Step 26 is only
        // in the second, while 9 and 31 are in neither, which gives null and so 0 below.
        var tutorial = new TutorialConfig
        {
            dataArray =
            [
                new TutorialConfigData { Id = 1, Stepidsrange = [10, 25] },
                new TutorialConfigData { Id = 2, Stepidsrange = [20, 30] },
            ],
        };

        Assert.Equal(expectedSection, tutorial.FindByStepId(stepId)?.Id ?? 0);
    }

    /// <summary>
    /// Each number is a row of bits, one enemy per set bit: 5 is 101 and 2 is 10, so three in
    /// total. In the third case 9 is 1001, whose top bit lies beyond the three columns and is still
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1 }, 3, 1)]
    [InlineData(new[] { 9 }, 3, 2)]
    [InlineData(new[] { 31, 31, 31 }, 5, 15)]
    public void TurnCountsEverySetBit(int[] matrix, int column, int expected)
    {
        Assert.Equal(expected, new TurnConfigData { Matrix = matrix, Column = column }.TotalEnemyCount);
    }

    [Fact]
    public void WaveTotalsItsFormationsThroughTheBoundTurnTable()
    {
        // Formation 1 holds three enemies and formation 2 holds five, so the list 1, 2, 1 gives 3
        // + 5 + 3 = 11; a repeated formation counts each time.
        var turns = new TurnConfig { dataArray = [new TurnConfigData { Id = 1, Matrix = [5, 2] }, new TurnConfigData { Id = 2, Matrix = [31] }] };
        var wave = new WaveConfigData { Id = 3, Turnidlist = [1, 2, 1] };

        // An unbound wave must throw, since a total of zero would look like a wave without
        // enemies.
        Assert.Throws<InvalidOperationException>(() => wave.TotalEnemyCount);
        wave.BindTurns(turns);
        Assert.Equal(11, wave.TotalEnemyCount);

        // The total follows the new list without binding again, and the error has to name the id
        // that wasn't found.
        wave.Turnidlist = [1, 9];
        var e = Assert.Throws<InvalidOperationException>(() => wave.TotalEnemyCount);
        Assert.Contains("missing formation 9", e.Message);
    }

    [Fact]
    public void PlayerPropertyValidationFillsAnEmptyTableOnly()
    {
        // The ids are the enumeration numbers written as text. Range, number 7, gets no row.
        var empty = new PlayerPropertyConfig();
        empty.OnValidate();

        Assert.Equal(["0", "1", "2", "3", "4", "5", "6"], empty.dataArray.Select(r => r.Id));
        Assert.Equal(["Health", "Defense", "Attack", "AttackSpeed", "CriticalRate", "CriticalDamage", "Headshot"], empty.dataArray.Select(r => r.Name));
        Assert.Equal(PlayerPropertyType.Headshot, empty.dataArray[6].Type);

        // One row is enough to make the table count as filled, so the other properties aren't
        // added to it.
        var authored = new PlayerPropertyConfig { dataArray = [new PlayerPropertyConfigData { Name = "Health" }] };
        authored.OnValidate();
        Assert.Single(authored.dataArray);
    }

    [Fact]
    public void RewardVisualsCountAndFindTheFirstEntryOfAKind()
    {
        var gold = new RewardViusalData { RewardType = RewardType.gold, Name = "Gold" };
        var visuals = new RewardVisualDataConfig { rewardVisualDatas = [gold, new RewardViusalData { RewardType = RewardType.gold }] };

        Assert.Equal(2, visuals.Count);
        Assert.Same(gold, visuals.GetRewardVisualData(RewardType.gold));
        Assert.Null(visuals.GetRewardVisualData(RewardType.gem));
        Assert.Equal("RewardVisualDataConfig", visuals.GetName());
    }
}

/// <summary>
/// Each map covers a range of stages with both ends included, and its id is expected to equal its
/// position in the array. A failed lookup gives -1, null or 0 depending on the method.
/// </summary>
public class MapConfigTests
{
    private const string Invalid = "[MapConfig] Invalid map config for stage ";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the sink starts empty every
    /// time.
    /// </summary>
    private readonly MemoryLogSink sink = new();

    private MapConfig Maps(params MapConfigData[] maps) => new() { dataArray = maps, Log = new Logger(sink) };

    private static MapConfigData Map(int id, int start, int end) => new() { Id = id, Start = start, End = end };

    [Fact]
    public void StagesFindTheirMapAndItsStars()
    {
        MapConfig maps = Maps(Map(0, 1, 30), Map(1, 31, 60));

        Assert.Equal(0, maps.GetMapId(1));
        Assert.Equal(0, maps.GetMapId(30));
        Assert.Equal(1, maps.GetMapId(31));
        Assert.Equal(1, maps.GetMapConfigData(45)!.Id);
        // Stage 12 is in the map of stages 1 to 30, and 30 stages at three stars each make 90.
        Assert.Equal(90, maps.GetMapStar(12));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void AStageOutsideEveryMapLogsAndFallsBack()
    {
        MapConfig maps = Maps(Map(0, 1, 30));

        Assert.Equal(-1, maps.GetMapId(31));
        Assert.Null(maps.GetMapConfigData(0));
        Assert.Equal(0, maps.GetMapStar(99));

        // Checks level and text but not the number of lines, so one lookup may log more than once.
        Assert.All(sink.Lines, line => Assert.Equal(LogLevel.Error, line.Level));
        Assert.Contains(sink.Lines, l => l.Message == Invalid + "31");
        Assert.Contains(sink.Lines, l => l.Message == Invalid + "0");
        Assert.Contains(sink.Lines, l => l.Message == Invalid + "99");
    }

    [Fact]
    public void AnEmptyTableLogsAndAnswersMinusOne()
    {
        MapConfig maps = Maps();

        Assert.Equal(-1, maps.GetMapId(1));
        Assert.Equal(Invalid + "1", Assert.Single(sink.Lines).Message);
    }

    [Fact]
    public void AnIdNotMatchingItsPositionYieldsNothing()
    {
        // Stage 5 is inside the range, yet id 3 at position 0 breaks the rule that ids equal
        // positions, so the result is null and an error is logged.
        MapConfig maps = Maps(Map(3, 1, 30));

        Assert.Null(maps.GetMapConfigData(5));
        Assert.Contains(sink.Lines, l => l.Message == Invalid + "5");
    }

    /// <summary>
    /// Only the start matters here and the first match wins: stage 45 gives 0 although map 1 also
    /// starts below it, and 500 gives 0 although it is past both ends. Stage 0 precedes both starts
    /// and gives -1 without logging.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(45, 0)]
    [InlineData(500, 0)]
    public void LastPassIdIsTheFirstMapStartingAtOrBelowTheStage(int stage, int expected)
    {
        Assert.Equal(expected, Maps(Map(0, 1, 30), Map(1, 31, 60)).GetMapLastPassId(stage));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void WithoutALogTheLookupsStillFallBack()
    {
        // Neither rows nor a log are set, so the failure path must cope with a missing log.
        var maps = new MapConfig();

        Assert.Equal(-1, maps.GetMapId(1));
        Assert.Equal(0, maps.GetMapStar(1));
    }
}
