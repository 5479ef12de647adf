/*
 * Draws the shared BenchScene load with direct raylib calls and times it. Run opens the window,
 * builds a State, passes State.Frame to FrameStats.Measure, then releases everything. Each Frame
 * first recomputes the figure, bullet and particle arrays on the processor, then draws them in 3D
 * and finishes with the flat widgets and texts. State has to be created after InitWindow and
 * disposed before CloseWindow, because its meshes, textures, font and shader live in the window's
 * graphics context.
 */
using System.Numerics;
using System.Text;
using Bulwark.Engine.Raylib;
using Bulwark.Engine.Rendering;
using Raylib_cs;
using MathUtil = Bulwark.Engine.Core.MathUtil;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Draw.Bench;

/// <summary>
/// The same load drawn by a plain loop of raylib calls, with nothing of the engine around it: the
/// baseline the engine is measured against. It uses the same instancing shader (raylib's own material
/// draws nothing instanced) and the same memory tuning, which are set-up, not engine work.
/// </summary>
internal static unsafe class BareRaylibBench
{
    public static FrameStats Run(int warmupFrames, int frames)
    {
        NativeMemoryTuning.Apply();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(BenchScene.Width, BenchScene.Height, "Bulwark bare raylib");
        // Zero lifts raylib's frame cap, so EndDrawing does not sleep and the measured times are
        // work, not waiting.
        RL.SetTargetFPS(0);
        var state = new State();
        try
        {
            return FrameStats.Measure("bare raylib loop", state.Frame, warmupFrames, frames);
        }
        finally
        {
            // GPU objects go first, while the context that owns them still exists; the finally
            // block also covers a frame that throws.
            state.Dispose();
            RL.CloseWindow();
        }
    }

    private sealed class State : IDisposable
    {
        /// <summary>
        /// A unit cube shared by all the boxes: each instance matrix scales it to its part's size.
        /// </summary>
        private readonly Mesh cube = RL.GenMeshCube(1f, 1f, 1f);
        private readonly PrimitiveMeshes meshes = new();
        private readonly Mesh bullet;
        private readonly Matrix4x4[] bullets = new Matrix4x4[BenchScene.Bullets];
        private readonly InstancingShader shader = new();
        /// <summary>
        /// One matrix per body part, 300 × 6 = 1800, with the parts of one figure side by side:
        /// part p of figure f is at f * 6 + p.
        /// </summary>
        private readonly Matrix4x4[] instances = new Matrix4x4[BenchScene.Figures * BenchScene.Parts.Length];
        private readonly Vector3[] particlePositions = new Vector3[BenchScene.Particles];
        private readonly Vector3[] particleVelocities = new Vector3[BenchScene.Particles];
        private readonly float[] particleAges = new float[BenchScene.Particles];
        private readonly Texture2D dot;
        private readonly Texture2D panel;
        private readonly Font font;
        /// <summary>
        /// Labels as zero-terminated UTF-8, encoded once so that drawing a text neither converts
        /// nor allocates.
        /// </summary>
        private readonly byte[][] numbers;
        /// <summary>
        /// The fixed seed gives each run the same sequence of particle velocities.
        /// </summary>
        private readonly Random random = new(1);
        private Camera3D camera;
        private int frame;
        private float time;

        public State()
        {
            // The mesh belongs to the PrimitiveMeshes object, so Dispose releases it through that
            // object and not by itself.
            bullet = meshes.Get(PrimitiveShape.Capsule, BulletSize).Mesh;
            camera = new Camera3D(BenchScene.CameraPosition, BenchScene.CameraTarget, Vector3.UnitY, BenchScene.FieldOfView, CameraProjection.Perspective);
            Image dotImage = RL.GenImageGradientRadial(32, 32, 0f, Color.White, Color.Blank);
            dot = RL.LoadTextureFromImage(dotImage);
            // The pixels have been copied to the GPU by now, so the copy in main memory can go.
            RL.UnloadImage(dotImage);
            Image panelImage = RL.GenImageColor(48, 48, new Color(40, 50, 80, 230));
            panel = RL.LoadTextureFromImage(panelImage);
            RL.UnloadImage(panelImage);
            string? path = FontLocator.Find(FontLocator.RegularFile);
            // With no font file found, raylib's built-in font is used. The null and 0 ask for
            // raylib's default character set.
            font = path != null ? RL.LoadFontEx(path, 64, null, 0) : RL.GetFontDefault();
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            // DrawTextEx takes a C string and reads up to a zero byte, which GetBytes does not add
            // by itself.
            numbers = BenchScene.Numbers.Select(s => Encoding.UTF8.GetBytes(s + "\0")).ToArray();
            // Ages are spread over one second (particle 25 starts at 0.25), so respawns are spread
            // too, one or two a frame, instead of all falling on one frame. Until its first
            // respawn a particle just falls from the origin; the warm-up has to last longer than
            // that second.
            for (int i = 0; i < BenchScene.Particles; i++) particleAges[i] = i / (float)BenchScene.Particles;
        }

        public void Frame()
        {
            // A fixed step, whatever the real frame time, so that a fast and a slow machine draw
            // the same sequence of frames.
            float dt = 1f / 60f;
            time += dt;
            frame++;
            UpdateFigures();
            UpdateBullets();
            UpdateParticles(dt);

            RL.BeginDrawing();
            RL.ClearBackground(new Color(140, 180, 230, 255));
            RL.BeginMode3D(camera);
            // The array is pinned because native code reads it through a raw pointer, which is
            // valid only inside this block.
            fixed (Matrix4x4* transforms = instances)
            {
                RL.DrawMeshInstanced(cube, shader.Material, transforms, instances.Length);
            }

            fixed (Matrix4x4* transforms = bullets)
            {
                RL.DrawMeshInstanced(bullet, shader.Material, transforms, bullets.Length);
            }

            // Billboards are still tested against the depth of the figures but no longer write
            // their own, so the clear corners of one do not cut holes in the next.
            Rlgl.DisableDepthMask();
            for (int i = 0; i < BenchScene.Particles; i++)
            {
                RL.DrawBillboard(camera, dot, particlePositions[i], 0.25f, new Color(255, 200, 80, 255));
            }

            // DrawBillboard only queues quads. They must be flushed while depth writes are off, or
            // they would be drawn after the mask is back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            RL.EndMode3D();

            for (int i = 0; i < BenchScene.Widgets; i++)
            {
                // Six columns of ten rows: widget 7 is in column 1, row 1, at (98, 634), and the
                // last one ends at (534, 936), inside the window.
                var rect = new Rectangle(10f + i % 6 * 88f, 600f + i / 6 * 34f, 84f, 30f);
                switch (i % 3)
                {
                    case 0:
                        // The 14-pixel borders keep their size while the middle stretches to the
                        // 84 × 30 rectangle.
                        RL.DrawTextureNPatch(panel, new NPatchInfo { Source = new Rectangle(0, 0, 48, 48), Left = 14, Top = 14, Right = 14, Bottom = 14 }, rect, Vector2.Zero, 0f, Color.White);
                        break;
                    case 1:
                        RL.DrawTexturePro(dot, new Rectangle(0, 0, 32, 32), rect with { Width = 30f }, Vector2.Zero, 0f, Color.White);
                        break;
                    default:
                        RL.DrawRectangleRec(rect, new Color(25, 150, 75, 200));
                        break;
                }
            }

            for (int i = 0; i < BenchScene.Texts; i++)
            {
                // Each text moves to the next label every frame, and neighbours stay 7 labels
                // apart: on frame 1 text 2 shows label 15. The modulo wraps after the last label.
                fixed (byte* text = numbers[(frame + i * 7) % numbers.Length])
                {
                    RL.DrawTextEx(font, (sbyte*)text, new Vector2(12f + i % 4 * 132f, 20f + i / 4 * 26f), 18f, 0f, Color.White);
                }
            }

            RL.EndDrawing();
        }

        public void Dispose()
        {
            RL.UnloadMesh(cube);
            meshes.Dispose();
            shader.Dispose();
            RL.UnloadTexture(dot);
            RL.UnloadTexture(panel);
            // raylib ignores a request to unload its built-in font, so the fallback needs no case
            // of its own.
            RL.UnloadFont(font);
        }

        private void UpdateFigures()
        {
            var turn = Matrix4x4.CreateRotationY(MathF.PI);
            int n = 0;
            for (int figure = 0; figure < BenchScene.Figures; figure++)
            {
                // System.Numerics matrices apply from left to right: the half turn happens about
                // the figure's own origin, and only then is it moved to its place.
                Matrix4x4 place = turn * Matrix4x4.CreateTranslation(BenchScene.FigurePosition(figure));
                // Each figure is 0.013 s further into the walk than the one before, wrapped at 0.9
                // s: at time 0 figure 100 is at 1.3 % 0.9 = 0.4 s.
                float t = (time + figure * 0.013f) % BenchScene.WalkCycle;
                for (int part = 0; part < BenchScene.Parts.Length; part++)
                {
                    var (joint, size, offset, color) = BenchScene.Parts[part];
                    // The order matters: size the cube, hang it at its offset, swing it about X,
                    // and only then move it to its joint and onto the field. Swinging while the
                    // joint is still at the origin makes an arm turn about its shoulder and not
                    // about its own middle.
                    Matrix4x4 m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) *
                                  Matrix4x4.CreateRotationX(BenchScene.Swing(part, t) * (MathF.PI / 180f)) *
                                  Matrix4x4.CreateTranslation(joint) * place;
                    instances[n++] = InstancingShader.Pack(m, color);
                }
            }
        }

        // The engine's capsule lies along Y: the bullet's size and turn put it along Z.
        private static readonly Vector3 BulletSize = new(BenchScene.BulletSize.X, BenchScene.BulletSize.Z, BenchScene.BulletSize.Y);
        /// <summary>
        /// Static fields are initialised in the order they are written, so this must stay below
        /// BulletSize; above it, the scale would be zero.
        /// </summary>
        private static readonly Matrix4x4 BulletTurn = Matrix4x4.CreateScale(BulletSize) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(90f, 0f, 0f));

        private void UpdateBullets()
        {
            for (int i = 0; i < BenchScene.Bullets; i++)
            {
                bullets[i] = InstancingShader.Pack(BulletTurn * Matrix4x4.CreateTranslation(BenchScene.BulletPosition(i, time)), BenchScene.BulletColor);
            }
        }

        private void UpdateParticles(float dt)
        {
            for (int i = 0; i < BenchScene.Particles; i++)
            {
                particleAges[i] += dt;
                if (particleAges[i] >= 1f)
                {
                    // Subtracting 1 instead of setting 0 keeps the overshoot, so the spacing
                    // between particles does not drift.
                    particleAges[i] -= 1f;
                    particlePositions[i] = new Vector3(0f, 0.5f, 8f);
                    particleVelocities[i] = new Vector3(random.NextSingle() * 2f - 1f, 4f, random.NextSingle() * 2f - 1f);
                }

                // Speed changes before position, and a particle respawned above already moves this
                // frame: its upward speed goes from 4 to about 3.92, lifting it some 0.065.
                particleVelocities[i] += new Vector3(0f, -5f, 0f) * dt;
                particlePositions[i] += particleVelocities[i] * dt;
            }
        }
    }
}
