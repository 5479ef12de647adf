using Bulwark.Engine.Animation;
using Bulwark.Engine.Rendering;

namespace Bulwark.Art.Models;

/// <summary>
/// The hero models by hero id (1–6), built once and shared by every instance. Each faces +Z, stands with
/// its feet at the origin and holds its weapon at <see cref="HeroBody.WeaponSocket"/>; all of them play
/// <see cref="Clips"/>.
/// </summary>
public static class HeroModels
{
    public const int FirstId = 1;
    public const int LastId = 6;

    private static readonly Lazy<Model[]> models = new(Create);

    /// <summary>IDLE, ATTACK, WIN and LOSE for every hero.</summary>
    public static AnimationLibrary Clips => HeroClips.Library;

    public static bool Has(int heroId) => heroId is >= FirstId and <= LastId;

    /// <summary>The model of hero <paramref name="heroId"/>, or null for an id without one.</summary>
    public static Model? Find(int heroId) => Has(heroId) ? models.Value[heroId - FirstId] : null;

    /// <summary>The model of hero <paramref name="heroId"/>; an id without one shows hero 1, so a new
    /// table row still puts someone on the wall.</summary>
    public static Model Get(int heroId) => Find(heroId) ?? models.Value[0];

    private static Model[] Create() => new[]
    {
        HeroRoster.WrenCalder(),
        HeroRoster.TomasBrindle(),
        HeroRoster.AdaVoss(),
        HeroRoster.OskarHale(),
        HeroRoster.MiraSollen(),
        HeroRoster.JonahReede(),
    };
}
