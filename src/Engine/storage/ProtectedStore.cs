using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Storage;

/// <summary>
/// Secrets at rest: AES-GCM under a random per-install key kept in an owner-only file.
/// Values are never logged. An existing key is never replaced: a key that cannot be used makes
/// this session's secrets unreadable and stops every write, so nothing sealed under it is lost.
/// A store in memory (tests) seals under a key that is never written.
/// </summary>
public sealed class ProtectedStore
{
    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;
    const long LargestFile = 4L << 20;
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    readonly string? _dataFile;
    readonly string? _keyFile;
    readonly Dictionary<string, string> _sealed = new(StringComparer.Ordinal); // key -> base64(nonce|tag|cipher)
    byte[]? _key;
    bool _keyUnusable;
    bool _saves;

    public const string DataFileName = "protected.json";
    public const string KeyFileName = "install.key";

    ProtectedStore(string? folder, bool writable)
    {
        if (folder == null) return;
        _dataFile = Path.Combine(folder, DataFileName);
        _keyFile = Path.Combine(folder, KeyFileName);
        _saves = writable;
        if (_saves)
        {
            DurableFile.ClearStaleTemporaries(_dataFile);
            DurableFile.ClearStaleTemporaries(_keyFile);
        }
        LoadKey();
        Load();
    }

    /// <summary>Opens the store in <paramref name="folder"/>; with <paramref name="writable"/> false nothing is ever written.</summary>
    public static ProtectedStore Open(string folder, bool writable = true) => new(folder, writable);
    public static ProtectedStore InMemory() => new(null, false);

    static ProtectedStore? _current;
    public static ProtectedStore Current { get => _current ??= InMemory(); set => _current = value; }

    /// <summary>Whether what is set reaches the disk: false in memory and in a session that cannot write safely.</summary>
    public bool SavesToFile => _saves && _dataFile != null;
    /// <summary>Where the damaged data file was kept, when loading found damage.</summary>
    public string? BackupOfCorruptFile { get; private set; }

    void LoadKey()
    {
        if (!Path.Exists(_keyFile)) return;
        if (File.Exists(_keyFile)) NarrowKeyPermissions();
        try
        {
            var k = DurableFile.ReadAll(_keyFile!, 1024);
            if (k.Length != KeySize) throw new CryptographicException($"it is {k.Length} bytes long, not {KeySize}");
            _key = k;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or CryptographicException)
        {
            KeyUnusable(e.Message);
        }
    }

    void KeyUnusable(string why)
    {
        _keyUnusable = true;
        _saves = false;
        Log.Error($"the install key {_keyFile} cannot be used ({why}); secrets cannot be read this session, and the key and the secrets are left as they are");
    }

    void NarrowKeyPermissions()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var mode = File.GetUnixFileMode(_keyFile!);
            if ((mode & ~(OwnerOnly | UnixFileMode.UserExecute)) == 0) return;
            File.SetUnixFileMode(_keyFile!, mode & OwnerOnly);
            Log.Warn($"the install key {_keyFile} was open to other users; it is now readable by its owner only");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the install key {_keyFile} is open to other users and cannot be narrowed ({e.Message})");
        }
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            bytes = DurableFile.ReadAll(_dataFile!, LargestFile);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _saves = false;
            Log.Error($"cannot read the protected store {_dataFile} ({e.Message}); starting empty, and nothing is saved this session so the file stays as it is");
            return;
        }

        var skipped = new List<string>();
        string? unreadable = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) unreadable = "the top level is not an object";
            else
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (_sealed.ContainsKey(p.Name)) skipped.Add($"{LogText.Name(p.Name)} repeats a key read before");
                    else if (p.Value.ValueKind != JsonValueKind.String) skipped.Add($"{LogText.Name(p.Name)} is not a sealed text");
                    else _sealed[p.Name] = p.Value.GetString()!;
                }
            }
        }
        catch (JsonException) { unreadable = "it is not JSON"; }
        if (unreadable == null && skipped.Count == 0)
        {
            if (_key == null && !_keyUnusable && _sealed.Count > 0)
                Log.Warn($"the protected store holds {_sealed.Count} secret(s) but the install key is missing; they cannot be read");
            return;
        }

        if (_saves) BackupOfCorruptFile = DurableFile.KeepBackup(_dataFile!, bytes, OwnerOnly);
        // without a copy of it, the damaged file is the only one left: it must not be written over
        if (BackupOfCorruptFile == null) _saves = false;
        string kept = BackupOfCorruptFile != null
            ? $"the file as it was is kept as {BackupOfCorruptFile}"
            : "nothing is saved this session, so the file stays as it is";
        if (unreadable != null)
        {
            _sealed.Clear();
            Log.Error($"the protected store {_dataFile} is unreadable ({unreadable}); {kept}, starting empty");
            return;
        }
        foreach (var s in skipped) Log.Error($"the protected store {_dataFile}: {s}; skipped");
        Log.Warn($"the protected store {_dataFile}: {kept}");
    }

    /// <summary>The install key; made (owner-only from its first byte) the first time a secret is sealed. Null when it cannot be made.</summary>
    byte[]? Key()
    {
        if (_key != null) return _key;
        var key = RandomNumberGenerator.GetBytes(KeySize);
        if (_keyFile == null) return _key = key;
        try
        {
            DurableFile.CreateNew(_keyFile, key, OwnerOnly);
            return _key = key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saves = false;
            Log.Error($"cannot write the install key {_keyFile} ({e.Message}); no secret can be set this session");
            return null;
        }
    }

    public bool Has(string key) => key != null && _sealed.ContainsKey(key);

    /// <summary>
    /// Seals and stores the secret. False when it was refused: no key or value, or a store that cannot
    /// be written this session (then nothing changes, and a caller holding another copy keeps it).
    /// </summary>
    public bool Set(string key, string secret)
    {
        if (key == null || secret == null)
        {
            Log.Error($"protected value {(key == null ? "without a key" : LogText.Name(key))} is not set: no value given");
            return false;
        }
        if (!Writable()) return false;
        var installKey = Key();
        if (installKey == null) return false;
        var nonce = RandomNumberGenerator.GetBytes(NonceSize);
        var plain = Encoding.UTF8.GetBytes(secret);
        var cipher = new byte[plain.Length];
        var tag = new byte[TagSize];
        using (var aes = new AesGcm(installKey, TagSize)) aes.Encrypt(nonce, plain, cipher, tag, Encoding.UTF8.GetBytes(key));
        var blob = new byte[NonceSize + TagSize + cipher.Length];
        nonce.CopyTo(blob, 0); tag.CopyTo(blob, NonceSize); cipher.CopyTo(blob, NonceSize + TagSize);
        bool had = _sealed.TryGetValue(key, out var before);
        _sealed[key] = Convert.ToBase64String(blob);
        if (Save()) return true;
        // what is in memory stays what is on the disk
        if (had) _sealed[key] = before!; else _sealed.Remove(key);
        return false;
    }

    bool Writable()
    {
        if (_dataFile == null || _saves) return true;
        Log.ErrorOnce("the protected store cannot be written this session; secrets are neither set nor deleted");
        return false;
    }

    /// <summary>The secret, or the default when absent or when it cannot be opened.</summary>
    public string Get(string key, string defaultValue = "")
    {
        if (key == null || !_sealed.TryGetValue(key, out var b64)) return defaultValue;
        try
        {
            var blob = Convert.FromBase64String(b64);
            if (blob.Length < NonceSize + TagSize) throw new CryptographicException("short");
            // reading never makes a key: without one, nothing sealed can be opened
            if (_key == null) throw new CryptographicException("no install key");
            var plain = new byte[blob.Length - NonceSize - TagSize];
            using var aes = new AesGcm(_key, TagSize);
            aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(key));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            Log.Error($"protected value {LogText.Name(key)} cannot be opened");
            return defaultValue;
        }
    }

    public void Delete(string key)
    {
        if (key == null || !_sealed.TryGetValue(key, out var before) || !Writable()) return;
        _sealed.Remove(key);
        if (!Save()) _sealed[key] = before;
    }

    bool Save()
    {
        if (_dataFile == null) return true;
        try
        {
            DurableFile.Replace(_dataFile, JsonSerializer.SerializeToUtf8Bytes(_sealed), OwnerOnly);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the protected store {_dataFile}: {e.Message}");
            return false;
        }
    }
}
