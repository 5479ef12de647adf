namespace Bulwark.Config;

public sealed class EnemyAssetData<TTemplate>
{
    public int enemyId { get; init; }

    public required TTemplate template { get; init; }
}

/// <summary>Enemy templates by enemy id; enemy 1's template stands in for any enemy without one.</summary>
public sealed class EnemyAsset<TTemplate> : AssetBase
{
    public const int FallbackEnemyId = 1;

    public List<EnemyAssetData<TTemplate>> enemyAssets { get; init; } = [];

    /// <summary>Single lookup by id, falling back to enemy 1; null only when both are missing.</summary>
    public EnemyAssetData<TTemplate>? GetEnemyAssetData(int enemyId) =>
        FindSingle(enemyAssets, static e => e.enemyId, enemyId)
        ?? FindSingle(enemyAssets, static e => e.enemyId, FallbackEnemyId);
}
