using Morrowfen.Engine;
using Raylib_cs;

namespace Morrowfen.Desktop;

/// <summary>
/// The window: owns raylib's window, audio device and the loop, and runs the engine's frames in
/// it. Per loop: BeginDrawing, input poll, full-screen keys, one engine frame (whose Render phase
/// hands <see cref="Graphics.Frame"/> to the back end; if no module did, the host draws it), audio
/// top-up, the optional screenshot, EndDrawing (which presents, waits for the frame rate and polls
/// the devices for the next frame).
/// </summary>
internal sealed class DesktopHost
{
    public const int InitialWidth = 1280, InitialHeight = 720;
    public const int MinWidth = 640, MinHeight = 360;
    /// <summary>Longest frame time handed to the engine: a stall (dragging the window) is not replayed as a leap.</summary>
    public const float MaxFrameTime = 0.1f;

    readonly LaunchOptions options;
    readonly RaylibInputReader inputReader = new();
    RaylibGraphicsBackend backend;
    RaylibAudioDevice audio;
    Task<RaylibAudioDevice> audioOpening;
    GameHost host;
    int targetFps = 60;
    bool fullScreenRequested, fullScreenPending;
    int windowedWidth = InitialWidth, windowedHeight = InitialHeight;

    DesktopHost(LaunchOptions options) => this.options = options;

    /// <summary>
    /// Opens the window and loads its fonts: the part of a windowed start that needs no content, so
    /// start-up runs it while the content is checked on a worker. Null (logged) when no window opens.
    /// </summary>
    public static DesktopHost Open(LaunchOptions options)
    {
        var window = new DesktopHost(options);
        Log.Info("Morrowfen desktop starting: scene " + options.Scene + (options.Mode != null ? ", mode " + options.Mode : "") +
                 (options.Level != null ? ", level " + options.Level : "") + ", data in " + Application.persistentDataPath);

        RaylibLog.Install();
        // Opening the window is most of a windowed start and keeps this thread waiting on the display
        // and the GL driver; the glyphs need neither, so they are rasterised on a worker meanwhile.
        var fonts = Task.Run(RasteriseFonts);
        // The menu's build asks the player's settings first; the first reading of their file (most of it
        // the JSON reader's own start) needs no window either and is done by then.
        var settings = Task.Run(() => PlayerPrefs.HasKey(PrivacyPolicyManager.AcceptedPref));
        // The sound device is the window's neighbour, not its part: it opens beside it too.
        window.audioOpening = Task.Run(RaylibAudioDevice.Open);
        DesktopHost opened = null;
        try
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(InitialWidth, InitialHeight, "Morrowfen");
            if (!Raylib.IsWindowReady())
            {
                Log.Error("could not open a window (no display?); run under xvfb-run, or use --headless --frames N");
                return null;
            }
            try
            {
                window.PrepareWindow(fonts.GetAwaiter().GetResult());
            }
            catch
            {
                window.Shutdown();
                throw;
            }
            opened = window;
            return window;
        }
        finally
        {
            // a failed start still lets the workers finish before the process goes on
            if (opened == null)
            {
                ((IAsyncResult)fonts).AsyncWaitHandle.WaitOne();
                try { window.TakeAudio()?.Dispose(); }
                catch (Exception e) { Log.Exception(e, "opening the sound device"); }
            }
            ((IAsyncResult)settings).AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>The system's fonts with the glyphs of every string file rasterised; their atlases still to be uploaded.</summary>
    static FontSet RasteriseFonts()
    {
        // The glyphs come from the string files themselves, so the fonts need no loaded content.
        var fonts = FontSet.FromSystem();
        var codepoints = new HashSet<int>();
        ContentCodepoints.AddBase(codepoints);
        ContentCodepoints.AddStringTables(Application.contentPath, codepoints);
        fonts.Rasterise(codepoints);
        return fonts;
    }

    /// <summary>The sound device opened beside the window; its opening's failure comes up here, as it would have from opening it here.</summary>
    RaylibAudioDevice TakeAudio()
    {
        var opening = audioOpening;
        audioOpening = null;
        return opening?.GetAwaiter().GetResult();
    }

    void PrepareWindow(FontSet fonts)
    {
        // Escape belongs to the game (pause, cancel); closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(targetFps);

        backend = new RaylibGraphicsBackend(fonts);
        fonts.Upload();
        Log.Info("fonts: " + fonts.Describe());
    }

    /// <summary>Runs the game in the open window on a host that <see cref="Startup"/> started; closes the window at the end.</summary>
    public int Run(GameHost started)
    {
        host = started;
        try
        {
            return RunOpenWindow();
        }
        finally
        {
            Shutdown();
        }
    }

    /// <summary>Closes a window whose game could not start.</summary>
    public void Close() => Shutdown();

    int RunOpenWindow()
    {
        InputSystem.Backend = new RaylibInputBackend();
        Graphics.Backend = backend;
        DesktopDevices.Graphics = backend;
        Application.GetFullScreen = () => fullScreenPending ? fullScreenRequested : IsFullScreen();
        Application.SetFullScreen = on => { fullScreenRequested = on; fullScreenPending = true; };

        audio = TakeAudio();
        DesktopDevices.Audio = audio;
        if (audio.IsOpen)
        {
            AudioSystem.SampleRate = audio.SampleRate;
            AudioSystem.Backend = new DeviceAudioBackend(audio);
        }

        if (options.Fullscreen) SetFullScreenNow(true);

        if (!Startup.LoadFirstScene(host, options.Scene)) return Program.ExitFailed;
        return Loop();
    }

    int Loop()
    {
        var runner = new FrameRunner(host);
        var frameRate = new FrameRateLog();
        float elapsed = 0f;
        while (true)
        {
            if (Raylib.WindowShouldClose()) Application.Quit();
            if (Application.QuitRequested) return 0;

            if (Application.targetFrameRate != targetFps && Application.targetFrameRate > 0)
            {
                targetFps = Application.targetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
            if (fullScreenPending)
            {
                fullScreenPending = false;
                SetFullScreenNow(fullScreenRequested);
            }

            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
            if (float.IsNaN(dt)) dt = 0f;

            Raylib.BeginDrawing();
            backend.BeginFrame();

            inputReader.Poll(DesktopDevices.Input);
            DesktopDevices.RaiseInputPolled();
            var input = DesktopDevices.Input;
            if (input.WasPressed(KeyboardKey.F11) || (input.WasPressed(KeyboardKey.Enter) && input.Alt))
                SetFullScreenNow(!IsFullScreen());

            StartupMarks.BeforeFrame();
            runner.Step(dt);
            if (!backend.RenderedThisFrame) DrawFrameOurselves();
            audio.Update();

            elapsed += dt;
            bool lastFrame = options.Frames != null && runner.Frames >= options.Frames.Value;
            bool shotDue = options.Screenshot != null &&
                           (options.Frames != null ? lastFrame : elapsed >= LaunchOptions.ScreenshotDelaySeconds);
            int exit = -1;
            if (shotDue) exit = backend.CapturePng(options.Screenshot) ? 0 : 1;

            backend.EndFrame();
            Raylib.EndDrawing();
            frameRate.Frame();
            StartupMarks.AfterFrame();

            if (exit >= 0) return exit;
            if (lastFrame) return 0;
            if (runner.GaveUp) return 1;
        }
    }

    /// <summary>No module handed the frame to the back end: draw what was collected, then start it afresh.</summary>
    void DrawFrameOurselves()
    {
        try
        {
            backend.Render(Graphics.Frame);
        }
        catch (Exception e)
        {
            Log.Exception(e, "drawing the frame");
        }
        Graphics.Frame.Clear();
    }

    static bool IsFullScreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>
    /// Full screen is a borderless window over the whole monitor (no video mode change, quick to
    /// toggle); leaving it restores the window's size from before.
    /// </summary>
    void SetFullScreenNow(bool on)
    {
        bool now = IsFullScreen();
        if (on == now) return;
        if (on)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            else Raylib.ToggleBorderlessWindowed();
            if (Raylib.GetScreenWidth() != windowedWidth || Raylib.GetScreenHeight() != windowedHeight)
                Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
        backend?.ScreenResized();
        int monitor = Raylib.GetCurrentMonitor();
        Log.Info(on
            ? "window: full screen on a " + Raylib.GetMonitorWidth(monitor) + " x " + Raylib.GetMonitorHeight(monitor) + " monitor"
            : "window: windowed at " + windowedWidth + " x " + windowedHeight);
    }

    void Shutdown()
    {
        try
        {
            if (audio != null) audio.Dispose();
            DesktopDevices.Audio = new SilentAudioDevice();
            if (backend != null) backend.Dispose();
            DesktopDevices.Graphics = null;
            Graphics.Backend = new NullGraphicsBackend();
            Raylib.CloseWindow();
        }
        catch (Exception e)
        {
            Log.Exception(e, "closing the window");
        }
        Log.Info("Morrowfen desktop stopped");
        Log.CloseFile();
    }
}
