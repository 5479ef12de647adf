using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.UI.Battle;

namespace Bulwark.Scenes;

/// <summary>
/// One hero's card in the HUD (256 × 290): the portrait with its level under it on the left, the active
/// skill's badge (press, drag to aim, release to fire) with its recharge pie on the right and the
/// passive skill's small badge below it, and the level-up button with its gold price across the bottom.
/// </summary>
internal static class HeroCardBuilder
{
    public static UIHeroController Create(Transform row, int index, float x)
    {
        Image card = UiKit.Frame($"Hero{index + 1}", row, SpriteCatalog.Panel, x, 0f, BattleHudBuilder.HeroCardWidth, BattleHudBuilder.HeroCardHeight,
            Palette.Lighten(Palette.SlateRim, 0.1f));
        Transform t = card.Transform;
        UIHeroController controller = card.GameObject.AddComponent<UIHeroController>();

        Image frame = UiKit.Frame("PortraitFrame", t, SpriteCatalog.RarityFrame(WeaponRarity.Normal), -58f, 62f, 124f, 124f);
        controller.heroAvatar = UiKit.Icon("Portrait", frame.Transform, null, 0f, 0f, 112f);
        Image levelPill = UiKit.Frame("LevelPill", t, SpriteCatalog.CounterPill, -58f, -22f, 124f, 44f);
        controller.tmpLevel = UiKit.Text("Level", levelPill.Transform, "Lv 1", 28f, 0f, 2f, 118f, 40f, bold: true, color: UiKit.TextGold);

        // The active skill: the badge takes the press; its pie shows the recharge.
        Image skill = UiKit.Icon("SkillActive", t, null, 62f, 62f, 128f);
        skill.RaycastTarget = true;
        controller.icoSkillActive = skill;
        controller.evtSkill = skill.GameObject.AddComponent<PointerEvents>();
        controller.imgCountDownActive = UiKit.CooldownShade("CountDownActive", skill.Transform);

        Image passive = UiKit.Icon("SkillPassive", t, null, 92f, -22f, 62f);
        controller.icoSkillPassive = passive;
        controller.imgCountDownPassive = UiKit.CooldownShade("CountDownPassive", passive.Transform);
        UiKit.Text("PassiveCaption", t, "AUTO", 20f, 30f, -22f, 60f, 30f, color: UiKit.TextMuted, bold: true);

        Button upgrade = UiKit.Button("Upgrade", t, SpriteCatalog.ButtonPrimary, "", 0f, -98f, 236f, 88f);
        // Under the texts, so a refused price stays readable on the grey face.
        controller.imgCover = UiKit.Frame("Cover", upgrade.Transform, SpriteCatalog.ButtonDisabled, 0f, 0f, 236f, 88f);
        UiKit.Text("Caption", upgrade.Transform, "LEVEL UP", 22f, 0f, 22f, 220f, 26f, bold: true);
        UiKit.Icon("Gold", upgrade.Transform, SpriteCatalog.Currency(CurrencyType.Gold), -62f, -8f, 46f);
        controller.tmpGold = UiKit.Text("Price", upgrade.Transform, "0", 34f, 20f, -8f, 150f, 40f, bold: true);
        controller.btnUpgradeLevel = upgrade;
        return controller;
    }
}
