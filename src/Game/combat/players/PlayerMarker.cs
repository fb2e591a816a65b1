using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// What tells the local player apart in a crowd of look-alike warriors and pests: a bright ring at its
/// feet, its name with an arrow above its head over the whole arena, an outline round its figure in
/// the same colour, and its figure drawn in front of the units round it. Set once when the player
/// starts; nothing in it changes per frame.
/// </summary>
public sealed class PlayerMarker : Behaviour
{
    public const string YouKey = "Txt_Menu_You";
    public const string ShadowSlot = "Shadow";
    public static readonly Color MarkColor = Palette.PlayerMark;
    /// <summary>The name's centre: its arrow points down at the player's own life bar, above the tallest hat.</summary>
    public const float LabelHeight = 146f;
    /// <summary>Wide enough to read round a figure among pests (the pests' own outline is narrower).</summary>
    public const int OutlinePixels = 5;
    /// <summary>In front of every other unit of the layer, whatever their depth.</summary>
    public const int FigureOrder = 1;
    /// <summary>Over the life bars (4) and the floating numbers (5).</summary>
    public const int LabelCanvasOrder = 6;

    public SpriteRenderer Ring = null!;
    public Text Label = null!;
    public PlayerController Player = null!;

    protected override void Start()
    {
        Label.TextValue = NameOf(Player.Info);
        var rig = Player.m_Armature;
        if (rig == null) return;
        rig.SortingGroup.SortingOrder = FigureOrder;
        rig.SetOutlineColor(MarkColor, OutlinePixels);
        foreach (var slot in rig.Slots)
        {
            // the ring already marks the ground; the shadow stays plain
            if (slot.Name == ShadowSlot) { slot.Renderer.OutlineColor = Color.Transparent; continue; }
            // every picture's outline is made now rather than at its first blink in the middle of a wave
            foreach (var d in slot.Displays) d?.OutlineOf(OutlinePixels);
        }
    }

    /// <summary>The player's nickname; "You" when it has none.</summary>
    public static string NameOf(MatchPlayer? player) =>
        player != null && !string.IsNullOrWhiteSpace(player.Nickname) ? player.Nickname : Localization.Get(YouKey);

    /// <summary>Adds the marker to a player's object: the ring among the ground's decals, the name on a canvas riding above.</summary>
    public static PlayerMarker Build(PlayerController player)
    {
        var go = player.GameObject;
        var marker = go.AddComponent<PlayerMarker>();
        marker.Player = player;
        var ring = new GameObject("PlayerRing", go.Transform).AddComponent<SpriteRenderer>();
        ring.Sprite = Assets.Load<Sprite>(GameArt.PlayerRingSprite);
        // drawn with the decals, so every unit stands on it rather than under it
        ring.SortingLayerName = GameArt.Decals;
        ring.SortingOrder = 50;
        marker.Ring = ring;

        var canvas = UIBuild.WorldCanvas("PlayerName", go.Transform, new Vector2(0, LabelHeight), new Vector2(240, 44), LabelCanvasOrder);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.Interactable = false;
        var label = UIBuild.Label(canvas.Transform, "", 24, MarkColor, TextAnchor.MiddleCenter, "Name");
        ((RectTransform)label.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 30));
        label.Bold = true;
        label.Outline = true;
        label.OutlineWidth = 2.6f;
        label.OutlineColor = Palette.Ink;
        label.HorizontalOverflow = HorizontalWrap.Overflow;
        marker.Label = label;
        var arrow = UIBuild.Image(canvas.Transform, "Arrow", Color.White, Assets.Load<Sprite>(GameArt.PlayerArrowSprite));
        ((RectTransform)arrow.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(24, 18));
        return marker;
    }
}
