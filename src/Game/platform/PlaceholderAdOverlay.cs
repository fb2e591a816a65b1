using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Platform;

/// <summary>
/// The simulated phone's ad on screen: a canvas above everything of the game, plainly marked as a
/// placeholder, with the network, the kind, the countdown and the buttons the kind has. It lives
/// in the scene that outlasts scene changes and goes away when the last ad it shows ends.
/// </summary>
public sealed class PlaceholderAdOverlay : Behaviour
{
    public const string ObjectName = "PlaceholderAd";
    /// <summary>Above every canvas of the game, the loading overlay's included.</summary>
    public const int SortingOrder = 30000;

    static readonly Color Stripe = new(255, 214, 0);
    // dark enough to read as covering the game, light enough to show what it covers
    static readonly Color Backdrop = new(10, 8, 14, 200);

    SimulatedDevice _device = null!;
    SimulatedAdShow? _fullScreen, _banner;
    Text? _countdown;

    /// <summary>Puts the overlay in step with what the device shows: built, rebuilt or removed.</summary>
    internal static void Refresh(SimulatedDevice device)
    {
        var existing = EngineRuntime.Current.Scenes.FindGameObject(ObjectName)?.GetComponent<PlaceholderAdOverlay>();
        if (existing != null && existing._fullScreen == device.Showing && existing._banner == device.Banner) return;
        if (existing != null) EngineObject.Destroy(existing.GameObject);
        if (device.Showing == null && device.Banner == null) return;
        var canvas = UIBuild.Canvas(ObjectName, SortingOrder);
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(canvas.GameObject);
        // rename at once: a destroyed one keeps the name until the frame ends
        if (existing != null) existing.GameObject.Name = ObjectName + " (gone)";
        var overlay = canvas.GameObject.AddComponent<PlaceholderAdOverlay>();
        overlay._device = device;
        overlay._fullScreen = device.Showing;
        overlay._banner = device.Banner;
        if (device.Banner != null) overlay.BuildBanner(canvas.Transform, device.Banner);
        if (device.Showing != null) overlay.BuildFullScreen(canvas.Transform, device.Showing);
    }

    /// <summary>What the countdown reads now ("Reward in 4 s"); empty for a kind without one.</summary>
    public string CountdownText => _countdown?.TextValue ?? "";

    protected override void Update()
    {
        if (_countdown != null && _fullScreen != null) _countdown.TextValue = Countdown(_fullScreen);
    }

    static string Countdown(SimulatedAdShow show)
    {
        if (!show.HasCountdown) return "";
        int left = (int)MathF.Ceiling(show.SecondsLeft);
        string what = show.Kind == "Rewarded video" ? "Reward in" : "Ends in";
        return $"{what} {left.ToString(CultureInfo.InvariantCulture)} s";
    }

    void BuildFullScreen(Transform root, SimulatedAdShow show)
    {
        var backdrop = UIBuild.Image(root, "Backdrop", Backdrop);
        ((RectTransform)backdrop.Transform).Stretch();
        var panel = UIBuild.Panel(root, "Placeholder", UISkin.PanelDark);
        var pr = (RectTransform)panel.Transform;
        pr.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 420));
        Banner(panel.Transform, "SIMULATED AD  -  PLACEHOLDER", 1f);
        Banner(panel.Transform, "not a real advert: the desktop plays the phone's ad network", 0f);
        var network = UIBuild.Label(panel.Transform, show.Network, 64, Stripe, TextAnchor.MiddleCenter);
        network.Bold = true;
        network.Outline = true;
        Place(network.Transform, new Vector2(0, 70), new Vector2(680, 80));
        var kind = UIBuild.Label(panel.Transform, show.Kind, 34, UISkin.TextLight, TextAnchor.MiddleCenter);
        Place(kind.Transform, new Vector2(0, 0), new Vector2(680, 50));
        _countdown = UIBuild.Label(panel.Transform, Countdown(show), 28, UISkin.TextDim, TextAnchor.MiddleCenter);
        Place(_countdown.Transform, new Vector2(0, -55), new Vector2(680, 40));
        float x = show.CanSkip && show.CanClose ? -110 : 0;
        if (show.CanSkip)
        {
            var skip = UIBuild.Button(panel.Transform, "Skip", () => _device.SkipShow(), UISkin.PanelColor, 26);
            Place(skip.Transform, new Vector2(x, -125), new Vector2(180, 56));
            x = -x;
        }
        if (show.CanClose)
        {
            var close = UIBuild.Button(panel.Transform, "Close", () => _device.CloseShow(), UISkin.Accent, 26);
            Place(close.Transform, new Vector2(x, -125), new Vector2(180, 56));
        }
    }

    void BuildBanner(Transform root, SimulatedAdShow show)
    {
        var strip = UIBuild.Panel(root, "PlaceholderBanner", UISkin.PanelDark);
        ((RectTransform)strip.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(720, 72));
        var text = UIBuild.Label(strip.Transform, $"SIMULATED AD  -  {show.Network} {show.Kind}", 24, Stripe, TextAnchor.MiddleLeft);
        text.Bold = true;
        ((RectTransform)text.Transform).Stretch(20, 0, 160, 0);
        var close = UIBuild.Button(strip.Transform, "Close", () => _device.CloseShow(), UISkin.Accent, 22);
        ((RectTransform)close.Transform).Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(130, 48));
    }

    static void Banner(Transform panel, string text, float edge)
    {
        var stripe = UIBuild.Image(panel, "Stripe", Stripe);
        var r = (RectTransform)stripe.Transform;
        r.Set(new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge), Vector2.Zero, new Vector2(0, 44));
        var label = UIBuild.Label(stripe.Transform, text, edge > 0 ? 24 : 18, UISkin.Ink, TextAnchor.MiddleCenter);
        label.Bold = edge > 0;
        ((RectTransform)label.Transform).Stretch();
    }

    static void Place(Transform t, Vector2 position, Vector2 size) =>
        ((RectTransform)t).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
}
