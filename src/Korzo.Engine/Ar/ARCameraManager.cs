namespace Korzo.Engine;

/// <summary>
/// The AR camera's picture feed. The simulated camera films the place's 360° environment picture: an equirectangular
/// picture under the content folder whose centre column faces the compass bearing <see cref="PictureCentreBearing"/>.
/// The feed runs while this component is enabled and the session runs (initializing or tracking).
/// </summary>
public sealed class ARCameraManager : Component
{
    private string? _loadedPath;
    private Texture2D? _loaded;

    /// <summary>The generic street of the walk, for scenes without a picture of their own place.</summary>
    public const string DefaultEnvironment = "media/panoramas/street.jpg";

    public string? EnvironmentPath { get; set; } = DefaultEnvironment;

    /// <summary>Degrees clockwise from north that the middle of the picture faces.</summary>
    public float PictureCentreBearing { get; set; }

    /// <summary>A picture given directly; it takes the place of <see cref="EnvironmentPath"/>.</summary>
    public Texture2D? EnvironmentPicture { get; set; }

    /// <summary>The picture filmed: the one given, else the one at the path, read when first asked for (null when missing).</summary>
    public Texture2D? Picture
    {
        get
        {
            if (EnvironmentPicture is not null)
            {
                return EnvironmentPicture;
            }
            if (EnvironmentPath != _loadedPath)
            {
                _loadedPath = EnvironmentPath;
                _loaded = EnvironmentPath is null ? null : Resources.LoadTexture(EnvironmentPath);
                if (_loaded is null && EnvironmentPath is not null)
                {
                    Log.Error($"The AR camera's environment picture '{EnvironmentPath}' was not found.");
                }
            }
            return _loaded;
        }
    }

    public bool IsFeeding => IsActiveAndEnabled && ARSession.State >= ARSessionState.SessionInitializing;
}
