/*
 * Builds the widgets of the choice page and opens it. Create makes the canvas and the page
 * component first, since button handlers refer to the page, then the panels, and hands the
 * finished widgets over through Widgets before building the tutorial and calling Open. TitleKey
 * and StartKey read the current game mode while the page is being built, so the mode must be set
 * before Create is called.
 */
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

// The page's layout, built in code: characters on the left, the preview and the lobby in the
// middle, weapons, difficulty and the start on the right.
public sealed partial class UIChoicePage
{
    public static UIChoicePage Create(MenuUI? menu, GameServices services)
    {
        var canvas = UIBuild.Canvas("Choice Canvas", 20);
        var root = UIBuild.Rect(canvas.Transform, "UIChoicePage");
        root.Stretch();
        var page = root.GameObject.AddComponent<UIChoicePage>();
        // Set this early because BuildTeach, further down, passes Services on to the tutorial.
        page.Services = services;

        // the characters keep to the left edge, the loadout to the right, the preview to the middle
        var leftFrame = MenuBuild.Frame(root, "Left", MenuBuild.LeftEdge);
        // The three frames follow the window separately, but what is placed in them shares one set
        // of coordinates: left panel 12 to 352, middle 364 to 772, right panel 784 to 1124, with
        // gaps of 12. Widening a panel means moving its neighbours too.
        var middle = MenuBuild.Frame(root, "Middle", MenuBuild.Middle);
        var rightFrame = MenuBuild.Frame(root, "Right", MenuBuild.RightEdge);

        // the top bar, across the whole window
        var bar = UIBuild.Image(root, "Top Bar", MenuBuild.PanelTint, UISkin.Panel);
        ((RectTransform)bar.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(-24, 52));
        var backBtn = MenuBuild.BigButton(bar.Transform, "Txt_Menu_Back", page.OnClickBack, MenuBuild.Grey, 20, out _);
        MenuBuild.Place(backBtn, 6, 6, 120, 40);
        var title = UIBuild.LocalizedLabel(bar.Transform, page.TitleKey(), 26, UISkin.Gold, TextAnchor.MiddleCenter);
        title.Bold = true; title.Outline = true;
        ((RectTransform)title.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(512, 44));

        // characters
        var left = MenuBuild.TitledPanel(leftFrame, "Characters", "Txt_Menu_Characters", 12, 72, 340, 556, out _);
        var grid = UIBuild.Rect(left.Transform, "CharacterItemParent");
        MenuBuild.PlaceTopLeft(grid, 14, 50, CollapsedListWidth, 330);
        // as many columns as the list is wide: three folded, more once unfolded
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Three cells take 3 × 96 + 2 × 12 = 312 units and a fourth needs 420, so the width given
        // to the list decides the number of columns.
        g.CellSize = new Vector2(96, 104);
        g.Spacing = new Vector2(12, 10);
        g.Constraint = GridLayoutGroup.ConstraintKind.Flexible;
        // The state is read at the moment of the click, so the one button both unfolds and folds
        // the list.
        var expandBtn = UIBuild.Button(left.Transform, "", () => page.OnClickExpandRoleMenu(!page.IsRoleMenuExpanded), UISkin.PanelDark, 18);
        expandBtn.GameObject.Name = "Expand";
        MenuBuild.AddClickSound(expandBtn);
        // pinned to the panel's top-right corner, so it stays at the edge of the unfolded panel
        ((RectTransform)expandBtn.Transform).Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-8, -8), new Vector2(40, 32));
        var arrow = UIBuild.Label(expandBtn.Transform, "\u25B6", 18, UISkin.Gold, TextAnchor.MiddleCenter, "ExpandIcon");
        ((RectTransform)arrow.Transform).Stretch();
        var lockProgressTxt = UIBuild.Label(left.Transform, "", 15, UISkin.Gold, TextAnchor.MiddleCenter);
        MenuBuild.Place(lockProgressTxt, 14, 392, 312, 44);
        var characterRewardADBtn = MenuBuild.BigButton(left.Transform, "Txt_Menu_WatchAd", () => { }, MenuBuild.Blue, 18, out _);
        MenuBuild.Place(characterRewardADBtn, 80, 440, 180, 44);
        // Stays empty until RefreshMixStageText writes the hint to pick a second character.
        var mixStageText = UIBuild.Label(left.Transform, "", 16, UISkin.TextLight, TextAnchor.MiddleCenter);
        MenuBuild.Place(mixStageText, 14, 494, 312, 48);

        // the middle: name, record, the preview stands in the world behind, the lobby below
        var characterName = UIBuild.Label(middle, "", 32, Color.White, TextAnchor.MiddleCenter);
        characterName.Bold = true; characterName.Outline = true; characterName.OutlineWidth = 3;
        MenuBuild.Place(characterName, 364, 76, 408, 46);
        var recordText = UIBuild.Label(middle, "", 18, Color.White, TextAnchor.MiddleCenter);
        recordText.Outline = true;
        MenuBuild.Place(recordText, 364, 122, 408, 28);
        // Ends at 458 + 170 = 628, level with the side panels, which end at 72 + 556.
        var playerInfo = UIPlayerInfo.Create(middle, 364, 458, 408, 170);

        // weapons, difficulty, variants, description, start
        var right = MenuBuild.TitledPanel(rightFrame, "Loadout", "Txt_Menu_Weapons", 784, 72, 340, 556, out _);
        var weaponGrid = UIBuild.Rect(right.Transform, "WeaponItemParent");
        MenuBuild.PlaceTopLeft(weaponGrid, 14, 48, 312, 96);
        // the recommended weapons take the leading rows, the others start on a fresh row
        var weaponLayout = weaponGrid.GameObject.AddComponent<MyGridLayoutGroup>();
        // Four columns fill the grid's width exactly, 4 × 72 + 3 × 8 = 312, and two rows fill its
        // height, 2 × 44 + 8 = 96. The cell height is only a starting value, as FitWeaponCells
        // sets it anew for the weapons shown.
        weaponLayout.CellSize = new Vector2(72, 44);
        weaponLayout.Spacing = new Vector2(8, 8);
        weaponLayout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        weaponLayout.ConstraintCount = 4;

        var diffLabel = UIBuild.LocalizedLabel(right.Transform, "Txt_GameUI_Difficulty", 17, UISkin.TextDim, TextAnchor.MiddleLeft);
        MenuBuild.Place(diffLabel, 16, 150, 120, 40);
        // Starts without options; LabelDifficultyOptions adds one for each difficulty in the game
        // data.
        var difficultDropdown = UIBuild.Dropdown(right.Transform, Array.Empty<string>(), 0, 18);
        difficultDropdown.ItemHeight = 34;
        MenuBuild.Place(difficultDropdown, 136, 150, 190, 40);
        var lockVeil = UIBuild.Image(difficultDropdown.Transform, "DifficultLock", new Color(16, 12, 20, 170), UISkin.Panel);
        ((RectTransform)lockVeil.Transform).Stretch(0, 0, 36, 0);
        // The veil lies on the dropdown, so it must let the pointer through, or a player on a
        // locked difficulty could not open the list to choose another.
        lockVeil.RaycastTarget = false;
        var lockText = UIBuild.LocalizedLabel(lockVeil.Transform, "Txt_Menu_Locked", 15, UISkin.Gold, TextAnchor.MiddleRight);
        lockText.Bold = true;
        ((RectTransform)lockText.Transform).Stretch(4, 0, 8, 0);
        // The group lets veil and text be shown or hidden together. It does not block the pointer
        // either, for the same reason, and stays hidden until OnDifficultyChanged meets a locked
        // difficulty.
        var difficultLock = MenuBuild.Group(lockVeil);
        difficultLock.BlocksPointer = false;
        MenuBuild.SetShown(difficultLock, false);

        var teach = UIBuild.Image(right.Transform, "TeachLights", UISkin.Gold, UISkin.Panel);
        MenuBuild.Place(teach, 96, 106, 230, 40);
        var teachText = UIBuild.LocalizedLabel(teach.Transform, "Txt_Menu_NewDifficulty", 16, UISkin.Ink, TextAnchor.MiddleCenter);
        teachText.Bold = true;
        ((RectTransform)teachText.Transform).Stretch(4, 0, 4, 0);
        // Object and transform belong to the same banner and are kept apart so the page can reach
        // either one directly.
        var teachLights = teach.GameObject;
        var teachTexts = (RectTransform)teach.Transform;
        // The banner spans 106 to 146 and the weapon grid 48 to 144, so it overlaps the lower
        // weapons; as it takes no pointer hits itself, it does not catch clicks meant for them.
        teach.RaycastTarget = false;

        // Made with an empty label and no callback; Localize below supplies the text, and a
        // handler has to be attached separately.
        var endLessToggle = UIBuild.Toggle(right.Transform, "", false, null, 17);
        MenuBuild.Place(endLessToggle, 16, 198, 150, 36);
        Localize(endLessToggle, "Txt_Menu_Endless");
        var mixToggle = UIBuild.Toggle(right.Transform, "", false, null, 17);
        MenuBuild.Place(mixToggle, 172, 198, 156, 36);
        Localize(mixToggle, "Txt_Menu_Mixed");

        var infoBox = UIBuild.Image(right.Transform, "Info", UISkin.PanelDark, UISkin.Panel);
        // The box ends at 242 + 230 = 472, ten units above the start button at 482.
        MenuBuild.Place(infoBox, 14, 242, 312, 230);
        var inforText = UIBuild.Label(infoBox.Transform, "", 15, UISkin.TextLight, TextAnchor.UpperLeft);
        ((RectTransform)inforText.Transform).Stretch(10, 8, 10, 8);
        // A description too long for the box is cut off at its lower edge instead of running over
        // the start button.
        inforText.VerticalOverflow = VerticalWrap.Truncate;

        // The label comes back as startText because the page later replaces it with the loading
        // text.
        var startButton = MenuBuild.BigButton(right.Transform, page.StartKey(), () => { }, UISkin.Accent, 24, out var startText);
        // This drops the empty handler passed above and whatever else is listening, so the click
        // sound is added after it and not before.
        startButton.OnClick.RemoveAllListeners();
        MenuBuild.AddClickSound(startButton);
        MenuBuild.Place(startButton, 14, 482, 312, 62);

        // the refusal tip of the mixed switch
        var tip = UIBuild.Image(root, "OpenMixTips", new Color(10, 8, 14, 170), null);
        ((RectTransform)tip.Transform).Stretch();
        var openMixTips = MenuBuild.Group(tip);
        // The dialog is a child of the dark sheet, so showing or hiding the sheet's one group
        // covers both.
        var tipPanel = UIBuild.Panel(MenuBuild.Frame(tip.Transform, "Middle", MenuBuild.Middle), "Tip", MenuBuild.DialogTint);
        MenuBuild.Place(tipPanel, 368, 220, 400, 180);
        var txtOpenMixTips = UIBuild.Label(tipPanel.Transform, "", 18, UISkin.TextLight, TextAnchor.MiddleCenter);
        MenuBuild.Place(txtOpenMixTips, 20, 14, 360, 90);
        var ok = MenuBuild.BigButton(tipPanel.Transform, "Txt_Menu_Close", page.OnClickCloseMixModeTips, UISkin.Accent, 20, out _);
        MenuBuild.Place(ok, 120, 112, 160, 50);

        var mixModeTips = MixModeTips.Create(root);
        // The widgets are handed over before the next two calls, because the tutorial's targets
        // include the start button and Open works on a finished page.
        page.Widgets = new ChoicePageWidgets
        {
            BackBtn = backBtn,
            CharacterItemParent = grid,
            ExpandIcon = arrow.Transform,
            CharacterPanel = (RectTransform)left.Transform,
            RightFrame = rightFrame,
            LockProgressTxt = lockProgressTxt,
            CharacterRewardADBtn = characterRewardADBtn,
            MixStageText = mixStageText,
            CharacterName = characterName,
            RecordText = recordText,
            PlayerInfo = playerInfo,
            WeaponItemParent = weaponGrid,
            DifficultDropdown = difficultDropdown,
            DifficultLock = difficultLock,
            TeachLights = teachLights,
            TeachTexts = teachTexts,
            EndLessToggle = endLessToggle,
            MixToggle = mixToggle,
            InforText = inforText,
            StartButton = startButton,
            StartButtonText = startText,
            OpenMixTips = openMixTips,
            TxtOpenMixTips = txtOpenMixTips,
            MixModeTips = mixModeTips,
        };
        page.BuildTeach(root);
        page.Open(menu);
        return page;
    }

    /// <summary>
    /// Modes without a title of their own, single mode among them, fall back to the general one.
    /// </summary>
    string TitleKey() => GameModeContext.Current.Mode switch
    {
        GameMode.Cooperation => "Txt_Menu_Cooperation",
        GameMode.Live => "Txt_Menu_Live",
        _ => "Txt_Menu_ChooseTitle",
    };

    /// <summary>
    /// Only in single mode does the button lead straight to the run; elsewhere the first press
    /// makes the player ready, as GameStart does.
    /// </summary>
    string StartKey() => GameModeContext.Current.Mode == GameMode.Single ? "Txt_Menu_Start" : "Txt_Menu_GetReady";

    static void Localize(Toggle t, string key)
    {
        // Takes the first Text found under the toggle. The toggle must have one, or the next line
        // throws.
        var label = t.GameObject.GetComponentInChildren<Text>()!;
        label.GameObject.AddComponent<LocalizedText>().Key = key;
    }
}
