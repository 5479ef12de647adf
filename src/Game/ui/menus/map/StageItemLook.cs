using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Map;

/// <summary>
/// How one stage button looks for its save record. Boss stages (every fifth) show a skull and no
/// number and stand 1.2 times larger; their boss highlight burns while they are open and not yet won.
/// The highlights a status does not name (null) are left as they were.
/// </summary>
public readonly record struct StageItemLook(
    StageStatus Status,
    bool Tappable,
    bool ShowsNumber,
    bool StarRowShown,
    bool StarsFilled,
    float ContainerScale,
    bool? FxSelect,
    bool? FxSelectBoss)
{
    public const float BossScale = 1.2f;

    public static StageItemLook Of(StageSaveData record)
    {
        bool boss = record.id % 5 == 0;
        StageStatus status = boss ? StageStatus.BOSS
            : record.isUnlocked && record.isPassed ? StageStatus.PASS
            : record.isUnlocked ? StageStatus.SELECT
            : StageStatus.NOT_PASS;
        return status switch
        {
            StageStatus.BOSS => new StageItemLook(status, record.isUnlocked, false, record.isPassed, true, BossScale, false,
                record.isUnlocked && !record.isPassed),
            StageStatus.PASS => new StageItemLook(status, record.isUnlocked, true, true, true, 1f, null, null),
            StageStatus.SELECT => new StageItemLook(status, record.isUnlocked, true, true, true, 1f, true, false),
            _ => new StageItemLook(status, record.isUnlocked, true, false, false, 1f, null, null),
        };
    }
}
