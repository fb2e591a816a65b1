/*
 * Checks how AppearanceRules turns a character card and its appearance pieces into body, head,
 * face and foot pictures on the warrior rig. Dressed builds a figure and dresses it from the card
 * alone, and the tests then read the slots back through WarriorLooks. Other cases mix in item
 * pieces, undress the figure again, or use a character that has no look of its own.
 */
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Tests.Data;

namespace BeetWarriors.Tests.Art;

/// <summary>Every character of the content dresses the warrior figure in a look of its own.</summary>
public sealed class WarriorLooksTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);

    public WarriorLooksTests() => GameArt.Install();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The card is passed for the body, and its own AppearanceDatas are passed as the pieces; no
    /// item pieces take part here.
    /// </summary>
    static Rig Dressed(CharacterCard c)
    {
        var rig = Rig.Build(Assets.Load<RigData>(GameArt.WarriorRig)!, new GameObject("P").Transform, 1f, GameArt.Player);
        AppearanceRules.Dress(rig, c, c.AppearanceDatas);
        return rig;
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed character fails here
    /// and not in a later comparison.
    /// </summary>
    static CharacterCard Card(string name) => ShippedContent.Data.AllCharacter.Single(c => c.ItemName == name);

    [Theory]
    [InlineData("Char_Sprout", "Beet", "Head")]
    [InlineData("Char_Brawler", "Carrot", "Head")]
    [InlineData("Char_Gunner", "Potato", "Face")]
    [InlineData("Char_Engineer", "Turnip", "Head")]
    [InlineData("Char_Farmer", "Corn", "Head")]
    [InlineData("Char_Mage", "Blueberry", "Head")]
    [InlineData("Char_Collector", "Eggplant", "Face")]
    [InlineData("Char_Knight", "Tomato", "Head")]
    public void A_character_wears_its_own_body_and_its_own_drawn_piece(string character, string body, string place)
    {
        var card = Card(character);
        var rig = Dressed(card);
        Assert.Equal("Rigs/Warrior/" + body, rig.GetSlot(WarriorLooks.BodySlot)!.Renderer.Sprite!.Name);
        // Single also states a rule of the content: each character listed above has exactly one
        // piece of its own.
        var own = card.AppearanceDatas.Single();
        Assert.Equal(place, own.Position);
        Assert.Equal(own.SpritePath, WarriorLooks.Worn(rig, place)?.Name);
        // a drawing of its own, not the stand-in badge
        Assert.Contains(own.SpritePath.Substring(AppearanceArt.Prefix.Length), AppearanceArt.Drawn);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_eight_characters_look_eight_ways()
    {
        // A character's piece is on either the head or the face, so the head is tried first and
        // the face fills in. A missing piece gives null, which Distinct counts as one value, so
        // two characters without pieces would bring the count below eight.
        var looks = ShippedContent.Data.AllCharacter.Select(c =>
        {
            var rig = Dressed(c);
            return (Body: rig.GetSlot(WarriorLooks.BodySlot)!.Renderer.Sprite!.Name,
                Piece: (WarriorLooks.Worn(rig, WarriorLooks.HeadPlace) ?? WarriorLooks.Worn(rig, WarriorLooks.FacePlace))?.Name);
        }).ToList();
        Assert.Equal(8, looks.Count);
        Assert.Equal(8, looks.Select(l => l.Body).Distinct().Count());
        Assert.Equal(8, looks.Select(l => l.Piece).Distinct().Count());
    }

    [Fact]
    public void Item_pieces_take_their_places_and_shoes_step_with_the_feet()
    {
        var gunner = Card("Char_Gunner");
        // The gunner's pieces are copied into a new list, so adding the crown and sneakers leaves
        // the shared card unchanged.
        var pieces = new List<AppearanceData>(gunner.AppearanceDatas);
        pieces.AddRange(ShippedContent.Data.AllProp.SelectMany(p => p.AppearanceDatas).Where(a => a.SpritePath is "Sprites/Appearance/Crown" or "Sprites/Appearance/Sneakers"));
        var rig = Rig.Build(Assets.Load<RigData>(GameArt.WarriorRig)!, new GameObject("P").Transform);
        AppearanceRules.Dress(rig, gunner, pieces);
        // The gunner's goggles sit on the face and the crown on the head, so both stay visible,
        // while the one sneakers piece must appear on both feet.
        Assert.Equal("Sprites/Appearance/Goggles", WarriorLooks.Worn(rig, WarriorLooks.FacePlace)?.Name);
        Assert.Equal("Sprites/Appearance/Crown", WarriorLooks.Worn(rig, WarriorLooks.HeadPlace)?.Name);
        Assert.Equal("Sprites/Appearance/Sneakers", rig.GetSlot(WarriorLooks.FootLSlot)!.Renderer.Sprite!.Name);
        Assert.Equal("Sprites/Appearance/Sneakers", rig.GetSlot(WarriorLooks.FootRSlot)!.Renderer.Sprite!.Name);

        // Dressing the same rig again with no pieces must clear what it wore before: head and face
        // become empty, and the foot goes back to its plain picture.
        AppearanceRules.Dress(rig, gunner, null);
        Assert.Null(WarriorLooks.Worn(rig, WarriorLooks.HeadPlace));
        Assert.Null(WarriorLooks.Worn(rig, WarriorLooks.FacePlace));
        Assert.Equal("Rigs/Warrior/Foot", rig.GetSlot(WarriorLooks.FootLSlot)!.Renderer.Sprite!.Name);
    }

    [Fact]
    public void A_character_the_looks_do_not_know_takes_one_by_its_place_in_the_table()
    {
        _world.UseContent(ShippedContent.Data);
        // The clone is renamed, not the shared card. No look goes by the new name, so the 4 must
        // come from what the clone kept of the farmer and not from its name.
        var stranger = Card("Char_Farmer").CloneForRival();
        stranger.ItemName = "Char_Stranger";
        Assert.Equal(4, AppearanceRules.LookIndex(stranger));
        // This card is not taken from the table and has a negative ID, so its look is that number
        // passed through Wrap.
        Assert.Equal(WarriorLooks.Wrap(-3), AppearanceRules.LookIndex(new CharacterCard { ItemName = "Stranger", ID = -3 }));
    }
}
