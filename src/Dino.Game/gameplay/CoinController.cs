using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Game.Characters;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Play;

/// <summary>
/// Coins from kills: every character but the dinosaur that dies bursts its reward coins out in a ring; they hop to the
/// ground, pause, then home in on the dinosaur's centre, each adding one coin to the balance as it arrives. The coins
/// come from a pool made up front that grows when a burst needs more.
/// </summary>
public sealed class CoinController : Behaviour
{
    /// <summary>Distance at which a homing coin has arrived.</summary>
    public const float ArriveDistance = 0.05f;

    /// <summary>Height of the burst hop.</summary>
    public const float JumpPower = 0.2f;

    /// <summary>Most collect sounds per burst, and the real seconds that must pass between two.</summary>
    public const int MaxSounds = 4;
    public const float SoundGap = 0.1f;

    /// <summary>The controller of the live gameplay scene.</summary>
    public static CoinController? Instance { get => World.Current.Services.Get<CoinController>(); private set => World.Current.Services.Set(value); }

    /// <summary>A coin object.</summary>
    public Template? coinPrefab;

    /// <summary>Coins made when the controller is created.</summary>
    public int cachedCoinCount = 50;

    /// <summary>Every coin ever made; an inactive one is free.</summary>
    public List<GameObject> coinPoolList = new();

    /// <summary>Homing speed, units per second.</summary>
    public float moveSpeed = 5;

    /// <summary>Seconds a coin rests on the ground before homing.</summary>
    public float stayTime = 0.15f;

    /// <summary>Range of the landing height (world height).</summary>
    public float heightMin = 0.3f, heightMax = 0.5f;

    /// <summary>Seconds of the burst hop.</summary>
    public float jumpTime = 2;

    /// <summary>Radius of the ring the coins land on.</summary>
    public float radius = 2;

    /// <summary>Sparkle emitted where a coin arrives.</summary>
    public ParticleBurst? coinFx;

    /// <summary>Coins homing in, in the order they set off.</summary>
    public List<GameObject> moveCoins = new();

    private Vector3 target;
    private int soundCount;
    private float collectTime = float.NegativeInfinity;
    private static Random Rng => World.Current.Random;

    /// <summary>Collect sounds played in the current burst.</summary>
    public int SoundCount => soundCount;

    /// <summary>Coins out of the pool: bursting, resting or homing in, not yet collected.</summary>
    public int CoinsInFlight
    {
        get
        {
            int n = 0;
            foreach (var coin in coinPoolList) if (!coin.IsNone() && coin.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Where homing coins fly to: the dinosaur's centre in the last frame.</summary>
    public Vector3 Target => target;

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        Tweens.SetTweensCapacity(200, 125);
        for (int i = 0; i < cachedCoinCount; i++) Make()?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Dead.OnDead += OnCharacterDead;

    /// <inheritdoc />
    protected override void OnDisable() => Dead.OnDead -= OnCharacterDead;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // Every death but the dinosaur's pays its reward out of the body.
    private void OnCharacterDead(Character character)
    {
        // A controller left behind by a world that is no longer running hears nothing more.
        if (IsDestroyed || !World.HasCurrent || GameObject.World != World.Current)
        {
            Dead.OnDead -= OnCharacterDead;
            return;
        }
        if (character.IsNone() || character.IsPlayer) return;
        Collect(character.Transform.Position, character.RewardCoin);
    }

    /// <summary>Bursts <paramref name="coinNumber"/> coins from <paramref name="position"/> in a ring, evenly spaced from world forward.</summary>
    public void Collect(Vector3 position, int coinNumber)
    {
        soundCount = 0;
        if (coinNumber <= 0) return;
        for (int c = 0; c < coinNumber; c++)
        {
            var landing = RingPoint(position, c, coinNumber, radius);
            landing.Y = heightMin + (float)Rng.NextDouble() * (heightMax - heightMin);
            var coin = Take();
            if (coin == null) return;
            coin.Transform.Position = position;
            coin.Transform.TweenJump(landing, JumpPower, 1, jumpTime).SetLink(coin).OnComplete(() =>
                Timers.After(stayTime, () => StartHoming(coin), coin));
        }
    }

    /// <summary>Coin <paramref name="index"/> of <paramref name="count"/>: world forward turned about up by 360 ÷ count × index degrees, at the radius (height of the centre).</summary>
    public static Vector3 RingPoint(Vector3 centre, int index, int count, float radius)
    {
        float angle = 360f / count * index * (MathF.PI / 180f);
        return new Vector3(centre.X + MathF.Sin(angle) * radius, centre.Y, centre.Z + MathF.Cos(angle) * radius);
    }

    private void StartHoming(GameObject coin)
    {
        if (coin.IsNone() || !coin.ActiveSelf) return;
        moveCoins.Add(coin);
        soundCount = 0;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var gameplay = Gameplay.Instance;
        var player = gameplay.IsNone() ? null : gameplay!.CurrentLevel?.Player;
        if (!player.IsNone()) target = player!.CenterPosition;
        float step = moveSpeed * Time.DeltaTime;
        for (int i = 0; i < moveCoins.Count;)
        {
            var coin = moveCoins[i];
            if (coin.IsNone()) { moveCoins.RemoveAt(i); continue; }
            var t = coin.Transform;
            var to = target - t.Position;
            float distance = to.Length();
            t.Position = distance <= step ? target : t.Position + to / distance * step;
            if (Vector3.Distance(t.Position, target) < ArriveDistance)
            {
                moveCoins.RemoveAt(i);
                Arrive(coin);
                continue;
            }
            i++;
        }
    }

    private void Arrive(GameObject coin)
    {
        float now = Time.RealTimeSinceStartup;
        if (soundCount < MaxSounds && now - collectTime > SoundGap)
        {
            SoundManager.Instance?.PlaySFX("gem01", 0.8f);
            soundCount++;
            collectTime = now;
        }
        if (!coinFx.IsNone())
        {
            coinFx!.Transform.Position = target;
            coinFx.Emit(5);
        }
        Utils.Instance?.VibrateLight();
        var gameplay = Gameplay.Instance;
        if (!gameplay.IsNone()) gameplay!.EarnCoin(1);
        coin.SetActive(false);
        if (!FxController.Instance.IsNone()) FxController.Instance!.FeedbackCollectCoin(target);
    }

    // The first free coin in pool order, its tweens stopped; a new one when every coin is busy.
    private GameObject? Take()
    {
        foreach (var coin in coinPoolList)
        {
            if (coin.IsNone() || coin.ActiveSelf) continue;
            coin.SetActive(true);
            coin.Transform.KillTweens();
            return coin;
        }
        return Make();
    }

    private GameObject? Make()
    {
        if (coinPrefab == null) return null;
        var coin = coinPrefab.Instantiate(Transform);
        coinPoolList.Add(coin);
        return coin;
    }
}
