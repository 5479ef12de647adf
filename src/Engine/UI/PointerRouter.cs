using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Input;

namespace Bulwark.Engine.UI;

/// <summary>
/// Turns the frame's pointer into interface events. Pointer down goes to the top-most control under the
/// pointer (the object hit, or the nearest one above it with a handler); that control later hears the
/// pointer go up exactly once, wherever it is released, and a click if it is released over it without a
/// drag. A drag goes to the nearest drag handler above the object hit once the pointer has moved beyond
/// the threshold; if that is not the pressed control, the pressed control hears pointer-up then and no
/// click (so a swipe over a list's button scrolls the list and does not press the button).
/// </summary>
internal sealed class PointerRouter
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    private readonly UiSystem ui;
    private readonly World world;
    private readonly PointerEventData data;
    private readonly List<Component> handlers = new(4);
    private GameObject? pressed;
    private GameObject? dragTarget;
    private bool pressActive;
    private bool dragging;
    private bool eligibleForClick;

    public PointerRouter(UiSystem ui, World world)
    {
        this.ui = ui;
        this.world = world;
        data = new PointerEventData(ui);
    }

    public void Process()
    {
        InputState input = world.Input;
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        data.WheelDelta = 0f;

        if (input.GetPointerDown()) Press();
        if (pressActive && data.Delta != Vector2.Zero) Move();
        if (input.GetPointerUp()) Release();
        if (input.WheelDelta != 0f) Wheel(input.WheelDelta);

        TextInput? focused = ui.FocusedInput;
        if (focused != null)
        {
            if (focused.IsDestroyed || !focused.IsActiveAndEnabled) ui.FocusedInput = null;
            else focused.TakeKeys(input);
        }
    }

    private void Press()
    {
        if (pressActive) Release(); // a press without a release seen: close the old one first
        GameObject? hit = ui.RaycastObject(data.Position);
        data.Target = hit;
        data.PressPosition = data.Position;
        data.UseDragThreshold = true;
        data.Dragging = false;

        TextInput? focused = ui.FocusedInput;
        if (focused != null && (hit == null || !IsWithin(hit, focused.GameObject))) focused.EndEdit();

        pressActive = true;
        eligibleForClick = true;
        dragging = false;
        pressed = Send(hit, Down) ?? FindHandler<IPointerClickHandler>(hit);
        data.PressTarget = pressed;
        dragTarget = FindHandler<IDragHandler>(hit);
    }

    private void Move()
    {
        if (dragTarget == null || !IsLive(dragTarget)) return;
        if (!dragging)
        {
            float moved = Vector2.Distance(data.Position, data.PressPosition);
            if (data.UseDragThreshold && moved < ui.DragThresholdPixels) return;
            dragging = true;
            data.Dragging = true;
            if (pressed != null && !ReferenceEquals(pressed, dragTarget))
            {
                SendTo(pressed, Up);
                pressed = null;
                data.PressTarget = null;
            }

            eligibleForClick = false;
            SendTo(dragTarget, BeginDrag);
        }

        SendTo(dragTarget, Drag);
    }

    private void Release()
    {
        if (!pressActive) return;
        pressActive = false;
        GameObject? hit = ui.RaycastObject(data.Position);
        data.Target = hit;
        if (pressed != null && IsLive(pressed))
        {
            SendTo(pressed, Up);
            if (eligibleForClick && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), pressed)) SendTo(pressed, Click);
        }

        if (dragging && dragTarget != null && IsLive(dragTarget)) SendTo(dragTarget, EndDrag);
        pressed = null;
        dragTarget = null;
        dragging = false;
        data.Dragging = false;
        data.PressTarget = null;
    }

    private void Wheel(float delta)
    {
        GameObject? hit = ui.RaycastObject(data.Position);
        data.Target = hit;
        data.WheelDelta = delta;
        Send(hit, Scroll);
        data.WheelDelta = 0f;
    }

    /// <summary>Sends to the first object from <paramref name="from"/> upwards that has such a handler.</summary>
    private GameObject? Send<T>(GameObject? from, Action<T, PointerEventData> call) where T : class
    {
        GameObject? target = FindHandler<T>(from);
        if (target != null) SendTo(target, call);
        return target;
    }

    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (Transform? t = from?.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject node) where T : class
    {
        for (int i = 0; i < node.ComponentCount; i++)
        {
            Component component = node.ComponentAt(i);
            if (component is T && IsLive(component)) return true;
        }

        return false;
    }

    /// <summary>Calls every live handler of the kind on the object. Handlers are gathered first, so one may
    /// add or remove components; a failing handler is logged and the others still run.</summary>
    private void SendTo<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        int start = handlers.Count; // nested sends (a handler raising another event) share the list
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component component = target.ComponentAt(i);
            if (component is T && IsLive(component)) handlers.Add(component);
        }

        try
        {
            for (int i = start; i < handlers.Count; i++)
            {
                Component handler = handlers[i];
                if (!IsLive(handler)) continue;
                world.AllocationProbe?.Enter();
                try
                {
                    call((T)(object)handler, data);
                }
                catch (Exception e) when (!world.Lifecycle.RethrowHookFailures)
                {
                    world.Log.Always(LogLevel.Error, $"{handler} pointer handler failed: {e}");
                }
                finally
                {
                    world.AllocationProbe?.Exit("pointer handler", handler.GetType());
                }
            }
        }
        finally
        {
            handlers.RemoveRange(start, handlers.Count - start);
        }
    }

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static bool IsLive(GameObject node) => !node.IsDestroyed && node.ActiveInHierarchy;

    private static bool IsWithin(GameObject node, GameObject ancestor)
    {
        for (Transform? t = node.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, ancestor)) return true;
        }

        return false;
    }
}
