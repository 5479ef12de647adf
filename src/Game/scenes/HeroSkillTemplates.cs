using Bulwark.Art.Effects;
using Bulwark.Art.Sprites;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The heroes' skill objects by skill id: the four active skills (1 to 4) and the four passive ones (5 to
/// 8), with their icons; skill 2 carries the grenade it throws (the canister with its sputtering fuse).
/// </summary>
public static class HeroSkillTemplates
{
    public static IEnumerable<SkillAssetData<Template, Sprite>> Entries(SkillConfig? records)
    {
        Template grenade = Grenade();
        yield return Entry<Skill_Hero_1_Active>(1, SkillType.h_skill1, records);
        yield return Entry<Skill_Hero_2_Active>(2, SkillType.h_skill2, records, skill => skill.grenade = grenade);
        yield return Entry<Skill_Hero_3_Active>(3, SkillType.h_skill3, records);
        yield return Entry<Skill_Hero_4_Active>(4, SkillType.h_skill4, records);
        yield return Entry<Skill_Hero_1_Passive>(5, SkillType.h_skill_passive_1, records);
        yield return Entry<Skill_Hero_2_Passive>(6, SkillType.h_skill_passive_2, records);
        yield return Entry<Skill_Hero_3_Passive>(7, SkillType.h_skill_passive_3, records);
        yield return Entry<Skill_Hero_4_Passive>(8, SkillType.h_skill_passive_4, records);
    }

    /// <summary>The thrown canister: made and destroyed by the skill, one per throw.</summary>
    public static Template Grenade() => new("Grenade", typeof(ModelRenderer), root =>
    {
        root.AddComponent<ModelRenderer>().Model = BlastEffects.Grenade;
        BlastEffects.FuseTrail.AddTo(root);
    });

    private static SkillAssetData<Template, Sprite> Entry<T>(int skillId, SkillType type, SkillConfig? records, Action<T>? configure = null)
        where T : SkillBase, new() => new()
    {
        skillId = skillId,
        skillName = records?.FindById(skillId)?.Name ?? typeof(T).Name,
        skillType = type,
        icon = SkillIcons.Of(skillId),
        template = new Template($"Skill {skillId} {typeof(T).Name}", typeof(T), root =>
        {
            T skill = root.AddComponent<T>();
            configure?.Invoke(skill);
        }),
        GetFullNameType = typeof(T).Name,
    };
}
