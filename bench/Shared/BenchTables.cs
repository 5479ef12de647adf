using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Bench.Shared;

/// <summary>
/// Content pieces the benchmark stages share: a stage row, a plain walking enemy, no reward drops, and
/// the shipped tables filling in every table a stage does not bring itself.
/// </summary>
public static class BenchTables
{
    public static StageConfigData Stage(int id, int[] waves, float[] starts) => new()
    {
        Id = id, Waveidlist = waves, Starttimelist = starts, Damageratio = 1f, Armorratio = 1f, Hpratio = 1f, Speedratio = 1f, Goldratio = 1f,
    };

    public static EnemyConfigData Walker(int id, string name, float hp, float speed, int skill = 0) => new()
    {
        Id = id, Name = name, Gold = 1, Hp = hp, Movespeed = speed, Skillid = skill, Attackrange = 1.5f, Attackspeed = 2f,
        ENEMYATTACKTYPE = EnemyAttackType.Attack_1,
    };

    /// <summary>Reward drops that never come within a benchmark.</summary>
    public static StageFormulaConfig NoDrops() => new()
    {
        dataArray = [new StageFormulaConfigData { Id = "drops", Randomrewardtime0 = 1e6f, Randomrewardtime2 = 1e6f, Adsrewardtime0 = 1e6f }],
    };

    /// <summary><paramref name="own"/>, then every shipped table of a name it does not have.</summary>
    public static IReadOnlyList<BaseDataConfig> WithShipped(List<BaseDataConfig> own)
    {
        var names = own.Select(t => t.GetName()).ToHashSet();
        return own.Concat(ContentLoader.Load(ContentLoader.DefaultFolder).All.Where(t => !names.Contains(t.GetName()))).ToList();
    }
}
