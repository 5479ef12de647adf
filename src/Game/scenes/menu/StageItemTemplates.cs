/*
 * Builds the button for one stage of the map, as a template whose callback fills in a UIStageItem
 * on the root object. StageItem lays out two glows, a plate with the stage number and three stars,
 * and stores the pieces in the component's fields, so later code can restyle the item without
 * searching its children. StageItemEntry wraps that template for lookup under UIType.STAGE_ITEM.
 * The status icons go along as data; nothing here ties an item to a particular stage.
 */
using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Menus;
using Bulwark.UI.Menus.Map;

namespace Bulwark.Scenes.Menu;

/// <summary>
/// The stage map's pooled pieces: a stage button is a round plate with the stage number (a skull on
/// boss stages), a breathing glow under the next stage and a row of three stars below.
/// </summary>
public static class StageItemTemplates
{
    public const float ButtonSize = 150f;
    public const float StarSize = 44f;

    /// <summary>
    /// The name here follows the class through nameof, while StageItem passes the literal
    /// "UIStageItem"; renaming the class means changing that literal too, to keep both equal.
    /// </summary>
    public static UIAssetData<Template> StageItemEntry() =>
        new() { type = UIType.STAGE_ITEM, template = StageItem(), GetFullNameType = nameof(UIStageItem) };

    public static Template StageItem() => new("UIStageItem", typeof(UIStageItem), root =>
    {
        RectTransform.Of(root).SizeDelta = new Vector2(ButtonSize, ButtonSize);
        UIStageItem item = root.AddComponent<UIStageItem>();
        Transform t = root.Transform;

        // Both glows come before the container so that they draw behind the plate. At 250 and 300
        // across they reach 50 and 75 units past each edge of the 150 plate.
        item.fxSelect = Glow(t, "FxSelect", Palette.AmberLight, 250f);
        item.fxSelectBoss = Glow(t, "FxSelectBoss", Palette.DangerLight, 300f);

        RectTransform container = UiKit.Node("Container", t, 0f, 0f, ButtonSize, ButtonSize);
        item.container = container.Transform;
        Button button = UiFactory.CreateButton("Stage", container.Transform, SpriteCatalog.StageOpen, null, new Vector2(ButtonSize, ButtonSize));
        button.GameObject.AddComponent<Services.OnClickPlaySound>();
        item.btnStage = button;
        item.imgStatus = button.GetComponent<Image>();
        item.imgStatus!.PreserveAspect = true;
        item.tmpStageId = UiKit.Text("StageId", container.Transform, "1", 58f, 0f, 6f, ButtonSize, 80f, bold: true);

        RectTransform stars = UiKit.Node("Stars", t, 0f, -ButtonSize * 0.5f - 8f, StarSize * 3f + 8f, StarSize);
        item.starCanvas = stars.GameObject;
        for (int i = 0; i < 3; i++)
        {
            // The middle star sits a little higher, like a crown.
            float y = i == 1 ? 6f : 0f;
            // The x offsets are -46, 0 and 46, which leaves 2 units between stars; list index 0 is
            // the left star.
            item.imgStarList.Add(UiKit.Icon($"Star{i + 1}", stars.Transform, SpriteCatalog.StarEmpty, (i - 1) * (StarSize + 2f), y, StarSize));
        }

        item.onStar = SpriteCatalog.StarFilled;
        item.offStar = SpriteCatalog.StarEmpty;
        item.stageStatusDataList.AddRange(
        [
            new StageStatusData { status = StageStatus.BOSS, iconSprite = SpriteCatalog.BossSkull },
            new StageStatusData { status = StageStatus.PASS, iconSprite = SpriteCatalog.StagePassed },
            new StageStatusData { status = StageStatus.SELECT, iconSprite = SpriteCatalog.StageOpen },
            new StageStatusData { status = StageStatus.NOT_PASS, iconSprite = SpriteCatalog.StageLocked },
        ]);
    });

    private static GameObject Glow(Transform parent, string name, Color color, float size)
    {
        Image glow = UiKit.Icon(name, parent, MapArt.Glow, 0f, 0f, size, color);
        glow.GameObject.AddComponent<UIPulse>();
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }
}
