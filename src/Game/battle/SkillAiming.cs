using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// Aims and fires the heroes' active skills: <see cref="BeginAim"/> when the player presses a hero's
/// skill control (the marker appears and the game runs at half speed), <see cref="EndAim"/> on release
/// (the skill fires, full speed again, <see cref="ObserverEventKey.SKILL_ACTIVATED"/> is raised). One aim
/// at a time; an aim still open when the stage stops running is dropped.
/// </summary>
public sealed class SkillAiming : Behaviour
{
    public const float AimTimeScale = 0.5f;

    private HeroSkill? aiming;

    public bool IsAiming => aiming != null;

    /// <summary>Starts aiming the active skill of the hero at <paramref name="heroIndex"/> of the line-up;
    /// false (nothing changes) while another aim is open, the stage is not running, or the skill recharges.</summary>
    public bool BeginAim(int heroIndex)
    {
        if (aiming != null || GameManager.Instance is not { IsIngame: true } game) return false;
        HeroSkill? skill = game.bunker.GetHero(heroIndex)?.GetHeroComponent<HeroSkill>();
        if (skill?.SpawnBulletSkill() == null) return false;
        aiming = skill;
        World.Time.TimeScale = AimTimeScale;
        return true;
    }

    /// <summary>Fires the skill being aimed; <paramref name="onDoSkill"/> runs as it fires (the control's
    /// countdown display).</summary>
    public void EndAim(Action? onDoSkill = null)
    {
        HeroSkill? skill = aiming;
        if (skill == null) return;
        aiming = null;
        if (skill.skillHero_Active != null) skill.skillHero_Active.OnDoSkill = onDoSkill;
        skill.DoSkillActive();
        World.Time.TimeScale = 1f;
        Observer.Instance.InvokeEvent(ObserverEventKey.SKILL_ACTIVATED, null);
    }

    /// <summary>Drops an open aim without firing: the marker goes back to the pool, full speed again.</summary>
    public void CancelAim()
    {
        HeroSkill? skill = aiming;
        if (skill == null) return;
        aiming = null;
        BulletSkill? marker = skill.skillHero_Active?.bulletSkill;
        if (marker != null && marker.GameObject.ActiveSelf) ObjectsManager.Instance.DespawnBullet(marker);
        World.Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (aiming != null && GameManager.Instance is not { IsIngame: true }) CancelAim();
    }
}
