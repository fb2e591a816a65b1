using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The settings page: the language drop-down, listing the offered languages by their own names.
/// Choosing one stores its code in the profile and raises the language-changed event, on which
/// every open screen relabels itself.
/// </summary>
public sealed class MenuSettings : Behaviour
{
    /// <summary>Language code to its own name, in the order of the drop-down.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> LanguageDic = new KeyValuePair<string, string>[]
    {
        new("zh-CN", "简体中文"), new("en", "English"), new("ja", "日本語"), new("fr", "Français"), new("ko", "한국어"),
        new("zh-TW", "繁体中文"), new("ru", "Русский язык"), new("pl", "Polski"), new("pt", "Português"), new("de", "Deutsch"),
        new("tr", "Türk"), new("it", "Italiano"), new("eo", "Español"),
    };

    static MenuSettings? _instance;
    public static MenuSettings? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public Dropdown languageSettings = null!;
    public Toggle FrameRateToggle = null!;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        Init();
        languageSettings.OnValueChanged.AddListener(DropdownChangeValue);
    }

    /// <summary>The option of the saved code; a code the table does not hold selects the last entry.</summary>
    public static int SelectedIndexFor(string? savedCode)
    {
        for (int i = 0; i < LanguageDic.Count; i++)
            if (LanguageDic[i].Key == savedCode) return i;
        return LanguageDic.Count - 1;
    }

    public void Init()
    {
        languageSettings.Options.Clear();
        foreach (var e in LanguageDic) languageSettings.Options.Add(e.Value);
        languageSettings.SetValueWithoutNotify(SelectedIndexFor(SaveManager.Instance?.state.LanguageCode));
    }

    /// <summary>The entry whose name the caption shows is applied; the index itself is not trusted.</summary>
    public void DropdownChangeValue(int index)
    {
        string caption = languageSettings.CaptionText?.TextValue ?? "";
        foreach (var e in LanguageDic)
        {
            if (e.Value != caption) continue;
            CurrentSettings.Instance?.UpdateLanguage(e.Key);
            GameEvents.RaiseLanguageChanged();
            return;
        }
    }

    public void Close() => EngineObject.Destroy(GameObject);

    protected override void Update()
    {
        if (InputManager.Current.BackPressed && !languageSettings.IsExpanded) Close();
    }

    /// <summary>Opens the page over a screen; one at a time.</summary>
    public static MenuSettings Open(RectTransform parent)
    {
        if (Instance != null) return Instance;
        var veil = UIBuild.Image(parent, "MenuSettings", new Color(10, 8, 14, 170), null);
        ((RectTransform)veil.Transform).Stretch();
        var page = veil.GameObject.AddComponent<MenuSettings>();
        var panel = MenuBuild.TitledPanel(MenuBuild.Frame(veil.Transform, "Middle", MenuBuild.Middle), "Settings Panel", "Txt_Menu_Settings", 318, 140, 500, 340, out _, true);
        var langLabel = UIBuild.LocalizedLabel(panel.Transform, "Txt_Menu_Language", 20, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(langLabel, 28, 70, 190, 44);
        page.languageSettings = UIBuild.Dropdown(panel.Transform, Array.Empty<string>(), 0, 20);
        page.languageSettings.ItemHeight = 34;
        MenuBuild.Place(page.languageSettings, 222, 70, 250, 44);

        var fpsLabel = UIBuild.LocalizedLabel(panel.Transform, "Txt_Menu_FrameRate", 20, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(fpsLabel, 28, 132, 300, 44);
        page.FrameRateToggle = UIBuild.Toggle(panel.Transform, "", CurrentSettings.Instance?.ShowFrameRate ?? true);
        MenuBuild.Place(page.FrameRateToggle, 430, 137, 44, 36);
        page.FrameRateToggle.OnValueChanged.AddListener(v => CurrentSettings.Instance?.UpdateShowFrameRate(v));

        var name = UIBuild.Label(panel.Transform, "", 17, UISkin.TextDim, TextAnchor.MiddleLeft);
        MenuBuild.Place(name, 28, 194, 444, 36);
        void Nick() => name.TextValue = Localization.Format("Txt_Menu_PlayerName", LocalPrefs.Current.GetPlayerName());
        Nick();
        page.GameObject.AddComponent<LanguageChangeListener>().OnChanged = Nick;

        // the game box's edition has its account here
        float extra = BeetWarriors.Platform.GameBoxAccountRow.AddTo(panel.Transform, 28, 240, 444) ? BeetWarriors.Platform.GameBoxAccountRow.Height + 8 : 0;
        if (extra > 0) MenuBuild.Place(panel, 318, 140 - extra / 2, 500, 340 + extra);

        var close = MenuBuild.BigButton(panel.Transform, "Txt_Menu_Close", page.Close, UISkin.Accent, 22, out _);
        MenuBuild.Place(close, 170, 262 + extra, 160, 54);
        return page;
    }
}
