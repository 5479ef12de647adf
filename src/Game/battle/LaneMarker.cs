using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;

namespace Bulwark.Battle;

/// <summary>
/// Base of the lane markers (skills 3 and 4): a strip from the hero towards the aimed point, as long as the
/// skill's reach, with an aim arrow shown until it fires. Its contacts are found by
/// <see cref="LaneContacts"/> over the living enemies each frame while it is armed.
/// </summary>
public abstract class LaneMarker : BulletSkill
{
    /// <summary>The aim arrow, shown from init until the skill fires.</summary>
    public GameObject? arrow;

    public Bunker? bunker;

    private readonly LaneContacts contacts = new();
    // Shared by the lanes of a thread: each step fills it and reads it before another lane steps.
    [ThreadStatic]
    private static List<Enemy>? entered;

    public override void OnInit(BulletData data)
    {
        base.OnInit(data);
        contacts.Clear();
        arrow?.SetActive(true);
        bunker = GameManager.Instance?.bunker;
    }

    /// <summary>Turns the whole lane to run along <paramref name="direction"/>.</summary>
    public override void SetDirection(Vector3 direction)
    {
        base.SetDirection(direction);
        if (direction.LengthSquared() > 0f) Transform.Rotation = MathUtil.LookRotation(direction);
    }

    public override void OnDoSkill(float delayAffect)
    {
        arrow?.SetActive(false);
        base.OnDoSkill(delayAffect);
    }

    public override void CollisionEnterHandler(Collider other)
    {
        if (ArmedEnemy(other) is { } enemy) OnHit(enemy);
    }

    public override void OnUpdate(float deltaTime)
    {
        if (!canHit) return;
        List<Enemy> entered = LaneMarker.entered ??= new List<Enemy>(64);
        contacts.Step(Transform, ObjectsManager.Instance.enemiesAlive, entered);
        for (int i = 0; i < entered.Count; i++)
        {
            if (!canHit || !GameObject.ActiveInHierarchy) break;
            if (entered[i].coll is { } body) CollisionEnterHandler(body);
        }
    }
}
