using Korzo.Content.Places;
using Korzo.Game.Chat;

namespace Korzo.Content.ArFrame;

/// <summary>
/// One AR task scene of the walk: its name in the catalogue, the handler of the chat-first task that leads into it,
/// the chat's script key, the builder of its game and, where a clip of another name holds its place's footage, the
/// newsreel the chat shows before it. Where it is played is the places file's to say: the place whose task's button
/// calls the handler, with that place's surroundings and newsreel.
/// </summary>
public sealed record ArTaskEntry(string Name, string Handler, string Script, Action<ArTaskEntry> Build, string? Newsreel = null)
{
    /// <summary>The newsreel of a scene whose place has no footage of its own.</summary>
    public const string DefaultNewsreel = "video/radio-1956.mp4";

    /// <summary>What the task launcher needs to open the chat and the scene after it.</summary>
    public ChatFirstTask Launch => new(Handler, Name, Script);

    /// <summary>
    /// The footage the chat shows before this scene, played at a place with <paramref name="surroundings"/>: the clip
    /// the table names, else the place's own (named after its panorama, as tools/make-videos.sh makes it), else the
    /// default for a place without surroundings.
    /// </summary>
    public string NewsreelAt(Surrounding? surroundings) =>
        Newsreel ?? (surroundings is null ? DefaultNewsreel : "video/" + Path.GetFileNameWithoutExtension(surroundings.Panorama) + ".mp4");

    /// <summary>The task of <paramref name="places"/> whose button calls this scene's handler; null when none does.</summary>
    public TaskEntry? TaskIn(PlacesContent places) => places.Places.SelectMany(p => p.Tasks).FirstOrDefault(Calls);

    /// <summary>The place of <paramref name="places"/> that has the task; null when none has.</summary>
    public PlaceEntry? PlaceIn(PlacesContent places) => places.Places.FirstOrDefault(p => p.Tasks.Any(Calls));

    /// <summary>The 3D surroundings of this scene's place among <paramref name="surroundings"/>; null for a scene of no place.</summary>
    public Surrounding? SurroundingsIn(PlacesContent places, IReadOnlyList<Surrounding> surroundings) =>
        PlaceIn(places) is { } place ? surroundings.FirstOrDefault(s => s.Place == place.Key) : null;

    /// <summary>The surroundings of this scene's place in the walk being played, each file read once.</summary>
    public Surrounding? Surroundings() => SurroundingsIn(PlacesFile.Load(), SurroundingsFile.Load());

    private bool Calls(TaskEntry task) => task.Actions.Any(a => a.Call == "FunctionCollector." + Handler);
}
