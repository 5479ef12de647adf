using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Toggles of which at most one is on: switching one on switches the others off (they hear it first).
/// Unless <see cref="AllowSwitchOff"/> is set, the toggle that is on cannot be switched off directly.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public int Count => toggles.Count;

    public Toggle this[int index] => toggles[index];

    /// <summary>The first toggle that is on, if any.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn) return toggles[i];
            }

            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle != null;

    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (notify) toggles[i].IsOn = false;
                else toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Switches every other toggle off because <paramref name="on"/> came on.</summary>
    internal void NotifyOn(Toggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            Toggle other = toggles[i];
            if (ReferenceEquals(other, on) || !other.IsOn) continue;
            other.SetFromGroup(false, notify);
        }
    }
}
