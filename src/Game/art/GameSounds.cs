/*
 * Registers the game's sound effects as recipes: a name, a length in seconds and a delegate that
 * paints tones and noise into a SynthBuffer. Short recipes are lambdas inside Register, while
 * those with numbered variants or a loop have methods of their own. Install and Get both go
 * through Register, whose flag makes the work happen once, so either can be called first; Register
 * also brings in the music loops of GameMusic.
 */
using BeetWarriors.Engine.Audio;

namespace BeetWarriors.Art;

/// <summary>
/// The game's sound effects, made by the engine's synthesiser from the recipes here: hits and
/// hurts, shots, pickups, the shop's and the menu's clicks, the wave jingles. Their names
/// ("sfx/...") are what templates and screens load.
/// </summary>
public static class GameSounds
{
    static bool _registered;

    /// <summary>Registers every effect and music loop with the sound bank and lets the asset loader answer their names.</summary>
    public static void Install()
    {
        // The recipes go in first, so the names exist by the time loading by name is set up.
        Register();
        SynthSounds.Install();
    }

    /// <summary>Registers the game's recipes once.</summary>
    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        // The copy v matters: lambdas capture variables, not values, and a for loop has one i for
        // all turns, so a recipe run after the loop would see 4 instead of 1, 2 or 3.
        for (int i = 1; i <= 3; i++) { int v = i; SynthSounds.Effect($"sfx/hit_{v}", 0.16f, b => Hit(b, v)); }
        for (int i = 1; i <= 2; i++) { int v = i; SynthSounds.Effect($"sfx/crit_{v}", 0.3f, b => Crit(b, v)); }
        for (int i = 1; i <= 2; i++) { int v = i; SynthSounds.Effect($"sfx/enemy_hurt_{v}", 0.2f, b => EnemyHurt(b, v)); }
        for (int i = 1; i <= 2; i++) { int v = i; SynthSounds.Effect($"sfx/player_hurt_{v}", 0.3f, b => PlayerHurt(b, v)); }
        SynthSounds.Effect("sfx/burn", 0.3f, Burn);
        // The length has to cover the recipe: this sweep takes 0.18 s of its 0.2 s. In the entries
        // below, too, start plus duration of the last voice stays within the length.
        SynthSounds.Effect("sfx/dodge", 0.2f, b => b.NoiseBand(0, 0.18f, 600, 4000, 0.8f, 1.5f, 0.04f));
        SynthSounds.Effect("sfx/shot_pistol", 0.14f, b => { b.NoiseBand(0, 0.07f, 4000, 900, 0.9f, 2f); b.Tone(0, 0.1f, 900, 180, Wave.Square, 0.35f, 0.001f, 2.5f, lowpass: 3000); });
        SynthSounds.Effect("sfx/shot_smg", 0.09f, b => { b.NoiseBand(0, 0.05f, 6000, 2000, 0.8f, 2f); b.Tone(0, 0.06f, 1300, 400, Wave.Square, 0.3f, 0.001f, 2f, lowpass: 4000); });
        SynthSounds.Effect("sfx/shot_shotgun", 0.32f, b => { b.NoiseBand(0, 0.28f, 2500, 300, 1f, 1.8f); b.Tone(0, 0.16f, 160, 50, Wave.Sine, 0.8f, 0.001f, 2f); });
        // Two tones that start 3 Hz apart, 1800 and 1803, beat against each other and give the
        // shot its shimmer.
        SynthSounds.Effect("sfx/shot_laser", 0.2f, b => { b.Tone(0, 0.18f, 1800, 260, Wave.Saw, 0.5f, 0.002f, 1.5f, lowpass: 5000); b.Tone(0, 0.18f, 1803, 262, Wave.Square, 0.25f, 0.002f, 1.5f, lowpass: 3000); });
        SynthSounds.Effect("sfx/shot_enemy", 0.14f, b => b.Tone(0, 0.13f, 620, 280, Wave.Triangle, 0.8f, 0.003f, 1.6f, 0.04f, 30));
        SynthSounds.Effect("sfx/melee_swing", 0.22f, b => { b.NoiseBand(0, 0.2f, 350, 2600, 0.9f, 1.2f, 0.03f, 0.4f); b.NoiseBand(0.02f, 0.16f, 500, 3500, 0.4f, 1.5f, 0.03f, 0.4f); });
        SynthSounds.Effect("sfx/explosion", 0.9f, b => { b.NoiseBand(0, 0.85f, 1800, 120, 1f, 2.2f, 0.002f, 0.9f); b.Tone(0, 0.6f, 95, 28, Wave.Sine, 1f, 0.002f, 1.6f); b.NoiseBand(0, 0.05f, 5000, 3000, 0.5f); });
        // Note 83 and then 88, five semitones up; the second starts at 0.06 s, just as the first
        // ends.
        SynthSounds.Effect("sfx/pickup_coin", 0.26f, b => { b.Tone(0, 0.06f, SynthBuffer.Midi(83), SynthBuffer.Midi(83), Wave.Square, 0.35f, 0.002f, 0.5f, lowpass: 6000); b.Tone(0.06f, 0.2f, SynthBuffer.Midi(88), SynthBuffer.Midi(88), Wave.Square, 0.35f, 0.002f, 2f, lowpass: 6000); });
        SynthSounds.Effect("sfx/pickup_fruit", 0.26f, b => { b.Tone(0, 0.12f, 380, 760, Wave.Sine, 0.8f, 0.004f, 1.3f, 0.03f, 12); b.Tone(0.1f, 0.14f, 620, 990, Wave.Sine, 0.6f, 0.004f, 2f); });
        SynthSounds.Effect("sfx/crate", 0.3f, b => { b.NoiseBand(0, 0.06f, 900, 500, 1f, 3f, 0.001f, 0.3f); b.Tone(0, 0.08f, 300, 230, Wave.Triangle, 0.6f, 0.001f, 3f); b.NoiseBand(0.11f, 0.06f, 800, 450, 0.8f, 3f, 0.001f, 0.3f); b.Tone(0.11f, 0.08f, 260, 200, Wave.Triangle, 0.5f, 0.001f, 3f); });
        SynthSounds.Effect("sfx/heal", 0.4f, b => b.Arp(new[] { 72, 76, 79 }, 0.07f, 0.2f, Wave.Sine, 0.5f));
        // The chord starts at 4 notes x 0.08 s = 0.32 s, where the run's next note would come. The
        // same sum places the chord in win (3 x 0.13 = 0.39) and lose (3 x 0.28 = 0.84), so change
        // step and start together.
        SynthSounds.Effect("sfx/level_up", 1.0f, b => { b.Arp(new[] { 72, 76, 79, 84 }, 0.08f, 0.25f, Wave.Triangle, 0.6f); b.Chord(0.32f, 0.65f, new[] { 72, 76, 79, 84 }, Wave.Triangle, 0.3f, 0.01f); });
        SynthSounds.Effect("sfx/buy", 0.34f, b => { b.Tone(0, 0.08f, SynthBuffer.Midi(88), SynthBuffer.Midi(88), Wave.Square, 0.3f, 0.002f, 1f, lowpass: 7000); b.Tone(0.07f, 0.25f, SynthBuffer.Midi(91), SynthBuffer.Midi(91), Wave.Square, 0.3f, 0.002f, 2f, lowpass: 7000); b.NoiseBand(0.02f, 0.25f, 7000, 9000, 0.15f, 2f); });
        SynthSounds.Effect("sfx/reroll", 0.36f, b => b.Arp(new[] { 67, 69, 71, 74, 76 }, 0.055f, 0.08f, Wave.Square, 0.25f, 4000));
        SynthSounds.Effect("sfx/recycle", 0.4f, b => { b.Arp(new[] { 79, 74, 70, 67 }, 0.06f, 0.09f, Wave.Triangle, 0.5f); b.NoiseBand(0.22f, 0.16f, 1200, 300, 0.6f, 2f); });
        SynthSounds.Effect("sfx/click", 0.04f, b => { b.Tone(0, 0.03f, 1900, 1500, Wave.Sine, 0.7f, 0.0005f, 3f); b.NoiseBand(0, 0.006f, 6000, 6000, 0.3f); });
        SynthSounds.Effect("sfx/close", 0.07f, b => b.Tone(0, 0.06f, 950, 560, Wave.Sine, 0.7f, 0.001f, 2f));
        SynthSounds.Effect("sfx/tick", 0.04f, b => { b.Tone(0, 0.03f, 1250, 1250, Wave.Sine, 0.6f, 0.0005f, 4f); b.NoiseBand(0, 0.004f, 8000, 8000, 0.2f); });
        SynthSounds.Effect("sfx/wave_start", 0.75f, b => { b.Chord(0, 0.7f, new[] { 57, 64, 69 }, Wave.Saw, 0.25f, 0.05f, 2200); b.Tone(0.18f, 0.5f, SynthBuffer.Midi(76), SynthBuffer.Midi(76), Wave.Square, 0.2f, 0.02f, 1.5f, 0.01f, 5, 3000); b.Kick(0, 0.6f); });
        SynthSounds.Effect("sfx/wave_end", 0.75f, b => b.Arp(new[] { 79, 76, 72, 67 }, 0.1f, 0.4f, Wave.Triangle, 0.5f));
        SynthSounds.Effect("sfx/death", 1.0f, b => { b.Tone(0, 0.95f, 420, 55, Wave.Saw, 0.6f, 0.005f, 1.3f, 0.02f, 7, 1500); b.NoiseBand(0, 0.5f, 1500, 200, 0.4f, 2f); });
        SynthSounds.Effect("sfx/win", 1.4f, b => { b.Arp(new[] { 72, 76, 79 }, 0.13f, 0.14f, Wave.Square, 0.3f, 4000); b.Chord(0.39f, 1.0f, new[] { 72, 76, 79, 84 }, Wave.Triangle, 0.35f, 0.01f); b.Tone(0.39f, 1.0f, SynthBuffer.Midi(84), SynthBuffer.Midi(84), Wave.Square, 0.15f, 0.01f, 1.5f, 0.008f, 5, 3500); });
        SynthSounds.Effect("sfx/lose", 1.4f, b => { b.Arp(new[] { 67, 63, 60 }, 0.28f, 0.32f, Wave.Saw, 0.35f, 1800); b.Chord(0.84f, 0.55f, new[] { 48, 55, 60, 63 }, Wave.Triangle, 0.3f, 0.01f); });
        SynthSounds.Effect("sfx/birth_begin", 0.32f, b => { b.Tone(0, 0.3f, 300, 900, Wave.Sine, 0.5f, 0.05f, 1f, 0.05f, 18); b.NoiseBand(0, 0.3f, 2000, 6000, 0.12f, 1f, 0.05f); });
        SynthSounds.Effect("sfx/birth_end", 0.12f, b => { b.Tone(0, 0.1f, 700, 200, Wave.Sine, 0.8f, 0.001f, 2f); b.NoiseBand(0, 0.03f, 3000, 1000, 0.3f); });
        SynthSounds.Effect("sfx/step", 0.05f, b => b.NoiseBand(0, 0.045f, 500, 250, 0.7f, 2.5f, 0.002f, 0.5f));
        // Behind the same guard, so the loops are registered once with the effects.
        GameMusic.Register();
    }

    /// <summary>The clip of a game sound, or none for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        // Makes a lookup work even when Install has not run yet.
        Register();
        return SynthSounds.Get(name);
    }

    static void Hit(SynthBuffer b, int v)
    {
        // Pitch factor around the middle variant: v 1, 2 and 3 give 0.88, 1 and 1.12, so the tone
        // starts at about 185, 210 or 235.
        float p = 1f + 0.12f * (v - 2);
        b.NoiseBand(0, 0.05f, 3500 * p, 1200 * p, 0.8f, 2.5f);
        b.Tone(0, 0.12f, 210 * p, 70 * p, Wave.Sine, 0.9f, 0.001f, 2f);
    }

    static void Crit(SynthBuffer b, int v)
    {
        // A crit is the plain hit of the same number with a ring laid over it, so changes to Hit
        // are heard here too.
        Hit(b, v);
        float f = v == 1 ? 1560 : 1760;
        b.Tone(0.01f, 0.25f, f, f * 0.92f, Wave.Square, 0.22f, 0.001f, 2.5f, lowpass: 5000);
        // Starts a fifth above the previous tone: 1560 x 1.5 = 2340 for variant 1.
        b.Tone(0.01f, 0.25f, f * 1.5f, f * 1.4f, Wave.Sine, 0.2f, 0.001f, 2.5f);
    }

    static void EnemyHurt(SynthBuffer b, int v)
    {
        // Variant 1 is the base pitch and any other number a quarter higher: 320 becomes 400.
        float p = v == 1 ? 1f : 1.25f;
        b.Tone(0, 0.16f, 320 * p, 110 * p, Wave.Saw, 0.6f, 0.002f, 1.8f, 0.05f, 25, 1400);
        b.NoiseBand(0, 0.06f, 1500, 600, 0.4f, 2f);
    }

    static void PlayerHurt(SynthBuffer b, int v)
    {
        // Here the second variant is the lower one: 240 x 0.85 = 204. The thump at the end is not
        // scaled and stays the same.
        float p = v == 1 ? 1f : 0.85f;
        b.Tone(0, 0.25f, 240 * p, 105 * p, Wave.Square, 0.5f, 0.003f, 1.6f, 0.06f, 18, 1200);
        b.NoiseBand(0, 0.1f, 2500, 500, 0.5f, 2f);
        b.Tone(0, 0.08f, 120, 60, Wave.Sine, 0.7f, 0.001f, 2f);
    }

    static void Burn(SynthBuffer b)
    {
        b.NoiseBand(0, 0.3f, 900, 500, 0.5f, 1.2f, 0.02f, 0.6f);
        // crackles
        for (int i = 0; i < 9; i++)
        {
            // Crackles come 0.03 s apart, each delayed by a little noise. Abs keeps the delay from
            // going negative, so the first never starts before 0.02 s.
            float t = 0.02f + 0.03f * i + 0.01f * MathF.Abs(b.Noise());
            b.NoiseBand(t, 0.012f, 5000, 3000, 0.6f, 3f, 0.0005f, 0.3f);
        }
    }
}
