using RotorCity.Game.Config;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Tests.Config;

public sealed class QualitySettingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rotorcity-tests", "quality-" + Guid.NewGuid().ToString("N"));

    public QualitySettingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_first_start_has_no_preset_and_a_preset_set_then_is_stored_for_the_next_start_and_drawn_at_once()
    {
        var world = new World();
        QualitySetting first = QualitySetting.Load(_folder, new Log()).AddTo(world);
        Assert.Null(first.Stored);

        first.Preset = QualityPreset.Low;
        Assert.Equal(QualityPreset.Low, world.Rendering.Quality);

        var next = new World();
        QualitySetting again = QualitySetting.Load(_folder, new Log()).AddTo(next);
        Assert.Equal(QualityPreset.Low, again.Stored);
        Assert.Equal(QualityPreset.Low, next.Rendering.Quality);
        Assert.Same(again, QualitySetting.Of(next));
    }

    [Theory]
    [InlineData("{\"Quality\": \"ultra\"}")]
    [InlineData("{\"Quality\": 2}")]
    [InlineData("not json")]
    public void A_bad_file_reads_as_no_setting_yet(string text)
    {
        File.WriteAllText(Path.Combine(_folder, QualitySetting.FileName), text);
        Assert.Null(QualitySetting.Load(_folder, new Log()).Stored);
    }
}
