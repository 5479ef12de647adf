using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.Scenes;

/// <summary>
/// Builds the battle scene "GameScene".
///
/// Geometry (y up, ground y = 0, enemies walk towards −z, x across the field):
/// - Field: x from −5 to 5 (<see cref="FieldHalfWidth"/>); the heroes stand on the bunker at z = 0,
///   spread over x = ±2.25 (the bunker's default width of 6).
/// - Fence: the bunker's front at z = 1.5 (<see cref="FenceZ"/>), a box 12 wide, 3 high, 0.5 deep,
///   tagged "Fence"; enemies measure their attack range to this z. The bunker's model (deck, sandbagged
///   wall under 1.4 high, lanterns) stands at the origin, its wall face on the fence; the quay field
///   and the moonlight come with the ground.
/// - Wave start: z = 30 (<see cref="WaveStartZ"/>); formations are laid out from this depth.
/// - Camera: at (0, 18, −14.5) behind the bunker, pitched 41° down, vertical field of view 60°. On a
///   portrait screen the bunker stands just above the bottom panel and the wave start line (a body's
///   head on it included) just below the top bar, so a new wave is seen as it arrives; the far ground
///   fades into the haze beyond.
/// - Boundary: four walls tagged "Boundary" on the layer "Boundary", 6 high. The far wall is moved to
///   the ground under the screen's top and the near one <see cref="BoundaryOffset"/> behind the ground
///   under its bottom when the scene starts; the side walls stand at x = ±6.
/// </summary>
public static class GameSceneBuilder
{
    public const float FieldHalfWidth = 5f;
    public const float FenceZ = 1.5f;
    public const float WaveStartZ = 30f;
    public const float BoundaryOffset = 2f;
    public const float SideWallX = FieldHalfWidth + 1f;

    public static readonly Vector3 CameraPosition = new(0f, 18f, -14.5f);
    public const float CameraPitch = 41f;
    public const float CameraFieldOfView = 60f;

    /// <summary>Height of the player's tap plane: the body centre of an ordinary enemy is at 0.8.</summary>
    public const float TapPlaneHeight = 1f;

    private const float WallHeight = 6f;
    private const float WallLength = 80f;
    private const float FieldCentreZ = 16f;

    public static void Build(Scene scene)
    {
        GameLayerSetup.Register();

        // The camera comes first: the battle controller finds it when it is created.
        CreateCamera();
        MainLight light = CreateGroundAndLight();

        Bunker bunker = CreateBunker();
        Transform waveStartPos = new GameObject("WaveStartPos").Transform;
        waveStartPos.Position = new Vector3(0f, 0f, WaveStartZ);
        CreateBoundary();

        Stage stage = new GameObject("Stage").AddComponent<Stage>();
        BattleObjects.Create();
        CreatePlayerInput();
        UIInGame hud = BattleHudBuilder.Create();
        BattlePopupsBuilder.Create(DataManager.HasInstance ? DataManager.Instance.GetDataConfig<ItemConfig>() : null);

        GameManager gameManager = new GameObject("GameManager").AddComponent<GameManager>();
        gameManager.uIInGame = hud;
        gameManager.stage = stage;
        gameManager.bunker = bunker;
        gameManager.waveStartPos = waveStartPos;
        if (UIDevMode.IsEnabled) DevPanelBuilder.Create(gameManager, light);
    }

    private static void CreateCamera()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetPositionAndRotation(CameraPosition, MathUtil.Euler(CameraPitch, 0f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.ClearColor = FieldModel.SkyColor;
    }

    /// <summary>The quay the enemies walk down, its fog and lamps, and the moonlight over it.</summary>
    private static MainLight CreateGroundAndLight()
    {
        FieldModel.Show(new GameObject("Ground"));
        MainLight light = new GameObject("Main Light").AddComponent<MainLight>();
        FieldModel.ApplyLighting(light);
        return light;
    }

    /// <summary>The player's tap (its plane at an ordinary enemy's body height, so tap shots fly through
    /// bodies), the skill aiming, and the keyboard play.</summary>
    private static void CreatePlayerInput()
    {
        PlayerTap tap = new GameObject("PlayerTap").AddComponent<PlayerTap>();
        tap.planeOffsetY = TapPlaneHeight;
        // A click on empty ground still shows where it landed.
        tap.fxTap = new Template("Tap Mark", typeof(FlashPulse), root => HitEffects.TapMark.BuildInto(root));
        tap.fxTimes = HitEffects.TapMark.Duration;
        var aimingObject = new GameObject("SkillAiming");
        SkillAiming aiming = aimingObject.AddComponent<SkillAiming>();
        aimingObject.AddComponent<BattleKeys>().aiming = aiming;
    }

    private static Bunker CreateBunker()
    {
        var bunkerObject = new GameObject("Bunker");
        Bunker bunker = bunkerObject.AddComponent<Bunker>();
        BunkerModel.Show(bunkerObject);

        var fence = new GameObject("Fence") { Tag = GameTag.Fence };
        fence.Transform.SetParent(bunkerObject.Transform);
        fence.Transform.Position = new Vector3(0f, 0f, FenceZ);
        var collider = fence.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2f * FieldHalfWidth + 2f, 3f, 0.5f);
        collider.Center = new Vector3(0f, 1.5f, 0f);
        bunker.fence = fence;
        return bunker;
    }

    private static void CreateBoundary()
    {
        var boundaryObject = new GameObject("Boundary");
        Boundary boundary = boundaryObject.AddComponent<Boundary>();
        boundary.offset = BoundaryOffset;
        boundary.top = CreateWall(boundaryObject, "Top", new Vector3(0f, 0f, WaveStartZ + 10f), new Vector3(WallLength, WallHeight, 1f));
        boundary.bot = CreateWall(boundaryObject, "Bot", new Vector3(0f, 0f, -8f), new Vector3(WallLength, WallHeight, 1f));
        boundary.left = CreateWall(boundaryObject, "Left", new Vector3(-SideWallX, 0f, FieldCentreZ), new Vector3(1f, WallHeight, WallLength));
        boundary.right = CreateWall(boundaryObject, "Right", new Vector3(SideWallX, 0f, FieldCentreZ), new Vector3(1f, WallHeight, WallLength));
    }

    private static Transform CreateWall(GameObject parent, string name, Vector3 position, Vector3 size)
    {
        var wall = new GameObject(name) { Tag = GameTag.Boundary, Layer = Layers.NameToLayer(GameLayer.Boundary) };
        wall.Transform.SetParent(parent.Transform);
        wall.Transform.Position = position;
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return wall.Transform;
    }
}
