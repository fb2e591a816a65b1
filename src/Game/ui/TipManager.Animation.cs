/*
 * Moves the floating texts and builds copies of their templates. Start records a TipMotion in
 * _running, and Step carries it through an optional delay, 0.3 seconds of growing, 0.4 of shaking
 * and 0.3 of shrinking. Finish then takes it out and keeps the object in _spare for the next
 * Start. The count of running motions per text in _busy is what the pools read to tell whether a
 * text may be reused.
 */
using BeetWarriors.Combat;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class TipManager
{
    // ---- animation -----------------------------------------------------------------------------

    enum Phase { Delay, Grow, Shake, Shrink }

    /// <summary>
    /// Reused through _spare, so Start must set each field that could carry over. ShakeOffset is
    /// the exception, because a ShakeStep of -1 forces a new offset before it is read.
    /// </summary>
    sealed class TipMotion
    {
        public Text Text = null!;
        public Image? Icon;
        public Vector2 From, To;
        public Phase Phase;
        /// <summary>
        /// T is the time spent in the current phase, not since the tip began.
        /// </summary>
        public float T, Delay, Strength;
        public bool ReturnIcon;
        public Vector2 ShakeOffset;
        public int ShakeStep;
    }

    void AnimateTip(Text text, Vector2 from, Vector2 to, FloatingTextKind kind, Image? icon) =>
        Start(text, from, to, kind, icon, 0f, kind == FloatingTextKind.Harvest ? 4f : 5f);

    void Start(Text text, Vector2 from, Vector2 to, FloatingTextKind kind, Image? icon, float delay, float strength)
    {
        aliveTips++;
        var m = _spare.Count > 0 ? _spare.Pop() : new TipMotion();
        m.Text = text;
        m.Icon = icon;
        m.From = from;
        m.To = to;
        m.Delay = delay;
        m.Strength = strength;
        // Only an icon marked here goes back to goldKillIcons.
        m.ReturnIcon = kind != FloatingTextKind.Harvest && kind != FloatingTextKind.Promote;
        m.T = 0;
        m.ShakeStep = -1;
        m.Phase = delay > 0 ? Phase.Delay : Phase.Grow;
        // A delayed text stays where it was until its delay ends.
        if (m.Phase == Phase.Grow) SetPosition(text, from);
        // A count, not a flag, because Coin and LevelUp are single texts that can be started again
        // while still moving: two tips make 2, and the entry goes only when both finish.
        _busy[text] = _busy.GetValueOrDefault(text) + 1;
        _running.Add(m);
    }

    /// <summary>
    /// Uses scaled time, so tips stand still while the time scale is zero.
    /// </summary>
    public override void OnUpdate() => Step(Time.DeltaTime);

    /// <summary>Advances every running tip by dt game seconds.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var m = _running[i];
            // A text destroyed in mid-flight still goes through Finish, or aliveTips would stay
            // too high. The i-- passes the current index and then steps back, so the motion that
            // slides into the gap is not skipped.
            if (!m.Text.IsAlive) { Finish(i--, m); continue; }
            m.T += dt;
            switch (m.Phase)
            {
                case Phase.Delay:
                    if (m.T < m.Delay) break;
                    // Left-over time is carried into the next phase and used in the same step:
                    // 0.65 seconds against a 0.6 delay starts the growth at 0.05. One long frame
                    // can thus run through several phases.
                    m.T -= m.Delay;
                    m.Phase = Phase.Grow;
                    SetPosition(m.Text, m.From);
                    goto case Phase.Grow;
                case Phase.Grow:
                    {
                        float k = MathF.Min(1f, m.T / 0.3f);
                        // Fast at first, then slowing: halfway through the time, e is already
                        // 0.75.
                        float e = 1f - (1f - k) * (1f - k);
                        m.Text.Transform.LocalScale = new Vector3(e, e, e);
                        SetPosition(m.Text, Vector2.Lerp(m.From, m.To, e));
                        if (k < 1f) break;
                        m.T -= 0.3f;
                        m.Phase = Phase.Shake;
                        // The icon was set to scale zero when requested, so it appears only once
                        // the number is full size.
                        if (m.ReturnIcon && m.Icon != null) m.Icon.Transform.LocalScale = Vector3.One;
                        goto case Phase.Shake;
                    }
                case Phase.Shake:
                    {
                        float k = MathF.Min(1f, m.T / 0.4f);
                        // ten jolts over the shake, each weaker than the last
                        int step = (int)(k * 10f);
                        // The direction changes only when the step does, every 0.04 seconds,
                        // rather than each frame.
                        if (step != m.ShakeStep)
                        {
                            m.ShakeStep = step;
                            // The reach fades with time: strength 5 is down to 2.5 halfway
                            // through.
                            float a = CosmeticRandom.Range(0f, MathF.PI * 2f), s = m.Strength * (1f - k);
                            m.ShakeOffset = new Vector2(MathF.Cos(a) * s, MathF.Sin(a) * s);
                        }
                        // The last shake position is exactly To, so the shrink starts without an
                        // offset.
                        SetPosition(m.Text, m.To + (k < 1f ? m.ShakeOffset : Vector2.Zero));
                        if (k < 1f) break;
                        m.T -= 0.4f;
                        m.Phase = Phase.Shrink;
                        goto case Phase.Shrink;
                    }
                case Phase.Shrink:
                    {
                        float k = MathF.Min(1f, m.T / 0.3f);
                        // Slow at first, then fast: 0.75 of full size is left at half time.
                        float s = 1f - k * k;
                        m.Text.Transform.LocalScale = new Vector3(s, s, s);
                        if (k < 1f) break;
                        // IsFree compares the scale with exactly zero, so a pooled text must end
                        // there to be taken again.
                        m.Text.Transform.LocalScale = Vector3.Zero;
                        Finish(i--, m);
                        break;
                    }
            }
        }
    }

    /// <summary>
    /// The index must be that of m in _running, and the caller has to correct its own loop index
    /// after the removal.
    /// </summary>
    void Finish(int index, TipMotion m)
    {
        _running.RemoveAt(index);
        aliveTips--;
        if (_busy.TryGetValue(m.Text, out int n))
        {
            if (n <= 1) _busy.Remove(m.Text); else _busy[m.Text] = n - 1;
        }
        if (m.ReturnIcon && m.Icon != null && m.Icon.IsAlive)
        {
            goldKillIcons.Enqueue(m.Icon);
            // The icon remains a child of this text until it is taken again, so it is made clear;
            // otherwise the text's next number would show it too.
            m.Icon.Color = Clear;
        }
        // References are dropped last, after the steps above have used them, so a spare motion
        // does not hold on to a text.
        m.Text = null!;
        m.Icon = null;
        _spare.Push(m);
    }

    // A copy of a template: its look, its rectangle and its picture children (templates are built in
    // code, so the copy is made the same way rather than cloned).
    static Text CopyText(Text template, Transform parent)
    {
        var rt = UIBuild.Rect(parent, template.GameObject.Name);
        CopyRect((RectTransform)template.Transform, rt);
        var t = rt.GameObject.AddComponent<Text>();
        t.TextValue = template.TextValue;
        t.FontSize = template.FontSize;
        t.Color = template.Color;
        t.Alignment = template.Alignment;
        t.Bold = template.Bold;
        t.Outline = template.Outline;
        t.OutlineWidth = template.OutlineWidth;
        t.OutlineColor = template.OutlineColor;
        t.HorizontalOverflow = template.HorizontalOverflow;
        var loc = template.GetComponent<LocalizedText>();
        // The key goes along so that the copy is localized like its template.
        if (loc != null) rt.GameObject.AddComponent<LocalizedText>().Key = loc.Key;
        for (int i = 0; i < template.Transform.ChildCount; i++)
        {
            var img = template.Transform.GetChild(i).GameObject.GetComponent<Image>();
            // Only direct children with an Image are copied. CopyRect leaves scale out, so it is
            // set here.
            if (img != null) CopyImage(img, rt).Transform.LocalScale = img.Transform.LocalScale;
        }
        return t;
    }

    static Image CopyImage(Image template, Transform parent)
    {
        var rt = UIBuild.Rect(parent, template.GameObject.Name);
        CopyRect((RectTransform)template.Transform, rt);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = template.Sprite;
        img.Color = template.Color;
        img.PreserveAspect = template.PreserveAspect;
        img.RaycastTarget = false;
        return img;
    }

    static void CopyRect(RectTransform from, RectTransform to) =>
        to.Set(from.AnchorMin, from.AnchorMax, from.Pivot, from.AnchoredPosition, from.SizeDelta);

    static void SetPosition(Text t, Vector2 world) => t.Transform.Position = new Vector3(world.X, world.Y, 0);

    // the gold icon sits just right of the number
    static void PlaceIcon(Text t, Image icon)
    {
        // Anchored at the text's centre with its own left edge as pivot: a number 40 wide puts the
        // icon at x = 22. The text must be set first, as its width is measured here.
        var rt = (RectTransform)icon.Transform;
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), new Vector2(t.PreferredWidth * 0.5f + 2, 0), new Vector2(22, 22));
    }

    static void PlaySound(AudioClip? clip, float volumeOffset)
    {
        if (clip == null) return;
        AudioManager.Instance?.Play2D(clip, volumeOffset, 0.2f, true);
    }
}
