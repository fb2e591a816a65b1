using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>One pooled stat popup: its number and its stat's picture.</summary>
public sealed class StatPopupSlot
{
    public StatPopupSlot(Text text, Image? icon) { Text = text; Icon = icon; }
    public Text Text { get; }
    public Image? Icon { get; }
}
