using System.Numerics;

namespace Korzo.Engine.Tests.Ui;

/// <summary>
/// The UI's walks pass over switched-off children without looking at them; what they draw stays the children that
/// are on, in the children's order, however the children are switched, moved among each other, re-parented or
/// destroyed.
/// </summary>
public sealed class ShownChildrenTests
{
    [Fact]
    public void TheDrawListFollowsTheChildrenThatAreOnInTheirOrder()
    {
        var boxes = new List<GameObject>();
        using var host = UiScene.Host(canvas =>
        {
            for (var i = 0; i < 6; i++)
            {
                var box = UiScene.Box($"Box{i}", canvas, new Vector2(10, 10), new Vector2(i * 20, 0));
                box.AddComponent<Image>();
                boxes.Add(box);
            }
        });
        // Made last, switched off: it stands between Box5 and the boxes moved to the end later.
        var other = UiScene.Box("Other", boxes[0].Transform.Parent!, new Vector2(10, 10));
        other.SetActive(false);
        var steps = new (Action Change, string Drawn)[]
        {
            (() => { }, "Box0 Box1 Box2 Box3 Box4 Box5"),
            (() => { boxes[1].SetActive(false); boxes[4].SetActive(false); }, "Box0 Box2 Box3 Box5"),
            (() => boxes[4].SetActive(true), "Box0 Box2 Box3 Box4 Box5"),
            (() => boxes[0].Transform.SetAsLastSibling(), "Box2 Box3 Box4 Box5 Box0"),
            (() => boxes[1].SetActive(true), "Box1 Box2 Box3 Box4 Box5 Box0"),
            (() => boxes[3].Transform.SetParent(null), "Box1 Box2 Box4 Box5 Box0"),
            (() => boxes[3].Transform.SetParent(boxes[0].Transform.Parent), "Box1 Box2 Box4 Box5 Box0 Box3"),
            (() => GameObject.Destroy(boxes[2]), "Box1 Box4 Box5 Box0 Box3"),
            (() => { other.SetActive(true); other.AddComponent<Image>(); }, "Box1 Box4 Box5 Other Box0 Box3"),
        };
        foreach (var (change, drawn) in steps)
        {
            change();
            host.Step();
            Assert.Equal(drawn, string.Join(' ', EventSystem.CollectDrawCommands().Select(c => c.Owner.Name)));
        }
    }
}
