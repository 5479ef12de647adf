using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// Base of every bullet: a pooled object with a trigger collider. Every frame it calls
/// <see cref="OnUpdate"/>; when another collider enters its trigger, <see cref="CollisionEnterHandler"/>.
/// </summary>
public abstract class BulletBase : Behaviour
{
    public Collider? bulletCollider;
    public BulletData? bulletData;
    public double damage;
    public Vector3 direction;

    /// <summary>Who fired it (enemies set it; hero bullets leave it null).</summary>
    public Character? owner;

    /// <summary>The visible part, turned to face the flight direction.</summary>
    public Transform? view;

    public Collider? coll;
    public HitType hitType;

    /// <summary>Stores the data and makes the bullet hittable again (a reused one too).</summary>
    public virtual void OnInit(BulletData data)
    {
        bulletData = data;
        damage = data.damage;
        bulletCollider = GetComponent<Collider>();
        if (bulletCollider != null) bulletCollider.IsTrigger = true;
        coll ??= bulletCollider;
        if (coll != null) coll.Enabled = true;
    }

    public virtual void Shoot()
    {
    }

    public virtual void OnUpdate(float deltaTime)
    {
    }

    public virtual void CollisionEnterHandler(Collider other)
    {
    }

    public virtual string GetName() => GetType().FullName!;

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    public virtual void SetRotation(Quaternion rotation)
    {
    }

    public virtual void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public virtual void SetSize(float size)
    {
    }

    public virtual void SetEulerAngles(Vector3 angles) => Transform.Rotation = MathUtil.Euler(angles);

    public virtual void SetDirection(Vector3 direction) => this.direction = direction;

    public virtual void SetDuration(float duration)
    {
    }

    public virtual void OnBulletHit()
    {
    }

    public virtual void OnHit(Character character) => CreateHit();

    public virtual void SetHitType(HitType hitType) => this.hitType = hitType;

    /// <summary>Leaves the hit mark of <see cref="hitType"/> where the bullet is (none for None).</summary>
    public virtual void CreateHit()
    {
        if (hitType == HitType.None) return;
        HitBase? hit = ObjectsManager.Instance.SpawnHit(hitType);
        if (hit == null) return;
        hit.SetPosition(Transform.Position);
        hit.OnInit(HitBase.DefaultDuration);
    }

    public void SetOwner(Character? owner) => this.owner = owner;

    protected override void Update() => OnUpdate(World.Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other) => CollisionEnterHandler(other);
}
