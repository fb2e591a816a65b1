/*
 * Builds tweens from getter and setter closures and hands each to the current runtime's tween
 * service, which advances it from its next update. The start value is read when the tween first
 * starts, after any delay, while the end value is fixed at creation. Helpers that need more than a
 * plain lerp drive a progress from 0 to 1 and compute the real value in the setter. Most extension
 * methods set the animated object as target, which is what Kill, Complete and IsTweening search
 * by.
 */
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Core;

/// <summary>Creation helpers for the common tweens.</summary>
public static class Tweens
{
    static TweenService S => EngineRuntime.Current.Tweens;

    /// <summary>
    /// Shared static delegates, so a new tween allocates none for its arithmetic. The float and
    /// vector versions don't clamp, so an eased value outside 0 to 1 passes beyond the end points.
    /// </summary>
    static readonly Func<float, float, float, float> LerpF = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpV2 = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpV3 = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Color, Color, float, Color> LerpC = static (a, b, t) => Color.Lerp(a, b, t);
    static readonly Func<float, float, float> AddF = static (a, b) => a + b;
    static readonly Func<Vector3, Vector3, Vector3> AddV3 = static (a, b) => a + b;

    public static ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration) =>
        S.Add(new ValueTween<float>(get, set, to, duration, LerpF, AddF));

    /// <summary>
    /// No add function is passed here or for colours, so SetRelative has no effect on those tweens.
    /// </summary>
    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        S.Add(new ValueTween<Vector2>(get, set, to, duration, LerpV2));

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        S.Add(new ValueTween<Vector3>(get, set, to, duration, LerpV3, AddV3));

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        S.Add(new ValueTween<Color>(get, set, to, duration, LerpC));

    public static Sequence Sequence() => S.Add(new Sequence());

    /// <summary>Calls an action after a delay (game time unless set to real time).</summary>
    public static Tween DelayedCall(float delay, Action action, bool realTime = false)
    {
        // The tween needs something to drive, so it moves a throwaway local. The wait is the
        // tween's Duration, not its Delay, so completing it early runs the action at once.
        float dummy = 0;
        var t = To(() => dummy, v => dummy = v, 1f, delay);
        t.SetEase(Ease.Linear).SetUpdate(realTime).OnComplete(action);
        return t;
    }

    public static int Kill(object target, bool complete = false) => S.Kill(target, complete);
    public static int Complete(object target) => S.Complete(target);
    /// <summary>
    /// Compares targets only, whereas Kill and Complete also match a tween by its Id.
    /// </summary>
    public static bool IsTweening(object target) => S.IsTweening(target);

    // --- transforms ---

    public static Tween DOMove(this Transform t, Vector3 to, float duration) =>
        To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    /// <summary>
    /// The world z is read now and becomes the end z, even if the transform changes depth before
    /// the tween starts.
    /// </summary>
    public static Tween DOMove(this Transform t, Vector2 to, float duration) =>
        To(() => t.Position, v => t.Position = v, new Vector3(to, t.Position.Z), duration).SetTarget(t);

    public static Tween DOLocalMove(this Transform t, Vector3 to, float duration) =>
        To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// The other two components are read afresh at each step, so an X and a Y tween can run
    /// together on one transform.
    /// </summary>
    public static Tween DOLocalMoveX(this Transform t, float to, float duration) =>
        To(() => t.LocalPosition.X, v => t.LocalPosition = new Vector3(v, t.LocalPosition.Y, t.LocalPosition.Z), to, duration).SetTarget(t);

    public static Tween DOLocalMoveY(this Transform t, float to, float duration) =>
        To(() => t.LocalPosition.Y, v => t.LocalPosition = new Vector3(t.LocalPosition.X, v, t.LocalPosition.Z), to, duration).SetTarget(t);

    /// <summary>Turns to a z angle the shorter way round.</summary>
    public static Tween DOLocalRotate(this Transform t, float toDegrees, float duration)
    {
        // Both angles are filled in by the start callback, which runs before the first value is
        // applied; a delayed turn therefore begins from the angle held when the delay ends.
        float from = 0, target = 0;
        var tw = To(() => 0f, v => t.LocalRotation = from + (target - from) * v, 1f, duration);
        tw.OnStart(() =>
        {
            from = t.LocalRotation;
            target = from + ShortestDelta(from, toDegrees);
        });
        return tw.SetTarget(t);
    }

    public static Tween DORotate(this Transform t, float toDegrees, float duration)
    {
        float from = 0, target = 0;
        var tw = To(() => 0f, v => t.Rotation = from + (target - from) * v, 1f, duration);
        tw.OnStart(() =>
        {
            from = t.Rotation;
            target = from + ShortestDelta(from, toDegrees);
        });
        return tw.SetTarget(t);
    }

    /// <summary>
    /// The remainder keeps the sign of the difference, so one correction by 360 is enough. From 350
    /// to 10: -340 becomes 20; from 10 to 350: 340 becomes -20. An exact half turn keeps its sign.
    /// </summary>
    public static float ShortestDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public static Tween DOScale(this Transform t, Vector3 to, float duration) =>
        To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    public static Tween DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to, to, to), duration);

    /// <summary>Shakes the local position with decaying random offsets, then puts it back.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10)
    {
        Vector3 origin = default;
        var tw = S.Add(new ShakeTween(duration, strength, vibrato, o => t.LocalPosition = origin + new Vector3(o, 0)));
        tw.OnStart(() => origin = t.LocalPosition);
        // Finishing also invokes the kill callback, so a natural end and a kill midway both
        // restore the origin.
        tw.OnKill(() => { if (t.IsAlive) t.LocalPosition = origin; });
        return tw.SetEase(Ease.Linear).SetTarget(t);
    }

    /// <summary>A shake on any offset (the camera's additive offset uses it).</summary>
    public static Tween Shake(Action<Vector2> setOffset, float duration, float strength = 1f, int vibrato = 10)
    {
        var tw = S.Add(new ShakeTween(duration, strength, vibrato, setOffset));
        // Without this a kill midway would leave the last offset in place. No target is set, so
        // the caller must keep the tween or give it a target or Id to stop it.
        tw.OnKill(() => setOffset(Vector2.Zero));
        return tw.SetEase(Ease.Linear);
    }

    // --- colour, fades, fills, text ---

    public static Tween DOFade(this IFadeTarget target, float to, float duration) =>
        To(() => target.Alpha, v => target.Alpha = v, to, duration).SetTarget(target);

    public static Tween DOColor(this IColorTarget target, Color to, float duration) =>
        To(() => target.Color, v => target.Color = v, to, duration).SetTarget(target);

    public static Tween DOFillAmount(this IFillTarget target, float to, float duration) =>
        To(() => target.FillAmount, v => target.FillAmount = v, to, duration).SetTarget(target);

    /// <summary>Types the text in character by character.</summary>
    public static Tween DOText(this ITextTarget target, string text, float duration)
    {
        // Linear ease keeps v within 0 to 1, so the length stays valid for Substring. Halves round
        // to even: 5 characters at 0.5 show 2.
        var tw = To(() => 0f, v => target.Text = text.Substring(0, (int)MathF.Round(text.Length * v)), 1f, duration);
        return tw.SetEase(Ease.Linear).SetTarget(target);
    }

    /// <summary>Types a rich text in by the characters a reader sees; its tags come whole, never in pieces.</summary>
    public static Tween DOText(this ITextTarget target, string text, float duration, bool richText)
    {
        if (!richText) return target.DOText(text, duration);
        // Visible characters are counted once, at creation; the last step assigns the full text
        // directly instead of a prefix.
        int visible = Text.RichText.VisibleLength(text);
        var tw = To(() => 0f, v => target.Text = v >= 1f ? text : Text.RichText.Prefix(text, (int)MathF.Round(visible * v)), 1f, duration);
        return tw.SetEase(Ease.Linear).SetTarget(target);
    }

    /// <summary>Counts a number up or down, written by <paramref name="format"/>.</summary>
    public static Tween DOCounter(this ITextTarget target, int from, int to, float duration, Func<int, string>? format = null)
    {
        format ??= static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var tw = To(() => 0f, v => target.Text = format((int)MathF.Round(from + (to - from) * v)), 1f, duration);
        return tw.SetEase(Ease.Linear).SetTarget(target);
    }

    sealed class ShakeTween : Tween
    {
        readonly float _strength;
        readonly int _vibrato;
        readonly Action<Vector2> _set;
        /// <summary>
        /// Starts at -1 so that step 0 already picks an offset.
        /// </summary>
        int _lastStep = -1;
        Vector2 _offset;

        public ShakeTween(float duration, float strength, int vibrato, Action<Vector2> set)
        {
            Duration = duration; _strength = strength; _vibrato = Math.Max(1, vibrato); _set = set;
        }

        protected override void ApplyEased(float easedT, float linearT)
        {
            if (linearT >= 1f) { _set(Vector2.Zero); return; }
            // The step rate per second is vibrato times 10, whatever the duration: vibrato 10 over
            // 0.5 seconds gives 50 steps, and halfway through the step is 25.
            int step = (int)(linearT * _vibrato * Math.Max(Duration, 0.01f) * 10);
            if (step != _lastStep)
            {
                _lastStep = step;
                float a = Rng.Value * MathF.PI * 2f;
                // The radius shrinks with linear time, ignoring the ease: strength 1 at 0.75 gives
                // 0.25.
                float r = _strength * (1f - linearT);
                _offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            // Between steps the same offset is set again, so it holds until the next step.
            _set(_offset);
        }
    }
}
