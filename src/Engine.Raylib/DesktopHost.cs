using Bulwark.Engine.Core;
using Bulwark.Engine.Diagnostics;
using Bulwark.Engine.Audio;
using Bulwark.Engine.Hosting;
using Bulwark.Engine.Raylib.Audio;
using Bulwark.Engine.Saves;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Runs the world's frames in a desktop window (see <see cref="Host"/> for the order inside a frame).
/// The window is resizable; F11 toggles full screen and F12 saves a screenshot into the player's data
/// folder. Losing focus or being minimised sends OnApplicationPause(true), coming back (false); closing
/// sends OnApplicationQuit, as does <see cref="World.RequestQuit"/>. Sound goes to the sound device when
/// there is one. Only one window can be open per process.
/// </summary>
public sealed class DesktopHost : Host
{
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioBackend? audio;
    private readonly Queue<string> screenshotRequests = new();
    private int appliedFrameRate = int.MinValue;
    private bool paused;
    private bool quitRequested;
    private bool quitSent;
    private bool disposed;

    /// <summary>Opens the window. Throws <see cref="DisplayUnavailableException"/> where no window can be
    /// opened (for example no display), before raylib is touched: raylib cannot recover from that.</summary>
    public DesktopHost(DesktopHostOptions? options = null, WorldOptions? worldOptions = null) : base(new World(worldOptions))
    {
        options ??= new DesktopHostOptions();
        if (options.Width <= 0 || options.Height <= 0) throw new ArgumentOutOfRangeException(nameof(options), "The window needs a positive size.");
        string? noDisplay = DisplayProbe.WhyNoDisplay();
        if (noDisplay != null) throw new DisplayUnavailableException(noDisplay);

        NativeMemoryTuning.Apply();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        // The monitor is known only once a window is open: open it no larger than any screen, then fit it.
        (int startWidth, int startHeight) = WindowFit.Fit(options.Width, options.Height, WindowFit.UnknownMonitorLimit, WindowFit.UnknownMonitorLimit);
        RL.InitWindow(startWidth, startHeight, options.Title);
        if (!RL.IsWindowReady()) throw new DisplayUnavailableException("The window could not be opened (OpenGL 3.3 is needed).");
        FitToMonitor(options.Width, options.Height);
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back)
        RL.SetWindowMinSize(180, 320);
        if (options.FullScreen) ToggleFullScreen();

        ScreenshotFolder = options.ScreenshotFolder ?? Path.Combine(PlayerDataFolder.Resolve(null).Root, "screenshots");
        renderer = new RaylibRenderer();
        Renderer = renderer;
        World.Input.Source = new RaylibInputSource();
        World.Ui.TextMeasurer = renderer.TextMeasurer;
        if (options.Sound)
        {
            audio = RaylibAudioBackend.TryCreate(World.Log);
            if (audio != null) World.Audio.Backend = audio;
        }

        UpdateScreen();
        if (!renderer.HasSystemFont) World.Log.Warning("No DejaVu Sans font was found; using the built-in font.");
    }

    public RaylibRenderer FrameRenderer => renderer;

    public string ScreenshotFolder { get; }

    /// <summary>Seconds since the window opened.</summary>
    public double RealTime => RL.GetTime();

    /// <summary>Raised after each frame has been shown.</summary>
    public event Action? FrameFinished;

    /// <summary>Raised when a screenshot was written (true) or could not be (false), with its path.</summary>
    public event Action<string, bool>? ScreenshotSaved;

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/> (folders are created).</summary>
    public void SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        screenshotRequests.Enqueue(Path.GetFullPath(path));
    }

    /// <summary>Runs frames until the window is closed or a quit is asked for (here or by the game),
    /// then sends OnApplicationQuit.</summary>
    public void Run()
    {
        while (!quitRequested && !World.QuitRequested && !RL.WindowShouldClose()) RunFrame();
        SendQuit();
    }

    /// <summary>One frame: window events, the world's frame drawn into the window, pending screenshots.</summary>
    public void RunFrame()
    {
        ApplyFrameRate();
        HandleWindowKeys();
        UpdateScreen();
        UpdatePause();
        RL.BeginDrawing();
        StepFrame(RL.GetFrameTime());
        WritePendingScreenshots();
        RL.EndDrawing();
        FrameFinished?.Invoke();
    }

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        SendQuit();
        if (audio != null)
        {
            World.Audio.Backend = new NullAudioBackend();
            audio.Dispose();
        }

        renderer.Dispose();
        RL.CloseWindow();
        base.Dispose();
    }

    private void SendQuit()
    {
        if (quitSent) return;
        quitSent = true;
        World.SendApplicationQuit();
    }

    private void ApplyFrameRate()
    {
        int target = World.Time.TargetFrameRate;
        if (target == appliedFrameRate) return;
        RL.SetTargetFPS(Math.Max(0, target));
        appliedFrameRate = target;
    }

    private void HandleWindowKeys()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
        if (RL.IsKeyPressed(KeyboardKey.F12))
        {
            string name = $"bulwark-{World.Clock.Now:yyyyMMdd-HHmmss-fff}.png";
            SaveScreenshot(Path.Combine(ScreenshotFolder, name));
        }
    }

    // Borderless full screen at the monitor's own resolution; a real mode switch would stretch the
    // portrait window across a landscape monitor.
    private static void FitToMonitor(int width, int height)
    {
        int monitor = RL.GetCurrentMonitor();
        (int fitWidth, int fitHeight) = WindowFit.Fit(width, height, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (fitWidth != RL.GetScreenWidth() || fitHeight != RL.GetScreenHeight()) RL.SetWindowSize(fitWidth, fitHeight);
    }

    private void ToggleFullScreen()
    {
        RL.ToggleBorderlessWindowed();
        World.Screen.FullScreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private void UpdateScreen()
    {
        World.Screen.Width = RL.GetScreenWidth();
        World.Screen.Height = RL.GetScreenHeight();
    }

    private void UpdatePause()
    {
        bool nowPaused = RL.IsWindowMinimized() || !RL.IsWindowFocused();
        if (nowPaused == paused) return;
        paused = nowPaused;
        World.SendApplicationPause(paused);
    }

    private void WritePendingScreenshots()
    {
        if (screenshotRequests.Count == 0) return;
        Rlgl.DrawRenderBatchActive(); // the interface is still in the batch
        Image image = RL.LoadImageFromScreen();
        try
        {
            while (screenshotRequests.Count > 0)
            {
                string path = screenshotRequests.Dequeue();
                bool saved = Screenshot.Export(image, path, out string? error);
                if (!saved) World.Log.Always(LogLevel.Error, $"[DesktopHost] Screenshot not saved to {path}: {error}");
                ScreenshotSaved?.Invoke(path, saved);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}

/// <summary>No window can be opened here.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message)
    {
    }
}
