using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Game.App;

/// <summary>
/// Esc as a phone's back key: it closes the panel that is open, or leaves the scene the way its own button does
/// (the panorama, the gallery, the video, the audio guide, the chat and the AR scenes go back to the map); on the map
/// with nothing open it opens the map's menu. It presses the scene's own button, so the way back is the one a tap takes.
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>The buttons that close or leave something, the innermost first: the first active one that takes a tap is pressed.</summary>
    public static readonly IReadOnlyList<string> Buttons =
    [
        "MapMenuConfirmNo",
        "MaintenanceClose",
        "GalleryViewClose",
        "MapMenuClose",
        "InfoClose",
        "FirstStartClose",
        "BackToGallery",
        "BackToMap",
    ];

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
        {
            return;
        }
        foreach (var name in Buttons)
        {
            if (FirstPressable(name) is { } button)
            {
                Log.Info($"Back key: {name}.");
                button.OnClick.Invoke();
                return;
            }
        }
        if (GameObject.FindObjectOfType<MapMenu>() is { } menu)
        {
            Log.Info("Back key: the map's menu.");
            menu.Open();
        }
    }

    private static Button? FirstPressable(string name)
    {
        for (var i = 0; GameObject.FindActive(name, i) is { } found; i++)
        {
            if (found.GetComponent<Button>() is { } button && button.IsActiveAndEnabled && button.IsInteractable())
            {
                return button;
            }
        }
        return null;
    }
}
