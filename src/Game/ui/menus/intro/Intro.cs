using System.Collections;
using Bulwark.Engine.Core;
using Bulwark.Engine.Routines;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;
using Bulwark.Tutorial;

namespace Bulwark.UI.Menus;

/// <summary>
/// The story told the first time the game runs: four pictures fade in while two texts are revealed one
/// character per frame (a press shows the rest of the line at once), with the story's sounds. At its end,
/// or when the player skips it, tutorial 1 counts as passed and the tutorial manager moves on.
/// </summary>
/// <remarks>
/// Handing over is one-shot: a skip pressed twice, or after the story has handed over, does nothing, so
/// the next step never starts twice. The pictures are groups of shapes faded as one.
/// </remarks>
public sealed class Intro : Behaviour
{
    public const float RevealPauseSeconds = 0.5f;

    public Label? tmpIntro;
    public Label? tmpHero;
    public CanvasGroup? imgZombie1;
    public CanvasGroup? imgZombie2;
    public CanvasGroup? imgHero1;
    public CanvasGroup? imgHero2;
    public Button? btnSkip;

    /// <summary>The running story, stopped by the skip button.</summary>
    public RoutineHandle C_Intro;

    private Action? skipHandler;

    /// <summary>True once the story has handed over to the tutorial manager (by its end or the skip button).</summary>
    public bool IsHandedOver { get; private set; }

    protected override void Start()
    {
        skipHandler = OnBtnSkipClicked;
        btnSkip?.OnClick.AddListener(skipHandler);
        C_Intro = StartRoutine(I_Story());
    }

    protected override void OnDestroy()
    {
        if (skipHandler != null) btnSkip?.OnClick.RemoveListener(skipHandler);
    }

    public void OnBtnSkipClicked()
    {
        if (IsHandedOver) return;
        PassIntro();
        C_Intro.Cancel();
        HandOver();
    }

    private IEnumerator I_Story()
    {
        while (!DataManager.HasInstance || !DataManager.Instance.isLoaded) yield return null;
        while (!TutorialManager.HasInstance) yield return null;
        while (!AudioManager.HasInstance) yield return null;
        yield return Wait.Seconds(1f);
        DataTutorial? data = DataManager.Instance.GetData<DataTutorial>();

        FadeIn(imgZombie1, 1f);
        yield return I_Reveal(tmpIntro, Step(data, 3));
        FadeIn(imgZombie2, 1f);
        yield return I_Reveal(tmpIntro, Step(data, 4));
        yield return Wait.Seconds(0.5f);
        yield return I_Reveal(tmpIntro, Step(data, 7));
        AudioManager.Instance.PlaySound(AudioType.Crowd_Panic);
        yield return Wait.Seconds(1f);
        AudioManager.Instance.PlaySound(AudioType.Enemy_Attack);
        yield return I_Reveal(tmpIntro, Step(data, 11));

        if (tmpIntro != null) Tween.Fade(tmpIntro, 0f, 1f);
        AudioManager.Instance.PlaySound(AudioType.Hero_Appear);
        yield return Wait.Seconds(2f);
        if (imgHero1 != null) Tween.Fade(imgHero1, 1f, 1f).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(2f);
        if (imgHero1 != null) Tween.Fade(imgHero1, 0f, 0.5f);
        FadeIn(imgHero2, 1f);
        yield return Wait.Seconds(0.5f);
        yield return I_Reveal(tmpHero, Step(data, 14));
        PassIntro();
        yield return Wait.Seconds(1f);
        yield return I_Reveal(tmpHero, Step(data, 15));
        tmpHero?.GameObject.SetActive(false);
        yield return Wait.Seconds(0.5f);
        if (!IsHandedOver) HandOver();
    }

    /// <summary>Shows <paramref name="value"/> one more character each frame; a press shows the rest at once.</summary>
    private IEnumerator I_Reveal(Label? text, string value)
    {
        if (text == null) yield break;
        text.Text = value;
        text.ForceLayout();
        int total = text.CharacterCount;
        int shown = 0;
        text.MaxVisibleCharacters = 0;
        while (shown < total)
        {
            yield return null;
            shown = IsPressed() ? total : shown + 1;
            text.MaxVisibleCharacters = shown;
        }

        text.MaxVisibleCharacters = -1;
        yield return Wait.Seconds(RevealPauseSeconds);
    }

    private bool IsPressed() => World.Input.GetPointerDown();

    private static void FadeIn(CanvasGroup? picture, float seconds)
    {
        if (picture != null) Tween.Fade(picture, 1f, seconds);
    }

    private static string Step(DataTutorial? data, int stepId) => data?.StepText(stepId) ?? "";

    // Kept at once, so the story is not told again after a crash.
    private static void PassIntro()
    {
        TutorialManager.Instance.PassTutorial(TutorialManager.IntroTutorialId);
        DataManager.Instance.GetData<DataTutorial>()?.SaveData();
    }

    private void HandOver()
    {
        IsHandedOver = true;
        TutorialManager.Instance.DoTutorial();
    }
}
