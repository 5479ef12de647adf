using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Foundation;

namespace Bulwark.Battle;

/// <summary>
/// The thrown stone: tumbles and arcs onto the fence (height 3, one second) instead of flying straight.
/// It breaks into rubble where it lands, or where it strikes the fence, whichever comes first; the
/// fence contact deals the damage.
/// </summary>
public sealed class Bullet_B_3 : BulletEnemy
{
    public const float FlightSeconds = 1f;
    public const float ArcHeight = 3f;

    private Action? landed;
    private bool broken;

    public override void Shoot()
    {
        broken = false;
        Vector3 target = GameManager.Instance?.bunker.fence?.Transform.Position ?? new Vector3(Transform.Position.X, 0f, 0f);
        var random = Drawables.Of(World).CosmeticRandom;
        Quaternion tumble = MathUtil.Euler(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
        Tween.Kill(Transform);
        Tween.Rotate(Transform, tumble, FlightSeconds);
        Tween.Jump(Transform, target, ArcHeight, 1, FlightSeconds).OnComplete(landed ??= Break);
    }

    public override void OnBulletHit() => Break();

    private void Break()
    {
        if (broken) return;
        broken = true;
        EffectBase? rubble = ObjectsManager.Instance.SpawnEffect(EffectType.BREAK_STONE);
        rubble?.PlayAt(Transform.Position);
    }
}
