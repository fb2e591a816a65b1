/*
 * Turns game events into floating texts. Damage, dodge, healing and stat gains each take a pooled
 * text, while harvest and level-up reuse one text each. A request fills in the text and colour,
 * then starts its motion through AnimateTip, or through Start when it needs a delay. Requests made
 * while OverCap holds are dropped, not queued.
 */
using System.Globalization;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class TipManager
{
    // ---- requests ----------------------------------------------------------------------------

    public void ShowTip(FloatingTextKind kind, int value, Vector2 position, ITipSubject? player)
    {
        if (OverCap) return;
        switch (kind)
        {
            case FloatingTextKind.Harvest:
                // Zero takes the other branch: red, unsigned and with the negative sound.
                if (value > 0)
                {
                    PlaySound(PosSounds, -0.03f);
                    Coin.TextValue = NumberTexts.Signed(value, '+');
                    Coin.Color = Green;
                }
                else
                {
                    PlaySound(HarvestNegSounds, -0.08f);
                    Coin.TextValue = NumberTexts.Of(value);
                    Coin.Color = Red;
                }
                // Harvest moves down by Rise, unlike the other tips here, which move up.
                AnimateTip(Coin, position, position - new Vector2(0, Rise), kind, null);
                break;
            case FloatingTextKind.LevelUp:
                // The text is shared, so its side is set each time; without a player it is treated
                // as facing right.
                LevelUp.Alignment = player == null || player.FaceRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
                AnimateTip(LevelUp, position, position + new Vector2(0, Rise), kind, null);
                break;
            case FloatingTextKind.Health:
                // The cursor goes by reference, so the pool helper can move it on for the next
                // request.
                var t = TakePooledText(ref healthCursor, HealthTemplate, healthTexts);
                FormatHealText(value, t);
                AnimateTip(t, position, position + new Vector2(0, Rise), kind, null);
                break;
        }
    }

    /// <summary>Bound to every unit's damage event: reads the unit, the damage, the flags and the hit kind.</summary>
    public void OnUnitTookDamage(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged,
        bool dodgedAgain, bool blocked, float extra, DamageTextKind hitKind)
    {
        // Checked here as well as in ShowDamage, which can be called directly, to skip the lookups
        // below.
        if (OverCap || unit == null || !unit.IsAlive) return;
        var p = unit.Transform.Position;
        // The unit may be the subject itself or carry it as a component. With neither, it counts
        // as an enemy facing right.
        var subject = unit as ITipSubject ?? unit.GetComponent<ITipSubject>();
        ShowDamage(subject?.TipKind ?? TipUnitKind.Enemy, subject?.FaceRight ?? true, new Vector2(p.X, p.Y), damage, critical, dodged, hitKind);
    }

    /// <summary>The damage handler's work for a unit of a kind at a point.</summary>
    public void ShowDamage(TipUnitKind kind, bool faceRight, Vector2 at, int damage, bool critical, bool dodged, DamageTextKind hitKind)
    {
        if (OverCap) return;
        Color color;
        string text;
        if (kind == TipUnitKind.LocalPlayer)
        {
            // For the local player the amount decides, not the dodged flag: zero or less shows a
            // dodge.
            if (damage <= 0) { ShowDodge(at, faceRight); return; }
            color = Red;
            text = NumberTexts.Signed(damage, '-');
        }
        else
        {
            color = critical ? Yellow : White;
            // Only a rival's dodge shows the dodge text; an enemy with the flag set still shows
            // its number.
            if (dodged && kind == TipUnitKind.Rival) { ShowDodge(at, faceRight); return; }
            text = NumberTexts.Of(damage);
        }
        var t = TakePooledText(ref damageCursor, DamageTemplate, damageTexts);
        // A pooled text keeps its last use's look, so colour and text are both set again.
        t.Color = color;
        t.TextValue = text;
        Image? icon = null;
        if (hitKind == DamageTextKind.GOLD_ON_CRIT_KILL)
        {
            if (goldKillIcons.Count > 0)
            {
                icon = goldKillIcons.Dequeue();
                // A returned icon is still attached to the text it last served. It already has its
                // sprite, which only a new copy needs to be given.
                icon.Transform.SetParent(t.Transform, false);
                icon.Color = Color.White;
            }
            else
            {
                icon = CopyImage(DamageGoldKillIcon, t.Transform);
                icon.Sprite = GetGoldKillTexture();
                icon.Color = Color.White;
            }
            icon.Transform.LocalScale = Vector3.Zero;
            PlaceIcon(t, icon);
        }
        AnimateTip(t, at, at + new Vector2(0, Rise), FloatingTextKind.Damage, icon);
    }

    void ShowDodge(Vector2 at, bool faceRight)
    {
        var t = TakePooledText(ref dodgeCursor, DodgeTemplate, dodgeTexts);
        t.Color = White;
        t.Alignment = faceRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        AnimateTip(t, at, at + new Vector2(0, Rise), FloatingTextKind.Dodge, null);
    }

    public void OnLevelUpEvent()
    {
        var a = tipAnchor;
        // Without a living anchor the tip appears at the world origin.
        var p = a != null && a.IsAlive ? a.Position : Vector3.Zero;
        ShowTip(FloatingTextKind.LevelUp, 0, new Vector2(p.X, p.Y), Context?.LocalPlayer);
    }

    public void OnStatChanged(PlayerRunData player, string key, int amount)
    {
        // Only gains in stats that have an entry in statIcons get a popup.
        if (amount <= 0 || player == null || !statIcons.ContainsKey(key)) return;
        // a removal (paying the shop in maximum health, a conversion) reports a positive amount too;
        // it is no gain, so it shows nothing
        if (player.IsRemovingStat) return;
        // Other players' gains raise the same event but are not shown.
        if (!ReferenceEquals(player, PlayerRunData.GetLocalRunData())) return;
        if (!statIconsLoaded.Contains(key))
        {
            // Turns the key's position into a two-digit number counted from one: index 4 becomes
            // "05". PopupIcons.Provide accepts exactly two digits, so the order of StatIconKeys
            // decides the picture.
            int number = Array.IndexOf(StatIconKeys, key) + 1;
            statIcons[key] = Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, StatSpriteFormat, number.ToString("D2", CultureInfo.InvariantCulture)));
            // statIcons has the key before its sprite is loaded, so a separate set records which
            // loads are done.
            statIconsLoaded.Add(key);
            StatSpriteLoads++;
        }
        var a = tipAnchor;
        var p = a != null && a.IsAlive ? a.Position : Vector3.Zero;
        ShowStatPopup(amount, new Vector2(p.X, p.Y), statIcons[key]);
    }

    void ShowStatPopup(int amount, Vector2 position, Sprite? sprite)
    {
        // Tested before a slot is taken, so a dropped popup neither grows the pool nor makes a
        // sound.
        if (OverCap) return;
        var slot = TakeStatSlot();
        PlaySound(PosSounds, -0.03f);
        slot.Text.TextValue = NumberTexts.Signed(amount, '+');
        // Without a sprite the image is made clear, so that a reused slot does not show its last
        // stat's picture.
        if (slot.Icon != null) { slot.Icon.Sprite = sprite; slot.Icon.Color = sprite != null ? Color.White : Clear; }
        // Waits 0.6 seconds, then runs for one second. The icon is passed as null because it
        // scales as the text's child and must not end up among the gold icons.
        Start(slot.Text, position, position + new Vector2(0, Rise), FloatingTextKind.Promote, null, 0.6f, 4f);
    }

    public static void FormatHealText(int amount, Text text)
    {
        // Zero and negative amounts are red and get no plus sign.
        if (amount > 0) { text.TextValue = NumberTexts.Signed(amount, '+'); text.Color = Green; }
        else { text.TextValue = NumberTexts.Of(amount); text.Color = Red; }
    }

    public Sprite? GetGoldKillTexture()
    {
        // The flag, not a null test, marks the load as done, so an empty result is not loaded
        // again.
        if (!goldKillLoaded) { goldKillTexture = Assets.Load<Sprite>(GoldKillTexturePath); goldKillLoaded = true; }
        return goldKillTexture;
    }
}
