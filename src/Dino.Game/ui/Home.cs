using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Engine.UI;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.Stage;

namespace Vesko;

/// <summary>
/// The home screen laid over the level in the menu: the level number with a pulsing hint how to start, the level's
/// place in its chapter of five, the chapter boss's avatar, and a button that swaps the dinosaur to the next owned skin.
/// </summary>
public sealed class Home : Scene
{
    /// <summary>The live home screen, or none after it was destroyed.</summary>
    public static Home? Instance { get => World.Current.Services.Get<Home>(); private set => World.Current.Services.Set(value); }

    /// <summary>Chapter progress dots; in each, child 1 is the "passed" mark and child 2 the "current" mark.</summary>
    public List<GameObject> listStep = new();

    /// <summary>"LEVEL " + the profile's level.</summary>
    public Label? txtLevel;

    /// <summary>The hint under the level number: "Click to play", or "Tap to play" on a touch screen.</summary>
    public Label? txtHint;

    /// <summary>Swap picture of the next owned skin.</summary>
    public Image? nextSkin;

    /// <summary>Swaps to that skin.</summary>
    public Button? btnSkinSwap;

    /// <summary>Container of the swap button; shown only with more than one owned skin.</summary>
    public Transform? SwapButtonParent;

    /// <summary>Fades the whole screen.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Shows the chapter boss's avatar.</summary>
    public Image? bossImage;

    /// <summary>Boss avatars by boss number − 1.</summary>
    public Texture2D[] bossSprites = Array.Empty<Texture2D>();

    /// <summary>Opens the settings dialog.</summary>
    public Button? btnSettings;

    /// <summary>The next owned skin, or none.</summary>
    public SkinItem? skin;

    private Tween? _fade, _pulseAlpha, _pulseScale;

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        if (!MenuState.UIShowed) HideUI();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        int level = Profile.Instance?.Level ?? 1;
        ShowProgress(level);
        if (!btnSkinSwap.IsNone())
        {
            btnSkinSwap!.OnClick.RemoveListener(OnClickSkinSwap);
            btnSkinSwap.OnClick.AddListener(OnClickSkinSwap);
        }
        if (!txtLevel.IsNone()) txtLevel!.Text = "LEVEL " + level;
        if (!btnSettings.IsNone())
        {
            btnSettings!.OnClick.RemoveListener(OnClickSettings);
            btnSettings.OnClick.AddListener(OnClickSettings);
        }
        LoadNextSkin();
        if (!SwapButtonParent.IsNone()) SwapButtonParent!.GameObject.SetActive((Profile.Instance?.OwnSkins?.Count ?? 0) > 1);
        ShowBoss();
        StartHint();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _pulseAlpha?.Kill();
        _pulseScale?.Kill();
    }

    /// <summary>Opens the settings dialog over the home screen.</summary>
    public void OnClickSettings()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        SceneManager.Instance?.OpenPopup(SceneID.Settings);
    }

    /// <summary>The back key on the home screen asks before quitting.</summary>
    public override void OnBackButtonPressed() => SceneManager.Instance?.OpenPopup(SceneID.Exit);

    /// <summary>Fades the screen in over 0.5 s.</summary>
    public void ShowUI()
    {
        if (canvasGroup.IsNone()) return;
        _fade?.Kill();
        _fade = canvasGroup!.TweenFade(1f, 0.5f).SetLink(this);
    }

    /// <summary>Hides the screen at once.</summary>
    public void HideUI()
    {
        if (canvasGroup.IsNone()) return;
        _fade?.Kill();
        canvasGroup!.Alpha = 0f;
    }

    /// <summary>Swaps the dinosaur to the next owned skin and shows the one after it on the button.</summary>
    public void OnClickSkinSwap()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        if (skin == null) return;
        Gameplay.Instance?.CurrentLevel?.Player?.SetSkin(skin.SkinID);
        var profile = Profile.Instance;
        if (profile != null) profile.CurrentSkinData = skin.SkinID;
        LoadNextSkin();
    }

    /// <summary>The chapter position (1 to 5) of a level number: levels 1–5 are themselves, later ones count on in fives from level 6.</summary>
    internal static int ChapterPosition(int level)
    {
        int p = level <= 5 ? level : (level - 5) % 5;
        return p == 0 ? 5 : p;
    }

    private void ShowProgress(int level)
    {
        int p = ChapterPosition(level);
        for (int i = 0; i < listStep.Count; i++)
            if (!listStep[i].IsNone()) SetDotHightLight(listStep[i], i == p - 1, i < p - 1);
    }

    private static void SetDotHightLight(GameObject go, bool hightlight, bool pass)
    {
        var t = go.Transform;
        if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(pass);
        if (t.ChildCount > 2) t.GetChild(2).GameObject.SetActive(hightlight);
    }

    private void LoadNextSkin()
    {
        skin = Profile.Instance?.GetNextOwnSkin();
        if (skin == null || nextSkin.IsNone()) return;
        nextSkin!.Sprite = Resources.Load<Texture2D>(skin.SwapImage);
        nextSkin.SetNativeSize();
    }

    private void ShowBoss()
    {
        if (bossImage.IsNone()) return;
        int index = (AssetManager.Instance?.GetBossID() ?? 1) - 1;
        bool known = index >= 0 && index < bossSprites.Length;
        if (!known) Log.Warning("Home: no boss avatar for boss number " + (index + 1));
        bossImage!.GameObject.SetActive(known);
        if (known) bossImage.Sprite = bossSprites[index];
    }

    // A gentle pulse of the hint's alpha and size, for as long as the screen is shown.
    private void StartHint()
    {
        if (txtHint.IsNone()) return;
        txtHint!.Text = Utils.IsTouchScreen ? "Tap to play" : "Click to play";
        _pulseAlpha?.Kill();
        _pulseScale?.Kill();
        txtHint.Alpha = 1f;
        txtHint.Transform.LocalScale = Vector3.One;
        _pulseAlpha = txtHint.TweenFade(0.4f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(this);
        _pulseScale = txtHint.Transform.TweenScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(this);
    }
}
