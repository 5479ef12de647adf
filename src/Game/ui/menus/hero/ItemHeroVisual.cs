using System.Numerics;
using Bulwark.Battle;
using Bulwark.Config;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.UI;
using Bulwark.Foundation;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// A hero shown as its 3D model with its weapon in its hands, turning on a pedestal inside the view's
/// rectangle (<see cref="view"/>), for the hero screen, the promotion result and the hero-team previews.
/// Tapping it raises ON_VISUAL_SELECTED with the view. <see cref="ChangeHero"/> builds the hero's menu
/// model (its first child is the weapon joint); <see cref="ChangeWeapon"/> takes the weapon's menu model
/// from the scene's pool and puts it on the joint at <see cref="WeaponRotation"/> and
/// <see cref="WeaponScale"/>. Hidden, the stage is switched off, so a hidden hero costs nothing per frame.
/// </summary>
public sealed class ItemHeroVisual : ItemHero
{
    public static readonly Quaternion WeaponRotation = MathUtil.Euler(90f, 0f, 0f);
    public const float WeaponScale = 0.7f;

    public Button? btnSelect;

    /// <summary>The interface rectangle the model is drawn in; its stage holds the model.</summary>
    public ModelView? view;

    /// <summary>The hero's model (the first child of the stage), or null.</summary>
    public GameObject? heroModel;

    /// <summary>The model's animation player and renderer.</summary>
    public AnimationPlayer? animator;
    public ModelRenderer? meshRenderer;

    /// <summary>Where the weapon is held: the model's first child.</summary>
    public Transform? weaponJoint;

    /// <summary>The hero shown; 0 for none.</summary>
    public int id;

    /// <summary>The weapon model in the hands, from the pool, or null.</summary>
    public GameObject? weaponUI;
    public ModelRenderer? weaponMeshRenderer;

    private readonly Action<object?> resetHeroHandler;
    private bool buttonHooked;
    private bool resetListening;
    private bool visible;
    private int shownWeaponType;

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

    /// <summary>Shows the hero <paramref name="heroId"/> with its equipped weapon. The same hero again keeps
    /// its model (and its weapon model, unless the weapon changed): previews are refreshed on every show.</summary>
    public override void ChangeHero(int heroId)
    {
        base.ChangeHero(heroId);
        Template? template = heroData?.AssetData?.templateUI ?? SceneHeroModel(heroId);
        if (heroModel != null && id == heroId && heroModel.SourceTemplate == template)
        {
            int weaponType = weaponData?.saveData.type ?? 0;
            if (weaponType != shownWeaponType) ChangeWeapon(weaponType);
            return;
        }

        RemoveModel();
        id = heroId;
        if (view == null || template == null)
        {
            if (view != null) Log.Error($"[ItemHeroVisual] No menu model for hero {heroId}");
            return;
        }

        heroModel = template.Instantiate(view.Stage);
        weaponJoint = heroModel.Transform.ChildCount > 0 ? heroModel.Transform.GetChild(0) : heroModel.Transform;
        animator = heroModel.GetComponent<AnimationPlayer>();
        meshRenderer = heroModel.GetComponent<ModelRenderer>();
        view.ResetTurn();
        ChangeWeapon(weaponData?.saveData.type ?? 0);
    }

    /// <summary>Puts the weapon of kind <paramref name="weaponTypeId"/> in the hero's hands (none below 1).</summary>
    public void ChangeWeapon(int weaponTypeId)
    {
        HideWeaponUI();
        shownWeaponType = weaponTypeId;
        if (weaponTypeId < 1 || weaponJoint == null || !ObjectsManager.HasInstance) return;
        if (ObjectsManager.Instance.weaponAsset?.GetAssetData(weaponTypeId)?.templateUI == null) return;
        weaponUI = ObjectsManager.Instance.SpawnWeaponUI(weaponTypeId, weaponJoint);
        weaponUI.Transform.LocalRotation = WeaponRotation;
        weaponUI.Transform.LocalPosition = Vector3.Zero;
        weaponUI.Transform.LocalScale = new Vector3(WeaponScale);
        weaponMeshRenderer = weaponUI.GetComponent<ModelRenderer>();
    }

    /// <summary>Gives the weapon model back to the pool.</summary>
    public void HideWeaponUI()
    {
        if (weaponUI != null && ObjectsManager.HasInstance && ObjectsManager.Instance.weaponPool.IsHandedOut(weaponUI))
        {
            ObjectsManager.Instance.DespawnWeaponUI(weaponUI);
        }

        weaponUI = null;
        weaponMeshRenderer = null;
        shownWeaponType = 0;
    }

    public override void OnShow() => SetVisible(true);

    public override void OnHide() => SetVisible(false);

    public bool IsVisible => visible;

    public override void OnRelease()
    {
        base.OnRelease();
        if (!resetListening) return;
        resetListening = false;
        if (Observer.HasInstance) Observer.Instance.RemoveListener(ObserverEventKey.RESET_HERO, resetHeroHandler);
    }

    /// <summary>Releases the global listeners but keeps the tap: what the hero-team previews want.</summary>
    public void KeepOnlyTap() => OnRelease();

    protected override void OnDestroy()
    {
        HideWeaponUI();
        base.OnDestroy();
    }

    private void RemoveModel()
    {
        HideWeaponUI();
        if (heroModel != null)
        {
            heroModel.SetActive(false); // destruction waits for the frame's end; it must not show till then
            GameObject.Destroy(heroModel);
        }

        heroModel = null;
        animator = null;
        meshRenderer = null;
        weaponJoint = null;
    }

    private void SetVisible(bool shown)
    {
        visible = shown;
        // A hidden preview stands for no hero: it answers no tap.
        if (btnSelect != null) btnSelect.Interactable = shown;
        if (view == null) return;
        view.Enabled = shown;
        view.Stage.GameObject.SetActive(shown);
        if (shown) view.ResetTurn();
    }

    private static Template? SceneHeroModel(int heroId) =>
        ObjectsManager.HasInstance ? ObjectsManager.Instance.heroAsset?.GetHeroAssetData(heroId)?.templateUI : null;

    private void OnBtnSelectClicked() => Observer.Instance.InvokeEvent(ObserverEventKey.ON_VISUAL_SELECTED, this);
}
