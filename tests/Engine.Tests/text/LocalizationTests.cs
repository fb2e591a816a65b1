/*
 * Covers text lookup by key, the language tables and the label component that follows the
 * language. Localization is static, so its state outlives a test; the constructor and Dispose both
 * put it back to English and reload it, so that the language and overrides set here do not carry
 * over to other tests.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Tests.UI;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.Engine.Tests.Text;

public class LocalizationTests : IDisposable
{
    public LocalizationTests()
    {
        Localization.Reload();
        Localization.SetLanguage("en");
        Log.ResetCounters();
    }

    public void Dispose()
    {
        Localization.SetLanguage("en");
        Localization.Reload();
    }

    [Fact]
    public void AMissingKeyIsEmptyAndLoggedOnce()
    {
        Assert.Equal("", Localization.Get("Txt_No_Such_Key"));
        Assert.Equal("", Localization.Get("Txt_No_Such_Key"));
        // Format meets the same missing key and also yields an empty string, so three lookups
        // leave a single log line.
        Assert.Equal("", Localization.Format("Txt_No_Such_Key", 3));
        Assert.Equal(1, Log.Recent.Count("missing text key: Txt_No_Such_Key"));
    }

    [Fact]
    public void EveryOfferedLanguageHasItsTableAndTheGalleryLine()
    {
        Assert.Equal(13, Localization.LanguageCodes.Length);
        foreach (var code in Localization.LanguageCodes)
        {
            var t = Localization.TableFor(code);
            // The language code is the assertion message, so a failure names the table at fault.
            Assert.True(t.TryGetValue("Txt_Gallery_Line", out var line) && line.Length > 0, code);
        }
        Assert.Contains("Elige", Localization.TableFor("eo")["Txt_Gallery_Line"]);   // "eo" holds Spanish
    }

    [Fact]
    public void LocalizedTextFollowsTheLanguage()
    {
        using var f = new UIFixture();
        Localization.Override("en", "Txt_Test_Hello", "Hello {0}");
        Localization.Override("de", "Txt_Test_Hello", "Hallo {0}");
        var t = UIBuild.Label(f.Canvas().RectTransform, "");
        var lt = t.GameObject.AddComponent<LocalizedText>();
        lt.Key = "Txt_Test_Hello";
        lt.SetArguments("Rübe");
        Assert.Equal("Hello Rübe", t.TextValue);
        // The label changes inside SetLanguage, with no frame run in between, and keeps the
        // argument it was given.
        Localization.SetLanguage("de");
        Assert.Equal("Hallo Rübe", t.TextValue);
        // a disabled label stops listening and catches up when enabled again
        lt.Enabled = false;
        Localization.SetLanguage("en");
        Assert.Equal("Hallo Rübe", t.TextValue);
        lt.Enabled = true;
        Assert.Equal("Hello Rübe", t.TextValue);
    }

    [Fact]
    public void RightToLeftFixingIsTheIdentity() => Assert.Equal("abc ابج", Localization.FixRTL("abc ابج"));
}
