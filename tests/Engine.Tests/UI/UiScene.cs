using System.Numerics;
using Bulwark.Engine.Core;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Input;
using Bulwark.Engine.UI;

namespace Bulwark.Engine.Tests.UI;

/// <summary>A headless world with scripted pointer input and helpers to place widgets in canvas units.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 540, int height = 960)
    {
        Host = TestWorld.Create();
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Input.Source = Input;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public InputScript Input { get; } = new();

    /// <summary>A canvas point (origin at the centre, y up) in window pixels.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => World.Ui.CanvasToScreen(canvasPoint);

    public Vector2 Screen(float x, float y) => Screen(new Vector2(x, y));

    /// <summary>Presses and releases at a canvas point, then runs until the script is used up.</summary>
    public void Tap(float x, float y)
    {
        Input.Tap(Screen(x, y));
        RunScript();
    }

    public void Drag(Vector2 fromCanvas, Vector2 toCanvas, int steps = 10)
    {
        Input.Drag(Screen(fromCanvas), Screen(toCanvas), steps);
        RunScript();
    }

    public void RunScript()
    {
        while (Input.Pending > 0) Host.RunFrames(1);
        Host.RunFrames(1);
    }

    /// <summary>A button centred at a canvas point that counts its clicks.</summary>
    public static Button Button(Transform parent, float x, float y, float width, float height, Action onClick)
    {
        Button button = UiFactory.CreateButton("button", parent, size: new Vector2(width, height));
        button.RectTransform.AnchoredPosition = new Vector2(x, y);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Logs every pointer event it hears, by name.</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly List<string> Heard = new();

    public void OnPointerDown(PointerEventData eventData) => Heard.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Heard.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Heard.Add("click");
}
