namespace Korzo.Engine;

/// <summary>
/// A list a component reuses from call to call to work without allocating; a copy made by
/// <see cref="GameObject.Instantiate"/> gets an empty one of its own instead of sharing it.
/// </summary>
internal sealed class ScratchList<T> : List<T>, IClonedField
{
    public object CloneFor(Func<object, object> remap) => new ScratchList<T>();
}
