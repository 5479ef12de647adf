using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// What the player defends. It spawns the hero team along its front at every stage start; its hit
/// points are the sum of the heroes' maximum hit points. Enemies damage the bunker, never the heroes;
/// items and skills heal it, make it invulnerable for a while, or buff every hero through it. Every
/// change of its hit points is reported to the battle controller, which loses the stage at 0.
/// </summary>
/// <remarks>
/// Every assignment of <see cref="CurrentHP"/> that lands at or below a quarter of the maximum raises a
/// low hit-point event (<see cref="ObserverEventKey.BUNKER_HP_25"/>, or BUNKER_HP_10 at or below a
/// tenth), not only the first one in the band: the passive skills that listen guard against repeats.
/// </remarks>
public sealed class Bunker : Behaviour, IHealth
{
    public const float LowHPShare = 0.25f;
    public const float CriticalHPShare = 0.1f;

    /// <summary>The bunker's front, tagged "Fence"; enemies measure their attack range to its z.</summary>
    public GameObject? fence;

    /// <summary>The width across which the heroes are spread.</summary>
    public float heroesRangeX = 6f;

    public int heroCountMax = 4;
    public int heroCount;

    /// <summary>While true the bunker takes no damage.</summary>
    public bool isImmortal;

    public GameManager? gameManager;

    public double currentHP;
    public double maxHP;

    /// <summary>The spawned heroes, in team order.</summary>
    public List<Hero> heroesList = new(4);

    private readonly DelayedCallPool immortalEnds;

    // Made with the object, so its first use allocates nothing.
    public Bunker() => immortalEnds = new DelayedCallPool(() => isImmortal = false);

    /// <summary>currentHP / maxHP, kept by <see cref="CurrentHP"/>.</summary>
    public float percentHP;

    public DataHero? dataHero;

    public double CurrentHP
    {
        get => currentHP;
        set
        {
            currentHP = value;
            if (!(value >= 0d) || !(maxHP > 0d)) return;
            percentHP = (float)(value / maxHP);
            if (percentHP <= CriticalHPShare) Observer.Instance.InvokeEvent(ObserverEventKey.BUNKER_HP_10, null);
            else if (percentHP <= LowHPShare) Observer.Instance.InvokeEvent(ObserverEventKey.BUNKER_HP_25, null);
        }
    }

    public double MaxHP
    {
        get => maxHP;
        set => maxHP = value;
    }

    /// <summary>The hero a team with nobody in it falls back to: the first hero, unlocked from the start.</summary>
    public const int FallbackHeroId = 1;

    /// <summary>An empty team plays with <see cref="FallbackHeroId"/>. Off only for battles meant to have
    /// nobody on the bunker (checks of enemies and waves on their own).</summary>
    public bool fallbackToFirstHero = true;

    /// <summary>
    /// Spawns the heroes of the saved hero team (empty slots skipped) and restores the hit points. A team
    /// with nobody in it plays with the first hero; one with more than <see cref="heroCountMax"/> heroes
    /// plays with its first four.
    /// </summary>
    public void OnInit(GameManager gameManager)
    {
        this.gameManager = gameManager;
        isImmortal = false;
        dataHero = DataManager.Instance.GetData<DataHero>();
        SpawnHeroes(TeamToField(dataHero?.heroTeamSave?.idArray));
    }

    /// <summary>The ids of <paramref name="team"/> that take the field, in slot order.</summary>
    public List<int> TeamToField(List<int>? team)
    {
        var heroIds = new List<int>(heroCountMax);
        if (team != null)
        {
            for (int i = 0; i < team.Count; i++)
            {
                if (team[i] > 0) heroIds.Add(team[i]);
            }
        }

        if (heroIds.Count == 0 && fallbackToFirstHero)
        {
            Log.Error("[Bunker] The hero team is empty: hero " + FallbackHeroId + " takes the field");
            heroIds.Add(FallbackHeroId);
        }
        else if (heroIds.Count > heroCountMax)
        {
            Log.Error("[Bunker] The hero team has " + heroIds.Count + " heroes: the first " + heroCountMax + " take the field");
            heroIds.RemoveRange(heroCountMax, heroIds.Count - heroCountMax);
        }

        return heroIds;
    }

    /// <summary>
    /// Spreads one hero per id over <see cref="heroesRangeX"/>, centred on the data manager's extra x; the
    /// hit points become the heroes' total. The last stage's line-up is always dropped first; an empty
    /// list, or one longer than <see cref="heroCountMax"/>, spawns nobody and leaves the hit points.
    /// </summary>
    public void SpawnHeroes(List<int> heroIdList)
    {
        heroCount = heroIdList.Count;
        Log.Error("Herocount: " + heroCount);
        heroesList.Clear();
        if (heroCount == 0 || heroCount > heroCountMax)
        {
            heroCount = 0;
            return;
        }

        maxHP = 0d;
        CurrentHP = 0d;

        float extraX = DataManager.Instance.heroesExtraX;
        for (int i = 0; i < heroCount; i++)
        {
            int heroId = heroIdList[i];
            Hero hero = ObjectsManager.Instance.SpawnHero(heroId);
            hero.SetPosition(new Vector3(GetHeroX(i, heroCount, heroesRangeX, extraX), 0f, 0f));
            hero.OnInit(heroId);
            hero.SetData();
            hero.UpdateData(-1);
            maxHP += hero.maxHP;
            heroesList.Add(hero);
        }

        CurrentHP = maxHP;
    }

    /// <summary>The x of hero <paramref name="index"/> of <paramref name="count"/>: step = width / count,
    /// the line centred on <paramref name="extraX"/> (four heroes over 6 stand at ±0.75 and ±2.25).</summary>
    public static float GetHeroX(int index, int count, float rangeX, float extraX)
    {
        float step = rangeX / count;
        return step * index - step * (count - 1) * 0.5f + extraX;
    }

    /// <summary>A hit by an enemy: the plain damage (no critical roll, no armour), never below 0. Ignored while immortal.</summary>
    public void TakeDamage(DamageData damageData)
    {
        if (isImmortal) return;
        CurrentHP = currentHP - damageData.damage;
        // Read again: a passive skill may have healed the bunker in the first assignment.
        CurrentHP = currentHP <= 0d ? 0d : currentHP;
        gameManager?.UpdateHP(currentHP, maxHP);
        gameManager?.uIInGame.DoBunkerHit();
    }

    /// <summary>Heals, never above the maximum, and reports the new hit points.</summary>
    public void AddHp(double hpAdd)
    {
        CurrentHP = Math.Min(maxHP, currentHP + hpAdd);
        gameManager?.UpdateHP(currentHP, maxHP);
    }

    /// <summary>Heals a share of the maximum hit points.</summary>
    public void AddHpPercent(float percent) => AddHp(maxHP * percent);

    /// <summary>No damage for <paramref name="duration"/> seconds. A later call does not extend an earlier
    /// one: the first to end switches the protection off.</summary>
    public void Immortal(float duration)
    {
        if (immortalEnds.Start(this, duration).IsRunning) isImmortal = true;
    }

    public void AddDamagePercentInSeconds(float percent, float duration)
    {
        for (int i = 0; i < heroesList.Count; i++) heroesList[i].AddDamagePercentInSeconds(percent, duration);
    }

    public void AddDeadShotPercentInSeconds(float percent, float duration)
    {
        for (int i = 0; i < heroesList.Count; i++) heroesList[i].AddDeadShotPercentInSeconds(percent, duration);
    }

    public void AddAttackSpeedPercentInSeconds(float percent, float duration)
    {
        for (int i = 0; i < heroesList.Count; i++) heroesList[i].AddAttackSpeedPercentInSeconds(percent, duration);
    }

    public void Stop()
    {
        for (int i = 0; i < heroesList.Count; i++) heroesList[i].Stop();
    }

    public void OnWin()
    {
        for (int i = 0; i < heroesList.Count; i++) heroesList[i].OnWin();
    }

    public void OnLose()
    {
        for (int i = 0; i < heroesList.Count; i++) heroesList[i].OnLose();
    }

    /// <summary>The hero at that position of the line-up, or null.</summary>
    public Hero? GetHero(int heroIndex) => heroIndex >= 0 && heroIndex < heroesList.Count ? heroesList[heroIndex] : null;
}
