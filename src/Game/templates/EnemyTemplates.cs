/*
 * Registers one builder per enemy kind, plus the tree and the computer rival, so that
 * instantiating a path yields a fully wired object. RegisterKind stores a lambda that calls Build,
 * which makes the common body, runs the kind's behaviours callback, adds the unit component and
 * finally runs the optional after callback for parts that need the unit itself. Shooter, Phase,
 * Area and Ring are the building blocks those callbacks use. Shooter and Ring fetch shot templates
 * from CombatTemplates while an enemy is being built, so Register registers those first.
 */
using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Templates;

/// <summary>
/// The code-built templates of every enemy kind, the arena tree and the bosses, under
/// "Prefabs/Enemies/{kind}": rig, hurt box, contact hit box, behaviours and the kind's own parts
/// (areas, rings, phases). Numbers a table holds (health, speed, damage) come from the kind's stats.
/// </summary>
public static class EnemyTemplates
{
    public const string Folder = "Prefabs/Enemies/";
    /// <summary>The computer rival's object: warrior rig, hurt box, item areas, weapon holder, life bar.</summary>
    public const string RivalTemplate = "Prefabs/Player/AIPlayer";

    static bool _registered;

    /// <summary>
    /// A property, so the template is looked up each time Shooter runs, which is while an enemy is
    /// being built and not during registration.
    /// </summary>
    static Template? Bullet => Assets.Load<Template>(CombatTemplates.EnemyBullet);

    public static void Register()
    {
        // Both calls precede the guard and run every time; each enemy builder relies on the shot
        // templates and on the radii EnemyArt supplies.
        CombatTemplates.Register();
        EnemyArt.Install();
        if (_registered) return;
        _registered = true;
        RegisterKind<MonsterController>("Baby", g => { g.AddComponent<FollowPlayerMovementBehavior>(); g.AddComponent<AttackBehavior>(); });
        RegisterKind<Pursuer>("Chaser", g => { g.AddComponent<FollowPlayerMovementBehavior>(); g.AddComponent<AttackBehavior>(); });
        RegisterKind<MonsterController>("Spitter", g =>
        {
            var m = g.AddComponent<StayInRangeFromPlayerMovementBehavior>();
            // Holding at 380 keeps it well inside its shooting range of 800.
            m.TargetRange = 380;
            // Only this shooter sets its own damage and growth per wave; the other Shooter calls
            // leave those fields at the behaviour's defaults.
            Shooter(g, s => { s.ProjectileSpeed = 650; s.CoolDown = 100; s.MaxRange = 800; s.Damage = 1; s.DamageInCreaseEachWave = 0.6f; });
        });
        RegisterKind<MonsterController>("Charger", g =>
        {
            g.AddComponent<FollowPlayerMovementBehavior>();
            var c = g.AddComponent<ChargingAttackBehavior>();
            c.CoolDown = 150; c.MaxRange = 500; c.ChargeDuration = 0.7f; c.ChargeSpeed = 650;
        });
        RegisterKind<MonsterController>("Bruiser", g => { g.AddComponent<FollowPlayerMovementBehavior>(); g.AddComponent<AttackBehavior>(); });
        RegisterKind<Combat.Enemies.Buffer>("Buffer", g =>
        {
            g.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 420;
            g.AddComponent<AttackBehavior>();
            // The area of 300 is centred on the unit, which keeps 420 from the player, so it
            // covers the enemies around it and not the player it stands off from. The healer below
            // follows the same pattern with 260 against 450.
            Area(g, 300f);
        });
        RegisterKind<HealerEnemy>("Healer", g =>
        {
            g.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 450;
            g.AddComponent<AttackBehavior>();
            Area(g, 260f);
        });
        RegisterKind<SpawnerEnemy>("Spawner", g =>
        {
            g.AddComponent<TargetRandPosMovementBehavior>();
            var s = g.AddComponent<SpawningAttackBehavior>();
            // The spawned name is held twice, here on the attack behaviour and again on the unit
            // through the after callback; change both together. It names a kind registered in this
            // method, as do the other spawners' names.
            s.EnemyToSpawnName = "Baby"; s.coolDown = 300; s.maxCDRandomization = 60; s.spawnInRadiusAroundUnit = 160;
        }, u => u.EnemyToSpawnName = "Baby");
        RegisterKind<SlasherEgg>("Egg", g =>
        {
            // The plain base behaviour, where roaming kinds get a derived one; Build also stops
            // this kind, Tentacle and CorruptedTree from mirroring.
            g.AddComponent<MovementBehavior>();
            var s = g.AddComponent<SpawningAttackBehavior>();
            s.EnemyToSpawnName = "Chaser"; s.coolDown = 240; s.maxCDRandomization = 30;
        });
        RegisterKind<Fly>("Fly", g =>
        {
            g.AddComponent<FollowRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 260;
            Shooter(g, s => { s.ProjectileSpeed = 520; s.CoolDown = 140; s.MaxRange = 700; s.ProjectileSpread = 0.15f; });
        });
        RegisterKind<TentacleEnemy>("Tentacle", g =>
        {
            g.AddComponent<MovementBehavior>();
            Shooter(g, s => { s.ProjectileSpeed = 480; s.CoolDown = 110; s.MaxRange = 900; s.NumberProjectiles = 3; s.ProjectileSpread = 0.35f; s.ConstantSpread = true; });
        });
        RegisterKind<CorruptedTree>("CorruptedTree", g =>
        {
            g.AddComponent<MovementBehavior>();
            // Eight shots in random directions per volley, on top of the six orbiting ones that
            // the after callback hangs round the trunk.
            Shooter(g, s => { s.ProjectileSpeed = 380; s.CoolDown = 160; s.MaxRange = 1000; s.NumberProjectiles = 8; s.RandomDirection = true; });
        }, u => u.Pivot = Ring(u.GameObject, 6, 1.6f, 110));
        RegisterKind<MonsterController>("Looter", g => { g.AddComponent<TargetRandPosMovementBehavior>(); g.AddComponent<AttackBehavior>(); });
        Assets.RegisterTemplate(Folder + "Tree", BuildTree);
        Assets.RegisterTemplate(RivalTemplate, BuildRival);

        // Bosses keep their opening movement and attack on the root and hold each later pair on a
        // Phase child. Where a boss has several phases, HpStart falls and TimerStart rises from
        // one to the next: 0.7 with 12, then 0.35 with 24. Keep that order when adding one.
        RegisterKind<Predator>("BossPredator", g =>
        {
            g.AddComponent<FollowPlayerMovementBehavior>();
            Shooter(g, s => { s.ProjectileSpeed = 600; s.CoolDown = 90; s.MaxRange = 900; s.NumberProjectiles = 3; s.ProjectileSpread = 0.3f; s.ConstantSpread = true; });
            Phase(g, 0.7f, 12f, p => p.AddComponent<FollowRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 300,
                p => Shooter(p, s => { s.ProjectileSpeed = 700; s.CoolDown = 60; s.MaxRange = 1000; s.NumberProjectiles = 5; s.ProjectileSpread = 0.5f; s.ConstantSpread = true; }));
            Phase(g, 0.35f, 24f, p => p.AddComponent<FollowPlayerMovementBehavior>(),
                p => { var c = p.AddComponent<ChargingAttackBehavior>(); c.CoolDown = 120; c.MaxRange = 700; c.ChargeSpeed = 700; c.ChargeDuration = 0.8f; });
        }, u => u.Pivot = Ring(u.GameObject, 8, 1.4f, 150));
        // Starts by spawning three Babies at a time from a distance, turns to volleys of twelve
        // shots in the first phase, and in the second closes in while spawning Chasers in pairs.
        RegisterKind<Boss>("BossMother", g =>
        {
            g.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 450;
            var s0 = g.AddComponent<SpawningAttackBehavior>();
            s0.EnemyToSpawnName = "Baby"; s0.coolDown = 200; s0.nbToSpawn = 3; s0.spawnInRadiusAroundUnit = 260;
            Phase(g, 0.6f, 12f, p => p.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 350,
                p => Shooter(p, s => { s.ProjectileSpeed = 420; s.CoolDown = 70; s.MaxRange = 1200; s.NumberProjectiles = 12; s.RandomDirection = true; }));
            Phase(g, 0.3f, 24f, p => p.AddComponent<FollowPlayerMovementBehavior>(),
                p => { var s = p.AddComponent<SpawningAttackBehavior>(); s.EnemyToSpawnName = "Chaser"; s.coolDown = 160; s.nbToSpawn = 2; s.spawnInRadiusAroundUnit = 200; });
        });
        RegisterKind<RhinoBoss>("EliteColossus", g =>
        {
            g.AddComponent<FollowPlayerMovementBehavior>();
            var c = g.AddComponent<ChargingAttackBehavior>();
            c.CoolDown = 140; c.MaxRange = 700; c.ChargeSpeed = 650; c.ChargeDuration = 0.9f;
            // The second charge is faster and more frequent, and aims at a random point around the
            // player, where the first keeps the behaviour's default target.
            Phase(g, 0.5f, 14f, p => p.AddComponent<FollowPlayerMovementBehavior>(),
                p => { var c2 = p.AddComponent<ChargingAttackBehavior>(); c2.CoolDown = 100; c2.MaxRange = 800; c2.ChargeSpeed = 800; c2.ChargeDuration = 1f; c2.TargetType = ChargeTargetType.RAND_POINT_AROUND_PLAYER; });
        }, u =>
        {
            // Each volley sits on its own child, so it stays apart from the root's charging attack
            // and the unit refers to it directly. They are assigned in the after callback because
            // the fields belong to RhinoBoss, which does not exist yet when behaviours run.
            // Cooldown and range are not set here.
            u.CharginShootProjectilesBehavior = Shooter(Child(u.GameObject, "ChargeVolley"), s => { s.ProjectileSpeed = 450; s.NumberProjectiles = 2; s.RandomDirection = true; });
            u.CharginShootProjectilesBehavior_2 = Shooter(Child(u.GameObject, "ChargeVolley2"), s => { s.ProjectileSpeed = 500; s.NumberProjectiles = 4; s.RandomDirection = true; });
        });
        RegisterKind<InvokeBoss>("EliteInvoker", g =>
        {
            g.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 420;
            Shooter(g, s =>
            {
                s.ProjectileSpeed = 260; s.CoolDown = 120; s.MaxRange = 1200; s.NumberProjectiles = 6;
                // Shots start around the target within a spread of 500, only on the borders, and
                // not at the boss; the slow speed of 260 goes with that placement.
                s.SpawnProjectilesOnTarget = s.ProjectileSpawnOnlyOnBorders = s.ConstantSpread = true; s.ProjectileSpawnSpread = 500; s.RandomDirection = true;
            });
            Phase(g, 0.65f, 12f, p => p.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 380,
                p => { var s = p.AddComponent<SpawningAttackBehavior>(); s.EnemyToSpawnName = "Fly"; s.coolDown = 150; s.nbToSpawn = 2; s.spawnInRadiusAroundUnit = 200; });
            Phase(g, 0.35f, 24f, p => p.AddComponent<FollowPlayerMovementBehavior>(),
                p => { var c = p.AddComponent<ChargingAttackBehavior>(); c.CoolDown = 110; c.MaxRange = 600; c.ChargeSpeed = 500; c.ChargeDuration = 0.6f; });
        });
        // The only boss here with three phases, at 0.75, 0.5 and 0.25, alternating between
        // shooting at a distance, charging, and scattering ten shots while circling near the
        // player.
        RegisterKind<MonkBoss>("EliteQueen", g =>
        {
            g.AddComponent<FollowPlayerMovementBehavior>();
            Shooter(g, s => { s.ProjectileSpeed = 600; s.CoolDown = 80; s.MaxRange = 900; s.NumberProjectiles = 4; s.ProjectileSpread = 0.4f; s.ConstantSpread = true; });
            Phase(g, 0.75f, 10f, p => p.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 400,
                p => Shooter(p, s => { s.ProjectileSpeed = 700; s.CoolDown = 50; s.MaxRange = 1000; s.ProjectileSpread = 0.1f; }));
            Phase(g, 0.5f, 20f, p => p.AddComponent<FollowPlayerMovementBehavior>(),
                p => { var c = p.AddComponent<ChargingAttackBehavior>(); c.CoolDown = 100; c.MaxRange = 600; c.ChargeSpeed = 600; });
            Phase(g, 0.25f, 30f, p => p.AddComponent<FollowRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 250,
                p => Shooter(p, s => { s.ProjectileSpeed = 500; s.CoolDown = 60; s.MaxRange = 1200; s.NumberProjectiles = 10; s.RandomDirection = true; }));
        });
    }

    static GameObject Child(GameObject parent, string name) => new(name, parent.Transform);

    /// <summary>
    /// Adds a shooting attack with the common enemy bullet, then applies the kind's numbers. The
    /// bullet is assigned before set runs, so a callback could choose another projectile. Returning
    /// the behaviour lets a unit keep a reference to it, as RhinoBoss does with its volleys.
    /// </summary>
    static ShootingAttackBehavior Shooter(GameObject g, Action<ShootingAttackBehavior> set)
    {
        var s = g.AddComponent<ShootingAttackBehavior>();
        s.ProjectileScene = Bullet;
        set(s);
        return s;
    }

    /// <summary>
    /// Puts a BossState on a child of the boss with that phase's own movement and attack, separate
    /// from those on the root.
    /// </summary>
    static void Phase(GameObject boss, float hp, float timer, Action<GameObject> movement, Action<GameObject> attack)
    {
        var p = new GameObject("Phase", boss.Transform);
        var st = p.AddComponent<BossState>();
        st.HpStart = hp;
        st.TimerStart = timer;
        movement(p);
        attack(p);
        // Looked up by base type because each phase adds a different derived behaviour. This has
        // to come after both callbacks, and each callback must add its behaviour to the object it
        // is given, or the state is left without one.
        st.MovementBehavior = p.GetComponent<MovementBehavior>();
        st.AttackBehavior = p.GetComponent<AttackBehavior>();
    }

    /// <summary>
    /// A trigger circle on the Range layer whose OnTriggerEvent relays contacts; it deals no
    /// damage, having no HitBox.
    /// </summary>
    static void Area(GameObject g, float radius)
    {
        var a = new GameObject("Area", g.Transform) { Layer = GameLayers.Layer(GameLayers.Range) };
        a.AddComponent<CircleCollider2D>().Radius = radius;
        a.AddComponent<OnTriggerEvent>();
    }

    /// <summary>A ring of shots on arms round the unit, sliding out to their distance as it turns.</summary>
    static Pivot Ring(GameObject g, int n, float speed, int distance)
    {
        var pivotGo = new GameObject("Pivot", g.Transform);
        // Raised by 40 so the ring turns about the unit's body and not about its origin at the
        // feet.
        pivotGo.Transform.LocalPosition = new Vector3(0, 40, 0);
        var pivot = pivotGo.AddComponent<Pivot>();
        pivot.RotationSpeed = speed;
        var shots = new Projectile[n];
        for (int i = 0; i < n; i++)
        {
            var arm = new GameObject("Arm", pivotGo.Transform);
            // Spreads the arms evenly over a full turn: six arms stand at 0, 60, 120, 180, 240 and
            // 300 degrees, eight arms 45 apart.
            arm.Transform.LocalRotation = 360f / n * i;
            var shot = Assets.Instantiate(CombatTemplates.EnemyOrbitShot, arm.Transform)!;
            var rot = shot.GetComponent<EnemyProjectileRotating>()!;
            // Equal limits leave no spread, so all shots settle on one circle, 110 out for
            // CorruptedTree and 150 for BossPredator.
            rot.MinTargetDistance = rot.MaxTargetDistance = distance;
            rot.Speed = 160;
            shots[i] = rot;
        }
        // Handed over only once the array is full, so the pivot does not see empty slots.
        pivot.Projectiles = shots;
        return pivot;
    }

    /// <summary>
    /// The kind string serves as path suffix, object name, DataName and key for the radius, so a
    /// rename has to reach the stats and the art as well. Since the lambda calls Build for each
    /// instance, the callbacks run afresh each time and must not keep state between enemies.
    /// </summary>
    static void RegisterKind<T>(string kind, Action<GameObject> behaviours, Action<T>? after = null) where T : MonsterController, new() =>
        Assets.RegisterTemplate(Folder + kind, parent => Build(kind, parent, behaviours, after));

    /// <summary>
    /// Builds the parts shared by the kinds in a fixed order: physics body, bones, hurt box,
    /// contact hit box, behaviours, unit, then after.
    /// </summary>
    static GameObject Build<T>(string kind, Transform? parent, Action<GameObject> behaviours, Action<T>? after) where T : MonsterController, new()
    {
        float r = EnemyArt.Radius(kind);
        int enemy = GameLayers.Layer(GameLayers.Enemy);
        var go = new GameObject(kind, parent) { Layer = enemy };
        go.AddComponent<Rigidbody2D>();
        var bones = new GameObject("Bones", go.Transform);
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = enemy };
        // Lifts the circle so the origin lies near its lower edge: with a radius of 30 the centre
        // is at 27 and the circle spans -3 to 57.
        hurt.Transform.LocalPosition = new Vector3(0, r * 0.9f, 0);
        hurt.AddComponent<CircleCollider2D>().Radius = r;
        hurt.AddComponent<HurtBox>();
        var body = new GameObject("Body", go.Transform) { Layer = GameLayers.Layer(GameLayers.EnemyWeapon) };
        body.Transform.LocalPosition = new Vector3(0, r * 0.9f, 0);
        // Contact damage reaches a little less far than the hurt circle, 25.5 for a radius of 30,
        // so grazing the outline does not bite.
        body.AddComponent<CircleCollider2D>().Radius = r * 0.85f;
        body.AddComponent<HitBox>();
        // Runs before the unit component is added, so the behaviours are already on the object
        // when T arrives. A callback here cannot reach the unit; anything that sets its fields
        // belongs in after.
        behaviours(go);
        var unit = go.AddComponent<T>();
        unit.DataName = kind;
        unit.BoneContainer = bones;
        unit.m_ScaleFactor = 1;
        // rooted kinds never turn round
        if (kind is "Egg" or "Tentacle" or "CorruptedTree") unit.mirro_sprite_with_movement = false;
        // Support kinds are excluded by name and bosses by type, so a new kind deriving from Boss
        // is covered without touching this line.
        if (kind is "Buffer" or "Healer" || unit is Boss) unit.CanBeBoosted = false;
        if (unit is Boss boss)
            boss.LifeBar = UIProgressBar.CreateWorldBar(go.Transform, new Vector2(0, r * 2.4f + 20), new Vector2(150, 14), new Color(226, 52, 70));
        // Comes last, so a kind can override the defaults set above.
        after?.Invoke(unit);
        return go;
    }

    /// <summary>
    /// Assembles the rival by hand, since it needs item areas, a weapon holder and an appearance
    /// that Build does not provide. It gets no contact hit box and no attack behaviour here; the
    /// weapon holder starts empty.
    /// </summary>
    static GameObject BuildRival(Transform? parent)
    {
        int layer = GameLayers.Layer(GameLayers.AIPlayer);
        var go = new GameObject("AIPlayer", parent) { Layer = layer };
        go.AddComponent<Rigidbody2D>();
        var bones = new GameObject("Bones", go.Transform);
        var looks = new GameObject("Appearance", go.Transform);
        var look = new GameObject("AppearanceTemplate", looks.Transform).AddComponent<SpriteRenderer>();
        look.SortingLayerName = GameArt.Player;
        // Disabled because it only serves as the pattern passed on as AppearanceTemplate and must
        // not be drawn itself.
        look.Enabled = false;
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = layer };
        hurt.Transform.LocalPosition = new Vector3(0, 40, 0);
        var body = hurt.AddComponent<CircleCollider2D>();
        body.Radius = 30f;
        hurt.AddComponent<HurtBox>();
        var items = GameLayers.Layer(GameLayers.Items);
        var attract = new GameObject("ItemAttractArea", go.Transform) { Layer = items };
        var attractCircle = attract.AddComponent<CircleCollider2D>();
        // The controller receives both this circle and the relay on the same object: one gives
        // access to the radius, the other to the contacts.
        attractCircle.Radius = AIPlayerController.BASE_PICKUP_RANGE;
        var attractRelay = attract.AddComponent<OnTriggerEvent>();
        // a rival collects what it walks over
        var pickup = new GameObject("ItemPickupArea", go.Transform) { Layer = items };
        pickup.AddComponent<CircleCollider2D>().Radius = AIPlayerController.PickupAreaRadius;
        var pickupRelay = pickup.AddComponent<OnTriggerEvent>();
        var weapons = new GameObject("Weapons", go.Transform);
        // Same height as the hurt box, so weapons are centred on the body.
        weapons.Transform.LocalPosition = new Vector3(0, 40, 0);
        go.AddComponent<FollowRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 220;
        // Added after the movement behaviour, as in Build, and then given references to the parts
        // made above; a part added to the tree needs its own assignment here if the controller is
        // to use it.
        var r = go.AddComponent<AIPlayerController>();
        r.DataName = "Warrior";
        r.BoneContainer = bones;
        r.m_ScaleFactor = 1;
        r.BodyCircle = body;
        r.RivalAttractArea = attractCircle;
        r.ItemAttractArea = attractRelay;
        r.ItemPickupArea = pickupRelay;
        r.WeaponContainer = weapons.Transform;
        r.AppearanceTemplate = look;
        var heal = GameSounds.Get("sfx/heal");
        // With no sound loaded the field keeps its default, so the array never holds a null.
        if (heal != null) r.HpRegenSounds = new[] { heal };
        r.LifeBar = UIProgressBar.CreatePlayerBar(go.Transform, new Color(80, 150, 255));
        return go;
    }

    /// <summary>
    /// A target that can be hit but does nothing: it has a hurt box on the Enemy layer, but no
    /// contact hit box, movement or attack. Its radius of 40 and equal lift put the circle's lower
    /// edge exactly at the origin.
    /// </summary>
    static GameObject BuildTree(Transform? parent)
    {
        var go = new GameObject("Tree", parent) { Layer = GameLayers.Layer(GameLayers.Enemy) };
        go.AddComponent<Rigidbody2D>();
        var bones = new GameObject("Bones", go.Transform);
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = go.Layer };
        hurt.Transform.LocalPosition = new Vector3(0, 40, 0);
        hurt.AddComponent<CircleCollider2D>().Radius = 40f;
        hurt.AddComponent<HurtBox>();
        var tree = go.AddComponent<Neutral>();
        tree.DataName = "Tree";
        tree.BoneContainer = bones;
        tree.m_ScaleFactor = 1;
        tree.mirro_sprite_with_movement = false;
        return go;
    }
}
