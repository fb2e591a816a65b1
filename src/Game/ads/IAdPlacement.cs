namespace BeetWarriors.Ads;

/// <summary>The placement side of advertising as the screens and the match flow see it.</summary>
public interface IAdPlacement
{
    /// <summary>Whether any ad network can serve on this platform (a screen greys its ad buttons without one).</summary>
    bool Available { get; }

    /// <summary>Shows an ad of a placement kind (1 to 6); false when nothing was shown. Only a completed view calls back.</summary>
    bool ShowAd(int kind, Action? onComplete);
}
