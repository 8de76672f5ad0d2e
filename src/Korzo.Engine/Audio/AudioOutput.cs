namespace Korzo.Engine;

/// <summary>The enabled audio sources of the running game, read by the sound back-end once a frame.</summary>
public static class AudioOutput
{
    /// <summary>Every voice that sounds at the current engine clock, in the order the sources were enabled.</summary>
    public static IReadOnlyList<AudioVoice> SoundingVoices() => EngineRuntime.Current.AudioSources.SoundingVoices();

    internal static void Register(AudioSource source) => EngineRuntime.Current.AudioSources.Add(source);

    internal static void Unregister(AudioSource source) => EngineRuntime.Current.AudioSources.Remove(source);
}
