using Raylib_cs;

namespace Korzo.Desktop.Window;

/// <summary>
/// The window's arithmetic: its first size on the screen, and where the phone-shaped picture of the game lies in a
/// window of any shape, as large as it fits, centred, with bars on the sides it does not fill.
/// </summary>
public static class WindowFit
{
    /// <summary>Room left on the screen for the desktop's panels and the window's title bar.</summary>
    public const int ScreenMargin = 64;

    /// <summary>The requested window size, shrunk with its shape kept when the screen cannot hold it.</summary>
    public static (int Width, int Height) FitToScreen(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return (width, height);
        }
        var scale = Math.Min(1, Math.Min((double)screenWidth / width, (double)(screenHeight - ScreenMargin) / height));
        return scale >= 1 ? (width, height) : (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>
    /// The window's size fitted to the screen (<see cref="FitToScreen"/>) and its upper-left corner moved so that the
    /// whole window lies on the screen; without a corner of its own it is centred. The screen is given by its corner
    /// on the desktop and its size; a size of zero (not known) leaves both as asked.
    /// </summary>
    public static (int Width, int Height, int X, int Y) OnScreen(int width, int height, (int X, int Y)? corner, (int X, int Y, int Width, int Height) screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return (width, height, corner?.X ?? 0, corner?.Y ?? 0);
        }
        (width, height) = FitToScreen(width, height, screen.Width, screen.Height);
        var (x, y) = corner ?? (screen.X + ((screen.Width - width) / 2), screen.Y + ((screen.Height - height) / 2));
        x = Math.Clamp(x, screen.X, Math.Max(screen.X, screen.X + screen.Width - width));
        y = Math.Clamp(y, screen.Y, Math.Max(screen.Y, screen.Y + screen.Height - height));
        return (width, height, x, y);
    }

    /// <summary>
    /// The game's picture in a window: the largest rectangle of the phone's shape (short to long side, turned for
    /// landscape) inside the window, centred; its size is the size of the surface the game draws on.
    /// </summary>
    public static Rectangle Surface(int windowWidth, int windowHeight, int shortSide, int longSide, bool landscape)
    {
        var (aspectWidth, aspectHeight) = landscape ? (longSide, shortSide) : (shortSide, longSide);
        var width = Math.Min(windowWidth, (int)Math.Round((double)windowHeight * aspectWidth / aspectHeight));
        var height = Math.Min(windowHeight, (int)Math.Round((double)width * aspectHeight / aspectWidth));
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
