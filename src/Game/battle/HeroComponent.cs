namespace Bulwark.Battle;

/// <summary>Base of a hero's behaviour parts; <see cref="hero"/> is set when the character is a hero.</summary>
public abstract class HeroComponent : CharacterComponent
{
    public Hero? hero;

    public override void OnInit(Character character) => hero = character as Hero;
}

/// <summary>A hero part that reacts to nothing; kept so every hero template has the same parts.</summary>
public sealed class HeroAffect : HeroComponent
{
}
