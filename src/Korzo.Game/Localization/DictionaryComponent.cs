using System.Collections;
using Korzo.Engine;

namespace Localization;

/// <summary>
/// Base of the localized components: while enabled, it is subscribed to the language system's change notice, so a
/// language change refreshes it at once; a disabled one catches up through <see cref="OnEnableVirtual"/>.
/// </summary>
public abstract class DictionaryComponent : Component
{
    private Sequence? _subscribing;

    /// <summary>Refreshes the component from the current language.</summary>
    public abstract void UpdateText();

    /// <summary>Called each time the component becomes enabled.</summary>
    protected virtual void OnEnableVirtual()
    {
    }

    /// <summary>Called each time the component becomes disabled.</summary>
    protected virtual void OnDisableVirtual()
    {
    }

    protected override void OnEnable()
    {
        _subscribing = StartSequence(SubscribeWhenLive());
        OnEnableVirtual();
    }

    protected override void OnDisable()
    {
        // A subscription still waiting for a language system must not land while the component is disabled.
        StopSequence(_subscribing);
        _subscribing = null;
        LanguageSystem.Instance?.OnLanguageChanged.Remove(UpdateText);
        OnDisableVirtual();
    }

    private IEnumerator SubscribeWhenLive()
    {
        while (LanguageSystem.Instance is null)
        {
            yield return null;
        }
        LanguageSystem.Instance.OnLanguageChanged.Add(UpdateText);
    }
}
