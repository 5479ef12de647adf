using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;
using Bulwark.UI.Menus;

namespace Bulwark.Scenes.Intro;

/// <summary>
/// Builds "IntroScene": a framed picture above the story text, on the dark field of the menus. The four
/// pictures are drawn from shapes and the game's portraits, each a group that starts transparent: the
/// dark lighthouse in the fog, the Hollowed walking up the quay, a keeper of the Watch, and the Watch on
/// the Tidewall. A skip button sits at the top right.
/// </summary>
public static class IntroSceneBuilder
{
    private const float PictureY = 360f;
    private const float PictureWidth = 960f;
    private const float PictureHeight = 700f;

    public static void Build(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas("Intro", 0);
        Transform root = canvas.Transform;
        UiKit.Field(root, Palette.Ink);
        Image frame = UiKit.Frame("Frame", root, SpriteCatalog.Panel, 0f, PictureY, PictureWidth + 40f, PictureHeight + 40f);
        RectTransform picture = UiKit.Node("Picture", frame.Transform, 0f, 0f, PictureWidth, PictureHeight);
        UiKit.Block("Night", picture.Transform, Palette.SlateDeep, 0f, 0f, PictureWidth, PictureHeight);

        UI.Menus.Intro intro = canvas.GameObject.AddComponent<UI.Menus.Intro>();
        intro.imgZombie1 = Lighthouse(picture.Transform);
        intro.imgZombie2 = Hollowed(picture.Transform);
        intro.imgHero1 = Keeper(picture.Transform);
        intro.imgHero2 = Watch(picture.Transform);
        intro.tmpIntro = StoryText("IntroText", root);
        intro.tmpHero = StoryText("HeroText", root);
        intro.btnSkip = UiKit.Button("Skip", root, SpriteCatalog.ButtonSecondary, "SKIP", 380f, 860f, 240f, 110f, 44f);
    }

    private static Label StoryText(string name, Transform root)
    {
        Label text = UiKit.Paragraph(name, root, "", 50f, 0f, -440f, 920f, 460f, TextAlignment.Top);
        return text;
    }

    private static CanvasGroup Picture(string name, Transform parent, out Transform root)
    {
        RectTransform node = UiKit.Layer(name, parent);
        CanvasGroup group = node.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        group.Interactable = false;
        root = node.Transform;
        return group;
    }

    // The lamp gone dark: a striped tower on its rock under a night sky, fog banks rolling over a black sea.
    private static CanvasGroup Lighthouse(Transform parent)
    {
        CanvasGroup group = Picture("DarkLighthouse", parent, out Transform p);
        Gradient(p, "Sky", Palette.NavyDark, Palette.SlateDark, 350f, -120f, 8);
        for (int i = 0; i < 14; i++)
        {
            float x = -440f + (i * 137f) % 880f;
            float y = 120f + (i * 71f) % 210f;
            UiKit.Block("Star" + i, p, Palette.FogPale.WithAlpha(0.35f + (i % 3) * 0.15f), x, y, 5f, 5f);
        }

        Gradient(p, "Sea", Palette.Slate, Palette.Ink, -120f, -350f, 5);
        for (int i = 0; i < 6; i++)
        {
            UiKit.Block("Wave" + i, p, Palette.SlateRim.WithAlpha(0.35f), -380f + i * 150f + (i % 2) * 40f, -160f - (i % 3) * 55f, 90f, 6f);
        }

        // The tower narrows as it rises; two dull red bands; the lamp room is dark glass.
        UiKit.Block("Rock", p, Palette.SlateDeep, -230f, -150f, 330f, 70f);
        UiKit.Block("RockTop", p, Palette.Slate, -230f, -118f, 250f, 24f);
        for (int i = 0; i < 6; i++)
        {
            float width = 120f - i * 9f;
            Color stone = i % 2 == 0 ? Palette.FogPale.WithAlpha(0.55f) : Palette.BrickRedDark;
            UiKit.Block("Course" + i, p, stone, -230f, -80f + i * 50f, width, 50f);
        }

        UiKit.Block("Gallery", p, Palette.GunMetalDark, -230f, 235f, 130f, 14f);
        UiKit.Block("LampRoom", p, Palette.GunMetal, -230f, 270f, 76f, 56f);
        UiKit.Block("DeadLamp", p, Palette.SlateDeep, -230f, 270f, 50f, 40f);
        UiKit.Block("Roof", p, Palette.GunMetalDark, -230f, 306f, 96f, 18f);
        UiKit.Block("Spire", p, Palette.GunMetalDark, -230f, 324f, 14f, 22f);

        // The Murk: long pale banks drifting in from the sea, thickest low down.
        for (int i = 0; i < 6; i++)
        {
            Image bank = UiKit.Block("Fog" + i, p, Palette.Fog.WithAlpha(0.1f + i * 0.035f), -30f * i, -40f - i * 45f, 900f - i * 80f, 46f);
            Drift(bank, 14f + i * 4f, 5f + i * 1.3f);
        }

        return group;
    }

    // The Hollowed come up the quay out of the fog: hunched shapes with pale eyes, arms reaching inland.
    private static CanvasGroup Hollowed(Transform parent)
    {
        CanvasGroup group = Picture("Hollowed", parent, out Transform p);
        UiKit.Block("Quay", p, Palette.WoodDark, 0f, -305f, 960f, 90f);
        for (int i = 0; i < 8; i++) UiKit.Block("Plank" + i, p, Palette.RustWoodDark, -420f + i * 120f, -305f, 6f, 90f);
        UiKit.Block("QuayEdge", p, Palette.Wood, 0f, -258f, 960f, 8f);
        for (int i = 0; i < 5; i++)
        {
            // Nearer figures are larger and lower; all lean the same way, into the walk.
            float scale = 0.7f + (i % 3) * 0.18f;
            float x = 60f + i * 80f;
            float foot = -255f - (i % 3) * 18f;
            Figure(p, "Hollow" + i, x, foot, scale, i % 2 == 0 ? Palette.OliveDark : Palette.SlateDeep);
        }

        Drift(UiKit.Block("Murk", p, Palette.Fog.WithAlpha(0.16f), 0f, -225f, PictureWidth - 40f, 60f), 16f, 4f);
        return group;
    }

    // A keeper of the Lantern Watch in the glow of a lantern.
    private static CanvasGroup Keeper(Transform parent)
    {
        CanvasGroup group = Picture("Keeper", parent, out Transform p);
        Gradient(p, "Dark", Palette.Ink, Palette.AmberDark, 350f, -350f, 20);
        Image portrait = UiKit.Frame("Portrait", p, SpriteCatalog.RarityFrame(Foundation.WeaponRarity.Epic), 0f, 10f, 440f, 440f);
        UiKit.Icon("Hero", portrait.Transform, SpriteCatalog.HeroPortrait(1), 0f, 0f, 390f);
        return group;
    }

    // The Watch on the Tidewall: four keepers behind the sandbags, the dark lighthouse far behind them.
    private static CanvasGroup Watch(Transform parent)
    {
        CanvasGroup group = Picture("Watch", parent, out Transform p);
        Gradient(p, "Sky", Palette.NavyDark, Palette.Slate, 350f, -350f, 12);
        UiKit.Block("FarTower", p, Palette.SlateDeep, 455f, 10f, 30f, 150f);
        UiKit.Block("FarLamp", p, Palette.SlateDark, 455f, 95f, 20f, 18f);
        UiKit.Block("FarSea", p, Palette.SlateDark, 0f, -80f, 960f, 40f);
        for (int i = 0; i < 4; i++)
        {
            float x = -330f + i * 220f;
            Image portrait = UiKit.Frame("Portrait" + i, p, SpriteCatalog.RarityFrame(Foundation.WeaponRarity.Rare), x, 40f, 200f, 200f);
            UiKit.Icon("Hero", portrait.Transform, SpriteCatalog.HeroPortrait(i + 1), 0f, 0f, 170f);
        }

        UiKit.Block("Wall", p, Palette.RustWoodDark, 0f, -240f, PictureWidth, 220f);
        for (int row = 0; row < 3; row++)
        {
            int count = row % 2 == 0 ? 7 : 6;
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) * 0.5f) * 136f;
                float y = -160f - row * 62f;
                UiKit.Block($"Sandbag{row}_{i}", p, Palette.ScarfSand, x, y, 128f, 54f);
                UiKit.Block($"Seam{row}_{i}", p, Palette.CanvasDark, x, y - 22f, 128f, 10f);
            }
        }

        UiKit.Block("Lantern", p, Palette.GoldLight.WithAlpha(0.9f), -330f, -100f, 26f, 36f);
        return group;
    }

    // A hunched walker from blocks: legs, a forward-leaning trunk, a dropped head with two pale eyes, an arm held out.
    private static void Figure(Transform p, string name, float x, float foot, float scale, Color body)
    {
        float s = scale;
        UiKit.Block(name + "LegBack", p, body, x - 14f * s, foot + 40f * s, 18f * s, 80f * s);
        UiKit.Block(name + "LegFront", p, body, x + 14f * s, foot + 36f * s, 18f * s, 72f * s);
        UiKit.Block(name + "Hips", p, body, x, foot + 86f * s, 56f * s, 30f * s);
        UiKit.Block(name + "Trunk", p, body, x - 10f * s, foot + 130f * s, 62f * s, 70f * s);
        UiKit.Block(name + "Shoulders", p, body, x - 20f * s, foot + 170f * s, 74f * s, 26f * s);
        UiKit.Block(name + "Head", p, body, x - 46f * s, foot + 178f * s, 40f * s, 40f * s);
        UiKit.Block(name + "EyeA", p, Palette.HealthLight.WithAlpha(0.9f), x - 58f * s, foot + 184f * s, 7f * s, 6f * s);
        UiKit.Block(name + "EyeB", p, Palette.HealthLight.WithAlpha(0.9f), x - 44f * s, foot + 184f * s, 7f * s, 6f * s);
        UiKit.Block(name + "Arm", p, body, x - 70f * s, foot + 150f * s, 80f * s, 16f * s);
        UiKit.Block(name + "Hand", p, body, x - 112f * s, foot + 146f * s, 16f * s, 22f * s);
    }

    // The fog rolls: a bank sways sideways and back for as long as the story lasts.
    private static void Drift(Image bank, float distance, float seconds)
    {
        RectTransform rect = bank.RectTransform;
        Vector2 to = rect.AnchoredPosition + new Vector2(distance, 0f);
        Tween.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, to, seconds)
            .SetEase(Ease.InOutQuad).SetLoops(-1, LoopMode.BackAndForth).SetLink(bank.GameObject);
    }

    // Horizontal bands from one colour at the top to another at the bottom.
    private static void Gradient(Transform p, string name, Color top, Color bottom, float topY, float bottomY, int bands)
    {
        float height = (topY - bottomY) / bands;
        for (int i = 0; i < bands; i++)
        {
            Color color = Color.Lerp(top, bottom, bands == 1 ? 0f : (float)i / (bands - 1));
            UiKit.Block(name + i, p, color, 0f, topY - height * (i + 0.5f), PictureWidth, height + 1f);
        }
    }
}
