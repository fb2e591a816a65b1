using BeetWarriors.Engine.Text;

namespace BeetWarriors.Tests.Framework.Text;

/// <summary>
/// Fixed English texts for the formatter, put over the shipped table and dropped afterwards. Only
/// texts: it is used inside a test's world (or where none is needed) and owns nothing else.
/// </summary>
public sealed class TextFixture : IDisposable
{
    public TextFixture()
    {
        Localization.Reload();
        Localization.SetLanguage("en");
        Set("Txt_Stats_Name_MaxHP", "Max HP");
        Set("Txt_Stats_Name_Speed", "Speed");
        Set("Txt_GameUI_XPGain", "XP Gain");
        Set("Txt_GameUI_Damage", "Damage");
        Set("Txt_Type_Gun", "Gun");
        Set("Txt_Effect_Stat", "{0} {1}");
        Set("Txt_Effect_IncreaseStat", "{0} increased by {1}");
        Set("Txt_Effect_MaxMoving", "{0} {1} while moving, up to {2}");
        Set("Txt_Effect_ClassBonus", "{0} {1} for {2} weapons");
        Set("effect_burn_chance", "{0} chance to burn");
        Set("Txt_Test_Plain", "{0} and {1}");
        Set("Txt_Test_Gaps", "{1}, {0}, {1}, {3}");
    }

    static void Set(string key, string text) => Localization.Override("en", key, text);

    public void Dispose() => Localization.Reload();
}
