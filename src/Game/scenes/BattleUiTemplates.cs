using System.Numerics;
using Bulwark.Art.Sprites;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Battle;

namespace Bulwark.Scenes;

/// <summary>
/// The battle interface's pooled pieces (the wave bar, the reward item) and the floating reward text,
/// and how the object manager gets them with the item and carrier templates.
/// </summary>
public static class BattleUiTemplates
{
    public const float RewardItemSize = 170f;

    /// <summary>Gives the object manager the interface, item, carrier and reward-text templates (before it wakes).</summary>
    public static void Configure(ObjectsManager objects)
    {
        objects.uiAsset = CreateRegistry();
        objects.itemAsset = ItemTemplates.CreateRegistry();
        objects.arrItemRewards = ItemTemplates.CarrierTemplates();
        objects.templateRewardText = RewardTextTemplate();
        objects.assetList.Add(objects.uiAsset);
        objects.assetList.Add(objects.itemAsset);
    }

    public static UIAsset<Template> CreateRegistry() => new()
    {
        dataList =
        [
            new UIAssetData<Template> { type = UIType.WAVE, template = WaveBar(), GetFullNameType = nameof(UIWave) },
            new UIAssetData<Template> { type = UIType.REWARD, template = RewardItem(), GetFullNameType = nameof(UIRewardItem) },
        ],
    };

    /// <summary>A wave's bar: an amber fill in a groove, sized by the HUD's wave row.</summary>
    public static Template WaveBar() => new("UIWave", typeof(UIWave), root =>
    {
        RectTransform.Of(root).SizeDelta = new Vector2(120f, 30f);
        Image track = root.AddComponent<Image>();
        track.Sprite = SpriteCatalog.ProgressTrack;
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        Image fill = UiFactory.CreateImage("Fill", root.Transform, SpriteCatalog.ProgressFill, Palette.Amber);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        root.AddComponent<UIWave>().imgWaveFill = fill;
    });

    /// <summary>A reward card: its background frame, the reward's picture and the amount on a pill.</summary>
    public static Template RewardItem() => new("UIRewardItem", typeof(UIRewardItem), root =>
    {
        RectTransform.Of(root).SizeDelta = new Vector2(RewardItemSize, RewardItemSize);
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        Image background = UiKit.Frame("Background", root.Transform, SpriteCatalog.RarityFrame(WeaponRarity.Normal), 0f, 0f, RewardItemSize, RewardItemSize);
        Image icon = UiKit.Icon("Icon", root.Transform, null, 0f, 12f, 120f);
        RectTransform amountNode = UiKit.Node("AmountGroup", root.Transform, 0f, -62f, 150f, 52f);
        CanvasGroup amountGroup = amountNode.GameObject.AddComponent<CanvasGroup>();
        UiKit.Frame("Pill", amountNode.Transform, SpriteCatalog.CounterPill, 0f, 0f, 150f, 52f);
        Label amount = UiKit.Text("Amount", amountNode.Transform, "", 36f, 0f, 2f, 140f, 50f, bold: true);
        UIRewardItem item = root.AddComponent<UIRewardItem>();
        item.groupItem = group;
        item.groupAmount = amountGroup;
        item.tmpAmount = amount;
        item.imgIcon = icon;
        item.imgBG = background;
    });

    /// <summary>
    /// The reward picked up on the field: an icon and its value on a small world panel, turned to face
    /// the battle camera, centred on the text's position.
    /// </summary>
    public static Template RewardTextTemplate() => new("RewardText", typeof(RewardText), root =>
    {
        RewardText text = root.AddComponent<RewardText>();
        var panelObject = new GameObject("Panel");
        panelObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        panelObject.Transform.LocalRotation = MathUtil.Euler(GameSceneBuilder.CameraPitch, 0f, 0f);
        panelObject.Transform.LocalScale = new Vector3(0.01f);
        Canvas canvas = panelObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        RectTransform.Of(panelObject).SizeDelta = new Vector2(360f, 120f);
        Transform panel = panelObject.Transform;
        text.sprIcon = UiKit.Icon("Icon", panel, null, -90f, 0f, 96f);
        text.tmpValue = UiKit.Text("Value", panel, "", 64f, 40f, 0f, 200f, 90f, TextAlignment.Left, Palette.GoldLight, bold: true);
        text.tmpValue.RectTransform.Pivot = new Vector2(0f, 0.5f);
        text.tmpValue.RectTransform.AnchoredPosition = new Vector2(-30f, 0f);
        text.tmpTitle = UiKit.Text("Title", panel, "", 34f, 0f, 60f, 340f, 40f, color: Palette.White);
        text.rtValue = text.tmpValue.RectTransform;
    });
}
