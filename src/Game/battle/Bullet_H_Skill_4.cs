namespace Bulwark.Battle;

/// <summary>Skill 4's lane: each enemy entering it once armed is knocked back (walks backwards at six
/// times its speed) for value 0 seconds.</summary>
public sealed class Bullet_H_Skill_4 : LaneMarker
{
    public override void OnHit(Character character)
    {
        if (character is Enemy enemy) enemy.GetEnemyComponent<EnemyMovement>()?.KnockBack(affectValues[0]);
    }
}
