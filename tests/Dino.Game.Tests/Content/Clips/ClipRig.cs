using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content.Models;

namespace Dino.Game.Tests.Content.Clips;

/// <summary>A fresh world with one model and a clip player on it; reads the local pose of every part.</summary>
internal sealed class ClipRig
{
    public const float Dt = 1f / 60f;
    public readonly GameHost Host = new(Dt);
    public World World => Host.World;
    public readonly GameObject Model;
    public readonly ClipPlayer Player;
    public readonly Dictionary<string, (Vector3 position, Quaternion rotation, Vector3 scale)> Rest;

    public ClipRig(string library, string clipName)
    {
        Model = Build(library, clipName);
        Model.Name = "rig-" + Guid.NewGuid().ToString("N");
        Player = Model.AddComponent<ClipPlayer>();
        Rest = Pose();
    }

    /// <summary>The model a library's clip is made for.</summary>
    private static GameObject Build(string library, string clipName) => library switch
    {
        "Dinosaur" => ModelLibrary.Dinosaur(),
        "Soldier" => ModelLibrary.MeleeSoldier(),
        "Boss" => ModelLibrary.Boss(),
        "Animal" => ModelLibrary.Pig(),
        "Sumo" => ModelLibrary.Sumo(),
        _ => clipName switch
        {
            "SpikePop" or "SpikeSink" => ModelLibrary.Spikes(),
            "SawSpin" => ModelLibrary.Saw(),
            "JumpPadBounce" => ModelLibrary.JumpPad(),
            "CoinSpin" => ModelLibrary.Coin(),
            "FoodSpin" => ModelLibrary.Food(),
            "FlagWave" => ModelLibrary.Goal(),
            _ => throw new ArgumentException($"no model for the prop clip '{clipName}'"),
        },
    };

    public void Run(int frames) => Host.RunFrames(frames);

    /// <summary>Poses the clip at <paramref name="time"/> seconds without advancing it.</summary>
    public Dictionary<string, (Vector3 position, Quaternion rotation, Vector3 scale)> PoseAt(AnimationClip clip, float time)
    {
        var state = Player.Play(clip);
        state.Time = time;
        Host.RunFrame(0f);
        return Pose();
    }

    /// <summary>The local pose of every part below the model, by path.</summary>
    public Dictionary<string, (Vector3 position, Quaternion rotation, Vector3 scale)> Pose()
    {
        var pose = new Dictionary<string, (Vector3, Quaternion, Vector3)>();
        void Walk(Transform t, string path)
        {
            foreach (var child in t.Children)
            {
                string p = path.Length == 0 ? child.GameObject.Name : path + "/" + child.GameObject.Name;
                pose[p] = (child.LocalPosition, child.LocalRotation, child.LocalScale);
                Walk(child, p);
            }
        }
        Walk(Model.Transform, "");
        return pose;
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>How far the jaw is open: its pitch in degrees (front down is open).</summary>
    public static float Pitch(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
