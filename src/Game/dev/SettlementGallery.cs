using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.UI;

namespace BeetWarriors.Dev;

/// <summary>
/// The end screen of a won run whose combat time carries the pass over two levels: the profile is
/// set to level 3 with a little more than half of level 4 earned, so the bar fills through levels 4
/// and 5 and the level-up badge and the store tip show. Open it with --scene SettlementGallery.
/// </summary>
public static class SettlementGallery
{
    public const string SceneName = "SettlementGallery";

    public static void Register(SceneManager scenes, GameServices services) => scenes.Register(SceneName, 141, _ => Build(services));

    static void Build(GameServices services)
    {
        InRunGallery.SeedWonRun(1);
        new GameObject("Opener").AddComponent<FinishOpener>().Services = services;
    }

    sealed class FinishOpener : Behaviour
    {
        public GameServices Services = null!;
        protected override void Start()
        {
            // the profile manager wakes with the scene, so the profile is set here rather than in the builder
            var store = GameStoreData.Instance;
            float perLevel = store?.ExpPerLevel ?? 0;
            if (SaveManager.Instance is { } saves && perLevel > 0)
            {
                saves.state.PassLevel = 3;
                saves.state.UnlockedLevel = 2;
                saves.state.CurrentPassEx = (int)(perLevel * 3.55f);
                saves.Save();
            }
            else Log.Error("settlement gallery: no profile or no pass to set up");
            GameManager.GameCombatTime = perLevel * 1.75f;
            Services.Scenes.LoadLevel(UIGameFinish.SceneName);
        }
    }
}
