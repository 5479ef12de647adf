using Bulwark.Art.Sprites;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// A hero shown with its weapon, for the hero screen and the hero-team previews. Tapping it raises
/// ON_VISUAL_SELECTED with the view. It shows the hero's portrait and its weapon's icon in its
/// rectangle; <see cref="ChangeHero"/> and <see cref="ChangeWeapon"/> are where a turning 3D model
/// takes their place.
/// </summary>
public sealed class ItemHeroVisual : ItemHero
{
    public Button? btnSelect;

    /// <summary>Where the weapon is held: the weapon icon's parent.</summary>
    public Transform? weaponJoint;

    /// <summary>The hero shown; 0 for none.</summary>
    public int id;

    public Image? imgHero;

    /// <summary>The weapon shown, or null.</summary>
    public Image? weaponUI;

    private readonly Action<object?> resetHeroHandler;
    private bool buttonHooked;
    private bool resetListening;

    public ItemHeroVisual() => resetHeroHandler = _ => { if (id > 0) ChangeHero(id); };

    public override void OnInit()
    {
        base.OnInit();
        if (!buttonHooked && btnSelect != null)
        {
            buttonHooked = true;
            btnSelect.OnClick.AddListener(OnBtnSelectClicked);
        }

        if (!resetListening)
        {
            resetListening = true;
            Observer.Instance.AddListener(ObserverEventKey.RESET_HERO, resetHeroHandler);
        }

        SetVisible(false);
    }

    public override void ChangeHero(int heroId)
    {
        base.ChangeHero(heroId);
        id = heroId;
        if (imgHero != null) imgHero.Sprite = heroData?.AssetData?.avatar ?? SpriteCatalog.FindHeroPortrait(heroId);
        ChangeWeapon(weaponData?.saveData.type ?? 0);
    }

    /// <summary>Shows the weapon of that type id in the hero's hands (none for an id below 1).</summary>
    public void ChangeWeapon(int weaponTypeId)
    {
        if (weaponUI == null) return;
        Sprite? icon = weaponTypeId < 1 ? null : weaponData?.AssetData?.icon ?? SpriteCatalog.FindWeapon(weaponTypeId);
        if (icon == null)
        {
            HideWeaponUI();
            return;
        }

        weaponUI.Sprite = icon;
        weaponUI.GameObject.SetActive(true);
    }

    public void HideWeaponUI() => weaponUI?.GameObject.SetActive(false);

    public override void OnShow() => SetVisible(true);

    public override void OnHide() => SetVisible(false);

    public override void OnRelease()
    {
        base.OnRelease();
        if (!resetListening) return;
        resetListening = false;
        if (Observer.HasInstance) Observer.Instance.RemoveListener(ObserverEventKey.RESET_HERO, resetHeroHandler);
    }

    /// <summary>Releases the global listeners but keeps the tap: what the hero-team previews want.</summary>
    public void KeepOnlyTap() => OnRelease();

    private void SetVisible(bool visible)
    {
        if (imgHero != null) imgHero.Enabled = visible;
        if (weaponUI != null) weaponUI.Enabled = visible;
        // A hidden preview stands for no hero: it answers no tap.
        if (btnSelect != null) btnSelect.Interactable = visible;
    }

    private void OnBtnSelectClicked() => Observer.Instance.InvokeEvent(ObserverEventKey.ON_VISUAL_SELECTED, this);
}
