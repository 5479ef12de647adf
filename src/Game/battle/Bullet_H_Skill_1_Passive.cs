using System.Numerics;
using Bulwark.Engine.Physics;

namespace Bulwark.Battle;

/// <summary>One of passive 1's zones: as wide as the skill's area; each enemy entering it once armed gets
/// the hit mark, loses value 2 of its maximum hit points and value 3 of its armour for t[3] seconds.</summary>
public sealed class Bullet_H_Skill_1_Passive : BulletSkill
{
    public float affectValueHP;
    public float affectValueArmor;
    public float affectTimeArmor;

    public override void OnInit(BulletData data)
    {
        base.OnInit(data);
        SetScale(new Vector3(affectArea));
        if (coll != null) coll.Enabled = false;
        affectValueHP = affectValues[2];
        affectValueArmor = affectValues[3];
        affectTimeArmor = affectTimes[3];
    }

    public override void CollisionEnterHandler(Collider other)
    {
        if (ArmedEnemy(other) is { } enemy) OnHit(enemy);
    }

    public override void OnHit(Character character)
    {
        if (character is not Enemy enemy) return;
        CreateHit();
        enemy.RemoveHpPercent(affectValueHP);
        enemy.RemoveArmorPercent(affectValueArmor, affectTimeArmor);
    }
}
