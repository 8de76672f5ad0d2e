using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>A fixed list of messages, each shown in a copy of the template when the component is created.</summary>
public sealed class MessageHolder : Component
{
    public List<string> Messages = [];

    public Transform? parent;

    /// <summary>Has a plain text among its children.</summary>
    public GameObject? messageTemplate;

    protected override void Awake()
    {
        foreach (var message in Messages)
        {
            var go = GameObject.Instantiate(messageTemplate!, parent);
            go.GetComponentInChildren<Text>(includeInactive: true)!.Content = message;
            go.SetActive(true);
        }
    }
}
