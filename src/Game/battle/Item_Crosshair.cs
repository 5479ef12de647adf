using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>A sight for every hero: their dead-shot chance rises by a share for a few seconds.</summary>
public sealed class Item_Crosshair : ItemBase
{
    public override void OnActivate()
    {
        base.OnActivate();
        OnAction();
    }

    public override void OnAction()
    {
        float seconds = FirstAffectTime();
        GameManager.Instance?.bunker.AddDeadShotPercentInSeconds(FirstAffectValue(), seconds);
        AudioManager.Instance.PlaySound(AudioType.Item_5);
        ShowEffectOnHeroes(EffectType.I05_ACTIVE, seconds);
    }
}
