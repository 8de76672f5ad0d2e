/*
 * Runs the built program's serve command as a separate process, reads the base address from its
 * first output line, then asks that address for its health and a map picture.
 */
using System.Diagnostics;

namespace Korzo.Tests;

public sealed class ServeCommandTests
{
    [Fact]
    public async Task ServePrintsItsBaseAddressFirstAndAnswersUntilStopped()
    {
        // The program is expected beside the test assembly, and dotnet on the PATH.
        var program = Path.Combine(AppContext.BaseDirectory, "korzo.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Port 0 lets the system pick a free port, so the real one is known only from the printed
        // address.
        foreach (var a in new[] { program, "serve", "--port", "0" })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        try
        {
            // A silent server fails after 30 seconds; one that exits without printing gives null.
            var first = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.NotNull(first);
            var baseAddress = new Uri(first);
            Assert.Equal("127.0.0.1", baseAddress.Host);
            using var http = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(10) };
            Assert.True((await http.GetAsync("health")).IsSuccessStatusCode);
            var map = await http.GetAsync("maps/api/staticmap?center=47.4979,19.0637&zoom=14&size=64x64&scale=1&maptype=roadmap&key=");
            Assert.Equal("image/png", map.Content.Headers.ContentType?.MediaType);
        }
        finally
        {
            // The server runs until stopped, so it is killed even when a check fails.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }
}
