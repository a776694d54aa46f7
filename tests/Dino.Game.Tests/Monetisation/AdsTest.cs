using Dino.Engine;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

/// <summary>A run with analytics, social events and attribution up, and helpers to drive the ads and their pacing.</summary>
public abstract class AdsTest : BackendTest
{
    protected AdsTest()
    {
        AnalyticsReady();
        AppPlatform.InitSocial();
        AttributionTracker.Instance!.Init();
    }

    protected static Ads Controller => Ads.Instance!;

    protected static float Now => Time.RealTimeSinceStartup;

    /// <summary>The advertisement on screen (fails when none is).</summary>
    protected static SimulatedAdOverlay Overlay => LocalAdNetwork.Showing ?? throw new Xunit.Sdk.XunitException("no advertisement is showing");

    /// <summary>Lets real time reach <paramref name="seconds"/> since the start, then starts the ads.</summary>
    protected void StartAdsAt(float seconds)
    {
        Run((int)MathF.Round((seconds - Now) / Frame));
        Controller.Init();
    }

    /// <summary>Runs frames until pacing allows an interstitial; the moment it first does.</summary>
    protected float FirstMomentAllowed(float giveUpAfter = 200f)
    {
        Assert.True(RunUntil(() => Controller.CanShowInterstitial, (int)(giveUpAfter / Frame)), "pacing never allowed an interstitial");
        return Now;
    }

    /// <summary>The primary analytics events with their "place" parameter.</summary>
    protected (string Name, string Place)[] Reported() => WithParameter(EventFiles.Analytics, "place");

    /// <summary>The attribution events sent after the start line, by token.</summary>
    protected string[] Attributed() => Names(EventFiles.Attribution).Where(n => n != "start").ToArray();
}
