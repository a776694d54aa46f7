namespace Vesko;

/// <summary>How a rewarded request ended, as its caller is told.</summary>
public enum RewardedVideoState
{
    /// <summary>Closed before the end, or another rewarded request was already running.</summary>
    Closed = 0,
    /// <summary>No video could be offered.</summary>
    NotReady = 1,
    /// <summary>The video failed to show.</summary>
    Failed = 2,
    /// <summary>Watched to the end: the reward is earned.</summary>
    Watched = 3,
}
