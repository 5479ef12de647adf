using System.Collections;
using System.Numerics;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Pools;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// The player's shot. Each press on the field shows the tap effect where it lands and, while a stage runs
/// and an enemy lives, fires one tap bullet from the tapped point straight at the enemy nearest to that
/// point, when it is strictly closer than the tap turret's reach. Damage and reach come from turret
/// record 5, so upgrading that turret upgrades the tap; no hero changes it.
/// </summary>
/// <remarks>
/// Life cycle: on start the tap plane is built (at <see cref="planeOffsetY"/> under the camera); once
/// the player data has loaded, <see cref="OnInit"/> reads turret 5. A press is handled once, in the frame
/// it happens; none is handled while the game is paused (time scale 0) or while the pointer is over the
/// interface.
/// </remarks>
public sealed class PlayerTap : Behaviour
{
    public const int TapTurretId = 5;
    public const float BulletSpeed = 30f;

    /// <summary>The main camera's height.</summary>
    public float cameraDistance;

    /// <summary>Optional tap effect; none by default.</summary>
    public Template? fxTap;

    /// <summary>Seconds each tap effect stays.</summary>
    public float fxTimes = 1f;

    /// <summary>Height of the tap plane and of the aim over an enemy.</summary>
    public float planeOffsetY = 1.5f;

    public DataTurret? dataTurret;
    public TurretConfigData? turretConfigData;
    public TurretSaveData? turretSaveData;
    public TurretFormulaConfigData? turretFormulaConfigData;

    /// <summary>The last tapped point on the tap plane.</summary>
    public Vector3 tapPos;

    /// <summary>A point of the tap plane: under the camera at <see cref="planeOffsetY"/>.</summary>
    public Vector3 distanceFromCamera;

    public InfinitePlane plane = new(-Vector3.UnitY, 0f);
    public Camera? mainCamera;

    // Not used.
    public float tapBeginTime;
    public float deltaTapTime;
    public float tick;
    public bool isOverloaded;

    // One record refilled for every tap (weapon kind 0: the generic hit effect); bullets copy it at init.
    private readonly BulletWeaponData tapData = new(0d, BulletSpeed, 0f, 0f, 0f);
    private ObjectPool? effectPool;

    /// <summary>Reads turret record 5: configuration, save and formula.</summary>
    public void OnInit()
    {
        dataTurret = DataManager.Instance.GetData<DataTurret>();
        turretConfigData = dataTurret?.dataConfig?.FindById(TapTurretId);
        turretSaveData = dataTurret?.dataSave?.GetSaveDataById(TapTurretId);
        turretFormulaConfigData = dataTurret?.dataFormulaConfig?.FindById(TapTurretId);
    }

    /// <summary>The tap's damage from turret 5's level and formula (0 before the turret is read).</summary>
    public double GetDamage()
    {
        if (turretConfigData == null || turretFormulaConfigData == null) return 0d;
        return TurretFormula.GetDamage(turretConfigData.Damage, turretSaveData?.level ?? 1,
            turretFormulaConfigData.Stepdamage1, turretFormulaConfigData.Stepdamage2, turretFormulaConfigData.Stepdamage3);
    }

    public float GetBulletSpeed() => BulletSpeed;

    /// <summary>While a stage runs with at least one living enemy.</summary>
    public bool CanShoot() =>
        turretConfigData != null && ObjectsManager.Instance.enemiesAlive.Count > 0 && GameManager.Instance is { IsIngame: true };

    /// <summary>One tap at <paramref name="tapPos"/>: the effect, then a shot when something is in reach.</summary>
    public void Shoot(Vector3 tapPos)
    {
        this.tapPos = tapPos;
        ShowTapEffect(tapPos);
        if (!CanShoot()) return;

        Vector3 aim = GetClosestEnemyPosition();
        float reach = turretConfigData!.Attackrange;
        if (Vector3.DistanceSquared(tapPos, aim) >= reach * reach) return;

        BulletTap bullet = ObjectsManager.Instance.SpawnBullet<BulletTap>();
        bullet.SetHitType(HitType.Hit_Bullet_Tap);
        bullet.SetPosition(tapPos);
        tapData.damage = GetDamage();
        bullet.OnInit(tapData);
        bullet.SetDirection(GetShootDirection());
        bullet.Shoot();
        AudioManager.Instance.PlaySound(AudioType.Hero_Attack);
    }

    /// <summary>The living enemy nearest to the last tap (the earlier one on equal distances), raised by
    /// <see cref="planeOffsetY"/>.</summary>
    public Vector3 GetClosestEnemyPosition() =>
        EnemyTargeting.ClosestPosition(ObjectsManager.Instance.enemiesAlive, tapPos) + new Vector3(0f, planeOffsetY, 0f);

    /// <summary>From the last tap towards the aim point, normalised.</summary>
    public Vector3 GetShootDirection()
    {
        Vector3 offset = GetClosestEnemyPosition() - tapPos;
        float length = offset.Length();
        return length > 0f ? offset / length : Vector3.Zero;
    }

    // Start, not Awake: the scene sets the plane height after adding the component.
    protected override void Start()
    {
        SetUpPlane();
        StartRoutine(InitWhenLoaded());
    }

    protected override void Update()
    {
        if (World.Time.TimeScale <= 0f || !World.Input.GetPointerDown() || World.Ui.IsPointerOverUI()) return;
        Shoot(Utils.GetTapPosition(mainCamera, plane));
    }

    private void SetUpPlane()
    {
        mainCamera = Camera.Main;
        Vector3 cameraPosition = mainCamera?.Transform.Position ?? Vector3.Zero;
        cameraDistance = cameraPosition.Y;
        distanceFromCamera = new Vector3(cameraPosition.X, cameraPosition.Y - cameraDistance + planeOffsetY, cameraPosition.Z);
        plane = new InfinitePlane(-Vector3.UnitY, distanceFromCamera);
    }

    private IEnumerator InitWhenLoaded()
    {
        while (!DataManager.Instance.isLoaded) yield return null;
        OnInit();
    }

    // Pooled rather than created and destroyed per tap, so tapping allocates nothing.
    private void ShowTapEffect(Vector3 position)
    {
        if (fxTap == null) return;
        effectPool ??= GameObject.AddComponent<ObjectPool>();
        GameObject effect = effectPool.Spawn(fxTap);
        effect.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        effectPool.Return(effect, fxTimes);
    }
}
