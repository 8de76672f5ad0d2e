using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// The map's small menu: the language, asking for the location permission again, and resetting the walk's progress
/// after a confirmation. A reset opens the map again, so every check mark is read anew.
/// </summary>
public sealed class MapMenu : Component
{
    /// <summary>The menu's panel, hidden until the menu button is tapped.</summary>
    public GameObject? panel;

    /// <summary>The question asked before the progress is reset.</summary>
    public GameObject? confirmation;

    /// <summary>The notice shown once the permission answers are forgotten.</summary>
    public GameObject? permissionsNotice;

    public void Open()
    {
        panel?.SetActive(true);
        confirmation?.SetActive(false);
        permissionsNotice?.SetActive(false);
    }

    public void Close()
    {
        panel?.SetActive(false);
        confirmation?.SetActive(false);
    }

    public void ResetPermissions()
    {
        Permissions.Reset();
        permissionsNotice?.SetActive(true);
    }

    public void AskResetProgress() => confirmation?.SetActive(true);

    public void CancelResetProgress() => confirmation?.SetActive(false);

    public void ConfirmResetProgress()
    {
        TaskCompletion.ResetAll();
        Close();
        SceneManager.LoadScene(SceneNames.Map);
    }
}
