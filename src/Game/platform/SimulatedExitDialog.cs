/*
 * Keeps one dialog object in step with the device's ExitDialogShowing flag. The device changes the
 * flag and then calls Refresh, which builds the dialog or removes it. Both buttons answer through
 * AnswerExitDialog, which clears the flag and comes back here to take the dialog down.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Platform;

/// <summary>
/// The store's exit confirmation as the simulated phone shows it: plainly marked as the phone's,
/// above everything of the game, with "Quit" and "Cancel".
/// </summary>
public sealed class SimulatedExitDialog : Behaviour
{
    public const string ObjectName = "SimulatedExitDialog";

    static readonly Color Stripe = new(255, 105, 0);

    internal static void Refresh(SimulatedDevice device)
    {
        var existing = EngineRuntime.Current.Scenes.FindGameObject(ObjectName);
        // Flag and object already agree, so what follows either removes a leftover or builds a
        // missing dialog.
        if (device.ExitDialogShowing == (existing != null && existing.IsAlive)) return;
        if (existing != null)
        {
            // Renamed so that a later lookup misses it: any match found while the flag is set ends
            // in this branch, and no new dialog would be built.
            existing.Name = ObjectName + " (gone)";
            EngineObject.Destroy(existing);
            return;
        }
        var canvas = UIBuild.Canvas(ObjectName, PlaceholderAdOverlay.SortingOrder + 1);
        // Losing the dialog in a scene change would leave the flag set, and ShowExitDialog ignores
        // requests while it is.
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(canvas.GameObject);
        canvas.GameObject.AddComponent<SimulatedExitDialog>();
        var backdrop = UIBuild.Image(canvas.Transform, "Backdrop", new Color(10, 8, 14, 170));
        ((RectTransform)backdrop.Transform).Stretch();
        var panel = UIBuild.Panel(canvas.Transform, "Dialog", UISkin.PanelDark);
        Place(panel.Transform, Vector2.Zero, new Vector2(560, 300));
        var stripe = UIBuild.Image(panel.Transform, "Stripe", Stripe);
        ((RectTransform)stripe.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 44));
        var mark = UIBuild.Label(stripe.Transform, "SIMULATED PHONE  -  XIAOMI EXIT DIALOG", 22, UISkin.Ink, TextAnchor.MiddleCenter);
        mark.Bold = true;
        ((RectTransform)mark.Transform).Stretch();
        var ask = UIBuild.Label(panel.Transform, "Quit the game?", 36, UISkin.TextLight, TextAnchor.MiddleCenter);
        Place(ask.Transform, new Vector2(0, 20), new Vector2(520, 60));
        var quit = UIBuild.Button(panel.Transform, "Quit", () => device.AnswerExitDialog(true), UISkin.Accent, 26);
        Place(quit.Transform, new Vector2(-110, -90), new Vector2(180, 56));
        var cancel = UIBuild.Button(panel.Transform, "Cancel", () => device.AnswerExitDialog(false), UISkin.PanelColor, 26);
        Place(cancel.Transform, new Vector2(110, -90), new Vector2(180, 56));
    }

    /// <summary>
    /// Positions count from the parent's centre: buttons 180 wide at x -110 and 110 leave a gap of
    /// 40.
    /// </summary>
    static void Place(Transform t, Vector2 position, Vector2 size) =>
        ((RectTransform)t).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
}
