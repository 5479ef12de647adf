/*
 * Checks that a busy scene allocates no managed memory per frame once it has warmed up. It sets up
 * 50 animated figures and one emitter, runs frames that also read the part matrices as a backend
 * would, and compares the thread's allocation counter before and after 300 of them.
 */
using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Tests.Rendering;

[Collection(AllocationCollection.Name)]
public class SteadyStateAllocationTests
{
    [Fact]
    public void Animated_models_and_particles_allocate_nothing_per_frame_once_warm()
    {
        using var host = TestWorld.Create();
        Model figure = Model.Build("Figure")
            .Node("Body", null, new Vector3(0f, 1f, 0f))
            .Node("Arm", "Body", new Vector3(0.3f, 0.4f, 0f))
            .Box("Body", Vector3.One, Color.White)
            .Box("Arm", new Vector3(0.1f, 0.5f, 0.1f), Color.White)
            .Part(PrimitiveShape.Box, null, new Vector3(1f, 0.1f, 0.1f), Color.Green, new Vector3(0f, 2f, 0f), followsFill: true)
            .Done();
        var library = new AnimationLibrary(
            new AnimationClip("WALK", 0.5f, loop: true, (pose, t) => pose.Rotate("Arm", 40f * MathF.Sin(t * 12f), 0f, 0f)),
            new AnimationClip("ATTACK", 0.3f, loop: false, (pose, t) => pose.Offset("Body", new Vector3(0f, t, 0f))));
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("Figure");
            var renderer = go.AddComponent<ModelRenderer>();
            renderer.Model = figure;
            var player = go.AddComponent<AnimationPlayer>();
            player.Library = library;
            player.Play("WALK");
            // As the game does: after an attack, back to walking.
            player.ClipFinished += name =>
            {
                if (name == "ATTACK") player.Play("WALK");
                else player.Play("ATTACK");
            };
        }

        var emitter = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        // At 200 a second the pool of 100 refills as particles die, so births and deaths go on
        // during the measurement.
        emitter.MaxParticles = 100;
        emitter.EmissionRate = 200f;

        // What a backend reads each frame: every part's world matrix.
        Matrix4x4 sum = default;
        void Frame()
        {
            host.RunFrames(1);
            foreach (ModelRenderer renderer in Drawables.Of(host.World).Models.AsSpan())
            {
                // Written each frame on purpose of the check: setting a property that already
                // exists must not allocate either.
                renderer.SetFloat(ModelRenderer.FillProperty, 0.5f);
                for (int p = 0; p < figure.Parts.Count; p++) sum += renderer.GetPartWorldMatrix(p, renderer.Transform.LocalToWorldMatrix);
            }
        }

        // First-time costs, such as lists and caches growing to size, have to fall in these 120
        // frames. New scene content with a longer start-up needs a longer warm-up.
        for (int i = 0; i < 120; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();

        // Exactly zero: a single small object in 300 frames fails the test. The counter covers
        // this thread only, so work moved to another thread would not be seen.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(emitter.AliveCount, 90, 100); // the pool stays busy throughout
        Assert.NotEqual(default, sum);
    }
}
