/*
 * Runs the sprite catalog through three kinds of check. Theories fed by EntryNames rasterise each
 * entry and inspect its pixels, with extra rules for icons and for nine-slice frames. Lookup tests
 * tie names, enum values and table ids to the expected sprites, and require one shared instance
 * per sprite and no allocation once it is built. Pixel tests go through Rasterized, which caches
 * images by sprite name for the whole class, so an image must be treated as read-only.
 */
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Art;

/// <summary>
/// Every sprite of the catalog builds under its own name and rasterises to a real picture: icons stand
/// clear of their canvas edge and fill enough of it to read small; frames slice cleanly.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SpriteCatalogTests
{
    /// <summary>
    /// Yields names, not entries; each theory turns a name back into its entry through Entry.
    /// Theories for one kind of sprite return early for the others, so those cases pass without
    /// checking anything.
    /// </summary>
    public static TheoryData<string> EntryNames()
    {
        var names = new TheoryData<string>();
        foreach (CatalogEntry entry in SpriteCatalog.Entries) names.Add(entry.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(EntryNames))]
    public void Every_entry_rasterises_to_a_picture_with_both_paint_and_transparency(string name)
    {
        CatalogEntry entry = Entry(name);
        Sprite sprite = entry.Sprite;

        Assert.Equal(name, sprite.Name);
        Assert.True(sprite.Width > 0 && sprite.Height > 0);
        Assert.NotEmpty(sprite.Shapes);
        RgbaImage image = Rasterized(sprite);
        Assert.Equal(sprite.Width, image.Width);
        Assert.Equal(sprite.Height, image.Height);

        // Pixels with an alpha between 0 and 0.5 count in neither share, so soft edges help a
        // sprite pass neither check.
        float painted = Share(image, a => a >= 0.5f);
        float clear = Share(image, a => a == 0f);
        Assert.True(painted > 0.02f, $"{name} is nearly empty ({painted:P1} painted).");
        Assert.True(clear > 0f, $"{name} is a full opaque block: it should have transparent corners or edges.");
    }

    [Theory]
    [MemberData(nameof(EntryNames))]
    public void Icons_stand_clear_of_their_edges_and_fill_enough_to_read_small(string name)
    {
        CatalogEntry entry = Entry(name);
        if (entry.Kind != SpriteKind.Icon) return;
        Sprite sprite = entry.Sprite;
        RgbaImage image = Rasterized(sprite);

        // Icons are drawn whole, so a nine-slice border on one is refused.
        Assert.Equal(default, sprite.Border);
        for (int x = 0; x < image.Width; x++)
        {
            // The alpha must be exactly zero, so even a faint anti-aliased edge touching the
            // border row fails.
            Assert.True(image.GetPixel(x, 0).A == 0f && image.GetPixel(x, image.Height - 1).A == 0f, $"{name} is cut at its top or bottom edge (x {x}).");
        }

        for (int y = 0; y < image.Height; y++)
        {
            Assert.True(image.GetPixel(0, y).A == 0f && image.GetPixel(image.Width - 1, y).A == 0f, $"{name} is cut at its left or right edge (y {y}).");
        }

        // A thin or tiny drawing vanishes at 40 pixels; weapons are long and thin by nature.
        float minimum = sprite.Width > sprite.Height ? 0.1f : 0.2f;
        float painted = Share(image, a => a >= 0.5f);
        Assert.True(painted >= minimum, $"{name} covers only {painted:P1} of its canvas.");
    }

    [Theory]
    [MemberData(nameof(EntryNames))]
    public void Frames_have_borders_inside_their_size_and_nothing_that_smears_when_stretched(string name)
    {
        CatalogEntry entry = Entry(name);
        if (entry.Kind != SpriteKind.Frame) return;
        Sprite sprite = entry.Sprite;
        // The border is packed as left, bottom, right, top in X, Y, Z, W. Swapping bottom and top
        // would make the row ranges below wrong for frames with unequal borders.
        float left = sprite.Border.X, bottom = sprite.Border.Y, right = sprite.Border.Z, top = sprite.Border.W;

        // Either axis is enough: a frame may be sliced only sideways or only upwards.
        Assert.True(left + right > 0f || bottom + top > 0f, $"{name} has no nine-slice border.");
        Assert.True(left >= 0f && bottom >= 0f && right >= 0f && top >= 0f);
        // Strictly less, so at least some middle remains between the borders to stretch.
        Assert.True(left + right < sprite.Width, $"{name}: left and right borders leave no middle.");
        Assert.True(bottom + top < sprite.Height, $"{name}: top and bottom borders leave no middle.");

        RgbaImage image = Rasterized(sprite);
        // The middle column is stretched sideways: along each row it must hold one colour.
        if (left + right > 0f)
        {
            for (int y = 0; y < image.Height; y++)
            {
                Color first = image.GetPixel((int)left, y);
                // Each middle pixel is compared with the first one of its row, so a slow sideways
                // gradient adds up and fails. With a width of 32 and borders of 12, columns 12 to
                // 19 are checked.
                for (int x = (int)left; x < image.Width - (int)right; x++) AssertClose(first, image.GetPixel(x, y), 2, $"{name} row {y} at x {x}");
            }
        }

        // The middle row is stretched upwards: a gradient may run along it, a detail may not.
        if (bottom + top > 0f)
        {
            for (int x = 0; x < image.Width; x++)
            {
                // Each pixel is compared with its neighbour above, not with the first row, so a
                // slow gradient passes while a step of more than 4 levels fails. Image rows count
                // from the top: with a height of 32 and borders of 8, y runs from 9 to 23 and the
                // first pair is rows 8 and 9.
                for (int y = (int)top + 1; y < image.Height - (int)bottom; y++) AssertClose(image.GetPixel(x, y - 1), image.GetPixel(x, y), 4, $"{name} column {x} at y {y}");
            }
        }
    }

    [Fact]
    public void Names_are_unique_and_each_is_found_by_name()
    {
        Assert.Equal(SpriteCatalog.Entries.Count, SpriteCatalog.Entries.Select(e => e.Name).Distinct().Count());
        foreach (CatalogEntry entry in SpriteCatalog.Entries)
        {
            Assert.True(SpriteCatalog.TryFind(entry.Name, out Sprite? sprite));
            // The lookup has to return the very instance the entry holds, not an equal copy.
            Assert.Same(entry.Sprite, sprite);
        }

        Assert.False(SpriteCatalog.TryFind("NoSuchSprite", out _));
    }

    [Fact]
    public void Every_icon_named_in_the_shipped_tables_resolves()
    {
        ContentTables tables = ContentLoader.Load(ContentLoader.DefaultFolder);
        var names = new List<string>();
        names.AddRange(tables.RewardVisualDataConfig.rewardVisualDatas.Select(r => r.Icon));
        names.AddRange(tables.PlayerPropertyConfig.dataArray.Select(r => r.Icon));
        names.AddRange(tables.WeaponPropertyConfig.dataArray.Select(r => r.Icon));

        // Without this, tables that loaded empty would let the loop below pass without checking a
        // name.
        Assert.NotEmpty(names);
        foreach (string name in names) Assert.True(SpriteCatalog.TryFind(name, out _), $"No sprite for the table icon '{name}'.");
    }

    /// <summary>
    /// A reward for one particular weapon or hero shows that one's own picture, while the general
    /// reward has a picture of its own: weapon gives a crate, but weapon_6_4 gives the same sprite
    /// name as weapon id 6.
    /// </summary>
    [Theory]
    [InlineData(RewardType.gold, "CurrencyGold")]
    [InlineData(RewardType.chest_3, "Chest3Gilded")]
    [InlineData(RewardType.weapon, "RewardWeaponCrate")]
    [InlineData(RewardType.weapon_4, "WeaponRattlerGun")]
    [InlineData(RewardType.weapon_6_4, "WeaponHarpoonCannon")]
    [InlineData(RewardType.item_2, "ItemPetrolBomb")]
    [InlineData(RewardType.hero_soul, "RewardHeroSoul")]
    [InlineData(RewardType.hero_soul_5, "PortraitHero5")]
    [InlineData(RewardType.hp, "RewardBunkerRepair")]
    public void Rewards_show_what_they_grant(RewardType type, string name)
    {
        Assert.True(SpriteCatalog.TryReward(type, out Sprite? sprite));
        Assert.Equal(name, sprite.Name);
        // Rewards can also be looked up by a name built from the enum's number, so renumbering
        // RewardType changes which name finds which sprite.
        Assert.True(SpriteCatalog.TryFind($"icon_reward_{(int)type}", out Sprite? byName));
        Assert.Same(sprite, byName);
    }

    [Fact]
    public void Stats_follow_the_property_order()
    {
        Assert.Equal("StatHealth", SpriteCatalog.Stat(PlayerPropertyType.Health).Name);
        Assert.Equal("StatHeadshot", SpriteCatalog.Stat(PlayerPropertyType.Headshot).Name);
        Assert.Equal("StatRange", SpriteCatalog.Stat(PlayerPropertyType.Range).Name);
        // A failed lookup turns into null, which makes Assert.Same fail.
        Assert.Same(SpriteCatalog.Stat(PlayerPropertyType.AttackSpeed), SpriteCatalog.TryFind("icon_stat_attackspeed", out Sprite? s) ? s : null);
        // The plain item reward names no particular item and has no picture, so the lookup must
        // say so by returning false.
        Assert.False(SpriteCatalog.TryReward(RewardType.item, out _));
    }

    [Fact]
    public void Each_sprite_is_built_once()
    {
        Assert.Same(SpriteCatalog.Currency(CurrencyType.Gold), SpriteCatalog.Currency(CurrencyType.Gold));
        Assert.Same(SpriteCatalog.Weapon(3), SpriteCatalog.Weapon(3));
        Assert.Same(SpriteCatalog.Panel, SpriteCatalog.Panel);
        // Single throws if the name is missing or appears twice, so this also pins the entry's
        // name.
        Assert.Same(SpriteCatalog.Skill(6), SpriteCatalog.Entries.Single(e => e.Name == "Skill6SecondWind").Sprite);
    }

    [Fact]
    public void Accessors_allocate_nothing_once_built()
    {
        // This local function captures nothing and is called directly, so the call itself adds no
        // allocation to the measurement. The lookup name is a literal for the same reason:
        // building it from parts would allocate a string.
        Sprite Touch()
        {
            Sprite last = SpriteCatalog.Currency(CurrencyType.Chip);
            last = SpriteCatalog.Item(ItemType.I05);
            last = SpriteCatalog.HeroPortrait(4);
            last = SpriteCatalog.Skill(7);
            last = SpriteCatalog.RarityFrame(WeaponRarity.Epic);
            last = SpriteCatalog.Stat(PlayerPropertyType.Range);
            SpriteCatalog.TryReward(RewardType.weapon_2_3, out last!);
            SpriteCatalog.TryFind("icon_reward_44", out last!);
            return SpriteCatalog.Cooldown;
        }

        // The first call takes the cost of building the sprites and of other first-use work, so it
        // must come before the counter is read.
        Touch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Touch();
        // The counter covers only the current thread, so work on other threads does not disturb
        // it. Equality is exact: one small object in any of the 100 rounds fails the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(CurrencyType.Gold, "CurrencyGold")]
    [InlineData(CurrencyType.Gem, "CurrencyGem")]
    [InlineData(CurrencyType.Chip, "CurrencyChip")]
    [InlineData(CurrencyType.Tech, "CurrencyTech")]
    [InlineData(CurrencyType.ADS, "CurrencyAds")]
    public void Currencies_map_to_their_icons(CurrencyType type, string name) => Assert.Equal(name, SpriteCatalog.Currency(type).Name);

    [Theory]
    [InlineData(ItemType.I01, "ItemBarrier")]
    [InlineData(ItemType.I02, "ItemPetrolBomb")]
    [InlineData(ItemType.I03, "ItemAirRaid")]
    [InlineData(ItemType.I04, "ItemCure")]
    [InlineData(ItemType.I05, "ItemCrosshair")]
    public void Items_map_to_their_icons_in_item_type_order(ItemType type, string name) => Assert.Equal(name, SpriteCatalog.Item(type).Name);

    [Fact]
    public void Numbered_families_follow_the_table_ids()
    {
        for (int id = 1; id <= 6; id++) Assert.Equal($"PortraitHero{id}", SpriteCatalog.HeroPortrait(id).Name);
        Assert.Equal("WeaponHarbourRifle", SpriteCatalog.Weapon(1).Name);
        Assert.Equal("WeaponHarpoonCannon", SpriteCatalog.Weapon(6).Name);
        Assert.Equal("Skill1BrineFlare", SpriteCatalog.Skill(1).Name);
        Assert.Equal("Skill8HoldFast", SpriteCatalog.Skill(8).Name);
        Assert.Equal("Chest1Rusted", SpriteCatalog.Chest(1).Name);
        Assert.Equal("Chest5Tidelord", SpriteCatalog.Chest(5).Name);
        // The frame's name is built from the enum member's name, so renaming a WeaponRarity member
        // breaks this link.
        foreach (WeaponRarity rarity in Enum.GetValues<WeaponRarity>()) Assert.Equal($"RarityFrame{rarity}", SpriteCatalog.RarityFrame(rarity).Name);
    }

    /// <summary>
    /// Probes numbers at or just past the ends of the families. Hero ids run from 1 to 6, for
    /// instance, so 0 and 7 must throw and not fall back to some default picture.
    /// </summary>
    [Fact]
    public void Ids_outside_each_family_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.Currency(CurrencyType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.Item(ItemType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.Item((ItemType)6));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.HeroPortrait(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.HeroPortrait(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.Weapon(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.Skill(9));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.Chest(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteCatalog.RarityFrame((WeaponRarity)0));
    }

    [Theory]
    [InlineData("Chest")]
    [InlineData("Currency")]
    [InlineData("RarityFrame")]
    public void Members_of_a_family_differ_in_colour(string prefix)
    {
        List<(string Name, Color Mean)> means = SpriteCatalog.Entries
            .Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => (e.Name, MeanColour(Rasterized(e.Sprite))))
            .ToList();

        // Visits each pair once. Starting j after i also keeps a sprite from being compared with
        // itself, where the distance would be 0.
        for (int i = 0; i < means.Count; i++)
        {
            for (int j = i + 1; j < means.Count; j++)
            {
                Color a = means[i].Mean, b = means[j].Mean;
                // Straight-line distance in RGB, with alpha left out. Means of (0.50, 0.50, 0.50)
                // and (0.53, 0.50, 0.54) are 0.05 apart and pass the 0.04 limit.
                float distance = MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
                Assert.True(distance > 0.04f, $"{means[i].Name} and {means[j].Name} are nearly the same colour.");
            }
        }
    }

    /// <summary>
    /// Shared by all cases of this class and keyed by name only, so it relies on sprite names being
    /// unique. Entries are never removed.
    /// </summary>
    private static readonly Dictionary<string, RgbaImage> Rasters = new();

    private static RgbaImage Rasterized(Sprite sprite)
    {
        // The lock is held while drawing too, so a sprite is rasterised once even if two callers
        // ask for it together.
        lock (Rasters)
        {
            if (!Rasters.TryGetValue(sprite.Name, out RgbaImage? image)) Rasters[sprite.Name] = image = SpriteRasterizer.Rasterize(sprite);
            return image;
        }
    }

    private static CatalogEntry Entry(string name) => SpriteCatalog.Entries.Single(e => e.Name == name);

    /// <summary>
    /// Returns the share of pixels whose alpha satisfies the test. Pixels are four bytes in RGBA
    /// order, so alpha starts at index 3; a byte of 128 gives 0.502 and counts as at least half,
    /// while 127 gives 0.498 and does not.
    /// </summary>
    private static float Share(RgbaImage image, Func<float, bool> alpha)
    {
        int count = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4)
        {
            if (alpha(image.Pixels[i] / 255f)) count++;
        }

        return count / (float)(image.Width * image.Height);
    }

    /// <summary>
    /// Averages colour weighted by alpha, so empty canvas does not pull the mean towards its hidden
    /// colour: one opaque red pixel beside a clear one still averages to pure red. An image with no
    /// paint divides zero by zero and gives NaN, which fails the distance check of the caller.
    /// </summary>
    private static Color MeanColour(RgbaImage image)
    {
        float r = 0f, g = 0f, b = 0f, weight = 0f;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            float a = image.Pixels[i + 3] / 255f;
            r += image.Pixels[i] / 255f * a;
            g += image.Pixels[i + 1] / 255f * a;
            b += image.Pixels[i + 2] / 255f * a;
            weight += a;
        }

        return new Color(r / weight, g / weight, b / weight);
    }

    // Compared premultiplied, so the colour of a nearly transparent edge pixel does not count.
    private static void AssertClose(Color expected, Color actual, int levels, string where)
    {
        // Levels are steps of an 8-bit channel, so 2 allows about 0.0078, and the small extra
        // absorbs float rounding. Red and blue at an alpha of 1/255 differ by only 0.0039 once
        // premultiplied, so they count as close.
        float tolerance = levels / 255f + 1e-4f;
        bool close = MathF.Abs(expected.A - actual.A) <= tolerance
            && MathF.Abs(expected.R * expected.A - actual.R * actual.A) <= tolerance
            && MathF.Abs(expected.G * expected.A - actual.G * actual.A) <= tolerance
            && MathF.Abs(expected.B * expected.A - actual.B * actual.A) <= tolerance;
        Assert.True(close, $"{where}: {expected} then {actual}.");
    }
}
