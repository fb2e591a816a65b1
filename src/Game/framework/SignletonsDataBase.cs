using System.Collections;
using BeetWarriors.Engine;

namespace BeetWarriors.Framework;

/// <summary>A data asset loaded once from "Singletons/{type name}".</summary>
public abstract class SignletonsDataBase<T> where T : SignletonsDataBase<T>
{
    /// <summary>The instance if one is loaded or set; unlike <see cref="Instance"/>, reading it never loads one.</summary>
    internal static T? m_instance;
    static bool isCaching;

    public static string Path => string.Format("Singletons/{0}", typeof(T).Name);

    public static T? Instance
    {
        get
        {
            if (m_instance == null && !isCaching) m_instance = Assets.Load<T>(Path);
            return m_instance;
        }
        set => m_instance = value;
    }

    public static bool IsCaching => isCaching;

    /// <summary>Loads the asset over frames; nothing starts it, the accessor loads on first use.</summary>
    public static IEnumerator PreloadAsync()
    {
        if (m_instance != null) yield break;
        isCaching = true;
        yield return null; // the load completes between frames
        m_instance = Assets.Load<T>(Path);
        isCaching = false;
    }
}
