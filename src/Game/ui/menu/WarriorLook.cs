using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// How a character looks: the warrior figure with one of its bodies. A character's card id picks the
/// body; the figure has fewer bodies than there are characters, so ids share them in table order.
/// </summary>
public static class WarriorLook
{
    public const string FigureName = "Warrior";
    public const string BodySlot = "Body";

    /// <summary>The body display for a character id: its place in the character table, wrapped.</summary>
    public static int BodyIndex(int characterId)
    {
        int count = FigureArt.BodyVariants.Length;
        var all = GameData.Instance?.AllCharacter;
        if (all != null)
            for (int i = 0; i < all.Length; i++)
                if (all[i] != null && all[i].ID == characterId) return i % count;
        return ((characterId % count) + count) % count;
    }

    /// <summary>The body picture of a character, for interface slots; none when the rig is missing.</summary>
    public static Sprite? BodySprite(int characterId)
    {
        var data = Assets.TryLoad<RigData>(GameArt.WarriorRig);
        var part = data?.Part(BodySlot);
        if (part == null || part.Displays.Length == 0) return null;
        int i = BodyIndex(characterId);
        return i < part.Displays.Length ? part.Displays[i] : part.Displays[0];
    }

    /// <summary>Builds the figure in the world under a holder; none when the figure cannot be built.</summary>
    public static Rig? BuildFigure(Transform parent, float scale, string sortingLayer)
    {
        var data = Assets.TryLoad<RigData>(GameArt.WarriorRig);
        if (data == null) { Log.ErrorOnce("the warrior figure is missing"); return null; }
        return Rig.Build(data, parent, scale, sortingLayer);
    }

    public static void SetBody(Rig? rig, int characterId)
    {
        if (rig == null || !rig.IsAlive) return;
        var slot = rig.GetSlot(BodySlot);
        if (slot != null) slot.DisplayIndex = BodyIndex(characterId);
    }
}
