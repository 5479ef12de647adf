/*
 * Loads the shipped tables once and checks the counts, ranges and progressions that a content edit
 * could break. The tests read the shared static tables and change nothing in them, so they can run
 * in any order. Checks on enemies go through one helper that follows a stage's wave ids to the
 * wave rows. Several checks pick rows by position, so they also rely on the rows being stored in
 * id order.
 */
using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Config;

/// <summary>The promises the shipped content makes to the player, beyond what the game requires.</summary>
public class ShippedContentShapeTests
{
    private static readonly ContentTables Tables = ContentLoader.Load(ContentLoader.DefaultFolder);

    /// <summary>
    /// Keeps duplicates across waves. A wave id without a row throws here instead of failing an
    /// assertion.
    /// </summary>
    private static IEnumerable<int> EnemiesOf(StageConfigData stage) =>
        stage.Waveidlist.SelectMany(w => Tables.WaveConfig.FindById(w)!.Enemyidlist);

    [Fact]
    public void TwoMapsHoldSixtyPlayableStagesOfThreeToEightWaves()
    {
        StageConfigData[] stages = Tables.StageConfig.dataArray;

        // One row more than the maps cover: the maps end at 60, so the 61st row belongs to
        // neither.
        Assert.Equal(61, stages.Length);
        Assert.Equal([(1, 30), (31, 60)], Tables.MapConfig.dataArray.Select(m => (m.Start, m.End)));
        Assert.All(stages, s => Assert.InRange(s.Waveidlist.Length, 3, 8));
    }

    [Fact]
    public void EveryFifthStageHasABossAndNoOtherStageDoes()
    {
        // Takes rows by position, which leaves the 61st out. Ids from 100 up count as bosses:
        // stage 10 needs one, stage 11 must have none.
        foreach (StageConfigData stage in Tables.StageConfig.dataArray.Take(60))
        {
            bool hasBoss = EnemiesOf(stage).Any(id => id >= 100);
            Assert.True(hasBoss == (stage.Id % 5 == 0), $"stage {stage.Id}");
        }
        Assert.Contains(103, Tables.StageConfig.dataArray.SelectMany(EnemiesOf));
    }

    [Fact]
    public void EnemiesComeInManyKindsAndFightInDifferentWays()
    {
        EnemyConfigData[] enemies = Tables.EnemyConfig.dataArray;
        EnemyConfigData[] ordinary = enemies.Where(e => e.Id < 100).ToArray();

        Assert.True(ordinary.Length >= 8);
        Assert.True(enemies.Count(e => e.Id >= 100) >= 4);
        Assert.Contains(ordinary, e => e.ENEMYATTACKTYPE == EnemyAttackType.Attack_2);
        // An enemy whose skill id has no row compares as null and simply doesn't match.
        Assert.Contains(ordinary, e => Tables.SkillConfig.FindById(e.Skillid)?.SKILLTYPE == SkillType.e_skill1);
        Assert.Contains(ordinary, e => Tables.SkillConfig.FindById(e.Skillid)?.SKILLTYPE == SkillType.e_skill3);
        Assert.Equal(EnemyAttackType.Attack_2, Tables.EnemyConfig.FindById(103)!.ENEMYATTACKTYPE);
        Assert.True(ordinary.Max(e => e.Movespeed) >= 2 * ordinary.Min(e => e.Movespeed));
        Assert.True(ordinary.Max(e => e.Armor) >= 5);
    }

    [Fact]
    public void FormationsComeInManyShapes()
    {
        // The key is the matrix alone, so formations differing only in column or distance count as
        // one shape.
        string[] shapes = Tables.TurnConfig.dataArray.Select(t => string.Join(";", t.Matrix)).Distinct().ToArray();

        Assert.True(shapes.Length >= 12);
        Assert.All(Tables.TurnConfig.dataArray, t => Assert.InRange(t.Column * t.Distance[0], 0, 10));
    }

    [Fact]
    public void SixHeroesUnlockOverTheFirstStagesWithDistinctKitsAndWeapons()
    {
        HeroConfigData[] heroes = Tables.HeroConfig.dataArray;

        Assert.Equal([1, 2, 3, 4, 5, 6], heroes.Select(h => h.Id));
        // Comparing with a sorted copy allows two heroes to unlock at the same stage.
        Assert.Equal(heroes.Select(h => h.Levelunlock).Order(), heroes.Select(h => h.Levelunlock));
        Assert.True(heroes[1].Levelunlock <= 10, "the team tutorial after stage 10 needs a second hero");
        // Compares pairs: two heroes may share one of these skills, but not both.
        Assert.Equal(6, heroes.Select(h => (h.Skillidlist[0], h.Skillidlist[1])).Distinct().Count());
        Assert.Equal(6, heroes.Select(h => (h.Hp, h.Damage, h.Attackspeed)).Distinct().Count());
        Assert.Equal([1, 2, 3, 4, 5, 6], Tables.WeaponConfig.dataArray.Select(w => w.Id));
        Assert.Superset(new HashSet<int> { 101, 102, 103, 104 }, Tables.WeaponConfig.dataArray.Select(w => w.Skillid).ToHashSet());
        Assert.Contains(Tables.WeaponConfig.dataArray, w => w.Skillid is < 101 or > 104);
    }

    [Fact]
    public void DifficultyRisesFromStageToStage()
    {
        StageConfigData[] stages = Tables.StageConfig.dataArray;

        Assert.All(stages.Skip(1), s => Assert.True(s.Hpratio >= stages[0].Hpratio && s.Damageratio > stages[0].Damageratio));
        // Compares stages five apart, ending with 60 against 55, so a stage may be easier than its
        // direct neighbour.
        for (int i = 0; i + 5 < 60; i++)
        {
            Assert.True(stages[i + 5].Hpratio > stages[i].Hpratio, $"stage {i + 6} against stage {i + 1}");
            Assert.True(stages[i + 5].Goldratio > stages[i].Goldratio, $"stage {i + 6} against stage {i + 1}");
        }
    }

    [Fact]
    public void StageOneIsGentleForTheFirstHeroAlone()
    {
        StageConfigData first = Tables.StageConfig.FindById(1)!;
        int[] enemies = EnemiesOf(first).Distinct().ToArray();

        Assert.Equal([1], enemies);
        Assert.Equal(1f, first.Hpratio);
        Assert.Equal(0, Tables.HeroConfig.FindById(1)!.Levelunlock);
    }
}
