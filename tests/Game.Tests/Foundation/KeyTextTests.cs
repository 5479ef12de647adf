/*
 * Reads the string constants of three key holders by reflection and compares each text with one
 * derived from the constant's name, so a careless rename or an edited literal fails here. Save
 * keys must equal their names, shop ids go through ShopId, and advert placements put a prefix
 * before that same result.
 */
using System.Reflection;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

/// <summary>Save keys, shop ids and advert placements are stored or sent as text; their spelling is data.</summary>
public class KeyTextTests
{
    [Fact]
    public void Save_keys_are_spelled_as_their_names()
    {
        var keys = Constants(typeof(DataSaveKey));

        // The comparison is ordered and complete, so adding, dropping or moving a save key needs a
        // matching edit here.
        Assert.Equal(
            ["CONFIG", "SAVE_STAGE", "SAVE_HERO", "SAVE_HERO_TEAM", "SAVE_WEAPON", "SAVE_TURRET", "SAVE_ITEM", "SAVE_AUDIO",
                "SAVE_TUTORIAL", "SAVE_DAILY_CHECKING", "SAVE_DAILY_REWARD"],
            keys.Select(key => key.Name));
        Assert.All(keys, key => Assert.Equal(key.Name, key.Text));
    }

    // Every shop id is its constant's name in lower case; chip offers are sold as "weapon_soul".
    [Fact]
    public void Shop_ids_are_lower_case_names_with_chip_called_weapon_soul()
    {
        var keys = Constants(typeof(ShopKey));

        // Assert.All passes on an empty list, so the count guards against constants going missing.
        Assert.Equal(33, keys.Count);
        Assert.All(keys, key => Assert.Equal(ShopId(key.Name), key.Text));
        Assert.Equal("resources_weapon_soul_2", ShopKey.RESOURCES_CHIP_2);
        Assert.Equal("no_ads", ShopKey.NO_ADS);
    }

    [Fact]
    public void Advert_placements_are_shop_style_ids_with_the_network_prefix()
    {
        var keys = Constants(typeof(AdsKey));

        Assert.Equal(15, keys.Count);
        Assert.All(keys, key => Assert.Equal("qy_" + ShopId(key.Name), key.Text));
        Assert.Equal("qy_free_weapon_soul_3", AdsKey.FREE_CHIP_3);
    }

    /// <summary>
    /// Lower-casing comes first so that the replacement can match: RESOURCES_CHIP_2 becomes
    /// resources_chip_2, then resources_weapon_soul_2.
    /// </summary>
    private static string ShopId(string constantName) => constantName.ToLowerInvariant().Replace("chip", "weapon_soul");

    /// <summary>
    /// IsLiteral keeps const fields only; GetRawConstantValue would throw on a static readonly one.
    /// </summary>
    private static List<(string Name, string Text)> Constants(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (f.Name, (string)f.GetRawConstantValue()!))
            .ToList();
}
