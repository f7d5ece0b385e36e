/*
 * Tests small effect components one at a time in a nearly empty world: particle sounds, random
 * ambience, glowing signs, slow motion and burnt wrecks. Bare starts a harness that knows one
 * sound clip. Each test builds its objects inside World.Build, steps the harness so that the
 * components run, and reads the result from the objects. Emitter adds the particle set-up shared
 * by the two sound tests.
 */
using System.Numerics;
using RotorCity.Game.Props;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Props;

public class EffectsTests
{
    private static Harness Bare() => Harness.Start(w => w.Audio.RegisterClip("boom", 1f));

    private static (Harness H, ParticleEmitter Emitter, AudioSource Source) Emitter()
    {
        var h = Bare();
        // Filled in by the callback, which has run by the time Build returns; the null! only
        // quiets the compiler until then.
        ParticleEmitter emitter = null!;
        AudioSource source = null!;
        h.World.Build(() =>
        {
            SceneObject o = h.World.CreateObject("sparks");
            // Neither looping nor playing by itself, so particles come only from Emit. Equal
            // minimum and maximum lifetimes make each particle live exactly half a second.
            emitter = o.AddComponent<ParticleEmitter>(e => { e.Looping = false; e.PlayOnEnable = false; e.LifetimeMin = e.LifetimeMax = 0.5f; });
            source = o.AddComponent<AudioSource>();
            o.AddComponent<ParticleSound>(p => { p.emitter = emitter; p.OnBirthSound = "boom"; });
        });
        h.Step();
        return (h, emitter, source);
    }

    [Fact]
    public void A_burst_of_fifty_particles_sounds_once_and_their_dying_is_silent()
    {
        var (h, emitter, source) = Emitter();
        // PlayId goes up by one with each play, so the difference from this value is the number of
        // sounds.
        int before = source.PlayId;
        emitter.Emit(50);
        h.Step(3);
        Assert.Equal(before + 1, source.PlayId);
        Assert.Equal("boom", source.Clip);
        // Longer than the half second of life, so all fifty die while the sound is being watched.
        h.RunSeconds(1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(before + 1, source.PlayId);
    }

    [Fact]
    public void A_count_that_falls_and_rises_again_sounds_again_on_the_rise()
    {
        var (h, emitter, source) = Emitter();
        emitter.Emit(10);
        // After 0.7 s the first ten are dead. The three that follow are fewer than ten, so the
        // sound must depend on a rise from the last count and not on a new highest one.
        h.RunSeconds(0.7f);
        int afterFirst = source.PlayId;
        emitter.Emit(3);
        h.Step();
        Assert.Equal(afterFirst + 1, source.PlayId);
    }

    [Fact]
    public void Random_sounds_switch_on_exactly_one_of_three_each_about_as_often()
    {
        var h = Bare();
        var picks = new int[3];
        // With 300 runs each sound is expected about 100 times. Chance alone spreads that by about
        // 8, so the limits of 70 and 130 leave ample room yet still catch a pick that favours one
        // sound.
        for (int run = 0; run < 300; run++)
        {
            SceneObject[] sounds = new SceneObject[3];
            h.World.Build(() =>
            {
                for (int i = 0; i < 3; i++)
                {
                    sounds[i] = h.World.CreateObject("ambience " + i);
                    // Switched off beforehand, so the one found active after the step was switched
                    // on by the picker.
                    sounds[i].SetActive(false);
                }
                h.World.CreateObject("picker").AddComponent<randomSounds>(r => r.Sounds = sounds);
            });
            h.Step();
            Assert.Single(sounds, s => s.ActiveSelf);
            picks[Array.FindIndex(sounds, s => s.ActiveSelf)]++;
        }
        Assert.All(picks, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void Random_sounds_with_none_to_pick_do_nothing()
    {
        var h = Bare();
        // Sounds is left unset, which must neither pick anything nor log a warning or worse.
        h.World.Build(() => h.World.CreateObject("picker").AddComponent<randomSounds>());
        h.Step();
        Assert.DoesNotContain(h.LogSink.Lines, l => l.Level >= Platform.Logging.LogLevel.Warning);
    }

    [Fact]
    public void The_glow_colours_only_its_own_object_and_lights_its_surroundings()
    {
        var h = Bare();
        // One material on two objects: a glow written straight into it would show on the wall as
        // well, and the asserts on plain and shared would catch it.
        var shared = new Material("sign", Colors.White);
        MeshRenderer glowing = null!, plain = null!;
        h.World.Build(() =>
        {
            glowing = h.World.CreateObject("sign").AddComponent<MeshRenderer>(r => r.Material = shared);
            glowing.SceneObject.AddComponent<HDRColorChange>(c => c.colorStart = new Vector4(0f, 2f, 1f, 1f));
            plain = h.World.CreateObject("wall").AddComponent<MeshRenderer>(r => r.Material = shared);
        });
        h.Step();
        Assert.True(glowing.Material.EmissionEnabled);
        Assert.Equal(new Vector3(0f, 2f, 1f), glowing.Material.EmissionColor);
        Assert.Same(shared, plain.Material);
        Assert.False(shared.EmissionEnabled);
        Light light = glowing.GetComponent<Light>()!;
        // The glow's green of 2 comes out as 1 in the light, while the emission above keeps the
        // full 2; blue is 1 in both.
        Assert.Equal((LightKind.Point, new Vector3(0f, 1f, 1f)), (light.Kind, light.Color));
    }

    [Theory]
    [InlineData(1f, true, 0.25f)]
    [InlineData(1f, false, 1f)]
    [InlineData(0f, false, 1f)]
    [InlineData(0f, true, 0.25f)]
    public void Slow_motion_sets_a_quarter_speed_and_off_is_normal_speed_even_out_of_a_pause(float before, bool slowmo, float after)
    {
        var h = Bare();
        SlowmoToggler toggler = null!;
        h.World.Build(() => toggler = h.World.CreateObject("slowmo").AddComponent<SlowmoToggler>());
        // Zero stands for a paused game. From there, switching off gives 1 and not the earlier 0,
        // and switching on gives 0.25, so the old scale plays no part in the result.
        h.World.Clock.TimeScale = before;
        toggler.Slowmo(slowmo);
        Assert.Equal(after, h.World.Clock.TimeScale);
    }

    [Fact]
    public void A_blast_chars_its_wreck_and_takes_its_marks_off_the_minimap_but_spares_its_own_flames()
    {
        var h = Bare();
        var charred = new Material("charred");
        MeshRenderer hull = null!, flames = null!;
        MinimapMarker mark = null!;
        SceneObject blast = null!;
        h.World.Build(() =>
        {
            SceneObject wagon = h.World.CreateObject("wagon");
            hull = wagon.AddComponent<MeshRenderer>();
            mark = h.World.CreateObject("look", wagon).AddComponent<MinimapMarker>();
            blast = h.World.CreateObject("blast", wagon);
            // The flames hang on the blast object itself, below the wagon, so charring every
            // renderer under the wagon would wrongly take them too.
            flames = blast.AddComponent<MeshRenderer>();
            blast.SetActive(false);
            wagon.AddComponent<BurnsOnBlast>(b => { b.Blast = blast; b.Charred = charred; });
        });
        // Two steps with the blast still off: the marker must survive them, which shows that the
        // burning waits for the blast and not for the start.
        h.Step(2);
        Assert.True(mark.Enabled);
        blast.SetActive(true);
        h.Step();
        Assert.Same(charred, hull.Material);
        Assert.NotSame(charred, flames.Material);
        Assert.False(mark.Enabled);
    }
}
