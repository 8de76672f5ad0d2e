namespace Korzo.Engine;

/// <summary>A layout controller that sizes its own object; it runs before the controllers that place the object's children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
