using Bulwark.Art.Effects;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Foundation;

namespace Bulwark.Scenes;

/// <summary>
/// The hit marks and their registry: a brief spark where a shot or a skill struck, tinted by its kind
/// (the weapon bullets' marks 1 to 10 and the tap's). Each returns to its pool half a second after its init.
/// </summary>
public static class HitTemplates
{
    private static readonly Color[] KindColors =
    [
        new(1f, 0.85f, 0.45f), // 1 rifle
        new(1f, 0.7f, 0.3f),   // 2 scattergun
        new(1f, 0.95f, 0.8f),  // 3 heavy slug
        new(1f, 0.45f, 0.3f),  // 4 rattler
        new(0.75f, 0.9f, 1f),  // 5 and on: nails and the rest
    ];

    public static HitAsset<Template> CreateRegistry()
    {
        var entries = new List<HitAssetData<Template>>();
        for (int kind = (int)HitType.Hit_Bullet_WP_1; kind <= (int)HitType.Hit_Bullet_WP_10; kind++)
        {
            Color color = KindColors[Math.Min(kind, KindColors.Length) - 1];
            entries.Add(new HitAssetData<Template> { type = (HitType)kind, template = Create($"Hit WP {kind}", Sparks(color)) });
        }

        entries.Add(new HitAssetData<Template> { type = HitType.Hit_Bullet_Tap, template = Create("Hit Tap", Sparks(new Color(0.85f, 0.95f, 1f))) });
        return new HitAsset<Template> { dataArray = entries.ToArray() };
    }

    private static Template Create(string name, EmitterSettings sparks) => new(name, typeof(HitBase), root =>
    {
        root.AddComponent<HitBase>();
        sparks.AddTo(root);
    });

    private static EmitterSettings Sparks(Color color) => new()
    {
        Name = "Spark",
        MaxParticles = 3,
        BurstCount = 3,
        LifetimeMin = 0.08f,
        LifetimeMax = 0.16f,
        SpeedMin = 1.5f,
        SpeedMax = 3f,
        SpreadDegrees = 180f,
        StartSize = 0.2f,
        EndSize = 0.03f,
        StartColor = color,
        EndColor = color.WithAlpha(0f),
        Sprite = ParticleSprites.Spark,
    };
}
