namespace Korzo.Engine;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,

    /// <summary>The screen follows the device as it turns.</summary>
    AutoRotation,
}
