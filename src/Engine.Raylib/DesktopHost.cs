using System.Diagnostics;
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
/// The window is resizable; F11 toggles full screen, F3 the frame figures, and F12 saves a screenshot into
/// the player's pictures folder (<see cref="PlayerScreenshotSaved"/> says where). Losing focus or being minimised sends OnApplicationPause(true), coming back (false); closing
/// sends OnApplicationQuit, as does <see cref="World.RequestQuit"/>. Sound goes to the sound device when
/// there is one. Only one window can be open per process.
/// </summary>
public sealed class DesktopHost : Host
{
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioBackend? audio;
    private readonly Queue<string> screenshotRequests = new();
    private readonly HashSet<string> playerScreenshots = new(StringComparer.Ordinal);
    private long nextFrameDue;
    private WindowPlacement windowed;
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
        // The monitor is known only once a window is open: open it no larger than any screen (a huge
        // window's buffers take gigabytes), then fit it to its monitor (PlaceOnMonitor).
        (int startWidth, int startHeight) = WindowFit.Fit(options.Width, options.Height, WindowFit.UnknownMonitorLimit, WindowFit.UnknownMonitorLimit);
        RL.InitWindow(startWidth, startHeight, options.Title);
        if (!RL.IsWindowReady()) throw new DisplayUnavailableException("The window could not be opened (OpenGL 3.3 is needed).");
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back)
        RL.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        PlaceOnMonitor(options);
        if (options.FullScreen) ToggleFullScreen();

        ScreenshotFolder = options.ScreenshotFolder ?? DefaultScreenshotFolder();
        renderer = new RaylibRenderer();
        Renderer = renderer;
        World.Input.Source = new RaylibInputSource();
        World.Ui.TextMeasurer = renderer.TextMeasurer;
        if (options.Sound)
        {
            audio = RaylibAudioBackend.TryCreate(World.Log);
            if (audio != null) World.Audio.Backend = audio;
        }

        World.FrameStatistics ??= new FrameStatistics(); // the F3 overlay's figures; a few timer reads a frame
        RL.SetTargetFPS(0); // the host paces frames itself, so the wait is not timed as drawing
        UpdateScreen();
        if (!renderer.HasSystemFont) World.Log.Warning("No DejaVu Sans font was found; using the built-in font.");
    }

    public RaylibRenderer FrameRenderer => renderer;

    /// <summary>The window's place and size when not full screen, and whether it is full screen now.</summary>
    public WindowPlacement Placement
    {
        get
        {
            if (!World.Screen.FullScreen) windowed = CurrentWindow();
            return windowed with { FullScreen = World.Screen.FullScreen };
        }
    }

    public string ScreenshotFolder { get; }

    /// <summary>Seconds since the window opened.</summary>
    public double RealTime => RL.GetTime();

    /// <summary>Raised after each frame has been shown.</summary>
    public event Action? FrameFinished;

    /// <summary>Raised when a screenshot was written (true) or could not be (false), with its path.</summary>
    public event Action<string, bool>? ScreenshotSaved;

    /// <summary>Raised when a screenshot the player asked for with F12 was written (true) or could not be
    /// (false), with its path, so the game can say where it went.</summary>
    public event Action<string, bool>? PlayerScreenshotSaved;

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

    /// <summary>The frame figures this window keeps (also the world's <see cref="World.FrameStatistics"/>).</summary>
    public FrameStatistics Statistics => World.FrameStatistics!;

    /// <summary>One frame: window events, the world's frame drawn into the window, pending screenshots,
    /// then the wait for the target frame rate (not counted in the frame's time).</summary>
    public void RunFrame()
    {
        FrameStatistics stats = Statistics;
        stats.BeginFrame();
        HandleWindowKeys();
        UpdateScreen();
        UpdatePause();
        RL.BeginDrawing();
        StepFrame(RL.GetFrameTime());
        WritePendingScreenshots();
        stats.EndPhase(FramePhase.DrawSubmit);
        RL.EndDrawing(); // flushes the batch, waits for the rasteriser and swaps
        stats.EndPhase(FramePhase.Present);
        stats.EndFrame();
        FrameFinished?.Invoke();
        WaitForFrameRate();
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

    // Without a home folder there is no pictures folder: the working folder's "screenshots" then.
    private static string DefaultScreenshotFolder()
    {
        try
        {
            return PlayerPicturesFolder.Resolve();
        }
        catch (InvalidOperationException)
        {
            return Path.GetFullPath("screenshots");
        }
    }

    private void SendQuit()
    {
        if (quitSent) return;
        quitSent = true;
        World.SendApplicationQuit();
    }

    // Frames are due at even steps of the target rate; a frame that ran late starts the steps afresh
    // rather than rushing the next ones.
    private void WaitForFrameRate()
    {
        int target = World.Time.TargetFrameRate;
        long now = Stopwatch.GetTimestamp();
        if (target <= 0)
        {
            nextFrameDue = now;
            return;
        }

        long period = Stopwatch.Frequency / target;
        nextFrameDue += period;
        if (nextFrameDue < now - period || nextFrameDue > now + period) nextFrameDue = now + period;
        long wait = nextFrameDue - now;
        if (wait > 0) RL.WaitTime(wait / (double)Stopwatch.Frequency);
    }

    private void HandleWindowKeys()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
        if (RL.IsKeyPressed(KeyboardKey.F3)) renderer.ShowFrameStats = !renderer.ShowFrameStats;
        if (RL.IsKeyPressed(KeyboardKey.F12))
        {
            string name = $"bulwark-{World.Clock.Now:yyyyMMdd-HHmmss-fff}.png";
            string path = Path.GetFullPath(Path.Combine(ScreenshotFolder, name));
            playerScreenshots.Add(path);
            SaveScreenshot(path);
        }
    }

    // Never larger than the monitor it opens on, and never off it.
    private void PlaceOnMonitor(DesktopHostOptions options)
    {
        WindowPlacement now = CurrentWindow();
        if (options.Position is (int x, int y)) now = now with { X = x, Y = y };
        int monitor = RL.GetCurrentMonitor();
        System.Numerics.Vector2 origin = RL.GetMonitorPosition(monitor);
        WindowPlacement fitted = now.FitTo((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (fitted.Width != now.Width || fitted.Height != now.Height) RL.SetWindowSize(fitted.Width, fitted.Height);
        if (options.Position != null || fitted.X != now.X || fitted.Y != now.Y) RL.SetWindowPosition(fitted.X, fitted.Y);
        windowed = fitted;
    }

    private static WindowPlacement CurrentWindow()
    {
        System.Numerics.Vector2 position = RL.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    // Borderless full screen at the monitor's own resolution; a real mode switch would stretch the
    // portrait window across a landscape monitor.
    private void ToggleFullScreen()
    {
        if (!World.Screen.FullScreen) windowed = CurrentWindow();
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
                if (playerScreenshots.Remove(path)) PlayerScreenshotSaved?.Invoke(path, saved);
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
