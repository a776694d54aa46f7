using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;
using Vesko;

namespace Dino.Game.UI;

/// <summary>A testing aid: the current level's name and number, with buttons to the previous and next level and to restart it.</summary>
public sealed class DebugUI : Behaviour
{
    /// <summary>Restarts the level.</summary>
    public Button? resetButton;

    /// <summary>Goes to the next level.</summary>
    public Button? nextButton;

    /// <summary>Goes to the previous level.</summary>
    public Button? prevButton;

    /// <summary>The level's name and the profile's level.</summary>
    public Label? levelText;

    private const string CopySuffix = "(Clone)";

    /// <inheritdoc />
    protected override void Awake()
    {
        resetButton?.OnClick.AddListener(Rest);
        nextButton?.OnClick.AddListener(Next);
        prevButton?.OnClick.AddListener(Prev);
    }

    /// <summary>Before the first frame: shows the level object's name (without a copy's suffix) and the profile's level.</summary>
    protected override void Start()
    {
        if (levelText.IsNone()) return;
        var name = Gameplay.Instance?.CurrentLevel?.GameObject.Name ?? "";
        if (name.EndsWith(CopySuffix, StringComparison.Ordinal)) name = name[..^CopySuffix.Length];
        levelText!.Text = name + " - " + (Profile.Instance?.Level ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The previous level (the profile keeps it at 0 or more).</summary>
    public void Prev() => Gameplay.JumpToLevel((Profile.Instance?.Level ?? 1) - 1);

    /// <summary>The next level.</summary>
    public void Next() => Gameplay.JumpToLevel((Profile.Instance?.Level ?? 0) + 1);

    /// <summary>The same level again.</summary>
    public void Rest() => Gameplay.JumpToLevel(Profile.Instance?.Level ?? 1);
}
