using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The optional frames-per-second readout, refreshed every <see cref="updateInterval"/> seconds and
/// coloured by rate. It counts on the real clock: with game time a pause (time scale 0, frame time
/// 0) would divide by nothing and show garbage.
/// </summary>
public sealed class FrameRate : TickedBehaviour
{
    public float updateInterval = 0.4f;
    public string textFormat = "<b>FPS:</b> <color=#{0}>{1}</color>";
    public Gradient textGradient = new((0f, new Color(235, 60, 60)), (0.5f, new Color(255, 200, 60)), (1f, new Color(110, 220, 90)));
    public Text? TextUI;
    /// <summary>Read from the player's settings when the counter begins; null reads them.</summary>
    public bool? ShownOverride;

    string _readout = "";
    float _timeLeft;
    int _fps;
    float _sum;
    int _frames;
    bool _shown = true;

    public string Readout => _readout;
    public int FramesPerSecond => _fps;
    public bool Shown => _shown;

    protected override void Start()
    {
        _timeLeft = updateInterval;
        _shown = ShownOverride ?? CurrentSettings.Instance?.ShowFrameRate ?? false;
        if (TextUI != null) TextUI.GameObject.SetActive(_shown);
    }

    public override void OnUpdate() => Step(Time.UnscaledDeltaTime);

    public void Step(float unscaledDelta)
    {
        if (TextUI == null || !_shown || unscaledDelta <= 0) return;
        _timeLeft -= unscaledDelta;
        _sum += 1f / unscaledDelta;
        _frames++;
        if (_timeLeft > 0) return;
        // a hair over the floor, so a steady 60 (whose float reciprocal lands just under 60) reads 60
        int fps = (int)MathF.Floor(_sum / _frames + 1e-3f);
        _sum = 0;
        _frames = 0;
        _timeLeft = updateInterval;
        // the text (and its colour) follows the number alone: an unchanged rate keeps the text it has
        if (fps == _fps && _readout.Length > 0) return;
        _fps = fps;
        _readout = NumberTexts.Of(_fps);
        var c = textGradient.Evaluate(Math.Clamp(_fps * 0.017f, 0f, 1f));
        string hex = c.R.ToString("X2", CultureInfo.InvariantCulture) + c.G.ToString("X2", CultureInfo.InvariantCulture) + c.B.ToString("X2", CultureInfo.InvariantCulture);
        TextUI.TextValue = string.Format(CultureInfo.InvariantCulture, textFormat, hex, _readout);
    }
}
