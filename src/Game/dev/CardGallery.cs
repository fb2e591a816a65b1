/*
 * Builds a developer scene for checking card pictures and names. Register only ties the scene name
 * to Build, so the work happens when the scene opens. Build sets up the canvas and header, then
 * passes each card from DistinctCards to Tile, which adds one cell to the grid. If GameData is not
 * loaded, the header still appears but the grid is skipped after an error is logged.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>
/// A scene with the picture of every card of the content on its tier's tile, with the card's name
/// fitted under it: the characters, each weapon once (its tiers share the picture), the items and
/// each level-up once. The drop-down switches the language, to see the long names fit.
/// Open it with --scene CardGallery.
/// </summary>
public static class CardGallery
{
    public const string SceneName = "CardGallery";
    /// <summary>
    /// With the 6-unit spacing set in Build, a row takes 14 × 74 + 13 × 6 = 1114 units, so a new
    /// column count or cell width must still fit the canvas.
    /// </summary>
    const int Columns = 14;
    /// <summary>
    /// The height of 90 holds the 64-unit picture tile and the 24-unit name strip, with 2 to spare.
    /// </summary>
    static readonly Vector2 Cell = new(74, 90);

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, 105, _ => Build());

    /// <summary>One card for each picture the content should have, in table order.</summary>
    public static List<CardBase> DistinctCards(GameData data)
    {
        var cards = new List<CardBase>(data.AllCharacter);
        // Collects the weapons that another tier points to; those left out are the first tiers. A
        // chain 1→2→3→4 puts 2, 3 and 4 in the set, so only 1 is listed.
        var later = new HashSet<WeaponCard>();
        foreach (var w in data.AllWeapon) if (w.HigherLevelCard != null) later.Add(w.HigherLevelCard);
        foreach (var w in data.AllWeapon) if (!later.Contains(w)) cards.Add(w);
        cards.AddRange(data.AllProp);
        // Level-up cards have no link between tiers, so they are merged by name. Add returns false
        // for a repeat, which keeps the first row in table order; the ordinal comparison treats
        // names differing in case as two cards.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var u in data.AllLevelUpCards) if (names.Add(u.ItemName)) cards.Add(u);
        return cards;
    }

    static void Build()
    {
        var canvas = UIBuild.Canvas("Card Gallery Canvas");
        var root = canvas.RectTransform;
        var bg = UIBuild.Image(root, "Background", new Color(34, 26, 40));
        ((RectTransform)bg.Transform).Stretch();
        // Keeps the full-screen backdrop out of pointer hit tests.
        bg.RaycastTarget = false;

        var bar = UIBuild.Image(root, "Header", new Color(64, 40, 62), UISkin.Panel);
        ((RectTransform)bar.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(-16, 44));
        var title = UIBuild.Label(bar.Transform, "Beet Warriors · Card Pictures", 24, UISkin.Gold, TextAnchor.MiddleLeft);
        title.Bold = true; title.Outline = true;
        ((RectTransform)title.Transform).Stretch(14, 0, 240, 0);
        // The options and the change handler index the same LanguageCodes array, so the chosen
        // position maps straight back to its code.
        var languages = UIBuild.Dropdown(bar.Transform, Localization.LanguageCodes, Array.IndexOf(Localization.LanguageCodes, Localization.CurrentLanguage), 18);
        ((RectTransform)languages.Transform).Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(140, 34));
        languages.ItemHeight = 28;
        languages.OnValueChanged.AddListener(i => Localization.SetLanguage(Localization.LanguageCodes[i]));

        var data = GameData.Instance;
        if (data == null) { Log.Error("card gallery: the content is not loaded"); return; }
        var grid = UIBuild.Rect(root, "Cards");
        // The header ends 4 + 44 = 48 units below the top edge; 54 starts the grid 6 units under
        // it.
        grid.Stretch(8, 6, 8, 54);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(6, 4);
        layout.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        layout.ConstraintCount = Columns;
        foreach (var card in DistinctCards(data)) Tile(grid, card);
    }

    static void Tile(RectTransform grid, CardBase card)
    {
        var tile = UIBuild.Rect(grid, card.ItemName);
        var back = UIBuild.Image(tile, "Tier", Color.White, null, ImageType.Simple);
        // Levels are clamped to the names Head1 to Head4: 0 asks for Head1 and 6 for Head4.
        back.Sprite = Assets.TryLoad<Sprite>("UI/Card/Head" + Math.Clamp(card.Level, 1, 4));
        ((RectTransform)back.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(64, 64));
        back.RaycastTarget = false;
        var icon = UIBuild.Image(back.Transform, "Icon", Color.White, null, ImageType.Simple);
        icon.Sprite = card.Icon;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        ((RectTransform)icon.Transform).Stretch(5, 5, 5, 5);
        var name = UIBuild.LocalizedLabel(tile, card.ItemName, 13, UISkin.TextLight, TextAnchor.MiddleCenter);
        name.Bold = true;
        // Lets the text shrink from 13 down to 8 so that longer translations stay inside the
        // strip.
        name.BestFit = true;
        name.MinFontSize = 8;
        ((RectTransform)name.Transform).Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 24));
    }
}
