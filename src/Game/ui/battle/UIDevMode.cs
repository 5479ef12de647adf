using System.Collections;
using System.Globalization;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Routines;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Battle;

/// <summary>
/// The developer panel of the battle (only with --dev): live counts of enemies and bullets, the time the
/// stage has run, previous / next / typed stage, a time-scale slider from 1 to 5, the shadows switch and
/// three quality levels. It fixes the frame rate at 60.
/// </summary>
public sealed class UIDevMode : Behaviour
{
    /// <summary>Whether the battle scene carries the panel (the --dev switch).</summary>
    public static bool IsEnabled { get; set; }

    /// <summary>Low: no shadows, 30 frames a second; medium: no shadows; high: shadows. All but low at 60.</summary>
    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    public Label? tmpEnemyAliveCount;
    public Label? tmpEnemyDeadCount;
    public Label? tmpBulletSpawned;
    public Label? tmpBulletDespawned;
    public Label? tmpSession;
    public Label? txtQuality;
    public MainLight? light;
    public GameManager? gameManager;
    public Button? btnNextStage;
    public Button? btnBackStage;
    public Button? btnShadow;
    public Button? btnQuality;
    public TextInput? inpStageId;
    public Slider? sliderTimeScale;
    public float timer;
    public int currentStageId = 1;
    public bool lightOn = true;
    public int qualityIndex = QualityNames.Length - 1;

    private readonly char[] buffer = new char[48];

    protected override void Awake() => World.Time.TargetFrameRate = 60;

    protected override void Start() => StartRoutine(I_Start());

    /// <summary>Switches the main light's shadows off, then on again, and so on.</summary>
    public void Shadow()
    {
        lightOn = !lightOn;
        if (light != null) light.Shadows = lightOn;
    }

    /// <summary>The next of the three quality levels, round again after the last.</summary>
    public void Graphic()
    {
        qualityIndex = (qualityIndex + 1) % QualityNames.Length;
        ApplyQuality();
    }

    public void BackStage()
    {
        currentStageId = Math.Max(1, currentStageId - 1);
        StartStage();
    }

    public void NextStage()
    {
        currentStageId = Math.Min(LastPlayableStage, currentStageId + 1);
        StartStage();
    }

    public void StartStage()
    {
        if (gameManager == null) return;
        gameManager.StartGame(currentStageId);
        inpStageId?.SetTextWithoutNotify(gameManager.stageId.ToString(CultureInfo.InvariantCulture));
        timer = 0f;
    }

    /// <summary>
    /// A typed stage: a whole number from 1 to the last playable stage starts that stage; anything else
    /// is ignored and the field shows the stage being played again.
    /// </summary>
    public void SubmitStage(string text)
    {
        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int stage) && stage >= 1 && stage <= LastPlayableStage)
        {
            currentStageId = stage;
            StartStage();
            return;
        }

        inpStageId?.SetTextWithoutNotify(currentStageId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The table's last row is not a playable stage.</summary>
    public static int LastPlayableStage =>
        Math.Max(1, (DataManager.Instance.GetDataConfig<StageConfig>()?.dataArray.Length ?? 2) - 1);

    protected override void LateUpdate()
    {
        if (gameManager == null || !gameManager.IsIngame) return;
        ObjectsManager objects = ObjectsManager.Instance;
        Write(tmpEnemyAliveCount, "Enemy Alive: ", objects.enemiesAlive.Count);
        Write(tmpEnemyDeadCount, "Enemy Dead: ", objects.enemiesDead);
        Write(tmpBulletSpawned, "Bullet Spawned: ", objects.bulletsSpawned);
        Write(tmpBulletDespawned, "Bullet Despawned: ", objects.bulletsDespawned);
        timer += World.Time.DeltaTime;
        if (tmpSession == null) return;
        Span<char> text = buffer;
        int written = Append(text, "Session: <b>");
        if (timer.TryFormat(text[written..], out int digits, "0.00", CultureInfo.InvariantCulture)) written += digits;
        written += Append(text[written..], "</b>s");
        tmpSession.SetText(text[..written]);
    }

    private IEnumerator I_Start()
    {
        yield return new WaitUntil(static () => DataManager.HasInstance && DataManager.Instance.isLoaded);
        currentStageId = Math.Clamp(gameManager?.stageId ?? DataManager.Instance.GetStageID(), 1, LastPlayableStage);
        inpStageId?.OnSubmit.AddListener(SubmitStage);
        inpStageId?.SetTextWithoutNotify(currentStageId.ToString(CultureInfo.InvariantCulture));
        if (sliderTimeScale != null)
        {
            sliderTimeScale.MinValue = 1f;
            sliderTimeScale.MaxValue = 5f;
            sliderTimeScale.SetValueWithoutNotify(Math.Clamp(World.Time.TimeScale, 1f, 5f));
            sliderTimeScale.OnValueChanged.AddListener(scale => World.Time.TimeScale = scale);
        }

        btnBackStage?.OnClick.AddListener(BackStage);
        btnNextStage?.OnClick.AddListener(NextStage);
        btnShadow?.OnClick.AddListener(Shadow);
        btnQuality?.OnClick.AddListener(Graphic);
        if (light != null) lightOn = light.Shadows;
        ApplyQuality();
    }

    private void ApplyQuality()
    {
        if (txtQuality != null) txtQuality.Text = QualityNames[qualityIndex];
        lightOn = qualityIndex == QualityNames.Length - 1;
        if (light != null) light.Shadows = lightOn;
        World.Time.TargetFrameRate = qualityIndex == 0 ? 30 : 60;
    }

    private void Write(Label? label, string prefix, long value)
    {
        if (label != null) HudText.SetWhole(label, buffer, prefix, value);
    }

    private static int Append(Span<char> destination, string part)
    {
        int length = Math.Min(part.Length, destination.Length);
        part.AsSpan(0, length).CopyTo(destination);
        return length;
    }
}
