using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Guidance;

namespace Korzo.Game.Tests.Guidance;

/// <summary>
/// The walking path over a flat map: an L of two streets 10 wide (x from 0 to 200 along z = 0, then z up to 200 along
/// x = 200) and a separate square far away, laid into the world at twice their size.
/// </summary>
public sealed class PlayerNavigationTests : IDisposable
{
    private readonly HeadlessHost _host;
    private PlayerNavigation _navigation = null!;
    private GameObject _target = null!;

    public PlayerNavigationTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("Map", _ => Build()));
        _host.FrameTime = 1f / 60;
        _host.LoadScene("Map");
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        var b = new NavMeshBuilder();
        b.AddLine([new(0, 0), new(200, 0), new(200, 200)], 10);
        b.AddArea([new(400, 400), new(420, 400), new(420, 420), new(400, 420)]);
        var data = b.Build();
        var area = new GameObject("WalkableArea");
        area.Transform.LocalScale = new Vector3(2);
        area.AddComponent<NavMeshSurface>().Data = data;
        var mesh = new Mesh { Vertices = [.. data.Vertices.Select(v => new Vector3(v.X, 0, v.Y))], Triangles = data.Triangles };
        area.AddComponent<MeshFilter>().Mesh = mesh;
        area.AddComponent<MeshCollider>().Mesh = mesh;
        var user = new GameObject("User");
        _navigation = user.AddComponent<PlayerNavigation>();
        (_navigation.pathRender, _navigation.map, _navigation.mapCollider) = (user.AddComponent<LineRenderer>(), area.GetComponent<MeshFilter>(), area.GetComponent<MeshCollider>());
        _target = new GameObject("Target");
        _navigation.target = _target.Transform;
    }

    [Theory]
    [InlineData("both on the streets", 20, 0, 400, 300)]
    [InlineData("the user off the streets, in a block", 100, 100, 400, 300)]
    [InlineData("the target off the streets", 20, 0, 460, 300)]
    public void ThePathRunsAlongTheStreetsToTheTargetOrTheWalkablePointNearestToIt(string name, float ux, float uz, float tx, float tz)
    {
        _navigation.Transform.Position = new Vector3(ux, 0, uz);
        _target.Transform.Position = new Vector3(tx, 0, tz);

        _host.StepSeconds(0.5);

        var line = _navigation.pathRender!;
        Assert.True(line.PositionCount >= 3, $"{name}: {line.PositionCount} points");
        Assert.Equal(NavMeshPathStatus.PathComplete, _navigation.path.status);
        // The corner of the L is on the way: no short cut across the blocks.
        Assert.Contains(Enumerable.Range(0, line.PositionCount), i => Vector3.Distance(line.GetPosition(i), new Vector3(400, 0, 0)) < 25);
        // A target over the street is the path's end; one off it gives way to the street's nearest point, x = 410.
        var end = Math.Min(tx, 410);
        Assert.True(Vector3.Distance(line.GetPosition(line.PositionCount - 1), new Vector3(end, 0, tz)) < 0.5f, $"{name}: ends at {line.GetPosition(line.PositionCount - 1)}");
        Assert.True(_navigation.IsInsideMeshCollider(new Vector3(20, 0, 0)));
        Assert.False(_navigation.IsInsideMeshCollider(new Vector3(100, 0, 100)));
        Assert.False(Physics.queriesHitBackfaces);
    }

    [Fact]
    public void AnUnreachableTargetGivesAPathToTheNearestReachablePoint()
    {
        _navigation.Transform.Position = new Vector3(20, 0, 0);
        _target.Transform.Position = new Vector3(820, 0, 820);

        _host.StepSeconds(0.5);

        Assert.Equal(NavMeshPathStatus.PathPartial, _navigation.path.status);
        // The end of the L nearest to the square: its round end at the top of the north street.
        var last = _navigation.path.corners[^1];
        Assert.True(Vector3.Distance(last, new Vector3(400, 0, 400)) < 12, $"ends at {last}");
    }

    [Theory]
    [InlineData("both ends stay", 0, 0)]
    [InlineData("the user shuffles by under a metre", 1.5f, 0)]
    [InlineData("the user walks on", 6, 10)]
    public void ThePathIsSearchedAgainEveryTenthOfASecondOnlyWhenAnEndHasMovedMoreThanAMetre(string name, float stepPerTenth, int searches)
    {
        _navigation.Transform.Position = new Vector3(20, 0, 0);
        _target.Transform.Position = new Vector3(400, 0, 300);
        _host.StepSeconds(0.5);
        var home = _navigation.Transform.Position;

        // A search fills the path's corners anew (in the same array when their number holds), so a mark written into
        // them lasts until the next one.
        var mark = new Vector3(-1, -1, -1);
        _navigation.path.corners[0] = mark;
        var recalculations = 0;
        for (var i = 0; i < 60; i++)
        {
            // The world is the area at twice its size: a metre of the area is 2 world units. The user sways back and
            // forth by the step, so a standing user stays within it of the last search's end.
            _navigation.Transform.Position = home + new Vector3(searches == 0 ? stepPerTenth * (i / 6 % 2) : stepPerTenth * i / 6f, 0, 0);
            _host.Step();
            if (_navigation.path.corners[0] != mark)
            {
                recalculations++;
                _navigation.path.corners[0] = mark;
            }
        }

        // At 60 frames a second a search can run every sixth frame: ten times a second.
        Assert.True(Math.Abs(recalculations - searches) <= 1, $"{name}: {recalculations} searches in a second");
    }
}
