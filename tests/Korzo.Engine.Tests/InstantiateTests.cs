/*
 * Checks what GameObject.Instantiate does with references, bound calls, lifecycle steps and live
 * originals. MakeTemplate builds a card whose fields point both into its own tree and to a card
 * outside it. For a reference into the tree the copy must hold the object at the same place in its
 * own tree, which Counterpart finds; a reference out of the tree must stay the same object, and
 * InTree tells the two apart. Each test opens a host before it builds the template.
 */
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests;

public sealed class InstantiateTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the journal starts empty every
    /// time.
    /// </summary>
    private readonly Journal _journal = new();

    /// <summary>A template "Card" with children Title, Icon and Badge (a probe), a button, and a card outside it.</summary>
    private static (GameObject Template, Card Outside, Func<int> RunTimeCalls) MakeTemplate()
    {
        var outside = new GameObject("Elsewhere").AddComponent<Card>();
        var template = GameObject.CreateTemplate("Card");
        var card = template.AddComponent<Card>();
        var title = GameObject.CreateChild("Title", template.Transform);
        var icon = GameObject.CreateChild("Icon", template.Transform);
        // Sits under Icon, not directly under the root, so references two levels down are covered
        // as well.
        var badge = GameObject.CreateChild("Badge", icon.Transform).AddComponent<Probe>();
        badge.Label = "Badge";
        var button = GameObject.CreateChild("Button", template.Transform, rect: true).AddComponent<Button>();

        card.Self = template;
        card.Title = title;
        card.Icon = icon.Transform;
        card.Badge = badge;
        card.Outside = outside.GameObject;
        // Two entries lie in the tree and one outside, so a copy has to decide entry by entry.
        // Mixed below also holds the card that owns the list.
        card.Items = [title, icon, outside.GameObject];
        card.Slots = [icon.Transform, badge.Transform];
        card.Mixed = [badge, outside, card];
        // One bound call targets the card itself and should move to the copy; the next targets the
        // outside card and should stay with it.
        card.Clicked.AddPersistent(card, c => c.Click());
        card.Clicked.AddPersistent(outside, c => c.Click());
        var runTimeCalls = 0;
        card.Clicked.AddListener(() => runTimeCalls++);
        button.OnClick.AddPersistent(card, c => c.Click());
        button.OnClick.AddListener(() => runTimeCalls++);
        // The count is returned as a function because both listeners raise it later; a plain
        // number would stay at 0.
        return (template, outside, () => runTimeCalls);
    }

    /// <summary>The object at the same place in <paramref name="copy"/> as <paramref name="original"/> is in <paramref name="template"/>.</summary>
    private static object Counterpart(object original, GameObject template, GameObject copy)
    {
        GameObject At(GameObject go)
        {
            // Names are pushed from the object up to the root and a stack lists the last one
            // first, so Badge gives "Icon/Badge". Siblings need different names for this to be
            // unambiguous, and the object must be in the tree, or the walk runs past the top to a
            // null parent.
            var path = new Stack<string>();
            for (var t = go.Transform; t != template.Transform; t = t.Parent!)
            {
                path.Push(t.Name);
            }
            return path.Count == 0 ? copy : copy.Transform.Find(string.Join('/', path))!.GameObject;
        }
        // A component is matched by its index on its object, not by type, so two of one type would
        // not be confused.
        return original switch
        {
            GameObject go => At(go),
            Transform t => At(t.GameObject).Transform,
            Component c => At(c.GameObject).Components[c.GameObject.Components.ToList().IndexOf(c)],
            _ => throw new ArgumentException($"{original} is not in a tree"),
        };
    }

    /// <summary>
    /// The Self case relies on IsChildOf counting the root as part of its own tree.
    /// </summary>
    private static bool InTree(object value, GameObject root) => value switch
    {
        GameObject go => go.Transform.IsChildOf(root.Transform),
        Transform t => t.IsChildOf(root.Transform),
        Component c => c.Transform.IsChildOf(root.Transform),
        _ => false,
    };

    [Theory]
    [InlineData(nameof(Card.Self))]
    [InlineData(nameof(Card.Title))]
    [InlineData(nameof(Card.Icon))]
    [InlineData(nameof(Card.Badge))]
    [InlineData(nameof(Card.Outside))]
    [InlineData(nameof(Card.Items))]
    [InlineData(nameof(Card.Slots))]
    [InlineData(nameof(Card.Mixed))]
    public void ReferencesIntoTheTreePointToTheCopyAndCollectionsAreNew(string field)
    {
        using var host = Host(_ => { });
        var (template, _, _) = MakeTemplate();
        var copy = GameObject.Instantiate(template);
        // GetField finds public instance fields only; a property of that name would give null.
        var info = typeof(Card).GetField(field)!;
        var before = info.GetValue(template.GetComponent<Card>())!;
        var after = info.GetValue(copy.GetComponent<Card>())!;

        // Arrays and lists both implement IList, so one branch compares them: the collection must
        // be new and each entry is judged on its own.
        if (before is System.Collections.IList originals)
        {
            Assert.NotSame(before, after);
            var copies = (System.Collections.IList)after;
            Assert.Equal(originals.Count, copies.Count);
            for (var i = 0; i < originals.Count; i++)
            {
                Assert.Same(InTree(originals[i]!, template) ? Counterpart(originals[i]!, template, copy) : originals[i], copies[i]);
            }
        }
        else if (InTree(before, template))
        {
            Assert.Same(Counterpart(before, template, copy), after);
        }
        else
        {
            Assert.Same(before, after);
        }
    }

    [Fact]
    public void BoundCallsFollowTheCopyAndRunTimeListenersStayBehind()
    {
        using var host = Host(_ => { });
        var (template, outside, runTimeCalls) = MakeTemplate();
        var original = template.GetComponent<Card>()!;

        var copy = GameObject.Instantiate(template).GetComponent<Card>()!;
        var button = copy.Transform.Find("Button")!.GameObject.GetComponent<Button>()!;

        Assert.NotSame(original.Clicked, copy.Clicked);
        Assert.Equal((2, 0), (copy.Clicked.PersistentCount, copy.Clicked.ListenerCount));
        Assert.Equal((1, 0), (button.OnClick.PersistentCount, button.OnClick.ListenerCount));
        copy.Clicked.Invoke();
        button.OnClick.Invoke();
        // The card's event adds one click to the copy and one to the outside card; the button adds
        // the copy's second. The original and the run-time listeners stay at 0.
        Assert.Equal((2, 1, 0, 0), (copy.Clicks, outside.Clicks, original.Clicks, runTimeCalls()));

        // The template keeps its own listeners.
        original.Clicked.Invoke();
        // The outside card's count carries over: one click from the copy's event and one from this
        // call make 2.
        Assert.Equal((1, 2, 1), (original.Clicks, outside.Clicks, runTimeCalls()));
    }

    [Fact]
    public void CopyAwakesOnceCompleteAndTheTemplateNeverDoes()
    {
        using var host = Host(_ => { });
        var (template, _, _) = MakeTemplate();
        var parent = new GameObject("List");

        var copy = GameObject.Instantiate(template.GetComponent<Card>()!, parent.Transform);
        host.Step();

        Assert.True(copy.TitleWasOwnInAwake);
        Assert.False(template.GetComponent<Card>()!.TitleWasOwnInAwake);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The copied probe has the same label as the template's, so a step run on the template
        // would show up here as an extra line.
        Assert.Equal(["Badge.Awake", "Badge.OnEnable", "Badge.Start", "Badge.Update", "Badge.LateUpdate"], _journal.Lines);
        // With the outside card set aside, only one card may be left, so the template must not be
        // found by the search.
        Assert.Single(GameObject.FindObjectsOfType<Card>(), c => c != GameObject.Find("Elsewhere")!.GetComponent<Card>());
    }

    [Fact]
    public void CopyOfALiveObjectIsIndependentOfIt()
    {
        using var host = Host(_ => { });
        var (template, _, _) = MakeTemplate();
        var first = GameObject.Instantiate(template);
        // Changes the first copy before it is copied again, so the second shows whether it takes
        // the current state or the template's.
        first.GetComponent<Card>()!.Items.Clear();
        first.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 3);

        var second = GameObject.Instantiate(first);
        GameObject.Destroy(first);
        // Destruction takes effect at the end of a frame, so the step is needed before checking
        // that the second copy survives it.
        host.Step();

        Assert.False(second.IsDestroyed);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), second.Transform.LocalPosition);
        Assert.Empty(second.GetComponent<Card>()!.Items);
        Assert.Same(second.Transform.Find("Title")!.GameObject, second.GetComponent<Card>()!.Title);
        Assert.Equal(3, template.GetComponent<Card>()!.Items.Count);
    }
}
