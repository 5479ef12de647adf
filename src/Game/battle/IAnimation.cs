namespace Bulwark.Battle;

/// <summary>The clips a character's animation part plays.</summary>
public interface IAnimation
{
    void Walk();

    void Attack();

    void Die();

    void Idle();

    void Win();

    void Lose();
}
