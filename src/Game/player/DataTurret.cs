/*
 * Keeps the saved turret levels in step with the turret table: loading fetches the table first,
 * since checking, creating and extending the record use it, and saving writes that same record
 * back.
 */
using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// A level per turret record. The tap shot reads turret 5 and its level directly; levels start at 1
/// and nothing raises them.
/// </summary>
public sealed class DataTurret : BaseData
{
    public TurretSave? dataSave;
    public TurretConfig? dataConfig;
    public TurretFormulaConfig? dataFormulaConfig;

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<TurretConfig>();
        dataFormulaConfig = Manager.GetDataConfig<TurretFormulaConfig>();
        TurretConfig config = dataConfig ?? new TurretConfig();
        dataSave = Manager.LoadData<TurretSave>(DataSaveKey.SAVE_TURRET, record => record.Problem(dataConfig));
        // Nulls go before the count is compared: five entries with one null count as four, so a
        // table of five leads to UpdateData.
        dataSave?.dataList?.RemoveAll(static turret => turret == null);
        if (dataSave?.dataList == null)
        {
            dataSave = new TurretSave();
            dataSave.OnInit(config);
        }
        else if (dataSave.dataList.Count < config.dataArray.Length)
        {
            dataSave.UpdateData(config);
        }
    }

    public override void SaveData()
    {
        // Saving before any load writes a fresh record rather than null.
        if (dataSave == null)
        {
            dataSave = new TurretSave();
            dataSave.OnInit(dataConfig ?? new TurretConfig());
        }
        Manager.SaveData(DataSaveKey.SAVE_TURRET, dataSave);
    }
}
