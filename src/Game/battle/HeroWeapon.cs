using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// The hero's weapon mount: it puts the equipped weapon's model in the hero's hands, starts its fire
/// loop one second after the hero's init, turns the hero towards the weapon's target every frame, and
/// plays the shot feedback (muzzle flash, attack clip, sound).
/// </summary>
public sealed class HeroWeapon : HeroComponent
{
    public const float StartDelay = 1f;

    /// <summary>Where the weapon model is mounted.</summary>
    public Transform? weaponContainer;

    public Transform? muzzleContainer;

    /// <summary>A flash object of the hero template that this part only ever hides.</summary>
    public GameObject? muzzle;

    public Weapon? weapon;

    /// <summary>The equipped weapon's kind (its configuration id).</summary>
    public int weaponId;

    /// <summary>The routine that starts the fire loop.</summary>
    public RoutineHandle C_Shoot;

    /// <summary>Not used.</summary>
    public RoutineHandle C_Muzzle;

    private readonly WaitForSeconds startWait = new(StartDelay);
    private HeroAnimation? heroAnimation;
    private Action? onShoot;
    private Action? onStopShoot;

    public override void OnInit(Character character)
    {
        base.OnInit(character);
        if (hero == null) return;
        heroAnimation = hero.GetHeroComponent<HeroAnimation>();
        ReturnWeaponModel();

        DataWeapon? dataWeapon = DataManager.Instance.GetData<DataWeapon>();
        WeaponData? equipped = dataWeapon?.FindWeapon(hero.savedData?.weaponId ?? 0);
        C_Shoot.Cancel();
        if (dataWeapon == null || equipped == null)
        {
            Log.Error($"[HeroWeapon] Hero {hero.id} has no weapon");
            weaponId = 0;
            muzzle?.SetActive(false);
            return;
        }

        int kind = equipped.saveData.type;
        weapon = ObjectsManager.Instance.SpawnWeapon(kind, weaponContainer ?? Transform);
        weapon.SetLocalRotation(Quaternion.Identity);
        weapon.SetLocalPosition(Vector3.Zero);
        weapon.OnInit(hero);
        weapon.SetData(dataWeapon);
        C_Shoot = StartRoutine(StartShootLater());
        weaponId = kind;
        muzzle?.SetActive(false);
    }

    public override void Stop()
    {
        C_Shoot.Cancel();
        weapon?.StopShoot();
    }

    public override void OnWin() => Stop();

    public override void OnLose() => Stop();

    /// <summary>After each shot: the weapon kind's muzzle flash on the muzzle, the attack clip, the shot sound.</summary>
    public void OnShoot()
    {
        if (weapon != null)
        {
            EffectBase? flash = ObjectsManager.Instance.SpawnEffect(EffectTypes.WeaponMuzzle(weaponId), weapon.GetShoot());
            if (flash != null)
            {
                flash.SetLocalPosition(Vector3.Zero);
                flash.Transform.LocalRotation = Quaternion.Identity;
                flash.OnCountdown(flash.GetDuration());
            }
        }

        heroAnimation?.SetTriggerAnim(AnimationKey.ATTACK);
        AudioManager.Instance.PlaySound(AudioType.Hero_Attack);
    }

    /// <summary>After each cycle without a shot: no flash, back to idle.</summary>
    public void OnStopShoot()
    {
        muzzle?.SetActive(false);
        heroAnimation?.SetTriggerAnim(AnimationKey.IDLE);
    }

    /// <summary>Faces the weapon's target while the stage runs and an enemy lives; otherwise the field's
    /// forward direction. Runs whatever the time scale.</summary>
    protected override void Update()
    {
        if (hero == null || hero.Rotater == null) return;
        Vector3 f = hero.Transform.Forward;
        Vector3 forward = new(0f, f.Y, 1f);
        if (weapon != null && ObjectsManager.Instance.enemiesAlive.Count > 0 && GameManager.Instance is { IsIngame: true })
        {
            Vector3 d = weapon.GetShootDirection();
            forward = new Vector3(d.X, f.Y, d.Z);
        }

        if (forward.LengthSquared() > 1e-8f) hero.Rotater.Rotation = MathUtil.LookRotation(forward);
    }

    private IEnumerator StartShootLater()
    {
        yield return startWait;
        weapon?.StartShoot(onShoot ??= OnShoot, onStopShoot ??= OnStopShoot);
    }

    // A model left from an earlier init that the stage start did not already return.
    private void ReturnWeaponModel()
    {
        if (weapon == null) return;
        weapon.StopShoot();
        if (weapon.GameObject.ActiveSelf && weapon.Transform.Parent == (weaponContainer ?? Transform)) ObjectsManager.Instance.DespawnWeapon(weapon);
        weapon = null;
    }
}
