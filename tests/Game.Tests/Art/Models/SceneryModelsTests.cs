using Bulwark.Art.Models;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Rendering;
using Bulwark.Scenes;

namespace Bulwark.Game.Tests.Art.Models;

public class SceneryModelsTests
{
    // The quay and bunker took about 76 parts; the harbour a wide window shows adds about 50 boxes (some
    // 600 triangles, drawn instanced with the rest).
    private const int SceneryPartBudget = 130;

    [Fact]
    public void The_bunker_and_the_field_together_keep_to_the_part_budget()
    {
        Assert.InRange(BunkerModel.Shared.Parts.Count + FieldModel.Shared.Parts.Count, 1, SceneryPartBudget);
    }

    [Fact]
    public void The_bunker_front_stands_on_the_fence_line_and_stays_low_enough_to_see_over()
    {
        Assert.Equal(GameSceneBuilder.FenceZ, BunkerModel.FrontZ);
        foreach (ModelPart part in BunkerModel.Shared.Parts)
        {
            SceneryBounds box = SceneryBounds.Of(part);
            bool onTheFront = box.Max.Z > GameSceneBuilder.FenceZ - 0.4f && box.Min.Z < GameSceneBuilder.FenceZ + 0.4f;
            bool inTheFiringLine = MathF.Abs(box.Min.X + box.Max.X) * 0.5f < 3.5f;
            if (onTheFront && inTheFiringLine) Assert.True(box.Max.Y < 1.45f, $"a part of the front rises to {box.Max.Y}");
        }
    }

    // Seen from the camera on the middle line, whatever lies behind a prop on screen is further out to
    // the side than the prop, so a prop wholly outside the lanes never hides one.
    [Fact]
    public void Nothing_in_the_field_stands_up_inside_the_lanes()
    {
        foreach (ModelPart part in FieldModel.Shared.Parts)
        {
            SceneryBounds box = SceneryBounds.Of(part);
            bool standsUp = box.Max.Y > 0.1f;
            bool alongTheField = box.Max.Z > GameSceneBuilder.FenceZ && box.Min.Z < GameSceneBuilder.WaveStartZ;
            if (standsUp && alongTheField)
                Assert.True(box.Min.X >= GameSceneBuilder.FieldHalfWidth || box.Max.X <= -GameSceneBuilder.FieldHalfWidth, $"a prop at x {box.Min.X}..{box.Max.X}, z {box.Min.Z} blocks a lane");
        }
    }

    [Fact]
    public void Showing_the_scenery_adds_the_models_and_a_halo_for_every_lamp()
    {
        using HeadlessHost host = TestWorld.Create();
        var root = new GameObject("Scenery");

        ModelRenderer bunker = BunkerModel.Show(root);
        ModelRenderer field = FieldModel.Show(root);
        host.RunFrames(2);

        Assert.Same(BunkerModel.Shared, bunker.Model);
        Assert.True(bunker.CastShadows);
        Assert.Same(FieldModel.Shared, field.Model);
        Assert.False(field.CastShadows);
        Assert.Equal(BunkerModel.Lamps.Count + FieldModel.Lamps.Count, Drawables.Of(host.World).Sprites.Count);
        Assert.True(Drawables.Of(host.World).Particles.Count > 0, "the fog drifts over the far end");
    }
}
