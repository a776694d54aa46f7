using System.Collections;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Play;

namespace Dino.Game.Enemies;

/// <summary>
/// The brain of a boss. It sees and strikes like any enemy but never chases: it keeps to its post. Hits never push it
/// and each costs it exactly one health, shown on its bar as a third of the bar; its death wins the level, and the
/// reward screen opens two seconds later, once the coins it dropped have reached the dinosaur, with the multiplier 1.
/// </summary>
public class Boss : Enemy
{
    /// <summary>Real seconds between the boss's death and the reward screen.</summary>
    public const float RewardDelay = 2f;

    /// <summary>Real seconds the reward waits at most, after the delay, for the boss's coins still flying to the dinosaur.</summary>
    public const float CoinWaitLimit = 8f;

    /// <summary>The health the bar shows as full.</summary>
    public const float FullHealth = 3f;

    /// <summary>The boss of the running level; set before its first frame, cleared when it is destroyed.</summary>
    public static Boss? Instance { get => World.Current.Services.Get<Boss>(); private set => World.Current.Services.Set(value); }

    /// <summary>The boss's bar.</summary>
    public HealthBar? healthBar;

    private HealthComponent? health;
    private Character? subscribedCharacter;

    /// <inheritdoc />
    public override bool AllowForce => false;

    /// <inheritdoc />
    public override bool IsBoss => true;

    /// <summary>A boss never walks back to its post: it guards wherever it stands.</summary>
    public override bool WalksBackToPost => false;

    /// <inheritdoc />
    public override bool GuardsWhereItStands => true;

    /// <summary>Before the first frame: listens to its health and its states, and becomes the level's boss.</summary>
    protected override void Start()
    {
        base.Start();
        health = Character.HealthComponent;
        if (!health.IsNone())
        {
            health!.OnHealthChanged += OnHealthChanged;
            OnHealthChanged(health.Health);
        }
        subscribedCharacter = Character;
        Character.OnStateEnter += OnStateEnter;
        Instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!health.IsNone()) health!.OnHealthChanged -= OnHealthChanged;
        if (subscribedCharacter != null) subscribedCharacter.OnStateEnter -= OnStateEnter;
        health = null;
        subscribedCharacter = null;
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }

    /// <summary>The bar shows the health as a fraction of three.</summary>
    public void OnHealthChanged(int currentHealth)
    {
        if (!healthBar.IsNone()) healthBar!.SetAmount(currentHealth / FullHealth);
    }

    /// <summary>The boss's death wins the level at once and opens the reward two seconds of real time later; after a lost level it does neither.</summary>
    public void OnStateEnter(Character.State state)
    {
        if (state != Character.State.Dead) return;
        if (!healthBar.IsNone()) healthBar!.DeActive();
        var gameplay = Gameplay.Instance;
        if (gameplay.IsNone()) return;
        gameplay!.ChangeState(Gameplay.State.Win);
        if (gameplay.CurrentState != Gameplay.State.Win) return; // the level was lost first: that stands
        // Tied to the gameplay scene: a scene reloaded meanwhile opens no reward over the next attempt.
        Timers.After(RewardDelay, () => gameplay.StartRoutine(OpenRewardOnceCoinsLanded()), gameplay);
    }

    // The reward counts the coins the level earned, so it waits for those the boss dropped to land (within a limit).
    private static IEnumerator OpenRewardOnceCoinsLanded()
    {
        float until = Time.RealTimeSinceStartup + CoinWaitLimit;
        yield return new WaitUntil(() => (CoinController.Instance?.CoinsInFlight ?? 0) == 0 || Time.RealTimeSinceStartup >= until);
        SceneManager.Instance?.OpenScene(SceneID.Reward, 1, SceneOpenType.Additive);
    }
}
