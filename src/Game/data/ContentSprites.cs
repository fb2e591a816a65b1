using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Data;

/// <summary>Sprite look-ups for content records: a miss logs the context and the path and yields none.</summary>
public static class ContentSprites
{
    public static Sprite? Load(string path, string context)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error(context + Assets.MissText + path);
            return null;
        }
        var s = Assets.TryLoad<Sprite>(path);
        if (s == null) Log.Error(context + Assets.MissText + path);
        return s;
    }
}
