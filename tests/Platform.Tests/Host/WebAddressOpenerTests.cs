/*
 * Checks which addresses the opener hands to the launcher and what it logs when it refuses one.
 * Each case builds an opener with one allowed host, a log with a memory sink and a launcher that
 * just records, then calls Open. An opened address shows up as one recorded launch, a refused one
 * as exactly one log line with the reason.
 */
using RotorCity.Platform.Host;
using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Tests.Host;

public sealed class WebAddressOpenerTests
{
    /// <summary>
    /// A null refusal means the address must open. Capitals in the host and an explicit port 443
    /// are accepted. A host that merely begins with the allowed name is refused, and so is an
    /// address with a user name before the allowed host.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=1", null)]
    [InlineData("https://STORE.example:443/app", null)]
    [InlineData("https://store.example:8443/app", "port 8443 is not the https port")]
    [InlineData("https://store.example:80/app", "port 80 is not the https port")]
    [InlineData("http://store.example/app", "only https addresses are opened")]
    [InlineData("file:///etc/passwd", "only https addresses are opened")]
    [InlineData("store.example/app", "only https addresses are opened")]
    [InlineData(null, "only https addresses are opened")]
    [InlineData("https://evil.example/app", "host 'evil.example' is not on the allow-list")]
    [InlineData("https://store.example.evil.example/", "host 'store.example.evil.example' is not on the allow-list")]
    [InlineData("https://user:pw@store.example/", "host 'store.example' is not on the allow-list")]
    public void Only_https_addresses_of_allowed_hosts_on_the_default_port_are_opened(string? address, string? refusal)
    {
        var launcher = new Launches();
        var sink = new MemorySink();
        var log = new Log();
        log.AddSink(sink);
        var opener = new WebAddressOpener(["store.example"], log, launcher);

        bool opened = opener.Open(address);

        Assert.Equal(refusal is null, opened);
        Assert.Equal(refusal is null ? 1 : 0, launcher.Started.Count);
        if (refusal is not null) Assert.Equal([$"refused to open '{address ?? "(null)"}': {refusal}"], sink.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_refused_address_cannot_forge_a_log_line()
    {
        var sink = new MemorySink();
        var log = new Log();
        log.AddSink(sink);

        new WebAddressOpener(["store.example"], log, new Launches()).Open("https://evil.example/\n[info] Comp\r\u2028\u202e");

        // The input holds real control characters, while the verbatim string expects them as
        // backslash escapes, so the message stays on one line.
        Assert.Equal(
            @"refused to open 'https://evil.example/\n[info] Comp\r\u2028\u202e': host 'evil.example' is not on the allow-list",
            Assert.Single(sink.Lines).Text);
    }

    private sealed class Launches : ILauncher
    {
        public List<string> Started { get; } = [];

        public void Start(string program, string argument) => Started.Add(argument);
    }
}
