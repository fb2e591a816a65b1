namespace BeetWarriors.Platform;

/// <summary>
/// The analytics service's side, call for call as its SDK offers them (configure, game agent,
/// lifecycle). The game never calls it directly: <see cref="UmengSDKHost"/> does, once it has started.
/// </summary>
public interface IAnalyticsService
{
    void Init(string appKey, string channel);
    void SetLogEnabled(bool enabled);
    void OnEvent(string name);
    void OnEvent(string name, string value);
    void StartLevel(string level);
    void FinishLevel(string level);
    void FailLevel(string level);
    void Use(string item, int count, double price);
    void SetPlayerLevel(int level);
    void OnPause();
    void OnResume();
    void OnKillProcess();
}
