using System.Collections;
using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>
/// Asks for the location permissions when the entry scene starts and opens the map once they are in place.
/// A denial shows <see cref="Message"/> for 3 seconds and asks again; a denial for good leaves the entry scene on
/// screen with <see cref="NeverMessage"/>, which says how to allow the location again. While either notice waits
/// for the player, <see cref="Loading"/> is hidden: nothing loads then, and a turning indicator would say it does.
/// </summary>
public sealed class PermissionChecker : Component
{
    public const string FineLocation = "android.permission.ACCESS_FINE_LOCATION";
    public const string CoarseLocation = "android.permission.ACCESS_COARSE_LOCATION";

    /// <summary>Notice shown for 3 seconds after a denial.</summary>
    public GameObject? Message;

    /// <summary>Notice shown after a denial for good: how to get the question back (its button calls <see cref="AskAgain"/>).</summary>
    public GameObject? NeverMessage;

    /// <summary>The loading indicator, hidden while a notice is shown.</summary>
    public GameObject? Loading;

    protected override void Start() => FineCheck();

    private void FineCheck()
    {
        if (Permissions.IsGranted(FineLocation))
        {
            OpenMap();
            return;
        }
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionDenied += PermissionCallbacks_PermissionDenied_Fine;
        callbacks.PermissionGranted += PermissionCallbacks_PermissionGranted_Fine;
        callbacks.PermissionDeniedAndDontAskAgain += PermissionCallbacks_PermissionDeniedAndDontAskAgain;
        Permissions.Request(FineLocation, callbacks);
    }

    private void CoarseCheck()
    {
        if (Permissions.IsGranted(CoarseLocation))
        {
            OpenMap();
            return;
        }
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionDenied += PermissionCallbacks_PermissionDenied_Coarse;
        callbacks.PermissionGranted += PermissionCallbacks_PermissionGranted_Coarse;
        callbacks.PermissionDeniedAndDontAskAgain += PermissionCallbacks_PermissionDeniedAndDontAskAgain;
        Permissions.Request(CoarseLocation, callbacks);
    }

    public void PermissionCallbacks_PermissionGranted_Fine(string permissionName)
    {
        Log.Info(permissionName + " PermissionCallbacks_PermissionGranted");
        CoarseCheck();
    }

    public void PermissionCallbacks_PermissionDenied_Fine(string permissionName)
    {
        Log.Info(permissionName + " PermissionCallbacks_PermissionDenied");
        StartSequence(NoticeThen(FineCheck));
    }

    public void PermissionCallbacks_PermissionGranted_Coarse(string permissionName)
    {
        Log.Info(permissionName + " PermissionCallbacks_PermissionGranted");
        OpenMap();
    }

    public void PermissionCallbacks_PermissionDenied_Coarse(string permissionName)
    {
        Log.Info(permissionName + " PermissionCallbacks_PermissionDenied");
        StartSequence(NoticeThen(CoarseCheck));
    }

    public void PermissionCallbacks_PermissionDeniedAndDontAskAgain(string permissionName)
    {
        Log.Info(permissionName + " PermissionDeniedAndDontAskAgain");
        NeverMessage?.SetActive(true);
        Loading?.SetActive(false);
    }

    /// <summary>Forgets the answers given for good, as a phone's app settings do, and asks again from the start.</summary>
    public void AskAgain()
    {
        NeverMessage?.SetActive(false);
        Loading?.SetActive(true);
        Permissions.Reset();
        FineCheck();
    }

    private IEnumerator NoticeThen(Action check)
    {
        Message?.SetActive(true);
        Loading?.SetActive(false);
        yield return new WaitForSeconds(3);
        Message?.SetActive(false);
        Loading?.SetActive(true);
        check();
    }

    private void OpenMap() => StartSequence(OpenMapLater());

    private static IEnumerator OpenMapLater()
    {
        yield return new WaitForSeconds(3);
        SceneManager.LoadScene(SceneNames.Map);
    }
}
