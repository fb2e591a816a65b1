namespace BeetWarriors.Engine.Storage;

/// <summary>Where the user's data folder is: the --data-dir given, else XDG data home (or the OS's). <see cref="DataFolder"/> opens it.</summary>
public static class DataPaths
{
    static string? _root;

    public static string Root
    {
        get
        {
            if (_root != null) return _root;
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string baseDir = !string.IsNullOrEmpty(xdg)
                ? xdg
                : OperatingSystem.IsWindows()
                    ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            _root = Path.Combine(baseDir, "BeetWarriors");
            return _root;
        }
        set => _root = value;
    }
}
