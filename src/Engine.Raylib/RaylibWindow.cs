/*
 * Runs one Raylib window: reports its input, draws command lists into it and saves frames to disk.
 * Open must succeed before Present, while DecodeAhead and SetTextLanguage may come earlier.
 * Present and SavePicture both go through DrawCommands, which hands quads, texts and clips to
 * their painters; these flip y with _screenHeight, so it must hold the height of the current
 * target first. Fonts load on a background task that the Text property waits for on first use.
 * SaveFrame replays the last list through Present with a capture pending.
 */
using System.Numerics;
using Raylib_cs;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.RaylibBackend.Text;
using Starlingrove.Engine.Rendering;
using Color = Starlingrove.Engine.Mathematics.Color;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// The game window on Raylib. The engine's screen space has its origin at the bottom-left and Raylib's
/// at the top-left, so every y crossing this class is flipped.
/// </summary>
public sealed class RaylibWindow : IWindowBackend
{
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private readonly RaylibTextMeasurer _measurer;
    private readonly TextTextureCache _textTextures = new();
    private readonly TextureCache _textures = new();
    private readonly ClipStack _clips = new();

    private bool _open;
    private bool _disposed;
    private int _requestedWidth;
    private int _requestedHeight;
    /// <summary>
    /// Height of the target being drawn, used for every y flip; the window's in Present, the
    /// picture's while SavePicture runs.
    /// </summary>
    private int _screenHeight;
    private string? _capturePath;
    private bool _lastCaptureSaved;
    private DrawList? _lastDrawList;
    private Color _lastClearColor;
    private Task<TextEngine>? _textLoad;
    private TextEngine? _text;
    /// <summary>
    /// Set after a failed load so that the error is logged once and later reads of Text return null
    /// at once.
    /// </summary>
    private bool _textFailed;
    private string? _textLanguage;

    /// <summary>
    /// The measurer gets a delegate, not an engine, because none exists yet. Measuring text can
    /// therefore be what first waits for the fonts.
    /// </summary>
    public RaylibWindow() => _measurer = new RaylibTextMeasurer(() => Text);

    /// <summary>Where the shipped fonts and their list are; read when the window opens.</summary>
    public string FontDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    /// <summary>
    /// Outside the open state this is the size last passed to Open, or 0 before any call.
    /// </summary>
    public int Width => _open ? Raylib.GetScreenWidth() : _requestedWidth;

    public int Height => _open ? Raylib.GetScreenHeight() : _requestedHeight;

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public ITextMeasurer TextMeasurer => _measurer;

    /// <summary>
    /// Throws NoDisplayException when no window can be had, and leaves _open false then. The
    /// display checks run before any state changes or the font task starts.
    /// </summary>
    public void Open(int width, int height, string title)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_open)
        {
            throw new InvalidOperationException("the window is already open");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        nint probe = 0;
        if (OperatingSystem.IsLinux())
        {
            if (!HasDisplay())
            {
                throw new NoDisplayException("no display: run under xvfb-run -a, or pass --headless");
            }

            // A trial connection turns an unreachable X server into an exception before InitWindow
            // is tried. With only WAYLAND_DISPLAY set, HasDisplay passes but this can still fail,
            // hence the XWayland message.
            probe = X11Display.Open();
            if (probe == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                var reason = string.IsNullOrEmpty(name) ? "the window needs an X11 display (XWayland)" : $"cannot connect to the X display \"{name}\"";
                throw new NoDisplayException($"no display: {reason}; run under xvfb-run -a, or pass --headless");
            }
        }

        _requestedWidth = width;
        _requestedHeight = height;

        NativeMemory.MapLargeBlocks();

        // Fonts are read while the window comes up.
        var directory = FontDirectory;
        // An exception in here stays in the task and surfaces when Text reads Result. The
        // directory was copied to a local, so changing FontDirectory afterwards does not affect
        // this load.
        _textLoad = Task.Run(() =>
        {
            var engine = TextEngine.Load(directory);
            engine.WarmUp();
            return engine;
        });

        // No vsync: the main loop paces frames itself.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        Raylib.InitWindow(width, height, title ?? string.Empty);
        // The trial connection is held until Raylib has made its own attempt; outside Linux it is
        // still 0.
        X11Display.Close(probe);
        if (!Raylib.IsWindowReady())
        {
            throw new NoDisplayException("no display: the window could not be created; run under xvfb-run -a, or pass --headless");
        }

        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(160, 240);
    }

    /// <summary>Decodes a picture the first frames draw while the window comes up; call before <see cref="Open"/>.</summary>
    public void DecodeAhead(string name, byte[] png)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Before the first decode, or the decoder's info lines reach the console.
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        _textures.DecodeAhead(name, png);
    }

    /// <summary>The device locale ("zh_TW"): where several faces have a character, the one made for it wins.</summary>
    public void SetTextLanguage(string? locale)
    {
        // Remembered because the engine may not be loaded yet; Text applies it when it first
        // obtains the engine.
        _textLanguage = locale;
        _text?.Fonts.PreferLanguage(locale);
    }

    /// <summary>The text engine once its fonts are read; null before the window opens or when it could not start.</summary>
    private TextEngine? Text
    {
        get
        {
            if (_text is not null || _textFailed || _textLoad is null)
            {
                return _text;
            }

            try
            {
                // Blocks until the font task ends, so the first text drawn or measured after Open
                // may wait here. A failed task throws AggregateException, whose inner exception
                // holds the real reason.
                _text = _textLoad.Result;
                _text.Fonts.PreferLanguage(_textLanguage);
            }
            catch (AggregateException ex)
            {
                _textFailed = true;
                Log.Error($"text: the text engine could not start, texts are not drawn: {ex.InnerException?.Message ?? ex.Message}");
            }

            return _text;
        }
    }

    public void PollInput(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!_open)
        {
            return;
        }

        var mouse = Raylib.GetMousePosition();
        // In a window 960 high, a pointer 10 below the top edge is reported at y = 950.
        input.FeedPointer(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y));
        input.FeedMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.FeedMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.FeedMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.FeedScroll(wheel);
        }

        var keys = KeyMap.EngineKeys;
        for (var i = 0; i < keys.Length; i++)
        {
            // Feeds the held state of each engine key on each poll, whether it changed or not.
            input.FeedKey(keys[i], Raylib.IsKeyDown(KeyMap.ToRaylib(keys[i])));
        }

        // A key pressed and released between two polls is only in Raylib's queue; still count it.
        for (var raylibKey = Raylib.GetKeyPressed(); raylibKey != 0; raylibKey = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(raylibKey);
            // Keys still down were already reported by the loop above, so only those released
            // again count here. The queue is drained to 0 either way, so no press is left for the
            // next poll.
            if (key != Key.None && !Raylib.IsKeyDown((KeyboardKey)raylibKey))
            {
                input.FeedKeyPress(key);
            }
        }

        input.FeedFocus(Raylib.IsWindowFocused());
    }

    public void Present(DrawList drawList, Color clearColor)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (!_open)
        {
            throw new InvalidOperationException("the window is not open");
        }

        // Kept by reference for SaveFrame, so changes made to the list after this call show up in
        // the replay.
        _lastDrawList = drawList;
        _lastClearColor = clearColor;
        _screenHeight = Raylib.GetScreenHeight();
        var commands = drawList.Commands;
        _textures.Prepare(commands);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.ToRaylib(clearColor));
        DrawCommands(commands);
        if (_capturePath is { } path)
        {
            // Cleared before saving, so one request captures one frame even if the save fails. The
            // capture comes before EndDrawing, which swaps the buffers.
            _capturePath = null;
            _lastCaptureSaved = FrameCapture.Save(path);
        }

        Raylib.EndDrawing();
    }

    public bool SavePicture(DrawList drawList, int width, int height, Color clearColor, string path)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!_open)
        {
            return false;
        }

        var commands = drawList.Commands;
        _textures.Prepare(commands);
        var windowHeight = _screenHeight;
        // The flip must use the picture's height: at y = 100 in a picture 500 high, a quad lands
        // at 400 from the top whatever the window's size. The finally block restores the old value
        // even when drawing throws.
        _screenHeight = height;
        try
        {
            return PictureCapture.Save(width, height, path, () =>
            {
                Raylib.ClearBackground(RaylibConvert.ToRaylib(clearColor));
                // The commands are read from the list again because a lambda cannot capture the
                // span above.
                DrawCommands(drawList.Commands);
            });
        }
        finally
        {
            _screenHeight = windowHeight;
        }
    }

    private void DrawCommands(ReadOnlySpan<DrawCommand> commands)
    {
        // This mode expects colours already multiplied by their alpha, which is why DrawQuad
        // converts its tint with ToPremultiplied.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _clips.Begin(_screenHeight);

        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(in command);
                    break;
                // Without a text engine the guard fails and the command is skipped, while quads
                // and clips still draw.
                case DrawKind.Text when Text is { } text:
                    TextPainter.Draw(text, _textTextures, in command, _screenHeight);
                    break;
                case DrawKind.PushClip:
                    _clips.Push(command.Clip);
                    break;
                case DrawKind.PopClip:
                    _clips.Pop();
                    break;
            }
        }

        _clips.End();
        Raylib.EndBlendMode();
        _textTextures.EndFrame();
    }

    /// <summary>Makes the next <see cref="Present"/> save its frame as PNG at <paramref name="path"/>.</summary>
    public void RequestCapture(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _capturePath = path;
    }

    /// <summary>Draws the last presented list again and saves that frame.</summary>
    public bool SaveFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!_open || _lastDrawList is null)
        {
            return false;
        }

        RequestCapture(path);
        // Present stores the outcome here while it serves the request, so the value returned
        // belongs to this capture and not an earlier one.
        _lastCaptureSaved = false;
        Present(_lastDrawList, _lastClearColor);
        return _lastCaptureSaved;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _textures.DropAhead();
        if (_open)
        {
            // GPU textures must go before CloseWindow, which destroys the graphics context they
            // live in.
            _textures.UnloadAll();
            _textTextures.UnloadAll();
            Raylib.CloseWindow();
            _open = false;
        }

        _lastDrawList = null;
        // Checking for success first keeps Result from blocking or throwing during disposal.
        if (_textLoad is { IsCompletedSuccessfully: true })
        {
            _textLoad.Result.Dispose();
        }

        _text = null;
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private void DrawQuad(in DrawCommand command)
    {
        var width = command.Size.X;
        var height = command.Size.Y;
        var pivotX = command.Pivot.X;
        var pivotY = command.Pivot.Y;

        // A negative size mirrors the quad about its pivot.
        var flipX = width < 0f;
        var flipY = height < 0f;
        // The pivot is mirrored with the size so the covered area stays put. At x = 100, width -50
        // and pivot 0 cover 50 to 100; width 50 with pivot 1 covers the same.
        if (flipX)
        {
            width = -width;
            pivotX = 1f - pivotX;
        }

        if (flipY)
        {
            height = -height;
            pivotY = 1f - pivotY;
        }

        if (width == 0f || height == 0f)
        {
            return;
        }

        var dest = new Rectangle(command.Position.X, _screenHeight - command.Position.Y, width, height);
        // Raylib places the origin point at dest's position and measures it from the top-left,
        // while the engine's pivot counts from the bottom. A 200 x 40 quad at (270, 250) with a
        // centred pivot in a 960 high window gets dest (270, 710) and origin (100, 20).
        var origin = new Vector2(pivotX * width, (1f - pivotY) * height);

        // Engine rotation turns counter-clockwise with y up; Raylib's turns clockwise with y down.
        var rotation = -command.Rotation;
        var tint = RaylibConvert.ToPremultiplied(command.Color);

        if (command.Texture is null)
        {
            Raylib.DrawRectanglePro(dest, origin, rotation, tint);
            return;
        }

        var handle = _textures.Get(command.Texture);
        if (!handle.IsValid)
        {
            return;
        }

        var texture = handle.Texture;
        var src = command.Source;
        // An empty source means the whole texture. Its size is taken from the loaded level, so it
        // needs no scaling.
        if (src.Width == 0f || src.Height == 0f)
        {
            src = new Rect(0f, 0f, texture.Width, texture.Height);
        }
        else if (handle.Level > 0)
        {
            // Sources are given in full-size pixels. With both scales at 0.5, (64, 32, 128, 128)
            // becomes (32, 16, 64, 64).
            src = new Rect(src.X * handle.ScaleX, src.Y * handle.ScaleY, src.Width * handle.ScaleX, src.Height * handle.ScaleY);
        }

        // Raylib mirrors a texture when the source size is negative.
        var source = new Rectangle(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }
}
