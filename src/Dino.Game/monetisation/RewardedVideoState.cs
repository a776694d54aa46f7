namespace Vesko;

/// <summary>What a rewarded request finally reports to its caller.</summary>
public enum RewardedVideoState
{
    /// <summary>Closed early, or another rewarded request was already running: no reward.</summary>
    Closed = 0,
    /// <summary>No video could be offered.</summary>
    NotReady = 1,
    /// <summary>The video failed to show.</summary>
    Failed = 2,
    /// <summary>Watched: the reward is earned.</summary>
    Watched = 3,
}
