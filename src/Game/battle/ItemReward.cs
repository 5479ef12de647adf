using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Input;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Tweens;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// A reward carrier crossing the field until the player taps it. Not pooled: released or selected, it is
/// destroyed. The subclasses give the flight and what a tap grants.
/// </summary>
/// <remarks>
/// Life cycle: created from its kind's template → <see cref="OnInit"/> (rewards drawn, tap check and
/// flight started, both tied to the carrier) → <see cref="OnSelect"/> when tapped, or
/// <see cref="OnRelease"/> when the stage is cleared. The tap check runs on unscaled frames, so a tap
/// still selects a carrier while the game is paused; the flight is frozen then.
/// </remarks>
public class ItemReward : Behaviour
{
    public ItemRewardType itemRewardType;

    /// <summary>The tap target, on the layer "Item".</summary>
    public BoxCollider? itemCollider;

    public DataReward? dataReward;
    public List<Reward> listReward = new();

    public ItemRewardType ItemRewardType => itemRewardType;

    public virtual void OnInit()
    {
        dataReward = DataManager.Instance.GetData<DataReward>();
        listReward = dataReward?.GetRandomRewardInGame() ?? new List<Reward>();
        StartRoutine(ICheckInput());
        StartRoutine(IMove());
    }

    /// <summary>Removes the carrier from the field.</summary>
    public virtual void OnRelease() => ObjectsManager.Instance.DespawnItemReward(itemRewardType, this);

    /// <summary>The flight; a plain carrier stays where it was put.</summary>
    public virtual IEnumerator IMove()
    {
        yield break;
    }

    /// <summary>Every frame: a touch that has just begun over this carrier (and over no interface control) selects it.</summary>
    public virtual IEnumerator ICheckInput()
    {
        int itemMask = Layers.GetMask(GameLayer.Item);
        while (true)
        {
            yield return null;
            if (!CanSelect()) continue;
            Camera? camera = GameManager.mainCamera;
            if (camera == null) continue;
            Ray ray = camera.ScreenPointToRay(World.Input.GetTouch(0).Position);
            if (World.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, itemMask) && hit.Collider == itemCollider)
            {
                OnSelect();
                yield break;
            }
        }
    }

    /// <summary>The first touch has just begun and is not over an interface control.</summary>
    public virtual bool CanSelect()
    {
        InputState input = World.Input;
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began && !World.Ui.IsPointerOverUI();
    }

    /// <summary>Stops the carrier and destroys it; the subclasses then grant their reward.</summary>
    public virtual void OnSelect()
    {
        StopAllRoutines();
        ObjectsManager.Instance.DespawnItemReward(itemRewardType, this);
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    /// <summary>Plays one leg of a flight: a local move from where the carrier is now, waited on frame by frame.</summary>
    protected static IEnumerator Fly(Transform carrier, Vector3 target, float seconds)
    {
        TweenHandle leg = Tween.LocalMove(carrier, target, seconds);
        while (leg.IsActive) yield return null;
    }
}
