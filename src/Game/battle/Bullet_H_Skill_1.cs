using System.Numerics;
using Bulwark.Engine.Physics;

namespace Bulwark.Battle;

/// <summary>Skill 1's area marker, as wide as the skill's area: each enemy entering it once armed gets the
/// hit mark, loses value 0 of its maximum hit points and is slowed by value 1 for t[1] seconds.</summary>
public class Bullet_H_Skill_1 : BulletSkill
{
    public override void OnInit(BulletData data)
    {
        base.OnInit(data);
        SetScale(new Vector3(affectArea));
    }

    public override void CollisionEnterHandler(Collider other)
    {
        if (ArmedEnemy(other) is { } enemy) OnHit(enemy);
    }

    public override void OnHit(Character character)
    {
        if (character is not Enemy enemy) return;
        CreateHit();
        enemy.RemoveHpPercent(affectValues[0]);
        enemy.GetEnemyComponent<EnemyMovement>()?.SlowMove(affectValues[1], affectTimes[1]);
    }
}
