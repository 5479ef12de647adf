using System.Numerics;
using Bulwark.Config;
using Bulwark.Engine.Core;
using Bulwark.Engine.Rendering;
using Bulwark.Engine.Routines;
using Bulwark.Foundation;
using Bulwark.Player;

namespace Bulwark.Battle;

/// <summary>
/// A consumable item placed on the field from its HUD button (barrier, petrol bomb, air raid, cure,
/// crosshair). Pooled.
/// </summary>
/// <remarks>
/// Life cycle: taken from the item pool on the button's pointer down → <see cref="OnInit"/> → dragged
/// under the finger (most kinds) → <see cref="OnActivate"/> on pointer up → works → back to the pool
/// <see cref="GetDuration"/> seconds later (<see cref="OnDeactivate"/>). The return is tied to the
/// item's own lifetime, so a stage start that empties the pools also cancels it.
/// </remarks>
public abstract class ItemBase : Behaviour
{
    /// <summary>The renderer whose colour alpha <see cref="SetAlpha"/> sets.</summary>
    public ModelRenderer? rend;

    public ItemType type;
    public DataItem? dataItem;
    public ItemConfigData? configData;
    public ItemSaveData? savedData;

    private readonly DelayedCall deactivate;
    private RoutineHandle deactivateLater;

    // Made with the object, so a pooled one allocates nothing on its first use.
    protected ItemBase() => deactivate = new DelayedCall(OnDeactivate);

    public virtual void OnInit(ItemType type)
    {
        this.type = type;
        dataItem = DataManager.Instance.GetData<DataItem>();
        configData = DataManager.Instance.GetDataConfig<ItemConfig>()?.FindByType(type);
        savedData = dataItem?.dataSave?.GetSaveDataByType(type);
    }

    /// <summary>What the item does when it acts; nothing in the base.</summary>
    public virtual void OnAction()
    {
    }

    /// <summary>Starts the item's time on the field and announces it.</summary>
    public virtual void OnActivate()
    {
        deactivateLater.Cancel();
        deactivateLater = StartRoutine(deactivate.After(GetDuration()));
        Observer.Instance.InvokeEvent(ObserverEventKey.ITEM_INGAME_ACTIVATED, BoxedTypes.Of(type));
    }

    public virtual void OnDeactivate()
    {
        deactivateLater.Cancel();
        if (GameObject.ActiveSelf) ObjectsManager.Instance.DespawnItem(this);
    }

    public virtual float GetDuration() => configData?.Duration ?? 0f;

    public virtual float GetCountDown() => configData?.Countdown ?? 0f;

    public virtual float[] GetAffectValues() => configData?.Affectvalues ?? [];

    public virtual float[] GetAffectTimes() => configData?.Affecttimes ?? [];

    /// <summary>Sets the renderer's alpha at once.</summary>
    public void SetAlpha(float alpha)
    {
        if (rend != null) rend.Tint = rend.Tint.WithAlpha(alpha);
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void SetEulerAngles(Vector3 angles) => Transform.Rotation = MathUtil.Euler(angles.X, angles.Y, angles.Z);

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public string GetName() => GetType().Name;

    /// <summary>The first affect value, or 0 when the table gives none.</summary>
    protected float FirstAffectValue()
    {
        float[] values = GetAffectValues();
        return values.Length > 0 ? values[0] : 0f;
    }

    protected float FirstAffectTime()
    {
        float[] times = GetAffectTimes();
        return times.Length > 0 ? times[0] : 0f;
    }

    /// <summary>An effect of <paramref name="effectType"/> at every hero, each expiring after <paramref name="seconds"/>.</summary>
    protected static void ShowEffectOnHeroes(EffectType effectType, float seconds)
    {
        Bunker? bunker = GameManager.Instance?.bunker;
        if (bunker == null) return;
        List<Hero> heroes = bunker.heroesList;
        for (int i = 0; i < heroes.Count; i++)
        {
            EffectBase? effect = ObjectsManager.Instance.SpawnEffect(effectType);
            if (effect == null) return;
            effect.SetPosition(heroes[i].Transform.Position);
            effect.OnCountdown(seconds);
        }
    }

    // The activation notice carries the item type; boxing it once per type keeps the notice free.
    private static class BoxedTypes
    {
        private static readonly object[] Boxes = Enum.GetValues<ItemType>().Select(static t => (object)t).ToArray();

        public static object Of(ItemType type)
        {
            int index = (int)type;
            return index >= 0 && index < Boxes.Length ? Boxes[index] : type;
        }
    }
}
