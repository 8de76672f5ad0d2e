/*
 * Groups the AR scenes by the place they resolve to in the shipped tables and checks that each
 * group agrees on a single newsreel, that the file exists under media, and that no two places
 * share one. Parse problems go into lists nobody reads, so a broken table shows here only by its
 * effects.
 */
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Engine;

namespace Korzo.Content.Tests;

/// <summary>The chat's newsreel before each AR game is footage of the game's own place, made by tools/make-videos.sh.</summary>
public sealed class NewsreelContentTests
{
    [Fact]
    public void EveryGamesNewsreelIsAFileOfItsOwnPlaceThatNoOtherPlaceShows()
    {
        var contentRoot = HeadlessHost.FindContentRoot();
        var mediaRoot = Path.Combine(contentRoot, "media");
        var places = PlacesFile.Parse(File.ReadAllText(Path.Combine(contentRoot, PlacesFile.ContentPath)), new List<string>());
        var surroundings = SurroundingsFile.Parse(File.ReadAllText(Path.Combine(contentRoot, SurroundingsFile.ContentPath)), new List<string>());
        var reelsByPlace = ArTaskScenes.All.GroupBy(
            e => e.PlaceIn(places)?.Key ?? "",
            e => e.NewsreelAt(surroundings.FirstOrDefault(s => s.Place == e.PlaceIn(places)?.Key))).ToList();

        // The empty key gathers the scenes whose place was not found in the table.
        Assert.DoesNotContain(reelsByPlace, g => g.Key == "");
        foreach (var place in reelsByPlace)
        {
            var reel = Assert.Single(place.Distinct());
            Assert.NotNull(reel);
            Assert.True(File.Exists(Path.Combine(mediaRoot, reel)), $"{place.Key}: {reel} is missing");
        }
        var reels = reelsByPlace.Select(g => g.First()).ToList();
        Assert.Equal(reels.Count, reels.Distinct().Count());
    }
}
