namespace Bulwark.Foundation;

/// <summary>The kinds of in-battle reward drop.</summary>
public enum ItemRewardType
{
    /// <summary>Spawned on the stage's repeating drop cycle.</summary>
    Free = 0,
    /// <summary>Spawned once per stage; its reward is granted through a rewarded advert.</summary>
    Ads = 1,
    /// <summary>Spawned by the item-drop popup.</summary>
    Drop = 2,
}
