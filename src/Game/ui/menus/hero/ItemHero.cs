using Bulwark.Engine.Core;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.UI.Menus.Hero;

/// <summary>
/// Base of the hero views (list entry, model, stat row, skill, weapon slot): the hero it shows and that
/// hero's weapon. Between <see cref="OnInit"/> and <see cref="OnRelease"/> it follows the hero screen's
/// CHANGE_HERO and UPGRADE_HERO (payload the hero id); a view released right after set-up keeps only
/// what its kind hooks itself (its tap handler).
/// </summary>
public abstract class ItemHero : Behaviour
{
    public DataHero? dataHero;
    public HeroData? heroData;
    public DataWeapon? dataWeapon;
    public WeaponData? weaponData;

    private readonly Action<object?> changeHeroHandler;
    private readonly Action<object?> upgradeHeroHandler;
    private bool listening;

    protected ItemHero()
    {
        changeHeroHandler = payload => { if (payload is int id) ChangeHero(id); };
        upgradeHeroHandler = payload => { if (payload is int id) UpgradeHero(id); };
    }

    public HeroData? HeroData => heroData;

    public virtual void OnInit()
    {
        if (listening) return;
        listening = true;
        Observer.Instance.AddListener(ObserverEventKey.CHANGE_HERO, changeHeroHandler);
        Observer.Instance.AddListener(ObserverEventKey.UPGRADE_HERO, upgradeHeroHandler);
    }

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    public virtual void OnRelease()
    {
        if (!listening) return;
        listening = false;
        if (!Observer.HasInstance) return;
        Observer.Instance.RemoveListener(ObserverEventKey.CHANGE_HERO, changeHeroHandler);
        Observer.Instance.RemoveListener(ObserverEventKey.UPGRADE_HERO, upgradeHeroHandler);
    }

    /// <summary>Takes the hero with that id and its equipped weapon (either may be missing).</summary>
    public virtual void ChangeHero(int heroId)
    {
        dataHero ??= DataManager.Instance.GetData<DataHero>();
        dataWeapon ??= DataManager.Instance.GetData<DataWeapon>();
        heroData = dataHero?.FindPlayer(heroId);
        weaponData = heroData == null ? null : dataWeapon?.FindWeapon(heroData.WeaponId);
    }

    public virtual void UpgradeHero(int heroId)
    {
    }

    // A view destroyed with its scene must not stay on the event bus.
    protected override void OnDestroy() => OnRelease();
}
