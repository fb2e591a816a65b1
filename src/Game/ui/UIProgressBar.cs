using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// A fill bar over a player, a rival or a boss. When its value drops it turns white until its
/// owner's next <see cref="FlashTime"/>, so every hit reads as a flash.
/// </summary>
public sealed class UIProgressBar : Behaviour
{
    public Color ProgressColor = new(228, 56, 72);
    public Image ProgressImage = null!;
    public CanvasGroup? CanvasGroup;

    bool _hasValue;
    float _flashTimer = 0.1f;

    public bool HasValue => _hasValue;
    public float FlashTimer => _flashTimer;

    protected override void Start()
    {
        if (ProgressImage != null) ProgressImage.Color = ProgressColor;
    }

    public void UpdateValue(float value, float max)
    {
        if (ProgressImage == null) return;
        float previous = ProgressImage.FillAmount;
        float fill = max > 0 ? value / max : 0f;
        ProgressImage.FillAmount = fill;
        if (fill < previous && _hasValue)
        {
            ProgressImage.Color = Color.White;
            _flashTimer = 0.1f;
        }
        else _hasValue = true;
    }

    public void FlashTime(float elapsed)
    {
        if (_flashTimer <= 0) return;
        _flashTimer -= elapsed;
        if (ProgressImage != null) ProgressImage.Color = ProgressColor;
    }

    public void Init()
    {
        _flashTimer = 0;
        if (ProgressImage != null) ProgressImage.Color = ProgressColor;
    }

    public void SetShowState(bool shown)
    {
        if (CanvasGroup != null) CanvasGroup.Alpha = shown ? 1 : 0;
    }

    /// <summary>Where a warrior's bar rides: above the tallest hat.</summary>
    public static readonly Vector2 PlayerBarOffset = new(0, 112);
    public static readonly Vector2 PlayerBarSize = new(76, 12);

    /// <summary>The life bar over a warrior's head, the local player's and every rival's alike.</summary>
    public static UIProgressBar CreatePlayerBar(Transform follow, Color color) => CreateWorldBar(follow, PlayerBarOffset, PlayerBarSize, color);

    /// <summary>
    /// A life bar on a world-space canvas riding on a unit: a dark rounded track with the fill,
    /// offset above the unit's feet in world units.
    /// </summary>
    public static UIProgressBar CreateWorldBar(Transform follow, Vector2 offset, Vector2 size, Color color)
    {
        var canvas = UIBuild.WorldCanvas("LifeBar", follow, offset, size, 4);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.Interactable = false;
        var fill = UIBuild.Bar(canvas.Transform, 1f, color);
        ((RectTransform)fill.Transform.Parent!).Stretch();
        ((RectTransform)fill.Transform).Stretch(2, 2, 2, 2);
        fill.Sprite = UISkin.PanelFlat;
        fill.Type = ImageType.Filled;
        var bar = canvas.GameObject.AddComponent<UIProgressBar>();
        bar.ProgressColor = color;
        bar.ProgressImage = fill;
        bar.CanvasGroup = group;
        return bar;
    }
}
