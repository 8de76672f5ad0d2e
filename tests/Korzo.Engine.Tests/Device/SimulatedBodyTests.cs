/*
 * Checks the geometry of the simulated body: steps relative to its heading, the range of headings,
 * and the limits on positions. Steps are given in metres but stored as degrees, so the test
 * converts them back.
 */
namespace Korzo.Engine.Tests.Device;

public sealed class SimulatedBodyTests
{
    /// <summary>
    /// North is forward × cos heading − right × sin heading, and east is forward × sin heading +
    /// right × cos heading. At 45 a step of −10 to the right goes left, to the north-west: 7.0711
    /// north and −7.0711 east.
    /// </summary>
    public static TheoryData<float, double, double, double, double> Steps => new()
    {
        // heading, forward, right → metres north, metres east
        { 0, 10, 0, 10, 0 },
        { 90, 10, 0, 0, 10 },
        { 180, 10, 0, -10, 0 },
        { 270, 0, 10, 10, 0 },
        { 45, 0, -10, 7.0711, -7.0711 },
        { 135, -10, 0, 7.0711, -7.0711 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void StepsGoAlongTheHeadingAndToTheRight(float heading, double forward, double right, double north, double east)
    {
        var body = new SimulatedBody { Heading = heading };
        var (lat0, lon0) = (body.Latitude, body.Longitude);
        body.Step(forward, right);

        var metresPerDegreeLat = GeoMath.EarthRadius * Math.PI / 180;
        var metresPerDegreeLon = metresPerDegreeLat * Math.Cos(lat0 * Math.PI / 180);
        Assert.Equal(north, (body.Latitude - lat0) * metresPerDegreeLat, 2);
        Assert.Equal(east, (body.Longitude - lon0) * metresPerDegreeLon, 2);
    }

    /// <summary>
    /// Headings lie from 0 up to but not including 360: −720.5 plus three full turns is 359.5.
    /// </summary>
    [Theory]
    [InlineData(-90, 270)]
    [InlineData(450, 90)]
    [InlineData(360, 0)]
    [InlineData(-720.5, 359.5)]
    public void HeadingIsKeptWithinAFullTurn(float set, float expected) =>
        Assert.Equal(expected, new SimulatedBody { Heading = set }.Heading, 3);

    /// <summary>
    /// Latitude stops at the poles, while longitude wraps round: 200 − 360 = −160 and −181 + 360 =
    /// 179.
    /// </summary>
    [Theory]
    [InlineData(95, 200, 90, -160)]
    [InlineData(-95, -181, -90, 179)]
    [InlineData(47.5, 19.05, 47.5, 19.05)]
    public void PositionsAreClampedAndWrapped(double lat, double lon, double expectedLat, double expectedLon)
    {
        var body = new SimulatedBody();
        body.MoveTo(lat, lon);
        Assert.Equal(expectedLat, body.Latitude, 9);
        Assert.Equal(expectedLon, body.Longitude, 9);
    }

    [Fact]
    public void NonFiniteCoordinatesAreRefusedAndTheBodyStaysPut()
    {
        var body = new SimulatedBody();
        Assert.Throws<ArgumentOutOfRangeException>(() => body.MoveTo(double.NaN, 19));
        // The refusal comes before the latitude is written, so the body is still at its start.
        Assert.Equal(SimulatedBody.StartLatitude, body.Latitude);
    }
}
