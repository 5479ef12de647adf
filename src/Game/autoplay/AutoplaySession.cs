using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Common;

namespace Bulwark.Autoplay;

/// <summary>
/// The harness of an autoplay run: watches each stage attempt from its start to its end, prints one
/// line per attempt, and moves the run on: the next stage after a win, the same one after a loss, until
/// the last stage is won or a stage has been lost as often as allowed; then it prints the summary and
/// asks the game to quit. Where the battle has an end-of-stage panel the bot leaves it by its buttons;
/// where it has none, the harness starts the next attempt itself.
/// </summary>
/// <remarks>
/// Life cycle: created before the battle scene loads, on an object kept across scene loads, and set up
/// by <see cref="OnInit"/>; it listens to the battle state and to enemy deaths until it is destroyed.
/// An attempt's line is written once its rewards have been granted: when the end panel shows its
/// buttons, or, without a panel, at the first update after the end.
/// </remarks>
public sealed class AutoplaySession : Behaviour
{
    /// <summary>Game seconds to wait for the end panel's buttons before settling the attempt anyway.</summary>
    public const float PanelWaitSeconds = 30f;

    /// <summary>Unscaled seconds (real ones in a window) from the end panel to the next attempt's start (the
    /// bot's errands in the menu included) before the run gives up.</summary>
    public const float LeaveTimeoutSeconds = 600f;

    private enum Phase
    {
        WaitingForStart,
        Playing,
        Ended,
        Leaving,
        Finished,
    }

    private readonly List<AttemptReport> reports = new();
    private AutoplaySettings settings = new();
    private TextWriter output = TextWriter.Null;
    private Action<object?>? stateListener;
    private Action<object?>? deathListener;
    private Action<object?>? currencyListener;
    private Phase phase;
    private int firstStage;
    private int lastStage;
    private int stage = -1;
    private bool stageKnown = true;
    private int tryNumber;
    // Game clock readings, in double: a float loses the fraction of a second after a few days of play.
    private double startedAt;
    private double endedAt;
    private double leavingSince;
    private int kills;
    private AttemptResult result;
    private float bunkerLeft;
    private int wins;
    private int losses;
    private int highestStageWon;
    private double gameSeconds;
    private double goldSeen;
    private double goldEarned;
    private double goldSpent;
    private double enemyPower;

    /// <summary>The bot playing the run, told which stage to start from the menu.</summary>
    public AutoplayBot? bot;

    public IReadOnlyList<AttemptReport> Reports => reports;

    public RunSummary? Summary { get; private set; }

    public bool IsFinished => phase == Phase.Finished;

    public int FirstStage => firstStage;

    public int LastStage => lastStage;

    /// <summary>The run plays stages <paramref name="firstStage"/> to <paramref name="lastStage"/> and writes its lines to <paramref name="output"/>.</summary>
    public void OnInit(AutoplaySettings settings, int firstStage, int lastStage, TextWriter output)
    {
        this.settings = settings;
        this.firstStage = firstStage;
        this.lastStage = lastStage;
        this.output = output;
        phase = Phase.WaitingForStart;
        Observer observer = Observer.Instance;
        if (stateListener == null)
        {
            stateListener = OnStateChanged;
            deathListener = OnEnemyDead;
            currencyListener = OnCurrencyChanged;
            observer.AddListener(ObserverEventKey.GAME_STATE_CHANGED, stateListener);
            observer.AddListener(ObserverEventKey.ENEMY_DEAD, deathListener);
            observer.AddListener(ObserverEventKey.CHANGE_CURRENCY, currencyListener);
        }

        goldSeen = DataManager.Instance.GetData<DataCurrency>()?.Gold ?? 0d;
    }

    protected override void Update()
    {
        if (!stageKnown) IdentifyStage();
        switch (phase)
        {
            case Phase.Playing:
                if (World.Time.TimeAsDouble - startedAt > settings.AttemptTimeoutSeconds) GiveUpOnStuckStage();
                break;
            case Phase.Ended:
                if (IsWaitingForEndPanel()) return;
                Settle();
                MoveOn();
                break;
            case Phase.Leaving:
                if (World.Time.UnscaledTimeAsDouble - leavingSince > LeaveTimeoutSeconds)
                    Finish(false, $"no attempt followed stage {stage} within {LeaveTimeoutSeconds:0} seconds of its end");
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (!Observer.HasInstance) return;
        if (stateListener != null) Observer.Instance.RemoveListener(ObserverEventKey.GAME_STATE_CHANGED, stateListener);
        if (deathListener != null) Observer.Instance.RemoveListener(ObserverEventKey.ENEMY_DEAD, deathListener);
        if (currencyListener != null) Observer.Instance.RemoveListener(ObserverEventKey.CHANGE_CURRENCY, currencyListener);
    }

    private void OnStateChanged(object? payload)
    {
        if (payload is not GameState state || phase == Phase.Finished) return;
        switch (state)
        {
            case GameState.INGAME:
                OnStageStarted();
                break;
            case GameState.WIN:
                OnStageEnded(AttemptResult.Win);
                break;
            case GameState.LOSE:
                OnStageEnded(AttemptResult.Loss);
                break;
        }
    }

    // The state changes before the battle controller has taken the new stage's id: the id is read once
    // the start has finished, at the next update.
    private void OnStageStarted()
    {
        if (phase == Phase.Ended) Settle(); // left before the line was due: write it now
        startedAt = World.Time.TimeAsDouble;
        kills = 0;
        enemyPower = 0d;
        stageKnown = false;
        phase = Phase.Playing;
    }

    private void IdentifyStage()
    {
        stageKnown = true;
        int id = GameManager.Instance?.stageId ?? -1;
        tryNumber = id == stage ? tryNumber + 1 : 1;
        stage = id;
        if (id < firstStage || id > lastStage) Finish(false, $"stage {id} was started, outside the run's stages {firstStage}-{lastStage}");
    }

    private void OnStageEnded(AttemptResult attemptResult)
    {
        if (phase != Phase.Playing) return;
        if (!stageKnown) IdentifyStage();
        endedAt = World.Time.TimeAsDouble;
        result = attemptResult;
        bunkerLeft = GameManager.Instance?.bunker.percentHP ?? 0f;
        phase = Phase.Ended;
    }

    private void OnEnemyDead(object? payload)
    {
        if (phase != Phase.Playing) return;
        kills++;
        if (payload is Enemy enemy) enemyPower += enemy.GetMaxHP() * (1d + enemy.GetArmor() * Enemy.ArmorFactor);
    }

    // Balances are announced, not amounts: the difference from the last balance seen is what moved.
    private void OnCurrencyChanged(object? payload)
    {
        if (payload is not CurrencyEventData { Type: CurrencyType.Gold } change) return;
        double delta = change.Value - goldSeen;
        goldSeen = change.Value;
        if (delta > 0d) goldEarned += delta;
        else goldSpent -= delta;
    }

    private bool IsWaitingForEndPanel()
    {
        if (!HudControls.EndPanelExists()) return false;
        return !HudControls.EndPanelButtonsShown() && World.Time.TimeAsDouble - endedAt < PanelWaitSeconds;
    }

    private void GiveUpOnStuckStage()
    {
        endedAt = World.Time.TimeAsDouble;
        result = AttemptResult.Timeout;
        bunkerLeft = GameManager.Instance?.bunker.percentHP ?? 0f;
        Settle();
        Finish(false, $"stage {stage} did not end within {settings.AttemptTimeoutSeconds:0} game seconds");
    }

    /// <summary>Writes the attempt's line.</summary>
    private void Settle()
    {
        DataManager data = DataManager.Instance;
        DataCurrency? currency = data.GetData<DataCurrency>();
        var report = new AttemptReport(
            stage, tryNumber, result, GameManager.Instance?.starAmount ?? 0, endedAt - startedAt, kills, bunkerLeft,
            currency?.Gold ?? 0d, currency?.Gem ?? 0d, currency?.Chip ?? 0d, TeamLevels(data.GetData<DataHero>()))
        {
            Seed = settings.Seed,
            GoldEarned = goldEarned,
            GoldSpent = goldSpent,
            TeamPower = TeamPower.OfTeam(data.GetData<DataHero>(), data.GetData<DataWeapon>()),
            EnemyPower = enemyPower,
        };
        goldEarned = 0d;
        goldSpent = 0d;
        reports.Add(report);
        gameSeconds += report.GameSeconds;
        if (result == AttemptResult.Win)
        {
            wins++;
            highestStageWon = Math.Max(highestStageWon, stage);
        }
        else if (result == AttemptResult.Loss)
        {
            losses++;
        }

        output.WriteLine(report.ToJson());
        output.Flush();
        phase = Phase.WaitingForStart;
    }

    private void MoveOn()
    {
        int next;
        if (result == AttemptResult.Win)
        {
            if (stage >= lastStage)
            {
                Finish(true, $"won every stage from {firstStage} to {lastStage}");
                return;
            }

            next = stage + 1;
        }
        else
        {
            if (tryNumber >= settings.MaxTries)
            {
                Finish(false, $"stage {stage} was lost {tryNumber} times");
                return;
            }

            next = stage;
        }

        if (bot != null) bot.WantedStage = next;
        if (HudControls.EndPanelExists())
        {
            // The bot presses Continue, or Home and then its way into the stage from the map.
            phase = Phase.Leaving;
            leavingSince = World.Time.UnscaledTimeAsDouble;
            return;
        }

        GameManager.Instance?.StartGame(next);
    }

    private void Finish(bool completed, string reason)
    {
        if (phase == Phase.Finished) return;
        phase = Phase.Finished;
        DataManager data = DataManager.Instance;
        data.SaveNow(); // the summary counts every save of the run, the last ones landed
        Summary = new RunSummary(firstStage, lastStage, reports.Count, wins, losses, highestStageWon, gameSeconds, completed, reason)
        {
            SaveFailures = data.SaveFailureCount,
            SaveError = data.LastSaveError == null ? null : SaveFailureNotice.MessageFor(data.LastSaveError),
        };
        output.WriteLine(Summary.ToJson());
        output.Flush();
        World.RequestQuit();
    }

    private static List<HeroLevel> TeamLevels(DataHero? heroes)
    {
        var levels = new List<HeroLevel>(4);
        if (heroes?.heroTeamSave == null) return levels;
        foreach (int id in heroes.heroTeamSave.idArray)
        {
            if (id < 1) continue;
            HeroData? hero = heroes.FindPlayer(id);
            if (hero != null) levels.Add(new HeroLevel(id, hero.Level));
        }

        return levels;
    }
}
