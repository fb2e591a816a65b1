using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI.Menu;

/// <summary>The main menu's widgets, as its layout makes them.</summary>
public sealed record MainMenuWidgets
{
    public required Canvas Canvas { get; init; }
    public required CanvasGroup Root { get; init; }
    public required Text PlayerNameText { get; init; }
    public required CanvasGroup ADProgressObject { get; init; }
    public required Text ADProgress { get; init; }
    public required CanvasGroup Btns { get; init; }
    public required Button[] ModeBtns { get; init; }
    public required Button RankBtn { get; init; }
    public required Button FeedbackBtn { get; init; }
    public required Button PropLockBtn { get; init; }
    public required Button StoreBtn { get; init; }
    /// <summary>The store button's marker: a reached pass level waits to be claimed.</summary>
    public required Engine.Core.GameObject StoreWaiting { get; init; }
    public required CanvasGroup MatchingPanel { get; init; }
    public required Text TxtMatching { get; init; }
}
