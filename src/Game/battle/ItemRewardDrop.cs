using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Player;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Battle;

/// <summary>
/// The airdrop crate bought from the airdrop popup: it falls under its parachute and rests where it
/// lands; a tap opens it. Not removed with the stage.
/// </summary>
public sealed class ItemRewardDrop : ItemReward
{
    public static readonly Vector3 StartPosition = new(1f, 10f, 4.5f);
    public static readonly Vector3 StartAngles = new(15f, 0f, 0f);
    public static readonly Vector3 LandingPosition = new(-3.6f, 2.5f, 3f);
    public const float FallSeconds = 8f;

    public Transform? tfRotate;

    public bool isMove;

    public List<Reward> listRewards = new();
    public List<Reward> listExtraRewards = new();

    public override IEnumerator IMove()
    {
        // Placed at once as well, so the new crate is not seen at the origin for its first frame.
        Transform.LocalPosition = StartPosition;
        yield return null;
        Transform.LocalPosition = StartPosition;
        if (tfRotate != null) tfRotate.LocalRotation = MathUtil.Euler(StartAngles.X, StartAngles.Y, StartAngles.Z);
        isMove = true;
        yield return Fly(Transform, LandingPosition, FallSeconds);
        isMove = false;
    }

    public override void OnSelect()
    {
        base.OnSelect();
        dataReward?.GetAirdropRewardInGame(out listRewards, out listExtraRewards);
        PopupItemDropClaim? popup = PopupManager.Instance?.GetPopup<PopupItemDropClaim>();
        if (popup == null) return;
        popup.SetItemRewards(listRewards, listExtraRewards);
        popup.OnShow();
    }
}
