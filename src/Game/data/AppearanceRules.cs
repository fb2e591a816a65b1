using BeetWarriors.Art;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Run;

namespace BeetWarriors.Data;

/// <summary>
/// How equipped cards dress a player: one piece per rig slot, a newcomer replacing the held piece when
/// its priority is equal or higher. The run state's own loadout operation, when it has one, takes precedence.
/// The character decides the figure's look; its pieces and its items' go on top.
/// </summary>
public static class AppearanceRules
{
    public const string CharacterPrefix = "Char_";

    public static void AddAppearances(this PlayerRunData run, List<AppearanceData> pieces)
    {
        var held = run.Appearances;
        if (held == null || pieces == null) return;
        foreach (var p in pieces)
        {
            if (p == null) continue;
            int at = held.FindIndex(h => h.Position == p.Position);
            if (at < 0) held.Add(p);
            else if (p.DisplayPriority >= held[at].DisplayPriority)
            {
                held.RemoveAt(at);
                held.Add(p);
            }
        }
    }

    /// <summary>
    /// The look a character wears: its own by name ("Char_Gunner" wears the Gunner's); a character the
    /// look table does not know takes one by its place in the character table, or by its id.
    /// </summary>
    public static int LookIndex(CharacterCard? character)
    {
        if (character == null) return 0;
        string name = character.ItemName ?? "";
        if (name.StartsWith(CharacterPrefix, StringComparison.Ordinal))
        {
            int own = WarriorLooks.IndexOf(name.Substring(CharacterPrefix.Length));
            if (own >= 0) return own;
        }
        var all = GameData.Instance?.AllCharacter;
        if (all != null)
            for (int i = 0; i < all.Length; i++)
                if (all[i] != null && all[i].ID == character.ID) return WarriorLooks.Wrap(i);
        return WarriorLooks.Wrap(character.ID);
    }

    /// <summary>The character's look on a warrior figure with these pieces on it (the front of the list wins a shared place).</summary>
    public static void Dress(Rig? rig, CharacterCard? character, IReadOnlyList<AppearanceData>? pieces)
    {
        if (rig == null || !rig.IsAlive) return;
        WarriorLooks.ApplyLook(rig, LookIndex(character));
        WarriorLooks.TakeOffAll(rig);
        if (pieces == null) return;
        for (int i = pieces.Count - 1; i >= 0; i--)
            if (pieces[i] != null) WarriorLooks.Wear(rig, pieces[i].Position, pieces[i].Sprite);
    }
}
