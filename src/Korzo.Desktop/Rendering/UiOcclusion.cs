using Korzo.Engine;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Which of the UI's commands can be seen at all. An opaque, upright rectangle or picture that covers the whole screen
/// hides everything drawn before it (the city map's close-view picture lies over the whole city's picture while a
/// place is open), and the software renderer would fill every pixel of both, so drawing starts with the last such
/// command.
/// </summary>
public static class UiOcclusion
{
    /// <summary>The index of the first command that can show on a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static int FirstVisible(IReadOnlyList<UiDrawCommand> commands, int width, int height)
    {
        for (var i = commands.Count - 1; i > 0; i--)
        {
            if (Covers(commands[i], width, height))
            {
                return i;
            }
        }
        return 0;
    }

    private static bool Covers(UiDrawCommand command, int width, int height)
    {
        if (command.Runs.Count > 0 || command.Radial is not null || command.Rotation != 0 || command.Color.A < 1)
        {
            return false;
        }
        if (command.Clip is { } clip && !Holds(clip.X, clip.Y, clip.X + clip.Width, clip.Y + clip.Height, width, height))
        {
            return false;
        }
        var half = command.Size / 2;
        var (low, high) = (command.Center - half, command.Center + half);
        return Holds(low.X, low.Y, high.X, high.Y, width, height) && (command.Texture?.IsOpaque ?? true);
    }

    private static bool Holds(float left, float bottom, float right, float top, int width, int height) =>
        left <= 0 && bottom <= 0 && right >= width && top >= height;
}
