using System.Numerics;
using Bulwark.Engine.Core;

namespace Bulwark.Battle;

/// <summary>A skill marker's range sensor display. Not driven by the skill logic.</summary>
public sealed class SkillSensor : Behaviour
{
    public void Active(bool isActive) => GameObject.SetActive(isActive);

    /// <summary>Scales it to <paramref name="range"/> on all three axes.</summary>
    public void SetRange(float range) => Transform.LocalScale = new Vector3(range);
}
