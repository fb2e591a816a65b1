using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Storage;

/// <summary>
/// Secrets at rest: AES-GCM under a random per-install key kept in an owner-only file.
/// Values are never logged.
/// </summary>
public sealed class ProtectedStore
{
    readonly string? _dataFile;
    readonly string? _keyFile;
    readonly Dictionary<string, string> _sealed = new(StringComparer.Ordinal); // key -> base64(nonce|tag|cipher)
    byte[]? _key;

    public const string DataFileName = "protected.json";
    public const string KeyFileName = "install.key";

    ProtectedStore(string? folder)
    {
        if (folder == null) return;
        _dataFile = Path.Combine(folder, DataFileName);
        _keyFile = Path.Combine(folder, KeyFileName);
        Load();
    }

    public static ProtectedStore Open(string folder) => new(folder);
    public static ProtectedStore InMemory() => new(null);

    static ProtectedStore? _current;
    public static ProtectedStore Current { get => _current ??= InMemory(); set => _current = value; }

    void Load()
    {
        if (_dataFile == null || !File.Exists(_dataFile)) return;
        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_dataFile));
            if (map != null) foreach (var (k, v) in map) _sealed[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            var backup = _dataFile + ".corrupt.bak";
            try { File.Move(_dataFile, backup, overwrite: true); } catch (IOException) { }
            Log.Error($"protected store is unreadable ({e.GetType().Name}); kept aside, starting empty");
        }
    }

    byte[] Key()
    {
        if (_key != null) return _key;
        if (_keyFile != null && File.Exists(_keyFile))
        {
            var k = File.ReadAllBytes(_keyFile);
            if (k.Length == 32) return _key = k;
            Log.Error("install key has the wrong size; a new key is made and old secrets cannot be read");
        }
        _key = RandomNumberGenerator.GetBytes(32);
        if (_keyFile != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_keyFile)!);
            using (var f = new FileStream(_keyFile, FileMode.Create, FileAccess.Write)) f.Write(_key);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(_keyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        return _key;
    }

    public bool Has(string key) => _sealed.ContainsKey(key);

    public void Set(string key, string secret)
    {
        var nonce = RandomNumberGenerator.GetBytes(12);
        var plain = Encoding.UTF8.GetBytes(secret);
        var cipher = new byte[plain.Length];
        var tag = new byte[16];
        using (var aes = new AesGcm(Key(), 16)) aes.Encrypt(nonce, plain, cipher, tag, Encoding.UTF8.GetBytes(key));
        var blob = new byte[12 + 16 + cipher.Length];
        nonce.CopyTo(blob, 0); tag.CopyTo(blob, 12); cipher.CopyTo(blob, 28);
        _sealed[key] = Convert.ToBase64String(blob);
        Save();
    }

    /// <summary>The secret, or the default when absent or when it cannot be opened.</summary>
    public string Get(string key, string defaultValue = "")
    {
        if (!_sealed.TryGetValue(key, out var b64)) return defaultValue;
        try
        {
            var blob = Convert.FromBase64String(b64);
            if (blob.Length < 28) throw new CryptographicException("short");
            var plain = new byte[blob.Length - 28];
            using var aes = new AesGcm(Key(), 16);
            aes.Decrypt(blob.AsSpan(0, 12), blob.AsSpan(28), blob.AsSpan(12, 16), plain, Encoding.UTF8.GetBytes(key));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            Log.Error($"protected value '{key}' cannot be opened");
            return defaultValue;
        }
    }

    public void Delete(string key) { if (_sealed.Remove(key)) Save(); }

    void Save()
    {
        if (_dataFile == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_dataFile)!);
            var tmp = _dataFile + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(_sealed));
            File.Move(tmp, _dataFile, overwrite: true);
        }
        catch (IOException e) { Log.Error($"cannot write the protected store: {e.Message}"); }
    }
}
