namespace Bulwark.Foundation;

/// <summary>
/// Keys of the event bus. The payload each key carries is noted on it; keys without a note carry
/// none. Several keys are kept only so the numbering stays stable and are never raised.
/// </summary>
public enum ObserverEventKey
{
    NONE = 0,
    STAGE_STARTED = 1,
    STAGE_CLEARED = 2,
    STAGE_PAUSED = 3,
    WAVE_SPAWNED = 4,
    /// <summary>Payload: the dying enemy.</summary>
    ENEMY_DEAD = 5,
    /// <summary>Payload: currency event data (type and new balance), after every add or withdraw.</summary>
    CHANGE_CURRENCY = 6,
    /// <summary>Payload: currency event data. Queued to the next frame when the balances load.</summary>
    SET_CURRENCY = 7,
    /// <summary>Payload: currency event data.</summary>
    ADD_CURRENCY = 8,
    /// <summary>Payload: currency event data.</summary>
    REMOVE_CURRENCY = 9,
    /// <summary>Bunker hit points set to at most 10 % of the maximum.</summary>
    BUNKER_HP_10 = 10,
    /// <summary>Bunker hit points set to more than 10 % and at most 25 % of the maximum.</summary>
    BUNKER_HP_25 = 11,
    /// <summary>Payload: the new <see cref="GameState"/>.</summary>
    GAME_STATE_CHANGED = 12,
    /// <summary>Payload: the activated <see cref="ItemType"/>.</summary>
    ITEM_INGAME_ACTIVATED = 13,
    /// <summary>Payload: int, the enemy id (100 or more).</summary>
    BOSS_SPAWNED = 14,
    BTN_CLAIM_CLICKED = 15,
    SKILL_ACTIVATED = 16,
    /// <summary>Payload: string, the scene name.</summary>
    SCENE_LOADED = 17,
    /// <summary>Payload: int, hero id.</summary>
    CHANGE_HERO = 18,
    /// <summary>Payload: int, hero id.</summary>
    UPGRADE_HERO = 19,
    RESET_HERO = 20,
    TAP_HERO = 21,
    /// <summary>Payload: int, weapon record id.</summary>
    CHANGE_WEAPON = 22,
    /// <summary>Payload: int, weapon record id.</summary>
    UPGRADE_WEAPON = 23,
    RESET_WEAPON = 24,
    /// <summary>Payload: int, item id.</summary>
    ADD_ITEM = 25,
    /// <summary>Payload: int, item id.</summary>
    REMOVE_ITEM = 26,
    /// <summary>Payload: string, shop id.</summary>
    ACTIVE_SHOP = 27,
    /// <summary>Payload: string, shop id.</summary>
    DEACTIVE_SHOP = 28,
    /// <summary>Payload: string, shop id.</summary>
    RESET_SHOP = 29,
    /// <summary>Payload: string, shop id.</summary>
    PURCHASE_SHOP_COMPLETE = 30,
    /// <summary>Payload: string, shop id.</summary>
    PURCHASE_SHOP_FAILED = 31,
    /// <summary>Payload: the picked hero portrait.</summary>
    ON_VISUAL_SELECTED = 32,
    /// <summary>Payload: the picked team slot.</summary>
    ON_ITEM_TEAM_SELECTED = 33,
    /// <summary>Payload: bool, sound on.</summary>
    SOUND_CHANGE = 34,
    /// <summary>Payload: bool, music on.</summary>
    MUSIC_CHANGE = 35,
    /// <summary>Payload: int, chest record id.</summary>
    OPEN_CHEST = 36,
    OPEN_FREE_CHEST = 37,
    BUY_CHEST = 38,
    /// <summary>Payload: int, chest id.</summary>
    SELECT_CHEST = 39,
    CLOSE_INTER_AD_ENDGAME = 40,
}
