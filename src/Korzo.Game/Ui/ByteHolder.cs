using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>Raw bytes of a picture kept on an object for the scene content.</summary>
public sealed class ByteHolder : Component
{
    public byte[] imageData = [];
}
