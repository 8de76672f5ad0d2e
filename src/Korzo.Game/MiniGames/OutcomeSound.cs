using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>On the end-message panel of a game: when the panel shows, a short fanfare for a win or falling tones for a loss.</summary>
public sealed class OutcomeSound : Component
{
    public AudioClip? win;

    public AudioClip? loss;

    /// <summary>Tells whether the game that shows the panel was won.</summary>
    public Func<bool> won = () => false;

    protected override void OnEnable()
    {
        if ((won() ? win : loss) is { } clip && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(clip, 1);
        }
    }

    /// <summary>Puts the sound on <paramref name="panel"/>, with the shipped win and loss effects.</summary>
    public static OutcomeSound Add(GameObject panel, Func<bool> won)
    {
        var source = panel.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var sound = panel.AddComponent<OutcomeSound>();
        sound.win = AudioClip.Load("Sounds/Effects/win");
        sound.loss = AudioClip.Load("Sounds/Effects/loss");
        sound.won = won;
        return sound;
    }
}
