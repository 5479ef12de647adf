using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// One hero on the bunker: its level-scaled stats, its parts (animation, weapon, skills) and the timed
/// buffs skills and items give it. Heroes never lose hit points: their maximum hit points make up the
/// bunker's pool.
/// </summary>
/// <remarks>
/// Life cycle: taken from the hero pool by the bunker → <see cref="OnInit"/> (records, then every part's
/// OnInit in their order on the object) → <see cref="SetData"/> → <see cref="UpdateData"/> → fighting →
/// <see cref="OnWin"/> or <see cref="OnLose"/> at the end of the stage, or back to the pool at the next
/// stage start (which ends its buffs without their last step).
/// </remarks>
public sealed class Hero : Character
{
    /// <summary>The part of the model that turns towards the target.</summary>
    public Transform? Rotater;

    /// <summary>The appearance effect, replayed on every init.</summary>
    public GameObject? fx_Appear;

    /// <summary>The hero's parts in their order on the object.</summary>
    public HeroComponent[] arrComponents = [];

    /// <summary>Parts by full class name (the first of a name wins).</summary>
    public Dictionary<string, HeroComponent> dicComponents = new(StringComparer.Ordinal);

    public DataHero? dataHero;
    public HeroData? heroData;
    public HeroConfigData? configData;
    public HeroSaveData? savedData;
    public HeroFormulaConfigData? formulaConfigData;

    // Cached by UpdateData.
    public float criticalRate;
    public float criticalPercent;

    /// <summary>The in-battle level-up price.</summary>
    public double gold;

    public float deadShotRate;

    private readonly List<HeroComponent> componentScratch = new(6);

    private readonly DelayedCallPool damageBuffEnds;
    private readonly DelayedCallPool attackSpeedBuffEnds;
    private readonly DelayedCallPool deadShotBuffEnds;

    // Made with the object, so their first use allocates nothing.
    public Hero()
    {
        damageBuffEnds = new DelayedCallPool(() => bonusDamage = 0d);
        attackSpeedBuffEnds = new DelayedCallPool(() => bonusAttackSpeed = 0f);
        deadShotBuffEnds = new DelayedCallPool(() => bonusDeadShotRate = 0f);
    }

    private HeroConfigData Config => configData ?? throw new InvalidOperationException($"[Hero] Hero {id} is not initialised");

    private HeroFormulaConfigData Formula => formulaConfigData ?? throw new InvalidOperationException($"[Hero] Hero {id} is not initialised");

    private int SavedLevel => savedData?.level ?? 1;

    public override void OnInit(int heroId)
    {
        base.OnInit(heroId);
        // A dead-shot buff cut short when the hero went back to the pool would otherwise outlive it.
        bonusDeadShotRate = 0f;
        fx_Appear?.SetActive(false);

        dataHero = DataManager.Instance.GetData<DataHero>();
        heroData = dataHero?.FindPlayer(heroId) ?? throw new InvalidOperationException($"[Hero] No hero data for hero {heroId}");
        configData = heroData.configData;
        savedData = heroData.saveData;
        formulaConfigData = heroData.formulaConfigData;

        InitComponents();
        characterType = CharacterType.Hero;
        fx_Appear?.SetActive(true);
    }

    /// <summary>Hit points from the configuration, full.</summary>
    public void SetData()
    {
        maxHP = Config.Hp;
        currentHP = maxHP;
    }

    /// <summary>Refreshes the cached stats from the saved level (the argument does not change them).</summary>
    public void UpdateData(int level)
    {
        HeroData data = heroData ?? throw new InvalidOperationException($"[Hero] Hero {id} is not initialised");
        GameObject.Name = Config.Name;
        attackSpeed = data.GetAttackSpeed();
        damage = data.GetDamage();
        deadShotRate = data.GetHeadshot();
        maxHP = data.GetHp();
        criticalPercent = data.GetCriticalDamage();
        criticalRate = data.GetCriticalRate();
        gold = data.GetUpgradeGold();
    }

    /// <summary>One level up in battle: the caller has already taken the gold. The weapon sees the new
    /// stats from its next cycle.</summary>
    public void UpgradeHero()
    {
        if (dataHero == null || heroData == null || savedData == null) return;
        dataHero.UpgradeHero(heroData);
        UpdateData(savedData.level);
        // The gold the caller took and the level bought with it reach the disk together.
        DataManager.Instance.SaveInBackground();
        AudioManager.Instance.PlaySound(AudioType.UI_Upgrade_Hero_Success);
    }

    public void Stop()
    {
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].Stop();
    }

    public override void OnWin()
    {
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnWin();
    }

    public override void OnLose()
    {
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnLose();
    }

    /// <summary>The part stored under T's full class name, or null.</summary>
    public T? GetHeroComponent<T>() where T : HeroComponent =>
        dicComponents.TryGetValue(typeof(T).FullName!, out HeroComponent? component) ? component as T : null;

    public string GetName() => Config.Name;

    // ---- Level-scaled stats; a level of -1 means the saved level ------------------------------------

    public double GetDamage(int level) =>
        bonusDamage + HeroFormula.GetDamage(Config.Damage, Level(level), Formula.Stepdamage1, Formula.Stepdamage2);

    public float GetAttackSpeed(int level) =>
        bonusAttackSpeed + HeroFormula.GetAttackSpeed(Config.Attackspeed, Level(level), Formula.Stepattackspeed1, Formula.Stepattackspeed2);

    public float GetDeadShotRate(int level) =>
        bonusDeadShotRate + HeroFormula.GetDeadShotRate(Config.Deadshotrate, Level(level), Formula.Stepdeadshot1, Formula.Stepdeadshot2);

    public float GetCriticalRate(int level) =>
        HeroFormula.GetCriticalRate(Config.Criticalrate, Level(level), Formula.Stepcriticalrate1, Formula.Stepcriticalrate2);

    public float GetCriticalPercent(int level) =>
        HeroFormula.GetCriticalPercent(Config.Criticalpercent, Level(level), Formula.Stepcriticalpercent1, Formula.Stepcriticalpercent2);

    public double GetMaxHP(int level) =>
        HeroFormula.GetHp(Config.Hp, Level(level), Formula.Stephp1, Formula.Stephp2);

    /// <summary>The level-up price at <paramref name="level"/>; the tier is always the saved one.</summary>
    public double GetGold(int level) =>
        HeroFormula.GetGold(Config.Gold, Level(level), savedData?.tier ?? 1, Formula.Stepgold1, Formula.Stepgold2);

    // ---- Timed buffs: each ends by setting its bonus to 0, whatever other buff still runs ------------

    /// <summary>Damage rises by <paramref name="percent"/> of the current damage (bonus included) for
    /// <paramref name="duration"/> seconds.</summary>
    public void AddDamagePercentInSeconds(float percent, float duration)
    {
        double bonus = GetDamage(SavedLevel) * percent;
        if (damageBuffEnds.Start(this, duration).IsRunning) bonusDamage = bonus;
    }

    /// <summary>Attack speed rises by <paramref name="percent"/> of the current speed (bonus included)
    /// for <paramref name="duration"/> seconds.</summary>
    public void AddAttackSpeedPercentInSeconds(float percent, float duration)
    {
        float bonus = GetAttackSpeed(SavedLevel) * percent;
        if (attackSpeedBuffEnds.Start(this, duration).IsRunning) bonusAttackSpeed = bonus;
    }

    /// <summary>The dead-shot chance rises by <paramref name="percent"/> (an absolute addition) for
    /// <paramref name="duration"/> seconds.</summary>
    public void AddDeadShotPercentInSeconds(float percent, float duration)
    {
        if (deadShotBuffEnds.Start(this, duration).IsRunning) bonusDeadShotRate = percent;
    }

    private int Level(int level) => level == -1 ? SavedLevel : level;

    private void InitComponents()
    {
        componentScratch.Clear();
        GameObject.GetComponents(componentScratch);
        if (arrComponents.Length != componentScratch.Count) arrComponents = componentScratch.ToArray();
        else componentScratch.CopyTo(arrComponents);

        dicComponents.Clear();
        for (int i = 0; i < arrComponents.Length; i++) dicComponents.TryAdd(arrComponents[i].GetName(), arrComponents[i]);
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnInit(this);
    }
}
