using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>
/// A small label three units above a character in --debug-physics runs: the state its machine is in and its health,
/// and under them the last state it was refused, so a tester can read what the brain decided.
/// </summary>
internal sealed class StateLabel : Behaviour
{
    private Character character = null!;
    private TextMesh3D text = null!;
    private string refused = "";

    /// <summary>Puts a label over the character.</summary>
    public static StateLabel Attach(Character character)
    {
        var go = character.GameObject.AddChild("StateLabel");
        var text = go.AddComponent<TextMesh3D>();
        text.Size = 0.25f;
        text.AlwaysOnTop = true;
        var label = go.AddComponent<StateLabel>();
        label.character = character;
        label.text = text;
        label.Show();
        return label;
    }

    /// <summary>Shows the state the machine is in now.</summary>
    public void Show()
    {
        refused = "";
        Write();
    }

    /// <summary>Notes a refused request under the state.</summary>
    public void Refused(Character.State state)
    {
        refused = "Fail " + state;
        Write();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (character.IsNone()) return;
        Transform.Position = character.Transform.Position + new Vector3(0f, 3f, 0f);
        Transform.Rotation = Quaternion.Identity;
        Write();
    }

    private void Write()
    {
        if (text.IsNone() || character.IsNone()) return;
        var line = character.MachineState + " " + character.GetHealth();
        var shown = refused.Length == 0 ? line : line + "\n" + refused;
        if (text.Text != shown) text.Text = shown;
    }
}
