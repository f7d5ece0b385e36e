/*
 * Checks that the chosen graphics preset is kept with the player options, separately from the
 * preset in use. Start builds a world, adds the options loaded from the test folder and then
 * starts QualitySetting, so calling it again on the same folder acts as the next launch. A preset
 * passed to Start applies to that world only and leaves the stored one as it was.
 */
using RotorCity.Game.Config;
using RotorCity.Game.Config.Options;
using RotorCity.Platform.Core;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Tests.Config;

public sealed class QualitySettingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rotorcity-tests", "quality-" + Guid.NewGuid().ToString("N"));

    public QualitySettingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private World Start(QualityPreset? forThisRun = null)
    {
        var world = new World();
        world.AddSystem(OptionsService.Load(_folder, new Log()));
        QualitySetting.Start(world, forThisRun);
        return world;
    }

    [Fact]
    public void A_first_start_has_no_preset_and_one_set_is_drawn_at_once_and_kept_for_the_next_start()
    {
        World first = Start();
        Assert.Null(QualitySetting.Stored(first));

        QualitySetting.Set(first, QualityPreset.Low);
        Assert.Equal(QualityPreset.Low, first.Rendering.Quality);
        // The next world loads its options from the folder, so the choice has to be written out
        // first.
        OptionsService.Of(first).Flush();

        World next = Start();
        Assert.Equal(QualityPreset.Low, QualitySetting.Stored(next));
        Assert.Equal(QualityPreset.Low, QualitySetting.Current(next));

        // A preset for one run is drawn but not kept.
        World once = Start(QualityPreset.High);
        Assert.Equal(QualityPreset.High, QualitySetting.Current(once));
        Assert.Equal(QualityPreset.Low, QualitySetting.Stored(once));
    }

    /// <summary>
    /// Neither an unknown name nor a bare number counts as a preset. The result is null, the same
    /// as on a first start, so the game can still tell that nothing was chosen.
    /// </summary>
    [Theory]
    [InlineData("{\"quality\": \"ultra\"}")]
    [InlineData("{\"quality\": 2}")]
    public void A_bad_stored_preset_reads_as_none_chosen_yet(string text)
    {
        File.WriteAllText(Path.Combine(_folder, PlayerOptionsFile.FileName), text);
        Assert.Null(QualitySetting.Stored(Start()));
    }
}
