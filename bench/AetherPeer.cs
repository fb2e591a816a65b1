using BeetWarriors.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BeetWarriors.Bench;

/// <summary>
/// The collision scene mirrored in Aether.Physics2D: a body per body of ours, every shape a sensor
/// fixture whose category is its layer and whose mask is the layer's row of our matrix, a contact
/// listener counting begins and ends. Aether moves its bodies by the same velocities; a jump of
/// ours is a jump there. Its units are metres (a move of more than 2 per step is clamped), so the
/// scene is scaled down a hundredfold.
/// </summary>
sealed class AetherPeer
{
    public static string Version => typeof(World).Assembly.GetName().Version?.ToString(3) ?? "?";

    const float Scale = 0.01f;
    const int FirstLayer = 8;

    readonly World _world = new(AVector2.Zero);
    readonly LayerMatrix _matrix;
    readonly List<(Rigidbody2D Ours, Body Theirs)> _pairs = new();
    readonly Dictionary<Rigidbody2D, Body> _byOurs = new();
    readonly List<(Rigidbody2D Ours, Body Theirs)> _jumped = new();

    public int Enters, Exits;
    public int Touching => Enters - Exits;

    public AetherPeer(LayerMatrix matrix)
    {
        _matrix = matrix;
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
    }

    bool OnBegin(Contact contact)
    {
        Enters++;
        return true;
    }

    void OnEnd(Contact contact) => Exits++;

    static AVector2 Map(XnaVector2 v) => new(v.X * Scale, v.Y * Scale);

    // the mirror is described while our scene is built and made after it, so that its objects do
    // not sit between ours in memory
    readonly List<(Rigidbody2D? Ours, XnaVector2 At, bool Dynamic, bool Bullet)> _bodySpecs = new();
    readonly List<(int Body, float W, float H, bool Circle, int Layer)> _shapeSpecs = new();

    public int Body(Rigidbody2D ours, bool dynamic, bool bullet = false)
    {
        _bodySpecs.Add((ours, ours.Position, dynamic, bullet));
        return _bodySpecs.Count - 1;
    }

    public int StaticBody(XnaVector2 at)
    {
        _bodySpecs.Add((null, at, false, false));
        return _bodySpecs.Count - 1;
    }

    public void Circle(int body, float radius, int layer) => _shapeSpecs.Add((body, radius, 0, true, layer));

    public void Box(int body, float w, float h, int layer) => _shapeSpecs.Add((body, w, h, false, layer));

    /// <summary>Makes the mirror described so far.</summary>
    public void Build()
    {
        var bodies = new Body[_bodySpecs.Count];
        for (int i = 0; i < bodies.Length; i++)
        {
            var (ours, at, dynamic, bullet) = _bodySpecs[i];
            var body = _world.CreateBody(Map(ours?.Position ?? at), 0f, dynamic ? BodyType.Dynamic : BodyType.Static);
            body.IgnoreGravity = true;
            body.IsBullet = bullet;
            body.FixedRotation = true;
            bodies[i] = body;
            if (ours == null) continue;
            _pairs.Add((ours, body));
            _byOurs[ours] = body;
        }
        foreach (var (b, w, h, circle, layer) in _shapeSpecs)
            Sensor(circle ? bodies[b].CreateCircle(w * Scale, 1f) : bodies[b].CreateRectangle(w * Scale, h * Scale, 1f, AVector2.Zero), layer);
        _bodySpecs.Clear();
        _shapeSpecs.Clear();
    }

    void Sensor(Fixture f, int layer)
    {
        f.IsSensor = true;
        f.CollisionCategories = (Category)(1 << (layer - FirstLayer));
        f.CollidesWith = (Category)(int)(_matrix.MaskOf(layer) >> FirstLayer);
    }

    /// <summary>Our body jumped (a relaunched shot): the mirror jumps with it at the next follow.</summary>
    public void Jumped(Rigidbody2D ours)
    {
        if (_byOurs.TryGetValue(ours, out var body)) _jumped.Add((ours, body));
    }

    /// <summary>Copies this frame's velocities and jumps; untimed, like our own driver.</summary>
    public void Follow()
    {
        foreach (var (ours, theirs) in _pairs)
        {
            var v = ours.Velocity;
            theirs.LinearVelocity = Map(v);
        }
        foreach (var (ours, theirs) in _jumped) theirs.SetTransform(Map(ours.Position), 0f);
        _jumped.Clear();
    }

    /// <summary>Every mirror body jumps to where ours stands (after steps of ours alone).</summary>
    public void SyncAll()
    {
        foreach (var (ours, theirs) in _pairs) theirs.SetTransform(Map(ours.Position), 0f);
        _jumped.Clear();
    }

    public void Step(float dt) => _world.Step(dt);
}
