using System.Numerics;
using Korzo.Engine;

namespace Korzo.Engine.Tests.Navigation;

/// <summary>
/// A small town: two streets 10 wide joined by a square, a dead-end alley off the square, a river cutting the east
/// street with a bridge over it, and an island nobody can reach.
/// </summary>
public sealed class NavMeshPathfinderTests
{
    private static readonly NavMeshPathfinder Town = Build();

    private static NavMeshPathfinder Build()
    {
        var b = new NavMeshBuilder();
        b.AddLine([new(0, 0), new(120, 0)], 10);                // west street, into the square
        // The square is drawn clockwise: it must add to the streets under it, not cut them out.
        b.AddArea([new(100, -20), new(100, 20), new(140, 20), new(140, -20)]);
        b.AddLine([new(120, 20), new(120, 80)], 4);             // dead-end alley
        b.AddLine([new(140, 0), new(300, 0)], 10);              // east street
        b.AddBlocked([new(190, -100), new(210, -100), new(210, 100), new(190, 100)]); // river
        b.AddLine([new(185, 0), new(215, 0)], 8, overBlocked: true); // bridge
        b.AddArea([new(0, 200), new(20, 200), new(20, 220), new(0, 220)]); // island
        return new NavMeshPathfinder(b.Build());
    }

    public static TheoryData<string, Vector2, Vector2, bool, Vector2> Cases => new()
    {
        { "along the streets over the bridge", new(0, 0), new(300, 0), true, new(300, 0) },
        { "start off the mesh", new(50, 30), new(300, 0), true, new(300, 0) },
        { "target off the mesh", new(0, 0), new(250, -40), true, new(250, -5) },
        { "start on the bridge", new(200, 0), new(0, 0), true, new(0, 0) },
        { "into the dead-end alley", new(0, 0), new(120, 79), true, new(120, 79) },
        { "the same point twice", new(50, 0), new(50, 0), true, new(50, 0) },
        { "to the island nobody reaches", new(0, 0), new(10, 210), false, new(10, 210) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PathsLeadThroughTheWalkableArea(string name, Vector2 start, Vector2 end, bool complete, Vector2 last)
    {
        var corners = new List<Vector2>();

        Assert.True(Town.FindPath(start, end, corners, out var reached), name);

        Assert.Equal(complete, reached);
        if (complete)
        {
            Assert.True(Vector2.Distance(corners[^1], last) < 0.5f, $"{name}: ends at {corners[^1]}");
        }
        else
        {
            // A partial path ends at the reachable point nearest to the target: the alley's round end.
            Assert.True(corners[^1].Y is > 70 and <= 82.1f, $"{name}: ends at {corners[^1]}");
        }
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            for (var k = 0; k <= 10; k++)
            {
                var p = Vector2.Lerp(corners[i], corners[i + 1], k / 10f);
                Assert.True(Town.Mesh.PolygonAt(p) >= 0 || Town.Mesh.NearestPoint(p, out var q, out _) && Vector2.Distance(p, q) < 0.1f, $"{name}: {p} is off the walkable area");
                Assert.False(p.X is > 190.5f and < 209.5f && MathF.Abs(p.Y) > 4.1f, $"{name}: {p} is in the river");
            }
        }
    }

    [Fact]
    public void APointOnTheEdgeBetweenTwoPolygonsIsOnTheArea()
    {
        var mesh = Town.Mesh;
        for (var i = 0; i < mesh.Neighbours.Length; i++)
        {
            if (mesh.Neighbours[i] >= 0)
            {
                var (u, v) = mesh.Edge(i / 3, i % 3);
                foreach (var t in (ReadOnlySpan<float>)[0.1f, 1 / 3f, 0.5f, 0.7f])
                {
                    Assert.True(mesh.PolygonAt(Vector2.Lerp(u, v, t)) >= 0, $"{Vector2.Lerp(u, v, t)} on the edge {u}–{v}");
                }
            }
        }
        Assert.Equal(2, mesh.PieceCount);
    }

    [Fact]
    public void TheBorderNearestAPointLiesOnTheStreetsEdge()
    {
        Assert.True(Town.Mesh.NearestBorder(new Vector2(50, 1), out var edge, out _));
        Assert.True(MathF.Abs(edge.Y - 5) < 0.6f, $"{edge}");
    }
}
