/*
 * Checks how positions, rotations and scales combine along a chain of parents, and how reparenting
 * and path lookup behave. Most tests take their objects from Chain, which returns the lowest of
 * three, and reach the upper ones through Parent and Root. Results of float arithmetic are
 * compared through Approx, with a wider tolerance where a value passes through an inverse.
 */
using System.Numerics;

namespace Korzo.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a fresh host exists before the body
    /// builds its objects and is disposed after it.
    /// </summary>
    private readonly HeadlessHost _host = new(new SceneCatalogue());

    public void Dispose() => _host.Dispose();

    /// <summary>A grandparent and a parent, each moved, turned and scaled, and a child under them.</summary>
    private static Transform Chain(float scale, Vector3 parentScale)
    {
        var grandparent = new GameObject("Grandparent").Transform;
        grandparent.LocalPosition = new Vector3(10, 0, -5);
        grandparent.LocalRotation = Euler.ToQuaternion(0, 90, 0);
        // This scale is equal on all axes, while parentScale may differ by axis, which is the
        // harder case for the inverse.
        grandparent.LocalScale = new Vector3(scale);
        var parent = GameObject.CreateChild("Parent", grandparent).Transform;
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Euler.ToQuaternion(30, -45, 10);
        parent.LocalScale = parentScale;
        return GameObject.CreateChild("Child", parent).Transform;
    }

    [Fact]
    public void WorldPositionFollowsScaleThenRotationThenPositionOfEachParent()
    {
        var grandparent = new GameObject("Grandparent").Transform;
        grandparent.LocalPosition = new Vector3(10, 0, -5);
        grandparent.LocalRotation = Euler.ToQuaternion(0, 90, 0);
        grandparent.LocalScale = new Vector3(2);
        var child = GameObject.CreateChild("Child", grandparent).Transform;

        child.LocalPosition = new Vector3(0, 1, 3);

        // Scaled to (0, 2, 6), turned 90° about y to (6, 2, 0), moved by (10, 0, -5).
        Approx.Equal(new Vector3(16, 2, -5), child.Position);
        // The same quarter turn about y takes the child's forward axis from +Z to +X, and scale
        // must not lengthen it.
        Approx.Equal(Vector3.UnitX, child.Forward);
        Approx.Equal(new Vector3(2), child.LossyScale);
    }

    /// <summary>
    /// The setters must undo the parents' placement to find local values, and the getters must
    /// apply it again. The last case scales the parent by 2, 0.5 and 4, so an inverse that assumes
    /// one common factor fails.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(0.5f, 3f, 3f, 3f)]
    [InlineData(1f, 2f, 0.5f, 4f)]
    public void WorldValuesSetOnAChildReadBackUnderTurnedScaledParents(float scale, float sx, float sy, float sz)
    {
        var child = Chain(scale, new Vector3(sx, sy, sz));
        var position = new Vector3(-3, 7, 12);
        var rotation = Euler.ToQuaternion(20, 200, -30);

        child.Position = position;
        child.Rotation = rotation;

        // Read after the rotation was set as well, so a rotation setter that moves the child would
        // fail here.
        Approx.Equal(position, child.Position, 1e-3f);
        Approx.SameRotation(rotation, child.Rotation);
        // The stored local position must match what the parent's own point conversion gives, in
        // this direction and back.
        Approx.Equal(child.LocalPosition, child.Parent!.InverseTransformPoint(position), 1e-3f);
        Approx.Equal(position, child.Parent.TransformPoint(child.LocalPosition), 1e-3f);
        Approx.Equal(Vector3.Transform(Vector3.UnitZ, rotation), child.Forward);
        Approx.Equal(new Vector3(2, -1, 0.5f), child.InverseTransformPoint(child.TransformPoint(new Vector3(2, -1, 0.5f))), 1e-3f);
    }

    /// <summary>
    /// With true, the world placement stays and the local one is recomputed; with false, the local
    /// values stay and the child moves with its new parent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldOrTheLocalPlacementAsAsked(bool worldPositionStays)
    {
        var child = Chain(2, new Vector3(1.5f));
        child.LocalPosition = new Vector3(1, 1, 1);
        child.LocalRotation = Euler.ToQuaternion(0, 45, 0);
        // Both placements are read before SetParent, because one of them changes with the new
        // parent.
        var (position, rotation) = (child.Position, child.Rotation);
        var (localPosition, localRotation) = (child.LocalPosition, child.LocalRotation);
        var newParent = new GameObject("NewParent").Transform;
        newParent.LocalPosition = new Vector3(-4, 0, 9);
        newParent.LocalRotation = Euler.ToQuaternion(0, 0, 60);

        child.SetParent(newParent, worldPositionStays);

        Assert.Same(newParent, child.Parent);
        if (worldPositionStays)
        {
            Approx.Equal(position, child.Position, 1e-3f);
            Approx.SameRotation(rotation, child.Rotation);
        }
        else
        {
            Approx.Equal(localPosition, child.LocalPosition);
            Approx.SameRotation(localRotation, child.LocalRotation);
        }
    }

    /// <summary>
    /// Such a link would close a loop of parents. The call must throw and also leave the root
    /// without a parent, so a refused move changes nothing.
    /// </summary>
    [Fact]
    public void ObjectCannotBecomeAChildOfItsOwnDescendant()
    {
        var child = Chain(1, Vector3.One);
        var root = child.Root;

        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        Assert.Null(root.Parent);
    }

    /// <summary>
    /// Each name is looked up among the direct children of the object found so far. Child alone
    /// gives null because it is a grandchild of the root, and a path whose last name is missing
    /// gives null, not the part that matched.
    /// </summary>
    [Theory]
    [InlineData("Parent", "Parent")]
    [InlineData("Parent/Child", "Child")]
    [InlineData("Child", null)]
    [InlineData("Parent/Nobody", null)]
    public void FindFollowsAPathOfChildNames(string path, string? found)
    {
        var root = Chain(1, Vector3.One).Root;

        Assert.Equal(found, root.Find(path)?.Name);
    }
}
