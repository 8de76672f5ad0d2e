using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Ar;

namespace Korzo.Game.Tests.Ar;

/// <summary>A place's surroundings stood in the AR session's world: at their true position and bearing, or under a player who is not there.</summary>
public sealed class PlaceSurroundingsTests : IDisposable
{
    private const double Latitude = 47.5;
    private const double Longitude = 19.05;
    private readonly HeadlessHost _host;
    private PlaceSurroundings _surroundings = null!;
    private ARRig _rig = null!;

    public PlaceSurroundingsTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("Place", _ =>
        {
            _rig = ARRig.Build();
            _surroundings = new GameObject("PlaceSurroundings").AddComponent<PlaceSurroundings>();
            (_surroundings.origin, _surroundings.latitude, _surroundings.longitude) = (_rig.Origin, Latitude, Longitude);
        }));
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<double, double, float, Vector3> Starts => new()
    {
        // north, east of the viewpoint in metres, heading, where the viewpoint's ground lies in the session (x right, z ahead)
        { 0, 0, 0, new Vector3(0, -1.4f, 0) },
        { -30, 0, 0, new Vector3(0, -1.4f, 30) },
        { 0, -30, 90, new Vector3(0, -1.4f, 30) },
        { 0, -30, 0, new Vector3(30, -1.4f, 0) },
        // A player farther away (at a task's spot among the houses, or two kilometres off) stands on the viewpoint.
        { -60, 0, 0, new Vector3(0, -1.4f, 0) },
        { -2000, 0, 0, new Vector3(0, -1.4f, 0) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheSurroundingsStandAtTheirTruePlaceWithNorthToTheNorth(double north, double east, float heading, Vector3 expected)
    {
        var body = SimulatedPhone.Current.Body;
        var (lat, lon) = Offset(north, east);
        body.MoveTo(lat, lon);
        body.Heading = heading;
        _host.LoadScene("Place");
        _host.StepSeconds(1);

        var position = _surroundings.Transform.Position;
        Assert.Equal(expected.X, position.X, 0.5f);
        Assert.Equal(expected.Y, position.Y, 0.01f);
        Assert.Equal(expected.Z, position.Z, 0.5f);
        var northward = _surroundings.Transform.TransformDirection(Vector3.UnitZ);
        Assert.Equal(-heading, MathF.Atan2(northward.X, northward.Z) * 180 / MathF.PI, 0.5f);
    }

    [Fact]
    public void TheyStayPutAsThePlayerWalksAndTurnsAndStandAgainWhenTrackingStartsAgain()
    {
        var body = SimulatedPhone.Current.Body;
        body.MoveTo(Latitude, Longitude);
        body.Heading = 0;
        _host.LoadScene("Place");
        _host.StepSeconds(1);
        var first = _surroundings.Transform.Position;

        body.Heading = 120;
        var (lat, lon) = Offset(10, 5);
        body.MoveTo(lat, lon);
        _host.StepSeconds(0.5f);
        Assert.Equal(first, _surroundings.Transform.Position);

        // A new start of tracking takes the phone's pose then as its world: the surroundings follow it.
        _rig.Session.Reset();
        _host.StepSeconds(1.5f);
        var northward = _surroundings.Transform.TransformDirection(Vector3.UnitZ);
        Assert.Equal(-120, MathF.Atan2(northward.X, northward.Z) * 180 / MathF.PI, 0.5f);
    }

    private static (double, double) Offset(double north, double east)
    {
        const double radius = 6371000;
        var rad = Math.PI / 180;
        return (Latitude + (north / (radius * rad)), Longitude + (east / (radius * rad * Math.Cos(Latitude * rad))));
    }
}
