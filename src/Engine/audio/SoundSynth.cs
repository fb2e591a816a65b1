using System.Runtime.CompilerServices;

namespace BeetWarriors.Engine.Audio;

public enum Wave { Sine, Triangle, Square, Saw, Noise }

/// <summary>
/// A small offline synthesiser: tones with pitch sweeps and envelopes, filtered noise, drums,
/// mixed into a float buffer and written out as 16-bit PCM. Its noise has its own seeded source,
/// so a sound comes out the same every time and the game's random rolls are untouched.
/// </summary>
public sealed class SynthBuffer
{
    public readonly float[] Data;
    public readonly int Rate;
    /// <summary>Notes written past the end wrap to the start (music loops).</summary>
    public bool Wrap;
    uint _noise;

    public SynthBuffer(float seconds, int rate = 44100, uint seed = 1)
    {
        Rate = rate;
        Data = new float[Math.Max(1, (int)(seconds * rate))];
        _noise = seed == 0 ? 1 : seed;
    }

    public SynthBuffer(int samples, int rate, uint seed)
    {
        Rate = rate;
        Data = new float[Math.Max(1, samples)];
        _noise = seed == 0 ? 1 : seed;
    }

    public float Seconds => Data.Length / (float)Rate;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Noise()
    {
        uint x = _noise;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _noise = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    const int SineSize = 4096;
    static readonly float[] SineTable = MakeSine();

    static float[] MakeSine()
    {
        var t = new float[SineSize + 1];
        for (int i = 0; i <= SineSize; i++) t[i] = MathF.Sin(i * MathF.Tau / SineSize);
        return t;
    }

    /// <summary>One cycle of a wave at phase p in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Osc(Wave w, float p)
    {
        switch (w)
        {
            case Wave.Sine:
                {
                    float x = p * SineSize;
                    int i = (int)x;
                    float fr = x - i;
                    return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * fr;
                }
        }
        return w switch
        {
            Wave.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Wave.Square => p < 0.5f ? 1f : -1f,
            Wave.Saw => 2f * p - 1f,
            _ => 0f,
        };
    }

    void Add(int i, float v)
    {
        if (i >= Data.Length)
        {
            if (!Wrap) return;
            i %= Data.Length;
        }
        if (i >= 0) Data[i] += v;
    }

    /// <summary>
    /// A tone from <paramref name="f0"/> to <paramref name="f1"/> Hz (exponential sweep) with a
    /// linear attack and a release shaped by <paramref name="curve"/> (1 linear, higher fades sooner).
    /// Slow-moving values (pitch, envelope, vibrato, filter) are worked out every few samples.
    /// </summary>
    // run once each at start-up: straight to optimised code rather than the slow first tier
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float start, float dur, float f0, float f1, Wave wave, float vol,
        float attack = 0.005f, float curve = 2f, float vibrato = 0f, float vibratoRate = 6f, float lowpass = 0f)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        if (n <= 0 || f0 <= 0 || f1 <= 0) return;
        float phase = 0;
        float lp = 0, lpA = lowpass > 0 ? 1f - MathF.Exp(-MathF.Tau * lowpass / Rate) : 1f;
        float ratio = f1 / f0;
        float invRate = 1f / Rate;
        var data = Data;
        int len = data.Length;
        int att = Math.Max(1, (int)(attack * Rate));
        float f = f0, env = 0;
        for (int k = 0; k < n; k++)
        {
            if ((k & Block) == 0)
            {
                float t = k / (float)n;
                f = ratio == 1f ? f0 : f0 * MathF.Pow(ratio, t);
                if (vibrato > 0) f *= 1f + vibrato * MathF.Sin(MathF.Tau * vibratoRate * k / Rate);
                env = MathF.Pow(1f - t, curve);
            }
            phase += f * invRate;
            if (phase >= 1f) phase -= MathF.Floor(phase);
            float v = wave == Wave.Noise ? Noise() : Osc(wave, phase);
            if (lowpass > 0) { lp += (v - lp) * lpA; v = lp; }
            float e = k < att ? env * k / att : env;
            int at = s0 + k;
            if (at >= len) { if (!Wrap) break; at %= len; }
            data[at] += v * e * vol;
        }
    }

    const int Block = 15;

    /// <summary>Noise through a band that sweeps from <paramref name="f0"/> to <paramref name="f1"/> Hz.</summary>
    // run once each at start-up: straight to optimised code rather than the slow first tier
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void NoiseBand(float start, float dur, float f0, float f1, float vol, float curve = 2f, float attack = 0.002f, float q = 0.7f)
    {
        int s0 = (int)(start * Rate), n = (int)(dur * Rate);
        float low = 0, band = 0, c = 0, env = 0;
        int att = Math.Max(1, (int)(attack * Rate));
        for (int k = 0; k < n; k++)
        {
            if ((k & Block) == 0)
            {
                float t = k / (float)n;
                float f = f0 * MathF.Pow(f1 / f0, t);
                // a state-variable filter: cheap and stable for these ranges
                c = 2f * MathF.Sin(MathF.PI * Math.Min(f, Rate * 0.2f) / Rate);
                env = MathF.Pow(1f - t, curve);
            }
            float x = Noise();
            low += c * band;
            float high = x - low - q * band;
            band += c * high;
            float e = k < att ? env * k / att : env;
            Add(s0 + k, band * e * vol);
        }
    }

    public void Kick(float start, float vol = 0.9f)
    {
        Tone(start, 0.22f, 140f, 42f, Wave.Sine, vol, 0.001f, 2.2f);
        NoiseBand(start, 0.015f, 3000f, 1500f, vol * 0.4f, 2f);
    }

    public void Snare(float start, float vol = 0.5f)
    {
        NoiseBand(start, 0.18f, 2500f, 1800f, vol, 2.5f, 0.001f, 0.5f);
        Tone(start, 0.09f, 220f, 160f, Wave.Triangle, vol * 0.5f, 0.001f, 2f);
    }

    public void Hat(float start, float vol = 0.18f, float dur = 0.04f) => NoiseBand(start, dur, 9000f, 8000f, vol, 3f, 0.0005f, 0.3f);

    /// <summary>Normalises to <paramref name="peak"/>, rounds the loudest edges off, fades the very ends.</summary>
    // run once each at start-up: straight to optimised code rather than the slow first tier
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public short[] ToPcm(float peak = 0.85f, bool fadeEnds = true)
    {
        float max = 1e-6f;
        foreach (var v in Data) max = Math.Max(max, MathF.Abs(v));
        float g = peak / max;
        var pcm = new short[Data.Length];
        int fade = fadeEnds ? Math.Min(Data.Length / 4, Rate / 200) : 0;
        for (int i = 0; i < Data.Length; i++)
        {
            float v = Data[i] * g;
            v = v > 0.9f ? 0.9f + 0.1f * MathF.Tanh((v - 0.9f) * 10f) : v < -0.9f ? -0.9f + 0.1f * MathF.Tanh((v + 0.9f) * 10f) : v;
            if (i < fade) v *= i / (float)fade;
            else if (i >= Data.Length - fade) v *= (Data.Length - 1 - i) / (float)fade;
            pcm[i] = (short)Math.Clamp((int)(v * 32767f), -32768, 32767);
        }
        return pcm;
    }

    /// <summary>Adds this buffer's samples into <paramref name="target"/> from a sample offset on (wrapping when the target wraps).</summary>
    public void MixInto(SynthBuffer target, int offset)
    {
        var t = target.Data;
        for (int i = 0; i < Data.Length; i++)
        {
            int at = offset + i;
            if (at >= t.Length) { if (!target.Wrap) break; at %= t.Length; }
            t[at] += Data[i];
        }
    }

    // ---- notes ----

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each <paramref name="len"/> long.</summary>
    public void Arp(int[] notes, float step, float len, Wave w, float vol, float lowpass = 0)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            float f = SynthBuffer.Midi(notes[i]);
            Tone(i * step, len, f, f, w, vol, 0.003f, 2f, lowpass: lowpass);
        }
    }

    /// <summary>Notes sounding together, the volume shared between them.</summary>
    public void Chord(float start, float len, int[] notes, Wave w, float vol, float attack, float lowpass = 0)
    {
        foreach (int n in notes)
        {
            float f = SynthBuffer.Midi(n);
            Tone(start, len, f, f, w, vol / notes.Length * 2f, attack, 1.6f, lowpass: lowpass);
        }
    }

    /// <summary>A tune written as (MIDI note, eighths) pairs, 0 a rest, from <paramref name="start"/> seconds.</summary>
    public void Melody(int[] tune, float eighth, float start, Wave w, float vol, float attack, float curve, float lowpass, int transpose = 0)
    {
        float t = start;
        for (int i = 0; i + 1 < tune.Length; i += 2)
        {
            int note = tune[i];
            float len = tune[i + 1] * eighth;
            if (note > 0)
            {
                float f = SynthBuffer.Midi(note + transpose);
                Tone(t, len * 0.95f, f, f, w, vol, attack, curve, 0.006f, 5.5f, lowpass);
            }
            t += len;
        }
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
