using BeetWarriors.Engine.Core;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Framework;

/// <summary>
/// The full-screen loading overlay: fades in over 0.7 s and out over 0.3 s on real time (so it
/// runs while the game is paused), and catches the pointer while any of it shows.
/// </summary>
public sealed class Loading : Behaviour
{
    public const float FadeInSeconds = 0.7f;
    public const float FadeOutSeconds = 0.3f;

    /// <summary>The fade-in starts from this much already shown.</summary>
    public const float FadeInStart = 0.06f;

    static Loading? _instance;

    public static Loading? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    Timer? _fadeTimer;
    float _factor;
    float _progress;
    bool _catchesPointer;

    /// <summary>Drawn by a pass of its own until the interface toolkit takes it over.</summary>
    public ILoadingOverlayView? View { get; set; }

    /// <summary>The transition's effect factor: 0 hidden, 1 fully shown.</summary>
    public float Factor
    {
        get => _factor;
        private set { _factor = Math.Clamp(value, 0f, 1f); View?.Refresh(_factor, _progress); }
    }

    public float Progress => _progress;

    /// <summary>The overlay picture is a pointer target.</summary>
    public bool CatchesPointer => _catchesPointer;

    /// <summary>Whether pointer input is taken by the overlay: while it is a target and not fully faded out.</summary>
    public bool IsCatchingPointer => _catchesPointer && _factor > 0f;

    public Timer? FadeTimer => _fadeTimer;

    public static float FadeInFactor(float elapsed) => Math.Clamp(elapsed / FadeInSeconds + FadeInStart, 0f, 1f);

    public static float FadeOutFactor(float elapsed) => Math.Clamp(1f - elapsed / FadeOutSeconds, 0f, 1f);

    protected override void Awake()
    {
        if (Instance == null) _instance = this;
        View ??= new LoadingOverlayPass();
    }

    protected override void Start()
    {
        if (Instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        View?.Release();
    }

    /// <summary>Shows the overlay; the callback runs when the fade-in is complete.</summary>
    public void ShowLoadingPage(Action? onShown)
    {
        _catchesPointer = true;
        _progress = 0f;
        Factor = FadeInStart;
        // a later request takes over the remembered timer; the earlier one runs out on its own
        _fadeTimer = Timers.Register(FadeInSeconds, onShown, e => Factor = FadeInFactor(e), useRealTime: true, owner: this);
    }

    public void HideLoadingPage()
    {
        _fadeTimer = Timers.Register(FadeOutSeconds, null, e => Factor = FadeOutFactor(e), useRealTime: true, owner: this);
    }

    internal void SetProgress(float progress)
    {
        _progress = Math.Clamp(progress, 0f, 1f);
        View?.Refresh(_factor, _progress);
    }
}
