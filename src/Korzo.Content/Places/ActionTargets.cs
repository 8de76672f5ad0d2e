using Korzo.Game.App;
using Korzo.Game.Chat;
using Korzo.Game.Media;

namespace Korzo.Content.Places;

/// <summary>The components of the map scene that task buttons call; a chat opener is one per script key, made on demand.</summary>
public sealed record ActionTargets(ImageSelector Images, FunctionCollector Launcher, Func<string, SceneChanger> ChatOpener);
