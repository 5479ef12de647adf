using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Camera = Bulwark.Engine.Rendering.Camera;
using Color = Bulwark.Engine.Core.Color;

namespace Bulwark.Draw.Bench;

/// <summary>The bench load as an engine scene: models with animation players, a particle emitter, the
/// interface as draw commands, all run and drawn by the desktop host.</summary>
internal static class DrawBench
{
    public static FrameStats Run(bool shadows, int warmupFrames, int frames)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Width = BenchScene.Width, Height = BenchScene.Height });
        host.World.Time.TargetFrameRate = 0; // measure the work, not the wait
        Build(host.World, shadows);
        host.FrameRenderer.Overlay = new BenchInterface();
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
        string[] nodes = { "Body", "Head", "ArmL", "ArmR", "LegL", "LegR" };
        for (int i = 0; i < nodes.Length; i++)
        {
            var (joint, size, offset, color) = BenchScene.Parts[i];
            builder.Node(nodes[i], null, joint).Box(nodes[i], size, color, offset);
        }

        Model figure = builder.Done();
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
            player.Play("WALK", i * 0.013f);
        }

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, 0.5f, 8f);
        sparks.Transform.LookAt(new Vector3(0f, 10f, 8f));
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.MaxParticles = BenchScene.Particles;
        emitter.EmissionRate = BenchScene.Particles; // with a life of one second the pool stays full
        emitter.LifetimeMin = emitter.LifetimeMax = 0.99f;
        emitter.SpreadDegrees = 40f;
        emitter.SpeedMin = 3f;
        emitter.SpeedMax = 5f;
        emitter.Gravity = new Vector3(0f, -5f, 0f);
        emitter.StartColor = new Color(1f, 0.8f, 0.3f);
    }

    /// <summary>60 interface rectangles (panels, sprites, plain fills) and 40 texts whose numbers change.</summary>
    private sealed class BenchInterface : IScreenOverlay
    {
        private static readonly Sprite Panel = Sprite.Build("BenchPanel", 48, 48)
            .RoundedRect(0f, 0f, 48f, 48f, 12f, Paint.Linear(new Color(0.15f, 0.2f, 0.3f, 0.9f), new Color(0.25f, 0.3f, 0.45f, 0.9f)), new Stroke(2f, Color.White))
            .NineSlice(14f, 14f, 14f, 14f)
            .Done();

        private static readonly Sprite Icon = Sprite.Build("BenchIcon", 32, 32).Circle(new Vector2(16f), 15f, Paint.Radial(Color.Yellow, new Color(0.9f, 0.5f, 0f))).Done();

        private readonly UiDrawCommand[] commands = new UiDrawCommand[BenchScene.Widgets + BenchScene.Texts];
        private int frame;

        public ReadOnlySpan<UiDrawCommand> BuildCommands(World world)
        {
            frame++;
            int n = 0;
            for (int i = 0; i < BenchScene.Widgets; i++)
            {
                ref UiDrawCommand c = ref commands[n++];
                c = default;
                c.Rect = new UiRect(10f + i % 6 * 88f, 600f + i / 6 * 34f, 84f, 30f);
                c.Color = Color.White;
                switch (i % 3)
                {
                    case 0:
                        c.Kind = UiDrawKind.Sprite;
                        c.Sprite = Panel;
                        c.SpriteMode = UiSpriteMode.Sliced;
                        c.SliceBorder = new Vector4(10f);
                        break;
                    case 1:
                        c.Kind = UiDrawKind.Sprite;
                        c.Sprite = Icon;
                        c.Source = new UiRect(0f, 0f, 32f, 32f);
                        c.Rect = c.Rect with { Width = 30f };
                        break;
                    default:
                        c.Kind = UiDrawKind.SolidRect;
                        c.Color = new Color(0.1f, 0.6f, 0.3f, 0.8f);
                        break;
                }
            }

            for (int i = 0; i < BenchScene.Texts; i++)
            {
                ref UiDrawCommand c = ref commands[n++];
                c = default;
                c.Kind = UiDrawKind.Text;
                string text = BenchScene.Numbers[(frame + i * 7) % BenchScene.Numbers.Length];
                c.Text = text;
                c.TextLength = text.Length;
                c.FontSize = 18f;
                c.Rect = new UiRect(12f + i % 4 * 132f, 20f + i / 4 * 26f, 130f, 22f);
                c.Color = Color.White;
            }

            return commands.AsSpan(0, n);
        }
    }
}
