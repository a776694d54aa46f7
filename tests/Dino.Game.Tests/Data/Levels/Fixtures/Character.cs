using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Data.Levels.Fixtures;

/// <summary>A stand-in character with a few tuning fields; it notes the speed it saw when it was created.</summary>
public sealed class Character : Behaviour
{
    public enum State { Idle, Move, Patrol }

    public State StartState;
    [Range(0, 50)] public float MoveSpeed = 10;
    public float ViewRange = 5;
    public float RotateAngle = 180;
    [Range(1, 10)] public int StartHealth = 1;
    public bool PartrolStay;
    [Range(0, 20)] public float[] Steps = new float[0];

    [NonSerialized] public float SpeedAtCreation = -1;
    [NonSerialized] public int PathPointsAtCreation = -1;

    protected override void Awake()
    {
        SpeedAtCreation = MoveSpeed;
        PathPointsAtCreation = GetComponentInChildren<GamePath>(true)?.editor_points.Count ?? -1;
    }
}
