namespace Korzo.Engine;

/// <summary>The enabled audio sources of the running game, read by the sound back-end once a frame.</summary>
public static class AudioOutput
{
    private static readonly List<AudioSource> Sources = [];

    static AudioOutput()
    {
        ProcessState.Register(Sources.Clear);
    }

    /// <summary>Every voice that sounds at the current engine clock, in the order the sources were enabled.</summary>
    public static IReadOnlyList<AudioVoice> SoundingVoices() => Sources.SelectMany(s => s.SoundingVoices()).ToList();

    internal static void Register(AudioSource source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    internal static void Unregister(AudioSource source) => Sources.Remove(source);
}
