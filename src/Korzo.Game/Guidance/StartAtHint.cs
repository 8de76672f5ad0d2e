using System.Globalization;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Guidance;

/// <summary>Writes the command-line option that starts the simulated phone at the mini-map's target into a text.</summary>
public sealed class StartAtHint : Component
{
    public Text? text;

    public MiniMapController? miniMap;

    protected override void Start()
    {
        if (text is null)
        {
            return;
        }
        var target = Macro.targetObject is null && miniMap?.fallbackPosition is { } fallback ? fallback : Macro.targetPos;
        text.Content = string.Create(CultureInfo.InvariantCulture, $"--start-at {target.X:0.#####},{target.Y:0.#####}");
    }
}
