using BeetWarriors.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// The Live mode's 30-second growth clock: every 30 s of play every rival gains its defensive
/// growth. The in-run controller ticks it while the match is playing.
/// </summary>
public sealed class LiveRivalGrowthClock
{
    public const float Interval = 30f;
    float _elapsed;

    public int Ticks { get; private set; }

    public void Reset() => _elapsed = 0f;

    public void OnUpdate(float dt, IReadOnlyList<AIPlayerController> rivals)
    {
        if (GameModeContext.Current.Mode != GameMode.Live) return;
        _elapsed += dt;
        while (_elapsed >= Interval)
        {
            _elapsed -= Interval;
            Ticks++;
            for (int i = 0; i < rivals.Count; i++)
                if (rivals[i] != null && rivals[i].IsAlive) rivals[i].AddAIDataEffects(-1);
        }
    }
}
