using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Core;

/// <summary>
/// A reusable tween of a transform's local position or its z turn (the shorter way), for motions
/// played again and again (a weapon's strikes): it behaves exactly like a fresh DOLocalMove or
/// DOLocalRotate but is started again instead of made anew, so a steady frame allocates nothing.
/// It can start again only once the service has let go of its last run; the caller makes a fresh
/// tween otherwise.
/// </summary>
public sealed class TransformMotion : Tween
{
    readonly Transform _transform;
    readonly bool _turn;
    Vector3 _from, _to;
    float _fromDegrees, _toDegrees, _targetDegrees;

    public TransformMotion(Transform transform, bool turn)
    {
        _transform = transform;
        _turn = turn;
        IsActive = false;
    }

    public Transform Transform => _transform;

    /// <summary>Whether a try to start it now would succeed.</summary>
    public bool CanStart => CanRestart;

    /// <summary>Moves the local position to <paramref name="to"/>; false (nothing started) while the last run is still on.</summary>
    public bool TryMove(Vector3 to, float duration, Ease ease, Action? onComplete)
    {
        if (_turn || !CanRestart) return false;
        StartAgain(duration, ease, _transform, onComplete);
        _to = to;
        return true;
    }

    /// <summary>Turns the local z rotation to <paramref name="degrees"/> the shorter way; false while the last run is still on.</summary>
    public bool TryTurn(float degrees, float duration, Ease ease, Action? onComplete)
    {
        if (!_turn || !CanRestart) return false;
        StartAgain(duration, ease, _transform, onComplete);
        _toDegrees = degrees;
        return true;
    }

    protected override void OnFirstStart()
    {
        if (_turn)
        {
            _fromDegrees = _transform.LocalRotation;
            _targetDegrees = _fromDegrees + Tweens.ShortestDelta(_fromDegrees, _toDegrees);
        }
        else _from = _transform.LocalPosition;
    }

    protected override void ApplyEased(float easedT, float linearT)
    {
        // the same arithmetic as the one-off tweens, so a reused motion lands where a fresh one would
        if (_turn) _transform.LocalRotation = _fromDegrees + (_targetDegrees - _fromDegrees) * (0f + (1f - 0f) * easedT);
        else _transform.LocalPosition = _from + (_to - _from) * easedT;
    }
}
