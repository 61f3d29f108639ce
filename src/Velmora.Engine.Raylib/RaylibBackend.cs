using System.Diagnostics;
using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The desktop window: polls the keyboard and pointer into the host, draws the world then the interface, streams
/// the sound mix, and runs the frame loop on the real clock until the window closes or the game quits. It owns
/// the window's GPU textures, fonts and renderers; they go when it is disposed.
/// </summary>
public sealed class RaylibBackend : IHostBackend, IDisposable
{
    readonly GameHost host;
    readonly RaylibAudioOutput? audio;
    readonly X11PointerButtons? pointerEdges;
    readonly X11PointerButtons.Edge[] takenEdges = new X11PointerButtons.Edge[64];
    int pointerEdgeCount;
    string? pendingScreenshot;
    /// <summary>Where the developer key saves its numbered screenshots.</summary>
    string shotFolder = ".";
    int shotCount;
    int appliedFrameRate = -1;
    bool open;

    /// <summary>What the window shows where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.11f);
    /// <summary>True when a screenshot asked of <see cref="Run"/> could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }
    public RaylibTextureCache Textures { get; }
    public RaylibFonts Fonts { get; }
    public RaylibWorldRenderer WorldRenderer { get; }
    public RaylibUiRenderer UiRenderer { get; }

    RaylibBackend(GameHost host)
    {
        this.host = host;
        open = true;
        Textures = new RaylibTextureCache();
        Fonts = new RaylibFonts(host);
        WorldRenderer = new RaylibWorldRenderer(Textures, Fonts, host.Log);
        UiRenderer = new RaylibUiRenderer(Fonts, Textures);
        audio = RaylibAudioOutput.Open(host);
        pointerEdges = X11PointerButtons.TryOpen();
    }

    /// <summary>Opens a resizable window titled "Velmora" and attaches it to the host.</summary>
    public static RaylibBackend Open(GameHost host, int width = 1280, int height = 720)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow);
        RL.Raylib.InitWindow(width, height, "Velmora");
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null); // Escape belongs to the game
        var backend = new RaylibBackend(host);
        host.Backend = backend;
        host.ScreenWidth = RL.Raylib.GetScreenWidth();
        host.ScreenHeight = RL.Raylib.GetScreenHeight();
        return backend;
    }

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Runs frames on the real clock until the window is closed, the game quits or <paramref name="maxFrames"/>
    /// frames have run; the last frame is saved to <paramref name="screenshotPath"/> when given.
    /// </summary>
    public void Run(GameHost host, int maxFrames = -1, string? screenshotPath = null)
    {
        if (screenshotPath != null) shotFolder = Path.GetDirectoryName(Path.GetFullPath(screenshotPath)) ?? ".";
        int frames = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!host.QuitRequested)
        {
            if (RL.Raylib.WindowShouldClose()) { host.Quit(); break; }
            bool lastFrame = maxFrames > 0 && frames == maxFrames - 1;
            if (lastFrame && screenshotPath != null) pendingScreenshot = screenshotPath;
            ApplyFrameRate(host);
            double now = clock.Elapsed.TotalSeconds;
            float dt = frames == 0 ? 1f / 60f : (float)(now - last);
            last = now;
            host.RunFrame(dt);
            audio?.Update();
            frames++;
            if (maxFrames > 0 && frames >= maxFrames) { host.Quit(); break; }
        }
    }

    void ApplyFrameRate(GameHost host)
    {
        if (host.TargetFrameRate == appliedFrameRate) return;
        appliedFrameRate = host.TargetFrameRate;
        RL.Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
    }

    /// <summary>
    /// Hands every key and button edge since the last frame to the host, each in its order, so a press and its
    /// release that both fall between two frames still count as a press (a tap, a quick click): the window's
    /// held state alone would show nothing for them.
    /// </summary>
    public void PollInput(GameHost host)
    {
        var input = host.Input;
        // Every key that went down, from the window's queue of presses; it may be up again by now.
        for (int k = RL.Raylib.GetKeyPressed(); k != 0; k = RL.Raylib.GetKeyPressed())
        {
            var key = RaylibKeyMap.FromDevice(k);
            if (key == Key.None) continue;
            input.SetKey(key, false);
            input.SetKey(key, true);
        }
        foreach (var (key, device) in RaylibKeyMap.Pairs) input.SetKey(key, RL.Raylib.IsKeyDown(device));

        input.PointerPosition = RL.Raylib.GetMousePosition();
        if (pointerEdges != null) ReplayPointerEdges(input);
        else
        {
            input.SetPointerButton(0, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left));
            input.SetPointerButton(1, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Right));
            input.SetPointerButton(2, RL.Raylib.IsMouseButtonDown(RL.MouseButton.Middle));
        }
        input.ScrollDelta += RL.Raylib.GetMouseWheelMove();
        host.ScreenWidth = Math.Max(1, RL.Raylib.GetScreenWidth());
        host.ScreenHeight = Math.Max(1, RL.Raylib.GetScreenHeight());
        bool away = RL.Raylib.IsWindowMinimized();
        if (away != host.IsPaused) host.SetPaused(away);
    }

    /// <summary>
    /// Hands on the button edges taken at the end of the last frame, when the window had just heard where the
    /// pointer was. Presses count only with the pointer over the window; releases always do, so nothing stays held.
    /// </summary>
    void ReplayPointerEdges(InputService input)
    {
        bool overWindow = RL.Raylib.IsCursorOnScreen();
        for (int i = 0; i < pointerEdgeCount; i++)
        {
            var edge = takenEdges[i];
            if (!edge.down || overWindow) input.SetPointerButton(edge.button, edge.down);
        }
        pointerEdgeCount = 0;
    }

    /// <summary>
    /// Takes the button edges right after the window's own poll, so the window already knows of the pointer
    /// moves that came before them (a pointer that has just come in, and where it is) when they are handed on.
    /// </summary>
    void TakePointerEdges()
    {
        if (pointerEdges == null) return;
        var fresh = pointerEdges.Read();
        int room = takenEdges.Length - pointerEdgeCount;
        int n = Math.Min(room, fresh.Length);
        fresh[..n].CopyTo(takenEdges.AsSpan(pointerEdgeCount));
        pointerEdgeCount += n;
    }

    public void Render(GameHost host)
    {
        long began = Stopwatch.GetTimestamp();
        RL.Raylib.BeginDrawing();
        var c = ClearColor;
        RL.Raylib.ClearBackground(new RL.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255));
        WorldRenderer.Draw(host);
        UiRenderer.Draw(host);
        // Developer mode: F12 saves this frame as shot-1.png, shot-2.png... beside the --screenshot file.
        if (host.Options.DeveloperMode && host.Input.GetKeyDown(Key.F12))
            pendingScreenshot ??= Path.Combine(shotFolder, $"shot-{++shotCount}.png");
        if (pendingScreenshot != null)
        {
            if (!SaveScreenshot(pendingScreenshot)) ScreenshotFailed = true;
            pendingScreenshot = null;
        }
        host.Rendering.LastDrawCalls = WorldRenderer.LastDrawCalls;
        host.Rendering.LastDrawMilliseconds = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        RL.Raylib.EndDrawing();   // the window polls its events here
        TakePointerEdges();
    }

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => pendingScreenshot = path;

    /// <summary>Saves what has been drawn so far this frame as a PNG; false (with an error line) when it could not.</summary>
    public bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"[Window] Could not save the screenshot to '{full}': {e.Message}");
            return false;
        }
        var image = RL.Raylib.LoadImageFromScreen();
        bool ok = RL.Raylib.ExportImage(image, full);
        RL.Raylib.UnloadImage(image);
        if (ok) host.Log.Info($"[Window] Screenshot saved to '{full}'.");
        else host.Log.Error($"[Window] Could not save the screenshot to '{full}'.");
        return ok;
    }

    /// <summary>Asks the desktop to open a link; the link is passed as one argument, never through a shell.</summary>
    public bool OpenUrl(Uri url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url.AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            host.Log.Warning($"[Application] Could not open '{url}': {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        audio?.Close();
        pointerEdges?.Dispose();
        WorldRenderer.Unload();
        Fonts.UnloadAll();
        RL.Raylib.CloseWindow();
    }
}
