/*
 * Checks that cutting the simulated phone's network makes a web request fail, while the same
 * request to the same running server succeeds otherwise. A sequence on a probe object sends it,
 * and the test steps frames until the sequence has stored the finished request.
 */
using System.Collections;
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests.Device;

public sealed class OfflineRequestTests(FaultServer server) : IClassFixture<FaultServer>
{
    [Theory]
    [InlineData(true, WebRequestResult.ConnectionError)]
    [InlineData(false, WebRequestResult.Success)]
    public void ACutNetworkFailsEveryRequestAsAPhoneWithoutAConnectionWould(bool cut, WebRequestResult expected)
    {
        // Assigned in the callback that Host runs to build the scene, so it is usable only after
        // that call.
        Probe p = null!;
        using var host = Host(_ => p = AddProbe(new GameObject("Fetcher"), "Fetcher", new Journal()));
        SimulatedPhone.Current.Network.Cut = cut;
        WebRequest? done = null;
        IEnumerator Run()
        {
            var request = WebRequest.Get(server.BaseAddress + "/ok").Send();
            yield return request;
            done = request;
        }
        p.StartSequence(Run());
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (done is null && DateTime.UtcNow < deadline)
        {
            host.Step();
            // The answer needs real time, so the loop pauses between frames; the deadline turns a
            // request that never ends into a failed assertion.
            Thread.Sleep(2);
        }
        Assert.NotNull(done);
        Assert.Equal(expected, done.Result);
        Assert.Equal(cut, done.Bytes is null);
    }
}
