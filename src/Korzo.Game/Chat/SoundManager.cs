using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>The clip library of the chats, found by clip name. The first one created in a run serves every chat; later ones destroy themselves.</summary>
public sealed class SoundManager : Component
{
    static SoundManager() => ProcessState.Register(() => Instance = null);

    /// <summary>The clips, filled by the scene content.</summary>
    public List<AudioClip> audioClips = [];

    /// <summary>The one live clip library.</summary>
    public static SoundManager? Instance;

    protected override void Awake()
    {
        if (LiveInstance.Claim(this))
        {
            Instance = this;
        }
    }
}
