using System.Globalization;
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Game.CityMap;

/// <summary>
/// How far the walk has come, on the map: the tasks done of all the places' tasks, counted from the done flags when
/// the map scene starts (tasks are finished in other scenes), shown through the dictionary text of <see cref="key"/>
/// with {0} the done and {1} all tasks, in the current language.
/// </summary>
public sealed class WalkProgress : Component
{
    public SpawnObjectsOnMap? spawner;

    public Text? label;

    public string key = "WalkProgress";

    public int done;

    public int all;

    private LanguageSystem.Languages? _shownIn;

    protected override void Start()
    {
        var tasks = (spawner?._mapObjets ?? []).SelectMany(p => p.MiniGames).Select(t => t.SN).Distinct().ToList();
        all = tasks.Count;
        done = tasks.Count(TaskCompletion.IsDone);
    }

    protected override void Update()
    {
        if (label is null || LanguageSystem.Instance is not { dictionaryReady: true } language || _shownIn == language.CurrentLanguage)
        {
            return;
        }
        _shownIn = language.CurrentLanguage;
        var format = language.GetValueByKey(key);
        try
        {
            label.Content = string.Format(CultureInfo.InvariantCulture, format, done, all);
        }
        catch (FormatException)
        {
            Log.Info($"The dictionary text of {key} is no format of two numbers: \"{format}\"");
            label.Content = FormattableString.Invariant($"{done} / {all}");
        }
    }
}
