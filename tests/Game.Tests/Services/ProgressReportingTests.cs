/*
 * Checks what a finished battle sends to analytics and attribution, and how long the analytics
 * service is asked whether it is ready. The battle tests go through ReportedBattle, which hands
 * one RecordingReporting to the game as both services, so Events and Tracked show the two sides of
 * the same win or loss. The milestone tests skip the battle and call AttributionManager directly
 * in a headless host with a hand-set clock. The readiness tests advance host time while
 * ReadinessScript counts how often it is asked. Dates matter throughout: a first-day report
 * depends on the world clock compared with FirstDay.
 */
using Bulwark.Engine.Clock;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Hosting;
using Bulwark.Foundation;
using Bulwark.Game.Tests.UI;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.Services.Reporting;

namespace Bulwark.Game.Tests.Services;

public class ProgressReportingTests
{
    /// <summary>
    /// The time of day is 09:30 so that later hours still fall on the same date: the battles start
    /// five hours on, at 14:30, and the milestone theory uses 12:30.
    /// </summary>
    private static readonly DateTime FirstDay = new(2026, 5, 4, 9, 30, 0);

    /// <summary>
    /// Three entries have six characters and are expected to be sent. The one for stage 15 has
    /// thirteen and counts as malformed, and stage 20 has no entry at all, which gives the tests
    /// both ways for a token to be unusable.
    /// </summary>
    private static readonly Dictionary<string, string> Tokens = new()
    {
        [AttributionEventToken.PASS_STAGE_5] = "ab12cd",
        [AttributionEventToken.PASS_STAGE_10] = "q9w8e7",
        [AttributionEventToken.PASS_STAGE_15] = "TOOLONG-TOKEN",
        [AttributionEventToken.PASS_STAGE_50] = "zz00zz",
    };

    [Fact]
    public void Winning_stage_5_first_on_the_first_day_reports_it_everywhere_and_winning_it_again_reports_nothing()
    {
        // Events and Tracked are compared as whole lists, so an extra report from the second win
        // would fail the test. The parameter names are matched letter by letter: StagID in the
        // stage events, StageID in the first-day event.
        using var game = new ReportedBattle();
        game.Win(5);
        game.Win(5);

        Assert.Equal(["STAGE_COMPLETED StagID=5", "PASSED_STAGE_ON_FIRST_DAY StageID=5"], game.Reporting.Events);
        Assert.Equal(["ab12cd"], game.Reporting.Tracked);
    }

    [Fact]
    public void Winning_stage_7_on_the_first_day_reports_to_analytics_only()
    {
        // Stage 7 is not a multiple of five, so the first-day event goes to analytics but no
        // milestone token is looked for.
        using var game = new ReportedBattle();
        game.Win(7);

        Assert.Equal(["STAGE_COMPLETED StagID=7", "PASSED_STAGE_ON_FIRST_DAY StageID=7"], game.Reporting.Events);
        Assert.Empty(game.Reporting.Tracked);
    }

    [Fact]
    public void Losing_reports_only_a_stage_not_yet_passed_and_a_later_day_sends_no_first_day_events()
    {
        using var game = new ReportedBattle();
        // The first loss comes before stage 3 is passed and is reported; the loss after the win
        // leaves no event.
        game.Lose(3);
        game.Win(3);
        game.Lose(3);
        // Moves the clock from 14:30 on the first day to 14:30 on the next. Stage 10 has a usable
        // token, so the empty Tracked list below comes from the date and not from the stage.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Win(10);

        Assert.Equal(["STAGE_FAILED StagID=3", "STAGE_COMPLETED StagID=3", "PASSED_STAGE_ON_FIRST_DAY StageID=3", "STAGE_COMPLETED StagID=10"],
            game.Reporting.Events);
        Assert.Empty(game.Reporting.Tracked);
    }

    [Theory]
    [InlineData(5, 0, "ab12cd")]
    [InlineData(10, 0, "q9w8e7")]
    [InlineData(50, 0, "zz00zz")]
    [InlineData(5, 1, null)]      // the next day
    [InlineData(4, 0, null)]
    [InlineData(55, 0, null)]
    [InlineData(15, 0, null)]     // malformed token: skipped
    [InlineData(20, 0, null)]     // no token set: skipped
    public void First_day_milestones_send_their_token_only_for_stages_5_to_50_in_fives(int stage, int daysLater, string? token)
    {
        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        // With daysLater 0 this is 12:30 on the first day; with 1 it is 27 hours after FirstDay,
        // on the next date.
        host.World.Clock = new ManualClock(FirstDay.AddDays(daysLater).AddHours(3));
        var reporting = new RecordingReporting();
        AttributionManager.Create(reporting, Tokens).LogEventPassedStageOnFirstDay(FirstDay, stage);

        // A null token in the row stands for "nothing sent", so the expected list is then empty.
        Assert.Equal(token == null ? [] : [token], reporting.Tracked);
        // Covers the malformed token too: no configured token may appear in a log line, whether it
        // was sent or skipped.
        Assert.DoesNotContain(log.Lines, l => Tokens.Values.Any(t => l.Message.Contains(t)));
    }

    [Theory]
    [InlineData(15, AttributionEventToken.PASS_STAGE_15)]
    [InlineData(20, AttributionEventToken.PASS_STAGE_20)]
    public void A_milestone_without_a_valid_token_is_skipped_with_one_warning_naming_the_milestone(int stage, string milestone)
    {
        using HeadlessHost host = TestWorld.Create(out MemoryLogSink log);
        host.World.Clock = new ManualClock(FirstDay);
        host.World.Log.Enabled = false; // as after start-up: the warning must still be written
        AttributionManager manager = AttributionManager.Create(new RecordingReporting(), Tokens);
        manager.LogEventPassedStageOnFirstDay(FirstDay, stage);
        // The repeated call is what makes the single-line check below meaningful: the second skip
        // of the same milestone must stay silent.
        manager.LogEventPassedStageOnFirstDay(FirstDay, stage);

        (LogLevel level, string message) = Assert.Single(log.Lines, l => l.Message.Contains("[AttributionManager]"));
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(milestone, message);
        // The warning has to name the milestone without quoting the rejected token, whose first
        // letters are searched for here.
        Assert.DoesNotContain("TOOLONG", message);
    }

    [Fact]
    public void A_failing_service_never_stops_the_game_and_is_logged_once()
    {
        using var game = new ReportedBattle();
        // Set once the game is built, so from here each event or token sent throws. Stage 5
        // reaches both services, while stage 6 and the shop click reach analytics only; analytics
        // therefore fails several times and still may log just one line.
        game.Reporting.Throws = true;
        game.Win(5);
        game.Win(6);
        AnalyticsManager.Instance.LogEventClickFeatureInGame("FEATURE_SHOP");

        Assert.True(game.Hud.Game.stage.stageSaveData!.isPassed);
        Assert.Single(game.Hud.Log.Lines, l => l.Message.Contains("[AnalyticsManager]"));
        Assert.Single(game.Hud.Log.Lines, l => l.Message.Contains("[AttributionManager]"));
    }

    [Fact]
    public void Readiness_is_checked_every_second_until_the_service_answers_available_at_most_60_times()
    {
        using HeadlessHost host = TestWorld.Create();
        // With this many failures the script never gets as far as answering "available" within the
        // test.
        var never = new ReadinessScript(int.MaxValue);
        AnalyticsServiceManager manager = AnalyticsServiceManager.Create(never, null);
        // One check at the start and one after each of 30 full seconds make 31. The extra half
        // second keeps the count away from the edge of a tick.
        host.RunSeconds(30.5f);
        int afterHalfAMinute = never.Checks;
        // Brings the total to 90.5 seconds, enough for 91 checks at that pace, so ending on 60
        // shows the limit at work.
        host.RunSeconds(60f);

        Assert.Equal(31, afterHalfAMinute);
        Assert.Equal((60, 60, false), (never.Checks, manager.time, manager.isInitialized));
        Assert.Equal(AnalyticsDependencyStatus.UnavailableMissing, manager.lastStatus);
    }

    [Fact]
    public void Readiness_checks_stop_at_the_first_available_answer()
    {
        using HeadlessHost host = TestWorld.Create();
        // Two "missing" answers, then "available" on the third check. Ten seconds leave room for
        // more checks, so a count of 3 shows that asking has stopped.
        var third = new ReadinessScript(2);
        AnalyticsServiceManager manager = AnalyticsServiceManager.Create(third, null);
        host.RunSeconds(10f);

        Assert.Equal((3, true), (third.Checks, manager.isInitialized));
    }

    /// <summary>A battle with reporting recorded, a fixed calendar starting on the first day, and the tokens above.</summary>
    private sealed class ReportedBattle : IDisposable
    {
        /// <summary>
        /// Reporting and Clock are set by their initializers, which run before this body, so both
        /// exist when the services are handed over. The first day is written last because
        /// DataManager.Instance and its data are reached only after the fixture is built.
        /// </summary>
        public ReportedBattle()
        {
            Hud = new HudFixture(new ServicesSetup { Analytics = Reporting, Attribution = Reporting, AttributionTokens = Tokens });
            Hud.Host.World.Clock = Clock;
            DataManager.Instance.GetData<DataDailyChecking>()!.dataSave.firstDay = FirstDay;
        }

        public HudFixture Hud { get; }

        public RecordingReporting Reporting { get; } = new();

        public ManualClock Clock { get; } = new(FirstDay.AddHours(5));

        /// <summary>
        /// Forces the end state straight after the start, with no fighting in between, so the
        /// reports come from the state change alone.
        /// </summary>
        public void Win(int stage)
        {
            Hud.Game.StartGame(stage);
            Hud.Game.ChangeState(GameState.WIN);
        }

        public void Lose(int stage)
        {
            Hud.Game.StartGame(stage);
            Hud.Game.ChangeState(GameState.LOSE);
        }

        public void Dispose() => Hud.Dispose();
    }

    /// <summary>Answers "missing" to the first <c>failures</c> checks, then "available".</summary>
    private sealed class ReadinessScript(int failures) : IAnalyticsService
    {
        public int Checks { get; private set; }

        /// <summary>
        /// The counter is compared before it is raised. With failures = 2 the checks compare 0, 1
        /// and 2 with 2, giving missing, missing, available, and Checks ends at 3.
        /// </summary>
        public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() =>
            Task.FromResult(Checks++ < failures ? AnalyticsDependencyStatus.UnavailableMissing : AnalyticsDependencyStatus.Available);

        public void LogEvent(string name, string parameterName, string parameterValue)
        {
        }

        public void LogEvent(string name)
        {
        }
    }
}
