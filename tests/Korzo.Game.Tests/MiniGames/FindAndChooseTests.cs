/*
 * Plays two small games in a headless host and judges them by which named objects can be found and
 * by the flag TaskCompletion stores. Hiding builds the hidden-person scene, loads it and runs one
 * frame, so both of its tests begin with a game already under way and only differ in whether a
 * done button exists. The choice test builds its own scene and calls Push directly. Shown looks
 * into the scene that is loaded, so it has to be asked before the host is disposed.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.MiniGames;

namespace Korzo.Game.Tests.MiniGames;

/// <summary>The hidden person found by a tap through the engine's input, and the choice made by a button.</summary>
public sealed class FindAndChooseTests
{
    private const int Sn = 18;

    /// <summary>
    /// The scene callback assigns person, and it runs when the scene is loaded, so the reference is
    /// only usable after LoadScene. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, FindTrevalo Person) Hiding(bool withDoneButton)
    {
        FindTrevalo? person = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("Find", _ =>
        {
            new GameObject("AR Camera") { Tag = "MainCamera" }.AddComponent<Camera>().GameObject.AddComponent<WorldPointer>();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var hidden = new GameObject("Person");
            hidden.Transform.Position = new Vector3(0, 0, 5);
            hidden.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            var controller = new AnimatorController("Person").AddBool("found");
            // Hidden loops until the bool turns true, so reaching Found shows that the game set
            // the parameter.
            controller.AddState("Hidden", 1, loop: true).AddTransition("Found").WhenBool("found", true);
            controller.AddState("Found", 1);
            var animator = hidden.AddComponent<Animator>();
            animator.Controller = controller;
            person = hidden.AddComponent<FindTrevalo>();
            person.animator = animator;
            person.inverseSpehre = new GameObject("Cover");
            person.SN = Sn;
            person.infoMessage1 = GameObject.CreateUi("Info1", canvas.Transform);
            person.infoMessage1.SetActive(false);
            person.infoMessage2 = GameObject.CreateUi("Info2", canvas.Transform);
            person.congratMessage = GameObject.CreateUi("Congrat", canvas.Transform);
            person.congratMessage.SetActive(false);
            // Without the button the field stays null, and the game has to finish all the same.
            if (withDoneButton)
            {
                person.DoneButton = GameObject.CreateUi("Done", canvas.Transform);
                person.DoneButton.SetActive(false);
            }
        }));
        host.LoadScene("Find");
        host.Step();
        return (host, person!);
    }

    /// <summary>
    /// The lookup passes over inactive objects, so an object that exists but is switched off counts
    /// as not shown.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is not null;

    [Fact]
    public void ATapFindsThePersonAtOnceAndFinishesTheTaskThreeSecondsLater()
    {
        var (host, person) = Hiding(withDoneButton: true);
        using (host)
        {
            Assert.True(Shown("Info1"));
            Assert.True(host.TapObject("Person"));
            host.Step();
            Assert.True(person.animator!.GetBool("found"));
            Assert.True(person.animator.GetCurrentAnimatorStateInfo(0).IsName("Found"));
            Assert.False(Shown("Cover"));
            Assert.False(Shown("Info2"), "the hint to find the hiding place stays over the person found");

            // One frame and 2.8 s make about 2.83 s since the tap, still under three; the 0.3 s
            // that follow bring it to about 3.13 s.
            host.StepSeconds(2.8);
            Assert.False(Shown("Done") || Shown("Congrat") || TaskCompletion.IsDone(Sn), "finished before 3 seconds");
            host.StepSeconds(0.3);

            Assert.True(Shown("Done") && Shown("Congrat"));
            Assert.False(Shown("Info1") || Shown("Info2"));
            Assert.True(TaskCompletion.IsDone(Sn));
        }
    }

    [Fact]
    public void WithoutADoneButtonTheFoundPersonStillMarksTheTaskDone()
    {
        var (host, _) = Hiding(withDoneButton: false);
        using (host)
        {
            Assert.True(host.TapObject("Person"));
            host.StepSeconds(3.2);
            Assert.True(Shown("Congrat"));
            Assert.True(TaskCompletion.IsDone(Sn));
        }
    }

    [Fact]
    public void TheFirstChoiceFinishesTheTaskAndALaterOneChangesNothing()
    {
        ChooseController? game = null;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Choose", _ =>
        {
            game = new GameObject("Choosing").AddComponent<ChooseController>();
            game.SN = 20;
            (game.CongratMessage, game.DoneButton) = (new GameObject("Congrat"), new GameObject("Done"));
            (game.ChooseWeaponMessage, game.ChooseWeaponMessage2) = (new GameObject("Choose1"), new GameObject("Choose2"));
            game.CongratMessage.SetActive(false);
            game.DoneButton.SetActive(false);
        }));
        host.LoadScene("Choose");
        game!.Push();
        Assert.True(Shown("Congrat") && Shown("Done"));
        Assert.False(Shown("Choose1") || Shown("Choose2"));
        Assert.True(TaskCompletion.IsDone(20));

        // Removing the stored flag and hiding the message undoes what the first push left behind.
        // A second push that still acted would bring both back, so their absence proves it was
        // ignored.
        Prefs.DeleteKey(TaskCompletion.Key(20));
        game.CongratMessage!.SetActive(false);
        game.Push();
        Assert.False(Shown("Congrat"));
        Assert.False(TaskCompletion.IsDone(20));
    }
}
