/*
 * Covers skills carried by enemies: the healing aura, the range aura and two classes without
 * effect on their neighbours. The battle is quiet, so enemies appear only where a test spawns
 * them, and a carrier receives its skill on spawning from the skill id in its enemy record. Skill
 * records come from the test content, while the class behind an id comes from the scene's skill
 * asset. Bodies and skills are both pooled, so the later tests kill a carrier, wait until its body
 * is back and spawn the same kind again.
 */
using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Game.Tests.Battle;

public class EnemySkillTests
{
    private const int Healer = 5;
    private const int Shouter = 6;
    private const int Plain = 1;
    /// <summary>
    /// The aura ids must have an entry in the scene's skill asset, which decides the class: 201
    /// gives E_Skill_1 and 203 gives E_Skill_3.
    /// </summary>
    private const int HealAura = 201;
    private const int RangeAura = 203;

    /// <summary>
    /// The one range fills both area fields, and the single-element lists hold the values of the
    /// only level that the tests use.
    /// </summary>
    private static SkillConfigData Aura(int id, float value, float time, float countdown, float range) => new()
    {
        Id = id, SKILLTYPE = (SkillType)id, Name = "Aura " + id, Affectvalues = [value], Affecttimes = [time],
        Affectarea = range, Countdown = countdown, Range = range, Stepskillvalue1 = [1f], Stepskillvalue2 = [0f], Stepcountdown2 = 1f,
    };

    private static StageFixture Battle(float countdown, float time)
    {
        // The skill ids are set on the records before the tables are built; a spawned carrier then
        // looks up its skill by this id.
        EnemyConfigData healer = BattleContent.Walker(Healer);
        healer.Skillid = HealAura;
        EnemyConfigData shouter = BattleContent.Walker(Shouter);
        shouter.Skillid = RangeAura;
        BattleContent content = BattleContent.Quiet(BattleContent.Walker(Plain), healer, shouter);
        content.Skills.Add(Aura(HealAura, 0.1f, time, countdown, 4f));
        content.Skills.Add(Aura(RangeAura, 0.5f, time, countdown, 4f));
        return new StageFixture(content).Start();
    }

    /// <summary>
    /// The offset is countdown minus time, and it is waited before each pair of heals. With 5 and 2
    /// the pairs fall at 3 and 4, then 4 + 3 = 7 and 8, then 11 and 12. With 2 and 2 the next pair
    /// starts where the last one ended, so two heals fall close together at 1 and at 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 0.02d, new[] { 3d, 4d, 7d, 8d, 11d, 12d })] // offset 3: two heals a second apart every 4 s
    [InlineData(2f, 2f, 0.1d, new[] { 0d, 1d, 1d, 2d, 2d, 3d })] // offset 0: a wait of 0 is a frame, so the pair runs back to back
    public void The_healing_aura_heals_twice_per_cycle_on_its_timetable(float countdown, float time, double tolerance, double[] expected)
    {
        using StageFixture battle = Battle(countdown, time);
        Enemy carrier = battle.Spawn(Healer, new Vector3(0f, 0f, 30f));
        // The aura reaches 4, so 3.9 is just inside and 4.1 just outside.
        Enemy near = battle.Spawn(Plain, new Vector3(3.9f, 0f, 30f));
        Enemy far = battle.Spawn(Plain, new Vector3(4.1f, 0f, 30f));
        double spawned = battle.Now;
        // Starting at 1 of 100 leaves room for six heals of 10; a heal cut off at the maximum
        // would be missed by the count.
        foreach (Enemy enemy in new[] { carrier, near, far }) enemy.currentHP = 1d;
        var heals = new List<double>();
        double last = carrier.currentHP;

        battle.Host.RunUntil(() =>
        {
            // Two heals in one frame add up; count each tenth of the maximum as one heal.
            for (double gained = carrier.currentHP - last; gained > 5d; gained -= 10d) heals.Add(battle.Now - spawned);
            last = carrier.currentHP;
            return heals.Count >= expected.Length;
        }, 20f);

        Assert.Equal(expected.Length, heals.Count);
        // The upper tolerance is wider in the second row because each wait of 0 still costs a
        // frame, and those frames add up from pair to pair.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(heals[i], expected[i] - 0.02d, expected[i] + tolerance);
        Assert.Equal(carrier.currentHP, near.currentHP);
        Assert.Equal(1d, far.currentHP);
    }

    /// <summary>
    /// The effect outlasts the interval by a second, so applications overlap. Stacking would show
    /// as 1.5 × 1.5 = 2.25 times the base range in one of the eight samples, which cover 5.6 s.
    /// </summary>
    [Fact]
    public void Overlapping_range_auras_never_stack_and_the_range_returns_to_its_base()
    {
        using StageFixture battle = Battle(countdown: 2f, time: 3f); // every 2 s, lasting 3 s
        Enemy near = battle.Spawn(Plain, new Vector3(2f, 0f, 30f));
        float baseRange = near.attackRange;
        Enemy carrier = battle.Spawn(Shouter, new Vector3(0f, 0f, 30f));

        for (int i = 0; i < 8; i++)
        {
            battle.RunSeconds(0.7f);
            Assert.Equal(baseRange * 1.5f, near.attackRange);
            Assert.Equal(baseRange * 1.5f, carrier.attackRange);
        }

        var aura = (E_Skill_3)carrier.GetEnemyComponent<EnemySkill>()!.skill!;
        // Killing the carrier shrinks the aura's area at once, but a range already granted lasts
        // its full 3 s; hence the wait of 3.1 s before the base range is expected.
        carrier.TakeDamage(new DamageData(null, 1e6, 0f, 0f));
        Assert.Equal(new Vector3(0f, 0f, 1f), aura.areaTF!.LocalScale);
        battle.RunSeconds(3.1f);
        Assert.Equal(baseRange, near.attackRange);
    }

    [Fact]
    public void A_carrier_taken_again_from_the_pool_gets_a_fresh_aura_and_gives_the_old_one_back()
    {
        using StageFixture battle = Battle(countdown: 5f, time: 2f);
        Enemy first = battle.Spawn(Healer, new Vector3(0f, 0f, 30f));
        SkillBase firstAura = first.GetEnemyComponent<EnemySkill>()!.skill!;
        Assert.IsType<E_Skill_1>(firstAura);
        Assert.Equal(new Vector3(4f, 4f, 1f), ((E_Skill_1)firstAura).areaTF!.LocalScale);

        // A dead body goes back to its pool after two seconds, so the second spawn must wait
        // longer than that to get the same body.
        first.TakeDamage(new DamageData(null, 1e6, 0f, 0f));
        battle.RunSeconds(2.1f);
        Enemy again = battle.Spawn(Healer, new Vector3(0f, 0f, 30f));

        Assert.Same(first, again); // the pool's only body of this kind
        Assert.Equal(1, battle.Objects.skillPool.HandedOutCount); // the old aura went back before the new one came
        Assert.Equal(1, again.GetComponentsInChildrenCount<SkillBase>());
    }

    [Fact]
    public void A_carrier_whose_record_now_names_no_skill_comes_back_from_the_pool_without_one()
    {
        using StageFixture battle = Battle(countdown: 5f, time: 2f);
        Enemy first = battle.Spawn(Healer, new Vector3(0f, 0f, 30f));
        Assert.NotNull(first.GetEnemyComponent<EnemySkill>()!.skill);
        first.TakeDamage(new DamageData(null, 1e6, 0f, 0f));
        battle.RunSeconds(2.1f);
        // Changed between the two lives: the skill id is read again on every spawn, so the reused
        // body must also drop the skill of its former life.
        DataManager.Instance.GetDataConfig<EnemyConfig>()!.FindById(Healer)!.Skillid = 0;

        Enemy again = battle.Spawn(Healer, new Vector3(0f, 0f, 30f));

        Assert.Same(first, again); // the same body, its skill part run with skill id 0
        EnemySkill part = again.GetEnemyComponent<EnemySkill>()!;
        Assert.Equal(0, part.skillId);
        Assert.Null(part.skill);
        Assert.Equal(0, battle.Objects.skillPool.HandedOutCount);
        Assert.Equal(0, again.GetComponentsInChildrenCount<SkillBase>());
    }

    [Fact]
    public void A_skill_of_class_2_rides_on_its_carrier_and_changes_nothing() => QuietSkillChangesNothing<E_Skill_2>();

    [Fact]
    public void A_skill_of_class_4_rides_on_its_carrier_and_changes_nothing() => QuietSkillChangesNothing<E_Skill_4>();

    /// <summary>
    /// Shared body of the two tests above. The record has a strong value, a short countdown and an
    /// area of 4 over a neighbour 1 away, so an effect of either class would show within three
    /// seconds.
    /// </summary>
    private static void QuietSkillChangesNothing<T>() where T : SkillBase, new()
    {
        Type skillClass = typeof(T);
        const int Quiet = 299;
        EnemyConfigData carrierRecord = BattleContent.Walker(Healer);
        carrierRecord.Skillid = Quiet;
        BattleContent content = BattleContent.Quiet(BattleContent.Walker(Plain), carrierRecord);
        content.Skills.Add(Aura(Quiet, 0.5f, 2f, 1f, 4f));
        using StageFixture battle = new StageFixture(content).Start();
        // Has to follow the start, which provides the skill asset, and precede the carrier's
        // spawn, which looks the class up.
        Register<T>(battle, Quiet);
        Enemy near = battle.Spawn(Plain, new Vector3(1f, 0f, 30f));
        // Nearly dead, so that a heal could not be hidden by the maximum.
        near.currentHP = 1d;
        float range = near.attackRange;

        Enemy carrier = battle.Spawn(Healer, new Vector3(0f, 0f, 30f));
        battle.RunSeconds(3f);

        SkillBase skill = carrier.GetEnemyComponent<EnemySkill>()!.skill!;
        Assert.IsType(skillClass, skill);
        Assert.Same(carrier.Transform, skill.Transform.Parent);
        Assert.Equal(1d, near.currentHP);
        Assert.Equal(range, near.attackRange);
    }

    /// <summary>
    /// Puts a new asset in place of the battle's current one, with the existing entries plus one
    /// that maps the id to the class. The template's builder adds the component when an instance is
    /// made.
    /// </summary>
    private static void Register<T>(StageFixture battle, int skillId) where T : SkillBase, new()
    {
        Type skillClass = typeof(T);
        SkillAsset<Template, Sprite> skills = battle.Objects.skillAsset!;
        var entry = new SkillAssetData<Template, Sprite>
        {
            skillId = skillId,
            skillName = "Quiet " + skillClass.Name,
            template = new Template("Quiet " + skillClass.Name, skillClass, root => root.AddComponent<T>()),
            GetFullNameType = skillClass.Name,
        };
        battle.Objects.skillAsset = new SkillAsset<Template, Sprite> { dataArray = [.. skills.dataArray, entry] };
    }
}

/// <summary>
/// Tells a replaced skill from an added one: after a respawn a count of 1 means that the old aura
/// no longer hangs below the carrier.
/// </summary>
internal static class ComponentCounting
{
    /// <summary>Active components of <typeparamref name="T"/> on the object and below it.</summary>
    public static int GetComponentsInChildrenCount<T>(this Bulwark.Engine.Core.Component component) where T : class =>
        component.GameObject.GetComponentsInChildren<T>().Length;
}
