namespace Bulwark.Battle;

/// <summary>Base of an enemy's behaviour parts; <see cref="enemy"/> is set when the character is an enemy.</summary>
public abstract class EnemyComponent : CharacterComponent
{
    public Enemy? enemy;

    public override void OnInit(Character character) => enemy = character as Enemy;
}
