using Korzo.Content.ArFrame;
using Korzo.Content.Places;

namespace Korzo.ContentCheck;

/// <summary>
/// The AR task scenes the walk leads into: each stands in its place's surroundings and its chat shows the place's
/// newsreel, or the report says which default it uses instead.
/// </summary>
public sealed class ArScenesCheck : IContentCheck
{
    public string Kind => "AR scenes";

    public void Run(Walk walk, ContentReport report)
    {
        foreach (var problem in walk.SurroundingsProblems)
        {
            report.Fault(Kind, SurroundingsFile.ContentPath, "", problem, "build the surroundings again with tools/places.sh");
        }
        foreach (var scene in walk.ArScenes)
        {
            var place = scene.PlaceIn(walk.Places)!;
            var surroundings = scene.SurroundingsIn(walk.Places, walk.Surroundings);
            if (surroundings is null)
            {
                report.Note($"{scene.Name} at {place.Key}: no surroundings of its own; it is played in the generic street ({Panoramas.Street}) and its chat shows the default newsreel media/{ArTaskEntry.DefaultNewsreel}.");
            }
            var newsreel = scene.NewsreelAt(surroundings);
            if (!walk.Exists("media/" + newsreel))
            {
                report.Fault(Kind, "media/" + newsreel, scene.Name, $"the newsreel of {place.Key}, which its chat shows, is missing", "make the place's newsreel (tools/make-videos.sh)");
            }
        }
    }
}
