/*
 * Runs the BenchScene load through the engine, to be compared with the bare raylib loop. Run
 * creates a host without sound, Build fills its world with camera, light, figures, bullets and
 * sparks, and BenchInterface adds the canvas; host.RunFrame is then the frame that
 * FrameStats.Measure times. After set-up the changes come from components: animation players pose
 * the figures, BenchBullet moves the bullets and BenchInterface changes fills and labels.
 * BenchInterface is also used by the menu benchmark, so a change to it shifts both results.
 */
using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Camera = Bulwark.Engine.Rendering.Camera;
using Color = Bulwark.Engine.Core.Color;

namespace Bulwark.Draw.Bench;

/// <summary>The bench load as an engine scene: models with animation players, a particle emitter and
/// interface widgets, all run and drawn by the desktop host.</summary>
internal static class DrawBench
{
    /// <summary>
    /// The flag reaches only the light and the printed name, so the difference between the two
    /// variants is the cost of shadows.
    /// </summary>
    public static FrameStats Run(bool shadows, int warmupFrames, int frames)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = BenchScene.Width, Height = BenchScene.Height, Sound = false });
        host.World.Time.TargetFrameRate = 0; // measure the work, not the wait
        Build(host.World, shadows);
        new GameObject("Interface").AddComponent<BenchInterface>();
        string name = shadows ? "engine (models, particles, UI) + shadows" : "engine (models, particles, UI)";
        return FrameStats.Measure(name, host.RunFrame, warmupFrames, frames);
    }

    private static void Build(World world, bool shadows)
    {
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = BenchScene.CameraPosition;
        cameraObject.Transform.LookAt(BenchScene.CameraTarget);
        cameraObject.AddComponent<Camera>().FieldOfView = BenchScene.FieldOfView;
        new GameObject("Sun").AddComponent<MainLight>().Shadows = shadows;

        ModelBuilder builder = Model.Build("Figure");
        // Names follow the order of BenchScene.Parts. The same index picks a part's box here and
        // its swing in the clip below, so reordering one list alone would move the wrong limbs.
        string[] nodes = { "Body", "Head", "ArmL", "ArmR", "LegL", "LegR" };
        for (int i = 0; i < nodes.Length; i++)
        {
            var (joint, size, offset, color) = BenchScene.Parts[i];
            // The null parent leaves the six nodes without a hierarchy, as in the bare loop, where
            // each joint is placed directly in the figure's space.
            builder.Node(nodes[i], null, joint).Box(nodes[i], size, color, offset);
        }

        Model figure = builder.Done();
        // One clip library and one model serve all the figures; only the players differ. The clip
        // skips parts 0 and 1 because Swing gives them 0. A quarter into the cycle, at 0.225 s,
        // ArmL and LegR stand at 30 degrees, ArmR and LegL at -30.
        var clips = new AnimationLibrary(new AnimationClip("WALK", BenchScene.WalkCycle, loop: true, (pose, t) =>
        {
            for (int part = 2; part < 6; part++) pose.Rotate(nodes[part], BenchScene.Swing(part, t), 0f, 0f);
        }));

        for (int i = 0; i < BenchScene.Figures; i++)
        {
            var go = new GameObject("Figure");
            go.Transform.Position = BenchScene.FigurePosition(i);
            go.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
            go.AddComponent<ModelRenderer>().Model = figure;
            var player = go.AddComponent<AnimationPlayer>();
            player.Library = clips;
            // The same stagger as in the bare loop. From figure 70 on the start time (0.91 s) is
            // past the clip's 0.9 s, which relies on the clip looping.
            player.Play("WALK", i * 0.013f);
        }

        // The capsule is built upright, so a quarter turn about X lays it along Z, the direction
        // in which bullets fly.
        Model bullet = Model.Build("Bullet").Capsule(null, BenchScene.BulletSize.X, BenchScene.BulletSize.Z, BenchScene.BulletColor, Vector3.Zero, MathUtil.Euler(90f, 0f, 0f)).Done();
        for (int i = 0; i < BenchScene.Bullets; i++)
        {
            var go = new GameObject("Bullet");
            var renderer = go.AddComponent<ModelRenderer>();
            renderer.Model = bullet;
            renderer.CastShadows = false;
            go.AddComponent<BenchBullet>().Index = i;
        }

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, 0.5f, 8f);
        // The target is straight above the emitter, which points its forward axis up.
        sparks.Transform.LookAt(new Vector3(0f, 10f, 8f));
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.MaxParticles = BenchScene.Particles;
        emitter.EmissionRate = BenchScene.Particles; // with a life of one second the pool stays full
        // At 100 particles a second and a life of 0.99 s about 99 are alive at once, just under
        // the limit of 100, so a free slot is there for the next one.
        emitter.LifetimeMin = emitter.LifetimeMax = 0.99f;
        emitter.SpreadDegrees = 40f;
        emitter.SpeedMin = 3f;
        emitter.SpeedMax = 5f;
        emitter.Gravity = new Vector3(0f, -5f, 0f);
        emitter.StartColor = new Color(1f, 0.8f, 0.3f);
    }

    private sealed class BenchBullet : Behaviour
    {
        /// <summary>
        /// Chooses the bullet's lane and its head start; Build sets it right after adding the
        /// component, before any frame runs.
        /// </summary>
        public int Index;

        /// <summary>
        /// The position is worked out from the world's time and not added up frame by frame, so
        /// uneven frames cause no drift.
        /// </summary>
        protected override void Update() => Transform.Position = BenchScene.BulletPosition(Index, World.Time.Time);
    }

    /// <summary>The interface: 60 widgets (sliced panels, icons, animated fills) and 40 labels whose
    /// numbers change every frame, on a screen canvas.</summary>
    internal sealed class BenchInterface : Behaviour
    {
        /// <summary>
        /// Built once and shared by the panels and fills. The corner radius of 12 fits within the
        /// 14-pixel slices, so stretching a panel leaves its corners round.
        /// </summary>
        private static readonly Sprite Panel = Sprite.Build("BenchPanel", 48, 48)
            .RoundedRect(0f, 0f, 48f, 48f, 12f, Paint.Linear(new Color(0.15f, 0.2f, 0.3f, 0.9f), new Color(0.25f, 0.3f, 0.45f, 0.9f)), new Stroke(2f, Color.White))
            .NineSlice(14f, 14f, 14f, 14f)
            .Done();

        private static readonly Sprite Icon = Sprite.Build("BenchIcon", 32, 32).Circle(new Vector2(16f), 15f, Paint.Radial(Color.Yellow, new Color(0.9f, 0.5f, 0f))).Done();

        /// <summary>
        /// Only the widgets with i % 3 == 2, 20 of the 60, which Update animates.
        /// </summary>
        private readonly List<Image> fills = new();
        private readonly List<Label> labels = new();
        private int frame;

        protected override void Awake()
        {
            Transform root = UiFactory.CreateCanvas("BenchCanvas").Transform;
            for (int i = 0; i < BenchScene.Widgets; i++)
            {
                // Six columns of ten rows over the lower part of the window.
                var at = new Vector2(-450f + i % 6 * 180f, -250f - i / 6 * 68f);
                // The remainder of i / 3 decides the kind: 0 is a sliced panel with a button, 1 a
                // square icon, 2 a fill.
                Image image = UiFactory.CreateImage($"Widget{i}", root, i % 3 == 1 ? Icon : Panel, size: new Vector2(i % 3 == 1 ? 60f : 170f, 60f));
                image.RectTransform.AnchoredPosition = at;
                if (i % 3 == 0)
                {
                    image.Type = ImageType.Sliced;
                    image.GameObject.AddComponent<Button>();
                }
                else if (i % 3 == 2)
                {
                    image.Type = ImageType.Filled;
                    // Fills have the indices 2, 5, 8, 11 and so on, so even and odd alternate
                    // between radial and horizontal.
                    image.FillMethod = i % 2 == 0 ? FillMethod.Radial : FillMethod.Horizontal;
                    fills.Add(image);
                }
            }

            for (int i = 0; i < BenchScene.Texts; i++)
            {
                // The first text only lasts until Update replaces it. Indexing by i needs at least
                // as many labels in Numbers as there are texts.
                Label label = UiFactory.CreateLabel($"Text{i}", root, BenchScene.Numbers[i], 36f, TextAlignment.Left, new Vector2(260f, 48f));
                label.RectTransform.AnchoredPosition = new Vector2(-400f + i % 4 * 265f, 900f - i / 4 * 52f);
                labels.Add(label);
            }
        }

        protected override void Update()
        {
            frame++;
            // A fill runs from empty to nearly full in 120 frames and starts over, each one 10
            // frames ahead of the one before: fill 3 on frame 100 is at 130 % 120 = 10, or about
            // 0.08.
            for (int i = 0; i < fills.Count; i++) fills[i].FillAmount = (frame + i * 10) % 120 / 120f;
            // Picks by the same formula as the bare loop. The strings already exist, so any
            // allocation seen here comes from the engine's handling of a changed text.
            for (int i = 0; i < labels.Count; i++) labels[i].Text = BenchScene.Numbers[(frame + i * 7) % BenchScene.Numbers.Length];
        }
    }
}
