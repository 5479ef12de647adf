using System.Numerics;
using Bulwark.Engine.Physics;
using Bulwark.Foundation;
using Bulwark.Services;

namespace Bulwark.Battle;

/// <summary>
/// A wall set down on the field: a see-through preview while dragged, solid once placed. A placed wall
/// stops the enemies walking into it: they attack it instead of the bunker (their bullets strike it too)
/// until it falls or its time is up, and then walk on.
/// </summary>
/// <remarks>
/// Its hit points are the first affect value times the bunker's maximum hit points; without one the wall
/// cannot be knocked down and only its time ends it.
/// </remarks>
public sealed class Item_Barier : ItemBase
{
    public const float PreviewAlpha = 0.3f;

    public Collider? coll;

    public double currentHP;
    public double maxHP;

    /// <summary>Counts placements, so an enemy stopped by an earlier placement of this pooled wall lets go.</summary>
    public int placement;

    private bool standing;
    private Vector3 min;
    private Vector3 max;

    public bool IsStanding => standing;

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

        Bounds bounds = coll?.Bounds ?? new Bounds(Transform.Position, Vector3.One);
        min = bounds.Min;
        max = bounds.Max;
        double share = FirstAffectValue();
        maxHP = share > 0f ? share * (GameManager.Instance?.bunker.maxHP ?? 0d) : 0d;
        currentHP = maxHP;
        placement++;
        standing = true;
        ObjectsManager.Instance.barriersStanding.Add(this);
    }

    public override void OnDeactivate()
    {
        Fall();
        base.OnDeactivate();
    }

    // Emptied pools and cleared stages put the wall away without its timer.
    protected override void OnDisable() => Fall();

    /// <summary>Sandbags taking a blow: the wall falls once its hit points are gone.</summary>
    public void TakeHit(double damage)
    {
        if (!standing || maxHP <= 0d) return;
        currentHP = Math.Max(0d, currentHP - damage);
        if (currentHP > 0d) return;
        OnAction();
        OnDeactivate();
    }

    /// <summary>
    /// True when this wall stands in the way of a body at <paramref name="position"/> of radius
    /// <paramref name="radius"/> walking towards the bunker, its centre within <paramref name="reach"/> of its far
    /// face. A body already past the wall is not held.
    /// </summary>
    public bool Holds(Vector3 position, float radius, float reach)
    {
        if (!standing) return false;
        if (position.X + radius < min.X || position.X - radius > max.X) return false;
        return position.Z + radius >= min.Z && position.Z <= max.Z + reach;
    }

    /// <summary>Still the same placement that stopped an enemy, and still standing.</summary>
    public bool StillHolds(int stoppedAtPlacement) => standing && placement == stoppedAtPlacement;

    public override void OnAction() => AudioManager.Instance.PlaySound(AudioType.Item_1);

    private void Fall()
    {
        if (!standing) return;
        standing = false;
        if (ObjectsManager.HasInstance) ObjectsManager.Instance.barriersStanding.Remove(this);
    }
}
