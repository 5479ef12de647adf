using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>An enemy's projectile: flies like a weapon bullet and hurts the bunker when it reaches the fence, or a placed wall in its way; it passes everything else.</summary>
public class BulletEnemy : BulletWeapon
{
    /// <summary>The bullet's possible looks; the shooter's attack part picks one (a glob, a harpoon).</summary>
    public GameObject[] looks = [];

    /// <summary>Shows the look its shooter asks for (set the owner first).</summary>
    public override void OnInit(BulletData data)
    {
        base.OnInit(data);
        int wanted = owner is Enemy enemy ? enemy.GetEnemyComponent<EnemyAttack>()?.projectileLook ?? 0 : 0;
        int shown = wanted < looks.Length ? wanted : 0;
        for (int i = 0; i < looks.Length; i++) looks[i].SetActive(i == shown);
    }

    public override void CollisionEnterHandler(Collider other)
    {
        if (other.CompareTag(GameTag.Barrier))
        {
            Item_Barier? wall = other.GetComponent<Item_Barier>();
            if (wall == null || !wall.IsStanding) return;
            wall.TakeHit(damage);
            OnBulletHit();
            ObjectsManager.Instance.DespawnBullet(this);
            return;
        }

        if (!other.CompareTag(GameTag.Fence)) return;
        GameManager.Instance?.bunker.TakeDamage(new DamageData(owner, damage, 0f, 0f));
        OnBulletHit();
        ObjectsManager.Instance.DespawnBullet(this);
    }
}
