namespace BeetWarriors.Framework;

/// <summary>Changes the main scene (behind the loading overlay in the game).</summary>
public interface ISceneLoader
{
    void LoadLevel(string sceneName);
}
