/*
 * Measures the rendered clips of the shared sound bank instead of comparing them with stored
 * audio. One theory runs over every sound key and checks format, loudness and ends; others look at
 * loop seams, length limits, rough pitch and the weapon shots. Levels and CrossingsPerSecond
 * reduce a clip to the few numbers the assertions need. One test renders a second bank to show
 * that the output does not vary.
 */
using Bulwark.Art.Sounds;
using Bulwark.Engine.Audio;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Art;

/// <summary>Every clip of the bank: present, of a sensible length, audible, never clipping, seamless where it loops.</summary>
public class SoundBankTests
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    public static TheoryData<AudioType> SoundKeys()
    {
        var keys = new TheoryData<AudioType>();
        foreach (AudioType type in Enum.GetValues<AudioType>())
        {
            // None has no clip and GetClip throws for it, so it must stay out of the theory data.
            if (type != AudioType.None) keys.Add(type);
        }

        return keys;
    }

    [Theory]
    [MemberData(nameof(SoundKeys))]
    public void Every_sound_key_has_an_audible_clip_that_never_clips(AudioType type)
    {
        AudioClip clip = Bank.GetClip(type);

        Assert.Equal(type.ToString(), clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        var (peak, rms) = Levels(clip);
        Assert.InRange(peak, 0.3f, Dynamics.Ceiling);
        Assert.True(rms > 0.03f, $"{type} is nearly silent (RMS {rms:0.000}).");
        // Loops skip the length limit and the quiet-ends check: their last sample runs on into the
        // first, so the ends need to match each other and not to be near zero.
        if (SoundBank.IsLoop(type)) return;
        Assert.InRange(clip.Length, 0.04f, 4f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{type} starts or ends with a click.");
    }

    [Theory]
    [InlineData(AudioType.UI_MainScreen_Hero, 8f, 20f)]
    [InlineData(AudioType.UI_Battle_loop, 8f, 20f)]
    [InlineData(AudioType.Zombie_Crowded, 2f, 8f)]
    public void Loops_join_end_to_start_without_a_jump_in_level_or_slope(AudioType type, float minSeconds, float maxSeconds)
    {
        AudioClip clip = Bank.GetClip(type);
        ReadOnlySpan<float> s = clip.Samples;
        int n = s.Length;

        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.True(MathF.Abs(s[0] - s[n - 1]) < 0.02f, $"{type} jumps by {s[0] - s[n - 1]:0.000} at the seam.");
        // Compares the step just after the seam with the step just before it. Steps of 0.02 and
        // 0.01 differ by 0.01 and pass; a rise of 0.02 after a fall of 0.02 differs by 0.04 and
        // fails, even when the levels meet.
        float slopeChange = (s[1] - s[0]) - (s[n - 1] - s[n - 2]);
        Assert.True(MathF.Abs(slopeChange) < 0.03f, $"{type} bends by {slopeChange:0.000} at the seam.");
    }

    [Fact]
    public void Sounds_that_are_heard_constantly_stay_short()
    {
        Assert.True(Bank.GetClip(AudioType.UI_Click).Length < 0.2f);
        Assert.True(Bank.GetClip(AudioType.Hero_Attack).Length < 0.6f);
        Assert.True(Bank.GetClip(AudioType.Enemy_Hit).Length < 0.4f);
        Assert.True(Bank.GetWeaponShot(WeaponSound.Minigun).Length < 0.2f);
    }

    [Theory]
    [InlineData(AudioType.Boss_Move, true)]
    [InlineData(AudioType.Bomb, true)]
    [InlineData(AudioType.Hero_Skill_Active_4, true)]
    [InlineData(AudioType.UI_Take_Coin, false)]
    [InlineData(AudioType.UI_Click, false)]
    [InlineData(AudioType.Item_5, false)]
    public void Deep_sounds_are_low_and_bright_sounds_are_high(AudioType type, bool deep)
    {
        // Zero crossings a second: a cheap stand-in for where the sound's energy sits.
        float crossings = CrossingsPerSecond(Bank.GetClip(type));

        if (deep) Assert.True(crossings < 700f, $"{type}: {crossings:0} crossings a second.");
        else Assert.True(crossings > 1500f, $"{type}: {crossings:0} crossings a second.");
    }

    [Fact]
    public void Every_weapon_has_its_own_gunshot_and_the_hero_attack_is_the_rifle()
    {
        var shots = Enum.GetValues<WeaponSound>().Select(Bank.GetWeaponShot).ToList();

        // Length stands for identity here, so two weapons whose shots last equally long fail even
        // if their samples differ.
        Assert.Equal(shots.Count, shots.Select(c => c.Length).Distinct().Count());
        Assert.All(shots, c => Assert.InRange(Levels(c).Peak, 0.3f, Dynamics.Ceiling));
        Assert.Equal(Bank.GetWeaponShot(WeaponSound.Rifle).Samples.ToArray(), Bank.GetClip(AudioType.Hero_Attack).Samples.ToArray());
    }

    [Fact]
    public void Rendering_is_repeatable()
    {
        // Its speed is measured by the game benchmark (bench/Game.Bench), not asserted here.
        SoundBank again = SoundBank.Render();

        // Equality is sample for sample, so any noise in a recipe has to come out the same on each
        // render.
        Assert.Equal(Bank.GetClip(AudioType.Zombie_Crowded).Samples.ToArray(), again.GetClip(AudioType.Zombie_Crowded).Samples.ToArray());
        Assert.Equal(Bank.GetClip(AudioType.Bomb).Samples.ToArray(), again.GetClip(AudioType.Bomb).Samples.ToArray());
    }

    [Fact]
    public void None_has_no_clip()
    {
        Assert.False(Bank.TryGetClip(AudioType.None, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => Bank.GetClip(AudioType.None));
    }

    /// <summary>
    /// Peak is the largest absolute sample and RMS the root of the mean square, so samples 0.5 and
    /// -0.5 give 0.5 for both. The sum is kept in double because a long clip adds up very many
    /// small squares.
    /// </summary>
    private static (float Peak, float Rms) Levels(AudioClip clip)
    {
        float peak = 0f;
        double sum = 0;
        foreach (float s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }

        return (peak, (float)Math.Sqrt(sum / clip.Samples.Length));
    }

    private static float CrossingsPerSecond(AudioClip clip)
    {
        ReadOnlySpan<float> s = clip.Samples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // Zero counts as not negative: 0.1, 0, 0.2 has no crossing, while 0.1, 0, -0.1 has
            // one.
            if ((s[i - 1] < 0f) != (s[i] < 0f)) crossings++;
        }

        return crossings / clip.Length;
    }
}
