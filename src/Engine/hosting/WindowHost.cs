/*
 * Drives an EngineRuntime from MonoGame's loop in a window. Update advances the simulation and
 * leaves the engine frame open; Draw renders that state and closes it with EndFrame, and
 * _endFramePending carries the open frame between the two. Stopping is split the same way: Update
 * raises _finishing, then Draw saves the screenshot and exits. LoadContent must come before both,
 * since it builds the render context and registers the device.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace BeetWarriors.Engine.Hosting;

/// <summary>The window: MonoGame's game loop at 60 frames a second, 1280 x 720, resizable, F11 for fullscreen.</summary>
public sealed class WindowHost : Microsoft.Xna.Framework.Game
{
    readonly EngineRuntime _rt;
    readonly GraphicsDeviceManager _graphics;
    readonly float? _seconds;
    readonly string? _screenshot;
    readonly Action<WindowHost>? _onReady;
    SpriteBatch? _batch;
    Texture2D? _white;
    RenderContext? _ctx;
    bool _endFramePending;
    bool _f11Down;
    bool _finishing;
    int _framesDrawn;
    bool _ready;

    public WindowHost(EngineRuntime rt, float? seconds, string? screenshot, Action<WindowHost>? onReady = null, (int Width, int Height)? size = null)
    {
        _rt = rt;
        _seconds = seconds;
        _screenshot = screenshot;
        _onReady = onReady;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size?.Width ?? 1280,
            PreferredBackBufferHeight = size?.Height ?? 720,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.AllowUserResizing = true;
        Window.Title = "Beet Warriors";
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(1, Application.TargetFrameRate));
    }

    /// <summary>
    /// Stays 0 unless saving the screenshot throws; a blank picture is logged as an error but
    /// leaves it at 0.
    /// </summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        _white.SetData(new[] { Color.White });
        _ctx = new RenderContext(GraphicsDevice, _batch, _white);
        var passes = RenderPasses.Of(_rt);
        passes.Device = GraphicsDevice;
        passes.Context = _ctx;
        // InputManager picks its source on first use by looking for this service, so it must be
        // registered before input is first polled, or a virtual source is chosen instead of the
        // real devices.
        _rt.SetService(GraphicsDevice);
        _rt.SetService<GameWindow>(Window);
    }

    /// <summary>Milliseconds from the launch of the process to the first frame on screen.</summary>
    public double FirstFrameMs { get; private set; }

    /// <summary>Draw calls the device made for the last frame (every pass together).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Milliseconds of the last frame's game update and of its drawing (before the swap).</summary>
    public double LastUpdateMs { get; private set; }
    public double LastDrawMs { get; private set; }

    /// <summary>Called after every drawn frame (the benchmark reads the figures above).</summary>
    public Action<WindowHost>? FrameDrawn { get; set; }

    /// <summary>
    /// For the benchmark: every frame simulates this long, as fast as the machine goes, and frames
    /// are drawn only while <paramref name="shouldDraw"/> says so (the run reaches its late waves quickly).
    /// </summary>
    public void RunUnpaced(float frameTime, Func<bool> shouldDraw)
    {
        // Replaces the measured time step in Update, so simulated time no longer depends on how
        // long a frame really takes.
        _unpacedFrame = frameTime;
        _shouldDraw = shouldDraw;
        IsFixedTimeStep = false;
    }

    float? _unpacedFrame;
    Func<bool>? _shouldDraw;

    protected override void Update(GameTime gameTime)
    {
        var frameRate = Math.Max(1, Application.TargetFrameRate);
        // TimeSpan holds whole 100 ns ticks, so 1/60 s does not survive the round trip exactly.
        // The 1e-6 tolerance absorbs that, and the target is set again only when the requested
        // rate really changes.
        if (Math.Abs(TargetElapsedTime.TotalSeconds - 1.0 / frameRate) > 1e-6) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / frameRate);

        bool f11 = Keyboard.GetState().IsKeyDown(Keys.F11);
        // Only the change from up to down toggles; otherwise holding the key would flip the mode
        // on each update.
        if (f11 && !_f11Down) _graphics.ToggleFullScreen();
        _f11Down = f11;

        // the game is installed once the window has shown its first frame, so a start shows at once
        if (!_ready && _framesDrawn > 0)
        {
            _ready = true;
            _onReady?.Invoke(this);
        }
        // With a fixed time step MonoGame may run several updates before one draw. The frame left
        // open by the previous update is closed here, so each Update still gets its own EndFrame.
        if (_endFramePending) _rt.EndFrame();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _rt.Update(_unpacedFrame ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        LastUpdateMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _endFramePending = true;

        // RealTime is read after the update, so the frame that reaches the limit is still drawn
        // and is the one in the screenshot.
        if (Application.QuitRequested || (_seconds.HasValue && _rt.Time.RealTime >= _seconds.Value)) _finishing = true;
        base.Update(gameTime);
        // The first frame is drawn regardless, because _onReady waits for it, and so is the
        // finishing one, because only Draw calls Exit.
        if (_shouldDraw != null && !_finishing && _framesDrawn > 0 && !_shouldDraw())
        {
            // the frame still ends as a drawn one would
            _rt.EndFrame();
            _endFramePending = false;
            SuppressDraw();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        var ctx = _ctx!;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(ctx.ClearColor);
        RenderPasses.Of(_rt).DrawAll(ctx);
        base.Draw(gameTime);
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // Read before the swap, as MonoGame starts its metrics afresh when the frame is presented.
        LastDrawCalls = (int)GraphicsDevice.Metrics.DrawCount;
        if (_framesDrawn++ == 0)
        {
            FirstFrameMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info($"first frame {FirstFrameMs:0} ms after launch");
        }
        // Comes after the passes, so they draw the frame while it is still open.
        if (_endFramePending) { _rt.EndFrame(); _endFramePending = false; }
        FrameDrawn?.Invoke(this);
        if (_finishing)
        {
            if (_screenshot != null) SaveScreenshot(_screenshot);
            Exit();
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        Application.NotifyPause(false);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        Application.NotifyPause(true);
    }

    void SaveScreenshot(string path)
    {
        try
        {
            int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
            int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
            var data = new Color[w * h];
            GraphicsDevice.GetBackBufferData(data);
            bool blank = true;
            for (int i = 0; i < data.Length; i++)
            {
                // Alpha is forced to opaque before the comparison, so the blank test looks at
                // colour alone and the PNG has no see-through pixels.
                data[i].A = 255;
                if (blank && data[i] != data[0]) blank = false;
            }
            if (blank) Log.Error($"the last frame is blank (one colour): {data[0]}");
            using var tex = new Texture2D(GraphicsDevice, w, h);
            tex.SetData(data);
            // The full path is taken first because a bare name such as "a.png" has an empty
            // directory part, which CreateDirectory rejects.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using var f = File.Create(path);
            tex.SaveAsPng(f, w, h);
            Log.Info($"screenshot saved: {path} ({w}x{h})");
        }
        catch (Exception e)
        {
            ExitCode = 1;
            Log.Error($"screenshot failed: {e.Message}");
        }
    }
}
