/*
 * Checks two matrices used when drawing models: the one that flattens points onto a level plane
 * along the light, and the one that packs an instance's transform and colour together.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Raylib;

namespace Bulwark.Desktop.Tests.EngineRaylib;

public class ModelPassTests
{
    [Fact]
    public void A_shadow_lands_on_the_plane_along_the_light()
    {
        Vector3 light = Vector3.Normalize(new Vector3(1f, -2f, 0.5f));
        Matrix4x4 shadow = ShadowGeometry.Flatten(light, 0.25f);

        // The point is 4 above the plane, so along (1, -2, 0.5) it travels (2, -4, 1) and lands at
        // (5, 0.25, 0).
        var top = new Vector3(3f, 4.25f, -1f);
        Vector3 onPlane = Vector3.Transform(top, shadow);

        Assert.Equal(0.25f, onPlane.Y, 5);
        Vector3 travelled = onPlane - top;
        Assert.True(Vector3.Cross(Vector3.Normalize(travelled), light).Length() < 1e-5f, $"moved along {travelled}");
    }

    [Fact]
    public void Packing_keeps_the_transform_for_raylib_and_carries_the_colour_in_the_spare_row()
    {
        // System.Numerics multiplies row vectors, so this scales, then turns, then moves, and the
        // translation stays unscaled.
        Matrix4x4 world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Matrix4x4 packed = InstancingShader.Pack(world, new Color(0.1f, 0.2f, 0.3f, 0.4f));

        // Column vectors: the translation is the last column.
        Assert.Equal(new Vector3(1f, 2f, 3f), new Vector3(packed.M14, packed.M24, packed.M34));
        // For a transform like this the fourth row would hold only 0, 0, 0, 1, which leaves room
        // for the colour.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        Assert.Equal(world.M12, packed.M21);
    }
}
