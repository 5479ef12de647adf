/*
 * Covers small unrelated helpers: text and enum conversion, rounding, dates, geometry, chance,
 * screen shape, widget visibility, quitting and the attack animation event. Pure functions are
 * called directly, while helpers that read or change engine state run inside a TestWorld.
 * FixedRandom takes the place of the world's random source so that a chance roll has a known draw.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Randomness;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

public class UtilsTests
{
    /// <summary>
    /// The length is a minimum: 5 is 101 and gains a zero at length 4, 9 keeps its four digits at
    /// length 3, and -1 shows all 32 bits of its two's complement form.
    /// </summary>
    [Theory]
    [InlineData(5, 4, "0101")]
    [InlineData(9, 3, "1001")]
    [InlineData(0, 3, "000")]
    [InlineData(-1, 4, "11111111111111111111111111111111")]
    public void Binary_strings_are_padded_never_cut(int input, int length, string expected) =>
        Assert.Equal(expected, Utils.IntToBinaryString(input, length));

    [Theory]
    [InlineData("idle", AnimationKey.IDLE)]
    [InlineData("Walk", AnimationKey.WALK)]
    [InlineData("LOSE", AnimationKey.LOSE)]
    public void Names_turn_into_values_ignoring_letter_case(string text, AnimationKey expected)
    {
        Assert.Equal(expected, Utils.ToEnum<AnimationKey>(text));
        Assert.Equal(expected, Utils.ParseEnum<AnimationKey>(text));
    }

    /// <summary>
    /// Enum.Parse would accept "3" and would read "IDLE,WALK" as a combined value, so ToEnum has to
    /// be stricter than that.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("IDLE,WALK")]
    [InlineData("running")]
    [InlineData("")]
    public void Texts_that_name_no_value_are_errors(string text) =>
        Assert.Throws<ArgumentException>(() => Utils.ToEnum<AnimationKey>(text));

    /// <summary>
    /// An exact multiple stays as it is, so 5 gives 5 while 6 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(5, 5)]
    [InlineData(6, 10)]
    public void Round_up_goes_to_the_next_multiple_of_five(int n, int expected) => Assert.Equal(expected, GameUtility.RoundUp(n));

    [Fact]
    public void Time_span_counts_calendar_days_not_hours()
    {
        var lateEvening = new DateTime(2026, 3, 4, 23, 59, 0);
        var nextMorning = new DateTime(2026, 3, 5, 0, 1, 0);

        // Two minutes across midnight count as a whole day, while nearly 24 hours within one date
        // count as zero: only the date parts are subtracted.
        Assert.Equal(TimeSpan.FromDays(1), GameUtility.GetTimeSpan(nextMorning, lateEvening));
        Assert.Equal(TimeSpan.Zero, GameUtility.GetTimeSpan(lateEvening, lateEvening.Date));
    }

    [Fact]
    public void Line_length_sums_the_segments()
    {
        using var host = TestWorld.Create();
        var line = new GameObject("Path").AddComponent<Bulwark.Engine.Rendering.LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(3f, 0f, 4f), new Vector3(3f, 0f, 6f) });

        // The first segment is the long side of a 3-4-5 triangle and the second runs 2 along z, so
        // 5 + 2 = 7.
        Assert.Equal(7f, GameUtility.GetLengthLineRenderer(line), 5);
    }

    [Fact]
    public void Closest_point_prefers_the_earlier_object_on_a_tie()
    {
        using var host = TestWorld.Create();
        Transform At(float x, float z)
        {
            var go = new GameObject();
            go.Transform.Position = new Vector3(x, 0f, z);
            return go.Transform;
        }

        // From the origin the second and third points are both 3 away, and the earlier one wins;
        // from (0, 0, 5) the last point is nearest, 1 away.
        var tfs = new List<Transform> { At(0f, 10f), At(-3f, 0f), At(3f, 0f), At(0f, 4f) };

        Assert.Equal(new Vector3(-3f, 0f, 0f), Utils.GetClosestPoint(Vector3.Zero, tfs));
        Assert.Equal(new Vector3(0f, 0f, 4f), Utils.GetClosestPoint(At(0f, 5f), tfs));
        // An empty list has no closest point and is an error, not a zero vector.
        Assert.Throws<ArgumentException>(() => Utils.GetClosestPoint(Vector3.Zero, new List<Transform>()));
    }

    /// <summary>
    /// A draw equal to the target succeeds, so a target of 0 still succeeds when the draw is
    /// exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0.2500001f, 0.25f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)]
    public void A_rating_succeeds_when_the_draw_is_at_most_the_target(float draw, float target, bool expected)
    {
        using var host = TestWorld.Create();
        // Must be in place before GetRating is called, since that takes its draw from the world's
        // source.
        host.World.Random = new FixedRandom(draw);

        Assert.Equal(expected, Utils.GetRating(target));
    }

    /// <summary>
    /// Matching is not exact: 1280 / 2048 is 0.625 and counts as R_3_2, although two thirds is
    /// 0.667. 1000 / 2200 is about 0.455 and fits no class, while 1080 / 2340, about 0.462, is
    /// R_19_9.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenRatio.R_16_9)]
    [InlineData(1080, 2340, ScreenRatio.R_19_9)]
    [InlineData(1536, 2048, ScreenRatio.R_3_4)]
    [InlineData(1280, 2048, ScreenRatio.R_3_2)]
    [InlineData(1080, 2160, ScreenRatio.R_18_9)]
    [InlineData(1000, 2200, ScreenRatio.None)]
    public void Screen_shapes_are_classified_by_width_over_height(int width, int height, ScreenRatio expected) =>
        Assert.Equal(expected, ScreenDetection.GetRatio(width, height));

    [Fact]
    public void Hiding_a_widget_group_keeps_it_switched_on()
    {
        using var host = TestWorld.Create();
        var group = new GameObject("Panel").AddComponent<Bulwark.Engine.UI.CanvasGroup>();

        Utils.SetActive(group, false);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksTouches));
        // Hiding works through transparency and refused input alone, so code that checks
        // ActiveSelf still sees the panel as on.
        Assert.True(group.GameObject.ActiveSelf);

        Utils.SetActive(group, true);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksTouches));
    }

    [Fact]
    public void Quit_asks_the_host_to_stop()
    {
        using var host = TestWorld.Create();
        Assert.False(host.World.QuitRequested);

        AppHelper.Quit();

        Assert.True(host.World.QuitRequested);
    }

    [Fact]
    public void The_attack_moment_reaches_the_subscriber_and_the_log()
    {
        using var host = TestWorld.Create(out var log);
        var helper = new GameObject("Model").AddComponent<AnimatorHelper>();
        int attacks = 0;
        // The callback is static and would outlive this test, so the finally block clears it even
        // if AttackEvent throws.
        AnimatorHelper.OnAttackEvent = () => attacks++;
        try
        {
            helper.AttackEvent();
        }
        finally
        {
            AnimatorHelper.OnAttackEvent = null;
        }

        Assert.Equal(1, attacks);
        Assert.True(log.Contains("OnAttackEvent"));
    }

    private sealed class FixedRandom(float value) : IRandomSource
    {
        public float Value() => value;

        /// <summary>
        /// Places the fixed value linearly in the range: 0.25 between 2 and 6 gives 3.
        /// </summary>
        public float Range(float min, float max) => min + (max - min) * value;

        /// <summary>
        /// The integer form ignores the fixed value and returns the lower bound.
        /// </summary>
        public int Range(int min, int max) => min;
    }
}
