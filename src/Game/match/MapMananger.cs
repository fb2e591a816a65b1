using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

/// <summary>
/// The arena map: scales the arena for every wave, keeps the run's colour theme, and runs the Live
/// mode's shrinking circle with its random targets. The circle is a child of the map, so at the end
/// of a Live wave it is back to its size on the unscaled arena.
/// </summary>
public sealed class MapMananger : Behaviour, ILiveModeArea
{
    static MapMananger? _instance;
    public static MapMananger? Instance
    {
        get
        {
            if (_instance != null && _instance.IsAlive) return _instance;
            _instance = EngineRuntime.Current.Scenes.FindObjectOfType<MapMananger>();
            return _instance;
        }
    }

    /// <summary>The arena's scale factor; 1 until the first <see cref="SetMapSize"/>. The spawn zone scales its outline by it.</summary>
    public static float MapScale { get; private set; } = 1f;

    /// <summary>Bounds the arena camera: its scale times <see cref="CameraHalfExtent"/> on each side.</summary>
    public Transform? CameraBounds;
    public Vector2 CameraHalfExtent;
    /// <summary>World units the camera may go past the arena's top edge, so the heads-up display never hides the player there.</summary>
    public float CameraTopBand;
    public Camera? Camera;
    /// <summary>The ground: resized with the map, so its tiles keep their size.</summary>
    public SpriteRenderer? background;
    public Vector2 GroundSize;
    public GameObject? LiveModeCircle;
    public PolygonCollider2D? LiveModeCircleCollider2D;
    /// <summary>Markers 0 and 1 give the x range, 2 and 3 the y range of the random Live targets.</summary>
    public Transform[] LiveModeCirclePos = Array.Empty<Transform>();
    public MapInfor[] mapInfors = Array.Empty<MapInfor>();

    public Color MapColor { get; private set; } = Color.White;
    public Vector2 LiveModeCircleSize;

    internal static void ResetStatics() => MapScale = 1f;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        // the next scene's arena starts unscaled
        MapScale = 1f;
    }

    protected override void Start()
    {
        if (LiveModeCircle != null)
        {
            var s = LiveModeCircle.Transform.LocalScale;
            LiveModeCircleSize = new Vector2(s.X, s.Y);
        }
        StartCoroutine(AfterFirstFrame());
    }

    System.Collections.IEnumerator AfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (mapInfors.Length > 0) MapColor = mapInfors[Rng.Range(0, mapInfors.Length)].Color;
        LiveModeCircle?.SetActive(GameModeContext.Current.Mode == GameMode.Live);
    }

    public void SetMapSize(float scale)
    {
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (CameraBounds != null)
        {
            CameraBounds.LocalScale = new Vector3(MathF.Max(1f, scale), MathF.Max(1f, scale), 1f);
            if (Camera != null)
            {
                var s = CameraBounds.LocalScale;
                var half = new Vector2(CameraHalfExtent.X * s.X, CameraHalfExtent.Y * s.Y);
                Camera.SetBounds(-half, half + new Vector2(0, CameraTopBand));
            }
        }
        MapScale = scale;
        if (background != null)
        {
            var size = GroundSize * MathF.Max(0.01f, scale);
            background.Size = size;
            background.Transform.Position = new Vector3(-size.X * 0.5f, -size.Y * 0.5f, 0f);
        }
        if (LiveModeCircle != null) LiveModeCircle.Transform.LocalScale = new Vector3(LiveModeCircleSize, 1f);
    }

    /// <summary>t = 1 is the circle's full size, t = 0 its size divided by the map's scale.</summary>
    public void SetLiveModeCircleSize(float t)
    {
        if (LiveModeCircle == null) return;
        var s = LiveModeCircleSize;
        float k = MapScale == 0f ? 1f : MapScale;
        var small = s / k;
        var now = small + (s - small) * t;
        LiveModeCircle.Transform.LocalScale = new Vector3(now, 1f);
    }

    public Vector2 GetRandPosInLiveModeCircleArea()
    {
        if (LiveModeCirclePos.Length < 4) return Vector2.Zero;
        float x0 = LiveModeCirclePos[0].Position2D.X, x1 = LiveModeCirclePos[1].Position2D.X;
        float y0 = LiveModeCirclePos[2].Position2D.Y, y1 = LiveModeCirclePos[3].Position2D.Y;
        return new Vector2(Rng.Range(MathF.Min(x0, x1), MathF.Max(x0, x1)), Rng.Range(MathF.Min(y0, y1), MathF.Max(y0, y1)));
    }

    public bool IsInLiveModeCircleArea(Vector2 point) =>
        LiveModeCircleCollider2D != null && LiveModeCircleCollider2D.OverlapPoint(point);

    /// <summary>The walkable rectangle of the arena at its current scale.</summary>
    public Vector2 HalfArena => GroundSize * 0.5f * MapScale;
}
