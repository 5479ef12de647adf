using Bulwark.Engine.Core;

namespace Bulwark.Engine.UI;

/// <summary>
/// Pointer-down, pointer-up and click notices for any object, for code that listens rather than
/// implements the handler interfaces. Disabling the component stops them; groups that do not block
/// touches stop them too, but a group's interactable switch does not.
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent<PointerEventData> PointerDown { get; } = new();

    public UiEvent<PointerEventData> PointerUp { get; } = new();

    public UiEvent<PointerEventData> Click { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => Click.Invoke(eventData);
}
