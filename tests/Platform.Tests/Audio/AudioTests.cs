/*
 * Checks playback state, one-shot records and gain in the audio model, without producing any
 * sound. Start registers two clips by name and length, which is what decides when a source ends or
 * loops. Tests then make sources through Source, advance the world and compare clock-driven
 * values. The frame time is fixed, so playback positions after a given number of seconds can be
 * worked out by hand.
 */
using System.Numerics;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Audio;

public class AudioTests
{
    private static Harness Start(float frameTime = 0.05f)
    {
        var h = Harness.Start(w =>
        {
            // The scenes are only registered here; neither is loaded until a test asks for it.
            w.Scenes.Add("Menu", world => world.CreateObject("music").AddComponent<AudioSource>(s => { s.Clip = "theme"; s.Loop = true; s.PlayOnAwake = true; }));
            w.Scenes.Add("Level", world => world.CreateObject("level"));
        }, frameTime: frameTime);
        h.World.Audio.RegisterClip("shot", 0.5f);
        h.World.Audio.RegisterClip("theme", 2f);
        return h;
    }

    /// <summary>
    /// The clip is set before the caller's init runs, so init can replace it, as the unknown-clip
    /// test does with "siren".
    /// </summary>
    private static AudioSource Source(Harness h, Action<AudioSource>? init = null) =>
        h.World.CreateObject("speaker").AddComponent<AudioSource>(s => { s.Clip = "shot"; init?.Invoke(s); });

    /// <summary>
    /// Worked on the 0.5 s clip: the loop after 1.3 s has gone round twice, leaving 1.3 - 1.0 =
    /// 0.3. At pitch 2, 0.3 s of world time covers 0.6 s of clip, which is past the end, so the
    /// source stops and its time returns to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.4f, true, 0.4f)]
    [InlineData(false, 1f, 0.6f, false, 0f)]  // ended by itself after the clip's length
    [InlineData(true, 1f, 1.3f, true, 0.3f)]  // a loop starts over
    [InlineData(false, 2f, 0.3f, false, 0f)]  // double pitch plays in half the time
    public void A_played_source_advances_through_its_clip_and_a_non_looping_one_stops_at_its_end(bool loop, float pitch, float seconds, bool playing, float time)
    {
        var h = Start();
        AudioSource source = Source(h, s => { s.Loop = loop; s.Pitch = pitch; });
        source.Play();
        h.RunSeconds(seconds);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
    }

    [Fact]
    public void Play_restarts_from_the_start_pause_holds_and_stop_rewinds()
    {
        var h = Start();
        AudioSource source = Source(h);
        source.Play();
        int first = source.PlayId;
        h.RunSeconds(0.3f);
        source.Play();
        // PlayId goes up by one on a restart even though the source was already playing, so a
        // reader can tell a new play from the continuing one.
        Assert.Equal((true, 0f, first + 1), (source.IsPlaying, source.Time, source.PlayId));

        h.RunSeconds(0.2f);
        source.Pause();
        h.RunSeconds(1f);
        // A paused source counts as not playing, so IsPaused is what separates it from a stopped
        // one. The second spent paused adds nothing: 0.2 before and 0.2 after make 0.4.
        Assert.Equal((false, true), (source.IsPlaying, source.IsPaused));
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        h.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);

        source.Stop();
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void A_source_with_an_unknown_clip_stops_after_one_frame_with_one_warning()
    {
        var h = Start();
        AudioSource a = Source(h, s => s.Clip = "siren");
        AudioSource b = Source(h, s => s.Clip = "siren");
        a.Play();
        b.Play();
        // Play itself accepts the unknown name; the source is stopped during the next step. The
        // warning is given once per clip name here, not once per source.
        Assert.True(a.IsPlaying);
        h.Step();
        Assert.False(a.IsPlaying || b.IsPlaying);
        Assert.Equal(1, h.LogCount("audio: no clip named 'siren'"));
    }

    [Fact]
    public void A_source_stops_and_leaves_the_mirrored_list_when_its_object_is_deactivated_or_destroyed()
    {
        var h = Start();
        AudioSource source = Source(h, s => s.Loop = true);
        source.Play();
        h.Step();
        Assert.Contains(source, h.World.Audio.Sources);

        // Deactivating takes effect at once, with no step in between, while the destroyed source
        // below is checked only after a step, when the destruction has been carried out.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, h.World.Audio.Sources);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains("AudioSource on 'speaker' cannot play while its object is inactive", h.LogTexts);

        source.SceneObject.SetActive(true);
        source.Play();
        h.World.Destroy(source.SceneObject);
        h.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(h.World.Audio.Sources);
    }

    [Fact]
    public void The_master_volume_is_kept_across_scene_loads_and_play_on_awake_starts_with_the_scene()
    {
        var h = Start();
        h.World.LoadScene("Menu");
        h.Step();
        AudioSource music = h.Object("music").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);

        h.World.Audio.MasterVolume = 0f;
        h.World.LoadScene("Level");
        h.Step();
        // The volume belongs to the world's audio and not to a scene, so it survives the load,
        // while the menu's source goes away with its scene.
        Assert.Equal(0f, h.World.Audio.MasterVolume);
        Assert.Empty(h.World.Audio.Sources);
        h.World.Audio.MasterVolume = 3f;
        // Values above 1 are clamped, so 3 reads back as 1.
        Assert.Equal(1f, h.World.Audio.MasterVolume);
    }

    [Fact]
    public void One_shots_are_recorded_with_their_place_and_volume_until_the_host_drains_them()
    {
        var h = Start();
        h.World.Audio.PlayOneShot("shot", new Vector3(1f, 2f, 3f), 0.5f);
        AudioSource step = Source(h, s => { s.Volume = 0.8f; s.SpatialBlend = 1f; });
        // The position is set before the shot, so the record should carry the place the source has
        // at that moment.
        step.Placement.Position = new Vector3(4f, 0f, 4f);
        step.PlayOneShot("shot", 0.5f);

        var drained = new List<OneShot>();
        Assert.Equal(2, h.World.Audio.DrainOneShots(drained));
        Assert.Equal(new OneShot("shot", new Vector3(1f, 2f, 3f), 0.5f, 1f, 1f, 50f), drained[0]);
        // The recorded volume is the source's volume times the shot's: 0.8 × 0.5 = 0.4.
        Assert.Equal(new OneShot("shot", new Vector3(4f, 0f, 4f), 0.4f, 1f, 1f, 50f), drained[1]);
        Assert.Equal(0, h.World.Audio.PendingOneShots);
        // Draining empties the pending queue but leaves the recent list, which still holds both
        // shots in the order they were played.
        Assert.Equal(drained, h.World.Audio.RecentOneShots);
        Assert.DoesNotContain(h.LogSink.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// With near 1 and far 50, distance 2 gives an inverse gain of 0.5, and the far end gives 0.02.
    /// Stretching yields (0.5 - 0.02) / (1 - 0.02) = 0.4898. In the last row the flat half keeps
    /// its full 1 and the spatial half gives 0, so the blend is 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 1f)]     // flat sound: distance does not matter
    [InlineData(1f, 0.5f, 1f)]    // within the near distance
    [InlineData(1f, 2f, 0.4898f)] // half of the inverse-distance gain, stretched to reach 0 at the far distance
    [InlineData(1f, 60f, 0f)]     // beyond the far distance
    [InlineData(0.5f, 60f, 0.5f)]
    public void The_gain_falls_off_with_distance_from_the_listener_by_the_spatial_blend(float blend, float distance, float gain)
    {
        var h = Start();
        SceneObject camera = h.World.CreateObject("camera");
        camera.Placement.Position = new Vector3(10f, 0f, 0f);
        h.World.Audio.Listener = camera;
        AudioSource source = Source(h, s => { s.SpatialBlend = blend; s.Volume = 0.5f; });
        source.Placement.Position = new Vector3(10f, 0f, distance);
        h.World.Audio.MasterVolume = 0.5f;
        // The factor 0.25 is the source's volume times the master volume, 0.5 × 0.5, so the rows
        // list only the distance part.
        Assert.Equal(0.25f * gain, h.World.Audio.GainOf(source), 3);
    }
}
