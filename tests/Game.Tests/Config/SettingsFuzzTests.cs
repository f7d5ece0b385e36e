/*
 * Reads ten thousand damaged copies of one settings text and checks that each still gives usable
 * settings: web addresses the opener accepts, a fill rate from 0 to 1, and log lines without line
 * breaks. An exception in any round fails the test, since nothing catches it. The lines logged in
 * a round sort it into whole, partly used or rejected, and the closing assertion uses those counts
 * to prove that the damage reached both failure paths.
 */
using System.Text;
using RotorCity.Game.Config;
using RotorCity.Platform.Host;
using RotorCity.Platform.Logging;
using RotorCity.TestSupport;
using Xunit.Abstractions;

namespace RotorCity.Game.Tests.Config;

public sealed class SettingsFuzzTests(ITestOutputHelper output)
{
    private const string Good = """
        {
          // every setting, so that damage can reach each one
          "MediationAppKey": "85460dcd", "BannerNetworkAppId": "rc-app-pub-1~2", "VideoGameId": "4180913",
          "InterstitialUnit": "i", "Banner1Unit": "b1", "Banner2Unit": "b2", "RewardedUnit": "r", "NativeUnit": "n",
          "BannerSize": "Banner", "BannerPosition1": "Top", "BannerPosition2": "Bottom",
          "TestAds": true, "TwoBanners": false, "AdsEnabled": true, "AdFillRate": 0.75,
          "StorePageAddress": "https://store.rotorcity.example/app/other",
          "MoreGamesAddress": "https://store.rotorcity.example/developer/other",
          "AllowedWebHosts": ["store.rotorcity.example"],
        }
        """;

    [Fact]
    public void Ten_thousand_damaged_settings_files_start_the_game_and_never_widen_the_web_addresses()
    {
        // This only names the entry in the in-memory files; Put and Read must use the same string.
        string path = Path.Combine(Path.GetTempPath(), GameSettings.FileName);
        var files = new MemoryFiles();
        // The seed is fixed so that a failing round comes up again on the next run.
        var mutator = new Mutator(seed: 17);
        var log = new Log();
        var sink = new MemorySink();
        log.AddSink(sink);
        // The opener gets a log of its own, so its lines stay out of the sink that sorts the
        // rounds.
        var opener = new WebAddressOpener(GameSettings.WebHosts, new Log());
        int whole = 0, partly = 0, rejected = 0;
        for (int i = 0; i < 10_000; i++)
        {
            sink.Clear();
            files.Put(path, mutator.Damage(Encoding.UTF8.GetBytes(Good)));

            GameSettings settings = GameSettingsFile.Read(path, log, files);

            Assert.Null(opener.Refusal(settings.StorePageAddress));
            Assert.Null(opener.Refusal(settings.MoreGamesAddress));
            Assert.InRange(settings.AdFillRate, 0, 1);
            Assert.All(sink.Lines, l => Assert.DoesNotContain('\n', l.Text));
            // The order of the tests matters: a rejected file's line also lacks "AllowedWebHosts"
            // and would count as partly used if asked second. The AllowedWebHosts warning is
            // passed over because the undamaged text sets that name too.
            if (sink.Lines.Any(l => l.Text.EndsWith("; using the defaults", StringComparison.Ordinal))) rejected++;
            else if (sink.Lines.Any(l => !l.Text.Contains("AllowedWebHosts", StringComparison.Ordinal))) partly++;
            else whole++;
        }

        output.WriteLine($"settings.json fuzz: 10000 cases, {whole} read whole, {partly} with some values back at their defaults, {rejected} unusable (all defaults), 0 exceptions");
        // Without this floor, damage that was too mild or too harsh would leave the assertions
        // above checking only good files or only defaults.
        Assert.True(partly > 500 && rejected > 500, $"the damage missed a path: {partly} partly used, {rejected} unusable");
    }
}
