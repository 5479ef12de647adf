/*
 * Lays out the developer panel on its own canvas and returns its UIDevMode component. Create
 * stores the game manager, the light and the controls in that component's fields and attaches no
 * handlers, so this class decides only layout and wiring.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Battle;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.UI.Battle;

namespace Bulwark.Scenes;

/// <summary>Builds the developer panel: a dim column on the left of the field, above the HUD.</summary>
public static class DevPanelBuilder
{
    /// <summary>
    /// Has to stay below BattlePopupsBuilder.FirstSortOrder (30) for the popups to cover this
    /// panel.
    /// </summary>
    public const int SortOrder = 20;

    public static UIDevMode Create(GameManager gameManager, MainLight light)
    {
        Canvas canvas = UiFactory.CreateCanvas("UIDevMode", SortOrder);
        Image panel = UiKit.Frame("Panel", canvas.Transform, SpriteCatalog.Panel, -330f, 330f, 400f, 640f, Palette.Ink.WithAlpha(0.8f), catchesTaps: true);
        UIDevMode dev = panel.GameObject.AddComponent<UIDevMode>();
        Transform p = panel.Transform;
        dev.gameManager = gameManager;
        dev.light = light;
        // The readouts start empty and step down by 40 for a height of 36, leaving 4 units between
        // lines.
        dev.tmpEnemyAliveCount = Line(p, 270f);
        dev.tmpEnemyDeadCount = Line(p, 230f);
        dev.tmpBulletSpawned = Line(p, 190f);
        dev.tmpBulletDespawned = Line(p, 150f);
        dev.tmpSession = Line(p, 110f);

        dev.btnBackStage = UiKit.Button("Back", p, SpriteCatalog.ButtonSecondary, "<", -140f, 40f, 80f, 80f, 44f);
        dev.inpStageId = UiFactory.CreateTextInput("Stage", p, SpriteCatalog.CounterPill, "stage", 34f, new Vector2(180f, 80f));
        // CreateTextInput is given a size but no position, so the input is placed between the two
        // stage buttons afterwards; the slider below is placed the same way.
        UiKit.At(dev.inpStageId, 0f, 40f, 180f, 80f);
        dev.inpStageId.ContentType = InputContentType.IntegerNumber;
        // Four characters cap the stage that can be typed at 9999.
        dev.inpStageId.CharacterLimit = 4;
        dev.inpStageId.TextLabel!.Color = Color.White;
        dev.btnNextStage = UiKit.Button("Next", p, SpriteCatalog.ButtonSecondary, ">", 140f, 40f, 80f, 80f, 44f);

        UiKit.Text("Speed", p, "Time scale 1-5", 26f, 0f, -30f, 360f, 36f, color: UiKit.TextMuted);
        // The range in the caption above is plain text, so changing it does not change the
        // slider's limits.
        dev.sliderTimeScale = UiFactory.CreateSlider("TimeScale", p, SpriteCatalog.ProgressTrack, SpriteCatalog.ProgressFill, SpriteCatalog.ButtonRound,
            new Vector2(320f, 36f));
        UiKit.At(dev.sliderTimeScale, 0f, -75f, 320f, 36f);
        dev.sliderTimeScale.HandleRect!.SizeDelta = new Vector2(52f, 52f);

        dev.btnShadow = UiKit.Button("Shadows", p, SpriteCatalog.ButtonSecondary, "SHADOWS", 0f, -150f, 320f, 80f, 30f);
        dev.btnQuality = UiKit.Button("Quality", p, SpriteCatalog.ButtonSecondary, "QUALITY", 0f, -240f, 320f, 80f, 30f);
        dev.txtQuality = UiKit.Text("QualityName", p, "", 28f, 0f, -295f, 360f, 40f, color: UiKit.TextGold, bold: true);
        return dev;
    }

    private static Label Line(Transform panel, float y) =>
        UiKit.Text("Line", panel, "", 26f, 0f, y, 360f, 36f, TextAlignment.Left);
}
