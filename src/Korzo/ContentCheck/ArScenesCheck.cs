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
            if (walk.Surroundings.FirstOrDefault(s => s.Place == place.Key) is null)
            {
                report.Note($"{scene.Name} at {place.Key}: no surroundings of its own; it is played in the generic street ({Panoramas.Street}).");
            }
            if (scene.Newsreel is null)
            {
                report.Note($"{scene.Name} at {place.Key}: no newsreel of its own; its chat shows the default media/{ArTaskEntry.DefaultNewsreel}.");
            }
            if (!walk.Exists("media/" + scene.NewsreelOrDefault))
            {
                report.Fault(Kind, "media/" + scene.NewsreelOrDefault, scene.Name, "the newsreel its chat shows is missing", "add the video (tools/make-videos.sh)");
            }
        }
    }
}
