using Dino.Engine;

namespace Vesko;

/// <summary>The two-faced on/off switch of the settings dialog: one face shows while on, the other while off.</summary>
public sealed class CustomToggle : Behaviour
{
    /// <summary>The face shown while on.</summary>
    public GameObject? on;

    /// <summary>The face shown while off.</summary>
    public GameObject? off;

    /// <summary>Shows the face of the state.</summary>
    public void Set(bool enabled)
    {
        if (!on.IsNone()) on!.SetActive(enabled);
        if (!off.IsNone()) off!.SetActive(!enabled);
    }
}
