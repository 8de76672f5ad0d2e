using System.Collections;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Ui;

/// <summary>
/// A cover view: on the first load of its scene in a run it stays for one second, on every later load it is gone at
/// once; either way <see cref="Map"/>, <see cref="Message"/> and <see cref="Language"/> are shown when it goes.
/// The run's first-start flag is <see cref="Macro.started"/>, shared with the first-start panel.
/// </summary>
public sealed class AutoHide : Component
{
    public UiView? uiview;

    public GameObject? Map;

    public GameObject? Message;

    public GameObject? Language;

    protected override void Start()
    {
        if (Macro.started)
        {
            GameObject.SetActive(false);
            if (uiview is not null)
            {
                uiview.Hide(animate: false);
                uiview.Enabled = false;
            }
            ShowContent();
            return;
        }
        Macro.started = true;
        StartSequence(HideAfterASecond());
    }

    private IEnumerator HideAfterASecond()
    {
        yield return new WaitForSeconds(1);
        ShowContent();
        GameObject.SetActive(false);
    }

    private void ShowContent()
    {
        Map?.SetActive(true);
        Message?.SetActive(true);
        Language?.SetActive(true);
    }
}
