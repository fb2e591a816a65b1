/*
 * Checks that spawning an explosion queues a sound request in the AudioManager carrying the blast
 * position and the effect's SoundDBMod.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Projectiles;

public class ExplosionSoundTests : CombatTestBase
{
    [Fact]
    public void The_blast_sound_is_asked_for_at_the_blast_point_with_the_effects_volume()
    {
        var audio = new BeetWarriors.Engine.Core.GameObject("Audio").AddComponent<AudioManager>();
        // This frame runs before the spawns and none runs after them, so both requests are still
        // queued when they are read.
        Rt.Tick(1f / 60f);
        var first = WeaponService.SpawnExplosion(Player, new ExplodingEffect { SoundDBMod = 0.3f }, new Vector2(200, 100), 5, 1f, 0f, 0f, null, false, null)!;
        first.ReturnToPool();
        var x = WeaponService.SpawnExplosion(Player, new ExplodingEffect { SoundDBMod = -0.4f }, new Vector2(-300, 50), 5, 1f, 0f, 0f, null, false, null)!;
        // The second blast reuses the pooled object, so its request must carry the new position
        // and volume, not those of the first use.
        Assert.Same(first, x);
        var requests = audio.QueuedRequests.ToList();
        Assert.Equal(2, requests.Count);
        Assert.Equal((new Vector2(200, 100), 0.3f), (requests[0].Position, requests[0].VolumeOffset));
        Assert.Equal((new Vector2(-300, 50), -0.4f), (requests[1].Position, requests[1].VolumeOffset));
    }
}
