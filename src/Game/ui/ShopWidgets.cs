/*
 * Hands the shop page the objects its layout has built, as one set of references fixed at
 * construction. Required members must be given in the initializer, while the others may be left
 * out and need a check before use.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>The shop page's widgets: what its layout makes and the page works with.</summary>
public sealed record ShopWidgets
{
    public required GameObject Content { get; init; }
    /// <summary>
    /// Init stops the array from being replaced, not its elements, and a copy made with "with"
    /// shares the same array.
    /// </summary>
    public required UICardBase[] UICardBases { get; init; }
    public required Button[] CardLockBtns { get; init; }
    public required CanvasGroup[] LockImages { get; init; }
    public required Text HaveCoinText { get; init; }
    public required Text RefreshCoinText { get; init; }
    public required Button RefreshButton { get; init; }
    public required Button StartOffButton { get; init; }
    public required Text WeaponNumberText { get; init; }
    public required Text WaveText { get; init; }
    /// <summary>
    /// Null when the layout makes none, so the page has to work without it.
    /// </summary>
    public UIEliteContainer? UIEliteContainer { get; init; }
    public required Button ADButton { get; init; }
    public required Text ADButtonText { get; init; }
    public required Text AsstestValue { get; init; }
    public ADBuyUI? ADBuyUI { get; init; }
    public UICardList? CardList { get; init; }
    public UIWeaponCard? DetailCard { get; init; }
    public required RectTransform AtrributePage { get; init; }
    /// <summary>
    /// The optional arrays default to empty, so loops need no null check, but picking an element
    /// needs a length check.
    /// </summary>
    public AudioClip[] CombineSounds { get; init; } = Array.Empty<AudioClip>();
    public AudioClip[] RecycleSounds { get; init; } = Array.Empty<AudioClip>();
    public GameObject[] TeachLights { get; init; } = Array.Empty<GameObject>();
    public RectTransform[] TeachTexts { get; init; } = Array.Empty<RectTransform>();
}
