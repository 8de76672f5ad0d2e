using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// The last few map pictures decoded in this run, by their query: a visit of the map again shows its picture from
/// here at once, and an answer of the same bytes as the picture kept here is not decoded again, so the large pixel
/// buffers (49 MB for the city's picture) are made once a run instead of at every visit.
/// </summary>
internal static class DecodedMapPictures
{
    /// <summary>The city's picture, the close view's last one and one more.</summary>
    private const int Kept = 3;

    private static readonly LinkedList<(string Query, byte[] Bytes, Texture2D Picture)> Recent = new();

    static DecodedMapPictures() => ProcessState.Register(Recent.Clear);

    /// <summary>The last picture decoded for the query, if it is still kept.</summary>
    public static Texture2D? Find(string query) => Node(query)?.Value.Picture;

    /// <summary>The kept picture of the query if it was decoded from these very bytes.</summary>
    public static Texture2D? Find(string query, byte[] bytes) =>
        Node(query) is { } node && node.Value.Bytes.AsSpan().SequenceEqual(bytes) ? node.Value.Picture : null;

    public static void Remember(string query, byte[] bytes, Texture2D picture)
    {
        if (Node(query) is { } old)
        {
            Recent.Remove(old);
        }
        Recent.AddFirst((query, bytes, picture));
        while (Recent.Count > Kept)
        {
            Recent.RemoveLast();
        }
    }

    private static LinkedListNode<(string Query, byte[] Bytes, Texture2D Picture)>? Node(string query)
    {
        for (var node = Recent.First; node is not null; node = node.Next)
        {
            if (node.Value.Query == query)
            {
                return node;
            }
        }
        return null;
    }
}
