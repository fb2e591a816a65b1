namespace BeetWarriors.Combat.Structures;

/// <summary>Where a structure's wish for a fruit goes (the in-run controller drops it).</summary>
public interface IFruitDrop
{
    void OnStructureWantedToSpawnFruit(Microsoft.Xna.Framework.Vector2 position);
}
