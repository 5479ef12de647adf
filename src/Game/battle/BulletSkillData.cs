namespace Bulwark.Battle;

/// <summary>A hero skill's marker: effect values and times at the skill's level, how long the marker
/// stays, its area, its reach and the skill's recharge.</summary>
public sealed class BulletSkillData : BulletData
{
    public List<float> affectValues;
    public List<float> affectTimes;
    public float duration;
    public float affectArea;
    public float affectRange;
    public float countDown;

    public BulletSkillData(double damage, List<float> affectValues, List<float> affectTimes, float duration,
        float affectArea, float affectRange, float countDown) : base(damage)
    {
        this.affectValues = affectValues;
        this.affectTimes = affectTimes;
        this.duration = duration;
        this.affectArea = affectArea;
        this.affectRange = affectRange;
        this.countDown = countDown;
    }
}
