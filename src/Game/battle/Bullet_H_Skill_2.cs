using System.Collections;
using Bulwark.Engine.Routines;

namespace Bulwark.Battle;

/// <summary>Skill 2's area marker: it shows and arms only when the grenade lands; each enemy entering it is
/// slowed by value 0 for t[0] seconds (no damage, no hit mark).</summary>
public sealed class Bullet_H_Skill_2 : Bullet_H_Skill_1
{
    private readonly DelayedCall landLater;

    public Bullet_H_Skill_2() => landLater = new DelayedCall(Land);

    /// <summary>The effect shows and the marker arms together, when the grenade lands.</summary>
    public override IEnumerator I_DoSkill(float delay) => landLater.After(delay);

    private void Land()
    {
        effectObject?.SetActive(true);
        Arm();
    }

    public override void OnHit(Character character)
    {
        if (character is Enemy enemy) enemy.GetEnemyComponent<EnemyMovement>()?.SlowMove(affectValues[0], affectTimes[0]);
    }
}
