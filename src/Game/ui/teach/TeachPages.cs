using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Teach;

/// <summary>
/// What each moment of the tutorial page holds: its hint texts (localisation keys), the teaching
/// targets its fingers point at, where its frame sits (a reference-sized frame pinned to a point of
/// the window, and a rectangle in it) and whether it has a button to go on with.
/// </summary>
public static class TeachPages
{
    // the targets the teaching scenes register, by the names the pages and scripts use
    public const string ChoiceCharacter = "ChoiceCharacter";
    public const string ChoiceWeapon = "ChoiceWeapon";
    public const string ChoiceStart = "ChoiceStart";
    public const string ShopOffer = "ShopOffer";
    public const string ShopWeapon = "ShopWeapon";
    public const string ShopCombine = "ShopCombine";
    public const string ShopGo = "ShopGo";

    /// <summary>The name of a page's own button, which a script's click wait names.</summary>
    public const string NextButton = "TeachNext";
    public const string NextKey = "Txt_Teach_Next";

    public sealed record Moment(TeachPageKind Kind, string[] Texts, string[] Fingers, Vector2 Pin, Rectangle Frame, bool Button, bool Clip);

    static readonly Vector2 Middle = new(0.5f, 0.5f), BottomLeft = new(0, 0);

    public static readonly Moment[] All =
    {
        new(TeachPageKind.ChooseCharacter, new[] { "Txt_Teach_ChooseCharacter" }, new[] { ChoiceCharacter }, Middle, new Rectangle(378, 496, 380, 84), false, false),
        new(TeachPageKind.ChooseWeapon, new[] { "Txt_Teach_ChooseWeapon" }, new[] { ChoiceWeapon }, Middle, new Rectangle(378, 496, 380, 84), false, false),
        new(TeachPageKind.StartGame, new[] { "Txt_Teach_StartGame" }, new[] { ChoiceStart }, Middle, new Rectangle(378, 496, 380, 84), false, false),
        new(TeachPageKind.BuyWeapon, new[] { "Txt_Teach_BuyWeapon" }, new[] { ShopOffer }, BottomLeft, new Rectangle(36, 548, 460, 80), false, false),
        new(TeachPageKind.ClickWeapon, new[] { "Txt_Teach_ClickWeapon" }, new[] { ShopWeapon }, BottomLeft, new Rectangle(36, 500, 460, 128), true, false),
        new(TeachPageKind.CombineWeapons, new[] { "Txt_Teach_CombineWeapons" }, new[] { ShopCombine }, BottomLeft, new Rectangle(36, 500, 460, 128), true, true),
        new(TeachPageKind.Depart, new[] { "Txt_Teach_Depart" }, new[] { ShopGo }, BottomLeft, new Rectangle(36, 548, 460, 80), false, false),
    };

    /// <summary>Every localisation key the page shows.</summary>
    public static IEnumerable<string> TextKeys()
    {
        foreach (var m in All)
            foreach (var k in m.Texts) yield return k;
        yield return NextKey;
    }

    /// <summary>Every target name a page points at.</summary>
    public static IEnumerable<string> FingerTargets()
    {
        foreach (var m in All)
            foreach (var f in m.Fingers) yield return f;
    }
}
