/*
 * Builds in code what TipManager needs before it can show a tip: a world-space canvas, the
 * manager's object, its text and icon templates and two sounds. Create makes the component first,
 * gives it the run context, then passes the templates over as one TipTemplates. Template gives the
 * texts their shared look.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class TipManager
{
    // ---- the scene's templates ------------------------------------------------------------------

    /// <summary>
    /// Builds the manager on a world-space canvas over the arena with its six templates, in the
    /// arena's look: bold numbers with a dark rim, stat popups with their picture.
    /// </summary>
    public static TipManager Create(RunContext context, Transform? parent = null)
    {
        var canvas = UIBuild.Canvas("TipCanvas", 5, CanvasMode.WorldSpace);
        if (parent != null) canvas.Transform.SetParent(parent, false);
        canvas.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // floating numbers are never in the way of a drag on the arena
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        // Set on the group, this covers the texts and icons later copied under the manager as
        // well.
        group.BlocksPointer = false;
        group.Interactable = false;
        var root = new GameObject("TipManager", canvas.Transform, new RectTransform());
        ((RectTransform)root.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var tm = root.AddComponent<TipManager>();
        tm.Context = context;
        var damageTemplate = Template(root.Transform, "DamageTemplate", "0", 26, White);
        var dodgeTemplate = Template(root.Transform, "DodgeTemplate", Engine.Text.Localization.Get("Txt_InRun_Dodge"), 24, White);
        // The label already has its text; the key is what CopyText passes on to each pooled copy.
        dodgeTemplate.GameObject.AddComponent<LocalizedText>().Key = "Txt_InRun_Dodge";
        var healthTemplate = Template(root.Transform, "HealthTemplate", "+0", 26, Green);
        // Coin and LevelUp are animated themselves by ShowTip, whereas the damage, dodge, health
        // and promote templates are copied into pools.
        var coin = Template(root.Transform, "Coin", "+0", 34, Green);
        var levelUp = Template(root.Transform, "LevelUp", Engine.Text.Localization.Get("Txt_InRun_LevelUp"), 30, UISkin.Gold);
        levelUp.GameObject.AddComponent<LocalizedText>().Key = "Txt_InRun_LevelUp";
        var promote = Template(root.Transform, "Promote", "+1", 26, Green);
        // Must stay a direct child of promote: CopyText copies it from there, and TakeStatSlot
        // takes the first child Image as the slot's icon.
        var icon = UIBuild.Image(promote.Transform, "Icon", Color.White);
        ((RectTransform)icon.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(36, 0), new Vector2(30, 30));
        icon.PreserveAspect = true;
        // Kept outside the damage template, since CopyText would otherwise put a coin on every
        // damage number. Its zero scale hides the template itself.
        var gold = UIBuild.Image(root.Transform, "DamageGoldKillIcon", Color.White);
        gold.PreserveAspect = true;
        gold.Transform.LocalScale = Vector3.Zero;
        // A missing sound may stay null, because PlaySound then plays nothing.
        var posSounds = Assets.TryLoad<AudioClip>("sfx/pickup_coin");
        var harvestNegSounds = Assets.TryLoad<AudioClip>("sfx/close");
        tm.Templates = new TipTemplates
        {
            DamageTemplate = damageTemplate,
            DodgeTemplate = dodgeTemplate,
            HealthTemplate = healthTemplate,
            Coin = coin,
            LevelUp = levelUp,
            Promote = promote,
            DamageGoldKillIcon = gold,
            PosSounds = posSounds,
            HarvestNegSounds = harvestNegSounds,
        };
        return tm;
    }

    static Text Template(Transform parent, string name, string text, float size, Color color)
    {
        var t = UIBuild.Label(parent, text, size, color, TextAnchor.MiddleCenter, name);
        ((RectTransform)t.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 40));
        t.Bold = true;
        t.Outline = true;
        t.OutlineWidth = 2.2f;
        t.OutlineColor = UISkin.Ink;
        // Longer text runs past the 160-wide box instead of wrapping.
        t.HorizontalOverflow = HorizontalWrap.Overflow;
        return t;
    }
}
