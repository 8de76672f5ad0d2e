namespace Korzo.Engine;

/// <summary>A field value that <see cref="GameObject.Instantiate"/> copies instead of sharing (events, for example).</summary>
public interface IClonedField
{
    /// <summary>Returns a copy; <paramref name="remap"/> gives the copy of a reference into the copied tree.</summary>
    object CloneFor(Func<object, object> remap);
}
