using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>The level-up page's widgets: what its layout makes and the page works with.</summary>
public sealed record LevelUpWidgets
{
    public required GameObject Content { get; init; }
    public required Text TitleText { get; init; }
    public required CanvasGroup BoxCanvas { get; init; }
    public required CanvasGroup LevelCanvas { get; init; }
    public required UICardBase BoxCard { get; init; }
    public required Text SellText { get; init; }
    public required Button SellButton { get; init; }
    public required Button TakeButton { get; init; }
    public required UICardBase[] LevelCards { get; init; }
    public required Button RefeshBtn { get; init; }
    public required Text RefreshCoinsTxt { get; init; }
    public required CanvasGroup TipCanvas { get; init; }
    public required Transform LevelUpTipParent { get; init; }
    /// <summary>The level markers; more are added as copies of the first.</summary>
    public List<Image> LevelUpTips { get; } = new();
    public required Transform GetBoxTipParent { get; init; }
    /// <summary>The crate markers; more are added as copies of the first.</summary>
    public List<Image> GetBoxTips { get; } = new();
    public required RectTransform PlayerInforPage { get; init; }
}
