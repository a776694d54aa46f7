namespace Dino.Game.Platform;

/// <summary>How the local ad network answers (the desktop's --ads option).</summary>
public enum AdFill
{
    /// <summary>Ads load after a short wait and show.</summary>
    Ready,
    /// <summary>No fill: every interstitial load fails and no rewarded video is ever available.</summary>
    None,
    /// <summary>Loads fail twice and succeed on the third attempt; every show fails.</summary>
    Fail,
}
