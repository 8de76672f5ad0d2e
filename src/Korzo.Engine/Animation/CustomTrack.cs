namespace Korzo.Engine;

/// <summary>Hands the curve's value to a setter on a component of the target, for anything the other tracks do not reach.</summary>
public sealed class CustomTrack<T>(string path, AnimationCurve curve, Action<T, float> write) : AnimationTrack(path)
    where T : class
{
    protected override void Write(GameObject target, float seconds)
    {
        if (target.GetComponent<T>() is { } component)
        {
            write(component, curve.Evaluate(seconds));
        }
    }
}
