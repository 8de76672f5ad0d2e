using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.App;

public sealed class MacroTests
{
    [Fact]
    public void ValuesOutliveSceneChangesAndANewRunStartsFromTheInitialValues()
    {
        var catalogue = new SceneCatalogue().Add("A", _ => { }).Add("B", _ => { });
        using (var host = new HeadlessHost(catalogue))
        {
            host.LoadScene("A");
            Macro.SN = 17;
            Macro.noInternet = true;
            Macro.targetPos = new GeoPoint(47.5, 19.05);
            Macro.mbList.Add(new GameObject("Marker").AddComponent<SaveSN>());
            SceneManager.LoadScene("B");
            host.Step();
            Assert.Equal("B", SceneManager.ActiveScene.Name);
            Assert.Equal(17, Macro.SN);
            Assert.True(Macro.noInternet);
            Assert.Equal(new GeoPoint(47.5, 19.05), Macro.targetPos);
        }
        using (new HeadlessHost(catalogue))
        {
            Assert.Equal(0, Macro.SN);
            Assert.False(Macro.noInternet);
            Assert.Equal(default, Macro.targetPos);
            Assert.Empty(Macro.mbList);
            Assert.Null(Macro.videoURL);
        }
    }

    [Fact]
    public void GeoPointArithmetic()
    {
        var a = new GeoPoint(47.5, 19.0);
        var b = new GeoPoint(47.6, 19.4);
        Assert.Equal(new GeoPoint(95.1, 38.4), a + b);
        Assert.Equal(0.1, (b - a).X, 12);
        Assert.Equal(new GeoPoint(23.75, 9.5), a / 2);
        Assert.Equal(Math.Sqrt((0.1 * 0.1) + (0.4 * 0.4)), GeoPoint.Distance(a, b), 12);
        Assert.Equal(new GeoPoint(47.55, 19.2), GeoPoint.Lerp(a, b, 0.5));
    }
}
