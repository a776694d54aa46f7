using Dino.Engine;
using Dino.Engine.Navigation;

namespace Dino.Game.Characters;

/// <summary>The brain of the dinosaur.</summary>
public class Player : CharacterBrain
{
    /// <summary>The navigation agent on the dinosaur's object.</summary>
    public NavMeshAgent? Agent { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Agent = GetComponent<NavMeshAgent>();
    }

    /// <summary>Shows the skin variant of that name.</summary>
    public void SetSkin(string name) { }
}
