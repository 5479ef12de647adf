using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle;

/// <summary>
/// Stage content for battle tests, built in code over the shipped tables: stages, waves, formations,
/// enemies, enemy skills and drop timings are the test's own, everything else is shipped (the shipped
/// skills too, after the test's own).
/// </summary>
internal sealed class BattleContent
{
    private static readonly Lazy<IReadOnlyList<BaseDataConfig>> shipped = new(() => ContentLoader.Load(ContentLoader.DefaultFolder).All);

    public List<StageConfigData> Stages { get; } = new();
    public List<WaveConfigData> Waves { get; } = new();
    public List<TurnConfigData> Turns { get; } = new();
    public List<EnemyConfigData> Enemies { get; } = new();
    public List<SkillConfigData> Skills { get; } = new();

    /// <summary>Drops far beyond any test's length unless a test sets them.</summary>
    public StageFormulaConfigData Formula { get; set; } = new()
    {
        Id = "drops", Randomrewardtime0 = 10_000f, Randomrewardtime1 = 0f, Randomrewardtime2 = 10_000f, Adsrewardtime0 = 10_000f,
    };

    /// <summary>One stage (id 1) of one wave (id 1) of one turn of <paramref name="matrix"/> walked by enemy 1.</summary>
    public static BattleContent OneTurn(int[] matrix, int column = 3, float spacing = 2f, int row = 0, EnemyConfigData? enemy = null)
    {
        var content = new BattleContent();
        content.Enemies.Add(enemy ?? Walker());
        content.AddTurn(1, matrix, column, new[] { spacing, spacing }, row);
        content.AddWave(1, (1, content.Enemies[0].Id));
        content.AddStage(1, (1, 0f));
        return content;
    }

    /// <summary>Stage 1 with these enemies and no wave in reach of a test: enemies are spawned by hand.</summary>
    public static BattleContent Quiet(params EnemyConfigData[] enemies)
    {
        var content = new BattleContent();
        content.Enemies.AddRange(enemies);
        content.AddTurn(1, [1], 1, [1f, 1f], 0);
        content.AddWave(1, (1, enemies[0].Id));
        content.AddStage(1, (1, 100_000f));
        return content;
    }

    /// <summary>A slow melee enemy of 100 hit points with no armour, reaching 1.5 towards the fence.</summary>
    public static EnemyConfigData Walker(int id = 1, float speed = 2f) => new()
    {
        Id = id, Name = "Walker", Gold = 5, Hp = 100f, Armor = 0f, Damage = 10f, Movespeed = speed,
        Attackrange = 1.5f, Attackspeed = 2f, ENEMYATTACKTYPE = EnemyAttackType.Attack_1,
    };

    public BattleContent AddTurn(int id, int[] matrix, int column, float[] distance, int row)
    {
        Turns.Add(new TurnConfigData { Id = id, Matrix = matrix, Column = column, Distance = distance, Row = row });
        return this;
    }

    /// <summary>A wave of turns, each (formation id, enemy id).</summary>
    public BattleContent AddWave(int id, params (int Turn, int Enemy)[] turns)
    {
        Waves.Add(new WaveConfigData
        {
            Id = id,
            Turnidlist = turns.Select(t => t.Turn).ToArray(),
            Enemyidlist = turns.Select(t => t.Enemy).ToArray(),
            Pathidlist = turns.Select(_ => 0).ToArray(),
        });
        return this;
    }

    /// <summary>A stage of waves, each (wave id, start time). A last, unplayable stage record is added when the tables are built.</summary>
    public BattleContent AddStage(int id, params (int Wave, float Start)[] waves)
    {
        Stages.Add(new StageConfigData
        {
            Id = id,
            Waveidlist = waves.Select(w => w.Wave).ToArray(),
            Starttimelist = waves.Select(w => w.Start).ToArray(),
            Damageratio = 1f, Armorratio = 1f, Hpratio = 1f, Speedratio = 1f, Goldratio = 1f,
        });
        return this;
    }

    public IReadOnlyList<BaseDataConfig> Tables()
    {
        var stages = Stages.ToList();
        stages.Add(new StageConfigData { Id = stages.Count + 1, Damageratio = 1f, Armorratio = 1f, Hpratio = 1f, Speedratio = 1f, Goldratio = 1f });
        var turns = new TurnConfig { dataArray = Turns.ToArray() };
        var waves = new WaveConfig { dataArray = Waves.ToArray() };
        waves.BindTurns(turns);
        var own = new List<BaseDataConfig>
        {
            new StageConfig { dataArray = stages.ToArray() },
            waves,
            turns,
            new EnemyConfig { dataArray = Enemies.ToArray() },
            new SkillConfig { dataArray = WithShippedSkills() },
            new StageFormulaConfig { dataArray = [Formula] },
        };
        var names = own.Select(t => t.GetName()).ToHashSet();
        return own.Concat(shipped.Value.Where(t => !names.Contains(t.GetName()))).ToList();
    }

    // The test's skills, then the shipped ones it does not replace (the heroes' skills among them).
    private SkillConfigData[] WithShippedSkills()
    {
        var ids = Skills.Select(s => s.Id).ToHashSet();
        SkillConfigData[] shippedSkills = shipped.Value.OfType<SkillConfig>().Single().dataArray;
        return Skills.Concat(shippedSkills.Where(s => !ids.Contains(s.Id))).ToArray();
    }
}
