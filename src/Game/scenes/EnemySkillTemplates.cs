using System.Numerics;
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The enemy auras: 201 and 202 heal (<see cref="E_Skill_1"/>, a teal and an amber glow), 203 and 204
/// widen attack range (<see cref="E_Skill_3"/>, an orange and a violet ring). Each carries a ground ring
/// whose scale is the aura's area, and a few rising motes.
/// </summary>
public static class EnemySkillTemplates
{
    public const string AreaName = "Area";

    /// <summary>All auras' motes share this many (about fifteen auras at their full look): a crowd of hundreds
    /// would otherwise keep thousands of them in the air.</summary>
    public const int MotesBudgetLimit = 96;

    private const string MotesBudget = "Aura motes";

    /// <summary>Lays the ring, drawn in its object's XY plane, flat on the ground.</summary>
    private static readonly Quaternion flat = MathUtil.Euler(90f, 0f, 0f);

    public static IEnumerable<SkillAssetData<Template, Sprite>> Entries()
    {
        yield return Entry<E_Skill_1>(201, SkillType.e_skill1, "Silt Balm", Color.FromBytes(90, 255, 210));
        yield return Entry<E_Skill_1>(202, SkillType.e_skill2, "Mother's Silt", Color.FromBytes(255, 196, 90));
        yield return Entry<E_Skill_3>(203, SkillType.e_skill3, "Fog Howl", Color.FromBytes(255, 130, 50));
        yield return Entry<E_Skill_3>(204, SkillType.e_skill4, "Deep Call", Color.FromBytes(170, 120, 255));
    }

    public static Template Create<T>(string name, Color color) where T : E_Skill_1, new()
    {
        Sprite ring = EffectArt.AuraRing("Aura " + name, color);
        return new Template("Skill " + name, typeof(T), root =>
        {
            T skill = root.AddComponent<T>();
            var area = new GameObject(AreaName);
            area.Transform.SetParent(root.Transform, worldPositionStays: false);
            area.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
            area.Transform.LocalRotation = flat;
            area.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            SpriteRenderer picture = area.AddComponent<SpriteRenderer>();
            picture.Sprite = ring;
            picture.Size = new Vector2(2f, 2f);
            picture.FaceCamera = false;
            picture.MergeInside = EffectArt.AuraRingInside; // a crowd's rings read as one area, not a solid wash
            skill.areaTF = area.Transform;

            var motes = new GameObject("Motes");
            motes.Transform.SetParent(root.Transform, worldPositionStays: false);
            motes.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
            ParticleEmitter emitter = motes.AddComponent<ParticleEmitter>();
            emitter.MaxParticles = 12;
            emitter.EmissionRate = 5f;
            emitter.EmitRadius = 0.6f;
            emitter.LifetimeMin = 1f;
            emitter.LifetimeMax = 1.6f;
            emitter.SpeedMin = 0.4f;
            emitter.SpeedMax = 0.9f;
            emitter.SpreadDegrees = 15f;
            emitter.StartSize = 0.12f;
            emitter.EndSize = 0.03f;
            emitter.StartColor = color.WithAlpha(0.9f);
            emitter.EndColor = color.WithAlpha(0f);
            emitter.Budget = Drawables.Of(root.World).Budget(MotesBudget, MotesBudgetLimit);
        });
    }

    private static SkillAssetData<Template, Sprite> Entry<T>(int id, SkillType type, string name, Color color) where T : E_Skill_1, new() => new()
    {
        skillId = id,
        skillName = name,
        skillType = type,
        template = Create<T>(name, color),
        GetFullNameType = typeof(T).Name,
    };
}
