using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// How a character looks in the menus: the warrior figure in the character's look with its own
/// pieces, as the arena shows it, standing in the world or on a screen's slot, card or lobby tile.
/// </summary>
public static class WarriorLook
{
    public const string FigureName = "Warrior";
    public const string BodySlot = WarriorLooks.BodySlot;

    static CharacterCard? Find(int characterId)
    {
        var all = GameData.Instance?.AllCharacter;
        if (all == null) return null;
        for (int i = 0; i < all.Length; i++)
            if (all[i] != null && all[i].ID == characterId) return all[i];
        return null;
    }

    /// <summary>Builds the figure in the world under a holder; none when the figure cannot be built.</summary>
    public static Rig? BuildFigure(Transform parent, float scale, string sortingLayer)
    {
        var data = Assets.TryLoad<RigData>(GameArt.WarriorRig);
        if (data == null) { Log.ErrorOnce("the warrior figure is missing"); return null; }
        return Rig.Build(data, parent, scale, sortingLayer);
    }

    /// <summary>Warrior units a screen figure spans (the body with room for a tall hat) and its feet's height above the rectangle's bottom.</summary>
    public const float ScreenHeight = 118f, ScreenFoot = 6f;

    /// <summary>
    /// The warrior figure as a widget filling the holder, playing "Idle" on real time (the shop shows
    /// it while the run is paused); none when the figure is missing.
    /// </summary>
    public static RigGraphic? AddScreenFigure(Transform holder)
    {
        var data = Assets.TryLoad<RigData>(GameArt.WarriorRig);
        if (data == null) { Log.ErrorOnce("the warrior figure is missing"); return null; }
        var rt = UIBuild.Rect(holder, FigureName);
        rt.Stretch();
        var figure = rt.GameObject.AddComponent<RigGraphic>();
        figure.FitHeight = ScreenHeight;
        figure.Offset = new Vector2(0, ScreenFoot);
        figure.RealTime = true;
        figure.Show(data);
        figure.Play(FigureArt.Idle);
        return figure;
    }

    /// <summary>A lively clip when a slot is picked, "Idle" when it is let go. One-shot clips (dying) are left out: the figure stays on show.</summary>
    public static void Animate(RigGraphic? figure, bool on)
    {
        var rig = figure?.Rig;
        if (rig == null) return;
        if (!on) { rig.Animation.Play(FigureArt.Idle); return; }
        var names = rig.Data.ClipNames;
        int looping = 0;
        for (int i = 0; i < names.Count; i++) if (rig.Data.GetClip(names[i])!.PlayTimes == 0) looping++;
        if (looping == 0) return;
        // a cosmetic roll: picking a slot must not change the rolls of the run it starts
        int pick = Math.Min(looping - 1, (int)CosmeticRandom.Range(0, looping));
        for (int i = 0; i < names.Count; i++)
            if (rig.Data.GetClip(names[i])!.PlayTimes == 0 && pick-- == 0) { rig.Animation.Play(names[i]); return; }
    }

    /// <summary>The figure in the character's look, wearing the character's own pieces.</summary>
    public static void SetBody(Rig? rig, int characterId)
    {
        var c = Find(characterId);
        if (c == null) { WarriorLooks.ApplyLook(rig, WarriorLooks.Wrap(characterId)); return; }
        AppearanceRules.Dress(rig, c, c.AppearanceDatas);
    }
}
