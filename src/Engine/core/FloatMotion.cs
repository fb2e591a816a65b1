namespace BeetWarriors.Engine.Core;

/// <summary>
/// A reusable tween of one float through a getter and a setter (a volume, an alpha), for fades played
/// again and again: it behaves exactly like a fresh <c>Tweens.To</c> of that float but is started again
/// instead of made anew. It can start again only once the service has let go of its last run; the
/// caller keeps a few and makes a fresh one when every one is busy.
/// </summary>
public sealed class FloatMotion : Tween
{
    readonly Func<float> _get;
    readonly Action<float> _set;
    float _from, _to;
    bool _fromSet;

    public FloatMotion(Func<float> get, Action<float> set)
    {
        _get = get;
        _set = set;
        IsActive = false;
    }

    /// <summary>Whether a try to play it now would succeed.</summary>
    public bool CanStart => CanRestart;

    /// <summary>
    /// Plays the float to <paramref name="to"/> from <paramref name="from"/> (or from its value when the
    /// run starts); false, and nothing started, while the last run is still on.
    /// </summary>
    public bool TryPlay(float to, float duration, Ease ease, bool realTime, object? target, Action? onComplete, float? from = null)
    {
        if (!CanRestart) return false;
        _to = to;
        _fromSet = from.HasValue;
        _from = from ?? 0f;
        StartAgain(duration, ease, target, onComplete, realTime);
        return true;
    }

    protected override void OnFirstStart()
    {
        if (!_fromSet) _from = _get();
    }

    // the one-off float tweens' arithmetic, so a reused fade lands where a fresh one would
    protected override void ApplyEased(float easedT, float linearT) => _set(_from + (_to - _from) * easedT);
}
