/*
 * Checks the reward and economy tables against each other and adds what it finds to a shared fault
 * list. Check runs one method per topic; these keep no state between them, so their order affects
 * only the order of the faults. Most tests look up ids in another table or compare arrays that are
 * read side by side. A finding does not end the run, which is why later steps guard again before
 * they index an array already reported as too short.
 */
using System.Globalization;
using System.Reflection;
using Bulwark.Foundation;

namespace Bulwark.Config;

/// <summary>What chests, the shop, daily rewards, achievements, merging, fusing and the tutorial texts need.</summary>
internal static class EconomyContentRules
{
    /// <summary>
    /// Matches the reward kinds chest_1 to chest_5, numbered 11 to 15, whose last digit is the
    /// chest id. A sixth chest would also need the range tests for free chests and shop offers to
    /// be widened.
    /// </summary>
    private const int ChestKinds = 5;

    /// <summary>The step texts the intro story (3 … 15) and the achievement tutorial (55) show.</summary>
    private static readonly int[] TutorialStepIds = [3, 4, 7, 11, 14, 15, 55];

    /// <summary>Stars a new player surely has when the tutorial makes them claim the first achievement.</summary>
    private const int StarsAfterTwoStages = 2;

    public static void Check(ContentTables t, ContentFaultList faults)
    {
        CheckChests(t, faults);
        CheckFreeChests(t, faults);
        CheckShop(t, faults);
        CheckDailyRewards(t, faults);
        CheckAchievements(t, faults);
        // Merge and fuse records differ in type but hold the same three facts, so each is reduced
        // to a tuple for one shared check. The projection keeps table order, so a position in the
        // array is still the position of the record.
        CheckRarityRecords(t.WeaponMergeConfig, t.WeaponMergeConfig.dataArray.Select(r => (r.WEAPONRARITY, r.Mergesuccesssametyperate, r.Mergesuccessrandomtyperate)).ToArray(), faults);
        CheckRarityRecords(t.WeaponFuseConfig, t.WeaponFuseConfig.dataArray.Select(r => (r.WEAPONRARITY, r.Fusesuccesssametyperate, r.Fusesuccessrandomtyperate)).ToArray(), faults);
        CheckTutorial(t, faults);
    }

    /// <summary>
    /// Checks that each chest's fixed rewards fit its limit, that its chances line up with its
    /// types, and that the types name weapons and heroes that exist.
    /// </summary>
    private static void CheckChests(ContentTables t, ContentFaultList faults)
    {
        ChestConfig chests = t.ChestConfig;
        if (chests.dataArray.Length != ChestKinds) faults.AddTable(chests, $"{ChestKinds} chest kinds, ids 1 to {ChestKinds}", $"{chests.dataArray.Length}");
        // The count serves as the highest hero id, which takes hero ids to run from 1 without
        // gaps.
        int heroes = t.HeroConfig.dataArray.Length;
        for (int p = 0; p < chests.dataArray.Length; p++)
        {
            ChestConfigData chest = chests.dataArray[p];
            faults.RequireIdAtPosition(chests, p, chest.Id, 1);
            foreach (RewardType fixedReward in chest.REWARDTYPE)
            {
                if (fixedReward is not (RewardType.gold or RewardType.chip or RewardType.tech or RewardType.weapon or RewardType.hero_soul))
                {
                    faults.Add(chests, p, "rewardtype", "fixed rewards of kind 1, 3, 4, 20 or 60", $"{(int)fixedReward}");
                }
            }
            // The fixed rewards count towards the maximum, so a chest with three of them needs a
            // maxreward of 3 or more.
            if (chest.Maxreward < chest.REWARDTYPE.Length)
            {
                faults.Add(chests, p, "maxreward", $"at least the {chest.REWARDTYPE.Length} fixed rewards", $"{chest.Maxreward}");
            }
            // Chances and types are parallel arrays: the chance at one index belongs to the type
            // at the same index.
            faults.RequireExactLength(chests, p, "weaponrates", chest.Weaponrates, chest.Weapontypes.Length, "one chance per weapon type");
            faults.RequireExactLength(chests, p, "herorates", chest.Herorates, chest.Herotypes.Length, "one chance per hero type");
            foreach (int weapon in chest.Weapontypes)
            {
                if (!IsWeaponReward(t, weapon)) faults.Add(chests, p, "weapontypes", "weapon rewards of a weapon in WeaponConfig (21 … 26, r21 … r26)", $"{weapon}");
            }
            foreach (int hero in chest.Herotypes)
            {
                // A hero's souls are numbered 60 plus the hero id, so with 4 heroes 61 to 64 pass
                // and 65 is a fault.
                if (hero < 61 || hero > 60 + heroes) faults.Add(chests, p, "herotypes", $"hero souls 61 to {60 + heroes}", $"{hero}");
            }
            // A weapon can come by chance or as a fixed reward, and either way the chest needs a
            // type to pick from. A chest that gives no weapons may leave the list empty.
            if (chest.Weaponrate > 0 || chest.REWARDTYPE.Contains(RewardType.weapon))
            {
                faults.RequireLength(chests, p, "weapontypes", chest.Weapontypes, 1, "the chest can give a weapon");
            }
            if (chest.Herorate > 0 || chest.REWARDTYPE.Contains(RewardType.hero_soul))
            {
                faults.RequireLength(chests, p, "herotypes", chest.Herotypes, 1, "the chest can give hero souls");
            }
        }
    }

    /// <summary>
    /// Splits a reward number into rarity and weapon id: 323 gives rarity 3 and weapon 3, and 24
    /// gives rarity 0 and weapon 4.
    /// </summary>
    private static bool IsWeaponReward(ContentTables t, int value)
    {
        int rarity = value / 100;
        int kind = value % 100 - 20;
        // Rarity 0 means that the number has no rarity digits, as in 21 to 26, and is accepted
        // beside the permitted range.
        bool validRarity = rarity == 0 || (rarity >= RewardTypes.MinWeaponRewardRarity && rarity <= RewardTypes.MaxWeaponRewardRarity);
        // The upper limit comes from WeaponConfig itself, so a number such as 27 passes once a
        // weapon 7 exists. The lower limit turns away 20 and below, where the weapon id would be 0
        // or negative.
        return validRarity && kind >= 1 && t.WeaponConfig.FindById(kind) != null;
    }

    /// <summary>
    /// Checks the free chest track, where each record names a chest and an amount that may not fall
    /// from one record to the next.
    /// </summary>
    private static void CheckFreeChests(ContentTables t, ContentFaultList faults)
    {
        ChestFreeConfig track = t.ChestFreeConfig;
        if (track.dataArray.Length == 0) faults.AddTable(track, "at least one free chest", "none");
        for (int p = 0; p < track.dataArray.Length; p++)
        {
            ChestFreeConfigData free = track.dataArray[p];
            // Chest kind 13 gives chest id 3.
            int chestId = (int)free.REWARDTYPE % 10;
            bool isChest = free.REWARDTYPE >= RewardType.chest_1 && free.REWARDTYPE <= RewardType.chest_5;
            // The range test is needed beside the lookup, because other kinds share last digits:
            // item reward 41 would otherwise pass as chest 1.
            if (!isChest || t.ChestConfig.FindById(chestId) == null)
            {
                faults.Add(track, p, "rewardtype", "a chest kind 11 to 15 of a chest in ChestConfig", $"{(int)free.REWARDTYPE}");
            }
            if (free.Chestamount < 1) faults.Add(track, p, "chestamount", "1 or more chests", $"{free.Chestamount}");
            // Equal neighbours are allowed: 10, 10, 20 passes, while 10 followed by 5 is a fault
            // at the second record.
            if (p > 0 && free.Chestamount < track.dataArray[p - 1].Chestamount)
            {
                faults.Add(track, p, "chestamount", $"{track.dataArray[p - 1].Chestamount} or more (the track rises)", $"{free.Chestamount}");
            }
        }
    }

    private static void CheckShop(ContentTables t, ContentFaultList faults)
    {
        ShopConfig shop = t.ShopConfig;
        // The keys are read from the constants of ShopKey by reflection, so adding a constant
        // there makes the table need an offer of that id.
        foreach (string key in ConstantTexts(typeof(ShopKey)))
        {
            if (shop.FindById(key) == null) faults.AddTable(shop, $"an offer '{key}'", "none");
        }
        var adsKeys = ConstantTexts(typeof(AdsKey)).ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int p = 0; p < shop.dataArray.Length; p++)
        {
            ShopConfigData offer = shop.dataArray[p];
            // Offer ids are texts and not positions, so uniqueness needs its own check; ids that
            // differ only in case count as different.
            if (!seen.Add(offer.Id)) faults.Add(shop, p, "id", "each offer id once", $"'{offer.Id}' again");
            CheckPrice(shop, p, offer, adsKeys, faults);
            CheckOfferReward(t, shop, p, offer, faults);
        }
    }

    /// <summary>
    /// The meaning of currencyvalue depends on the currency: a placement key for adverts, an amount
    /// for the four in-game currencies. Other currency types are not checked here.
    /// </summary>
    private static void CheckPrice(ShopConfig shop, int p, ShopConfigData offer, HashSet<string> adsKeys, ContentFaultList faults)
    {
        if (offer.CURRENCYTYPE == CurrencyType.ADS)
        {
            if (!adsKeys.Contains(offer.Currencyvalue)) faults.Add(shop, p, "currencyvalue", "an advert placement key", $"'{offer.Currencyvalue}'");
        }
        else if (offer.CURRENCYTYPE is CurrencyType.Gold or CurrencyType.Gem or CurrencyType.Chip or CurrencyType.Tech)
        {
            // NumberStyles.None accepts digits only, so "250" passes while "-5", "1,000", " 5" and
            // an empty text fail, as does a number too large for an int. A price of 0 passes.
            bool price = int.TryParse(offer.Currencyvalue, NumberStyles.None, CultureInfo.InvariantCulture, out _);
            if (!price) faults.Add(shop, p, "currencyvalue", "a price in decimal digits", $"'{offer.Currencyvalue}'");
        }
    }

    /// <summary>
    /// The prefix of the offer id decides which reward arrays must be filled. An offer with none of
    /// these prefixes is left unchecked, so renaming an id can switch its checks off.
    /// </summary>
    private static void CheckOfferReward(ContentTables t, ShopConfig shop, int p, ShopConfigData offer, ContentFaultList faults)
    {
        bool gemPack = offer.Id.StartsWith("gem_", StringComparison.Ordinal);
        bool scaled = offer.Id.StartsWith("resources_", StringComparison.Ordinal) || offer.Id.StartsWith("free_", StringComparison.Ordinal);
        bool chest = offer.Id.StartsWith("chest_", StringComparison.Ordinal);
        if (gemPack || scaled || chest) faults.RequireLength(shop, p, "rewardtype", offer.REWARDTYPE, 1, "the reward kind");
        // Both kinds use a base amount and an extra one, but the extra is a flat bonus for gem
        // packs and grows with the stage for scaled offers.
        if (gemPack || scaled)
        {
            faults.RequireLength(shop, p, "rewardvalue", offer.Rewardvalue, 1, "the base amount");
            faults.RequireLength(shop, p, "rewardextravalue", offer.Rewardextravalue, 1, gemPack ? "the bonus" : "the amount per stage step");
        }
        if (scaled)
        {
            faults.RequireLength(shop, p, "rewardstepvalue", offer.Rewardstepvalue, 1, "the stage step");
            // An empty array was reported just above, so the length is tested again before the
            // first entry is read.
            if (offer.Rewardstepvalue.Length > 0 && offer.Rewardstepvalue[0] <= 0)
            {
                faults.Add(shop, p, "rewardstepvalue", "a stage step above 0", $"{offer.Rewardstepvalue[0]}");
            }
        }
        if (chest && offer.REWARDTYPE.Length > 0)
        {
            RewardType kind = offer.REWARDTYPE[0];
            // The range is tested first because the last digit alone would let item reward 41
            // stand for chest 1.
            if (kind < RewardType.chest_1 || kind > RewardType.chest_5 || t.ChestConfig.FindById((int)kind % 10) == null)
            {
                faults.Add(shop, p, "rewardtype", "a chest kind 11 to 15 of a chest in ChestConfig", $"{(int)kind}");
            }
        }
    }

    /// <summary>
    /// IsLiteral keeps const fields and leaves out static readonly ones, so a key declared that way
    /// would not be checked.
    /// </summary>
    private static IEnumerable<string> ConstantTexts(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    private static void CheckDailyRewards(ContentTables t, ContentFaultList faults)
    {
        int maps = t.MapConfig.dataArray.Length;
        DailyRewardConfig daily = t.DailyRewardConfig;
        // Records are matched to maps by position, so a surplus record is as much a fault as a
        // missing one.
        if (daily.dataArray.Length != maps) faults.AddTable(daily, $"one record per map ({maps})", $"{daily.dataArray.Length}");
        for (int p = 0; p < daily.dataArray.Length; p++)
        {
            DailyRewardConfigData record = daily.dataArray[p];
            // Prepending the single first reward to the further ones lets one loop check both
            // columns; an empty second column still leaves one item to check.
            foreach (RewardType item in record.DAILYREWARD2.Prepend(record.DAILYREWARD1))
            {
                if (item < RewardType.item_1 || item > RewardType.item_5)
                {
                    faults.Add(daily, p, "dailyreward1", "item rewards 41 to 45", $"{(int)item}");
                }
            }
        }
    }

    private static void CheckAchievements(ContentTables t, ContentFaultList faults)
    {
        AchievementConfig achievements = t.AchievementConfig;
        if (achievements.dataArray.Length == 0)
        {
            faults.AddTable(achievements, "at least one achievement (the tutorial claims the first)", "none");
            // The next test reads the first record, so an empty table must end the method here.
            return;
        }
        // Only the first record has this limit, as a player short of stars could not make the
        // claim the tutorial asks for. Later records need only keep the rising order.
        if (achievements.dataArray[0].Star > StarsAfterTwoStages)
        {
            faults.Add(achievements, 0, "star", $"at most {StarsAfterTwoStages} (the tutorial claims it after two stages)", $"{achievements.dataArray[0].Star}");
        }
        for (int p = 0; p < achievements.dataArray.Length; p++)
        {
            AchievementConfigData record = achievements.dataArray[p];
            faults.RequireLength(achievements, p, "rewardidlist", record.Rewardidlist, 1, "an achievement pays something");
            faults.RequireExactLength(achievements, p, "valuelist", record.Valuelist, record.Rewardidlist.Length, "one amount per reward");
            foreach (int reward in record.Rewardidlist)
            {
                // The column holds plain ints, and casting an int to an enum accepts any number,
                // so the value has to be looked up among the defined ones.
                if (!Enum.IsDefined((RewardType)reward)) faults.Add(achievements, p, "rewardidlist", "RewardType numbers", $"{reward}");
            }
            if (p > 0 && record.Star < achievements.dataArray[p - 1].Star)
            {
                faults.Add(achievements, p, "star", $"{achievements.dataArray[p - 1].Star} or more (claim order)", $"{record.Star}");
            }
        }
    }

    /// <summary>
    /// Serves both merging and fusing: first looks for a record of each rarity that can rise, then
    /// checks the chances of the records present. Records of higher rarities are not required, but
    /// their chances are checked too.
    /// </summary>
    private static void CheckRarityRecords(IDataConfigHandler table, (WeaponRarity Rarity, float Same, float Random)[] records, ContentFaultList faults)
    {
        // Normal to Heroic can rise a rarity; a merge or fuse of any of them needs its record.
        for (var rarity = WeaponRarity.Normal; rarity <= WeaponRarity.Heroic; rarity++)
        {
            if (!records.Any(r => r.Rarity == rarity)) faults.AddTable(table, $"a record for rarity {(int)rarity} ({rarity})", "none");
        }
        for (int p = 0; p < records.Length; p++)
        {
            // The two chances are tested separately, with 0 and 100 both allowed, and their sum is
            // not limited.
            if (records[p].Same < 0 || records[p].Same > 100 || records[p].Random < 0 || records[p].Random > 100)
            {
                faults.Add(table, p, "weaponrarity", "chances in percent, 0 to 100", $"{records[p].Same} and {records[p].Random}");
            }
        }
    }

    /// <summary>
    /// Checks the step ranges of the sections, then the texts of the listed steps. The two parts
    /// are independent: a listed step need not fall within a section's range.
    /// </summary>
    private static void CheckTutorial(ContentTables t, ContentFaultList faults)
    {
        TutorialConfig sections = t.TutorialConfig;
        for (int p = 0; p < sections.dataArray.Length; p++)
        {
            int[] range = sections.dataArray[p].Stepidsrange;
            faults.RequireExactLength(sections, p, "stepidsrange", range, 2, "first and last step id");
            // The length is tested again because a wrong one was only reported above. Equal ends
            // are fine, so 7;7 is a section of one step.
            if (range.Length == 2 && range[0] > range[1]) faults.Add(sections, p, "stepidsrange", "a first step id at or below the last", $"{range[0]};{range[1]}");
        }
        foreach (int id in TutorialStepIds)
        {
            TutorialStepConfigData? step = t.TutorialStepConfig.FindById(id);
            // A text of spaces alone counts as empty. The null test must come first, since a
            // missing step has no text to trim.
            if (step == null || step.Value.Trim().Length == 0)
            {
                faults.AddTable(t.TutorialStepConfig, $"a step {id} with a text in 'value'", step == null ? "none" : "an empty text");
            }
        }
    }
}
