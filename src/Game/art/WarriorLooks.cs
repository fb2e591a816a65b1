using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Art;

/// <summary>One character's look on the warrior figure: its body, and where its face and the top of its head sit on that body.</summary>
public sealed record FigureLook(string Character, string Body, float FaceY, float HeadY, Func<Sprite> Draw);

/// <summary>
/// The warrior figure dressed as a character: the look table (one body per character, in the order
/// of the character table) and the figure's places for worn pieces ("Head", "Face", "Feet").
/// The arena, the menus and the end screen all dress their figures here, so they agree.
/// </summary>
public static class WarriorLooks
{
    public const string BodySlot = "Body", FaceSlot = "Face", HeadBone = "Head";
    public const string HeadPieceSlot = "HeadPiece", FacePieceSlot = "FacePiece", FootLSlot = "FootL", FootRSlot = "FootR";
    public const string HeadPlace = "Head", FacePlace = "Face", FeetPlace = "Feet";

    public static readonly FigureLook[] Looks =
    {
        new("Sprout", "Beet", 32, 60, WarriorBodies.Beet),
        new("Brawler", "Carrot", 33, 68, WarriorBodies.Carrot),
        new("Gunner", "Potato", 32, 58, WarriorBodies.Potato),
        new("Engineer", "Turnip", 30, 53, WarriorBodies.Turnip),
        new("Farmer", "Corn", 40, 68, WarriorBodies.Corn),
        new("Mage", "Blueberry", 31, 55, WarriorBodies.Blueberry),
        new("Collector", "Eggplant", 28, 60, WarriorBodies.Eggplant),
        new("Knight", "Tomato", 28, 52, WarriorBodies.Tomato),
    };

    /// <summary>The look of a character by its key ("Gunner"); -1 when it has none of its own.</summary>
    public static int IndexOf(string character)
    {
        for (int i = 0; i < Looks.Length; i++)
            if (string.Equals(Looks[i].Character, character, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Any index wrapped into the table.</summary>
    public static int Wrap(int index) => ((index % Looks.Length) + Looks.Length) % Looks.Length;

    /// <summary>Shows a look on a warrior figure: its body, its face and head where that body has them.</summary>
    public static void ApplyLook(Rig? rig, int look)
    {
        if (rig == null || !rig.IsAlive) return;
        var l = Looks[Wrap(look)];
        var body = rig.GetSlot(BodySlot);
        if (body != null) body.DisplayIndex = Math.Min(Wrap(look), body.Displays.Length - 1);
        // neither part is moved by a clip, so the instance keeps these places
        var face = rig.GetPart(FaceSlot);
        if (face != null) face.LocalPosition = new Vector3(0, l.FaceY, 0);
        var head = rig.GetPart(HeadBone);
        if (head != null) head.LocalPosition = new Vector3(0, l.HeadY, 0);
    }

    /// <summary>The body a figure shows now.</summary>
    public static int LookShown(Rig rig) => rig.GetSlot(BodySlot)?.DisplayIndex ?? -1;

    /// <summary>
    /// Puts a piece in its place on the figure (none takes the place's piece off); false when the
    /// figure has no such place, and the caller shows it some other way.
    /// </summary>
    public static bool Wear(Rig? rig, string place, Sprite? piece)
    {
        if (rig == null || !rig.IsAlive) return false;
        switch (place)
        {
            case HeadPlace: return Put(rig.GetSlot(HeadPieceSlot), piece);
            case FacePlace: return Put(rig.GetSlot(FacePieceSlot), piece);
            case FeetPlace:
                // shoes take the feet's own place, so they step with them
                bool left = Put(rig.GetSlot(FootLSlot), piece ?? rig.Data.Part(FootLSlot)?.Displays[0]);
                bool right = Put(rig.GetSlot(FootRSlot), piece ?? rig.Data.Part(FootRSlot)?.Displays[0]);
                return left && right;
            default: return false;
        }
    }

    /// <summary>Takes every worn piece off.</summary>
    public static void TakeOffAll(Rig? rig)
    {
        Wear(rig, HeadPlace, null);
        Wear(rig, FacePlace, null);
        Wear(rig, FeetPlace, null);
    }

    /// <summary>What a place shows now; none when empty or when the figure has no such place.</summary>
    public static Sprite? Worn(Rig rig, string place) => place switch
    {
        HeadPlace => rig.GetSlot(HeadPieceSlot)?.Renderer.Sprite,
        FacePlace => rig.GetSlot(FacePieceSlot)?.Renderer.Sprite,
        FeetPlace => rig.GetSlot(FootLSlot)?.Renderer.Sprite,
        _ => null,
    };

    static bool Put(RigSlot? slot, Sprite? sprite)
    {
        if (slot == null || slot.Displays.Length == 0) return false;
        slot.Displays[0] = sprite;
        slot.DisplayIndex = 0;
        return true;
    }
}
