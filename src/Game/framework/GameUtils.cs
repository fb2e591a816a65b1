using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>
/// Small operations many parts share: typed look-ups with a logged miss, loads with a logged
/// failure, random picks and arena points, range and angle tests, the stat rounding, stat
/// conversion, number shortening and building an armature from its data.
/// </summary>
public static class GameUtils
{
    /// <summary>Appended to a key that a table does not hold.</summary>
    public const string MissingKeyText = ":不存在";

    /// <summary>Put between the caller's context and the path of an asset that failed to load.</summary>
    public const string LoadFailedText = Assets.MissText;

    /// <summary>Where every armature's skeleton and atlas data lie, one sub-folder per armature.</summary>
    public const string ArmatureDataFolder = "Armatures";

    public static T? PickRandom<T>(List<T> list)
    {
        if (list == null || list.Count == 0) { Log.Error("PickRandom of an empty list"); return default; }
        return list[Rng.Range(0, list.Count)];
    }

    public static T? PickRandom<T>(T[] array)
    {
        if (array == null || array.Length == 0) { Log.Error("PickRandom of an empty array"); return default; }
        return array[Rng.Range(0, array.Length)];
    }

    /// <summary>The asset at the path, or none with the context, the fixed failure text and the path logged.</summary>
    public static T? LoadResource<T>(string path, string context) where T : class
    {
        var asset = Assets.TryLoad<T>(path);
        if (asset == null) Log.Error(context + LoadFailedText + path);
        return asset;
    }

    /// <summary>The value under the key; a miss logs the key with the fixed text and gives T's default.</summary>
    public static T? GetOrLog<T>(Dictionary<string, T> dict, string key)
    {
        if (dict.TryGetValue(key, out var v)) return v;
        Log.Error(key + MissingKeyText);
        return default;
    }

    public static T? GetOrLog<T>(IReadOnlyDictionary<string, T> dict, string key)
    {
        if (dict.TryGetValue(key, out var v)) return v;
        Log.Error(key + MissingKeyText);
        return default;
    }

    /// <summary>
    /// Rounds to the nearest integer, halves to the even neighbour (2.5 → 2, 3.5 → 4, -2.5 → -2).
    /// A value outside the 32-bit range (or not a number) is logged and clamped (0 for NaN).
    /// </summary>
    public static int ToInt(float value)
    {
        float r = MathF.Round(value, MidpointRounding.ToEven);
        if (r >= -2147483648f && r < 2147483648f) return (int)r;
        Log.Error($"ToInt: {value.ToString(CultureInfo.InvariantCulture)} is outside the integer range");
        if (float.IsNaN(r)) return 0;
        return r > 0 ? int.MaxValue : int.MinValue;
    }

    /// <summary>Whether the world position lies outside the arena camera's view.</summary>
    public static bool IsOffScreen(Vector3 worldPosition)
    {
        var cam = LiveService<IViewportCamera>();
        Vector3 vp;
        if (cam != null) vp = cam.WorldToViewportPoint(worldPosition);
        else if (BeetWarriors.Engine.Rendering.Camera.Main is { } main) vp = new Vector3(main.WorldToViewport(worldPosition), 0);
        else { Log.ErrorOnce("IsOffScreen: no arena camera"); return false; }
        return vp.X < 0 || vp.X > 1 || vp.Y < 0 || vp.Y > 1;
    }

    /// <summary>A random arena point at least <paramref name="distance"/> from its edges.</summary>
    public static Vector2 RandomPointAwayFromEdge(int distance)
    {
        var zone = LiveService<ISpawnZone>();
        if (zone == null) { Log.ErrorOnce("RandomPointAwayFromEdge: no spawn zone"); return Vector2.Zero; }
        return zone.GetRandomPointDistanceEdge(distance);
    }

    /// <summary>A random point within half of <paramref name="size"/> of the centre, kept inside the arena.</summary>
    public static Vector2 RandomPointInCircle(Vector2 centre, float size, int distance)
    {
        var zone = LiveService<ISpawnZone>();
        if (zone == null) { Log.ErrorOnce("RandomPointInCircle: no spawn zone"); return centre; }
        return zone.GetRandomPointInsideCircle(centre, size / 2f, distance);
    }

    public static bool IsWithinDistance(Vector2 a, Vector2 b, float range) =>
        Vector2.DistanceSquared(a, b) <= range * range;

    public static bool IsInRange(float value, int min, int max, bool inclusive) =>
        inclusive ? min <= value && value <= max : min < value && value < max;

    public static bool IsFacingRight(float angle) => angle > -90f && angle < 90f;

    /// <summary>The decimal text, cut to its first <paramref name="maxLength"/> characters plus the suffix when longer.</summary>
    public static string ShortenNumberText(int value, int maxLength, string suffix)
    {
        string s = value.ToString(CultureInfo.InvariantCulture);
        if (maxLength < 0) maxLength = 0;
        return s.Length > maxLength ? s.Substring(0, maxLength) + suffix : s;
    }

    /// <summary>
    /// Turns part of one stat into another, walking the conversions from the last to the first;
    /// the first conversion that yields no unit stops the walk. Permanent conversions change the
    /// stat table, the others go through the temporary tracker (undone when the wave ends).
    /// </summary>
    public static void ApplyStatConversions(IStatConversionTarget player, IReadOnlyList<IStatConversion> conversions, bool permanent)
    {
        for (int i = conversions.Count - 1; i >= 0; i--)
        {
            var c = conversions[i];
            bool fromMaterials = c.Key == StatKeys.MaterialsSource;
            int source = fromMaterials ? player.Materials : (int)player.GetStat(c.Key);
            if (c.value == 0)
            {
                // a step of nothing would convert without end; authored data never asks for it
                Log.Error($"stat conversion from {c.Key} has a step of 0; skipped");
                return;
            }
            float units = c.PctConverted * 0.01f * source / c.value;
            int n = Math.Max(0, ToInt(units));
            if (n == 0) return;

            int removed = n * c.value;
            float fromGain = player.GetStatGainMultiplier(c.Key);
            if (fromGain > 0) removed = ToInt(removed / fromGain);

            int rawGain = n * c.ToValue;
            float toGain = player.GetStatGainMultiplier(c.ToStat);
            int added = toGain > 0 ? ToInt(rawGain / toGain) : rawGain;

            if (fromMaterials) player.RemoveGold(removed);
            else if (permanent) player.RemoveStat(c.Key, removed);
            else player.RemoveTempStat(c.Key, removed);

            if (c.ToStat == StatKeys.MaterialsSource) player.AddGold(added);
            else if (permanent) player.AddStat(c.ToStat, added);
            else
            {
                player.AddTempStat(c.ToStat, added);
                GameEvents.RaiseStatChanged(player.RunData, c.ToStat, rawGain);
            }
        }
    }

    /// <summary>
    /// Builds the named armature under the parent: its data from the armature folder, "_UI" data
    /// for interface use, scaled, optionally offset, and sorted into the layer when on the arena.
    /// None (logged) when no armature runtime is installed or the data is missing.
    /// </summary>
    public static Component? LoadArmature(string name, GameObject parent, int scale, bool forInterface, bool applyOffset, string sortingLayer)
    {
        var factory = ArmatureRuntime.Factory;
        if (factory == null) { Log.ErrorOnce("LoadArmature: no armature runtime is installed"); return null; }
        string folder = ArmatureDataFolder + "/" + name + "/" + name;
        var request = new ArmatureRequest(folder + "_ske", folder + "_tex", forInterface ? name + "_UI" : name, parent, forInterface);
        Component? armature;
        try { armature = factory.Build(request); }
        catch (Exception e) { Log.Exception(e, $"building armature {name}"); return null; }
        if (armature == null) { Log.Error("LoadArmature" + LoadFailedText + request.SkeletonPath); return null; }
        var t = armature.Transform;
        t.LocalScale = new Vector3(scale, scale, scale);
        if (applyOffset) t.LocalPosition += (GameData.Instance?.ArmatureOffset ?? Vector3.Zero) + Vector3.Up * -scale;
        if (!forInterface) factory.SortByOrder(armature, sortingLayer);
        return armature;
    }

    /// <summary>A service of the current runtime, none when absent or when its object is gone.</summary>
    static T? LiveService<T>() where T : class
    {
        var s = EngineRuntime.Current.GetService<T>();
        if (s is EngineObject o && !EngineRuntime.OwnerLive(o)) return null;
        return s;
    }
}
