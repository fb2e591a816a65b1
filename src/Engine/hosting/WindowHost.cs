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
        _rt.SetService(GraphicsDevice);
        _rt.SetService<GameWindow>(Window);
    }

    /// <summary>Milliseconds from the launch of the process to the first frame on screen.</summary>
    public double FirstFrameMs { get; private set; }

    protected override void Update(GameTime gameTime)
    {
        var frameRate = Math.Max(1, Application.TargetFrameRate);
        if (Math.Abs(TargetElapsedTime.TotalSeconds - 1.0 / frameRate) > 1e-6) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / frameRate);

        bool f11 = Keyboard.GetState().IsKeyDown(Keys.F11);
        if (f11 && !_f11Down) _graphics.ToggleFullScreen();
        _f11Down = f11;

        // the game is installed once the window has shown its first frame, so a start shows at once
        if (!_ready && _framesDrawn > 0)
        {
            _ready = true;
            _onReady?.Invoke(this);
        }
        if (_endFramePending) _rt.EndFrame();
        _rt.Update((float)gameTime.ElapsedGameTime.TotalSeconds);
        _endFramePending = true;

        if (Application.QuitRequested || (_seconds.HasValue && _rt.Time.RealTime >= _seconds.Value)) _finishing = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var ctx = _ctx!;
        GraphicsDevice.Clear(ctx.ClearColor);
        RenderPasses.Of(_rt).DrawAll(ctx);
        base.Draw(gameTime);
        if (_framesDrawn++ == 0)
        {
            FirstFrameMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info($"first frame {FirstFrameMs:0} ms after launch");
        }
        if (_endFramePending) { _rt.EndFrame(); _endFramePending = false; }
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
                data[i].A = 255;
                if (blank && data[i] != data[0]) blank = false;
            }
            if (blank) Log.Error($"the last frame is blank (one colour): {data[0]}");
            using var tex = new Texture2D(GraphicsDevice, w, h);
            tex.SetData(data);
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
