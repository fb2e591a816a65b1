using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class TipManager
{
    // ---- pools ---------------------------------------------------------------------------------

    /// <summary>
    /// The entry under the wrap cursor when it is free, else a new copy of the template. Only that one
    /// entry is tested: a busy pool grows by one instead of searching.
    /// </summary>
    Text TakePooledText(ref int cursor, Text template, List<Text> pool)
    {
        if (cursor >= pool.Count) cursor = 0;
        if (pool.Count > 0 && IsFree(pool[cursor])) return pool[cursor++];
        return AddPooledText(template, pool);
    }

    // a new copy of the template, hidden, at the end of its pool
    Text AddPooledText(Text template, List<Text> pool)
    {
        var copy = CopyText(template, Transform);
        copy.Transform.LocalScale = Vector3.Zero;
        pool.Add(copy);
        return copy;
    }

    /// <summary>
    /// Makes floating damage, dodge and healing texts ahead of need, up to <paramref name="perPool"/>
    /// of each, so a later burst of hits shows them without building new ones. Returns how many were made.
    /// </summary>
    public int Prewarm(int perPool)
    {
        return Fill(DamageTemplate, damageTexts) + Fill(DodgeTemplate, dodgeTexts) + Fill(HealthTemplate, healthTexts);

        int Fill(Text template, List<Text> pool)
        {
            int n = 0;
            for (; pool.Count < perPool; n++) AddPooledText(template, pool);
            return n;
        }
    }

    StatPopupSlot TakeStatSlot()
    {
        if (statCursor >= statPopups.Count) statCursor = 0;
        if (statPopups.Count > 0 && IsFree(statPopups[statCursor].Text)) return statPopups[statCursor++];
        var text = CopyText(Promote, Transform);
        text.Transform.LocalScale = Vector3.Zero;
        Image? icon = null;
        for (int i = 0; i < text.Transform.ChildCount && icon == null; i++) icon = text.Transform.GetChild(i).GameObject.GetComponent<Image>();
        var slot = new StatPopupSlot(text, icon);
        statPopups.Add(slot);
        return slot;
    }

    // A text is free when it has shrunk to nothing; one still waiting out a popup's delay is at
    // scale zero too, so a text with a running animation counts as taken.
    bool IsFree(Text t) => t.Transform.LocalScale == Vector3.Zero && !_busy.ContainsKey(t);
}
