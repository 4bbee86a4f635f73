using System.Diagnostics;
using System.Numerics;
using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Runs the engine in a resizable Raylib window at 60 frames per second. Each frame the mouse becomes the
/// first touch and its wheel a two-finger pinch over the game view (<see cref="WheelPinch"/>), the keys and typed
/// characters reach the input state (or the keyboard's text box over everything while one is open), the window's
/// size becomes the screen's, and then the engine steps by the real frame time and draws. Minimising the window
/// pauses the game: the window is still polled, but no frame is stepped until it comes back, and that first frame
/// does not carry the time away. Losing the focus only reports focus(false), so the game keeps running behind
/// another window. Closing the window (or the game asking to quit) runs the quit hooks and flushes the preferences
/// before the window goes. Sound plays through <see cref="Audio"/>, topped up after each frame's step; with no audio
/// device the window runs silent.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Forward Base";

    // How long a paused pass sleeps before it polls the window again.
    private const double PausedPollSeconds = 0.05;

    private readonly WindowPacing pacing = new(1.0 / 60.0);
    private static readonly (KeyboardKey Raylib, KeyCode Engine)[] keyMap = BuildKeyMap();

    private readonly KeyCode[] heldKeys = new KeyCode[keyMap.Length];
    private readonly char[] typedCharacters = new char[64];
    private readonly KeyboardBoxDrawer keyboardBox = new();
    private KeyboardSession? boxSession;
    private readonly WheelPinch pinch;
    private int appliedFrameRate;
    private bool disposed;

    /// <summary>Creates the runtime and opens the window at the options' screen size.</summary>
    /// <param name="options">Folders, preferences and clock as for any host; the screen size is the window's first size.</param>
    /// <param name="multisampling">Ask for 4x anti-aliasing; dropped when the display cannot give it.</param>
    /// <param name="audio">How sound is played; by default through the sound card when there is one.</param>
    /// <exception cref="InvalidOperationException">No display, or no OpenGL 3.3 on it.</exception>
    public WindowHost(RuntimeOptions? options = null, bool multisampling = true, WindowAudioMode audio = WindowAudioMode.Auto)
    {
        var baseOptions = options ?? new RuntimeOptions();
        Runtime = Runtime.Create(baseOptions.ForHost(baseOptions.Clock, headless: false));
        pinch = new WheelPinch(Runtime.Screen);
        try
        {
            OpenWindow(baseOptions.ScreenWidth, baseOptions.ScreenHeight, multisampling);
            Renderer = new RaylibRenderer();
            Audio = WindowAudio.Open(Runtime, audio);
        }
        catch
        {
            Renderer?.Dispose();
            if (RaylibApi.IsWindowReady())
            {
                RaylibApi.CloseWindow();
            }
            Runtime.Dispose();
            throw;
        }
        IsOpen = true;
        Runtime.Renderer = Renderer;
        ApplyFrameRate();
        FeedWindow();
    }

    public Runtime Runtime { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>The window's sound; silent when there is no audio device.</summary>
    public WindowAudio Audio { get; }

    /// <summary>True until the window has closed.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Frames run since the window opened.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// A stand-in for the system's mouse: while set, each frame takes the pointer (in the engine's screen space) and
    /// the left button from it instead, and feeds them on through the game's own input, as a test drives clicks.
    /// </summary>
    public (Vector2 Position, bool Down)? PointerOverride { get; set; }

    /// <summary>Seconds the last frame spent swapping the picture onto the screen, the wait for the frame rate included.</summary>
    public double LastSwapSeconds { get; private set; }

    /// <summary>Runs one frame; false (and nothing run) once the window was closed or the game asked to quit.</summary>
    public bool RunFrame() => RunFrame(null, out _);

    /// <summary>Runs frames until the window closes, or until <paramref name="maxFrames"/> frames when it is above 0.</summary>
    public void Run(int maxFrames = 0)
    {
        var run = 0;
        while ((maxFrames <= 0 || run < maxFrames) && RunFrame())
        {
            run++;
        }
    }

    /// <summary>
    /// Resizes the window as a player dragging its border would, and runs a frame so the game lays out for the new
    /// size; the size the window manager settles on is <see cref="Runtime"/>'s screen size after it.
    /// </summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        RaylibApi.SetWindowSize(width, height);
        RunFrame();
    }

    /// <summary>Runs one more frame and writes it, as drawn, to <paramref name="path"/> as a PNG.</summary>
    /// <returns>The absolute path written.</returns>
    public string TakeScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var fullPath = Path.GetFullPath(path);
        if (!fullPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"A screenshot is a PNG file and its name ends in .png: {fullPath}.", nameof(path));
        }
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        if (!RunFrame(fullPath, out var written))
        {
            throw new InvalidOperationException("The window closed before the screenshot could be taken.");
        }
        if (!written)
        {
            throw new IOException($"Could not write the screenshot to {fullPath}.");
        }
        return fullPath;
    }

    /// <summary>Runs the quit hooks, flushes the preferences and closes the window. Runs once.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        try
        {
            Runtime.RunQuit();
        }
        finally
        {
            Runtime.Renderer = null;
            Audio.Dispose();
            keyboardBox.Dispose();
            Renderer.Dispose();
            RaylibApi.CloseWindow();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            Close();
        }
        finally
        {
            Runtime.Dispose();
        }
    }

    private bool RunFrame(string? screenshotPath, out bool screenshotWritten)
    {
        screenshotWritten = false;
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!IsOpen)
        {
            return false;
        }
        if (RaylibApi.WindowShouldClose() || Runtime.App.IsQuitRequested)
        {
            Close();
            return false;
        }
        var minimised = FeedWindow();
        if (!pacing.BeginPass(minimised))
        {
            // Paused: the window's events are still taken, so it can come back or close, but the game does not run.
            RaylibApi.WaitTime(PausedPollSeconds);
            RaylibApi.PollInputEvents();
            return true;
        }
        ApplyFrameRate();
        RaylibApi.BeginDrawing();
        Runtime.Step(pacing.FrameDelta(RaylibApi.GetFrameTime()));
        Audio.Update();
        if (boxSession is { IsVisible: true } session)
        {
            keyboardBox.Draw(Runtime, session);
        }
        if (screenshotPath is not null)
        {
            // Read the frame before it is swapped away; what the back buffer holds after a swap is undefined.
            Rlgl.DrawRenderBatchActive();
            var image = RaylibApi.LoadImageFromScreen();
            try
            {
                screenshotWritten = RaylibApi.ExportImage(image, screenshotPath);
            }
            finally
            {
                RaylibApi.UnloadImage(image);
            }
        }
        // Swaps, waits out the rest of the frame and polls the next frame's input.
        var swapStart = Stopwatch.GetTimestamp();
        RaylibApi.EndDrawing();
        LastSwapSeconds = Stopwatch.GetElapsedTime(swapStart).TotalSeconds;
        FrameCount++;
        return true;
    }

    // Only minimising pauses; an idle game is watched beside other work, so a lost focus is reported and no more.
    private bool FeedWindow()
    {
        var minimised = RaylibApi.IsWindowMinimized();
        var focused = RaylibApi.IsWindowFocused() && !minimised;
        Runtime.SetFocused(focused);
        Runtime.SetPaused(minimised);

        var width = RaylibApi.GetScreenWidth();
        var height = RaylibApi.GetScreenHeight();
        // A minimised window reports no size; the game keeps laying out for the last real one.
        if (!minimised && width > 0 && height > 0)
        {
            Runtime.Screen.SetSize(width, height);
        }

        var mouse = PointerOverride?.Position ?? RaylibSpace.ToEngineMouse(RaylibApi.GetMousePosition(), Runtime.Screen.Height);
        var down = PointerOverride?.Down ?? RaylibApi.IsMouseButtonDown(MouseButton.Left);
        var scroll = RaylibApi.GetMouseWheelMove();
        // Only a turning wheel asks the UI where the pointer is: over it the wheel scrolls, elsewhere it pinches.
        var events = scroll != 0f ? EventSystem.Current : null;
        if (events is not null)
        {
            pinch.DragThreshold = events.PixelDragThreshold;
        }
        var overUi = events is not null && events.IsScreenPointOverUiObject(mouse);
        pinch.Feed(Runtime.Input, mouse, down, scroll, overUi);
        FeedKeys();
        boxSession = null;
        if (Runtime.Platform.Keyboard is DesktopKeyboard keyboard)
        {
            boxSession = keyboard.Visible;
            KeyboardTextBox.Process(keyboard, Runtime.Input, Runtime.Screen);
        }
        return minimised;
    }

    private void FeedKeys()
    {
        var held = 0;
        for (var i = 0; i < keyMap.Length; i++)
        {
            if (RaylibApi.IsKeyDown(keyMap[i].Raylib))
            {
                heldKeys[held++] = keyMap[i].Engine;
            }
        }
        var typed = 0;
        for (var codePoint = RaylibApi.GetCharPressed(); codePoint > 0; codePoint = RaylibApi.GetCharPressed())
        {
            if (typed + 2 <= typedCharacters.Length && Rune.TryCreate(codePoint, out var rune))
            {
                typed += rune.EncodeToUtf16(typedCharacters.AsSpan(typed));
            }
        }
        Runtime.Input.FeedKeys(heldKeys.AsSpan(0, held), typedCharacters.AsSpan(0, typed));
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Enter), (KeyboardKey.KpEnter, KeyCode.Enter),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right),
            (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        };
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyboardKey.A + i, KeyCode.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, KeyCode.Digit0 + i));
        }
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }
        return map.ToArray();
    }

    private void ApplyFrameRate()
    {
        var target = Runtime.App.TargetFrameRate;
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            RaylibApi.SetTargetFPS(target);
        }
    }

    private static void OpenWindow(int width, int height, bool multisampling)
    {
        var problem = DisplayCheck.FindProblem(out var hold);
        if (problem is not null)
        {
            throw new InvalidOperationException("Could not open the game window. " + problem);
        }
        using (hold)
        {
            OpenCheckedWindow(width, height, multisampling);
        }
    }

    private static void OpenCheckedWindow(int width, int height, bool multisampling)
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // Drawn on the processor (no direct rendering, as under Xvfb), anti-aliasing would about halve the frame rate.
        if (multisampling && DisplayCheck.LastOffersDirectRendering)
        {
            RaylibApi.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            RaylibApi.InitWindow(width, height, Title);
            if (RaylibApi.IsWindowReady())
            {
                SetUpWindow();
                return;
            }
            // Some displays offer no multisampled visual.
        }
        RaylibApi.SetConfigFlags(flags);
        RaylibApi.InitWindow(width, height, Title);
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException(
                "Could not open the game window: no display or no OpenGL 3.3. On Linux an X server (or Xvfb) and Mesa's OpenGL are needed.");
        }
        SetUpWindow();
    }

    private static void SetUpWindow()
    {
        // Escape belongs to the game (it is the back button), not to Raylib's quit.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetWindowMinSize(320, 240);
    }
}
