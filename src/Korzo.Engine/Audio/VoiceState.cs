namespace Korzo.Engine;

/// <summary>Where a voice stands: not sounding at its position, sounding from it, or held there.</summary>
internal enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
