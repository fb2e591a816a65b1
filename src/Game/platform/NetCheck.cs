using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Platform;

/// <summary>
/// The network overlay: while no network is reachable it covers every screen and takes the
/// pointer, and it blinks once when it comes up. It lives for the whole program on a canvas of its
/// own and reads the network state once a frame, so a change reaches it on the main loop.
/// </summary>
public sealed class NetCheck : Behaviour
{
    public const string ObjectName = "NetCheck";
    /// <summary>Over the game and its loading overlay, under the simulated phone's ad.</summary>
    public const int SortingOrder = 29000;
    /// <summary>One pass of the blink.</summary>
    public const float BlinkPass = 0.15f;
    public const int BlinkPasses = 4;

    static readonly Color BackColor = new(10, 8, 14, 215);

    /// <summary>The overlay's group: alpha 1 and blocking while offline, alpha 0 and open while online.</summary>
    public CanvasGroup m_Canvas = null!;
    /// <summary>The overlay's background, which blinks.</summary>
    public Image m_Back = null!;

    bool _offline;

    /// <summary>Whether the last frame found no network.</summary>
    public bool IsOffline => _offline;

    /// <summary>How many times the blink was started (once per loss of the network).</summary>
    public int Blinks { get; private set; }

    public static NetCheck? Existing => EngineRuntime.Current.Scenes.FindGameObject(ObjectName)?.GetComponent<NetCheck>();

    /// <summary>The one overlay of the program, made by the first scene that needs the program's managers.</summary>
    public static NetCheck Ensure()
    {
        if (Existing is { IsAlive: true } existing) return existing;
        var canvas = UIBuild.Canvas(ObjectName, SortingOrder);
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(canvas.GameObject);
        var check = canvas.GameObject.AddComponent<NetCheck>();
        check.m_Canvas = canvas.GameObject.AddComponent<CanvasGroup>();
        check.m_Canvas.SetVisible(false);
        check.m_Back = UIBuild.Image(canvas.Transform, "Back", BackColor);
        ((RectTransform)check.m_Back.Transform).Stretch();
        // the notice keeps the reference size in the middle of any window
        var middle = UIBuild.Rect(canvas.Transform, "Middle");
        middle.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 200));
        var panel = UIBuild.Panel(middle, "Notice", UISkin.PanelDark);
        ((RectTransform)panel.Transform).Stretch();
        var title = UIBuild.LocalizedLabel(panel.Transform, "Txt_NetCheck_Title", 30, UISkin.Gold, TextAnchor.MiddleCenter);
        title.Bold = true;
        ((RectTransform)title.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(-40, 50));
        var body = UIBuild.LocalizedLabel(panel.Transform, "Txt_NetCheck_Body", 21, UISkin.TextLight, TextAnchor.MiddleCenter);
        ((RectTransform)body.Transform).Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(-48, 90));
        return check;
    }

    protected override void Update() => Check(NetworkState.Current.IsOnline);

    /// <summary>One frame's step on the state read: offline shows the overlay (blinking once as it comes up), online hides it.</summary>
    public void Check(bool online)
    {
        _offline = !online;
        if (online) { Hide(); return; }
        if (m_Canvas.Alpha != 0f) return;
        Blink();
        m_Canvas.Alpha = 1f;
        m_Canvas.BlocksPointer = true;
        m_Canvas.Interactable = true;
        Log.Info("no network: the overlay covers the game until it is back");
    }

    void Blink()
    {
        Blinks++;
        Tweens.Kill(m_Back);
        var back = m_Back;
        back.Alpha = BackColor.A / 255f;
        // on real time: the overlay must blink over a paused run too
        Tweens.To(() => back.Alpha, a => back.Alpha = a, 0f, BlinkPass).SetLoops(BlinkPasses, LoopType.Yoyo).SetTarget(back).SetUpdate(true);
    }

    void Hide()
    {
        if (m_Canvas.Alpha == 0f && !m_Canvas.BlocksPointer) return;
        bool wasShown = m_Canvas.Alpha > 0f;
        m_Canvas.Alpha = 0f;
        m_Canvas.BlocksPointer = false;
        m_Canvas.Interactable = false;
        Tweens.Kill(m_Back);
        m_Back.Alpha = BackColor.A / 255f;
        if (wasShown) Log.Info("the network is back");
    }
}
