using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;

namespace Vesko;

/// <summary>One row of the tuning panel: a name, a slider between bounds and the value as a number.</summary>
public sealed class UISlider : Behaviour
{
    /// <summary>The row's name.</summary>
    public Label? txtName;

    /// <summary>The value control.</summary>
    public Slider? slider;

    /// <summary>The current value, with at most two decimals.</summary>
    public Label? txtNumb;

    /// <summary>Lower bound.</summary>
    public float minValue;

    /// <summary>Upper bound.</summary>
    public float maxValue = 1f;

    /// <summary>Told every new value.</summary>
    public Action<float>? onValueChanged;

    private float _curvalue;

    /// <summary>The current value.</summary>
    public float value => _curvalue;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (slider.IsNone()) return;
        slider!.OnValueChanged.RemoveAllListeners();
        slider.OnValueChanged.AddListener(UpdateValue);
    }

    /// <summary>Names the row, takes the callback and the bounds, and sets the slider to the value.</summary>
    public void Init(string name, float value, float min, float max, Action<float>? onValueChanged)
    {
        if (!txtName.IsNone()) txtName!.Text = name;
        this.onValueChanged = onValueChanged;
        minValue = min;
        maxValue = max;
        if (slider.IsNone()) return;
        slider!.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
    }

    /// <summary>Sets the slider (kept inside its bounds), which reports the change.</summary>
    public void SetValue(float val)
    {
        if (!slider.IsNone()) slider!.Value = val;
    }

    /// <summary>The slider moved: keeps the value, shows it and tells the callback.</summary>
    public void UpdateValue(float val)
    {
        _curvalue = val;
        if (!txtNumb.IsNone()) txtNumb!.Text = Format(val);
        onValueChanged?.Invoke(val);
    }

    /// <summary>A value with at most two decimals: 2.5 → "2.5", 3 → "3", 1.236 → "1.24".</summary>
    public static string Format(float val) => val.ToString("0.##", CultureInfo.InvariantCulture);
}
