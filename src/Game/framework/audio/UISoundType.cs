/*
 * Selects which clip UISFX plays: its own click or close, or the caller's.
 */
namespace BeetWarriors.Framework.Audio;

public enum UISoundType
{
    Click = 0,
    Close = 1,
    Other = 2,
}
