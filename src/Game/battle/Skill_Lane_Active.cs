using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// Base of the lane skills (3 and 4): a lane from the hero towards the pointer, turned as the pointer moves
/// and armed <see cref="ArmingDelay"/> seconds after firing; the concrete skill names its marker and sound.
/// </summary>
public abstract class Skill_Lane_Active<TMarker> : Skill_Active where TMarker : LaneMarker
{
    public const float ArmingDelay = 0.5f;

    public TMarker? bullet;

    protected abstract AudioType FireSound { get; }

    public override void CreateBulletSkill(BulletSkill bullet)
    {
        base.CreateBulletSkill(bullet);
        this.bullet = bullet as TMarker;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (bulletSkill == null || bulletSkillData == null) return;
        var p = Utils.GetTapPosition(GameManager.mainCamera, GameManager.plane);
        var origin = bulletSkill.Transform.Position;
        bulletSkill.SetDirection(SkillAimPoints.LaneDirection(origin, SkillAimPoints.LaneTarget(p, bulletSkillData.affectRange)));
    }

    public override void DoSkill()
    {
        base.DoSkill();
        bullet?.OnDoSkill(ArmingDelay);
        AudioManager.Instance.PlaySound(FireSound);
    }
}
