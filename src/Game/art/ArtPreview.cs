/*
 * Fills a scene once with rows of art set out along z, and leaves the movement to components.
 * Build calls one method per section, and these share small helpers: Show makes a model object,
 * AddHero puts a weapon in a hero's hand, Replay repeats an effect and AddLabel writes a caption.
 * After Build returns nothing here runs again; PreviewGunner, PreviewReplay, PreviewRestart and
 * PreviewFlight keep the picture moving with the periods, phases and ranges set here. Heroes and
 * weapons are numbered from 1, while the tables are read at that number minus one.
 */
using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Art.Models;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.Art;

/// <summary>
/// A look at all the battle art under the battle's own camera and light. From the bottom of the screen
/// up: six heroes on the bunker seen from behind as in play, firing their starting weapons (tracers,
/// muzzle flashes and hits); the same six turned to the camera, playing IDLE, ATTACK, WIN and LOSE with
/// the heal glow and the level-up; the six weapons side on; the hit effects of every kind; the five
/// tracer looks flying across; the explosion, a thrown grenade and the smoke cloud. Registers nothing
/// global: register <see cref="Build"/> as a scene.
/// </summary>
public static class ArtPreview
{
    public const string SceneName = "ArtPreview";

    private const float LabelSize = 0.34f;

    /// <summary>
    /// Indexed by hero id minus one, in step with the clips array of AddLineUp, whose loop reads
    /// six entries from both.
    /// </summary>
    private static readonly string[] HeroNames = { "Wren", "Tomas", "Ada", "Oskar", "Mira", "Jonah" };
    /// <summary>
    /// Indexed by weapon kind minus one, so the order must follow the numbering that
    /// WeaponModels.Get takes.
    /// </summary>
    private static readonly string[] WeaponNames = { "Harbour Rifle", "Gull Scattergun", "Keeper Longrifle", "Rattler Gun", "Nail Driver", "Harpoon Cannon" };

    // The bullet skill of each weapon kind, as the weapon table has it.
    private static readonly int[] BulletSkills = { 101, 102, 103, 104, 105, 103 };

    /// <summary>
    /// The z values keep the rows apart: the line-up stands at 7, the tracer lanes run from 21.5 to
    /// 25.9 and the grenade starts at 26. Check the neighbours before moving a row or adding a
    /// lane.
    /// </summary>
    public static void Build(Scene scene)
    {
        AddCameraAndLight();
        FieldModel.Show(new GameObject("Ground"));
        BunkerModel.Show(new GameObject("Bunker"));
        AddFiringLine();
        AddLineUp();
        AddWeaponRack(z: 13f);
        AddHitRow(z: 18f);
        AddTracerLanes(z: 21.5f);
        AddBlasts(z: 28f);
    }

    /// <summary>
    /// The pose and field of view are read from GameSceneBuilder and the light and sky from
    /// FieldModel, so a change to the battle's view shows here without an edit.
    /// </summary>
    private static void AddCameraAndLight()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetPositionAndRotation(GameSceneBuilder.CameraPosition, MathUtil.Euler(GameSceneBuilder.CameraPitch, 0f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = GameSceneBuilder.CameraFieldOfView;
        camera.ClearColor = FieldModel.SkyColor;
        FieldModel.ApplyLighting(new GameObject("Moon").AddComponent<MainLight>());
    }

    // Heroes 1–4 where a full team stands, 5 and 6 on the ends of the deck.
    private static void AddFiringLine()
    {
        float[] xs = { -2.25f, -0.75f, 0.75f, 2.25f, -4.3f, 4.3f };
        for (int i = 0; i < xs.Length; i++)
        {
            int id = i + 1;
            (AnimationPlayer player, ModelRenderer weapon) = AddHero($"Gunner{id}", id, id, new Vector3(xs[i], 0f, 0f), Quaternion.Identity);
            // A different phase per hero staggers the shots; with equal phases, gunners that share
            // a period would fire in step.
            AddGunner(player, weapon, id, phase: i * 0.23f);
        }
    }

    private static void AddLineUp()
    {
        string[] clips = { "IDLE", "ATTACK", "WIN", "LOSE", "IDLE", "WIN" };
        for (int i = 0; i < 6; i++)
        {
            int id = i + 1;
            // Spaced 1.7 apart and centred on x = 0: the first hero stands at -4.25 and the sixth
            // at -4.25 + 5 × 1.7 = 4.25.
            var at = new Vector3(-4.25f + i * 1.7f, 0f, 7f);
            (AnimationPlayer player, _) = AddHero($"Hero{id}", id, id, at, MathUtil.Euler(0f, 180f, 0f));
            player.Play(clips[i]);
            // Only the animator is set, so this gunner has no flash, tracer or hit to show. It
            // plays ATTACK every 0.8 seconds, its default period, and returns to IDLE when the
            // clip finishes.
            if (clips[i] == "ATTACK") player.GameObject.AddComponent<PreviewGunner>().Animator = player;
            if (clips[i] == "LOSE") player.GameObject.AddComponent<PreviewRestart>().Period = 3f;
            AddLabel(HeroNames[i], at + new Vector3(0f, 2.75f, 0f), Color.White);
            AddLabel(clips[i], at + new Vector3(0f, 2.45f, 0f), new Color(1f, 0.9f, 0.6f));
        }

        // Repeats the spacing of the loop above for index 4, which gives x = 2.55, so the glow
        // lands on the fifth hero. Change both together; the sixth hero's effect below does the
        // same with index 5.
        Vector3 medic = new(-4.25f + 4 * 1.7f, 0f, 7f);
        Replay(AuraEffects.HealGlow.Create(), medic, period: 1.6f, phase: 0f);
        Vector3 officer = new(-4.25f + 5 * 1.7f, 0f, 7f);
        // Half a period behind the heal glow, so the two effects take turns.
        Replay(AuraEffects.HeroUpgrade.Create(), officer, period: 1.6f, phase: 0.8f);
    }

    private static void AddWeaponRack(float z)
    {
        // Side on and tipped towards the camera, which looks down at 50°.
        Quaternion sideOn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * MathUtil.Deg2Rad);
        for (int kind = 1; kind <= 6; kind++)
        {
            // Kinds 1 to 6 run from x = -6.6 to 5.4. The labels below are shifted by 0.6, which
            // centres their row on x = 0.
            var at = new Vector3(-6.6f + (kind - 1) * 2.4f, 1f, z);
            ModelRenderer weapon = Show($"Weapon{kind}", WeaponModels.Get(kind), at, sideOn, castShadows: true);
            weapon.Transform.LocalScale = new Vector3(1.5f);
            ModelSocket muzzle = ModelSocket.Attach(weapon, WeaponModels.Muzzle);
            GameObject flash = MuzzleFlashes.ForKind(kind).Create(muzzle.Transform);
            // The flash already hangs on the muzzle socket, so no position is passed: Replay
            // leaves its parent alone and only switches it.
            Replay(flash, null, period: 1.2f, phase: kind * 0.2f);
            // Every other label a line lower, so neighbours do not run into each other.
            AddLabel($"{kind} {WeaponNames[kind - 1]}", at + new Vector3(0.6f, kind % 2 == 0 ? -1.4f : -0.9f, 0f), new Color(1f, 0.9f, 0.6f));
        }
    }

    private static void AddHitRow(float z)
    {
        // Starts at 0, unlike the weapon rack, because kind 0 is also shown, labelled plain "hit".
        // The seven effects span x = -6 to 6.
        for (int kind = 0; kind <= 6; kind++)
        {
            var at = new Vector3(-6f + kind * 2f, 1f, z);
            Replay(HitEffects.ForKind(kind).Create(), at, period: 0.9f, phase: kind * 0.13f);
            AddLabel(kind == 0 ? "hit" : $"hit {kind}", at + new Vector3(0f, -0.8f, 0f), Color.White);
        }
    }

    private static void AddTracerLanes(float z)
    {
        int[] skills = { 101, 102, 103, 104, 105 };
        for (int i = 0; i < skills.Length; i++)
        {
            float laneZ = z + i * 1.1f;
            var bullet = new GameObject($"Tracer{skills[i]}");
            Tracers.ForSkill(skills[i]).BuildInto(bullet);
            PreviewFlight flight = bullet.AddComponent<PreviewFlight>();
            flight.From = new Vector3(-9f, 1.2f, laneZ);
            flight.To = new Vector3(9f, 1.2f, laneZ);
            // Each lane is a little faster than the one before: the first covers its 18 units in 2
            // seconds, the fifth at speed 13 in about 1.4.
            flight.Speed = 9f + i;
            AddLabel(skills[i].ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(-8.3f, 1.2f, laneZ), new Color(1f, 0.9f, 0.6f));
        }
    }

    private static void AddBlasts(float z)
    {
        Replay(BlastEffects.Explosion.Create(), new Vector3(-4.5f, 0f, z), period: 1.8f, phase: 1.2f);
        AddLabel("explosion", new Vector3(-4.5f, -0.2f, z - 1.6f), Color.White);

        // The flight moves this empty parent, and the model rides along as a child at its local
        // origin together with whatever FuseTrail adds.
        var grenade = new GameObject("Grenade");
        Show("GrenadeModel", BlastEffects.Grenade, Vector3.Zero, Quaternion.Identity, castShadows: true).Transform.SetParent(grenade.Transform, worldPositionStays: false);
        BlastEffects.FuseTrail.AddTo(grenade);
        PreviewFlight flight = grenade.AddComponent<PreviewFlight>();
        flight.From = new Vector3(-1.5f, 0.3f, z - 2f);
        flight.To = new Vector3(1.5f, 0.3f, z + 1f);
        // PreviewFlight adds Arc × 4t(1 - t) to the height, so halfway the grenade is 2.5 above
        // the straight line, at y = 2.8. Speed counts along that line: about 4.24 units at 4 a
        // second is a throw of roughly 1.06 seconds.
        flight.Arc = 2.5f;
        flight.Speed = 4f;
        AddLabel("grenade", new Vector3(0f, -0.2f, z - 2.6f), Color.White);

        Replay(BlastEffects.SmokeCloud.Create(), new Vector3(4.5f, 0f, z), period: 4.5f, phase: 3f);
        AddLabel("smoke", new Vector3(4.5f, -0.2f, z - 1.6f), Color.White);
    }

    /// <summary>A hero holding its weapon, playing IDLE; returns its animation player and the weapon.</summary>
    private static (AnimationPlayer Player, ModelRenderer Weapon) AddHero(string name, int heroId, int weaponKind, Vector3 at, Quaternion facing)
    {
        ModelRenderer body = Show(name, HeroModels.Get(heroId), at, facing, castShadows: true);
        var player = body.GameObject.AddComponent<AnimationPlayer>();
        player.Library = HeroModels.Clips;
        player.Play(AnimationKeys.ClipName(AnimationKey.IDLE), heroId * 0.37f);
        ModelSocket socket = ModelSocket.Attach(body, HeroBody.WeaponSocket);
        // Made at the origin without rotation, then parented with worldPositionStays false, so
        // those zeros become its local pose and it sits exactly in the hand socket. Keeping the
        // world pose would leave it at the world origin.
        ModelRenderer weapon = Show($"{name}_Weapon", WeaponModels.Get(weaponKind), Vector3.Zero, Quaternion.Identity, castShadows: true);
        weapon.Transform.SetParent(socket.Transform, worldPositionStays: false);
        return (player, weapon);
    }

    /// <summary>
    /// Hands the gunner its parts while the scene is built, because its Start subscribes to the
    /// animator and hides the flash, tracer and hit. Kind must be 1 to 6, as it indexes
    /// BulletSkills: kind 6 reads entry 5, skill 103.
    /// </summary>
    private static void AddGunner(AnimationPlayer player, ModelRenderer weapon, int kind, float phase)
    {
        ModelSocket muzzle = ModelSocket.Attach(weapon, WeaponModels.Muzzle);
        PreviewGunner gunner = player.GameObject.AddComponent<PreviewGunner>();
        gunner.Animator = player;
        gunner.Muzzle = muzzle.Transform;
        gunner.MuzzleFlash = MuzzleFlashes.ForKind(kind).Create(muzzle.Transform);
        // Left without a parent, unlike the flash: Fire places it at the muzzle and it then flies
        // on in world space, whatever the hand does.
        var tracer = new GameObject($"Shot{kind}");
        Tracers.ForSkill(BulletSkills[kind - 1]).BuildInto(tracer);
        gunner.Tracer = tracer;
        gunner.Hit = HitEffects.ForKind(kind).Create();
        // Kind 4 fires every 0.3 seconds; the others slow down with their number, from 1.0 second
        // for kind 1 to 1.5 for kind 6.
        gunner.Period = kind == 4 ? 0.3f : 0.9f + kind * 0.1f;
        gunner.Range = 12f + kind;
        gunner.Phase = phase;
    }

    private static ModelRenderer Show(string name, Model model, Vector3 at, Quaternion rotation, bool castShadows)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(at, rotation);
        ModelRenderer renderer = go.AddComponent<ModelRenderer>();
        renderer.Model = model;
        renderer.CastShadows = castShadows;
        return renderer;
    }

    /// <summary>Replays <paramref name="effect"/> every <paramref name="period"/> seconds; an effect without a
    /// parent is put at <paramref name="at"/> first.</summary>
    private static void Replay(GameObject effect, Vector3? at, float period, float phase)
    {
        // The replay component needs an object of its own: it switches the effect off and on, and
        // would be switched off too if it sat on the effect.
        var holder = new GameObject($"{effect.Name}_Replay");
        if (at is Vector3 position) holder.Transform.Position = position;
        // Taking the holder as parent without keeping the world position moves the effect to the
        // holder's place. An effect that has a parent stays there, and the holder only runs the
        // clock.
        if (effect.Transform.Parent == null) effect.Transform.SetParent(holder.Transform, worldPositionStays: false);
        PreviewReplay replay = holder.AddComponent<PreviewReplay>();
        replay.Effect = effect;
        replay.Period = period;
        // The first replay comes after period minus phase seconds: the explosion, with 1.8 and
        // 1.2, is replayed after 0.6.
        replay.Phase = phase;
    }

    private static void AddLabel(string text, Vector3 at, Color color)
    {
        var go = new GameObject("Label");
        go.Transform.Position = at;
        WorldText label = go.AddComponent<WorldText>();
        label.Text = text;
        label.Size = LabelSize;
        label.Color = color;
    }
}
