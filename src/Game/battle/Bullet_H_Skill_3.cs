namespace Bulwark.Battle;

/// <summary>Skill 3's lane: each enemy entering it once armed gets the hit mark and loses value 0 of its
/// maximum hit points, and every hero's attack speed rises by value 1 for t[1] seconds (again for each enemy).</summary>
public sealed class Bullet_H_Skill_3 : LaneMarker
{
    public override void OnHit(Character character)
    {
        if (character is not Enemy enemy) return;
        CreateHit();
        enemy.RemoveHpPercent(affectValues[0]);
        bunker?.AddAttackSpeedPercentInSeconds(affectValues[1], affectTimes[1]);
    }
}
