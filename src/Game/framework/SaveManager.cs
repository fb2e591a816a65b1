using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Framework;

/// <summary>
/// Keeps the profile in memory and its XML text under "save", and the per-card integers under keys
/// made from the card's name. A stored text that cannot be read is set aside under a backup key
/// before a new profile starts, so what the player had is never overwritten.
/// </summary>
public sealed class SaveManager : Behaviour
{
    public const string SaveKey = "save";
    public const string BackupKeyPrefix = "save.corrupt-";

    static SaveManager? _instance;

    public static SaveManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    /// <summary>The profile in memory: the one truth while the game runs.</summary>
    public PlayerSave state = new();

    /// <summary>The key the last unreadable profile was kept under, if any.</summary>
    public string? LastBackupKey { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        Load();
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Load()
    {
        if (!Prefs.HasKey(SaveKey)) { NewSave(); return; }
        string text = Prefs.GetString(SaveKey, "");
        // whatever goes wrong in reading, the text is set aside before anything can overwrite it
        try
        {
            state = PlayerSave.FromXml(text);
        }
        catch (Exception e)
        {
            LastBackupKey = BackupKey();
            Prefs.SetString(LastBackupKey, text);
            var why = (e.InnerException ?? e).Message;
            Log.Error($"the saved profile cannot be read ({why}); it is kept under \"{LastBackupKey}\" and a new profile starts");
            NewSave();
        }
    }

    static string BackupKey()
    {
        string key = BackupKeyPrefix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string k = key;
        for (int n = 1; Prefs.HasKey(k); n++) k = key + "-" + n.ToString(CultureInfo.InvariantCulture);
        return k;
    }

    public void NewSave()
    {
        state = new PlayerSave();
        Save();
        Log.Info("Creating new save file");
    }

    public void Save() => Prefs.SetString(SaveKey, state.ToXml());

    public void UpdateLockState(string name, int value) => Prefs.SetInt(name + "_LOCK", value);

    public int GetLockState(string name) => Prefs.GetInt(name + "_LOCK", 0);

    /// <summary>Keeps the highest difficulty won with the character.</summary>
    public void UpdateCharacterMaxLevel(string name, int level)
    {
        if (Prefs.GetInt(name + "_Level", -1) < level) Prefs.SetInt(name + "_Level", level);
    }

    /// <summary>Whether any character has won at this difficulty or above.</summary>
    public bool CheckPassLevelState(int level)
    {
        var cards = GameData.Instance?.AllCharacter;
        if (cards == null) return false;
        foreach (var c in cards)
            if (c != null && Prefs.GetInt(c.ItemName + "_Level", -1) >= level) return true;
        return false;
    }

    /// <summary>Keeps the best endless run of the character: higher difficulty first, then the further wave.</summary>
    public void UpdateEndLessMaxLevel(string name, int level, int difficulty)
    {
        int d = Prefs.GetInt(name + "_EndLessDiff", -1);
        int l = Prefs.GetInt(name + "_EndLessLevel", -1);
        if (d > difficulty) return;
        if (d == difficulty && l >= level) return;
        Prefs.SetInt(name + "_EndLessDiff", difficulty);
        Prefs.SetInt(name + "_EndLessLevel", level);
    }
}
