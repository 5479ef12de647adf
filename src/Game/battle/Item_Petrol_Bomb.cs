using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// A bomb set down on the field. The first enemy to touch it sets it off: the bomb vanishes into a fire
/// whose sphere grows, and every enemy entering the fire loses a share of its maximum hit points, once
/// per entry, until the item's time is up. Untouched, it does nothing.
/// </summary>
public sealed class Item_Petrol_Bomb : ItemBase
{
    public const float PreviewAlpha = 0.3f;
    public const float BombRadius = 0.6f;
    public const float FireRadius = 3f;

    public SphereCollider? coll;

    /// <summary>The fire, shown once the bomb goes off.</summary>
    public GameObject? effect;

    public override void OnInit(ItemType type)
    {
        base.OnInit(type);
        if (coll != null)
        {
            coll.Enabled = false;
            coll.Radius = BombRadius;
        }

        SetAlpha(PreviewAlpha);
        effect?.SetActive(false);
    }

    public override void OnActivate()
    {
        base.OnActivate();
        if (coll != null) coll.Enabled = true;
        SetAlpha(1f);
    }

    public override void OnAction()
    {
        SetAlpha(0f);
        if (coll != null) coll.Radius = FireRadius;
        AudioManager.Instance.PlaySound(AudioType.Item_2);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTag.Enemy)) return;
        effect?.SetActive(true);
        Enemy? enemy = other.GetComponentInParent<Enemy>();
        if (enemy == null) return;
        enemy.RemoveHpPercent(FirstAffectValue());
        OnAction();
    }
}
