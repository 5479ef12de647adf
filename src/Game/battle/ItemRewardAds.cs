using System.Collections;
using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.UI.Battle;
using Bulwark.UI.Menus;

namespace Bulwark.Battle;

/// <summary>
/// The advert supply plane: it weaves in over the field and hovers; a tap opens the offer of its
/// rewards for watching an advert.
/// </summary>
public sealed class ItemRewardAds : ItemReward
{
    public static readonly Vector3 StartPosition = new(-2.5f, 7.5f, 6.5f);
    public static readonly Vector3 HoverPosition = new(1.25f, 8.03f, 0.3f);
    public static readonly Vector3 HoverAngles = new(-30f, 0f, 0f);

    /// <summary>The legs of the flight: the tilt set as each begins, where it ends and how long it takes.</summary>
    public static readonly (Vector3 Angles, Vector3 Target, float Seconds)[] Legs =
    [
        (new Vector3(-30f, -15f, 0f), new Vector3(-1.15f, 6.5f, 1.62f), 4f),
        (new Vector3(-25f, 25f, 0f), new Vector3(0.7f, 7f, 5.59f), 4f),
        (new Vector3(-25f, -25f, 0f), new Vector3(1.25f, 8.03f, 0.35f), 3f),
    ];

    public Transform? tfRotate;

    public bool isMove;

    public override IEnumerator IMove()
    {
        for (int i = 0; i < Legs.Length; i++)
        {
            Transform.LocalPosition = i == 0 ? StartPosition : Legs[i - 1].Target;
            Tilt(Legs[i].Angles);
            isMove = true;
            yield return Fly(Transform, Legs[i].Target, Legs[i].Seconds);
            isMove = false;
        }

        Transform.LocalPosition = HoverPosition;
        Tilt(HoverAngles);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        PopupManager? popups = PopupManager.Instance;
        PopupItemAds? popup = popups?.GetPopup<PopupItemAds>();
        if (popup == null || dataReward == null) return;
        popup.SetItemRewards(dataReward.GetAdRewardInGame());
        popup.OnShow();
    }

    private void Tilt(Vector3 angles)
    {
        if (tfRotate != null) tfRotate.LocalRotation = MathUtil.Euler(angles.X, angles.Y, angles.Z);
    }
}
