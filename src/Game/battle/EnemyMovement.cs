using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>The enemy's walk: straight towards the bunker, slowed or knocked back by skills, stopped to attack or at death.</summary>
public sealed class EnemyMovement : EnemyComponent
{
    public TransformMovement? movement;

    public override void OnInit(Character character)
    {
        base.OnInit(character);
        movement ??= GetComponent<TransformMovement>() ?? GameObject.AddComponent<TransformMovement>();
    }

    /// <summary>Starts walking afresh at the enemy's move speed.</summary>
    public void Move()
    {
        if (enemy == null || movement == null) return;
        StopMove();
        movement.OnInit(enemy.Transform, enemy.pathId, enemy.GetMoveSpeed());
    }

    public void SlowMove(float percent, float duration) => movement?.Slow(percent, duration);

    public void KnockBack(float duration) => movement?.KnockBack(duration);

    public void StopMove() => movement?.Stop();

    public override void OnDead() => StopMove();

    public override void OnAttack() => StopMove();
}
