using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using static Bulwark.Art.Sprites.Geometry;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Head-and-shoulders portraits of the six heroes on a rounded card, each told apart first by its
/// headgear and uniform colour (the same as its 3D model): 1 lean scout, teal oilskin, red watch cap;
/// 2 broad gunner, yellow oilskin and sou'wester; 3 sharpshooter, plum cloak and pointed hood; 4 heavy,
/// steel plates and helmet over a brick-red jacket; 5 medic, cream coat, auburn bun; 6 officer, navy
/// greatcoat, white-topped peaked cap.
/// </summary>
public static class HeroPortraits
{
    public const int Size = 192;

    public static Sprite Of(int heroId) => heroId switch
    {
        1 => Scout(),
        2 => Gunner(),
        3 => Sharpshooter(),
        4 => Heavy(),
        5 => Medic(),
        6 => Officer(),
        _ => throw new ArgumentOutOfRangeException(nameof(heroId), heroId, "Heroes are numbered 1 to 6."),
    };

    /// <summary>Hero 1, Wren Calder: the lean scout in a teal oilskin, red watch cap, scarf and bedroll.</summary>
    public static Sprite Scout()
    {
        Drawing d = Card("PortraitHero1", Palette.Gem);
        // The bedroll strapped high on the back shows over the left shoulder.
        d.Rect(12f, 66f, 30f, 11f, 5.5f, Palette.Shaded(Palette.Darken(Palette.Bedroll, 0.3f), Palette.Bedroll), d.Ink);
        Torso(d, broad: false, Palette.ScoutTeal, Palette.ScoutTealDark);
        d.Polyline(2.2f, Palette.ScoutTealDark, 50f, 80f, 50f, 95f);
        d.Circle(50f, 84f, 1.8f, Palette.ScoutTealDark);
        d.Circle(50f, 91f, 1.8f, Palette.ScoutTealDark);
        // The bedroll's strap across the chest.
        d.Polygon(Palette.Leather, new Stroke(2f, Palette.Ink), 30f, 70f, 36f, 68f, 72f, 95f, 64f, 95f);
        // The scarf knotted at the throat.
        Paint scarf = Palette.Shaded(Palette.Darken(Palette.ScarfSand, 0.3f), Palette.ScarfSand);
        d.Polygon(scarf, d.Ink, 38f, 64f, 62f, 64f, 64f, 72f, 50f, 77f, 36f, 72f);
        d.Polygon(scarf, d.Ink, 46f, 72f, 54f, 72f, 58f, 86f, 50f, 83f);
        Head(d, Palette.SkinPale, width: 14.5f);
        Face(d, Palette.SkinPale, brows: Palette.HairFair, frown: false);
        // A sideburn under each side of the cap.
        d.Rect(35f, 34f, 3.5f, 11f, 1.5f, Palette.HairFair);
        d.Rect(61.5f, 34f, 3.5f, 11f, 1.5f, Palette.HairFair);
        // The watch cap: a knitted dome over a turned-up, ribbed cuff.
        d.Polygon(Arc(new Vector2(50f, 33f), 17f, 20f, 270f, 180f, 20),
            Palette.Shaded(Palette.Darken(Palette.WatchCapRed, 0.3f), Palette.Lighten(Palette.WatchCapRed, 0.1f)), d.Ink);
        d.Rect(32f, 28f, 36f, 9f, 3f, Palette.Shaded(Palette.Darken(Palette.WatchCapRed, 0.35f), Palette.WatchCapRed), d.Ink);
        for (float x = 37f; x < 66f; x += 5f) d.Polyline(1.4f, Palette.Darken(Palette.WatchCapRed, 0.4f), x, 30f, x, 35f);
        d.Polyline(2.2f, Palette.Lighten(Palette.WatchCapRed, 0.35f), 38f, 22f, 44f, 16f, 50f, 14.5f);
        return d.Done();
    }

    /// <summary>Hero 2, Tomas Brindle: the broad gunner in a yellow oilskin and sou'wester, a bandolier across.</summary>
    public static Sprite Gunner()
    {
        Drawing d = Card("PortraitHero2", Palette.Flame);
        Torso(d, broad: true, Palette.Oilskin, Palette.OilskinDark);
        d.Polygon(Palette.OilskinDark, d.Ink, 40f, 70f, 50f, 82f, 60f, 70f, 56f, 68f, 50f, 75f, 44f, 68f);
        // The bandolier across the chest, brass rounds on a leather strap.
        d.Polygon(Palette.Shaded(Palette.Darken(Palette.Leather, 0.3f), Palette.Leather), d.Ink, 20f, 74f, 28f, 71f, 74f, 95f, 62f, 95f);
        for (int i = 0; i < 4; i++)
        {
            float x = 31f + i * 9.5f, y = 78f + i * 4.6f;
            d.Rect(x - 2f, y - 5f, 4.5f, 8f, 2f, Palette.Brass, new Stroke(1.4f, Palette.Ink));
        }

        Neck(d, Palette.SkinMid, 9f);
        Head(d, Palette.SkinMid);
        Face(d, Palette.SkinMid, brows: Palette.HairDark, frown: true);
        // The chin strap.
        d.Polyline(2f, Palette.Ink, 35f, 48f, 38f, 62f, 48f, 68f);
        d.Polyline(2f, Palette.Ink, 65f, 48f, 62f, 62f, 52f, 68f);
        // The sou'wester: a round crown and a brim that droops past the ears.
        Paint hat = Palette.Shaded(Palette.OilskinDark, Palette.Souwester);
        d.Polygon(hat, d.Ink, 15f, 57f, 19f, 43f, 32f, 33f, 50f, 30f, 68f, 33f, 81f, 43f, 85f, 57f, 75f, 53f, 69f, 42f, 50f, 38f, 31f, 42f, 25f, 53f);
        d.Polygon(Arc(new Vector2(50f, 35f), 17f, 21f, 270f, 180f, 20), hat, d.Ink);
        d.Polyline(1.8f, Palette.OilskinDark, 50f, 15f, 50f, 34f);
        d.Polyline(2.4f, Palette.Lighten(Palette.Souwester, 0.4f), 37f, 27f, 42f, 19f, 48f, 16f);
        return d.Done();
    }

    /// <summary>Hero 3, Ada Voss: the sharpshooter in a plum cloak, a pointed hood and a grey mask.</summary>
    public static Sprite Sharpshooter()
    {
        Drawing d = Card("PortraitHero3", Palette.Chip);
        Torso(d, broad: false, Palette.Plum, Palette.Darken(Palette.Plum, 0.35f));
        // The cloak over the shoulders, then the hood: a pointed cowl round the face.
        d.Polygon(Palette.Shaded(Palette.PlumCloakDark, Palette.PlumCloak), d.Ink, 14f, 95f, 18f, 78f, 32f, 68f, 68f, 68f, 82f, 78f, 86f, 95f, 70f, 95f, 60f, 80f, 40f, 80f, 30f, 95f);
        d.Polygon(Palette.Shaded(Palette.PlumCloakDark, Palette.PlumCloak), d.Ink,
            28f, 76f, 26f, 50f, 30f, 30f, 40f, 16f, 50f, 5f, 60f, 16f, 70f, 30f, 74f, 50f, 72f, 76f);
        d.Ellipse(50f, 47f, 15f, 18f, Palette.PlumCloakDark);
        d.Ellipse(50f, 49f, 12.5f, 14f, Palette.Darken(Palette.SkinMid, 0.35f));
        // Eyes catching the light inside the shadow.
        d.Polygon(Palette.White, null, 40f, 46f, 43f, 44f, 47f, 46f, 43f, 48f);
        d.Polygon(Palette.White, null, 53f, 46f, 57f, 44f, 60f, 46f, 57f, 48f);
        d.Circle(43.5f, 46f, 1.6f, Palette.Ink);
        d.Circle(56.5f, 46f, 1.6f, Palette.Ink);
        d.Polyline(2f, Palette.Ink, 39f, 42f, 47f, 43f);
        d.Polyline(2f, Palette.Ink, 53f, 43f, 61f, 42f);
        // The grey mask over mouth and nose.
        d.Polygon(Palette.Shaded(Palette.Darken(Palette.MaskGrey, 0.3f), Palette.MaskGrey), d.Ink, 35f, 51f, 65f, 51f, 66f, 64f, 50f, 72f, 34f, 64f);
        d.Polyline(1.6f, Palette.Darken(Palette.MaskGrey, 0.35f), 38f, 58f, 62f, 58f);
        d.Polyline(1.6f, Palette.Darken(Palette.MaskGrey, 0.35f), 40f, 64f, 60f, 64f);
        d.Polyline(2.2f, Palette.Lighten(Palette.PlumCloak, 0.35f), 33f, 33f, 40f, 20f, 50f, 9f);
        return d.Done();
    }

    /// <summary>Hero 4, Oskar Hale: the heavy, a steel-plated vest and helmet over a brick-red jacket, a beard.</summary>
    public static Sprite Heavy()
    {
        Drawing d = Card("PortraitHero4", Palette.Rust);
        Torso(d, broad: true, Palette.BrickRed, Palette.BrickRedDark);
        // Shoulder plates and chest plates, riveted.
        Paint plate = Palette.Shaded(Palette.PlateDark, Palette.Plate);
        d.Ellipse(21f, 79f, 13f, 9f, plate, d.Ink, -20f);
        d.Ellipse(79f, 79f, 13f, 9f, plate, d.Ink, 20f);
        d.Rect(30f, 74f, 19f, 21f, 4f, plate, d.Ink);
        d.Rect(51f, 74f, 19f, 21f, 4f, plate, d.Ink);
        foreach (float x in new[] { 34f, 45f, 55f, 66f }) d.Circle(x, 78.5f, 1.6f, Palette.Lighten(Palette.Plate, 0.45f));
        Neck(d, Palette.SkinDeep, 11f);
        Head(d, Palette.SkinDeep, width: 17.5f);
        Face(d, Palette.SkinDeep, brows: Palette.HairDark, frown: true);
        // The beard round the jaw.
        d.Polygon(Palette.HairDark, new Stroke(2f, Palette.Ink), 33f, 50f, 36f, 60f, 43f, 66f, 50f, 68f, 57f, 66f, 64f, 60f, 67f, 50f, 62f, 56f, 56f, 58f, 50f, 55f, 44f, 58f, 38f, 56f);
        d.Polyline(2f, Palette.SkinDeep, 45f, 61f, 55f, 61f);
        Helmet(d, Palette.HelmetSteel, Palette.Darken(Palette.HelmetSteel, 0.3f), 40f);
        return d.Done();
    }

    /// <summary>Hero 5, Mira Sollen: the medic in a cream coat, the red-cross armband, auburn hair in a bun.</summary>
    public static Sprite Medic()
    {
        Drawing d = Card("PortraitHero5", Palette.Health);
        Paint hair = Palette.Shaded(Palette.Darken(Palette.HairAuburn, 0.3f), Palette.HairAuburn);
        // The bun behind the head.
        d.Circle(50f, 24f, 10f, hair, d.Ink);
        Torso(d, broad: false, Palette.Cream, Palette.CreamDark);
        d.Polygon(Palette.CreamDark, d.Ink, 41f, 69f, 50f, 80f, 59f, 69f, 56f, 67f, 50f, 73f, 44f, 67f);
        // The pack strap.
        d.Polygon(Palette.Shaded(Palette.CanvasDark, Palette.Canvas), new Stroke(2f, Palette.Ink), 66f, 72f, 72f, 74f, 36f, 95f, 28f, 95f);
        Armband(d, 75f, 83f);
        Neck(d, Palette.SkinLight, 7.5f);
        Head(d, Palette.SkinLight, width: 15f);
        Face(d, Palette.SkinLight, brows: Palette.HairAuburn, frown: false, lashes: true);
        // Hair swept back from the brow.
        d.Polygon(hair, d.Ink,
            34f, 46f, 33f, 34f, 38f, 27f, 46f, 24f, 56f, 24f, 63f, 28f, 67f, 36f, 66f, 46f, 62f, 36f, 52f, 32f, 42f, 34f, 37f, 39f);
        return d.Done();
    }

    /// <summary>Hero 6, Jonah Reede: the officer in a navy greatcoat, gold epaulettes and a white-topped peaked cap.</summary>
    public static Sprite Officer()
    {
        Drawing d = Card("PortraitHero6", Palette.Gold);
        Torso(d, broad: false, Palette.Greatcoat, Palette.GreatcoatDark);
        // Gold epaulettes, the collar and a row of buttons.
        Paint gold = Palette.Shaded(Palette.Darken(Palette.Epaulette, 0.3f), Palette.Epaulette);
        d.Rect(21f, 71f, 15f, 6f, 2f, gold, new Stroke(1.8f, Palette.Ink));
        d.Rect(64f, 71f, 15f, 6f, 2f, gold, new Stroke(1.8f, Palette.Ink));
        d.Polygon(Palette.GreatcoatDark, d.Ink, 40f, 66f, 50f, 80f, 60f, 66f, 62f, 74f, 50f, 84f, 38f, 74f);
        d.Polygon(Palette.White, new Stroke(1.6f, Palette.Ink), 45f, 68f, 50f, 76f, 55f, 68f);
        foreach (float y in new[] { 86f, 92f }) d.Circle(50f, y, 2.2f, Palette.Epaulette, new Stroke(1.2f, Palette.Ink));
        Neck(d, Palette.SkinLight, 8f);
        Head(d, Palette.SkinLight, width: 15.5f);
        Face(d, Palette.SkinLight, brows: Palette.HairDark, frown: false);
        // Short dark hair at the temples, under the cap.
        d.Rect(34f, 34f, 3.5f, 10f, 1.5f, Palette.HairDark);
        d.Rect(62.5f, 34f, 3.5f, 10f, 1.5f, Palette.HairDark);
        // The peaked cap: a wide white top, a dark band, a black visor, a gold badge.
        d.Polygon(Palette.Shaded(Palette.Darken(Palette.CapTop, 0.25f), Palette.CapTop), d.Ink, 30f, 30f, 22f, 21f, 34f, 14f, 50f, 12f, 66f, 14f, 78f, 21f, 70f, 30f);
        d.Rect(31f, 27f, 38f, 9f, 2f, Palette.CapBand, new Stroke(1.8f, Palette.Ink));
        d.Polygon(Palette.Shaded(Palette.Visor, Palette.GunMetal), d.Ink, 31f, 35f, 69f, 35f, 64f, 41f, 50f, 43f, 36f, 41f);
        d.Star(50f, 31.5f, 5f, 2.3f, Palette.Shaded(Palette.Darken(Palette.Epaulette, 0.3f), Palette.GoldLight), new Stroke(1.4f, Palette.Ink));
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
        d.Polygon(Rotate(RoundedRect(x - 8f, y - 8f, 16f, 16f, 2f), c, 22f), Palette.Shaded(Palette.Darken(Palette.CrossRed, 0.3f), Palette.CrossRed), new Stroke(2f, Palette.Ink));
        d.Polygon(Rotate(Pts(x - 1.8f, y - 6f, x + 1.8f, y - 6f, x + 1.8f, y - 1.8f, x + 6f, y - 1.8f, x + 6f, y + 1.8f, x + 1.8f, y + 1.8f,
            x + 1.8f, y + 6f, x - 1.8f, y + 6f, x - 1.8f, y + 1.8f, x - 6f, y + 1.8f, x - 6f, y - 1.8f, x - 1.8f, y - 1.8f), c, 22f), Palette.White);
    }

    // The card's ink edge, drawn over the torso so the shoulders end cleanly at the frame.
    private static void Frame(Drawing d) => d.Rect(3f, 3f, 94f, 94f, 14f, Palette.Ink.WithAlpha(0f), d.Ink);
}
