namespace Korzo.BareWindow;

/// <summary>What the bare window draws each frame.</summary>
internal interface IBareContent : IDisposable
{
    void Draw(double seconds);
}
