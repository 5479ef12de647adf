namespace Bulwark.Engine.UI;

/// <summary>A control that runs <see cref="OnClick"/> when pressed and released over it while it responds.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
