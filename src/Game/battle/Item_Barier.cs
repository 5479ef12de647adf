using Bulwark.Engine.Physics;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>A wall set down on the field: a see-through preview while dragged, solid once placed.</summary>
public sealed class Item_Barier : ItemBase
{
    public const float PreviewAlpha = 0.3f;

    public Collider? coll;

    public override void OnInit(ItemType type)
    {
        base.OnInit(type);
        if (coll != null) coll.Enabled = false;
        SetAlpha(PreviewAlpha);
    }

    public override void OnActivate()
    {
        base.OnActivate();
        if (coll != null) coll.Enabled = true;
        SetAlpha(1f);
    }

    public override void OnAction() => AudioManager.Instance.PlaySound(AudioType.Item_1);
}
