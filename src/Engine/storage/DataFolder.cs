using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Storage;

/// <summary>
/// The player's data folder for one program run: made when missing, locked for the program's life
/// so that no second copy of the game writes beside this one, and its stores opened. Whatever goes
/// wrong, the game can start: with defaults in memory when the folder cannot be had, or reading
/// what it can and saving nothing when the folder cannot be locked.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "instance.lock";

    FileStream? _lock;

    public string Root { get; }
    public Preferences Preferences { get; }
    public ProtectedStore Protected { get; }
    /// <summary>Another program holds the folder; this one must not play on it.</summary>
    public bool InUseElsewhere { get; }

    DataFolder(string root, FileStream? held, Preferences prefs, ProtectedStore store, bool inUseElsewhere)
    {
        Root = root;
        _lock = held;
        Preferences = prefs;
        Protected = store;
        InUseElsewhere = inUseElsewhere;
    }

    public static DataFolder Open(string root)
    {
        string full;
        try
        {
            full = Path.GetFullPath(root);
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot open the data folder {root} ({e.Message}); starting with defaults, and nothing is saved this session");
            return new DataFolder(root, null, Preferences.InMemory(), ProtectedStore.InMemory(), false);
        }

        FileStream? held = null;
        bool writable = true;
        try
        {
            // the system keeps the lock while the handle is open and drops it when the process ends, however it ends
            held = new FileStream(Path.Combine(full, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return new DataFolder(full, null, Preferences.InMemory(), ProtectedStore.InMemory(), true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Error($"cannot lock the data folder {full} ({e.Message}); the player's files are read, but nothing is saved this session");
        }
        var prefs = Preferences.Open(Path.Combine(full, Preferences.FileName), writable);
        var store = ProtectedStore.Open(full, writable);
        return new DataFolder(full, held, prefs, store, false);
    }

    // what the system answers while another process holds the lock: EWOULDBLOCK, or Windows' sharing and lock violations
    static bool HeldByAnother(IOException e) =>
        e.GetType() == typeof(IOException) &&
        (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));

    /// <summary>Lets the folder go; the lock file stays, as removing it could race a starting copy.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
