using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Sprites;

/// <summary>
/// The tutorial's pictures: the gloved hand that points at a control (its fingertip at
/// <see cref="FingertipX"/>, <see cref="FingertipY"/> of the 100-unit square) and the ring that spreads
/// from the fingertip on a press.
/// </summary>
public static class GuideIcons
{
    public const int Size = 128;

    /// <summary>The fingertip, in design units from the top-left (y down).</summary>
    public const float FingertipX = 38f;

    public const float FingertipY = 5f;

    /// <summary>A white work glove pointing up with its index finger, an amber cuff at the wrist.</summary>
    public static Sprite Hand()
    {
        var d = new Drawing("GuideHand", Size, Size);
        Paint glove = Paint.Linear(Palette.White, Palette.FogPale);
        Paint shade = Paint.Linear(Palette.FogPale, Palette.Fog);
        // Drop shadow, so the white glove reads on a pale panel too.
        d.Rect(35f, 8f, 16f, 48f, 8f, Palette.Ink.WithAlpha(0.35f));
        d.Rect(29f, 42f, 50f, 46f, 15f, Palette.Ink.WithAlpha(0.35f));
        // The curled fingers behind the palm, then the palm, the thumb and the pointing finger.
        d.Rect(56f, 40f, 22f, 14f, 7f, shade, d.Ink);
        d.Rect(58f, 51f, 21f, 14f, 7f, shade, d.Ink);
        d.Rect(57f, 62f, 20f, 13f, 6.5f, shade, d.Ink);
        d.Rect(27f, 40f, 48f, 44f, 14f, glove, d.Ink);
        d.Ellipse(27f, 62f, 9f, 15f, shade, d.Ink, -28f);
        d.Rect(30f, 3f, 16f, 52f, 8f, glove, d.Ink);
        d.Rect(33f, 9f, 4f, 30f, 2f, Palette.White.WithAlpha(0.9f));
        d.Polyline(2.2f, Palette.Fog, 32f, 46f, 44f, 46f);
        // The cuff.
        d.Rect(30f, 80f, 46f, 16f, 5f, Palette.Shaded(Palette.AmberDark, Palette.Amber), d.Ink);
        d.Rect(34f, 83f, 38f, 3.5f, 1.75f, Palette.AmberLight.WithAlpha(0.8f));
        return d.Done();
    }

    /// <summary>A bright ring, faded and grown by the hand as it presses.</summary>
    public static Sprite TapRing()
    {
        var d = new Drawing("GuideTapRing", Size, Size);
        d.Circle(50f, 50f, 32f, Palette.GoldLight.WithAlpha(0.22f));
        d.Ring(50f, 50f, 45f, 15f, Palette.Ink.WithAlpha(0.55f));
        d.Ring(50f, 50f, 43f, 11f, Palette.GoldLight);
        return d.Done();
    }
}
