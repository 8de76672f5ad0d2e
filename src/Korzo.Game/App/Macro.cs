using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>
/// The values the scenes hand to each other. Every field starts with its initial value when the program starts and
/// keeps its value across scene changes until the program ends; nothing here is saved.
/// </summary>
public static class Macro
{
    static Macro() => ProcessState.Register(Reset);

    /// <summary>Name of the task object last chosen on the map.</summary>
    public static string? targetObject;

    /// <summary>Address of the video to play in the video viewer.</summary>
    public static string? videoURL;

    /// <summary>Geographic position of the chosen task.</summary>
    public static GeoPoint targetPos;

    /// <summary>Address (or address list) of the panorama to load.</summary>
    public static string? panoURI;

    /// <summary>Picture indexes to show in the gallery, as text.</summary>
    public static string? imageIndexes;

    /// <summary>Serial number of the task now being run.</summary>
    public static int SN;

    /// <summary>True stops the map camera's introductory moves for the rest of the run.</summary>
    public static bool animationStop;

    /// <summary>True once the first-start information has been shown in this run.</summary>
    public static bool started;

    /// <summary>True once the language chooser made its first choice in this run.</summary>
    public static bool languageChoosed;

    /// <summary>The localized name of the place whose marker was pushed last.</summary>
    public static string? lastPushedName;

    /// <summary>The marker to push again after a scene change (set in the map scene that uses it).</summary>
    public static Component? lastPushedButton;

    /// <summary>True asks the next map scene to show its no-internet notice, once.</summary>
    public static bool noInternet;

    /// <summary>True when Hungarian is the chosen language.</summary>
    public static bool isHun;

    /// <summary>True when the task the user walks to is already done.</summary>
    public static bool alreadyDone;

    /// <summary>While true, a push of a place marker that is not manual does nothing.</summary>
    public static bool manuallyOpened;

    /// <summary>All place markers of the current map scene.</summary>
    public static List<Component> mbList = [];

    /// <summary>Gives every field its initial value, as at program start.</summary>
    public static void Reset()
    {
        targetObject = null;
        videoURL = null;
        targetPos = default;
        panoURI = null;
        imageIndexes = null;
        SN = 0;
        animationStop = false;
        started = false;
        languageChoosed = false;
        lastPushedName = null;
        lastPushedButton = null;
        noInternet = false;
        isHun = false;
        alreadyDone = false;
        manuallyOpened = false;
        mbList = [];
    }
}
