using BeetWarriors.Data;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Enemy kinds by name, from the content tables.</summary>
public static class EnemyKinds
{
    /// <summary>Kinds a gallery or test adds of its own; looked at before the tables.</summary>
    public static readonly List<MonsterSettings> Extra = new();

    public static MonsterSettings? Find(string name)
    {
        for (int i = 0; i < Extra.Count; i++)
            if (string.Equals(Extra[i].Name, name, StringComparison.Ordinal)) return Extra[i];
        var all = GameData.Instance?.AllMonsters;
        if (all != null)
            for (int i = 0; i < all.Length; i++)
                if (all[i] != null && string.Equals(all[i].Name, name, StringComparison.Ordinal)) return all[i];
        return null;
    }
}
