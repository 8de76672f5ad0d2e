using System.Numerics;
using Korzo.Engine;
using Raylib_cs;
using Color = Korzo.Engine.Color;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Draws the UI commands of the engine with raylib (whose y axis points down): rectangles and sprites turned about
/// their centres, radial fills, text runs each in its own face, size and colour, and each command inside its clip
/// rectangle through raylib's scissor mode. What an opaque command over the whole screen hides is not drawn
/// (<see cref="UiOcclusion"/>).
/// </summary>
public sealed class UiRenderer(FontSet fonts, TextureCache textures)
{
    public void Draw(IReadOnlyList<UiDrawCommand> commands, int screenWidth, int screenHeight)
    {
        Rect? scissor = null;
        // By index: a foreach over the interface would allocate an enumerator every frame.
        for (var i = UiOcclusion.FirstVisible(commands, screenWidth, screenHeight); i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Clip != scissor)
            {
                if (scissor is not null)
                {
                    Raylib.EndScissorMode();
                }
                scissor = command.Clip;
                if (scissor is { } clip)
                {
                    BeginScissor(clip, screenHeight);
                }
            }
            if (command.Clip is { Width: <= 0 } or { Height: <= 0 })
            {
                continue;
            }
            if (command.Runs.Count > 0)
            {
                DrawText(command, screenHeight);
            }
            else
            {
                DrawRectangle(command, screenHeight);
            }
        }
        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>The clip in whole pixels, rounded outwards so that nothing inside it is lost.</summary>
    private static void BeginScissor(Rect clip, int screenHeight)
    {
        var left = (int)MathF.Floor(clip.X);
        var right = (int)MathF.Ceiling(clip.X + clip.Width);
        var top = (int)MathF.Floor(screenHeight - (clip.Y + clip.Height));
        var bottom = (int)MathF.Ceiling(screenHeight - clip.Y);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private void DrawRectangle(UiDrawCommand command, int screenHeight)
    {
        var color = ToRaylib(command.Color);
        if (color.A == 0 || command.Size.X <= 0 || command.Size.Y <= 0)
        {
            return;
        }
        var dest = new Rectangle(command.Center.X, screenHeight - command.Center.Y, command.Size.X, command.Size.Y);
        var origin = command.Size / 2;
        if (command.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            var s = command.Source;
            var source = new Rectangle(s.X, texture.Height - (s.Y + s.Height), s.Width, s.Height);
            if (command.Radial is { } radial)
            {
                RadialFillPainter.Draw(command, radial, gpu.Id, source, new Vector2(gpu.Width, gpu.Height), color, screenHeight);
            }
            else
            {
                Raylib.DrawTexturePro(gpu, source, dest, origin, -command.Rotation, color);
            }
        }
        else if (command.Radial is { } radial)
        {
            RadialFillPainter.Draw(command, radial, Rlgl.GetTextureIdDefault(), new Rectangle(0, 0, 1, 1), Vector2.One, color, screenHeight);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, -command.Rotation, color);
        }
    }

    private void DrawText(UiDrawCommand command, int screenHeight)
    {
        var runs = command.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = ToRaylib(run.Color);
            if (color.A == 0 || run.Text.Length == 0)
            {
                continue;
            }
            var position = new Vector2(run.TopLeft.X, screenHeight - run.TopLeft.Y);
            Raylib.DrawTextPro(fonts[run.Style], run.Text, position, Vector2.Zero, -command.Rotation, run.FontSize, 0, color);
        }
    }

    public static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
