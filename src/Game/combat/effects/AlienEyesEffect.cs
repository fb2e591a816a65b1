using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Combat.Effects;

/// <summary>A volley around the player every few seconds while a wave runs.</summary>
public class AlienEyesEffect : ProjectileEffect
{
    public const float ALIEN_EYES_CD = 3f;

    public override string[] GetArgs(PlayerRunData run)
    {
        var a = base.GetArgs(run);
        return new[] { a[0], a[1], a[2], a[3], "3" };
    }

    /// <summary>
    /// Starts the volleys of a player set up for a wave: every 3 s of game time, the first 3 s
    /// in, until a volley finds the list empty or the returned timer is cancelled (the player's
    /// clean-up at the end of the wave). None when the list is empty from the start.
    /// </summary>
    public static Timer? StartVolleys(PlayerController player, IEntitySpawner? spawner)
    {
        var list = player.RunData?.GetValue<List<ProjectileEffect>>(StatKeys.AlienEyes);
        if (list == null || list.Count == 0) return null;
        Timer? timer = null;
        timer = Timers.Register(ALIEN_EYES_CD, () =>
        {
            if (!FireVolley(player, list, spawner)) timer?.Cancel();
        }, isLooped: true, owner: player);
        return timer;
    }

    /// <summary>
    /// Fires one volley from the player: n projectiles (the effects' values summed) evenly round
    /// the circle, the stats built once from the first effect. False when the list is empty, which
    /// ends the volleys.
    /// </summary>
    public static bool FireVolley(PlayerController player, IReadOnlyList<ProjectileEffect>? list, IEntitySpawner? spawner)
    {
        var run = player.RunData;
        if (run == null || list == null || list.Count == 0) return false;
        int n = 0;
        for (int i = 0; i < list.Count; i++) n += Math.Max(0, list[i].value);
        if (n == 0) return true;
        var stats = WeaponService.InitRangedStats(run, list[0].WeaponStats, null, null, false);
        int k = 0;
        for (int e = 0; e < list.Count; e++)
            for (int j = 0; j < list[e].value; j++, k++)
                WeaponService.ShootProjectile(player, player, stats, list[e].AutoTargetEnemy, spawner, 2f * MathF.PI * k / n);
        return true;
    }
}
