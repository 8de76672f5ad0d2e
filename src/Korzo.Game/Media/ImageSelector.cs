using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>The viewer selection that the task buttons call: the task's serial number and content for the next scene, and the viewer scene itself.</summary>
public sealed class ImageSelector : Component
{
    /// <summary>The task whose done flag the next scene stores.</summary>
    public void SetSerialNumber(int SN) => Macro.SN = SN;

    /// <summary>Opens the gallery with a comma-separated list of picture indexes.</summary>
    public void OpenImageViewer(string imageindex)
    {
        Macro.imageIndexes = imageindex;
        SceneManager.LoadScene(SceneNames.ImageViewer);
    }

    /// <summary>Opens the panorama viewer with the panorama's address.</summary>
    public void OpenPanoramaViewer(string imageindex)
    {
        Macro.panoURI = imageindex;
        SceneManager.LoadScene(SceneNames.PanoramaViewer);
    }

    public void OpenVideoViewer(string videoUrl)
    {
        Macro.videoURL = videoUrl;
        SceneManager.LoadScene(SceneNames.VideoViewer);
    }
}
