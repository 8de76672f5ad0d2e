namespace Korzo.Engine;

public enum VideoSessionState
{
    Preparing,

    /// <summary>The size and the length are known and the first picture is there.</summary>
    Prepared,

    /// <summary>The video cannot be played; <see cref="VideoStatus.Error"/> says why.</summary>
    Failed,
}
