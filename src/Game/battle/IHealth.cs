namespace Bulwark.Battle;

/// <summary>Something that takes hits: characters and the bunker.</summary>
public interface IHealth
{
    void TakeDamage(DamageData damageData);
}

/// <summary>Marks heroes and enemies.</summary>
public interface ICharacter
{
}
