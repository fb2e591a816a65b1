using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>Shows an explosion's blast a moment after it went off, once the hit box has had its physics steps.</summary>
public sealed class ExplosionBlast : Behaviour
{
    public float Delay = 0.1f;
    /// <summary>The bright disc shown at once and faded out after the blast.</summary>
    public SpriteRenderer? Flash;
    PlayerExplosion? _explosion;
    Action? _show;
    // the pending showing, and its clock: made with the blast and started again at each explosion
    Timer? _timer, _clock;

    protected override void Awake()
    {
        _explosion = GetComponent<PlayerExplosion>();
        _clock = Timers.Idle(_show = Show, this);
    }

    void Show() => _explosion?.ShowParticle();

    protected override void OnEnable()
    {
        _timer = _clock = Timers.Restart(_clock, Delay, _show ??= Show, this);
        if (Flash != null)
        {
            Flash.Alpha = 1f;
            Flash.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        }
    }

    protected override void Update()
    {
        if (Flash == null || Flash.Alpha <= 0f) return;
        // a quick swell, then it fades
        float k = MathF.Min(1.1f, Flash.Transform.LocalScale.X + Time.DeltaTime * 5f);
        Flash.Transform.LocalScale = new Vector3(k, k, 1f);
        Flash.Alpha = MathF.Max(0f, Flash.Alpha - Time.DeltaTime * 3f);
    }

    protected override void OnDisable()
    {
        _timer?.Cancel();
        _timer = null;
    }
}
