/*
 * Drives what a match player's unit does over time and how it looks. The rules read stats through
 * Run, which may be null; they then do nothing or count the stat as zero. Healing flows from
 * InitHpRegeneration through a looped timer to OnRegenTick, OnHealingEffect and AddHealth, and the
 * timer cancels itself at full health. OnUpdate handles only the hit flash and the damage outside
 * the move area, so movement display, walking and standing bonuses and their one-second payments
 * need their own calls from whoever moves the unit. CleanUp sets m_CleaningUp, which keeps
 * regeneration from restarting and a late protection timer from reopening the hurt box.
 */
using BeetWarriors.Art;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// The unit of a match player: the local player and the computer rivals build on it. It carries
/// the weapons, shows the appearance layers, regenerates on a timer, heals, pays or takes
/// materials over time, grants temporary stats while walking or standing, hurts the player outside
/// the live-mode circle and binds the item areas to its handlers.
/// </summary>
public class PlayerController : Unit, ITipSubject
{
    /// <summary>The run state of the player this unit belongs to (the roster entry's, when there is one).</summary>
    public PlayerRunData? RunData;
    public MatchPlayer? Info;

    public SpriteRenderer? AppearanceTemplate;
    public AudioClip[] HpRegenSounds = Array.Empty<AudioClip>();
    public AudioClip[] StepSounds = Array.Empty<AudioClip>();
    public AudioClip[] AlienSounds = Array.Empty<AudioClip>();
    public OnTriggerEvent? ItemAttractArea;
    public OnTriggerEvent? ItemPickupArea;
    public PlayerMoveState CurrentMoveState = PlayerMoveState.Idle;
    public ParticleSystem? RunSmoke;
    protected Transform? m_AppearanceRoot;
    /// <summary>
    /// One renderer per place name, made on first use for places the figure itself lacks and reused
    /// afterwards; clearing only empties their sprites.
    /// </summary>
    protected readonly Dictionary<string, SpriteRenderer> m_AppearanceRenderers = new(StringComparer.Ordinal);
    public readonly List<WeaponBase> CurrentWeapons = new();
    protected bool m_CleaningUp;
    public bool FaceRight { get; protected set; } = true;
    bool _isInMoveArea = true;
    protected float m_MovingTimer;
    protected float m_StillTimer;
    /// <summary>
    /// Seconds between regeneration ticks; OnHealingEffect also reads it to set how loud the heal
    /// sound is.
    /// </summary>
    protected internal float m_RegenInterval;
    protected internal int m_RegenAmount = 1;
    /// <summary>
    /// True while the standing bonuses are applied, so they are added once and taken off once;
    /// m_MovingBonusActive does the same for walking.
    /// </summary>
    protected bool m_StillBonusActive;
    protected bool m_MovingBonusActive;
    protected internal bool m_Invulnerable;
    protected float m_OutOfAreaTimer;
    protected internal Timer? m_RegenTimer;
    protected Timer? m_LoseHpTimer;
    protected Timer? m_InvulnerabilityTimer;

    /// <summary>
    /// Reads the RunData field itself, not Run, so setting Info alone does not make a unit the
    /// local one.
    /// </summary>
    public override bool IsLocalPlayerUnit => RunData != null && RunData.IsLocalPlayer;
    public virtual TipUnitKind TipKind => IsLocalPlayerUnit ? TipUnitKind.LocalPlayer : TipUnitKind.Rival;
    public bool CleaningUp => m_CleaningUp;
    public bool Invulnerable => m_Invulnerable;
    public float RegenInterval => m_RegenInterval;
    public Timer? RegenTimer => m_RegenTimer;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public bool isInMoveArea
    {
        get => _isInMoveArea;
        set
        {
            _isInMoveArea = value;
            // The count starts afresh whenever false is set, even if it was false already. Set it
            // on the change only: repeating it every frame would hold the timer near zero and no
            // damage would come.
            if (!value) m_OutOfAreaTimer = 0f;
        }
    }

    /// <summary>
    /// The roster entry's run state comes first and the unit's own field is the fallback. It is
    /// looked up on each use, so a later change of Info takes effect at once.
    /// </summary>
    protected PlayerRunData? Run => Info?.RunData ?? RunData;

    protected override void Awake()
    {
        base.Awake();
        // The template's parent becomes the root that extra pieces hang from; it must be found
        // before SwitchForward, which mirrors it.
        m_AppearanceRoot = AppearanceTemplate?.Transform.Parent;
        SwitchForward(true);
        (m_MovementBehavior as PlayerInput)?.Init(this);
        var smoke = new GameObject("RunSmoke", Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, -35f, 0f);
        RunSmoke = PlayerFeedbackArt.MakeRunSmoke(smoke);
    }

    protected override void Start()
    {
        m_RegenAmount = 1;
        ShowLook();
        if (ItemAttractArea != null)
        {
            // Assigned rather than added, so each area has this unit's handler as its one
            // listener.
            ItemAttractArea.EnterListener = OnItemAttractAreaEnter;
            ItemAttractArea.ExitListener = OnItemAttractAreaExit;
        }
        if (ItemPickupArea != null) ItemPickupArea.EnterListener = OnItemPickupAreaEnter;
    }

    public override void Init()
    {
        base.Init();
        m_StillTimer = m_MovingTimer = 0f;
        m_StillBonusActive = m_MovingBonusActive = m_Invulnerable = false;
        SetupRegeneration();
        // Init can run again on the same unit; without this cancel a second loss timer would run
        // beside the first.
        m_LoseHpTimer?.Cancel();
        m_LoseHpTimer = null;
        if ((Run?.GetInt(StatKeys.LoseHpPerSecond) ?? 0) > 0)
            m_LoseHpTimer = Timers.Register(1f, () =>
            {
                // The amount is read again at every tick, so a changed stat counts from the next
                // second. The timer itself is made only if the stat is above 0 when Init runs.
                int v = Run?.GetInt(StatKeys.LoseHpPerSecond) ?? 0;
                TakeDamage(v, null, false, false, null, 1f, true);
            }, null, true, false, this);
    }

    // steps 1 to 3 of the regeneration set-up: the interval and the amount
    void SetupRegeneration()
    {
        var run = Run;
        if (run == null) return;
        // The regeneration total is cut to a whole number before the lookup, so 3.9 counts as 3.
        m_RegenInterval = run.GetHpRegenInterval((int)run.GetTotalStat(StatKeys.HpRegeneration));
        // From 2 torture up, a fixed tick of one second replaces the computed interval; at 1 the
        // computed interval stays.
        if (run.GetInt(StatKeys.Torture) >= 2) m_RegenInterval = 1f;
        if (run.GetInt(StatKeys.DoubleHpRegen) > 0) m_RegenAmount = 2;
    }

    public virtual void CleanUp()
    {
        // Set first, because InitHpRegeneration and EndInvulnerability check it: a call that comes
        // during or after the clean-up must not bring back what is being stopped here.
        m_CleaningUp = true;
        m_RegenTimer?.Cancel();
        m_LoseHpTimer?.Cancel();
        RunSmoke?.Stop();
        PlayAnimation("Idle");
        CanMove = false;
        MovementHook(Vector2.Zero);
        CurrentMovement = Vector2.Zero;
        StopAllCoroutines();
        SetFlashAmount(0f);
    }

    /// <summary>Walking or standing: the running dust and the clip change on the switch, and a walker faces its way.</summary>
    protected void ShowMovement(Vector2 movement)
    {
        if (movement != Vector2.Zero)
        {
            // Smoke and clip start only on the change from Idle; doing it on every call would
            // start the walk clip over each frame.
            if (CurrentMoveState == PlayerMoveState.Idle)
            {
                RunSmoke?.Play();
                PlayAnimation("Walk2");
            }
            CurrentMoveState = PlayerMoveState.Move;
            // Walking straight up or down has no X part, so the unit keeps the way it last faced.
            if (movement.X != 0f) SwitchForward(movement.X > 0f);
        }
        else
        {
            if (CurrentMoveState == PlayerMoveState.Move)
            {
                RunSmoke?.Stop();
                PlayAnimation("Idle");
            }
            CurrentMoveState = PlayerMoveState.Idle;
        }
    }

    protected void PlayAnimation(string name)
    {
        // A name the armature lacks is ignored and the current clip plays on.
        if (ArmatureAnimation != null && ArmatureAnimation.HasAnimation(name)) ArmatureAnimation.Play(name);
    }

    public virtual void InitHpRegeneration()
    {
        var run = Run;
        if (run == null) return;
        // Refreshes interval and amount even when the timer is already running; a running timer
        // keeps the interval it was started with, while OnRegenTick reads the new amount at once.
        SetupRegeneration();
        bool regen = run.GetInt(StatKeys.Torture) > 0 || run.GetTotalStat(StatKeys.HpRegeneration) > 0f;
        bool live = m_RegenTimer != null && !m_RegenTimer.IsDone;
        // Starts only when there is something to regenerate, no timer is live, health is missing
        // and no clean-up has begun. As the timer cancels itself at full health, this has to be
        // called again after damage.
        if (regen && !live && CurrentStats.health < MaxStats.health && !m_CleaningUp)
            m_RegenTimer = Timers.Restart(m_RegenTimer, m_RegenInterval, _onRegenTick ??= OnRegenTick, this, looped: true);
    }

    // made once, and the finished timer started again: regeneration restarts after every hit
    Action? _onRegenTick;

    public virtual void OnRegenTick()
    {
        var run = Run;
        int a = m_RegenAmount;
        // Whole-number division: with a maximum of 15 half is 7, so health 6 doubles the amount
        // and 7 does not.
        if ((run?.GetInt(StatKeys.DoubleHpRegenBelowHalfHealth) ?? 0) > 0 && CurrentStats.health < MaxStats.health / 2) a *= 2;
        int t = run?.GetInt(StatKeys.Torture) ?? 0;
        // Torture replaces the normal amount rather than adding to it. The heal is also cut to the
        // missing health: 3 torture at 99 of 100 heals 1.
        int heal = Math.Max(0, Math.Min(t > 0 ? t : a, MaxStats.health - CurrentStats.health));
        // Forced only under torture, since AddHealth refuses every unforced heal then.
        OnHealingEffect(heal, t > 0);
        if (CurrentStats.health >= MaxStats.health) m_RegenTimer?.Cancel();
    }

    public virtual void OnHealingEffect(int amount, bool force)
    {
        amount = Math.Min(amount, MaxStats.health - CurrentStats.health);
        // At full health the amount is cut to 0 and AddHealth returns 0, so a heal that changes
        // nothing gives no sound, no number and no DamageWhenHeal roll.
        if (AddHealth(amount, force) <= 0) return;
        var clip = AudioManager.PickRandom(HpRegenSounds);
        // The faster the ticks, the quieter the sound: an interval of 0.5 s lowers it by 0.2, 2 s
        // by 0.1, and 2.5 s or more leaves it alone.
        float vol = m_RegenInterval < 1f ? -0.2f : m_RegenInterval < 2.5f ? -0.1f : 0f;
        if (clip != null) AudioManager.Instance?.Play2D(clip, vol, 0.1f);
        OnHealthChanged(CurrentStats.health, MaxStats.health);
        TipManager.Instance?.ShowTip(FloatingTextKind.Health, amount, Position, this);
        HandleStatDamages(StatKeys.DamageWhenHeal);
    }

    /// <summary>
    /// Adds health; a heal never lowers it, so an amount at or below 0 changes nothing. Refused
    /// while dead and, under torture, unless forced (the regeneration tick).
    /// </summary>
    public virtual int AddHealth(int amount, bool force)
    {
        if (amount <= 0 || IsDead) return 0;
        if ((Run?.GetInt(StatKeys.Torture) ?? 0) > 0 && !force) return 0;
        // No limit is applied here, so the caller must cut the amount to the missing health first,
        // as OnHealingEffect does.
        CurrentStats.health += amount;
        return amount;
    }

    /// <summary>Consumables in reach held back while health is full; drawn in once the player is hurt.</summary>
    public readonly List<IPickup> m_WaitingPickups = new();

    protected static IPickup? PickupOf(Engine.Physics.Collider2D c) => c.GameObject.GetComponentInParent<IPickup>();

    public virtual void OnItemAttractAreaEnter(Engine.Physics.Collider2D other) { }

    public virtual void OnItemAttractAreaExit(Engine.Physics.Collider2D other)
    {
        var p = PickupOf(other);
        // Only consumables are ever held back, so gold needs no removal.
        if (p != null && !p.IsGold) m_WaitingPickups.Remove(p);
    }

    public virtual void OnItemPickupAreaEnter(Engine.Physics.Collider2D other)
    {
        var p = PickupOf(other);
        if (p == null) return;
        p.Pickup();
        // A collected pickup must leave the waiting list, or it could still be drawn in later.
        m_WaitingPickups.Remove(p);
    }
    public virtual void OnHealthChanged(float current, float max) { }
    public virtual void GameRoundOver() { }

    /// <summary>Chance effects that hurt a random live enemy by a share of one of the player's stats.</summary>
    public void HandleStatDamages(string statKey)
    {
        var run = Run;
        var list = run?.GetValue<List<ChanceStatDamageEffect>>(statKey);
        var spawner = EntitySpawnerRef;
        if (run == null || list == null || list.Count == 0 || spawner == null) return;
        int sum = ChanceStatDamageEffect.RollDamage(list, run);
        var target = spawner.GetRandEnemy(null);
        // A sum of 0, when no roll won, deals no hit at all.
        if (sum > 0 && target != null) target.TakeDamage(sum, null, true, true, null, 1f, false);
    }


    /// <summary>
    /// A dodged hit: the "dmg_on_dodge" chances hurt the attacker back (at least once the armour step
    /// is through, even when no roll won), and the "heal_on_dodge" chances heal.
    /// </summary>
    protected void ApplyDodgeEffects(HitBox? hit)
    {
        var run = Run;
        if (run == null) return;
        var dmg = run.GetValue<List<ChanceStatDamageEffect>>(StatKeys.DamageOnDodge);
        if (dmg != null && dmg.Count > 0 && hit?.From != null && !hit.From.IsDead)
        {
            hit.From.TakeDamage(ChanceStatDamageEffect.RollDamage(dmg, run), null, true, true, null, 1f, false);
        }
        var heal = run.GetValue<List<ChanceStatDamageEffect>>(StatKeys.HealOnDodge);
        if (heal != null && heal.Count > 0)
        {
            int sum = 0;
            // Each effect rolls by itself and the winners add up: values 2 and 3 that both win
            // heal 5. A sum of 0 ends quietly in AddHealth, and torture blocks this heal because
            // it is not forced.
            for (int i = 0; i < heal.Count; i++) if (heal[i].Roll()) sum += heal[i].value;
            OnHealingEffect(sum, false);
        }
    }

    public virtual void HandleGoldStat(string statKey)
    {
        var run = Run;
        var list = run?.GetValue<List<StatEffect>>(statKey);
        if (run == null || list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // Only the materials entries are paid here; ApplyTempList handles the other keys of
            // the same lists and skips this one.
            if (e.Key != "percent_materials") continue;
            // the whole percentage times the materials first: 5 % of 300 is 15, not 14.999999 truncated to 14
            float a = (float)e.value * run.Gold * 0.01f;
            // The change is at least 1 and then loses its fraction: 5 % of 10 materials is 0.5 and
            // pays 1, 5 % of 50 is 2.5 and pays 2. A maximum, where the effect has one, is applied
            // after that floor.
            float b = MathF.Max(1f, MathF.Abs(a));
            if (e is StatWithMaxEffect m) b = MathF.Min(b, m.MaxValue);
            int n = (int)b;
            if (a < 0f) run.RemoveGold(n);
            else
            {
                run.AddGold(n);
                if (run.IsLocalPlayer) GameEvents.RaiseMaterialsTipShown(run, StatKeys.MaterialsStat, n);
            }
        }
    }

    public virtual void OnMovingTimerTimeout()
    {
        // Adds one frame's time per call, so it must be called once each frame while the unit
        // walks; the payment comes at each full second.
        m_MovingTimer += Time.DeltaTime;
        if (m_MovingTimer >= 1f)
        {
            m_MovingTimer = 0f;
            HandleGoldStat(StatKeys.TempStatsWhileMoving);
        }
    }

    public virtual void OnNotMovingTimerTimeout()
    {
        m_StillTimer += Time.DeltaTime;
        if (m_StillTimer >= 1f)
        {
            m_StillTimer = 0f;
            HandleGoldStat(StatKeys.TempStatsWhileNotMoving);
        }
    }

    void ApplyTempList(string key, bool add)
    {
        var run = Run;
        var list = run?.GetValue<List<StatEffect>>(key);
        if (run == null || list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // Materials entries are paid by the second in HandleGoldStat, and an empty key names
            // no stat.
            if (e.Key == "percent_materials" || string.IsNullOrEmpty(e.Key)) continue;
            if (add) run.TempStats.AddTempStat(e.Key, e.value);
            else run.TempStats.RemoveTempStat(e.Key, e.value);
        }
    }

    bool HasList(string key) => (Run?.GetValue<List<StatEffect>>(key)?.Count ?? 0) > 0;

    public void UpdateMovingTempStats(Vector2 movement)
    {
        if (!m_MovingBonusActive)
        {
            // Without entries the flag stays off, so the removal branch below runs only after an
            // application.
            if (!HasList(StatKeys.TempStatsWhileMoving) || movement == Vector2.Zero) return;
            m_MovingBonusActive = true;
            ApplyTempList(StatKeys.TempStatsWhileMoving, true);
            // The bonus may have shortened a base cooldown, so waiting weapons are brought within
            // it at once.
            ClampWeaponCooldowns();
        }
        else if (movement == Vector2.Zero)
        {
            ApplyTempList(StatKeys.TempStatsWhileMoving, false);
            m_MovingBonusActive = false;
            ClampWeaponCooldowns();
        }
    }

    public void UpdateStillTempStats(Vector2 movement)
    {
        if (!m_StillBonusActive)
        {
            // The mirror of the walking bonus: it goes on when movement is zero and comes off at
            // the first step.
            if (!HasList(StatKeys.TempStatsWhileNotMoving) || movement != Vector2.Zero) return;
            m_StillBonusActive = true;
            ApplyTempList(StatKeys.TempStatsWhileNotMoving, true);
            ClampWeaponCooldowns();
        }
        else if (movement != Vector2.Zero)
        {
            ApplyTempList(StatKeys.TempStatsWhileNotMoving, false);
            m_StillBonusActive = false;
            ClampWeaponCooldowns();
        }
    }

    /// <summary>A stat change never leaves a weapon waiting longer than its base cooldown.</summary>
    public void ClampWeaponCooldowns()
    {
        for (int i = 0; i < CurrentWeapons.Count; i++)
        {
            var w = CurrentWeapons[i];
            var b = w.WeaponStats?.Stats;
            // Only ever shortens the wait: 0.8 s left against a base of 0.5 becomes 0.5, while 0.3
            // stays 0.3.
            if (b != null) w.CurrentCooldown = MathF.Min(w.CurrentCooldown, b.coolDown);
        }
    }

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        UpdateHitFlash(dt);
        if (!_isInMoveArea)
        {
            m_OutOfAreaTimer += dt;
            if (m_OutOfAreaTimer >= 1f)
            {
                m_OutOfAreaTimer = 0f;
                // The first hit comes a full second after leaving, then one each second. It grows
                // with the wave: 1 damage at wave 0, 5 at wave 4.
                TakeDamage(PlayerRunData.CurrentWave + 1, null, false, false, null, 1f, true);
            }
        }
    }

    public void StartInvulnerability(float seconds)
    {
        // Only the flag is set here; closing the hurt box is a separate call to DisableHurtBox,
        // though the end of the protection opens it again.
        m_Invulnerable = true;
        m_InvulnerabilityTimer = Timers.Restart(m_InvulnerabilityTimer, seconds, _endInvulnerability ??= EndInvulnerability, this);
    }

    // made once: every hit a rival takes starts a protection
    Action? _endInvulnerability;

    void EndInvulnerability()
    {
        if (m_CleaningUp) return;
        EnableHurtBox();
        m_Invulnerable = false;
    }

    public void EnableHurtBox() => m_HurtBox?.EnableCollider();

    public void DisableHurtBox() => m_HurtBox?.DisableCollider();

    public void SwitchForward(bool right)
    {
        FaceRight = right;
        // A scale of -1 on X mirrors the picture, so one set of art serves both directions.
        if (m_AppearanceRoot != null) m_AppearanceRoot.LocalScale = new Vector3(right ? 1f : -1f, 1f, 1f);
        if (m_Armature != null) m_Armature.Transform.LocalScale = new Vector3(right ? 1f : -1f, 1f, 1f);
    }

    /// <summary>The character this unit plays: the roster entry's, else its run state's.</summary>
    public CharacterCard? Character => Info?.Character ?? Run?.Character;

    /// <summary>The figure takes the look of the unit's character (its body, face and head).</summary>
    public void ShowLook() => WarriorLooks.ApplyLook(m_Armature, AppearanceRules.LookIndex(Character));

    /// <summary>Puts the run state's pieces on the figure; the front of the list wins a shared place.</summary>
    public void ShowAppearances()
    {
        ClearAppeareance();
        var run = Run;
        if (run == null) return;
        // Goes from back to front so the first piece is put on last: with A and B sharing a place,
        // in that order, B goes on and A then replaces it.
        for (int i = run.Appearances.Count - 1; i >= 0; i--) UpdatePlayerSkin(run.Appearances[i]);
    }

    public void UpdatePlayerSkin(AppearanceData data)
    {
        // the figure's own places first, so the piece moves with the body; a place it lacks hangs beside it
        if (WarriorLooks.Wear(m_Armature, data.Position, data.Sprite)) return;
        if (!m_AppearanceRenderers.TryGetValue(data.Position, out var r))
        {
            if (AppearanceTemplate == null || m_AppearanceRoot == null) return;
            var go = new GameObject("Appearance_" + data.Position, m_AppearanceRoot);
            r = go.AddComponent<SpriteRenderer>();
            r.SortingLayerName = AppearanceTemplate.SortingLayerName;
            m_AppearanceRenderers[data.Position] = r;
        }
        r.Sprite = data.Sprite;
        r.SortingOrder = data.Depth;
    }

    public void ClearAppeareance()
    {
        // The renderers stay in the dictionary for the next pieces; only their sprites go.
        foreach (var r in m_AppearanceRenderers.Values) r.Sprite = null;
        WarriorLooks.TakeOffAll(m_Armature);
    }
}
