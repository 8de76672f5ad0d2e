namespace Korzo.Engine.Tests;

/// <summary>Builds catalogues and hosts for the tests.</summary>
public static class Scenes
{
    /// <summary>A host whose catalogue has one scene, "Test", built by <paramref name="build"/> and loaded at once.</summary>
    public static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("Test", build));
        host.LoadScene("Test");
        return host;
    }

    /// <summary>Adds a probe and then sets its fields, the way a scene builder does.</summary>
    public static Probe AddProbe(GameObject go, string label, Journal journal)
    {
        var probe = go.AddComponent<Probe>();
        probe.Label = label;
        probe.Journal = journal;
        return probe;
    }
}
