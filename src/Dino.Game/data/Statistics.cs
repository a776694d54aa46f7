using Dino.Engine;

namespace Vesko;

/// <summary>Device-level counters kept in stored settings.</summary>
public sealed class Statistics : Singleton<Statistics>
{
    private bool ratingRequestShown;

    /// <inheritdoc />
    protected override void Awake() => ratingRequestShown = StoredSettings.GetInt("RatingRequestShown", 0) > 0;

    /// <summary>Whether the rating request has been shown.</summary>
    public bool RatingRequestShown
    {
        get => ratingRequestShown;
        set { ratingRequestShown = value; StoredSettings.SetInt("RatingRequestShown", value ? 1 : 0); }
    }
}
