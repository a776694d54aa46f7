namespace Vesko;

/// <summary>The result of the last interstitial load.</summary>
public enum InterstitialState
{
    NotReady = 0,
    LoadFailed = 1,
    Available = 2,
}
