using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Structures;

/// <summary>
/// The structures' three states on game time: "idle" loops, "Shoot" raises its firing moment part
/// way through and ends, "Death" shrinks the structure away and ends (which hands it back to its pool).
/// </summary>
public sealed class StructureStates : Behaviour
{
    public const string Idle = "idle", Shoot = "Shoot", Death = "Death";

    public float ShootLength = 0.3f;
    public float FireAt = 0.12f;
    public float DeathLength = 0.25f;
    public float Speed = 1f;
    public Action? Fire;
    public Action<string>? Finished;
    /// <summary>The drawn part that the states squash and shrink.</summary>
    public Transform? Body;

    string _state = Idle;
    float _t;
    bool _fired;
    Vector3 _rest = Vector3.One;

    public string State => _state;

    protected override void Awake() { if (Body != null) _rest = Body.LocalScale; }

    public void Play(string state)
    {
        _state = state;
        _t = 0f;
        _fired = false;
        if (Body != null) Body.LocalScale = _rest;
    }

    /// <summary>The "Shoot" trigger of the turret's animator.</summary>
    public void SetTrigger(string trigger) { if (trigger == Shoot) Play(Shoot); }

    public void Advance(float dt)
    {
        _t += dt * Speed;
        switch (_state)
        {
            case Shoot:
                if (!_fired && _t >= FireAt) { _fired = true; Fire?.Invoke(); }
                if (Body != null) Body.LocalScale = _rest * (1f + 0.12f * MathF.Sin(MathF.Min(1f, _t / ShootLength) * MathF.PI));
                if (_t >= ShootLength && _state == Shoot) { _state = Idle; Finished?.Invoke(Shoot); }
                break;
            case Death:
                if (Body != null) Body.LocalScale = _rest * MathF.Max(0f, 1f - _t / DeathLength);
                if (_t >= DeathLength && _state == Death) { _state = Idle; Finished?.Invoke(Death); }
                break;
        }
    }
}
