using Bulwark.Engine.Core;

namespace Bulwark.Config;

public sealed class HeroAssetData<TTemplate, TImage>
{
    public int id { get; init; }

    /// <summary>The battle template, with its hero component.</summary>
    public required TTemplate template { get; init; }

    /// <summary>The template shown in the menus.</summary>
    public TTemplate? templateUI { get; init; }

    public TImage? avatar { get; init; }

    /// <summary>Class name of the battle template's hero component.</summary>
    public required string GetFullNameType { get; init; }
}

/// <summary>Hero templates and portraits, in hero order, and the texts and colours of the tiers.</summary>
public sealed class HeroAsset<TTemplate, TImage> : AssetBase
{
    public List<HeroAssetData<TTemplate, TImage>> heroAssets { get; init; } = [];

    public List<string> heroTiers { get; init; } = [];

    public List<Color> heroTierColors { get; init; } = [];

    /// <summary>Single lookup by hero id.</summary>
    public HeroAssetData<TTemplate, TImage>? GetHeroAssetData(int id) => FindSingle(heroAssets, static e => e.id, id);
}
