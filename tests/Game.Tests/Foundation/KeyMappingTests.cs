/*
 * Pins the conversions between game enums and the strings or numbers they correspond to: clip
 * names to and from AnimationKey, weapon kinds to effect types, and weapon rewards to kind and
 * rarity. The tests feed literal pairs to static lookups, so no test world is needed. Accepted and
 * refused inputs are tested apart, and a refusal must also leave the out arguments at NONE or
 * zero.
 */
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Foundation;

public class KeyMappingTests
{
    [Theory]
    [InlineData("idle", AnimationKey.IDLE)]
    [InlineData("IDLE", AnimationKey.IDLE)]
    [InlineData("Attack", AnimationKey.ATTACK)]
    [InlineData("rEsPaWn", AnimationKey.RESPAWN)]
    [InlineData("none", AnimationKey.NONE)]
    public void Finished_clip_names_map_back_to_keys_ignoring_case(string clipName, AnimationKey expected)
    {
        Assert.True(AnimationKeys.TryFromClipName(clipName, out AnimationKey key));
        Assert.Equal(expected, key);
    }

    [Theory]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("IDLE ")]
    [InlineData("IDLE_2")]
    [InlineData("run")]
    public void Other_clip_names_are_not_keys(string clipName)
    {
        // Enum.TryParse would accept both "3" and "IDLE ", so the lookup has to be stricter than
        // that: no numbers and no trimming.
        Assert.False(AnimationKeys.TryFromClipName(clipName, out AnimationKey key));
        Assert.Equal(AnimationKey.NONE, key);
    }

    [Fact]
    public void Every_key_plays_the_clip_of_its_own_name()
    {
        foreach (AnimationKey key in Enum.GetValues<AnimationKey>())
        {
            Assert.Equal(key.ToString(), AnimationKeys.ClipName(key));
            Assert.True(AnimationKeys.TryFromClipName(AnimationKeys.ClipName(key), out AnimationKey back));
            Assert.Equal(key, back);
        }
        // A value outside the enum falls back to the NONE clip name, where a plain ToString would
        // give "99".
        Assert.Equal("NONE", AnimationKeys.ClipName((AnimationKey)99));
    }

    /// <summary>
    /// Kind 6 gives 1006 and 1106, so the bases are 1000 for muzzles and 1100 for hits.
    /// </summary>
    [Theory]
    [InlineData(1, EffectType.W01_MUZZLE, EffectType.W01_HITTED)]
    [InlineData(2, EffectType.W02_MUZZLE, EffectType.W02_HITTED)]
    [InlineData(4, EffectType.W04_MUZZLE, EffectType.W04_HITTED)]
    [InlineData(6, (EffectType)1006, (EffectType)1106)]
    public void Weapon_effects_are_their_base_plus_the_weapon_kind(int kind, EffectType muzzle, EffectType hit)
    {
        Assert.Equal(muzzle, EffectTypes.WeaponMuzzle(kind));
        Assert.Equal(hit, EffectTypes.WeaponHitted(kind));
    }

    [Theory]
    [InlineData(RewardType.weapon_3_2, 3, 2)]
    [InlineData(RewardType.weapon_1_2, 1, 2)]
    [InlineData(RewardType.weapon_6_4, 6, 4)]
    [InlineData(RewardType.weapon_4_3, 4, 3)]
    public void Weapon_rewards_split_into_kind_and_rarity_and_back(RewardType type, int kind, int rarity)
    {
        Assert.True(RewardTypes.TryGetWeaponKindAndRarity(type, out int gotKind, out int gotRarity));
        Assert.Equal((kind, rarity), (gotKind, gotRarity));
        // Building the reward again from its two parts shows that the split loses nothing.
        Assert.Equal(type, RewardTypes.Weapon(kind, rarity));
    }

    [Theory]
    [InlineData(23)]
    [InlineData(20)]
    [InlineData(81)]
    [InlineData(121)]
    [InlineData(227)]
    [InlineData(220)]
    [InlineData(521)]
    public void Other_rewards_have_no_weapon_kind_and_rarity(int value)
    {
        // The rows are raw numbers cast to the enum, and both outputs must be zero after a
        // refusal.
        Assert.False(RewardTypes.TryGetWeaponKindAndRarity((RewardType)value, out int kind, out int rarity));
        Assert.Equal((0, 0), (kind, rarity));
    }

    [Fact]
    public void Numbered_rewards_are_their_category_plus_the_number()
    {
        Assert.Equal(RewardType.chest_3, RewardTypes.Chest(3));
        Assert.Equal(RewardType.weapon_5, RewardTypes.Weapon(5));
        Assert.Equal(RewardType.item_2, RewardTypes.Item(2));
        Assert.Equal(RewardType.hero_soul_6, RewardTypes.HeroSoul(6));
    }
}
