using Bulwark.Art.Sprites;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// One of the hero's two skills (index 0 the active one, 1 the passive one): icon, name and kind, with a
/// lock panel over it while the hero lacks that skill. Tapping it does nothing.
/// </summary>
public sealed class ItemHeroSkill : ItemHero
{
    public const string ActiveText = "Active";
    public const string PassiveText = "Passive";

    public Label? tmpName;
    public Label? tmpLevel;
    public Label? tmpType;
    public Image? imgIcon;
    public Button? btnSelect;
    public GameObject? groupLock;
    public int skillIndex;
    public SkillConfigData? skillConfigData;
    public SkillAssetData<Template, Sprite>? skillAssetData;

    public void SetSkill(int index) => skillIndex = index;

    public void SetLock(bool locked) => groupLock?.SetActive(locked);

    public override void ChangeHero(int heroId)
    {
        base.ChangeHero(heroId);
        int skillId = heroData?.GetSkillId(skillIndex) ?? 0;
        skillConfigData = DataManager.HasInstance ? DataManager.Instance.GetDataConfig<SkillConfig>()?.FindById(skillId) : null;
        skillAssetData = skillConfigData == null || !DataManager.HasInstance
            ? null
            : DataManager.Instance.SkillAsset?.GetSkillAssetData(skillConfigData.SKILLTYPE);
        if (tmpName != null) tmpName.Text = skillConfigData?.Name ?? "";
        if (tmpType != null) tmpType.Text = skillIndex == 0 ? ActiveText : PassiveText;
        if (imgIcon != null) imgIcon.Sprite = skillAssetData?.icon ?? SpriteCatalog.FindSkill(skillId);
    }
}
