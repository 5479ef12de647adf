using System.Numerics;
using Bulwark.Engine.Rendering;
using Raylib_cs;
using Color = Bulwark.Engine.Core.Color;
using Model = Bulwark.Engine.Rendering.Model;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws every enabled model: each part becomes one instance of its primitive's shared mesh, and each
/// mesh is drawn in one instanced call per layer — opaque parts, then faded ones (tint alpha below 1),
/// then the flattened shadows of shadow casters (<see cref="ShadowPass"/>). The instance arrays grow as
/// needed and are reused.
/// </summary>
internal sealed unsafe class ModelPass : IDisposable
{
    private const float OpaqueAlpha = 0.999f;

    // Just above the ground, so shadows win the depth test against it.
    private const float ShadowLift = 0.01f;

    private readonly PrimitiveMeshes meshes = new();
    private readonly InstancingShader shader = new();
    private readonly ShadowPass shadowPass = new();
    private readonly List<InstanceList> opaque = new();
    private readonly List<InstanceList> faded = new();

    /// <summary>Off throws every part's shadow, as if no model asked for one blob (to compare the two in a benchmark).</summary>
    public static bool OneBlobShadows { get; set; } = true;

    /// <summary>Parts drawn last frame, shadows not counted.</summary>
    public int PartsDrawn { get; private set; }

    public void Draw(Drawables drawables, int cullingMask)
    {
        MainLight? light = drawables.Light;
        bool castShadows = light is { Shadows: true, IsActiveAndEnabled: true } && light.Direction.Y < -0.05f;
        Matrix4x4 flatten = castShadows ? ShadowGeometry.Flatten(light!.Direction, light.ShadowPlaneHeight + ShadowLift) : default;

        Clear(opaque);
        Clear(faded);
        shadowPass.Geometry.Clear();
        PartsDrawn = Collect(drawables.Models.AsSpan(), cullingMask, castShadows, flatten);

        SetLight(light);
        Submit(opaque);
        if (castShadows)
        {
            shadowPass.Draw(light!.ShadowColor);
            DrawRecording.Active?.Shadows(shadowPass.Geometry, light.ShadowColor);
        }
        Submit(faded);
    }

    /// <summary>Draws just these renderers, lit from <paramref name="lightDirection"/>, without shadows (the
    /// stage of an interface view; the caller sets the matrices, viewport and depth test).</summary>
    public void DrawOnly(ReadOnlySpan<ModelRenderer> renderers, Vector3 lightDirection)
    {
        Clear(opaque);
        Clear(faded);
        Collect(renderers, Core.Layers.AllMask, castShadows: false, default);
        shader.SetLight(lightDirection, new Vector3(0.95f), new Vector3(0.5f));
        Submit(opaque);
        Submit(faded);
    }

    /// <summary>Makes the meshes and instance room <paramref name="model"/>'s parts need, so the first
    /// frame that shows one (a pooled effect, say) uploads and allocates nothing.</summary>
    public void Prepare(Model model)
    {
        for (int i = 0; i < model.Parts.Count; i++)
        {
            MeshSlot slot = meshes.Get(model.Parts[i].Shape, model.Parts[i].Size);
            ListFor(opaque, slot);
            ListFor(faded, slot);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        shadowPass.Dispose();
    }

    private int Collect(ReadOnlySpan<ModelRenderer> renderers, int cullingMask, bool castShadows, in Matrix4x4 flatten)
    {
        int parts = 0;
        foreach (ModelRenderer renderer in renderers)
        {
            Model? model = renderer.Model;
            if (model == null || (cullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            Matrix4x4 objectToWorld = renderer.Transform.LocalToWorldMatrix;
            Color tint = renderer.Tint;
            bool shadow = castShadows && renderer.CastShadows && tint.A > 0.1f;
            bool oneBlob = shadow && renderer.ShadowAsOneBlob && OneBlobShadows;
            if (oneBlob) shadowPass.Geometry.BeginFigure();
            for (int i = 0; i < model.Parts.Count; i++)
            {
                ModelPart part = model.Parts[i];
                if (part.FollowsFill && renderer.Fill <= 0f) continue;
                var color = new Color(part.Color.R * tint.R, part.Color.G * tint.G, part.Color.B * tint.B, part.Color.A * tint.A);
                if (color.A <= 0f) continue;
                MeshSlot slot = meshes.Get(part.Shape, part.Size);
                Matrix4x4 world = renderer.GetPartWorldMatrix(i, objectToWorld);
                ListFor(color.A >= OpaqueAlpha ? opaque : faded, slot).Add(InstancingShader.Pack(world, color));
                if (oneBlob) shadowPass.Geometry.AddToFigure(part.Shape, world, flatten);
                else if (shadow) shadowPass.Geometry.Add(part.Shape, part.Size, world, flatten);
                parts++;
            }

            if (oneBlob) shadowPass.Geometry.EndFigure();
        }

        return parts;
    }

    private void Submit(List<InstanceList> layer)
    {
        for (int i = 0; i < layer.Count; i++)
        {
            InstanceList list = layer[i];
            if (list.Count == 0) continue;
            fixed (Matrix4x4* transforms = list.Items)
            {
                RL.DrawMeshInstanced(list.Slot!.Mesh, shader.Material, transforms, list.Count);
            }

            DrawRecording.Active?.Instances(list.Slot!, list.Items.AsSpan(0, list.Count));
        }
    }

    private void SetLight(MainLight? light)
    {
        if (light == null || !light.IsActiveAndEnabled)
        {
            SetLight(Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), new Vector3(0.9f), new Vector3(0.45f));
            return;
        }

        Vector3 color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        SetLight(light.Direction, color, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
    }

    private void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        shader.SetLight(direction, color, ambient);
        DrawRecording.Active?.Add(new DrawStep { Op = DrawOp.Light, Light0 = direction, Light1 = color, Light2 = ambient });
    }

    private static InstanceList ListFor(List<InstanceList> layer, MeshSlot slot)
    {
        while (layer.Count <= slot.Index) layer.Add(new InstanceList());
        InstanceList list = layer[slot.Index];
        list.Slot = slot;
        return list;
    }

    private static void Clear(List<InstanceList> layer)
    {
        for (int i = 0; i < layer.Count; i++) layer[i].Count = 0;
    }

    private sealed class InstanceList
    {
        // Room for a battle's worth of one mesh kind, so it does not grow mid-battle.
        public Matrix4x4[] Items = new Matrix4x4[512];
        public int Count;
        public MeshSlot? Slot;

        public void Add(in Matrix4x4 item)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = item;
        }
    }
}
