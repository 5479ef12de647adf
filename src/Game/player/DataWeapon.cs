using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The weapon inventory. Each weapon is an instance with its own id, a type, a rarity, a level and the
/// hero carrying it (or none). Weapons level up with chips, change hands, and are merged or fused: two
/// stock weapons are consumed and the main weapon may gain a rarity, by the chances of the merge and
/// fuse tables. Draws come from the world's seedable random source.
/// </summary>
public sealed class DataWeapon : BaseData
{
    /// <summary>Random-type results pick among the first four weapon types.</summary>
    public const int RandomTypeCount = 4;

    public WeaponSave? dataSave;
    public WeaponConfig? dataConfig;
    public WeaponFormulaConfig? formulaConfig;

    /// <summary>Weapon models and icons; set by whoever builds the data manager.</summary>
    public WeaponAsset<Template, Sprite>? assetConfig;
    public WeaponFuseConfig? fuseConfig;
    public WeaponMergeConfig? mergeConfig;

    /// <summary>One colour and one background per rarity, rarity 1 first.</summary>
    public List<Color> listColor = new();
    public List<Sprite> listSprite = new();

    public int listWeaponDataCount;
    public List<WeaponData> listWeaponData = new();
    public List<WeaponData> listSortWeaponData = new();
    public List<WeaponData> listChangeWeaponData = new();

    public int ListWeaponDataCount => listWeaponDataCount;

    public List<WeaponData> ListWeaponData => listWeaponData;

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<WeaponConfig>();
        formulaConfig = Manager.GetDataConfig<WeaponFormulaConfig>();
        fuseConfig ??= Manager.GetDataConfig<WeaponFuseConfig>();
        mergeConfig ??= Manager.GetDataConfig<WeaponMergeConfig>();

        dataSave = Manager.LoadData<WeaponSave>(DataSaveKey.SAVE_WEAPON, record => record.Problem(dataConfig, Manager.GetDataConfig<HeroConfig>()));
        if (dataSave?.dataList == null)
        {
            dataSave = new WeaponSave();
            dataSave.OnInit(dataConfig);
        }
        dataSave.dataList.RemoveAll(static record => record == null);

        listWeaponData = new List<WeaponData>(dataSave.dataList.Count);
        foreach (WeaponSaveData record in dataSave.dataList) listWeaponData.Add(BuildView(record));
        listWeaponDataCount = listWeaponData.Count;
        listSortWeaponData = new List<WeaponData>(listWeaponData);
        listChangeWeaponData = new List<WeaponData>();
    }

    public override void SaveData()
    {
        if (dataSave == null)
        {
            dataSave = new WeaponSave();
            dataSave.OnInit(dataConfig);
        }
        Manager.SaveData(DataSaveKey.SAVE_WEAPON, dataSave);
    }

    /// <summary>The weapon with that id, or null.</summary>
    public WeaponData? FindWeapon(int weaponId)
    {
        for (int i = 0; i < listWeaponData.Count; i++)
        {
            if (listWeaponData[i].Id == weaponId) return listWeaponData[i];
        }
        return null;
    }

    /// <summary>
    /// Adds a weapon and returns its id: one more than the last weapon's, or 1 for an empty inventory,
    /// so an id comes back only when the last weapon was removed.
    /// </summary>
    public int AddWeapon(int type, int rarity, int level, int playerId)
    {
        List<WeaponSaveData> records = dataSave!.dataList;
        int id = records.Count == 0 ? 1 : records[^1].id + 1;
        var record = new WeaponSaveData
        {
            id = id, type = type, rarity = rarity, weaponRarity = (WeaponRarity)rarity, level = level, playerId = playerId,
        };
        dataSave.Add(record);
        listWeaponData.Add(BuildView(record));
        listWeaponDataCount = listWeaponData.Count;
        return id;
    }

    /// <summary>Removes the weapon and its record. Always 0.</summary>
    public int RemoveWeapon(WeaponData data)
    {
        listWeaponData.Remove(data);
        dataSave?.Remove(data.saveData);
        listWeaponDataCount = listWeaponData.Count;
        return 0;
    }

    /// <summary>One level up, with no cost or limit check: callers pay.</summary>
    public void UpgradeWeapon(WeaponData data) => data.saveData.level++;

    /// <summary>Swaps the two weapons' owners.</summary>
    public void ChangeWeapon(WeaponData leftWeapon, WeaponData rightWeapon) =>
        (leftWeapon.saveData.playerId, rightWeapon.saveData.playerId) = (rightWeapon.saveData.playerId, leftWeapon.saveData.playerId);

    /// <summary>
    /// Equipping from the swap popup: swaps the owners, then records each weapon on its new owner (an
    /// owner of -1 is the stock and has no hero to tell).
    /// </summary>
    public void ChangeWeaponOwners(WeaponData leftWeapon, WeaponData rightWeapon)
    {
        ChangeWeapon(leftWeapon, rightWeapon);
        DataHero heroes = Manager.GetData<DataHero>()!;
        heroes.ChangeWeapon(leftWeapon.saveData.playerId, leftWeapon.Id);
        heroes.ChangeWeapon(rightWeapon.saveData.playerId, rightWeapon.Id);
        Manager.SaveNow();
    }

    /// <summary>Level-up from the weapon screens: pays the chips, adds the level, raises UPGRADE_WEAPON. False when short.</summary>
    public bool UpgradeWeaponWithChip(WeaponData data)
    {
        if (!Manager.GetData<DataCurrency>()!.UseCurrency(CurrencyType.Chip, data.GetUpgradeSoul())) return false;
        UpgradeWeapon(data);
        Manager.SaveNow();
        Observer.Instance.InvokeEvent(ObserverEventKey.UPGRADE_WEAPON, data.Id);
        return true;
    }

    /// <summary>
    /// Consumes the two ingredients and, with the chances of the main weapon's rarity, raises it: first
    /// the same-type chance against one draw, then the random-type chance against a second. True on
    /// success. Ingredients that are not stock weapons of the main weapon's rarity, are the main weapon
    /// or are the same weapon twice are refused, changing nothing; so is a main weapon whose rarity has
    /// no merge chances (see <see cref="HasMergeChances"/>).
    /// </summary>
    public bool MergeWeapon(WeaponData mainWeapon, WeaponData leftWeapon, WeaponData rightWeapon)
    {
        if (!IngredientsValid(mainWeapon, leftWeapon, rightWeapon, static (w, main) => w.CanMerge(main), "MergeWeapon")) return false;
        WeaponMergeConfigData? chances = FindMerge(mainWeapon.saveData.weaponRarity);
        if (chances == null) return RefuseWithoutChances(mainWeapon, "MergeWeapon");
        RemoveWeapon(leftWeapon);
        RemoveWeapon(rightWeapon);
        bool raised = RaiseByMerge(mainWeapon, chances);
        Manager.SaveNow();
        return raised;
    }

    private bool RaiseByMerge(WeaponData mainWeapon, WeaponMergeConfigData chances)
    {
        float sameDraw = World.Random.Value() * 100f;
        float randomDraw = World.Random.Value() * 100f;
        if (chances.Mergesuccesssametyperate >= sameDraw)
        {
            ApplySameTypeResult(mainWeapon);
            return true;
        }
        if (chances.Mergesuccessrandomtyperate >= randomDraw)
        {
            ApplyRandomTypeResult(mainWeapon);
            return true;
        }
        return false;
    }

    /// <summary>
    /// As merging, for ingredients of the main weapon's rarity and type, with one draw compared with
    /// both chances: the random-type chance is the share above the same-type chance.
    /// </summary>
    public bool FuseWeapon(WeaponData mainWeapon, WeaponData leftWeapon, WeaponData rightWeapon)
    {
        if (!IngredientsValid(mainWeapon, leftWeapon, rightWeapon, static (w, main) => w.CanFuse(main), "FuseWeapon")) return false;
        WeaponFuseConfigData? chances = FindFuse(mainWeapon.saveData.weaponRarity);
        if (chances == null) return RefuseWithoutChances(mainWeapon, "FuseWeapon");
        RemoveWeapon(leftWeapon);
        RemoveWeapon(rightWeapon);
        bool raised = RaiseByFuse(mainWeapon, chances);
        Manager.SaveNow();
        return raised;
    }

    private bool RaiseByFuse(WeaponData mainWeapon, WeaponFuseConfigData chances)
    {
        float draw = World.Random.Value() * 100f;
        if (draw <= chances.Fusesuccesssametyperate)
        {
            ApplySameTypeResult(mainWeapon);
            return true;
        }
        if (draw <= chances.Fusesuccessrandomtyperate)
        {
            ApplyRandomTypeResult(mainWeapon);
            return true;
        }
        return false;
    }

    /// <summary>Whether the merge table holds chances for the main weapon's rarity; without them a merge is refused.</summary>
    public bool HasMergeChances(WeaponData mainWeapon) => FindMerge(mainWeapon.saveData.weaponRarity) != null;

    /// <summary>Whether the fuse table holds chances for the main weapon's rarity; without them a fuse is refused.</summary>
    public bool HasFuseChances(WeaponData mainWeapon) => FindFuse(mainWeapon.saveData.weaponRarity) != null;

    /// <summary>The colour of a rarity; white when none is set for it.</summary>
    public Color GetWeaponColor(int rarity) => rarity >= 1 && rarity <= listColor.Count ? listColor[rarity - 1] : Color.White;

    /// <summary>The background of a rarity; null when none is set for it.</summary>
    public Sprite? GetWeaponBackground(int rarity) => rarity >= 1 && rarity <= listSprite.Count ? listSprite[rarity - 1] : null;

    public static int SortWeaponDPS(WeaponData left, WeaponData right) => left.GetDamage().CompareTo(right.GetDamage());

    public static int SortWeaponLevel(WeaponData left, WeaponData right) => left.saveData.level.CompareTo(right.saveData.level);

    public static int SortWeaponRank(WeaponData left, WeaponData right) => left.saveData.rarity.CompareTo(right.saveData.rarity);

    public static int SortWeaponType(WeaponData left, WeaponData right) => left.saveData.type.CompareTo(right.saveData.type);

    /// <summary>Sorts the weapon screen's list ascending (ties keep their order), then reverses it if asked.</summary>
    public void SortWeaponData(Comparison<WeaponData> comparison, bool isReverse) => SortStable(listSortWeaponData, comparison, isReverse);

    /// <summary>
    /// Starts the weapon screen's list afresh from the inventory when the two no longer hold the same
    /// weapons (a merge followed by a reward can leave the size unchanged while the weapons differ).
    /// </summary>
    public void UpdateSortWeaponData()
    {
        if (SameWeapons(listSortWeaponData, listWeaponData)) return;
        listSortWeaponData = new List<WeaponData>(listWeaponData);
    }

    /// <summary>The sorted entry at <paramref name="index"/>, the last one past the end, null when empty or negative.</summary>
    public WeaponData? GetSortWeaponData(int index) => EntryOrLast(listSortWeaponData, index);

    /// <summary>Every weapon but the one with <paramref name="weaponId"/>, in inventory order.</summary>
    public void UpdateChangeWeaponData(int weaponId)
    {
        listChangeWeaponData.Clear();
        foreach (WeaponData weapon in listWeaponData)
        {
            if (weapon.Id != weaponId) listChangeWeaponData.Add(weapon);
        }
    }

    public void SortChangeWeaponData(Comparison<WeaponData> comparison, bool isReverse) => SortStable(listChangeWeaponData, comparison, isReverse);

    /// <summary>The candidate at <paramref name="index"/>, the last one past the end, null when empty or negative.</summary>
    public WeaponData? GetChangeWeaponData(int index) => EntryOrLast(listChangeWeaponData, index);

    private WeaponData BuildView(WeaponSaveData record)
    {
        var view = new WeaponData(record, null, null, null);
        Bind(view);
        return view;
    }

    // A random-type result changes the type, so the view re-binds at once rather than at the next load.
    private void Bind(WeaponData view)
    {
        int type = view.saveData.type;
        view.configData = dataConfig?.FindById(type);
        view.formulaConfigData = formulaConfig?.FindById(type);
        view.assetData = assetConfig?.GetAssetData(type);
    }

    private void ApplySameTypeResult(WeaponData weapon)
    {
        WeaponRarity rarity = weapon.saveData.weaponRarity;
        if (rarity >= WeaponRarity.Normal && rarity <= WeaponRarity.Heroic) RaiseRarity(weapon);
        else if (rarity == WeaponRarity.Epic) ChangeToRandomType(weapon);
    }

    private void ApplyRandomTypeResult(WeaponData weapon)
    {
        WeaponRarity rarity = weapon.saveData.weaponRarity;
        if (rarity >= WeaponRarity.Normal && rarity <= WeaponRarity.Heroic)
        {
            ChangeToRandomType(weapon);
            RaiseRarity(weapon);
        }
        else if (rarity == WeaponRarity.Epic)
        {
            ChangeToRandomType(weapon);
        }
    }

    private static void RaiseRarity(WeaponData weapon)
    {
        weapon.saveData.weaponRarity++;
        weapon.saveData.rarity++;
    }

    private void ChangeToRandomType(WeaponData weapon)
    {
        weapon.saveData.type = World.Random.Range(1, RandomTypeCount + 1);
        Bind(weapon);
    }

    private WeaponMergeConfigData? FindMerge(WeaponRarity rarity)
    {
        WeaponMergeConfigData[] records = mergeConfig?.dataArray ?? [];
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i].WEAPONRARITY == rarity) return records[i];
        }
        return null;
    }

    private WeaponFuseConfigData? FindFuse(WeaponRarity rarity)
    {
        WeaponFuseConfigData[] records = fuseConfig?.dataArray ?? [];
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i].WEAPONRARITY == rarity) return records[i];
        }
        return null;
    }

    // Consuming a carried weapon, the main weapon itself or one weapon twice would corrupt the inventory.
    private bool IngredientsValid(WeaponData main, WeaponData left, WeaponData right, Func<WeaponData, WeaponData, bool> canUse, string operation)
    {
        bool valid = left != right && left != main && right != main
            && listWeaponData.Contains(main) && listWeaponData.Contains(left) && listWeaponData.Contains(right)
            && canUse(left, main) && canUse(right, main);
        if (!valid) World.Log.Error($"[DataWeapon] {operation} refused: weapons {left.Id} and {right.Id} cannot be used on weapon {main.Id}");
        return valid;
    }

    // Consuming the ingredients for a combination that cannot happen would lose them for nothing.
    private bool RefuseWithoutChances(WeaponData main, string operation)
    {
        World.Log.Error($"[DataWeapon] {operation} refused: no chances for rarity {main.saveData.weaponRarity} of weapon {main.Id}");
        return false;
    }

    private static bool SameWeapons(List<WeaponData> shown, List<WeaponData> inventory)
    {
        if (shown.Count != inventory.Count) return false;
        var present = new HashSet<WeaponData>(inventory, ReferenceEqualityComparer.Instance);
        foreach (WeaponData weapon in shown)
        {
            if (!present.Contains(weapon)) return false;
        }
        return true;
    }

    private static void SortStable(List<WeaponData> list, Comparison<WeaponData> comparison, bool isReverse)
    {
        WeaponData[] sorted = list.OrderBy(static w => w, Comparer<WeaponData>.Create(comparison)).ToArray();
        list.Clear();
        list.AddRange(sorted);
        if (isReverse) list.Reverse();
    }

    private static WeaponData? EntryOrLast(List<WeaponData> list, int index)
    {
        if (list.Count == 0 || index < 0) return null;
        return index < list.Count ? list[index] : list[^1];
    }
}
