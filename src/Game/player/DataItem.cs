using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The stock of the consumable battle items. Items are spent one at a time in battle and added by
/// rewards; every change is announced (ADD_ITEM, REMOVE_ITEM with the item id) so the item buttons
/// follow. Changes reach the store with the next full save.
/// </summary>
public sealed class DataItem : BaseData
{
    public ItemSave? dataSave;
    public ItemConfig? dataConfig;

    /// <summary>Item templates and icons, in item table order; set by whoever builds the data manager.</summary>
    public ItemAsset<Template, Sprite>? assetConfig;

    public int listItemDataCount;
    public List<ItemData> listItemData = new();

    public int ListItemDataCount { get => listItemDataCount; set => listItemDataCount = value; }

    public List<ItemData> ListItemData { get => listItemData; set => listItemData = value; }

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<ItemConfig>();
        ItemConfig config = dataConfig ?? new ItemConfig();
        dataSave = Manager.LoadData<ItemSave>(DataSaveKey.SAVE_ITEM, record => record.Problem(dataConfig));
        dataSave?.dataList?.RemoveAll(static stock => stock == null);
        if (dataSave?.dataList == null)
        {
            dataSave = new ItemSave();
            dataSave.OnInit(config);
        }
        else if (dataSave.dataList.Count < config.dataArray.Length)
        {
            dataSave.UpdateData(config);
        }
        BuildViews(config);
    }

    public override void SaveData()
    {
        if (dataSave == null)
        {
            dataSave = new ItemSave();
            dataSave.OnInit(dataConfig ?? new ItemConfig());
        }
        Manager.SaveData(DataSaveKey.SAVE_ITEM, dataSave);
    }

    /// <summary>The item with that table id, or null.</summary>
    public ItemData? FindItem(int id)
    {
        if (listItemData == null)
        {
            World.Log.Error("[DataItem] Invalid item id " + id);
            return null;
        }
        foreach (ItemData item in listItemData)
        {
            if (item.configData.Id == id) return item;
        }
        return null;
    }

    /// <summary>One more of the item, announced with ADD_ITEM; nothing for an unknown id.</summary>
    public void AddItem(int id)
    {
        ItemData? item = FindItem(id);
        if (item == null) return;
        item.AddItem();
        Observer.Instance.InvokeEvent(ObserverEventKey.ADD_ITEM, id);
    }

    /// <summary>Spends one of the item, announced with REMOVE_ITEM; false and silent when none is left or the id is unknown.</summary>
    public bool Usetem(int id)
    {
        ItemData? item = FindItem(id);
        if (item == null || !item.UseItem()) return false;
        Observer.Instance.InvokeEvent(ObserverEventKey.REMOVE_ITEM, id);
        return true;
    }

    // Stock i, table record i and registry entry i belong together; a stock the table no longer
    // holds is kept in the record but offered nowhere.
    private void BuildViews(ItemConfig config)
    {
        List<ItemSaveData> stocks = dataSave!.dataList;
        listItemData = new List<ItemData>(stocks.Count);
        for (int i = 0; i < stocks.Count && i < config.dataArray.Length; i++)
        {
            listItemData.Add(new ItemData(config.dataArray[i], AssetAt(i), stocks[i]));
        }
        listItemDataCount = listItemData.Count;
    }

    private ItemAssetData<Template, Sprite>? AssetAt(int position)
    {
        ItemAssetData<Template, Sprite>[] entries = assetConfig?.dataArray ?? [];
        return position < entries.Length ? entries[position] : null;
    }
}
