using Bulwark.Engine.Raylib;

namespace Bulwark.Desktop;

/// <summary>
/// The timed parts of a windowed run: one screenshot after its delay, and quitting after its time,
/// both in real seconds. Quitting waits for a screenshot that is already due.
/// </summary>
internal sealed class WindowSchedule
{
    private readonly DesktopHost host;
    private readonly LaunchOptions options;
    private readonly string? screenshotPath;
    private bool screenshotRequested;
    private bool screenshotDone;

    public WindowSchedule(DesktopHost host, LaunchOptions options)
    {
        this.host = host;
        this.options = options;
        screenshotPath = options.ScreenshotPath == null ? null : Path.GetFullPath(options.ScreenshotPath);
        screenshotDone = screenshotPath == null;
        host.FrameFinished += OnFrameFinished;
        host.ScreenshotSaved += OnScreenshotSaved;
    }

    /// <summary>A screenshot asked for on the command line could not be written.</summary>
    public bool Failed { get; private set; }

    private void OnFrameFinished()
    {
        double now = host.RealTime;
        if (!screenshotRequested && screenshotPath != null && now >= options.ScreenshotAfterSeconds)
        {
            host.SaveScreenshot(screenshotPath);
            screenshotRequested = true;
        }

        bool screenshotPending = screenshotRequested && !screenshotDone;
        bool screenshotWaiting = !screenshotRequested && screenshotPath != null && options.ScreenshotAfterSeconds <= options.QuitAfterSeconds;
        if (options.QuitAfterSeconds is float quitAfter && now >= quitAfter && !screenshotPending && !screenshotWaiting) host.RequestQuit();
    }

    private void OnScreenshotSaved(string path, bool saved)
    {
        if (path != screenshotPath) return; // an F12 screenshot
        screenshotDone = true;
        if (saved) Console.WriteLine($"Screenshot saved: {path}");
        else
        {
            Console.Error.WriteLine($"Bulwark: the screenshot could not be saved to {path}.");
            Failed = true;
        }
    }
}
