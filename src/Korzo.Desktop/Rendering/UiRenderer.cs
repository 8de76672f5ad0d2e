using System.Numerics;
using Korzo.Engine;
using Raylib_cs;
using Color = Korzo.Engine.Color;

namespace Korzo.Desktop.Rendering;

/// <summary>Draws the UI commands of the engine with raylib (whose y axis points down).</summary>
public sealed class UiRenderer(FontSet fonts, TextureCache textures)
{
    public void Draw(IReadOnlyList<UiDrawCommand> commands, int screenHeight)
    {
        foreach (var command in commands)
        {
            if (command.Lines.Count > 0)
            {
                DrawText(command, screenHeight);
            }
            else
            {
                DrawRectangle(command, screenHeight);
            }
        }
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
            Raylib.DrawTexturePro(gpu, source, dest, origin, -command.Rotation, color);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, -command.Rotation, color);
        }
    }

    private void DrawText(UiDrawCommand command, int screenHeight)
    {
        var color = ToRaylib(command.Color);
        if (color.A == 0)
        {
            return;
        }
        var font = fonts[command.FontStyle];
        foreach (var (line, topLeft) in command.Lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(topLeft.X, screenHeight - topLeft.Y), command.FontSize, 0, color);
        }
    }

    public static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
