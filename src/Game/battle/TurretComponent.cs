using Bulwark.Engine.Core;

namespace Bulwark.Battle;

/// <summary>Base of a turret's parts.</summary>
public abstract class TurretComponent : Behaviour
{
    public Turret? turret;

    public virtual void OnInit(Turret turret) => this.turret = turret;

    /// <summary>The full class name.</summary>
    public virtual string GetName() => GetType().FullName!;
}
