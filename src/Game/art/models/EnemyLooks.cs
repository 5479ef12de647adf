namespace Bulwark.Art.Models;

/// <summary>
/// The look of every enemy kind of the content, by enemy id, built once and shared (models and clips
/// hold no per-enemy state). Bosses (id 100 and above) are modelled at ordinary size; the battle draws
/// them twice as large.
/// </summary>
public static class EnemyLooks
{
    private static readonly Lazy<IReadOnlyDictionary<int, EnemyLook>> looks = new(Build);

    /// <summary>Every enemy id with a look, in id order.</summary>
    public static IReadOnlyList<int> Ids { get; } = [1, 2, 3, 4, 5, 6, 7, 8, 9, 100, 101, 102, 103, 104];

    /// <summary>The look of <paramref name="enemyId"/>, or null when the kind has none.</summary>
    public static EnemyLook? Find(int enemyId) => looks.Value.TryGetValue(enemyId, out EnemyLook? look) ? look : null;

    private static IReadOnlyDictionary<int, EnemyLook> Build() => new Dictionary<int, EnemyLook>
    {
        [1] = ShamblerModel.Create(),
        [2] = RunnerModel.Create(),
        [3] = BruteModel.Create(),
        [4] = SpitterModel.Create(),
        [5] = MenderModel.Create(),
        [6] = HowlerModel.Create(),
        [7] = CrawlerModel.Create(),
        [8] = HuskModel.Create(),
        [9] = HarpoonerModel.Create(),
        [100] = WardenModel.Create(),
        [101] = MotherOfSiltModel.Create(),
        [102] = FoghornModel.Create(),
        [103] = StonecasterModel.Create(),
        [104] = DeepKingModel.Create(),
    };
}
