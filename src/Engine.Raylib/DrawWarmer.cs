using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Prepares the meshes of every model and the textures of every sprite the loaded scenes can show — hidden popups and panels, pooled
/// effects and interface pictures included — at the size their images have, so opening a popup or
/// playing an effect for the first time does not stop the frame to rasterise. Walks the scenes soon
/// after each scene load (again as pools fill) and then now and then, which also keeps the textures of
/// objects that still exist from being evicted while they are hidden.
/// </summary>
internal sealed class DrawWarmer
{
    // Frames after a scene load at which to walk: at once, and as pools pre-create their instances.
    private static readonly int[] WalksAfterLoad = { 1, 30, 120, 300 };

    private readonly TextureCache textures;
    private readonly UiAtlas atlas;
    private readonly ModelPass models;
    private readonly List<GameObject> roots = new();
    private readonly List<Image> images = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ModelRenderer> modelRenderers = new();
    private World? world;
    private long framesSinceLoad;
    private long frame;

    public DrawWarmer(TextureCache textures, UiAtlas atlas, ModelPass models)
    {
        this.textures = textures;
        this.atlas = atlas;
        this.models = models;
    }

    /// <summary>Called once a frame before drawing.</summary>
    public void BeforeDraw(World current)
    {
        if (!ReferenceEquals(world, current))
        {
            if (world != null) world.Scenes.SceneLoaded -= OnSceneLoaded;
            world = current;
            world.Scenes.SceneLoaded += OnSceneLoaded;
            framesSinceLoad = 0;
        }

        frame++;
        framesSinceLoad++;
        bool due = Array.IndexOf(WalksAfterLoad, (int)Math.Min(framesSinceLoad, int.MaxValue)) >= 0
                   || frame % TextureCache.KeepAliveFrames == TextureCache.KeepAliveFrames - 1;
        if (due) Walk(current);
    }

    private void OnSceneLoaded(Engine.Scenes.Scene scene) => framesSinceLoad = 0;

    private void Walk(World current)
    {
        roots.Clear();
        current.Scenes.ActiveScene.GetRootObjects(roots);
        current.Scenes.Persistent.GetRootObjects(roots);
        foreach (GameObject root in roots)
        {
            root.GetComponentsInChildren(images, includeInactive: true);
            root.GetComponentsInChildren(sprites, includeInactive: true);
            root.GetComponentsInChildren(emitters, includeInactive: true);
            root.GetComponentsInChildren(lines, includeInactive: true);
            root.GetComponentsInChildren(modelRenderers, includeInactive: true);
        }

        foreach (ModelRenderer renderer in modelRenderers)
        {
            if (renderer.Model is { } model) models.Prepare(model);
        }

        foreach (Image image in images)
        {
            if (image.Sprite is { } sprite) PrepareImage(image, sprite);
        }

        foreach (SpriteRenderer renderer in sprites)
        {
            if (renderer.Sprite is { } sprite) textures.Prepare(sprite);
        }

        foreach (ParticleEmitter emitter in emitters)
        {
            textures.Prepare(emitter.Sprite ?? EffectsPass.SoftDot);
        }

        foreach (LineRenderer line in lines)
        {
            if (line.Texture is { } sprite) textures.Prepare(sprite, repeat: true);
        }

        roots.Clear();
        images.Clear();
        sprites.Clear();
        emitters.Clear();
        lines.Clear();
        modelRenderers.Clear();
    }

    // As the painter works it out: screen pictures go to the atlas at the scale they are drawn at (a
    // nine-slice by its corners), world canvases and pictures too large for the atlas to mipmapped
    // textures at window pixels per sprite pixel (canvas units on a world canvas).
    private void PrepareImage(Image image, Sprite sprite)
    {
        RectTransform rect = image.RectTransform;
        bool world = rect.RootCanvas is { RenderMode: CanvasRenderMode.WorldSpace };
        UiRect local = rect.Rect;
        UiRect size = world ? local : rect.GetScreenRect();
        var full = new UiRect(0f, 0f, sprite.Width, sprite.Height);
        if (!world)
        {
            bool sliced = image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero;
            UiSpriteMode mode = sliced ? UiSpriteMode.Sliced : image.Type == ImageType.Filled ? UiSpriteMode.Radial : UiSpriteMode.Simple;
            float pixelScale = local.Width > 0f ? size.Width / local.Width : 1f;
            float display = mode == UiSpriteMode.Simple && image.PreserveAspect
                ? MathF.Min(size.Width / sprite.Width, size.Height / sprite.Height) // fitted inside its rectangle
                : UiRasterScale.Display(sprite, mode, size.Width, size.Height, full, SliceBorder(sprite, size, pixelScale));
            if (atlas.Prepare(sprite, display)) return;
        }

        textures.Prepare(sprite, UiRasterScale.Display(sprite, UiSpriteMode.Simple, size.Width, size.Height, full, default));
    }

    // The corners as the image draws them: its border in window pixels, shrunk together where they
    // would not fit the rectangle.
    private static Vector4 SliceBorder(Sprite sprite, UiRect size, float pixelScale)
    {
        Vector4 border = sprite.Border * pixelScale;
        float across = border.X + border.Z, up = border.Y + border.W;
        float kx = across > size.Width && across > 0f ? size.Width / across : 1f;
        float ky = up > size.Height && up > 0f ? size.Height / up : 1f;
        return new Vector4(border.X * kx, border.Y * ky, border.Z * kx, border.W * ky);
    }
}
