/*
 * Loads a map with one place, pushes its marker and checks what the task buttons and their counter
 * show for tasks recorded as done. Completion is recorded before the push, and frames are stepped
 * afterwards so that the buttons have time to appear. A tap on a task button leaves the task's
 * state, position and name in static Macro fields.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class CheckMarkTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoneTaskShowsItsCheckMarkAndItsTapRecordsTheChoice(bool done)
    {
        var task = MapFixture.Task(7, 0.5, 0.51);
        var chosen = 0;
        task.Button.AddListener(() => chosen++);
        using var map = MapFixture.Load(MapFixture.Place(0.5, 0.5, task));
        if (done)
        {
            TaskCompletion.MarkDone(7);
        }
        var marker = MapFixture.Markers[0];
        marker.Push(true);
        map.StepFrames(30);
        var button = marker.gameInstances[0];
        var record = button.GetComponent<MarkerDone>()!;
        Assert.Equal(done, record.doneImage!.ActiveInHierarchy);
        Assert.Equal(new System.Numerics.Vector2(130, 130), record.rt!.SizeDelta);

        button.GetComponentInChildren<Button>()!.OnClick.Invoke();
        Assert.Equal(1, chosen);
        Assert.Equal(done, Macro.alreadyDone);
        Assert.Equal(task.Position, Macro.targetPos);
        Assert.Contains("GameTask", Macro.targetObject, StringComparison.Ordinal);
    }

    [Fact]
    public void ACounterOfThreeDoneTasksSaysSoOnceWhenAllThreeCheckMarksShow()
    {
        using var map = MapFixture.Load(MapFixture.Place(0.5, 0.5, MapFixture.Task(1, 0.5, 0.51), MapFixture.Task(2, 0.51, 0.5), MapFixture.Task(3, 0.49, 0.5)));
        foreach (var sn in new[] { 1, 2, 3 })
        {
            TaskCompletion.MarkDone(sn);
        }
        var marker = MapFixture.Markers[0];
        marker.Push(true);
        map.StepFrames(40);
        // Single fails on a repeat as well as on a missing line, so the counter may not log this
        // again in the later frames.
        Assert.Single(map.Capture.Entries, e => e.Text == "A counter gyerekeinek száma: 3");
        Assert.Equal(3, marker.counterInstances1!.GetComponent<CounterButton>()!.PipeCounter());
    }
}
