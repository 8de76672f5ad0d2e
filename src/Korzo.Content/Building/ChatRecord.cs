using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Content.Building;

/// <summary>The chat's hand-off record with the guides' profile pictures, as every scene that can open a chat holds it.</summary>
public static class ChatRecord
{
    private static readonly Color Orsel = Color.FromHex("#8E3B6E");
    private static readonly Color Kemrul = Color.FromHex("#2E5E8C");

    public static ChatSetUp Add()
    {
        var record = new GameObject("ChatSetUp").AddComponent<ChatSetUp>();
        record.orselSprite = ChatPictures.Portrait(Orsel, female: true);
        record.kemrulSprite = ChatPictures.Portrait(Kemrul, female: false);
        return record;
    }
}
