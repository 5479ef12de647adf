using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>Field dressing for the bunker: heals half of the share of hit points it has lost.</summary>
public sealed class Item_Cure : ItemBase
{
    public const float HealShareOfMissing = 0.5f;
    public const float EffectSeconds = 2f;

    public override void OnActivate()
    {
        base.OnActivate();
        OnAction();
    }

    public override void OnAction()
    {
        Bunker? bunker = GameManager.Instance?.bunker;
        if (bunker != null) bunker.AddHpPercent((1f - bunker.percentHP) * HealShareOfMissing);
        AudioManager.Instance.PlaySound(AudioType.Item_4);
        ShowEffectOnHeroes(EffectType.I04_ACTIVE, EffectSeconds);
    }
}
