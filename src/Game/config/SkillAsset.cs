using Bulwark.Foundation;

namespace Bulwark.Config;

public sealed class SkillAssetData<TTemplate, TImage>
{
    public int skillId { get; init; }

    public string skillName { get; init; } = "";

    public string skillDetail { get; init; } = "";

    public SkillType skillType { get; init; }

    /// <summary>A template with a skill component.</summary>
    public required TTemplate template { get; init; }

    public TImage? icon { get; init; }

    /// <summary>Class name of the template's skill component.</summary>
    public required string GetFullNameType { get; init; }
}

/// <summary>Skill templates, names and icons, by skill id.</summary>
public sealed class SkillAsset<TTemplate, TImage> : AssetBase
{
    public SkillAssetData<TTemplate, TImage>[] dataArray { get; init; } = [];

    /// <summary>First lookup by skill id.</summary>
    public SkillAssetData<TTemplate, TImage>? GetAssetData(int skillId) => FindFirst(dataArray, static e => e.skillId, skillId);

    /// <summary>First lookup by skill type.</summary>
    public SkillAssetData<TTemplate, TImage>? GetSkillAssetData(SkillType type) =>
        FindFirst(dataArray, static e => e.skillType, type);

    /// <summary>First lookup by the exact class name of the skill component.</summary>
    public SkillAssetData<TTemplate, TImage>? GetSkillAssetData(string nameType) =>
        FindFirst(dataArray, static e => e.GetFullNameType, nameType);
}
