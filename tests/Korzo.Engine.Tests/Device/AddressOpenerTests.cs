/*
 * Checks what becomes of an address the program wants opened: navigation addresses turn into a
 * walking route on the map site, web addresses pass, and other schemes are refused. In log mode
 * the result is only written to the log; in Open mode AddressOpener starts Program with the
 * address. The tests read the outcome from the host's captured log, or from a small script that
 * stands in for the opener.
 */
using System.Runtime.Versioning;

namespace Korzo.Engine.Tests.Device;

public sealed class AddressOpenerTests
{
    /// <summary>
    /// Everything after "q=" is escaped as one value, so "&amp;", "=" and "#" in a destination
    /// cannot start a new parameter or a fragment: a&amp;b=c#d becomes a%26b%3Dc%23d. An empty
    /// destination still gives a route address.
    /// </summary>
    [Theory]
    [InlineData("google.navigation:q=Corvin köz, Budapest", "https://www.openstreetmap.org/directions?engine=fossgis_osrm_foot&to=Corvin%20k%C3%B6z%2C%20Budapest")]
    [InlineData("google.navigation:q=47.4857,19.0706", "https://www.openstreetmap.org/directions?engine=fossgis_osrm_foot&to=47.4857%2C19.0706")]
    [InlineData("google.navigation:q=a&b=c#d", "https://www.openstreetmap.org/directions?engine=fossgis_osrm_foot&to=a%26b%3Dc%23d")]
    [InlineData("google.navigation:q=", "https://www.openstreetmap.org/directions?engine=fossgis_osrm_foot&to=")]
    [InlineData("https://hu.wikipedia.org/wiki/Corvin_k%C3%B6z", "https://hu.wikipedia.org/wiki/Corvin_k%C3%B6z")]
    public void NavigationAddressesBecomeAWalkingRouteOnTheMapSite(string address, string expected) =>
        Assert.Equal(expected, AddressOpener.ToDesktopAddress(address));

    [Fact]
    public void InLogModeTheAddressIsWrittenToTheLogAndNothingStarts()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        // No such program exists, so an attempt to start it would add an error to the log, and the
        // exact comparison below would fail.
        SimulatedPhone.Current.Opener.Program = "/nonexistent/opener";
        UrlOpener.Open("google.navigation:q=Corvin köz");
        UrlOpener.Open("https://example.org/");

        Assert.Equal(
            ["Open address: google.navigation:q=Corvin köz as https://www.openstreetmap.org/directions?engine=fossgis_osrm_foot&to=Corvin%20k%C3%B6z", "Open address: https://example.org/"],
            host.Capture.Lines);
    }

    [Fact]
    public void ADestinationWithControlCharactersStaysOnOneLogLine()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        UrlOpener.Open("google.navigation:q=Corvin köz\nOpen address: https://evil.example/\u001b[2J");

        var line = Assert.Single(host.Capture.Lines);
        Assert.DoesNotContain(line, char.IsControl);
        Assert.StartsWith("Open address: google.navigation:q=Corvin köz\\nOpen address: https://evil.example/\\u001b[2J as https://", line);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("tel:+3612345678")]
    public void AnythingButAWebAddressIsRefused(string address)
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var opener = new AddressOpener { Mode = AddressOpenMode.Open, Program = "/nonexistent/opener" };
        Assert.False(opener.Open(address));
        // The level tells a refusal from a failed start: a refused address gives one warning,
        // while trying the missing program would log an error.
        Assert.Equal(LogLevel.Warning, Assert.Single(host.Capture.Entries).Level);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void TheOpenerGetsTheAddressAsOneArgumentWithNoShellInBetween()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var folder = Directory.CreateTempSubdirectory("korzo-opener-").FullName;
        try
        {
            var seen = Path.Combine(folder, "seen.txt");
            var script = Path.Combine(folder, "opener");
            // The script records how many arguments it got and the first of them. A shell in
            // between would act on the ";", "$(id)", "|" and backquotes in the address.
            File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{seen}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var opener = new AddressOpener { Mode = AddressOpenMode.Open, Program = script };
            var address = "https://example.org/a?x=1;touch%20pwned&y=$(id)|cat `id`";

            Assert.True(opener.Open(address));
            // Open returns without waiting for the script, so the file is polled until its text
            // ends in a line break.
            Assert.True(DeviceFixtures.Eventually(() => File.Exists(seen) && File.ReadAllText(seen).EndsWith('\n')));

            // The empty last item is what Split leaves after the final line break.
            Assert.Equal(["1", new Uri(address).AbsoluteUri, ""], File.ReadAllText(seen).Split('\n'));
            Assert.False(File.Exists(Path.Combine(folder, "pwned")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AMissingOpenerIsAnErrorInTheLog()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var opener = new AddressOpener { Mode = AddressOpenMode.Open, Program = "/nonexistent/opener" };
        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains(host.Capture.Errors, e => e.Text.StartsWith("The address could not be opened: /nonexistent/opener did not start", StringComparison.Ordinal));
    }
}
