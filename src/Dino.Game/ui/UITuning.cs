using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;

namespace Vesko;

/// <summary>
/// A testing aid: a panel of named sliders behind a toggle, each saved to and loaded from the stored settings under
/// "tunning_" + its name. It carries one row, "Draw Speed".
/// </summary>
public sealed class UITuning : Behaviour
{
    /// <summary>Stored-settings key prefix of a row's value.</summary>
    public const string KeyPrefix = "tunning_";

    /// <summary>Shows or hides the panel.</summary>
    public Toggle? toggleHide;

    /// <summary>Saves every row.</summary>
    public Button? btnSave;

    /// <summary>Loads every row.</summary>
    public Button? btnLoad;

    /// <summary>The panel the toggle shows.</summary>
    public GameObject? TunningPanel;

    /// <summary>Row template, carrying a <see cref="UISlider"/>.</summary>
    public GameObject? prefab;

    /// <summary>Parent of the rows.</summary>
    public Transform? content;

    /// <summary>Rows by name.</summary>
    public readonly Dictionary<string, UISlider> dictUISlider = new();

    /// <summary>Row names in the order added.</summary>
    public readonly List<string> listKey = new();

    /// <summary>Height of a row in the panel, in interface units.</summary>
    public float rowHeight = 110f;

    /// <inheritdoc />
    protected override void Awake()
    {
        toggleHide?.OnValueChanged.AddListener(OnValueChanged);
        btnSave?.OnClick.AddListener(Save);
        btnLoad?.OnClick.AddListener(Load);
        toggleHide?.SetIsOnWithoutNotify(false);
        OnValueChanged(false);
        AddNewTunningOption("Draw Speed", Config.Instance?.InterstitialCappingTime ?? 1f, 1f, 10f,
            _ => Log.Error("Change Config.Instance.InterstitialCappingTime here"));
        Load();
    }

    private void AddNewTunningOption(string id, float value, float min, float max, Action<float> onValueChanged)
    {
        if (dictUISlider.ContainsKey(id))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Already added this key: {0}", id));
            return;
        }
        if (prefab == null || content == null) return;
        var row = Instantiate(prefab, content);
        row.Name = id;
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        var w = row.GetComponent<Widget>();
        if (w != null) w.AnchoredPosition = new System.Numerics.Vector2(0, -listKey.Count * rowHeight);
        row.SetActive(true);
        var ui = row.GetComponent<UISlider>()!;
        ui.Init(id, value, min, max, onValueChanged);
        listKey.Add(id);
        dictUISlider[id] = ui;
    }

    /// <summary>Shows the panel exactly when the toggle is on.</summary>
    public void OnValueChanged(bool isOn)
    {
        if (!TunningPanel.IsNone()) TunningPanel!.SetActive(isOn);
    }

    /// <summary>Stores every row's value under "tunning_" + its name.</summary>
    public void Save()
    {
        foreach (var name in listKey)
        {
            float v = dictUISlider[name].value;
            StoredSettings.SetFloat(KeyPrefix + name, v);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Save {0} = {1}", name, v));
        }
    }

    /// <summary>Sets every row with a stored value to it (kept inside the row's bounds by its slider).</summary>
    public void Load()
    {
        foreach (var name in listKey)
        {
            if (!StoredSettings.HasKey(KeyPrefix + name))
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Doesn't has key {0}", name));
                continue;
            }
            var row = dictUISlider[name];
            row.SetValue(StoredSettings.GetFloat(KeyPrefix + name));
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Load {0} = {1}", name, row.value));
        }
    }
}
