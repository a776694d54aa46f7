using System.Globalization;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Game.Platform;

/// <summary>
/// The local ad network's full-window advertisement: a canvas drawn above everything, labelled
/// "Advertisement (simulated)", that catches every press while it is up. "Learn more" counts as a click on the ad
/// and the close button closes it. A rewarded video counts down on real time; its reward is earned only when the
/// countdown reaches its end.
/// </summary>
public sealed class SimulatedAdOverlay : Behaviour
{
    /// <summary>Canvas order of the overlay: above every screen and shield of the game.</summary>
    public const int SortingOrder = 1000;

    /// <summary>The label every simulated advertisement carries.</summary>
    public const string Title = "Advertisement (simulated)";

    private float _remaining;
    private bool _rewarded, _watched, _closed;
    private Label? _countdown;
    private Action? _clicked, _watchedToEnd, _onClose;

    /// <summary>The close button.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>The "Learn more" button (a click on the ad).</summary>
    public Button? LearnMoreButton { get; private set; }

    /// <summary>True for a rewarded video.</summary>
    public bool Rewarded => _rewarded;

    /// <summary>Real seconds left before a rewarded video's reward is earned (0 once earned or for an interstitial).</summary>
    public float Remaining => _remaining;

    /// <summary>Opens an advertisement over everything; it survives scene loads until it is closed.</summary>
    public static SimulatedAdOverlay Open(bool rewarded, float seconds, Action clicked, Action watchedToEnd, Action closed)
    {
        var root = new GameObject("SimulatedAd");
        root.SetActive(false);
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var overlay = root.AddComponent<SimulatedAdOverlay>();
        overlay._rewarded = rewarded;
        overlay._remaining = rewarded ? Math.Max(0f, seconds) : 0f;
        overlay._clicked = clicked;
        overlay._watchedToEnd = watchedToEnd;
        overlay._onClose = closed;
        overlay.Build(root.Transform);
        root.SetActive(true);
        return overlay;
    }

    private void Build(Transform root)
    {
        var backdrop = Ui.Image(root, "Backdrop", new Color(0.07f, 0.07f, 0.1f, 1f));
        backdrop.Widget!.Stretch();

        var title = Ui.Label(root, Title, 76, new Color(1f, 0.85f, 0.3f));
        title.Widget!.Place(new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(1000, 120));
        var kind = Ui.Label(root, _rewarded ? "Rewarded video" : "Interstitial", 48, new Color(0.75f, 0.75f, 0.8f));
        kind.Widget!.Place(new Vector2(0.5f, 0.80f), Vector2.Zero, new Vector2(1000, 80));

        var card = Ui.Image(root, "Card", new Color(0.16f, 0.5f, 0.55f));
        card.CornerRadius = 0.08f;
        card.RaycastTarget = false;
        card.Widget!.Place(new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(860, 860));
        var sun = Ui.Image(card.Transform, "Sun", new Color(1f, 0.8f, 0.35f));
        sun.CornerRadius = 1f;
        sun.RaycastTarget = false;
        sun.Widget!.Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(300, 300));
        var hill = Ui.Image(card.Transform, "Hill", new Color(0.3f, 0.7f, 0.35f));
        hill.CornerRadius = 0.5f;
        hill.RaycastTarget = false;
        hill.Widget!.Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(760, 200));
        var text = Ui.Label(card.Transform, "An advertiser's ad would play here.\nNo ad network is reached.", 40, Color.White);
        text.Widget!.Place(new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(800, 120));
        LearnMoreButton = Ui.Button(card.Transform, "Learn more", () => _clicked?.Invoke(), new Color(0.95f, 0.55f, 0.2f));
        LearnMoreButton.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0.09f), Vector2.Zero, new Vector2(420, 110));

        if (_rewarded)
        {
            _countdown = Ui.Label(root, "", 52, Color.White);
            _countdown.Widget!.Place(new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(1000, 90));
            ShowCountdown();
        }

        CloseButton = Ui.Button(root, "Close", Close, new Color(0.35f, 0.35f, 0.4f));
        CloseButton.GetComponent<Widget>()!.Place(new Vector2(0.86f, 0.95f), Vector2.Zero, new Vector2(240, 100));
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_rewarded || _watched) return;
        _remaining = Math.Max(0f, _remaining - Time.UnscaledDeltaTime);
        if (_remaining <= 0f)
        {
            _watched = true;
            _watchedToEnd?.Invoke();
        }
        ShowCountdown();
    }

    /// <summary>
    /// Without a mouse: Enter, Space or a gamepad's A press the close button, as do Escape and B. After every update, so
    /// the screens under the advertisement have seen it covering them this frame and leave the key to it.
    /// </summary>
    protected override void LateUpdate()
    {
        var input = GameObject.World.Input;
        if (input.SubmitPressed || input.BackPressed) Close();
    }

    /// <summary>Closes the advertisement (as its close button does); a second close does nothing.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Destroy(GameObject);
        _onClose?.Invoke();
    }

    private void ShowCountdown()
    {
        if (_countdown == null) return;
        _countdown.Text = _watched
            ? "Reward earned: close the ad to collect it"
            : "Reward in " + MathF.Ceiling(_remaining).ToString(CultureInfo.InvariantCulture) + " s";
    }
}
