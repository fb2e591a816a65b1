using BeetWarriors.Engine.UI;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// Builds the run scene's screens in their order on one screen canvas: the hurt vignette, the
/// player's bank, the wave clock and its banners, the frame counter, the pause page, and the ad
/// panel of the revive offer on top; the floating texts go on a world canvas over the arena.
/// </summary>
public sealed class InRunHud
{
    public Canvas Canvas = null!;
    public UIPlayerBank Bank = null!;
    public WaveClockView Clock = null!;
    public FrameRate FrameRate = null!;
    public UIMenuPause Pause = null!;
    public ADBuyUI AdPanel = null!;
    public RebirthOffer Rebirth = null!;
    public TipManager Tips = null!;

    public static InRunHud Build(RunContext context)
    {
        var hud = new InRunHud();
        hud.Tips = TipManager.Create(context);
        hud.Canvas = UIBuild.Canvas("InRun Canvas", 10);
        var root = hud.Canvas.RectTransform;
        hud.Clock = WaveClockView.Create(root);
        hud.Bank = UIPlayerBank.Create(root);

        var fps = UIBuild.Label(root, "", 16, UISkin.TextLight, TextAnchor.LowerLeft, "FrameRate");
        ((RectTransform)fps.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(12, 8), new Vector2(160, 24));
        fps.Outline = true; fps.OutlineColor = UISkin.Ink;
        hud.FrameRate = fps.GameObject.AddComponent<FrameRate>();
        hud.FrameRate.TextUI = fps;

        hud.Pause = UIMenuPause.Create(root, context);
        hud.AdPanel = ADBuyUI.Create(root);
        hud.Rebirth = hud.AdPanel.GameObject.AddComponent<RebirthOffer>();
        hud.Rebirth.Panel = hud.AdPanel;
        hud.Rebirth.Context = context;
        hud.Rebirth.Share = CreateShare(root);
        return hud;
    }

    /// <summary>The share component with its "Share" button, which it hides.</summary>
    static WXShare CreateShare(RectTransform root)
    {
        var holder = UIBuild.Rect(root, "WXShare");
        holder.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 40), new Vector2(140, 48));
        var button = UIBuild.Button(holder, "", null, new Color(90, 110, 150), 20);
        button.GameObject.Name = WXShare.ShareChild;
        ((RectTransform)button.Transform).Stretch();
        ADBuyUI.Localize(button, "Txt_InRun_Share");
        return holder.GameObject.AddComponent<WXShare>();
    }
}
