using System.Numerics;
using RotorCity.Game.Player;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Player;

public class FootstepsTests
{
    /// <summary>A character whose feet the test puts where it likes: the rig is there but does not pose them.</summary>
    private sealed class Walker
    {
        private readonly List<OneShot> _played = [];

        public Walker(int clips = 4)
        {
            H = Harness.Start(GameFixture.Configure());
            H.World.Build(() =>
            {
                Body = H.World.CreateObject("walker");
                Anim = Body.AddComponent<Animator>();
                Body.AddComponent<HumanRig>(r => r.Enabled = false);
                Body.AddComponent<Footsteps>(f => f.stepClips = new[] { "a", "b", "c", "d" }[..clips]);
            });
            // The first frame counts as a landing ("Grounded" starts true, the component's memory of it false): stand through it.
            Anim.RootVelocity = Vector3.Zero;
            Frame(0.3f, 0.3f);
            Anim.RootVelocity = new Vector3(0f, 0f, 3f);
        }

        public Harness H { get; }
        public SceneObject Body { get; private set; } = null!;
        public Animator Anim { get; private set; } = null!;

        /// <summary>Steps one frame with the feet at these heights; returns the clip played, or null.</summary>
        public string? Frame(float left, float right)
        {
            Anim.GetBone(HumanBone.LeftFoot)!.Placement.Position = new Vector3(-0.1f, left, 0f);
            Anim.GetBone(HumanBone.RightFoot)!.Placement.Position = new Vector3(0.1f, right, 0f);
            H.Step();
            _played.Clear();
            H.World.Audio.DrainOneShots(_played);
            return _played.Count > 0 ? _played[^1].Clip : null;
        }
    }

    [Fact]
    public void Steps_alternate_feet_and_a_foot_still_rising_plays_nothing()
    {
        var w = new Walker();
        Assert.Null(w.Frame(0.3f, 0.05f));
        Assert.NotNull(w.Frame(0.1f, 0.05f));
        // Now the right foot is watched: the left one down makes no sound.
        Assert.Null(w.Frame(0.05f, 0.3f));
        Assert.NotNull(w.Frame(0.3f, 0.1f));
        // Back on the left, a foot that rose to its highest yet in the very frame it is low enough stays silent.
        Assert.Null(w.Frame(0.1f, 0.05f));
    }

    [Fact]
    public void Standing_still_plays_no_steps_but_a_landing_plays_one()
    {
        var w = new Walker();
        w.Anim.RootVelocity = new Vector3(0f, 0f, 1.6f);
        Assert.Null(w.Frame(0.3f, 0.3f));
        Assert.Null(w.Frame(0.02f, 0.02f));
        w.Anim.SetBool("Grounded", false);
        Assert.Null(w.Frame(0.02f, 0.02f));
        w.Anim.SetBool("Grounded", true);
        Assert.NotNull(w.Frame(0.02f, 0.02f));
        Assert.Null(w.Frame(0.02f, 0.02f));
    }

    [Theory]
    [InlineData(false, false, 0f, 0.15f)]
    [InlineData(true, false, 0f, 0.11f)]
    [InlineData(false, true, 0f, 0.17f)]
    [InlineData(false, true, 0.4f, 0.17f)]
    [InlineData(false, true, 0.5f, 0.11f)]
    [InlineData(false, true, 1f, 0.11f)]
    public void The_foot_down_height_depends_on_aiming_cover_and_crouch(bool aim, bool cover, float crouch, float threshold)
    {
        var w = new Walker();
        w.Anim.SetBool("Aim", aim);
        w.Anim.SetBool("Cover", cover);
        w.Anim.SetFloat("Crouch", crouch);
        Assert.Null(w.Frame(threshold + 0.005f, 0.3f));
        Assert.NotNull(w.Frame(threshold - 0.005f, 0.3f));
    }

    [Theory]
    [InlineData(4, "abc")]
    [InlineData(3, "ab")]
    public void The_last_clip_never_plays_and_no_clip_plays_twice_in_a_row(int clips, string allowed)
    {
        var w = new Walker(clips);
        string? last = null;
        var heard = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            w.Frame(0.3f, 0.3f);
            string? clip = w.Frame(0.05f, 0.05f) ?? w.Frame(0.05f, 0.05f);
            Assert.NotNull(clip);
            Assert.NotEqual(last, clip);
            heard.Add(clip);
            last = clip;
        }
        Assert.Equal(allowed, string.Concat(heard.Order()));
    }
}
