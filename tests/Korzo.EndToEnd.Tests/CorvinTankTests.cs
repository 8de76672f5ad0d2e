using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class CorvinTankTests
{
    /// <summary>The serial number of the Corvin köz tank task in content/places/places.json.</summary>
    private const int CorvinTank = 14;

    /// <summary>Corvin köz, where the simulated phone stands so that the place opens by itself.</summary>
    private const string CorvinKoz = "47.48602,19.07152";

    /// <summary>The tank task's spot in Corvin köz, where the player must stand for a game opened directly to start.</summary>
    private const string TankSpot = "47.48652,19.07102";

    [Theory]
    [InlineData("hu", "CorvinGameEleje_Orsel_hu", "Kik harcoltak itt?")]
    [InlineData("en", "CorvinGameEleje_Orsel_en", "Who fought here?")]
    public void TheTankTaskLeadsThroughTheWholeChatToItsArSceneAndBackToItsCheckMark(string language, string script, string firstReply)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(3), "--scene", "MapScene", "--location-permission", "granted", "--start-at", CorvinKoz,
            "--system-language", language, "--seed", "1", "--script", GameProcess.Script("corvin-tank.script"));

        Assert.True(code == 0, output + game.LogText);
        var log = game.LogText;
        Assert.Contains("A json file: " + script, log);
        Assert.Contains("Reply 1 offered: " + firstReply, log);
        Assert.Equal(1, GameProcess.Count(log, "The dialogue has ended."));
        Assert.Contains($"\"PipaVisible_{CorvinTank}\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));

        // The next control at the foot of the chat waits in grey and turns green when the dialogue ends.
        Assert.False(IsGreen(NextControl(Picture(game, "chat-first-reply.png"))));
        Assert.True(IsGreen(NextControl(Picture(game, "chat-end.png"))));
        var scene = Picture(game, "ar-corvin-tank.png");
        Assert.False(scene.Pixels.AsSpan().SequenceEqual(Picture(game, "ar-tank-hit.png").Pixels), "the start button showed nothing");
        Picture(game, "ar-tank-won.png");
        Picture(game, "map-done.png");
    }

    [Fact]
    public void ATankAttackWithoutAHitEndsWithTheHungarianTextAndStoresNothing()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "ARCorvinTank", "--location-permission", "granted", "--start-at", TankSpot,
            "--system-language", "hu", "--script", GameProcess.Script("corvin-tank-lost.script"));

        Assert.True(code == 0, output + game.LogText);
        var prefs = Path.Combine(game.DataDir, "prefs.json");
        Assert.False(File.Exists(prefs) && File.ReadAllText(prefs).Contains($"PipaVisible_{CorvinTank}", StringComparison.Ordinal));
        Picture(game, "ar-tank-passing.png");
        Picture(game, "ar-tank-lost.png");
    }

    private static Color NextControl(Texture2D chat) => chat.GetPixel(chat.Width / 2 + 150, 75);

    private static bool IsGreen(Color c) => c.G > 0.9f && c.R < 0.1f && c.B < 0.1f;

    private static Texture2D Picture(GameProcess game, string name)
    {
        var path = Path.Combine(game.WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }
}
