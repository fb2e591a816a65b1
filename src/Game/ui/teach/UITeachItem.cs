using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Teach;

/// <summary>
/// One teaching moment of the tutorial page: its frame, an optional clip area, its hint texts and its
/// pointing fingers. The first clip, text and finger pop in when the item opens; a finger that names
/// a widget of the scene stays on that widget while it moves and hides while it is gone.
/// </summary>
public sealed class UITeachItem : Behaviour
{
    public const float PopSeconds = 0.25f;

    public TeachPageKind Type;
    public RectTransform StepParent = null!;
    public RectTransform? ClipParent;
    public RectTransform[] Clips = Array.Empty<RectTransform>();
    public RectTransform[] Texts = Array.Empty<RectTransform>();
    public RectTransform[] Fingers = Array.Empty<RectTransform>();
    /// <summary>The teaching target each finger points at, by finger; an empty name keeps the finger where it is placed.</summary>
    public string[] FingerTargets = Array.Empty<string>();
    /// <summary>The scene's teaching targets, handed by the page.</summary>
    public TeachTargets? Targets
    {
        get => _targets;
        set { _targets = value; _fingerFinder = null; }
    }

    TeachTargets? _targets;

    int _finger = -1;
    // the shown finger's target, looked up once when the finger is shown
    Func<Transform?>? _fingerFinder;

    /// <summary>The finger shown last, or -1.</summary>
    public int ShownFinger => _finger;

    public void SetVisible(bool visible)
    {
        StepParent.GameObject.SetActive(visible);
        if (ClipParent != null) ClipParent.GameObject.SetActive(visible);
        foreach (var f in Fingers) if (!visible) f.GameObject.SetActive(false);
        if (!visible) _finger = -1;
    }

    public void OpenClip()
    {
        SetChangeClip(0);
        SetChangeText(0);
        if (Fingers.Length > 0) SetFingerPos(0, Fingers[0].AnchoredPosition);
    }

    public void SetChangeText(int index) => PopOne(Texts, index);

    public void SetChangeClip(int index) => PopOne(Clips, index);

    public void SetFingerPos(int index, Vector2 position)
    {
        if (Fingers.Length == 0 || index < 0 || index >= Fingers.Length) return;
        foreach (var f in Fingers) f.GameObject.SetActive(false);
        var finger = Fingers[index];
        finger.GameObject.SetActive(true);
        finger.AnchoredPosition = position;
        _finger = index;
        _fingerFinder = null;
        Follow();
        PopIn(finger);
    }

    static void PopOne(RectTransform[] list, int index)
    {
        if (list.Length == 0 || index < 0 || index >= list.Length) return;
        foreach (var r in list) r.GameObject.SetActive(false);
        list[index].GameObject.SetActive(true);
        PopIn(list[index]);
    }

    /// <summary>From nothing to full size with a slight overshoot, on real time (the shop may stand the game still).</summary>
    static void PopIn(RectTransform r)
    {
        Tweens.Complete(r);
        r.LocalScale = new Vector3(0, 0, 1);
        r.DOScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Keeps the shown finger on its widget: above it, or below it for a widget in the window's upper part.</summary>
    void Follow()
    {
        if (_finger < 0 || _finger >= Fingers.Length || _finger >= FingerTargets.Length || string.IsNullOrEmpty(FingerTargets[_finger])) return;
        var finger = Fingers[_finger];
        _fingerFinder ??= _targets?.FinderOf(FingerTargets[_finger]);
        var target = (_fingerFinder != null ? TeachTargets.Resolve(FingerTargets[_finger], _fingerFinder) : null) as RectTransform;
        bool there = target != null && target.GameObject.ActiveInHierarchy;
        var look = finger.Transform.ChildCount > 0 ? finger.Transform.GetChild(0).GameObject : null;
        if (look != null && look.ActiveSelf != there) look.SetActive(there);
        if (!there) return;
        var rect = target!.WorldRect;
        var canvas = Canvas.Of(finger);
        float half = finger.Rect.Height * 0.5f;
        // above the widget pointing down, unless that would leave the window's top
        float top = canvas != null ? canvas.RectTransform.WorldRect.YMax : float.MaxValue;
        bool below = rect.YMax + half * 2 > top;
        finger.Transform.Position2D = new Vector2(rect.Center.X, below ? rect.Y - half + 6 : rect.YMax + half - 6);
        finger.LocalRotation = below ? 180 : 0;
    }
}
