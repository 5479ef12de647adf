/*
 * Builds the marker templates of five skill bullet types and yields them as registry entries. Area
 * and Lane make their models up front, and the callback they hand to the template captures them,
 * so each run of it reuses the same meshes. The callback adds the marker component, hangs the
 * visible parts on child objects, and leaves the effect object inactive with a reference to it on
 * the component. Shapes are modelled one unit in size because the root's scale sets the real
 * reach.
 */
using System.Numerics;
using Bulwark.Art.Effects;
using Bulwark.Art.Models;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Physics;
using Bulwark.Engine.Rendering;

namespace Bulwark.Scenes;

/// <summary>
/// The skills' markers. Area markers (skills 1 and 2, passive 1's zones) are a unit disc on the ground
/// with a trigger sphere of diameter 1: the skill scales them to its area. Lanes (skills 3 and 4) are a
/// unit strip from the origin along +Z with an aim arrow: the skill stretches them to its reach and
/// turns them, and finds their contacts itself. Each shows its outline while aimed and its effect
/// ("Effect", the marker's effect object) once fired.
/// </summary>
public static class SkillMarkerTemplates
{
    /// <summary>
    /// Serves as thickness and as the step between layers: area parts are placed at 0.012, 0.018
    /// and 0.024, so their flat faces do not share a height and flicker.
    /// </summary>
    private const float DiscHeight = 0.012f;

    private static readonly Color FlareColor = new(1f, 0.55f, 0.25f);
    private static readonly Color SmokeColor = new(0.6f, 0.8f, 0.55f);
    private static readonly Color VolleyColor = new(1f, 0.92f, 0.45f);
    private static readonly Color ChargeColor = new(0.45f, 0.75f, 1f);
    private static readonly Color LanternColor = new(1f, 0.82f, 0.45f);

    /// <summary>
    /// An iterator: nothing is built until it is enumerated, and enumerating it again builds a new
    /// set of templates and models.
    /// </summary>
    public static IEnumerable<BulletAssetData<Template>> Entries()
    {
        EmitterSettings flare = Embers(FlareColor);
        EmitterSettings lanterns = Embers(LanternColor);
        yield return HeroBulletTemplates.Entry<Bullet_H_Skill_1>(Area<Bullet_H_Skill_1>("Skill 1 Marker", FlareColor, root => FlareEffect(root, flare)));
        yield return HeroBulletTemplates.Entry<Bullet_H_Skill_2>(Area<Bullet_H_Skill_2>("Skill 2 Marker", SmokeColor, root => BlastEffects.SmokeCloud.BuildInto(root)));
        yield return HeroBulletTemplates.Entry<Bullet_H_Skill_3>(Lane<Bullet_H_Skill_3>("Skill 3 Lane", VolleyColor));
        yield return HeroBulletTemplates.Entry<Bullet_H_Skill_4>(Lane<Bullet_H_Skill_4>("Skill 4 Lane", ChargeColor));
        yield return HeroBulletTemplates.Entry<Bullet_H_Skill_1_Passive>(Area<Bullet_H_Skill_1_Passive>("Passive 1 Zone", LanternColor, root => FlareEffect(root, lanterns)));
    }

    private static Template Area<T>(string name, Color color, Action<GameObject> effect) where T : BulletSkill, new()
    {
        Model outline = Model.Build($"{name} Outline")
            .Cylinder(null, 1f, DiscHeight, color.WithAlpha(0.28f), new Vector3(0f, DiscHeight, 0f))
            .Cylinder(null, 0.12f, DiscHeight * 2f, color.WithAlpha(0.6f), new Vector3(0f, DiscHeight * 1.5f, 0f))
            .Done();
        Model glow = Model.Build($"{name} Glow")
            .Cylinder(null, 1f, DiscHeight, color.WithAlpha(0.5f), new Vector3(0f, DiscHeight * 2f, 0f))
            .Done();
        return new Template(name, typeof(T), root =>
        {
            T marker = root.AddComponent<T>();
            SphereCollider collider = root.AddComponent<SphereCollider>();
            // Half a unit of radius matches the one-unit disc, so one scale on the root fits both
            // picture and trigger.
            collider.Radius = 0.5f;
            collider.IsTrigger = true;
            // Starts disabled, so a marker that is only being aimed reports no contacts until the
            // collider is switched on.
            collider.Enabled = false;
            Show(root, "Outline", outline);
            GameObject effectObject = Child(root, "Effect");
            Show(effectObject, "Glow", glow);
            // The effect is built under the effect object, not the root, so switching that one
            // object shows or hides it together with the glow.
            effect(effectObject);
            effectObject.SetActive(false);
            marker.effectObject = effectObject;
        });
    }

    /// <summary>
    /// Unlike an area marker, a lane gets no collider, and its type must be a LaneMarker because
    /// the arrow is handed over as well.
    /// </summary>
    private static Template Lane<T>(string name, Color color) where T : LaneMarker, new()
    {
        // One unit long and centred at z 0.5, the strip covers 0 to 1, so stretching it moves only
        // the far end: a z scale of 12 reaches from 0 to 12.
        Model outline = Model.Build($"{name} Outline")
            .Box(null, new Vector3(1f, DiscHeight, 1f), color.WithAlpha(0.22f), new Vector3(0f, DiscHeight, 0.5f))
            .Done();
        // The shaft covers z 0 to 0.94 and the head 0.94 to 1, so the tip ends exactly where the
        // strip does. Change one length and the other's length and centre must follow.
        Model arrowModel = Model.Build($"{name} Arrow")
            .Box(null, new Vector3(0.12f, DiscHeight, 0.94f), color.WithAlpha(0.7f), new Vector3(0f, DiscHeight * 2f, 0.47f))
            .Cone(null, 0.5f, 0.06f, color.WithAlpha(0.8f), new Vector3(0f, DiscHeight * 2f, 0.97f), Placement.AlongZ)
            .Done();
        // Two bars share a centre. The narrow, brighter one is 0.08 tall against 0.05, so it
        // stands out of the wide one by 0.015 above and below instead of being buried in it.
        Model glow = Model.Build($"{name} Glow")
            .Box(null, new Vector3(0.9f, 0.05f, 1f), color.WithAlpha(0.55f), new Vector3(0f, 0.35f, 0.5f))
            .Box(null, new Vector3(0.3f, 0.08f, 1f), color.WithAlpha(0.8f), new Vector3(0f, 0.35f, 0.5f))
            .Done();
        return new Template(name, typeof(T), root =>
        {
            T marker = root.AddComponent<T>();
            Show(root, "Outline", outline);
            // The arrow has an object of its own so the marker can handle it apart from the
            // outline. Its model sits on a child also called "Arrow".
            GameObject arrow = Child(root, "Arrow");
            Show(arrow, "Arrow", arrowModel);
            GameObject effectObject = Child(root, "Effect");
            Show(effectObject, "Glow", glow);
            effectObject.SetActive(false);
            marker.arrow = arrow;
            marker.effectObject = effectObject;
        });
    }

    // Embers rising from the ground over the area while the skill works.
    private static void FlareEffect(GameObject root, EmitterSettings embers) => embers.AddTo(root);

    /// <summary>
    /// At 30 a second and at most 0.9 seconds of life, about 27 embers are alive at once, below the
    /// cap of 40. The turn points the emitter's forward axis upwards; without it the embers would
    /// fly along the ground.
    /// </summary>
    private static EmitterSettings Embers(Color color) => new()
    {
        Name = "Embers",
        MaxParticles = 40,
        Looping = true,
        EmissionRate = 30f,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        SpeedMin = 0.8f,
        SpeedMax = 2f,
        SpreadDegrees = 20f,
        EmitRadius = 1.4f,
        StartSize = 0.3f,
        EndSize = 0.05f,
        StartColor = color,
        EndColor = color.WithAlpha(0f),
        Sprite = ParticleSprites.Spark,
        Turn = MathUtil.Euler(-90f, 0f, 0f),
    };

    /// <summary>
    /// Keeping the local pose, not the world one, makes the child start at its parent's origin and
    /// follow its scale.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static void Show(GameObject parent, string name, Model model)
    {
        ModelRenderer renderer = Child(parent, name).AddComponent<ModelRenderer>();
        renderer.Model = model;
        renderer.CastShadows = false;
    }
}
