/*
 * Checks the lookup rules of the asset registries, which differ by registry: some fail on a
 * duplicate key, some take the first entry, and the enemy registry falls back to enemy 1. Each
 * test fills a registry in memory with plain records or strings in place of scene objects, which
 * works because the registries are generic over the template type.
 */
using Bulwark.Config;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Config;

public class AssetRegistryTests
{
    /// <summary>Stands in for a scene template in these tests.</summary>
    private sealed record Template(string Name);

    /// <summary>
    /// Names the template after the id, so a test can tell which entry a lookup returned.
    /// </summary>
    private static EnemyAssetData<Template> Enemy(int id) => new() { enemyId = id, template = new Template("enemy " + id) };

    [Fact]
    public void AnEnemyWithoutItsOwnTemplateUsesEnemyOne()
    {
        var registry = new EnemyAsset<Template> { enemyAssets = [Enemy(1), Enemy(103)] };

        Assert.Equal("enemy 103", registry.GetEnemyAssetData(103)!.template.Name);
        Assert.Equal("enemy 1", registry.GetEnemyAssetData(4)!.template.Name);
        // The fallback needs an entry for enemy 1; without one the result is null, not an
        // exception.
        Assert.Null(new EnemyAsset<Template> { enemyAssets = [Enemy(2)] }.GetEnemyAssetData(4));
    }

    [Fact]
    public void ASingleLookupFailsOnADuplicateKey()
    {
        var enemies = new EnemyAsset<Template> { enemyAssets = [Enemy(1), Enemy(2), Enemy(2)] };
        var rewards = new RewardAsset<string>
        {
            dataList = [new() { id = 1, rewardType = RewardType.gold }, new() { id = 2, rewardType = RewardType.gold }],
        };

        // The duplicate is found when its key is looked up, not when the registry is filled.
        var e = Assert.Throws<InvalidOperationException>(() => enemies.GetEnemyAssetData(2));
        Assert.Contains("[EnemyAsset]", e.Message);
        Assert.Throws<InvalidOperationException>(() => rewards.GetAssetData(RewardType.gold));
        // An int looks up by id and a RewardType by type. The shared gold type does no harm here
        // because the ids differ.
        Assert.Equal(2, rewards.GetAssetData(2)!.id);
        Assert.Null(rewards.GetAssetData(RewardType.gem));
    }

    [Fact]
    public void AFirstLookupTakesTheEarlierOfTwoEntries()
    {
        var effects = new EffectAsset<Template>
        {
            dataArray = [new() { type = EffectType.COIN, template = new("first") }, new() { type = EffectType.COIN, template = new("second") }],
        };

        Assert.Equal("first", effects.GetAssetData(EffectType.COIN)!.template.Name);
        // A missing key gives null.
        Assert.Null(effects.GetAssetData(EffectType.DEADSHOT));
    }

    [Fact]
    public void ClassNameLookupsCompareTheExactText()
    {
        var bullets = new BulletAsset<Template>
        {
            bulletAssets = [new() { template = new("rifle"), GetFullNameType = "BulletWeapon1" }],
        };
        var skills = new SkillAsset<Template, string>
        {
            dataArray = [new() { skillId = 1, skillType = SkillType.h_skill1, template = new("flare"), GetFullNameType = "Skill_Hero_1_Active" }],
        };

        Assert.NotNull(bullets.GetAssetData("BulletWeapon1"));
        Assert.Null(bullets.GetAssetData("bulletweapon1"));
        // Id, class name and skill type are three keys to one entry, so all must return the same
        // object.
        Assert.Same(skills.GetAssetData(1), skills.GetSkillAssetData("Skill_Hero_1_Active"));
        Assert.Same(skills.GetAssetData(1), skills.GetSkillAssetData(SkillType.h_skill1));
    }

    [Fact]
    public void RegistriesAreNamedAfterTheirClassWithoutTheGenericArity()
    {
        // The runtime name of a generic class ends in a backtick and its parameter count, as in
        // EnemyAsset`1; GetName must cut that off.
        Assert.Equal("EnemyAsset", new EnemyAsset<Template>().GetName());
        Assert.Equal("HeroAsset", new HeroAsset<Template, string>().GetName());
        Assert.Equal("AudioAsset", new AudioAsset<byte[]>().GetName());
    }
}
