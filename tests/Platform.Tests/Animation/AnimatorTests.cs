/*
 * Checks the animator's parameter table: ids derived from names, typed reads and writes, triggers
 * that last for one pass, and the handling of wrong names or types. Start creates an animator with
 * one parameter of each kind, and the tests talk to it by name or by hashed id. Only the trigger
 * test steps the world, since plain values can be read back immediately.
 */
using RotorCity.Platform.Animation;
using RotorCity.Platform.Logging;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Animation;

public class AnimatorTests
{
    private static (Harness Harness, Animator Animator) Start()
    {
        var h = Harness.Start(_ => { });
        Animator animator = h.World.CreateObject("soldier").AddComponent<Animator>(a =>
        {
            a.DefineBool("run");
            a.DefineFloat("Speed");
            a.DefineInt("Ammo", 30);
            a.DefineTrigger("Shoot");
        });
        return (h, animator);
    }

    /// <summary>
    /// The ids are signed ints, so the unsigned hashes need an unchecked cast: all three lie above
    /// 0x7fffffff and become negative.
    /// </summary>
    [Theory]
    [InlineData("", 0x811c9dc5u)]
    [InlineData("a", 0xe40c292cu)]
    [InlineData("foobar", 0xbf9cf968u)]
    public void Ids_are_the_fnv1a_hash_of_the_name(string name, uint hash) =>
        Assert.Equal(unchecked((int)hash), Animator.StringToHash(name));

    [Fact]
    public void Parameters_are_read_and_written_alike_by_name_and_by_id()
    {
        var (_, a) = Start();
        a.SetBool("run", true);
        a.SetFloat(Animator.StringToHash("Speed"), 2.5f);
        a.SetInt("Ammo", 7);

        Assert.True(a.GetBool(Animator.StringToHash("run")));
        Assert.Equal(2.5f, a.GetFloat("Speed"));
        Assert.Equal(7, a.GetInt(Animator.StringToHash("Ammo")));
        Assert.Equal(AnimatorParameterKind.Int, a.KindOf("Ammo"));
        // Names are case-sensitive, so "ammo" finds nothing although "Ammo" exists.
        Assert.Null(a.KindOf("ammo"));
    }

    /// <summary>
    /// A set trigger reads as true through GetBool until the next step consumes it. ResetTrigger
    /// withdraws it without a step.
    /// </summary>
    [Fact]
    public void A_trigger_is_seen_by_one_animation_pass_unless_reset_first()
    {
        var (h, a) = Start();
        a.SetTrigger("Shoot");
        Assert.True(a.GetBool("Shoot"));
        h.Step();
        Assert.False(a.GetBool("Shoot"));

        a.SetTrigger("Shoot");
        a.ResetTrigger("Shoot");
        Assert.False(a.GetBool("Shoot"));
    }

    /// <summary>
    /// Six bad writes cause only two warnings, one per problem, and the later read of "Jump" adds
    /// none. Writing a float to the bool "run" leaves it false. The unknown id is reported by the
    /// read itself, which returns 0.
    /// </summary>
    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_with_one_warning_each()
    {
        var (h, a) = Start();
        for (int i = 0; i < 3; i++)
        {
            a.SetBool("Jump", true);
            a.SetFloat("run", 1f);
        }
        Assert.False(a.GetBool("Jump"));
        Assert.False(a.GetBool("run"));
        Assert.Equal(0f, a.GetFloat(Animator.StringToHash("Nothing")));

        var warnings = h.LogSink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(
        [
            "Animator on 'soldier' has no parameter 'Jump'; ignored",
            "parameter 'run' of Animator on 'soldier' is a Bool, not a Float; ignored",
            $"Animator on 'soldier' has no parameter with id {Animator.StringToHash("Nothing")}; ignored",
        ], warnings);
    }
}
