using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.Stage;

namespace Vesko;

/// <summary>
/// A list of every level of the catalogue, from a corner of the home screen, that jumps straight to the chosen
/// level. It is a testing aid: the corner button shows with --dev, and for everyone once a level has been won.
/// The rows are a recycled list, so a catalogue of any length keeps only its visible rows as objects.
/// </summary>
public sealed class LevelSelect : Behaviour
{
    /// <summary>Stored-settings key set at the first win: from then on the level list is open to the player.</summary>
    public const string UnlockedKey = "LEVEL_SELECT_UNLOCKED";

    /// <summary>The recycled list of the levels.</summary>
    public ListWrapper? list;

    /// <summary>The panel holding the list; hidden until the corner button opens it.</summary>
    public GameObject? panel;

    /// <summary>The home screen's corner button that opens the panel.</summary>
    public Button? openButton;

    /// <summary>Closes the panel.</summary>
    public Button? closeButton;

    /// <summary>A row's colour, and the colour of the row of the level being played.</summary>
    public Color rowColor = new(0.16f, 0.2f, 0.28f), currentColor = new(0.85f, 0.62f, 0.12f);

    /// <summary>The level names the rows show, in catalogue order.</summary>
    public IReadOnlyList<string> Entries { get; private set; } = Array.Empty<string>();

    /// <summary>The extra levels outside the progression (the sumo arena), listed after the catalogue's levels.</summary>
    public IReadOnlyList<string> Extras { get; private set; } = Array.Empty<string>();

    private int RowCount => Entries.Count + Extras.Count;

    /// <summary>The row index of the level being played (the profile's level − 1).</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>Opens the level list to the player for good (called when a level is won).</summary>
    public static void Unlock() => StoredSettings.SetInt(UnlockedKey, 1);

    /// <summary>True when the corner button shows: with --dev, or once a level has been won.</summary>
    public static bool Available => GameSwitches.DevKeys || StoredSettings.GetInt(UnlockedKey, 0) > 0;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!openButton.IsNone()) openButton!.OnClick.AddListener(Open);
        if (!closeButton.IsNone()) closeButton!.OnClick.AddListener(Close);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!openButton.IsNone()) openButton!.GameObject.SetActive(Available);
        Selected = (Profile.Instance?.Level ?? 0) - 1;
    }

    /// <summary>The home screen went: the panel is closed when it shows again.</summary>
    protected override void OnDisable()
    {
        if (!panel.IsNone()) panel!.SetActive(false);
    }

    /// <summary>Before the first frame: one row per catalogue level, and the level being played marked.</summary>
    protected override void Start()
    {
        Entries = AssetManager.LevelList;
        Extras = AssetManager.ExtraLevelList;
        Selected = (Profile.Instance?.Level ?? 0) - 1;
        if (panel.IsNone()) return;
        // The list lays itself out in the panel's size, so the panel is up while the pool is built.
        bool shown = panel!.ActiveSelf;
        panel.SetActive(true);
        if (!list.IsNone())
        {
            list!.onItemVisible = FillRow;
            list.Init(RowCount);
        }
        panel.SetActive(shown);
    }

    /// <summary>Shows the panel, scrolled so the level being played is in view.</summary>
    public void Open()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        if (panel.IsNone()) return;
        panel!.SetActive(true);
        if (list.IsNone()) return;
        list!.ItemCount = RowCount; // the rows are filled afresh, with the level being played marked
        if (list.scroll == null || Selected < 0) return;
        list.scroll.Offset = Selected * list.itemSize - list.viewportHeight / 2 + list.itemSize / 2;
        list.OnScrolled();
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        if (!panel.IsNone()) panel!.SetActive(false);
    }

    /// <summary>The choice of row <paramref name="index"/>: another level than the one played becomes the profile's level and the gameplay scene reloads with it.</summary>
    public void OnValueChange(int index)
    {
        if (index >= Entries.Count && index < RowCount)
        {
            SoundManager.Instance?.PlaySFX("confirm", 1f);
            if (!panel.IsNone()) panel!.SetActive(false);
            Gameplay.PlayExtraLevel(Extras[index - Entries.Count]);
            return;
        }
        var profile = Profile.Instance;
        if (profile == null || index < 0 || (profile.Level == index + 1 && AssetManager.ChosenExtraLevel == null)) return;
        SoundManager.Instance?.PlaySFX("confirm", 1f);
        Selected = index;
        if (!panel.IsNone()) panel!.SetActive(false);
        Gameplay.JumpToLevel(index + 1);
    }

    /// <summary>The text of row <paramref name="index"/>: its level number and the catalogue's level name.</summary>
    public string RowText(int index)
        => index < Entries.Count ? (index + 1).ToString(CultureInfo.InvariantCulture) + "   " + Entries[index]
            : index < RowCount ? "extra   " + Extras[index - Entries.Count] : "";

    private void FillRow(GameObject row, int index)
    {
        var label = row.GetComponentInChildren<Label>(true);
        if (label != null) label.Text = RowText(index);
        var image = row.GetComponent<Image>();
        if (image != null) image.Color = index == Selected ? currentColor : rowColor;
        var button = row.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => OnValueChange(index));
    }
}
