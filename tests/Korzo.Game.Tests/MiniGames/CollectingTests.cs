/*
 * Plays the collecting game from tap to finish: a tapped item flies to its place in the list, its
 * arrival raises the manager's count, and the last arrival completes the task. Build sets up the
 * scene, loads it and steps one frame, so the manager has already counted its items when a test
 * begins. Tests then tap through the Game wrapper and step time in portions chosen around a flight
 * of about one second.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;
using Korzo.Game.MiniGames;
using Korzo.Game.Ui;

namespace Korzo.Game.Tests.MiniGames;

/// <summary>A collecting game of boxes in front of the camera, played by taps through the engine's input.</summary>
public sealed class CollectingTests
{
    private const int Sn = 23;

    private sealed class Game(HeadlessHost host) : IDisposable
    {
        public HeadlessHost Host { get; } = host;

        /// <summary>
        /// Reads the static instance afresh on each use, so it refers to the manager of the scene
        /// now loaded; it is filled once Build has loaded the scene.
        /// </summary>
        public CollectorManager Manager => CollectorManager.Instance!;

        public static GameObject Item(string name) => GameObject.Find(name)!;

        /// <summary>A tap on the screen where the item is seen now.</summary>
        public void Tap(string name)
        {
            // Takes the item's present position, so an item already in flight can be hit as well.
            // The item must be active to be found by name.
            var p = Camera.Main!.WorldToScreenPoint(Item(name).Transform.Position);
            Host.Tap(new Vector2(p.X, p.Y));
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Items in a row 4 m ahead, each with its place in a list panel; a placement with an information notice, and,
    /// when asked, a detected plane standing between the camera and the items.
    /// </summary>
    private static Game Build(int items, bool planeInFront = false)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("Collect", _ =>
        {
            var camera = new GameObject("AR Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var content = new GameObject("Content");
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var info = GameObject.CreateUi("Info", canvas.Transform);
            var placement = new GameObject("Placement").AddComponent<ARContentManager>();
            (placement.arContent, placement.ARCamera, placement.messageInfo) = (content, camera, info);
            placement.messagePlace = GameObject.CreateUi("Place", canvas.Transform);
            placement.StartButton = GameObject.CreateUi("Start", canvas.Transform);
            var list = GameObject.CreateUi("List", canvas.Transform);
            list.RectTransform!.SizeDelta = new Vector2(100, 100);
            list.AddComponent<ListScaler>();
            var manager = new GameObject("Manager").AddComponent<CollectorManager>();
            (manager.SN, manager.list, manager.animationGO, manager.CongratMessage) = (Sn, list, new GameObject("Finale"), GameObject.CreateUi("Congrat", canvas.Transform));
            manager.animationGO.SetActive(false);
            manager.CongratMessage.SetActive(false);
            for (var i = 0; i < items; i++)
            {
                var item = GameObject.CreateChild("Item" + i, content.Transform);
                // Centres the row on the camera's axis: four items stand at x -1.2, -0.4, 0.4 and
                // 1.2. With boxes 0.5 wide, gaps of 0.3 remain, so a tap cannot touch two items.
                item.Transform.LocalPosition = new Vector3((i - ((items - 1) / 2f)) * 0.8f, 0, 4);
                item.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                var place = GameObject.CreateUi("Place" + i, list.Transform);
                // Starts disabled, so a test can tell from Enabled that the item's arrival has set
                // the place going.
                place.AddComponent<Animator>().Enabled = false;
                var collector = item.AddComponent<Collector>();
                (collector.ARCamera, collector.Target) = (camera, place);
            }
            if (planeInFront)
            {
                var plane = new GameObject("AR Plane");
                // Halfway to the items and far wider than the row, so a ray towards an item meets
                // the plane first.
                plane.Transform.Position = new Vector3(0, 0, 2);
                plane.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.1f);
                plane.AddComponent<ARPlane>();
            }
        }));
        host.LoadScene("Collect");
        host.Step();
        return new Game(host);
    }

    [Fact]
    public void TheTaskIsDoneOnTheArrivalOfTheLastItemOnceAndPutsTheNoticesAway()
    {
        using var game = Build(4);
        Assert.Equal(4, game.Manager.allGO);
        // Fetched now because the list is hidden at the end, and the search by name finds active
        // objects only.
        var lastPlace = GameObject.Find("Place3")!.GetComponent<Animator>()!;
        Assert.True(GameObject.Find("Info") is not null);
        foreach (var item in new[] { "Item0", "Item1", "Item2" })
        {
            game.Tap(item);
        }
        game.Host.StepSeconds(1.5);
        Assert.Equal(3, game.Manager.collectedGO);
        Assert.False(TaskCompletion.IsDone(Sn));
        Assert.True(ListScaler.Instance!.opened);
        Assert.Null(GameObject.Find("Info"));

        game.Tap("Item3");
        // A flight takes longer than 0.9 s and is over by 1.2 s. Checking on both sides shows that
        // the task waits for the arrival and is not finished by the tap.
        game.Host.StepSeconds(0.9);
        Assert.False(TaskCompletion.IsDone(Sn), "done before the last item arrived");
        game.Host.StepSeconds(0.3);

        Assert.True(TaskCompletion.IsDone(Sn));
        Assert.True(game.Manager.done);
        Assert.NotNull(GameObject.Find("Finale"));
        Assert.NotNull(GameObject.Find("Congrat"));
        Assert.Null(GameObject.Find("List"));
        Assert.Equal(Vector3.Zero, Game.Item("Item3").Transform.LocalScale);
        Assert.True(lastPlace.Enabled);
        // Removing the stored flag makes a repeated save visible: if the manager stored it again
        // in a later frame, the key would be back after half a second.
        Prefs.DeleteKey(TaskCompletion.Key(Sn));
        game.Host.StepSeconds(0.5);
        Assert.False(TaskCompletion.IsDone(Sn), "the done flag was stored again");
    }

    [Fact]
    public void ASecondTapOnAFlyingItemRestartsItsFlightButCountsItOnce()
    {
        using var game = Build(2);
        game.Tap("Item0");
        game.Host.StepSeconds(0.3);
        game.Tap("Item0");
        // By now 1.2 s have passed since the first tap, enough for an undisturbed flight to land.
        // A count of 0 therefore shows that the second tap restarted it.
        game.Host.StepSeconds(0.9);
        Assert.Equal(0, game.Manager.collectedGO);
        game.Host.StepSeconds(0.5);

        Assert.Equal(1, game.Manager.collectedGO);
        // Two items are needed, so counting Item0 twice would have reached the total and finished
        // the task too early.
        Assert.False(TaskCompletion.IsDone(Sn), "one item counted twice finished the task");
        game.Tap("Item1");
        game.Host.StepSeconds(1.2);
        Assert.True(TaskCompletion.IsDone(Sn));
    }

    [Fact]
    public void ASceneWithoutItemsIsDoneInItsFirstFrame()
    {
        // With no items, the collected count of 0 already equals the total, so the one frame that
        // Build steps is enough to finish.
        using var game = Build(0);
        Assert.True(game.Manager.done);
        Assert.True(TaskCompletion.IsDone(Sn));
    }

    [Fact]
    public void ATapPastADetectedPlaneStillCollectsAndATapOnNothingIsLoggedOncePerItem()
    {
        using var game = Build(3, planeInFront: true);
        // The corner of the screen lies off the items. The three collectors test the tap
        // independently, so one miss gives three log lines, and the plane does not count as a hit.
        game.Host.Tap(new Vector2(5, 5));
        game.Host.Step();
        Assert.Equal(3, game.Host.Capture.Count("Didn' hit anything: "));
        Assert.Equal(0, game.Manager.collectedGO);

        // The middle one of three items sits at x 0, directly behind the plane, so collecting it
        // requires the ray to look past the plane.
        game.Tap("Item1");
        game.Host.StepSeconds(1.2);
        Assert.Equal(1, game.Manager.collectedGO);
    }
}
