using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Game.Play;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Tests.Play;

/// <summary>The gameplay camera rig over the first level: which view is live, the zooms, the bomb pulse and the shakes.</summary>
public class CameraRigTests : GameplayTest
{
    private CameraController Rig => Game.CameraController!;
    private CameraBrain Brain => World.FindObjectsOfType<CameraBrain>().Single();
    /// <summary>
    /// Goes through the level's player, so it can be read only once a level is loaded.
    /// </summary>
    private Dino.Game.Characters.HealthComponent Health => Game.CurrentLevel!.Player!.Character.HealthComponent!;

    /// <summary>
    /// The view with the highest priority is live. Shrinking back to health 1 gives the follow view
    /// 1000, not the 100 it had when play began.
    /// </summary>
    [Theory]
    // what happened, then the priorities of the menu, follow and scale views and the live one
    [InlineData("menu", 100, 1, 0, "MenuCamera")]
    [InlineData("play", 1, 100, 0, "FollowCamera")]
    [InlineData("play, health 2", 1, 0, 1000, "ScaleCamera")]
    [InlineData("play, health 2, health 1", 1, 1000, 0, "FollowCamera")]
    public void TheLiveViewFollowsTheGameStateAndTheDinosaursHealth(string story, int menu, int follow, int scale, string live)
    {
        BootToMenu();
        var steps = story.Split(", ");
        // The step "menu" matches neither branch, so that row checks the game just as it booted.
        foreach (var step in steps)
        {
            if (step == "play") PressKey(Key.Space);
            else if (step.StartsWith("health ")) Health.Health = int.Parse(step["health ".Length..]);
        }
        // Frames must run before the live view is read, so that the brain can take up the new
        // priorities.
        Run(2);

        Assert.Equal((menu, follow, scale), (Rig.MenuCamera!.Priority, Rig.FollowCamera!.Priority, Rig.ScaleCamera!.Priority));
        Assert.Equal(live, Brain.ActiveVirtualCamera!.GameObject.Name);
    }

    [Fact]
    public void GrowingFromOneToTwoWidensTheScaleViewByTwoNotThree_TheLastZoomStartedInAFrameWins()
    {
        BootToMenu();
        PressKey(Key.Space);
        float before = Rig.ScaleCamera!.FieldOfView;

        Health.Health = 2; // zooms out by 1 and by 2 in the same frame: the second one sets the value
        RunSeconds(Rig.zoomDuration + 0.2f);

        Assert.Equal(before + 2f, Rig.ScaleCamera.FieldOfView, 3);
        Assert.Same(Rig.ScaleCamera, Brain.ActiveVirtualCamera);
    }

    [Theory]
    // the dinosaur's health when it dies: the small one is zoomed in on in the follow view, a grown one in the scale view
    [InlineData(1, "FollowCamera")]
    [InlineData(3, "ScaleCamera")]
    public void TheDeathZoomNarrowsTheLiveViewByTheZoomSize(int health, string live)
    {
        BootToMenu();
        PressKey(Key.Space);
        Health.Health = health;
        // The zoom caused by the health change has to finish first, or the value noted next would
        // be a field of view still in motion.
        RunSeconds(Rig.zoomDuration + 0.2f);
        float before = Brain.ActiveVirtualCamera!.FieldOfView;

        // 100 is more than either starting health, so one hit kills.
        Health.GetComponent<Dino.Game.Characters.Character>()!.TakeDamage(null, 100);
        RunSeconds(Rig.zoomDuration + 0.2f);

        Assert.Equal(live, Brain.ActiveVirtualCamera!.GameObject.Name);
        Assert.Equal(before - Rig.zoomSize, Brain.ActiveVirtualCamera.FieldOfView, 3);
    }

    [Theory]
    // the dinosaur's health: the small one sees the pulse in the follow view, a grown one in the scale view
    [InlineData(1, "FollowCamera")]
    [InlineData(3, "ScaleCamera")]
    public void ASecondBombWhileThePulsePlaysAddsNothingAndAfterItANewPulseCanStart(int health, string live)
    {
        BootToMenu();
        PressKey(Key.Space);
        Health.Health = health;
        RunSeconds(Rig.zoomDuration + 0.2f);
        var view = Brain.ActiveVirtualCamera!;
        Assert.Equal(live, view.GameObject.Name);
        float rest = view.FieldOfView;

        Rig.ZoomBomb();
        RunSeconds(0.3f);
        Rig.ZoomBomb();
        RunSeconds(0.3f);
        Assert.Equal(rest + Rig.zoomSize, view.FieldOfView, 1); // the peak of one pulse, not of two
        RunSeconds(0.65f);
        Assert.Equal(rest, view.FieldOfView, 3);
        Assert.False(Rig.Booming);

        Rig.ZoomBomb();
        Assert.True(Rig.Booming);
        RunSeconds(0.6f);
        Assert.Equal(rest + Rig.zoomSize, view.FieldOfView, 1);
    }

    [Fact]
    public void AShakeNoisesTheVirtualCameraForItsDurationOfRealTimeEvenInSlowMotion()
    {
        BootToMenu();
        var view = Rig.MenuCamera!;
        // RunSeconds counts frames of 1/60 s whatever the time scale. A shake timed in slowed game
        // time would still be running at the last check, 0.05 s past shakeDuration.
        SlowmotionController.Instance!.MakeSlowmotion();

        Rig.Shake(view);
        Assert.Equal(Rig.shakeIntensity, view.NoiseAmplitude);
        RunSeconds(Rig.shakeDuration - 0.1f);
        Assert.Equal(Rig.shakeIntensity, view.NoiseAmplitude);
        RunSeconds(0.15f);

        Assert.Equal(0f, view.NoiseAmplitude);
    }

    [Fact]
    public void AOneOffShakeMovesTheMainCameraAndLeavesItWhereTheRigPutsItWhenDone()
    {
        BootToMenu();
        var camera = Camera.Main!;
        var moved = new List<float>();

        var shake = CameraShake.ShakeOnce();
        Assert.Same(camera.GetComponent<CameraShake>(), shake);
        for (int i = 0; i < 30; i++)
        {
            Run(1);
            // Measured against the brain's output pose rather than a fixed point, so movement of
            // the rig itself does not count as shake.
            moved.Add(System.Numerics.Vector3.Distance(camera.Transform.Position, Brain.Output.Position));
        }
        // With the 30 frames above this makes 1.5 s, by which time the shake has ended and removed
        // its component from the camera.
        RunSeconds(1f);

        Assert.True(moved.Max() > 0.05f, "the camera never moved off the rig's pose");
        Assert.True(System.Numerics.Vector3.Distance(camera.Transform.Position, Brain.Output.Position) < 1e-4f);
        Assert.Equal(Brain.Output.FieldOfView, camera.FieldOfView, 4);
        Assert.Null(camera.GetComponent<CameraShake>());
    }
}
