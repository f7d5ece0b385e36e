/*
 * Shows shots with a fixed set of objects made up front, so firing creates none. ShootBehaviour
 * makes one instance when it starts, calls Tracer for each shot and Impact for each hit, and calls
 * Update every frame. Tracers and holes are used in turn, the oldest being taken over when all are
 * in use, while one emitter serves all sparks. Tracers go out only in Update, so without that call
 * they would stay lit.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Character;

/// <summary>The look of shots, made once and reused: tracer lines, a spark burst, bullet holes on static surfaces.</summary>
internal sealed class ShotEffects
{
    private const int Tracers = 4;
    private const int Holes = 32;
    private const float TracerSeconds = 0.05f;

    private readonly LineRenderer[] _tracers = new LineRenderer[Tracers];
    /// <summary>
    /// Parallel to _tracers: the clock time at which the line in the same slot goes dark.
    /// </summary>
    private readonly double[] _tracerUntil = new double[Tracers];
    private readonly SceneObject[] _holes = new SceneObject[Holes];
    private readonly ParticleEmitter _sparks;
    private readonly World _world;
    /// <summary>
    /// The slots to use next; once a ring has gone round, these are its oldest entries.
    /// </summary>
    private int _nextTracer, _nextHole;

    public ShotEffects(World world, string owner)
    {
        _world = world;
        // Created without the shooter as parent, so marks stay where they were made when the
        // shooter moves.
        SceneObject root = world.CreateObject(owner + " shot effects");
        for (int i = 0; i < Tracers; i++)
        {
            _tracers[i] = world.CreateObject("Tracer", root).AddComponent<LineRenderer>(l =>
            {
                l.Width = 0.025f;
                l.StartColor = new Vector4(1f, 0.92f, 0.6f, 0.9f);
                l.EndColor = new Vector4(1f, 0.8f, 0.4f, 0.3f);
            });
            _tracers[i].Enabled = false;
        }
        _sparks = world.CreateObject("Sparks", root).AddComponent<ParticleEmitter>(p =>
        {
            p.Looping = false;
            // Particles come only from the Emit call in Impact.
            p.PlayOnEnable = false;
            p.MaxParticles = 64;
            p.LifetimeMin = 0.15f;
            p.LifetimeMax = 0.35f;
            p.SpeedMin = 2f;
            p.SpeedMax = 6f;
            p.StartSize = 0.06f;
            p.EndSize = 0.01f;
            p.GravityScale = 1f;
            p.ConeAngle = 50f;
            p.StartColor = new Vector4(1f, 0.85f, 0.4f, 1f);
            p.EndColor = new Vector4(1f, 0.4f, 0.1f, 0f);
            p.Additive = true;
        });
        // One material is shared by all the holes, so changing it changes every hole.
        var holeMaterial = new Material("bullet hole", new Vector4(0.08f, 0.08f, 0.08f, 0.85f)) { Transparent = true, Unlit = true };
        for (int i = 0; i < Holes; i++)
        {
            SceneObject hole = world.CreateObject("Bullet Hole", root);
            hole.Placement.LocalScale = new Vector3(0.09f);
            hole.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = MeshLibrary.Quad;
                r.Material = holeMaterial;
                r.CastShadows = false;
            });
            hole.SetActive(false);
            _holes[i] = hole;
        }
    }

    public void Tracer(Vector3 from, Vector3 to)
    {
        LineRenderer line = _tracers[_nextTracer];
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        line.Enabled = true;
        _tracerUntil[_nextTracer] = _world.Clock.Time + TracerSeconds;
        // With 4 slots lit for 0.05 s each, a line is taken over while still due only above 80
        // shots a second.
        _nextTracer = (_nextTracer + 1) % Tracers;
    }

    public void Impact(in ShotHit hit, bool leaveHole)
    {
        _sparks.Placement.SetPositionAndRotation(hit.Point + hit.Normal * 0.02f, WorldMath.LookRotation(hit.Normal));
        _sparks.Emit(10);
        // Holes hang under the effects root, not the object hit, so one on a moving body would be
        // left in the air; the caller passes false for bodies and characters, which still get
        // sparks.
        if (!leaveHole) return;
        SceneObject hole = _holes[_nextHole];
        // The 33rd hole moves the first one to the new spot.
        _nextHole = (_nextHole + 1) % Holes;
        // The quad faces its -z: turn that toward the surface normal.
        hole.Placement.SetPositionAndRotation(hit.Point + hit.Normal * 0.01f, WorldMath.LookRotation(-hit.Normal));
        hole.SetActive(true);
    }

    public void Update()
    {
        double now = _world.Clock.Time;
        for (int i = 0; i < Tracers; i++)
            if (_tracers[i].Enabled && now >= _tracerUntil[i]) _tracers[i].Enabled = false;
    }
}
