using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Templates;

/// <summary>The birth marker's template: a tinted mark on the ground with a trigger that feels bodies standing on it.</summary>
public static class SpawnTemplates
{
    static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Assets.RegisterTemplate(EntitySpawnerManager.BirthTemplatePath, parent =>
        {
            var go = new GameObject("EntityBirth", parent);
            go.Layer = GameLayers.Layer(GameLayers.Items); // items' areas look at players only
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Assets.Load<Sprite>(GameArt.BirthMarkerSprite);
            sr.SortingLayerName = GameArt.Decals;
            go.AddComponent<CircleCollider2D>().Radius = 36f;
            var birth = go.AddComponent<EntityBirth>();
            birth.spriteRenderer = sr;
            birth.BirthBeiginSound = GameSounds.Get("sfx/birth_begin");
            birth.BirthEndSound = GameSounds.Get("sfx/birth_end");
            go.SetActive(false);
            return go;
        });
    }
}
