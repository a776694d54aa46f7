using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>A drop-down list: shows the chosen option; a click opens the list of options, a click on one chooses it.</summary>
public sealed class Dropdown : Selectable
{
    private int _value;
    private GameObject? _list;

    /// <summary>The option texts.</summary>
    public List<string> Options { get; set; } = new();
    /// <summary>The label that shows the chosen option.</summary>
    public Label? CaptionText { get; set; }
    /// <summary>The height of one row of the open list, in canvas units.</summary>
    public float RowHeight { get; set; } = 90;
    /// <summary>The font size of the rows.</summary>
    public float RowFontSize { get; set; } = 44;
    /// <summary>Raised with the new index when the choice changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list != null && !_list.IsDestroyed;

    /// <summary>The chosen index, kept inside the options; a change notifies the listeners.</summary>
    public int Value
    {
        get => _value;
        set
        {
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (v == _value) { RefreshShownValue(); return; }
            _value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the index without notifying.</summary>
    public void SetValueWithoutNotify(int value)
    {
        _value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        RefreshShownValue();
    }

    /// <summary>Appends options.</summary>
    public void AddOptions(IEnumerable<string> options) { Options.AddRange(options); RefreshShownValue(); }

    /// <summary>Removes every option.</summary>
    public void ClearOptions() { Options.Clear(); _value = 0; RefreshShownValue(); }

    /// <summary>Writes the chosen option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = _value < Options.Count ? Options[_value] : "";
    }

    /// <inheritdoc />
    protected internal override void Start() => RefreshShownValue();

    /// <inheritdoc />
    protected override void Clicked() { if (IsExpanded) Hide(); else Show(); }

    /// <summary>Opens the list of options over the canvas.</summary>
    public void Show()
    {
        if (IsExpanded) return;
        var canvas = GetComponentInParent<Canvas>();
        var self = GetComponent<Widget>();
        if (canvas == null || self == null) return;
        var f = UILayout.FrameOf(Transform);
        var corner = f.Offset + f.Scale * f.Rect.Min;
        float width = f.Rect.Width * f.Scale.X;

        _list = new GameObject("Dropdown List");
        _list.Transform.SetParent(canvas.Transform, false);
        var lw = _list.AddComponent<Widget>();
        lw.Place(Vector2.Zero, corner, new Vector2(width, RowHeight * Options.Count));
        lw.Pivot = new Vector2(0, 1);
        lw.AnchoredPosition = corner;
        _list.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.18f, 0.95f);
        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var row = Ui.Button(_list.Transform, Options[i], () => { Value = index; Hide(); });
            row.GetComponent<Widget>()!.Place(new Vector2(0, 1), new Vector2(0, -RowHeight * i), new Vector2(width, RowHeight));
            row.GetComponent<Image>()!.Color = i == _value ? new Color(0.35f, 0.45f, 0.7f) : new Color(0.25f, 0.25f, 0.3f);
            row.GetComponentInChildren<Label>()!.FontSize = RowFontSize;
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list == null) return;
        _list.SetActive(false);
        EngineObject.Destroy(_list);
        _list = null;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() { base.OnDisable(); Hide(); }
}
