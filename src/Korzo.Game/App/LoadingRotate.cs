using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>A loading indicator: turns clockwise on screen by 8.5 degrees each frame (so faster at higher frame rates).</summary>
public sealed class LoadingRotate : Component
{
    protected override void Update() => Transform.Rotate(0, 0, -8.5f);
}
