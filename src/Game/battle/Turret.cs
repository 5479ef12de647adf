using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>A turret: its table record and its saved level, and its parts. No stage places one; turret
/// record 5 powers the player's tap.</summary>
public sealed class Turret : Behaviour
{
    public TurretComponent[] arrComponents = [];
    public DataTurret? dataTurret;
    public TurretConfigData? dataConfig;
    public TurretSaveData? dataSaved;

    public void OnInit(int turretId)
    {
        dataTurret = DataManager.Instance.GetData<DataTurret>();
        dataConfig = dataTurret?.dataConfig?.FindById(turretId);
        dataSaved = dataTurret?.dataSave?.GetSaveDataById(turretId);
        arrComponents = GameObject.GetComponentsInChildren<TurretComponent>(includeInactive: true);
        for (int i = 0; i < arrComponents.Length; i++) arrComponents[i].OnInit(this);
    }
}
