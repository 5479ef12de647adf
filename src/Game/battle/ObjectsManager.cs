using System.Collections;
using System.Numerics;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Pools;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Battle;

/// <summary>A reward-drop template and the kind of drop it makes.</summary>
public readonly record struct ItemRewardTemplate(ItemRewardType ItemRewardType, Template Template);

/// <summary>
/// The scene's pools: every object shown more than once (enemies, heroes, weapons, bullets, hit marks,
/// effects, skills, waves, turns, interface items, items) is taken from and given back through it.
/// It finds templates in the registries, keeps the list of living enemies that weapons and skills
/// search, and counts what was spawned and removed. One per scene; not kept across scene loads.
/// </summary>
/// <remarks>
/// Set-up: the scene sets the registries, containers and templates before the manager wakes; waking
/// (<see cref="Initiate"/>) makes a pool for each kind under the manager. When the scene starts, and once
/// a battle controller exists, every registered effect, enemy and bullet is pre-created (5, 3 and 3 of
/// each, spread over 5 frames) so that a running battle creates nothing new.
/// </remarks>
public sealed class ObjectsManager : SceneSingleton<ObjectsManager>
{
    public const int EffectPreloadCount = 5;
    public const int EnemyPreloadCount = 3;
    public const int BulletPreloadCount = 3;
    public const int PreloadFrames = 5;

    /// <summary>Tweens the interface, effects and items of a battle may play at once, reserved at the stage's start (and one per enemy).</summary>
    public const int BattleTweens = 256;

    /// <summary>Routines an enemy may run at once (walk delay, attack loop, buffs, aura), reserved per enemy of a stage.</summary>
    public const int RoutinesPerEnemy = 4;
    public const float EffectPreloadDelay = 0.5f;
    public const float BulletPreloadDelay = 0.5f;

    /// <summary>Every registry, searched by <see cref="GetAsset{T}"/>.</summary>
    public List<AssetBase> assetList = new();

    /// <summary>Reward-drop templates; the first of a kind is used.</summary>
    public ItemRewardTemplate[] arrItemRewards = [];

    public Dictionary<ItemRewardType, Template> dicItemRewards = new();

    public ObjectPool enemyPool = null!;
    public Transform? enemyContainer;
    public EnemyAsset<Template>? enemyAsset;

    /// <summary>Living enemies, in spawn order.</summary>
    public List<Enemy> enemiesAlive = new(256);

    /// <summary>Placed walls enemies stop at (a handful at most).</summary>
    public readonly List<Item_Barier> barriersStanding = new(8);

    /// <summary>Enemies removed since the last <see cref="ClearAll"/>.</summary>
    public int enemiesDead;

    public ObjectPool heroPool = null!;
    public Transform? heroContainer;
    public HeroAsset<Template, Sprite>? heroAsset;

    public ObjectPool effectPool = null!;
    public Transform? effectContainer;
    public EffectAsset<Template>? effectAsset;

    /// <summary>Waves and turns.</summary>
    public ObjectPool stagePool = null!;
    public Transform? stageContainer;
    public Template? waveTemplate;
    public Template? turnTemplate;

    /// <summary>Weapon models, in battle and in the menus.</summary>
    public ObjectPool weaponPool = null!;
    public WeaponAsset<Template, Sprite>? weaponAsset;

    public ObjectPool bulletPool = null!;
    public Transform? bulletContainer;
    public BulletAsset<Template>? bulletAsset;
    public int bulletsSpawned;
    public int bulletsDespawned;

    public ObjectPool hitPool = null!;
    public Transform? hitContainer;
    public HitAsset<Template>? hitAsset;

    public ObjectPool skillPool = null!;
    public SkillAsset<Template, Sprite>? skillAsset;

    public ObjectPool uiPool = null!;
    public UIAsset<Template>? uiAsset;

    public ObjectPool itemPool = null!;
    public ItemAsset<Template, Sprite>? itemAsset;
    public Transform? itemContainer;

    /// <summary>The floating reward text; a new instance each time.</summary>
    public Template? templateRewardText;

    public override void Initiate()
    {
        base.Initiate();
        enemiesAlive.Clear();
        // Bodies are numbered afresh only with a new pool: one kept from before keeps its bodies' numbers.
        if (enemyPool == null) Enemy.RestartSerials();
        dicItemRewards.Clear();
        for (int i = 0; i < arrItemRewards.Length; i++) dicItemRewards.TryAdd(arrItemRewards[i].ItemRewardType, arrItemRewards[i].Template);

        enemyPool = MakePool(enemyPool, "EnemyPool");
        heroPool = MakePool(heroPool, "HeroPool");
        effectPool = MakePool(effectPool, "EffectPool");
        stagePool = MakePool(stagePool, "StagePool");
        weaponPool = MakePool(weaponPool, "WeaponPool");
        bulletPool = MakePool(bulletPool, "BulletPool");
        hitPool = MakePool(hitPool, "HitPool");
        skillPool = MakePool(skillPool, "SkillPool");
        uiPool = MakePool(uiPool, "UIPool");
        itemPool = MakePool(itemPool, "ItemPool");
    }

    protected override void Start() => StartRoutine(Preload());

    // ---- Spawning ------------------------------------------------------------------------------------

    public Wave SpawnWave() => stagePool.Spawn<Wave>(Required(waveTemplate, "wave"), stageContainer);

    public Turn SpawnTurn() => stagePool.Spawn<Turn>(Required(turnTemplate, "turn"), stageContainer);

    /// <summary>A hero of <paramref name="heroId"/>; a hero without a template gets hero 1's (logged).</summary>
    public Hero SpawnHero(int heroId)
    {
        HeroAssetData<Template, Sprite>? entry = heroAsset?.GetHeroAssetData(heroId);
        if (entry == null)
        {
            LogError($"Hero {heroId} prefab is missing!!!");
            entry = heroAsset?.GetHeroAssetData(1);
        }

        return heroPool.Spawn<Hero>(Required(entry?.template, "hero"), heroContainer);
    }

    /// <summary>
    /// An enemy of <paramref name="enemyId"/> at <paramref name="position"/>, appended to the living list.
    /// An enemy without a template gets enemy 1's (logged).
    /// </summary>
    public Enemy SpawnEnemy(int enemyId, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Template? template = EnemyTemplate(enemyId);
        if (template == null)
        {
            LogError($"Enemy {enemyId} prefab is missing!!!");
            template = FallbackEnemyTemplate();
        }

        Enemy enemy = enemyPool.Spawn<Enemy>(Required(template, "enemy"), parent ?? enemyContainer);
        enemy.Transform.SetPositionAndRotation(position, rotation);
        enemiesAlive.Add(enemy);
        return enemy;
    }

    public Weapon SpawnWeapon(int weaponId, Transform? parent) =>
        weaponPool.Spawn<Weapon>(Required(weaponAsset?.GetAssetData(weaponId)?.template, "weapon"), parent);

    /// <summary>The menu model of a weapon kind.</summary>
    public GameObject SpawnWeaponUI(int weaponId, Transform? parent) =>
        weaponPool.Spawn(Required(weaponAsset?.GetAssetData(weaponId)?.templateUI, "weapon model"), parent);

    /// <summary>A bullet of class <typeparamref name="T"/> (its template is found by class name).</summary>
    public T SpawnBullet<T>(Transform? parent = null, bool setZeroLocal = false) where T : BulletBase
    {
        Template template = Required(bulletAsset?.GetAssetData(typeof(T).Name)?.template, typeof(T).Name);
        T bullet = bulletPool.Spawn<T>(template, parent ?? bulletContainer);
        bulletsSpawned++;
        if (setZeroLocal) bullet.Transform.LocalPosition = Vector3.Zero;
        return bullet;
    }

    public HitBase? SpawnHit(HitType type, Transform? parent = null, bool setZeroLocal = false)
    {
        Template? template = hitAsset?.GetAssetData(type)?.template;
        if (template == null) return null;
        HitBase hit = hitPool.Spawn<HitBase>(template, parent ?? hitContainer);
        if (setZeroLocal) hit.Transform.LocalPosition = Vector3.Zero;
        return hit;
    }

    /// <summary>An effect of <paramref name="type"/>, or null (logged) when none is registered: callers skip it.</summary>
    public EffectBase? SpawnEffect(EffectType type, Transform? parent = null)
    {
        Template? template = effectAsset?.GetAssetData(type)?.template;
        if (template == null)
        {
            if (World.Log.Enabled) World.Log.Error("Invalid SpawnEffect " + type);
            return null;
        }

        return effectPool.Spawn<EffectBase>(template, parent ?? effectContainer);
    }

    /// <summary>The skill object of <paramref name="skillId"/> under <paramref name="parent"/>, or null (logged) when none is registered.</summary>
    public SkillBase? SpawnSkill(int skillId, Transform? parent, bool setZeroLocal = false)
    {
        Template? template = skillAsset?.GetAssetData(skillId)?.template;
        if (template == null)
        {
            LogError($"[ObjectsManager] Skill {skillId} has no template");
            return null;
        }

        SkillBase skill = skillPool.Spawn<SkillBase>(template, parent);
        if (setZeroLocal) skill.Transform.LocalPosition = Vector3.Zero;
        return skill;
    }

    public T SpawnUI<T>(Transform? parent) where T : UIElement =>
        uiPool.Spawn<T>(Required(uiAsset?.GetAssetData(typeof(T).Name)?.template, typeof(T).Name), parent);

    public UIElement SpawnUI(UIType type, Transform? parent) =>
        uiPool.Spawn<UIElement>(Required(uiAsset?.GetAssetData(type)?.template, type.ToString()), parent);

    public ItemBase SpawnItem(ItemType type, Transform? parent = null) =>
        itemPool.Spawn<ItemBase>(Required(itemAsset?.GetAssetData(type)?.template, type.ToString()), parent ?? itemContainer);

    /// <summary>A new reward text (not pooled).</summary>
    public RewardText SpawnRewardText(Transform? parent) =>
        Required(templateRewardText, "reward text").Instantiate(parent).GetComponent<RewardText>()
        ?? throw new InvalidOperationException("[ObjectsManager] The reward text template has no RewardText.");

    /// <summary>A new reward drop of <paramref name="kind"/> (not pooled), or null when the kind has no template.</summary>
    public ItemReward? SpawnItemReward(ItemRewardType kind)
    {
        if (!dicItemRewards.TryGetValue(kind, out Template? template)) return null;
        ItemReward? drop = template.Instantiate().GetComponent<ItemReward>();
        if (drop != null) drop.itemRewardType = kind;
        return drop;
    }

    // ---- Returning -----------------------------------------------------------------------------------

    public void DespawnWave(Wave wave) => stagePool.Return(wave.GameObject);

    public void DespawnTurn(Turn turn) => stagePool.Return(turn.GameObject);

    public void DespawnHero(Hero hero) => heroPool.Return(hero.GameObject);

    public void DespawnWeapon(Weapon weapon) => weaponPool.Return(weapon.GameObject);

    public void DespawnWeaponUI(GameObject weaponModel) => weaponPool.Return(weaponModel);

    public void DespawnHit(HitBase hit) => hitPool.Return(hit.GameObject);

    public void DespawnSkill(SkillBase skill) => skillPool.Return(skill.GameObject);

    public void DespawnUI(UIElement element) => uiPool.Return(element.GameObject);

    public void DespawnItem(ItemBase item) => itemPool.Return(item.GameObject);

    public void DespawnBullet(BulletBase bullet)
    {
        bulletsDespawned++;
        bulletPool.Return(bullet.GameObject);
    }

    public void DespawnEffect(EffectBase effect) => effectPool.Return(effect.GameObject);

    /// <summary>Returns the effect after <paramref name="duration"/> seconds of scaled time.</summary>
    public void DespawnEffect(EffectBase effect, float duration) => effectPool.Return(effect.GameObject, duration);

    /// <summary>
    /// Takes the enemy out of the living list at once (weapons and skills stop finding it) and returns it
    /// to the pool after <paramref name="delay"/> seconds; it stays visible meanwhile.
    /// </summary>
    public void DespawnEnemy(Enemy enemy, float delay)
    {
        enemiesAlive.Remove(enemy);
        enemiesDead++;
        enemyPool.Return(enemy.GameObject, delay);
    }

    public void DespawnEnemy(Enemy enemy) => DespawnEnemy(enemy, 0f);

    public void DespawnRewardText(RewardText text)
    {
        if (!text.IsDestroyed) GameObject.Destroy(text.GameObject);
    }

    public void DespawnItemReward(ItemRewardType kind, ItemReward drop)
    {
        if (!drop.IsDestroyed) GameObject.Destroy(drop.GameObject);
    }

    // ---- Bulk ----------------------------------------------------------------------------------------

    /// <summary>
    /// Empties the living list and the counters and returns everything handed out of the hero, enemy,
    /// weapon, stage, skill, bullet, interface and item pools, in that order. Effects and hit marks still
    /// playing are left to finish and return by themselves.
    /// </summary>
    public void ClearAll()
    {
        enemiesAlive.Clear();
        enemiesDead = 0;
        bulletsSpawned = 0;
        bulletsDespawned = 0;
        DespawnAllHeroes();
        DespawnAllEnemies();
        DespawnAllWeapons();
        DespawnAllInStage();
        DespawnAllSkills();
        DespawnAllBullets();
        DespawnAllUIs();
        DespawnAllItems();
    }

    public void DespawnAllHeroes() => heroPool.ReturnAll();

    public void DespawnAllEnemies()
    {
        enemiesAlive.Clear();
        enemyPool.ReturnAll();
    }

    public void DespawnAllWeapons() => weaponPool.ReturnAll();

    /// <summary>Waves and turns.</summary>
    public void DespawnAllInStage() => stagePool.ReturnAll();

    public void DespawnAllSkills() => skillPool.ReturnAll();

    public void DespawnAllBullets() => bulletPool.ReturnAll();

    public void DespawnAllUIs() => uiPool.ReturnAll();

    public void DespawnAllItems() => itemPool.ReturnAll();

    public void DespawnAllHits() => hitPool.ReturnAll();

    // ---- Queries -------------------------------------------------------------------------------------

    /// <summary>A new list of the living enemies within <paramref name="range"/> of <paramref name="center"/> (an enemy exactly at the range counts), in list order.</summary>
    public List<Enemy> GetEnemyInRange(Vector3 center, float range)
    {
        var found = new List<Enemy>();
        GetEnemyInRange(center, range, found);
        return found;
    }

    /// <summary>As <see cref="GetEnemyInRange(Vector3, float)"/>, into <paramref name="results"/> (cleared first): one pass, no allocation.</summary>
    public int GetEnemyInRange(Vector3 center, float range, List<Enemy> results)
    {
        results.Clear();
        float rangeSquared = range * range;
        for (int i = 0; i < enemiesAlive.Count; i++)
        {
            Enemy enemy = enemiesAlive[i];
            if (Vector3.DistanceSquared(enemy.Transform.Position, center) <= rangeSquared) results.Add(enemy);
        }

        return results.Count;
    }

    /// <summary>The registry of <see cref="assetList"/> that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetAsset<T>() where T : AssetBase
    {
        for (int i = 0; i < assetList.Count; i++)
        {
            if (assetList[i] is T match) return match;
        }

        return null;
    }

    /// <summary>Whether the skill object is out of its pool (not yet returned).</summary>
    public bool IsHandedOut(SkillBase skill) => skillPool.IsHandedOut(skill.GameObject);

    /// <summary>
    /// Tops the pools up to every wave, formation and enemy the stage fields, over a few frames: the
    /// pools meet their peak at the start of the stage rather than halfway through the battle.
    /// </summary>
    public void PreloadStageOf(StageConfigData stage)
    {
        WaveConfig? waves = DataManager.Instance.GetDataConfig<WaveConfig>();
        TurnConfig? turns = DataManager.Instance.GetDataConfig<TurnConfig>();
        if (waves == null || turns == null) return;

        EnemyConfig? enemies = DataManager.Instance.GetDataConfig<EnemyConfig>();
        var needed = new Dictionary<Template, int>();
        var auras = new Dictionary<Template, int>();
        int waveCount = 0, turnCount = 0;
        foreach (int waveId in stage.Waveidlist)
        {
            WaveConfigData? wave = waves.FindById(waveId);
            if (wave == null) continue;
            waveCount++;
            turnCount += wave.Turnidlist.Length;
            for (int k = 0; k < wave.Turnidlist.Length && k < wave.Enemyidlist.Length; k++)
            {
                Template? template = EnemyTemplate(wave.Enemyidlist[k]) ?? FallbackEnemyTemplate();
                TurnConfigData? turn = turns.FindById(wave.Turnidlist[k]);
                if (template == null || turn == null) continue;
                needed[template] = needed.GetValueOrDefault(template) + turn.TotalEnemyCount;
                // Each body carrying a skill takes its aura from the skill pool, and keeps it until its next life.
                int skillId = enemies?.FindById(wave.Enemyidlist[k])?.Skillid ?? 0;
                Template? aura = skillId == 0 ? null : skillAsset?.GetAssetData(skillId)?.template;
                if (aura != null) auras[aura] = auras.GetValueOrDefault(aura) + turn.TotalEnemyCount;
            }
        }

        int enemyCount = 0;
        foreach ((Template template, int count) in needed)
        {
            enemyPool.Preload(template, count - enemyPool.FreeCount(template), PreloadFrames, prime: true);
            enemyCount += count;
        }

        foreach ((Template template, int count) in auras)
        {
            skillPool.Preload(template, count - skillPool.FreeCount(template), PreloadFrames, prime: true);
        }

        World.Routines.Reserve(World.Routines.RunningCount + enemyCount * RoutinesPerEnemy);
        World.Tweens.Reserve(BattleTweens + enemyCount);

        enemyContainer?.EnsureChildCapacity(enemyCount);
        stageContainer?.EnsureChildCapacity(waveCount + turnCount);

        if (waveTemplate != null) stagePool.Preload(waveTemplate, waveCount - stagePool.FreeCount(waveTemplate), PreloadFrames);
        if (turnTemplate != null) stagePool.Preload(turnTemplate, turnCount - stagePool.FreeCount(turnTemplate), PreloadFrames);
    }

    // ---- Internals -----------------------------------------------------------------------------------

    private Template? EnemyTemplate(int enemyId)
    {
        EnemyAssetData<Template>? entry = enemyAsset?.GetEnemyAssetData(enemyId);
        return entry == null || entry.enemyId != enemyId ? null : entry.template;
    }

    private Template? FallbackEnemyTemplate() => enemyAsset?.GetEnemyAssetData(EnemyAsset<Template>.FallbackEnemyId)?.template;

    private IEnumerator Preload()
    {
        // The menu scene has no battle controller, so nothing is preloaded there.
        yield return new WaitUntil(static () => GameManager.Instance != null);

        if (effectAsset != null)
        {
            foreach (EffectAssetData<Template> entry in effectAsset.dataArray)
            {
                if (entry.template == null) break;
                effectPool.Preload(entry.template, EffectPreloadCount, PreloadFrames, EffectPreloadDelay, prime: true);
            }
        }

        if (enemyAsset != null)
        {
            foreach (EnemyAssetData<Template> entry in enemyAsset.enemyAssets)
            {
                if (entry.template == null) break;
                enemyPool.Preload(entry.template, EnemyPreloadCount, PreloadFrames);
            }
        }

        if (bulletAsset != null)
        {
            foreach (BulletAssetData<Template> entry in bulletAsset.bulletAssets)
            {
                if (entry.template == null) break;
                bulletPool.Preload(entry.template, BulletPreloadCount, PreloadFrames, BulletPreloadDelay, prime: true);
            }
        }
    }

    private ObjectPool MakePool(ObjectPool? existing, string name)
    {
        if (existing != null) return existing;
        var holder = new GameObject(name);
        holder.Transform.SetParent(Transform, worldPositionStays: false);
        return holder.AddComponent<ObjectPool>();
    }

    private void LogError(string message)
    {
        if (World.Log.Enabled) World.Log.Error(message);
    }

    private static Template Required(Template? template, string what) =>
        template ?? throw new InvalidOperationException($"[ObjectsManager] No template registered for {what}.");
}
