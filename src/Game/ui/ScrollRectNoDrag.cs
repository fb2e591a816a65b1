using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>
/// A scroll view that the wheel moves but a drag does not: a drag across it goes on to whatever
/// encloses it. A press still stops its coasting, as on any scroll view.
/// </summary>
public sealed class ScrollRectNoDrag : ScrollViewBase, IInitializePotentialDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData e) => StopMovement();
}
