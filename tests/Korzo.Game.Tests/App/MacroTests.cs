/*
 * Checks that the static fields of Macro last as long as one run: a new HeadlessHost puts them
 * back to their initial values, while a scene change leaves them alone. The Fields table drives
 * the reset test through reflection, and another test compares its keys with the real fields so
 * that the table cannot fall behind. GeoPoint, the type of one of those fields, has its arithmetic
 * checked here as well.
 */
using System.Reflection;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.App;

public sealed class MacroTests
{
    /// <summary>Every field: a value a run may leave in it, and the value a new run starts with.</summary>
    private static readonly Dictionary<string, (Func<object> Changed, object? Initial)> Fields = new()
    {
        ["targetObject"] = (() => "Tank", null),
        ["videoURL"] = (() => "http://127.0.0.1:9/media/video.mp4", null),
        ["targetPos"] = (() => new GeoPoint(47.5, 19.05), default(GeoPoint)),
        ["panoURI"] = (() => "http://127.0.0.1:9/media/pano.jpg", null),
        ["imageIndexes"] = (() => "1,2", null),
        ["SN"] = (() => 17, 0),
        ["animationStop"] = (() => true, false),
        ["started"] = (() => true, false),
        ["languageChoosed"] = (() => true, false),
        ["lastPushedName"] = (() => "Corvin köz", null),
        ["lastPushedButton"] = (() => new GameObject("Marker").AddComponent<SaveSN>(), null),
        ["noInternet"] = (() => true, false),
        ["isHun"] = (() => true, false),
        ["alreadyDone"] = (() => true, false),
        ["manuallyOpened"] = (() => true, false),
        ["mbList"] = (() => new List<Component> { new GameObject("Marker").AddComponent<SaveSN>() }, new List<Component>()),
    };

    public static TheoryData<string> FieldNames => [.. Fields.Keys];

    private static FieldInfo Field(string name) =>
        typeof(Macro).GetField(name, BindingFlags.Public | BindingFlags.Static) ?? throw new InvalidOperationException($"Macro has no field {name}");

    /// <summary>
    /// A public static field added to Macro without a table row fails here, and so does a row whose
    /// field was renamed or removed.
    /// </summary>
    [Fact]
    public void TheTableNamesEveryField() =>
        Assert.Equal(
            Fields.Keys.Order(StringComparer.Ordinal),
            typeof(Macro).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(FieldNames))]
    public void ANewRunStartsFromTheInitialValue(string name)
    {
        var field = Field(name);
        var (changed, initial) = Fields[name];
        var catalogue = new SceneCatalogue().Add("A", _ => { });
        using (var host = new HeadlessHost(catalogue))
        {
            host.LoadScene("A");
            Assert.Equal(initial, field.GetValue(null));
            // The changed value comes from a function called only now, so the rows that create
            // marker objects do so while a host is live. The NotEqual below proves the write took
            // effect; otherwise the reset check could pass on an untouched field.
            field.SetValue(null, changed());
            Assert.NotEqual(initial, field.GetValue(null));
        }
        using (new HeadlessHost(catalogue))
        {
            Assert.Equal(initial, field.GetValue(null));
        }
    }

    [Fact]
    public void ValuesOutliveSceneChanges()
    {
        var catalogue = new SceneCatalogue().Add("A", _ => { }).Add("B", _ => { });
        using var host = new HeadlessHost(catalogue);
        host.LoadScene("A");
        Macro.SN = 17;
        Macro.noInternet = true;
        Macro.targetPos = new GeoPoint(47.5, 19.05);
        SceneManager.LoadScene("B");
        // The step lets the requested scene change take effect before the active scene is read.
        host.Step();
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.Equal(17, Macro.SN);
        Assert.True(Macro.noInternet);
        Assert.Equal(new GeoPoint(47.5, 19.05), Macro.targetPos);
    }

    [Fact]
    public void GeoPointArithmetic()
    {
        var a = new GeoPoint(47.5, 19.0);
        var b = new GeoPoint(47.6, 19.4);
        Assert.Equal(new GeoPoint(95.1, 38.4), a + b);
        Assert.Equal(0.1, (b - a).X, 12);
        Assert.Equal(new GeoPoint(23.75, 9.5), a / 2);
        // The points differ by 0.1 and 0.4, so the distance is the root of 0.17, about 0.412, in
        // coordinate degrees and not metres.
        Assert.Equal(Math.Sqrt((0.1 * 0.1) + (0.4 * 0.4)), GeoPoint.Distance(a, b), 12);
        Assert.Equal(new GeoPoint(47.55, 19.2), GeoPoint.Lerp(a, b, 0.5));
    }
}
