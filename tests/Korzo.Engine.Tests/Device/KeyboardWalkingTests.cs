/*
 * Checks walking by keyboard at three levels: KeyboardWalking.Step on a bare body, the phone's
 * Update with a set of held keys, and whole frames of a headless host. Moves are measured in
 * metres by turning differences of latitude and longitude back into distances on the sphere of
 * GeoMath.EarthRadius.
 */
namespace Korzo.Engine.Tests.Device;

public sealed class KeyboardWalkingTests
{
    /// <summary>
    /// Walking is 1.4 m/s, and either Shift makes it three times as fast. Two directions at once
    /// keep the same speed, so each part is 1.4 / √2 ≈ 0.99 m. Turning is 90° a second, and a left
    /// turn from 0 wraps to 270.
    /// </summary>
    public static TheoryData<Key[], double, double, float> OneSecondOfKeys => new()
    {
        // keys held for one second (facing north) → metres north, metres east, heading after
        { [Key.I], 1.4, 0, 0 },
        { [Key.I, Key.LeftShift], 4.2, 0, 0 },
        { [Key.K, Key.RightShift], -4.2, 0, 0 },
        { [Key.O], 0, 1.4, 0 },
        { [Key.U], 0, -1.4, 0 },
        { [Key.I, Key.O], 0.99, 0.99, 0 },
        { [Key.I, Key.K], 0, 0, 0 },
        { [Key.L], 0, 0, 90 },
        { [Key.J], 0, 0, 270 },
    };

    [Theory]
    [MemberData(nameof(OneSecondOfKeys))]
    public void HeldKeysWalkTurnAndRun(Key[] keys, double north, double east, float heading)
    {
        var body = new SimulatedBody();
        var (lat0, lon0) = (body.Latitude, body.Longitude);
        var held = keys.ToHashSet();
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.True(KeyboardWalking.Step(body, held, 1f / 30));
        }

        Assert.Equal(heading, body.Heading, 2);
        if (heading == 0)
        {
            var metresPerDegreeLat = GeoMath.EarthRadius * Math.PI / 180;
            Assert.Equal(north, (body.Latitude - lat0) * metresPerDegreeLat, 1);
            // A degree of longitude shrinks with the cosine of the latitude, hence the extra
            // factor.
            Assert.Equal(east, (body.Longitude - lon0) * metresPerDegreeLat * Math.Cos(lat0 * Math.PI / 180), 1);
        }
    }

    /// <summary>
    /// Shift only changes the speed of other keys, so alone it neither moves the body nor counts as
    /// a step.
    /// </summary>
    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.Up)]
    public void OtherKeysLeaveTheBodyAlone(Key key)
    {
        var body = new SimulatedBody();
        Assert.False(KeyboardWalking.Step(body, new HashSet<Key> { key }, 1));
        Assert.Equal((SimulatedBody.StartLatitude, SimulatedBody.StartLongitude, 0f), (body.Latitude, body.Longitude, body.Heading));
    }

    [Fact]
    public void WalkingThroughThePhoneEndsAReplayAndNamesTheKeyboard()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var phone = SimulatedPhone.Current;
        phone.ReplayGpx(GpxTrack.Load(DeviceFixtures.CorvinWalk));
        Assert.Equal("gpx", phone.Body.Source);

        phone.Update(new HashSet<Key> { Key.I }, 1);
        // A replay that was still running would move the body during this time. One second of
        // walking is only about 0.0000126° north, so the latitude still rounds to 47.4857.
        host.StepSeconds(30);
        phone.Update(new HashSet<Key>(), 1f / 30);

        Assert.Null(phone.Replay);
        Assert.Equal("keyboard", phone.Body.Source);
        Assert.Equal(47.4857, phone.Body.Latitude, 4);
    }

    [Fact]
    public void AHeadlessFrameWalksByTheHeldKeysAndTurnsByTheHandAsTheWindowDoes()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var body = SimulatedPhone.Current.Body;
        host.NextInput.Held.Add(Key.I);
        host.StepFrames(30);
        host.NextInput.Held.Clear();
        var metresPerDegreeLat = GeoMath.EarthRadius * Math.PI / 180;
        Assert.Equal(1.4, (body.Latitude - SimulatedBody.StartLatitude) * metresPerDegreeLat, 1);

        // 960 pixels are the default camera's 60°: a drag of 160 pixels to the right turns by 10°.
        host.NextInput.HandTurn = new System.Numerics.Vector2(160, 0);
        host.Step();
        Assert.Equal(10, body.Heading, 3);
        // The drag is used up by one frame, so a second frame must not turn further; held keys
        // last until they are cleared.
        host.Step();
        Assert.Equal(10, body.Heading, 3);
    }
}
