namespace Korzo.Tools.Models;

/// <summary>A model the tool writes: each class implementing this, in its own file, becomes content/ar/models/FileName.</summary>
public interface IModel
{
    /// <summary>The file written, such as "tank.glb".</summary>
    string FileName { get; }

    /// <summary>The named parts, each a root node of the file.</summary>
    IReadOnlyList<Part> Build();
}
