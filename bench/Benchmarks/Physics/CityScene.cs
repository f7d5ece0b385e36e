/*
 * Builds a walled world whose area grows with the number of static colliders, then fills it with
 * movers that keep themselves going. Build lays ground, walls and random props, syncs them to
 * physics, and only then searches for free spots for the movers. The components on the movers act
 * in OnPhysicsStep, so motion continues for as long as the caller steps the world. One seeded
 * generator supplies every random draw, so adding, removing or reordering a draw changes the
 * layout from that point on.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Benchmarks.Physics;

/// <summary>
/// A city-like world at a fixed density: ground tiles, buildings and street props as static colliders; cars pushed by
/// forces, bouncing balls, kinematic homing triggers and triggers moved by code as moving colliders.
/// </summary>
internal static class CityScene
{
    /// <summary>Square metres of city per static collider.</summary>
    private const float AreaPerStatic = 45f;

    /// <summary>
    /// Edge length in metres of the square that gives each static its share of area: 2000 statics
    /// cover 90,000 square metres, so the side is 300. Callers use it to pick points inside the
    /// same city.
    /// </summary>
    public static float Side(int statics) => MathF.Sqrt(statics * AreaPerStatic);

    /// <summary>
    /// Ground and walls count toward statics but are laid regardless, so a tiny count is exceeded:
    /// 1 still gives one tile and four walls. The world is returned without having been stepped.
    /// </summary>
    public static World Build(int statics, int movers, int seed = 7)
    {
        var world = new World();
        var random = new Random(seed);
        float side = Side(statics);
        int placed = 0;
        const float tile = 20f;
        // Rounded up so the ground covers the whole side: 2000 statics need 15 x 15 tiles, while
        // 500 give a side of 150 and 8 tiles, 160 m across.
        int tiles = (int)MathF.Ceiling(side / tile);
        for (int x = 0; x < tiles; x++)
            for (int z = 0; z < tiles; z++, placed++)
                Static(world, new Vector3(x * tile + tile / 2f, -0.5f, z * tile + tile / 2f), new Vector3(tile, 1f, tile));
        // Walls round the edge keep whatever is kicked about inside.
        float edge = tiles * tile;
        // Each wall is 1 m thick and centred half a metre outside the ground, so its inner face
        // lines up with the edge of the tiles.
        Static(world, new Vector3(edge / 2f, 5f, -0.5f), new Vector3(edge, 10f, 1f));
        Static(world, new Vector3(edge / 2f, 5f, edge + 0.5f), new Vector3(edge, 10f, 1f));
        Static(world, new Vector3(-0.5f, 5f, edge / 2f), new Vector3(1f, 10f, edge));
        Static(world, new Vector3(edge + 0.5f, 5f, edge / 2f), new Vector3(1f, 10f, edge));
        placed += 4;
        // Random props make up the remainder: with 2000 statics, 225 tiles and 4 walls leave 1771.
        for (; placed < statics; placed++)
        {
            var at = new Vector3(Next(random, 0f, side), 0f, Next(random, 0f, side));
            // Out of ten equally likely values, three give a building, three a low box, two a pole
            // and two a bollard.
            switch (random.Next(10))
            {
                case < 3:
                    var size = new Vector3(Next(random, 6f, 16f), Next(random, 6f, 30f), Next(random, 6f, 16f));
                    // Raising the centre by half the height stands the building on the ground: one
                    // 10 m tall is centred at y = 5.
                    Static(world, at + new Vector3(0f, size.Y / 2f, 0f), size);
                    break;
                case < 6:
                    Static(world, at + new Vector3(0f, 0.5f, 0f), new Vector3(Next(random, 0.5f, 2f), 1f, Next(random, 0.5f, 2f)));
                    break;
                case < 8:
                    SceneObject pole = world.CreateObject("pole");
                    pole.Placement.Position = at + new Vector3(0f, 2f, 0f);
                    pole.AddComponent<CapsuleCollider>(c => { c.Radius = 0.15f; c.Height = 4f; });
                    break;
                default:
                    SceneObject bollard = world.CreateObject("bollard");
                    bollard.Placement.Position = at + new Vector3(0f, 0.4f, 0f);
                    bollard.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
                    break;
            }
        }

        // No step has run yet, so the placements set above are handed to physics before the
        // overlap queries below rely on them.
        world.Physics.SyncPlacements();
        var crowd = new List<Collider>();
        for (int i = 0; i < movers; i++)
        {
            // Movers start in the open, as the game spawns them.
            Vector3 at;
            // Draws again until the box overlaps nothing. The box is centred 3.5 m up to clear the
            // ground, which would otherwise reject every spot.
            do at = new Vector3(Next(random, 0f, side), 0f, Next(random, 0f, side));
            while (world.Physics.OverlapBox(at + new Vector3(0f, 3.5f, 0f), new Vector3(3f, 3f, 3f), Quaternion.Identity, crowd) > 0);
            float phase = Next(random, 0f, MathF.Tau);
            // Every ten movers hold four cars, three balls, two homing triggers and one spark, so
            // 300 movers include 120 cars.
            switch (i % 10)
            {
                case < 4:
                    SceneObject car = world.CreateObject("car");
                    car.Placement.Position = at + new Vector3(0f, 0.8f, 0f);
                    car.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 1.5f, 4.2f));
                    car.AddComponent<RigidBody>(b => { b.Mass = 1200f; b.Constraints = BodyConstraints.KeepUpright; });
                    car.AddComponent<Driver>(d => { d.Home = at; d.Phase = phase; });
                    break;
                case < 7:
                    SceneObject ball = world.CreateObject("ball");
                    ball.Placement.Position = at + new Vector3(0f, Next(random, 1f, 6f), 0f);
                    ball.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
                    ball.AddComponent<RigidBody>(b => b.Bounciness = 0.5f);
                    ball.AddComponent<Kicker>(k => { k.Home = at; k.Phase = phase; });
                    break;
                case < 9:
                    SceneObject homing = world.CreateObject("homing");
                    homing.Placement.Position = at + new Vector3(0f, 1.5f, 0f);
                    homing.AddComponent<SphereCollider>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
                    homing.AddComponent<RigidBody>(b => b.IsKinematic = true);
                    homing.AddComponent<Circler>(c => { c.Center = homing.Placement.Position; c.Phase = phase; c.Kinematic = true; });
                    break;
                default:
                    SceneObject spark = world.CreateObject("spark");
                    spark.Placement.Position = at + new Vector3(0f, 1f, 0f);
                    spark.AddComponent<SphereCollider>(c => { c.Radius = 0.25f; c.IsTrigger = true; });
                    // A spark has no rigid body and leaves Kinematic off, so Circler writes its
                    // placement directly.
                    spark.AddComponent<Circler>(c => { c.Center = spark.Placement.Position; c.Phase = phase; });
                    break;
            }
        }
        return world;
    }

    private static void Static(World world, Vector3 center, Vector3 size)
    {
        SceneObject o = world.CreateObject("static");
        o.Placement.Position = center;
        o.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>
    /// Scales one draw to the range from min to max; each call advances the shared generator.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Drives a car round a circle about its starting point with a force, as steering code would.</summary>
    private sealed class Driver : Component
    {
        private RigidBody _body = null!;
        public Vector3 Home { get; set; }
        public float Phase { get; set; }

        /// <summary>
        /// The rigid body must be on the same object by the time this runs; Build adds it before
        /// the driver.
        /// </summary>
        protected internal override void OnStart() => _body = GetComponent<RigidBody>()!;

        protected internal override void OnPhysicsStep()
        {
            float a = Phase + (float)Time.Time * 0.5f;
            // The target runs round a 20 m circle at 0.5 radians per second, which is 10 m/s,
            // below the car's 12 m/s limit, so a car can keep up.
            Vector3 target = Home + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 20f;
            Vector3 toward = target - Placement.Position;
            toward.Y = 0f;
            // Beyond 12 m (144 squared) the wanted speed is capped at 12 m/s; nearer, it equals
            // the distance, so 5 m away means 5 m/s. Both agree at 12 m, and a zero vector is
            // never normalized.
            Vector3 wanted = toward.LengthSquared() > 144f ? Vector3.Normalize(toward) * 12f : toward;
            // Mass times twice the velocity error: a standing car that wants 12 m/s is pushed with
            // 28,800 N, or 24 m/s². Y is left out of the force, so gravity alone acts vertically.
            Vector3 push = (wanted - _body.Velocity) * 1200f * 2f;
            _body.AddForce(new Vector3(push.X, 0f, push.Z));
        }
    }

    /// <summary>Kicks a ball up and back toward where it started whenever it has settled.</summary>
    private sealed class Kicker : Component
    {
        private RigidBody _body = null!;
        public Vector3 Home { get; set; }
        public float Phase { get; set; }

        protected internal override void OnStart() => _body = GetComponent<RigidBody>()!;

        protected internal override void OnPhysicsStep()
        {
            // The limit is squared: a ball faster than 0.5 m/s is left alone.
            if (_body.Velocity.LengthSquared() > 0.25f) return;
            // Turns the sideways kick by about 97 degrees each time, so successive kicks do not
            // repeat one direction.
            Phase += 1.7f;
            Vector3 home = Home - Placement.Position;
            home.Y = 0f;
            Vector3 side = new Vector3(MathF.Cos(Phase), 0f, MathF.Sin(Phase)) * 3f;
            // Within 1 m of home there is no pull back, which also avoids normalizing a vector of
            // almost no length.
            Vector3 back = home.LengthSquared() > 1f ? Vector3.Normalize(home) * 3f : Vector3.Zero;
            _body.AddForce(side + back + new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        }
    }

    /// <summary>Moves its object round a circle every step, by kinematic moves or by setting the placement.</summary>
    private sealed class Circler : Component
    {
        private RigidBody? _body;
        public Vector3 Center { get; set; }
        public float Phase { get; set; }
        public bool Kinematic { get; set; }

        /// <summary>
        /// Kinematic is read only here, so later changes have no effect; a null body selects the
        /// placement branch in every step.
        /// </summary>
        protected internal override void OnStart() => _body = Kinematic ? GetComponent<RigidBody>() : null;

        protected internal override void OnPhysicsStep()
        {
            // Two radians per second on a 6 m radius is 12 m/s, one lap in about 3.1 s.
            float a = Phase + (float)Time.Time * 2f;
            Vector3 p = Center + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 6f;
            if (_body is not null) _body.MovePosition(p);
            else Placement.Position = p;
        }
    }
}
