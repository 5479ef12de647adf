using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// Bombers over the whole field: two seconds after the call every living enemy, bosses included, loses
/// a share of its maximum hit points.
/// </summary>
public sealed class Item_Air_Raid : ItemBase
{
    public const float StrikeDelay = 2f;

    /// <summary>The bombers, shown from the call on.</summary>
    public GameObject? effect;

    private readonly DelayedCallPool strikes; // a second activation before the first strike strikes as well

    private readonly List<Enemy> targets = new(64);

    // Made with the object, so its first use allocates nothing.
    public Item_Air_Raid() => strikes = new DelayedCallPool(OnAction);

    public override void OnInit(ItemType type)
    {
        base.OnInit(type);
        effect?.SetActive(false);
    }

    public override void OnActivate()
    {
        base.OnActivate();
        effect?.SetActive(true);
        strikes.Start(this, StrikeDelay);
    }

    public override void OnAction()
    {
        // Dying enemies leave the living list, so the strike walks a copy of it.
        targets.Clear();
        targets.AddRange(ObjectsManager.Instance.enemiesAlive);
        float share = FirstAffectValue();
        for (int i = 0; i < targets.Count; i++) targets[i].RemoveHpPercent(share);
        targets.Clear();
        AudioManager.Instance.PlaySound(AudioType.Item_3);
    }
}
