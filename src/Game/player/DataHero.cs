using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Player;

/// <summary>
/// The player's heroes (unlocked or not, level, tier, souls, equipped weapon) and the four-slot hero
/// team. Heroes level up with gold to a maximum set by their tier and are promoted with souls.
/// </summary>
public sealed class DataHero : BaseData
{
    public HeroTeamSave? heroTeamSave;
    public HeroSave? dataSave;
    public HeroConfig? dataConfig;
    public HeroFormulaConfig? formulaConfig;

    /// <summary>Hero templates, portraits and tier texts; set by whoever builds the data manager.</summary>
    public HeroAsset<Template, Sprite>? assetConfig;

    public int listHeroDataCount;
    public List<HeroData> listHeroData = new();
    public List<HeroData> listSortHeroData = new();

    public int ListHeroDataCount => listHeroDataCount;

    public List<HeroData> ListHeroData => listHeroData;

    public override void LoadData()
    {
        dataConfig = Manager.GetDataConfig<HeroConfig>();
        formulaConfig = Manager.GetDataConfig<HeroFormulaConfig>();
        HeroConfig config = dataConfig ?? new HeroConfig();

        dataSave = Manager.LoadData<HeroSave>(DataSaveKey.SAVE_HERO, record => record.Problem(dataConfig));
        dataSave?.dataList?.RemoveAll(static record => record == null);
        if (dataSave?.dataList == null || dataSave.dataList.Count == 0)
        {
            dataSave = new HeroSave();
            dataSave.OnInit(config);
        }
        else if (dataSave.dataList.Count < config.dataArray.Length)
        {
            dataSave.UpdateData(config);
        }

        heroTeamSave = Manager.LoadData<HeroTeamSave>(DataSaveKey.SAVE_HERO_TEAM, record => record.Problem(dataConfig));
        if (heroTeamSave?.idArray == null)
        {
            heroTeamSave = new HeroTeamSave();
            heroTeamSave.OnInit();
        }
        heroTeamSave.Normalize();

        BuildViews(config);
    }

    public override void SaveData()
    {
        if (dataSave == null)
        {
            dataSave = new HeroSave();
            dataSave.OnInit(dataConfig ?? new HeroConfig());
        }
        Manager.SaveData(DataSaveKey.SAVE_HERO, dataSave);
        if (heroTeamSave != null) Manager.SaveData(DataSaveKey.SAVE_HERO_TEAM, heroTeamSave);
    }

    /// <summary>The hero with that id, or null.</summary>
    public HeroData? FindPlayer(int playerId)
    {
        for (int i = 0; i < listHeroData.Count; i++)
        {
            if (listHeroData[i].Id == playerId) return listHeroData[i];
        }
        return null;
    }

    /// <summary>Marks the hero unlocked; the full unlock with a weapon is <see cref="DataManager.UnlockHero"/>.</summary>
    public void UnlockHero(HeroData heroData) => heroData.saveData.isUnlocked = true;

    /// <summary>One level up, with no cost or limit check: callers pay and check.</summary>
    public void UpgradeHero(HeroData heroData) => heroData.saveData.level++;

    /// <summary>
    /// Spends the souls of the current tier and raises the tier by one; the level stays, so the new
    /// tier's higher maximum allows further level-ups. False, changing nothing, with too few souls or at
    /// the top tier (there is no rank above it).
    /// </summary>
    public bool PromotionHero(HeroData heroData)
    {
        if (heroData.IsMaxTier() || !heroData.CanPromotion()) return false;
        heroData.saveData.soul -= heroData.GetUpgradeChip();
        heroData.saveData.tier++;
        Manager.SaveNow();
        return true;
    }

    public void AddHeroSoul(int heroId, int heroChip)
    {
        HeroData? hero = FindPlayer(heroId);
        if (hero != null) hero.saveData.soul += heroChip;
    }

    /// <summary>Records the hero's equipped weapon; the weapon's own owner is the weapon list's business.</summary>
    public void ChangeWeapon(int playerId, int weaponId)
    {
        HeroData? hero = FindPlayer(playerId);
        if (hero != null) hero.saveData.weaponId = weaponId;
    }

    /// <summary>
    /// Level-up from the hero screen: nothing at the maximum level or when the gold is short; otherwise
    /// pays the truncated cost, adds the level and raises UPGRADE_HERO. True when the hero levelled.
    /// </summary>
    public bool UpgradeHeroWithGold(HeroData heroData)
    {
        if (heroData.IsMaxLevel())
        {
            World.Log.Info("Max Level");
            return false;
        }
        if (!Manager.GetData<DataCurrency>()!.UseCurrency(CurrencyType.Gold, heroData.GetUpgradeGold())) return false;
        UpgradeHero(heroData);
        Manager.SaveNow();
        Observer.Instance.InvokeEvent(ObserverEventKey.UPGRADE_HERO, heroData.Id);
        return true;
    }

    /// <summary>
    /// Level-up inside a stage: offered only below the maximum and while the untruncated cost is
    /// affordable; withdraws that cost, adds the level and saves both at once. The caller refreshes
    /// the battle hero's statistics.
    /// </summary>
    public bool UpgradeHeroInGame(HeroData heroData)
    {
        DataCurrency currency = Manager.GetData<DataCurrency>()!;
        double cost = heroData.GetUpgradeGoldValue();
        if (heroData.IsMaxLevel() || !currency.Afford(CurrencyType.Gold, cost)) return false;
        currency.WithDraw(CurrencyType.Gold, cost);
        UpgradeHero(heroData);
        Manager.SaveNow();
        return true;
    }

    /// <summary>
    /// After a won stage (0 at start-up): the first hero while it is locked, otherwise the first locked
    /// hero whose unlock stage has been reached, gets the full unlock. At most one hero per win.
    /// </summary>
    public void UpdateHeroUnlock(int stage)
    {
        HeroData? candidate = null;
        if (listHeroData.Count > 0 && !listHeroData[0].IsUnlock)
        {
            // The first hero goes first; a later hero waits for the next win rather than being
            // marked unlocked without a weapon.
            candidate = listHeroData[0];
            UnlockHero(candidate);
        }
        else
        {
            for (int i = 1; i < listHeroData.Count; i++)
            {
                HeroData hero = listHeroData[i];
                if (hero.IsUnlock || hero.configData.Levelunlock > stage) continue;
                candidate = hero;
                break;
            }
        }

        if (candidate != null) Manager.UnlockHero(candidate.Id);
    }

    // A hero's table records sit at position id - 1; a saved hero the tables no longer hold has no view.
    private void BuildViews(HeroConfig config)
    {
        listHeroData = new List<HeroData>(dataSave!.dataList.Count);
        HeroFormulaConfigData[] formulas = formulaConfig?.dataArray ?? [];
        foreach (HeroSaveData record in dataSave.dataList)
        {
            int position = record.id - 1;
            if (position < 0 || position >= config.dataArray.Length || position >= formulas.Length)
            {
                World.Log.Always(Engine.Diagnostics.LogLevel.Error, $"[DataHero] No table record for saved hero {record.id}; it is kept but not shown.");
                continue;
            }
            listHeroData.Add(new HeroData(record, config.dataArray[position], formulas[position], AssetAt(position), assetConfig));
        }
        listHeroDataCount = listHeroData.Count;
        listSortHeroData = new List<HeroData>(listHeroData);
    }

    private HeroAssetData<Template, Sprite>? AssetAt(int position)
    {
        List<HeroAssetData<Template, Sprite>>? entries = assetConfig?.heroAssets;
        return entries != null && position < entries.Count ? entries[position] : null;
    }
}
