using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.ArFrame;

/// <summary>The parts the two secret-police hunts share: the hunt with its panels, and the figures that walk the placed content.</summary>
public static class Hunt
{
    /// <summary>The hunt of <paramref name="scene"/>, its panels set and its start bound; the figures come under the placed content.</summary>
    public static PlayerController Build(ArTaskScene scene, string counterKey)
    {
        var (stat, timer, counter) = scene.PlayerStat(counterKey);
        var (message, _) = scene.ResultPanel();
        var figures = GameObject.CreateChild("Figures", scene.Content.Transform);
        var game = new GameObject("Hunt").AddComponent<PlayerController>();
        game.PlayerStat = stat;
        game.Timer = timer;
        game.Counter = counter;
        game.DynamicMessage = message;
        game.message = message.GetComponent<Text>();
        game.restartButton = scene.RestartButton();
        game.DoneButton = scene.DoneButton();
        game.infoMessage = scene.Info;
        game.PlayerParent = figures.Transform;
        game.ARCamera = scene.Camera;
        game.SN = scene.SN;
        OutcomeSound.Add(message, () => game.succes);
        scene.StartButton.OnClick.AddPersistent(game, g => g.StartGame());
        return game;
    }

    /// <summary>A figure template that walks <paramref name="way"/>, dressed when it comes as an agent or a civilian; shot, it falls.</summary>
    public static GameObject Walker(string name, params (Vector3 Point, float Wait)[] way)
    {
        var figure = GameObject.CreateTemplate(name);
        Figures.Build(figure, Figures.Civilians[0], Figures.Walker());
        var box = figure.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(0.7f, 1.8f, 0.5f);
        var walk = figure.AddComponent<FigureWalk>();
        walk.way = [.. way];
        walk.body = figure.Transform.Find("Body")!.GameObject.GetComponent<Animator>();
        figure.AddComponent<FigureDress>().civilians = [.. Figures.Civilians];
        figure.AddComponent<TouchAvo>();
        ArProps.Sound(figure, "hit");
        var fall = figure.AddComponent<Animator>();
        fall.Controller = Figures.Fall();
        fall.Enabled = false;
        figure.SetActive(false);
        return figure;
    }
}
