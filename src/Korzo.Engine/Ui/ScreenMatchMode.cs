namespace Korzo.Engine;

/// <summary>How a <see cref="CanvasScaler"/> picks the side of the reference resolution that fits the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>A portrait (or square) screen matches the width, a landscape screen the height.</summary>
    FollowShape,

    /// <summary>Blends width and height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
