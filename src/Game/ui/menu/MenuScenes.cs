/*
 * Builds the menu scene in code: a garden as the backdrop, then the menu's canvas over it.
 * BuildMenu readies the program's managers, audio and device services first, then has BuildGarden
 * lay out the scenery and hands the warriors it returns to MenuUI, which hides them while the
 * choice page is open. The garden's scatter comes from a seeded generator, so the same seed gives
 * the same layout.
 */
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>The menu scene's layout and the stand-in game scene, built in code.</summary>
public static class MenuScenes
{
    /// <summary>The garden behind the menus: ground, decals, hedges and a camera at the centre.</summary>
    public static List<GameObject> BuildGarden(int seed, bool warriors)
    {
        var rngState = new System.Random(seed);
        // Maps a draw from [0, 1) onto a to b. Each call advances the shared sequence, so adding,
        // removing or reordering calls shifts everything placed afterwards.
        float R(float a, float b) => a + (float)rngState.NextDouble() * (b - a);
        var figures = new List<GameObject>();
        // wide and tall enough for any window shape, from 4:3 to beyond 21:9
        var ground = GameArt.BuildGround(new Vector2(2800, 1500));
        string[] decals = { GameArt.FlowersDecal, GameArt.PebblesDecal, GameArt.TuftDecal };
        for (int i = 0; i < 100; i++)
        {
            var d = new GameObject("Decal").AddComponent<SpriteRenderer>();
            d.Sprite = Assets.Load<Sprite>(decals[i % decals.Length]);
            d.Transform.Position = new Vector3(R(-1300, 1300), R(-600, 600), 0);
            d.SortingLayerName = GameArt.Ground;
            d.SortingOrder = 1;
        }
        var bush = Assets.Load<Sprite>(GameArt.BushSprite);
        // Steps of 58 from -1334 land exactly on 1334, giving 47 bushes a row; the lower row sits
        // 29, half a step, to the right.
        for (float x = -1334; x <= 1334; x += 58)
        {
            Prop(bush, new Vector2(x + R(-6, 6), 300 + R(-4, 4)));
            Prop(bush, new Vector2(x + 29 + R(-6, 6), -340 + R(-4, 4)));
        }
        if (warriors)
        {
            // three warriors in the garden: the first characters, dressed as they fight
            var spots = new[] { new Vector2(-330, -90), new Vector2(-160, -150), new Vector2(10, -80) };
            for (int i = 0; i < spots.Length; i++)
            {
                var holder = new GameObject("Warrior" + FigureArt.BodyVariants[i]);
                holder.Transform.Position = new Vector3(spots[i], 0);
                // Listed before the rig is checked, so the caller also gets a holder whose figure
                // could not be built.
                figures.Add(holder);
                var rig = WarriorLook.BuildFigure(holder.Transform, 1.5f, GameArt.Player);
                if (rig == null) continue;
                var cards = GameData.Instance?.AllCharacter;
                // Without loaded game data, or with fewer characters than spots, the look is
                // picked by index instead.
                if (cards != null && i < cards.Length) AppearanceRules.Dress(rig, cards[i], cards[i].AppearanceDatas);
                else WarriorLooks.ApplyLook(rig, i);
                // Speeds of 0.85, 0.97 and 1.09 keep the three from moving in step.
                rig.Animation.TimeScale = 0.85f + i * 0.12f;
                // A negative x scale mirrors the middle warrior.
                if (i == 1) holder.Transform.LocalScale = new Vector3(-1, 1, 1);
            }
        }
        var cam = new GameObject("MainCamera").AddComponent<Camera>();
        cam.Background = new Color(40, 66, 44);
        return figures;
    }

    static void Prop(Sprite? sprite, Vector2 at)
    {
        var r = new GameObject("Bush").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Transform.Position = new Vector3(at, 0);
        r.SortingLayerName = GameArt.Player;
    }

    public static void BuildMenu(GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        // a start straight into the menu has the device services too
        BeetWarriors.Platform.StoreServices.PlaceDeviceTools();
        var figures = BuildGarden(7, true);
        MenuUI.Build(services).GardenFigures = figures;
        // Once the pilot has started its run, a return to the menu adds no second one.
        if (MenuPilot.ShouldFly) new GameObject("MenuPilot").AddComponent<MenuPilot>();
    }
}
