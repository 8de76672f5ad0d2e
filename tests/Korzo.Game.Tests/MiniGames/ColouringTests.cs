/*
 * Checks two colouring games: the tank, whose five parts are selected and painted separately, and
 * the statue, which is painted as a whole. Tank builds the scene and returns the host with the
 * game, and the caller must dispose the host. Tests call SetPart and ColorPart or PickColor
 * directly without stepping a frame, so the results have to be there when the call returns.
 * Textures carry their part and colour number as a name, which is how the assertions tell them
 * apart.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.MiniGames;

namespace Korzo.Game.Tests.MiniGames;

/// <summary>The tank colouring with its five parts, and the statue colouring.</summary>
public sealed class ColouringTests
{
    private static readonly Color White = Color.White;
    /// <summary>
    /// Tint of a part selected while nothing else was; Moved is the tint when the selection passes
    /// from another part. Both multiply into the texture, so White means unselected.
    /// </summary>
    private static readonly Color Fresh = new(1, 0.5f, 0.5f, 1);
    private static readonly Color Moved = new(1, 0.25f, 0.25f, 1);

    /// <summary>The colours of each part: part name and colour number, so a test can tell which texture went where.</summary>
    private static Texture2D Paint(string part, int colour) => new(1, 1) { Name = $"{part}-{colour}" };

    /// <summary>
    /// The factory runs inside LoadScene, so game is set by the time it is returned. The colours
    /// argument is the number of textures per part, giving valid colour numbers from 0 to colours -
    /// 1. Just body and cso get a starting texture, numbered -1, so checks of unpainted parts use
    /// these two, with names such as "cso--1".
    /// </summary>
    private static (HeadlessHost Host, TankColor Game) Tank(int colours = 3)
    {
        TankColor? game = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("Tank", _ =>
        {
            var renderer = new GameObject("Tank").AddComponent<ModelRenderer>();
            game = new GameObject("TankColor").AddComponent<TankColor>();
            ModelPart Part(string name) => new(renderer, new ModelNode(name, Vector3.Zero, default, 0, 0));
            (game.body, game.cso, game.pajzs, game.racs, game.lanctalp) = (Part("body"), Part("cso"), Part("pajzs"), Part("racs"), Part("lanctalp"));
            foreach (var (part, list) in new[] { ("body", game.bodyT), ("cso", game.csoT), ("pajzs", game.pajzsT), ("racs", game.racsT), ("lanctalp", game.lanctalpT) })
            {
                list.AddRange(Enumerable.Range(0, colours).Select(i => Paint(part, i)));
            }
            (game.bodyStart, game.csoStart) = (Paint("body", -1), Paint("cso", -1));
            game.SN = 6;
            (game.DoneButton, game.GoodButton, game.InstrButton, game.InstrButton2) = (new GameObject("Done"), new GameObject("Good"), new GameObject("Instr"), new GameObject("Instr2"));
            game.DoneButton.SetActive(false);
            game.GoodButton.SetActive(false);
        }));
        host.LoadScene("Tank");
        return (host, game!);
    }

    /// <summary>
    /// Relies on the search by name passing over inactive objects, so a hidden button counts as not
    /// shown.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is not null;

    [Fact]
    public void PaintingWithNothingChosenPaintsTheWholeTankButDoesNotFinish()
    {
        var (host, game) = Tank();
        using (host)
        {
            // With no selection the colour goes to all five parts, yet the task stays open,
            // because finishing requires a part that was chosen first.
            game.ColorPart(2);
            Assert.Equal(["body-2", "cso-2", "pajzs-2", "racs-2", "lanctalp-2"], new[] { game.bodyM, game.csoM, game.pajzsM, game.racsM, game.lanctalpM }.Select(m => m.MainTexture!.Name));
            Assert.False(game.done || TaskCompletion.IsDone(6) || Shown("Done"));
            Assert.True(Shown("Instr"));
        }
    }

    [Fact]
    public void TheChosenPartGetsItsOwnTextureAndFinishesTheTaskOnce()
    {
        var (host, game) = Tank();
        using (host)
        {
            game.SetPart(game.cso!);
            game.ColorPart(2);
            Assert.Equal("cso-2", game.csoM.MainTexture!.Name);
            Assert.Equal("body--1", game.bodyM.MainTexture!.Name);
            Assert.True(TaskCompletion.IsDone(6));
            Assert.True(Shown("Done") && Shown("Good"));
            Assert.False(Shown("Instr") || Shown("Instr2"));

            // The flag is removed by hand, so a second save would bring it back. Painting must go
            // on working after the task is done, hence the check of the new texture.
            Prefs.DeleteKey(TaskCompletion.Key(6));
            game.ColorPart(1);
            Assert.Equal("cso-1", game.csoM.MainTexture!.Name);
            Assert.False(TaskCompletion.IsDone(6), "a second colour stored the flag again");
        }
    }

    [Fact]
    public void TapsSelectTintMoveAndClearTheSelection()
    {
        var (host, game) = Tank();
        using (host)
        {
            game.SetPart(game.cso!);
            Assert.Equal((true, game.cso, Fresh), (game.part, game.actual, game.csoM.Color));

            // Choosing another part moves the selection: the new part gets the second tint and the
            // earlier one returns to white. Choosing the same part again, as below, clears the
            // selection.
            game.SetPart(game.body!);
            Assert.Equal((true, game.body, Moved, White), (game.part, game.actual, game.bodyM.Color, game.csoM.Color));

            game.SetPart(game.body!);
            Assert.Equal((false, (ModelPart?)null, White), (game.part, game.actual, game.bodyM.Color));
        }
    }

    [Fact]
    public void AColourAPartHasNoTextureForKeepsItsPaintIsLoggedAndStillFinishes()
    {
        var (host, game) = Tank(colours: 1);
        using (host)
        {
            game.SetPart(game.cso!);
            // Each part has one texture, number 0, so number 3 lies beyond the list. The paint
            // stays as it was and the gap is logged, but the task still counts as done, so missing
            // artwork cannot block the player.
            game.ColorPart(3);
            Assert.Equal("cso--1", game.csoM.MainTexture!.Name);
            Assert.True(host.Capture.Contains("no texture for colour 3"));
            Assert.True(TaskCompletion.IsDone(6));
        }
    }

    [Fact]
    public void EnablingTheGamesAgainShowsTheUncolouredModels()
    {
        var (host, game) = Tank();
        using (host)
        {
            game.SetPart(game.cso!);
            game.ColorPart(0);
            // Switching the component off and on resets texture and tint to the start but leaves
            // done true, so replaying does not reopen the task.
            game.Enabled = false;
            game.Enabled = true;
            Assert.Equal(("cso--1", White), (game.csoM.MainTexture!.Name, game.csoM.Color));
            Assert.True(game.done);

            var statue = new GameObject("Statue").AddComponent<ColorDolvar>();
            statue.normal = Paint("statue", -1);
            statue.SN = 41;
            statue.PickColor(Paint("statue", 0));
            Assert.True(TaskCompletion.IsDone(41));
            // As with the tank, the flag is removed to show that a later colour changes the
            // texture without storing the flag again.
            Prefs.DeleteKey(TaskCompletion.Key(41));
            statue.PickColor(Paint("statue", 1));
            Assert.Equal("statue-1", statue.body.MainTexture!.Name);
            Assert.False(TaskCompletion.IsDone(41), "a later colour stored the flag again");
            statue.Enabled = false;
            statue.Enabled = true;
            Assert.Equal("statue--1", statue.body.MainTexture!.Name);
        }
    }
}
