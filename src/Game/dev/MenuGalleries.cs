/*
 * Registers one developer scene per menu page. Each scene builds the ordinary menu and adds a
 * MenuGalleryOpener, which waits until MenuUI exists and then opens the page whose name it
 * carries.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Dev;

/// <summary>Developer scenes that open the menu straight at one of its pages (for --scene and screenshots).</summary>
public static class MenuGalleries
{
    public const string ChoiceGallery = "MenuChoicePage", LobbyGallery = "MenuLobby", LiveGallery = "MenuLive", SettingsGallery = "MenuSettings",
        FeedbackGallery = "MenuFeedback";

    public static void Register(SceneManager scenes, GameServices services)
    {
        scenes.Register(ChoiceGallery, 110, s => Build(services, ChoiceGallery));
        scenes.Register(LobbyGallery, 111, s => Build(services, LobbyGallery));
        scenes.Register(LiveGallery, 112, s => Build(services, LiveGallery));
        scenes.Register(SettingsGallery, 113, s => Build(services, SettingsGallery));
        scenes.Register(FeedbackGallery, 116, s => Build(services, FeedbackGallery));
    }

    /// <summary>
    /// The constants serve both as scene names and as the opener's switch values, so a new gallery
    /// needs a constant, a registration and a case there.
    /// </summary>
    static void Build(GameServices services, string page)
    {
        MenuScenes.BuildMenu(services);
        new GameObject("Opener").AddComponent<MenuGalleryOpener>().Page = page;
    }
}
