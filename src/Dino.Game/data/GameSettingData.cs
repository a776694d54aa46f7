using System.Text.Json.Serialization;
using Dino.Engine;
using Dino.Engine.Animation;

namespace Dino.Game.Data;

/// <summary>
/// The game's global tuning record, loaded once from the "GameSetting" data asset. Fields the asset leaves out keep
/// the defaults below; fields this record does not know yet are ignored.
/// </summary>
public sealed class GameSettingData
{
    /// <summary>Resource name of the asset.</summary>
    public const string RESOURCE = "GameSetting";

    // The record as the current world's run loaded it, and how often it did.
    private sealed class Loaded
    {
        public GameSettingData? Record;
        public int Count;
    }

    private static Loaded Held => World.Current.Services.GetOrCreate<Loaded>();

    /// <summary>The tuning record of the current world's run, loaded on first access.</summary>
    public static GameSettingData Instance
    {
        get
        {
            var held = Held;
            if (held.Record != null) return held.Record;
            var loaded = Resources.LoadJson<GameSettingData>(RESOURCE);
            if (loaded == null) Log.Error("GameSettingData: the data asset '" + RESOURCE + "' is missing or unreadable; using the defaults");
            held.Record = loaded ?? new GameSettingData();
            held.Count++;
            return held.Record;
        }
    }

    /// <summary>
    /// Reads a record of this shape once on a background thread, so the first load in play (the first meal or blow)
    /// finds the data reader for its fields already made instead of stalling that frame to make it.
    /// </summary>
    public static Task WarmReaderInBackground() => Task.Run(() =>
    {
        var text = System.Text.Json.JsonSerializer.Serialize(new GameSettingData(), Resources.JsonOptions);
        System.Text.Json.JsonSerializer.Deserialize<GameSettingData>(text, Resources.JsonOptions);
    });

    /// <summary>How many times the asset was loaded (once per run).</summary>
    internal static int LoadCount => Held.Count;

    public Color EnemyRotateColor = Color.Yellow;

    /// <summary>How the plain camera shakes.</summary>
    public ShakeCameraData ShakeCameraData = new();

    public float StartMassEnemy = 20f;
    public float StartMassPlayer = 30f;
    public float MassPerHealth = 5f;
    public float HitForce = 80f;
    public float DeadForce = 150f;
    public float HitTime = 0.5f;
    public float InvuTime = 1f;
    public float AttackLookAtSpeed = 20f;
    public int MaxHealth = 6;
    public int FoodPerHealth = 2;
    public int FatPerHealth = 20;
    public int BossFatPerHealth = 34;
    public float PartrolDelayStep = 0.5f;

    /// <summary>The dinosaur's run into the goal; the asset names the clip's resource.</summary>
    [JsonConverter(typeof(ClipByName))] public AnimationClip? WinRunning;

    /// <summary>The dinosaur's roar when a boss falls; the asset names the clip's resource.</summary>
    [JsonConverter(typeof(ClipByName))] public AnimationClip? WinRoar;
    public Color PathColor = Color.Red;

    /// <summary>The rating dialog opens once, on the home screen after this many levels have been won.</summary>
    public int RateAfterLevel = 3;
}
