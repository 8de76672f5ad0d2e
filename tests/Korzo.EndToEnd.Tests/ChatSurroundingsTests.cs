using System.Globalization;
using System.Text.RegularExpressions;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>The chat's surroundings through the window: the newsreel screen with its knob, and the place's panorama.</summary>
public sealed partial class ChatSurroundingsTests
{
    /// <summary>Corvin köz, where the simulated phone stands so that the place opens by itself.</summary>
    private const string CorvinKoz = "47.48602,19.07152";

    [Fact]
    public void TheNewsreelsKnobPausesTheFootageWhileHeldAndJumpsWhereItIsLetGo()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "ARKemrulChat", "--location-permission", "granted",
            "--system-language", "en", "--script", GameProcess.Script("newsreel.script"));

        Assert.True(code == 0, output + game.LogText);
        // The newsreel opens and plays without a failed request: libVLC's look past the clip's end is no error.
        Assert.DoesNotContain(" error ", game.LogText, StringComparison.Ordinal);
        var log = game.LogText;
        var held = Frames(HeldPattern(), log);
        var letGo = Frames(LetGoPattern(), log);
        var jumps = Frames(JumpPattern(), log);
        Assert.Equal(2, held.Length);
        Assert.Equal(2, letGo.Length);
        // The first tap on the pause button of the playing footage paused it at its first frame, 100.
        Assert.Equal(100, held[0]);
        Assert.InRange(jumps[0], 165, 185);
        // The second drag pressed the knob of playing footage, which stood still through more than a second held.
        Assert.True(held[1] > jumps[0] + 25, $"the footage did not play on after the first jump: {held[1]}");
        Assert.InRange(letGo[1] - held[1], 0, 3);
        Assert.InRange(jumps[1], 265, 290);
        Assert.Equal(1, GameProcess.Count(log, "playBtn"));

        var paused = Picture(game, "newsreel-paused.png");
        var jumped = Picture(game, "newsreel-jumped.png");
        Picture(game, "newsreel-playing.png");
        Picture(game, "newsreel-paused-again.png");
        // The knob, a pale disc on the track, stands where the footage is: at 100 of 350 first, later past the middle.
        Assert.True(KnobAt(paused) < 0.45f, $"knob at {KnobAt(paused)}");
        Assert.True(KnobAt(jumped) > 0.6f, $"knob at {KnobAt(jumped)}");
    }

    [Fact]
    public void TheChatStandsInThePlacesPanoramaTurnedByTheCompass()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", CorvinKoz,
            "--system-language", "en", "--script", GameProcess.Script("chat-panorama.script"));

        Assert.True(code == 0, output + game.LogText);
        // The newsreel opens and plays without a failed request: libVLC's look past the clip's end is no error.
        Assert.DoesNotContain(" error ", game.LogText, StringComparison.Ordinal);
        var turns = TurnPattern().Matches(game.LogText).Select(m => m.Groups.Cast<Group>().Skip(1).Select(g => float.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray()).ToList();
        // Once when the content is placed and once when tracking begins, each by the rule yaw = bearing − heading + camera yaw.
        Assert.Equal(2, turns.Count);
        foreach (var (yaw, bearing, heading, camera) in turns.Select(t => (t[0], t[1], t[2], t[3])))
        {
            Assert.Equal(CorvinBearing(), bearing);
            Assert.Equal(bearing - heading + camera, yaw, 2);
        }
        var ahead = Picture(game, "chat-panorama.png");
        var turned = Picture(game, "chat-panorama-turned.png");
        Assert.False(ahead.Pixels.AsSpan().SequenceEqual(turned.Pixels), "the drag did not turn the view");
    }

    /// <summary>The bearing Corvin köz's panorama faces, from the one table the panorama viewer and the AR scenes share.</summary>
    private static float CorvinBearing()
    {
        using var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "content", "places", "surroundings.json")));
        return table.RootElement.GetProperty("surroundings").EnumerateArray()
            .First(s => s.GetProperty("place").GetString() == "Place_CorvinKoz").GetProperty("bearing").GetSingle();
    }

    /// <summary>Where along the track (0 at its start, 1 at its end) the knob's pale disc is, on the track's row.</summary>
    private static float KnobAt(Texture2D shot)
    {
        const int start = 151, end = 449;
        var row = shot.Height - 1 - 450;
        var pale = Enumerable.Range(start, end - start + 1).Where(x => shot.GetPixel(x, row) is { R: > 0.85f, G: > 0.85f, B: > 0.75f }).ToList();
        Assert.NotEmpty(pale);
        return ((float)pale.Average() - start) / (end - start);
    }

    private static long[] Frames(Regex pattern, string log) =>
        pattern.Matches(log).Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();

    private static Texture2D Picture(GameProcess game, string name)
    {
        var path = Path.Combine(game.WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }

    [GeneratedRegex(@"The video pauses at frame (\d+) while its knob is held")]
    private static partial Regex HeldPattern();

    [GeneratedRegex(@"The knob is let go with the video at frame (\d+)")]
    private static partial Regex LetGoPattern();

    [GeneratedRegex(@"The video jumps to frame (\d+) of 350")]
    private static partial Regex JumpPattern();

    [GeneratedRegex(@"Panorama turned to yaw (-?[\d.]+) for bearing (-?[\d.]+) at heading (-?[\d.]+), camera yaw (-?[\d.]+)")]
    private static partial Regex TurnPattern();
}
