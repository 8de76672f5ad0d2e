using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Ar;

/// <summary>
/// Tells a player on a desktop how to turn the view, until they first do: the hint goes once the view has turned
/// by more than a few degrees, and stays gone in later scenes and runs. A player who has read it and not turned yet
/// needs it no longer either: it goes by itself after a few seconds, and comes back in the next scene.
/// </summary>
public sealed class LookHint : Component
{
    public const string SeenKey = "LookHintSeen";
    private const float TurnedDegrees = 8;

    /// <summary>The camera whose turn counts.</summary>
    public Camera? view;

    /// <summary>Seconds the hint stays without a turn.</summary>
    public float showFor = 6;

    private Vector3 _startForward;
    private float _shown;

    protected override void Start()
    {
        if (Prefs.GetInt(SeenKey, 0) == 1 || view is null)
        {
            GameObject.SetActive(false);
            return;
        }
        _startForward = view.Transform.Forward;
    }

    protected override void Update()
    {
        var cosine = Vector3.Dot(Vector3.Normalize(_startForward), Vector3.Normalize(view!.Transform.Forward));
        if (MathF.Acos(Math.Clamp(cosine, -1, 1)) * 180 / MathF.PI > TurnedDegrees)
        {
            Prefs.SetInt(SeenKey, 1);
            Prefs.Save();
            GameObject.SetActive(false);
            return;
        }
        _shown += Time.DeltaTime;
        if (_shown >= showFor)
        {
            GameObject.SetActive(false);
        }
    }
}
