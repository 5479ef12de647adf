using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Head-and-shoulders portraits of the six heroes on a rounded card, each told apart first by its
/// headgear and uniform colour (the same as its 3D model): 1 broad gunner, olive, steel helmet;
/// 2 lean scout, tan, bush hat; 3 medic, white cross on her armband; 4 heavy, grey plated vest and
/// helmet; 5 officer, navy, peaked cap; 6 sharpshooter, dark hood.
/// </summary>
public static class HeroPortraits
{
    public const int Size = 192;

    public static Sprite Of(int heroId) => heroId switch
    {
        1 => Gunner(),
        2 => Scout(),
        3 => Medic(),
        4 => Heavy(),
        5 => Officer(),
        6 => Sharpshooter(),
        _ => throw new ArgumentOutOfRangeException(nameof(heroId), heroId, "Heroes are numbered 1 to 6."),
    };

    /// <summary>Hero 1: the broad gunner in olive, a steel helmet and a bandolier.</summary>
    public static Sprite Gunner()
    {
        Drawing d = Card("PortraitHero1", Palette.Olive);
        Torso(d, broad: true, Palette.Olive, Palette.OliveDark);
        d.Polygon(Palette.OliveDark, d.Ink, 40f, 70f, 50f, 82f, 60f, 70f, 56f, 68f, 50f, 75f, 44f, 68f);
        // The bandolier across the chest, brass rounds on a leather strap.
        d.Polygon(Palette.Shaded(Palette.WoodDark, Palette.Wood), d.Ink, 20f, 74f, 28f, 71f, 74f, 95f, 62f, 95f);
        for (int i = 0; i < 4; i++)
        {
            float x = 31f + i * 9.5f, y = 78f + i * 4.6f;
            d.Rect(x - 2f, y - 5f, 4.5f, 8f, 2f, Palette.Brass, new Stroke(1.4f, Palette.Ink));
        }

        Neck(d, Palette.SkinMid, 9f);
        Head(d, Palette.SkinMid);
        Face(d, Palette.SkinMid, brows: Palette.HairDark, frown: true);
        d.Polyline(2f, Palette.Ink, 35f, 50f, 38f, 62f, 48f, 68f);
        d.Polyline(2f, Palette.Ink, 65f, 50f, 62f, 62f, 52f, 68f);
        Helmet(d, Palette.Olive, Palette.OliveDark, 42f);
        return d.Done();
    }

    /// <summary>Hero 2: the lean scout in tan, a bush hat and a scarf.</summary>
    public static Sprite Scout()
    {
        Drawing d = Card("PortraitHero2", Palette.Tan);
        Torso(d, broad: false, Palette.Tan, Palette.TanDark);
        d.Polyline(2.2f, Palette.TanDark, 50f, 80f, 50f, 95f);
        d.Circle(50f, 84f, 1.8f, Palette.TanDark);
        d.Circle(50f, 91f, 1.8f, Palette.TanDark);
        // The scarf knotted at the throat.
        d.Polygon(Palette.Shaded(Palette.DangerDark, Palette.Danger), d.Ink, 38f, 64f, 62f, 64f, 64f, 72f, 50f, 77f, 36f, 72f);
        d.Polygon(Palette.Shaded(Palette.DangerDark, Palette.Danger), d.Ink, 46f, 72f, 54f, 72f, 58f, 86f, 50f, 83f);
        Head(d, Palette.SkinPale, width: 14.5f);
        Face(d, Palette.SkinPale, brows: Palette.HairFair, frown: false);
        // A sideburn under each side of the hat.
        d.Rect(35f, 34f, 3.5f, 11f, 1.5f, Palette.HairFair);
        d.Rect(61.5f, 34f, 3.5f, 11f, 1.5f, Palette.HairFair);
        // The bush hat: a wide brim, a creased crown, a dark band.
        d.Ellipse(50f, 34f, 32f, 7.5f, Palette.Shaded(Palette.TanDark, Palette.Tan), d.Ink);
        d.Polygon(Palette.Shaded(Palette.TanDark, Palette.Tan), d.Ink, 34f, 34f, 36f, 17f, 44f, 12f, 50f, 15f, 56f, 12f, 64f, 17f, 66f, 34f);
        d.Rect(34.5f, 27f, 31f, 6f, 1f, Palette.WoodDark);
        d.Polyline(1.6f, Palette.TanDark, 50f, 16f, 50f, 26f);
        return d.Done();
    }

    /// <summary>Hero 3: the medic, auburn hair tied back and the white-cross armband.</summary>
    public static Sprite Medic()
    {
        Drawing d = Card("PortraitHero3", Palette.Health);
        // The knot of hair behind the head.
        d.Circle(50f, 24f, 10f, Palette.Shaded(Palette.Darken(Palette.HairAuburn, 0.3f), Palette.HairAuburn), d.Ink);
        Torso(d, broad: false, Palette.MedicGrey, Palette.MedicGreyDark);
        d.Polygon(Palette.MedicGreyDark, d.Ink, 41f, 69f, 50f, 80f, 59f, 69f, 56f, 67f, 50f, 73f, 44f, 67f);
        // The satchel strap.
        d.Polygon(Palette.Shaded(Palette.CanvasDark, Palette.Canvas), new Stroke(2f, Palette.Ink), 66f, 72f, 72f, 74f, 36f, 95f, 28f, 95f);
        Armband(d, 75f, 83f);
        Neck(d, Palette.SkinLight, 7.5f);
        Head(d, Palette.SkinLight, width: 15f);
        Face(d, Palette.SkinLight, brows: Palette.HairAuburn, frown: false, lashes: true);
        // Hair swept back from the brow.
        d.Polygon(Palette.Shaded(Palette.Darken(Palette.HairAuburn, 0.3f), Palette.HairAuburn), d.Ink,
            34f, 46f, 33f, 34f, 38f, 27f, 46f, 24f, 56f, 24f, 63f, 28f, 67f, 36f, 66f, 46f, 62f, 36f, 52f, 32f, 42f, 34f, 37f, 39f);
        return d.Done();
    }

    /// <summary>Hero 4: the heavy, grey plated vest, a deep helmet and a beard.</summary>
    public static Sprite Heavy()
    {
        Drawing d = Card("PortraitHero4", Palette.SteelLight);
        Torso(d, broad: true, Palette.HeavyGreyDark, Palette.Darken(Palette.HeavyGreyDark, 0.3f));
        // Shoulder guards and chest plates, riveted.
        d.Ellipse(21f, 79f, 13f, 9f, Palette.Shaded(Palette.HeavyGreyDark, Palette.HeavyGrey), d.Ink, -20f);
        d.Ellipse(79f, 79f, 13f, 9f, Palette.Shaded(Palette.HeavyGreyDark, Palette.HeavyGrey), d.Ink, 20f);
        d.Rect(30f, 74f, 19f, 21f, 4f, Palette.Shaded(Palette.HeavyGreyDark, Palette.HeavyGrey), d.Ink);
        d.Rect(51f, 74f, 19f, 21f, 4f, Palette.Shaded(Palette.HeavyGreyDark, Palette.HeavyGrey), d.Ink);
        foreach (float x in new[] { 34f, 45f, 55f, 66f }) d.Circle(x, 78.5f, 1.6f, Palette.SteelLight);
        Neck(d, Palette.SkinDeep, 11f);
        Head(d, Palette.SkinDeep, width: 17.5f);
        Face(d, Palette.SkinDeep, brows: Palette.HairDark, frown: true);
        // The beard round the jaw.
        d.Polygon(Palette.HairDark, new Stroke(2f, Palette.Ink), 33f, 50f, 36f, 60f, 43f, 66f, 50f, 68f, 57f, 66f, 64f, 60f, 67f, 50f, 62f, 56f, 56f, 58f, 50f, 55f, 44f, 58f, 38f, 56f);
        d.Polyline(2f, Palette.SkinDeep, 45f, 61f, 55f, 61f);
        Helmet(d, Palette.HeavyGrey, Palette.HeavyGreyDark, 40f);
        d.Rect(31f, 36f, 38f, 5f, 2f, Palette.GunMetalDark, new Stroke(1.6f, Palette.Ink));
        return d.Done();
    }

    /// <summary>Hero 5: the officer in navy, a peaked cap with a gold badge.</summary>
    public static Sprite Officer()
    {
        Drawing d = Card("PortraitHero5", Palette.Gold);
        Torso(d, broad: false, Palette.Navy, Palette.NavyDark);
        // Gold shoulder boards, the collar and a row of buttons.
        d.Rect(21f, 71f, 15f, 6f, 2f, Palette.Shaded(Palette.GoldDark, Palette.Gold), new Stroke(1.8f, Palette.Ink));
        d.Rect(64f, 71f, 15f, 6f, 2f, Palette.Shaded(Palette.GoldDark, Palette.Gold), new Stroke(1.8f, Palette.Ink));
        d.Polygon(Palette.NavyDark, d.Ink, 40f, 66f, 50f, 80f, 60f, 66f, 62f, 74f, 50f, 84f, 38f, 74f);
        d.Polygon(Palette.White, new Stroke(1.6f, Palette.Ink), 45f, 68f, 50f, 76f, 55f, 68f);
        foreach (float y in new[] { 86f, 92f }) d.Circle(50f, y, 2.2f, Palette.Gold, new Stroke(1.2f, Palette.Ink));
        Neck(d, Palette.SkinLight, 7f);
        // Hair in a short bob under the cap.
        d.Rect(31f, 34f, 38f, 24f, 9f, Palette.Shaded(Palette.HairDark, Palette.Lighten(Palette.HairDark, 0.2f)), d.Ink);
        Head(d, Palette.SkinLight, width: 15f);
        Face(d, Palette.SkinLight, brows: Palette.HairDark, frown: false, lashes: true);
        // The peaked cap: a wide flat top, a dark band, a black visor, the badge.
        d.Polygon(Palette.Shaded(Palette.NavyDark, Palette.Navy), d.Ink, 30f, 34f, 22f, 22f, 34f, 15f, 50f, 13f, 66f, 15f, 78f, 22f, 70f, 34f);
        d.Rect(31f, 28f, 38f, 8f, 2f, Palette.NavyDark, new Stroke(1.8f, Palette.Ink));
        d.Polygon(Palette.Shaded(Palette.Ink, Palette.GunMetal), d.Ink, 31f, 35f, 69f, 35f, 64f, 41f, 50f, 43f, 36f, 41f);
        d.Star(50f, 25f, 6f, 2.8f, Palette.Shaded(Palette.GoldDark, Palette.GoldLight), new Stroke(1.4f, Palette.Ink));
        return d.Done();
    }

    /// <summary>Hero 6: the sharpshooter, a dark hood and a scarf over the face.</summary>
    public static Sprite Sharpshooter()
    {
        Drawing d = Card("PortraitHero6", Palette.Gem);
        Torso(d, broad: false, Palette.Hood, Palette.HoodDark);
        // The hood: a peaked cowl round the face and onto the shoulders.
        d.Polygon(Palette.Shaded(Palette.HoodDark, Palette.Hood), d.Ink,
            28f, 74f, 26f, 50f, 30f, 30f, 40f, 18f, 50f, 12f, 60f, 18f, 70f, 30f, 74f, 50f, 72f, 74f);
        d.Ellipse(50f, 47f, 15f, 18f, Palette.HoodDark);
        d.Ellipse(50f, 49f, 12.5f, 14f, Palette.Darken(Palette.SkinMid, 0.35f));
        // Eyes catching the light inside the shadow.
        d.Polygon(Palette.White, null, 40f, 46f, 43f, 44f, 47f, 46f, 43f, 48f);
        d.Polygon(Palette.White, null, 53f, 46f, 57f, 44f, 60f, 46f, 57f, 48f);
        d.Circle(43.5f, 46f, 1.6f, Palette.Ink);
        d.Circle(56.5f, 46f, 1.6f, Palette.Ink);
        d.Polyline(2f, Palette.Ink, 39f, 42f, 47f, 43f);
        d.Polyline(2f, Palette.Ink, 53f, 43f, 61f, 42f);
        // The scarf over mouth and nose.
        d.Polygon(Palette.Shaded(Palette.OliveDark, Palette.Darken(Palette.Olive, 0.15f)), d.Ink, 35f, 51f, 65f, 51f, 66f, 64f, 50f, 72f, 34f, 64f);
        d.Polyline(1.6f, Palette.Darken(Palette.OliveDark, 0.3f), 38f, 58f, 62f, 58f);
        d.Polyline(1.6f, Palette.Darken(Palette.OliveDark, 0.3f), 40f, 64f, 60f, 64f);
        d.Polyline(2.2f, Palette.Lighten(Palette.Hood, 0.35f), 33f, 33f, 40f, 22f, 50f, 16f);
        return d.Done();
    }

    // The card: a fog-dark gradient with a glow of the hero's accent behind the head, framed at the end.
    private static Drawing Card(string name, Color accent)
    {
        var d = new Drawing(name, Size, Size);
        d.Rect(3f, 3f, 94f, 94f, 14f, Paint.Linear(Palette.SlateDeep, Palette.Lighten(Palette.Slate, 0.08f)));
        d.Circle(50f, 44f, 38f, Paint.Radial(accent.WithAlpha(0.45f), accent.WithAlpha(0f)));
        return d;
    }

    private static void Torso(Drawing d, bool broad, Color cloth, Color shade)
    {
        Vector2[] body = broad
            ? Symmetric(50f, 38f, 66f, 21f, 70f, 12f, 79f, 10f, 95f)
            : Symmetric(50f, 40f, 66f, 26f, 71f, 18f, 80f, 17f, 95f);
        d.Polygon(body, Palette.Shaded(shade, cloth), d.Ink);
        Frame(d);
    }

    private static void Neck(Drawing d, Color skin, float halfWidth) =>
        d.Rect(50f - halfWidth, 56f, halfWidth * 2f, 14f, 3f, Paint.Linear(Palette.Darken(skin, 0.3f), Palette.Darken(skin, 0.12f)), d.Ink);

    private static void Head(Drawing d, Color skin, float width = 16f)
    {
        d.Ellipse(50f - width, 48f, 4f, 6f, Palette.Darken(skin, 0.1f), d.Ink);
        d.Ellipse(50f + width, 48f, 4f, 6f, Palette.Darken(skin, 0.1f), d.Ink);
        d.Polygon(Ellipse(new Vector2(50f, 45f), width, 19f), Paint.Linear(Palette.Darken(skin, 0.12f), Palette.Lighten(skin, 0.1f)), d.Ink);
    }

    private static void Face(Drawing d, Color skin, Color brows, bool frown, bool lashes = false)
    {
        d.Ellipse(43f, 47f, 2.4f, 3f, Palette.Ink);
        d.Ellipse(57f, 47f, 2.4f, 3f, Palette.Ink);
        d.Circle(43.8f, 46f, 0.8f, Palette.White);
        d.Circle(57.8f, 46f, 0.8f, Palette.White);
        if (lashes)
        {
            d.Polyline(1.6f, Palette.Ink, 39.5f, 45f, 41f, 44f);
            d.Polyline(1.6f, Palette.Ink, 60.5f, 45f, 59f, 44f);
        }

        float browTilt = frown ? 2f : -0.5f;
        d.Polyline(2.6f, brows, 39f, 41f - browTilt, 47f, 41.5f + browTilt * 0.5f);
        d.Polyline(2.6f, brows, 53f, 41.5f + browTilt * 0.5f, 61f, 41f - browTilt);
        d.Polyline(2f, Palette.Darken(skin, 0.35f), 50f, 48f, 48.5f, 53f, 51f, 54f);
        if (frown) d.Polyline(2f, Palette.Darken(skin, 0.55f), 45f, 59f, 55f, 59f);
        else d.Polyline(2f, Palette.Darken(skin, 0.55f), 45f, 58f, 50f, 60f, 55f, 58f);
    }

    // A steel helmet: a dome over the brow with a short rim, its edge at brimY.
    private static void Helmet(Drawing d, Color metal, Color shade, float brimY)
    {
        var dome = new List<Vector2>();
        dome.AddRange(Arc(new Vector2(50f, brimY), 21f, 24f, 270f, 180f, 20));
        d.Polygon(dome, Palette.Shaded(shade, Palette.Lighten(metal, 0.1f)), d.Ink);
        d.Rect(27f, brimY - 2f, 46f, 6f, 3f, Palette.Shaded(Palette.Darken(shade, 0.2f), shade), d.Ink);
        d.Polyline(2.4f, Palette.Lighten(metal, 0.4f), 36f, brimY - 12f, 42f, brimY - 19f, 50f, brimY - 21f);
    }

    // The medic's armband on the upper arm: a red band with a white cross.
    private static void Armband(Drawing d, float x, float y)
    {
        Vector2 c = new(x, y);
        d.Polygon(Rotate(RoundedRect(x - 8f, y - 8f, 16f, 16f, 2f), c, 22f), Palette.Shaded(Palette.DangerDark, Palette.Danger), new Stroke(2f, Palette.Ink));
        d.Polygon(Rotate(Pts(x - 1.8f, y - 6f, x + 1.8f, y - 6f, x + 1.8f, y - 1.8f, x + 6f, y - 1.8f, x + 6f, y + 1.8f, x + 1.8f, y + 1.8f,
            x + 1.8f, y + 6f, x - 1.8f, y + 6f, x - 1.8f, y + 1.8f, x - 6f, y + 1.8f, x - 6f, y - 1.8f, x - 1.8f, y - 1.8f), c, 22f), Palette.White);
    }

    // The card's ink edge, drawn over the torso so the shoulders end cleanly at the frame.
    private static void Frame(Drawing d) => d.Rect(3f, 3f, 94f, 94f, 14f, Palette.Ink.WithAlpha(0f), d.Ink);
}
