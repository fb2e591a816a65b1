using System.Text.Json.Serialization;

namespace BeetWarriors.Data;

/// <summary>A difficulty level; the index is shared with the difficulty settings rows.</summary>
public class DifficultyCard : CardBase
{
    public int DifficultyLevel;
    int _testNumber = 100;

    [JsonIgnore] public int TestNubmer { get => _testNumber; set => _testNumber = value; }

    public override int Level { get => DifficultyLevel; set => base.Level = value; }

    public override bool IsLock
    {
        get => Level > 0 && LockedByPrefs();
        set => base.IsLock = value;
    }
}
