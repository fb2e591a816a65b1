using System.Text.Json;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>How the simulated phone answers the game.</summary>
public enum DevicePreset
{
    /// <summary>Every ad loads and can be watched to its end.</summary>
    Default,
    /// <summary>No network has an ad to fill: every load fails.</summary>
    NoFill,
    /// <summary>Ads load, and every one shown is skipped (or closed, where the kind has no skip).</summary>
    Skip,
    /// <summary>Every call into a platform class fails.</summary>
    Fail,
    /// <summary>The platform has no activity for the game yet.</summary>
    NoActivity,
    /// <summary>The platform has none of the classes the game opens.</summary>
    NoClass,
    /// <summary>Every sign-in fails: Huawei's with code 2012 (a retry is offered), the game box's with no user.</summary>
    SignInFail,
    /// <summary>The game box's anti-addiction service refuses the player with code 2005.</summary>
    AntiAddiction,
    /// <summary>The device-identifier service has no identifier to give.</summary>
    NoIdentifier,
}

/// <summary>The presets' names (the command line's and device.json's) and the data folder's device.json.</summary>
public static class DevicePresets
{
    public const string FileName = "device.json";
    // a preset name and little else: anything larger is not a device file
    const int MaxFileBytes = 4096;

    static readonly (string Name, DevicePreset Preset)[] Names =
    [
        ("default", DevicePreset.Default), ("no-fill", DevicePreset.NoFill), ("skip", DevicePreset.Skip),
        ("fail", DevicePreset.Fail), ("no-activity", DevicePreset.NoActivity), ("no-class", DevicePreset.NoClass),
        ("sign-in-fail", DevicePreset.SignInFail), ("anti-addiction", DevicePreset.AntiAddiction), ("no-identifier", DevicePreset.NoIdentifier),
    ];

    public static string NameOf(DevicePreset preset)
    {
        foreach (var (name, p) in Names) if (p == preset) return name;
        return "default";
    }

    public static bool TryParse(string? name, out DevicePreset preset)
    {
        foreach (var (n, p) in Names)
            if (string.Equals(n, name, StringComparison.Ordinal)) { preset = p; return true; }
        preset = DevicePreset.Default;
        return false;
    }

    /// <summary>The command line's preset when one was given, else the data folder's device.json, else the default.</summary>
    public static DevicePreset Choose(string? option, string? dataFolder)
    {
        if (TryParse(option, out var chosen)) return chosen;
        if (dataFolder == null) return DevicePreset.Default;
        string path = Path.Combine(dataFolder, FileName);
        return File.Exists(path) || Directory.Exists(path) ? ReadFile(path) : DevicePreset.Default;
    }

    /// <summary>A device.json such as <c>{"preset": "no-fill"}</c>; a bad one is logged and the default stands.</summary>
    public static DevicePreset ReadFile(string path)
    {
        string? problem;
        try
        {
            problem = Read(path, out var preset);
            if (problem == null) return preset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            problem = e is JsonException ? "it is not JSON" : e.Message;
        }
        Log.Error($"{FileName} in the data folder: {LogText.Escape(problem)}; the device answers as \"default\"");
        return DevicePreset.Default;
    }

    static string? Read(string path, out DevicePreset preset)
    {
        preset = DevicePreset.Default;
        if (Directory.Exists(path)) return "it is a folder, not a file";
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        if (info is not FileInfo file || !file.Exists) return "there is no such file";
        if (file.Length > MaxFileBytes) return $"it is larger than {MaxFileBytes} bytes";
        // pipes and devices show no size and may never end: they are not opened
        if (file.Length == 0) return "it is empty or not a regular file";
        byte[] bytes;
        using (var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1))
        {
            if (!stream.CanSeek) return "it is not a regular file";
            bytes = new byte[MaxFileBytes + 1];
            int n = 0, got;
            while (n < bytes.Length && (got = stream.Read(bytes, n, bytes.Length - n)) > 0) n += got;
            if (n > MaxFileBytes) return $"it is larger than {MaxFileBytes} bytes";
            Array.Resize(ref bytes, n);
        }
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object";
        if (!doc.RootElement.TryGetProperty("preset", out var name)) return "it has no \"preset\"";
        if (name.ValueKind != JsonValueKind.String) return "\"preset\" is not a text";
        if (!TryParse(name.GetString(), out preset))
            return $"\"preset\" \"{name.GetString()}\" is none of {string.Join(", ", Names.Select(n => n.Name))}";
        return null;
    }
}
