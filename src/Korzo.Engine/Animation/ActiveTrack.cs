namespace Korzo.Engine;

/// <summary>Shows and hides an object: active while the curve is above 0.5 (use <see cref="CurveInterpolation.Constant"/>).</summary>
public sealed class ActiveTrack(string path, AnimationCurve curve) : AnimationTrack(path)
{
    protected override void Write(GameObject target, float seconds)
    {
        var active = curve.Evaluate(seconds) > 0.5f;
        if (target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }
}
