using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Storage;

/// <summary>
/// How the player's files reach the disk: a whole new document or nothing. Each write goes to a
/// temporary of its own, made exclusively (an existing name, a planted link included, is never
/// written through), flushed to the disk, renamed over the target, and then the folder is flushed
/// so the rename itself survives a power cut.
/// </summary>
static class DurableFile
{
    const string TemporaryMark = ".tmp";
    const string BackupMark = ".corrupt-";

    /// <summary>
    /// The whole file; throws FileNotFoundException or DirectoryNotFoundException when there is none,
    /// and another IOException or UnauthorizedAccessException when it is there but cannot be read
    /// (a folder in its place, no permission, or larger than <paramref name="largest"/> bytes).
    /// </summary>
    public static byte[] ReadAll(string path, long largest)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = f.Length;
        if (length > largest) throw new IOException(largest >= 1 << 20 ? $"it is larger than {largest >> 20} MiB" : $"it is larger than {largest} bytes");
        var bytes = new byte[length];
        f.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Replaces <paramref name="target"/> with <paramref name="bytes"/>; throws what the file system says.
    /// <paramref name="beforeRename"/> runs between the flushed temporary and its rename (tests put a second writer there).
    /// </summary>
    public static void Replace(string target, ReadOnlySpan<byte> bytes, UnixFileMode? createMode = null, Action? beforeRename = null)
    {
        string tmp = WriteTemporary(target, bytes, createMode);
        try
        {
            beforeRename?.Invoke();
            File.Move(tmp, target, overwrite: true);
        }
        finally
        {
            TryDelete(tmp);
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }

    /// <summary>Creates <paramref name="target"/> from a flushed temporary; fails when the target already exists.</summary>
    public static void CreateNew(string target, ReadOnlySpan<byte> bytes, UnixFileMode? createMode = null)
    {
        string tmp = WriteTemporary(target, bytes, createMode);
        try
        {
            File.Move(tmp, target, overwrite: false);
        }
        finally
        {
            TryDelete(tmp);
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }

    /// <summary>A new temporary beside <paramref name="target"/>, holding the bytes on the disk.</summary>
    static string WriteTemporary(string target, ReadOnlySpan<byte> bytes, UnixFileMode? createMode)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        string tmp = target + TemporaryMark + "-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        // made exclusively: when the name is taken, what holds it is not ours to write or remove
        var f = new FileStream(tmp, CreateOptions(createMode));
        try
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }
        catch
        {
            f.Dispose();
            TryDelete(tmp);
            throw;
        }
        f.Dispose();
        return tmp;
    }

    static FileStreamOptions CreateOptions(UnixFileMode? createMode)
    {
        var o = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // the mode is set as the file is made, so there is no moment at which others could open it
        if (createMode is { } mode && !OperatingSystem.IsWindows()) o.UnixCreateMode = mode;
        return o;
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> (the file as it was read) beside <paramref name="file"/> under a
    /// name with the UTC time; an earlier backup is never overwritten. Null when nothing could be written.
    /// </summary>
    public static string? KeepBackup(string file, ReadOnlySpan<byte> bytes, UnixFileMode? createMode = null)
    {
        string stem = file + BackupMark + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n < 100; n++)
        {
            string name = n == 1 ? stem + ".bak" : stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".bak";
            if (Path.Exists(name)) continue;
            bool made = false;
            try
            {
                using (var f = new FileStream(name, CreateOptions(createMode)))
                {
                    made = true;
                    f.Write(bytes);
                    f.Flush(flushToDisk: true);
                }
                FlushFolder(Path.GetDirectoryName(Path.GetFullPath(name))!);
                return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a backup cut short would pass for the player's file: it goes
                if (made) TryDelete(name);
                Log.Error($"cannot keep a backup of {file}: {e.Message}");
                return null;
            }
        }
        Log.Error($"cannot keep a backup of {file}: too many backups in this second");
        return null;
    }

    /// <summary>Removes what a write cut short left behind: temporaries of the file, files, links or folders.</summary>
    public static void ClearStaleTemporaries(string file)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(file) + TemporaryMark + "*"))
            {
                try
                {
                    var info = new FileInfo(path);
                    // a link goes, never what it points at
                    if (info.LinkTarget != null || !info.Attributes.HasFlag(FileAttributes.Directory)) File.Delete(path);
                    else Directory.Delete(path, recursive: true);
                    Log.Info($"removed the stale temporary {path}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warn($"cannot remove the stale temporary {path}: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cannot look for stale temporaries of {file}: {e.Message}");
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool _folderFlushUnavailable;

    /// <summary>
    /// Flushes a folder's entries (the rename) to the disk. .NET opens no handle on a folder, so this
    /// asks the C library on Linux and macOS; Windows has no such call, its file system journals renames.
    /// </summary>
    static void FlushFolder(string folder)
    {
        if (_folderFlushUnavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        try
        {
            var path = Encoding.UTF8.GetBytes(folder + "\0");
            int fd = Native.Open(path, 0);
            if (fd < 0) { Log.Debug($"cannot open {folder} to flush it (errno {Marshal.GetLastPInvokeError()})"); return; }
            if (Native.Fsync(fd) != 0) Log.Debug($"cannot flush {folder} (errno {Marshal.GetLastPInvokeError()})");
            _ = Native.Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _folderFlushUnavailable = true;
            Log.Warn($"folders cannot be flushed on this system ({e.GetType().Name}); renames are left to the file system");
        }
    }

    static class Native
    {
        // the C library's own calls; the path is passed as NUL-terminated UTF-8 bytes
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        internal static extern int Open(byte[] path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        internal static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        internal static extern int Close(int fd);
    }
}
