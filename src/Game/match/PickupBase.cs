using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

/// <summary>
/// One coin, fruit or crate on the arena. It flies out from where it dropped, settles for a moment,
/// can then be collected, and is drawn toward whoever attracts it or flown to a fixed point at the
/// wave's end. Collecting it raises <see cref="OnPickup"/>, heals for consumables and plays its
/// sound; then it lies switched off in its pool until it is reset. The in-run controller moves it
/// every frame, so it has no hook of its own.
/// </summary>
public sealed class PickupBase : Behaviour, IPickup
{
    public const float FlyOutStopDistanceSqr = 400f;
    public const float ArrivalDistanceSqr = 900f;
    public const float AttractSpeedStep = 20f;
    public const float BobHeight = 20f;
    public static readonly Vector3 NoAttractedPos = new(0f, 10000f, 0f);

    public AudioClip? BoxPickClip;
    public AudioClip[] FruitPickClips = Array.Empty<AudioClip>();
    public AudioClip[] GoldPickClip = Array.Empty<AudioClip>();
    public SpriteRenderer? spriteRenderer;
    public Collider2D? Collider2D;
    public float Speed = 700f;
    public bool ToBeProcessedAtEndOfWave;
    public bool PushBack = true;
    public int Value = 1;
    /// <summary>1 normally, 2 for a coin fed from the bank, doubled again on a lucky pick-up.</summary>
    public int Boosted = 1;
    public Transform? AttractedBy;
    public Vector3 AttractedPos = NoAttractedPos;
    public Vector3 PushBackDestination;
    public float attractSpeed = 500f;
    public float settleTime;
    public float pushBackRate = 5f;
    public ConsumableKind PickupType = ConsumableKind.None;

    public event Action<PickupBase>? OnPickup;

    // collected since the last reset: a second trigger in the same step finds nothing to collect
    bool _collected;
    // flying home at the wave's end: it settles without its collider, so no area can take it on the way
    bool _homeFlight;
    Tween? _bob;

    public bool IsGold => PickupType == ConsumableKind.Gold;
    public bool Collected => _collected;
    public bool HasAttractedPos => AttractedPos != NoAttractedPos;
    public bool IsBobbing => _bob != null && _bob.IsActive;

    public void InitData()
    {
        AttractedBy = null;
        attractSpeed = 500f;
        Value = 1;
        Boosted = 1;
        AttractedPos = NoAttractedPos;
        PushBack = true;
        settleTime = 10f;
        _collected = false;
        _homeFlight = false;
        StopBob();
        if (Collider2D != null) Collider2D.Enabled = false;
    }

    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var t = Transform;
        var pos = t.Position;

        if (PushBack && Vector2.DistanceSquared(new Vector2(pos.X, pos.Y), new Vector2(PushBackDestination.X, PushBackDestination.Y)) > FlyOutStopDistanceSqr)
        {
            var to = Vector2.Lerp(new Vector2(pos.X, pos.Y), new Vector2(PushBackDestination.X, PushBackDestination.Y), dt * pushBackRate);
            t.Position = new Vector3(to, pos.Z);
            return;
        }

        if (settleTime > 0f)
        {
            if (Collider2D != null && !Collider2D.Enabled && !_homeFlight)
            {
                Collider2D.Enabled = true;
                // a fruit already on its way to someone must not be held at its landing height
                if (PickupType == ConsumableKind.Food && AttractedBy == null && !HasAttractedPos) StartBob();
            }
            PushBack = false;
            settleTime -= 60f * dt;
            return;
        }

        // an attractor that went away leaves the pickup lying where it is
        if (AttractedBy != null && !AttractedBy.GameObject.IsAlive) AttractedBy = null;

        if (AttractedBy != null)
        {
            MoveToward(AttractedBy.Position2D, dt);
            Accelerate(dt);
        }
        else if (HasAttractedPos)
        {
            var target = new Vector2(AttractedPos.X, AttractedPos.Y);
            MoveToward(target, dt);
            if (Vector2.DistanceSquared(t.Position2D, target) < ArrivalDistanceSqr)
            {
                Pickup();
                return;
            }
            Accelerate(dt);
        }
    }

    void MoveToward(Vector2 target, float dt)
    {
        var t = Transform;
        var from = t.Position2D;
        var d = target - from;
        float len = d.Length();
        float step = attractSpeed * dt;
        t.Position2D = len <= step || len <= 0f ? target : from + d * (step / len);
    }

    // the speed grows per frame of movement; a frame with no time (a paused game) adds nothing
    void Accelerate(float dt)
    {
        if (dt > 0f) attractSpeed += AttractSpeedStep;
    }

    public void SetConsumablesAttractedBy(Transform who)
    {
        StopBob();
        AttractedBy = who;
    }

    /// <summary>
    /// The wave's end: no one attracts it any more, it loses its collider and flies to a fixed point,
    /// where it collects itself.
    /// </summary>
    public void FlyTo(Vector3 point)
    {
        AttractedBy = null;
        AttractedPos = point;
        _homeFlight = true;
        if (Collider2D != null) Collider2D.Enabled = false;
    }

    public void Pickup()
    {
        if (_collected) return;
        _collected = true;
        // what the handlers may not change: a handler's explosion can kill, and the loot of that
        // kill may reuse this very object from its pool before this call is over
        var kind = PickupType;
        Disable();
        OnPickup?.Invoke(this);
        var audio = AudioManager.Instance;
        switch (kind)
        {
            case ConsumableKind.Gold:
                audio?.Play2D(AudioManager.PickRandom(GoldPickClip), 0f, 0.2f);
                break;
            case ConsumableKind.Food:
                Heal(3);
                audio?.Play2D(AudioManager.PickRandom(FruitPickClips));
                break;
            case ConsumableKind.Box:
                Heal(3);
                audio?.Play2D(BoxPickClip);
                break;
            case ConsumableKind.LegendaryBox:
                Heal(100);
                audio?.Play2D(BoxPickClip);
                break;
        }
    }

    /// <summary>What a consumable heals the local player: at least 1, ten times as much in the Live mode.</summary>
    public static int HealAmount(int n, int consumableHeal, bool live)
    {
        int amount = Math.Max(1, n + consumableHeal);
        return live ? amount * 10 : amount;
    }

    static void Heal(int n)
    {
        int bonus = PlayerRunData.GetLocalRunData()?.GetInt(StatKeys.ConsumableHeal) ?? 0;
        GameEvents.RaisePlayerHealRequested(HealAmount(n, bonus, GameModeContext.Current.Mode == GameMode.Live));
    }

    public void Disable()
    {
        StopBob();
        if (Collider2D != null) Collider2D.Enabled = false;
        if (spriteRenderer != null) spriteRenderer.Sprite = null;
    }

    void StartBob()
    {
        StopBob();
        var t = Transform;
        float duration = Rng.Range(0.3f, 0.5f);
        _bob = t.DOLocalMoveY(t.LocalPosition.Y + BobHeight, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    void StopBob()
    {
        if (_bob == null) return;
        if (_bob.IsActive) _bob.Kill();
        _bob = null;
    }
}
