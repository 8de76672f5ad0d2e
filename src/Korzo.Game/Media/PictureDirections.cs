namespace Korzo.Game.Media;

/// <summary>The compass bearing that a panorama picture's forward direction (its local yaw 0) faces.</summary>
public sealed class PictureDirections
{
    /// <summary>A text that contains the picture's file name.</summary>
    public string pictureName = "";

    public float Direction;
}
