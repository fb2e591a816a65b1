using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;

namespace BeetWarriors.Combat;

/// <summary>
/// The arena's collision layers and which of them meet. Player weapons and shots only reach
/// enemies; enemy bodies and shots only reach players and rivals; a hostile rival's shots,
/// explosions and hurt box go on the neutral layers, which reach everyone (a hit box never hits its own unit).
/// </summary>
public static class GameLayers
{
    public const string Player = "Player";
    public const string AIPlayer = "AIPlayer";
    public const string Enemy = "Enemy";
    public const string PlayerWeapon = "PlayerWeapon";
    public const string PlayerProjectiles = "PlayerProjectiles";
    public const string EnemyWeapon = "EnemyWeapon";
    public const string EnemyProjectiles = "EnemyProjectiles";
    public const string NeutralProjectiles = "Neutral_Projectiles";
    public const string NeutralWeapon = "Neutral_Weapon";
    /// <summary>Item pick-up and attract areas, which only look at players.</summary>
    public const string Items = "Items";
    /// <summary>Weapon and turret range circles, which only look at enemies.</summary>
    public const string Range = "Range";
    /// <summary>Coins, fruit and crates on the ground, which only the players' item areas see.</summary>
    public const string Pickups = "Pickups";
    /// <summary>The Live mode's circle of play, which looks at the players' bodies (a hostile rival's included).</summary>
    public const string MoveZone = "MoveZone";

    static readonly (int Index, string Name)[] Table =
    {
        (8, Player), (9, AIPlayer), (10, Enemy), (11, PlayerWeapon), (12, PlayerProjectiles),
        (13, EnemyWeapon), (14, EnemyProjectiles), (15, NeutralProjectiles), (16, NeutralWeapon),
        (17, Items), (18, Range), (19, Pickups), (20, MoveZone),
    };

    static readonly (string, string)[] Pairs =
    {
        ("Default", "Default"),
        (PlayerWeapon, Enemy), (PlayerProjectiles, Enemy),
        (EnemyWeapon, Player), (EnemyWeapon, AIPlayer),
        (EnemyProjectiles, Player), (EnemyProjectiles, AIPlayer),
        (NeutralProjectiles, Player), (NeutralProjectiles, AIPlayer), (NeutralProjectiles, Enemy),
        // a hostile rival's hurt box sits on the neutral shot layer: every side's blows and aim must reach it
        (PlayerWeapon, NeutralProjectiles), (PlayerProjectiles, NeutralProjectiles), (EnemyWeapon, NeutralProjectiles),
        (EnemyProjectiles, NeutralProjectiles), (NeutralWeapon, NeutralProjectiles), (NeutralProjectiles, NeutralProjectiles),
        (Range, NeutralProjectiles),
        (NeutralWeapon, Player), (NeutralWeapon, AIPlayer), (NeutralWeapon, Enemy),
        (Items, Player), (Items, Pickups), (Range, Enemy),
        (MoveZone, Player), (MoveZone, AIPlayer), (MoveZone, NeutralProjectiles),
    };

    static int _player = -1, _aiPlayer = -1, _enemy = -1, _neutralProjectiles = -1;

    public static int PlayerLayer => _player >= 0 ? _player : _player = Layers.NameToLayer(Player);
    public static int AIPlayerLayer => _aiPlayer >= 0 ? _aiPlayer : _aiPlayer = Layers.NameToLayer(AIPlayer);
    public static int EnemyLayer => _enemy >= 0 ? _enemy : _enemy = Layers.NameToLayer(Enemy);
    public static int NeutralProjectilesLayer => _neutralProjectiles >= 0 ? _neutralProjectiles : _neutralProjectiles = Layers.NameToLayer(NeutralProjectiles);

    /// <summary>Names the layers (once per process) and loads the matrix into the runtime's world.</summary>
    public static void Install(EngineRuntime rt)
    {
        DefineNames();
        Physics2D.Of(rt).Matrix.Load(Pairs);
    }

    public static void DefineNames()
    {
        foreach (var (i, n) in Table)
            if (Layers.LayerToName(i) != n) Layers.Define(i, n);
    }

    public static int Layer(string name)
    {
        DefineNames();
        return Layers.NameToLayer(name);
    }
}
