using System.Numerics;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// An enemy: walks down the field, stops when the fence is within its attack range and attacks the
/// bunker until it dies. Its stats are its record times the stage's ratios. Pooled: <see cref="OnInit"/>
/// sets it up again on every spawn.
/// </summary>
/// <remarks>
/// Life cycle: taken from the pool → <see cref="OnInit"/> → walking → range reached: stopped and
/// attacking → <see cref="OnDead"/> (once per life: collider off, fading, out of the living list) →
/// back in the pool <see cref="deadDuration"/> seconds later.
/// </remarks>
public sealed class Enemy : Character
{
    public const int BossIdStart = 100;
    public const int StoneThrowerId = 103;

    /// <summary>Each point of armour makes a hit count this much less: damage / (1 + armour × factor).</summary>
    public const double ArmorFactor = 0.06;

    // Counted per thread (a world runs on one) and from 0 again with each battle's objects manager.
    [ThreadStatic]
    private static int nextSerial;

    public SphereCollider? coll;
    public Rigidbody? rgbd;

    /// <summary>The enemy's components in their order on the object.</summary>
    public EnemyComponent[] arrComponents = [];

    /// <summary>The model; drawn twice as large for a boss.</summary>
    public GameObject? view;

    /// <summary>Components by full class name (the first of a name wins).</summary>
    public Dictionary<string, EnemyComponent> dicComponents = new(StringComparer.Ordinal);

    /// <summary>The path id of its turn; the walk does not depend on it.</summary>
    public int pathId;

    public EnemyConfigData? configData;
    public float armor;
    public int stageId;
    public EnemyAttackType enemyAttackType;
    public StageConfigData? stageConfigData;

    /// <summary>Seconds between death and the return to the pool.</summary>
    public float deadDuration = 2f;

    /// <summary>Set by the turn: counts the death.</summary>
    public Action? OnDeadEvent;

    public RoutineHandle C_AddAttackRange;
    public RoutineHandle C_RemoveArmorPercent;

    private readonly List<EnemyComponent> componentScratch = new(6);
    private readonly DelayedCall restoreRange;
    private readonly DelayedCall restoreArmor;

    // Made with the object, so a pooled one allocates nothing on its first use.
    public Enemy()
    {
        restoreRange = new DelayedCall(RestoreRange);
        restoreArmor = new DelayedCall(RestoreArmor);
    }
    private float rangeBeforeBuff;
    private float armorBeforeBuff;

    public bool IsBoss => id >= BossIdStart;

    /// <summary>Height of the body's centre above the feet (the collider's centre).</summary>
    public float BodyHeight => IsBoss ? 1.6f : 0.8f;

    /// <summary>The middle of the body, where shots aim.</summary>
    public Vector3 AimPoint => Transform.Position + new Vector3(0f, BodyHeight, 0f);

    public override void OnInit(int id)
    {
        base.OnInit(id);
        characterType = CharacterType.Enemy;
        // A body from the pool must not count its death towards the turn of its earlier life.
        OnDeadEvent = null;
        rgbd ??= GetComponent<Rigidbody>();
        coll ??= GetComponent<SphereCollider>();
        if (coll != null) coll.Enabled = true;

        LoadRecords(id);
        currentHP = maxHP = GetMaxHP();
        armor = GetArmor();
        damage = GetDamage();
        attackRange = configData!.Attackrange;
        enemyAttackType = configData.ENEMYATTACKTYPE;
        // Buff routines ended with the last life; their restoring steps do not run, the values above reset.
        C_AddAttackRange.Cancel();
        C_RemoveArmorPercent.Cancel();

        ApplyBodySize();
        InitComponents();
        if (IsBoss) Observer.Instance.InvokeEvent(ObserverEventKey.BOSS_SPAWNED, id);
    }

    /// <summary>
    /// A hit: the critical roll, then armour divides the damage by (1 + 0.06 × armour). Shows the number
    /// and kills at 0. A dead enemy ignores further hits, so its death runs once per life.
    /// </summary>
    public override void TakeDamage(DamageData damageData)
    {
        if (isDead) return;
        double trueDamage = damageData.GetTrueDamage(out bool isCritical);
        double dealt = trueDamage / (armor * ArmorFactor + 1d);
        currentHP = Math.Max(0d, currentHP - dealt);
        healthBar?.UpdateParams((float)(currentHP / maxHP));

        float height = Drawables.Of(World).CosmeticRandom.Range(2.2f, 2.5f) + (IsBoss ? 1f : 0f);
        ShowDamageNumber(dealt, isCritical, height);
        if (currentHP <= 0d) OnDead();
    }

    /// <summary>
    /// Death, once per life: the turn counts it first (which can end the stage), then the event bus hears
    /// of it; the parts stop, the body fades, a coin burst, a puff and a splash show, and the enemy leaves
    /// the living list at once and the field after <see cref="deadDuration"/>.
    /// </summary>
    public override void OnDead()
    {
        if (isDead) return;
        isDead = true;
        OnDeadEvent?.Invoke();
        Observer.Instance.InvokeEvent(ObserverEventKey.ENEMY_DEAD, this);
        healthBar?.UpdateParams(0f);
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnDead();
        if (coll != null) coll.Enabled = false;

        Vector3 position = Transform.Position;
        ObjectsManager objects = ObjectsManager.Instance;
        objects.SpawnEffect(EffectType.COIN)?.PlayAt(position + new Vector3(0f, 1.5f, 0f));
        objects.SpawnEffect(EffectType.ENEMY_DEAD)?.PlayAt(position + new Vector3(0f, 1f, -0.2f));
        objects.SpawnEffect(EffectType.SPLASH_BLOOD)?.PlayAt(position + new Vector3(0f, 0.75f, 0f));
        objects.DespawnEnemy(this, deadDuration);
    }

    /// <summary>Killed outright by a dead shot: its own sound, the death, and the label over it.</summary>
    public void OnDeadShot()
    {
        if (isDead) return;
        AudioManager.Instance.PlaySound(AudioType.Enemy_Headshot, false);
        OnDead();
        ObjectsManager.Instance.SpawnEffect(EffectType.DEADSHOT)?.PlayAt(Transform.Position + new Vector3(0f, 1.75f, 0f));
    }

    public override void OnAttack()
    {
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnAttack();
    }

    public override void OnWin()
    {
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnWin();
    }

    public override void OnLose()
    {
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnLose();
    }

    public T? GetEnemyComponent<T>() where T : EnemyComponent =>
        dicComponents.TryGetValue(typeof(T).FullName!, out EnemyComponent? component) ? component as T : null;

    public double GetMaxHP() => configData!.Hp * stageConfigData!.Hpratio;

    public float GetArmor() => configData!.Armor * stageConfigData!.Armorratio;

    public float GetDamage() => configData!.Damage * stageConfigData!.Damageratio;

    public float GetMoveSpeed() => configData!.Movespeed * stageConfigData!.Speedratio;

    public double GetGold() => configData!.Gold * stageConfigData!.Goldratio;

    /// <summary>Seconds between attacks (not scaled by the stage).</summary>
    public float GetAttackSpeed() => configData!.Attackspeed;

    public float GetAttackRange() => configData!.Attackrange;

    public EnemyAttackType GetAttackType() => configData!.ENEMYATTACKTYPE;

    public void InitExtendData(int pathId) => this.pathId = pathId;

    /// <summary>
    /// Attack range grows by <paramref name="addedPercent"/> of itself for <paramref name="duration"/>
    /// seconds. A new application first undoes one still running, so the range never drifts from its base.
    /// </summary>
    public void AddAttackRange(float addedPercent, float duration)
    {
        if (C_AddAttackRange.IsRunning)
        {
            C_AddAttackRange.Cancel();
            attackRange = rangeBeforeBuff;
        }

        rangeBeforeBuff = attackRange;
        attackRange += attackRange * addedPercent;
        C_AddAttackRange = StartRoutine(restoreRange.After(duration));
    }

    /// <summary>
    /// Armour drops by <paramref name="percent"/> of itself for <paramref name="duration"/> seconds. A new
    /// application first undoes one still running, so the armour never drifts from its base.
    /// </summary>
    public void RemoveArmorPercent(float percent, float duration)
    {
        if (C_RemoveArmorPercent.IsRunning)
        {
            C_RemoveArmorPercent.Cancel();
            armor = armorBeforeBuff;
        }

        armorBeforeBuff = armor;
        armor -= armor * percent;
        C_RemoveArmorPercent = StartRoutine(restoreArmor.After(duration));
    }

    private void RestoreRange() => attackRange = rangeBeforeBuff;

    private void RestoreArmor() => armor = armorBeforeBuff;

    private void LoadRecords(int id)
    {
        DataManager data = DataManager.Instance;
        configData = data.GetDataConfig<EnemyConfig>()?.FindById(id)
            ?? throw new InvalidOperationException($"[Enemy] No EnemyConfig record for enemy {id}");
        stageId = GameManager.Instance?.stage.stageId ?? 0;
        stageConfigData = data.GetDataConfig<StageConfig>()?.FindById(stageId)
            ?? throw new InvalidOperationException($"[Enemy] No StageConfig record for stage {stageId}");
    }

    private void ApplyBodySize()
    {
        bool boss = IsBoss;
        if (view != null) view.Transform.LocalScale = new Vector3(boss ? 2f : 1f);
        if (coll != null)
        {
            coll.Radius = boss ? 0.6f : 0.4f;
            coll.Center = new Vector3(0f, BodyHeight, 0f);
        }

        if (rgbd != null) rgbd.IsKinematic = false;
        if (healthBar != null) healthBar.Transform.LocalPosition = new Vector3(0f, boss ? 3f : 1.75f, 0f);
    }

    /// <summary>This body's number among the battle's enemy bodies, from 0: lanes keep who is inside as one bit per body.</summary>
    public int serial;

    /// <summary>A new battle numbers its bodies from 0 (those of the last one went with its scene).</summary>
    public static void RestartSerials() => nextSerial = 0;

    // Gathered when the pool makes the body, so a first life does not grow the map and array.
    protected override void Awake()
    {
        serial = nextSerial++;
        CollectComponents();
    }

    private void InitComponents()
    {
        CollectComponents();
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnInit(this);
    }

    private void CollectComponents()
    {
        componentScratch.Clear();
        GameObject.GetComponents(componentScratch);
        if (arrComponents.Length != componentScratch.Count) arrComponents = componentScratch.ToArray();
        else componentScratch.CopyTo(arrComponents);

        dicComponents.Clear();
        for (int i = 0; i < arrComponents.Length; i++) dicComponents.TryAdd(arrComponents[i].GetName(), arrComponents[i]);
    }
}
