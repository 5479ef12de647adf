using Bulwark.Engine.Core;
using Bulwark.Engine.UI;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Weapons;

/// <summary>
/// The chosen weapon's panel: its 3D model turning on a pedestal (or its picture where there is no
/// model) and the name of the hero carrying it (empty in the stock). A model is made the first time
/// its weapon type is shown and kept for the next time.
/// </summary>
public sealed class ItemWeaponVisual : ItemWeapon
{
    /// <summary>Where the models go; null shows the picture only.</summary>
    public Transform? modelHolder;

    /// <summary>Makes the menu model of a weapon type under the holder; null for a type without one.</summary>
    public Func<int, Transform, GameObject?>? createModel;

    private readonly Dictionary<int, GameObject?> models = new();
    private GameObject? shownModel;

    public Image? imgIcon;
    public Label? tmpHeroName;
    public HeroData? heroData;

    /// <summary>Written before the carrier's name ("Carried by Mara"); empty shows the bare name.</summary>
    public string heroNamePrefix = "";

    public override void ChangeWeapon(int weaponId)
    {
        base.ChangeWeapon(weaponId);
        GameObject? model = ShowModel(weaponData?.saveData.type ?? 0);
        if (imgIcon != null)
        {
            imgIcon.Sprite = weaponData == null ? null : WeaponLook.Icon(weaponData);
            imgIcon.GameObject.SetActive(model == null);
        }

        DataHero? heroes = DataManager.HasInstance ? DataManager.Instance.GetData<DataHero>() : null;
        heroData = weaponData == null ? null : heroes?.FindPlayer(weaponData.saveData.playerId);
        if (tmpHeroName != null) tmpHeroName.Text = heroData == null ? "" : heroNamePrefix + heroData.Name;
    }

    private GameObject? ShowModel(int type)
    {
        GameObject? model = null;
        if (modelHolder != null && createModel != null && type > 0 && !models.TryGetValue(type, out model))
        {
            model = createModel(type, modelHolder);
            models.Add(type, model);
        }

        if (shownModel != model) shownModel?.SetActive(false);
        model?.SetActive(true);
        shownModel = model;
        return model;
    }
}
