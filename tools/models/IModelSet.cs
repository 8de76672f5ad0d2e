namespace Korzo.Tools.Models;

/// <summary>A family of models built from one description, such as the body parts of every kind of figure; each class implementing this, in its own file, writes all of its models.</summary>
public interface IModelSet
{
    IEnumerable<IModel> Models { get; }
}
