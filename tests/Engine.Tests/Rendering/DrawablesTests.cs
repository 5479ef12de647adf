/*
 * Checks the per-world Drawables registry and the components it lists: model renderers, lines and
 * the main light. Components join and leave the registry as they are enabled, disabled,
 * deactivated or destroyed, and the tests read it back through Drawables.Of for the host's world.
 * The other tests cover what a renderer needs from its model and properties: part matrices with a
 * fill, stored values, node names and line geometry.
 */
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Engine.Tests.Rendering;

public class DrawablesTests
{
    /// <summary>
    /// Two boxes of width 2 centred at x = 1, so each spans x from 0 to 2. Part order matters:
    /// index 0 follows the fill and index 1 is the fixed background, and the fill test addresses
    /// them by those numbers.
    /// </summary>
    private static readonly Model Bar = Model.Build("Bar")
        .Part(PrimitiveShape.Box, null, new Vector3(2f, 0.2f, 0.1f), Color.Red, new Vector3(1f, 0f, 0f), followsFill: true)
        .Box(null, new Vector3(2f, 0.2f, 0.1f), Color.Black, new Vector3(1f, 0f, 0.05f))
        .Done();

    [Fact]
    public void Only_enabled_drawables_on_active_objects_are_listed_and_removal_keeps_the_others()
    {
        using var host = TestWorld.Create();
        var renderers = new List<ModelRenderer>();
        for (int i = 0; i < 4; i++) renderers.Add(new GameObject($"m{i}").AddComponent<ModelRenderer>());
        var line = new GameObject("line").AddComponent<LineRenderer>();
        Drawables drawables = Drawables.Of(host.World);
        Assert.Equal(4, drawables.Models.Count);
        Assert.Equal(1, drawables.Lines.Count);

        renderers[1].Enabled = false;
        renderers[2].GameObject.SetActive(false);
        // Sorted by name because the order of the list is not part of what is checked: only
        // membership has to survive a removal.
        Assert.Equal(new[] { renderers[0], renderers[3] }, drawables.Models.AsSpan().ToArray().OrderBy(r => r.Name));

        renderers[1].Enabled = true;
        GameObject.Destroy(renderers[3].GameObject);
        GameObject.Destroy(line.GameObject);
        // Destruction is given a frame to take effect before the lists are read again.
        host.RunFrames(1);
        // m1 is back after being re-enabled, m3 is destroyed, and m2 stays out because its object
        // is still inactive.
        Assert.Equal(new[] { renderers[0], renderers[1] }, drawables.Models.AsSpan().ToArray().OrderBy(r => r.Name));
        Assert.Equal(0, drawables.Lines.Count);
    }

    [Fact]
    public void The_last_enabled_light_is_the_main_one()
    {
        using var host = TestWorld.Create();
        var first = new GameObject("sun").AddComponent<MainLight>();
        var second = new GameObject("moon").AddComponent<MainLight>();
        Drawables drawables = Drawables.Of(host.World);
        Assert.Same(second, drawables.Light);

        second.Enabled = false;
        // The earlier light takes over again, so the registry has to remember the enabled lights
        // and not just the latest.
        Assert.Same(first, drawables.Light);
        first.Enabled = false;
        Assert.Null(drawables.Light);
    }

    [Theory]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0.25f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-3f, 0f, 0f)]
    public void Fill_shortens_the_marked_part_from_its_left_edge(float fill, float expectedLeft, float expectedRight)
    {
        using var host = TestWorld.Create();
        var renderer = new GameObject("bar").AddComponent<ModelRenderer>();
        renderer.Model = Bar;
        renderer.SetFloat(ModelRenderer.FillProperty, fill);

        // A part matrix takes the unit box to the world, so local x of -0.5 and 0.5 are the part's
        // two ends. With a fill of 0.25 the width is 2 * 0.25 = 0.5 and the left end stays at 0,
        // which puts the right end at 0.5.
        Matrix4x4 filled = renderer.GetPartWorldMatrix(0, renderer.Transform.LocalToWorldMatrix);
        Matrix4x4 background = renderer.GetPartWorldMatrix(1, renderer.Transform.LocalToWorldMatrix);

        Assert.Equal(expectedLeft, Vector3.Transform(new Vector3(-0.5f, 0f, 0f), filled).X, 4);
        Assert.Equal(expectedRight, Vector3.Transform(new Vector3(0.5f, 0f, 0f), filled).X, 4);
        Assert.Equal(2f, Vector3.Transform(new Vector3(0.5f, 0f, 0f), background).X, 4);
        // The stored value is not clamped: -3 draws as an empty bar but still reads back as -3.
        Assert.Equal(fill, renderer.GetFloat(ModelRenderer.FillProperty));
    }

    [Fact]
    public void Material_values_read_back_what_was_set()
    {
        using var host = TestWorld.Create();
        var renderer = new GameObject("enemy").AddComponent<ModelRenderer>();

        // Before anything is set, colour reads as white and fill as 1, so an untouched renderer
        // shows its model untinted and full.
        Assert.Equal(Color.White, renderer.GetColor(ModelRenderer.ColorProperty));
        Assert.Equal(1f, renderer.GetFloat(ModelRenderer.FillProperty));
        renderer.SetColor(ModelRenderer.ColorProperty, new Color(0.75f, 0.75f, 0.75f, 0.2f));
        renderer.SetFloat("_Glow", 3f);

        // Tint and the colour property are two ways to the same value, so what is set by name is
        // read here by member.
        Assert.Equal(0.2f, renderer.Tint.A);
        Assert.Equal(3f, renderer.GetFloat("_Glow"));
        Assert.True(renderer.HasProperty("_Glow"));
        Assert.False(renderer.HasProperty("_Other"));
        Assert.Throws<ArgumentException>(() => renderer.SetFloat(ModelRenderer.ColorProperty, 1f));
    }

    [Fact]
    public void A_model_refuses_duplicate_and_unknown_nodes()
    {
        ModelBuilder builder = Model.Build("m").Node("Body", null, Vector3.Zero);
        Assert.Throws<ArgumentException>(() => builder.Node("Body", null, Vector3.Zero));
        Assert.Throws<ArgumentException>(() => builder.Box("Arm", Vector3.One, Color.White));
        Assert.Throws<ArgumentException>(() => builder.Node("Hand", "Arm", Vector3.Zero));
        // The refused calls added nothing and left the builder usable. Body has index 1 though it
        // is the first node named, so index 0 is already taken.
        Assert.Equal(1, builder.Done().IndexOf("Body"));
    }

    [Fact]
    public void A_line_in_local_space_follows_its_object_and_measures_its_length()
    {
        using var host = TestWorld.Create();
        var line = new GameObject("path").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f) });
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0f, 0f, 10f);

        // Two segments, 3 along x and then 4 along y, make 7.
        Assert.Equal(7f, line.Length, 4);
        Assert.Equal(new Vector3(3f, 4f, 10f), line.GetWorldPosition(2));
        // One point leaves no segment, so the length drops to 0 and index 1 is out of range at
        // once.
        line.PositionCount = 1;
        Assert.Equal(0f, line.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
    }
}
