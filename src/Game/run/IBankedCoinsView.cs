namespace BeetWarriors.Run;

/// <summary>The heads-up bank's count of materials dropped and not yet picked up.</summary>
public interface IBankedCoinsView
{
    void UpdateNoPickCoins(int n);
}
