/*
 * Build puts the whole scene together once, when it is loaded, through small Add helpers that each
 * make one game object with its components. It keeps references to the few objects that change
 * later, and the handlers at its end capture them: a click, a picked time of day, a changed speed
 * and a finished clip. Movement from frame to frame is left to the behaviours attached here, such
 * as GalleryMarcher and GalleryBob, so the scene needs no update code of its own.
 */
using System.Numerics;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.UI;

namespace Bulwark.Desktop.Gallery;

/// <summary>
/// A development scene with one of every kind of drawable: animated models of primitives with shadows
/// and health bars, particles, a crawling dashed line, world texts, a billboard sprite, a sign made of a
/// world-space canvas, and the interface
/// widgets (see <see cref="GalleryInterface"/>): its button changes what is drawn when clicked (the
/// soldiers shoot, sparks fly, texts and colours change), its toggles the time of day and its slider the
/// marching speed. Runs the same in a window and headless.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Color EnemyUniform = new(0.62f, 0.2f, 0.18f);

    /// <summary>
    /// Has to run before the scene is loaded by Name, since this is what ties the name to Build.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        Camera camera = AddCamera();
        var light = new GameObject("Sun").AddComponent<MainLight>();
        light.Direction = new Vector3(-0.45f, -1f, 0.35f);

        Show("Ground", GalleryArt.Ground, Vector3.Zero, castShadows: false);
        Show("Bunker", GalleryArt.Bunker, new Vector3(0f, 0f, -0.6f), castShadows: true);

        AnimationPlayer shooter = AddSoldier("Hero", new Vector3(-0.9f, 0.8f, -0.6f), GalleryArt.Uniform, "IDLE");
        AnimationPlayer walker = AddSoldier("Hero2", new Vector3(0.9f, 0.8f, -0.6f), GalleryArt.Uniform, "IDLE");
        var marchers = new List<(GalleryMarcher Marcher, AnimationPlayer Player)>();
        for (int i = 0; i < 5; i++)
        {
            // Staggers the five across and in depth: x runs from -2.4 to 2.4 and z from 5 to 12.6,
            // inside the 1.5 to 14 that GalleryMarcher walks by default.
            var enemyAt = new Vector3(-2.4f + i * 1.2f, 0f, 5f + i * 1.9f);
            AnimationPlayer enemy = AddSoldier($"Enemy{i}", enemyAt, EnemyUniform, "WALK");
            // A half turn, because GalleryMarcher moves them towards smaller z.
            enemy.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
            marchers.Add((enemy.GameObject.AddComponent<GalleryMarcher>(), enemy));
            // Starts each clip 0.17 later than the one before, so the five do not walk in step.
            enemy.JumpTo(i * 0.17f);
            AddHealthBar(enemy.Transform, phase: i);
        }

        // Has the shooter as parent, so the position is an offset above him; the counter below has
        // none and stands at a fixed place in the world.
        WorldText label = AddText("HeroLabel", shooter.Transform, new Vector3(0f, 2.25f, 0f), "Hero", 0.38f, Color.White);
        WorldText counter = AddText("Counter", null, new Vector3(1.9f, 2.9f, 3f), "Clicks: 0", 0.45f, new Color(1f, 0.9f, 0.4f));

        ParticleEmitter fountain = AddFountain(new Vector3(2.7f, 0f, 3f));
        ParticleEmitter sparks = AddSparks(shooter.Transform);
        AddAimLine(new Vector3(-0.9f, 0.85f, -0.2f), new Vector3(-0.4f, 0.05f, 7f));
        AddCoin(new Vector3(-2.7f, 1.3f, 2.5f));
        AddSign(new Vector3(0f, 0.42f, -1.32f));

        var ui = new GameObject("Interface").AddComponent<GalleryInterface>();
        // The interface updates Pressed and Clicks itself; this handler only carries them over to
        // the scene's objects.
        ui.Clicked += () =>
        {
            shooter.Play("ATTACK");
            // The clip now playing serves as the switch, so no separate flag is kept. The walker
            // has no GalleryMarcher and walks on the spot.
            walker.Play(walker.CurrentClipName == "WALK" ? "IDLE" : "WALK");
            sparks.Emit(40);
            fountain.StartColor = ui.Pressed ? new Color(0.4f, 0.8f, 1f) : new Color(1f, 0.75f, 0.2f);
            counter.Text = $"Clicks: {ui.Clicks}";
            label.Color = ui.Pressed ? GalleryInterface.PressedColor : Color.White;
        };
        ui.TimeOfDayPicked += time => SetTimeOfDay(time, light, camera);
        ui.SpeedChanged += speed =>
        {
            // Step and clip are scaled by the same factor so that the feet keep pace with the
            // ground: 0.5 gives 0.4 units a second and a clip at half speed.
            foreach ((GalleryMarcher marcher, AnimationPlayer player) in marchers)
            {
                marcher.Speed = GalleryMarcher.NormalSpeed * speed;
                player.Speed = speed;
            }
        };
        // Brings the shooter back to rest after the shot that a click started. The name is checked
        // so that the end of another clip does not restart IDLE.
        shooter.ClipFinished += name =>
        {
            if (name == "ATTACK") shooter.Play("IDLE");
        };
    }

    /// <summary>
    /// 1 and 2 have colours of their own, and any other number gets the default set. That set's sky
    /// equals the clear colour from AddCamera, so change both together.
    /// </summary>
    private static void SetTimeOfDay(int time, MainLight light, Camera camera)
    {
        (Color sun, Color ambient, Color sky) = time switch
        {
            1 => (new Color(1f, 0.62f, 0.38f), new Color(0.42f, 0.33f, 0.4f), new Color(0.85f, 0.5f, 0.42f)),
            2 => (new Color(0.35f, 0.42f, 0.7f), new Color(0.16f, 0.18f, 0.3f), new Color(0.06f, 0.07f, 0.16f)),
            _ => (new Color(1f, 0.97f, 0.9f), new Color(0.42f, 0.45f, 0.52f), new Color(0.55f, 0.72f, 0.9f)),
        };
        light.Color = sun;
        light.Ambient = ambient;
        camera.ClearColor = sky;
    }

    private static Camera AddCamera()
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 6.5f, -8.5f);
        // Needs the position set first, as the direction is taken from where the camera stands.
        go.Transform.LookAt(new Vector3(0f, 0.4f, 3.2f));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.ClearColor = new Color(0.55f, 0.72f, 0.9f);
        return camera;
    }

    /// <summary>
    /// Returns the renderer so that AddSoldier can reach the game object and add its player.
    /// </summary>
    private static ModelRenderer Show(string name, Model model, Vector3 position, bool castShadows)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<ModelRenderer>();
        renderer.Model = model;
        renderer.CastShadows = castShadows;
        return renderer;
    }

    private static AnimationPlayer AddSoldier(string name, Vector3 position, Color uniform, string clip)
    {
        ModelRenderer renderer = Show(name, GalleryArt.Soldier(uniform), position, castShadows: true);
        var player = renderer.GameObject.AddComponent<AnimationPlayer>();
        // Set before Play, which names a clip of this library.
        player.Library = GalleryArt.SoldierClips;
        player.Play(clip);
        return player;
    }

    private static void AddHealthBar(Transform owner, float phase)
    {
        var bar = new GameObject("HealthBar");
        // Not keeping the world position makes the values below offsets from the owner, so the bar
        // travels with the marching soldier.
        bar.Transform.SetParent(owner, worldPositionStays: false);
        bar.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        // The owner already has a half turn, and the 180 here cancels it.
        bar.Transform.LocalRotation = MathUtil.Euler(-35f, 180f, 0f); // turned back towards the camera
        var renderer = bar.AddComponent<ModelRenderer>();
        renderer.Model = GalleryArt.HealthBar;
        renderer.CastShadows = false;
        // The phase shifts the sine in GalleryFillPulse, so bars with different phases show
        // different fills at the same moment.
        bar.AddComponent<GalleryFillPulse>().Phase = phase;
    }

    private static WorldText AddText(string name, Transform? parent, Vector3 position, string text, float size, Color color)
    {
        var go = new GameObject(name);
        // Without a parent the local position set next is the world position.
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        var worldText = go.AddComponent<WorldText>();
        worldText.Text = text;
        worldText.Size = size;
        worldText.Color = color;
        return worldText;
    }

    private static ParticleEmitter AddFountain(Vector3 position)
    {
        var go = new GameObject("Fountain");
        go.Transform.Position = position;
        // Points the emitter straight up, so the particles rise before gravity pulls them back: at
        // speed 4.5 against 6 they turn after 0.75 s, about 1.7 units up.
        go.Transform.LookAt(position + Vector3.UnitY);
        var emitter = go.AddComponent<ParticleEmitter>();
        // Leaves headroom: 45 a second living at most 1.6 s makes about 72 at once.
        emitter.MaxParticles = 100;
        emitter.EmissionRate = 45f;
        emitter.SpreadDegrees = 14f;
        emitter.SpeedMin = 3.5f;
        emitter.SpeedMax = 4.5f;
        emitter.LifetimeMin = 1.2f;
        emitter.LifetimeMax = 1.6f;
        emitter.Gravity = new Vector3(0f, -6f, 0f);
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.08f;
        emitter.StartColor = new Color(1f, 0.75f, 0.2f);
        // Alpha 0 at the end lets particles fade out instead of vanishing at once.
        emitter.EndColor = new Color(1f, 0.2f, 0.1f, 0f);
        return emitter;
    }

    private static ParticleEmitter AddSparks(Transform shooter)
    {
        var go = new GameObject("Sparks");
        go.Transform.SetParent(shooter, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0.35f, 1.3f, 0.7f);
        var emitter = go.AddComponent<ParticleEmitter>();
        // Keeps the emitter quiet until a click calls Emit.
        emitter.PlayOnEnable = false;
        emitter.MaxParticles = 60;
        emitter.SpreadDegrees = 35f;
        emitter.SpeedMin = 2f;
        emitter.SpeedMax = 5f;
        emitter.LifetimeMin = 0.25f;
        emitter.LifetimeMax = 0.5f;
        emitter.StartSize = 0.22f;
        emitter.EndSize = 0.02f;
        emitter.StartColor = new Color(1f, 0.95f, 0.6f);
        emitter.EndColor = new Color(1f, 0.4f, 0f, 0f);
        return emitter;
    }

    private static void AddAimLine(Vector3 from, Vector3 to)
    {
        var go = new GameObject("AimLine");
        var line = go.AddComponent<LineRenderer>();
        // The middle point is the halfway point raised by 0.6, here (-0.65, 1.05, 3.4), which
        // bends the line into a low arch of two pieces.
        line.SetPositions(new[] { from, Vector3.Lerp(from, to, 0.5f) + new Vector3(0f, 0.6f, 0f), to });
        line.Width = 0.16f;
        line.Color = new Color(1f, 1f, 1f, 0.9f);
        line.Texture = LineRenderer.DashedTexture;
        // Reads Length, so the positions must be set before. The pattern repeats once per 0.6
        // units, whatever the line's length: 6 units give 10 repeats.
        line.TextureScale = new Vector2(line.Length / 0.6f, 1f);
        go.AddComponent<GalleryLineCrawl>();
    }

    // An interface panel standing in the world: 320 x 80 canvas units of 0.005 world units each.
    private static void AddSign(Vector3 position)
    {
        Canvas canvas = UiFactory.CreateCanvas("Sign", renderMode: CanvasRenderMode.WorldSpace);
        canvas.Transform.Position = position;
        // Brings the canvas down to 1.6 x 0.4 world units.
        canvas.Transform.LocalScale = new Vector3(0.005f);
        canvas.RectTransform.SizeDelta = new Vector2(320f, 80f);
        Image panel = UiFactory.CreateImage("Panel", canvas.Transform, GalleryArt.Panel);
        panel.Type = ImageType.Sliced;
        // The panel fills the canvas and the label fills the panel, so SizeDelta above alone
        // decides the sign's size.
        panel.RectTransform.Stretch();
        UiFactory.CreateLabel("Text", panel.Transform, "<b>BULWARK</b> <color=#FFD040>★★★</color>", 36f).RectTransform.Stretch();
    }

    private static void AddCoin(Vector3 position)
    {
        var go = new GameObject("Coin");
        go.Transform.Position = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GalleryArt.Coin;
        sprite.Size = new Vector2(0.9f, 0.9f);
        // GalleryBob swings around the local position it finds in its Start, so the coin is placed
        // before.
        go.AddComponent<GalleryBob>();
    }
}
