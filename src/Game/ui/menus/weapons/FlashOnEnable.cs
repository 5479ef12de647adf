using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Tweens;
using Bulwark.Engine.UI;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>A burst played each time its object is switched on: its image flares and fades while a target punches in scale.</summary>
public sealed class FlashOnEnable : Behaviour
{
    public Image? flash;
    public Transform? punchTarget;
    public float seconds = 0.6f;

    protected override void OnEnable()
    {
        if (flash != null)
        {
            Tween.Kill(flash);
            flash.Alpha = 1f;
            Tween.Fade(flash, 0f, seconds);
        }

        if (punchTarget != null)
        {
            Tween.Kill(punchTarget, complete: true);
            Tween.PunchScale(punchTarget, new Vector3(0.18f), seconds, vibrato: 6);
        }
    }
}
