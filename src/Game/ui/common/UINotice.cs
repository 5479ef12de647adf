using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.UI;
using Bulwark.Foundation;
using Bulwark.Scenes;

namespace Bulwark.UI.Common;

/// <summary>
/// The one place where the game tells the player something went wrong or needs their attention ("Not
/// enough gold", "No advert available right now", a failed save): a strip near the top of the screen,
/// above every other canvas, that shows the latest message for a few seconds of real time and fades.
/// It survives scene loads and never catches the pointer. Every message also goes to the log.
/// </summary>
/// <remarks>
/// A message repeated while it is showing only restarts its time. Timing is unscaled, so a paused or
/// frozen battle still shows and clears its notices.
/// </remarks>
public sealed class UINotice : SceneSingleton<UINotice>
{
    public const float ShowSeconds = 2.6f;
    public const float FadeSeconds = 0.35f;

    /// <summary>Above every screen, popup and the advert overlay.</summary>
    public const int SortOrder = 30000;

    public CanvasGroup? group;
    public Label? txtMessage;

    private float remaining;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? CurrentMessage { get; private set; }

    /// <summary>How many messages were shown since start-up (a repeat of the one on screen counts too).</summary>
    public int ShownCount { get; private set; }

    /// <summary>Shows <paramref name="message"/> to the player (creating the strip on first use).</summary>
    public static void Show(string message)
    {
        if (string.IsNullOrWhiteSpace(message)) return;
        UINotice notice = HasInstance ? Instance : NoticeBuilder.Create();
        notice.Present(message);
    }

    /// <summary>The message showing in the running world, or null (for tests and the bot).</summary>
    public static string? Current => HasInstance ? Instance.CurrentMessage : null;

    public override void Initiate()
    {
        base.Initiate();
        GameObject.DontDestroyOnLoad(GameObject);
        Hide();
    }

    private void Present(string message)
    {
        Log.Info("[Notice] " + message);
        ShownCount++;
        remaining = ShowSeconds;
        if (message == CurrentMessage) return;
        CurrentMessage = message;
        if (txtMessage != null) txtMessage.Text = message;
        if (group != null) group.Alpha = 1f;
    }

    protected override void Update()
    {
        if (CurrentMessage == null) return;
        remaining -= World.Time.UnscaledDeltaTime;
        if (remaining <= 0f)
        {
            Hide();
            return;
        }

        if (group != null) group.Alpha = Math.Min(1f, remaining / FadeSeconds);
    }

    private void Hide()
    {
        CurrentMessage = null;
        remaining = 0f;
        if (group != null) group.Alpha = 0f;
    }
}
