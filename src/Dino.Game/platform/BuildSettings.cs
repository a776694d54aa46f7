using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// Values fixed when the game is built, and the desktop's choices for the local stand-ins of outside services.
/// Secrets here (the save pass phrase, the ad app key, the attribution tokens and app secret) are never written to
/// the log: the text form of the record names none of them.
/// The save pass phrase must never change between versions: a save written with one value cannot be read with another.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>The settings the current world's run uses: the shipped ones unless the wiring handed the world others.</summary>
    public static BuildSettings Current
    {
        get => World.Current.Services.GetOrCreate<BuildSettings>();
        set => World.Current.Services.Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Pass phrase of the save file's encryption: eight ASCII letters and digits.</summary>
    public string SavePassPhrase { get; init; } = "Dn8vSk42";

    /// <summary>Whether the analytics back end reports itself available after its readiness check.</summary>
    public bool AnalyticsAvailable { get; init; } = true;

    /// <summary>Extra milliseconds the analytics back end's readiness check takes (0: it answers as soon as its background task runs).</summary>
    public int AnalyticsCheckMilliseconds { get; init; }

    /// <summary>Real seconds after which the boot stops waiting for an analytics back end that never answers.</summary>
    public float AnalyticsWaitLimitSeconds { get; init; } = 10f;

    /// <summary>
    /// Real seconds the boot may wait, once its delay is over, for the background compilation and the models' meshes
    /// before it opens the gameplay scene, so the level builds on warm code; 0 opens it without waiting (as tests do, whose
    /// frame counts must not depend on the machine's speed).
    /// </summary>
    public float WarmupWaitLimitSeconds { get; init; }

    /// <summary>The ad SDK's app key used until remote configuration gives another: nine letters and digits.</summary>
    public string AdAppKey { get; init; } = "dn7a4k2q9";

    /// <summary>The app's attribution token: twelve letters and digits.</summary>
    public string AttributionAppToken { get; init; } = "dn5x8q2k7m4t";

    /// <summary>Attribution token of a level start (six characters).</summary>
    public string LevelStartToken { get; init; } = "k3m9q2";

    /// <summary>Attribution token of a click on a rewarded video.</summary>
    public string RewardedClickedToken { get; init; } = "p7x2c4";

    /// <summary>Attribution token of a rewarded video opened.</summary>
    public string RewardedShownToken { get; init; } = "w4n8s1";

    /// <summary>Attribution token of a rewarded video watched to the end.</summary>
    public string RewardedWatchedToken { get; init; } = "t6v3r8";

    /// <summary>Attribution token of an interstitial shown.</summary>
    public string InterstitialShownToken { get; init; } = "f2h5j9";

    /// <summary>The attribution SDK's request-signing app secret.</summary>
    public AttributionSecret AttributionSecret { get; init; } = new(3, 1385219472, 744051839, 1962530187, 508736214);

    /// <summary>How the local ad network answers interstitial loads and shows.</summary>
    public AdFill InterstitialFill { get; init; } = AdFill.Ready;

    /// <summary>How the local ad network answers for rewarded videos.</summary>
    public AdFill RewardedFill { get; init; } = AdFill.Ready;

    /// <summary>Real seconds the local ad network takes to load an ad.</summary>
    public float AdLoadSeconds { get; init; } = 1f;

    /// <summary>Real seconds a simulated rewarded video runs before its reward is earned.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>The store's app-page address; the app's identifier is appended to it.</summary>
    public string StorePageAddress { get; init; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>The app's identifier in the store.</summary>
    public string AppIdentifier { get; init; } = "com.dino.rampage";

    /// <summary>The maker's page on the social network's web site.</summary>
    public string SocialPageAddress { get; init; } = "https://www.facebook.com/dinorampagegame";

    /// <inheritdoc />
    public override string ToString() =>
        $"BuildSettings {{ AnalyticsAvailable = {AnalyticsAvailable}, InterstitialFill = {InterstitialFill}, RewardedFill = {RewardedFill} }}";
}
