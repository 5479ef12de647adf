using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Services.Ads;
using Bulwark.Tutorial;

namespace Bulwark.Scenes;

/// <summary>
/// Builds the tutorial manager and its overlay, kept across scene loads: the manager's root canvas with
/// the dark cover (stopping every tap) and the speech bubble, and above it the hand's canvas with the
/// gloved hand and its tap ring. The highlighted control is lifted between the two. All of it stays
/// under the adverts, the scene transition and the notice.
/// </summary>
public static class TutorialOverlayBuilder
{
    /// <summary>The highlighted control's draw order: just under the advert overlay.</summary>
    public const int HighlightOrder = AdvertOverlay.SortOrder - 10;

    public const float HandSize = 230f;
    public const float RingSize = 150f;
    public const float BubbleY = 520f;
    public const float TextSize = 48f;

    public static readonly Color CoverColor = Palette.Ink.WithAlpha(0.7f);

    public static TutorialManager Create()
    {
        Canvas rootCanvas = UiFactory.CreateCanvas(nameof(TutorialManager), HighlightOrder - 1);
        GameObject holder = rootCanvas.GameObject;

        RectTransform cover = UiKit.Layer("Cover", rootCanvas.Transform);
        UiKit.Field(cover.Transform, CoverColor, catchesTaps: true);

        RectTransform guide = UiKit.Node("Guide", rootCanvas.Transform, 0f, BubbleY, 900f, 240f);
        Image frame = UiKit.Frame("Bubble", guide.Transform, SpriteCatalog.Tooltip, 0f, 0f, 900f, 240f, catchesTaps: true);
        HangTail(UiKit.Icon("Tail", frame.Transform, SpriteCatalog.TooltipTail, 0f, 0f, 0f));
        Label text = UiKit.Paragraph("Text", guide.Transform, "", TextSize, 0f, 0f, 800f, 140f, TextAlignment.Center, Palette.Ink);
        text.Bold = true;

        Canvas handCanvas = UiFactory.CreateCanvas("TutorialHand", HighlightOrder + 1, rootCanvas.Transform, overrideSorting: true);
        RectTransform offScreen = UiKit.Node("OffScreen", handCanvas.Transform, 4000f, -4000f, 1f, 1f);
        RectTransform center = UiKit.Node("CenterScreen", handCanvas.Transform, 0f, 0f, 1f, 1f);
        RectTransform handRoot = UiKit.Node("HandRoot", handCanvas.Transform, offScreen.AnchoredPosition.X, offScreen.AnchoredPosition.Y, 1f, 1f);
        Image ring = UiKit.Icon("TapRing", handRoot.Transform, SpriteCatalog.GuideTapRing, 0f, 0f, RingSize);
        Image hand = UiKit.Icon("Hand", handRoot.Transform, SpriteCatalog.GuideHand, 0f, 0f, HandSize);
        Button tap = UiKit.Button("Tap", rootCanvas.Transform, SpriteCatalog.ButtonPrimary, "TAP", 0f, -700f, 360f, 130f);
        tap.GameObject.SetActive(false);

        // The components are added to inactive objects so that they wake with their parts set.
        holder.SetActive(false);
        TutorialHand animator = handCanvas.GameObject.AddComponent<TutorialHand>();
        animator.root = handRoot;
        animator.hand = hand;
        animator.ripple = ring;
        animator.fingertipOffset = FingertipOffset();

        TutorialManager manager = holder.AddComponent<TutorialManager>();
        manager.highlightOrder = HighlightOrder;
        manager.rootCanvas = rootCanvas;
        manager.canvasTutorial = handCanvas;
        manager.hand_Rtf = handRoot;
        manager.hand = hand.RectTransform;
        manager.offScreenTF = offScreen;
        manager.centerScreenTF = center;
        manager.handAnimator = animator;
        manager.cover = cover.GameObject;
        manager.guide = guide.GameObject;
        manager.tmpTutorial = text;
        manager.imgFrame = frame;
        manager.btnTap = tap;
        holder.SetActive(true);
        cover.GameObject.SetActive(false);
        guide.GameObject.SetActive(false);
        return manager;
    }

    /// <summary>Where the hand picture's centre goes so that its fingertip is on the hand's root.</summary>
    public static Vector2 FingertipOffset()
    {
        float unit = HandSize / 100f;
        return new Vector2((50f - GuideIcons.FingertipX) * unit, (GuideIcons.FingertipY - 50f) * unit);
    }

    // The tail hangs under the bubble's lower edge, whatever size the bubble is given.
    private static void HangTail(Image tail)
    {
        RectTransform rect = tail.RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(60f, 42f);
        rect.AnchoredPosition = new Vector2(0f, -17f);
    }
}
