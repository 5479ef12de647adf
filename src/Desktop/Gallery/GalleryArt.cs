/*
 * Builds the gallery's models, sprites and soldier animations in code. The shared pieces are
 * static readonly fields, built once when the class is initialised and then reused, while the
 * soldier is a method because its uniform colour varies. Field initialisers run from top to
 * bottom, so a colour that another initialiser reads must be declared above it. The clips find
 * body parts by node name, so the names in Soldier and in SoldierClips must stay in step.
 */
using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Desktop.Gallery;

/// <summary>The models, clips and sprites the gallery shows, built from primitives and vector shapes.</summary>
internal static class GalleryArt
{
    public static readonly Color Uniform = new(0.28f, 0.42f, 0.3f);
    public static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
    public static readonly Color Boots = new(0.22f, 0.18f, 0.15f);
    public static readonly Color Steel = new(0.35f, 0.37f, 0.4f);

    /// <summary>
    /// Builds a new model on each call. Limb shapes sit below their nodes, so turning a node swings
    /// the limb from shoulder or hip: the legs hang from hips at 0.9, are 0.88 long and so end 0.02
    /// above the ground. The steel box and black cone belong to ArmR and follow its rotation.
    /// </summary>
    public static Model Soldier(Color uniform) => Model.Build("Soldier")
        .Node("Hips", null, new Vector3(0f, 0.9f, 0f))
        .Node("Torso", "Hips", new Vector3(0f, 0.05f, 0f))
        .Node("Head", "Torso", new Vector3(0f, 0.62f, 0f))
        .Node("ArmL", "Torso", new Vector3(-0.33f, 0.55f, 0f))
        .Node("ArmR", "Torso", new Vector3(0.33f, 0.55f, 0f))
        .Node("LegL", "Hips", new Vector3(-0.13f, 0f, 0f))
        .Node("LegR", "Hips", new Vector3(0.13f, 0f, 0f))
        .Box("Torso", new Vector3(0.5f, 0.6f, 0.3f), uniform, new Vector3(0f, 0.3f, 0f))
        .Sphere("Head", 0.36f, Skin, new Vector3(0f, 0.12f, 0f))
        .Part(PrimitiveShape.Sphere, "Head", new Vector3(0.42f, 0.2f, 0.42f), Darker(uniform, 0.8f), new Vector3(0f, 0.25f, 0f))
        .Capsule("ArmL", 0.15f, 0.62f, uniform, new Vector3(0f, -0.27f, 0f))
        .Capsule("ArmR", 0.15f, 0.62f, uniform, new Vector3(0f, -0.27f, 0f))
        .Box("LegL", new Vector3(0.19f, 0.88f, 0.22f), Boots, new Vector3(0f, -0.44f, 0f))
        .Box("LegR", new Vector3(0.19f, 0.88f, 0.22f), Boots, new Vector3(0f, -0.44f, 0f))
        .Box("ArmR", new Vector3(0.09f, 0.12f, 0.55f), Steel, new Vector3(0f, -0.55f, 0.18f))
        .Cone("ArmR", 0.1f, 0.14f, Color.Black, new Vector3(0f, -0.55f, 0.5f), MathUtil.Euler(90f, 0f, 0f))
        .Done();

    /// <summary>
    /// Reads Steel while the class initialises, so Steel has to stay declared above. Each part's
    /// centre is at half its height, which rests it on y = 0.
    /// </summary>
    public static readonly Model Bunker = Model.Build("Bunker")
        .Box(null, new Vector3(3.2f, 0.8f, 0.8f), new Color(0.55f, 0.5f, 0.42f), new Vector3(0f, 0.4f, 0f))
        .Wedge(null, new Vector3(3.2f, 0.5f, 0.5f), new Color(0.48f, 0.44f, 0.37f), new Vector3(0f, 0.25f, -0.65f), MathUtil.Euler(0f, 180f, 0f))
        .Cylinder(null, 0.3f, 1.2f, Steel, new Vector3(-1.4f, 0.6f, 0f))
        .Cylinder(null, 0.3f, 1.2f, Steel, new Vector3(1.4f, 0.6f, 0f))
        .Done();

    /// <summary>
    /// The slab's top face lies at y = 0 (centre -0.1, height 0.2). The strip reaches 0.015, just
    /// above it, so the two faces do not share a plane and flicker.
    /// </summary>
    public static readonly Model Ground = Model.Build("Ground")
        .Box(null, new Vector3(12f, 0.2f, 22f), new Color(0.42f, 0.55f, 0.32f), new Vector3(0f, -0.1f, 6f))
        .Box(null, new Vector3(2.4f, 0.02f, 22f), new Color(0.55f, 0.5f, 0.38f), new Vector3(0f, 0.005f, 6f))
        .Done();

    /// <summary>A bar that empties from the right: a dark back and a fill part that follows "_Fill".</summary>
    public static readonly Model HealthBar = Model.Build("HealthBar")
        .Box(null, new Vector3(1f, 0.12f, 0.03f), new Color(0.1f, 0.1f, 0.1f), Vector3.Zero)
        .Part(PrimitiveShape.Box, null, new Vector3(0.94f, 0.08f, 0.03f), new Color(0.2f, 0.85f, 0.25f), new Vector3(0f, 0f, -0.02f), followsFill: true)
        .Done();

    public static readonly Sprite Coin = Sprite.Build("Coin", 64, 64)
        .Circle(new Vector2(32f), 30f, Paint.Radial(new Color(1f, 0.92f, 0.45f), new Color(0.85f, 0.6f, 0.1f)), new Stroke(4f, new Color(0.6f, 0.4f, 0.05f)))
        .Polygon(Star(new Vector2(32f), 16f, 7f), new Color(1f, 0.97f, 0.8f))
        .Done();

    /// <summary>
    /// The 16-unit slice margins exceed the corner radius of 14, so the rounded corners stay whole
    /// when the panel is stretched.
    /// </summary>
    public static readonly Sprite Panel = Sprite.Build("Panel", 48, 48)
        .RoundedRect(0f, 0f, 48f, 48f, 14f, Paint.Linear(new Color(0.12f, 0.16f, 0.24f, 0.92f), new Color(0.2f, 0.26f, 0.38f, 0.92f)), new Stroke(3f, new Color(0.85f, 0.9f, 1f, 0.9f)))
        .NineSlice(16f, 16f, 16f, 16f)
        .Done();

    /// <summary>
    /// Painted in light greys and white so that the Color set on the image supplies the hue. The
    /// 14-unit margins enclose the corner radius of 12.
    /// </summary>
    public static readonly Sprite Button = Sprite.Build("Button", 48, 48)
        .RoundedRect(0f, 0f, 48f, 48f, 12f, Paint.Linear(new Color(0.75f, 0.75f, 0.75f), Color.White), new Stroke(2f, new Color(1f, 1f, 1f, 0.8f)))
        .NineSlice(14f, 14f, 14f, 14f)
        .Done();

    public static readonly Sprite Disc = Sprite.Build("Disc", 64, 64)
        .Circle(new Vector2(32f), 31f, Color.White)
        .Done();

    public static readonly Sprite Bar = Sprite.Build("Bar", 64, 16)
        .RoundedRect(0f, 0f, 64f, 16f, 8f, Paint.Linear(new Color(1f, 0.55f, 0.15f), new Color(1f, 0.85f, 0.3f)))
        .Done();

    public static readonly AnimationLibrary SoldierClips = new(
        new AnimationClip("IDLE", 2f, loop: true, (pose, t) =>
        {
            // One full sine cycle takes 2 s, the clip's length, so the loop joins without a jump.
            float breath = MathF.Sin(t * MathF.PI);
            pose.Offset("Torso", new Vector3(0f, 0.015f * breath, 0f));
            // Half a cycle fits in the clip: 0 at the start, 12 at t = 1 and 0 again at t = 2.
            pose.Rotate("Head", 0f, 12f * MathF.Sin(t * MathF.PI * 0.5f), 0f);
            pose.Rotate("ArmL", 0f, 0f, -4f - 3f * breath);
            pose.Rotate("ArmR", -8f, 0f, 4f + 3f * breath);
        }),
        new AnimationClip("WALK", 0.9f, loop: true, (pose, t) =>
        {
            // One stride per clip length. At t = 0.225 swing is 1: LegL gets 32 and LegR -32, with
            // each arm turned against the leg on its own side.
            float swing = MathF.Sin(t / 0.9f * MathF.Tau);
            pose.Rotate("LegL", 32f * swing, 0f, 0f);
            pose.Rotate("LegR", -32f * swing, 0f, 0f);
            pose.Rotate("ArmL", -28f * swing, 0f, 0f);
            pose.Rotate("ArmR", 28f * swing, 0f, 0f);
            // Lifts the whole body, since the other nodes descend from Hips. The lift is 0.05 as
            // the legs pass each other (t = 0, 0.45) and 0 at the widest stride (t = 0.225).
            pose.Offset("Hips", new Vector3(0f, 0.05f * MathF.Abs(MathF.Cos(t / 0.9f * MathF.Tau)), 0f));
        }),
        new AnimationClip("ATTACK", 0.45f, loop: false, (pose, t) =>
        {
            // Arm up to aim, a recoil kick, back down.
            float raise = MathF.Sin(MathF.Min(1f, t / 0.45f) * MathF.PI);
            // A half sine that lasts from 0.15 to 0.3 s and peaks at 0.225, the moment raise peaks
            // too; the arm is then at -85 + 12 = -73.
            float kick = t is > 0.15f and < 0.3f ? MathF.Sin((t - 0.15f) / 0.15f * MathF.PI) : 0f;
            pose.Rotate("ArmR", -85f * raise + 12f * kick, 0f, 0f);
            pose.Rotate("Torso", 0f, -10f * raise, 0f);
        }));

    /// <summary>
    /// Returns the outline of a five-pointed star, with outer and inner corners alternating.
    /// </summary>
    private static Vector2[] Star(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = i * MathF.PI / 5f;
            // Steps of 36 degrees, starting straight along negative y. For the coin, point 0 is
            // (32, 16) on the outer radius and point 1 about (36.1, 26.3) on the inner one.
            points[i] = center + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        }

        return points;
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha; nothing is clamped here, so a factor above 1 can
    /// push a channel past 1.
    /// </summary>
    private static Color Darker(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
