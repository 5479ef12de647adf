/*
 * Holds one on/off state that clicks and property writes change through Set, which applies the
 * group's rules and then calls Apply to store the state, update the checkmark and tell listeners.
 * The group switches members off through SetFromGroup, which goes straight to Apply and so skips
 * those rules. Joining a group while on switches its other members off.
 */
namespace Bulwark.Engine.UI;

/// <summary>
/// An on/off switch, flipped by a click while it responds. Its <see cref="Checkmark"/> is shown exactly
/// while it is on. In a <see cref="ToggleGroup"/> switching it on switches the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            if (value == null) return;
            value.Register(this);
            if (isOn) value.NotifyOn(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    internal void SetFromGroup(bool value, bool notify) => Apply(value, notify);

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        // Refuses to switch off the group's only toggle that is on unless AllowSwitchOff is set;
        // with two on, OnlyOneOn counts 2 and this one may go off.
        if (!value && isOn && group != null && !group.AllowSwitchOff && ReferenceEquals(group.ActiveToggle, this) && OnlyOneOn()) return;
        if (isOn == value) return;
        // The others go off, and their listeners run, before this toggle's own state changes.
        if (value) group?.NotifyOn(this, notify);
        Apply(value, notify);
    }

    private bool OnlyOneOn()
    {
        int on = 0;
        for (int i = 0; i < group!.Count; i++)
        {
            if (group[i].IsOn) on++;
        }

        return on <= 1;
    }

    private void Apply(bool value, bool notify)
    {
        // Checked again because listeners run during NotifyOn may already have set this toggle.
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (checkmark != null && !checkmark.IsDestroyed) checkmark.Enabled = isOn;
    }
}
