using Korzo.Engine;
using Korzo.Game.Chat;
using Korzo.Game.Media;

namespace Korzo.Content.Places;

/// <summary>
/// The fixed table of the operations that the places' task buttons may run. Content names an operation and gives its
/// argument; nothing outside this table can be reached from content. An unknown name or an argument of the wrong kind
/// is a problem: the content check fails on it, and at run time the action is logged and skipped.
/// </summary>
public static class PlaceActions
{
    public static IReadOnlyDictionary<string, PlaceAction> Table { get; } = Build();

    /// <summary>What is wrong with an action, or null when it resolves.</summary>
    public static string? Problem(TaskAction action)
    {
        if (!Table.TryGetValue(action.Call, out var operation))
        {
            return $"unknown action \"{action.Call}\"";
        }
        return (operation.Argument, action.Arg) switch
        {
            (ActionArgument.None, null) => null,
            (ActionArgument.Number, double n) when n == Math.Floor(n) && n is >= int.MinValue and <= int.MaxValue => null,
            (ActionArgument.Text, string) => null,
            (ActionArgument.None, _) => $"\"{action.Call}\" takes no argument",
            (ActionArgument.Number, _) => $"\"{action.Call}\" wants a whole number as its argument",
            _ => $"\"{action.Call}\" wants a text as its argument",
        };
    }

    /// <summary>Binds an action to a button's event as scene content does; a problem is logged and the action skipped.</summary>
    public static void Bind(UiEvent target, TaskAction action, ActionTargets targets, string where)
    {
        if (Problem(action) is { } problem)
        {
            Log.Error($"Places: {where}: {problem}; the action is skipped");
            return;
        }
        Table[action.Call].Bind(targets, target, action.Arg);
    }

    private static Dictionary<string, PlaceAction> Build()
    {
        var table = new Dictionary<string, PlaceAction>(StringComparer.Ordinal);
        void Add(string call, ActionArgument argument, Action<ActionTargets, UiEvent, object?> bind) => table.Add(call, new PlaceAction(call, argument, bind));
        void Images(string call, Action<ImageSelector, string> run) =>
            Add("ImageSelector." + call, ActionArgument.Text, (t, e, arg) => e.AddPersistent(t.Images, c => run(c, (string)arg!)));
        void Launch(string call, Action<FunctionCollector> run) =>
            Add("FunctionCollector." + call, ActionArgument.None, (t, e, _) => e.AddPersistent(t.Launcher, run));

        Add("ImageSelector.SetSerialNumber", ActionArgument.Number, (t, e, arg) =>
        {
            var sn = (int)(double)arg!;
            e.AddPersistent(t.Images, c => c.SetSerialNumber(sn));
        });
        Images(nameof(ImageSelector.OpenImageViewer), (c, a) => c.OpenImageViewer(a));
        Images(nameof(ImageSelector.OpenPanoramaViewer), (c, a) => c.OpenPanoramaViewer(a));
        Images(nameof(ImageSelector.OpenVideoViewer), (c, a) => c.OpenVideoViewer(a));
        Add("SceneChanger.OpenChatWindow", ActionArgument.Text, (t, e, arg) => e.AddPersistent(t.ChatOpener((string)arg!), c => c.OpenChatWindow()));
        Add("FunctionCollector.OpenScene", ActionArgument.Text, (t, e, arg) => e.AddPersistent(t.Launcher, c => c.OpenScene((string)arg!)));
        Add("FunctionCollector.SetJsonFile", ActionArgument.Text, (t, e, arg) => e.AddPersistent(t.Launcher, c => c.SetJsonFile((string)arg!)));
        Launch(nameof(FunctionCollector.OpenBarossStencil), c => c.OpenBarossStencil());
        Launch(nameof(FunctionCollector.OpenBemZaszlo), c => c.OpenBemZaszlo());
        Launch(nameof(FunctionCollector.OpenBlahaDorvak), c => c.OpenBlahaDorvak());
        Launch(nameof(FunctionCollector.OpenCorvinTank), c => c.OpenCorvinTank());
        Launch(nameof(FunctionCollector.OpenOkt23Feny), c => c.OpenOkt23Feny());
        Launch(nameof(FunctionCollector.OpenOkt25Avo), c => c.OpenOkt25Avo());
        Launch(nameof(FunctionCollector.OpenOkt25Tank), c => c.OpenOkt25Tank());
        Launch(nameof(FunctionCollector.OpenRadioAvoKereso), c => c.OpenRadioAvoKereso());
        Launch(nameof(FunctionCollector.OpenMoriczBarikad), c => c.OpenMoriczBarikad());
        Launch(nameof(FunctionCollector.OpenMoriczTank), c => c.OpenMoriczTank());
        Launch(nameof(FunctionCollector.OpenBME16Pont), c => c.OpenBME16Pont());
        Launch(nameof(FunctionCollector.OpenGelmarTrevalo), c => c.OpenGelmarTrevalo());
        Launch(nameof(FunctionCollector.OpenSzenaShooting), c => c.OpenSzenaShooting());
        Launch(nameof(FunctionCollector.OpenTuzoltoFegyverbe), c => c.OpenTuzoltoFegyverbe());
        Launch(nameof(FunctionCollector.Open56Diktator), c => c.Open56Diktator());
        Launch(nameof(FunctionCollector.Open56OltoztesdAt), c => c.Open56OltoztesdAt());
        return table;
    }
}
