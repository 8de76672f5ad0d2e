using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>A message of a faded stack: its text and its lamp, for the scene content.</summary>
public sealed class FadeElement : Component
{
    public Text? text;

    public Image? lamp;
}
