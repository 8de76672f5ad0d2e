/*
 * Checks that MapLabelSpacing pulls overlapping task names apart and lets them return. Names
 * builds the canvas and its boxes while the scene loads, and Box and Overlap then measure the
 * result on the screen rather than trusting the anchored positions.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class MapLabelSpacingTests
{
    /// <summary>Task names of 200 × 40 at the given places on a 540 × 960 screen.</summary>
    private static List<RectTransform> Names(params Vector2[] at)
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<MapLabelSpacing>();
        var boxes = new List<RectTransform>();
        foreach (var (place, i) in at.Select((p, i) => (p, i)))
        {
            var task = GameObject.CreateChild($"Task{i}", canvas.Transform, rect: true);
            var look = task.AddComponent<TaskButtonLook>();
            var box = GameObject.CreateChild($"Task{i}Name", task.Transform, rect: true);
            box.AddComponent<Image>();
            box.RectTransform!.SizeDelta = new Vector2(200, 40);
            box.RectTransform.AnchoredPosition = place;
            look.nameLabel = GameObject.CreateChild($"Task{i}NameText", box.Transform, rect: true).AddComponent<Text>();
            boxes.Add(box.RectTransform);
        }
        return boxes;
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite; taking the minimum and maximum makes the result
    /// independent of which of them is the lower one.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(RectTransform rect)
    {
        var c = rect.GetScreenCorners();
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap. Boxes of 200 × 40 at
    /// (0, 0) and (50, 10) do, being 50 and 10 apart; one at (400, 0) is clear of both.
    /// </summary>
    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var ((aMin, aMax), (bMin, bMax)) = (Box(a), Box(b));
        return aMin.X < bMax.X && aMax.X > bMin.X && aMin.Y < bMax.Y && aMax.Y > bMin.Y;
    }

    [Fact]
    public void NamesThatWouldLieOverOneAnotherMoveDownUntilNoneDoesAndGoBackOnceThereIsRoom()
    {
        List<RectTransform> names = [];
        // The list is filled by the scene's builder, so it stays empty until LoadScene has run.
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ => names = Names(new(0, 0), new(50, 10), new(-30, -20), new(400, 0))));
        host.LoadScene("S");
        host.Step();

        for (var i = 0; i < names.Count; i++)
        {
            for (var j = i + 1; j < names.Count; j++)
            {
                Assert.False(Overlap(names[i], names[j]), $"names {i} and {j} overlap");
            }
        }
        // The first keeps its place, and so does one that lay over no other.
        Assert.Equal(new Vector2(0, 0), names[0].AnchoredPosition);
        Assert.Equal(new Vector2(400, 0), names[3].AnchoredPosition);
        Assert.True(names[1].AnchoredPosition.Y < names[0].AnchoredPosition.Y, "the second went down");
        Assert.False(names[1].GameObject.GetComponent<Image>()!.RaycastTarget);

        // The first goes away: the second has room at its own place again.
        names[0].GameObject.SetActive(false);
        host.Step();
        // The third name's own place, (-30, -20), still collides with this one, being 80 and 30
        // away, so the earlier name has to be the one that gets its place back.
        Assert.Equal(new Vector2(50, 10), names[1].AnchoredPosition);
    }
}
