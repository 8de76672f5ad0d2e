namespace Korzo.Engine;

/// <summary>The enabled audio sources of one engine, in the order they were enabled.</summary>
internal sealed class AudioSourceSet
{
    private readonly List<AudioSource> _sources = [];

    public IReadOnlyList<AudioVoice> SoundingVoices() => _sources.SelectMany(s => s.SoundingVoices()).ToList();

    public void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public void Remove(AudioSource source) => _sources.Remove(source);
}
