using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Player;
using Bulwark.UI.Battle;

namespace Bulwark.Battle;

/// <summary>
/// A free supply balloon that zigzags down over the field and drifts off out of sight; a tap pays its
/// reward at once and shows it floating where the balloon was.
/// </summary>
public sealed class ItemRewardFree : ItemReward
{
    public static readonly Vector3 StartPosition = new(-1.9f, 10f, 4.5f);

    /// <summary>The legs of the flight: where each ends and how long it takes.</summary>
    public static readonly (Vector3 Target, float Seconds)[] Legs =
    [
        (new Vector3(-1f, 2.5f, 4.5f), 5f),
        (new Vector3(-0.2f, 7f, 4.5f), 5f),
        (new Vector3(0.5f, 2.5f, 4.5f), 5f),
        (new Vector3(2.3f, 15f, 4.5f), 5f),
    ];

    /// <summary>The tilted model part.</summary>
    public Transform? tfRotate;

    /// <summary>A leg of the flight is running.</summary>
    public bool isMove;

    public override IEnumerator IMove()
    {
        Transform.LocalPosition = StartPosition;
        for (int i = 0; i < Legs.Length; i++)
        {
            if (i > 0) Transform.LocalPosition = Legs[i - 1].Target;
            isMove = true;
            yield return Fly(Transform, Legs[i].Target, Legs[i].Seconds);
            isMove = false;
        }
    }

    public override void OnSelect()
    {
        Vector3 position = Transform.Position;
        base.OnSelect();
        for (int i = 0; i < listReward.Count; i++) listReward[i].ClaimReward();
        DataManager.Instance.SaveNow(); // before the texts say what was won
        for (int i = 0; i < listReward.Count; i++) ShowRewardText(listReward[i], position);
    }

    private void ShowRewardText(Reward reward, Vector3 position)
    {
        RewardText text = ObjectsManager.Instance.SpawnRewardText(null);
        text.OnInit();
        text.SetPosition(position);
        Sprite? icon = dataReward?.GetIcon(reward.type);
        text.SetReward(icon, reward.GetRewardValue(), "");
        text.OnShow();
    }
}
