using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;

namespace Bulwark.Desktop.Gallery;

/// <summary>Walks its object down the field and, past the bunker, back to the far end.</summary>
internal sealed class GalleryMarcher : Behaviour
{
    public const float NormalSpeed = 0.8f;

    public float Speed { get; set; } = NormalSpeed;

    public float FarZ { get; set; } = 14f;

    public float NearZ { get; set; } = 1.5f;

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        p.Z -= Speed * World.Time.DeltaTime;
        if (p.Z < NearZ) p.Z = FarZ;
        Transform.Position = p;
    }
}

/// <summary>Moves a health bar's "_Fill" up and down.</summary>
internal sealed class GalleryFillPulse : Behaviour
{
    private ModelRenderer? bar;

    public float Phase { get; set; }

    protected override void Start() => bar = GetComponent<ModelRenderer>();

    protected override void Update() =>
        bar?.SetFloat(ModelRenderer.FillProperty, 0.55f + 0.45f * MathF.Sin(World.Time.Time * 1.1f + Phase));
}

/// <summary>Makes a textured line's pattern crawl along it.</summary>
internal sealed class GalleryLineCrawl : Behaviour
{
    private LineRenderer? line;

    protected override void Start() => line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (line != null) line.TextureOffset = new Vector2(-World.Time.Time * 1.5f, 0f);
    }
}

/// <summary>Bobs its object up and down around where it started.</summary>
internal sealed class GalleryBob : Behaviour
{
    private Vector3 start;

    protected override void Start() => start = Transform.LocalPosition;

    protected override void Update() =>
        Transform.LocalPosition = start + new Vector3(0f, 0.2f * MathF.Sin(World.Time.Time * 2f), 0f);
}
