using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Scenes;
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

    // The lamp gone dark: the tower on its rock, fog banks rolling over a black sea.
    private static CanvasGroup Lighthouse(Transform parent)
    {
        CanvasGroup group = Picture("DarkLighthouse", parent, out Transform p);
        UiKit.Block("Sea", p, Palette.SlateDark, 0f, -250f, 960f, 200f);
        UiKit.Block("Rock", p, Palette.Slate, -200f, -190f, 300f, 80f);
        UiKit.Block("Tower", p, Palette.SteelDark, -200f, 20f, 90f, 360f);
        UiKit.Block("Band", p, Palette.Steel, -200f, 60f, 90f, 40f);
        UiKit.Block("LampRoom", p, Palette.Disabled, -200f, 230f, 120f, 70f);
        UiKit.Block("Cap", p, Palette.SteelDark, -200f, 285f, 140f, 40f);
        for (int i = 0; i < 4; i++)
        {
            float y = -170f + i * 70f;
            UiKit.Block("Fog" + i, p, Palette.Fog.WithAlpha(0.16f + i * 0.04f), 120f - i * 60f, y, 760f - i * 80f, 50f);
        }

        return group;
    }

    // The Hollowed climbing out of the water and walking inland, hunched and grey-green.
    private static CanvasGroup Hollowed(Transform parent)
    {
        CanvasGroup group = Picture("Hollowed", parent, out Transform p);
        UiKit.Block("Quay", p, Palette.Slate, 0f, -300f, 960f, 100f);
        for (int i = 0; i < 6; i++)
        {
            float x = -360f + i * 145f;
            float y = -180f + (i % 2) * 30f;
            Color body = (i % 2 == 0 ? Palette.HealthDark : Palette.SteelDark).WithAlpha(0.95f);
            UiKit.Block("Body" + i, p, body, x, y, 70f, 150f);
            UiKit.Block("Arm" + i, p, body, x + 50f, y + 30f, 70f, 22f);
            UiKit.Icon("Head" + i, p, SpriteCatalog.BossSkull, x + 8f, y + 110f, 80f, Palette.FogPale);
        }

        UiKit.Block("Murk", p, Palette.Fog.WithAlpha(0.18f), 0f, -120f, 960f, 120f);
        return group;
    }

    // A keeper of the Lantern Watch, lantern raised.
    private static CanvasGroup Keeper(Transform parent)
    {
        CanvasGroup group = Picture("Keeper", parent, out Transform p);
        UiKit.Block("Glow", p, Palette.Amber.WithAlpha(0.18f), 0f, 0f, 620f, 620f);
        Image portrait = UiKit.Frame("Portrait", p, SpriteCatalog.RarityFrame(Foundation.WeaponRarity.Epic), 0f, 10f, 460f, 460f);
        UiKit.Icon("Hero", portrait.Transform, SpriteCatalog.HeroPortrait(1), 0f, 0f, 400f);
        return group;
    }

    // The Watch on the Tidewall: four keepers side by side on the sandbags.
    private static CanvasGroup Watch(Transform parent)
    {
        CanvasGroup group = Picture("Watch", parent, out Transform p);
        UiKit.Block("Wall", p, Palette.AmberDark, 0f, -240f, 960f, 140f);
        UiKit.Block("WallTop", p, Palette.Amber.WithAlpha(0.6f), 0f, -170f, 960f, 16f);
        for (int i = 0; i < 4; i++)
        {
            float x = -330f + i * 220f;
            Image portrait = UiKit.Frame("Portrait" + i, p, SpriteCatalog.RarityFrame(Foundation.WeaponRarity.Rare), x, 20f, 200f, 200f);
            UiKit.Icon("Hero", portrait.Transform, SpriteCatalog.HeroPortrait(i + 1), 0f, 0f, 170f);
        }

        UiKit.Block("Lamp", p, Palette.GoldLight.WithAlpha(0.5f), 0f, 290f, 120f, 60f);
        return group;
    }
}
