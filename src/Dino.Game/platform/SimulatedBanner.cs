using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Game.Platform;

/// <summary>
/// The local ad network's banner: a standard-size strip at the bottom of the screen, labelled "Banner (simulated)",
/// over the game's screens and under a full-window advertisement; a press on it counts as a click on the banner. It
/// is built when a banner loads and shown only while the banner is displayed.
/// </summary>
public sealed class SimulatedBanner : Behaviour
{
    /// <summary>Canvas order of the banner: over every screen, under the full-window advertisement.</summary>
    public const int SortingOrder = SimulatedAdOverlay.SortingOrder - 1;

    /// <summary>The label the banner carries.</summary>
    public const string Title = "Banner (simulated)";

    /// <summary>The banner's size in interface units: the standard 320 × 50 banner, three units a point.</summary>
    public static readonly Vector2 Size = new(960f, 150f);

    /// <summary>The strip's button, a click on the banner.</summary>
    public Button? Strip { get; private set; }

    /// <summary>Builds the banner, hidden; it survives scene loads until it is destroyed.</summary>
    public static SimulatedBanner Build(Action clicked)
    {
        var root = new GameObject("SimulatedBanner");
        root.SetActive(false);
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var banner = root.AddComponent<SimulatedBanner>();
        banner.Strip = Ui.Button(root.Transform, Title, clicked, new Color(0.95f, 0.85f, 0.3f));
        banner.Strip.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0f), Vector2.Zero, Size);
        var caption = banner.Strip.GetComponentInChildren<Label>(true);
        if (caption != null) { caption.Color = new Color(0.15f, 0.12f, 0.05f); caption.FontSize = 44f; }
        return banner;
    }

    /// <summary>Shows or hides the strip.</summary>
    public void Show(bool visible) => GameObject.SetActive(visible);
}
