/*
 * Turns sound recipes into finished clips and serves them by key. Render walks both enums, runs
 * one recipe per value, converts each resulting Signal with ToClip and hands the two filled
 * dictionaries to the private constructor. Callers normally go through Shared, which runs Render
 * on first access, while calling Render directly builds a separate bank each time. After
 * construction the dictionaries are only read, by the lookups and by AllClips, which SoundExport
 * uses to write files.
 */
using System.Diagnostics;
using Bulwark.Engine.Audio;
using Bulwark.Foundation;

namespace Bulwark.Art.Sounds;

/// <summary>
/// Every sound of the game, rendered from its recipe once and kept in memory: one clip per
/// <see cref="AudioType"/> (all but <c>None</c>) and one gunshot per <see cref="WeaponSound"/>.
/// All clips are mono at <see cref="SampleRate"/>.
/// </summary>
public sealed class SoundBank
{
    /// <summary>
    /// Also the default rate of the Signal constructor, so recipes that give only a length in
    /// seconds follow it: new Signal(2.0f) holds 2 × 22050 = 44100 samples.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// Concurrent first callers wait while one thread renders, then all get the same bank. If
    /// Render throws, Lazy keeps the exception and rethrows it on every later access, so one
    /// failing recipe leaves Shared unusable for the whole run.
    /// </summary>
    private static readonly Lazy<SoundBank> SharedBank = new(Render, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Holds no entry for None, which is why GetClip throws for it and TryGetClip returns false.
    /// </summary>
    private readonly Dictionary<AudioType, AudioClip> clips;
    private readonly Dictionary<WeaponSound, AudioClip> shots;

    /// <summary>
    /// Private so that Render is the way to get a bank, with both dictionaries already filled. They
    /// are kept by reference, not copied.
    /// </summary>
    private SoundBank(Dictionary<AudioType, AudioClip> clips, Dictionary<WeaponSound, AudioClip> shots, TimeSpan renderTime)
    {
        this.clips = clips;
        this.shots = shots;
        RenderTime = renderTime;
    }

    /// <summary>The bank rendered on first use and kept for the rest of the run.</summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>How long rendering took.</summary>
    public TimeSpan RenderTime { get; }

    /// <summary>Every clip: the sound keys in order, then the gunshots.</summary>
    public IEnumerable<AudioClip> AllClips => clips.Values.Concat(shots.Values);

    /// <summary>The types whose clips are made to loop: the music and the horde.</summary>
    public static bool IsLoop(AudioType type) =>
        type is AudioType.UI_Battle_loop or AudioType.UI_MainScreen_Hero or AudioType.Zombie_Crowded;

    /// <summary>Renders every clip now: about a third of a second on one modest core (see <see cref="RenderTime"/>).</summary>
    public static SoundBank Render()
    {
        var clock = Stopwatch.StartNew();
        var clips = new Dictionary<AudioType, AudioClip>();
        foreach (AudioType type in Enum.GetValues<AudioType>())
        {
            // The second pair of parentheses runs the recipe that RecipeFor returned. None must be
            // skipped because it has no recipe and would throw. Add also throws if two enum names
            // share a value, since GetValues returns that value twice. The key's name becomes the
            // clip's name, and so the file name in SoundExport.
            if (type != AudioType.None) clips.Add(type, RecipeFor(type)().ToClip(type.ToString()));
        }

        var shots = new Dictionary<WeaponSound, AudioClip>();
        // The prefix keeps gunshot names apart from the sound keys, as both end up in one folder
        // on export: Rifle becomes Shot_Rifle.
        foreach (WeaponSound weapon in Enum.GetValues<WeaponSound>()) shots.Add(weapon, Gunshots.Of(weapon).ToClip($"Shot_{weapon}"));
        return new SoundBank(clips, shots, clock.Elapsed);
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is <c>None</c> or unknown.</exception>
    public AudioClip GetClip(AudioType type) =>
        clips.TryGetValue(type, out AudioClip? clip) ? clip : throw new ArgumentOutOfRangeException(nameof(type), type, "No sound has this key.");

    /// <summary>
    /// On false the clip is null despite its non-nullable type, so check the result first, as
    /// SoundAssets.FromBank does to pass over None.
    /// </summary>
    public bool TryGetClip(AudioType type, out AudioClip clip) => clips.TryGetValue(type, out clip!);

    /// <summary>
    /// Throws only for a number outside the enum, because Render adds a shot for each defined
    /// weapon.
    /// </summary>
    public AudioClip GetWeaponShot(WeaponSound weapon) =>
        shots.TryGetValue(weapon, out AudioClip? clip) ? clip : throw new ArgumentOutOfRangeException(nameof(weapon), weapon, null);

    /// <summary>
    /// Picks a recipe without running it; lambdas wrap those that need an argument. The map and
    /// menu ranges turn the key's distance from the first into a number from 1, so UI_Map_1 gives 0
    /// + 1 = 1, and the keys in a range must have consecutive values to count 1 to 5. A new
    /// AudioType without an arm here reaches the throw and stops the whole bank from rendering.
    /// </summary>
    private static Func<Signal> RecipeFor(AudioType type) => type switch
    {
        AudioType.Hero_Attack => Gunshots.Rifle,
        AudioType.Hero_Skill_Active_1 => Blasts.MortarStrike,
        AudioType.Hero_Skill_Active_2 => Blasts.SlowingGrenade,
        AudioType.Hero_Skill_Active_3 => Blasts.LaneBlast,
        AudioType.Hero_Skill_Active_4 => Blasts.Shockwave,
        AudioType.Hero_Skill_passive_1 => Blasts.FireZones,
        AudioType.Hero_Skill_passive_2 => Blasts.Mend,
        AudioType.Hero_Skill_passive_3 => Blasts.PowerUp,
        AudioType.Hero_Skill_passive_4 => Blasts.Shield,
        AudioType.Item_1 => Blasts.Barrier,
        AudioType.Item_2 => Blasts.PetrolBomb,
        AudioType.Item_3 => Blasts.AirRaid,
        AudioType.Item_4 => Blasts.Cure,
        AudioType.Item_5 => Blasts.Crosshair,
        AudioType.Enemy_Grunt => Creatures.EnemyGrunt,
        AudioType.Enemy_Attack => Creatures.EnemyAttack,
        AudioType.Enemy_Hit => Creatures.EnemyHit,
        AudioType.Enemy_Dead => Creatures.EnemyDead,
        AudioType.Enemy_Headshot => Creatures.EnemyHeadshot,
        AudioType.Boss_Move => Creatures.BossMove,
        AudioType.Boss_Attack => Creatures.BossAttack,
        AudioType.Boss_Skill => Creatures.BossSkill,
        AudioType.Boss_Dead => Creatures.BossDead,
        AudioType.UI_Upgrade_Hero_Success => () => Chimes.UpgradeSuccess(metal: false),
        AudioType.UI_Upgrade_Hero_Fail => () => Chimes.UpgradeFail(metal: false),
        AudioType.UI_Upgrade_Weapon_Success => () => Chimes.UpgradeSuccess(metal: true),
        AudioType.UI_Upgrade_Weapon_Fail => () => Chimes.UpgradeFail(metal: true),
        AudioType.UI_Take_Coin => Chimes.Coin,
        AudioType.UI_Take_Reward => Chimes.Reward,
        AudioType.UI_Stage_Win => Stings.StageWin,
        AudioType.UI_Stage_Lose => Stings.StageLose,
        AudioType.UI_Battle_Win => Stings.BattleWin,
        AudioType.UI_Battle_Lose => Stings.BattleLose,
        AudioType.UI_Battle_loop => MusicLoops.Battle,
        AudioType.UI_Click => Chimes.Click,
        AudioType.UI_MainScreen_Hero => MusicLoops.Menu,
        AudioType.UI_MainScreen_Rune => Chimes.Runes,
        AudioType.UI_MainScreen_Shop => Chimes.Shop,
        AudioType.UI_MainScreen_Research => Chimes.Research,
        >= AudioType.UI_Map_1 and <= AudioType.UI_Map_5 => () => Chimes.Map(type - AudioType.UI_Map_1 + 1),
        >= AudioType.UI_Menu_1 and <= AudioType.UI_Menu_5 => () => Chimes.MenuTab(type - AudioType.UI_Menu_1 + 1),
        AudioType.Bomb => Blasts.Bomb,
        AudioType.Zombie_Crowded => Creatures.ZombieCrowd,
        AudioType.Hero_Appear => Stings.HeroAppear,
        AudioType.Crowd_Panic => Creatures.CrowdPanic,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No recipe for this sound."),
    };
}
