namespace Korzo.Engine;

/// <summary>
/// What a state animates on one object: the animator's own object (path "") or a descendant found by a path such
/// as "Body/Head". A path that finds nothing is skipped, as a figure may lack an optional part.
/// </summary>
public abstract class AnimationTrack(string path)
{
    public string Path { get; } = path ?? "";

    internal void Apply(GameObject root, float seconds)
    {
        var target = Path.Length == 0 ? root : root.Transform.Find(Path)?.GameObject;
        if (target is not null && !target.IsMarkedForDestroy)
        {
            Write(target, seconds);
        }
    }

    /// <summary>Writes the track's value at <paramref name="seconds"/> into the target object.</summary>
    protected abstract void Write(GameObject target, float seconds);
}
