using System.Diagnostics.CodeAnalysis;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Art.Sprites;

/// <summary>
/// Every sprite of the interface by what it shows. Each is built from its recipe the first time it is
/// asked for and the same instance is returned ever after (the backend caches textures by sprite), so
/// the accessors cost a lookup and may be called every frame.
/// </summary>
public static class SpriteCatalog
{
    private static readonly CatalogEntry[] Currencies =
    {
        Icon("CurrencyGold", CurrencyIcons.Gold),
        Icon("CurrencyGem", CurrencyIcons.Gem),
        Icon("CurrencyChip", CurrencyIcons.Chip),
        Icon("CurrencyTech", CurrencyIcons.Tech),
        Icon("CurrencyAds", CurrencyIcons.Ads),
    };

    // In ItemType order, I01 to I05.
    private static readonly CatalogEntry[] Items =
    {
        Icon("ItemBarrier", ItemIcons.Barrier),
        Icon("ItemPetrolBomb", ItemIcons.PetrolBomb),
        Icon("ItemAirRaid", ItemIcons.AirRaid),
        Icon("ItemCure", ItemIcons.Cure),
        Icon("ItemCrosshair", ItemIcons.Crosshair),
    };

    private static readonly CatalogEntry[] Portraits = Numbered(6, id => Icon($"PortraitHero{id}", () => HeroPortraits.Of(id)));

    private static readonly CatalogEntry[] Frames = Enum.GetValues<WeaponRarity>()
        .Select(rarity => new CatalogEntry($"RarityFrame{rarity}", SpriteKind.Frame, () => RarityFrames.Of(rarity)))
        .ToArray();

    private static readonly CatalogEntry[] Weapons =
    {
        Icon("WeaponHarbourRifle", WeaponIcons.HarbourRifle),
        Icon("WeaponGullScattergun", WeaponIcons.GullScattergun),
        Icon("WeaponKeeperLongrifle", WeaponIcons.KeeperLongrifle),
        Icon("WeaponRattlerGun", WeaponIcons.RattlerGun),
        Icon("WeaponNailDriver", WeaponIcons.NailDriver),
        Icon("WeaponHarpoonCannon", WeaponIcons.HarpoonCannon),
    };

    private static readonly CatalogEntry[] Skills =
    {
        Icon("Skill1BrineFlare", SkillIcons.BrineFlare),
        Icon("Skill2SmokeCanister", SkillIcons.SmokeCanister),
        Icon("Skill3PiercingVolley", SkillIcons.PiercingVolley),
        Icon("Skill4BreakerCharge", SkillIcons.BreakerCharge),
        Icon("Skill5LastLanterns", SkillIcons.LastLanterns),
        Icon("Skill6SecondWind", SkillIcons.SecondWind),
        Icon("Skill7ColdFury", SkillIcons.ColdFury),
        Icon("Skill8HoldFast", SkillIcons.HoldFast),
    };

    private static readonly CatalogEntry[] Chests =
    {
        Icon("Chest1Rusted", () => ChestIcons.Of(1)),
        Icon("Chest2Silver", () => ChestIcons.Of(2)),
        Icon("Chest3Gilded", () => ChestIcons.Of(3)),
        Icon("Chest4Platinum", () => ChestIcons.Of(4)),
        Icon("Chest5Tidelord", () => ChestIcons.Of(5)),
    };

    // In PlayerPropertyType order.
    private static readonly CatalogEntry[] Stats =
    {
        Icon("StatHealth", StatIcons.Health),
        Icon("StatDefense", StatIcons.Defense),
        Icon("StatAttack", StatIcons.Attack),
        Icon("StatAttackSpeed", StatIcons.AttackSpeed),
        Icon("StatCriticalRate", StatIcons.CriticalRate),
        Icon("StatCriticalDamage", StatIcons.CriticalDamage),
        Icon("StatHeadshot", StatIcons.Headshot),
        Icon("StatRange", StatIcons.Range),
    };

    private static readonly CatalogEntry WeaponCrateEntry = Icon("RewardWeaponCrate", RewardIcons.WeaponCrate);
    private static readonly CatalogEntry HeroSoulEntry = Icon("RewardHeroSoul", RewardIcons.HeroSoul);
    private static readonly CatalogEntry BunkerRepairEntry = Icon("RewardBunkerRepair", RewardIcons.BunkerRepair);

    private static readonly CatalogEntry StarFilledEntry = Icon("StarFilled", BadgeIcons.StarFilled);
    private static readonly CatalogEntry StarEmptyEntry = Icon("StarEmpty", BadgeIcons.StarEmpty);
    private static readonly CatalogEntry LockEntry = Icon("Lock", BadgeIcons.Lock);
    private static readonly CatalogEntry BossSkullEntry = Icon("BossSkull", BadgeIcons.BossSkull);

    private static readonly CatalogEntry StageOpenEntry = Icon("StageOpen", MapArt.StageOpen);
    private static readonly CatalogEntry StagePassedEntry = Icon("StagePassed", MapArt.StagePassed);
    private static readonly CatalogEntry StageLockedEntry = Icon("StageLocked", MapArt.StageLocked);

    private static readonly CatalogEntry[] MenuIconEntries =
    {
        Icon("NavBattle", MenuIcons.NavBattle),
        Icon("NavHero", MenuIcons.NavHero),
        Icon("NavWeapon", MenuIcons.NavWeapon),
        Icon("NavShop", MenuIcons.NavShop),
        Icon("Settings", MenuIcons.Settings),
        Icon("Achievement", MenuIcons.Achievement),
        Icon("DailyCheck", MenuIcons.DailyCheck),
        Icon("DailyReward", MenuIcons.DailyReward),
        Icon("NoAds", MenuIcons.NoAds),
    };

    private static readonly CatalogEntry PanelEntry = Frame("Panel", PanelStyles.Panel);
    private static readonly CatalogEntry TitleRibbonEntry = Frame("TitleRibbon", PanelStyles.TitleRibbon);
    private static readonly CatalogEntry ButtonPrimaryEntry = Frame("ButtonPrimary", PanelStyles.ButtonPrimary);
    private static readonly CatalogEntry ButtonSecondaryEntry = Frame("ButtonSecondary", PanelStyles.ButtonSecondary);
    private static readonly CatalogEntry ButtonDisabledEntry = Frame("ButtonDisabled", PanelStyles.ButtonDisabled);
    private static readonly CatalogEntry ButtonRoundEntry = Frame("ButtonRound", PanelStyles.ButtonRound);
    private static readonly CatalogEntry CounterPillEntry = Frame("CounterPill", PanelStyles.CounterPill);
    private static readonly CatalogEntry ProgressTrackEntry = Frame("ProgressTrack", PanelStyles.ProgressTrack);
    private static readonly CatalogEntry ProgressFillEntry = Frame("ProgressFill", PanelStyles.ProgressFill);
    private static readonly CatalogEntry TooltipEntry = Frame("Tooltip", PanelStyles.Tooltip);
    private static readonly CatalogEntry TooltipTailEntry = new("TooltipTail", SpriteKind.Part, PanelStyles.TooltipTail);
    private static readonly CatalogEntry CooldownEntry = Icon("Cooldown", Overlays.Cooldown);
    private static readonly CatalogEntry HitVignetteEntry = Frame("HitVignette", Overlays.HitVignette);
    private static readonly CatalogEntry BossBannerEntry = Frame("BossBanner", Overlays.BossBanner);
    private static readonly CatalogEntry GlowEntry = Icon("Glow", Overlays.Glow);
    private static readonly CatalogEntry GuideHandEntry = Icon("GuideHand", GuideIcons.Hand);
    private static readonly CatalogEntry GuideTapRingEntry = Icon("GuideTapRing", GuideIcons.TapRing);

    private static readonly CatalogEntry[] All = Currencies.Concat(Items).Concat(Portraits).Concat(Frames).Concat(Weapons)
        .Concat(Skills).Concat(Chests).Concat(Stats)
        .Concat(new[] { WeaponCrateEntry, HeroSoulEntry, BunkerRepairEntry })
        .Concat(new[] { StarFilledEntry, StarEmptyEntry, LockEntry, BossSkullEntry })
        .Concat(new[] { StageOpenEntry, StagePassedEntry, StageLockedEntry })
        .Concat(MenuIconEntries)
        .Concat(new[]
        {
            PanelEntry, TitleRibbonEntry, ButtonPrimaryEntry, ButtonSecondaryEntry, ButtonDisabledEntry, ButtonRoundEntry,
            CounterPillEntry, ProgressTrackEntry, ProgressFillEntry, CooldownEntry, TooltipEntry, TooltipTailEntry,
            HitVignetteEntry, BossBannerEntry, GlowEntry, GuideHandEntry, GuideTapRingEntry,
        })
        .ToArray();

    private static readonly Dictionary<string, CatalogEntry> ByName = All.ToDictionary(e => e.Name, StringComparer.Ordinal);

    // The icon names the content tables use: icon_stat_<property key> and icon_reward_<reward type number>.
    private static readonly Dictionary<string, CatalogEntry> ByTableIconName = TableIconNames();

    /// <summary>Every entry, grouped as above: currencies, items, portraits, rarity frames, weapons,
    /// skills, chests, properties, reward extras, marks, then frames and overlays.</summary>
    public static IReadOnlyList<CatalogEntry> Entries => All;

    /// <exception cref="ArgumentOutOfRangeException">For <c>None</c> (not a currency one can hold or pay).</exception>
    public static Sprite Currency(CurrencyType type) => type switch
    {
        CurrencyType.Gold => Currencies[0].Sprite,
        CurrencyType.Gem => Currencies[1].Sprite,
        CurrencyType.Chip => Currencies[2].Sprite,
        CurrencyType.Tech => Currencies[3].Sprite,
        CurrencyType.ADS => Currencies[4].Sprite,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "This currency has no icon."),
    };

    public static Sprite Item(ItemType type) =>
        type is >= ItemType.I01 and <= ItemType.I05
            ? Items[(int)type - 1].Sprite
            : throw new ArgumentOutOfRangeException(nameof(type), type, "Items are I01 to I05.");

    public static Sprite HeroPortrait(int heroId) => Numbered(Portraits, heroId, nameof(heroId));

    /// <summary>The hero's portrait, or null for an id the catalog has no portrait for.</summary>
    public static Sprite? FindHeroPortrait(int heroId) => heroId >= 1 && heroId <= Portraits.Length ? Portraits[heroId - 1].Sprite : null;

    /// <summary>The weapon of that kind, or null for a kind the catalog does not draw.</summary>
    public static Sprite? FindWeapon(int kind) => kind >= 1 && kind <= Weapons.Length ? Weapons[kind - 1].Sprite : null;

    public static Sprite RarityFrame(WeaponRarity rarity) =>
        rarity is >= WeaponRarity.Normal and <= WeaponRarity.Legend
            ? Frames[(int)rarity - 1].Sprite
            : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a weapon rarity.");

    /// <summary>The weapon of kind 1 to 6 (the weapon table's id).</summary>
    public static Sprite Weapon(int kind) => Numbered(Weapons, kind, nameof(kind));

    /// <summary>A hero skill, 1 to 4 active and 5 to 8 passive.</summary>
    public static Sprite Skill(int skillId) => Numbered(Skills, skillId, nameof(skillId));

    /// <summary>The skill's icon, or null for an id the catalog has no icon for.</summary>
    public static Sprite? FindSkill(int skillId) => skillId >= 1 && skillId <= Skills.Length ? Skills[skillId - 1].Sprite : null;

    /// <summary>The chest of kind 1 to 5 (the chest table's id; the chest list's position + 1).</summary>
    public static Sprite Chest(int kind) => Numbered(Chests, kind, nameof(kind));

    /// <summary>A hero or weapon property of the menus.</summary>
    public static Sprite Stat(PlayerPropertyType property) =>
        property is >= PlayerPropertyType.Health and <= PlayerPropertyType.Range
            ? Stats[(int)property].Sprite
            : throw new ArgumentOutOfRangeException(nameof(property), property, "Not a shown property.");

    /// <summary>
    /// The picture of a reward: its currency, chest, weapon (whatever its rarity; the card frame shows
    /// that), item, hero (a soul shows its hero's portrait), or the arms crate, the identity tag and the
    /// bunker repair for an unknown weapon, an unknown hero soul and hit points. False only for the bare
    /// item category, which no reward uses.
    /// </summary>
    public static bool TryReward(RewardType type, [MaybeNullWhen(false)] out Sprite sprite)
    {
        CatalogEntry? entry = RewardEntry(type);
        sprite = entry?.Sprite;
        return sprite != null;
    }

    public static Sprite StarFilled => StarFilledEntry.Sprite;

    public static Sprite StarEmpty => StarEmptyEntry.Sprite;

    public static Sprite Lock => LockEntry.Sprite;

    public static Sprite BossSkull => BossSkullEntry.Sprite;

    public static Sprite StageOpen => StageOpenEntry.Sprite;

    public static Sprite StagePassed => StagePassedEntry.Sprite;

    public static Sprite StageLocked => StageLockedEntry.Sprite;

    /// <summary>A home screen icon by its catalog name (NavBattle, NavHero, NavWeapon, NavShop, Settings,
    /// Achievement, DailyCheck, DailyReward, NoAds).</summary>
    public static Sprite MenuIcon(string name) => ByName[name].Sprite;

    public static Sprite Panel => PanelEntry.Sprite;

    public static Sprite TitleRibbon => TitleRibbonEntry.Sprite;

    public static Sprite ButtonPrimary => ButtonPrimaryEntry.Sprite;

    public static Sprite ButtonSecondary => ButtonSecondaryEntry.Sprite;

    public static Sprite ButtonDisabled => ButtonDisabledEntry.Sprite;

    public static Sprite ButtonRound => ButtonRoundEntry.Sprite;

    public static Sprite CounterPill => CounterPillEntry.Sprite;

    public static Sprite ProgressTrack => ProgressTrackEntry.Sprite;

    /// <summary>Near-white: tint it with the image colour.</summary>
    public static Sprite ProgressFill => ProgressFillEntry.Sprite;

    /// <summary>A dark disc to show as a radial filled image over a skill or item icon.</summary>
    public static Sprite Cooldown => CooldownEntry.Sprite;

    public static Sprite Tooltip => TooltipEntry.Sprite;

    public static Sprite TooltipTail => TooltipTailEntry.Sprite;

    public static Sprite HitVignette => HitVignetteEntry.Sprite;

    public static Sprite BossBanner => BossBannerEntry.Sprite;

    public static Sprite Glow => GlowEntry.Sprite;

    /// <summary>The tutorial's pointing glove; its fingertip is at <see cref="GuideIcons.FingertipX"/>, <see cref="GuideIcons.FingertipY"/>.</summary>
    public static Sprite GuideHand => GuideHandEntry.Sprite;

    public static Sprite GuideTapRing => GuideTapRingEntry.Sprite;

    /// <summary>
    /// A sprite by name: an entry's own name (see <see cref="Entries"/>) or an icon name of the content
    /// tables (<c>icon_stat_health</c>, <c>icon_reward_13</c>).
    /// </summary>
    public static bool TryFind(string name, [MaybeNullWhen(false)] out Sprite sprite)
    {
        if (ByName.TryGetValue(name, out CatalogEntry? entry) || ByTableIconName.TryGetValue(name, out entry))
        {
            sprite = entry.Sprite;
            return true;
        }

        sprite = null;
        return false;
    }

    private static CatalogEntry? RewardEntry(RewardType type)
    {
        int value = (int)type;
        return type switch
        {
            >= RewardType.gold and <= RewardType.tech => Currencies[value - 1],
            RewardType.chest => Chests[0],
            >= RewardType.chest_1 and <= RewardType.chest_5 => Chests[value - (int)RewardType.chest_1],
            RewardType.weapon => WeaponCrateEntry,
            >= RewardType.weapon_1 and <= RewardType.weapon_6 => Weapons[value - (int)RewardType.weapon_1],
            >= RewardType.item_1 and <= RewardType.item_5 => Items[value - (int)RewardType.item_1],
            RewardType.hero_soul => HeroSoulEntry,
            >= RewardType.hero_soul_1 and <= RewardType.hero_soul_6 => Portraits[value - (int)RewardType.hero_soul_1],
            RewardType.hp => BunkerRepairEntry,
            _ when RewardTypes.TryGetWeaponKindAndRarity(type, out int kind, out _) => Weapons[kind - 1],
            _ => null,
        };
    }

    private static Dictionary<string, CatalogEntry> TableIconNames()
    {
        var names = new Dictionary<string, CatalogEntry>(StringComparer.Ordinal);
        foreach (PlayerPropertyType property in Enum.GetValues<PlayerPropertyType>())
        {
            names[$"icon_stat_{property.ToString().ToLowerInvariant()}"] = Stats[(int)property];
        }

        foreach (RewardType type in Enum.GetValues<RewardType>())
        {
            if (RewardEntry(type) is { } entry) names[$"icon_reward_{(int)type}"] = entry;
        }

        return names;
    }

    private static CatalogEntry Icon(string name, Func<Sprite> recipe) => new(name, SpriteKind.Icon, recipe);

    private static CatalogEntry Frame(string name, Func<Sprite> recipe) => new(name, SpriteKind.Frame, recipe);

    private static CatalogEntry[] Numbered(int count, Func<int, CatalogEntry> make) =>
        Enumerable.Range(1, count).Select(make).ToArray();

    private static Sprite Numbered(CatalogEntry[] entries, int number, string parameter) =>
        number >= 1 && number <= entries.Length
            ? entries[number - 1].Sprite
            : throw new ArgumentOutOfRangeException(parameter, number, $"Numbered 1 to {entries.Length}.");
}
